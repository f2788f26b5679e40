"""Interface art of the building screens: desks, class band belts and curriculum pictures.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, f, path, poly, line, ellipse, circle,
                 rect, group, document, shade, light, grey, recolor)
import ui_icons as icons

SW = 4.0

# Belt colours of the eleven class bands, in band order (Novice .. Legend).
BAND_BELTS = ["#F3EBDD", "#FFFFFF", "#F6D04D", "#6CC04A", "#4FA3D9", "#E0564F", "#8A5A3A", "#2F2A33", "#7B5AA6", "#C9A227", "#F08A3A"]

# One picture per classroom's curricula (three tiers each): scroll, shuriken, silent paw, wall climb, clones,
# disguise, summon, secret arts.
CURRICULUM_THEMES = ["scroll", "shuriken", "paw", "climb", "clones", "leaf", "summon", "secret"]


def desk(on):
    """A low study desk with a cushion behind it; the locked desk is greyed with a small lock."""
    top = WOOD if on else grey(WOOD)
    cushion = ROOF_RED if on else grey(ROOF_RED)
    out = ellipse(48, 74, 30, 9, cushion, SW)
    out += rect(14, 36, 68, 16, top, rx=5, sw=SW)
    out += rect(18, 38, 60, 5, light(top, 0.4), rx=2, sw=0)
    out += rect(20, 50, 9, 26, shade(top, 0.2), rx=3, sw=SW) + rect(67, 50, 9, 26, shade(top, 0.2), rx=3, sw=SW)
    if on:
        out += rect(36, 24, 24, 14, PAPER, rx=2, sw=3) + line([(40, 30), (56, 30)], OUTLINE, 2)
    else:
        out += group(icons_lock_small(), "translate(56 8) scale(0.36)")
    return document(96, 96, out)


def icons_lock_small():
    return (path("M 30,44 L 30,30 Q 30,12 48,12 Q 66,12 66,30 L 66,44", "none", 14)
            + path("M 30,44 L 30,30 Q 30,12 48,12 Q 66,12 66,30 L 66,44", "none", 6.5, stroke="#C9C2B6")
            + rect(18, 40, 60, 48, GOLD, rx=12, sw=SW) + ellipse(48, 60, 7, 7, OUTLINE, 0))


def band_belt(index):
    """A tied belt in the band's colour on a round paper badge; higher bands add gold stripes."""
    color = BAND_BELTS[index]
    out = circle(64, 64, 58, shade(PAPER, 0.12), SW) + circle(64, 62, 52, PAPER, 0)
    out += rect(10, 52, 108, 22, color, rx=8, sw=SW)
    stripes = max(0, index - 7)
    for s in range(stripes):
        x = 92 + s * 8
        out += rect(x, 54, 4, 18, GOLD, sw=0)
    out += poly([(58, 60), (40, 104), (54, 106), (64, 72)], color, SW)
    out += poly([(70, 60), (88, 104), (74, 106), (64, 72)], shade(color, 0.12), SW)
    out += rect(50, 48, 28, 30, light(color, 0.15), rx=7, sw=SW)
    if index >= 9:
        out += icons.shaded_star(64, 22, 16, GOLD, sw=3)
    return document(128, 128, out)


def curriculum(theme, tier):
    """The curriculum's picture on a coloured tile; tier 1..3 adds stars along the bottom."""
    tile = [GRASS, "#6EA8E8", "#B985E0"][tier - 1]
    out = rect(6, 6, 116, 116, tile, rx=22, sw=SW) + rect(12, 12, 104, 50, light(tile, 0.3), rx=16, sw=0)
    out += group(THEMES[theme](), "translate(16 10) scale(1.0)")
    for i in range(tier):
        x = 64 + (i - (tier - 1) / 2) * 26
        out += icons.shaded_star(x, 106, 11, GOLD, sw=2.5)
    return document(128, 128, out)


