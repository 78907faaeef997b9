#!/usr/bin/env python3
"""Wraps the game's rendered icon (PNG files, one per size) as a Windows .ico and a macOS .icns.
Usage: make-icons.py OUT.ico OUT.icns PNG... ; both formats hold PNG images as they are."""
import struct
import sys

# The .icns types that hold a PNG of each size.
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09", 1024: b"ic10"}


def png_size(png):
    if png[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit("not a PNG file")
    width, height = struct.unpack(">II", png[16:24])
    if width != height:
        raise SystemExit(f"an icon is square, not {width}x{height}")
    return width


def main(ico_path, icns_path, pngs):
    images = []
    for path in pngs:
        with open(path, "rb") as handle:
            png = handle.read()
        images.append((png_size(png), png))
    images.sort()

    # A .ico entry holds at most 256 pixels a side.
    small = [(size, png) for size, png in images if size <= 256]
    ico = bytearray(struct.pack("<HHH", 0, 1, len(small)))
    offset = 6 + 16 * len(small)
    for size, png in small:
        # 256 is written as 0.
        ico += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset)
        offset += len(png)
    for _, png in small:
        ico += png
    with open(ico_path, "wb") as handle:
        handle.write(ico)

    chunks = b"".join(ICNS_TYPES[size] + struct.pack(">I", 8 + len(png)) + png for size, png in images if size in ICNS_TYPES)
    with open(icns_path, "wb") as handle:
        handle.write(b"icns" + struct.pack(">I", 8 + len(chunks)) + chunks)


if __name__ == "__main__":
    if len(sys.argv) < 4:
        raise SystemExit(__doc__)
    main(sys.argv[1], sys.argv[2], sys.argv[3:])
