#!/usr/bin/env bash
# Plots a --soak-csv file (default bench/soak.csv) to a PNG (default bench/soak.png) with gnuplot:
# live scene objects and components on the left axis, managed heap and resident memory (MB) on the right.
set -euo pipefail
csv="${1:-$(dirname "$0")/soak.csv}"
png="${2:-$(dirname "$0")/soak.png}"
gnuplot <<PLOT
set datafile separator ","
set terminal pngcairo size 1000,560 font "sans,11"
set output "$png"
set title "Autoplayed orders: live objects and memory per order"
set xlabel "order"
set ylabel "live scene objects / components"
set y2label "MB"
set ytics nomirror
set y2tics
set yrange [0:*]
set y2range [0:*]
set key outside bottom center horizontal
set grid
plot "$csv" every ::1 using 1:3 with lines lw 2 title "scene objects", \
     "" every ::1 using 1:4 with lines lw 2 title "components", \
     "" every ::1 using 1:(\$5/1048576) axes x1y2 with lines lw 2 title "managed heap after gen-2 (MB)", \
     "" every ::1 using 1:(\$6/1048576) axes x1y2 with lines lw 2 title "resident memory (MB)"
PLOT
echo "$png"
