#!/usr/bin/env bash
# Processor time (user + system, whole process) of a headless autoplay, as medians of paired runs: every round
# runs each program once on a fresh data directory, the order of the programs reversed every other round, with
# the load average noted beside each run.
# Usage: bench/headless-cpu-paired.sh ROUNDS ORDERS BEFORE.dll AFTER.dll
set -euo pipefail
rounds="$1" orders="$2"
programs=("$3" "$4")
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for round in $(seq 1 "$rounds"); do
  order=(0 1)
  if [ $((round % 2)) -eq 0 ]; then order=(1 0); fi
  for p in "${order[@]}"; do
    load=$(cut -d' ' -f1 /proc/loadavg)
    /usr/bin/time -f "%U %S %e %M" -o "$work/time" dotnet "${programs[$p]}" --headless --autoplay --orders "$orders" --seed 1 \
      --data-dir "$work/data-$p-$round" >"$work/out" 2>&1
    read -r user sys wall rss <"$work/time"
    frames=$(grep -o 'Ran [0-9]* frames' "$work/out" | grep -o '[0-9]*')
    cpu=$(echo "$user + $sys" | bc)
    echo "round $round program $p cpu $cpu wall $wall frames $frames load $load" | tee -a "$work/runs"
  done
done
for p in 0 1; do
  sorted=($(awk -v p="$p" '$4 == p { print $6 }' "$work/runs" | sort -n))
  n=${#sorted[@]}
  echo "${programs[$p]}: CPU median ${sorted[$((n / 2))]} s (min ${sorted[0]}, max ${sorted[$((n - 1))]}, $n runs)"
done
