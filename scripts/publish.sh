#!/usr/bin/env bash
# Builds the release archives a player downloads: a self-contained program per runtime (no .NET needed on the
# player's machine), with Raylib's native library, appsettings.json, the player's readme, the font licence and the
# third-party notices beside it. linux-x64 and osx-arm64 become .tar.gz, win-x64 .zip.
# The runtime of the building machine itself is compiled natively (NativeAOT: one machine-code program, no JIT),
# where a C toolchain links it; the others, and every one without a toolchain, become one file holding the .NET
# runtime and the game precompiled (ReadyToRun), as NativeAOT cannot build for another system.
# Usage: scripts/publish.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64)
# Environment: OUT=DIR (default out/release); NATIVE=false for ReadyToRun on the host's runtime too; READY_TO_RUN=false
# to leave every method of a ReadyToRun build to the JIT (both for measuring).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "${OUT:-out/release}"
out=$(cd "${OUT:-out/release}" && pwd)
ready_to_run=${READY_TO_RUN:-true}
native_aot=${NATIVE:-true}
# The builds' obj and bin, apart from the working tree's, so a release never disturbs (or reuses) a development build.
artifacts="$out/.artifacts"
mkdir -p "$artifacts"
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

fail() { echo "publish: $*" >&2; exit 1; }

# The runtime this machine builds natively, and the linker NativeAOT uses for it: its default, clang, or gcc, which
# links as well on Linux. Empty where NativeAOT cannot link here.
host_rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
linker=
if command -v clang >/dev/null 2>&1; then
  linker=clang
elif [[ $host_rid == linux-* ]] && command -v gcc >/dev/null 2>&1; then
  linker=gcc
fi

# Checks a file's kind with file(1) where it is installed.
expect_kind() {
  command -v file >/dev/null 2>&1 || return 0
  local kind
  kind=$(file -b "$1")
  [[ $kind =~ $2 ]] || fail "$1 is '$kind', expected /$2/"
}

