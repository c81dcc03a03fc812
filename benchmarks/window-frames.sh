#!/usr/bin/env bash
# The window's steady frames under Xvfb at 540 x 960 (Mesa's software renderer when no GPU is there):
#
#   benchmarks/window-frames.sh levels [FIRST-LAST] [FRAMES]   each level opened with --level N --hint for
#       FRAMES frames (default 420: the wait for the stroke, the hint traced, the play); prints the window's
#       own "Steady frames at the end: N frames: work median X ms, p99 Y ms" (a frame's work up to the end of
#       its present, from half a second after its screen came up), then the worst median and p99.
#   benchmarks/window-frames.sh menu [SECONDS]   the home menu left alone: the processor time the window's
#       process takes (all its threads, the software renderer's included) over SECONDS (default 10) in three
#       states: focused, the pointer moved off it (unfocused), and minimised; in cores (CPU s / wall s).
#
# Build the window first (dotnet build -c Release src/Brushvale.Desktop), or set BRUSHVALE_WINDOW to a
# published executable. The menu run needs a window manager to focus and minimise the window: twm, from
# Debian, is installed when missing (apt-get install twm).
set -euo pipefail
mode=${1:-levels}
root=$(cd "$(dirname "$0")/.." && pwd)
if [[ -n ${BRUSHVALE_WINDOW:-} ]]; then
  window=("$BRUSHVALE_WINDOW")
else
  built="$root/src/Brushvale.Desktop/bin/Release/net10.0/Brushvale.Desktop.dll"
  [[ -f $built ]] || { echo "build the window first: dotnet build -c Release src/Brushvale.Desktop" >&2; exit 2; }
  window=(dotnet "$built")
fi
screen=(-s "-screen 0 1280x1024x24")

levels() {
  local range=${1:-1-80} frames=${2:-420} medians=() p99s=()
  for level in $(seq "${range%-*}" "${range#*-}"); do
    local data; data=$(mktemp -d)
    xvfb-run -a "${screen[@]}" "${window[@]}" --data-dir "$data" --level "$level" --hint --frames "$frames" --mute >/dev/null 2>&1 || true
    local line; line=$(grep -ho "Steady frames at the end: .*" "$data"/*.log | sed 's/Steady frames at the end: //; s/\.$//' || true)
    rm -rf "$data"
    echo "level $level (load $(cut -d' ' -f1 /proc/loadavg)): ${line:-not logged}"
    [[ -n $line ]] || continue
    medians+=("$(echo "$line" | sed 's/.*median \([0-9.]*\) ms.*/\1/')")
    p99s+=("$(echo "$line" | sed 's/.*p99 \([0-9.]*\) ms.*/\1/')")
  done
  echo "levels $range: worst median $(printf '%s\n' "${medians[@]}" | sort -g | tail -1) ms, worst p99 $(printf '%s\n' "${p99s[@]}" | sort -g | tail -1) ms"
}

# Processor seconds (user + system, every thread) of process $1 so far.
cpu() { awk -v hz="$(getconf CLK_TCK)" '{print ($14 + $15) / hz}' "/proc/$1/stat"; }

# Cores process $1 keeps busy over $2 seconds.
cores() {
  local before after; before=$(cpu "$1"); sleep "$2"; after=$(cpu "$1")
  awk -v a="$after" -v b="$before" -v s="$2" 'BEGIN {printf "%.3f", (a - b) / s}'
}

menu() {
  local seconds=${1:-10}
  command -v twm >/dev/null || apt-get install -y twm >/dev/null
  local work; work=$(mktemp -d)
  printf 'RandomPlacement\nNoTitle\n' >"$work/twmrc"
  # One display for the window manager and the window; xvfb-run's own server lives as long as this script.
  xvfb-run -a "${screen[@]}" bash -c '
    twm -f "$1/twmrc" & sleep 1
    shift; "$@" --data-dir "'"$work"'/data" --frames 100000 --mute & game=$!
    wait $game' _ "$work" "${window[@]}" >/dev/null 2>&1 &
  local runner=$!
  local pid=""
  for _ in $(seq 1 100); do
    pid=$(pgrep -f -- "--data-dir $work/data" | head -1 || true)
    [[ -n $pid ]] && break; sleep 0.1
  done
  [[ -n $pid ]] || { echo "the window did not start" >&2; exit 1; }
  display=$(tr '\0' '\n' <"/proc/$pid/environ" | sed -n 's/^DISPLAY=//p')
  local xauth; xauth=$(tr '\0' '\n' <"/proc/$pid/environ" | sed -n 's/^XAUTHORITY=//p')
  x() { DISPLAY=$display XAUTHORITY=$xauth xdotool "$@"; }
  sleep 10   # the loading screen hands over to the menu about 4 s in; its art is painted by then
  local id; id=$(x search --pid "$pid" | tail -1)
  x mousemove --window "$id" 270 480; x windowfocus "$id" 2>/dev/null || true; sleep 1
  echo "menu, focused (load $(cut -d' ' -f1 /proc/loadavg)): $(cores "$pid" "$seconds") cores"
  x mousemove 1200 1000; sleep 1
  echo "menu, pointer off the window, unfocused (load $(cut -d' ' -f1 /proc/loadavg)): $(cores "$pid" "$seconds") cores"
  x windowminimize "$id"; sleep 1
  echo "menu, minimised (load $(cut -d' ' -f1 /proc/loadavg)): $(cores "$pid" "$seconds") cores"
  kill "$pid"; wait "$runner" 2>/dev/null || true
  rm -rf "$work"
}

case $mode in
  levels) levels "${@:2}" ;;
  menu) menu "${@:2}" ;;
  *) echo "usage: $0 levels [FIRST-LAST] [FRAMES] | menu [SECONDS]" >&2; exit 2 ;;
esac
