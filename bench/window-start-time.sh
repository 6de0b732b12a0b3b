#!/usr/bin/env bash
# Wall time of a one-frame run in the window (540x960), start of the process to its exit (window opened, first
# frame drawn and shown, window closed), as the median of paired runs on one virtual X server started once; and, for a
# program that reports its start times (GLASSWORKS_START_TIMES=1), the median from the process's start to its first frame.
# Usage: bench/window-start-time.sh [ROUNDS] [PROGRAM ...]   (a .dll run by dotnet, or a program such as the native
# release's; default: this tree's Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-10}"
shift || true
programs=("$@")
if [ ${#programs[@]} -eq 0 ]; then
  dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
  programs=(src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll)
fi
work="$(mktemp -d)"
display=":$(( 90 + RANDOM % 100 ))"
Xvfb "$display" -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY="$display" GLASSWORKS_START_TIMES=1
now() { date +%s%N; }
run() { case $1 in *.dll) dotnet "$@" ;; *) "$@" ;; esac; }
: >"$work/first"
for p in "${!programs[@]}"; do
  mkdir -p "$work/kept-$p"
  run "${programs[$p]}" --frames 1 --window 540x960 --data-dir "$work/kept-$p" >/dev/null 2>&1 # warm disk cache, kept data
done
for round in $(seq 1 "$rounds"); do
  for p in "${!programs[@]}"; do
    start=$(now)
    run "${programs[$p]}" --frames 1 --window 540x960 --data-dir "$work/kept-$p" >/dev/null 2>"$work/err"
    echo "$p $(( ($(now) - start) / 1000000 ))" >>"$work/times"
    sed -n 's/^start times: .*first-frame \([0-9]*\) ms.*/\1/p' "$work/err" | sed "s/^/$p /" >>"$work/first"
  done
done
for p in "${!programs[@]}"; do
  sorted=($(awk -v p="$p" '$1 == p { print $2 }' "$work/times" | sort -n))
  n=${#sorted[@]}
  echo "${programs[$p]} window, one frame: median ${sorted[$((n / 2))]} ms (min ${sorted[0]}, max ${sorted[$((n - 1))]}, $n runs)"
  first=($(awk -v p="$p" '$1 == p { print $2 }' "$work/first" | sort -n))
  n=${#first[@]}
  if [ "$n" -gt 0 ]; then
    echo "${programs[$p]} start to the first frame: median ${first[$((n / 2))]} ms (min ${first[0]}, max ${first[$((n - 1))]}, $n runs)"
  fi
done
