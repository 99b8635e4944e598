#!/usr/bin/env python3
"""Draws the pictures of the challenges' on-screen parts (content/challenges/*.png): white shapes, tinted by
the game. Only the standard library. Run from the repository root: python3 tools/challenge-pictures.py
"""
import struct
import zlib
from pathlib import Path

SIZE = 128
SUB = 4
OUT = Path(__file__).resolve().parent.parent / "content" / "challenges"


def ring(width):
    r_out = SIZE / 2 - 1
    r_in = r_out - width
    c = SIZE / 2
    return lambda x, y: r_in * r_in <= (x - c) ** 2 + (y - c) ** 2 <= r_out * r_out


def disc():
    r = SIZE / 2 - 1
    c = SIZE / 2
    return lambda x, y: (x - c) ** 2 + (y - c) ** 2 <= r * r


def draw(test):
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            hits = sum(test(px + (i + 0.5) / SUB, py + (j + 0.5) / SUB) for i in range(SUB) for j in range(SUB))
            row += bytes((255, 255, 255, round(255 * hits / (SUB * SUB))))
        rows.append(bytes(row))
    return b"".join(rows)


def png(path, pixels):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    OUT.mkdir(parents=True, exist_ok=True)
    png(OUT / "ring.png", draw(ring(6)))
    png(OUT / "band.png", draw(ring(14)))
    png(OUT / "disc.png", draw(disc()))
    print("wrote", ", ".join(p.name for p in sorted(OUT.glob("*.png"))))
