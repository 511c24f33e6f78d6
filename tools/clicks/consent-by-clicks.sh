#!/usr/bin/env bash
# Answers the consent popups by real mouse clicks in the game's window under Xvfb and keeps a
# screenshot of every step: a first run with --consent GDPR (the popup, its grey button, the privacy
# policy window and back, both switches turned on, ACCEPT), a second run (no popup), the settings'
# Privacy options (the opt-out popup, one switch turned off, SAVE; opened again and closed by its X
# without change), a first run answered by DECLINE, and the popup again in a tall 400 x 700 window.
#
#   tools/clicks/consent-by-clicks.sh [OUT_DIR]     (needs xvfb-run, xdotool and imagemagick's import)
#
# The click points are window pixels of the 1280 x 720 window, top left origin, where the popups put
# their switches and buttons (see tests/app/SdkStartUp.cs for the same answers given headless).
set -euo pipefail

source "$(dirname "$0")/common.sh" "${1:-}"
clicks_under_xvfb "$0"

data="$out/data"
consent="$data/.VelaSDK/user_consent.save"
rm -rf "$data"
past_tutorial "$data"

# Starts a run logging to $1, with the remaining arguments, and waits until it is playable.
start() {
    local log="$out/$1"
    shift
    (cd "$repo" && exec "$app" --data-dir "$data" --seed 7 "$@") >"$log" 2>&1 &
    app_pid=$!
    trap 'kill "$app_pid" 2>/dev/null || true' EXIT
    wait_until_playable "$log"
}

# A SIGTERM ends the run the way closing the window does.
stop() {
    kill -TERM "$app_pid"
    for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
    trap - EXIT
}

# The stored law and status, as the file's strings show them.
stored() { echo "$1: $(strings -n 4 "$consent" | grep -oE '^(GDPR|CCPA|NONE|UNKNOWN|OPTIN|OPTOUT)' | tr '\n' ' ')"; }

start run1.log --consent GDPR
shot 01-gdpr-popup
click 640 475 1.5        # "Read the privacy policy": the policy window
shot 02-privacy-policy
click 797 48 1.5         # its X: back to the popup
click 640 320 1          # the age switch
shot 03-one-switch-on
click 640 383 1          # the agreement switch
shot 04-both-switches-on
click 640 540 2          # ACCEPT
shot 05-accepted
stored "after ACCEPT"
stop

start run2.log --consent GDPR
shot 06-second-run
click 1222 55 2          # the gear: the settings window
shot 07-settings
click 500 541 2          # Privacy options: the opt-out popup
shot 08-opt-out-popup
click 640 362 1          # the ads row's switch (the second row), off
shot 09-ads-off
click 640 562 2          # SAVE
shot 10-saved
stored "after SAVE"
click 1222 55 2
click 500 541 2          # Privacy options again
click 640 297 1          # the analytics row's switch, off
click 797 102 2          # the X: closed without change
shot 11-closed-without-change
stored "after closing"
stop

# A first run answered by DECLINE: every module off, without touching the switches.
data="$out/data-declined"
consent="$data/.VelaSDK/user_consent.save"
past_tutorial "$data"
start run-declined.log --consent GDPR
click 640 616 2          # DECLINE
shot 12-declined
stored "after DECLINE"
stop

# A first run again, in a tall window: the popup keeps to the window's width.
data="$out/data-tall"
consent="$data/.VelaSDK/user_consent.save"
past_tutorial "$data"
start run3.log --consent GDPR
xdotool windowsize "$window" 400 700
sleep 2
shot 13-tall-window
stop
