#!/usr/bin/env bash
# The performance table of README ("Performance table"): start-up, every mission's opening
# frames and bytes per frame, the battle at 1x to 16x against a bare Jitter world, and the
# render ratio, with the machine's load beside each figure.
#   tools/bench-table.sh                 this checkout
#   tools/bench-table.sh OTHER-CHECKOUT  OTHER first, then this one, in the same run, as
#                                        "before" and "after" columns (OTHER needs the same
#                                        benchmarks; a figure it lacks shows as -)
# Needs Xvfb (xvfb-run) and ffmpeg; takes about 8 minutes per checkout on a quiet machine.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${BENCH_SECONDS:-30}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

measure() { # checkout name
  local dir="$1" name="$2"
  (cd "$dir" && dotnet build -c Release src/App -v q -nologo >/dev/null && dotnet build -c Release bench/Aerofront.Bench -v q -nologo >/dev/null)
  # A display number of its own: two xvfb-run -a started at once can pick the same one.
  xvfb-run -a -n $((200 + RANDOM % 600)) -s "-screen 0 1280x720x24" "$dir/src/App/bin/Release/net10.0/Aerofront" --bench --seconds "$seconds" 2>/dev/null | grep '^{' > "$out/$name.json" || true
  dotnet "$dir/bench/Aerofront.Bench/bin/Release/net10.0/Aerofront.Bench.dll" --battle-scale 20 2>/dev/null | grep '^battle' > "$out/$name.battle" || true
}

names=()
if [ $# -ge 1 ]; then
  measure "$(cd "$1" && pwd)" before
  names+=(before)
fi
measure "$here" after
names+=(after)

pick() { # name jq-filter
  local v
  v=$(jq -r "$2" "$out/$1.json" 2>/dev/null | head -1 || true)
  [ -z "$v" ] || [ "$v" = null ] && v=-
  echo "$v"
}
row() { # label jq-filter
  local line="| $1 |"
  for n in "${names[@]}"; do line+=" $(pick "$n" "$2") |"; done
  echo "$line"
}
header() {
  local line="| $1 |" rule="|---|"
  for n in "${names[@]}"; do line+=" $n |"; rule+="---|"; done
  echo "$line"; echo "$rule"
}

echo "### Start-up (window, $(nproc) cores)"
header "figure"
row "bare raylib window, first frame ms" 'select(.bench=="startup") | .rawFirstFrameMs'
row "game, first frame ms" 'select(.bench=="startup") | .firstFrameMs'
row "first frame / bare raylib" 'select(.bench=="startup") | .firstFrameRatio'
row "menu up ms (video skipped)" 'select(.bench=="startup") | .menuMs'
row "load" 'select(.bench=="startup") | .load'
echo
echo "### Missions headless ($seconds s each): worst opening frame ms (frames over 50 ms), bytes per frame flying / firing; collections from 6 s on"
header "mission"
for m in $(jq -r 'select(.bench=="sim") | .mission' "$out/after.json"); do
  row "$m" "select(.bench==\"sim\" and .mission==$m) | \"\(.openingWorstMs) (\(.openingFramesOver50Ms)); \(.bytesPerFrameFlying) / \(.bytesPerFrameFiring); \(.gcCollectionsInFlight)\""
done
row "load" 'select(.bench=="sim") | .load'
echo
echo "### Missions in the window: worst opening frame ms (frames over 50 ms), render ms p50; bytes per frame flying / firing"
header "mission"
for m in $(jq -r 'select(.bench=="window") | .mission' "$out/after.json"); do
  row "$m" "select(.bench==\"window\" and .mission==$m) | \"\(.openingWorstMs) (\(.openingFramesOver50Ms)); \(.renderMsP50); \(.bytesPerFrameFlying // \"-\") / \(.bytesPerFrameFiring // \"-\")\""
done
row "load" 'select(.bench=="window") | .load'
echo
echo "### The other missions opened in the window: worst opening frame ms (frames over 50 ms)"
header "mission"
for m in $(jq -r 'select(.bench=="windowOpening") | .mission' "$out/after.json"); do
  row "$m" "select(.bench==\"windowOpening\" and .mission==$m) | \"\(.openingWorstMs) (\(.openingFramesOver50Ms))\""
done
row "load" 'select(.bench=="windowOpening") | .load'
echo
echo "### Battle (Harbour Raid's fighters and gunners times N): frame p95 ms; physics step p50 / p95 ms; bare Jitter p50 ms; engine / bare"
header "scale"
for scale in 1 2 4 8 16; do
  line="| ${scale}x |"
  for n in "${names[@]}"; do
    cell=$( (grep "^battle ${scale}x:" "$out/$n.battle" 2>/dev/null || true) | sed -E 's/.*simulation ms per frame p50 [0-9.]+ p95 ([0-9.]+); physics step ms p50 ([0-9.]+) p95 ([0-9.]+); bare Jitter ms p50 ([0-9.]+) p95 [0-9.]+; engine\/bare ([0-9.]+).*/\1; \2 \/ \3; \4; \5/')
    line+=" ${cell:--} |"
  done
  echo "$line"
done
echo "| load | $(cut -d' ' -f1 /proc/loadavg) (at the end) |"
echo
echo "### Rendering: engine / hand-written raylib"
header "figure"
row "ratio" 'select(.bench=="render") | .ratio'
row "allocated bytes per frame" 'select(.bench=="render") | .allocatedBytesPerFrame'
