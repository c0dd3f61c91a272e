#!/usr/bin/env bash
# Tours every screen of the game in the real window and takes a screenshot of each, at a text
# size and in a language, through the game's script mode: the lobby, settings and accessibility
# pages, each table betting, dealt and settled, its exit dialog, the centre's pages, the slot's
# paytable, the wheel and the coming-soon card.
#   tools/screens.sh OUT_DIR [en|zh-TW] [normal|large|largest]
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:?usage: screens.sh OUT_DIR [en|zh-TW] [normal|large|largest]}"
lang="${2:-en}"
size="${3:-largest}"
case "$size" in normal) presses=0 ;; large) presses=1 ;; largest) presses=2 ;; *) echo "size: normal, large or largest" >&2; exit 2 ;; esac
tag=$([ "$lang" = en ] && echo en || echo zh)
work="$(mktemp -d)"
trap 'rm -rf "$work"; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true' EXIT
# shellcheck source=lib/window-run.sh
source "$root/tools/lib/window-run.sh"
game_program
mkdir -p "$out"
out="$(cd "$out" && pwd)"
shot() { echo "screenshot $out/$1-$tag.png"; }
centre_pages() { # $1: the game's name in the files
  echo "click BTN_Help"; echo "wait 1"; shot "centre-$1-rules"
  echo "click BTN_View1"; echo "wait 0.5"; shot "centre-$1-recall"
  echo "click BTN_View2"; echo "wait 0.5"; shot "centre-$1-stats"
  echo "click BTN_View3"; echo "wait 0.5"; shot "centre-$1-awards"
  echo "click BTN_View4"; echo "wait 0.5"; shot "centre-$1-charts"
  echo "click BTN_Close"; echo "wait 1"
}
leave() { echo "click Btn_Exit"; echo "wait 1"; shot "$1-exit-dialog"; echo "click Btn_GO"; echo "wait-for GameLobby 20"; echo "wait 2"; }
{
  echo "wait-for GameLobby 60"
  echo "wait 3"
  shot loading-wheel
  echo "click MyBTN_Exit"
  echo "wait 2"
  echo "click BTN_Settings"
  echo "wait 0.5"
  echo "click BTN_Access"
  echo "wait 0.3"
  for _ in $(seq "$presses"); do echo "click BTN_Value0"; echo "wait 0.3"; done
  shot accessibility
  echo "key escape"
  echo "wait 0.3"
  shot settings
  echo "key escape"
  echo "wait 0.5"
  shot lobby

  echo "click BTN_PlayFPC"
  echo "wait 5"
  echo "click BTN_Bet100"
  for k in 0 2 4; do echo "click Btn_Bet$k"; done
  echo "wait 0.5"
  shot dice-betting
  echo "click Btn_Open"
  echo "wait 3.5"
  shot dice-result
  echo "wait 5"
  echo "click Btn_Next"
  echo "wait 3"
  centre_pages dice
  leave dice

  echo "click BTN_PlayRBK"
  echo "wait 3"
  echo "click BTN_DoBet0"
  echo "wait 0.5"
  shot cards-betting
  echo "wait 9"
  shot cards-dealt
  echo "wait 4"
  shot cards-result
  echo "wait 4"
  echo "click Btn_AutoPlay"
  echo "wait 0.5"
  shot cards-autoplay-panel
  echo "key escape"
  echo "wait 0.5"
  centre_pages cards
  leave cards

  echo "click BTN_PlayS97"
  echo "wait 4"
  shot slot
  echo "click Btn_Pays"
  echo "wait 0.8"
  shot slot-paytable-full
  echo "click Btn_PayTab1"
  echo "wait 0.5"
  shot slot-paytable-sevens
  echo "click Btn_PayTab2"
  echo "wait 0.5"
  shot slot-paytable-lines
  echo "click Btn_PayClose"
  echo "wait 0.5"
  echo "click Btn_Spin"
  echo "wait 6"
  shot slot-spun
  centre_pages slot
  leave slot

  echo "click BTN_LuckyBonusGame"
  echo "wait 3"
  shot wheel
  echo "click MyBTN_Spin"
  echo "wait 12"
  shot wheel-won
  echo "click BTN_Help"; echo "wait 1"; shot centre-wheel-rules; echo "click BTN_Close"; echo "wait 1"
  echo "click MyBTN_Exit"
  echo "wait-for GameLobby 20"
  echo "wait 2"
  echo "click BTN_PlaySGS"
  echo "wait 1"
  shot coming-soon
  echo "quit"
} > "$work/script.txt"
start_xvfb
XDG_CACHE_HOME="$work/cache" "${start[@]}" --data-dir "$work/data" --lang "$lang" --script "$work/script.txt" \
  --ad-setting primary.interstitial.fill=0 --ad-setting primary.rewardedInterstitial.fill=0 \
  --ad-setting primary.appOpen.fill=0 --ad-setting secondary.video.fill=0 >"$work/run.log" 2>&1 || { tail -20 "$work/run.log" >&2; exit 1; }
grep -E "script line" "$work/run.log" >&2 || true
echo "$(ls "$out"/*-"$tag".png | wc -l) shots in $out"
