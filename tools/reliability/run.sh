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
# The tests write a results file (TRX); the figures ("[reliability]" lines), the skipped rows with
# their reasons, the failures and the counts are read from it (tools/reliability/results.py).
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
results="$(mktemp -d)"
. "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$log" "$results"'

# A display of its own, so that no other program's server coming and going takes the game's away.
if [ "$needs_window" = 1 ] && command -v Xvfb >/dev/null; then
  start_xvfb --if-needed || exit 2
fi
cd "$root"
# The figures and the counts come from the results file the run writes, not from its console.
dotnet test "$project" --filter "$filter" --logger "trx;LogFileName=reliability.trx" --results-directory "$results" >"$log" 2>&1
code=$?
trx="$results/reliability.trx"
if [ ! -s "$trx" ]; then
  tail -40 "$log"
  echo "no test results (did the build fail?)"
  exit "$code"
fi
read_results() { python3 "$root/tools/reliability/results.py" "$1" "$trx"; }
read -r passed failed skipped total < <(read_results counts)

# Each figure line once, in the order the tests ran.
figures="$(read_results figures)"
[ -z "$figures" ] || echo "$figures"
read_results skipped
case "$what" in
  ads)
    rows=$(echo "$figures" | grep -o '\[reliability\] ad failure "[^"]*"' | sort -u | wc -l)
    echo "[reliability] ad failures: $rows failure roads produced through the stand-in settings; the game went on in every one" ;;
  files)
    rows=$(echo "$figures" | grep -o '\[reliability\] files: .*')
    faults=$(echo "$rows" | grep -oE 'faults produced [0-9]+' | awk '{s+=$3} END {print s+0}')
    lost=$(echo "$rows" | grep -oE 'coins lost [0-9]+' | awk '{s+=$3} END {print s+0}')
    touched=$(echo "$rows" | grep -oE 'foreign files touched [0-9]+' | awk '{s+=$4} END {print s+0}')
    echo "[reliability] files: $(echo "$rows" | grep -c .) rows, $faults faults produced, $lost coins lost, $touched foreign files touched; $skipped rows could not be produced here (reason above)" ;;
  hostfiles)
    rows=$(echo "$figures" | grep -o '\[reliability\] host files: .*')
    faults=$(echo "$rows" | grep -oE '[0-9]+ of [0-9]+$' | awk '{f+=$1; n+=$3} END {print f+0 " of " n+0}')
    echo "[reliability] host files: $(echo "$rows" | grep -c .) checks, faults in $faults runs" ;;
  folders)
    echo "[reliability] data folders: $passed faults produced and passed, $skipped could not be produced here (reason above)" ;;
esac

echo "$passed passed, $failed failed, $skipped skipped of $total"
if [ "$code" != 0 ]; then
  read_results failed | head -60
  [ "$failed" != 0 ] || tail -20 "$log"
fi
exit "$code"
