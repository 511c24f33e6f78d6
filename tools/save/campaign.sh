#!/usr/bin/env bash
# Attacks the game's save record as a tester would and prints the counts: FLIPS records with one to
# five random bytes changed beside a good backup, each started, saved twice and started again; and a
# kill after every step of a run of saves, each resumed the same way. Fails unless no entry was lost
# and no start mixed two moments. About half a minute for the default 2000 records.
#
#   tools/save/campaign.sh [FLIPS]
set -euo pipefail
cd "$(dirname "$0")/../.."

export SAVE_CAMPAIGN_FLIPS="${1:-2000}"
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test tests/game/GameCore.Tests.csproj --filter "FullyQualifiedName~GameCore.Tests.Models.SaveCampaign" \
  --logger "console;verbosity=detailed" >"$log" 2>&1 || status=$?
grep -E '^ +[0-9]+ (records|kills)' "$log" | sed 's/^ *//' | sort -u
[ "$status" -eq 0 ] || { grep -E 'Failed|error' "$log" | head -20; echo "save campaign failed"; }
exit "$status"
