"""Mach-O files as the macOS package needs them, read and signed by our own code (no Mac at hand):
the minimum system a file was built for (LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX), and ad-hoc code
signatures in the format Apple's codesign writes and checks (a SuperBlob with a SHA-256 code
directory, an empty requirement set and an empty signature wrapper).
"""
import hashlib
import struct

MH_MAGIC_64 = 0xFEEDFACF
FAT_MAGIC = 0xCAFEBABE
MH_EXECUTE = 0x2
LC_SEGMENT_64 = 0x19
LC_CODE_SIGNATURE = 0x1D
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1

CSMAGIC_EMBEDDED_SIGNATURE = 0xFADE0CC0
CSMAGIC_CODEDIRECTORY = 0xFADE0C02
CSMAGIC_REQUIREMENTS = 0xFADE0C01
CSMAGIC_BLOBWRAPPER = 0xFADE0B01
CSSLOT_CODEDIRECTORY = 0
CSSLOT_REQUIREMENTS = 2
CSSLOT_SIGNATURESLOT = 0x10000
CS_ADHOC = 0x2
CS_EXECSEG_MAIN_BINARY = 0x1
CS_HASHTYPE_SHA256 = 2
PAGE_SHIFT = 12
PAGE = 1 << PAGE_SHIFT
CD_HEADER = 88  # the code directory's fields up to version 0x20400 (exec segment)

# Special slots: the code directory binds these by hash, at negative indexes before the pages.
SLOT_INFO = 1
SLOT_REQUIREMENTS = 2
SLOT_RESOURCES = 3

EMPTY_REQUIREMENTS = struct.pack(">III", CSMAGIC_REQUIREMENTS, 12, 0)
EMPTY_SIGNATURE = struct.pack(">II", CSMAGIC_BLOBWRAPPER, 8)


def version_text(packed):
    """A version packed as xxxx.yy.zz nibbles, as text (15.0, 12.3.1)."""
    major, minor, patch = packed >> 16, (packed >> 8) & 0xFF, packed & 0xFF
    return f"{major}.{minor}.{patch}" if patch else f"{major}.{minor}"


def version_key(text):
    return tuple(int(p) for p in text.split("."))


