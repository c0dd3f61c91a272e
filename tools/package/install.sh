#!/bin/sh
# Installs Lucky Parlor for this user under ~/.local (XDG paths): the program, a menu entry and its
# icon. Nothing outside the home folder is touched; uninstall.sh takes it all away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/lucky-parlor
case "$HOME$data_home" in
    *"
"*) echo "install.sh: the home or data folder's name holds a line break, which a menu entry cannot name" >&2; exit 1 ;;
esac
bin=$HOME/.local/bin
apps=$data_home/applications
icons=$data_home/icons/hicolor

if [ -f "$lib/installed-files" ]; then
    echo "Replacing the installed copy in $lib"
    sh "$lib/uninstall.sh" --quiet
fi

# Folders this install makes are written down too, so that uninstall.sh leaves no empty ones behind.
made=""
mkdirs() {
    [ -d "$1" ] && return 0
    mkdirs "$(dirname "$1")"
    mkdir "$1"
    made="$1
$made"
}
mkdirs "$lib"
mkdirs "$bin"
mkdirs "$apps"
list=$lib/installed-files
: > "$list"
put() { # mode source target
    mkdirs "$(dirname "$3")"
    cp "$2" "$3.new"
    chmod "$1" "$3.new"
    mv -f "$3.new" "$3"
    echo "$3" >> "$list"
}

put 755 "$here/lucky-parlor" "$lib/lucky-parlor"
put 644 "$here/libraylib.so" "$lib/libraylib.so"
put 644 "$here/OFL.txt" "$lib/OFL.txt"
put 755 "$here/uninstall.sh" "$lib/uninstall.sh"
put 644 "$here/org.luckyparlor.game.metainfo.xml" "$data_home/metainfo/org.luckyparlor.game.metainfo.xml"
for png in "$here"/icons/icon-*.png; do
    size=$(basename "$png" .png)
    size=${size#icon-}
    put 644 "$png" "$icons/${size}x${size}/apps/lucky-parlor.png"
done

# The menu entry starts the installed program by its full path (~/.local/bin need not be on PATH),
# quoted as menu entries quote: inside double quotes a backslash goes before " ` $ and \, a
# percent sign is doubled, and then every backslash is doubled again for the entry's own escapes.
exec_path=$(printf '%s' "$lib/lucky-parlor" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/lucky-parlor.desktop" > "$apps/lucky-parlor.desktop.new"
chmod 644 "$apps/lucky-parlor.desktop.new"
mv -f "$apps/lucky-parlor.desktop.new" "$apps/lucky-parlor.desktop"
echo "$apps/lucky-parlor.desktop" >> "$list"

if [ ! -e "$bin/lucky-parlor" ] || [ -L "$bin/lucky-parlor" ]; then
    ln -sfn "$lib/lucky-parlor" "$bin/lucky-parlor"
    echo "$bin/lucky-parlor" >> "$list"
fi

printf '%s' "$made" > "$lib/installed-folders"
# The roots this install wrote under, for uninstall.sh: it removes nothing outside them.
printf '%s\n' "$lib" "$bin" "$data_home" > "$lib/installed-roots"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Lucky Parlor is installed: find it in the applications menu, or run $bin/lucky-parlor"
echo "To remove it: $lib/uninstall.sh"
