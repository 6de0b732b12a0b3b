#!/usr/bin/env bash
# Fuzzes the game's decoders with libFuzzer through SharpFuzz: the save ("pp.dat"), the settings ("gs.dat",
# "access.json"), the content ("data.json") and the notification store ("notifications.json").
#
#   scripts/fuzz.sh [TARGET|all] [SECONDS]      default: all targets, 600 s each, side by side
#
# On a fresh machine it installs what it needs (clang with its libFuzzer runtime from apt, the sharpfuzz tool),
# builds fuzz/Glassworks.Fuzz twice (plain, and with the game's assemblies instrumented), builds the libFuzzer
# driver fuzz/driver/dotnet-driver.c, writes the seed corpus with the game's own encoders and runs each target
# for SECONDS. The work lives in fuzz/.work (kept between runs, so the corpus grows); findings land in
# fuzz/.work/TARGET/findings and are replayed at the end. Exit 1 when any target found something.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
target=${1:-all}
seconds=${2:-600}
targets=(save settings content notifications)
if [ "$target" != all ]; then
    case " ${targets[*]} " in *" $target "*) targets=("$target") ;; *) echo "fuzz: no target '$target' (save, settings, content, notifications, all)" >&2; exit 2 ;; esac
fi
case "$seconds" in '' | *[!0-9]*) echo "fuzz: SECONDS must be a whole number" >&2; exit 2 ;; esac

work=$root/fuzz/.work
mkdir -p "$work"
log() { echo "fuzz: $*"; }

# clang and libFuzzer's runtime (Debian: clang, libclang-rt-*-dev)
fuzzer_links() { printf 'int LLVMFuzzerTestOneInput(const char*d,unsigned long n){return 0;}\n' >"$work/probe.c" &&
    clang -fsanitize=fuzzer "$work/probe.c" -o "$work/probe" >/dev/null 2>&1; }
if ! command -v clang >/dev/null || ! fuzzer_links; then
    log "installing clang and its libFuzzer runtime"
    apt-get update -q >/dev/null && apt-get install -y -q clang >/dev/null || { echo "fuzz: cannot install clang" >&2; exit 1; }
    if ! fuzzer_links; then
        major=$(clang --version | sed -n 's/.*clang version \([0-9]*\).*/\1/p' | head -1)
        apt-get install -y -q "libclang-rt-$major-dev" >/dev/null || { echo "fuzz: cannot install libclang-rt-$major-dev" >&2; exit 1; }
        fuzzer_links || { echo "fuzz: clang cannot link -fsanitize=fuzzer" >&2; exit 1; }
    fi
fi

# the instrumenting tool, in a folder of its own
sharpfuzz=$work/tools/sharpfuzz
if [ ! -x "$sharpfuzz" ]; then
    log "installing the sharpfuzz tool"
    dotnet tool install --tool-path "$work/tools" SharpFuzz.CommandLine --version 2.3.0 >/dev/null || { echo "fuzz: cannot install SharpFuzz.CommandLine" >&2; exit 1; }
fi

log "building"
clang -O2 -g -Wall -Wextra -Werror -fsanitize=fuzzer fuzz/driver/dotnet-driver.c -o "$work/dotnet-driver" || { echo "fuzz: the driver does not build" >&2; exit 1; }
rm -rf "$work/plain" "$work/instrumented"
dotnet build fuzz/Glassworks.Fuzz -c Release -nologo -v q -o "$work/plain" >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; echo "fuzz: build failed" >&2; exit 1; }
cp -r "$work/plain" "$work/instrumented"
for assembly in Glassworks.Game.dll Glassworks.Engine.dll; do
    "$sharpfuzz" "$work/instrumented/$assembly" >/dev/null || { echo "fuzz: cannot instrument $assembly" >&2; exit 1; }
done

# what the instrumented game reads and writes while it is fuzzed: memory when the machine has it
scratch=/dev/shm
[ -d "$scratch" ] && [ -w "$scratch" ] || scratch=$work
export GLASSWORKS_FUZZ_SCRATCH=$scratch

rm -rf "$work/seeds"
dotnet "$work/plain/Glassworks.Fuzz.dll" --seeds "$work/seeds" >/dev/null || { echo "fuzz: cannot write the seeds" >&2; exit 1; }

max_len() { case "$1" in content) echo 65536 ;; save) echo 65536 ;; *) echo 4096 ;; esac; }

run() {
    local name=$1 dir=$work/$1
    local dict=()
    [ -f "fuzz/dict/$name.dict" ] && dict=(-dict="fuzz/dict/$name.dict")
    mkdir -p "$dir/corpus" "$dir/findings"
    "$work/dotnet-driver" "${dict[@]}" -max_total_time="$seconds" -max_len="$(max_len "$name")" -timeout=10 -rss_limit_mb=4096 \
        -print_final_stats=1 -artifact_prefix="$dir/findings/" "$dir/corpus" "$work/seeds/$name" \
        --target_path="$work/instrumented/Glassworks.Fuzz.dll" --target_arg="$name" >"$dir/fuzz.log" 2>&1
}

log "running ${targets[*]} for $seconds s each"
pids=()
for name in "${targets[@]}"; do
    rm -f "$work/$name/fuzz.log"
    run "$name" &
    pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid"; done

found=0
printf '%-14s %12s %8s %8s %8s %9s %s\n' target executions exec/s corpus features ".NET edges" findings
for name in "${targets[@]}"; do
    dir=$work/$name
    execs=$(sed -n 's/^stat::number_of_executed_units: *//p' "$dir/fuzz.log" | tail -1)
    rate=$(sed -n 's/^stat::average_exec_per_sec: *//p' "$dir/fuzz.log" | tail -1)
    last=$(grep -E '^#[0-9]+' "$dir/fuzz.log" | tail -1)
    corpus=$(echo "$last" | sed -n 's/.*corp: \([0-9]*\)\/.*/\1/p')
    features=$(echo "$last" | sed -n 's/.* ft: \([0-9]*\) .*/\1/p')
    edges=$(sed -n 's/^dotnet-driver: \([0-9]*\) .NET edges seen/\1/p' "$dir/fuzz.log" | tail -1)
    findings=$(find "$dir/findings" -type f | wc -l)
    printf '%-14s %12s %8s %8s %8s %9s %s\n' "$name" "${execs:-?}" "${rate:-?}" "${corpus:-?}" "${features:-?}" "${edges:-?}" "$findings"
    if [ "$findings" -gt 0 ]; then
        found=1
        # the plain build says what escaped, one input at a time
        dotnet "$work/plain/Glassworks.Fuzz.dll" "$name" "$dir/findings" 2>&1 | tail -20
    fi
done
exit $found
