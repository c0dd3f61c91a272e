#!/usr/bin/env bash
# Measures the game's screens (the bench program, bench/LuckyParlor.WindowBench: the game's window
# with a meter on its frames) against two reference windows of the same program, in alternating
# runs on one display: a bare window that only clears ("bare") and the game's window with its empty
# 720 x 1280 canvas pipeline ("canvas"). Prints each run's figures and, per screen, the medians and
# the ratios the drawing targets are judged by.
#
#   tools/bench-window.sh [--frames N] [--rounds R] [--lang en|zh-TW] [SCREEN...]
#
# SCREEN is a --bench-screen name, a screen or a state (default: all of them). Needs a display: starts a virtual one
# of its own when DISPLAY is unset. BENCH_BUILD=0 skips the Release build; BENCH_PROGRAM runs another build.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
frames=600
rounds=3
lang=en
screens=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --rounds) rounds="$2"; shift 2 ;;
        --lang) lang="$2"; shift 2 ;;
        -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
        *) screens+=("$1"); shift ;;
    esac
done
if [[ ${#screens[@]} -eq 0 ]]; then
    screens=(lobby wheel fpc redblack star97 paytable ad-app-open ad-interstitial ad-rewarded ad-video ad-rewarded-video ad-landing
        fpc-result redblack-deal star97-spin wheel-spin centre settings)
fi

if [[ -z "${DISPLAY:-}" ]]; then
    exec bash "$root/tools/lib/window-run.sh" -- "$0" --frames "$frames" --rounds "$rounds" --lang "$lang" "${screens[@]}"
fi

if [[ "${BENCH_BUILD:-1}" != 0 ]]; then
    dotnet build -c Release -m:4 -v q -nologo "$root/bench/LuckyParlor.WindowBench" >/dev/null
fi
program="${BENCH_PROGRAM:-$root/bench/LuckyParlor.WindowBench/bin/Release/net10.0/LuckyParlor.WindowBench}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The runs share a cache folder of their own, as a player's starts share theirs.
export XDG_CACHE_HOME="$work/cache"
mkdir -p "$XDG_CACHE_HOME"

# One run; prints "wall cpu p50 p99 max bytes_mean bytes_max calls batches textures_mib first_ms peak_mib".
run() {
    local out="$work/out.txt" try
    # A window system that fails to start now and then (seen under Xvfb) gets more tries.
    for try in 1 2 3 4 5 6; do
        rm -rf "$work/data"
        if "$program" --data-dir "$work/data" --lang "$lang" --bench-frames "$frames" "$@" >"$out" 2>/dev/null </dev/null \
            && grep -q '^peak working set:' "$out"; then
            break
        fi
        if [[ $try == 6 ]]; then
            echo "bench-window: run failed six times: $*" >&2
            return 1
        fi
        sleep 0.5
    done
    awk '
        /^frame time:/ { gsub(",", ""); p50 = $7; p99 = $10; max = $13 }
        /^wall time:/ { gsub(",", ""); wall = $7 }
        /^cpu time:/ { gsub(",", ""); cpu = $7 }
        /^managed allocations:/ { gsub(",", ""); bmean = $4; bmax = $7 }
        /^draw calls:/ { gsub(",", ""); sub("/frame", "", $4); calls = $4; sub("/frame", "", $10); batches = $10 }
        /^texture memory:/ { tex = $3 }
        /^start to first frame:/ { first = $5 }
        /^peak working set:/ { peak = $4 }
        END { print wall, cpu, p50, p99, max, bmean, bmax, calls, batches, tex, first, peak }
    ' "$out"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

col() { awk -v c="$1" '{ print $c }' "$2" | median; }

printf '%s frames after the warm-up, %s alternating rounds, language %s\n' "$frames" "$rounds" "$lang"
printf '%-18s %8s %9s %8s %8s %8s %9s %9s %7s %7s %8s %8s %8s\n' \
    run wall/f cpu/f p50 p99 max B/f B-max calls batch tex-MiB first-ms peak-MiB
show() { awk -v n="$1" '{ printf "%-18s %8.3f %9.3f %8.3f %8.3f %8.3f %9.1f %9d %7.0f %7.0f %8.1f %8.0f %8.1f\n", n, $1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12 }' "$2"; }

# One start of each first, not counted, so that the cache folder holds what a player's holds after
# the first start (the first start itself is measured at the end).
run --bench-floor bare >/dev/null
run --bench-screen lobby >/dev/null

summary="$work/summary.txt"
: >"$summary"
: >"$work/all-bare" ; : >"$work/all-game"
for screen in "${screens[@]}"; do
    : >"$work/bare" ; : >"$work/canvas" ; : >"$work/game"
    for ((r = 1; r <= rounds; r++)); do
        run --bench-floor bare >>"$work/bare"
        run --bench-floor canvas >>"$work/canvas"
        run --bench-screen "$screen" >>"$work/game"
    done
    show "bare" "$work/bare"
    show "canvas" "$work/canvas"
    show "$screen" "$work/game"
    cat "$work/bare" >>"$work/all-bare"
    cat "$work/game" >>"$work/all-game"
    # Medians of each column; the figures judged: peak memory and CPU against the canvas floor,
    # start to first frame against the bare window, allocations and p99 as they are.
    awk -v s="$screen" \
        -v gpeak="$(col 12 "$work/game")" -v cpeak="$(col 12 "$work/canvas")" \
        -v gcpu="$(col 2 "$work/game")" -v ccpu="$(col 2 "$work/canvas")" \
        -v gfirst="$(col 11 "$work/game")" -v bfirst="$(col 11 "$work/bare")" \
        -v gbytes="$(col 7 "$work/game")" -v gp99="$(col 4 "$work/game")" -v gwall="$(col 1 "$work/game")" -v cwall="$(col 1 "$work/canvas")" \
        'BEGIN { printf "%-18s peak %6.1f MiB %5.2fx canvas | cpu %7.3f ms/f %5.2fx canvas | wall %6.3f ms/f %5.2fx canvas | first frame %6.0f ms %5.2fx bare | max bytes/frame %d | p99 %.3f ms\n",
                 s, gpeak, gpeak / cpeak, gcpu, gcpu / ccpu, gwall, gwall / cwall, gfirst, gfirst / bfirst, gbytes, gp99 }' >>"$summary"
done
echo
echo "medians and ratios (targets: peak <= 1.5x canvas, cpu <= 1.5x canvas, first frame <= 1.5x bare, 0 bytes, p99 <= 16.7 ms)"
cat "$summary"
# A first start of the game, as after an install: each run with a copy of the cache folder
# without the game's part (no JIT profile, no kept start pictures); what GL keeps there stays.
: >"$work/cold-bare" ; : >"$work/cold-game"
for ((r = 1; r <= 3; r++)); do
    cold="$work/cold-cache-$r"
    mkdir -p "$cold"
    find "$XDG_CACHE_HOME" -mindepth 1 -maxdepth 1 ! -name LuckyParlor -exec cp -r {} "$cold/" \;
    XDG_CACHE_HOME="$cold" run --bench-floor bare >>"$work/cold-bare"
    XDG_CACHE_HOME="$cold" run --bench-screen lobby >>"$work/cold-game"
    rm -rf "$cold"
done
awk -v g="$(col 11 "$work/cold-game")" -v b="$(col 11 "$work/cold-bare")" \
    'BEGIN { printf "first start of the game (no JIT profile, no kept pictures), 3 runs of each: game %.0f ms, bare window %.0f ms, %.2fx bare\n", g, b, g / b }'
# Every run's first frame is the loading screen, whatever screen it then opens, so all the runs
# together measure the start.
awk -v n="$(wc -l <"$work/all-game")" -v g="$(col 11 "$work/all-game")" -v b="$(col 11 "$work/all-bare")" \
    'BEGIN { printf "start to first frame over all %d runs of each: game %.0f ms, bare window %.0f ms, %.2fx bare\n", n, g, b, g / b }'
