#!/usr/bin/env bash
# Wall time of a headless one-frame run, start of the process to its exit, as the median of paired runs:
# every round runs each program once, alternately, on a fresh data directory (a first start) and on one
# left by an earlier run (a later start).
# Usage: bench/headless-start-time.sh [ROUNDS] [PROGRAM ...]   (a .dll run by dotnet, or a program such as the native
# release's; default: this tree's Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-15}"
shift || true
programs=("$@")
if [ ${#programs[@]} -eq 0 ]; then
  dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
  programs=(src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll)
fi
work="$(mktemp -d)"
run() { case $1 in *.dll) dotnet "$@" ;; *) "$@" ;; esac; }
trap 'rm -rf "$work"' EXIT
now() { date +%s%N; }
for p in "${!programs[@]}"; do
  mkdir -p "$work/kept-$p"
  run "${programs[$p]}" --headless --frames 1 --data-dir "$work/kept-$p" >/dev/null 2>&1 # the kept data, and a warm disk cache
done
for round in $(seq 1 "$rounds"); do
  for p in "${!programs[@]}"; do
    for kind in first later; do
      dir="$work/kept-$p"
      if [ "$kind" = first ]; then dir="$work/fresh-$p-$round"; fi
      start=$(now)
      run "${programs[$p]}" --headless --frames 1 --data-dir "$dir" >/dev/null 2>&1
      echo "$p $kind $(( ($(now) - start) / 1000000 ))" >>"$work/times"
    done
  done
done
for p in "${!programs[@]}"; do
  for kind in first later; do
    sorted=($(awk -v p="$p" -v k="$kind" '$1 == p && $2 == k { print $3 }' "$work/times" | sort -n))
    n=${#sorted[@]}
    echo "${programs[$p]} $kind start: median ${sorted[$((n / 2))]} ms (min ${sorted[0]}, max ${sorted[$((n - 1))]}, $n runs)"
  done
done
