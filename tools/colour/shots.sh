#!/usr/bin/env bash
# Takes the screenshots the colour check reads, in the real window through the game's script
# mode: the states that colour tells apart (On and Off, a button that can and cannot act, the
# chosen chip, a winning area, Red and Black), with colour-safe marks on or off (the default).
# The On/Off pair is the settings page's "Mute all" switch (the first switch under the three volumes).
#   tools/colour/shots.sh OUT_DIR [en|zh-TW] [on|off]
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:?usage: shots.sh OUT_DIR [en|zh-TW] [on|off]}"
lang="${2:-en}"
marks="${3:-on}"
work="$(mktemp -d)"
# shellcheck source=../lib/window-run.sh
source "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$work"'
game_program
mkdir -p "$out"
out="$(cd "$out" && pwd)"
{
  echo "wait-for GameLobby 60"
  echo "wait 3"
  echo "click MyBTN_Exit"
  echo "wait 2"
  echo "click BTN_Settings"
  echo "wait 0.5"
  if [ "$marks" = on ]; then
    echo "click BTN_Access"
    echo "wait 0.3"
    echo "click BTN_Value2"
    echo "wait 0.3"
    echo "key escape"
    echo "wait 0.3"
  fi
  echo "screenshot $out/settings-off.png"
  echo "click BTN_Value3"
  echo "wait 0.3"
  echo "screenshot $out/settings-on.png"
  echo "click BTN_Value3"
  echo "key escape"
  echo "wait 0.5"
  echo "click BTN_PlayFPC"
  echo "wait 5"
  echo "screenshot $out/dice-none.png"
  echo "click BTN_Bet1k"
  echo "wait 0.3"
  echo "screenshot $out/dice-chip1.png"
  echo "click BTN_Bet100"
  for k in 0 1 2 3 4 5; do echo "click Btn_Bet$k"; done
  echo "wait 0.5"
  echo "screenshot $out/dice-bets.png"
  echo "click Btn_Open"
  echo "wait 3.5"
  echo "screenshot $out/dice-result.png"
  echo "wait 5"
  echo "click Btn_Next"
  echo "wait 4"
  echo "click Btn_Exit"
  echo "wait 1"
  echo "click Btn_GO"
  echo "wait 8"
  echo "click BTN_PlayRBK"
  echo "wait 2"
  echo "screenshot $out/cards.png"
  echo "quit"
} > "$work/script.txt"
start_xvfb
XDG_CACHE_HOME="$work/cache" "${start[@]}" --data-dir "$work/data" --lang "$lang" --script "$work/script.txt" \
  --ad-setting primary.interstitial.fill=0 --ad-setting primary.rewardedInterstitial.fill=0 \
  --ad-setting primary.appOpen.fill=0 --ad-setting secondary.video.fill=0 >"$work/run.log" 2>&1 || { tail -20 "$work/run.log" >&2; exit 1; }
grep -E "script line" "$work/run.log" >&2 || true
echo "shots in $out"
