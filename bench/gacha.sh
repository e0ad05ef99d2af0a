#!/usr/bin/env bash
# The furniture gacha in the real game, headless: time and bytes allocated per frame (the world's step and
# the draw pass into the null backend) while its three reels spin. Optional argument: rolls measured (3).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/Gacha.Bench -c Release -- "$@"
