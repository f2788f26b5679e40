"""Interface art of the staff room: the eight professors' portraits (the world figures, larger, each with its prop),
their locked look and summon icons, the card frames and circles of the three grades and the card icons of the card bar.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, GOLD, path, line, ellipse, circle, rect, group, document, shade, light,
                 grey, recolor, f)
import cats
import ui_icons as icons

SW = 4.0
KEYS = [401000 + 1000 * p for p in range(8)]
# Frame colour of a grade: Normal wood, Rare silver, Epic gold.
GRADES = {"normal": WOOD, "rare": "#B8C4D6", "epic": GOLD}
CARD_BORDER = [44, 44, 44, 44]


def prop(p):
    """The professor's teaching prop, drawn around (0, 0) about 40 px tall: scroll, brush, abacus, bamboo sword, fan,
    lantern, book, tea cup in classroom order."""
    if p == 0:
        return (rect(-8, -20, 16, 40, PAPER, 3, 3) + ellipse(0, -20, 11, 4, WOOD, 3) + ellipse(0, 20, 11, 4, WOOD, 3)
                + line([(-3, -12), (-3, 12)], ROOF_RED, 2.5))
    if p == 1:
        return (line([(0, -22), (0, 12)], shade(WOOD, 0.2), 7) + line([(0, -22), (0, 12)], WOOD, 3.5)
                + path("M -6,10 Q 0,30 6,10 Z", OUTLINE, 2))
    if p == 2:
        out = rect(-20, -16, 40, 32, WOOD, 4, 3)
        for y in (-8, 0, 8):
            out += line([(-16, y), (16, y)], shade(WOOD, 0.4), 1.6)
            for x in (-10, -2, 8):
                out += circle(x, y, 3, ROOF_RED if x < 0 else PAPER, 1.5)
        return out
    if p == 3:
        out = line([(0, -26), (0, 20)], "#7FA650", 8) + line([(0, -26), (0, 20)], "#A9CF72", 4)
        return out + line([(-7, -8), (7, -8)], OUTLINE, 3) + line([(-6, 10), (6, 10)], "#6C8F40", 3)
    if p == 4:
        out = path("M 0,14 L -24,-10 Q 0,-26 24,-10 Z", ROOF_RED, 3)
        for x in (-12, 0, 12):
            out += line([(0, 14), (x, -14)], light(ROOF_RED, 0.4), 1.6)
        return out + circle(0, 14, 3, GOLD, 2)
    if p == 5:
        return (rect(-4, -24, 8, 6, OUTLINE, 2, 0) + ellipse(0, -2, 14, 18, "#F08C24", 3) + line([(-13, -2), (13, -2)], shade("#F08C24", 0.3), 2)
                + ellipse(0, -2, 6, 9, "#FFE08A", 0) + rect(-5, 15, 10, 6, OUTLINE, 2, 0))
    if p == 6:
        return (rect(-18, -14, 36, 28, "#5B6BC0", 3, 3) + rect(-14, -10, 30, 20, PAPER, 2, 2)
                + line([(1, -10), (1, 10)], shade(PAPER, 0.3), 1.6) + line([(-10, -3), (-3, -3)], shade(PAPER, 0.4), 1.4))
    return (path("M -14,-8 L 14,-8 L 10,14 Q 0,18 -10,14 Z", "#7CB879", 3) + path("M 14,-2 Q 24,0 14,8", "none", 3)
            + path("M -4,-14 Q 0,-20 4,-14", "none", 2, stroke=light(OUTLINE, 0.6)))


def portrait(p, locked=False):
    """A professor's card portrait: the world figure of classroom p at card size, its prop in hand."""
    d = cats.PROFESSORS[p + 1]
    g = dict(robe=d["robe"], belt=d["belt"], trim=d["trim"], band=None, ninja=False)
    body = group(cats.cat(d["coat"], g, "front", "idle", 0, d["extra"]), "translate(90 200) scale(2.35)")
    body += group(prop(p), "translate(150 138) rotate(12)")
    svg = document(180, 206, body)
    return recolor(svg, lambda c: shade(grey(c, 0.9), 0.35)) if locked else svg


def summon_icon(p):
    """The professor's head, for the summon screens' line-ups."""
    d = cats.PROFESSORS[p + 1]
    g = dict(robe=d["robe"], belt=d["belt"], trim=d["trim"], band=None, ninja=False)
    return document(96, 96, circle(48, 48, 44, light(d["robe"], 0.55), 3) + icons.cat_head(d["coat"], 48, 60, 1.35, g, d["extra"]))


def card_frame(color):
    """A nine-sliced card: a thick tier-coloured frame with a sheen and corner studs around a paper face."""
    w, h = 120, 160
    out = rect(2, 2, w - 4, h - 4, shade(color, 0.25), 22, SW)
    out += rect(6, 6, w - 12, h - 14, color, 18, 0)
    out += rect(10, 9, w - 20, 10, light(color, 0.45), 5, 0)
    out += rect(18, 20, w - 36, h - 42, shade(color, 0.3), 12, 0)
    out += rect(20, 22, w - 40, h - 46, PAPER, 10, 0)
    out += rect(18, 20, w - 36, h - 42, "none", 12, 3)
    for x, y in ((12, 12), (w - 12, 12), (12, h - 16), (w - 12, h - 16)):
        out += circle(x, y, 3.5, light(color, 0.6), 1.8)
    return document(w, h, out)


def card_circle(color):
    """The portrait's disc: a tier-coloured ring around a soft sky."""
    out = circle(100, 100, 94, shade(color, 0.2), SW) + circle(100, 100, 84, light(color, 0.2), 0)
    out += circle(100, 100, 76, "#DDEFF7", 3) + ellipse(100, 150, 60, 22, "#C3E3C0", 0)
    out += path("M 46,60 Q 100,20 154,60", "none", 5, stroke=light(color, 0.6))
    return document(200, 200, out)


def card_icon(color):
    """A small card of the tier, for the card bar."""
    out = rect(14, 6, 48, 64, shade(color, 0.2), 8, 3) + rect(20, 12, 36, 52, PAPER, 5, 2)
    out += icons.cat_head("white", 38, 44, 0.55) + icons.sparkle4(56, 12, 7, "#FFFFFF", 1.8)
    return document(76, 76, out)


def sprites():
    """(name, svg, nine-slice border or None) of every staff-room sprite."""
    out = []
    for p, key in enumerate(KEYS):
        out.append((f"Professor_{key}", portrait(p), None))
        out.append((f"Professor_{key}_Off", portrait(p, locked=True), None))
        out.append((f"Professor_{key}_Icon", summon_icon(p), None))
    for grade, color in GRADES.items():
        out.append((f"card_frame_{grade}", card_frame(color), CARD_BORDER))
        out.append((f"card_circle_{grade}", card_circle(color), None))
        out.append((f"card_icon_{grade}", card_icon(color), None))
    return out