def _scroll():
    return (rect(14, 26, 68, 44, PAPER, rx=4, sw=SW) + rect(8, 20, 12, 56, WOOD, rx=6, sw=SW) + rect(76, 20, 12, 56, WOOD, rx=6, sw=SW)
            + line([(28, 40), (66, 40)], OUTLINE, 3) + line([(28, 52), (58, 52)], OUTLINE, 3) + circle(62, 60, 5, ROOF_RED, 2))


def _shuriken():
    pts = []
    for i in range(8):
        a = i * math.pi / 4
        r = 38 if i % 2 == 0 else 12
        pts.append((48 + r * math.cos(a), 48 + r * math.sin(a)))
    return poly(pts, "#D8DEE6", SW) + circle(48, 48, 7, OUTLINE, 0) + circle(48, 48, 3, "#D8DEE6", 0)


def _paw():
    return icons.paw(48, 48, 34, "#FFFFFF") + icons.paw(48, 48, 34, "none")


def _climb():
    out = ""
    for row in range(4):
        for col in range(3):
            x = 10 + col * 26 + (13 if row % 2 else 0)
            out += rect(x, 12 + row * 18, 24, 16, "#C9A88A", rx=2, sw=2.5)
    return out + icons.paw(62, 30, 12, OUTLINE)


def _clones():
    return (ellipse(30, 56, 16, 20, "#FFFFFF", SW, extra=' opacity="0.55"') + ellipse(66, 56, 16, 20, "#FFFFFF", SW, extra=' opacity="0.55"')
            + ellipse(48, 50, 18, 22, "#FFFFFF", SW) + poly([(34, 34), (38, 18), (46, 30)], "#FFFFFF", 3) + poly([(62, 34), (58, 18), (50, 30)], "#FFFFFF", 3)
            + circle(42, 48, 3, OUTLINE, 0) + circle(54, 48, 3, OUTLINE, 0))


def _leaf():
    return (path("M 48,12 Q 84,30 76,64 Q 66,86 48,86 Q 30,86 20,64 Q 12,30 48,12 Z", "#7CC46A", SW)
            + line([(48, 20), (48, 84)], shade("#7CC46A", 0.35), 3) + line([(48, 44), (66, 34)], shade("#7CC46A", 0.35), 2.5)
            + line([(48, 58), (30, 48)], shade("#7CC46A", 0.35), 2.5))


def _summon():
    return (circle(48, 50, 34, "none", SW, stroke=ROOF_RED) + circle(48, 50, 24, "none", 2.5, stroke=ROOF_RED)
            + poly([(48, 20), (74, 66), (22, 66)], "none", 2.5, stroke=ROOF_RED) + poly([(48, 80), (22, 34), (74, 34)], "none", 2.5, stroke=ROOF_RED)
            + circle(48, 50, 8, GOLD, 3))


def _secret():
    return (rect(20, 24, 56, 52, ROOF_INDIGO, rx=6, sw=SW) + rect(26, 30, 44, 40, light(ROOF_INDIGO, 0.25), rx=4, sw=0)
            + circle(48, 50, 12, GOLD, 3) + poly([(48, 40), (52, 50), (48, 60), (44, 50)], ROOF_RED, 0))


THEMES = {"scroll": _scroll, "shuriken": _shuriken, "paw": _paw, "climb": _climb, "clones": _clones, "leaf": _leaf,
          "summon": _summon, "secret": _secret}


def sprites():
    """(name, svg) of every building-screen sprite."""
    out = [("desk_on", desk(True)), ("desk_off", desk(False))]
    for i in range(len(BAND_BELTS)):
        out.append((f"Milestone_{i + 1}", band_belt(i)))
    for room, theme in enumerate(CURRICULUM_THEMES, start=1):
        for tier in (1, 2, 3):
            out.append((f"Curriculum_{room}_{tier}", curriculum(theme, tier)))
    return out
