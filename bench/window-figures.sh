#!/usr/bin/env bash
# The window's figures, each side by side with a bare Raylib baseline in the same run, at 540x960 under a
# virtual X server, ROUNDS paired runs (order alternating), medians of the per-run figures:
#   workshop  the stage tour uncapped, one step per drawn frame, vs bench/Glassworks.Bench.BareRaylib --workshop (world and HUD)
#   gallery   --gallery uncapped vs the bare gallery drawing the same frames (it steps as the game's run before it did; see
#             bench/gallery-frame-time.sh, which also compares what the two drew per showing)
#   cap       CPU (cores) over the first 300 frames of the tour at the 30 fps cap, vs the bare program (world and HUD) at the cap
#   paused    CPU (cores) of the game while another window has the focus (3 s)
#   memory    peak resident memory of the tour vs an empty Raylib window (bare --empty)
# Usage: bench/window-figures.sh [ROUNDS] [BUILD_DIR]   (a directory holding the Glassworks program, such as an unpacked
# release; default: this tree's Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
build_dir="${2:-}"
[ -n "$build_dir" ] || dotnet build -c Release src/Glassworks.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Glassworks.Bench.BareRaylib -v quiet -nologo >/dev/null
game="${build_dir:-src/Glassworks.Desktop/bin/Release/net10.0}/Glassworks"
bare="dotnet bench/Glassworks.Bench.BareRaylib/bin/Release/net10.0/Glassworks.Bench.BareRaylib.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
x() { xvfb-run -a -s "-screen 0 720x1280x24" "$@"; }
field() { grep -o "$1 [0-9.]*" | head -1 | awk '{print $NF}'; }
# Each run is retried (twice at most) when it printed nothing: on a shared machine the virtual X server can fail to start.
retry() { local out; for _ in 1 2 3; do out=$("$@" || true); [ -n "$out" ] && { echo "$out"; return; }; sleep 1; done; echo "no output: $*" >&2; return 1; }
g1() { rm -rf "$work/data"; x $game "$@" --window 540x960 --data-dir "$work/data" 2>/dev/null | grep -o 'window: .*'; }
b1() { x $bare "$@" --window 540x960 2>/dev/null | grep '^bare raylib:'; }
gallery1() {
  rm -rf "$work/data"; x $game --gallery --fps 0 --frames 1200 --window 540x960 --data-dir "$work/data" 2>/dev/null | grep '^gallery' >"$work/gallery.out" || true
  grep 'frames per showing' "$work/gallery.out" >"$work/schedule" || true; grep '^gallery:' "$work/gallery.out"
}
g() { retry g1 "$@"; }
b() { retry b1 "$@"; }
gallery_game() { retry gallery1; }

# paused: the game unfocused by a second window; prints the cores it used over 3 s
paused() {
  cat > "$work/paused.sh" <<INNER
#!/usr/bin/env bash
rm -rf "$work/pdata"; $game --frames 100000 --window 540x960 --data-dir "$work/pdata" >/dev/null 2>&1 & app=\$!
wid=\$(timeout 30 xdotool search --sync --name '^Glassworks\$' | head -1); xdotool windowfocus --sync \$wid 2>/dev/null || true; sleep 4
$bare --empty --frames 100000 --fps 2 --window 100x100 >/dev/null 2>&1 & other=\$!
owid=\$(timeout 30 xdotool search --sync --name '^Bare Raylib' | head -1); xdotool windowfocus --sync \$owid 2>/dev/null || true; sleep 1.5
a=\$(awk '{print \$14+\$15}' /proc/\$app/stat); sleep 3; z=\$(awk '{print \$14+\$15}' /proc/\$app/stat)
echo "paused \$(awk -v a=\$a -v z=\$z -v t=\$(getconf CLK_TCK) 'BEGIN {printf "%.3f", (z-a)/t/3}') cores"
kill \$other \$app; wait \$app 2>/dev/null || true
INNER
  chmod +x "$work/paused.sh"; retry x "$work/paused.sh"
}

