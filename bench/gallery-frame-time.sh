#!/usr/bin/env bash
# Frame time of the gallery against a bare Raylib program drawing the same meshes and the same side panel (its copy
# of the item, frame and caption), both uncapped, 540x960, under a virtual X server. Each round runs the pair back
# to back (order reversed every other round); the ratio is the median of the rounds' ratios (game p50 / bare median).
# Usage: bench/gallery-frame-time.sh [ROUNDS] [FRAMES]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-2}"
frames="${2:-1200}"
dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
data="$(mktemp -d)"
out="$(mktemp)"
trap 'rm -rf "$data" "$out"' EXIT
run() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
retry() { local o; for _ in 1 2 3; do o=$("$@" || true); [ -n "$o" ] && { echo "$o"; return; }; sleep 1; done; echo "no output: $*" >&2; return 1; }
game1() {
  rm -rf "$data/d"
  run dotnet src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll --gallery --fps 0 --frames "$frames" \
    --window 540x960 --data-dir "$data/d" 2>/dev/null | grep '^gallery'
}
bare1() {
  run dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll \
    --frames "$frames" --window 540x960 2>/dev/null | grep '^bare raylib:'
}
game() { local l; l=$(retry game1); echo "$l"; echo "$1 game $(echo "$l" | grep -o 'p50 [0-9.]*' | head -1 | awk '{print $2}')" >>"$out"; }
bare() { local l; l=$(retry bare1); echo "$l"; echo "$1 bare $(echo "$l" | grep -o 'median [0-9.]*' | head -1 | awk '{print $2}')" >>"$out"; }
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for round in $(seq 1 "$rounds"); do
  echo "round $round"
  if [ $((round % 2)) -eq 1 ]; then game "$round"; bare "$round"; else bare "$round"; game "$round"; fi
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
awk '
  { ms[$1, $2] = $3; if ($1 > n) n = $1 }
  function median(a, k,   i, j, t) {
    for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return k % 2 ? a[(k + 1) / 2] : (a[k / 2] + a[k / 2 + 1]) / 2
  }
  END {
    for (r = 1; r <= n; r++) { g[r] = ms[r, "game"]; b[r] = ms[r, "bare"]; q[r] = g[r] / b[r]; printf "round %d: game / bare %.3f\n", r, q[r] }
    printf "gallery: game %.2f ms, bare %.2f ms, ratio %.3f (median of %d rounds ratios)\n", median(g, n), median(b, n), median(q, n), n
  }' "$out"
