"""Interface art of the sealed room: the 22 bonus card icons, the card frames of the two pages, the capped frame,
the seal cover with its talisman, the icon medallions, the level badges and the MAX plate.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, WATER, f, path, poly, line, ellipse, circle,
                 rect, group, document, shade, light, mix, stroke_tube)
import ui_icons as icons
import ui_building

SW = 4.0
STONE_BAND = "#5C6FB8"
GEM_BAND = "#2FB5C9"
INK = "#2B1F1F"


def scaled(body, x, y, s):
    return group(body, transform=f"translate({f(x)} {f(y)}) scale({f(s)})")


# --- small pictures on a 96 x 96 canvas --------------------------------------------------------------------------

def coin():
    return icons.gold_coin()


def up():
    return icons.arrow(True)


def down():
    return icons.arrow(False)


def torii():
    out = rect(22, 30, 10, 60, ROOF_RED, 2, SW) + rect(64, 30, 10, 60, ROOF_RED, 2, SW)
    out += rect(16, 40, 64, 9, ROOF_RED, 2, SW)
    out += path("M 6,22 Q 48,30 90,22 L 88,12 Q 48,20 8,12 Z", OUTLINE, 0)
    out += path("M 8,24 Q 48,32 88,24 L 86,16 Q 48,24 10,16 Z", ROOF_RED, 3)
    out += rect(44, 24, 8, 16, GOLD, 2, 2.6)
    out += rect(18, 84, 18, 8, shade(WOOD, 0.2), 2, 3) + rect(60, 84, 18, 8, shade(WOOD, 0.2), 2, 3)
    return out


def running_paw():
    out = "".join(line([(6, y), (30, y)], light(WATER, 0.2), 5) for y in (34, 50, 66))
    out += icons.paw(58, 52, 34, "#F49AA6")
    return out


def laurel():
    out = ""
    for sx in (-1, 1):
        t = "translate(96 0) scale(-1 1)" if sx > 0 else ""
        leaves = path("M 46,86 Q 14,74 16,30", "none", 4.5, stroke=shade(GRASS, 0.3))
        for i, (x, y) in enumerate(((18, 36), (16, 50), (20, 64), (30, 76))):
            leaves += ellipse(x, y, 9, 5, GRASS if i % 2 == 0 else light(GRASS, 0.2), 2.6,
                              extra=f' transform="rotate({-60 + i * 25} {x} {y})"')
        out += group(leaves, t)
    out += icons.shaded_star(48, 44, 20, GOLD, sw=3)
    return out


def shuriken():
    return scaled(ui_building._shuriken(), 0, 0, 1.0)


def flag():
    out = stroke_tube("M 22,90 L 22,10", WOOD, 5, 3) + circle(22, 9, 5, GOLD, 2.6)
    d = "M 25,14 Q 50,6 62,16 Q 76,26 88,18 L 88,56 Q 76,64 62,54 Q 50,44 25,52 Z"
    out += path(d, ROOF_INDIGO, SW) + path("M 25,40 Q 50,32 62,42 Q 76,52 88,44 L 88,56 Q 76,64 62,54 Q 50,44 25,52 Z", shade(ROOF_INDIGO, 0.2), 0)
    out += circle(54, 32, 10, PAPER, 3) + icons.paw(54, 33, 7, ROOF_INDIGO)
    out += path(d, "none", SW)
    return out


def yokai():
    out = poly([(26, 30), (20, 6), (40, 22)], PAPER, 3) + poly([(70, 30), (76, 6), (56, 22)], PAPER, 3)
    out += path("M 14,54 Q 14,18 48,18 Q 82,18 82,54 Q 82,88 48,88 Q 14,88 14,54 Z", "#8E6CC8", SW)
    out += path("M 82,54 Q 82,88 48,88 Q 26,88 18,70 Q 50,84 82,54 Z", shade("#8E6CC8", 0.2), 0)
    out += ellipse(34, 48, 9, 11, "#FFF6C8", 3) + ellipse(62, 48, 9, 11, "#FFF6C8", 3)
    out += circle(35, 50, 4, OUTLINE, 0) + circle(61, 50, 4, OUTLINE, 0)
    out += path("M 32,70 Q 48,80 64,70", "none", 3.4) + poly([(40, 72), (44, 80), (48, 74)], PAPER, 2)
    return out


def futon():
    out = rect(8, 52, 80, 30, "#F3E6CC", 10, SW)
    out += rect(30, 40, 58, 38, ROOF_INDIGO, 10, SW) + rect(34, 44, 50, 8, light(ROOF_INDIGO, 0.35), 4, 0)
    out += ellipse(20, 52, 12, 8, PAPER, 3)
    out += path("M 36,60 Q 50,66 64,60 M 46,70 Q 60,76 76,70", "none", 2.6, stroke=light(ROOF_INDIGO, 0.4))
    out += path("M 62,20 Q 70,14 66,26 Q 76,22 70,32", "none", 3, stroke=ROOF_INDIGO)
    return out


def bowl():
    out = path("M 26,26 Q 24,14 30,8 M 42,24 Q 40,12 46,6", "none", 3, stroke="#C9C2B6")
    out += stroke_tube("M 58,8 L 86,40", WOOD, 3.5, 2.6) + stroke_tube("M 66,6 L 88,34", WOOD, 3.5, 2.6)
    out += ellipse(48, 44, 38, 10, "#F6D98A", 3)
    out += path("M 20,44 Q 30,38 40,44 Q 50,50 60,44 Q 70,38 78,44", "none", 3, stroke="#E8B84A")
    out += path("M 10,44 Q 12,84 48,86 Q 84,84 86,44 Z", ROOF_RED, SW)
    out += path("M 86,44 Q 84,84 48,86 Q 72,74 86,44 Z", shade(ROOF_RED, 0.22), 0)
    out += rect(26, 54, 44, 6, light(ROOF_RED, 0.4), 3, 0)
    return out


def onsen():
    out = ellipse(48, 68, 40, 20, WATER, SW) + ellipse(48, 64, 32, 12, light(WATER, 0.35), 0)
    for x in (30, 48, 66):
        out += path(f"M {x},50 Q {x - 8},40 {x},30 Q {x + 8},20 {x},10", "none", 4.5, stroke=PAPER)
        out += path(f"M {x},50 Q {x - 8},40 {x},30 Q {x + 8},20 {x},10", "none", 1.6, stroke="#C9C2B6")
    out += ellipse(48, 68, 40, 20, "none", SW)
    return out


def tree():
    out = stroke_tube("M 48,90 L 48,56", "#8A5A3C", 8, 3)
    out += circle(48, 40, 30, GRASS, SW) + circle(30, 50, 16, light(GRASS, 0.1), SW) + circle(66, 50, 16, shade(GRASS, 0.1), SW)
    out += circle(40, 32, 8, light(GRASS, 0.4), 0)
    for x, y in ((34, 30), (60, 36), (48, 54)):
        out += circle(x, y, 5, "#F49AA6", 2.4)
    out += icons.sparkle4(76, 16, 9, "#FFF6C8", 2)
    return out


def gift():
    out = rect(14, 40, 68, 48, ROOF_RED, 6, SW) + rect(10, 30, 76, 16, light(ROOF_RED, 0.15), 5, SW)
    out += rect(42, 30, 12, 58, GOLD, 2, 3)
    out += path("M 48,30 Q 30,8 24,22 Q 22,32 48,30 Z", GOLD, 3) + path("M 48,30 Q 66,8 72,22 Q 74,32 48,30 Z", GOLD, 3)
    return out


def moon():
    out = path("M 62,10 Q 28,14 22,48 Q 20,84 58,88 Q 80,88 90,70 Q 50,78 44,46 Q 42,22 62,10 Z", "#FFE07A", SW)
    out += path("M 90,70 Q 80,88 58,88 Q 36,86 26,68 Q 56,84 90,70 Z", shade("#FFE07A", 0.2), 0)
    out += icons.sparkle4(72, 30, 9, "#FFFFFF", 2) + icons.sparkle4(84, 48, 6, "#FFFFFF", 1.6)
    out += path("M 34,50 Q 38,58 46,58", "none", 3)
    return out


def mortarboard():
    return icons.mortarboard(48, 46, 1.45)


def exam_scroll():
    return scaled(ui_building._scroll(), 0, 0, 1.0)


# --- the 22 cards: (main picture, corner badge) in key order ------------------------------------------------------

STONE_CARDS = [(torii, coin), (running_paw, up), (icons.ninja_stone, up), (laurel, down), (laurel, coin), (shuriken, coin),
               (flag, coin), (yokai, coin), (laurel, icons.hourglass), (shuriken, icons.hourglass), (flag, icons.dango), (icons.ad, coin)]
GEM_CARDS = [(icons.target, up), (futon, coin), (bowl, coin), (onsen, coin), (mortarboard, coin), (exam_scroll, up),
             (tree, icons.hourglass), (tree, gift), (moon, icons.clock), (moon, coin)]


def card_icon(main, badge):
    """The card's picture, 128 x 128: its subject large, what it raises or shortens in a round corner badge."""
    out = scaled(main(), 4, 2, 1.12)
    out += circle(100, 100, 25, PAPER, SW) + scaled(badge(), 82, 82, 0.38)
    return document(128, 128, out)


