#!/usr/bin/env bash
# Plays the game for real in a window under a virtual X server:
#  1. the built-in player, --autoplay --orders 2 --screenshot: it must exit 0, its pictures must not be blank, and the
#     analytics journal must show both orders completed;
#  2. a new player's first order driven from outside through real X events (xdotool), from the start button to the
#     start of the next order, following the lines the game writes with --announce-targets (scripts/window-drive.sh).
# Needs xvfb-run, xdotool and imagemagick. Usage: scripts/window-play.sh [OUT_DIR] (the pictures stay there).
# GAME=PROGRAM plays another build of the program (such as the unpacked release's) instead of this tree's Release build.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
screen="-screen 0 720x1280x24"

fail() { echo "window play: $*" >&2; echo "window play: the pictures and logs are in $out" >&2; exit 1; }
for tool in xvfb-run xdotool identify import; do command -v "$tool" >/dev/null 2>&1 || fail "$tool is missing"; done

if [ -n "${GAME:-}" ]; then
  exe=$(cd "$(dirname "$GAME")" && pwd)/$(basename "$GAME")
else
  if ! dotnet build src/Glassworks.Desktop -c Release -v q -nologo >"$out/build.txt" 2>&1; then
    tail -20 "$out/build.txt" >&2; fail "the Release build failed"
  fi
  exe=$(pwd)/src/Glassworks.Desktop/bin/Release/net10.0/Glassworks
fi

# Runs a command under xvfb-run with its output in LOG and a fresh DIR, again when the server was not up in time
# ("Failed to open display": -a picking a display number another starting server takes).
xrun() {
  local log=$1 dir=$2 rc
  shift 2
  for attempt in 1 2 3; do
    rm -rf "$dir"
    rc=0
    timeout 400 xvfb-run -a -s "$screen" "$@" >"$log" 2>&1 || rc=$?
    grep -q "Failed to open display\|Can't open display\|Xvfb failed to start" "$log" || return "$rc"
    echo "window play: no display on attempt $attempt; again" >&2
    sleep 2
  done
  return "$rc"
}

# A picture a player would not call blank: the window's size, many colours.
picture_ok() {
  local colours size
  size=$(identify -format %wx%h "$1") || return 1
  colours=$(identify -format %k "$1") || return 1
  [ "$size" = "$2" ] && [ "$colours" -gt 200 ] || { echo "$(basename "$1"): ${size}, $colours colours"; return 1; }
}

# 1. Two orders by the built-in player, a picture at every screen and station.
started=$SECONDS
auto="$out/autoplay"
rc=0
xrun "$out/autoplay.txt" "$auto" "$exe" --autoplay --orders 2 --seed 5 --data-dir "$auto" --screenshot "$auto/shot.png" || rc=$?
[ "$rc" -eq 0 ] || fail "--autoplay --orders 2 exited with $rc ($(grep -m1 'ERROR' "$out/autoplay.txt" || tail -1 "$out/autoplay.txt"))"
grep -q "Script 'autoplay' passed" "$auto/glassworks.log" || fail "the autoplayed run did not pass (see $auto/glassworks.log)"
for order in 1 2; do
  grep -q "\"status\":\"Complete\",\"progression01\":\"OderID_$order\"" "$auto/analytics.jsonl" || fail "analytics.jsonl shows no completed order $order"
  for station in start pouring mixing dropping heating blowing-part-1 blown-part-1 rolling-part-1 colouring-part-1 stands complete; do
    ls "$auto"/shot-*-order-$order-$station.png >/dev/null 2>&1 || fail "no picture of order $order at $station"
  done
done
pictures=0
for picture in "$auto"/shot-*.png; do
  problem=$(picture_ok "$picture" 540x960) || fail "a blank or odd picture: $problem"
  pictures=$((pictures + 1))
done
echo "window play: --autoplay --orders 2 ok ($pictures pictures, $((SECONDS - started)) s)"

# 2. One order of a new player through real X events.
started=$SECONDS
drive="$out/driven"
mkdir -p "$drive"
rc=0
xrun "$out/driven.txt" "$drive/data" bash scripts/window-drive.sh "$exe" "$drive/data" "$drive" || rc=$?
if [ "$rc" -ne 0 ]; then
  cat "$out/driven.txt" >&2
  fail "the order driven by xdotool did not reach the next order"
fi
for picture in "$drive"/step-*.png; do
  problem=$(picture_ok "$picture" 540x960) || fail "a blank or odd picture of the driven order: $problem"
done
echo "window play: one order driven by xdotool ok ($(tail -1 "$out/driven.txt"), $((SECONDS - started)) s)"
