#!/bin/sh
# Removes what install.sh put in place (under ~/.local, and under $XDG_DATA_HOME where that was set).
# The player's data folder (coins, settings, logs) and the game's cache folder stay unless --purge
# is given.
set -eu
lib=$HOME/.local/lib/lucky-parlor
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

# Only what lies under a root the install wrote under goes (an older install wrote under the home only).
roots=$(cat "$lib/installed-roots" 2>/dev/null || printf '%s\n' "$HOME")
data_home=$(printf '%s\n' "$roots" | sed -n 3p)
data_home=${data_home:-${XDG_DATA_HOME:-$HOME/.local/share}}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
inside() { # path: whether it lies under one of the install's roots
    printf '%s\n' "$roots" | while IFS= read -r root; do
        [ -n "$root" ] || continue
        case "$1" in "$root"/*) echo yes; break ;; esac
    done | grep -q yes
}

while IFS= read -r file; do
    if inside "$file"; then
        rm -f "$file"
    fi
done < "$lib/installed-files"
rm -f "$lib/installed-files" "$lib/installed-roots"

apps=$data_home/applications
icons=$data_home/icons/hicolor
command -v update-desktop-database >/dev/null 2>&1 && [ -d "$apps" ] && update-desktop-database -q "$apps" 2>/dev/null || true
if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -d "$icons" ]; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
fi

# The folders the install made, deepest first, where they are empty now (a cache of the menu or the
# icons that only listed our files goes with them).
folders=$(cat "$lib/installed-folders" 2>/dev/null || true)
rm -f "$lib/installed-folders"
rmdir "$lib" 2>/dev/null || true
printf '%s\n' "$folders" | while IFS= read -r dir; do
    case "$dir" in "$HOME"/*) ;; *) inside "$dir/" || continue ;; esac
    [ -d "$dir" ] || continue
    for cache in "$dir/icon-theme.cache" "$dir/mimeinfo.cache"; do
        if [ -f "$cache" ] && [ "$(ls -A "$dir")" = "$(basename "$cache")" ]; then
            rm -f "$cache"
        fi
    done
    rmdir "$dir" 2>/dev/null || true
done

data=$data_home/LuckyParlor
# The cache folder only makes starts faster; it goes with the data.
cache_home=${XDG_CACHE_HOME:-$HOME/.cache}
case "$cache_home" in /*) ;; *) cache_home=$HOME/.cache ;; esac
cache=$cache_home/LuckyParlor
if $purge; then
    rm -rf "$data" "$cache"
    $quiet || echo "Lucky Parlor is removed, with its data folder $data and its cache $cache"
else
    $quiet || echo "Lucky Parlor is removed. Your coins and settings stay in $data (uninstall.sh --purge removes them too)"
fi
