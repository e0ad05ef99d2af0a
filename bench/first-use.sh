#!/usr/bin/env bash
# First uses in the window: the real game in its window under a virtual display (xvfb-run, software
# OpenGL), a new game played by presses through the window's input; prints the costliest frame of the
# first battle and of the first day end (step, draw with its first paintings, swap).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build bench/WindowPlay.Bench/WindowPlay.Bench.csproj -c Release -nologo -v quiet >/dev/null
budget=$(grep -o 'DOTNET_GCgen0size:-[0-9a-fx]*' run.sh | cut -d- -f2)
exec xvfb-run -a -s "-screen 0 1920x1080x24" env DOTNET_GCgen0size="$budget" bench/WindowPlay.Bench/bin/Release/net10.0/HeroSaga.WindowPlay.Bench 2> >(grep -v '^\[' >&2)
