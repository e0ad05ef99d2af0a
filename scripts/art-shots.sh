#!/usr/bin/env bash
# Screenshots of the screens a player judges the look by, in English and Hindi, from the developer scenes
# (each in a fresh data folder, under a virtual display): the menu, the road with a talking character, a
# battle, a card draw, the day's end, the furnished house, the mine, the diamond shop, the mission board,
# the relic bar's info panel and the chat. Usage: scripts/art-shots.sh OUT_DIR [GAME_EXECUTABLE]
# (default: the plain Release build). Extra environment (e.g. XDG_CACHE_HOME) reaches the game.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:?usage: scripts/art-shots.sh OUT_DIR [GAME_EXECUTABLE]}"
exe="${2:-src/Desktop/bin/Release/net10.0/HeroSaga}"
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# name scene frames
shots=(
    "menu - 150"
    "road-talk road 400"
    "battle battle 300"
    "card-draw cards 620"
    "day-end end-day 300"
    "house-furniture house-furniture 2340"
    "mine mine 240"
    "diamond-shop shop 356"
    "mission-board missions 182"
    "relic-info relics 700"
    "chat chat 400"
)

shoot() {
    local lang="$1" name="$2" scene="$3" frames="$4"
    local data="$work/$lang-$name"
    mkdir -p "$data/config"
    printf '{\n  "language": "%s"\n}' "$lang" >"$data/config/settings.json"
    local args=(--frames "$frames" --width 1280 --height 720 --windowed --data-dir "$data" --screenshot "$out/$lang-$name.png")
    [ "$scene" != "-" ] && args+=(--scene "$scene")
    xvfb-run -a -s "-screen 0 1280x720x24" "$exe" "${args[@]}" >"$data/out.txt" 2>&1 || echo "art-shots: $lang-$name failed (see below)" >&2
    [ -f "$out/$lang-$name.png" ] || { echo "art-shots: no picture for $lang-$name" >&2; tail -n 5 "$data/out.txt" >&2; }
}

for lang in en hin; do
    for s in "${shots[@]}"; do
        # shellcheck disable=SC2086
        shoot "$lang" $s &
        while [ "$(jobs -rp | wc -l)" -ge 4 ]; do sleep 0.2; done
    done
done
wait
ls "$out"
