#!/usr/bin/env bash
# The game against the bare Raylib-cs program drawing the same triangles as one static mesh, side by
# side under Xvfb at 1280 x 720 (Mesa's software renderer on a machine without a GPU), every room
# bought at level 10. Each round runs both uncapped (what a frame costs) and capped at 60 frames a
# second (what playing costs: CPU time per second of play), alternating so that both see the same load.
#
#   bench/frame-cost.sh [ROUNDS] [FRAMES]
#
# LP_NUM_THREADS (llvmpipe's rasteriser threads) is passed through as set; unset, Mesa uses one per CPU.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-3}
frames=${2:-900}
export LIBGL_ALWAYS_SOFTWARE=1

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
