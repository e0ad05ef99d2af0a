#!/usr/bin/env bash
# Resident memory of the game at its main menu beside an empty Raylib window, both 1280x720 under the
# same virtual display (xvfb-run, software OpenGL), each run for the same number of frames and measured
# as the largest resident set the process reached. The game runs as ./run.sh starts it (the build it makes,
# with its heap budget), and as the plain build with the runtime's defaults. Prints the figures and the
# ratios. Optional argument: frames (300; the menu shows after about 60).
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-300}"
dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet >/dev/null
./run.sh --version >/dev/null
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
game_args=(--frames "$frames" --width 1280 --height 720 --windowed --data-dir "$data")
empty=$(peak bench/EmptyWindow.Bench/bin/Release/net10.0/HeroSaga.EmptyWindow.Bench "$frames")
budget=$(grep -o 'DOTNET_GCgen0size:-[0-9a-fx]*' run.sh | cut -d- -f2)
game=$(peak env DOTNET_GCgen0size="$budget" artifacts/game/HeroSaga "${game_args[@]}")
plain=$(peak env -u DOTNET_GCgen0size src/Desktop/bin/Release/net10.0/HeroSaga "${game_args[@]}")
# The same build on its stand-ins alone: no art library in reach (an empty cache, a registry that refuses).
nolib=$(mktemp -d)
standins=$(peak env DOTNET_GCgen0size="$budget" HEROSAGA_ART_CACHE="$nolib" HEROSAGA_NPM_REGISTRY=http://127.0.0.1:9 artifacts/game/HeroSaga "${game_args[@]}")
rm -rf "$nolib"
awk -v e="$empty" -v g="$game" -v p="$plain" -v s="$standins" 'BEGIN {
    printf "empty Raylib window: %.0f MiB\n", e / 1024
    printf "game at its main menu, as ./run.sh starts it: %.0f MiB (%.2f x the empty window)\n", g / 1024, g / e
    printf "game at its main menu, the plain build with the runtime'"'"'s defaults: %.0f MiB (%.2f x)\n", p / 1024, p / e
    printf "game at its main menu on its stand-ins (no art library), as ./run.sh starts it: %.0f MiB; with the library %.2f x that\n", s / 1024, g / s
}'
