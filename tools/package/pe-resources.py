#!/usr/bin/env python3
"""Reads back what a Windows program says about itself: its version resource (the strings Windows
shows in the file's Properties and in Task Manager) and its application manifest.

Usage: pe-resources.py PROGRAM.exe [--expect-product NAME]
With --expect-product, exits 1 unless the product, the description and the company are set, none of
them is the build's own name, and the manifest declares per-monitor DPI awareness and a supported OS.
"""
import struct
import sys

RT_VERSION, RT_MANIFEST = 16, 24


class Pe:
    def __init__(self, data):
        if data[:2] != b"MZ":
            raise ValueError("not a Windows program")
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        if data[pe:pe + 4] != b"PE\0\0":
            raise ValueError("no PE header")
        optional = pe + 24
        magic = struct.unpack_from("<H", data, optional)[0]
        directories = optional + (112 if magic == 0x20B else 96)
        self.data = data
        self.rsrc_rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
        count = struct.unpack_from("<H", data, pe + 6)[0]
        table = optional + struct.unpack_from("<H", data, pe + 20)[0]
        self.sections = [struct.unpack_from("<8sIIII", data, table + 40 * i)[1:5] for i in range(count)]

    def offset(self, rva):
        for vsize, va, raw_size, raw in self.sections:
            if va <= rva < va + max(vsize, raw_size):
                return raw + rva - va
        raise ValueError(f"address {rva:#x} is in no section")

    def resources(self, kind):
        """The data of every resource of this type (all names, all languages)."""
        if not self.rsrc_rva:
            return []
        base = self.offset(self.rsrc_rva)
        found = []

        def walk(directory, depth):
            named, ids = struct.unpack_from("<HH", self.data, directory + 12)
            for k in range(named + ids):
                ident, target = struct.unpack_from("<II", self.data, directory + 16 + 8 * k)
                if depth == 0 and ident != kind:
                    continue
                if target & 0x80000000:
                    walk(base + (target & 0x7FFFFFFF), depth + 1)
                else:
                    rva, size = struct.unpack_from("<II", self.data, base + target)
                    start = self.offset(rva)
                    found.append(bytes(self.data[start:start + size]))

        walk(base, 0)
        return found


def version_strings(block):
    """The StringFileInfo pairs of a VS_VERSIONINFO block, and the fixed file and product versions."""
    strings, fixed = {}, {}

    def text_at(at):
        end = at
        while block[end:end + 2] != b"\0\0":
            end += 2
        return block[at:end].decode("utf-16-le"), end + 2

    def align(at):
        return (at + 3) & ~3

    def node(at, path):
        length, value_length, kind = struct.unpack_from("<HHH", block, at)
        key, after = text_at(at + 6)
        value_at = align(after)
        if key == "VS_VERSION_INFO" and value_length >= 52:
            ms, ls, pms, pls = struct.unpack_from("<IIII", block, value_at + 8)
            fixed["FileVersion"] = f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}"
            fixed["ProductVersion"] = f"{pms >> 16}.{pms & 0xFFFF}.{pls >> 16}.{pls & 0xFFFF}"
        if len(path) == 3 and path[1] == "StringFileInfo":
            # A string's value length counts UTF-16 characters.
            value = block[value_at:value_at + 2 * value_length].decode("utf-16-le").rstrip("\0") if kind == 1 else ""
            strings[key] = value
            return at + length
        children = align(value_at + (value_length if kind == 0 else 2 * value_length))
        while children < at + length:
            children = align(node(children, path + [key]))
        return at + length

    node(0, [])
    return strings, fixed


def main(argv):
    args = argv[1:]
    expect = None
    if "--expect-product" in args:
        i = args.index("--expect-product")
        expect = args[i + 1]
        del args[i:i + 2]
    if len(args) != 1:
        print(__doc__.strip().splitlines()[-3], file=sys.stderr)
        return 2
    with open(args[0], "rb") as f:
        pe = Pe(f.read())

    problems = []
    versions = pe.resources(RT_VERSION)
    if not versions:
        problems.append("no version resource")
        strings, fixed = {}, {}
    else:
        strings, fixed = version_strings(versions[0])
    print("version resource:")
    for key, value in list(fixed.items()) + list(strings.items()):
        print(f"  {key}: {value}")

    manifests = pe.resources(RT_MANIFEST)
    manifest = manifests[0].decode("utf-8", "replace") if manifests else ""
    print("manifest:" if manifest else "manifest: none")
    for line in manifest.strip().splitlines():
        print("  " + line.rstrip())

    if expect is not None:
        for key in ("ProductName", "FileDescription", "CompanyName", "LegalCopyright"):
            value = strings.get(key, "")
            if not value or "LuckyParlor.Desktop" in value:
                problems.append(f"{key} is {value!r}")
        if strings.get("ProductName") != expect:
            problems.append(f"the product is {strings.get('ProductName')!r}, not {expect!r}")
        for needed in ("PerMonitorV2", "supportedOS", "assemblyIdentity"):
            if needed not in manifest:
                problems.append(f"the manifest has no {needed}")
    for problem in problems:
        print(f"pe-resources: {problem}", file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
