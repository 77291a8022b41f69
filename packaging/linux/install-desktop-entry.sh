#!/bin/sh
# Puts Hearthly into this user's applications menu, pointing at the game in this folder. Only files in your
# own home folder change: the entry in ~/.local/share/applications and the icon beside the desktop's icons.
# Move the folder? Run this again. Remove the game? Delete those two files and this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$here" in
  *'
'*) echo "install-desktop-entry.sh: the folder's name holds a line break; move the game to a plain folder first" >&2; exit 1 ;;
esac
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/hearthly.png" "$data/icons/hicolor/256x256/apps/hearthly.png"
# The program's path as one quoted argument of Exec: backslash, quote, backquote and dollar are escaped
# inside the quotes, then every backslash once more for the file's own escapes, and % is doubled.
quoted=$(printf '%s' "$here/hearthly" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
entry="$data/applications/hearthly.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/hearthly.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "Hearthly is in your applications menu now ($entry)."
