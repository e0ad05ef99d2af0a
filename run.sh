#!/usr/bin/env bash
# Starts the game. Options after the script's name go to the game (try --help).
# The game is published once, compiled ahead of time (ReadyToRun), into artifacts/game; later starts run
# that build directly, and publish it again only when something under src/ (or the build settings) is newer.
set -euo pipefail
cd "$(dirname "$0")"
# A small first-generation heap budget: the game makes almost no garbage a frame, and the runtime's
# default (sized by the processor's cache) kept tens of MiB committed for nothing (bench/menu-memory.sh).
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
out=artifacts/game
exe="$out/HeroSaga"

changed() {
    [ -x "$exe" ] || return 0
    [ -n "$(find src Directory.Build.props BannedSymbols.txt \( -name bin -o -name obj \) -prune -o -type f -newer "$exe" -print -quit)" ]
}

if changed; then
    echo "Building the game (once after each change)..." >&2
    rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
    if dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
        -o "$out" -nologo -v quiet >&2; then
        touch "$exe"
    else
        # Without the ahead-of-time compiler (offline, an unusual platform) the plain build runs the same game.
        echo "The ahead-of-time build failed; starting the plain build." >&2
        dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet >&2
        exe=src/Desktop/bin/Release/net10.0/HeroSaga
    fi
fi

# The pictures come from an art library that the game fetches into the user's cache on its first start (and
# checks against the registry's hash); without it the game draws its own stand-ins.
exec "$exe" "$@"
