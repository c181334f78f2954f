#!/usr/bin/env python3
"""Takes the emoji the daily emoji series uses out of Debian's fonts-noto-color-emoji package and writes each as
a square PNG under assets/Emoji/, named by its sprite name (the names the backend's series sends).

The font keeps one PNG image per emoji (its CBDT table, found through CBLC and the cmap); this script copies
that image, adds transparent rows above and below so it is square, and writes it again with the same palette.
Standard library only.

    apt-get install fonts-noto-color-emoji
    python3 tools/make_emoji.py

The images are Noto Emoji by Google, under the Apache License 2.0.
"""
import os
import struct
import sys
import zlib

FONT = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf"
OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Emoji")

# Sprite name -> code point. The first is the game's default emoji; keep the list in step with the backend's
# emoji series (src/Tessaly.Backend/Emoji/EmojiSeries.cs).
EMOJI = [
    ("smiling-face-with-open-mouth", 0x1F603),
    ("grinning-face", 0x1F600),
    ("grinning-face-with-smiling-eyes", 0x1F601),
    ("face-with-tears-of-joy", 0x1F602),
    ("smiling-face-with-open-mouth-and-smiling-eyes", 0x1F604),
    ("smiling-face-with-open-mouth-and-tightly-closed-eyes", 0x1F606),
    ("smiling-face-with-halo", 0x1F607),
    ("winking-face", 0x1F609),
    ("smiling-face-with-smiling-eyes", 0x1F60A),
    ("face-savouring-delicious-food", 0x1F60B),
    ("relieved-face", 0x1F60C),
    ("smiling-face-with-heart-shaped-eyes", 0x1F60D),
    ("smiling-face-with-sunglasses", 0x1F60E),
    ("smirking-face", 0x1F60F),
    ("face-throwing-a-kiss", 0x1F618),
    ("face-with-stuck-out-tongue-and-winking-eye", 0x1F61C),
    ("astonished-face", 0x1F632),
    ("sleeping-face", 0x1F634),
    ("slightly-smiling-face", 0x1F642),
    ("upside-down-face", 0x1F643),
    ("money-mouth-face", 0x1F911),
    ("nerd-face", 0x1F913),
    ("thinking-face", 0x1F914),
    ("hugging-face", 0x1F917),
    ("cowboy-hat-face", 0x1F920),
    ("rolling-on-the-floor-laughing", 0x1F923),
    ("star-struck", 0x1F929),
    ("exploding-head", 0x1F92F),
    ("partying-face", 0x1F973),
    ("face-with-monocle", 0x1F9D0),
    ("thumbs-up-sign", 0x1F44D),
    ("party-popper", 0x1F389),
    ("trophy", 0x1F3C6),
    ("glowing-star", 0x1F31F),
    ("fire", 0x1F525),
    ("rocket", 0x1F680),
    ("sparkles", 0x2728),
    ("four-leaf-clover", 0x1F340),
    ("sun-with-smiling-face", 0x1F31E),
    ("rainbow", 0x1F308),
]


def tables(font):
    count = struct.unpack(">H", font[4:6])[0]
    found = {}
    for i in range(count):
        tag, _, offset, length = struct.unpack(">4sIII", font[12 + 16 * i:28 + 16 * i])
        found[tag.decode("ascii")] = (offset, length)
    return found


def glyph_ids(font, table):
    """Code point -> glyph id from the cmap's format 12 subtable."""
    base = table["cmap"][0]
    count = struct.unpack(">H", font[base + 2:base + 4])[0]
    for i in range(count):
        _, _, offset = struct.unpack(">HHI", font[base + 4 + 8 * i:base + 12 + 8 * i])
        sub = base + offset
        if struct.unpack(">H", font[sub:sub + 2])[0] != 12:
            continue
        groups = struct.unpack(">I", font[sub + 12:sub + 16])[0]
        ids = {}
        for g in range(groups):
            start, end, first = struct.unpack(">III", font[sub + 16 + 12 * g:sub + 28 + 12 * g])
            for code in range(start, end + 1):
                ids[code] = first + code - start
        return ids
    sys.exit("the font has no format 12 cmap")


