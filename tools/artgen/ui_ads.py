"""Interface art of the ads, offline earnings and review screens: the sleeping school at night, coin piles,
the striped test band and the test ad's picture, the countdown ring, and the review cat with its stars.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, path, poly, line, ellipse, circle, rect,
                 group, document, shade, light)
import ui_icons as icons

SW = 4.0
NIGHT = "#2E3266"
WARNING = "#FFD23F"

# Nine-slice border of the striped test band: the stripes at both ends stay unstretched.
BAND_BORDER = [64, 20, 64, 20]


def offline_school_night():
    """The dojo asleep under the moon, a sleeping cat on the step and a coin sack filling by itself."""
    out = rect(10, 10, 340, 240, NIGHT, rx=26, sw=SW)
    for x, y, r in ((50, 50, 3), (110, 34, 2.4), (290, 44, 2.6), (250, 80, 2), (80, 96, 2)):
        out += circle(x, y, r, "#FFF7C2", 0)
    out += circle(300, 70, 26, "#FFF2A8", 3) + circle(312, 62, 22, NIGHT, 0)
    out += rect(10, 196, 340, 54, shade(GRASS, 0.25), rx=0, sw=0) + rect(10, 10, 340, 240, "none", rx=26, sw=SW)
    # the dojo: roof, walls, noren, door
    out += rect(86, 122, 150, 84, PAPER, rx=4, sw=SW)
    out += poly([(66, 128), (161, 72), (256, 128)], ROOF_RED, SW) + line([(80, 122), (242, 122)], shade(ROOF_RED, 0.3), 4)
    out += rect(136, 150, 50, 56, WOOD, rx=4, sw=SW) + rect(126, 138, 70, 20, ROOF_INDIGO, rx=3, sw=3)
    for x in (104, 206):
        out += rect(x - 12, 146, 24, 24, "#FFE08A", rx=3, sw=3)
    # z z z
    for i, (x, y) in enumerate(((200, 70), (218, 52), (238, 36))):
        s = 8 + i * 3
        out += path(f"M {x},{y} L {x + s},{y} L {x},{y + s} L {x + s},{y + s}", "none", 3, stroke="#FFFFFF")
    # the coin sack
    out += path("M 262,222 Q 250,186 272,172 L 300,172 Q 322,186 310,222 Z", "#C9A26B", SW)
    out += line([(268, 176), (304, 176)], OUTLINE, 4) + group(icons.gold_coin(0, 0, 14), "translate(286 202)")
    for dx, dy in ((-14, -40), (10, -52)):
        out += group(icons.gold_coin(0, 0, 9), f"translate({286 + dx} {172 + dy})")
    return document(360, 260, out)


def coin_pile():
    """A small heap of gold coins."""
    out = ""
    for cx, cy, r in ((40, 78, 26), (90, 78, 26), (65, 70, 28), (52, 48, 24), (80, 44, 24), (66, 28, 22)):
        out += group(icons.gold_coin(0, 0, r), f"translate({cx} {cy})")
    return document(130, 110, out)


def test_band():
    """A yellow band with black hazard stripes at both ends: plainly a test, not a real advert."""
    w, h = 256, 96
    out = rect(2, 2, w - 4, h - 4, WARNING, rx=10, sw=SW)
    for x0 in (6, w - 62):
        for k in range(3):
            x = x0 + k * 20
            out += poly([(x, 6), (x + 10, 6), (x + 22, h - 6), (x + 12, h - 6)], OUTLINE, 0)
    out += rect(2, 2, w - 4, h - 4, "none", rx=10, sw=SW)
    return document(w, h, out)


def test_ad_art():
    """The test ad's picture: a screen with a play mark, a cat peeking over it and a "test" flask."""
    out = rect(40, 80, 340, 250, "#3E4380", rx=28, sw=SW) + rect(64, 104, 292, 202, "#5B63B8", rx=16, sw=3)
    out += circle(210, 205, 58, "#E9577A", SW) + poly([(192, 174), (246, 205), (192, 236)], "#FFFFFF", 3)
    out += group(icons.cat_head("white", 0, 0, 1.6), "translate(120 82)")
    out += rect(170, 330, 80, 26, shade("#3E4380", 0.2), rx=6, sw=SW)
    out += path("M 326,300 L 326,356 Q 306,392 340,400 L 380,400 Q 410,392 392,356 L 392,300 Z", "#BDF0FF", SW)
    out += path("M 318,300 L 400,300", "none", SW + 1)
    out += path("M 312,372 Q 330,360 360,372 Q 386,382 404,370 L 400,394 Q 380,402 340,400 Q 312,398 312,372 Z", GRASS, 0)
    for x, y in ((344, 352), (362, 336)):
        out += circle(x, y, 6, "#FFFFFF", 2)
    return document(420, 420, out)


