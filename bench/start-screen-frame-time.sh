#!/usr/bin/env bash
# Frame time of the game's start screen (loading done, the order preview spinning) in a 540x960 window, uncapped,
# under a virtual X server, against a bare Raylib program replaying the same draw list and meshes with plain calls.
# Paired runs alternate in one script; each run reports its median frame; the ratios are taken per round.
#   game     the game as the window draws it: scene step, backdrop, 3D renderer, UI layer (layout, draw list, drawing)
#   bare     everything recorded once and replayed: backdrop, the workshop's meshes (default material), the UI
#   bare-ui  the game's step, backdrop and 3D renderer, with only the UI replayed by plain calls
# Usage: [WORLD=off] [LP_NUM_THREADS=1] bench/start-screen-frame-time.sh [ROUNDS] [FRAMES]   (WORLD=off: no 3D workshop in any mode; LP_NUM_THREADS=1: one rasteriser thread, steadier on a loaded machine)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-5}"
frames="${2:-600}"
dotnet build -c Release bench/Glassworks.Bench.UiFrame -v quiet -nologo >/dev/null
exe=bench/Glassworks.Bench.UiFrame/bin/Release/net10.0/Glassworks.Bench.UiFrame.dll
out=$(mktemp)
trap 'rm -f "$out"' EXIT
run() {
  local line
  line=$(xvfb-run -a -s "-screen 0 720x1280x24" dotnet "$exe" --screen start --mode "$1" --frames "$frames" --window 540x960 ${WORLD:+--world "$WORLD"} 2>/dev/null | grep -E '^start ' || true)
  if [ -z "$line" ]; then echo "run failed: $1" >&2; exit 1; fi
  echo "$line"
  echo "$2 $1 $(echo "$line" | sed -E 's/.*median ([0-9.]+) ms.*cpu ([0-9.]+) ms.*/\1 \2/')" >>"$out"
}
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for round in $(seq 1 "$rounds"); do
  echo "round $round"
  if [ $((round % 2)) -eq 1 ]; then order="game bare bare-ui"; else order="bare-ui bare game"; fi
  for mode in $order; do run "$mode" "$round"; sleep 1; done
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
      g[r] = ms[r, "game"]; b[r] = ms[r, "bare"]; u[r] = ms[r, "bare-ui"]; rb[r] = g[r] / b[r]; ru[r] = g[r] / u[r]
      cg[r] = cpu[r, "game"]; cb[r] = cpu[r, "bare"]; cu[r] = cpu[r, "bare-ui"]; crb[r] = cg[r] / cb[r]; cru[r] = cg[r] / cu[r]
    }
    printf "frame (median of the runs median frame): game %.2f ms, bare %.2f ms, bare-ui %.2f ms (%d rounds)\n", median(g, n), median(b, n), median(u, n), n
    printf "cpu per frame, all threads (median of runs): game %.2f ms, bare %.2f ms, bare-ui %.2f ms\n", median(cg, n), median(cb, n), median(cu, n)
    printf "game / bare    (whole picture replayed): frame %.3f, cpu %.3f (medians of per-round ratios)\n", median(rb, n), median(crb, n)
    printf "game / bare-ui (UI layer vs plain UI calls): frame %.3f, cpu %.3f\n", median(ru, n), median(cru, n)
  }' "$out"
