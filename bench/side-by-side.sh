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
timed() { # wall seconds (to the millisecond: time -v gives hundredths) and peak KiB of one command
  local start end kb
  start=$(date +%s%N)
  /usr/bin/time -v "$@" >/dev/null 2>"$work/time" || true
  end=$(date +%s%N)
  kb=$(grep 'Maximum resident' "$work/time" | awk '{print $NF}')
  awk -v s="$start" -v e="$end" -v k="$kb" 'BEGIN {printf "%.3f %d\n", (e - s) / 1e9, k}'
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
rounds=${ROUNDS:-3}
echo "frame rate at 1280x720, no frame cap: per round the median of the per-second counts (the first left out),"
echo "each game screen right after an empty window (a cube and a line of text); the ratio's median over $rounds rounds:"
: >"$work/rp"; : >"$work/rc"; : >"$work/rm"
for r in $(seq "$rounds"); do
  e1=$(dotnet "$empty" "$font" --fps 6 2>/dev/null | rates)
  rm -rf "$work/data"
  p=$(dotnet "$game" --data-dir "$work/data" --uncapped --fps --quit-after 6 2>/dev/null | rates)
  e2=$(dotnet "$empty" "$font" --fps 6 2>/dev/null | rates)
  c=$(dotnet "$game" --data-dir "$work/data" --autoplay --uncapped --fps --quit-after 26 2>/dev/null | tail -n 12 | rates)
  e3=$(dotnet "$empty" "$font" --fps 6 2>/dev/null | rates)
  # The menu: the bot's player, back again, taps the first profile on the load-player panel
  # (a held press: a press and release within one frame is no click to the window).
  ( sleep 3; w=$(xdotool search --name '^Glaux$' | head -1)
    xdotool mousemove --window "$w" 590 265; sleep 0.3; xdotool mousedown 1; sleep 0.2; xdotool mouseup 1 ) &
  m=$(dotnet "$game" --data-dir "$work/data" --uncapped --fps --quit-after 10 2>/dev/null | tail -n 5 | rates)
  echo "  round $r: empty $e1, new-player panel $p; empty $e2, question cards (the bot playing) $c; empty $e3, menu $m"
  awk -v a="$p" -v b="$e1" 'BEGIN {print a / b}' >>"$work/rp"
  awk -v a="$c" -v b="$e2" 'BEGIN {print a / b}' >>"$work/rc"
  awk -v a="$m" -v b="$e3" 'BEGIN {print a / b}' >>"$work/rm"
done
echo "  ratios: new-player panel $(median <"$work/rp"), question cards $(median <"$work/rc"), menu $(median <"$work/rm")"
