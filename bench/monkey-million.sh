#!/usr/bin/env bash
# A long headless monkey run on a fresh data directory, with its figure: events, frames, wall time, processor time,
# peak resident memory and the outcome (exit code 0 = passed).
# Usage: bench/monkey-million.sh [EVENTS] [SEED] [PROGRAM.dll]   (default: 1000000 events, seed 1, this tree's Release build)
set -uo pipefail
default_events=1000000
source "$(dirname "$0")/monkey-setup.sh"
echo "load before: $(uptime)"
/usr/bin/time -f "%e %U %M" -o "$work/time" \
  dotnet "$program" --headless --monkey "$events" --seed "$seed" --data-dir "$work/data" >"$work/out" 2>&1
code=$?
echo "load after:  $(uptime)"
read -r wall user rss < <(tail -1 "$work/time") || true
case "$rss" in (*[!0-9]*|"") rss=0 ;; esac
sent="$(grep -o 'Monkey (seed [0-9]*): .*' "$work/out" | tail -1)"
frames="$(grep -o 'Ran [0-9]* frames headless' "$work/out" | tail -1 | grep -o '[0-9]*')"
grep -iE 'error|fail|exception' "$work/out" | head -20
outcome=passed
if [ "$code" -ne 0 ]; then outcome="failed (exit $code)"; fi
echo "monkey: ${sent:-no monkey line}"
echo "monkey $events events, seed $seed: ${frames:-?} frames, ${wall:-?} s wall, ${user:-?} s user CPU, peak RSS $(( ${rss:-0} / 1024 )) MB, $outcome"
tail -3 "$work/out"
exit "$code"
