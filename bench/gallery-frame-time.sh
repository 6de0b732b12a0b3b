#!/usr/bin/env bash
# Frame time of the gallery against a bare Raylib program drawing the same meshes, both uncapped,
# 540x960, under a virtual X server. Usage: bench/gallery-frame-time.sh [FRAMES]
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-1200}"
dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
run() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
for round in 1 2; do
  echo "round $round"
  run dotnet src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll --gallery --fps 0 --frames "$frames" \
    --window 540x960 --data-dir "$data" 2>/dev/null | grep '^gallery'
  run dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll \
    --frames "$frames" --window 540x960 2>/dev/null | grep '^bare raylib:'
done
