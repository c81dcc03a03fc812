#!/usr/bin/env bash
# The window's first frame after launch, as a player starts the published build: publishes the Linux
# player build once, then starts it RUNS times (default 9) under Xvfb, each with a fresh data folder
# (a first start: the settings file is created), and prints every figure, the median and the load.
#   benchmarks/first-frame.sh [RUNS] [extra window options, e.g. --mute]
set -euo pipefail
runs=${1:-9}
shift || true
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/brushvale-first-frame.XXXXXX)
trap 'rm -rf "$work"' EXIT
dotnet publish "$root/src/Brushvale.Desktop" -p:PublishProfile=linux-x64 -p:PublishDir="$work/build/" >/dev/null
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
figures=()
for i in $(seq 1 "$runs"); do
  data="$work/data-$i"
  xvfb-run -a -s "-screen 0 1280x1024x24" "$work/build/Brushvale.Desktop" --data-dir "$data" --frames 120 "$@" >/dev/null 2>&1
  ms=$(grep -ho 'First frame shown [0-9]*' "$data/brushvale.log" | grep -o '[0-9]*$')
  figures+=("$ms")
  echo "run $i: first frame $ms ms"
done
median=$(printf '%s\n' "${figures[@]}" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}')
echo "median of $runs: $median ms; load after: $(cut -d' ' -f1-3 /proc/loadavg)"
