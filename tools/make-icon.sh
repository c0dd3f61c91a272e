#!/usr/bin/env bash
# Draws the program's icon with the game's own code into assets/icon: PNGs from 16 to 512 px, the
# Windows .ico and the macOS .icns. Uses $DISPLAY, or a virtual display when there is none.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
run=(dotnet run -c Release --project tools/LuckyParlor.Icon -- "${1:-assets/icon}")
if [[ -n "${DISPLAY:-}" ]]; then
    "${run[@]}"
else
    xvfb-run -a -s "-screen 0 640x480x24" "${run[@]}"
fi
