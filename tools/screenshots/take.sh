#!/usr/bin/env bash
# Publishes the Linux build and photographs it under Xvfb into docs/screenshots/, the pictures the README
# shows. Run from anywhere: tools/screenshots/take.sh  (needs xvfb-run and xdotool; takes about two minutes).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/docs/screenshots"
dotnet publish "$root/src/Brushvale.Desktop" -p:PublishProfile=linux-x64 --nologo -v quiet
game="$root/out/linux-x64/Brushvale.Desktop"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
mkdir -p "$out"

# shot NAME [game options...]: one picture after the frames asked for, each in a fresh data directory.
shot() {
  local name=$1
  shift
  xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/$name" --mute --video no "$@" --screenshot "$out/$name.png"
  echo "wrote $out/$name.png"
}

shot home --frames 330
shot drawing --level 3 --hint --frames 75
shot bees --level 12 --hint --frames 190
shot win --level 3 --hint --frames 560
# The best line: a won attempt kept as a replay, then the same level again, its ghost waiting faintly.
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/ghost" --mute --video no --level 5 --hint --frames 600
shot ghost --level 5 --frames 60
# Safe colours: the switch stored as the settings popup stores it, then level 6 (a grump to sting) and 15 (poison).
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/safe" --mute --frames 3
python3 -c "import sqlite3, sys; c = sqlite3.connect(sys.argv[1]); c.execute(\"INSERT OR REPLACE INTO settings (key, kind, value) VALUES ('COLOUR_SAFE', 'int', 1)\"); c.commit()" "$data/safe/settings.db"
for level in 6 15; do
  xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/safe" --mute --video no --level $level --frames 60 --screenshot "$out/colour-safe-$level.png"
  echo "wrote $out/colour-safe-$level.png"
done
# The largest UI size, stored as the settings popup stores it, over the home menu.
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/large" --mute --frames 3
python3 -c "import sqlite3, sys; c = sqlite3.connect(sys.argv[1]); c.execute(\"INSERT OR REPLACE INTO settings (key, kind, value) VALUES ('UI_SCALE', 'int', 120)\"); c.commit()" "$data/large/settings.db"
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$data/large" --mute --video no --frames 330 --screenshot "$out/ui-size-120.png"
echo "wrote $out/ui-size-120.png"
# The level editor over level 12 with its hint curve, its physics outlines (O) and verify's table (V): the keys
# are pressed into the window once it is up, and the picture waits for verify (it builds and runs the Sim).
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  "$1" --data-dir "$2" --mute --video no --edit 12 --frames 2400 --screenshot "$3" &
  game=$!
  sleep 5
  for key in o v; do xdotool search --sync --name Brushvale windowfocus key "$key"; done
  # The keys bring the window the mouse resting mid-screen; moved to the window corner, away from where a
  # stroke may start, it draws no pencil (X tells a window of the mouse only while it is inside).
  eval "$(xdotool search --name Brushvale getwindowgeometry --shell)"
  xdotool mousemove $((X + 20)) $((Y + 20)) sleep 0.3 mousemove $((X + 10)) $((Y + 10))
  wait "$game"' editor "$game" "$data/editor" "$out/editor.png"
echo "wrote $out/editor.png"
