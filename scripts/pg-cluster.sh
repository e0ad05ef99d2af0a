#!/usr/bin/env bash
# A throw-away PostgreSQL cluster for the tests and the benchmark, sourced by test.sh and
# bench/online-store.sh:
#   pg_cluster_start   initdb into a temporary folder, start the server on a Unix socket there, create the
#                      schema owner and the shared game role, migrate the schema as the owner (the game's
#                      own --migrate-online-database), and export
#                        HEROSAGA_TEST_POSTGRES        the game role's connection string
#                        HEROSAGA_TEST_POSTGRES_OWNER  the owner's connection string
#                        HEROSAGA_TEST_PG_STOP / HEROSAGA_TEST_PG_START  commands that stop and start it
#                      On failure it sets PG_SKIP_REASON and returns 1.
#   pg_cluster_stop    stops the server and removes the folder (also called on exit).
# As root the server runs as the package's "postgres" account (initdb refuses root); the package
# (postgresql-15) is installed with apt-get when it is missing and packages can be installed.

pg_cluster_bin() {
  local d
  d=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  [ -n "$d" ] && [ -x "$d/initdb" ] && echo "$d"
}

pg_cluster_start() {
  PG_SKIP_REASON=""
  local bin
  bin=$(pg_cluster_bin)
  if [ -z "$bin" ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "pg-cluster: installing postgresql-15" >&2
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql-15) >/dev/null 2>&1 || true
    bin=$(pg_cluster_bin)
  fi
  if [ -z "$bin" ]; then
    PG_SKIP_REASON="PostgreSQL is not installed (no /usr/lib/postgresql/*/bin/initdb) and could not be installed"
    return 1
  fi

  PG_DIR=$(mktemp -d /tmp/herosaga-pg.XXXXXX)
  chmod 755 "$PG_DIR"
  local run=()
  if [ "$(id -u)" = 0 ]; then
    if ! id postgres >/dev/null 2>&1; then
      PG_SKIP_REASON="running as root, and there is no postgres account to run the server as"
      return 1
    fi
    chown postgres "$PG_DIR"
    run=(runuser -u postgres --)
  fi

  local admin_pw owner_pw game_pw
  admin_pw=$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
  owner_pw=$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
  game_pw=$(head -c 18 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
  printf '%s\n' "$admin_pw" > "$PG_DIR/pw"
  [ "$(id -u)" = 0 ] && chown postgres "$PG_DIR/pw"
  chmod 600 "$PG_DIR/pw"

  if ! "${run[@]}" "$bin/initdb" -D "$PG_DIR/data" -U herosaga_admin --pwfile="$PG_DIR/pw" -A scram-sha-256 --no-sync -E UTF8 --locale=C.UTF-8 >"$PG_DIR/initdb.log" 2>&1; then
    PG_SKIP_REASON="initdb failed: $(tail -n 1 "$PG_DIR/initdb.log")"
    return 1
  fi
  rm -f "$PG_DIR/pw"

  HEROSAGA_TEST_PG_START="${run[*]} $bin/pg_ctl -D $PG_DIR/data -l $PG_DIR/server.log -w -t 30 -o \"-k $PG_DIR -c listen_addresses='' -c fsync=off -c max_connections=200\" start"
  HEROSAGA_TEST_PG_STOP="${run[*]} $bin/pg_ctl -D $PG_DIR/data -w -t 30 -m fast stop"
  if ! eval "$HEROSAGA_TEST_PG_START" >/dev/null 2>&1; then
    PG_SKIP_REASON="the server did not start: $(tail -n 1 "$PG_DIR/server.log" 2>/dev/null)"
    return 1
  fi

  local psql=("$bin/psql" -X -q -v ON_ERROR_STOP=1 -h "$PG_DIR" -U herosaga_admin -d postgres)
  if ! PGPASSWORD="$admin_pw" "${psql[@]}" >"$PG_DIR/roles.log" 2>&1 <<SQL
CREATE ROLE herosaga_owner LOGIN PASSWORD '$owner_pw';
CREATE ROLE herosaga_game LOGIN PASSWORD '$game_pw';
CREATE DATABASE herosaga OWNER herosaga_owner;
REVOKE ALL ON DATABASE herosaga FROM PUBLIC;
GRANT CONNECT ON DATABASE herosaga TO herosaga_game;
SQL
  then
    PG_SKIP_REASON="the roles could not be made: $(tail -n 1 "$PG_DIR/roles.log")"
    return 1
  fi
  # The game role may not make objects anywhere.
  PGPASSWORD="$admin_pw" "$bin/psql" -X -q -h "$PG_DIR" -U herosaga_admin -d herosaga -c "REVOKE CREATE ON SCHEMA public FROM PUBLIC" >/dev/null 2>&1 || true

  HEROSAGA_TEST_POSTGRES="Host=$PG_DIR;Database=herosaga;Username=herosaga_game;Password=$game_pw"
  HEROSAGA_TEST_POSTGRES_OWNER="Host=$PG_DIR;Database=herosaga;Username=herosaga_owner;Password=$owner_pw"
  export HEROSAGA_TEST_POSTGRES HEROSAGA_TEST_POSTGRES_OWNER HEROSAGA_TEST_PG_START HEROSAGA_TEST_PG_STOP

  local game=src/Desktop/bin/Release/net10.0/HeroSaga
  if ! HEROSAGA_POSTGRES="$HEROSAGA_TEST_POSTGRES_OWNER" "$game" --migrate-online-database herosaga_game >"$PG_DIR/migrate.log" 2>&1; then
    PG_SKIP_REASON="the schema could not be migrated: $(tail -n 1 "$PG_DIR/migrate.log")"
    return 1
  fi
  echo "pg-cluster: PostgreSQL ($(basename "$(dirname "$bin")")) on $PG_DIR, $(tail -n 1 "$PG_DIR/migrate.log")" >&2
  return 0
}

pg_cluster_stop() {
  if [ -n "${PG_DIR:-}" ] && [ -d "$PG_DIR" ]; then
    [ -n "${HEROSAGA_TEST_PG_STOP:-}" ] && eval "${HEROSAGA_TEST_PG_STOP/-m fast/-m immediate}" >/dev/null 2>&1
    rm -rf "$PG_DIR"
  fi
  PG_DIR=""
}
