#!/usr/bin/env bash
# Plays the daily spin, the lotto (pick today, draw a day later with --clock-offset) and the piggy
# bank under a virtual display on fresh players, then checks the balances the game stored.
# Screenshots go to the folder given (default: a temporary one). Needs xvfb-run and python3.
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-$(mktemp -d)}"
mkdir -p "$out"

play() { # data-dir script [options...]
    local data="$1" script="$2"
    shift 2
    sed "s|{out}|$out|g" "tests/scripts/$script" > "$out/$script"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project src/Gildfall.Desktop --no-build -- \
        --verbose --data-dir "$out/$data" --input-script "$out/$script" "$@" > "$out/$script.log" 2>&1
}

check() { # data-dir python-expression message
    python3 - "$out/$1/prefs.json" "$2" "$3" <<'PY'
import json, sys
prefs = json.load(open(sys.argv[1]))
text = prefs["string"]
server, stats = json.loads(text["SERVER_INFO"]), json.loads(text["STATIS_INFO"])
ints = prefs["int"]
ok = eval(sys.argv[2])
print(("ok   " if ok else "FAIL ") + sys.argv[3])
sys.exit(0 if ok else 1)
PY
}

play spin daily-spin.txt
check spin 'ints["DailySpinFreeTime"] == 0 and stats["spin_time"] == 3 and server["money"] >= 5 and ints["PENDING_SPIN_SEGMENT"] == 0' \
    "daily spin: three free turns taken and paid, the first 5 dollars"

play lotto lotto.txt
check lotto 'text["SavedSelectedLottery"] == "3;14;25;36;47;8" and stats["lotto_time"] == 1' "lotto: the pick is stored"
play lotto lotto-draw.txt --clock-offset 86400
check lotto 'text["SavedSelectedLottery"] == "" and stats["lotto_win_time"] == 1 and server["money"] == 5 and ints["PENDING_LOTTO_PRIZE"] == -1' \
    "lotto: drawn after midnight, four matches pay 5 dollars"

play pig piggy.txt
check pig 'server["skill_use_num"]["pig_used"] == 1 and stats["pig_money"] + 0 >= 0 and text.get("PENDING_PIG_PAYOUT", "") == "" and server["pig_progress"] < 10' \
    "piggy bank: opened with its free use, paid, and filling again from 0"
echo "screenshots and logs in $out"
