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
echo "window check: ok ($shot, $size bytes)"
