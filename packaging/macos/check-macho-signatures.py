#!/usr/bin/env python3
"""Checks that every Mach-O file under the given folders carries a code signature whose page hashes match the
file as it is now, so a file edited after signing is caught as surely as one never signed.
Usage: check-macho-signatures.py FOLDER... ; prints one line per Mach-O file, exits 1 if any fails."""
import hashlib
import os
import struct
import sys

LC_CODE_SIGNATURE = 0x1D
CSMAGIC_EMBEDDED_SIGNATURE = 0xFADE0CC0
CSMAGIC_CODEDIRECTORY = 0xFADE0C02
HASHES = {1: hashlib.sha1, 2: hashlib.sha256}


def slices(data):
    """(offset, size) of each architecture's image: one for a thin file, several for a universal one."""
    magic = data[:4]
    if magic in (b"\xcf\xfa\xed\xfe", b"\xce\xfa\xed\xfe"):
        return [(0, len(data))]
    if magic == b"\xca\xfe\xba\xbe":
        count = struct.unpack(">I", data[4:8])[0]
        return [struct.unpack(">iiIII", data[8 + 20 * i:28 + 20 * i])[2:4] for i in range(count)]
    return []


def check_slice(image):
    """None when the slice is signed and its pages match their hashes, else why not."""
    is64 = image[:4] == b"\xcf\xfa\xed\xfe"
    ncmds = struct.unpack("<I", image[16:20])[0]
    at = 32 if is64 else 28
    signature = None
    for _ in range(ncmds):
        cmd, size = struct.unpack("<II", image[at:at + 8])
        if cmd == LC_CODE_SIGNATURE:
            signature = struct.unpack("<II", image[at + 8:at + 16])
        at += size
    if signature is None:
        return "no code signature"
    dataoff, datasize = signature
    blob = image[dataoff:dataoff + datasize]
    magic, _, count = struct.unpack(">III", blob[:12])
    if magic != CSMAGIC_EMBEDDED_SIGNATURE:
        return "the code signature is not a signature blob"
    for i in range(count):
        _, offset = struct.unpack(">II", blob[12 + 8 * i:20 + 8 * i])
        if struct.unpack(">I", blob[offset:offset + 4])[0] != CSMAGIC_CODEDIRECTORY:
            continue
        directory = blob[offset:]
        hash_offset, _, _, n_code_slots, code_limit, hash_size, hash_type, _, page_log2 = struct.unpack(
            ">IIIIIBBBB", directory[16:40])
        if hash_type not in HASHES:
            return f"unknown hash type {hash_type}"
        page = 1 << page_log2 if page_log2 else code_limit
        for slot in range(n_code_slots):
            start = slot * page
            actual = HASHES[hash_type](image[start:min(start + page, code_limit)]).digest()
            expected = directory[hash_offset + slot * hash_size:hash_offset + (slot + 1) * hash_size]
            if actual[:hash_size] != expected:
                return f"page {slot} differs from its signed hash (the file was changed after signing)"
        return None
    return "the signature has no code directory"


def main(folders):
    failed = 0
    for folder in folders:
        for root, _, files in os.walk(folder):
            for name in sorted(files):
                path = os.path.join(root, name)
                if os.path.islink(path):
                    continue
                with open(path, "rb") as handle:
                    data = handle.read()
                parts = slices(data)
                if not parts:
                    continue
                problems = [check_slice(data[offset:offset + size]) for offset, size in parts]
                problems = [p for p in problems if p]
                print(f"{'FAIL' if problems else 'signed'} {path}" + (f": {'; '.join(problems)}" if problems else ""))
                failed += bool(problems)
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
