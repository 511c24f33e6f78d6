# Shared by the click scripts, sourced with the script's output folder (or none, for a new temporary
# one). Sets `repo` to the repository's root and `out` to the output folder, made absolute since the
# game runs from the repository's root.
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:-$(mktemp -d)}"
out="$(mkdir -p "$out" && cd "$out" && pwd)"

# Outside Xvfb: builds the game once and runs the calling script ($1) again inside a 1280 x 720
# virtual display (XVFB_SCREEN, e.g. 1423x800x24, asks for another). Inside: sets `app` to the built
# executable.
clicks_under_xvfb() {
    if [[ "${CLICKS_INSIDE:-}" != 1 ]]; then
        artifacts="${ARTIFACTS_PATH:-$(mktemp -d)}"
        dotnet build "$repo/src/app" --artifacts-path "$artifacts" -v quiet -nologo >"$out/build.log"
        CLICKS_INSIDE=1 ARTIFACTS_PATH="$artifacts" exec xvfb-run -a -s "-screen 0 ${XVFB_SCREEN:-1280x720x24}" "$1" "$out"
    fi
    app="$ARTIFACTS_PATH/bin/AuctionHouse/debug/AuctionHouse"
}

# Waits until the game logging to $1 is playable (its money counter has opened), then sets `window` to
# its window and lets the loading screen fade away.
wait_until_playable() {
    for _ in $(seq 1 120); do
        grep -qs "Registering window MoneyCounterView" "$1" && break
        sleep 0.5
    done
    grep -q "Registering window MoneyCounterView" "$1" || { echo "the game did not load; see $1" >&2; exit 1; }
    window="$(xdotool search --sync --name "Auction House" | head -n 1)"
    sleep 3
}

# Starts the game at seed 7 with the remaining arguments, logging to $out/$1.log, sets `app_pid` and
# waits until it is playable.
start() {
    local log="$out/$1.log"; shift
    (cd "$repo" && exec "$app" --seed 7 "$@") >"$log" 2>&1 &
    app_pid=$!
    wait_until_playable "$log"
}

# Ends the game started last as a SIGTERM does (it saves on the way out) and waits for it.
stop() {
    kill -TERM "$app_pid"
    for _ in $(seq 1 20); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.5; done
    app_pid=""
}

# The window opens at most 90 % of the screen unless the preferences hold its place, and the scripts'
# click points are pixels of a 1280 x 720 window at the screen's top left. Writes $1/preferences.json
# with that place and any further integer preferences, given as '"key":value' arguments.
known_window() {
    local dir="$1" ints='"window_x":0,"window_y":0,"window_width":1280,"window_height":720'
    shift
    for entry in "$@"; do ints="$ints,$entry"; done
    mkdir -p "$dir"
    printf '{"ints":{%s}}' "$ints" >"$dir/preferences.json"
}

# The windowed game shows its tutorial on a first run: the scripts that play the game itself start past
# it, in the known window. Takes the same arguments as known_window.
past_tutorial() {
    local dir="$1"
    shift
    known_window "$dir" '"@tutorial_done_first_run":1' "$@"
}

shot() { import -window root "$out/$1.png"; echo "$out/$1.png"; }

# Raylib reads the buttons once a frame: a press and a release within one frame would be lost.
click() {
    xdotool mousemove --window "$window" "$1" "$2"
    sleep 0.2
    xdotool mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep "${3:-1}"
}

# Drags with the left button from ($1, $2) by ($3, $4) in ten steps, then waits $5 seconds (1 if not given).
drag() {
    xdotool mousemove --window "$window" "$1" "$2"
    sleep 0.2
    xdotool mousedown 1
    for i in $(seq 1 10); do xdotool mousemove --window "$window" $(($1 + i * $3 / 10)) $(($2 + i * $4 / 10)); sleep 0.05; done
    sleep 0.2
    xdotool mouseup 1
    sleep "${5:-1}"
}
