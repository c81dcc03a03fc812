#!/bin/sh
# Adds Brushvale to the desktop's application menu for this user, pointing at this unpacked folder;
# run it again after moving the folder. Remove with: rm ~/.local/share/applications/brushvale.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/brushvale.png" "$data/icons/hicolor/256x256/apps/brushvale.png"
# The entry's Exec is a quoted path: a backslash, quote, backtick or dollar sign inside it takes a backslash,
# every backslash is then doubled (the value is a string), and a percent sign is doubled (a field code).
exec_path=$(printf '%s' "$here/Brushvale.Desktop" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
{ grep -v '^Exec=' "$here/brushvale.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$data/applications/brushvale.desktop"
echo "Brushvale is in the application menu (the entry is $data/applications/brushvale.desktop)."
