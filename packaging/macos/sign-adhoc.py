#!/usr/bin/env python3
"""Gives every thin 64-bit Mach-O file under the given folders that has no code signature the ad-hoc signature
Apple's linker writes itself: one code directory of SHA-256 page hashes, no certificate. Files already signed
(the runtime, the apphost, anything Apple's linker made for arm64) are left untouched, and so are files that are
not Mach-O. Usage: sign-adhoc.py FOLDER..."""
import hashlib
import os
import struct
import sys

MH_MAGIC_64 = b"\xcf\xfa\xed\xfe"
LC_SEGMENT_64, LC_CODE_SIGNATURE = 0x19, 0x1D
MH_EXECUTE = 2
PAGE = 4096
CS_ADHOC, CS_LINKER_SIGNED = 0x2, 0x20000
CS_EXECSEG_MAIN_BINARY = 0x1


def align(value, alignment):
    return (value + alignment - 1) // alignment * alignment


def sign(path):
    with open(path, "rb") as handle:
        data = bytearray(handle.read())
    if data[:4] in (b"\xce\xfa\xed\xfe", b"\xca\xfe\xba\xbe"):
        raise SystemExit(f"{path}: a 32-bit or universal Mach-O file, which this does not sign")
    if data[:4] != MH_MAGIC_64:
        return False
    filetype, ncmds, sizeofcmds = struct.unpack_from("<III", data, 12)
    at, commands = 32, []
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        commands.append((cmd, at))
        at += size
    if any(cmd == LC_CODE_SIGNATURE for cmd, _ in commands):
        return False
    segments = {data[a + 8:a + 24].rstrip(b"\0").decode(): a for cmd, a in commands if cmd == LC_SEGMENT_64}
    linkedit, text = segments.get("__LINKEDIT"), segments.get("__TEXT")
    if linkedit is None or text is None:
        raise SystemExit(f"{path}: no __TEXT or __LINKEDIT segment")
    linkedit_offset, linkedit_size = struct.unpack_from("<QQ", data, linkedit + 40)
    if linkedit_offset + linkedit_size != len(data):
        raise SystemExit(f"{path}: __LINKEDIT does not end the file")
    # The new load command goes after the others, into the padding before the first section's bytes.
    first_section = min((struct.unpack_from("<I", data, a + 72 + 80 * i + 48)[0]
                         for cmd, a in commands if cmd == LC_SEGMENT_64
                         for i in range(struct.unpack_from("<I", data, a + 64)[0])
                         if struct.unpack_from("<I", data, a + 72 + 80 * i + 48)[0] > 0), default=len(data))
    header_end = 32 + sizeofcmds
    if header_end + 16 > first_section:
        raise SystemExit(f"{path}: no room for a signature's load command")

    signature_offset = align(len(data), 16)
    identifier = os.path.basename(path).encode() + b"\0"
    slots = (signature_offset + PAGE - 1) // PAGE
    directory_length = 88 + len(identifier) + 32 * slots
    signature_size = align(12 + 8 + directory_length, 16)

    struct.pack_into("<II", data, 16, ncmds + 1, sizeofcmds + 16)
    struct.pack_into("<IIII", data, header_end, LC_CODE_SIGNATURE, 16, signature_offset, signature_size)
    linkedit_file_size = signature_offset + signature_size - linkedit_offset
    vm_size = struct.unpack_from("<Q", data, linkedit + 32)[0]
    struct.pack_into("<Q", data, linkedit + 32, max(vm_size, align(linkedit_file_size, 0x4000)))
    struct.pack_into("<Q", data, linkedit + 48, linkedit_file_size)
    data += b"\0" * (signature_offset - len(data))

    text_offset, text_size = struct.unpack_from("<QQ", data, text + 40)
    hashes = b"".join(hashlib.sha256(data[i * PAGE:min((i + 1) * PAGE, signature_offset)]).digest() for i in range(slots))
    directory = struct.pack(">IIIIIIIIIBBBBIIIIQQQQ",
                            0xFADE0C02, directory_length, 0x20400, CS_ADHOC | CS_LINKER_SIGNED,
                            88 + len(identifier), 88, 0, slots, signature_offset, 32, 2, 0, 12, 0, 0, 0, 0, 0,
                            text_offset, text_size, CS_EXECSEG_MAIN_BINARY if filetype == MH_EXECUTE else 0)
    directory += identifier + hashes
    blob = struct.pack(">IIIII", 0xFADE0CC0, 12 + 8 + len(directory), 1, 0, 20) + directory
    data += blob + b"\0" * (signature_size - len(blob))
    with open(path, "wb") as handle:
        handle.write(data)
    return True


if __name__ == "__main__":
    if len(sys.argv) < 2:
        raise SystemExit(__doc__)
    for folder in sys.argv[1:]:
        for root, _, files in os.walk(folder):
            for name in sorted(files):
                path = os.path.join(root, name)
                if not os.path.islink(path) and sign(path):
                    print(f"signed ad hoc: {path}")
