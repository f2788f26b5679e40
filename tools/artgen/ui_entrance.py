"""Interface art of the entrance and dormitory-office screens: desk pictures, prestige bubbles, marks, office and rows.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, PINK, path, poly, line, ellipse, circle, rect,
                 group, document, shade, light, grey)
import ui_icons as icons

SW = 4.0

# Nine-slice borders of the prestige bubble (its tail sits in the bottom border).
BUBBLE_BORDER = [36, 28, 36, 40]


def admissions_desk():
    """The admissions counter: a wooden desk with a brush, an open register and a call bell, under a small noren."""
    out = rect(8, 10, 112, 22, ROOF_INDIGO, rx=6, sw=SW)
    for x in (36, 64, 92):
        out += line([(x, 14), (x, 30)], light(ROOF_INDIGO, 0.35), 3)
    out += circle(64, 21, 6, PAPER, 2.5)
    out += rect(10, 62, 108, 20, WOOD, rx=6, sw=SW) + rect(14, 64, 100, 6, light(WOOD, 0.4), rx=3, sw=0)
    out += rect(16, 80, 96, 36, shade(WOOD, 0.18), rx=5, sw=SW) + rect(56, 86, 16, 26, shade(WOOD, 0.35), rx=3, sw=2.5)
    out += poly([(30, 62), (30, 44), (58, 48), (58, 62)], PAPER, 3) + poly([(58, 62), (58, 48), (84, 44), (84, 62)], light(PAPER, 0.3), 3)
    for y in (52, 57):
        out += line([(35, y), (53, y + 1)], shade(PAPER, 0.35), 2) + line([(63, y + 1), (79, y)], shade(PAPER, 0.35), 2)
    out += path("M 92,62 Q 92,48 102,48 Q 112,48 112,62 Z", GOLD, 3) + circle(102, 45, 3.5, GOLD, 2.5)
    out += line([(20, 40), (28, 60)], OUTLINE, 5) + line([(20, 40), (23, 47)], ROOF_RED, 5)
    return document(128, 128, out)


def changing_booth():
    """The changing room's booth: a wooden frame with a drawn curtain, a leaf on the rail and a folded robe waiting."""
    out = rect(14, 8, 100, 14, WOOD, rx=6, sw=SW)
    out += rect(18, 20, 10, 96, shade(WOOD, 0.15), rx=4, sw=SW) + rect(100, 20, 10, 96, shade(WOOD, 0.15), rx=4, sw=SW)
    curtain = "#7CC46A"
    out += path("M 28,22 L 72,22 Q 70,60 76,112 L 28,112 Z", curtain, SW)
    for x in (38, 50, 62):
        out += path(f"M {x},24 Q {x - 2},66 {x + 2},110", "none", 2.5, stroke=shade(curtain, 0.3))
    out += path("M 72,22 L 100,22 L 100,112 L 80,112 Q 74,62 72,22 Z", shade(PAPER, 0.1), 3)
    out += rect(78, 84, 22, 16, ROOF_RED, rx=3, sw=3) + line([(80, 92), (98, 92)], light(ROOF_RED, 0.4), 2)
    out += path("M 60,4 Q 74,-2 76,10 Q 66,16 60,4 Z", GRASS, 2.5) + line([(62, 6), (74, 9)], shade(GRASS, 0.35), 2)
    out += rect(8, 112, 112, 10, shade(WOOD, 0.3), rx=4, sw=SW)
    return document(128, 128, out)


def prestige_bubble(satisfied):
    """A speech bubble behind a desk's prestige need: soft green once met, warm red while short."""
    fill = "#DFF3D2" if satisfied else "#FBDAD3"
    rim = shade(GRASS, 0.25) if satisfied else ROOF_RED
    body = "M 16,6 L 104,6 Q 114,6 114,16 L 114,56 Q 114,66 104,66 L 40,66 L 26,82 L 28,66 L 16,66 Q 6,66 6,56 L 6,16 Q 6,6 16,6 Z"
    out = path(body, fill, SW, stroke=rim) + rect(14, 12, 92, 10, light(fill, 0.5), rx=5, sw=0)
    return document(120, 88, out)


def mark(ok):
    """A round check (prestige met) or cross (prestige short) mark."""
    if ok:
        out = circle(24, 24, 20, GRASS, 3) + path("M 13,25 L 21,33 L 36,16", "none", 6, stroke=PAPER)
    else:
        out = circle(24, 24, 20, ROOF_RED, 3) + line([(16, 16), (32, 32)], PAPER, 6) + line([(32, 16), (16, 32)], PAPER, 6)
    return document(48, 48, out)


