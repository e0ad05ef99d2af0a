#!/usr/bin/env bash
# Resident memory of the game at its main menu beside an empty Raylib window, both 1280x720 under the
# same virtual display (xvfb-run, software OpenGL), each run for the same number of frames and measured
# as the largest resident set the process reached. Prints both and their ratio. Optional argument:
# frames (300; the menu shows after about 60).
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-300}"
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet >/dev/null
dotnet build bench/EmptyWindow.Bench/EmptyWindow.Bench.csproj -c Release -nologo -v quiet >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
peak() {
    local out
    out=$(mktemp)
    xvfb-run -a -s "-screen 0 1920x1080x24" /usr/bin/time -f "%M" -o "$out" "$@" >/dev/null 2>&1 || true
    tail -n 1 "$out"
    rm -f "$out"
}
empty=$(peak bench/EmptyWindow.Bench/bin/Release/net10.0/HeroSaga.EmptyWindow.Bench "$frames")
game=$(peak src/Desktop/bin/Release/net10.0/HeroSaga --frames "$frames" --width 1280 --height 720 --windowed --data-dir "$data")
awk -v e="$empty" -v g="$game" 'BEGIN { printf "empty Raylib window: %.0f MiB\ngame at its main menu: %.0f MiB\nratio: %.2f\n", e / 1024, g / 1024, g / e }'
