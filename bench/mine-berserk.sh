#!/usr/bin/env bash
# The real mine in berserk mode, headless: time and bytes allocated per frame (the world's step and the draw
# pass into the null backend) while a level-150 dwarf swings every 0.1 s with its hit labels and dust and
# rocks break with their burst, diamond flight and walk. Prints mean and p99. Optional argument: frames
# measured (1800).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/MineBerserk.Bench -c Release -- "$@"
