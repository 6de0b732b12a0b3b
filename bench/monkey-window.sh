#!/usr/bin/env bash
# A monkey run in the window under a virtual display, uncapped (one step per drawn frame) at the smallest window
# and without multisampling (Window:Antialiasing=false), on a fresh data directory, with its figure: events,
# frames, wall time, the window's frame rate and the outcome (exit code 0 = passed).
# Usage: bench/monkey-window.sh [EVENTS] [SEED] [PROGRAM.dll]   (default: 20000 events, seed 1, this tree's Release build)
set -uo pipefail
default_events=20000
source "$(dirname "$0")/monkey-setup.sh"
echo "load before: $(uptime)"
GLASSWORKS_Window__Antialiasing=false /usr/bin/time -f "%e %U %M" -o "$work/time" \
  xvfb-run -a -s "-screen 0 720x1280x24" \
  dotnet "$program" --monkey "$events" --seed "$seed" --fps 0 --window 270x480 --data-dir "$work/data" >"$work/out" 2>&1
code=$?
echo "load after:  $(uptime)"
read -r wall user rss < <(tail -1 "$work/time") || true
grep -E ' (ERROR|INFO  (Monkey \(|window:|Script))' "$work/out" | tail -8
outcome=passed
if [ "$code" -ne 0 ]; then outcome="failed (exit $code)"; fi
echo "monkey in the window, $events events, seed $seed: ${wall:-?} s wall, ${user:-?} s user CPU, $outcome"
exit "$code"
