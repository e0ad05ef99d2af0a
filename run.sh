#!/usr/bin/env bash
# Builds and starts the game. Options after the script's name go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
# A small first-generation heap budget: the game makes almost no garbage a frame, and the runtime's
# default (sized by the processor's cache) kept tens of MiB committed for nothing (bench/menu-memory.sh).
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec dotnet run --project src/Desktop -c Release -- "$@"
