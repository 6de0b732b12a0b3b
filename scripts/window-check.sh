#!/usr/bin/env bash
# Starts the game in a real window under a virtual X server, takes a screenshot, and checks that
# something was drawn and that the log was written. Needs xvfb-run (apt-get install xvfb xauth
# libgl1-mesa-dri libglx-mesa0). Usage: scripts/window-check.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
data="$out/data"
shot="$out/window.png"

dotnet build src/Glassworks.Desktop -c Release -v q -nologo >/dev/null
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
  # A press on the start button, sent from outside, starts the order (the analytics journal records its start).
  cat >"$out/start.sh" <<'START'
#!/usr/bin/env bash
"$1" --data-dir "$2" --window 540x960 >"$3" 2>&1 &
app=$!
wid=$(xdotool search --sync --name '^Glassworks$' | head -1)
sleep 5
started=1
for try in 1 2 3 4 5 6; do
  # the start button's centre: 400 of 1920 canvas units above the bottom, in the middle
  xdotool mousemove --window "$wid" 270 760; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
  sleep 2
  if grep -q '"status":"Start"' "$2/analytics.jsonl" 2>/dev/null; then started=0; break; fi
done
kill -TERM $app
wait $app || true
exit $started
START
  rm -rf "$out/start"
  timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" bash "$out/start.sh" "$(pwd)/$exe" "$out/start" "$out/start.txt" \
    || fail "a click on the start button did not start an order (see $out/start.txt)"
fi
# One whole order played by itself in the window, with a picture at each stage: none may be blank. Its photo of the
# finished object goes to the pictures folder named by a user-dirs.dirs of the run's own.
mkdir -p "$out/xdg" "$out/pictures"
printf 'XDG_PICTURES_DIR="%s"\n' "$out/pictures" >"$out/xdg/user-dirs.dirs"
XDG_CONFIG_HOME="$out/xdg" timeout 300 xvfb-run -a -s "-screen 0 720x1280x24" "$exe" --stage-tour --data-dir "$out/tour" --screenshot "$out/tour/stage.png" \
  >"$out/tour.txt" 2>&1 || fail "the stage tour in the window failed (see $out/tour.txt)"
pictures=$(ls "$out"/tour/stage-*.png 2>/dev/null | wc -l)
[ "$pictures" -ge 12 ] || fail "the stage tour wrote $pictures pictures, expected one per stage"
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
echo "window check: ok ($shot, $size bytes; $pictures stage pictures)"
