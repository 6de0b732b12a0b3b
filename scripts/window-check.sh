#!/usr/bin/env bash
# Starts the game in a real window under a virtual X server, takes a screenshot, and checks that
# something was drawn and that the log was written. Needs xvfb-run (apt-get install xvfb xauth
# libgl1-mesa-dri libglx-mesa0; xdotool and imagemagick for the driven checks). Usage: scripts/window-check.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
data="$out/data"
shot="$out/window.png"

if ! dotnet build src/Glassworks.Desktop -c Release -v q -nologo >"$out/build.txt" 2>&1; then
  echo "window check: the Release build failed:" >&2; tail -20 "$out/build.txt" >&2; exit 1
fi
exe=src/Glassworks.Desktop/bin/Release/net10.0/Glassworks

timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" "$exe" --data-dir "$data" --frames 90 --screenshot "$shot" --screenshot-frame 80 >"$out/stdout.txt" 2>&1

fail() { echo "window check: $*" >&2; exit 1; }
[ -s "$shot" ] || fail "no screenshot written"
grep -q "Screenshot written" "$data/glassworks.log" || fail "the log in the data directory does not mention the screenshot"
size=$(stat -c %s "$shot")
[ "$size" -gt 20000 ] || fail "the screenshot is nearly empty ($size bytes)"
if command -v identify >/dev/null 2>&1; then
  colours=$(identify -format %k "$shot")
  [ "$colours" -gt 200 ] || fail "the screenshot has only $colours colours"
fi
# Mouse drags and resizes sent from outside, then a TERM signal: the game must survive them,
# quit cleanly and save on the way out.
if command -v xdotool >/dev/null 2>&1; then
  cat >"$out/drive.sh" <<'DRIVE'
#!/usr/bin/env bash
"$1" --data-dir "$2" >"$3" 2>&1 &
app=$!
wid=$(xdotool search --sync --name '^Glassworks$' | head -1)
sleep 1.5
for i in 1 2 3 4 5 6 7 8; do
  x=$((40 + i * 50)); y=$((150 + i * 80))
  xdotool mousemove --window "$wid" $x $y mousedown 1; sleep 0.1
  xdotool mousemove --window "$wid" $((x + 60)) $((y - 90)); sleep 0.1
  xdotool mouseup 1; sleep 0.1
done
xdotool windowsize "$wid" 300 520; sleep 0.4; xdotool windowsize "$wid" 640 1100; sleep 0.4
before=$(stat -c %Y "$2/pp.dat")
sleep 1.1
kill -TERM $app
wait $app
rc=$?
after=$(stat -c %Y "$2/pp.dat")
[ "$after" -gt "$before" ] || { echo "no save at quit"; exit 3; }
exit $rc
DRIVE
  timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" bash "$out/drive.sh" "$(pwd)/$exe" "$data" "$out/driven.txt" \
    || fail "the window did not survive mouse input, resizes and a TERM signal with a save (see $out/driven.txt)"
  grep -q "SIGTERM received" "$data/glassworks.log" || fail "the TERM signal was not handled"
fi
# A new player's window, driven by xdotool clicks alone: a press on the start button (its place from the start
# view's layout: 540 x 200 canvas units, bottom centre, 300 above the bottom of the 1080 x 1920 canvas, scaled
# by the smaller axis ratio) starts the order: the order's start is journalled and the camera leaves the start screen.
if command -v xdotool >/dev/null 2>&1 && command -v compare >/dev/null 2>&1; then
  cat >"$out/start.sh" <<'START'
#!/usr/bin/env bash
exe=$1; data=$2; out=$3; w=540; h=960
"$exe" --data-dir "$data" --window ${w}x$h >"$out/start-run.txt" 2>&1 &
app=$!
wid=$(xdotool search --sync --name '^Glassworks$' | head -1)
read -r x y < <(awk -v w=$w -v h=$h 'BEGIN { s = w / 1080; if (h / 1920 < s) s = h / 1920; printf "%d %d\n", w / 2, h - (300 + 200 / 2) * s }')
for _ in $(seq 1 40); do grep -q "Attribution client started" "$data/glassworks.log" 2>/dev/null && break; sleep 0.25; done
sleep 3
import -window "$wid" "$out/start-before.png"
started=no
for _ in 1 2 3 4 5 6 7 8; do
  xdotool mousemove --window "$wid" "$x" "$y" mousedown 1; sleep 0.1; xdotool mouseup 1
  sleep 1
  if grep -q '"status":"Start","progression01":"OderID_1"' "$data/analytics.jsonl" 2>/dev/null; then started=yes; break; fi
done
sleep 2.5
import -window "$wid" "$out/start-after.png"
kill -TERM $app; wait $app
[ $started = yes ] || { echo "the start button at ($x, $y) did not start the order"; exit 3; }
changed=$(compare -metric AE -fuzz 12% "$out/start-before.png" "$out/start-after.png" null: 2>&1 | cut -d' ' -f1)
echo "start clicked at ($x, $y); $changed of $((w * h)) pixels changed"
[ "${changed%.*}" -gt $((w * h / 5)) ] || { echo "the view hardly changed after the start ($changed pixels)"; exit 4; }
START
  timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" bash "$out/start.sh" "$(pwd)/$exe" "$out/click" "$out" >"$out/start.txt" 2>&1 \
    || fail "a click on the start button did not start an order ($(tail -1 "$out/start.txt"))"
