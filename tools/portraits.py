#!/usr/bin/env python3
"""Draws the conversation portraits of the playground's people (content/conversations/portraits/*.png).

Same little painter as the item pictures (tools/item-pictures.py): filled shapes, anti-aliased, written with
zlib. Shapes are laid out on a 96-unit square and drawn at twice that size. Run from the repository root:
python3 tools/portraits.py [name ...]
"""
import importlib.util
from pathlib import Path

HERE = Path(__file__).resolve().parent
loader_spec = importlib.util.spec_from_file_location("pictures", HERE / "item-pictures.py")
pic = importlib.util.module_from_spec(loader_spec)
loader_spec.loader.exec_module(pic)
pic.SIZE, pic.SUB = 192, 2
OUT = HERE.parent / "content" / "conversations" / "portraits"
hexc, circle, ring, ellipse, rect, polygon = pic.hexc, pic.circle, pic.ring, pic.ellipse, pic.rect, pic.polygon


def scaled(layers):
    return [((lambda s: (lambda x, y: s(x / 2, y / 2)))(shape), colour) for shape, colour in layers]


def person(back, shirt, skin, hair, hair_shapes, mouth="smile", extra=()):
    eye = hexc("#2B2320")
    layers = [
        (rect(0, 0, 96, 96, 10), hexc(back)),
        (ellipse(48, 100, 40, 26), hexc(shirt)),
        (rect(42, 62, 54, 76, 3), hexc(skin)),
        (ellipse(48, 46, 22, 25), hexc(skin)),
    ]
    layers += [(s, hexc(hair)) for s in hair_shapes]
    layers += [(circle(40, 48, 2.6), eye), (circle(56, 48, 2.6), eye)]
    if mouth == "smile":
        layers.append((pic.band(42, 58, 54, 58, 2.2), hexc("#9C4A3C")))
    elif mouth == "frown":
        layers += [(pic.band(41, 61, 48, 58, 2.2), hexc("#7A3A30")), (pic.band(48, 58, 55, 61, 2.2), hexc("#7A3A30"))]
    else:
        layers.append((circle(48, 59, 2.4), hexc("#9C4A3C")))
    layers += list(extra)
    return scaled(layers)


