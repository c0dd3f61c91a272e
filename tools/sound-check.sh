#!/usr/bin/env bash
# Renders every sound effect and every music theme to WAV and measures each: length, peak, integrated
# loudness (BS.1770, K-weighted, gated), the step at its edges or loop seam (a click) and clipped
# samples. Prints the table (Markdown, as in the README) and fails on any breach.
#
#   tools/sound-check.sh [OUTPUT-FOLDER]     (default: a temporary folder; the WAV files stay there)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
dotnet build "$root/tools/LuckyParlor.SoundCheck" -c Release -m:4 -v q -nologo >"$out/build.log" 2>&1 \
    || { cat "$out/build.log" >&2; exit 2; }
exec dotnet "$root/tools/LuckyParlor.SoundCheck/bin/Release/net10.0/LuckyParlor.SoundCheck.dll" "$out"
