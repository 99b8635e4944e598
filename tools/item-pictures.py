#!/usr/bin/env python3
"""Draws the item pictures of the pause menu's inventory (content/items/pictures/*.png), 96x96 RGBA.

Each picture is a few filled shapes, anti-aliased by sampling every pixel 4x4 times. Only the standard
library: the PNG is written with zlib. Run from the repository root: python3 tools/item-pictures.py
"""
import math
import struct
import sys
import zlib
from pathlib import Path

SIZE = 96
SUB = 4
OUT = Path(__file__).resolve().parent.parent / "content" / "items" / "pictures"


def hexc(s, a=255):
    s = s.lstrip("#")
    return (int(s[0:2], 16), int(s[2:4], 16), int(s[4:6], 16), a)


# ---- shapes: each is a test of a point in picture units (0..96, y down) ----
def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r_out, r_in):
    return lambda x, y: r_in * r_in <= (x - cx) ** 2 + (y - cy) ** 2 <= r_out * r_out


def ellipse(cx, cy, rx, ry, turn=0.0):
    c, s = math.cos(turn), math.sin(turn)
    def inside(x, y):
        dx, dy = x - cx, y - cy
        u, v = dx * c + dy * s, -dx * s + dy * c
        return (u / rx) ** 2 + (v / ry) ** 2 <= 1.0
    return inside


def rect(x0, y0, x1, y1, radius=0.0):
    def inside(x, y):
        if not (x0 <= x <= x1 and y0 <= y <= y1):
            return False
        if radius <= 0:
            return True
        qx = min(max(x, x0 + radius), x1 - radius)
        qy = min(max(y, y0 + radius), y1 - radius)
        return (x - qx) ** 2 + (y - qy) ** 2 <= radius * radius
    return inside


def polygon(points):
    def inside(x, y):
        hit = False
        j = len(points) - 1
        for i in range(len(points)):
            xi, yi = points[i]
            xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                hit = not hit
            j = i
        return hit
    return inside


def band(x0, y0, x1, y1, width):
    """A thick line from (x0, y0) to (x1, y1)."""
    def inside(x, y):
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        px, py = x0 + t * dx, y0 + t * dy
        return (x - px) ** 2 + (y - py) ** 2 <= (width / 2) ** 2
    return inside


def render(layers):
    """layers: (shape, colour) pairs, painted in order over a clear picture."""
    pixels = bytearray(SIZE * SIZE * 4)
    step = 1.0 / SUB
    for py in range(SIZE):
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SUB):
                for sx in range(SUB):
                    x, y = px + (sx + 0.5) * step, py + (sy + 0.5) * step
                    col = None
                    for shape, c in layers:
                        if shape(x, y):
                            col = c if col is None or c[3] == 255 else blend(col, c)
                    if col is not None:
                        a = col[3] / 255.0
                        acc[0] += col[0] * a; acc[1] += col[1] * a; acc[2] += col[2] * a; acc[3] += a
            n = SUB * SUB
            i = (py * SIZE + px) * 4
            if acc[3] > 0:
                pixels[i:i + 4] = bytes((round(acc[0] / acc[3]), round(acc[1] / acc[3]), round(acc[2] / acc[3]), round(255 * acc[3] / n)))
    return pixels


def blend(under, over):
    a = over[3] / 255.0
    return (round(under[0] * (1 - a) + over[0] * a), round(under[1] * (1 - a) + over[1] * a), round(under[2] * (1 - a) + over[2] * a), under[3])


def write_png(path, pixels):
    raw = b"".join(b"\x00" + bytes(pixels[y * SIZE * 4:(y + 1) * SIZE * 4]) for y in range(SIZE))
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    path.write_bytes(data)


SHADOW = hexc("#000000", 70)

