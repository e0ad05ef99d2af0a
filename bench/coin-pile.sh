#!/usr/bin/env bash
# Frame time of the main screen with the stats panel and a full pile of 300 coins, headless: while the
# coins fall and settle, and with the pile at rest. Optional argument: frames to measure at rest (600).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/CoinPile.Bench -c Release -- "$@"
