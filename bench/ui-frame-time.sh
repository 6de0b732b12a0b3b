#!/usr/bin/env bash
# Frame time of a UI-heavy screen drawn by the desktop's UI layer against the same commands drawn with plain
# Raylib calls, both uncapped, 540x960, under a virtual X server. Usage: bench/ui-frame-time.sh [FRAMES]
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-1200}"
dotnet build -c Release bench/Glassworks.Bench.UiFrame -v quiet -nologo >/dev/null
exe=bench/Glassworks.Bench.UiFrame/bin/Release/net10.0/Glassworks.Bench.UiFrame.dll
run() {
  xvfb-run -a -s "-screen 0 720x1280x24" dotnet "$exe" "$@" 2>/dev/null | grep -E '^(ui layer|bare raylib):' || echo "run failed: $*"
  sleep 1
}
for round in 1 2 3; do
  echo "round $round"
  run --mode ui --frames "$frames" --window 540x960
  run --mode bare --frames "$frames" --window 540x960
done
