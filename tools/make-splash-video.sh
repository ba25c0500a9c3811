#!/usr/bin/env bash
# Remakes the one brand video the splash scene plays, src/Content/videos/Kestova.mp4 (2.5 s,
# about 45 KB), with the bundled font for the brand's name. Needs ffmpeg with libx264.
set -euo pipefail
cd "$(dirname "$0")/.."
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
tools/make-brand-videos.sh "$tmp" src/Engine/Assets/Fonts/DejaVuSans-Bold.ttf >/dev/null
mkdir -p src/Content/videos
cp "$tmp/Kestova.mp4" src/Content/videos/Kestova.mp4
echo "made src/Content/videos/Kestova.mp4 ($(stat -c %s src/Content/videos/Kestova.mp4) bytes)"
