#!/usr/bin/env python3
"""Writes the bonus catalog under assets/WordSearch/BonusPuzzles/: the catalog (BonusPuzzles.json), one puzzle
text per bonus puzzle (puzzledata/<id>.xml) and one picture per collection (images/<name>.png).

Each puzzle is an 11 x 11 word search laid out from its word list with a fixed seed, so running the script again
gives the same files. Words run in all eight directions and may cross where their letters agree; the rest of the
grid is filled with random letters, and the layout is redrawn until every word can be found exactly once. The
texts carry the "crossword-compiler" source line the bonus catalog checks for. Standard library only; the
drawing shapes and the PNG writer come from make_theme_icons.py.

    python3 tools/make_bonus_puzzles.py
"""
import json
import os
import random
from xml.sax.saxutils import escape

import make_theme_icons as icons

OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "WordSearch", "BonusPuzzles")
GRID = 11
AUTHOR = "Tessaly Puzzle Desk"
SOURCE = "crossword-compiler"
ALPHABET = "ABCDEFGHIJKLMNOPRSTUVWYEEAAIOTNRS"  # a little more weight on common letters
DIRECTIONS = {"N": (-1, 0), "S": (1, 0), "E": (0, 1), "W": (0, -1),
              "NE": (-1, 1), "NW": (-1, -1), "SE": (1, 1), "SW": (1, -1)}

