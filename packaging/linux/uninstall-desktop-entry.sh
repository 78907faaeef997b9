#!/usr/bin/env bash
# Takes Ringfall out of this user's application menu again. The game's folder and its save are left alone.
set -euo pipefail
unset CDPATH
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/ringfall.desktop"
icon="$data/icons/hicolor/256x256/apps/ringfall.png"

# Only an entry this game's installer wrote is removed; a file of that name made by anything else stays.
if [ -f "$entry" ] && grep -qx 'X-Ringfall-Installed=true' "$entry"; then
  rm -f -- "$entry" "$icon"
  if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi
  echo "Ringfall taken out of the application menu; the game's folder and saved progress are still there"
elif [ -e "$entry" ]; then
  echo "uninstall-desktop-entry: $entry was not written by Ringfall's installer; left as it is" >&2
  exit 1
else
  echo "Ringfall is not in the application menu"
fi