fi
# Instant input: presses whose release reaches the window together with them (xdotool's key and click, a touchpad
# tap) are seen all the same. Esc pauses (the dimmer and the panel cover most of the view) and Esc closes the panel
# again; then one instant click on the start button starts the order.
if command -v xdotool >/dev/null 2>&1 && command -v compare >/dev/null 2>&1; then
  cat >"$out/instant.sh" <<'INSTANT'
#!/usr/bin/env bash
exe=$1; data=$2; out=$3; w=540; h=960
"$exe" --data-dir "$data" --window ${w}x$h >"$out/instant-run.txt" 2>&1 &
app=$!
wid=$(xdotool search --sync --name '^Glassworks$' | head -1)
read -r x y < <(awk -v w=$w -v h=$h 'BEGIN { s = w / 1080; if (h / 1920 < s) s = h / 1920; printf "%d %d\n", w / 2, h - (300 + 200 / 2) * s }')
for _ in $(seq 1 40); do grep -q "Attribution client started" "$data/glassworks.log" 2>/dev/null && break; sleep 0.25; done
sleep 3
xdotool mousemove --window "$wid" "$x" $((y - 300)); sleep 0.5
import -window "$wid" "$out/instant-start.png"
xdotool key Escape; sleep 1
import -window "$wid" "$out/instant-paused.png"
xdotool key Escape; sleep 1
import -window "$wid" "$out/instant-resumed.png"
xdotool mousemove --window "$wid" "$x" "$y" click 1
started=no
for _ in $(seq 1 12); do
  sleep 0.25
  if grep -q '"status":"Start","progression01":"OderID_1"' "$data/analytics.jsonl" 2>/dev/null; then started=yes; break; fi
done
kill -TERM $app; wait $app
diff() { compare -metric AE -fuzz 12% "$out/instant-start.png" "$1" null: 2>&1 | cut -d' ' -f1; }
paused=$(diff "$out/instant-paused.png"); resumed=$(diff "$out/instant-resumed.png")
[ "${paused%.*}" -gt $((w * h / 2)) ] || { echo "an instant Esc did not pause ($paused pixels changed)"; exit 3; }
[ "${resumed%.*}" -lt $((w * h / 5)) ] || { echo "a second instant Esc did not close the pause panel ($resumed pixels still changed)"; exit 3; }
[ $started = yes ] || { echo "one instant click on the start button at ($x, $y) did not start the order"; exit 3; }
echo "instant Esc paused ($paused pixels) and resumed; one instant click started the order"
INSTANT
  timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" bash "$out/instant.sh" "$(pwd)/$exe" "$out/instant" "$out" >"$out/instant.txt" 2>&1 \
    || fail "instant input was lost ($(tail -1 "$out/instant.txt"))"
fi
# One whole order played by itself in the window, with a picture at each screen and stage: none may be blank. Its photo of the
# finished object goes to the pictures folder named by a user-dirs.dirs of the run's own.
mkdir -p "$out/xdg" "$out/pictures"
printf 'XDG_PICTURES_DIR="%s"\n' "$out/pictures" >"$out/xdg/user-dirs.dirs"
XDG_CONFIG_HOME="$out/xdg" timeout 300 xvfb-run -a -s "-screen 0 720x1280x24" "$exe" --stage-tour --data-dir "$out/tour" --screenshot "$out/tour/stage.png" \
  >"$out/tour.txt" 2>&1 || fail "the stage tour in the window failed (see $out/tour.txt)"
pictures=$(ls "$out"/tour/stage-*.png 2>/dev/null | wc -l)
[ "$pictures" -ge 16 ] || fail "the stage tour wrote $pictures pictures, expected one per screen and stage"
if command -v identify >/dev/null 2>&1; then
  for picture in "$out"/tour/stage-*.png; do
    colours=$(identify -format %k "$picture")
    [ "$colours" -gt 200 ] || fail "$(basename "$picture") has only $colours colours"
  done
fi
photo=$(ls "$out"/pictures/Glassworks-*.png 2>/dev/null | head -1)
[ -n "$photo" ] || fail "the stage tour's photo was not written to the pictures folder"
head -c 8 "$photo" | od -An -tx1 | grep -q "89 50 4e 47 0d 0a 1a 0a" || fail "$(basename "$photo") is not a PNG"
if command -v identify >/dev/null 2>&1; then
  [ "$(identify -format %wx%h "$photo")" = "1080x1350" ] || fail "$(basename "$photo") is not 1080x1350"
  colours=$(identify -format %k "$photo")
  [ "$colours" -gt 200 ] || fail "$(basename "$photo") has only $colours colours"
fi
# A screenshot that cannot be written when its frame comes is a warning: the run ends as asked, with its quit save.
timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" "$exe" --data-dir "$out/noshot" --frames 40 --screenshot /proc/self/shot.png \
  >"$out/noshot.txt" 2>&1 || fail "a screenshot that could not be written ended the run with an error (see $out/noshot.txt)"
grep -q "WARN  Screenshot could not be written" "$out/noshot/glassworks.log" || fail "the unwritable screenshot was not a warning"
grep -q "Glassworks stopped" "$out/noshot/glassworks.log" || fail "the run with an unwritable screenshot did not end cleanly"
echo "window check: ok ($shot, $size bytes; $pictures stage pictures; $(tail -1 "$out/start.txt" 2>/dev/null); $(tail -1 "$out/instant.txt" 2>/dev/null))"
