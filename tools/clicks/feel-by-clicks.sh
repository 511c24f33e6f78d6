#!/usr/bin/env bash
# Screenshots of the game's answers in three window sizes (1280 x 720, 800 x 600 and a tall 400 x 700),
# for a person to look at: the building, the upgrade window of a room the first run's money pays for
# (Graffiti Alley) and of one it does not (Ice Art Gallery, by its room button) during a refused press,
# and the auction
# window with a few items (debug key U). Each size is a fresh first run.
#
#   tools/clicks/feel-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# The click points are window pixels, top left origin, read off each size's building screenshot.
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

window_shot() { import -window "$window" "$out/$1.png"; echo "$out/$1.png"; }

# Per size, window pixels: the Graffiti Alley and the auction room in the building as a first run shows
# it, and, in the upgrade window, the Ice Art Gallery's room button and the BUY button.
points() {
    case "$1" in
        1280x720) graffiti="525 323"; auction="800 470"; iceart_tile="493 612"; buy="790 510" ;;
        800x600) graffiti="310 280"; auction="510 390"; iceart_tile="269 540"; buy="534 448" ;;
        400x700) graffiti="159 328"; auction="250 385"; iceart_tile="236 592"; buy="200 492" ;;
    esac
}

# A fresh first run in a window of size $1; sets `app_pid`.
start_game() {
    data="$out/data-$1"
    rm -rf "$data"
    past_tutorial "$data" '"@cheats_show_on_start":0'
    (cd "$repo" && exec "$app" --data-dir "$data" --seed 7 --dev) >"$out/app-$1.log" 2>&1 &
    app_pid=$!
    trap 'kill "$app_pid" 2>/dev/null || true' EXIT
    wait_until_playable "$out/app-$1.log"
    xdotool windowsize "$window" "${1%x*}" "${1#*x}"
    xdotool windowmove "$window" 0 0
    sleep 2
}

stop_game() {
    kill -TERM "$app_pid"
    for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
    trap - EXIT
}

# shellcheck disable=SC2086
for size in 1280x720 800x600 400x700; do
    points "$size"
    start_game "$size"
    window_shot "$size-1-building"
    click $auction 3
    for _ in 1 2 3; do xdotool key --window "$window" u; sleep 0.3; done
    sleep 2
    window_shot "$size-4-auction"
    stop_game

    start_game "$size"
    click $graffiti 3
    window_shot "$size-2-upgrade-affordable"
    click $iceart_tile 2
    click $buy 0.1
    window_shot "$size-3-upgrade-not-affordable"
    stop_game
done
grep -E "Error|Exception" "$out"/app-*.log && echo "the logs above have errors" >&2
echo "screenshots in $out"
