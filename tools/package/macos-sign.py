#!/usr/bin/env python3
"""Seals a macOS app bundle with an ad-hoc signature, as `codesign --force --deep --sign -
--identifier <bundle id>` would, on any system: every library in Contents/MacOS or
Contents/Frameworks is signed ad hoc, _CodeSignature/CodeResources lists every other file of the
bundle by hash (and each library by the hash of its code directory), and the main program is
signed last with the bundle identifier, binding Info.plist and CodeResources. Also sets
LSMinimumSystemVersion to the newest minimum any program or library in the bundle was built for.

Usage: macos-sign.py LuckyParlor.app
"""
import hashlib
import os
import plistlib
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import macho  # noqa: E402

NESTED_FOLDERS = ("MacOS", "Frameworks")


def rules():
    """codesign's default resource rules (the first and the second version)."""
    def rule(weight, **flags):
        return dict(flags, weight=float(weight))

    return {
        "rules": {
            "^Resources/": True,
            "^Resources/.*\\.lproj/": rule(1000, optional=True),
            "^Resources/.*\\.lproj/locversion.plist$": rule(1100, omit=True),
            "^Resources/Base\\.lproj/": rule(1010),
            "^version.plist$": True,
        },
        "rules2": {
            ".*\\.dSYM($|/)": rule(11),
            "^(.*/)?\\.DS_Store$": rule(2000, omit=True),
            "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/": rule(10, nested=True),
            "^.*": True,
            "^Info\\.plist$": rule(20, omit=True),
            "^PkgInfo$": rule(20, omit=True),
            "^Resources/": rule(20),
            "^Resources/.*\\.lproj/": rule(1000, optional=True),
            "^Resources/.*\\.lproj/locversion.plist$": rule(1100, omit=True),
            "^Resources/Base\\.lproj/": rule(1010),
            "^[^/]+$": rule(10, nested=True),
            "^embedded\\.provisionprofile$": rule(20),
            "^version\\.plist$": rule(20),
        },
    }


def sign_file(path, identifier, special=None):
    with open(path, "rb") as f:
        image = macho.MachO(f.read())
    cdhash = image.sign(identifier, special)
    tmp = path + ".signing"
    with open(tmp, "wb") as f:
        f.write(image.data)
    os.chmod(tmp, os.stat(path).st_mode)
    os.replace(tmp, path)
    return cdhash, image.min_macos


def main(argv):
    if len(argv) != 2 or not os.path.isdir(argv[1]):
        print(__doc__.strip().splitlines()[-1], file=sys.stderr)
        return 2
    contents = os.path.join(argv[1], "Contents")
    info_path = os.path.join(contents, "Info.plist")
    with open(info_path, "rb") as f:
        info = plistlib.load(f)
    identifier = info["CFBundleIdentifier"]
    main_rel = "MacOS/" + info["CFBundleExecutable"]

    files, files2, minimums = {}, {}, {}
    for root, dirs, names in os.walk(contents):
        dirs.sort()
        for name in sorted(names):
            path = os.path.join(root, name)
            rel = os.path.relpath(path, contents).replace(os.sep, "/")
            if rel in (main_rel, "Info.plist", "PkgInfo") or rel.startswith("_CodeSignature/"):
                continue
            with open(path, "rb") as f:
                head = f.read(4)
            if rel.split("/")[0] in NESTED_FOLDERS and head == b"\xcf\xfa\xed\xfe":
                # A library is its own code: signed under its file name, sealed by its code directory.
                cdhash, minimum = sign_file(path, os.path.splitext(name)[0])
                files2[rel] = {"cdhash": cdhash, "requirement": f'cdhash H"{cdhash.hex()}"'}
                minimums[rel] = minimum
                continue
            with open(path, "rb") as f:
                data = f.read()
            files2[rel] = {"hash": hashlib.sha1(data).digest(), "hash2": hashlib.sha256(data).digest()}
            if rel.startswith("Resources/"):
                files[rel] = hashlib.sha1(data).digest()

    with open(os.path.join(contents, main_rel), "rb") as f:
        minimums[main_rel] = macho.MachO(f.read()).min_macos
    newest = max((m for m in minimums.values() if m), key=macho.version_key)
    if info.get("LSMinimumSystemVersion") != newest:
        print(f"macos-sign: LSMinimumSystemVersion {info.get('LSMinimumSystemVersion')} -> {newest} "
              f"(the newest minimum in the bundle: {', '.join(f'{k} {v}' for k, v in sorted(minimums.items()))})")
        info["LSMinimumSystemVersion"] = newest
        with open(info_path, "wb") as f:
            plistlib.dump(info, f)

    seal = {"files": files, "files2": files2}
    seal.update(rules())
    os.makedirs(os.path.join(contents, "_CodeSignature"), exist_ok=True)
    resources = plistlib.dumps(seal)
    with open(os.path.join(contents, "_CodeSignature", "CodeResources"), "wb") as f:
        f.write(resources)
    with open(info_path, "rb") as f:
        info_bytes = f.read()

    cdhash, _ = sign_file(os.path.join(contents, main_rel), identifier, {
        macho.SLOT_INFO: hashlib.sha256(info_bytes).digest(),
        macho.SLOT_RESOURCES: hashlib.sha256(resources).digest(),
    })
    print(f"macos-sign: {argv[1]} sealed ad hoc as {identifier} (cdhash {cdhash.hex()}), {len(files2)} files sealed")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
