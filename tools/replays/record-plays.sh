#!/usr/bin/env bash
# Records the replays the test suite plays (tests/replays/*.replay) by real mouse clicks and keys in the
# game's window under Xvfb, then replays each headless and checks that it ends with the same save
# files, byte for byte, as the windowed run did:
#   first-run   a first run: the Graffiti Alley bought and upgraded
#   auction     the auction window: items made (debug key U) and moved to the stand by clicks
#   settings    the settings: the music slider dragged, mute, and Quit
#
#   tools/replays/record-plays.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# Run it when the plays themselves should change; when only the game changed under them, renew the
# files' checks with tools/replays/rerecord.sh instead. The click points are those of tools/clicks, in
# a 1280 x 720 window.
set -euo pipefail

source "$(dirname "$0")/../clicks/common.sh" "${1:-}"
# The window opens at most 0.9 of the screen: a screen this size gives it the 1280 x 720 of the clicks.
XVFB_SCREEN=1423x800x24 clicks_under_xvfb "$0"
replays="$repo/tests/replays"
mkdir -p "$replays"

start() {
    local name="$1"
    shift
    data="$out/$name"
    rm -rf "$data"
    # A development build (for the debug key U) past the tutorial and with its cheat menu closed at the
    # start, so that the clicks reach the game.
    past_tutorial "$data" '"@cheats_show_on_start":0'
    (cd "$repo" && exec "$app" --data-dir "$data" --seed 7 --dev --fixed-step --record "$replays/$name.replay" "$@") >"$out/$name.log" 2>&1 &
    app_pid=$!
    wait_until_playable "$out/$name.log"
    # A fixed step runs behind the clock on a busy machine: give the loading screen's fade more time.
    sleep 2
}

finish() {
    [[ "${1:-}" == quit ]] || kill -TERM "$app_pid"
    for _ in $(seq 1 40); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.25; done
    if kill -0 "$app_pid" 2>/dev/null; then echo "the game did not end" >&2; kill "$app_pid"; exit 1; fi
    wait "$app_pid" || { echo "the game ended with an error; see $out" >&2; exit 1; }
}

trap 'kill "${app_pid:-0}" 2>/dev/null || true' EXIT

start first-run
click 525 323 3          # Graffiti Alley: its upgrade window
click 790 504 2          # BUY
click 790 504 2          # UPGRADE
shot first-run-upgraded
click 1044 132 2         # the window's close button
finish

start auction
click 780 470 3          # the auction room, in the middle of the building
for _ in 1 2 3 4 5; do xdotool key --window "$window" u; sleep 0.3; done
sleep 1
for x in 234 350 466 582; do click "$x" 538 0.6; done
sleep 1
shot auction-moved
click 24 696 2           # the backdrop closes the window
finish

start settings
click 1222 55 2          # the gear
drag 700 260 -140 0       # the music knob from its place to the slider's left quarter
click 500 429 1          # mute, beside "Replay tutorial"
shot settings-muted
click 640 541 0.5        # Quit
finish quit

trap - EXIT
for name in first-run auction settings; do
    rm -rf "$out/$name-replayed"
    (cd "$repo" && "$app" --headless --replay "$replays/$name.replay" --data-dir "$out/$name-replayed") >"$out/$name-replayed.log" 2>&1 \
        || { echo "$name: the replay did not match; see $out/$name-replayed.log" >&2; exit 1; }
    diff -r "$out/$name/Saves" "$out/$name-replayed/Saves" >/dev/null \
        || { echo "$name: the save files differ between the windowed run and its replay" >&2; exit 1; }
    echo "$name: $(stat -c %s "$replays/$name.replay") bytes, $(grep -o 'played to its end at frame [0-9]* ([0-9.]* s)' "$out/$name-replayed.log"), same records"
done
