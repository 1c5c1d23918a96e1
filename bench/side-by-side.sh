#!/usr/bin/env bash
# The game beside an empty Raylib-cs window, in one run on one display: wall time and peak memory
# from start to the first frame (with /usr/bin/time -v), then frame rates with no frame cap.
#   bash bench/side-by-side.sh [RUNS]        (needs xvfb, xdotool and GNU time; uses DISPLAY or starts Xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
for p in src/Glaux.Desktop bench/Glaux.EmptyWindow; do dotnet build -c Release -v q -nologo "$p" >/dev/null; done
game=src/Glaux.Desktop/bin/Release/net10.0/Glaux.Desktop.dll
empty=bench/Glaux.EmptyWindow/bin/Release/net10.0/Glaux.EmptyWindow.dll
font=$(fc-match --format=%{file} sans:lang=el)
work=$(mktemp -d)
xvfb=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 90 120); do [ -e /tmp/.X11-unix/X$n ] || { export DISPLAY=:$n; break; }; done
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 >/dev/null 2>&1 & xvfb=$!
  sleep 1
fi
trap '[ -n "$xvfb" ] && kill $xvfb; rm -rf "$work"' EXIT

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
timed() { # wall seconds and peak KiB of one command
  /usr/bin/time -v "$@" >/dev/null 2>"$work/time" || true
  local wall kb
  wall=$(grep 'Elapsed (wall' "$work/time" | awk '{print $NF}' | awk -F: '{print $(NF-1)*60+$NF}')
  kb=$(grep 'Maximum resident' "$work/time" | awk '{print $NF}')
  echo "$wall $kb"
}

: >"$work/e"; : >"$work/g"
for i in $(seq "$runs"); do
  timed dotnet "$empty" "$font" >>"$work/e"
  rm -rf "$work/data"
  timed dotnet "$game" --data-dir "$work/data" --quit-after 0 >>"$work/g"
done
ew=$(cut -d' ' -f1 "$work/e" | median); ek=$(cut -d' ' -f2 "$work/e" | median)
gw=$(cut -d' ' -f1 "$work/g" | median); gk=$(cut -d' ' -f2 "$work/g" | median)
echo "start-up, median of $runs, fresh data folder, quit after the first frame:"
echo "  empty window: $ew s, $((ek / 1024)) MiB"
echo "  game:         $gw s, $((gk / 1024)) MiB"
awk -v a="$gw" -v b="$ew" -v c="$gk" -v d="$ek" 'BEGIN {printf "  ratio:        %.2fx time, %.2fx memory\n", a / b, c / d}'

rates() { grep '^fps' | awk '{print $2}' | tail -n +2 | median; }
echo "frame rate at 1280x720, no frame cap, median of the per-second counts after the first:"
er=$(dotnet "$empty" "$font" --fps 8 2>/dev/null | rates)
echo "  empty window (a cube and a line of text): $er"
rm -rf "$work/data"
nr=$(dotnet "$game" --data-dir "$work/data" --uncapped --fps --quit-after 8 2>/dev/null | rates)
echo "  game, new-player panel:                   $nr"
cr=$(dotnet "$game" --data-dir "$work/data" --autoplay --uncapped --fps --quit-after 28 2>/dev/null | tail -n 14 | rates)
echo "  game, question cards (the bot playing):   $cr"
# The menu: the bot's player, back again, taps the first profile on the load-player panel.
( sleep 3; xdotool mousemove 590 265 click 1 ) &
mr=$(dotnet "$game" --data-dir "$work/data" --uncapped --fps --quit-after 11 2>/dev/null | tail -n 6 | rates)
echo "  game, menu:                               $mr"
awk -v e="$er" -v n="$nr" -v m="$mr" -v c="$cr" 'BEGIN {printf "  ratios:  panel %.2f, menu %.2f, cards %.2f\n", n / e, m / e, c / e}'
