#!/usr/bin/env bash
# Real playback check: runs the game window briefly under a virtual X server with its sound going to
# a PulseAudio null sink, records the sink's monitor with parec and checks the recording is not silent.
# Starts and stops its own PulseAudio server (nothing else is touched); installs Debian's pulseaudio
# and pulseaudio-utils first when they are missing (needs root for that).
#
# usage: scripts/audio-check.sh [FRAMES]      (default 150 frames, about 5 s at 30 fps)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
frames=${1:-150}
case "$frames" in '' | *[!0-9]*) echo "audio-check: FRAMES must be a whole number" >&2; exit 2 ;; esac

need() { command -v "$1" >/dev/null 2>&1; }
if ! need pulseaudio || ! need parec || ! need pactl; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "audio-check: pulseaudio and parec are missing; install pulseaudio and pulseaudio-utils" >&2
    exit 2
  fi
  echo "audio-check: installing pulseaudio"
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends pulseaudio pulseaudio-utils >/dev/null
fi
need xvfb-run || { echo "audio-check: xvfb-run is missing (package xvfb)" >&2; exit 2; }

work=$(mktemp -d)
pulse_pid=""
parec_pid=""
cleanup() {
  [ -n "$parec_pid" ] && kill "$parec_pid" 2>/dev/null || true
  [ -n "$pulse_pid" ] && kill "$pulse_pid" 2>/dev/null || true
  [ -n "$pulse_pid" ] && wait "$pulse_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

# A private server: its own runtime, state and home, so a user's PulseAudio is never involved.
mkdir -p "$work/run" "$work/state" "$work/home"
export XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run" PULSE_STATE_PATH="$work/state"
sink=glassworks_check
socket="$work/pulse.sock"
HOME="$work/home" pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
  -L "module-null-sink sink_name=$sink rate=44100" \
  -L "module-native-protocol-unix socket=$socket auth-anonymous=1" >"$work/pulse.log" 2>&1 &
pulse_pid=$!
export PULSE_SERVER="unix:$socket"
for _ in $(seq 50); do
  pactl info >/dev/null 2>&1 && break
  sleep 0.1
done
pactl info >/dev/null 2>&1 || { echo "audio-check: PulseAudio did not start:" >&2; cat "$work/pulse.log" >&2; exit 1; }
echo "audio-check: PulseAudio $(pactl info | sed -n 's/^Server Version: //p') running with null sink '$sink' (pid $pulse_pid)"

echo "audio-check: building"
dotnet build src/Glassworks.Desktop -c Release -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
game="$root/src/Glassworks.Desktop/bin/Release/net10.0/Glassworks.dll"

parec -d "$sink.monitor" --format=s16le --rate=44100 --channels=2 >"$work/rec.raw" 2>"$work/parec.log" &
parec_pid=$!
sleep 0.3
echo "audio-check: running the window for $frames frames"
set +e
xvfb-run -a -s "-screen 0 720x1280x24" dotnet "$game" --frames "$frames" --data-dir "$work/data" >"$work/game.log" 2>&1
game_status=$?
set -e
sleep 0.3
kill "$parec_pid" 2>/dev/null || true
wait "$parec_pid" 2>/dev/null || true
parec_pid=""

if [ "$game_status" -ne 0 ]; then
  echo "audio-check: FAIL: the game exited with $game_status" >&2
  tail -n 30 "$work/game.log" >&2
  exit 1
fi
if grep -q "runs without sound" "$work/game.log"; then
  echo "audio-check: FAIL: the game found no audio device:" >&2
  grep "Audio" "$work/game.log" >&2
  exit 1
fi

# Level of the recording: seconds recorded, peak and RMS in dBFS, and seconds above -60 dBFS (in 50 ms blocks).
read -r seconds peak rms loud < <(python3 - "$work/rec.raw" <<'PY'
import array, math, sys
data = array.array("h")
with open(sys.argv[1], "rb") as f:
    data.frombytes(f.read())
n = len(data)
if n == 0:
    print("0 -200 -200 0"); sys.exit()
peak = max(abs(v) for v in data) / 32768
rms = math.sqrt(sum(v * v for v in data) / n) / 32768
block = 4410  # 50 ms of stereo samples
loud = 0
for at in range(0, n - block + 1, block):
    e = math.sqrt(sum(v * v for v in data[at:at + block]) / block) / 32768
    if e > 0.001:
        loud += 1
db = lambda x: 20 * math.log10(x) if x > 0 else -200
print(f"{n / 2 / 44100:.2f} {db(peak):.1f} {db(rms):.1f} {loud * 0.05:.2f}")
PY
)
echo "audio-check: recorded ${seconds} s from '$sink.monitor': peak ${peak} dBFS, RMS ${rms} dBFS, ${loud} s above -60 dBFS"
if python3 -c "import sys; sys.exit(0 if float('$loud') >= 1.0 and float('$peak') > -40 else 1)"; then
  echo "audio-check: PASS: sound reached the sink"
else
  echo "audio-check: FAIL: the recording is (nearly) silent" >&2
  exit 1
fi
