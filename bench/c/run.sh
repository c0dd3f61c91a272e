#!/usr/bin/env bash
# Builds the plain-C floors of the game math with the system's cc and runs each beside the simulator
# doing the same work, in alternating rounds, then checks that both give the same numbers.
#
#   bench/c/run.sh [--rounds R] [--spins N] [--threads T]
#
# Star-97: R runs of N spins (default 100,000,000) on one thread each, C and simulator in turn.
# Red-Black: R runs of the enumeration of every deal on one thread and on T threads (default: all cores).
# Prints each run and the medians with the simulator's rate as a multiple of the C floor's.
# BENCH_SIM runs another build of the simulator (an older one, to compare).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
rounds=3
spins=100000000
threads="$(nproc)"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --rounds) rounds="$2"; shift 2 ;;
        --spins) spins="$2"; shift 2 ;;
        --threads) threads="$2"; shift 2 ;;
        -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
        *) echo "usage: bench/c/run.sh [--rounds R] [--spins N] [--threads T]" >&2; exit 2 ;;
    esac
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The spin runs fastest at -O2 here (its branches and short loops; -O3 and -march=native were slower)
cc -O2 -Wall -Wextra -o "$work/star97" "$root/bench/c/star97.c"
cc -O3 -march=native -fopenmp -Wall -Wextra -Wno-psabi -o "$work/redblack" "$root/bench/c/redblack.c"
if [[ -z "${BENCH_SIM:-}" ]]; then
    dotnet build -c Release -m:4 -v q -nologo "$root/src/LuckyParlor.Sim" >/dev/null
fi
sim="${BENCH_SIM:-$root/src/LuckyParlor.Sim/bin/Release/net10.0/LuckyParlor.Sim}"

field() { python3 -c 'import json, sys; d = json.load(open(sys.argv[1])); print(eval(sys.argv[2], {}, {"d": d}))' "$@"; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

same_star97() {
    python3 - "$1" "$2" <<'PY'
import json, sys
c, s = (json.load(open(p)) for p in sys.argv[1:3])
full = [f["spins"] for f in s["fullFrames"]]
paid = [f["paid"] for f in s["fullFrames"]]
lines = [l["lines"] for l in s["lineTypes"]]
won = sum(paid) + sum(l["paid"] for l in s["lineTypes"]) + sum(x["paid"] for x in s["sevens"])
hits = round(s["hitFrequency"]["mean"] * s["spins"])
ok = c["fullFrames"] == full and c["fullFramePaid"] == paid and c["lines"] == lines and c["won"] == won and c["hits"] == hits \
    and c["longestLosingStreak"] == s["longestLosingStreak"]
print("same" if ok else "DIFFERENT")
PY
}

printf 'Star-97, %s spins on one thread, %s alternating rounds\n' "$spins" "$rounds"
: >"$work/s97.c.txt"
: >"$work/s97.sim.txt"
for ((r = 1; r <= rounds; r++)); do
    "$work/star97" "$spins" 1 80 >"$work/c.json"
    "$sim" star97 --spins "$spins" --threads 1 --no-pity-run --json >"$work/sim.json"
    c="$(field "$work/c.json" 'd["spinsPerSecond"]')"
    s="$(field "$work/sim.json" 'd["spinsPerSecond"]')"
    echo "$c" >>"$work/s97.c.txt"
    echo "$s" >>"$work/s97.sim.txt"
    printf '  round %d: C %.1f M/s, simulator %.1f M/s, results %s\n' "$r" "$(bc -l <<<"$c / 1000000")" "$(bc -l <<<"$s / 1000000")" \
        "$(same_star97 "$work/c.json" "$work/sim.json")"
done
c="$(median <"$work/s97.c.txt")"
s="$(median <"$work/s97.sim.txt")"
printf '  median: C %.1f M/s, simulator %.1f M/s: the simulator at %.2fx the C floor'"'"'s rate\n' \
    "$(bc -l <<<"$c / 1000000")" "$(bc -l <<<"$s / 1000000")" "$(bc -l <<<"$s / $c")"

for t in 1 "$threads"; do
    printf 'Red-Black, every deal on %s thread(s), %s alternating rounds\n' "$t" "$rounds"
    : >"$work/rb.c.txt"
    : >"$work/rb.sim.txt"
    for ((r = 1; r <= rounds; r++)); do
        "$work/redblack" "$t" >"$work/c.json"
        "$sim" redblack --rounds 1 --no-control --threads "$t" --json >"$work/sim.json"
        c="$(field "$work/c.json" 'd["enumerationSeconds"]')"
        s="$(field "$work/sim.json" 'd["enumerationSeconds"]')"
        echo "$c" >>"$work/rb.c.txt"
        echo "$s" >>"$work/rb.sim.txt"
        same="$(python3 - "$work/c.json" "$work/sim.json" <<'PY'
import json, sys
c, s = (json.load(open(p)) for p in sys.argv[1:3])
by_type = [t["orderedDeals"] for t in s["winningTypes"]]
counts = c["counts"]
ok = [36 * (counts[t] + counts[6 + t]) for t in range(6)] == by_type and c["handPairs"] == s["handPairs"]
print("same" if ok else "DIFFERENT")
PY
)"
        printf '  round %d: C %.4f s, simulator %.4f s, results %s\n' "$r" "$c" "$s" "$same"
    done
    c="$(median <"$work/rb.c.txt")"
    s="$(median <"$work/rb.sim.txt")"
    printf '  median: C %.4f s, simulator %.4f s: the simulator at %.2fx the C floor'"'"'s time\n' "$c" "$s" "$(bc -l <<<"$s / $c")"
done
