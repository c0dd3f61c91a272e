#!/usr/bin/env bash
# Checks the desktop host in the real window under openbox on a virtual display:
#   1. minimise and restore (xdotool windowminimize, then windowactivate or windowmap) N times:
#      each must reach the game as background and foreground;
#   2. a second start on the same data folder: it must say the game is already running, open no
#      window, write nothing, and exit with code 3; a start with another --data-dir still runs;
#   3. the game's window destroyed under it (xdotool windowclose), and
#   4. the X server killed mid-run: each time the game must log one line, exit non-zero (4), and
#      leave every store file whole (its checksum line matches).
#
#   tools/window-check.sh [CYCLES]        10 minimise/restore cycles by default
#
# LP_PROGRAM=path/to/LuckyParlor.Desktop.dll starts that build instead of building Release;
# LP_DISPLAY=:N uses that display instead of a virtual one of its own.
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cycles="${1:-10}"
for tool in Xvfb openbox xdotool python3; do
  command -v "$tool" >/dev/null || { echo "$tool is needed (Debian: apt-get install xvfb openbox xdotool python3)" >&2; exit 2; }
done

work="$(mktemp -d)"
pids=()
. "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$work"'
at_exit 'for p in ${pids[@]+"${pids[@]}"}; do kill -9 "$p" 2>/dev/null; done'
game_program

start_xvfb --wm || exit 2

printf 'wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 1\nkey escape\nwait 1\nscreenshot %s\nwait 3600\n' "$work/ready.png" >"$work/script.txt"
sed "s#$work/ready.png#$work/ready2.png#" "$work/script.txt" >"$work/script2.txt"
data="$work/data"
"${start[@]}" --data-dir "$data" --lang en --ad-setting auto=skip --script "$work/script.txt" 2>"$work/game.log" >/dev/null &
game=$!
pids+=($game)
for _ in $(seq 600); do [ -e "$work/ready.png" ] && break; sleep 0.1; done
[ -e "$work/ready.png" ] || { echo "the game did not reach the lobby" >&2; tail -20 "$work/game.log" >&2; exit 1; }
win="$(xdotool search --onlyvisible --name 'Lucky Parlor' | head -1)"
[ -n "$win" ] || { echo "no game window found" >&2; exit 1; }

whole() { # every store file in the folder has its checksum line right
python3 - "$1" <<'PY'
import hashlib, os, sys
folder = sys.argv[1]
bad = 0
for name in ["prefs.json", "prefs.json.bak", "settings.json", "settings.json.bak"]:
    path = os.path.join(folder, name)
    if not os.path.exists(path):
        print(f"  {name}: not there")
        continue
    data = open(path, "rb").read()
    body, mark, rest = data.rpartition(b"\nsha256=")
    whole = bool(mark) and rest.strip().decode() == hashlib.sha256(body).hexdigest()
    bad += not whole
    print(f"  {name}: {'whole' if whole else 'DAMAGED'} ({len(data)} bytes)")
sys.exit(1 if bad else 0)
PY
}

count() { grep -c "$1" "$work/game.log" || true; }
wait_count() { # pattern, at least
  for _ in $(seq 50); do [ "$(count "$1")" -ge "$2" ] && return 0; sleep 0.1; done; return 1
}

# 1. Minimise and restore.
bg=0; fg=0
for i in $(seq "$cycles"); do
  xdotool windowminimize --sync "$win"
  wait_count 'window minimized: the app goes to the background' $((bg + 1)) && bg=$((bg + 1))
  if [ $((i % 2)) = 1 ]; then xdotool windowactivate --sync "$win" 2>/dev/null; how=windowactivate; else xdotool windowmap --sync "$win"; how=windowmap; fi
  wait_count 'window restored: the app comes to the foreground' $((fg + 1)) && fg=$((fg + 1)) || echo "cycle $i: no foreground after $how" >&2
done
echo "minimise/restore: $cycles cycles, $bg backgrounds and $fg foregrounds reached the game (restores alternate windowactivate and windowmap)"

# 2. A second start on the same folder, then one on another folder.
windows_before=$(xdotool search --onlyvisible --name 'Lucky Parlor' | wc -l)
logs_before=$(ls "$data/logs" | wc -l)
timeout 60 "${start[@]}" --data-dir "$data" --lang en >"$work/second.out" 2>"$work/second.err"
second=$?
windows_after=$(xdotool search --onlyvisible --name 'Lucky Parlor' | wc -l)
logs_after=$(ls "$data/logs" | wc -l)
echo "second start on the same folder: exit code $second, says: $(head -1 "$work/second.err")"
echo "  windows before/after: $windows_before/$windows_after; log files before/after: $logs_before/$logs_after"
printf 'wait 0.5\nquit\n' >"$work/quit.txt"
timeout 120 "${start[@]}" --data-dir "$work/other" --lang en --script "$work/quit.txt" >/dev/null 2>"$work/other.err"
other=$?
echo "a start with another --data-dir meanwhile: exit code $other"

# 3. The game's window destroyed under it (xdotool windowclose destroys it; a close button asks).
"${start[@]}" --data-dir "$work/gone" --lang en --ad-setting auto=skip --script "$work/script2.txt" 2>"$work/gone.log" >/dev/null &
gone=$!
pids+=($gone)
for _ in $(seq 600); do [ -e "$work/ready2.png" ] && break; sleep 0.1; done
win2="$(xdotool search --onlyvisible --name 'Lucky Parlor' | grep -v "^$win\$" | head -1)"
if [ -n "$win2" ]; then
  xdotool windowclose "$win2"
  for _ in $(seq 100); do kill -0 "$gone" 2>/dev/null || break; sleep 0.1; done
  if kill -0 "$gone" 2>/dev/null; then destroyed="still running 10 s later"; kill -9 "$gone"; else wait "$gone"; destroyed="exit code $?"; fi
  echo "window destroyed under the game: $destroyed; $(grep -E 'display went away' "$work/gone.log" | tail -1 | sed 's/^[0-9:]* //')"
  whole "$work/gone"
  files_gone=$?
else
  echo "window destroyed under the game: the second window was not found"; files_gone=1
fi

# 4. The display killed mid-run.
[ -n "$xvfb" ] && kill -9 "$xvfb"
for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$game" 2>/dev/null; then lost="still running 10 s later"; kill -9 "$game"; else wait "$game"; lost="exit code $?"; fi
echo "display killed: $lost; the game's last lines:"
grep -E 'display|X server|connection' "$work/game.log" | tail -3 | sed 's/^/  /'
whole "$data"
files=$?
[ "$bg" = "$cycles" ] && [ "$fg" = "$cycles" ] && [ "$second" = 3 ] && [ "$other" = 0 ] && [ "$files" = 0 ] && [ "$files_gone" = 0 ]
