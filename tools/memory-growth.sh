#!/usr/bin/env bash
# Lets the real program play itself (the script's random-play) for MINUTES on a virtual display of
# its own and samples its resident memory every 30 s; prints the samples and the growth, a linear
# fit of the samples from the second minute on (the first holds the start's one-off work).
#
#   tools/memory-growth.sh [MINUTES] [SEED]        20 minutes, seed 7 by default
#
# The program is built in Release first; LP_PROGRAM=path/to/LuckyParlor.Desktop.dll (or a native
# executable, the Linux package's lucky-parlor) starts that instead. LP_SAMPLES=file keeps the
# samples (seconds, VmRSS KiB, RssAnon KiB, RssFile KiB); LP_KEEP=folder keeps the game's log and
# a screenshot of where the play ended. Runs side by side with others: each run has its own
# display (-displayfd), data folder and cache folder.
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
minutes="${1:-20}"
seed="${2:-7}"
case "$minutes$seed" in ''|*[!0-9]*) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 2 ;; esac
command -v Xvfb >/dev/null || { echo "Xvfb is needed (Debian: apt-get install xvfb libgl1-mesa-dri)" >&2; exit 2; }

work="$(mktemp -d)"
xvfb=""
game=""
trap '[ -n "$game" ] && kill "$game" 2>/dev/null; [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

. "$root/tools/lib/window-run.sh"
game_program
start_xvfb "$work/xvfb.log"

seconds=$((minutes * 60))
printf 'random-play %d %d\nscreenshot %s\nquit\n' "$seconds" "$seed" "$work/end.png" >"$work/play.txt"
mkdir -p "$work/data" "$work/cache"
XDG_CACHE_HOME="$work/cache" "${start[@]}" --data-dir "$work/data" --script "$work/play.txt" >"$work/out.txt" 2>"$work/err.txt" &
game=$!

samples="${LP_SAMPLES:-$work/samples.txt}"
: >"$samples"
field() { awk -v k="$1:" '$1 == k { print $2 }' "/proc/$game/status" 2>/dev/null; }
begin=$(date +%s)
while kill -0 "$game" 2>/dev/null; do
  now=$(( $(date +%s) - begin ))
  rss=$(field VmRSS)
  [ -n "$rss" ] && echo "$now $rss $(field RssAnon) $(field RssFile)" >>"$samples"
  peak=$(field VmHWM)
  [ -n "$peak" ] && echo "$peak" >"$work/peak"
  # Sleeps in short steps, so the end of the run is seen at once.
  for _ in $(seq 30); do kill -0 "$game" 2>/dev/null || break; sleep 1; done
done
wait "$game"
code=$?
game=""

echo "program: ${start[*]}"
echo "random-play $seconds s, seed $seed, exit code $code"
awk '{ printf "%5d s  rss %7.1f MiB  anon %7.1f  file %6.1f\n", $1, $2 / 1024, $3 / 1024, $4 / 1024 }' "$samples"
[ -s "$work/peak" ] && awk '{ printf "peak resident (last seen): %.1f MiB\n", $1 / 1024 }' "$work/peak"
awk '$1 >= 60 { n++; x = $1 / 60; sx += x; sy += $2 / 1024; sxx += x * x; sxy += x * $2 / 1024; sa += $3 / 1024; sxa += x * $3 / 1024 }
     END {
       if (n < 3) { print "too few samples for a fit"; exit }
       d = n * sxx - sx * sx
       printf "growth from 60 s on (%d samples): rss %+.2f MiB/min, anonymous %+.2f MiB/min\n", n, (n * sxy - sx * sy) / d, (n * sxa - sx * sa) / d
     }' "$samples"
grep -hcE 'random-play: shown balance' "$work"/data/logs/*.log 2>/dev/null | awk '{ s += $1 } END { print "rounds shown: " s + 0 }'
if [ -n "${LP_KEEP:-}" ]; then
  mkdir -p "$LP_KEEP"
  cp "$work"/data/logs/*.log "$LP_KEEP/" 2>/dev/null
  cp "$work/end.png" "$LP_KEEP/" 2>/dev/null
fi
[ "$code" = 0 ] || { tail -20 "$work/err.txt" >&2; exit 1; }
