#!/usr/bin/env bash
# Makes the splash scene's brand videos (Parvel, Kestova, Durmo, Scarrow, Quenth): 2.5-second
# 1280x720 logo cards drawn by ffmpeg from expressions (an emblem that grows in, a fade in and
# out) with a two-note chime. Nothing is downloaded; the same ffmpeg gives the same files.
#
#   tools/make-brand-videos.sh OUTDIR [FONT.ttf]
#
# With a TrueType font the brand's name is written under the emblem. Needs ffmpeg with
# libx264 (Debian: apt-get install ffmpeg).
set -euo pipefail

if [ $# -lt 1 ] || [ $# -gt 2 ]; then
  echo "usage: $0 OUTDIR [FONT.ttf]" >&2
  exit 2
fi
out=$1
font=${2:-}
command -v ffmpeg >/dev/null || { echo "$0: ffmpeg is not installed (apt-get install ffmpeg)" >&2; exit 1; }
if [ -n "$font" ] && [ ! -f "$font" ]; then
  echo "$0: font '$font' does not exist" >&2
  exit 2
fi
mkdir -p "$out"

seconds=2.5
# name  background(r g b)  emblem(r g b)  first and second chime notes (Hz)
brands=(
  "Parvel   12 28 54    240 190 60    660 990"
  "Kestova  40 12 18    235 235 240   523 784"
  "Durmo    14 40 30    120 230 150   587 880"
  "Scarrow  26 26 30    220 70 50     494 740"
  "Quenth   30 18 50    170 140 255   698 1047"
)

for line in "${brands[@]}"; do
  read -r name br bg bb er eg eb n1 n2 <<<"$line"
  # Emblem: a ring and an upward delta wing, centred above the middle, growing in over 0.6 s.
  # Drawn at half size (per-pixel expressions are slow) and scaled up smoothly.
  s="min(1,T/0.6)"
  cx="(X-W/2)"
  cy="(Y-H/2+20)"
  ring="between(hypot($cx,$cy),59*$s,67*$s)"
  wing="lt($cy,20*$s)*gt($cy,-45*$s)*lt(abs($cx),($cy+45*$s)*0.62)"
  on="max($ring,$wing)"
  vf="format=rgb24,geq=r='if($on,$er,$br)':g='if($on,$eg,$bg)':b='if($on,$eb,$bb)',scale=1280:720:flags=bicubic"
  if [ -n "$font" ]; then
    vf="$vf,drawtext=fontfile='$font':text='${name^^}':fontsize=72:fontcolor=0x$(printf '%02x%02x%02x' "$er" "$eg" "$eb"):x=(w-text_w)/2:y=h/2+150:alpha='min(1,max(0,(t-0.5)/0.4))'"
  fi
  vf="$vf,fade=t=in:st=0:d=0.3,fade=t=out:st=2.1:d=0.4,format=yuv420p"
  chime="0.25*sin(2*PI*if(lt(t,0.6),$n1,$n2)*t)*exp(-4*if(lt(t,0.6),t,t-0.6))*gt(t,0.1)"
  ffmpeg -nostdin -hide_banner -v error -y \
    -f lavfi -i "color=c=black:s=640x360:r=30:d=$seconds" \
    -f lavfi -i "aevalsrc='$chime':s=48000:d=$seconds" \
    -vf "$vf" -c:v libx264 -preset medium -crf 30 -c:a aac -b:a 96k -ac 2 \
    -movflags +faststart -shortest "$out/$name.mp4"
  echo "made $out/$name.mp4 ($(stat -c %s "$out/$name.mp4") bytes)"
done