for rid in "${rids[@]}"; do
  extra=()
  case $rid in
    linux-x64) os=linux; exe=Glassworks; native=libraylib.so; exe_kind='^ELF 64-bit.*x86-64'; native_kind='^ELF 64-bit.*shared object.*x86-64' ;;
    win-x64) os=windows; exe=Glassworks.exe; native=raylib.dll; exe_kind='^PE32\+ executable \(GUI\) x86-64'; native_kind='^PE32\+ executable \(DLL\).*x86-64'
      extra+=(-p:WindowsGuiRelease=true) ;; # started from Explorer without a console window beside it
    osx-arm64) os=macos; exe=Glassworks; native=libraylib.dylib; exe_kind='^Mach-O 64-bit arm64 executable'; native_kind='^Mach-O 64-bit arm64 dynamically linked shared library' ;;
    *) fail "unknown runtime '$rid' (linux-x64, win-x64 or osx-arm64)" ;;
  esac
  name=Glassworks-$rid
  dir="$out/$name"
  rm -rf "$dir"
  if [ "$native_aot" = true ] && [ "$rid" = "$host_rid" ] && [ -n "$linker" ]; then
    kind=native
    # One program of machine code: no JIT and no runtime's libraries to load, which is most of the memory a .NET
    # program holds above its own data (about 30 MiB less in the window), and it starts at once. Its code is compiled
    # once, for the baseline instruction set of its processor family, so it runs on every one of them and nothing of
    # it is compiled again while it runs. The symbols go into a file beside it, which the release leaves out.
    echo "publish: $name (NativeAOT, linked with $linker)"
    build=(-p:PublishAot=true -p:CppCompilerAndLinker="$linker" -p:StripSymbols=true)
  else
    kind=ready-to-run
    # Precompiled for AVX2 and fused multiply-adds, as the development build is for its own processor: where they
    # are there (most processors since 2013) the precompiled and the jitted code compute alike, so recordings replay
    # the same. A processor without them ignores the precompiled code and jits all of it: it runs, but starts about
    # three times slower than with the baseline instruction set (measured with DOTNET_EnableAVX2=0).
    # ReadyToRun as one composite image of the game and the runtime's libraries (the default of a single file): it
    # starts the game in about half the time the JIT takes, where the game's assemblies precompiled alone save a
    # third.
    echo "publish: $name (ReadyToRun $ready_to_run)"
    build=(-p:PublishSingleFile=true -p:PublishReadyToRun="$ready_to_run" -p:PublishReadyToRunComposite="$ready_to_run")
    case $rid in
      *-x64) build+=(-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:x86-64-v3) ;;
      osx-arm64) build+=(-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:apple-m1) ;;
    esac
  fi
  # The native library stays beside the program rather than inside it: a bundled one is unpacked into the user's
  # home on first start, which fails where the home cannot be written and leaves a copy per version.
  if ! dotnet publish src/Glassworks.Desktop -c Release -r "$rid" --self-contained true \
      -p:DebugType=embedded "${build[@]}" "${extra[@]}" \
      --artifacts-path "$artifacts" -o "$dir" -nologo -v q >"$artifacts/$name.build.txt" 2>&1; then
    tail -20 "$artifacts/$name.build.txt" >&2
    fail "dotnet publish for $rid failed (see $artifacts/$name.build.txt)"
  fi
  rm -rf "$dir/$exe.dbg" "$dir/$exe.dSYM" "$dir"/*.pdb

  cp src/Glassworks.Game/Assets/Fonts/LICENSE-DejaVu.txt "$dir/"
  # The readme's lines marked [linux], [windows] or [macos], and [native] or [ready-to-run], are kept, unmarked,
  # for that system and that kind of build only.
  awk -v os="$os" -v kind="$kind" '
    {
      tagged = 0
      while (match($0, /^\[[a-z-]+\]/)) {
        tag = substr($0, 2, RLENGTH - 2)
        if (tag != os && tag != kind) next
        $0 = substr($0, RLENGTH + 1); tagged = 1
      }
      if (tagged) sub(/^ /, "")
      print
    }' scripts/release/README.txt >"$dir/README.txt"
  runtime_pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ | sort -V | tail -1)
  {
    cat scripts/release/THIRD-PARTY-NOTICES.txt
    printf '\nThe MIT licence (.NET runtime, System.CommandLine, Microsoft.Extensions.Configuration)\n%s\n\n' \
      "-------------------------------------------------------------------------------------"
    cat "$runtime_pack/LICENSE.TXT"
    printf '\n\nNotices of the .NET runtime\n---------------------------\n\n'
    cat "$runtime_pack/THIRD-PARTY-NOTICES.TXT"
  } >"$dir/THIRD-PARTY-NOTICES.txt"
  if [ "$os" = windows ]; then # Notepad of old shows LF-only text as one line
    for f in README.txt LICENSE-DejaVu.txt THIRD-PARTY-NOTICES.txt; do sed -i 's/\r*$/\r/' "$dir/$f"; done
  fi

  # What the player gets: the program (its assemblies and the embedded font inside it), the native library, the
  # settings, and the texts; nothing left over from the build.
  for f in "$exe" "$native" appsettings.json README.txt LICENSE-DejaVu.txt THIRD-PARTY-NOTICES.txt; do
    [ -s "$dir/$f" ] || fail "$name lacks $f"
  done
  extra_files=$(cd "$dir" && ls | grep -vxF -e "$exe" -e "$native" -e appsettings.json -e README.txt -e LICENSE-DejaVu.txt -e THIRD-PARTY-NOTICES.txt || true)
  [ -z "$extra_files" ] || fail "$name holds unexpected files: $extra_files"
  expect_kind "$dir/$exe" "$exe_kind"
  expect_kind "$dir/$native" "$native_kind"
  # A single file carries the assemblies by name; a native program has them compiled in, and the font as a resource.
  carried=(Fonts/DejaVuSans.ttf)
  [ "$kind" = native ] || carried+=(Glassworks.Game.dll Glassworks.Engine.dll Raylib-cs.dll System.Private.CoreLib.dll)
  for inside in "${carried[@]}"; do
    grep -qaF "$inside" "$dir/$exe" || fail "$name/$exe does not carry $inside"
  done

  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  if [ "$os" = windows ]; then
    if command -v zip >/dev/null 2>&1; then
      (cd "$out" && zip -qr -9 -X "$name.zip" "$name")
    else
      (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
    fi
    archive="$out/$name.zip"
  else
    tar -C "$out" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
    archive="$out/$name.tar.gz"
  fi
  mb() { awk -v b="$1" 'BEGIN { printf "%.1f MB", b / 1048576 }'; }
  echo "publish: ${archive#"$root"/}: $(mb "$(stat -c %s "$archive")") ($(mb "$(du -sb "$dir" | cut -f1)") unpacked)"
done
