#!/usr/bin/env bash
# The online database's figures, the embedded store and PostgreSQL side by side: the delivery latency
# (p50, p99) of 1,000 chat messages to another store instance's child-added listener, a first-25 query by
# value over 10,000 entries, one entry's read, a score write re-ranked among 10,000 scores and the top 25
# through the game's client. PostgreSQL runs on a throw-away cluster of its own
# (scripts/pg-cluster.sh); without one only the embedded store is measured.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build HeroSaga.slnx -c Release -nologo -v quiet >/dev/null || exit 1
source scripts/pg-cluster.sh
trap pg_cluster_stop EXIT
bench=bench/OnlineStore.Bench/bin/Release/net10.0/HeroSaga.OnlineStore.Bench
"$bench" embedded || exit 1
if pg_cluster_start; then
  "$bench" postgres "$HEROSAGA_TEST_POSTGRES" "$HEROSAGA_TEST_POSTGRES_OWNER" || exit 1
else
  echo "PostgreSQL not measured: $PG_SKIP_REASON"
fi
