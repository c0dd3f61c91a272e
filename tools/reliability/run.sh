#!/usr/bin/env bash
# Runs one of the reliability checks and prints its figures at the end.
#
#   tools/reliability/run.sh store                 damaged-store corpus, loaded and booted
#   tools/reliability/run.sh folders               bad command line, unreadable and read-only data folders (real program)
#   tools/reliability/run.sh files [SECONDS]       full disk, read-only remount in play, links, FIFOs, device links (real program)
#   tools/reliability/run.sh hostfiles             the lock file tampered with, links and FIFOs in the cache and screenshots, bad scripts, no home (real program)
#   tools/reliability/run.sh random                chi-square checks of the dice, the shuffle, the wheel and the slot
#   tools/reliability/run.sh ads                   every ad failure and every "no ad" road, the game going on
#   tools/reliability/run.sh soak [HOURS] [SEED]   seeded random play on the headless host (48 simulated hours)
#   tools/reliability/run.sh crash [KILLS] [SEED]  the real program killed with SIGKILL at random moments (300 kills)
#   tools/reliability/run.sh rewards [KILLS] [SEED] the same, checking the history and the achievements after each kill (40 kills)
#   tools/reliability/run.sh killloop [KILLS] [LANES]  SIGKILLs during play at every game and in auto-play (200 kills, 4 lanes)
#   tools/reliability/run.sh quit                  quits, window closes and lost displays at each table after a round and mid-show
#   tools/reliability/run.sh crafted               stores edited to hold tickets out of range, and thirty doubles on 10^12 (real program)
#
# LP_PROGRAM=path/to/LuckyParlor.Desktop.dll runs the real-program checks against another build
# (an older one, to show the faults it had).
#
# "folders", "files", "hostfiles", "crash" and "rewards" open the game window: without a display they start an Xvfb server
# of their own when it is installed (Debian: xvfb, libgl1-mesa-dri). The full-disk and read-only rows
# of "files" mount a small tmpfs, so they need root with the right to mount; elsewhere they are
# skipped with the reason.
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
what="${1:-}"
shift || true

needs_window=0
case "$what" in
  store)   project=tests/LuckyParlor.Tests;         filter="FullyQualifiedName~LuckyParlor.Tests.Reliability.DamagedStoreCorpusTests" ;;
  random)  project=tests/LuckyParlor.Tests;         filter="FullyQualifiedName~LuckyParlor.Tests.Reliability.RandomSourceChecks|FullyQualifiedName~LuckyParlor.Tests.Reliability.ChiSquareTests" ;;
  ads)     project=tests/LuckyParlor.Tests;         filter="FullyQualifiedName~LuckyParlor.Tests.Reliability.AdFailureMatrixTests" ;;
  soak)    project=tests/LuckyParlor.Tests;         filter="FullyQualifiedName~LuckyParlor.Tests.Reliability.SoakTests"
           export LP_SOAK_HOURS="${1:-48}" LP_SOAK_SEED="${2:-97}" ;;
  folders) project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.DataFolderFaultTests"; needs_window=1 ;;
  files)   project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.DataFileFaultTests"; needs_window=1
           export LP_FILES_SECONDS="${1:-20}" ;;
  hostfiles) project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.HostFileFaultTests"; needs_window=1 ;;
  crash)   project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.CrashTests"; needs_window=1
           export LP_CRASH_KILLS="${1:-300}" LP_CRASH_SEED="${2:-4242}" ;;
  killloop) project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.KillLoopTests"; needs_window=1
           export LP_KILLLOOP_KILLS="${1:-200}" LP_KILLLOOP_LANES="${2:-4}" ;;
  quit)    project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.QuitSaveTests"; needs_window=1
           export LP_QUIT_CASES=1 ;;
  crafted) project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.CraftedStoreTests"; needs_window=1
           export LP_CRAFTED_CASES=1 ;;
  rewards) project=tests/LuckyParlor.Desktop.Tests; filter="FullyQualifiedName~LuckyParlor.Desktop.Tests.Reliability.RewardsCrashTests"; needs_window=1
           export LP_REWARDS_KILLS="${1:-40}" LP_REWARDS_SEED="${2:-2727}" ;;
  *)
    sed -n '2,23p' "$0" | sed 's/^# \{0,1\}//'
    exit 2 ;;
esac

log="$(mktemp)"
. "$root/tools/lib/window-run.sh"
at_exit 'rm -f "$log"'

# A display of its own, so that no other program's server coming and going takes the game's away.
if [ "$needs_window" = 1 ] && command -v Xvfb >/dev/null; then
  start_xvfb --if-needed || exit 2
fi
cd "$root"
dotnet test "$project" --filter "$filter" --logger "console;verbosity=detailed" >"$log" 2>&1
code=$?

# Each figure line once, in the order the tests printed them.
grep -o '\[reliability\].*' "$log" | awk '!seen[$0]++'
grep -E '^\s+Skipped ' -A2 "$log" | grep -vE '^\s*(--)?$' || true
case "$what" in
  ads)
    rows=$(grep -o '\[reliability\] ad failure "[^"]*"' "$log" | sort -u | wc -l)
    echo "[reliability] ad failures: $rows failure roads produced through the stand-in settings; the game went on in every one" ;;
  files)
    rows=$(grep -o '\[reliability\] files: .*' "$log" | awk '!seen[$0]++')
    faults=$(echo "$rows" | grep -oE 'faults produced [0-9]+' | awk '{s+=$3} END {print s+0}')
    lost=$(echo "$rows" | grep -oE 'coins lost [0-9]+' | awk '{s+=$3} END {print s+0}')
    touched=$(echo "$rows" | grep -oE 'foreign files touched [0-9]+' | awk '{s+=$4} END {print s+0}')
    echo "[reliability] files: $(echo "$rows" | grep -c .) rows, $faults faults produced, $lost coins lost, $touched foreign files touched; $(grep -cE '^\s+Skipped ' "$log") rows could not be produced here (reason above)" ;;
  hostfiles)
    rows=$(grep -o '\[reliability\] host files: .*' "$log" | awk '!seen[$0]++')
    faults=$(echo "$rows" | grep -oE '[0-9]+ of [0-9]+$' | awk '{f+=$1; n+=$3} END {print f+0 " of " n+0}')
    echo "[reliability] host files: $(echo "$rows" | grep -c .) checks, faults in $faults runs" ;;
  folders)
    echo "[reliability] data folders: $(grep -cE '^\s+Passed ' "$log") faults produced and passed, $(grep -cE '^\s+Skipped ' "$log") could not be produced here (reason above)" ;;
esac

total=$(grep -oE '^Total tests: [0-9]+' "$log" | grep -oE '[0-9]+' | tail -1)
passed=$(grep -oE '^\s+Passed: [0-9]+' "$log" | grep -oE '[0-9]+' | tail -1)
failed=$(grep -oE '^\s+Failed: [0-9]+' "$log" | grep -oE '[0-9]+' | tail -1)
skipped=$(grep -oE '^\s+Skipped: [0-9]+' "$log" | grep -oE '[0-9]+' | tail -1)
if [ -z "$total" ]; then
  tail -40 "$log"
  echo "no test results (did the build fail?)"
else
  echo "${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped of $total"
fi
if [ "$code" != 0 ]; then
  grep -E '^\s+Failed |Error Message' -A6 "$log" | head -60
fi
exit "$code"
