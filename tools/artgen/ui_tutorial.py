"""Interface art of the tutorial and the guide popup: the soft ring round the dim overlay's hole, the cat teacher's
portrait and the continue arrow of the dialogue box, and one illustration per guide page.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, f, path, poly, line, ellipse, circle,
                 rect, group, document, shade, light, mix)
import cats
import ui_icons as icons

SW = 4.0
SKY = "#CDEBF6"
GREEN = "#6CC04A"
RING_BORDER = [40, 40, 40, 40]
PAGE_W, PAGE_H = 640, 360


def at(body, x, y, s=1.0):
    return group(body, transform=f"translate({f(x)} {f(y)}) scale({f(s)})")


def hole_ring():
    """Nine-sliced: a warm glow fading outwards from a gold rim, the middle left clear for the hole."""
    w = h = 96
    out = ""
    for i, op in enumerate((0.10, 0.16, 0.24)):
        d = 2 + i * 5
        out += rect(d, d, w - 2 * d, h - 2 * d, "none", 26 - i * 4, 6, stroke=GOLD, extra=f' opacity="{f(op)}"')
    out += rect(18, 18, w - 36, h - 36, "none", 14, 7, stroke=OUTLINE, extra=' opacity="0.55"')
    out += rect(18, 18, w - 36, h - 36, "none", 14, 4.5, stroke=GOLD)
    out += rect(21, 21, w - 42, h - 42, "none", 11, 1.6, stroke="#FFF6CF")
    return document(w, h, out)


def teacher():
    """The cat teacher of the dialogue box: the first classroom's bearded professor in a round wooden frame."""
    d = cats.PROFESSORS[1]
    g = dict(robe=d["robe"], belt=d["belt"], trim=d["trim"], band=None, ninja=False)
    out = circle(130, 130, 122, shade(WOOD, 0.2), SW) + circle(130, 130, 108, SKY, SW)
    out += ellipse(130, 232, 80, 34, d["robe"], SW) + path("M 102,204 L 130,236 L 158,204", "none", 5, stroke=d["trim"])
    out += icons.cat_head(d["coat"], 130, 150, 2.55, g, d["extra"])
    out += ellipse(84, 60, 20, 9, "#FFFFFF", 0, extra=' opacity="0.5" transform="rotate(-32 84 60)"')
    out += circle(130, 130, 108, "none", SW)
    return document(260, 260, out)


def continue_arrow():
    out = poly([(10, 14), (46, 14), (28, 42)], GOLD, SW) + poly([(18, 18), (38, 18), (28, 30)], light(GOLD, 0.5), 0)
    return document(56, 56, out)


# --- guide page illustrations (640 x 360) ------------------------------------------------------------------------

def backdrop(sky=SKY, ground=GRASS):
    out = rect(4, 4, PAGE_W - 8, PAGE_H - 8, sky, 30, 0)
    out += path(f"M 4,262 Q 320,228 636,262 L 636,326 Q 636,356 606,356 L 34,356 Q 4,356 4,326 Z", ground, 0)
    out += path("M 4,262 Q 320,228 636,262", "none", 3, stroke=shade(ground, 0.25))
    out += ellipse(520, 64, 46, 16, "#FFFFFF", 0, extra=' opacity="0.8"') + ellipse(118, 52, 36, 12, "#FFFFFF", 0, extra=' opacity="0.7"')
    return out


def frame():
    return rect(4, 4, PAGE_W - 8, PAGE_H - 8, "none", 30, SW)


def student(coat, grade, x, y, s, view="front", pose="idle"):
    return at(cats.cat(coat, cats.GRADES[grade], view, pose), x, y, s)


def big_arrow(x, y, s=1.0, color=GREEN):
    pts = [(0, -18), (44, -18), (44, -38), (84, 0), (44, 38), (44, 18), (0, 18)]
    return at(poly(pts, color, SW) + poly([(6, -12), (50, -12), (50, -24), (66, -8)], light(color, 0.45), 0), x, y, s)


