#!/usr/bin/env bash
# Runs the Sim's verify over a range of levels at two seed counts, pinned to the cores given, and prints
# for each: wall seconds, CPU seconds (user + system), CPU / (wall x cores), largest resident set, and the
# ratio of the two resident sets (the runner holds memory flat however many seeds: it should stay within 1.2).
# Usage: benchmarks/verify-scale.sh [SIM_DLL] [LEVELS] [SEEDS_LOW] [SEEDS_HIGH] [CORES]
#   defaults: tools/Brushvale.Sim/bin/Release/net10.0/Brushvale.Sim.dll 1-80 20 200 0-7
# Build the Sim first: dotnet build -c Release tools/Brushvale.Sim. State the load average with the figures.
set -euo pipefail
sim=${1:-tools/Brushvale.Sim/bin/Release/net10.0/Brushvale.Sim.dll}
levels=${2:-1-80}
low=${3:-20}
high=${4:-200}
cores=${5:-0-7}
count=$(taskset -c "$cores" nproc)
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
declare -A rss
for seeds in "$low" "$high"; do
  echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
  /usr/bin/time -f "%e %U %S %M" -o "$out/time" taskset -c "$cores" dotnet "$sim" verify --levels "$levels" --seeds "$seeds" > "$out/table" || true
  # time puts "Command exited with non-zero status 1" first when a level fails: the figures are the last line.
  read -r wall user sys kb < <(tail -1 "$out/time")
  rss[$seeds]=$kb
  awk -v s="$seeds" -v w="$wall" -v u="$user" -v y="$sys" -v k="$kb" -v n="$count" -v l="$levels" 'BEGIN {
    printf "verify --levels %s --seeds %s on %d cores: %.1f s wall, %.1f s CPU, CPU/(wall x %d) %.2f, %.0f MB resident\n", l, s, n, w, u + y, n, (u + y) / (w * n), k / 1024 }'
  tail -1 "$out/table"
done
awk -v a="${rss[$low]}" -v b="${rss[$high]}" -v lo="$low" -v hi="$high" 'BEGIN { printf "resident set at %s seeds / at %s seeds: %.2f\n", hi, lo, b / a }'
