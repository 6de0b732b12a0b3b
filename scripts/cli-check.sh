#!/usr/bin/env bash
# Checks the desktop program's command line as a user meets it: a headless run writes its log and
# saves into the data directory; bad options and bad values exit 2 with the usage; a data directory
# that cannot be created, unusable settings, a data directory in use and a missing display exit 1 with one
# clear line, no stack trace, and leave every save as it was; SIGHUP and SIGQUIT save before the end.
# Usage: scripts/cli-check.sh [PROGRAM]   (default: this tree's Release build, built first; or a program such as the
# unpacked release's)
set -uo pipefail
cd "$(dirname "$0")/.."
if [ $# -gt 0 ]; then
  exe=$1
else
  dotnet build src/Glassworks.Desktop -c Release -v q -nologo >/dev/null || { echo "cli check: build failed" >&2; exit 1; }
  exe=src/Glassworks.Desktop/bin/Release/net10.0/Glassworks
fi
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

# A new player's six orders played by the built-in player headless: exit 0, pp.dat, read back by the run, holds
# them, and the tutorial on the way (two orders, the shop, an order, the upgrade panel) was finished
"$exe" --headless --autoplay --orders 6 --seed 7 --data-dir "$tmp/auto" >"$tmp/out" 2>&1
rc=$?
[ $rc -eq 0 ] || fail "headless autoplay of 6 orders exited $rc: $(tail -3 "$tmp/out")"
grep -q "Script 'autoplay' passed" "$tmp/auto/glassworks.log" || fail "the autoplay did not report passing"
grep -q "pp.dat read back: 6 objects in the collection" "$tmp/auto/glassworks.log" || fail "pp.dat does not hold the 6 autoplayed orders"
[ "$(grep -c "Autoplay order [0-9]:" "$tmp/auto/glassworks.log")" -eq 6 ] || fail "the autoplay did not play 6 orders"
grep -q '"logEvent":"CompleteTutorial"' "$tmp/auto/analytics.jsonl" || fail "the autoplayed newcomer did not finish the tutorial"
grep -q '"eventId":"ConentShop:Shape:Purchase"' "$tmp/auto/analytics.jsonl" || fail "the tutorial's shop lesson bought nothing"
grep -q '"eventId":"Upgrade:BlowControl:Purchase"' "$tmp/auto/analytics.jsonl" || fail "the tutorial's upgrade lesson bought nothing"

# Thirty orders headless: exit 0, and the player spent its savings in the shop (every purchase booked in the journal)
"$exe" --headless --autoplay --orders 30 --seed 3 --data-dir "$tmp/auto30" >"$tmp/out" 2>&1
rc=$?
[ $rc -eq 0 ] || fail "headless autoplay of 30 orders exited $rc: $(tail -3 "$tmp/out")"
grep -q "Script 'autoplay' passed" "$tmp/auto30/glassworks.log" || fail "the 30-order autoplay did not report passing"
bought=$(grep -c 'ConentShop:[A-Za-z]*:Purchase' "$tmp/auto30/analytics.jsonl" 2>/dev/null)
[ "${bought:-0}" -ge 3 ] || fail "the 30-order autoplay bought ${bought:-0} elements in the shop, expected several"
[ "$(grep -c '"itemType":"Upgrade"' "$tmp/auto30/analytics.jsonl")" -ge 1 ] || fail "the 30-order autoplay levelled up no upgrade"

# The pointer alone made those orders: its recording, replayed headless into a new data directory, completes the
# same orders for the same money (four orders: the shop lesson included)
"$exe" --headless --autoplay --orders 4 --seed 5 --record "$tmp/auto.rec" --data-dir "$tmp/rec" >"$tmp/out" 2>&1 || fail "recording an autoplayed run failed"
"$exe" --headless --replay "$tmp/auto.rec" --data-dir "$tmp/replayed" >"$tmp/out" 2>&1 || fail "replaying an autoplayed run failed"
completed() { grep -o '"status":"Complete"[^}]*' "$1/analytics.jsonl" 2>/dev/null; }
[ "$(completed "$tmp/rec" | wc -l)" -eq 4 ] && [ "$(completed "$tmp/rec")" = "$(completed "$tmp/replayed")" ] \
  || fail "the replayed pointer of an autoplayed run did not complete the same orders"

# 2000 random pointer events leave a game the built-in player still finishes, with the money on the journal
"$exe" --headless --monkey 2000 --seed 1 --data-dir "$tmp/monkey" >"$tmp/out" 2>&1 || fail "the monkey's run failed: $(grep ERROR "$tmp/out" | tail -1)"
grep -q "Script 'monkey seed 1' passed" "$tmp/monkey/glassworks.log" || fail "the monkey's run did not report passing"

touch "$tmp/file"
usage() { # expects exit 2 with the usage, no crash
  "$exe" "$@" >"$tmp/out" 2>"$tmp/err"
  local rc=$?
  [ $rc -eq 2 ] || fail "'$*' exited $rc, expected 2"
  grep -q "Usage:" "$tmp/err" || fail "'$*' printed no usage"
  grep -q "Unhandled exception" "$tmp/err" && fail "'$*' crashed"
}
for args in "--bogus" "--frames abc" "--frames 0" "--fps -1" "--window 10x10" "--window wide" "--seed" "--orders 2" "--autoplay --orders 0" "--autoplay --stage-tour" "--headless --gallery" "--monkey 0" "--monkey 5 --autoplay" "--soak-csv x.csv"; do
  # shellcheck disable=SC2086
  usage $args
done
usage --data-dir "" --headless --frames 1
usage --data-dir " " --headless --frames 1
usage --screenshot "" --frames 1
usage --screenshot "$tmp/file/shot.png" --frames 1
usage --screenshot "$tmp" --frames 1

# one line on standard error, exit 1, no stack trace: clear() NAME PATTERN -- ARGS...
clear() {
  local name=$1 pattern=$2; shift 3
  "$@" >"$tmp/out" 2>"$tmp/err"
  local rc=$?
  [ $rc -eq 1 ] || fail "$name exited $rc, expected 1: $(tail -2 "$tmp/err")"
  [ "$(grep -c . "$tmp/err")" -eq 1 ] || fail "$name printed $(grep -c . "$tmp/err") lines on standard error, expected 1: $(head -3 "$tmp/err")"
  grep -q -- "$pattern" "$tmp/err" || fail "$name did not say '$pattern': $(head -2 "$tmp/err")"
  grep -q "   at " "$tmp/err" "$tmp/out" && fail "$name printed a stack trace"
}
same_saves() { # the data directory holds exactly the files of the snapshot, byte for byte
  diff -r -x glassworks.lock "$tmp/snapshot" "$tmp/data" >/dev/null || fail "$1 changed the data directory: $(diff -rq -x glassworks.lock "$tmp/snapshot" "$tmp/data" | head -3)"
}

# Unusable cipher settings and a changed key stop the start and rename or write nothing
rm -f "$tmp/data/glassworks.log"; cp -a "$tmp/data" "$tmp/snapshot"
GLASSWORKS_SaveCipher__VIKey=short clear "a short VIKey" "SaveCipher:VIKey" -- "$exe" --headless --frames 1 --data-dir "$tmp/data"
rm -f "$tmp/data/glassworks.log"; same_saves "a short VIKey"
GLASSWORKS_SaveCipher__Passphrase=another-passphrase clear "another passphrase" "pp.dat.bak" -- "$exe" --headless --frames 1 --data-dir "$tmp/data"
rm -f "$tmp/data/glassworks.log"; same_saves "another passphrase"

# A malformed appsettings.json beside the program
bin=$(dirname "$exe")
cp -a "$bin" "$tmp/bin"
settings="$tmp/bin/appsettings.json"
for bad in syntax empty deep link; do
  rm -f "$settings"
  case $bad in
    syntax) echo '{ "SaveCipher": { "VIKey" 5 } }' >"$settings" ;;
    empty) : >"$settings" ;;
    deep) { for _ in $(seq 70); do printf '{"a":'; done; printf 1; for _ in $(seq 70); do printf '}'; done; } >"$settings" ;;
    link) ln -s "$tmp/nowhere.json" "$settings" ;;
  esac
  clear "a settings file ($bad)" "appsettings.json" -- "$tmp/bin/Glassworks" --headless --frames 1 --data-dir "$tmp/data"
  ls "$tmp/data"/crash-*.log >/dev/null 2>&1 && fail "a settings file ($bad) wrote a crash report"
  rm -f "$tmp/data/glassworks.log"; same_saves "a settings file ($bad)"
