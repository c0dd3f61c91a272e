#!/usr/bin/env python3
"""Verifies a macOS app bundle's ad-hoc seal the way codesign --verify --deep --strict checks it,
for building on a system with no codesign:
  - the main program's code directory names the bundle identifier, hashes every page of the
    program, and binds Info.plist, the requirements and _CodeSignature/CodeResources;
  - CodeResources lists every other file of the bundle with its SHA-1 and SHA-256, and each
    nested library with the hash of its own code directory, which in turn matches its pages;
  - no file is unlisted, missing or changed;
  - LSMinimumSystemVersion is no lower than the newest minimum any program or library was built for.

Usage: macos-verify.py LuckyParlor.app
       macos-verify.py --file PROGRAM   (only the code signature of one Mach-O file)
"""
import hashlib
import os
import plistlib
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import macho  # noqa: E402

OMITTED = {"Info.plist", "PkgInfo"}


def read_macho(path):
    with open(path, "rb") as f:
        data = f.read()
    return macho.MachO(data) if data[:4] in (b"\xcf\xfa\xed\xfe", b"\xca\xfe\xba\xbe") else None


def describe(path, f, cdhash):
    print(f"{path}: identifier {f['identifier']}, flags {f['flags']:#x}{' (adhoc)' if f['flags'] & macho.CS_ADHOC else ''}, "
          f"{f['pages']} pages of {1 << f['page_shift']} bytes, hash type {f['hash_type']}, {f['special']} special slots, "
          f"cdhash {cdhash.hex()}")


def verify_file(path):
    image = read_macho(path)
    if image is None:
        print(f"{path}: not a Mach-O file", file=sys.stderr)
        return 1
    problems, f, cdhash = macho.check_signature(image)
    if f:
        describe(path, f, cdhash)
    print(f"{path}: built for macOS {image.min_macos} or later")
    for p in problems:
        print(f"{path}: {p}", file=sys.stderr)
    return 1 if problems else 0


def verify_bundle(app):
    contents = os.path.join(app, "Contents")
    problems = []
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        info_bytes = f.read()
    info = plistlib.loads(info_bytes)
    identifier = info.get("CFBundleIdentifier", "")
    main_name = info.get("CFBundleExecutable", "")
    main_path = os.path.join(contents, "MacOS", main_name)
    resources_path = os.path.join(contents, "_CodeSignature", "CodeResources")
    resources_bytes = open(resources_path, "rb").read() if os.path.isfile(resources_path) else None
    if resources_bytes is None:
        problems.append("no _CodeSignature/CodeResources: the bundle is not sealed")

    main = read_macho(main_path)
    if main is None:
        problems.append(f"the main program {main_name} is not a Mach-O file")
    else:
        found, f, cdhash = macho.check_signature(main, {macho.SLOT_INFO: info_bytes, macho.SLOT_RESOURCES: resources_bytes})
        problems += [f"MacOS/{main_name}: {p}" for p in found]
        if f:
            describe(f"MacOS/{main_name}", f, cdhash)
            if f["identifier"] != identifier:
                problems.append(f"the program is signed as {f['identifier']!r}, not the bundle id {identifier!r}")
            if not f["flags"] & macho.CS_ADHOC:
                problems.append("the program's signature is not ad hoc")

    seal = plistlib.loads(resources_bytes) if resources_bytes else {"files2": {}}
    files2 = seal.get("files2", {})
    on_disk = set()
    for root, dirs, files in os.walk(contents):
        for name in files:
            rel = os.path.relpath(os.path.join(root, name), contents)
            if rel.startswith("_CodeSignature" + os.sep) or rel in OMITTED or rel == os.path.join("MacOS", main_name):
                continue
            on_disk.add(rel.replace(os.sep, "/"))
    for rel in sorted(on_disk - set(files2)):
        problems.append(f"{rel} is not sealed")
    for rel in sorted(set(files2) - on_disk):
        problems.append(f"{rel} is sealed but missing")

    minimums = {}
    if main is not None and main.min_macos:
        minimums[f"MacOS/{main_name}"] = main.min_macos
    for rel in sorted(on_disk & set(files2)):
        entry = files2[rel]
        path = os.path.join(contents, rel)
        data = open(path, "rb").read()
        if "cdhash" in entry:
            image = read_macho(path)
            if image is None:
                problems.append(f"{rel} is sealed as code but is not a Mach-O file")
                continue
            found, f, cdhash = macho.check_signature(image)
            problems += [f"{rel}: {p}" for p in found]
            if f:
                describe(rel, f, cdhash)
            if cdhash != entry["cdhash"]:
                problems.append(f"{rel}: its code directory is not the one the seal names")
            if entry.get("requirement") != f'cdhash H"{entry["cdhash"].hex()}"':
                problems.append(f"{rel}: the seal's requirement is not its cdhash")
            if image.min_macos:
                minimums[rel] = image.min_macos
        else:
            if entry.get("hash2") != hashlib.sha256(data).digest():
                problems.append(f"{rel} was changed after sealing (SHA-256)")
            if "hash" in entry and entry["hash"] != hashlib.sha1(data).digest():
                problems.append(f"{rel} was changed after sealing (SHA-1)")
            if rel.startswith("Resources/") and seal.get("files", {}).get(rel) != hashlib.sha1(data).digest():
                problems.append(f"{rel} is not in the seal's first-version file list")
            if read_macho(path) is not None:
                problems.append(f"{rel} is code sealed as a plain file")
    print(f"seal: {len(files2)} files in CodeResources, {len(on_disk)} in the bundle besides the program and Info.plist")

    for rel, version in sorted(minimums.items()):
        print(f"minimum: {rel} is built for macOS {version} or later")
    stated = info.get("LSMinimumSystemVersion")
    newest = max(minimums.values(), key=macho.version_key, default=None)
    print(f"minimum: Info.plist says {stated}")
    if stated is None or (newest and macho.version_key(stated) < macho.version_key(newest)):
        problems.append(f"LSMinimumSystemVersion {stated} is lower than the {newest} a file in the bundle needs")

    for p in problems:
        print(f"macos-verify: {p}", file=sys.stderr)
    print(f"macos-verify: {app}: {'NOT valid' if problems else 'valid on disk, sealed, ad hoc, identifier ' + identifier}")
    return 1 if problems else 0


def main(argv):
    if len(argv) == 3 and argv[1] == "--file":
        return verify_file(argv[2])
    if len(argv) == 2 and os.path.isdir(argv[1]):
        return verify_bundle(argv[1])
    print(__doc__.strip().splitlines()[-2], file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv))
