#!/usr/bin/env bash
# Peak resident memory of the stage tour in the window (540x960, --fps 0 --seed 1) for one or more builds, against an
# empty Raylib window (BareRaylib --empty), ROUNDS rounds with the builds' order reversed every other round; prints
# every run and the median of each build. The figure is the window log's "peak rss" (the process's PeakWorkingSet64).
# Usage: bench/window-memory.sh [ROUNDS] [BUILD_DIR ...]   (a build dir holds the Glassworks program; default: this
# tree's Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-5}"
shift || true
builds=("$@")
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
if [ ${#builds[@]} -eq 0 ]; then
  dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
  builds=(src/Glassworks.Desktop/bin/Release/net10.0)
fi
bare="dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
x() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
peak() { grep -o 'peak rss [0-9.]*' | head -1 | awk '{print $3}'; }
# photos go to a pictures folder of the run's own, not the user's
tour() {
  rm -rf "$work/data" "$work/home"; mkdir -p "$work/home/Pictures"
  HOME="$work/home" x "$1/Glassworks" --stage-tour --fps 0 --seed 1 --window 540x960 --data-dir "$work/data" 2>/dev/null | peak
}
empty() { x $bare --empty --frames 300 --window 540x960 2>/dev/null | peak; }

for round in $(seq 1 "$rounds"); do
  order=("${builds[@]}")
  if [ $((round % 2)) -eq 0 ]; then
    order=(); for ((i = ${#builds[@]} - 1; i >= 0; i--)); do order+=("${builds[$i]}"); done
  fi
  for b in "${order[@]}"; do echo "$b $(tour "$b") load $(cut -d' ' -f1 /proc/loadavg)" | tee -a "$work/runs"; done
  echo "empty $(empty) load $(cut -d' ' -f1 /proc/loadavg)" | tee -a "$work/runs"
done

med() { sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
e=$(awk '$1 == "empty" {print $2}' "$work/runs" | med)
echo
echo "empty window: median $e MiB"
for b in "${builds[@]}"; do
  m=$(awk -v b="$b" '$1 == b {print $2}' "$work/runs" | med)
  awk -v b="$b" -v m="$m" -v e="$e" 'BEGIN {printf "%s: median %.1f MiB, above the empty window %.1f MiB\n", b, m, m - e}'
done
