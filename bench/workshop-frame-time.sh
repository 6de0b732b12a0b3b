#!/usr/bin/env bash
# Frame time of the workshop: the game's stage tour in the window against a bare Raylib program drawing the
# same meshes with the same camera while the same tour plays (bench/Glassworks.Bench.BareRaylib --workshop).
# Both run uncapped with one step per drawn frame, from a fresh save, at 540x960 under a virtual X server;
# the pair runs ROUNDS times (order alternating) and the medians of the per-run medians are reported.
# Usage: bench/workshop-frame-time.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
run() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
game() {
  rm -rf "$work/data"
  run src/Glassworks.Desktop/bin/Release/net10.0/Glassworks --stage-tour --fps 0 --seed 1 --window 540x960 \
    --data-dir "$work/data" 2>/dev/null | grep -o 'window: .*' | tee -a "$work/game.txt"
}
bare() {
  run dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll --workshop --seed 1 \
    --window 540x960 2>/dev/null | grep '^bare raylib:' | tee -a "$work/bare.txt"
}
for round in $(seq 1 "$rounds"); do
  echo "round $round"
  if [ $((round % 2)) -eq 1 ]; then game; bare; else bare; game; fi
done
median() { grep -o 'median [0-9.]*' "$1" | awk '{print $2}' | sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
g=$(median "$work/game.txt")
b=$(median "$work/bare.txt")
awk -v g="$g" -v b="$b" -v n="$rounds" 'BEGIN {printf "workshop: game %.2f ms per frame, bare %.2f ms per frame, ratio %.2f (medians of %d paired runs)\n", g, b, g / b, n}'
