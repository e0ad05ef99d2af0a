#!/usr/bin/env bash
# The Raylib draw figure: 500 sprites and 100 text labels drawn in a real window (under Xvfb when there
# is no display), Release build. Prints the draw pass's and the whole frame's time per frame, and fails
# if any text was rasterised again while measuring. Needs Xvfb (scripts/desktop-smoke.sh installs it).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet
run=(dotnet src/Desktop/bin/Release/net10.0/HeroSaga.dll --bench "$@")
if [ -z "${DISPLAY:-}" ]; then
    run=(xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}")
fi
"${run[@]}" 2> >(grep -v '^ALSA lib' >&2)
