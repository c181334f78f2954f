#!/usr/bin/env python3
"""Draws the game's five-pointed star, point up, as a white picture with smooth edges in its alpha channel, to
assets/Shapes/Star.png. The game tints it (gold for a lit star, sand for an unlit one). Standard library only.

    python3 tools/make_star.py
"""
import math
import os
import struct
import zlib

SIZE = 256
SAMPLES = 4  # per axis, for the edge coverage
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Shapes", "Star.png")


def star_points(cx, cy, outer, inner):
    points = []
    for i in range(10):
        angle = math.pi * i / 5
        radius = outer if i % 2 == 0 else inner
        points.append((cx + radius * math.sin(angle), cy - radius * math.cos(angle)))
    return points


def inside(x, y, polygon):
    """Even-odd rule: a ray to the right crosses the outline an odd number of times."""
    crossing = False
    n = len(polygon)
    for i in range(n):
        (x0, y0), (x1, y1) = polygon[i], polygon[(i + 1) % n]
        if (y0 > y) != (y1 > y) and x < x0 + (y - y0) * (x1 - x0) / (y1 - y0):
            crossing = not crossing
    return crossing


def png(width, height, rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(row) for row in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    # The centre sits a little low, so the star's weight is in the middle of its box.
    polygon = star_points(SIZE * 0.5, SIZE * 0.53, SIZE * 0.48, SIZE * 0.2)
    rows = []
    for py in range(SIZE):
        row = []
        for px in range(SIZE):
            hits = sum(inside(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES, polygon)
                       for sx in range(SAMPLES) for sy in range(SAMPLES))
            alpha = round(255 * hits / (SAMPLES * SAMPLES))
            row += [255, 255, 255, alpha]
        rows.append(row)
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "wb") as f:
        f.write(png(SIZE, SIZE, rows))


if __name__ == "__main__":
    main()
