#!/usr/bin/env python3
"""Draws the calendar's digit pictures (content/pictures/digits/0.png .. 9.png), 110x160 RGBA, as seven
segments in paper colour on a dark card. Only the standard library. Run from the repository root."""
import os
import struct
import zlib

W, H = 110, 160
SEG = {'a': (15, 8, 95, 24), 'b': (80, 12, 96, 80), 'c': (80, 80, 96, 148), 'd': (15, 136, 95, 152),
       'e': (14, 80, 30, 148), 'f': (14, 12, 30, 80), 'g': (15, 72, 95, 88)}
DIGITS = {0: 'abcdef', 1: 'bc', 2: 'abged', 3: 'abgcd', 4: 'fgbc', 5: 'afgcd', 6: 'afgedc', 7: 'abc', 8: 'abcdefg', 9: 'abcdfg'}


def chunk(kind, data):
    return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)


def main():
    os.makedirs('content/pictures/digits', exist_ok=True)
    for n, lit in DIGITS.items():
        rows = []
        for y in range(H):
            row = bytearray([0])
            for x in range(W):
                on = any(x0 <= x < x1 and y0 <= y < y1 for k, (x0, y0, x1, y1) in SEG.items() if k in lit)
                row += bytes((0xF2, 0xE6, 0xCC, 255) if on else (0x30, 0x26, 0x20, 200))
            rows.append(bytes(row))
        png = (b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', W, H, 8, 6, 0, 0, 0))
               + chunk(b'IDAT', zlib.compress(b''.join(rows), 9)) + chunk(b'IEND', b''))
        with open(f'content/pictures/digits/{n}.png', 'wb') as f:
            f.write(png)


if __name__ == '__main__':
    main()
