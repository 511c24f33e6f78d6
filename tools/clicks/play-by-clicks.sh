#!/usr/bin/env bash
# Plays a first run of the game by real mouse clicks in its window under Xvfb and keeps a screenshot
# of every step, for a person to look at: a tap on the Graffiti Alley, BUY, UPGRADE, the close button,
# a tap on the auction room, a few debug items (key U), a tap on a stored item, the backdrop, a drag, the wheel,
# a SIGTERM, and a second run from the saved game.
#
#   tools/clicks/play-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# The click points are window pixels of the 1280 x 720 window, top left origin, taken from where the
# headless game puts the rooms and buttons (see tests/game/endtoend/GameDriver.cs for the same taps
# done headless). If the building's layout changes, the screenshots show where the clicks went.
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
rm -rf "$data"
# A development build: the debug key U makes the items. Its cheat menu stays closed at the start, so
# that the clicks reach the game.
past_tutorial "$data" '"@cheats_show_on_start":0'
(cd "$repo" && exec "$app" --data-dir "$data" --seed 7 --dev) >"$out/app.log" 2>&1 &
app_pid=$!
trap 'kill "$app_pid" 2>/dev/null || true' EXIT

wait_until_playable "$out/app.log"

shot 01-start
click 525 323 3          # Graffiti Alley: its upgrade window, the camera glides in
shot 02-upgrade-window
click 790 504 2          # BUY
shot 03-bought
click 790 504 2          # UPGRADE
shot 04-upgraded
click 1044 132 2         # the window's close button
shot 05-closed
click 800 470 3          # the auction room: the camera is back over the whole building
for _ in 1 2 3 4 5; do xdotool key --window "$window" u; sleep 0.3; done
sleep 1
shot 06-auction-window
# The first four warehouse slots: items land in random slots, so some of these are full and move up
# to the stand while it has room.
for x in 234 350 466 582; do click "$x" 538 0.6; done
sleep 1
shot 07-item-moved
click 24 696 2           # the backdrop, bottom left
shot 08-backdrop-closed

# A drag pans the camera and opens nothing; the wheel is the pinch. The camera is back over the whole
# building, which it can neither pan past nor zoom out from: the wheel zooms in first.
xdotool mousemove --window "$window" 640 420
for _ in 1 2 3 4 5 6; do xdotool click 4; sleep 0.05; done
sleep 1.5
sleep 0.2
xdotool mousedown 1
for i in $(seq 1 20); do xdotool mousemove --window "$window" $((640 + i * 12)) $((420 - i * 6)); sleep 0.03; done
sleep 0.1
xdotool mouseup 1
sleep 1.5
shot 09-dragged
for _ in 1 2 3 4 5 6; do xdotool click 5; sleep 0.05; done
sleep 1.5
shot 10-zoomed-out

# Xvfb has no window manager to click the window's close box; a SIGTERM ends the game the same way,
# which saves it. A second run from the same data folder must show the Graffiti Alley bought, level 1.
kill -TERM "$app_pid"
for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
trap - EXIT
if kill -0 "$app_pid" 2>/dev/null; then echo "the game did not quit on SIGTERM" >&2; kill "$app_pid"; fi
cat "$data/Saves/SaveData.data"; echo
(cd "$repo" && "$app" --data-dir "$data" --seed 7 --frames 240 --screenshot "$out/11-second-run.png") >"$out/second-run.log" 2>&1
echo "$out/11-second-run.png"
grep -E "Error|Exception" "$out/app.log" "$out/second-run.log" && echo "the logs above have errors" >&2
echo "screenshots and app.log in $out"
