#!/usr/bin/env bash
# Makes the downloads: self-contained builds for linux-x64, win-x64 and osx-arm64, each archived under dist/ as
# ringfall-VERSION-RID.tar.gz (Windows: .zip). Runs on Linux; the icon is drawn by the Linux build itself,
# under xvfb-run when there is no display. Usage: packaging/make-release.sh [VERSION]
set -euo pipefail
cd "$(dirname "$0")/.."
version="${1:-$(git describe --tags --always --dirty 2>/dev/null || echo dev)}"
rids=(linux-x64 win-x64 osx-arm64)

rm -rf dist
for rid in "${rids[@]}"; do
  echo "Publishing $rid"
  dotnet publish src/Ringfall.Desktop -p:PublishProfile="$rid" -nologo -v:quiet
done

linux=dist/linux-x64/ringfall
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
render=("$linux/Ringfall.Desktop" --showcase icon --size 256x256 --frames 54 --screenshot "$scratch/ringfall.png" --data-dir "$scratch/data")
if [ -n "${DISPLAY:-}" ]; then "${render[@]}" >/dev/null; else xvfb-run -a -s "-screen 0 640x480x24" "${render[@]}" >/dev/null; fi
for rid in "${rids[@]}"; do cp "$scratch/ringfall.png" "dist/$rid/ringfall/"; done
cp packaging/linux/ringfall.desktop packaging/linux/install-desktop-entry.sh "$linux/"
chmod +x "$linux/install-desktop-entry.sh"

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
