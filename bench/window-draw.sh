#!/bin/bash
# The window's frame time over a Powerball draw under Xvfb and Mesa's software renderer (llvmpipe, 4 threads).
# usage: bench/window-draw.sh [WIDTHxHEIGHT] [SECONDS] [SCREENSHOT]
#   CORES=11-14 (the cores of Xvfb and the app), DISPLAY_NUMBER=211 (the Xvfb display), CLICK_AFTER=3 (seconds before "1 GAME")
# Build first: dotnet build -c Release src/App. It opens a 540 × 960 window, resizes it when asked, presses
# "1 GAME" (seed 7), quits after SECONDS and prints the window's frame statistics; a draw lasts some 14 s.
set -e
size=${1:-540x960}; seconds=${2:-20}; shot=${3:-/tmp/window-draw.png}
width=${size%x*}; height=${size#*x}
display=:${DISPLAY_NUMBER:-211}
root=$(cd "$(dirname "$0")/.." && pwd)
data=$(mktemp -d)
log=$data/log
taskset -c "${CORES:-11-14}" Xvfb $display -screen 0 1280x1400x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb; wait $xvfb 2>/dev/null; rm -rf "$data"' EXIT
export DISPLAY=$display
for _ in $(seq 20); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.25; done
LP_NUM_THREADS=4 taskset -c "${CORES:-11-14}" dotnet "$root/src/App/bin/Release/net10.0/lotto.dll" run --edition powerball \
  --seed 7 --mute --quit-after "$seconds" --screenshot "$shot" --data-dir "$data/data" \
  --results-url http://127.0.0.1:9/x= --time-url http://127.0.0.1:9/ >"$log" 2>&1 &
app=$!
window=$(xdotool search --sync --onlyvisible --name "Lotto" | tail -1)
xdotool windowmove "$window" 0 0
[ "$size" != "540x960" ] && xdotool windowsize "$window" "$width" "$height"
sleep "${CLICK_AFTER:-3}"
# "1 GAME" sits at (135, 821) of the 540 × 960 canvas, letter-boxed into the window.
read -r x y < <(awk -v w="$width" -v h="$height" 'BEGIN { s = w / 540 < h / 960 ? w / 540 : h / 960;
  printf "%d %d\n", (w - 540 * s) / 2 + 135 * s, (h - 960 * s) / 2 + 821 * s }')
xdotool mousemove "$x" "$y" mousedown 1 sleep 0.15 mouseup 1
wait $app || true
grep "frames" "$log"
