#!/usr/bin/env bash
# Drives the cheat menu of a development build by real mouse clicks under Xvfb and keeps a
# screenshot of every step, for a person to look at: the menu open at start, the "Game Cheats" page,
# "Add 10000 Money" and "Reset Money" (the counter at the top shows each), a search typed with an
# "m" in it (the M debug key must not add money), "Show On Start" switched off, a second start with
# the menu closed, the right mouse button held a second to open it, the menu in a tall 400 x 700
# window, and a normal build where F1 and the held button open nothing.
#
#   tools/clicks/cheat-menu-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# Click points are window pixels of the 1280 x 720 window, top left origin: the menu's panel runs
# down the left of the window, centre x 232 (class buttons "Ads", "Game Cheats", "Shop", "Replays"
# and "Cheat Settings" at y 174, 248, 322, 396 and 470, the page's "Run" buttons at y 238 and 316).
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
rm -rf "$data" "$out/normal-data"
past_tutorial "$data"
past_tutorial "$out/normal-data"
app_pid=""
trap '[ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true' EXIT

hold_right() {
    xdotool mousemove --window "$window" 900 600
    sleep 0.2
    xdotool mousedown 3
    sleep 1.5
    xdotool mouseup 3
    sleep 0.5
}

start first --dev --data-dir "$data"
shot 01-open-at-start
click 232 248 1.5        # "Game Cheats", after "Ads"
shot 02-game-cheats
click 232 238 1          # "Run" of "Add 10000 Money"
shot 03-added-10000
click 232 316 1          # "Run" of "Reset Money"
shot 04-reset
click 68 48 1            # "< Back"
click 232 106 0.5        # the search field
xdotool type --delay 150 "money"
sleep 1
shot 05-search-money
click 68 48 1            # "< Back" empties the search
click 232 470 1.5        # "Cheat Settings", the last class, below "Shop" and "Replays"
shot 06-settings
click 232 208 1          # the "Show On Start" switch
shot 07-show-on-start-off
stop

start second --dev --data-dir "$data"
shot 08-second-start-closed
hold_right
shot 09-opened-by-holding
xdotool windowsize "$window" 400 700
sleep 1.5
shot 10-tall-window
stop

start normal --data-dir "$out/normal-data"
xdotool mousemove --window "$window" 640 400
xdotool key --window "$window" F1
sleep 1
hold_right
shot 11-normal-build
stop

trap - EXIT

grep -E "Error|Exception" "$out"/first.log "$out"/second.log "$out"/normal.log && echo "the logs above have errors" >&2
grep -c "cheat classes found" "$out/normal.log" >/dev/null && echo "the normal build registered cheats" >&2
echo "screenshots and logs in $out"
