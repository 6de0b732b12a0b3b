#!/usr/bin/env bash
# Start-up of the published Linux release with ReadyToRun against the same build left to the JIT: wall time from the
# start of the process to its exit, headless (--headless --frames 1, on a fresh data directory and on a kept one) and
# in the window (--frames 1 at 540x960 on one virtual X server started once), as medians of paired, alternating runs.
# Usage: bench/release-start-time.sh [ROUNDS] [DIR ...]   (unpacked builds to compare; default: the two published here)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-15}"
work="$(mktemp -d)"
xvfb=
trap '[ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
shift || true
programs=() names=()
for dir in "$@"; do programs+=("$dir/Glassworks"); names+=("$dir"); done
if [ ${#programs[@]} -eq 0 ]; then
  OUT="$work/r2r" scripts/publish.sh linux-x64 >/dev/null
  OUT="$work/jit" READY_TO_RUN=false scripts/publish.sh linux-x64 >/dev/null
  programs=("$work/r2r/Glassworks-linux-x64/Glassworks" "$work/jit/Glassworks-linux-x64/Glassworks")
  names=(ReadyToRun JIT)
fi
# A display of its own (Xvfb picks a free one), kept from resetting between the runs.
Xvfb -displayfd 3 -screen 0 720x1280x24 -nolisten tcp -noreset 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 1 50); do [ -s "$work/display" ] && break; sleep 0.1; done
display=":$(head -1 "$work/display")"
now() { date +%s%N; }
timed() { # kind program args...
  local kind=$1 p=$2 start
  shift 2
  start=$(now)
  "$@" >/dev/null 2>&1
  echo "$p $kind $(( ($(now) - start) / 1000000 ))" >>"$work/times"
}
for p in "${!programs[@]}"; do # warm disk cache and kept data
  mkdir -p "$work/kept-$p" "$work/window-$p"
  "${programs[$p]}" --headless --frames 1 --data-dir "$work/kept-$p" >/dev/null 2>&1
  DISPLAY=$display "${programs[$p]}" --frames 1 --window 540x960 --data-dir "$work/window-$p" >/dev/null 2>&1
done
for round in $(seq 1 "$rounds"); do
  for p in "${!programs[@]}"; do
    timed headless-first "$p" "${programs[$p]}" --headless --frames 1 --data-dir "$work/fresh-$p-$round"
    timed headless-later "$p" "${programs[$p]}" --headless --frames 1 --data-dir "$work/kept-$p"
    timed window "$p" env DISPLAY="$display" "${programs[$p]}" --frames 1 --window 540x960 --data-dir "$work/window-$p"
  done
done
echo "load: $(uptime | sed 's/.*load average/load average/')"
for kind in headless-first headless-later window; do
  for p in "${!programs[@]}"; do
    sorted=($(awk -v p="$p" -v k="$kind" '$1 == p && $2 == k { print $3 }' "$work/times" | sort -n))
    n=${#sorted[@]}
    echo "${names[$p]} $kind: median ${sorted[$((n / 2))]} ms (min ${sorted[0]}, max ${sorted[$((n - 1))]}, $n runs)"
  done
done
