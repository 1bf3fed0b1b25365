#!/usr/bin/env python3
"""Writes one face of a TrueType collection (.ttc) as a standalone single-face .ttf.

The game's text drawing only takes single-face fonts, so the CJK fallback font that
Debian ships as a collection is split here. Only the standard library is used.

usage: split_ttc.py INPUT.ttc OUTPUT.ttf [FACE_INDEX]
"""
import struct
import sys


def checksum(data: bytes) -> int:
    padded = data + b"\0" * (-len(data) % 4)
    total = 0
    for (word,) in struct.iter_unpack(">I", padded):
        total = (total + word) & 0xFFFFFFFF
    return total


def split(collection: bytes, face: int) -> bytes:
    if collection[:4] != b"ttcf":
        raise ValueError("not a TrueType collection (missing 'ttcf' tag)")
    num_fonts = struct.unpack_from(">I", collection, 8)[0]
    if not 0 <= face < num_fonts:
        raise ValueError(f"face {face} out of range, the collection has {num_fonts}")
    face_offset = struct.unpack_from(">I", collection, 12 + 4 * face)[0]

    sfnt_version, num_tables, search_range, entry_selector, range_shift = struct.unpack_from(
        ">IHHHH", collection, face_offset)
    records = []
    for i in range(num_tables):
        tag, _, offset, length = struct.unpack_from(">4sIII", collection, face_offset + 12 + 16 * i)
        records.append((tag, offset, length))
    records.sort(key=lambda r: r[0])  # the directory must be sorted by tag

    header_size = 12 + 16 * num_tables
    out_dir = bytearray(struct.pack(">IHHHH", sfnt_version, num_tables, search_range, entry_selector, range_shift))
    body = bytearray()
    head_at = None
    for tag, offset, length in records:
        table = bytearray(collection[offset:offset + length])
        if tag == b"head":
            struct.pack_into(">I", table, 8, 0)  # checkSumAdjustment is summed as zero
            head_at = header_size + len(body)
        new_offset = header_size + len(body)
        out_dir += struct.pack(">4sIII", tag, checksum(bytes(table)), new_offset, length)
        body += table
        body += b"\0" * (-len(body) % 4)  # every table starts on a 4-byte boundary

    font = bytearray(out_dir + body)
    if head_at is not None:
        adjustment = (0xB1B0AFBA - checksum(bytes(font))) & 0xFFFFFFFF
        struct.pack_into(">I", font, head_at + 8, adjustment)
    return bytes(font)


def main(argv):
    if len(argv) not in (3, 4):
        print(__doc__, file=sys.stderr)
        return 2
    face = int(argv[3]) if len(argv) == 4 else 0
    with open(argv[1], "rb") as f:
        collection = f.read()
    font = split(collection, face)
    with open(argv[2], "wb") as f:
        f.write(font)
    print(f"wrote {argv[2]}: face {face}, {len(font)} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
