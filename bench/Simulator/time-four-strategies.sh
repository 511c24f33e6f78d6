#!/usr/bin/env bash
# Times the balance simulator playing every strategy side by side from a first run, by default 120
# simulated minutes against a limit of 30 s of wall time, and fails over the limit. The Release
# build comes first and is not counted. Usage: bench/Simulator/time-four-strategies.sh [MINUTES] [LIMIT_S]
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-120}
limit=${2:-30}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build -c Release src/sim -v q -nologo >/dev/null
start=$(date +%s%N)
dotnet run -c Release --no-build --project src/sim -- --minutes "$minutes" --seed 1 --out "$out/results" >"$out/summary.txt"
end=$(date +%s%N)

sed -n '/^strategy/,$p' "$out/summary.txt"
elapsed=$(awk -v ns=$((end - start)) 'BEGIN { printf "%.1f", ns / 1e9 }')
echo "[simulator] $minutes simulated minutes of 4 strategies: $elapsed s of wall time on $(nproc) cores (limit $limit s)"
awk -v e="$elapsed" -v l="$limit" 'BEGIN { exit !(e <= l) }'
