#!/usr/bin/env bash
# Builds the packages a player downloads, into dist/:
#   LuckyParlor-linux-x64.tar.gz  native (ahead-of-time) program, libraylib.so, menu entry, icons, install.sh, uninstall.sh
#   LuckyParlor-win-x64.zip       LuckyParlor.exe (no console window, with its icon) and raylib.dll beside it
#   LuckyParlor-osx-arm64.zip     LuckyParlor.app for Apple silicon: Info.plist, the icon and libraylib.dylib
#   LuckyParlor-osx-x64.zip       the same for Intel Macs
# Native compilation cannot target Windows or macOS from Linux, so those are self-contained,
# trimmed single-file programs with the runtime inside, built on any system. Each macOS app is
# sealed with an ad-hoc signature under its bundle id by our own signer (no Mac is needed), its
# minimum macOS read from the files it holds, and checked by our own verifier.
# Usage: tools/package.sh [linux-x64|win-x64|osx-arm64|osx-x64 ...]   (default: all four)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

rids=("$@")
if ((${#rids[@]} == 0)); then
    rids=(linux-x64 win-x64 osx-arm64 osx-x64)
fi
version=${VERSION:-1.0.0}
# The release date the metadata names: the last commit's day, so that a rebuild gives the same files.
release_date=$(git log -1 --format=%cs 2>/dev/null || date -u +%Y-%m-%d)
dist=$PWD/dist
work=$dist/work
project=src/LuckyParlor.Desktop/LuckyParlor.Desktop.csproj
icons=assets/icon
mkdir -p "$dist"

if [[ ! -f "$icons/LuckyParlor.ico" || ! -f "$icons/LuckyParlor.icns" || ! -f "$icons/icon-512.png" ]]; then
    echo "package: drawing the icon (tools/make-icon.sh)"
    tools/make-icon.sh "$icons"
fi

publish() { # rid out [extra msbuild properties...]
    local rid=$1 out=$2
    shift 2
    rm -rf "$out"
    dotnet publish "$project" -c Release -r "$rid" --self-contained -p:DebugType=none -p:DebugSymbols=false \
        -p:Version="$version" -o "$out" -m:4 -nologo -v:q "$@"
    rm -f "$out"/*.pdb "$out"/*.dbg
}

zip_folder() { # folder-parent name archive (keeps the unix modes, so programs stay executable)
    (cd "$1" && rm -f "$3" && zip -qr -X "$3" "$2")
}

size_of() { du -h "$1" | cut -f1; }

for rid in "${rids[@]}"; do
    echo "package: $rid"
    case "$rid" in
        linux-x64)
            name=LuckyParlor-linux-x64
            stage=$work/$name
            publish "$rid" "$work/publish-$rid" -p:PublishAot=true
            rm -rf "$stage"
            mkdir -p "$stage/icons"
            cp "$work/publish-$rid/LuckyParlor.Desktop" "$stage/lucky-parlor"
            cp "$work/publish-$rid/libraylib.so" "$stage/"
            cp "$icons"/icon-*.png "$stage/icons/"
            cp "$icons/icon-256.png" "$stage/lucky-parlor.png"
            cp tools/package/install.sh tools/package/uninstall.sh tools/package/lucky-parlor.desktop "$stage/"
            sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" tools/package/org.luckyparlor.game.metainfo.xml \
                >"$stage/org.luckyparlor.game.metainfo.xml"
            cp assets/fonts/OFL.txt "$stage/"
            chmod 755 "$stage/lucky-parlor" "$stage/install.sh" "$stage/uninstall.sh"
            chmod 644 "$stage/libraylib.so"
            tar -C "$work" --owner=0 --group=0 -czf "$dist/$name.tar.gz" "$name"
            echo "package: dist/$name.tar.gz ($(size_of "$dist/$name.tar.gz"))"
            ;;
        win-x64)
            name=LuckyParlor-win-x64
            stage=$work/$name
            publish "$rid" "$work/publish-$rid" -p:PublishAot=false -p:PublishSingleFile=true -p:PublishTrimmed=true \
                -p:EnableCompressionInSingleFile=true
            rm -rf "$stage"
            mkdir -p "$stage"
            cp "$work/publish-$rid/LuckyParlor.Desktop.exe" "$stage/LuckyParlor.exe"
            cp "$work/publish-$rid/raylib.dll" "$stage/"
            cp "$icons/LuckyParlor.ico" assets/fonts/OFL.txt "$stage/"
            # The program must be a windows (GUI) program: no console window behind the game.
            python3 tools/package/pe-subsystem.py --gui "$stage/LuckyParlor.exe"
            # It names the product, not the build, and carries its manifest.
            python3 tools/package/pe-resources.py "$stage/LuckyParlor.exe" --expect-product "Lucky Parlor" >"$work/$name-resources.txt" \
                || { cat "$work/$name-resources.txt"; exit 1; }
            zip_folder "$work" "$name" "$dist/$name.zip"
            echo "package: dist/$name.zip ($(size_of "$dist/$name.zip"))"
            ;;
        osx-arm64 | osx-x64)
            name=LuckyParlor-$rid
            app=$work/$name/LuckyParlor.app
            publish "$rid" "$work/publish-$rid" -p:PublishAot=false -p:PublishSingleFile=true -p:PublishTrimmed=true \
                -p:EnableCompressionInSingleFile=true
            rm -rf "$work/$name"
            mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
            cp "$work/publish-$rid/LuckyParlor.Desktop" "$app/Contents/MacOS/LuckyParlor"
            cp "$work/publish-$rid/libraylib.dylib" "$app/Contents/MacOS/"
            cp "$icons/LuckyParlor.icns" "$app/Contents/Resources/"
            cp assets/fonts/OFL.txt "$app/Contents/Resources/"
            sed "s/@VERSION@/$version/g" tools/package/Info.plist > "$app/Contents/Info.plist"
            printf 'APPL????' > "$app/Contents/PkgInfo"
            chmod 755 "$app/Contents/MacOS/LuckyParlor" "$app/Contents/MacOS/libraylib.dylib"
            python3 tools/package/macos-sign.py "$app"
            python3 tools/package/macos-verify.py "$app" >"$work/$name-verify.txt" || { cat "$work/$name-verify.txt"; exit 1; }
            tail -n 1 "$work/$name-verify.txt"
            zip_folder "$work/$name" LuckyParlor.app "$dist/$name.zip"
            echo "package: dist/$name.zip ($(size_of "$dist/$name.zip"))"
            ;;
        *)
            echo "package: unknown target $rid (linux-x64, win-x64, osx-arm64 or osx-x64)" >&2
            exit 2
            ;;
    esac
done
