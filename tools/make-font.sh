#!/usr/bin/env bash
# Cuts the game's font from Noto Sans CJK TC (SIL Open Font License, Debian's fonts-noto-cjk):
# printable ASCII plus every non-ASCII character in src/LuckyParlor/**/*.cs. Re-run it whenever
# a text with a new character is added. Needs: apt-get install fonts-noto-cjk python3-fonttools
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
collection="${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"
licence_src="/usr/share/doc/fonts-noto-cjk/copyright"
out_dir="$root/assets/fonts"
out_font="$out_dir/NotoSansCJKtc-Bold-Subset.otf"

if [[ ! -f "$collection" ]]; then
    echo "make-font: $collection not found; install it with: apt-get install fonts-noto-cjk" >&2
    exit 1
fi

py=""
for candidate in /usr/bin/python3 python3; do
    if command -v "$candidate" >/dev/null 2>&1 && "$candidate" -c 'import fontTools' 2>/dev/null; then
        py="$candidate"
        break
    fi
done
if [[ -z "$py" ]]; then
    echo "make-font: no python3 with fontTools; install it with: apt-get install python3-fonttools" >&2
    exit 1
fi

mkdir -p "$out_dir"
"$py" - "$root" "$collection" "$out_font" "$licence_src" <<'PY'
import pathlib, subprocess, sys, unicodedata
from fontTools.ttLib import TTCollection

root, collection, out_font, licence_src = (pathlib.Path(a) for a in sys.argv[1:5])
out_dir = out_font.parent

# The face whose family is Noto Sans CJK TC (index 3 in Debian's collections, checked by name).
fonts = TTCollection(str(collection)).fonts
number = next(i for i, f in enumerate(fonts) if f["name"].getDebugName(1) == "Noto Sans CJK TC")
face = fonts[number]
cmap = face.getBestCmap()

def wanted(ch):
    return unicodedata.category(ch) not in ("Cc", "Cf", "Cs", "Co", "Cn", "Zl", "Zp")

chars = {chr(c) for c in range(0x20, 0x7F)}
for path in sorted((root / "src" / "LuckyParlor").rglob("*.cs")):
    if "/obj/" in path.as_posix() or "/bin/" in path.as_posix():
        continue
    chars.update(ch for ch in path.read_text(encoding="utf-8") if ord(ch) > 0x7E and wanted(ch))

missing = sorted(ch for ch in chars if ord(ch) not in cmap)
if missing:
    print("make-font: Noto Sans CJK TC has no glyph for: " + " ".join(f"U+{ord(c):04X} {c}" for c in missing)
          + " (those texts will not render; choose other characters)", file=sys.stderr)

codepoints = sorted(ord(c) for c in chars if ord(c) in cmap)
listing = out_dir / "codepoints.txt"
listing.write_text("".join(f"U+{c:04X} # {chr(c)}\n" for c in codepoints), encoding="utf-8")
subprocess.run([sys.executable, "-m", "fontTools.subset", str(collection), f"--font-number={number}",
                f"--unicodes-file={listing}", f"--output-file={out_font}", "--layout-features=",
                "--no-hinting", "--name-IDs=*", "--name-languages=*", "--notdef-outline"], check=True)

# The licence travels with the font: the face's own copyright line, then the OFL text.
if licence_src.is_file():
    text = licence_src.read_text(encoding="utf-8").splitlines()
    start = next(i for i, l in enumerate(text) if l.startswith("License: SIL-1.1") and i + 1 < len(text) and text[i + 1].startswith(" -"))
    body = []
    for line in text[start + 1:]:
        if not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    notice = (face["name"].getDebugName(0).rstrip(".") + ", with Reserved Font Name 'Source'.\n"
              + f"{out_font.name} is a subset of {face['name'].getDebugName(4)} (Debian package fonts-noto-cjk),\n"
              + "cut by tools/make-font.sh; it is distributed under the same licence.\n")
    (out_dir / "OFL.txt").write_text(notice + "\n" + "\n".join(body).rstrip() + "\n", encoding="utf-8")

print(f"make-font: {len(codepoints)} characters -> {out_font.relative_to(root)} (face {number} of {collection.name})")
PY
