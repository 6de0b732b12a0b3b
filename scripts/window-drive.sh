#!/usr/bin/env bash
# Drives one whole order of a new player through real X events, from the start button to the start of the next order.
# Run it on an X display (scripts/window-play.sh runs it under xvfb-run). The game runs with --announce-targets: each
# time it waits for another gesture it logs "Target N: name gesture x y ...", in window pixels from the top-left corner.
# This script follows the newest line with xdotool (presses, moves and releases with short pauses between them):
#   tap X Y               move there, press, release
#   drag X Y X Y [X Y]    press at the first point, move through the others, release at the last
#   rub X Y X Y           drags from one point to the other and back, each its own press, until the line changes
#   hold X Y              press and keep the button down until the line changes
#   release / wait        nothing (a new line always ends the hold in progress first)
# A tap or drag that brought no new line within 3 s is tried again (a tap with a shorter press every other time). It
# passes once the analytics journal shows the first order completed and the second one started; it fails when no new
# line comes for a minute (WINDOW_DRIVE_STUCK_SECONDS), naming the last one. A picture of the window is taken at every new gesture (step-NN-name.png in OUT_DIR).
# Usage: scripts/window-drive.sh EXE DATA_DIR OUT_DIR
set -uo pipefail
exe=$1
data=$2
out=$3
stuck=${WINDOW_DRIVE_STUCK_SECONDS:-60}
log="$data/glassworks.log"
journal="$data/analytics.jsonl"
mkdir -p "$out"
rm -f "$out"/step-*.png "$out/steps.txt"

"$exe" --data-dir "$data" --window 540x960 --announce-targets >"$out/game.txt" 2>&1 &
app=$!
held=0
# TERM, as a player's closing would; a game that has not ended 10 s later is killed (and fails)
finish() {
  [ "$held" = 1 ] && xdotool mouseup 1
  kill -0 "$app" 2>/dev/null || return 0
  kill -TERM "$app"
  for _ in $(seq 1 40); do kill -0 "$app" 2>/dev/null || break; sleep 0.25; done
  if kill -0 "$app" 2>/dev/null; then echo "the game did not end 10 s after TERM"; kill -KILL "$app"; fi
  wait "$app"
}
die() {
  echo "$*"
  [ -n "${wid:-}" ] && import -window "$wid" "$out/stuck.png" 2>/dev/null
  grep -a "Target [0-9]*:" "$log" 2>/dev/null | tail -5 | sed 's/^/  /'
  grep -a "ERROR\|Failed to open display" "$out/game.txt" "$log" 2>/dev/null | head -5 | sed 's/^/  /'
  finish
  exit 3
}

wid=
for _ in $(seq 1 120); do
  wid=$(xdotool search --name '^Glassworks$' 2>/dev/null | head -1)
  [ -n "$wid" ] && break
  kill -0 "$app" 2>/dev/null || die "the game ended before its window opened"
  sleep 0.25
done
[ -n "$wid" ] || die "no window came up in 30 s"

# One xdotool call per gesture, so its pauses are kept evenly.
at() { echo "mousemove --window $wid $1 $2"; }
# A press long enough to span a frame of a slow machine (the game sees no press that begins and ends within one frame),
# short enough not to become a hold (0.2 s) on the workshop; a tap tried again alternates it with a shorter one.
tap() { xdotool $(at "$1" "$2") sleep 0.1 mousedown 1 sleep "$press" mouseup 1; }
drag() {
  local args x y px py i steps=10
  args="$(at "$1" "$2") sleep 0.1 mousedown 1 sleep 0.1"
  px=$1 py=$2
  shift 2
  while [ $# -ge 2 ]; do
    x=$1 y=$2
    shift 2
    for i in $(seq 1 $steps); do
      args="$args $(at $((px + (x - px) * i / steps)) $((py + (y - py) * i / steps))) sleep 0.03"
    done
    px=$x py=$y
  done
  xdotool $args sleep 0.15 mouseup 1
}
hold() { xdotool $(at "$1" "$2") sleep 0.1 mousedown 1; held=1; }

# The newest announcement: "N: name gesture x y ..."
latest() { sed -n 's/^.* INFO  Target \([0-9][0-9]*: .*\)$/\1/p' "$log" 2>/dev/null | tail -1; }

handled=
gesture=wait
name=
points=()
sweep=0
tried=$SECONDS
changed=$SECONDS
next_at=
shots=()
attempts=0
press=0.12
perform() {
  tried=$SECONDS
  attempts=$((attempts + 1))
  if [ $((attempts % 2)) = 1 ]; then press=0.12; else press=0.07; fi
  if [ "$attempts" -gt 1 ] && [ "$gesture" != rub ]; then echo "$(date +%T.%N | cut -c1-12) again: $gesture ${points[*]}" >>"$out/steps.txt"; fi
  case $gesture in
    tap) tap "${points[@]}" ;;
    drag) drag "${points[@]}" ;;
    rub)
      if [ $((sweep % 2)) = 0 ]; then drag "${points[@]:0:2}" "${points[@]:2:2}"; else drag "${points[@]:2:2}" "${points[@]:0:2}"; fi
      sweep=$((sweep + 1))
      ;;
    hold) hold "${points[@]}" ;;
  esac
}

while :; do
  kill -0 "$app" 2>/dev/null || die "the game ended on its own (see $out/game.txt)"
  line=$(latest)
  if [ -n "$line" ] && [ "${line%%:*}" != "$handled" ]; then
    handled=${line%%:*}
    changed=$SECONDS
    attempts=0
    if [ "$held" = 1 ]; then xdotool mouseup 1; held=0; fi
    # the name is every word before the gesture
    name= gesture=wait points=()
    for word in ${line#*: }; do
      case $word in
        tap | drag | rub | hold | release) gesture=$word ;;
        *) if [ "$gesture" = wait ]; then name="${name:+$name }$word"; else points+=("$word"); fi ;;
      esac
    done
    echo "$(date +%T.%N | cut -c1-12) $line" >>"$out/steps.txt"
    if [ "$gesture" != wait ]; then
      import -window "$wid" "$out/step-$(printf %02d "$handled")-${name// /-}.png" &
      shots+=($!)
    fi
    [ "$name" = next ] && next_at=$handled
    perform
  elif [ "$gesture" = rub ]; then
    perform
  elif [ "$gesture" = tap ] || [ "$gesture" = drag ]; then
    [ $((SECONDS - tried)) -lt 3 ] || perform
  fi

  if [ -n "$next_at" ] && grep -q '"status":"Start","progression01":"OderID_2"' "$journal" 2>/dev/null; then break; fi
  [ $((SECONDS - changed)) -lt "$stuck" ] || die "stuck for $stuck s at target ${line:-none}"
  sleep 0.05
done

grep -q '"status":"Complete","progression01":"OderID_1"' "$journal" || die "order 2 started without order 1 complete"
sleep 1.5
import -window "$wid" "$out/step-$(printf %02d $((handled + 1)))-order-2.png"
wait "${shots[@]}"
finish
rc=$?
[ "$rc" = 0 ] || { echo "the game exited with $rc after the TERM signal"; exit 4; }
echo "$handled targets followed, order 1 complete, order 2 started"
