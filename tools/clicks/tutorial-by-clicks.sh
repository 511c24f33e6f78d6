#!/usr/bin/env bash
# Plays a first run through its tutorial by real mouse clicks under Xvfb and keeps a screenshot of
# every step, for a person to look at: the welcome, the Graffiti Alley's hole (a click on another room
# first, which the mask holds), BUY, the close button, the auction room, an item moved to the stand (or
# the stand explained while the warehouse is empty), the auction window's close button and the last
# line; then a second first run in a tall 400 x 700 window, its welcome and its first hole, left by
# Escape and SKIP; and a third start from the same folder, which shows no tutorial.
#
#   tools/clicks/tutorial-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# The click points are window pixels of the 1280 x 720 window, top left origin, where the headless
# game puts each step's hole once the camera has turned to the room (see tests/game/tutorial for the
# same steps tapped headless). If the layout changes, the screenshots show where the clicks went.
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

app_pid=""
trap '[ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true' EXIT

# Waits until the log $1 names the tutorial's step $2.
wait_for_step() {
    for _ in $(seq 1 40); do
        grep -qs "step '$2'" "$1" && return 0
        sleep 0.25
    done
    echo "the tutorial did not reach step '$2'; see $1" >&2
    exit 1
}

# The line printed in full (about 4 s for the longest), so that one click goes on.
read_line() { sleep 4; }

data="$out/data"
rm -rf "$data"
known_window "$data"          # a first run: the tutorial shows
log="$out/first.log"
start first --data-dir "$data"

wait_for_step "$log" welcome
read_line
shot 01-welcome
click 640 300 1.5            # anywhere on the dimmed screen: on to the first room
wait_for_step "$log" tap-room
sleep 2                      # the camera turns to the Graffiti Alley
shot 02-tap-room
click 200 200 1              # outside the hole: held
click 638 355 2.5            # the hole: the room's window
wait_for_step "$log" press-buy
shot 03-press-buy
click 790 510 2              # BUY
wait_for_step "$log" close-upgrade
shot 04-close-upgrade
click 1044 132 2.5           # the window's close button; the camera turns to the auction room
wait_for_step "$log" tap-auction
shot 05-tap-auction
click 646 358 2.5            # the auction room
if grep -q "step 'move-item'" "$log"; then
    shot 06-move-item
    # Every warehouse slot of the window in turn: only the one in the hole takes the click.
    for x in 234 350 466 582 698 814 930 1046; do
        click "$x" 538 0.4
        grep -q "step 'close-auction'" "$log" && break
    done
else
    wait_for_step "$log" explain-stand
    read_line
    shot 06-explain-stand
    click 640 300 1.5
fi
wait_for_step "$log" close-auction
sleep 1
shot 07-close-auction
click 1112 142 2             # the auction window's close button
wait_for_step "$log" last
read_line
shot 08-last
click 640 300 1.5
grep -q "Tutorial 'first_run' complete" "$log" || { echo "the tutorial did not complete; see $log" >&2; exit 1; }
shot 09-done
stop

# A second first run in a tall window.
tall="$out/tall-data"
rm -rf "$tall"
known_window "$tall"
start tall --data-dir "$tall"
xdotool windowsize "$window" 400 700
wait_for_step "$out/tall.log" welcome
read_line
shot 10-tall-welcome
xdotool mousemove --window "$window" 200 300
click 200 300 1.5
wait_for_step "$out/tall.log" tap-room
sleep 2
shot 11-tall-tap-room
xdotool key --window "$window" Escape
sleep 1
shot 12-tall-skip-question
click 130 389 1.5            # SKIP in the question, left of the middle
grep -q "Tutorial 'first_run' skipped" "$out/tall.log" || { echo "the tutorial was not skipped; see $out/tall.log" >&2; exit 1; }
shot 13-tall-skipped
stop

# Skipped is done: the same folder starts without it.
start third --data-dir "$tall"
sleep 3
shot 14-no-tutorial-again
stop
trap - EXIT

grep -q "Tutorial 'first_run' begins" "$out/third.log" && echo "the tutorial came back after it was skipped" >&2
grep -h '@tutorial_done_first_run' "$data/preferences.json" "$tall/preferences.json"
grep -E "Error|Exception" "$out"/first.log "$out"/tall.log "$out"/third.log && echo "the logs above have errors" >&2
echo "screenshots and logs in $out"
