#!/usr/bin/env bash
# Frame time of the workshop: the game's stage tour in the window against a bare Raylib program playing the same
# tour on the same scene (bench/Glassworks.Bench.BareRaylib --workshop), in two forms:
#   bare        like for like: the world's meshes (default material) and, over them, the HUD the game shows that
#               frame (its UI draw list taken each frame, drawn with Raylib's shapes, textures, text and plain meshes)
#   bare-world  the world alone (--world-only), as this benchmark compared before
# All run uncapped with one step per drawn frame, from a fresh save, at 540x960 under a virtual X server; each round
# runs the three back to back (order reversed every other round); ratios are taken per round, then their median.
# Usage: bench/workshop-frame-time.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
run() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
# Each run is retried (twice at most) when it printed nothing: the virtual X server can fail to start.
retry() { local out; for _ in 1 2 3; do out=$("$@" || true); [ -n "$out" ] && { echo "$out"; return; }; sleep 1; done; echo "no output: $*" >&2; return 1; }
game1() {
  rm -rf "$work/data"
  run src/Glassworks.Desktop/bin/Release/net10.0/Glassworks --stage-tour --fps 0 --seed 1 --window 540x960 \
    --data-dir "$work/data" 2>/dev/null | grep -o 'window: .*'
}
bare1() {
  run dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll --workshop --seed 1 \
    --window 540x960 "$@" 2>/dev/null | grep '^bare raylib:'
}
one() {
  local line
  case "$1" in
    game) line=$(retry game1) ;;
    bare) line=$(retry bare1) ;;
    bare-world) line=$(retry bare1 --world-only) ;;
  esac
  echo "$1: $line"
  echo "$2 $1 $(echo "$line" | grep -o 'median [0-9.]*' | head -1 | awk '{print $2}') $(echo "$line" | grep -o 'cpu [0-9.]*' | head -1 | awk '{print $2}')" >>"$work/all.txt"
}
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for round in $(seq 1 "$rounds"); do
  echo "round $round"
  if [ $((round % 2)) -eq 1 ]; then order="game bare bare-world"; else order="bare-world bare game"; fi
  for mode in $order; do one "$mode" "$round"; done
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
      g[r] = ms[r, "game"]; b[r] = ms[r, "bare"]; w[r] = ms[r, "bare-world"]; rb[r] = g[r] / b[r]; rw[r] = g[r] / w[r]
      cg[r] = cpu[r, "game"]; cb[r] = cpu[r, "bare"]; cw[r] = cpu[r, "bare-world"]; crb[r] = cg[r] / cb[r]; crw[r] = cg[r] / cw[r]
      printf "round %d: game / bare %.3f (cpu %.3f), game / bare-world %.3f (cpu %.3f)\n", r, rb[r], crb[r], rw[r], crw[r]
    }
    printf "workshop frame (median of the runs median frame): game %.2f ms (%.0f fps), bare %.2f ms, bare-world %.2f ms (%d rounds)\n", median(g, n), 1000 / median(g, n), median(b, n), median(w, n), n
    printf "cpu per frame, all threads: game %.2f ms, bare %.2f ms, bare-world %.2f ms\n", median(cg, n), median(cb, n), median(cw, n)
    printf "game / bare       (world and HUD, like for like): frame %.3f, cpu %.3f (medians of per-round ratios)\n", median(rb, n), median(crb, n)
    printf "game / bare-world (the world alone):              frame %.3f, cpu %.3f\n", median(rw, n), median(crw, n)
  }' "$work/all.txt"
