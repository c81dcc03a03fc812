#!/usr/bin/env python3
"""Compares two PNG frames of the window pixel by pixel (8-bit RGB or RGBA, as the window saves them).

    benchmarks/compare-frames.py A.png B.png [LIST]

Prints how many pixels differ by more than 2 levels in any channel (and their share), the largest
difference, and the first LIST such pixels (default 10) with both colours. Exit code 0 when at most 0.1 %
differ by more than 2 levels, 1 otherwise. Standard library only."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", f"{path}: not a PNG"
    pos, chunks, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            chunks.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    assert depth == 8 and colour in (2, 6) and interlace == 0, f"{path}: only 8-bit RGB/RGBA, not interlaced"
    bpp = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(chunks))
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def main():
    wa, ha, ba, a = read_png(sys.argv[1])
    wb, hb, bb, b = read_png(sys.argv[2])
    assert (wa, ha) == (wb, hb), "the frames differ in size"
    shown = int(sys.argv[3]) if len(sys.argv) > 3 else 10
    over, largest, listed = 0, 0, []
    for y in range(ha):
        ra, rb = a[y], b[y]
        for x in range(wa):
            pa, pb = ra[x * ba:x * ba + 3], rb[x * bb:x * bb + 3]
            d = max(abs(pa[0] - pb[0]), abs(pa[1] - pb[1]), abs(pa[2] - pb[2]))
            largest = max(largest, d)
            if d > 2:
                over += 1
                if len(listed) < shown: listed.append((x, y, tuple(pa), tuple(pb)))
    share = 100.0 * over / (wa * ha)
    print(f"{over} of {wa * ha} pixels differ by more than 2 levels ({share:.4f} %), largest difference {largest}")
    for x, y, pa, pb in listed: print(f"  ({x}, {y}): {pa} vs {pb}")
    sys.exit(0 if share <= 0.1 else 1)


main()
