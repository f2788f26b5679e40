"""Interface art of the exam screens: the three track icons and the professor card frames by rarity.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, f, path, poly, line, circle, rect, group,
                 document, shade, light, grey, stroke_tube)
import ui_icons as icons

SW = 4.0
SILVER = "#C7CDD6"
# Card frame colours: Normal wood, Rare silver, Epic gold, and the grey of a professor not yet invited.
FRAMES = {"normal": WOOD, "rare": SILVER, "epic": GOLD, "off": grey(WOOD)}
FRAME_BORDER = [40, 40, 40, 62]


def track_exp():
    """Experience: an open scroll with a green arrow climbing out of it."""
    out = rect(14, 40, 68, 44, PAPER, 6, SW)
    out += rect(16, 74, 64, 8, shade(PAPER, 0.15), 2, 0)
    for y in (54, 64):
        out += line([(24, y), (56, y)], shade(PAPER, 0.35), 3.2)
    for y in (38, 86):
        out += rect(8, y - 7, 80, 14, WOOD, 7, 3.4) + rect(12, y - 5, 72, 4, light(WOOD, 0.4), 2, 0)
    out += poly([(70, 8), (90, 32), (78, 32), (78, 58), (62, 58), (62, 32), (50, 32)], GRASS, 3.4)
    out += rect(66, 34, 5, 20, light(GRASS, 0.45), 2, 0)
    return document(96, 96, out)


def track_time():
    """Exam time: the hourglass with a small red arrow pointing down (shorter exams)."""
    out = icons.hourglass()
    out += poly([(74, 60), (92, 60), (92, 74), (96, 74), (83, 92), (70, 74), (74, 74)], ROOF_RED, 3.2)
    return document(96, 96, out)


def track_member():
    """Examinees: three cat heads side by side, the middle one in front."""
    out = icons.cat_head("brown", 24, 54, 0.78) + icons.cat_head("black", 72, 54, 0.78)
    out += icons.cat_head("white", 48, 60, 0.95)
    return document(96, 96, out)


def card_frame(color):
    """A professor card: a coloured frame around an indigo inner panel, a paper strip for the bonus, studs in the corners."""
    w, h = 120, 150
    out = rect(3, 3, w - 6, h - 6, color, 16, SW)
    out += rect(6, 6, w - 12, 10, light(color, 0.35), 6, 0)
    out += rect(14, 14, w - 28, h - 28, shade(ROOF_INDIGO, 0.05) if color != FRAMES["off"] else grey(ROOF_INDIGO), 10, 3)
    out += rect(16, h - 58, w - 32, 42, PAPER, 8, 2.4)
    for x, y in ((10, 10), (w - 10, 10), (10, h - 10), (w - 10, h - 10)):
        out += circle(x, y, 3.6, shade(color, 0.25), 1.8)
    return document(w, h, out)


def sprites():
    """(name, svg, nine-slice border or None) of every exam-screen sprite."""
    out = [("exam_track_exp", track_exp(), None), ("exam_track_time", track_time(), None), ("exam_track_member", track_member(), None)]
    # The owned grades' frames are the staff room's professor cards; the exam screen adds the greyed one.
    out.append(("card_frame_off", card_frame(FRAMES["off"]), FRAME_BORDER))
    return out
