#!/usr/bin/env bash
# Window smoke test of the desktop host: opens the real window under a virtual X server (Xvfb), checks
# the demo scene's screenshot and a mouse click on its button (tests/Desktop.Tests, category Window),
# then runs the game executable for a few frames and writes a screenshot to artifacts/desktop-demo.png.
# Installs Xvfb and the window libraries when they are missing. Exits non-zero on any failure.
set -euo pipefail
cd "$(dirname "$0")/.."

# (libxtst6: a window test presses the mouse through the X server's test extension, as a touchpad tap does.)
packages=(xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxtst6)
if ! command -v xvfb-run >/dev/null 2>&1 || ! dpkg -s "${packages[@]}" >/dev/null 2>&1; then
    echo "desktop-smoke: installing ${packages[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null
fi

screen="-screen 0 1920x1080x24"
config="${HEROSAGA_CONFIG:-Release}"
dotnet build tests/Desktop.Tests/Desktop.Tests.csproj -c "$config" -nologo -v quiet

log=$(mktemp)
trap 'rm -f "$log"' EXIT
# The window tests must run here, never skip: HEROSAGA_WINDOW_TESTS=1 makes a missing display a failure.
# (The sound library's complaints about a machine without a sound card are left out of the output.)
status=0
HEROSAGA_WINDOW_TESTS=1 xvfb-run -a -s "$screen" \
    dotnet test tests/Desktop.Tests/Desktop.Tests.csproj -c "$config" --no-build --filter "Category=Window" -nologo >"$log" 2>&1 || status=$?
grep -v '^ALSA lib' "$log" || true
if [ "$status" -ne 0 ]; then
    echo "desktop-smoke: window tests failed" >&2
    exit 1
fi
if ! grep -Eq 'Passed: +[1-9]' "$log" || ! grep -Eq 'Skipped: +0\b' "$log"; then
    echo "desktop-smoke: the window tests did not run" >&2
    exit 1
fi

mkdir -p artifacts
rm -f artifacts/desktop-demo.png
data=$(mktemp -d)
status=0
xvfb-run -a -s "$screen" dotnet "src/Desktop/bin/$config/net10.0/HeroSaga.dll" \
    --demo --frames 30 --screenshot artifacts/desktop-demo.png --data-dir "$data" --width 1280 --height 720 >"$log" 2>&1 || status=$?
grep -v '^ALSA lib' "$log" || true
rm -rf "$data"
if [ "$status" -ne 0 ] || [ ! -s artifacts/desktop-demo.png ]; then
    echo "desktop-smoke: the game did not write artifacts/desktop-demo.png" >&2
    exit 1
fi
echo "desktop-smoke: passed (screenshot in artifacts/desktop-demo.png)"
