#!/usr/bin/env bash
# Renews the state checks of recorded plays after a change that is meant to change them: each file's
# input is played on the game as it is now, and the file is written again with the new checks, this
# version and this content. Prints where each play first differed from its old checks, for the commit.
#
#   tools/replays/rerecord.sh [FILE.replay ...]     (default: every play under tests/replays)
#
# The same clicks must still mean the same play: if a button moved, record the play again by clicks
# (tools/replays/record-plays.sh) instead.
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
cd "$repo"
files=("$@")
[[ ${#files[@]} -gt 0 ]] || files=(tests/replays/*.replay)
dotnet build src/app -v quiet -nologo >/dev/null
for file in "${files[@]}"; do
    log="$(dotnet run --no-build --project src/app -- --headless --replay "$file" --record "$file" 2>&1)" \
        || { echo "$log" | grep -E "Error|refused" >&2; echo "$file: not re-recorded" >&2; exit 1; }
    echo "$file: $(echo "$log" | grep -oE "Re-recorded: .*|every check matched" | head -n 1)"
done
