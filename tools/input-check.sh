#!/usr/bin/env bash
# Clicks and key taps in the real window, as short as they come: xdotool clicks with no hold
# (the press and the release sent back to back) on Star-97's bet buttons, and bare key taps of
# the Up and Down keys bound to them, under openbox on a virtual display. Every click and every
# tap must reach its button exactly once; the game's input trace (LP_TRACE_INPUT=1) tells.
#
#   tools/input-check.sh [CLICKS] [TAPS]        50 of each by default
#
# LP_PROGRAM=path/to/LuckyParlor.Desktop.dll starts that build instead of building Release; a
# Windows program (LP_PROGRAM=dist/work/LuckyParlor-win-x64/LuckyParlor.exe) runs under Wine, in a
# Wine folder of its own. LP_DISPLAY=:N uses that display instead of a virtual one of its own;
# LP_LOG=FILE keeps the game's log there; LP_DPI=192 sets the virtual display's scale (Xft.dpi, as a
# desktop set to 200% does; needs xrdb, Debian: x11-xserver-utils).
set -uo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
clicks="${1:-50}"
taps="${2:-50}"
for tool in Xvfb openbox xdotool wmctrl; do
  command -v "$tool" >/dev/null || { echo "$tool is needed (Debian: apt-get install xvfb openbox xdotool wmctrl)" >&2; exit 2; }
done

work="$(mktemp -d)"
pids=()
wine_prefix=""
. "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$work"'
at_exit '[ -z "$wine_prefix" ] || WINEPREFIX="$wine_prefix" wineserver -k 2>/dev/null'
at_exit 'for p in ${pids[@]+"${pids[@]}"}; do kill "$p" 2>/dev/null; done'
game_program
# The paths the game is given, as the program sees them (Wine shows the Unix root as drive Z:).
as_game_path() { printf '%s' "$1"; }
case "$program" in
  *.exe)
    command -v wine >/dev/null || { echo "wine is needed for a Windows program (Debian: apt-get install wine wine64)" >&2; exit 2; }
    wine_prefix="$work/wine"
    export WINEPREFIX="$wine_prefix" WINEDEBUG=-all
    wineboot -i >/dev/null 2>&1 || true
    start=(wine "$program")
    as_game_path() { printf 'Z:%s' "${1//\//\\}"; }
    ;;
esac

start_xvfb --wm || exit 2
# Set while the window manager holds the server open (it would reset, and forget it, without a client).
if [ -n "${LP_DPI:-}" ]; then
  command -v xrdb >/dev/null || { echo "xrdb is needed for LP_DPI (Debian: apt-get install x11-xserver-utils)" >&2; exit 2; }
  echo "Xft.dpi: $LP_DPI" | xrdb -merge
fi

cat >"$work/script.txt" <<SCRIPT
wait-for GameLobby 60
wait-for LuckBonusGame 10
wait 1
key escape
wait 0.5
click BTN_PlayS97
wait-for Btn_BetPlus 30
wait 1.5
screenshot $(as_game_path "$work/ready.png")
wait 3600
SCRIPT
LP_TRACE_INPUT=1 "${start[@]}" --data-dir "$(as_game_path "$work/data")" --lang en --ad-setting auto=skip --script "$(as_game_path "$work/script.txt")" 2>"$work/game.log" >/dev/null &
game=$!
pids+=($game)
for _ in $(seq 600); do [ -e "$work/ready.png" ] && break; sleep 0.1; done
[ -e "$work/ready.png" ] || { echo "the game did not reach Star-97" >&2; tail -20 "$work/game.log" >&2; exit 1; }
sleep 0.5

win="$(xdotool search --onlyvisible --name 'Lucky Parlor' | head -1)"
[ -n "$win" ] || { echo "no game window found" >&2; exit 1; }
xdotool windowactivate --sync "$win" >/dev/null 2>&1 || true
eval "$(xdotool getwindowgeometry --shell "$win")"

# Canvas coordinates (centre origin, y up, 720 x 1280) to the window's pixels, as the letterbox fits it.
to_window() {
  awk -v w="$WIDTH" -v h="$HEIGHT" -v cx="$1" -v cy="$2" 'BEGIN {
    s = w / 720; if (h / 1280 < s) s = h / 1280
    ox = int((w - 720 * s) / 2); oy = int((h - 1280 * s) / 2)
    printf "%d %d\n", ox + (360 + cx) * s, oy + (640 - cy) * s }'
}
read -r px py < <(to_window 172 -352)
read -r mx my < <(to_window -172 -352)

count() { grep -c "$1" "$work/game.log" || true; }
before_plus=$(count 'input: click Btn_BetPlus'); before_minus=$(count 'input: click Btn_BetMinus')
for i in $(seq "$clicks"); do
  if [ $((i % 2)) = 1 ]; then xdotool mousemove --window "$win" "$px" "$py" click 1; else xdotool mousemove --window "$win" "$mx" "$my" click 1; fi
  sleep 0.2
done
sleep 0.5
got_clicks=$(( $(count 'input: click Btn_BetPlus') - before_plus + $(count 'input: click Btn_BetMinus') - before_minus ))

# The pointer out of the way, so that keys are all that press.
xdotool mousemove --window "$win" 5 5
before_up=$(count 'input: key Up pressed'); before_down=$(count 'input: key Down pressed')
for i in $(seq "$taps"); do
  if [ $((i % 2)) = 1 ]; then xdotool key --clearmodifiers Up; else xdotool key --clearmodifiers Down; fi
  sleep 0.2
done
sleep 0.5
got_taps=$(( $(count 'input: key Up pressed') - before_up + $(count 'input: key Down pressed') - before_down ))

grep 'short clicks may be missed' "$work/game.log" >&2 || echo "input latch: every press is seen on its way to the window"
grep -o 'display scale [0-9.]*' "$work/game.log" | head -n 1 || true
echo "zero-hold clicks: $got_clicks of $clicks reached their button"
echo "key taps: $got_taps of $taps reached their button"
wmctrl -i -c "$win" 2>/dev/null || kill "$game"
wait "$game" 2>/dev/null
[ -z "${LP_LOG:-}" ] || cp "$work/game.log" "$LP_LOG"
[ "$got_clicks" = "$clicks" ] && [ "$got_taps" = "$taps" ]