done

# No display: the coded line, no segfault
env -u DISPLAY -u WAYLAND_DISPLAY "$exe" --frames 3 --data-dir "$tmp/nodisplay" >"$tmp/out" 2>"$tmp/err"
rc=$?
[ $rc -eq 1 ] || fail "a run without a display exited $rc, expected 1"
grep -q "the window could not be opened" "$tmp/err" || fail "a run without a display did not say so: $(tail -2 "$tmp/err")"
DISPLAY=:97 "$exe" --frames 3 --data-dir "$tmp/nodisplay" >"$tmp/out" 2>"$tmp/err"
rc=$?
[ $rc -eq 1 ] || fail "a run with a display that cannot be opened exited $rc, expected 1"

# A second instance on one data directory is refused; the first goes on and ends with its quit save
started() { for _ in $(seq 100); do grep -q "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done; return 1; }
"$exe" --headless --fps 30 --data-dir "$tmp/shared" >"$tmp/first" 2>&1 &
first=$!
started "$tmp/shared/glassworks.log" "Glassworks starting" || fail "the first instance did not start"
clear "a second instance" "another instance" -- "$exe" --headless --frames 1 --data-dir "$tmp/shared"
kill -TERM $first; wait $first
rc=$?
[ $rc -eq 0 ] || fail "the first instance exited $rc after SIGTERM, expected 0"

# A closed terminal (SIGHUP) quits like SIGTERM, with the quit save; SIGQUIT saves, then ends as by default
for sig in HUP QUIT; do
  rm -rf "$tmp/sig"
  (ulimit -c 0; exec "$exe" --headless --data-dir "$tmp/sig") >"$tmp/out" 2>&1 &
  pid=$!
  started "$tmp/sig/glassworks.log" "Glassworks starting" || fail "the run for SIG$sig did not start"
  sleep 1
  kill -$sig $pid; { wait $pid; } 2>/dev/null
  rc=$?
  [ $sig = QUIT ] || [ $rc -eq 0 ] || fail "SIG$sig: exited $rc, expected 0"
  grep -q "SIG$sig received" "$tmp/sig/glassworks.log" || fail "SIG$sig was not handled"
  grep -q "Ran .* frames headless" "$tmp/sig/glassworks.log" || fail "SIG$sig: the loop did not end with the quit save"
done

"$exe" --headless --frames 1 --data-dir "$tmp/file/sub" >"$tmp/out" 2>"$tmp/err"
rc=$?
[ $rc -eq 1 ] || fail "an unusable data directory exited $rc, expected 1"
grep -q "cannot use the data directory" "$tmp/err" || fail "an unusable data directory was not reported clearly"
grep -q "   at " "$tmp/err" && fail "an unusable data directory printed a stack trace"

[ $failures -eq 0 ] || exit 1
echo "cli check: ok"
