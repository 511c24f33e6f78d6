#!/usr/bin/env bash
# Buys in the shop of a development build by real mouse clicks under Xvfb and keeps a screenshot of
# every step, for a person to look at: the shop opened from the cart under the gear, the demo store's
# sheet for the pouch of coins, the shop after the purchase (the counter shows the coins), "No Ads"
# bought and shown as owned, the shop and the sheet in a tall 400 x 700 window, a cancelled purchase
# with its reason, and the boost offer's video watched and its timer running.
#
#   tools/clicks/shop-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# Click points are window pixels, top left origin. In 1280 x 720: the cheat menu's close button at
# (422, 48), the cart at (1224, 208) under the home button, the shop's BUY buttons down its right
# side at x 836, the first at y 239 and one every 102 canvas units (95 pixels) below, the store
# sheet's Buy and Cancel at (756, 466) and (524, 466). In 400 x 700: the shop's close button at (353, 92), the boost offer at
# (200, 667) and the demo video's close button at (200, 509).
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
rm -rf "$data"
past_tutorial "$data"
app_pid=""
trap '[ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true' EXIT

log="$out/shop.log"
start shop --dev --data-dir "$data"

click 422 48 1           # close the cheat menu, which opens at start
shot 01-playing
click 1224 208 1.5       # the cart, under the home button
shot 02-shop
click 836 239 1          # BUY of "Pouch of Coins"
shot 03-store-sheet
click 756 466 1.5        # "Buy"
shot 04-pouch-bought
click 836 524 1          # BUY of "No Ads", the fourth row
click 756 466 1.5        # "Buy"
shot 05-no-ads-owned
click 836 334 1          # BUY of "Chest of Coins"
click 524 466 1.5        # "Cancel"
shot 06-cancelled
xdotool windowsize "$window" 400 700
sleep 1.5
shot 07-tall-shop
click 353 92 1           # the shop's close button in the tall window
shot 08-tall-playing
click 200 667 2          # the boost offer along the bottom
shot 09-tall-video
click 200 509 1.5        # "CLOSE AND COLLECT" of the demo video
shot 10-tall-boost-timer
xdotool windowsize "$window" 1280 720
sleep 3
shot 11-boost-timer

kill -TERM "$app_pid"
for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
app_pid=""
echo "coin packs paid: $(grep -c "Shop: auctionhouse.coins.pouch paid 5000 money" "$log" || true)"
echo "No Ads owned: $(grep -c "Shop: No Ads is owned" "$log" || true)"
echo "boosts started: $(grep -c "Sale boost: sale prices are doubled for 5 minutes" "$log" || true)"
