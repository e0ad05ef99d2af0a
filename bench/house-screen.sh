#!/usr/bin/env bash
# The real house screen, headless: time and bytes allocated per frame (the world's step and the draw pass
# into the null backend) of a house of 25 rooms with 200 placed pieces, at rest and while the camera pans.
# Optional argument: frames measured per phase (600).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/HouseScreen.Bench -c Release -- "$@"
