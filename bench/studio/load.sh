#!/usr/bin/env bash
# Requests a second of one studio server instance on loopback, with wrk (Debian's package):
# log-ins at the default hash cost (each from a new forwarded address, as players behind a balancer),
# /GetUsers.php while those run, then /GetUsers.php and a static picture alone.
#   bench/studio/load.sh                      accounts in SQLite
#   bench/studio/load.sh --postgres CONN      accounts in PostgreSQL (an empty database)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
port=${PORT:-5091}
bin=$(mktemp -d)
data=$(mktemp -d)
dotnet build "$here/../../src/StudioServer" -c Release -o "$bin" -v q -nologo >/dev/null
"$bin/shahrgard-studio" --urls "http://127.0.0.1:$port" --data "$data" --trusted-proxy 127.0.0.1 "$@" >"$data/server.log" 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null; wait $pid 2>/dev/null; rm -rf "$bin" "$data"' EXIT
for _ in $(seq 100); do curl -s -o /dev/null "http://127.0.0.1:$port/GetUsers.php" && break; sleep 0.2; done
url=http://127.0.0.1:$port
curl -s -o /dev/null -d 'NewAccountUsername=bench&NewAccountPassword=kabab-koobideh-42&NewAccountCoin=100' "$url/Register.php"
for n in $(seq 30); do
  curl -s -o /dev/null -H "X-Forwarded-For: 198.51.100.$n" -d "NewAccountUsername=player$n&NewAccountPassword=pw$n&NewAccountCoin=1" "$url/Register.php"
done

wrk -t4 -c16 -d15s -s "$here/login.lua" "$url/Register.php" >"$data/login.txt" &
flood=$!
sleep 3
echo "GetUsers.php during the log-ins (wrk -t1 -c2 -d8s --latency):"
wrk -t1 -c2 -d8s --latency "$url/GetUsers.php" | grep -E "Requests/sec| 50%| 99%"
wait $flood
echo "log-ins (wrk -t4 -c16 -d15s -s login.lua):"
grep -E "Requests/sec|Non-2xx" "$data/login.txt" || true
echo "GetUsers.php (wrk -t4 -c64 -d10s):"
wrk -t4 -c64 -d10s "$url/GetUsers.php" | grep -E "Requests/sec|Non-2xx" || true
echo "Adversite/AdIcon.png (wrk -t4 -c64 -d10s):"
wrk -t4 -c64 -d10s "$url/Adversite/AdIcon.png" | grep -E "Requests/sec|Non-2xx" || true