# Puzzles: id -> (title, blurb, [(WORD, hint), ...]).
PUZZLES = {
    "bonus_ocean_01": ("Reef Dwellers", "Eight creatures of the coral reef.", [
        ("CORAL", "Reef builder made of tiny polyps"), ("SEAHORSE", "Fish whose father carries the young"),
        ("STARFISH", "Five-armed bottom crawler"), ("URCHIN", "Spiny ball of the sea floor"),
        ("SPONGE", "Simple animal full of holes"), ("ANEMONE", "Stinging flower-like animal"),
        ("GROUPER", "Big, heavy reef fish"), ("CLOWNFISH", "Orange fish at home in an anemone")]),
    "bonus_ocean_02": ("Deep Sea", "Down where the light never reaches.", [
        ("SQUID", "Ten-armed swimmer with ink"), ("TRENCH", "Deepest kind of sea floor valley"),
        ("ABYSS", "The dark depths"), ("VIPERFISH", "Deep-sea fish with long fangs"),
        ("SUBMARINE", "Boat that travels under water"), ("SONAR", "Finding things by their echoes"),
        ("PRESSURE", "It grows with every metre down"), ("GULPER", "Eel with an enormous mouth")]),
    "bonus_ocean_03": ("Whales and Dolphins", "The great mammals of the open sea.", [
        ("ORCA", "Black and white hunter of the seas"), ("HUMPBACK", "Whale famous for its songs"),
        ("BELUGA", "White whale of the Arctic"), ("NARWHAL", "Whale with a single long tusk"),
        ("PORPOISE", "Small cousin of the dolphin"), ("BLOWHOLE", "Nostril on top of the head"),
        ("BALEEN", "Comb-like plates for filtering food"), ("FLUKE", "One half of a whale's tail")]),
    "bonus_coast_01": ("Lighthouse Point", "Keeping ships off the rocks.", [
        ("BEACON", "Warning light"), ("KEEPER", "Person who tends the light"),
        ("LANTERN", "Glass room at the top"), ("FOGHORN", "Loud warning in the mist"),
        ("CLIFF", "Steep rock face above the sea"), ("BEAM", "Ray of light sweeping the water"),
        ("SHOAL", "Shallow place in the sea"), ("TOWER", "Tall building of stone")]),
    "bonus_coast_02": ("In the Harbour", "Boats, ropes and busy quays.", [
        ("ANCHOR", "Heavy hook that holds a ship"), ("QUAY", "Stone landing place"),
        ("FERRY", "Boat that carries cars across"), ("TUGBOAT", "Small boat that pushes big ships"),
        ("CRANE", "Machine that lifts the cargo"), ("MOORING", "Place where a boat is tied up"),
        ("BUOY", "Floating marker"), ("DINGHY", "Small open boat")]),
    "bonus_coast_03": ("Rock Pools", "What the tide leaves behind.", [
        ("LIMPET", "Shell that clings to the rock"), ("MUSSEL", "Blue-black shellfish"),
        ("BARNACLE", "Crusty shell on a ship's hull"), ("CRAB", "Walks sideways"),
        ("SHRIMP", "Small see-through swimmer"), ("WINKLE", "Tiny sea snail"),
        ("KELP", "Large brown seaweed"), ("TIDE", "It comes in and goes out twice a day")]),
    "bonus_garden_01": ("Herb Bed", "Leaves for the kitchen.", [
        ("BASIL", "Herb of pesto"), ("THYME", "Tiny leaves, big flavour"),
        ("PARSLEY", "Curly or flat garnish"), ("ROSEMARY", "Needle-like herb for roasts"),
        ("MINT", "Cool leaves for tea"), ("SAGE", "Grey-green herb for stuffing"),
        ("CHIVES", "Thin green onion stems"), ("OREGANO", "Herb of pizza")]),
    "bonus_garden_02": ("Root Vegetables", "Everything that grows underground.", [
        ("CARROT", "Orange root"), ("PARSNIP", "Pale, sweet root"),
        ("BEETROOT", "Deep red root"), ("TURNIP", "White and purple root"),
        ("RADISH", "Small, peppery and red"), ("POTATO", "Mashed, baked or fried"),
        ("ONION", "It makes you cry"), ("GARLIC", "Bulb of cloves")]),
    "bonus_garden_03": ("Garden Tools", "What hangs in the shed.", [
        ("SPADE", "Tool for digging"), ("TROWEL", "Small hand shovel"),
        ("RAKE", "Gathers the leaves"), ("SHEARS", "Big scissors for hedges"),
        ("DIBBER", "Pointed stick for planting holes"), ("TWINE", "String for tying plants"),
        ("HOSE", "Long pipe for watering"), ("SECATEURS", "Pruning clippers")]),
    "bonus_sky_01": ("Constellations", "Pictures drawn between the stars.", [
        ("ORION", "The hunter with a belt of three stars"), ("LYRA", "The harp"),
        ("CYGNUS", "The swan"), ("DRACO", "The dragon"), ("PEGASUS", "The winged horse"),
        ("CASSIOPEIA", "The queen's W"), ("LEO", "The lion"), ("AQUILA", "The eagle")]),
    "bonus_sky_02": ("Planets", "The wanderers around our sun.", [
        ("MERCURY", "Closest to the sun"), ("VENUS", "Brightest in the evening sky"),
        ("EARTH", "Home"), ("MARS", "The red planet"), ("JUPITER", "The largest of all"),
        ("SATURN", "Famous for its rings"), ("URANUS", "Spins on its side"), ("NEPTUNE", "Blue and far away")]),
    "bonus_sky_03": ("Stargazing", "A clear night and a warm coat.", [
        ("TELESCOPE", "Tube that brings the stars closer"), ("COMET", "Icy visitor with a tail"),
        ("METEOR", "Shooting star"), ("NEBULA", "Cloud of gas and dust"),
        ("ECLIPSE", "When one body hides another"), ("GALAXY", "Billions of stars together"),
        ("ZENITH", "The point straight overhead"), ("AURORA", "Lights dancing near the poles")]),
}

