#!/bin/sh
# Removes what install.sh put under ~/.local. The player's data folder (coins, settings, logs) stays
# unless --purge is given.
set -eu
lib=$HOME/.local/lib/lucky-parlor
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
quiet=false
purge=false
for arg in "$@"; do
    case "$arg" in
        --quiet) quiet=true ;;
        --purge) purge=true ;;
        *) echo "usage: uninstall.sh [--purge]  (--purge also deletes the saved coins and settings)" >&2; exit 2 ;;
    esac
done

if [ ! -f "$lib/installed-files" ]; then
    echo "Lucky Parlor is not installed in $lib" >&2
    exit 1
fi

while IFS= read -r file; do
    case "$file" in
        "$HOME"/*) rm -f "$file" ;;
    esac
    dir=$(dirname "$file")
    # Icon size folders and the program folder go when they are left empty.
    while [ "$dir" != "$HOME" ] && [ "$dir" != "$HOME/.local" ] && [ "$dir" != "$data_home" ] && rmdir "$dir" 2>/dev/null; do
        dir=$(dirname "$dir")
    done
done < "$lib/installed-files"
rm -f "$lib/installed-files"
rmdir "$lib" 2>/dev/null || true

apps=$data_home/applications
icons=$data_home/icons/hicolor
command -v update-desktop-database >/dev/null 2>&1 && [ -d "$apps" ] && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$icons" ] && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

data=$data_home/LuckyParlor
if $purge; then
    rm -rf "$data"
    $quiet || echo "Lucky Parlor is removed, with its data folder $data"
else
    $quiet || echo "Lucky Parlor is removed. Your coins and settings stay in $data (uninstall.sh --purge removes them too)"
fi
