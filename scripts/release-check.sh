#!/usr/bin/env bash
# The Linux release as a player gets it: published by scripts/publish.sh, unpacked from its archive and started with
# no .NET in sight (an empty environment, and where a mount namespace can be had, the SDK's directory hidden), headless
# for 30 frames and in the window under a virtual X server for a few frames with a screenshot that must not be blank;
# then the command-line check (scripts/cli-check.sh: orders played headless through the tutorial and the shop, a
# recording replayed, the monkey, bad options and files, signals) on the released program itself.
# Needs xvfb-run (skipped without it, like the window check). Usage: scripts/release-check.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "release check skipped: no xvfb-run on this machine"
  exit 0
fi
out=${1:-$(mktemp -d)}
keep=${1:+yes} # a directory of one's own is kept; a temporary one goes once the check passed
mkdir -p "$out"
out=$(cd "$out" && pwd)
fail() { echo "release check: $*" >&2; exit 1; }
started=$(date +%s)

OUT="$out/release" scripts/publish.sh linux-x64 >"$out/publish.txt" 2>&1 || { cat "$out/publish.txt" >&2; fail "publishing failed"; }
rm -rf "$out/unpacked" "$out/home"
mkdir -p "$out/unpacked" "$out/home"
tar -xzf "$out/release/Glassworks-linux-x64.tar.gz" -C "$out/unpacked"
exe="$out/unpacked/Glassworks-linux-x64/Glassworks"

# The SDK's directory (the one the dotnet command lives in) is covered by an empty one where the process may
# mount; everywhere the environment is empty but for the display, so neither PATH nor DOTNET_ROOT can lead to it.
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
hide=()
if unshare -m --propagation private sh -c "mount -t tmpfs none '$sdk'" 2>/dev/null; then
  hide=(unshare -m --propagation private sh -c "mount -t tmpfs none '$sdk' && exec \"\$0\" \"\$@\"")
else
  echo "release check: no mount namespace here, so the SDK stays on disk (the environment is still empty)"
fi
cat >"$out/bare.sh" <<'BARE'
#!/usr/bin/env bash
# bare.sh HOME PROGRAM ARGS...: PROGRAM in an environment holding only the display, HOME and a locale
home=$1
shift
exec env -i HOME="$home" LANG=C.UTF-8 ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"
BARE

"${hide[@]}" bash "$out/bare.sh" "$out/home" "$exe" --headless --frames 30 --data-dir "$out/data-headless" >"$out/headless.txt" 2>&1 \
  || fail "the published program failed headless: $(tail -3 "$out/headless.txt")"
grep -q "Ran 30 frames headless" "$out/data-headless/glassworks.log" || fail "the headless run did not run its 30 frames"

shot="$out/release.png"
timeout 120 xvfb-run -a -s "-screen 0 720x1280x24" "${hide[@]}" bash "$out/bare.sh" "$out/home" "$exe" \
  --frames 45 --screenshot "$shot" --data-dir "$out/data-window" >"$out/window.txt" 2>&1 \
  || fail "the published program failed in the window: $(grep -v '^ALSA' "$out/window.txt" | tail -3)"
[ -s "$shot" ] || fail "no screenshot written"
grep -q "Screenshot written" "$out/data-window/glassworks.log" || fail "the log does not mention the screenshot"
size=$(stat -c %s "$shot")
[ "$size" -gt 20000 ] || fail "the screenshot is nearly empty ($size bytes)"
if command -v identify >/dev/null 2>&1; then
  colours=$(identify -format %k "$shot")
  [ "$colours" -gt 200 ] || fail "the screenshot has only $colours colours"
fi
scripts/cli-check.sh "$exe" >"$out/cli.txt" 2>&1 || { cat "$out/cli.txt" >&2; fail "the command-line check failed on the published program"; }
echo "release check: passed in $(( $(date +%s) - started )) s ($(tail -1 "$out/publish.txt" | sed 's/^publish: .*\///'))"
[ -n "$keep" ] || rm -rf "$out"