class MachO:
    """One 64-bit little-endian Mach-O image (a thin file)."""

    def __init__(self, data):
        self.data = bytearray(data)
        magic, self.cputype, _, self.filetype, self.ncmds, self.sizeofcmds, _, _ = struct.unpack_from("<IiiIIIII", self.data, 0)
        if magic != MH_MAGIC_64:
            if struct.unpack_from(">I", self.data, 0)[0] == FAT_MAGIC:
                raise ValueError("a universal file: sign or read each architecture's file before joining them")
            raise ValueError("not a 64-bit Mach-O file")
        self.segments = {}
        self.signature_command = None
        self.min_macos = None
        self.first_content = len(self.data)
        at = 32
        for _ in range(self.ncmds):
            cmd, size = struct.unpack_from("<II", self.data, at)
            if cmd == LC_SEGMENT_64:
                name = self.data[at + 8:at + 24].rstrip(b"\0").decode()
                _, vmsize, fileoff, filesize = struct.unpack_from("<QQQQ", self.data, at + 24)
                self.segments[name] = (at, fileoff, filesize, vmsize)
                sections = struct.unpack_from("<I", self.data, at + 64)[0]
                for s in range(sections):
                    offset = struct.unpack_from("<I", self.data, at + 72 + 80 * s + 48)[0]
                    if offset:
                        self.first_content = min(self.first_content, offset)
            elif cmd == LC_CODE_SIGNATURE:
                self.signature_command = at
            elif cmd == LC_BUILD_VERSION:
                platform, minos = struct.unpack_from("<II", self.data, at + 8)
                if platform == PLATFORM_MACOS:
                    self.min_macos = version_text(minos)
            elif cmd == LC_VERSION_MIN_MACOSX and self.min_macos is None:
                self.min_macos = version_text(struct.unpack_from("<I", self.data, at + 8)[0])
            at += size
        self.commands_end = at

    @property
    def signature_place(self):
        """(offset, size) of the code signature in the file, or None."""
        if self.signature_command is None:
            return None
        return struct.unpack_from("<II", self.data, self.signature_command + 8)

    def signature(self):
        """The blobs of the embedded signature by slot type, or {} when unsigned."""
        place = self.signature_place
        if place is None:
            return {}
        offset, _ = place
        magic, _, count = struct.unpack_from(">III", self.data, offset)
        if magic != CSMAGIC_EMBEDDED_SIGNATURE:
            raise ValueError("the code signature is not an embedded signature")
        blobs = {}
        for i in range(count):
            kind, at = struct.unpack_from(">II", self.data, offset + 12 + 8 * i)
            length = struct.unpack_from(">I", self.data, offset + at + 4)[0]
            blobs[kind] = bytes(self.data[offset + at:offset + at + length])
        return blobs

    def sign(self, identifier, special=None):
        """Signs ad hoc in place: the code directory names <identifier> and binds the special slots
        given ({slot: sha256 digest}); the requirements slot is the empty set's."""
        special = dict(special or {})
        special[SLOT_REQUIREMENTS] = hashlib.sha256(EMPTY_REQUIREMENTS).digest()
        special_count = max(special)
        linkedit_at, linkedit_off, linkedit_size, _ = self.segments["__LINKEDIT"]
        if self.signature_command is None:
            # A new load command goes in the padding between the commands and the first section.
            if self.commands_end + 16 > self.first_content:
                raise ValueError("no room for a code signature load command")
            self.signature_command = self.commands_end
            struct.pack_into("<IIII", self.data, self.commands_end, LC_CODE_SIGNATURE, 16, 0, 0)
            self.ncmds += 1
            self.sizeofcmds += 16
            struct.pack_into("<II", self.data, 16, self.ncmds, self.sizeofcmds)
            code_limit = (linkedit_off + linkedit_size + 15) & ~15
        else:
            code_limit = self.signature_place[0]
        if linkedit_off + linkedit_size < code_limit - 15 or linkedit_off > code_limit:
            raise ValueError("the code signature is not at the end of __LINKEDIT")
        del self.data[code_limit:]
        self.data.extend(b"\0" * (code_limit - len(self.data)))

        ident = identifier.encode() + b"\0"
        pages = (code_limit + PAGE - 1) // PAGE
        cd_size = CD_HEADER + len(ident) + 32 * (special_count + pages)
        blobs_size = 12 + 8 * 3 + cd_size + len(EMPTY_REQUIREMENTS) + len(EMPTY_SIGNATURE)
        size = (blobs_size + 15) & ~15
        struct.pack_into("<II", self.data, self.signature_command + 8, code_limit, size)
        # __LINKEDIT ends with the signature, in the file and in memory.
        new_size = code_limit + size - linkedit_off
        vmsize = (new_size + 0x3FFF) & ~0x3FFF
        struct.pack_into("<QQ", self.data, linkedit_at + 32, vmsize, linkedit_off)
        struct.pack_into("<Q", self.data, linkedit_at + 48, new_size)

        text_at, text_off, text_size, _ = self.segments["__TEXT"]
        hash_offset = CD_HEADER + len(ident) + 32 * special_count
        cd = bytearray(cd_size)
        struct.pack_into(">IIIIIIIIIBBBBI", cd, 0, CSMAGIC_CODEDIRECTORY, cd_size, 0x20400, CS_ADHOC, hash_offset, CD_HEADER,
                         special_count, pages, code_limit, 32, CS_HASHTYPE_SHA256, 0, PAGE_SHIFT, 0)
        struct.pack_into(">IIIQQQQ", cd, 44, 0, 0, 0, 0, text_off, text_size,
                         CS_EXECSEG_MAIN_BINARY if self.filetype == MH_EXECUTE else 0)
        cd[CD_HEADER:CD_HEADER + len(ident)] = ident
        for slot, digest in special.items():
            cd[hash_offset - 32 * slot:hash_offset - 32 * (slot - 1)] = digest
        for page in range(pages):
            chunk = self.data[page * PAGE:min((page + 1) * PAGE, code_limit)]
            cd[hash_offset + 32 * page:hash_offset + 32 * (page + 1)] = hashlib.sha256(chunk).digest()

        index = [(CSSLOT_CODEDIRECTORY, bytes(cd)), (CSSLOT_REQUIREMENTS, EMPTY_REQUIREMENTS), (CSSLOT_SIGNATURESLOT, EMPTY_SIGNATURE)]
        blob = bytearray(struct.pack(">III", CSMAGIC_EMBEDDED_SIGNATURE, blobs_size, len(index)))
        at = 12 + 8 * len(index)
        for kind, content in index:
            blob += struct.pack(">II", kind, at)
            at += len(content)
        for _, content in index:
            blob += content
        self.data += blob + b"\0" * (size - len(blob))
        return cdhash(bytes(cd))


