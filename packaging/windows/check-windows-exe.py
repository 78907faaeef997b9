#!/usr/bin/env python3
"""Reads the published Windows executable on any system and says what a player's Windows will see of it.

  check-windows-exe.py EXE
      prints its subsystem, version information, icon sizes and the manifest's DPI awareness; exits 1 unless it is
      a GUI program (no console window) with an icon, version information and per-monitor DPI awareness."""
import re
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION, RT_MANIFEST = 3, 14, 16, 24
SUBSYSTEMS = {2: "GUI", 3: "console"}


class Pe:
    def __init__(self, data):
        self.data = bytearray(data)
        if self.data[:2] != b"MZ":
            raise SystemExit("not a Windows executable (no MZ header)")
        self.pe = struct.unpack_from("<I", self.data, 0x3C)[0]
        if self.data[self.pe:self.pe + 4] != b"PE\0\0":
            raise SystemExit("not a PE file")
        self.sections_count = struct.unpack_from("<H", self.data, self.pe + 6)[0]
        optional_size = struct.unpack_from("<H", self.data, self.pe + 20)[0]
        self.opt = self.pe + 24
        if struct.unpack_from("<H", self.data, self.opt)[0] != 0x20B:
            raise SystemExit("only 64-bit executables are handled")
        self.sections = self.opt + optional_size
        
    @property
    def subsystem(self):
        return struct.unpack_from("<H", self.data, self.opt + 68)[0]

    def section(self, index):
        at = self.sections + 40 * index
        name = self.data[at:at + 8].rstrip(b"\0").decode()
        virtual_size, rva, raw_size, raw_offset = struct.unpack_from("<IIII", self.data, at + 8)
        return at, name, virtual_size, rva, raw_size, raw_offset

    def directory(self, index):
        return struct.unpack_from("<II", self.data, self.opt + 112 + 8 * index)

    def read_rva(self, rva, size):
        for i in range(self.sections_count):
            _, _, vsize, start, raw_size, raw_offset = self.section(i)
            if start <= rva < start + max(vsize, raw_size):
                return bytes(self.data[raw_offset + rva - start:raw_offset + rva - start + size])
        raise SystemExit(f"RVA {rva:#x} is in no section")

    def resources(self):
        """{(type, id): data} of every resource, first language of each."""
        rva, _ = self.directory(2)
        if rva == 0:
            return {}
        found = {}

        def entries(offset):
            header = self.read_rva(rva + offset, 16)
            named, ids = struct.unpack_from("<HH", header, 12)
            raw = self.read_rva(rva + offset + 16, 8 * (named + ids))
            return [struct.unpack_from("<II", raw, 8 * i) for i in range(named + ids)]

        for type_id, type_offset in entries(0):
            for name_id, name_offset in entries(type_offset & 0x7FFFFFFF):
                _, lang_offset = entries(name_offset & 0x7FFFFFFF)[0]
                data_rva, size, _, _ = struct.unpack("<IIII", self.read_rva(rva + lang_offset, 16))
                found[(type_id, name_id)] = self.read_rva(data_rva, size)
        return found

def align(value, alignment):
    return (value + alignment - 1) // alignment * alignment


def utf16_value(block, key):
    """The text of a String block of the version information: its value starts on the 4-byte boundary after its key."""
    at = block.find((key + "\0").encode("utf-16-le"))
    if at < 0 or at % 2:
        return None
    start = align(at + 2 * len(key) + 2, 4)
    end = start
    while end + 1 < len(block) and block[end:end + 2] != b"\0\0":
        end += 2
    return block[start:end].decode("utf-16-le")


def check(exe):
    with open(exe, "rb") as handle:
        pe = Pe(handle.read())
    resources = pe.resources()
    problems = []
    subsystem = SUBSYSTEMS.get(pe.subsystem, str(pe.subsystem))
    print(f"subsystem: {subsystem} ({pe.subsystem})")
    if pe.subsystem != 2:
        problems.append("not a GUI program: Windows opens a console window beside it")
    version = next((data for (t, _), data in resources.items() if t == RT_VERSION), None)
    if version is None or struct.unpack_from("<I", version, 40)[0] != 0xFEEF04BD:
        problems.append("no version information")
    else:
        ms, ls = struct.unpack_from("<II", version, 48)
        print(f"file version: {ms >> 16}.{ms & 0xFFFF}.{ls >> 16}.{ls & 0xFFFF}")
        print(f"product name: {utf16_value(version, 'ProductName')}; product version: {utf16_value(version, 'ProductVersion')}")
    groups = [data for (t, _), data in resources.items() if t == RT_GROUP_ICON]
    if not groups:
        problems.append("no icon")
    else:
        count = struct.unpack_from("<H", groups[0], 4)[0]
        sizes = []
        for n in range(count):
            width, height, _, _, _, _, size, icon_id = struct.unpack_from("<BBBBHHIH", groups[0], 6 + 14 * n)
            image = resources.get((RT_ICON, icon_id))
            if image is None or len(image) != size:
                problems.append(f"icon image {icon_id} is missing or of the wrong size")
            sizes.append(f"{width or 256}x{height or 256}")
        print(f"icon: {', '.join(sizes)}")
    manifest = resources.get((RT_MANIFEST, 1))
    if manifest is None:
        problems.append("no application manifest")
    else:
        awareness = re.search(rb"<dpiAwareness[^>]*>([^<]*)<", manifest)
        print(f"manifest: dpiAwareness {awareness.group(1).decode() if awareness else 'absent'}")
        if not awareness or b"PerMonitor" not in awareness.group(1):
            problems.append("the manifest does not ask for per-monitor DPI awareness: Windows would scale the window as a blurry bitmap")
    for problem in problems:
        print(f"FAIL {exe}: {problem}")
    return 1 if problems else 0


if __name__ == "__main__":
    if len(sys.argv) != 2:
        raise SystemExit(__doc__)
    sys.exit(check(sys.argv[1]))
