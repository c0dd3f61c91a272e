#!/usr/bin/env bash
# Checks a macOS package without a Mac: the app in the zip verifies as sealed (our verifier, the
# checks codesign --verify --deep --strict makes), and each way of breaking the seal is caught:
# a changed resource, a changed Info.plist, an added file, a changed library, a changed program.
# The verifier is first shown to accept the signatures that two other signers wrote (the .NET SDK's
# on its program host, Apple's linker on the arm64 raylib library), so that it is not only our
# signer's reading of the format that it agrees with.
# Usage: tools/package/check-macos.sh dist/LuckyParlor-osx-arm64.zip [signed-by-others.dylib ...]
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
shift
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
verify() { python3 "$here/macos-verify.py" "$@"; }

for other in "$@"; do
    verify --file "$other" >"$scratch/other.txt" 2>&1 || { cat "$scratch/other.txt"; echo "check: the verifier rejects $other" >&2; exit 1; }
    echo "check: $(head -n 1 "$scratch/other.txt")"
done

fresh() {
    rm -rf "$scratch/x" && mkdir "$scratch/x" && (cd "$scratch/x" && unzip -q "$archive")
    app=$scratch/x/LuckyParlor.app
}
fresh
verify "$app" | sed 's/^/check: /'

# Each break must make the verifier fail.
breaks=(
    "a changed resource|printf x >> \"\$app/Contents/Resources/OFL.txt\""
    "a changed Info.plist|sed -i 's/Lucky Parlor/Lucky Parler/' \"\$app/Contents/Info.plist\""
    "an added file|echo hi > \"\$app/Contents/Resources/extra.txt\""
    "a changed library|printf '\\\\001' | dd of=\"\$app/Contents/MacOS/libraylib.dylib\" bs=1 seek=5000 conv=notrunc status=none"
    "a changed program|printf '\\\\001' | dd of=\"\$app/Contents/MacOS/LuckyParlor\" bs=1 seek=70000 conv=notrunc status=none"
)
for entry in "${breaks[@]}"; do
    what=${entry%%|*}
    fresh
    eval "${entry#*|}"
    if verify "$app" >"$scratch/out.txt" 2>&1; then
        cat "$scratch/out.txt"
        echo "check: the verifier did not notice $what" >&2
        exit 1
    fi
    echo "check: $what is caught: $(grep '^macos-verify: ' "$scratch/out.txt" | head -n 1 | cut -c15-)"
done
