#!/usr/bin/env bash
# One picture of many level previews, a chapter (ten levels) a row, each labelled with its number, so a
# designer sees at a glance which layouts repeat. Reads assets/brushvale/PreviewLevel; draw the previews
# again first (assets/README.md, "Level previews") when levels have changed.
# Usage: tools/contact-sheet.sh FIRST LAST OUT.png    e.g. tools/contact-sheet.sh 1 80 docs/levels-1-80.png
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ $# -ne 3 || ! "$1" =~ ^[0-9]+$ || ! "$2" =~ ^[0-9]+$ || "$1" -lt 1 || "$2" -lt "$1" ]]; then
  echo "usage: $0 FIRST LAST OUT.png (level numbers, FIRST <= LAST)" >&2
  exit 2
fi
first="$1" last="$2" out="$3"
command -v montage >/dev/null || { echo "montage (Debian's imagemagick) is needed" >&2; exit 2; }

tiles=()
for ((n = first; n <= last; n++)); do
  preview="assets/brushvale/PreviewLevel/Level $n.png"
  if [[ -f "$preview" ]]; then
    tiles+=(-label "$n" "$preview")
  else
    # A missing preview shows as a grey tile, so the row stays a chapter.
    tiles+=(-label "$n (none)" "xc:#9a9a9a[270x480]")
  fi
done

# Half-size tiles (135 x 240) keep 80 levels under two thousand pixels high.
montage "${tiles[@]}" -tile 10x -geometry 135x240+4+4 -pointsize 16 -background '#f4efe4' \
  -font DejaVu-Sans -depth 8 "$out"
echo "wrote $out ($((last - first + 1)) levels)"
