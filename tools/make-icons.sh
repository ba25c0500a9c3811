#!/usr/bin/env bash
# Draws the game's icon in the hicolor sizes into packaging/icons/ (kept in the repo; rerun after
# changing the art). The shapes are the window icon's (src/Engine/Backends/Raylib/RaylibWindowIcon.cs,
# a 64-unit design): a white delta-wing jet climbing across a sky-blue disc. Needs ImageMagick.
set -euo pipefail
cd "$(dirname "$0")/.."
out=packaging/icons/hicolor
big=$(mktemp --suffix=.png)
trap 'rm -f "$big"' EXIT

# Drawn once at 512 px (8 px per design unit), then scaled down for the small sizes.
p() { echo "$(($1 * 8)),$(($2 * 8))"; }
convert -size 512x512 xc:none \
  -fill '#1e5aaa' -draw "circle $(p 32 32) $(p 32 1)" \
  -fill '#4696e6' -draw "circle $(p 32 32) $(p 32 5)" \
  -fill '#f5f5fa' -draw "polygon $(p 50 14) $(p 14 30) $(p 30 36)" \
  -fill '#f5f5fa' -draw "polygon $(p 50 14) $(p 28 34) $(p 34 50)" \
  -fill '#dc3c32' -draw "polygon $(p 22 42) $(p 14 40) $(p 24 50)" \
  "$big"

for size in 16 22 24 32 48 64 128 256 512; do
  mkdir -p "$out/${size}x${size}/apps"
  convert "$big" -resize "${size}x${size}" -strip "PNG32:$out/${size}x${size}/apps/aerofront.png"
done
# The Windows executable's icon, from the same pictures.
mkdir -p packaging/windows
convert $(for s in 16 32 48 256; do echo "$out/${s}x${s}/apps/aerofront.png"; done) packaging/windows/aerofront.ico
echo "icons written to $out and packaging/windows/aerofront.ico"
