#!/usr/bin/env bash
# Checks the Linux package as a player would use it, in a fresh home folder whose name holds the
# characters a menu entry must quote (a space, ', &, $ and |): unpack, install.sh, validate the menu
# entry and the software-centre metadata (where desktop-file-validate and appstreamcli are
# installed), start the program by its menu entry's command line for a few frames (needs $DISPLAY),
# uninstall.sh, and nothing of the install is left behind. Then the same with the data and cache
# folders outside the home ($XDG_DATA_HOME, $XDG_CACHE_HOME) and uninstall.sh --purge, which must
# leave nothing at all.
# Usage: tools/package/check-linux.sh dist/LuckyParlor-linux-x64.tar.gz [frames]
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
frames=${2:-30}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
home="$scratch/a player's home & \$HOME|x"
mkdir -p "$home" "$scratch/unpacked"
tar -C "$scratch/unpacked" -xzf "$archive"
pkg=$scratch/unpacked/LuckyParlor-linux-x64
clean_env=(env -i HOME="$home" PATH=/usr/local/bin:/usr/bin:/bin DISPLAY="${DISPLAY:-}" LANG=C.UTF-8)

# The command a menu reads from an Exec line: the entry's own escapes undone, then the quoting as a
# shell reads it (the two agree on double quotes), field codes' %% as %.
menu_command() {
    python3 -c '
import sys
line, out, i = sys.argv[1], [], 0
while i < len(line):
    c = line[i]
    if c == "\\" and i + 1 < len(line):
        out.append({"s": " ", "n": "\n", "t": "\t", "r": "\r", "\\": "\\"}.get(line[i + 1], "\\" + line[i + 1]))
        i += 2
        continue
    out.append(c)
    i += 1
print("".join(out).replace("%%", "%"))' "$1"
}

start_from_menu() { # entry env...: starts the entry's command for $frames frames
    local entry=$1 exec_line command status=0
    shift
    exec_line=$(sed -n 's/^Exec=//p' "$entry")
    [[ -n "$exec_line" ]] || { echo "check: the menu entry has no Exec line" >&2; exit 1; }
    command=$(menu_command "$exec_line")
    echo "check: starting the menu entry's command: $exec_line --bench-frames $frames"
    (cd "$home" && "$@" sh -c "exec $command --bench-frames $frames") >"$scratch/run.out" 2>"$scratch/run.err" || status=$?
    cat "$scratch/run.out"
    if ((status != 0)); then
        tail -n 20 "$scratch/run.err" >&2
        echo "check: the installed program exited with $status" >&2
        exit 1
    fi
}

validate() { # entry metainfo
    if command -v desktop-file-validate >/dev/null 2>&1; then
        desktop-file-validate "$1" || { echo "check: the menu entry does not validate" >&2; exit 1; }
        echo "check: desktop-file-validate: the menu entry is valid"
    else
        echo "check: desktop-file-validate is not installed; the menu entry was not validated"
    fi
    if command -v appstreamcli >/dev/null 2>&1; then
        appstreamcli validate --no-net --pedantic "$2" | sed 's/^/check: appstreamcli: /' || { echo "check: the metainfo does not validate" >&2; exit 1; }
    else
        echo "check: appstreamcli is not installed; the metainfo was not validated"
    fi
}

"${clean_env[@]}" sh "$pkg/install.sh"
# Everything the install put in the (empty) home; the run adds the data folder and whatever the
# system's libraries keep per user (a sound server's cookie), which are not the install's.
(cd "$home" && find . -mindepth 1 | sort) >"$scratch/installed.txt"
[[ -s "$scratch/installed.txt" ]] || { echo "check: install.sh put nothing in the home folder" >&2; exit 1; }
validate "$home/.local/share/applications/lucky-parlor.desktop" "$home/.local/share/metainfo/org.luckyparlor.game.metainfo.xml"
start_from_menu "$home/.local/share/applications/lucky-parlor.desktop" "${clean_env[@]}"
[[ -f "$home/.local/share/LuckyParlor/settings.json" ]] || { echo "check: the program wrote no data folder" >&2; exit 1; }

"${clean_env[@]}" sh "$home/.local/lib/lucky-parlor/uninstall.sh"
left=$(cd "$home" && find . -mindepth 1 | sort | comm -12 - "$scratch/installed.txt" | grep -vxF -e ./.local -e ./.local/share || true)
if [[ -n "$left" ]]; then
    echo "check: uninstall.sh left these behind:" >&2
    echo "$left" >&2
    exit 1
fi
[[ -f "$home/.local/share/LuckyParlor/settings.json" ]] || { echo "check: uninstall.sh took the player's data without --purge" >&2; exit 1; }
echo "check: installed, started from the menu entry, uninstalled; nothing of the install is left"

# Data and cache outside the home, then a purge: nothing of the game may stay anywhere.
rm -rf "$home" && mkdir -p "$home"
outside=$scratch/outside
mkdir -p "$outside/data" "$outside/cache"
outside_env=("${clean_env[@]}" XDG_DATA_HOME="$outside/data" XDG_CACHE_HOME="$outside/cache")
"${outside_env[@]}" sh "$pkg/install.sh" >/dev/null
start_from_menu "$outside/data/applications/lucky-parlor.desktop" "${outside_env[@]}" >/dev/null
[[ -f "$outside/data/LuckyParlor/settings.json" ]] || { echo "check: the program wrote no data folder under \$XDG_DATA_HOME" >&2; exit 1; }
"${outside_env[@]}" sh "$home/.local/lib/lucky-parlor/uninstall.sh" --purge >/dev/null
# (The cache folder also holds other programs' caches, such as the GL driver's: only ours must go.)
left=$( (cd "$outside" && find . -mindepth 1 | grep -vxF -e ./data -e ./cache | grep -v '^\./cache/' ; find "$outside/cache" "$home" -name LuckyParlor -o -name 'lucky-parlor*') || true)
if [[ -n "$left" ]]; then
    echo "check: uninstall.sh --purge (data and cache outside the home) left these behind:" >&2
    echo "$left" >&2
    exit 1
fi
echo "check: with the data and cache folders outside the home, uninstall.sh --purge left nothing"
