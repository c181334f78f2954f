#!/usr/bin/env python3
"""Draws the seven weekday theme icons as 256 x 256 PNGs under assets/Icons/.

Flat line drawings in the ink colour on a transparent background, one stroke weight, smooth edges.
Every shape is a signed distance function (negative inside); a pixel's coverage is the distance turned
into a one-pixel ramp, so edges come out anti-aliased. Standard library only.

    python3 tools/make_theme_icons.py
"""
import math
import os
import struct
import zlib

SIZE = 256
INK = (70, 78, 133)
STROKE = 14.0
THIN = 9.0
OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Icons")


# Shapes: each returns a function (x, y) -> signed distance in pixels.

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ellipse(cx, cy, a, b, angle=0.0):
    c, s = math.cos(angle), math.sin(angle)

    def d(x, y):
        dx, dy = x - cx, y - cy
        u, v = dx * c + dy * s, -dx * s + dy * c
        return (math.hypot(u / a, v / b) - 1.0) * min(a, b)
    return d


def segment(ax, ay, bx, by, width):
    vx, vy = bx - ax, by - ay
    length2 = vx * vx + vy * vy

    def d(x, y):
        t = max(0.0, min(1.0, ((x - ax) * vx + (y - ay) * vy) / length2))
        return math.hypot(x - ax - t * vx, y - ay - t * vy) - width / 2
    return d


def box(cx, cy, hw, hh, radius=0.0, angle=0.0):
    c, s = math.cos(angle), math.sin(angle)

    def d(x, y):
        dx, dy = x - cx, y - cy
        u, v = abs(dx * c + dy * s), abs(-dx * s + dy * c)
        qx, qy = u - (hw - radius), v - (hh - radius)
        return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - radius
    return d


def polygon(points):
    n = len(points)

    def d(x, y):
        best = float("inf")
        inside = False
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[(i + 1) % n]
            ex, ey = bx - ax, by - ay
            wx, wy = x - ax, y - ay
            t = max(0.0, min(1.0, (wx * ex + wy * ey) / (ex * ex + ey * ey)))
            best = min(best, math.hypot(wx - t * ex, wy - t * ey))
            if (ay > y) != (by > y) and x < ax + (y - ay) * ex / ey:
                inside = not inside
        return -best if inside else best
    return d


def outline(shape, width=STROKE):
    return lambda x, y: abs(shape(x, y)) - width / 2


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def intersect(a, b):
    return lambda x, y: max(a(x, y), b(x, y))


def stripes(period, width, angle):
    """Parallel bands across the whole canvas, for clipping into a shape."""
    c, s = math.cos(angle), math.sin(angle)

    def d(x, y):
        u = (x * c + y * s) % period
        return abs(u - period / 2) - width / 2
    return d


# The seven icons.

def book():
    left = [(34, 74), (122, 92), (122, 204), (34, 186)]
    right = [(222, 74), (134, 92), (134, 204), (222, 186)]
    lines = []
    for k in range(3):
        y = 112 + 26 * k
        lines.append(segment(56, y, 102, y + 9, THIN))
        lines.append(segment(200, y, 154, y + 9, THIN))
    return union(outline(polygon(left)), outline(polygon(right)), *lines)


def tv():
    body = outline(box(128, 150, 96, 66, 24))
    screen = outline(box(110, 150, 56, 42, 14), THIN)
    knobs = [circle(192, 132, 9), circle(192, 168, 9)]
    antennae = [segment(128, 84, 90, 34, STROKE), segment(128, 84, 166, 34, STROKE), circle(90, 34, 10), circle(166, 34, 10)]
    feet = [segment(76, 216, 66, 234, STROKE), segment(180, 216, 190, 234, STROKE)]
    return union(body, screen, *knobs, *antennae, *feet)


def music_note():
    heads = [ellipse(82, 192, 30, 21, -0.35), ellipse(180, 170, 30, 21, -0.35)]
    stems = [segment(105, 184, 105, 70, STROKE), segment(203, 162, 203, 48, STROKE)]
    beam = polygon([(98, 54), (210, 30), (210, 64), (98, 88)])
    return union(*heads, *stems, beam)


def star():
    cx, cy, outer, inner = 128, 144, 94, 39
    points = []
    for k in range(10):
        r = outer if k % 2 == 0 else inner
        a = -math.pi / 2 + k * math.pi / 5
        points.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    sparkle = [segment(214, 24, 214, 60, THIN), segment(196, 42, 232, 42, THIN),
               segment(42, 40, 42, 62, THIN), segment(31, 51, 53, 51, THIN)]
    return union(outline(polygon(points)), *sparkle)


def clock():
    cx, cy = 128, 132
    ring = outline(circle(cx, cy, 94))
    ticks = []
    for k in range(12):
        a = k * math.pi / 6
        r0 = 66 if k % 3 == 0 else 72
        ticks.append(segment(cx + r0 * math.sin(a), cy - r0 * math.cos(a), cx + 78 * math.sin(a), cy - 78 * math.cos(a), THIN))
    hands = [segment(cx, cy, cx, cy - 58, STROKE), segment(cx, cy, cx + 40, cy + 22, STROKE), circle(cx, cy, 13)]
    return union(ring, *ticks, *hands)


def clapper():
    body = box(128, 166, 94, 58, 12)
    band_line = segment(34, 140, 222, 140, THIN)
    band = intersect(box(128, 125, 88, 11), stripes(40, 16, math.pi / 4))
    # The arm hinges at the body's top-left corner and opens upward to the right.
    angle, half_length, half_height = -0.26, 94, 15
    along, up = (math.cos(angle), math.sin(angle)), (math.sin(angle), -math.cos(angle))
    pivot = (36, 98)
    cx = pivot[0] + half_length * along[0] + half_height * up[0]
    cy = pivot[1] + half_length * along[1] + half_height * up[1]
    arm = box(cx, cy, half_length, half_height, 6, angle)
    arm_stripes = intersect(box(cx, cy, half_length - 5, half_height - 5, 0, angle), stripes(40, 16, math.pi / 4 + angle))
    return union(outline(body), band_line, band, outline(arm, THIN + 2), arm_stripes)


def ball():
    cx, cy, r = 128, 128, 96
    inside = circle(cx, cy, r - 2)
    seams = union(
        segment(cx, cy - r, cx, cy + r, THIN + 1),
        segment(cx - r, cy, cx + r, cy, THIN + 1),
        outline(circle(cx - 150, cy, 118), THIN + 1),
        outline(circle(cx + 150, cy, 118), THIN + 1),
    )
    return union(outline(circle(cx, cy, r)), intersect(seams, inside))


ICONS = {
    "Book Smarts": book,
    "TV Time": tv,
    "Music Boxes": music_note,
    "Wildcards": star,
    "Remember When": clock,
    "Movie Madness": clapper,
    "Sports and Games": ball,
}


def render(shape):
    rows = []
    for y in range(SIZE):
        row = bytearray([0])  # PNG filter type: none
        for x in range(SIZE):
            d = shape(x + 0.5, y + 0.5)
            alpha = max(0.0, min(1.0, 0.5 - d))
            row += bytes((*INK, int(round(alpha * 255))))
        rows.append(bytes(row))
    return b"".join(rows)


def png(pixels):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)  # 8-bit RGBA
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for title, make in ICONS.items():
        path = os.path.join(OUT_DIR, title + ".png")
        with open(path, "wb") as f:
            f.write(png(render(make())))
        print("wrote", os.path.relpath(path))


if __name__ == "__main__":
    main()
