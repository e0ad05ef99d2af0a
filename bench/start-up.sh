#!/usr/bin/env bash
# Start-up of the game beside an empty Raylib window: both started the same way, one after the other under
# the same virtual display (xvfb-run, software OpenGL, 1280x720), a few rounds each; prints the median
# seconds from launch to the end of the first frame and to the first frame in which the main menu takes a
# tap, and their ratios to the empty window's first frame. Two pacings: uncapped (as --frames runs) and
# 60 frames a second (as a player runs it). The game is started as ./run.sh builds it (its executable,
# started directly like the empty window's), through ./run.sh itself with nothing to build, and as the
# plain build the tests use. Optional argument: rounds (7).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-7}"
if ! [[ "$rounds" =~ ^[1-9][0-9]{0,2}$ ]]; then
    echo "start-up.sh: rounds must be a number from 1 to 999, not \"$rounds\"" >&2
    exit 2
fi
if [ -z "${HEROSAGA_START_BENCH_DISPLAY:-}" ]; then
    dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet >/dev/null
    dotnet build bench/EmptyWindow.Bench/EmptyWindow.Bench.csproj -c Release -nologo -v quiet >/dev/null
    ./run.sh --version >/dev/null # builds what ./run.sh starts, so that the measured runs find nothing to build
    exec xvfb-run -a -s "-screen 0 1920x1080x24" env HEROSAGA_START_BENCH_DISPLAY=1 "$0" "$rounds"
fi

data=$(mktemp -d)
out=$(mktemp -d)
nolib=$(mktemp -d)
trap 'rm -rf "$data" "$out" "$nolib"' EXIT
game=artifacts/game/HeroSaga
plain=src/Desktop/bin/Release/net10.0/HeroSaga
empty=bench/EmptyWindow.Bench/bin/Release/net10.0/HeroSaga.EmptyWindow.Bench
budget=$(grep -o 'DOTNET_GCgen0size:-[0-9a-fx]*' run.sh | cut -d- -f2)
window=(--width 1280 --height 720 --windowed --data-dir "$data")

# launch NAME COMMAND...: runs the command with the launch instant in its environment and files the times it prints.
launch() {
    local name="$1"
    shift
    local text
    text=$(HEROSAGA_LAUNCHED_AT=$(date +%s%N) DOTNET_GCgen0size="$budget" "$@" 2>/dev/null || true)
    sed -n 's/^first frame: \([0-9.]*\) s$/\1/p' <<<"$text" >>"$out/$name.first"
    sed -n 's/^menu takes input: \([0-9.]*\) s$/\1/p' <<<"$text" >>"$out/$name.menu"
}

median() {
    [ -s "$1" ] || { echo "nan"; return; }
    sort -g "$1" | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

# A first start of each fills the system's file cache; it is not counted.
launch warm "$empty" 1
launch warm "$game" "${window[@]}" --frames 100000
rm -f "$out"/warm.*
for ((i = 0; i < rounds; i++)); do
    launch empty-uncapped "$empty" 100000
    launch game-uncapped "$game" "${window[@]}" --frames 100000
    launch empty-60 "$empty" 100000 60
    launch game-60 "$game" "${window[@]}"
    launch run-sh-60 ./run.sh "${window[@]}"
    launch plain-60 "$plain" "${window[@]}"
    # The same build on its stand-ins alone: no art library in reach (an empty cache, a registry that refuses).
    launch standins-60 env HEROSAGA_ART_CACHE="$nolib" HEROSAGA_NPM_REGISTRY=http://127.0.0.1:9 "$game" "${window[@]}"
done

for pace in uncapped 60; do
    e=$(median "$out/empty-$pace.first")
    for who in game run-sh plain standins; do
        [ -f "$out/$who-$pace.first" ] || continue
        f=$(median "$out/$who-$pace.first")
        m=$(median "$out/$who-$pace.menu")
        label="the game as ./run.sh builds it"
        [ "$who" = run-sh ] && label="through ./run.sh"
        [ "$who" = plain ] && label="the plain build (tests)"
        [ "$who" = standins ] && label="the game as ./run.sh builds it, on its stand-ins (no art library)"
        awk -v pace="$pace" -v who="$label" -v e="$e" -v f="$f" -v m="$m" -v n="$rounds" 'BEGIN {
            printf "%s, %s: first frame %.3f s against the empty window'"'"'s %.3f s (%.2f x); the menu takes input at %.3f s (%.2f x); median of %d\n", who, (pace == "60" ? "60 Hz" : "uncapped"), f, e, f / e, m, m / e, n
        }'
    done
    if [ -f "$out/standins-$pace.first" ] && [ -f "$out/game-$pace.first" ]; then
        awk -v g="$(median "$out/game-$pace.first")" -v s="$(median "$out/standins-$pace.first")" -v pace="$pace" 'BEGIN {
            printf "%s: first frame with the art library %.3f s against the stand-ins'"'"' %.3f s (%.2f x)\n", (pace == "60" ? "60 Hz" : "uncapped"), g, s, g / s
        }'
    fi
done
