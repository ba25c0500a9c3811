#!/usr/bin/env bash
# Takes docs/campaign/mission-K.png for every mission K: the test pilot plays it in the real
# window and the frame at the given second is saved. Needs a display; without one, each run
# gets its own Xvfb server (the runs go in parallel, four at a time). Pass mission numbers to
# take only those.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/App -c Release -v quiet -nologo > /dev/null
mkdir -p docs/campaign
# mission:second (a moment with the fight in view)
shots=(0:12 1:24 2:30 3:34 4:26 5:19 6:30 7:26 8:18 9:34 10:22 11:30)
run() {
  local mission=${1%%:*} seconds=${1##*:}
  local data; data=$(mktemp -d)
  local args=(--no-build -c Release --project src/App -- --mission "$mission" --autoplay --seconds "$seconds"
    --screenshot "docs/campaign/mission-$mission.png" --data-dir "$data")
  if [ -z "${DISPLAY:-}" ]; then
    # A display number another server took meanwhile fails the run: try the next free one.
    local try
    for try in 1 2 3; do
      xvfb-run -a -s "-screen 0 1280x720x24" dotnet run "${args[@]}" > /dev/null 2>&1 && break
    done
  else
    dotnet run "${args[@]}" > /dev/null 2>&1
  fi
  rm -rf "$data"
  echo "mission $mission: docs/campaign/mission-$mission.png"
}
if (( $# > 0 )); then
  wanted=()
  for shot in "${shots[@]}"; do
    for m in "$@"; do [[ ${shot%%:*} == "$m" ]] && wanted+=("$shot"); done
  done
  shots=("${wanted[@]}")
fi
for i in "${!shots[@]}"; do
  run "${shots[$i]}" &
  if (( (i + 1) % 4 == 0 )); then wait; fi
done
wait
