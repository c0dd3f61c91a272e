#!/usr/bin/env bash
# Checks the Linux package as a player would use it, in a fresh home folder: unpack, install.sh,
# start the program by its menu entry's command line for a few frames (needs $DISPLAY), uninstall.sh,
# and nothing of the install is left behind.
# Usage: tools/package/check-linux.sh dist/LuckyParlor-linux-x64.tar.gz [frames]
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
frames=${2:-30}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
home=$scratch/home
mkdir -p "$home" "$scratch/unpacked"
tar -C "$scratch/unpacked" -xzf "$archive"
pkg=$scratch/unpacked/LuckyParlor-linux-x64
clean_env=(env -i HOME="$home" PATH=/usr/local/bin:/usr/bin:/bin DISPLAY="${DISPLAY:-}" LANG=C.UTF-8)

"${clean_env[@]}" sh "$pkg/install.sh"
# Everything the install put in the (empty) home; the run adds the data folder and whatever the
# system's libraries keep per user (a sound server's cookie), which are not the install's.
(cd "$home" && find . -mindepth 1 | sort) >"$scratch/installed.txt"
[[ -s "$scratch/installed.txt" ]] || { echo "check: install.sh put nothing in the home folder" >&2; exit 1; }
entry=$home/.local/share/applications/lucky-parlor.desktop
exec_line=$(sed -n 's/^Exec=//p' "$entry")
[[ -n "$exec_line" ]] || { echo "check: the menu entry has no Exec line" >&2; exit 1; }
echo "check: starting the menu entry's command: $exec_line --bench-frames $frames"
status=0
(cd "$home" && "${clean_env[@]}" sh -c "exec $exec_line --bench-frames $frames") >"$scratch/run.out" 2>"$scratch/run.err" || status=$?
cat "$scratch/run.out"
if ((status != 0)); then
    tail -n 20 "$scratch/run.err" >&2
    echo "check: the installed program exited with $status" >&2
    exit 1
fi
[[ -f "$home/.local/share/LuckyParlor/settings.json" ]] || { echo "check: the program wrote no data folder" >&2; exit 1; }

"${clean_env[@]}" sh "$home/.local/lib/lucky-parlor/uninstall.sh"
left=$(cd "$home" && find . -mindepth 1 | sort | comm -12 - "$scratch/installed.txt" | grep -vxF -e ./.local -e ./.local/share || true)
if [[ -n "$left" ]]; then
    echo "check: uninstall.sh left these behind:" >&2
    echo "$left" >&2
    exit 1
fi
echo "check: installed, started from the menu entry, uninstalled; nothing of the install is left"
