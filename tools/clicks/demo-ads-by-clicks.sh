#!/usr/bin/env bash
# Shows a rewarded video of a development build's demo ad adapter by real mouse clicks under Xvfb and
# keeps a screenshot of every step: the cheat menu's "Ads" page, "Show rewarded video" opening the
# placeholder, the placeholder in a tall 400 x 700 window, and its close, which pays the reward once
# (the log's reward line is counted).
#
#   tools/clicks/demo-ads-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# Click points are window pixels, top left origin: in 1280 x 720 the menu's "Ads" class button is at
# (232, 174) and the page's first "Run" at (232, 238); the placeholder's close button sits 232 canvas
# units below the window's centre, (200, 509) in the tall window.
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
rm -rf "$data"
past_tutorial "$data"
app_pid=""
trap '[ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true' EXIT

log="$out/demo-ads.log"
start demo-ads --dev --data-dir "$data"

click 232 174 1.5        # "Ads"
shot 01-ads-cheats
click 232 238 1.5        # "Run" of "Show rewarded video"
shot 02-rewarded-video
xdotool windowsize "$window" 400 700
sleep 1.5
shot 03-tall-window
click 200 509 1.5        # "CLOSE AND COLLECT"
shot 04-closed
click 200 509 1          # the same place again: the video is gone, nothing more is paid

kill -TERM "$app_pid"
for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
app_pid=""
paid="$(grep -c "Cheat: the rewarded video paid its reward" "$log" || true)"
echo "rewards paid: $paid"
[ "$paid" = 1 ]
