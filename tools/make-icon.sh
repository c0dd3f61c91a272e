#!/usr/bin/env bash
# Draws the program's icon with the game's own code into assets/icon: PNGs from 16 to 512 px, the
# Windows .ico and the macOS .icns. Uses $DISPLAY, or a virtual display of its own when there is
# none (the server picks its number itself, so runs side by side never race for one).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
root=$PWD
run=(dotnet run -c Release --project tools/LuckyParlor.Icon -- "${1:-assets/icon}")
. "$root/tools/lib/window-run.sh"
start_xvfb --if-needed
"${run[@]}"
