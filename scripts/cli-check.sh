#!/usr/bin/env bash
# Checks the desktop program's command line as a user meets it: a headless run writes its log and
# saves into the data directory; bad options and bad values exit 2 with the usage; a data directory
# that cannot be created exits 1 with a clear message and no stack trace.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Glassworks.Desktop -c Release -v q -nologo >/dev/null || { echo "cli check: build failed" >&2; exit 1; }
exe=src/Glassworks.Desktop/bin/Release/net10.0/Glassworks
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
failures=0
fail() { echo "cli check: $*" >&2; failures=$((failures + 1)); }

"$exe" --headless --frames 120 --data-dir "$tmp/data" >"$tmp/out" 2>&1
rc=$?
[ $rc -eq 0 ] || fail "headless run exited $rc"
[ -s "$tmp/data/glassworks.log" ] || fail "headless run wrote no log into the data directory"
[ -s "$tmp/data/pp.dat" ] && [ -s "$tmp/data/gs.dat" ] || fail "headless run wrote no saves"

# One whole order played by itself headless: exit 0 and the order in the save (the level counter raised)
"$exe" --headless --stage-tour --data-dir "$tmp/tour" >"$tmp/out" 2>&1
rc=$?
[ $rc -eq 0 ] || fail "headless stage tour exited $rc: $(tail -3 "$tmp/out")"
grep -q "Script 'stage tour' passed" "$tmp/tour/glassworks.log" || fail "the stage tour did not report passing"
[ -s "$tmp/tour/pp.dat" ] && [ -s "$tmp/tour/pp.dat.bak" ] || fail "the stage tour left no saves after the order"

# Three orders played by the built-in player headless: exit 0, and pp.dat, read back by the run, holds them
"$exe" --headless --autoplay --orders 3 --seed 7 --data-dir "$tmp/auto" >"$tmp/out" 2>&1
rc=$?
[ $rc -eq 0 ] || fail "headless autoplay of 3 orders exited $rc: $(tail -3 "$tmp/out")"
grep -q "Script 'autoplay' passed" "$tmp/auto/glassworks.log" || fail "the autoplay did not report passing"
grep -q "pp.dat read back: 3 objects in the collection" "$tmp/auto/glassworks.log" || fail "pp.dat does not hold the 3 autoplayed orders"
[ "$(grep -c "Autoplay order [0-9]:" "$tmp/auto/glassworks.log")" -eq 3 ] || fail "the autoplay did not play 3 orders"

# The pointer alone made those orders: its recording, replayed headless into a new data directory, completes the
# same orders for the same money
"$exe" --headless --autoplay --orders 2 --seed 5 --record "$tmp/auto.rec" --data-dir "$tmp/rec" >"$tmp/out" 2>&1 || fail "recording an autoplayed run failed"
"$exe" --headless --replay "$tmp/auto.rec" --data-dir "$tmp/replayed" >"$tmp/out" 2>&1 || fail "replaying an autoplayed run failed"
completed() { grep -o '"status":"Complete"[^}]*' "$1/analytics.jsonl" 2>/dev/null; }
[ "$(completed "$tmp/rec" | wc -l)" -eq 2 ] && [ "$(completed "$tmp/rec")" = "$(completed "$tmp/replayed")" ] \
  || fail "the replayed pointer of an autoplayed run did not complete the same orders"

for args in "--bogus" "--frames abc" "--frames 0" "--fps -1" "--window 10x10" "--window wide" "--seed" "--orders 2" "--autoplay --orders 0" "--autoplay --stage-tour" ; do
  # shellcheck disable=SC2086
  "$exe" $args >"$tmp/out" 2>"$tmp/err"
  rc=$?
  [ $rc -eq 2 ] || fail "'$args' exited $rc, expected 2"
  grep -q "Usage:" "$tmp/err" || fail "'$args' printed no usage"
  grep -q "Unhandled exception" "$tmp/err" && fail "'$args' crashed"
done

touch "$tmp/file"
"$exe" --headless --frames 1 --data-dir "$tmp/file/sub" >"$tmp/out" 2>"$tmp/err"
rc=$?
[ $rc -eq 1 ] || fail "an unusable data directory exited $rc, expected 1"
grep -q "cannot use the data directory" "$tmp/err" || fail "an unusable data directory was not reported clearly"
grep -q "   at " "$tmp/err" && fail "an unusable data directory printed a stack trace"

[ $failures -eq 0 ] || exit 1
echo "cli check: ok"
