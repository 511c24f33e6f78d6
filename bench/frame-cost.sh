#!/usr/bin/env bash
# The game against the bare Raylib-cs program drawing the same triangles as one static mesh, side by
# side under Xvfb at 1280 x 720 (Mesa's software renderer on a machine without a GPU), every room
# bought at level 10. Each round runs both uncapped (what a frame costs) and capped at 60 frames a
# second (what playing costs: CPU time per second of play), alternating so that both see the same load.
#
#   bench/frame-cost.sh [ROUNDS] [FRAMES]
#
# The background mode plays one game at its normal pace (capped, the real frame time) and measures the
# CPU time per second of the whole process in three states, SECONDS each after a warm-up: focused,
# unfocused (another program's window has the focus) and minimised. Xvfb has no window manager, so
# openbox runs on the display to minimise the window as a desktop would. Goals: unfocused at most half
# of focused, minimised at most 0.05 s per second.
#
#   bench/frame-cost.sh background [SECONDS]
#
# LP_NUM_THREADS (llvmpipe's rasteriser threads) is passed through as set; unset, Mesa uses one per CPU.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
export LIBGL_ALWAYS_SOFTWARE=1

# Runs on the virtual display: the window manager, the game, and the three states in turn.
background_states() {
    set -euo pipefail
    openbox >/dev/null 2>&1 &
    local wm=$!
    dotnet "$GAME" --data-dir "$DATA" --seed 7 > "$DATA/game.log" 2>&1 &
    GAME_PID=$!
    local window
    window=$(xdotool search --sync --name "^Auction House$" | head -1)
    sleep 8
    xdotool windowactivate --sync "$window"
    background_measure focused
    # Another program's window takes the focus, as on a desktop.
    xmessage -center "elsewhere" &
    local other=$!
    background_measure unfocused
    kill "$other"
    xdotool windowminimize --sync "$window"
    background_measure minimised
    kill "$GAME_PID" "$wm"
    wait "$GAME_PID" || true
}

# Prints the state and the CPU seconds per second (user and system, every thread) over SECONDS_EACH.
background_measure() {
    sleep 2
    local hz before after
    hz=$(getconf CLK_TCK)
    before=$(awk '{ print $14 + $15 }' "/proc/$GAME_PID/stat")
    sleep "$SECONDS_EACH"
    after=$(awk '{ print $14 + $15 }' "/proc/$GAME_PID/stat")
    echo "$1 $before $after $hz $SECONDS_EACH" | awk '{ printf "%s %.3f\n", $1, ($3 - $2) / $4 / $5 }'
}

if [ "${1:-}" = background-states ]; then
    background_states
    exit 0
fi

if [ "${1:-}" = background ]; then
    seconds=${2:-20}
    command -v openbox >/dev/null || { echo "the background mode needs openbox to minimise the window" >&2; exit 1; }
    dotnet build -c Release -v quiet -nologo "$root/src/app" >/dev/null
    data=$(mktemp -d)
    trap 'rm -rf "$data"' EXIT
    export GAME="$root/src/app/bin/Release/net10.0/AuctionHouse.dll" DATA="$data" SECONDS_EACH="$seconds"
    xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" background-states | awk '
        { cpu[$1] = $2; printf "%-10s %6.3f s of CPU per second\n", $1, $2 }
        END { printf "unfocused / focused: %.2f (goal at most 0.5); minimised: %.3f s per second (goal at most 0.05)\n", cpu["unfocused"] / cpu["focused"], cpu["minimised"] }'
    exit 0
fi

rounds=${1:-3}
frames=${2:-900}

dotnet build -c Release -v quiet -nologo "$root/src/app" >/dev/null
dotnet build -c Release -v quiet -nologo "$root/bench/BareMesh" >/dev/null
game="$root/src/app/bin/Release/net10.0/AuctionHouse.dll"
bare="$root/bench/BareMesh/bin/Release/net10.0/BareMesh.dll"

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
rooms='"Sculpture", "Graffiti", "IceArt", "Paint", "Hall", "Security", "Storage", "Auction"'
levels=$(echo "$rooms" | sed -E 's/"([A-Za-z]+)"/"\1": 10/g')
bought=$(echo "$rooms" | sed -E 's/"([A-Za-z]+)"/"\1": true/g')

# Prints "median p95 cpu-per-second" of one run.
measure() {
    local out
    out=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$@" 2>&1)
    local frame cpu
    frame=$(echo "$out" | grep '^Frame time:' | sed -E 's/.*median ([0-9.]+) ms, p95 ([0-9.]+) ms.*/\1 \2/')
    cpu=$(echo "$out" | grep '^CPU time per second of play:' | sed -E 's/.*: ([0-9.]+) s/\1/')
    if [ -z "$frame" ] || [ -z "$cpu" ]; then echo "run failed: $*" >&2; echo "$out" | tail -20 >&2; exit 1; fi
    # Both programs choose their anti-aliasing from the renderer; the line says which was measured.
    echo "$out" | grep -m1 '^Anti-aliasing:' > "$data/antialiasing" || true
    echo "$frame $cpu"
}

run_game() {
    rm -rf "$data/game" && mkdir -p "$data/game/Saves"
    echo "{ \"savedMoney\": 1000000, \"roomLevels\": { $levels }, \"boughtRooms\": { $bought } }" > "$data/game/Saves/SaveData.data"
    measure "$game" --data-dir "$data/game" --seed 7 --fixed-step --stats --frames "$frames" "$@"
}

run_bare() { measure "$bare" --frames "$frames" "$@"; }

echo "LP_NUM_THREADS=${LP_NUM_THREADS:-unset ($(nproc) CPUs)}, $rounds rounds of $frames frames, load average $(cut -d' ' -f1-3 /proc/loadavg)"
printf '%-6s %-9s %10s %10s %8s\n' round run median_ms p95_ms cpu_s/s
results=()
for round in $(seq 1 "$rounds"); do
    for run in "game uncapped" "bare uncapped" "game capped" "bare capped"; do
        set -- $run
        if [ "$2" = uncapped ]; then line=$("run_$1" --uncapped); else line=$("run_$1"); fi
        results+=("$1-$2 $line")
        printf '%-6s %-9s %10s %10s %8s\n' "$round" "$1-$2" $line
    done
done

# Medians over the rounds of each run's median, p95 and CPU.
summary() {
    printf '%s\n' "${results[@]}" | awk -v key="$1" 'BEGIN { n = 0 } $1 == key { m[n] = $2 + 0; p[n] = $3 + 0; c[n] = $4 + 0; n++ }
        function med(a, n,   i, j, t) { for (i = 0; i < n; i++) for (j = i + 1; j < n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
            return n % 2 ? a[int(n / 2)] : (a[n / 2 - 1] + a[n / 2]) / 2 }
        END { printf "%s %.2f %.2f %.2f\n", key, med(m, n), med(p, n), med(c, n) }'
}
echo
cat "$data/antialiasing"
echo "median over rounds: run median_ms p95_ms cpu_s/s"
game_uncapped=$(summary game-uncapped); bare_uncapped=$(summary bare-uncapped)
echo "$game_uncapped"; echo "$bare_uncapped"; summary game-capped; summary bare-capped
echo "$game_uncapped $bare_uncapped" | awk '{ printf "game / bare median frame, uncapped: %.2fx (goal at most 1.25x)\n", $2 / $6 }'
