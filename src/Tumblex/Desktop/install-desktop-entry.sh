#!/bin/sh
# Adds Tumblex to the desktop's application menu for this user: a menu entry that starts the program
# in this folder, and the game's icon. Run it again after moving the folder; --remove takes both away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/tumblex.desktop"
icon="$data/icons/hicolor/scalable/apps/tumblex.svg"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Tumblex removed from the application menu"
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/resources/UI/icon.svg" "$icon"
# the program's path goes in quoted, as the desktop entry format asks for paths with spaces
escaped=$(printf '%s' "$here/Tumblex" | sed 's/[\\"`$]/\\\\&/g')
sed "s|@EXEC@|\"$escaped\"|" "$here/tumblex.desktop" > "$entry"
chmod 644 "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$(dirname "$entry")" >/dev/null 2>&1 || true
fi
echo "Tumblex added to the application menu: $entry"