# Collections: id, title, description, picture, sort order, coins a puzzle, discount, burst discount, puzzles, parts.
COLLECTIONS = [
    ("seven_seas", "Seven Seas", "Both sea collections together: six puzzles from the reef to the harbour.",
     "seven_seas", 5, 10, 25, 0, [], ["ocean_deep", "coast_harbour"]),
    ("ocean_deep", "Ocean Deep", "Reefs, deep water and the great whales.",
     "ocean_deep", 3, 10, 0, 0, ["bonus_ocean_01", "bonus_ocean_02", "bonus_ocean_03"], []),
    ("coast_harbour", "Coast and Harbour", "Lighthouses, harbours and rock pools.",
     "coast_harbour", 3, 10, 0, 0, ["bonus_coast_01", "bonus_coast_02", "bonus_coast_03"], []),
    ("kitchen_garden", "Kitchen Garden", "Herbs, roots and the tools to grow them.",
     "kitchen_garden", 1, 15, 0, 0, ["bonus_garden_01", "bonus_garden_02", "bonus_garden_03"], []),
    ("night_sky", "Night Sky", "Stars, planets and everything else up there.",
     "night_sky", 1, 12, 0, 40, ["bonus_sky_01", "bonus_sky_02", "bonus_sky_03"], []),
]


def occurrences(grid, word):
    """How many times the word can be read in the grid, in any of the eight directions."""
    count = 0
    for r in range(GRID):
        for c in range(GRID):
            for dr, dc in DIRECTIONS.values():
                if all(0 <= r + k * dr < GRID and 0 <= c + k * dc < GRID and grid[r + k * dr][c + k * dc] == ch
                       for k, ch in enumerate(word)):
                    count += 1
    return count


def try_layout(words, rng):
    grid = [[None] * GRID for _ in range(GRID)]
    placed = {}
    for word, _ in sorted(words, key=lambda w: -len(w[0])):
        spots = []
        for name, (dr, dc) in DIRECTIONS.items():
            for r in range(GRID):
                for c in range(GRID):
                    cells = [(r + k * dr, c + k * dc) for k in range(len(word))]
                    if not all(0 <= y < GRID and 0 <= x < GRID for y, x in cells):
                        continue
                    if all(grid[y][x] in (None, ch) for (y, x), ch in zip(cells, word)):
                        spots.append((name, r, c, cells))
        if not spots:
            return None
        name, r, c, cells = rng.choice(spots)
        for (y, x), ch in zip(cells, word):
            grid[y][x] = ch
        placed[word] = (r + 1, c + 1, name)
    for row in grid:
        for x, ch in enumerate(row):
            if ch is None:
                row[x] = rng.choice(ALPHABET)
    if any(occurrences(grid, word) != 1 for word, _ in words):
        return None
    return grid, placed


def layout(puzzle_id, words):
    rng = random.Random(puzzle_id)
    for _ in range(500):
        result = try_layout(words, rng)
        if result:
            return result
    raise SystemExit("could not lay out " + puzzle_id)


def check(grid, placed):
    for word, (row, col, name) in placed.items():
        dr, dc = DIRECTIONS[name]
        read = "".join(grid[row - 1 + k * dr][col - 1 + k * dc] for k in range(len(word)))
        assert read == word, (word, read)


def puzzle_xml(puzzle_id, title, category, blurb, words):
    grid, placed = layout(puzzle_id, words)
    check(grid, placed)
    lines = ['<?xml version="1.0" encoding="utf-8"?>', "<classic_word_search>",
             f"  <source>{SOURCE}</source>",
             f"  <id>{puzzle_id}</id>", f"  <title>{escape(title)}</title>",
             f"  <category>{escape(category)}</category>", f"  <author>{AUTHOR}</author>",
             f"  <blurb>{escape(blurb)}</blurb>",
             f'  <grid rows="{GRID}" cols="{GRID}" size="{GRID}">{"".join("".join(r) for r in grid)}</grid>',
             "  <wordlist>"]
    for number, (word, hint) in enumerate(sorted(words), start=1):
        row, col, name = placed[word]
        lines += [f'    <entry id="{number}">',
                  f'      <word row="{row}" col="{col}" length="{len(word)}" dir="{name}">{word}</word>',
                  f"      <clue>{'*' * len(word)} ({escape(hint)})</clue>",
                  "    </entry>"]
    lines += ["  </wordlist>", "</classic_word_search>", ""]
    return "\n".join(lines)