for round in $(seq 1 "$rounds"); do
  echo "round $round"
  if [ $((round % 2)) -eq 1 ]; then
    g --stage-tour --fps 0 --seed 1 | tee -a "$work/tour.game"; b --workshop --seed 1 | tee -a "$work/tour.bare"
    gallery_game | tee -a "$work/gallery.game"; b --frames 1200 --schedule "$work/schedule" | tee -a "$work/gallery.bare"
    g --stage-tour --fps 30 --frames 300 --seed 1 | tee -a "$work/cap.game"; b --workshop --seed 1 --fps 30 --frames 300 | tee -a "$work/cap.bare"
  else
    b --workshop --seed 1 | tee -a "$work/tour.bare"; g --stage-tour --fps 0 --seed 1 | tee -a "$work/tour.game"
    b --frames 1200 --schedule "$work/schedule" | tee -a "$work/gallery.bare"; gallery_game | tee -a "$work/gallery.game"
    b --workshop --seed 1 --fps 30 --frames 300 | tee -a "$work/cap.bare"; g --stage-tour --fps 30 --frames 300 --seed 1 | tee -a "$work/cap.game"
  fi
  b --empty --frames 300 | tee -a "$work/empty.bare"
  paused | tee -a "$work/paused.game"
done

med() { sort -g | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
m() { field "$2" < "$1" | med; }
pick() { while read -r line; do echo "$line" | field "$1"; done < "$2" | med; }
tg=$(pick median "$work/tour.game"); tb=$(pick median "$work/tour.bare")
gg=$(pick p50 "$work/gallery.game"); gb=$(pick median "$work/gallery.bare")
cores() { grep -o '([0-9.]* cores)' "$1" | tr -d '()' | awk '{print $1}' | med; }
cg=$(cores "$work/cap.game"); cb=$(cores "$work/cap.bare")
pg=$(grep -o 'paused [0-9.]*' "$work/paused.game" | awk '{print $2}' | med)
rg=$(pick "peak rss" "$work/tour.game"); re=$(pick "peak rss" "$work/empty.bare")
# The ratio of each round's pair (run back to back, so a shared machine's load is alike for both), then their median.
ratios() { paste -d' ' <(while read -r l; do echo "$l" | field "$2"; done < "$1") <(while read -r l; do echo "$l" | field "$4"; done < "$3") | awk '{print $1 / $2}' | med; }
cores_each() { grep -o '([0-9.]* cores)' "$1" | tr -d '()' | awk '{print $1}'; }
tr_=$(ratios "$work/tour.game" median "$work/tour.bare" median)
gr=$(ratios "$work/gallery.game" p50 "$work/gallery.bare" median)
cr=$(paste -d' ' <(cores_each "$work/cap.game") <(cores_each "$work/cap.bare") | awk '{print $1 / $2}' | med)
echo
awk -v g="$tg" -v b="$tb" -v r="$tr_" -v n="$rounds" 'BEGIN {printf "workshop: game %.2f ms, bare %.2f ms (medians), ratio %.2f (median of the %d pairs\047 ratios); game %.0f fps\n", g, b, r, n, 1000 / g}'
awk -v g="$gg" -v b="$gb" -v r="$gr" 'BEGIN {printf "gallery: game %.2f ms, bare %.2f ms, ratio %.2f\n", g, b, r}'
awk -v g="$cg" -v b="$cb" -v r="$cr" 'BEGIN {printf "cap 30 fps: game %.2f cores, bare %.2f cores, ratio %.2f\n", g, b, r}'
echo "paused (unfocused): game $pg cores"
awk -v g="$rg" -v e="$re" 'BEGIN {printf "memory: game peak %.1f MiB, empty window %.1f MiB, above it %.1f MiB\n", g, e, g - e}'