# --- frames -------------------------------------------------------------------------------------------------------

def card_frame(band):
    """A cream card with its page's colour band across the top; nine-slice border [56, 104, 56, 56]."""
    w = h = 220
    body = "#FFF9EE"
    out = rect(2, 2, w - 4, h - 4, shade(body, 0.16), 30, SW)
    out += rect(4, 4, w - 8, h - 14, body, 28, 0)
    out += path(f"M 4,32 Q 4,4 32,4 L {w - 32},4 Q {w - 4},4 {w - 4},32 L {w - 4},84 Q {w / 2},100 4,84 Z", band, 0)
    out += path(f"M 4,84 Q {w / 2},100 {w - 4},84", "none", 3)
    out += rect(22, 12, w - 44, 8, light(band, 0.45), 4, 0)
    for x in (24, w - 24):
        out += circle(x, 48, 6, GOLD, 2.4)
    out += rect(2, 2, w - 4, h - 4, "none", 30, SW)
    return document(w, h, out)


def max_frame():
    """A gold rim with corner stars drawn over a capped card; the centre stays clear. Border [48, 48, 48, 48]."""
    w = h = 200
    out = rect(5, 5, w - 10, h - 10, "none", 28, 12, stroke=OUTLINE)
    out += rect(5, 5, w - 10, h - 10, "none", 28, 7, stroke=GOLD)
    out += rect(9, 9, w - 18, h - 18, "none", 24, 2, stroke=light(GOLD, 0.6))
    for x, y in ((22, 22), (w - 22, 22), (22, h - 22), (w - 22, h - 22)):
        out += icons.shaded_star(x, y, 13, GOLD, sw=2.6)
    return document(w, h, out)


