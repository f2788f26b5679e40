"""Portraits of the six student kinds (rows 501000..506000 of the Students sheet) for the milestone popup's
picture (340 x 380 canvas pixels): the world's chibi cat, standing and seen from the front, in the grade its kind
is earned at, on a soft ground shadow with the kind's emblem. `Student_<key>_White` is the same shape in plain
white, faded in over the earlier kind while the reveal flashes.
"""
import math
import re

import cats
from svg import OUTLINE, GOLD, f, poly, path, circle, ellipse, group, document

W, H = 340, 380
BASE_Y, SCALE = 356, 3.7

# key: (coat, grade, extra prop of the cat, emblem) -- the grade its buildings give: ClassRoom2 students wear Grade_2,
# the beginner exam gives Grade_3, ClassRoom6 Grade_4, the intermediate exam's three draws Grade_5_1..3.
KINDS = {
    501000: ("white", "g2", None, None),
    502000: ("brown", "g3", None, "shuriken"),
    503000: ("black", "g4", None, "moon"),
    504000: ("white", "g5_1", None, "shuriken"),
    505000: ("brown", "g5_2", "scroll", "spark"),
    506000: ("black", "g5_3", None, "spark"),
}


def shuriken(cx, cy, r):
    points = []
    for k in range(8):
        radius = r if k % 2 == 0 else r * 0.38
        a = k * math.pi / 4
        points.append((cx + radius * math.cos(a), cy + radius * math.sin(a)))
    return poly(points, "#B9C3CF", 3) + circle(cx, cy, r * 0.16, OUTLINE, 0)


def moon(cx, cy, r):
    """A crescent opening to the right."""
    d = f"M {f(cx)},{f(cy - r)} A {f(r)},{f(r)} 0 1 0 {f(cx)},{f(cy + r)} A {f(r * 0.7)},{f(r)} 0 1 1 {f(cx)},{f(cy - r)} Z"
    return path(d, "#FFE9A8", 3)


def spark(cx, cy, r):
    d = r * 0.28
    return poly([(cx, cy - r), (cx + d, cy - d), (cx + r, cy), (cx + d, cy + d), (cx, cy + r), (cx - d, cy + d), (cx - r, cy), (cx - d, cy - d)], GOLD, 3)


EMBLEMS = {"shuriken": shuriken, "moon": moon, "spark": spark}


def portrait(key):
    coat, grade, extra, emblem = KINDS[key]
    body = ellipse(W / 2, BASE_Y, 108, 20, "#3B2A2A", 0, extra=' opacity="0.18"')
    body += group(cats.cat(coat, cats.GRADES[grade], "front", "idle", 0, extra), f"translate({f(W / 2 - 8)},{f(BASE_Y)}) scale({f(SCALE)})")
    if emblem:
        body += EMBLEMS[emblem](W - 58, 62, 34)
    return document(W, H, body)


def white(svg_text):
    """Every colour, the outline included, turned white; shapes and opacities stay."""
    return re.sub(r"#[0-9A-Fa-f]{6}\b", "#FFFFFF", svg_text)
