#!/usr/bin/env bash
# Builds the game and runs every test: the headless suites, then the window smoke test under a
# virtual display. Prints "tests: N passed, N failed" at the end and exits non-zero on any failure.
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (dotnet on PATH)." >&2
  exit 1
fi

results=$(mktemp -d)
source scripts/pg-cluster.sh
trap 'pg_cluster_stop; rm -rf "$results"' EXIT
status=0

dotnet build HeroSaga.slnx -c Release -nologo -v quiet || { echo "tests: 0 passed, 1 failed"; exit 1; }

# The art library comes from the npm registry into the user's cache, once. Without the registry the tests
# that need the library say why and skip, and the rest run on the stand-ins.
src/Desktop/bin/Release/net10.0/HeroSaga --fetch-art || echo "Art library tests skipped: the library could not be fetched"

# The online database's PostgreSQL half runs on a throw-away cluster; without one it is skipped (under
# CI=true its tests run and fail).
if ! pg_cluster_start; then
  echo "PostgreSQL tests skipped: $PG_SKIP_REASON"
fi

dotnet test HeroSaga.slnx -c Release --no-build -nologo -v quiet \
  --logger "trx" --results-directory "$results" || status=1

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

if [ -x scripts/desktop-smoke.sh ]; then
  if scripts/desktop-smoke.sh; then
    passed=$((passed + 1))
  else
    failed=$((failed + 1))
    status=1
  fi
fi

if [ "$passed" -eq 0 ] && [ "$failed" -eq 0 ]; then
  echo "No test results were found." >&2
  status=1
fi
[ "$failed" -gt 0 ] && status=1

echo "tests: $passed passed, $failed failed"
exit $status
