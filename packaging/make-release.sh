#!/usr/bin/env bash
# Makes the downloads: self-contained builds for linux-x64, win-x64, osx-x64 and osx-arm64, each archived under
# dist/ as ringfall-VERSION-RID.tar.gz (Windows: .zip), and checks what a player's system will see of them: the
# Windows executable's subsystem, icon, version and manifest, and the signature of every macOS Mach-O file. Runs
# on Linux; the icon is drawn by the Linux build itself, under xvfb-run when there is no display.
# Usage: packaging/make-release.sh [VERSION]
set -euo pipefail
unset CDPATH
cd "$(dirname "$0")/.."
version="${1:-$(git describe --tags --always --dirty 2>/dev/null || echo dev)}"
# Windows and macOS want a dotted number; a version that starts with none is 0.0.0.
numeric="$(printf '%s' "$version" | grep -oE '^v?[0-9]+(\.[0-9]+){0,3}' | tr -d v || true)"
numeric="${numeric:-0.0.0}"
rids=(linux-x64 win-x64 osx-x64 osx-arm64)
stamp=(-p:Version="$numeric" -p:InformationalVersion="$version")

scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
rm -rf dist

echo "Publishing linux-x64"
dotnet publish src/Ringfall.Desktop -p:PublishProfile=linux-x64 "${stamp[@]}" -nologo -v:quiet
linux=dist/linux-x64/ringfall

# The icon, drawn by the game at the sizes the systems ask for.
for size in 256 512; do
  render=("$linux/Ringfall.Desktop" --showcase icon --size "${size}x${size}" --frames 54 --screenshot "$scratch/icon-$size.png" --data-dir "$scratch/data")
  if [ -n "${DISPLAY:-}" ]; then "${render[@]}" >/dev/null; else xvfb-run -a -s "-screen 0 640x640x24" "${render[@]}" >/dev/null; fi
done
python3 packaging/make-icons.py "$scratch/ringfall.ico" "$scratch/ringfall.icns" "$scratch/icon-256.png" "$scratch/icon-512.png"

for rid in win-x64 osx-x64 osx-arm64; do
  echo "Publishing $rid"
  dotnet publish src/Ringfall.Desktop -p:PublishProfile="$rid" -p:RingfallIcon="$scratch/ringfall.ico" "${stamp[@]}" -nologo -v:quiet
done

for rid in "${rids[@]}"; do
  cp "$scratch/icon-256.png" "dist/$rid/ringfall/ringfall.png"
  cp packaging/README-players.txt "dist/$rid/ringfall/README.txt"
done
cp packaging/linux/ringfall.desktop packaging/linux/install-desktop-entry.sh packaging/linux/uninstall-desktop-entry.sh "$linux/"
chmod +x "$linux/install-desktop-entry.sh" "$linux/uninstall-desktop-entry.sh"

echo "Checking the Windows executable"
python3 packaging/windows/check-windows-exe.py dist/win-x64/ringfall/Ringfall.Desktop.exe

# macOS: the published files go into Ringfall.app (the SDK signed the apphost; moving a file keeps its
# signature, editing one would break it), the licences and README stay beside the app.
for rid in osx-x64 osx-arm64; do
  folder="dist/$rid/ringfall"
  app="$folder/Ringfall.app/Contents"
  mkdir -p "$scratch/$rid" "$app/Resources"
  find "$folder" -mindepth 1 -maxdepth 1 ! -name Ringfall.app ! -name README.txt -exec mv -t "$scratch/$rid" {} +
  mv "$scratch/$rid" "$app/MacOS"
  # The game reads its licences beside its executable; the player finds them beside the app.
  cp LICENSE THIRD-PARTY-NOTICES "$folder/"
  cp "$scratch/ringfall.icns" "$app/Resources/ringfall.icns"
  sed -e "s/@VERSION@/$numeric/g" packaging/macos/Info.plist > "$app/Info.plist"
  printf 'APPL????' > "$app/PkgInfo"
  # Natives built without Apple's linker (the x64 ones) come unsigned; nothing is edited after this.
  python3 packaging/macos/sign-adhoc.py "$app/MacOS"
  echo "Checking the signatures in $rid"
  python3 packaging/macos/check-macho-signatures.py "$folder/Ringfall.app" | grep -v '^signed ' || true
  python3 packaging/macos/check-macho-signatures.py "$folder/Ringfall.app" >/dev/null
done

for rid in "${rids[@]}"; do
  if [ "$rid" = win-x64 ]; then
    archive="ringfall-$version-$rid.zip"
    if command -v zip >/dev/null; then (cd "dist/$rid" && zip -qr "../$archive" ringfall)
    else (cd "dist/$rid" && python3 -m zipfile -c "../$archive" ringfall); fi
  else
    archive="ringfall-$version-$rid.tar.gz"
    tar -C "dist/$rid" -czf "dist/$archive" ringfall
  fi
  echo "dist/$archive $(du -h "dist/$archive" | cut -f1)"
done
