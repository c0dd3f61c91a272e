#!/usr/bin/env bash
# Starts the real program N times and quits it each time (a script that waits a moment, then
# quits), on a virtual display of its own, and prints starts, clean exits, crashes and the rest.
#
#   tools/start-loop.sh [N] [program options...]     N defaults to 100
#
# The program is built in Release first; LP_PROGRAM=path/to/LuckyParlor.Desktop.dll (or a native
# executable) starts that instead. LP_DISPLAY=:N uses that display instead of a virtual one of its
# own. The server is started without -noreset, as on a plain Xvfb: with the game as its only client
# it resets between runs, the case that used to crash the window start.
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-100}"
shift || true
case "$runs" in ''|*[!0-9]*) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 2 ;; esac

work="$(mktemp -d)"
. "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$work"'
game_program

start_xvfb "$work/xvfb.log" || exit 2

printf 'wait 0.3\nquit\n' >"$work/quit.txt"
clean=0; crashes=0; failed=0; hung=0
for i in $(seq "$runs"); do
  timeout -k 5 60 "${start[@]}" --data-dir "$work/data" --script "$work/quit.txt" "$@" >"$work/out.txt" 2>"$work/err.txt"
  code=$?
  if [ "$code" = 0 ]; then
    clean=$((clean + 1))
  elif [ "$code" = 124 ] || [ "$code" = 137 ]; then
    hung=$((hung + 1)); echo "start $i: no exit within 60 s" >&2
  elif [ "$code" -ge 128 ]; then
    crashes=$((crashes + 1)); echo "start $i: crashed with signal $((code - 128))" >&2
    grep -E 'raylib|error|fail' "$work/err.txt" | tail -3 >&2
  else
    failed=$((failed + 1)); echo "start $i: exit code $code" >&2
    grep -E 'cannot|error' "$work/err.txt" | tail -2 >&2
  fi
  if [ $((i % 50)) = 0 ]; then echo "... $i starts" >&2; fi
done

echo "starts: $runs"
echo "clean exits: $clean"
echo "crashes: $crashes"
echo "other exits (a clear message and an exit code): $failed"
echo "hung: $hung"
[ "$crashes" = 0 ] && [ "$hung" = 0 ]
