#!/usr/bin/env bash
# The game in its window under Xvfb (Mesa's software renderer), a first run, uncapped and at a fixed
# step so that it plays faster than real time, for MINUTES of game time. Samples the resident memory
# every SAMPLE seconds of wall time; the frame rate is steady, so each sample's game time is its share
# of the run. Prints the series by game minute and how far it moved after the first WARMUP minutes.
# Goal: at most 5 MB once warmed up.
#
#   bench/window-soak.sh [MINUTES] [SAMPLE] [WARMUP]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
minutes=${1:-60}
sample=${2:-60}
warmup=${3:-10}
export LIBGL_ALWAYS_SOFTWARE=1

dotnet build -c Release -v quiet -nologo "$root/src/app" >/dev/null
game="$root/src/app/bin/Release/net10.0/AuctionHouse.dll"
data=$(mktemp -d)
log=$(mktemp)
trap 'rm -rf "$data" "$log"' EXIT

frames=$((minutes * 60 * 60))
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$game" --data-dir "$data" --seed 7 --uncapped --fixed-step --frames "$frames" >"$log" 2>&1 &
runner=$!
pid=""
for _ in $(seq 1 100); do
    pid=$(pgrep -n -f -- "^dotnet $game --data-dir $data" || true)
    [ -n "$pid" ] && break
    sleep 0.2
done
if [ -z "$pid" ]; then echo "the game did not start" >&2; cat "$log" >&2; exit 1; fi

start=$(date +%s)
samples=$(mktemp)
trap 'rm -rf "$data" "$log" "$samples"' EXIT
while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null || true)
    [ -z "$rss" ] && break
    echo "$(( $(date +%s) - start )) $rss" >> "$samples"
    sleep "$sample"
done
wait "$runner" || true
wall=$(( $(date +%s) - start ))
echo "$minutes game minutes in $wall s of wall time"
echo "game_min wall_s rss_mb"
awk -v m="$minutes" -v w="$wall" -v warm="$warmup" '
    { g = $1 * m / w; printf "%8.1f %6d %7.1f\n", g, $1, $2
      if (g >= warm) { if (n++ == 0) { lo = hi = $2 } if ($2 < lo) lo = $2; if ($2 > hi) hi = $2 } }
    END { if (n) printf "after %d game minutes the resident memory moved %.1f MB (%.1f to %.1f; goal at most 5)\n", warm, hi - lo, lo, hi }' "$samples"
grep -E "^(Frame time|CPU time)" "$log" || true
