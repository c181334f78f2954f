#!/usr/bin/env python3
"""Draws the local backend's announcement pictures (and the still frame its video plays) as PNGs under
src/Tessaly.Backend/Announcements/Media/.

Flat drawings in the game's palette: each picture is a background colour and layers of shapes painted over it,
with anti-aliased edges. The shapes are the signed distance functions of make_theme_icons.py. Standard library
only.

    python3 tools/make_announcement_pictures.py
"""
import os
import struct
import sys
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_theme_icons import box, circle, polygon, segment  # noqa: E402

OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Tessaly.Backend", "Announcements", "Media")

PAPER = (250, 246, 234)
CARD = (243, 236, 211)
CARD_ALT = (240, 232, 204)
INK = (70, 78, 133)
GOLD = (166, 148, 99)
BLUE = (49, 122, 181)
TEAL = (82, 227, 208)
SAND = (209, 201, 174)
LOOP_GREEN = (168, 224, 181)
LOOP_BLUE = (169, 210, 245)
COIN = (242, 182, 50)
COIN_RIM = (201, 138, 16)


def tiles(cx, cy, columns, rows, size, gap, colour):
    """A grid of rounded letter tiles centred on (cx, cy)."""
    layers = []
    step = size + gap
    x0 = cx - (columns - 1) * step / 2
    y0 = cy - (rows - 1) * step / 2
    for r in range(rows):
        for c in range(columns):
            x, y = x0 + c * step, y0 + r * step
            layers.append((box(x, y, size / 2, size / 2, 8), colour, (x - size, y - size, x + size, y + size)))
    return layers


def welcome(w, h):
    return BLUE, [
        (circle(w - 70, 70, 40), TEAL, (w - 120, 20, w - 20, 120)),
        (box(w / 2, h / 2 + 10, 170, 120, 26), PAPER, (60, 60, w - 60, h - 40)),
        *tiles(w / 2, h / 2 + 10, 4, 3, 52, 14, SAND),
        (segment(w / 2 - 99, h / 2 + 10, w / 2 + 99, h / 2 + 10, 46), LOOP_GREEN, (100, h / 2 - 40, w - 100, h / 2 + 60)),
    ]


def coins(w, h):
    layers = []
    for i, (x, y) in enumerate([(w / 2 - 90, h / 2 + 40), (w / 2 + 90, h / 2 + 40), (w / 2, h / 2 - 30)]):
        box_ = (x - 90, y - 90, x + 90, y + 90)
        layers.append((circle(x, y, 78), COIN_RIM, box_))
        layers.append((circle(x, y, 64), COIN, box_))
        layers.append((box(x, y, 10, 34, 5), COIN_RIM, box_))
    return CARD_ALT, layers


def trophy(w, h):
    import math
    cx, cy, outer, inner = w / 2, h / 2 + 6, 130, 56
    points = []
    for i in range(10):
        radius = outer if i % 2 == 0 else inner
        angle = -math.pi / 2 + i * math.pi / 5
        points.append((cx + radius * math.cos(angle), cy + radius * math.sin(angle)))
    return SAND, [
        (circle(cx, cy, 150), PAPER, (cx - 160, cy - 160, cx + 160, cy + 160)),
        (polygon(points), GOLD, (cx - 140, cy - 140, cx + 140, cy + 140)),
    ]


def tour_frame(w, h):
    return INK, [
        *tiles(w / 2, h / 2, 6, 3, 50, 12, PAPER),
        (segment(w / 2 - 155, h / 2 - 62, w / 2 + 155, h / 2 + 62, 44), LOOP_BLUE, (60, 40, w - 60, h - 40)),
    ]


PICTURES = {
    "welcome.png": (welcome, 480, 336),
    "coins.png": (coins, 480, 336),
    "trophy.png": (trophy, 480, 336),
    "tour-frame.png": (tour_frame, 480, 270),
}


def render(background, layers, w, h):
    pixels = [[list(background) for _ in range(w)] for _ in range(h)]
    for shape, colour, (x0, y0, x1, y1) in layers:
        for y in range(max(0, int(y0)), min(h, int(y1) + 1)):
            row = pixels[y]
            for x in range(max(0, int(x0)), min(w, int(x1) + 1)):
                alpha = max(0.0, min(1.0, 0.5 - shape(x + 0.5, y + 0.5)))
                if alpha > 0.0:
                    row[x] = [round(p + (c - p) * alpha) for p, c in zip(row[x], colour)]
    return b"".join(b"\x00" + bytes(v for px in row for v in px) for row in pixels)


def png(pixels, w, h):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)  # 8-bit RGB
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, (make, w, h) in PICTURES.items():
        background, layers = make(w, h)
        path = os.path.join(OUT_DIR, name)
        with open(path, "wb") as f:
            f.write(png(render(background, layers, w, h), w, h))
        print("wrote", os.path.relpath(path))


if __name__ == "__main__":
    main()
