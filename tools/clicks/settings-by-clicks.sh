#!/usr/bin/env bash
# Plays the settings window by real mouse clicks and keys in the game's window under Xvfb, with sound
# on through ALSA's null device (a temporary HOME whose .asoundrc makes it the default), and keeps a
# screenshot of every step: the gear, a drag of the music slider, Escape closing a popup and then
# opening the settings, mute, Quit (the game must save and exit with code 0), a second run that shows
# the settings kept, the settings in a tall 400 x 700 window, and a run under the GDPR whose settings
# offer "Privacy options" and open the opt-out popup.
#
#   tools/clicks/settings-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# The click points are window pixels of the 1280 x 720 window, taken from where the headless game
# puts the gear and the window's controls (see tests/game/endtoend/PlayerUsesTheSettings.cs).
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
rm -rf "$data"
past_tutorial "$data"
home="$out/home"
mkdir -p "$home"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' >"$home/.asoundrc"

start() {
    local log="$1"
    shift
    (cd "$repo" && HOME="$home" exec "$app" --data-dir "$data" --seed 7 "$@") >"$out/$log.log" 2>&1 &
    app_pid=$!
    wait_until_playable "$out/$log.log"
}

key() { xdotool key --window "$window" "$1"; sleep "${2:-1}"; }

quit_and_wait() {
    for _ in $(seq 1 40); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.25; done
    if kill -0 "$app_pid" 2>/dev/null; then echo "the game did not quit" >&2; kill "$app_pid"; exit 1; fi
    wait "$app_pid" && code=0 || code=$?
    echo "exit code $code"
    [[ "$code" == 0 ]] || { echo "Quit must exit with code 0" >&2; exit 1; }
}

trap 'kill "${app_pid:-0}" 2>/dev/null || true' EXIT
start first-run
grep -q "Audio: the audio device started" "$out/first-run.log" || echo "note: the audio device did not start" >&2
shot 01-start
click 1222 55 2          # the gear
shot 02-settings
drag 700 260 -140 0       # the music knob from its place to the slider's left quarter
shot 03-music-dragged
key Escape 1.5           # closes the settings
shot 04-escape-closed
click 525 323 3          # Graffiti Alley's upgrade window
key Escape 1.5           # closes it
key Escape 1.5           # and now opens the settings
shot 05-escape-opened
click 500 429 1          # mute, beside "Replay tutorial"
shot 06-muted
click 640 541 0.5        # Quit
quit_and_wait
cat "$data/Saves/SaveData.data"; echo
grep -E '"settings_' "$data/preferences.json"

start second-run
click 1222 55 2
shot 07-second-run-settings
xdotool windowsize "$window" 400 700
sleep 2
import -window root -crop 400x700+0+0 "$out/08-tall.png"; echo "$out/08-tall.png"
key Escape 1
xdotool windowsize "$window" 1280 720
sleep 1
click 1222 55 2
click 640 541 0.5
quit_and_wait

# A player under the GDPR, with a fresh data folder: the consent popup first, then the settings offer
# "Privacy options", which opens the law's opt-out popup.
data="$out/data-gdpr"
past_tutorial "$data"
start gdpr-run --consent GDPR
click 526 320 0.5        # "I am 16 years old or older"
click 526 383 0.5        # "I agree ..."
click 640 540 2          # ACCEPT
click 1222 55 2
shot 09-settings-with-privacy
click 500 541 2          # Privacy options
shot 10-opt-out-popup
kill -TERM "$app_pid"
quit_and_wait
trap - EXIT
grep -E "Error|Exception" "$out/first-run.log" "$out/second-run.log" "$out/gdpr-run.log" && echo "the logs above have errors" >&2
echo "screenshots and logs in $out"