PICTURES = {
    # Granpa's brass key on its loop of red string.
    "house_key": [
        (ring(30, 34, 20, 15), hexc("#C8373A")),
        (ring(38, 44, 14, 7), hexc("#D9A441")),
        (band(47, 53, 80, 82, 9), hexc("#D9A441")),
        (rect(66, 70, 73, 84), hexc("#D9A441")),
        (rect(74, 78, 81, 90), hexc("#D9A441")),
        (ring(38, 44, 14, 11), hexc("#F2CF7A")),
    ],
    # A small framed photo: three figures under a blue sky.
    "family_photo": [
        (rect(14, 20, 84, 80, 4), hexc("#7A5136")),
        (rect(20, 26, 78, 74), hexc("#9CC7E8")),
        (rect(20, 58, 78, 74), hexc("#7FB069")),
        (circle(36, 44, 5), hexc("#E9B98F")), (rect(31, 50, 41, 66, 3), hexc("#3E6FA8")),
        (circle(50, 42, 6), hexc("#E9B98F")), (rect(44, 49, 56, 68, 3), hexc("#B04A4A")),
        (circle(63, 48, 4), hexc("#E9B98F")), (rect(59, 53, 67, 66, 3), hexc("#E3C14B")),
        (circle(70, 32, 4), hexc("#FFF2B0")),
    ],
    # A smooth throwing stone from the playground.
    "stone": [
        (ellipse(50, 66, 30, 8), SHADOW),
        (ellipse(48, 52, 30, 20, -0.2), hexc("#8B8D91")),
        (ellipse(44, 46, 20, 11, -0.2), hexc("#A3A5AA")),
        (ellipse(38, 42, 8, 4, -0.3), hexc("#C9CBCF")),
    ],
    # The conductor's coin.
    "coin": [
        (circle(50, 50, 32), hexc("#B98A2E")),
        (circle(48, 48, 30), hexc("#E3B94C")),
        (ring(48, 48, 24, 21), hexc("#B98A2E")),
        (rect(44, 34, 52, 62, 2), hexc("#B98A2E")),
        (ellipse(38, 36, 6, 3, -0.7), hexc("#F6DC8A")),
    ],
    # A warm sweater folded for the bag.
    "sweater": [
        (polygon([(26, 22), (40, 18), (56, 18), (70, 22), (86, 46), (76, 54), (68, 44), (68, 80), (28, 80), (28, 44), (20, 54), (10, 46)]), hexc("#4F7F5C")),
        (rect(28, 70, 68, 80), hexc("#3F6B4C")),
        (ellipse(48, 20, 9, 5), hexc("#3F6B4C")),
        (rect(28, 36, 68, 40), hexc("#E8D9B5")),
        (rect(28, 48, 68, 52), hexc("#E8D9B5")),
    ],
    # A round loaf of bread.
    "bread": [
        (ellipse(50, 70, 36, 8), SHADOW),
        (ellipse(48, 56, 36, 22), hexc("#B7773A")),
        (ellipse(46, 50, 30, 16), hexc("#D49A55")),
        (band(30, 46, 40, 38, 3), hexc("#9A5F2A")),
        (band(44, 48, 54, 40, 3), hexc("#9A5F2A")),
        (band(58, 50, 66, 43, 3), hexc("#9A5F2A")),
    ],
    # A can of soda from the station's machine.
    "soda": [
        (ellipse(48, 84, 20, 5), SHADOW),
        (rect(30, 20, 66, 82, 6), hexc("#C8373A")),
        (rect(30, 20, 66, 27, 3), hexc("#B9BCC2")),
        (rect(30, 76, 66, 82, 3), hexc("#B9BCC2")),
        (rect(36, 42, 60, 56, 3), hexc("#F4EDE1")),
        (rect(34, 28, 38, 74), hexc("#E0666A")),
    ],
}


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    names = sys.argv[1:] or list(PICTURES)
    for name in names:
        path = OUT / f"{name}.png"
        write_png(path, render(PICTURES[name]))
        print(path.relative_to(OUT.parent.parent.parent))


if __name__ == "__main__":
    main()
