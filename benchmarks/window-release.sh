#!/usr/bin/env bash
# The window's first release of a session, measured where a player meets it: a fresh window per run opens
# level 33 (the most ink of 1-80, 52 units), draws the longest stroke that ink allows and lets go; the
# window logs "Release frame 1: N ms of work, scene step M ms, collections ..." and "First frame shown N ms
# after launch." Prints each run's lines, then the medians.
#
#   benchmarks/window-release.sh [arc|loop] [RUNS]     (needs xvfb-run; build the window first:
#                                                       dotnet build -c Release src/Brushvale.Desktop)
#   BRUSHVALE_WINDOW=out/linux-x64/Brushvale.Desktop benchmarks/window-release.sh ...   (a player's published build)
#
# The arc is a serpentine of eight rows 0.6 apart that never crosses itself; the loop winds six times
# round a circle of radius 1.5, drifting sideways, so it crosses itself all the way (as LongStrokes in the
# benchmarks). Points are 0.12 apart, so the drawing keeps every one; the ink runs out before the end.
set -euo pipefail
shape=${1:-arc}
runs=${2:-5}
root=$(cd "$(dirname "$0")/.." && pwd)
if [[ -n ${BRUSHVALE_WINDOW:-} ]]; then
  [[ -x $BRUSHVALE_WINDOW ]] || { echo "BRUSHVALE_WINDOW: no executable at $BRUSHVALE_WINDOW" >&2; exit 2; }
  window=("$BRUSHVALE_WINDOW")
else
  built="$root/src/Brushvale.Desktop/bin/Release/net10.0/Brushvale.Desktop.dll"
  [[ -f $built ]] || { echo "build the window first: dotnet build -c Release src/Brushvale.Desktop" >&2; exit 2; }
  window=(dotnet "$built")
fi

stroke=$(awk -v shape="$shape" 'BEGIN {
  pi = atan2(0, -1); n = 0
  if (shape == "loop") {
    for (i = 0; i <= 1200; i++) { t = i / 1200; a = 2 * pi * 6 * t; x[n] = t - 0.5 + 1.5 * cos(a); y[n++] = -1.6 + 1.5 * sin(a) }
  } else {
    gap = 0.6
    for (row = 0; row < 8; row++) {
      yy = 0.3 - row * gap; from = row % 2 == 0 ? -3.4 : 3.4; to = -from
      for (i = 0; i <= 60; i++) { x[n] = from + (to - from) * i / 60; y[n++] = yy }
      if (row == 7) break
      side = row % 2 == 0 ? 1 : -1
      for (i = 1; i < 30; i++) { a = pi / 2 - pi * i / 30; x[n] = to + side * gap / 2 * cos(a); y[n++] = yy - gap / 2 + gap / 2 * sin(a) }
    }
  }
  px = x[0]; py = y[0]; out = sprintf("%.3f,%.3f", px, py); kept = 1
  for (i = 1; i < n; i++) {
    while (1) {
      dx = x[i] - px; dy = y[i] - py; d = sqrt(dx * dx + dy * dy)
      if (d < 0.12 || (kept - 1) * 0.12 >= 60) break
      px += dx / d * 0.12; py += dy / d * 0.12; out = out sprintf(" %.3f,%.3f", px, py); kept++
    }
  }
  print out; print kept > "/dev/stderr"
}' 2>/tmp/window-release-points.$$)
points=$(cat /tmp/window-release-points.$$); rm -f /tmp/window-release-points.$$

work=(); step=(); first=()
for ((run = 1; run <= runs; run++)); do
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1024x24" "${window[@]}" --level 33 --stroke "$stroke" --frames $((points + 60)) \
    --data-dir "$data" >/dev/null 2>&1 || true
  line=$(grep -h "Release frame 1:" "$data"/*.log | sed 's/.*Release frame 1: //' || true)
  shown=$(grep -ho "First frame shown [0-9]* ms" "$data"/*.log | grep -o "[0-9]*" || true)
  rm -rf "$data"
  echo "run $run (load $(cut -d' ' -f1 /proc/loadavg)): first frame ${shown:-?} ms; release: ${line:-not logged}"
  [[ -n $line ]] && work+=("$(echo "$line" | awk '{print $1}')") && step+=("$(echo "$line" | awk '{print $7}')")
  [[ -n $shown ]] && first+=("$shown")
done
median() { printf '%s\n' "$@" | sort -g | awk '{v[NR] = $1} END {if (NR) print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2); else print "-"}'; }
echo "$shape, $points points, $runs runs: median release frame $(median "${work[@]}") ms of work, scene step $(median "${step[@]}") ms; first frame $(median "${first[@]}") ms"