def cover():
    """The veil over a card still sealed by the one before it; border [40, 40, 40, 40]."""
    w = h = 160
    out = rect(2, 2, w - 4, h - 4, INK, 30, 0, extra=' opacity="0.84"')
    out += rect(8, 8, w - 16, h - 16, "none", 24, 3, stroke=mix(GOLD, INK, 0.4), extra=' stroke-dasharray="10 8"')
    return document(w, h, out)


def talisman():
    """The paper seal: a talisman strip with a red brush mark, tied with a rope and stamped."""
    w, h = 150, 190
    out = path("M 6,70 Q 75,92 144,70", "none", 10, stroke=OUTLINE) + path("M 6,70 Q 75,92 144,70", "none", 5, stroke="#E8C07A")
    out += poly([(46, 8), (104, 8), (110, 182), (40, 182)], PAPER, SW)
    out += poly([(48, 164), (108, 164), (110, 182), (40, 182)], shade(PAPER, 0.12), 0)
    out += path("M 75,26 L 75,46 M 60,56 Q 75,48 90,56 M 62,72 L 88,92 M 88,72 L 62,92 M 75,104 L 75,140", "none", 6, stroke=ROOF_RED)
    out += poly([(46, 8), (104, 8), (110, 182), (40, 182)], "none", SW)
    out += circle(96, 150, 18, ROOF_RED, 3) + rect(88, 142, 16, 16, "none", 2, 2.6, stroke=PAPER)
    return document(w, h, out)


def medallion(band):
    """The round plate behind a card's icon, 170 x 170."""
    out = circle(85, 85, 80, GOLD, SW) + circle(85, 85, 70, light(band, 0.78), 3)
    out += path("M 38,50 Q 60,22 100,22", "none", 5, stroke="#FFFFFF", extra=' opacity="0.7"')
    out += path("M 150,100 Q 140,150 85,155", "none", 5, stroke=shade(band, 0.1), extra=' opacity="0.35"')
    return document(170, 170, out)


def level_badge(band):
    """A pennant for the card's level, 100 x 92."""
    out = path("M 4,4 L 96,4 L 96,72 L 50,88 L 4,72 Z", band, SW)
    out += path("M 8,60 L 92,60 L 92,70 L 50,84 L 8,70 Z", shade(band, 0.2), 0)
    out += rect(12, 9, 76, 6, light(band, 0.45), 3, 0)
    out += path("M 4,4 L 96,4 L 96,72 L 50,88 L 4,72 Z", "none", SW)
    return document(100, 92, out)


def max_plate():
    """The gold plate in place of a capped card's button; border [44, 40, 44, 48]."""
    w, h = 200, 112
    out = rect(2, 2, w - 4, h - 4, shade(GOLD, 0.3), 30, SW)
    out += rect(4, 4, w - 8, h - 16, light(GOLD, 0.12), 28, 0)
    out += rect(18, 12, w - 36, 10, "#FFFFFF", 5, 0, extra=' opacity="0.6"')
    out += rect(2, 2, w - 4, h - 4, "none", 30, SW)
    return document(w, h, out)


def sprites():
    """(name, svg, nine-slice border or None) of every sealed-room sprite."""
    out = []
    for n, (main, badge) in enumerate(STONE_CARDS):
        out.append((f"SealedRoom_{1301001 + n}", card_icon(main, badge), None))
    for n, (main, badge) in enumerate(GEM_CARDS):
        out.append((f"SealedRoom_{1302001 + n}", card_icon(main, badge), None))
    for kind, band in (("stone", STONE_BAND), ("gem", GEM_BAND)):
        out.append((f"sealed_card_{kind}", card_frame(band), [56, 104, 56, 56]))
        out.append((f"sealed_medallion_{kind}", medallion(band), None))
        out.append((f"sealed_badge_{kind}", level_badge(band), None))
    out.append(("sealed_card_max", max_frame(), [48, 48, 48, 48]))
    out.append(("sealed_card_cover", cover(), [40, 40, 40, 40]))
    out.append(("sealed_talisman", talisman(), None))
    out.append(("sealed_max_plate", max_plate(), [44, 40, 44, 48]))
    return out
