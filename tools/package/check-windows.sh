#!/usr/bin/env bash
# Starts the Windows package's program under Wine for a few frames on a fresh data folder, where
# Wine is installed (Debian: apt-get install wine wine64); needs $DISPLAY. Wine is not Windows: this
# shows that the cross-built program, its raylib.dll and its trimmed runtime start and draw.
# Usage: tools/package/check-windows.sh dist/LuckyParlor-win-x64.zip [frames]
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
frames=${2:-30}
command -v wine >/dev/null 2>&1 || { echo "check: wine is not installed; skipped" >&2; exit 0; }
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
(cd "$scratch" && unzip -q "$archive")
export WINEPREFIX=$scratch/wine WINEDEBUG=-all
wineboot -i >/dev/null 2>&1 || true
status=0
(cd "$scratch/LuckyParlor-win-x64" && wine LuckyParlor.exe --data-dir 'Z:'"${scratch//\//\\}"'\data' --bench-frames "$frames") \
    >"$scratch/run.out" 2>"$scratch/run.err" || status=$?
cat "$scratch/run.out"
if ((status != 0)) || [[ ! -f "$scratch/data/settings.json" ]]; then
    tail -n 20 "$scratch/run.err" >&2
    echo "check: the Windows program under Wine exited with $status" >&2
    exit 1
fi
echo "check: the Windows program started under Wine, drew $frames frames and saved its settings"
