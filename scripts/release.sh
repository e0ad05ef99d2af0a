#!/usr/bin/env bash
# Makes the build a player installs: the game for linux-x64, self-contained (the .NET runtime inside, no
# SDK needed), compiled ahead of time, in one archive laid out as an XDG prefix:
#
#   bin/herosaga                                    the launcher (starts lib/herosaga/HeroSaga)
#   lib/herosaga/                                   the game, its runtime, native libraries and fonts
#   lib/herosaga/NOTICE.md                          the licences of the art library and the fonts
#   share/applications/herosaga.desktop             the menu entry
#   share/icons/hicolor/256x256/apps/herosaga.png   the icon
#
# Unpacked into ~/.local (tar -xzf herosaga-VERSION-linux-x64.tar.gz -C ~/.local) the game is on the
# PATH and in the desktop's menu; unpacked anywhere else bin/herosaga starts it.
#
# Pictures: the released game, like ./run.sh, fetches its art library (see README, "Pictures") into the
# player's cache folder on its first start; offline it draws its own stand-ins until a later start can.
#
# Usage: scripts/release.sh [OUT-DIR]   (default artifacts/release); prints the archive's path and size.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mkdir -p "${1:-artifacts/release}" && cd "${1:-artifacts/release}" && pwd)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
lib="$stage/lib/herosaga"

dotnet publish src/Desktop/Desktop.csproj -c Release -r linux-x64 --self-contained true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -o "$lib" -nologo -v quiet

cp NOTICE.md "$lib/"

version=$("$lib/HeroSaga" --version | sed -n 's/^HeroSaga //p')
[ -n "$version" ] || { echo "release: the published game did not tell its version" >&2; exit 1; }
"$lib/HeroSaga" --write-icon "$stage/share/icons/hicolor/256x256/apps/herosaga.png"

mkdir -p "$stage/bin" "$stage/share/applications"
cat >"$stage/bin/herosaga" <<'LAUNCHER'
#!/bin/sh
# Starts HeroSaga from the folders it was unpacked with (bin/, lib/herosaga/, share/). Options go to the game.
self=$0
if command -v readlink >/dev/null 2>&1; then
    self=$(readlink -f "$0")
fi
here=${self%/*}
# A small first-generation heap budget: the game makes almost no garbage a frame.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
exec "$here/../lib/herosaga/HeroSaga" "$@"
LAUNCHER
chmod +x "$stage/bin/herosaga"

cat >"$stage/share/applications/herosaga.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.0
Name=HeroSaga
Comment=A role-playing game: days on the road, dice battles, card draws and a house to grow
Exec=herosaga
Icon=herosaga
Terminal=false
Categories=Game;RolePlaying;
ENTRY

archive="$out/herosaga-$version-linux-x64.tar.gz"
tar -C "$stage" -czf "$archive" bin lib share
size=$(du -m "$archive" | cut -f1)
unpacked=$(du -sm "$stage" | cut -f1)
echo "release: $archive ($size MiB; $unpacked MiB unpacked)"
