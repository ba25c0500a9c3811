#!/usr/bin/env bash
# Regenerates the README's screenshots under docs/ by playing scripts in the real window.
# Needs a display; on a machine without one it runs under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
run() {
  local script=$1; shift
  local data; data=$(mktemp -d)
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -- --script "$script" --data-dir "$data" "$@"
  else
    dotnet run --project src/App -- --script "$script" --data-dir "$data" "$@"
  fi
  rm -rf "$data"
}
run tools/screenshots/consent.txt
run tools/screenshots/menu.txt
run tools/screenshots/level-selection.txt
run tools/screenshots/aircraft-selection.txt
run tools/screenshots/settings.txt
run tools/screenshots/objective.txt --mission 1
run tools/screenshots/hud-flight.txt --mission 1
run tools/screenshots/pause-dialog.txt --mission 1
run tools/screenshots/chase-view.txt --mission 1
run tools/screenshots/cockpit-view.txt --mission 1
run tools/screenshots/minimap.txt --mission 2
run tools/screenshots/tutorial-instruction.txt --mission 0
run tools/screenshots/guns-firing.txt --mission 1
run tools/screenshots/dogfight.txt --mission 2
run tools/screenshots/ship-strike.txt --mission 2
run tools/screenshots/gun-attack.txt --mission 3
run tools/screenshots/hud-guidance.txt --mission 2
run tools/screenshots/settings-controls.txt --mission 1
run tools/screenshots/settings-graphics.txt --mission 1
run tools/screenshots/settings-menu.txt
run tools/screenshots/settings-difficulty.txt
run tools/screenshots/level-difficulty.txt
run tools/screenshots/attitude-display.txt --mission 1
run tools/screenshots/level-medals.txt
run tools/screenshots/settings-hud-sound.txt
