#!/usr/bin/env bash
# The real day screen, headless: time and bytes allocated per frame while walking, typing a page, in a
# battle and at the end of the day, and the first battle's and first day end's costliest frames.
# "--days N" instead plays N days and prints resident and managed memory at day 1, every 25th day and day N.
# Other options: --frames N (frames measured per state, 600).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project bench/DayScreen.Bench -c Release -- "$@"
