#!/usr/bin/env bash
# Plays a cash-out through the window under a virtual display: a player with 600,000 chips
# redeems the chips goal, asks for a code, submits it (read from the embedded server's log), the
# operator pays with "cashouts pay", and the history shows it paid. Screenshots go to OUT.
#   tools/cashout-walkthrough.sh [OUT]      (default /tmp/gildfall-cashout)
set -euo pipefail
out=${1:-/tmp/gildfall-cashout}
root=$(cd "$(dirname "$0")/.." && pwd)
data=$out/data
rm -rf "$out" && mkdir -p "$out"
play() { xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Gildfall.Desktop" -- \
    --verbose --data-dir "$data" --input-script "$1" > "$1.log" 2>&1; }

dotnet build "$root/src/Gildfall.Desktop" -c Debug > /dev/null
dotnet build "$root/src/Gildfall.Server" -c Debug > /dev/null

# A first start makes the player; then it gets the chips of the goal.
echo "4 quit" > "$out/0.txt" && play "$out/0.txt"
python3 - "$data/prefs.json" <<'PY'
import json, sys
path = sys.argv[1]
prefs = json.load(open(path))
coins = json.loads(prefs["string"]["SERVER_INFO"])
coins["chips"] = 600000
prefs["string"]["SERVER_INFO"] = json.dumps(coins)
json.dump(prefs, open(path, "w"))
PY

# The chips goal's redeem button is tapped by its place: every goal card has a "btn_redeem".
steps_to_phone='5 tap TaskBtn
6.5 410 277
8 tap email1
8.3 type ann@example.org
8.8 tap email2
9.1 type ann@example.org
9.6 tap btn_ok
10.6 tap phoneInput
10.9 type 5550100'

printf '%s\n11.4 tap sendBtn\n13 shot %s\n13.5 quit\n' "$steps_to_phone" "$out/phone.png" > "$out/1.txt"
play "$out/1.txt"
code=$(grep -o 'Verification code for +1 5550100: [0-9]*' "$out/1.txt.log" | tail -1 | awk '{print $NF}')
echo "code from the server's log: $code"

printf '%s\n11.4 tap codeInput\n11.7 type %s\n12.2 tap btn_submit\n14.5 shot %s\n15 quit\n' \
    "$steps_to_phone" "$code" "$out/success.png" > "$out/2.txt"
play "$out/2.txt"

dotnet run --no-build --project "$root/src/Gildfall.Server" -- cashouts list --status waiting --data-dir "$data/server"
id=$(dotnet run --no-build --project "$root/src/Gildfall.Server" -- cashouts list --status waiting --data-dir "$data/server" \
    | awk '/ waiting /{print $1; exit}')
dotnet run --no-build --project "$root/src/Gildfall.Server" -- cashouts pay "$id" --data-dir "$data/server"

printf '5 tap TaskBtn\n6.5 tap btn_history\n8.5 shot %s\n9 quit\n' "$out/history.png" > "$out/3.txt"
play "$out/3.txt"
echo "screenshots: $out/phone.png $out/success.png $out/history.png"