def office_keys():
    """The dormitory office: a key board with numbered keys above a small desk with the register and a lamp."""
    out = rect(14, 8, 100, 62, WOOD, rx=8, sw=SW) + rect(20, 14, 88, 50, light(WOOD, 0.3), rx=5, sw=0)
    for i, x in enumerate((34, 64, 94)):
        out += circle(x, 22, 4, OUTLINE, 0)
        out += line([(x, 22), (x, 36)], OUTLINE, 2.5)
        out += circle(x, 42, 7, GOLD, 3) + rect(x - 2.5, 48, 5, 12, GOLD, rx=2, sw=2.5)
        out += rect(x + 6, 28, 14, 10, [ROOF_RED, ROOF_INDIGO, GRASS][i], rx=2, sw=2)
    out += rect(8, 82, 112, 16, shade(WOOD, 0.1), rx=5, sw=SW) + rect(16, 96, 96, 24, shade(WOOD, 0.3), rx=4, sw=SW)
    out += rect(24, 72, 40, 12, PAPER, rx=2, sw=3) + line([(30, 78), (58, 78)], shade(PAPER, 0.4), 2)
    out += path("M 88,84 L 92,66 L 106,66 L 110,84 Z", GOLD, 3) + rect(96, 60, 6, 8, OUTLINE, sw=0)
    out += ellipse(99, 74, 4, 4, light(GOLD, 0.6), 0)
    return document(128, 128, out)


def dorm(on):
    """A dormitory house with a round window and a futon on the veranda; the closed look is greyed."""
    roof = PINK if on else grey(PINK)
    wall = PAPER if on else grey(PAPER)
    wood = WOOD if on else grey(WOOD)
    out = ellipse(64, 116, 54, 8, shade(GRASS, 0.2) if on else grey(GRASS), 0)
    out += rect(22, 56, 84, 56, wall, rx=4, sw=SW)
    out += poly([(8, 60), (64, 16), (120, 60)], roof, SW) + poly([(64, 16), (120, 60), (92, 60)], shade(roof, 0.2), 0)
    out += poly([(8, 60), (64, 16), (120, 60)], "none", SW)
    out += circle(64, 44, 8, light(roof, 0.4), 3)
    out += rect(32, 70, 24, 22, "#9FD8EE" if on else grey("#9FD8EE"), rx=3, sw=3) + line([(44, 70), (44, 92)], OUTLINE, 2)
    out += rect(70, 74, 26, 38, wood, rx=3, sw=3) + circle(90, 94, 2.5, OUTLINE, 0)
    out += rect(18, 104, 92, 10, shade(wood, 0.2), rx=3, sw=3)
    if on:
        out += rect(30, 96, 26, 8, ROOF_RED, rx=3, sw=2.5) + icons.sparkle4(106, 24, 7, "#FFFFFF", 2)
    else:
        out += group(icons.padlock("#B9B3A8"), "translate(74 4) scale(0.42)")
    return document(128, 128, out)


def unlock_scroll():
    """The way to a locked dormitory's scroll: a rolled scroll with a red seal and a pointing arrow."""
    out = rect(14, 26, 56, 44, PAPER, rx=4, sw=SW) + rect(8, 20, 12, 56, WOOD, rx=6, sw=SW) + rect(64, 20, 12, 56, WOOD, rx=6, sw=SW)
    out += line([(26, 40), (56, 40)], shade(PAPER, 0.4), 3) + line([(26, 52), (50, 52)], shade(PAPER, 0.4), 3)
    out += circle(48, 62, 7, ROOF_RED, 2.5)
    out += poly([(74, 38), (90, 38), (90, 28), (110, 48), (90, 68), (90, 58), (74, 58)], GOLD, 3)
    return document(120, 96, out)


def sprites():
    """(name, svg, nine-slice border or None) of every entrance and office screen sprite."""
    return [
        ("desk_admissions", admissions_desk(), None),
        ("desk_changing_booth", changing_booth(), None),
        ("speech_prestige_ok", prestige_bubble(True), BUBBLE_BORDER),
        ("speech_prestige_short", prestige_bubble(False), BUBBLE_BORDER),
        ("mark_check", mark(True), None),
        ("mark_cross", mark(False), None),
        ("office_keys", office_keys(), None),
        ("dorm_row_on", dorm(True), None),
        ("dorm_row_off", dorm(False), None),
        ("icon_unlock_scroll", unlock_scroll(), None),
    ]
