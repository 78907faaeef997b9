#!/usr/bin/env bash
# Puts Ringfall in this user's application menu, pointing at this folder wherever it was unpacked.
set -euo pipefail
unset CDPATH
here="$(cd -- "$(dirname -- "$0")" && pwd -P)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"

# A desktop entry is a line-based file: a newline or another control character in the path would end the line
# and could start a key of its own, so such a folder is refused rather than written.
if [[ "$here" == *[[:cntrl:]]* ]]; then
  echo "install-desktop-entry: the folder's name holds a line break or another control character; move the game to a plainly named folder and run this again" >&2
  exit 1
fi

# The command is quoted: inside the quotes ", `, $ and \ take a backslash. A literal % is %% (a bare one would
# start a field code such as %u). Last, the file's own string escaping doubles every backslash.
command="$here/Ringfall.Desktop"
quoted=""
for ((i = 0; i < ${#command}; i++)); do
  ch="${command:i:1}"
  case "$ch" in
    '"' | '`' | '$' | '\') quoted+="\\$ch" ;;
    '%') quoted+='%%' ;;
    *) quoted+="$ch" ;;
  esac
done
exec_value="\"${quoted//\\/\\\\}\""
# GLib looks the program up before it turns %% back into %, and finds no such file: started through env, the
# program it looks up is env, and env is handed the real path.
case "$command" in *%*) exec_value="env $exec_value" ;; esac

mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -- "$here/ringfall.png" "$data/icons/hicolor/256x256/apps/ringfall.png"
entry="$data/applications/ringfall.desktop"
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec=%s\n' "$exec_value"; else printf '%s\n' "$line"; fi
done < "$here/ringfall.desktop" > "$entry.tmp"
mv -- "$entry.tmp" "$entry"
if command -v update-desktop-database >/dev/null; then update-desktop-database -q "$data/applications" || true; fi
echo "Ringfall added to the application menu ($entry); uninstall-desktop-entry.sh takes it out again"
