#!/usr/bin/env bash
# Builds and starts the game. Options after the script's name go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/Desktop -c Release -- "$@"