def catalog():
    puzzle_images = []
    for cid, *_rest, puzzles, _parts in COLLECTIONS:
        puzzle_images += [{"id": p, "image": cid} for p in puzzles]
    return {
        "PuzzleCollections": [{"CollectionId": c[0], "puzzles": c[8], "collections": c[9]} for c in COLLECTIONS],
        "CollectionListings": [{"CollectionId": c[0], "Title": c[1], "Description": c[2], "Image": c[3],
                                "SortOrder": c[4], "CoinsPerPuzzle": c[5], "DiscountPercent": c[6],
                                "BurstDiscountPercent": c[7]} for c in COLLECTIONS],
        "CollectionOrder": [],
        "PuzzleImages": puzzle_images,
    }


# Pictures: a white drawing on a coloured rounded square, drawn in the icon script's 256-unit space.

PICTURE = 128
PAPER = (255, 255, 255)


def waves():
    return icons.union(*[icons.outline(icons.ellipse(128, y, 90, 18), 12) for y in (88, 128, 168)])


def lighthouse():
    return icons.union(icons.polygon([(104, 200), (152, 200), (140, 90), (116, 90)]),
                       icons.box(128, 76, 22, 14, 4), icons.polygon([(108, 62), (148, 62), (128, 40)]),
                       icons.box(128, 210, 70, 8, 4))


def anchor():
    return icons.union(icons.outline(icons.circle(128, 62, 16), 12), icons.segment(128, 78, 128, 200, 14),
                       icons.segment(96, 104, 160, 104, 14),
                       icons.intersect(icons.outline(icons.circle(128, 130, 70), 14), lambda x, y: 170 - y))


def leaf():
    return icons.union(icons.ellipse(128, 120, 46, 78, 0.6), icons.segment(92, 200, 150, 96, 10))


def moon_and_stars():
    crescent = icons.intersect(icons.circle(110, 128, 64), lambda x, y: -icons.circle(140, 110, 56)(x, y))
    return icons.union(crescent, icons.circle(182, 70, 10), icons.circle(196, 150, 7), icons.circle(160, 196, 8))


PICTURES = {
    "seven_seas": ((46, 98, 150), anchor),
    "ocean_deep": ((32, 120, 160), waves),
    "coast_harbour": ((196, 96, 70), lighthouse),
    "kitchen_garden": ((76, 140, 74), leaf),
    "night_sky": ((40, 46, 96), moon_and_stars),
}


def picture(colour, shape):
    scale = icons.SIZE / PICTURE
    tile = icons.box(128, 128, 124, 124, 28)
    rows = []
    for y in range(PICTURE):
        row = bytearray([0])
        for x in range(PICTURE):
            sx, sy = (x + 0.5) * scale, (y + 0.5) * scale
            cover = max(0.0, min(1.0, 0.5 - tile(sx, sy) / scale))
            ink = max(0.0, min(1.0, 0.5 - shape(sx, sy) / scale))
            rgb = tuple(int(round(c + (p - c) * ink)) for c, p in zip(colour, PAPER))
            row += bytes((*rgb, int(round(cover * 255))))
        rows.append(bytes(row))
    return b"".join(rows)


def png(pixels, size):
    saved = icons.SIZE
    icons.SIZE = size
    try:
        return icons.png(pixels)
    finally:
        icons.SIZE = saved


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)
    print("wrote", os.path.relpath(path))


def main():
    titles = {p: c[1] for c in COLLECTIONS for p in c[8]}
    for puzzle_id, (title, blurb, words) in PUZZLES.items():
        text = puzzle_xml(puzzle_id, title, titles[puzzle_id], blurb, words)
        write(os.path.join(OUT_DIR, "puzzledata", puzzle_id + ".xml"), text.encode("utf-8"))
    write(os.path.join(OUT_DIR, "BonusPuzzles.json"), (json.dumps(catalog(), indent=2) + "\n").encode("utf-8"))
    for name, (colour, make) in PICTURES.items():
        write(os.path.join(OUT_DIR, "images", name + ".png"), png(picture(colour, make()), PICTURE))


if __name__ == "__main__":
    main()