def percent(x, y, s=1.0, color=ROOF_RED):
    out = circle(-14, -14, 10, PAPER, 5, stroke=color) + circle(14, 14, 10, PAPER, 5, stroke=color)
    out += line([(16, -22), (-16, 22)], color, 7)
    return at(out, x, y, s)


def icon(fn, x, y, s=1.0):
    """An icon of the 96 x 96 set, centred on (x, y)."""
    return at(fn(), x - 48 * s, y - 48 * s, s)


def classroom(x, y, s=1.0, sign=GOLD, locked=False):
    wall, roof = ("#D8D2CA", "#9E9892") if locked else (PAPER, ROOF_RED)
    out = rect(-70, -60, 140, 80, wall, 6, SW) + rect(-18, -24, 36, 44, WOOD if not locked else "#A99C90", 3, 3)
    out += rect(-56, -44, 28, 22, "#9CD3EC", 3, 3) + rect(28, -44, 28, 22, "#9CD3EC", 3, 3)
    out += poly([(-92, -56), (0, -118), (92, -56)], roof, SW) + poly([(0, -118), (92, -56), (40, -56)], shade(roof, 0.2), 0)
    out += poly([(-92, -56), (0, -118), (92, -56)], "none", SW) + circle(0, -78, 13, sign, 3)
    return at(out, x, y, s)


def arena(x, y, s=1.0):
    out = ellipse(0, 0, 110, 44, "#E6D3A8", SW) + ellipse(0, -6, 84, 30, light("#E6D3A8", 0.35), 2.5)
    for px in (-96, 96):
        out += rect(px - 7, -80, 14, 80, ROOF_RED, 3, 3) + circle(px, -86, 9, GOLD, 3)
    out += path("M -96,-70 Q 0,-50 96,-70", "none", 4, stroke=PAPER)
    return at(out, x, y, s)


def sealed_card(x, y, s=1.0):
    out = rect(-50, -66, 100, 132, ROOF_INDIGO, 12, SW) + rect(-40, -56, 80, 112, PAPER, 8, 3)
    out += rect(-16, -60, 32, 120, "#F4E3A6", 3, 3) + circle(0, 0, 14, ROOF_RED, 3)
    out += line([(-8, 0), (8, 0)], PAPER, 3) + line([(0, -8), (0, 8)], PAPER, 3)
    return at(out, x, y, s)


def yokai(x, y, s=1.0):
    body = "#8E7CC3"
    out = ellipse(0, 66, 80, 16, OUTLINE, 0, extra=' opacity="0.18"')
    out += path("M -70,60 Q -84,-20 -40,-58 Q 0,-86 40,-58 Q 84,-20 70,60 Q 52,44 35,60 Q 18,44 0,60 Q -18,44 -35,60 Q -52,44 -70,60 Z", body, SW)
    out += poly([(-40, -56), (-52, -96), (-18, -68)], GOLD, 3) + poly([(40, -56), (52, -96), (18, -68)], GOLD, 3)
    out += ellipse(0, -10, 30, 26, "#FFFFFF", 3) + circle(4, -6, 13, OUTLINE, 0) + circle(9, -12, 4, "#FFFFFF", 0)
    out += path("M -22,30 Q 0,44 22,30", "none", 4) + poly([(-10, 33), (-4, 42), (2, 35)], "#FFFFFF", 2)
    out += ellipse(-44, 14, 10, 6, "#F7B9C0", 0, extra=' opacity="0.7"') + ellipse(44, 14, 10, 6, "#F7B9C0", 0, extra=' opacity="0.7"')
    return at(out, x, y, s)


def shuriken(x, y, r):
    pts = []
    for i in range(8):
        a = math.pi / 4 * i
        rr = r if i % 2 == 0 else r * 0.38
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    return poly(pts, "#C7CDD6", 3) + circle(x, y, r * 0.18, OUTLINE, 0)


def check(x, y, s=1.0):
    return at(circle(0, 0, 30, GREEN, SW) + path("M -14,0 L -4,12 L 16,-12", "none", 7, stroke="#FFFFFF"), x, y, s)


def page(body):
    return document(PAGE_W, PAGE_H, backdrop() + body + frame())