def cdhash(code_directory):
    """The code directory's hash as requirements and bundle seals name it (SHA-256, first 20 bytes)."""
    return hashlib.sha256(code_directory).digest()[:20]


def code_directory_fields(cd):
    magic, length, version, flags, hash_offset, ident_offset, special, pages, code_limit, hash_size, hash_type, _, page_shift = \
        struct.unpack_from(">IIIIIIIIIBBBB", cd, 0)
    ident = cd[ident_offset:cd.index(b"\0", ident_offset)].decode()
    return {"magic": magic, "length": length, "version": version, "flags": flags, "hash_offset": hash_offset,
            "identifier": ident, "special": special, "pages": pages, "code_limit": code_limit,
            "hash_size": hash_size, "hash_type": hash_type, "page_shift": page_shift}


def check_signature(macho, special_expected=None):
    """Problems with the file's code signature, checked as codesign --verify does for the code:
    every page and every bound special slot must hash as the code directory says. Answers
    (problems, code directory fields, cdhash)."""
    blobs = macho.signature()
    if CSSLOT_CODEDIRECTORY not in blobs:
        return ["not signed"], None, None
    cd = blobs[CSSLOT_CODEDIRECTORY]
    f = code_directory_fields(cd)
    problems = []
    algorithm = {1: hashlib.sha1, 2: hashlib.sha256}.get(f["hash_type"])
    if f["magic"] != CSMAGIC_CODEDIRECTORY or algorithm is None:
        return ["the code directory is not one of SHA-1 or SHA-256"], f, None
    size = f["hash_size"]
    page = 1 << f["page_shift"] if f["page_shift"] else f["code_limit"]
    if f["code_limit"] != macho.signature_place[0]:
        problems.append(f"the code limit {f['code_limit']} is not where the signature starts ({macho.signature_place[0]})")
    for i in range(f["pages"]):
        chunk = macho.data[i * page:min((i + 1) * page, f["code_limit"])]
        want = cd[f["hash_offset"] + size * i:f["hash_offset"] + size * (i + 1)]
        if algorithm(chunk).digest()[:size] != want:
            problems.append(f"page {i} does not match its hash")
            break
    if f["pages"] * page < f["code_limit"]:
        problems.append("the pages do not cover the code")

    def slot(n):
        return cd[f["hash_offset"] - size * n:f["hash_offset"] - size * (n - 1)] if n <= f["special"] else bytes(size)

    if CSSLOT_REQUIREMENTS in blobs and slot(SLOT_REQUIREMENTS) != algorithm(blobs[CSSLOT_REQUIREMENTS]).digest()[:size]:
        problems.append("the requirements do not match their slot")
    for n, content in (special_expected or {}).items():
        if content is None:
            problems.append(f"special slot {n}: the file it binds is missing")
        elif slot(n) != algorithm(content).digest()[:size]:
            problems.append(f"special slot {n} does not match" if slot(n) != bytes(size) else f"special slot {n} is not bound")
    return problems, f, cdhash(cd) if f["hash_type"] == CS_HASHTYPE_SHA256 else hashlib.sha1(cd).digest()
