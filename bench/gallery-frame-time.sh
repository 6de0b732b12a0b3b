#!/usr/bin/env bash
# Frame time of the gallery against a bare Raylib program drawing the same thing the same way (the stage, the glass
# in two passes, the side panel with its copy of the item, the caption and the figures), both uncapped, 540x960,
# under a virtual X server. The bare program steps through the items as the game's loop did: it reads the game's
# "frames per showing" line and draws every showing in as many frames, its steps spread over them (the game run
# before it in the round, or the round before's when it goes first). Each round runs the pair back to back (order
# reversed every other round); the ratios are the medians of the rounds' ratios: game p50 / bare median, and the
# processor time per frame (all threads) game / bare. Like for like is checked per round: both print, per showing,
# the frames drawn and the triangles and draw calls they submitted; the showings where these differ are counted
# (the steps fall on other frames in the two runs, so a particle or a moving part may differ in a frame or two).
# Usage: bench/gallery-frame-time.sh [ROUNDS] [FRAMES] [GAME_DLL]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-2}"
frames="${2:-1200}"
dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
game_dll="${3:-src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll}"
data="$(mktemp -d)"
out="$(mktemp)"
trap 'rm -rf "$data" "$out"' EXIT
run() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
retry() { local o; for _ in 1 2 3; do o=$("$@" || true); [ -n "$o" ] && { echo "$o"; return; }; sleep 1; done; echo "no output: $*" >&2; return 1; }
game1() {
  rm -rf "$data/d"
  run dotnet "$game_dll" --gallery --fps 0 --frames "$frames" --window 540x960 --data-dir "$data/d" 2>/dev/null | grep '^gallery'
}
bare1() {
  run dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll \
    --frames "$frames" --schedule "$data/schedule" --window 540x960 2>/dev/null | grep '^bare'
}
field() { grep -o "$1 [0-9.]*" | head -1 | awk '{print $2}'; }
game() {
  local l; l=$(retry game1); echo "$l" | grep -v 'per showing'; echo "$l" >"$data/game"
  echo "$l" | grep 'frames per showing' >"$data/schedule"
  echo "$1 game $(echo "$l" | head -1 | field p50) $(echo "$l" | head -1 | field cpu)" >>"$out"
}
bare() {
  local l; l=$(retry bare1); echo "$l" | grep -v 'per showing'; echo "$l" >"$data/bare"
  echo "$1 bare $(echo "$l" | head -1 | field median) $(echo "$l" | head -1 | field cpu)" >>"$out"
}
# Per showing, game against bare: how many showings differ in frames, triangles and draws, and by how much at most.
alike() {
  for what in frames triangles draws; do
    paste <(grep "^gallery $what per showing" "$data/game" | cut -d: -f2 | tr ' ' '\n' | grep .) \
          <(grep "^bare gallery $what per showing" "$data/bare" | cut -d: -f2 | tr ' ' '\n' | grep .) |
      awk -v w="$what" '{ n++; if ($1 != $2) { d++; r = ($1 > $2 ? $1 - $2 : $2 - $1) / ($1 > 0 ? $1 : 1); if (r > m) m = r } }
        END { printf "  %s per showing: %d of %d showings differ, by at most %.2f %%\n", w, d, n, 100 * m }'
  done
}
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for round in $(seq 1 "$rounds"); do
  echo "round $round (load $(cut -d' ' -f1 /proc/loadavg))"
  if [ $((round % 2)) -eq 1 ]; then game "$round"; bare "$round"; alike; else bare "$round"; alike; game "$round"; fi
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
awk '
  { ms[$1, $2] = $3; cpu[$1, $2] = $4; if ($1 > n) n = $1 }
  function median(a, k,   i, j, t) {
    for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return k % 2 ? a[(k + 1) / 2] : (a[k / 2] + a[k / 2 + 1]) / 2
  }
  END {
    for (r = 1; r <= n; r++) {
      g[r] = ms[r, "game"]; b[r] = ms[r, "bare"]; q[r] = g[r] / b[r]
      gc[r] = cpu[r, "game"]; bc[r] = cpu[r, "bare"]; qc[r] = gc[r] / bc[r]
      printf "round %d: game / bare %.3f, cpu %.3f\n", r, q[r], qc[r]
    }
    printf "gallery: game %.2f ms, bare %.2f ms, ratio %.3f; cpu %.2f vs %.2f ms per frame, ratio %.3f (medians of %d rounds)\n", median(g, n), median(b, n), median(q, n), median(gc, n), median(bc, n), median(qc, n), n
  }' "$out"
