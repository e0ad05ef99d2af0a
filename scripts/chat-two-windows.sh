#!/usr/bin/env bash
# Two game windows sharing the global chat, each with its own data folder and profile, screenshotted under
# xvfb once both have sent a line (the developer scene "chat" sends one at 15 s).
#   scripts/chat-two-windows.sh embedded OUT-DIR   the second folder's store file is the first one's
#   scripts/chat-two-windows.sh postgres OUT-DIR   both on a throw-away PostgreSQL cluster (scripts/pg-cluster.sh)
set -uo pipefail
kind=${1:-embedded}
out=$(realpath -m "${2:-.}")
cd "$(dirname "$0")/.."
game=$PWD/src/Desktop/bin/Release/net10.0/HeroSaga
dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null || exit 1
work=$(mktemp -d)
mkdir -p "$out" "$work/a/config" "$work/b/config" "$work/a/data" "$work/b/data"
cs=""
if [ "$kind" = postgres ]; then
  source scripts/pg-cluster.sh
  trap pg_cluster_stop EXIT
  pg_cluster_start || { echo "no PostgreSQL: $PG_SKIP_REASON"; exit 1; }
  cs=$HEROSAGA_TEST_POSTGRES
else
  ln -s "$work/a/data/onlinedb.sqlite" "$work/b/data/onlinedb.sqlite"
fi
for d in a:Aria b:Bran; do
  python3 -c "import json,sys; s={'local_player_name': sys.argv[1], 'language': 'en'}
if sys.argv[2]: s.update({'online.database': 'postgres', 'online.postgres': sys.argv[2]})
json.dump(s, open(sys.argv[3], 'w'))" "${d#*:}" "$cs" "$work/${d%%:*}/config/settings.json"
done
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/a" --scene chat --frames 1090 --screenshot "$out/chat-$kind-a.png" >"$work/a.log" 2>&1 &
first=$!
sleep 0.2
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/b" --scene chat --frames 1090 --screenshot "$out/chat-$kind-b.png" >"$work/b.log" 2>&1
wait $first
grep -h "Message sent" "$work/a.log" "$work/b.log"
echo "screenshots: $out/chat-$kind-a.png $out/chat-$kind-b.png"
