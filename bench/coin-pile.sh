#!/usr/bin/env bash
# The real coin pile of the day screen, headless: the frame that makes 300 coins, 300 coins falling and
# settling, the full pile at rest (with the physics step alone), and the rebuild after "Main menu" and
# Continue. Prints the coin count it measured and fails when it is not 300. Optional argument: frames to
# measure at rest (600).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/CoinPile.Bench -c Release -- "$@"
