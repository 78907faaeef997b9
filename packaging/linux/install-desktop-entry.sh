#!/usr/bin/env bash
# Puts Ringfall in this user's application menu, pointing at this folder wherever it was unpacked.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/ringfall.png" "$data/icons/hicolor/256x256/apps/ringfall.png"

# A desktop entry quotes its command; inside the quotes ", `, $ and \ take a backslash, and the file's own
# string escaping doubles every backslash.
command="$here/Ringfall.Desktop"
escaped=""
for ((i = 0; i < ${#command}; i++)); do
  ch="${command:i:1}"
  case "$ch" in '\' | '"' | '`' | '$') escaped+='\\' ;; esac
  [ "$ch" = '\' ] && escaped+='\\' || escaped+="$ch"
done

while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec="%s"\n' "$escaped"; else printf '%s\n' "$line"; fi
done < "$here/ringfall.desktop" > "$data/applications/ringfall.desktop"
echo "Ringfall added to the application menu ($data/applications/ringfall.desktop)"