def power_up():
    """Ninja dango turn a plain student into a masked ninja, and the school's combat power rises."""
    out = student("white", "g1", 130, 290, 2.2) + icon(icons.dango, 300, 150, 0.9)
    out += big_arrow(262, 230, 0.9) + student("white", "g5_1", 470, 290, 2.2)
    out += icon(icons.power, 570, 90, 0.9) + at(icons.arrow(True), 500, 40, 0.6)
    return page(out)


def ninja_stone_use():
    """Ninja stones open the sealed room's cards, and each card raises a bonus of the school."""
    out = icon(icons.ninja_stone, 120, 200, 1.1) + icon(icons.ninja_stone, 170, 240, 0.9) + icon(icons.ninja_stone, 90, 250, 0.8)
    out += big_arrow(236, 210, 0.9) + sealed_card(420, 200, 1.15) + at(icons.arrow(True), 500, 70, 0.7)
    return page(out)


def fame():
    """Upgrading buildings earns fame; fame opens new desks and buildings."""
    out = classroom(170, 270, 1.2) + at(icons.arrow(True), 236, 100, 0.7)
    out += big_arrow(320, 200, 0.8) + icons.shaded_star(500, 180, 74, GOLD) + icons.sparkle4(580, 96, 16, "#FFFFFF")
    out += icons.sparkle4(420, 100, 12, "#FFFFFF")
    return page(out)


def what_is_the_yokai():
    """A yokai comes to the school: fight it with the school's combat power and win gold."""
    out = yokai(210, 220, 1.35) + shuriken(400, 150, 34) + shuriken(456, 196, 26)
    out += icon(icons.power, 420, 270, 0.8) + icon(icons.gold_coin, 540, 230, 0.9) + icon(icons.gold_coin, 570, 280, 0.7)
    return page(out)


def next_lesson():
    """When one class is full, the next classroom opens with an unlock scroll."""
    out = classroom(160, 280, 1.1) + student("brown", "g2", 160, 318, 1.2)
    out += big_arrow(270, 220, 0.9) + classroom(470, 280, 1.1, sign=GEM, locked=True)
    out += at(icons.quest_scroll(), 430, 180, 0.9)
    return page(out)


def success_rate_up():
    """Professors in the classrooms raise the exam's success rate."""
    out = arena(200, 290, 1.2) + student("black", "g3", 200, 290, 1.6)
    out += at(icons.professor_card(), 380, 110, 1.3) + percent(560, 120, 1.4, GREEN) + at(icons.arrow(True), 520, 190, 0.8)
    return page(out)


def test_play():
    """Students who finish their classes walk to the exam area, take the exam and come back a grade higher."""
    out = arena(430, 290, 1.25) + icon(icons.target, 430, 150, 1.0)
    out += student("white", "g2", 110, 300, 1.3, view="back") + student("brown", "g2", 190, 310, 1.3, view="back")
    out += path("M 240,300 Q 300,270 330,286", "none", 6, stroke=PAPER, extra=' stroke-dasharray="14 12"')
    out += at(icons.clock(), 560, 60, 0.75)
    return page(out)


def lesson_success_rate():
    """A lesson succeeds or fails; the classroom's success rate decides, and a success gives experience."""
    out = classroom(190, 280, 1.2) + student("ginger", "g1", 190, 320, 1.2)
    out += check(380, 130, 1.2) + percent(500, 150, 1.4) + icon(icons.rosette, 470, 260, 0.9)
    return page(out)


PAGES = {
    "PowerUpGuide": power_up,
    "NinjaStoneUseGuide": ninja_stone_use,
    "FameGuide": fame,
    "WhatIsTheYokai": what_is_the_yokai,
    "HowToNextLesson": next_lesson,
    "HowSuccessRateUp": success_rate_up,
    "HowToTestPlay": test_play,
    "HowToLessonSuccessRate": lesson_success_rate,
}


def sprites():
    yield "tutorial_hole_ring", hole_ring(), RING_BORDER
    yield "tutorial_teacher", teacher(), None
    yield "tutorial_continue", continue_arrow(), None
    for member, draw in PAGES.items():
        yield f"guide_{member}", draw(), None