def countdown_ring():
    """The countdown's ring: a thick yellow circle on the night card."""
    out = circle(110, 110, 100, WARNING, SW) + circle(110, 110, 76, "#FFF4C8", SW)
    out += path("M 40,60 A 86 86 0 0 1 110,24", "none", 7, stroke=light(WARNING, 0.6))
    return document(220, 220, out)


def review_cat():
    """A happy cat holding up five gold stars for the review prompt."""
    out = ellipse(210, 300, 150, 24, shade(PAPER, 0.12), 0)
    out += path("M 140,300 Q 130,210 210,206 Q 290,210 280,300 Z", ROOF_INDIGO, SW)
    out += line([(150, 262), (270, 262)], GOLD, 8)
    out += group(icons.cat_head("brown", 0, 0, 2.2), "translate(210 150)")
    for i, x in enumerate((60, 135, 210, 285, 360)):
        y = 60 if i == 2 else (74 if i in (1, 3) else 96)
        out += icons.shaded_star(x, y, 34 if i == 2 else 28, GOLD)
    return document(420, 330, out)


def free_gems():
    """A little heap of gems on a cushion, for the free gem offer."""
    out = ellipse(100, 146, 84, 20, ROOF_INDIGO, SW) + ellipse(100, 140, 80, 14, light(ROOF_INDIGO, 0.3), 0)
    for dx, dy, s in ((-40, 58, 0.8), (40, 58, 0.8), (0, 30, 1.05)):
        out += group(icons.gem(), f"translate({100 + dx - 48 * s} {dy}) scale({s})")
    out += icons.sparkle4(160, 30, 10, "#FFFFFF", 2)
    return document(200, 170, out)


def free_gold():
    """An open chest spilling coins, for the free gold offer."""
    out = rect(30, 78, 140, 74, WOOD, rx=10, sw=SW) + rect(30, 100, 140, 12, shade(WOOD, 0.3), rx=0, sw=0)
    out += path("M 30,82 Q 100,20 170,82 Z", shade(WOOD, 0.15), SW)
    for cx, cy, r in ((66, 82, 20), (100, 70, 22), (134, 82, 20), (84, 96, 18), (118, 96, 18)):
        out += group(icons.gold_coin(0, 0, r), f"translate({cx} {cy})")
    out += rect(90, 104, 20, 24, GOLD, rx=4, sw=3) + rect(30, 78, 140, 74, "none", rx=10, sw=SW)
    return document(200, 170, out)


def sprites():
    """(name, svg, nine-slice border or None) of every ads and offline-earnings sprite."""
    return [
        ("offline_school_night", offline_school_night(), None),
        ("offline_coin_pile", coin_pile(), None),
        ("test_ad_band", test_band(), BAND_BORDER),
        ("test_ad_art", test_ad_art(), None),
        ("test_ad_ring", countdown_ring(), None),
        ("review_cat_stars", review_cat(), None),
        ("free_offer_gems", free_gems(), None),
        ("free_offer_gold", free_gold(), None),
    ]
