#!/usr/bin/env python3
"""Makes a Windows program a GUI-subsystem program (no console window) and checks that it carries an icon.

The SDK marks a WinExe program as GUI itself; this makes sure of it, also for a build that did not.
Usage: pe-subsystem.py --gui PROGRAM.exe
"""
import struct
import sys

GUI, CONSOLE = 2, 3
RT_GROUP_ICON = 14


def main(argv):
    if len(argv) != 3 or argv[1] != "--gui":
        print(__doc__.strip().splitlines()[-1], file=sys.stderr)
        return 2
    path = argv[2]
    with open(path, "rb") as f:
        data = bytearray(f.read())
    if data[:2] != b"MZ":
        print(f"pe-subsystem: {path} is not a Windows program", file=sys.stderr)
        return 1
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        print(f"pe-subsystem: {path} has no PE header", file=sys.stderr)
        return 1
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    if magic != 0x20B:
        print(f"pe-subsystem: {path} is not a 64-bit program", file=sys.stderr)
        return 1
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    if subsystem != GUI:
        struct.pack_into("<H", data, optional + 68, GUI)
        with open(path, "wb") as f:
            f.write(data)
        print(f"pe-subsystem: {path}: subsystem {subsystem} -> {GUI} (GUI)")
    else:
        print(f"pe-subsystem: {path}: GUI subsystem")

    if RT_GROUP_ICON not in resource_types(data, pe, optional):
        print(f"pe-subsystem: {path} carries no icon", file=sys.stderr)
        return 1
    print(f"pe-subsystem: {path}: carries an icon")
    return 0


def resource_types(data, pe, optional):
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    rva = struct.unpack_from("<I", data, optional + 112 + 2 * 8)[0]
    table = optional + optional_size
    for i in range(sections):
        _, vsize, va, raw_size, raw = struct.unpack_from("<8sIIII", data, table + 40 * i)
        if rva and va <= rva < va + max(vsize, raw_size):
            base = raw + rva - va
            named, ids = struct.unpack_from("<HH", data, base + 12)
            return {struct.unpack_from("<I", data, base + 16 + 8 * k)[0] for k in range(named + ids)}
    return set()


if __name__ == "__main__":
    sys.exit(main(sys.argv))