def glyph_png(font, table, gid):
    """The PNG bytes of a glyph in the font's first bitmap strike (index format 1, image format 17)."""
    cblc, cbdt = table["CBLC"][0], table["CBDT"][0]
    array_offset, _, subtables = struct.unpack(">III", font[cblc + 8:cblc + 20])
    for k in range(subtables):
        entry = cblc + array_offset + 8 * k
        first, last, offset = struct.unpack(">HHI", font[entry:entry + 8])
        if not first <= gid <= last:
            continue
        head = cblc + array_offset + offset
        index_format, image_format, data_offset = struct.unpack(">HHI", font[head:head + 8])
        if index_format != 1 or image_format != 17:
            sys.exit(f"glyph {gid}: unsupported bitmap format {index_format}/{image_format}")
        at = head + 8 + 4 * (gid - first)
        start = struct.unpack(">I", font[at:at + 4])[0]
        image = cbdt + data_offset + start + 5  # past the small glyph metrics
        length = struct.unpack(">I", font[image:image + 4])[0]
        return font[image + 4:image + 4 + length]
    sys.exit(f"glyph {gid} has no bitmap")


def chunks(png):
    at = 8
    while at < len(png):
        length = struct.unpack(">I", png[at:at + 4])[0]
        yield png[at + 4:at + 8], png[at + 8:at + 8 + length]
        at += 12 + length


def unfilter(raw, width, height):
    """The palette indexes of an 8-bit palette image, row by row (one byte per pixel)."""
    rows, prior, at = [], bytearray(width), 0
    for _ in range(height):
        kind, line = raw[at], bytearray(raw[at + 1:at + 1 + width])
        at += 1 + width
        for x in range(width):
            a = line[x - 1] if x else 0
            b, c = prior[x], prior[x - 1] if x else 0
            if kind == 1:
                line[x] = (line[x] + a) & 0xFF
            elif kind == 2:
                line[x] = (line[x] + b) & 0xFF
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF
        rows.append(line)
        prior = line
    return rows


def squared(png):
    """The same image with transparent rows or columns added around it so that it is square."""
    parts = list(chunks(png))
    header = dict(parts)[b"IHDR"]
    width, height, depth, colour = struct.unpack(">IIBB", header[:10])
    if (depth, colour) != (8, 3):
        sys.exit(f"expected an 8-bit palette image, got depth {depth} colour type {colour}")
    alphas = dict(parts).get(b"tRNS", b"")
    clear = next((i for i, a in enumerate(alphas) if a == 0), None)
    if clear is None:
        sys.exit("the image has no transparent palette entry")
    rows = unfilter(zlib.decompress(b"".join(d for k, d in parts if k == b"IDAT")), width, height)
    side = max(width, height)
    left, top = (side - width) // 2, (side - height) // 2
    blank = bytes([clear]) * side
    out = [blank] * top
    out += [bytes([clear]) * left + bytes(r) + bytes([clear]) * (side - width - left) for r in rows]
    out += [blank] * (side - height - top)
    pixels = b"".join(b"\x00" + r for r in out)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    new_header = struct.pack(">II", side, side) + header[8:]
    kept = b"".join(chunk(k, d) for k, d in parts if k in (b"PLTE", b"tRNS"))
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", new_header) + kept + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


def main():
    if not os.path.exists(FONT):
        sys.exit(f"{FONT} is missing: apt-get install fonts-noto-color-emoji")
    with open(FONT, "rb") as f:
        font = f.read()
    table = tables(font)
    ids = glyph_ids(font, table)
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, code in EMOJI:
        image = squared(glyph_png(font, table, ids[code]))
        with open(os.path.join(OUT_DIR, name + ".png"), "wb") as f:
            f.write(image)
        print(f"{name}.png  {len(image)} bytes")


if __name__ == "__main__":
    main()
