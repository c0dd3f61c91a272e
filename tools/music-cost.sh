#!/usr/bin/env bash
# What the music costs: --bench-frames on each screen with the music and with --no-music, in
# alternating runs, through a real sound device. Prints each run and, per screen, the medians of
# the wall and CPU time per frame (every thread of the process) and of the peak memory, and the
# ratio of the two CPU figures. The bench measures once the music is made, so the ratio is the cost
# of playing it; the log line "music: ... made on a worker in ..." gives the one-time cost of making it.
#
#   tools/music-cost.sh [--frames N] [--rounds R] [SCREEN...]      (default: lobby fpc redblack wheel star97)
#
# Needs a display (Xvfb is started when DISPLAY is unset) and a sound device: when none is set up,
# a PulseAudio server of its own with a null sink is started for the runs (Debian: pulseaudio).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
frames=1200
rounds=5
screens=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --rounds) rounds="$2"; shift 2 ;;
        -h|--help) sed -n '2,12p' "$0"; exit 0 ;;
        *) screens+=("$1"); shift ;;
    esac
done
((${#screens[@]} > 0)) || screens=(lobby fpc redblack wheel star97)

work="$(mktemp -d)"
pulse=""
# shellcheck source=lib/window-run.sh
source "$root/tools/lib/window-run.sh"
at_exit 'rm -rf "$work"'
at_exit '[[ -z "$pulse" ]] || kill "$pulse" 2>/dev/null'
start_xvfb --if-needed "$work/xvfb.log"

if [[ -z "${PULSE_SERVER:-}" ]] && command -v pulseaudio >/dev/null; then
    mkdir -p "$work/pulse"
    HOME="$work/pulse" XDG_RUNTIME_DIR="$work/pulse" pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no \
        -L "module-null-sink sink_name=null rate=48000" -L "module-native-protocol-unix socket=$work/pulse/native auth-anonymous=1" \
        >"$work/pulse/log" 2>&1 &
    pulse=$!
    for _ in $(seq 50); do [[ -S "$work/pulse/native" ]] && break; sleep 0.1; done
    export PULSE_SERVER="unix:$work/pulse/native"
fi

if [[ "${BENCH_BUILD:-1}" != 0 ]]; then
    dotnet build -c Release -m:4 -v q -nologo "$root/bench/LuckyParlor.WindowBench" >/dev/null
fi
program="$root/bench/LuckyParlor.WindowBench/bin/Release/net10.0/LuckyParlor.WindowBench.dll"
export XDG_CACHE_HOME="$work/cache"
mkdir -p "$XDG_CACHE_HOME"

# One run: "wall_ms_per_frame cpu_ms_per_frame peak_mib".
run() {
    rm -rf "$work/data"
    dotnet "$program" --data-dir "$work/data" --lang en --bench-frames "$frames" "$@" >"$work/out.txt" 2>"$work/err.txt" </dev/null || true
    if grep -q "no audio device" "$work/err.txt"; then
        echo "music-cost: no sound device; the figures would not include playing the music" >&2
        exit 1
    fi
    awk '/^wall time:/ {w=$(NF-0)} /^wall time:/ {split($0,a,", "); split(a[2],b," "); w=b[1]}
         /^cpu time:/ {split($0,a,", "); split(a[2],b," "); c=b[1]}
         /^peak working set:/ {p=$4}
         END {print w, c, p}' "$work/out.txt"
}

median() { sort -g | awk '{v[NR]=$1} END {print (NR%2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2)}'; }

printf '%-9s %-5s %5s %9s %9s %9s\n' screen music round wall_ms cpu_ms peak_MiB
for screen in "${screens[@]}"; do
    : >"$work/on" ; : >"$work/off"
    for round in $(seq "$rounds"); do
        read -r w c p < <(run --bench-screen "$screen")
        echo "$w $c $p" >>"$work/on"
        printf '%-9s %-5s %5s %9s %9s %9s\n' "$screen" on "$round" "$w" "$c" "$p"
        read -r w c p < <(run --bench-screen "$screen" --no-music)
        echo "$w $c $p" >>"$work/off"
        printf '%-9s %-5s %5s %9s %9s %9s\n' "$screen" off "$round" "$w" "$c" "$p"
    done
    for k in on off; do
        for col in 1 2 3; do awk -v c=$col '{print $c}' "$work/$k" | median; done | paste -sd' ' >"$work/$k.median"
    done
    read -r won con pon <"$work/on.median"
    read -r woff coff poff <"$work/off.median"
    echo "$screen medians: music on ${won} ms wall, ${con} ms CPU, ${pon} MiB; off ${woff} ms wall, ${coff} ms CPU, ${poff} MiB;" \
        "CPU on/off $(awk -v a="$con" -v b="$coff" 'BEGIN {printf "%.3f", a / b}'), memory +$(awk -v a="$pon" -v b="$poff" 'BEGIN {printf "%.1f", a - b}') MiB" | tee -a "$work/summary"
done
echo
cat "$work/summary"