SKIN, SKIN_DARK = "#F0C9A5", "#C98F66"
PORTRAITS = {
    # Edgar: the friend who hides by sound; short brown hair, green jumper.
    "edgar": person("#CFE3C4", "#4E8A55", SKIN, "#6B4630", [ellipse(48, 30, 23, 12), rect(26, 28, 32, 46, 3), rect(64, 28, 70, 46, 3)]),
    # Jerry: the one up the tree; ginger hair, blue shirt, freckles.
    "jerry": person("#CFE0F0", "#3F6FB0", SKIN, "#D4722E", [ellipse(48, 28, 24, 11), ellipse(34, 32, 8, 8), ellipse(62, 32, 8, 8)],
                    extra=[(circle(37, 54, 1.2), hexc("#C98052")), (circle(59, 54, 1.2), hexc("#C98052"))]),
    # Burt: the bully; a big lad with a buzz cut and a red top.
    "burt": person("#EBCFC8", "#A8382F", SKIN_DARK, "#2E2624", [ellipse(48, 27, 22, 7)], mouth="frown",
                   extra=[(pic.band(35, 42, 44, 44, 2.2), hexc("#2E2624")), (pic.band(52, 44, 61, 42, 2.2), hexc("#2E2624"))]),
    # The lady on the bench: grey hair in a bun, violet cardigan.
    "lady": person("#E3DAEC", "#7A5C92", SKIN, "#B9B5B2", [circle(48, 16, 9), ellipse(48, 30, 24, 12), rect(25, 30, 31, 52, 3), rect(65, 30, 71, 52, 3)]),
    # A passer-by in a flat cap.
    "stranger": person("#DCD8CC", "#5A5F66", SKIN_DARK, "#3D3B3A", [rect(24, 22, 72, 30, 4), ellipse(44, 21, 20, 7)], mouth="o"),
    # Suzie's mother: long brown hair, warm orange top.
    "suziemom": person("#F2DCC8", "#D07A3A", SKIN, "#5A3A28", [ellipse(48, 30, 25, 13), rect(22, 30, 30, 70, 4), rect(66, 30, 74, 70, 4)]),
    # Granpa: white hair round a bald crown, a grey moustache, a brown cardigan.
    "granpa": person("#E4DDD0", "#7A5A3E", SKIN, "#E8E4DE", [rect(24, 32, 31, 50, 3), rect(65, 32, 72, 50, 3), ellipse(48, 23, 14, 4)],
                     mouth="o", extra=[(pic.band(39, 56, 57, 56, 3.2), hexc("#C9C4BC")),
                                       (pic.band(35, 41, 44, 42, 1.8), hexc("#CFC9C0")), (pic.band(52, 42, 61, 41, 1.8), hexc("#CFC9C0"))]),
    # Teresa, the school's nurse: dark hair under a white cap, a white tunic.
    "teresa": person("#DDEBEA", "#F4F4F2", SKIN, "#3A2A22", [ellipse(48, 30, 24, 12), rect(24, 30, 31, 56, 3), rect(65, 30, 72, 56, 3)],
                     extra=[(rect(32, 10, 64, 22, 3), hexc("#FFFFFF")), (rect(45, 12, 51, 20, 1), hexc("#C8423A")), (rect(43, 14, 53, 18, 1), hexc("#C8423A"))]),
    # Kathy, the girl of the infirmary: black bob, round glasses, a mustard jumper.
    "kathy": person("#F1E7C9", "#C9A03A", SKIN, "#1E1A1A", [ellipse(48, 30, 25, 12), rect(23, 30, 31, 60, 4), rect(65, 30, 73, 60, 4)], mouth="o",
                    extra=[(ring(40, 48, 6, 4.8), hexc("#3B3330")),
                           (ring(56, 48, 6, 4.8), hexc("#3B3330")),
                           (pic.band(46, 48, 50, 48, 1.2), hexc("#3B3330"))]),
    # Wang, the old man of the hall: bald with grey sides, a thin beard, a dark blue jacket.
    "wang": person("#D9DEE6", "#2F3E5C", SKIN, "#A9A7A3", [rect(24, 36, 30, 52, 3), rect(66, 36, 72, 52, 3)], mouth="o",
                   extra=[(polygon([(42, 64), (54, 64), (48, 76)]), hexc("#BDBAB5"))]),
    # Christine, the littlest girl: two pigtails with pink bows, a pink dress.
    "christine": person("#F6DDE6", "#E07AA0", SKIN, "#C7893E", [ellipse(48, 29, 23, 11), circle(22, 40, 8), circle(74, 40, 8)],
                        extra=[(circle(18, 33, 4), hexc("#E85A8A")), (circle(78, 33, 4), hexc("#E85A8A"))]),
    # The principal: grey hair combed back, glasses on a chain, a grey moustache, a dark green suit.
    "principal": person("#E1E6DA", "#3F5A44", SKIN, "#8E8A86", [ellipse(48, 27, 23, 9)], mouth="frown",
                        extra=[(pic.band(34, 48, 46, 48, 1.4), hexc("#5A4A3A")), (pic.band(50, 48, 62, 48, 1.4), hexc("#5A4A3A")),
                               (pic.band(40, 61, 56, 61, 2.2), hexc("#8E8A86"))]),
    # Rick: Peyton's older brother; a spiky black crop, a leather-brown jacket.
    "rick": person("#E4D9CF", "#6B4A32", SKIN_DARK, "#1B1818", [ellipse(48, 28, 23, 9), polygon([(30, 26), (38, 12), (44, 24), (50, 10), (56, 24), (64, 12), (68, 28)])],
                   mouth="frown"),
    # Peyton: a curious girl with a red headband and brown curls, a teal top.
    "peyton": person("#D6ECEA", "#2E9A95", SKIN_DARK, "#5B3A22", [ellipse(48, 30, 26, 13), circle(25, 44, 8), circle(71, 44, 8)],
                     extra=[(pic.band(26, 26, 70, 26, 3.2), hexc("#D2372E"))]),
    # Jones: a shy older boy; long fringe over one eye, a grey hoodie.
    "jones": person("#DEDDE6", "#7D7F8A", SKIN, "#4A3526", [ellipse(48, 29, 24, 12), polygon([(26, 30), (58, 30), (40, 50), (26, 44)])], mouth="o",
                    extra=[(ellipse(48, 96, 44, 30), hexc("#7D7F8A")), (rect(42, 62, 54, 72, 3), hexc(SKIN))]),
    # McAdam, the neighbour of the flight: a broad man with a dark beard and a flat cap, a brown work coat.
    "mcadam": person("#D8D2C6", "#6A4B32", SKIN, "#2E2420", [rect(24, 20, 72, 29, 4), ellipse(44, 20, 20, 7)], mouth="frown",
                     extra=[(ellipse(48, 63, 15, 9), hexc("#2E2420")), (rect(40, 56, 56, 60, 2), hexc("#2E2420"))]),
    # Margaret, his wife: a dark green headscarf over auburn hair, a grey shawl.
    "margaret": person("#D9E2D6", "#7C7F80", SKIN, "#8A4A2E", [ellipse(48, 30, 24, 12)],
                       extra=[(ellipse(48, 26, 27, 17), hexc("#3E5C44")), (rect(21, 26, 29, 62, 4), hexc("#3E5C44")), (rect(67, 26, 75, 62, 4), hexc("#3E5C44"))]),
    # The one picture for every profile not unlocked yet: a plain grey figure and a question mark.
    "unknown": scaled([
        (rect(0, 0, 96, 96, 10), hexc("#C9C2B6")),
        (ellipse(48, 100, 40, 26), hexc("#8C857A")),
        (ellipse(48, 46, 22, 25), hexc("#8C857A")),
        (ring(48, 40, 9, 4.5), hexc("#EDE7DC")),
        (rect(37, 40, 48, 52), hexc("#8C857A")),
        (rect(45.5, 48, 50.5, 57, 1), hexc("#EDE7DC")),
        (circle(48, 63, 2.8), hexc("#EDE7DC")),
    ]),
    # Deli: a black dog with tan brows and a red harness.
    "deli": scaled([
        (rect(0, 0, 96, 96, 10), hexc("#E6DCCB")),
        (ellipse(48, 96, 34, 22), hexc("#B23A30")),
        (ellipse(26, 40, 9, 18, -0.4), hexc("#1F1B1A")),
        (ellipse(70, 40, 9, 18, 0.4), hexc("#1F1B1A")),
        (ellipse(48, 50, 22, 24), hexc("#2A2523")),
        (ellipse(48, 64, 13, 11), hexc("#8A5A36")),
        (circle(48, 60, 4.5), hexc("#111111")),
        (circle(39, 45, 2.8), hexc("#F2E6D0")),
        (circle(57, 45, 2.8), hexc("#F2E6D0")),
        (circle(39, 45, 1.6), hexc("#111111")),
        (circle(57, 45, 1.6), hexc("#111111")),
        (ellipse(38, 39, 4, 2), hexc("#A8743F")),
        (ellipse(58, 39, 4, 2), hexc("#A8743F")),
    ]),
}


def main():
    import sys
    OUT.mkdir(parents=True, exist_ok=True)
    for name in sys.argv[1:] or list(PORTRAITS):
        path = OUT / f"{name}.png"
        pic.write_png(path, pic.render(PORTRAITS[name]))
        print(path.relative_to(HERE.parent))


if __name__ == "__main__":
    main()
