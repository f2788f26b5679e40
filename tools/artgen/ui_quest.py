"""Interface art of the quest screens: the quest scroll of the list rows and the banner, the top bar's bouncing
badge, the tied scroll of a line not started yet and the row frames.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import OUTLINE, PAPER, WOOD, ROOF_RED, GOLD, GRASS, STONE, f, path, poly, line, ellipse, circle, rect, group, document, shade, light

SW = 4.0

QUEST_ROW_BORDER = [48, 40, 40, 40]
BANNER_BORDER = [44, 36, 44, 36]


def paw(cx, cy, s, color):
    out = ellipse(cx, cy + 4 * s, 9 * s, 7.5 * s, color, 0)
    for dx, dy in ((-10, -7), (-3.5, -12), (3.5, -12), (10, -7)):
        out += circle(cx + dx * s, cy + dy * s, 3.4 * s, color, 0)
    return out


def scroll(locked=False):
    """An open paper scroll on two wooden rollers with a red paw seal; tied shut with a cord when locked."""
    paper = STONE if locked else PAPER
    roller = shade(STONE, 0.2) if locked else WOOD
    out = ellipse(60, 112, 44, 6, OUTLINE, 0, extra=' opacity="0.18"')
    out += rect(22, 22, 76, 78, paper, rx=4, sw=SW)
    out += rect(22, 22, 76, 12, shade(paper, 0.12), rx=4, sw=0)
    for k in range(3):
        out += line([(34, 48 + k * 13), (86, 48 + k * 13)], shade(paper, 0.4), 4)
    out += rect(12, 12, 96, 16, roller, rx=8, sw=SW)
    out += rect(12, 94, 96, 16, roller, rx=8, sw=SW)
    out += rect(14, 15, 92, 4, light(roller, 0.35), rx=2, sw=0)
    out += rect(14, 97, 92, 4, light(roller, 0.35), rx=2, sw=0)
    if locked:
        out += rect(54, 12, 12, 98, shade(ROOF_RED, 0.35), rx=3, sw=3)
        out += circle(60, 61, 11, shade(ROOF_RED, 0.35), 3)
    else:
        out += circle(82, 84, 15, ROOF_RED, 3)
        out += paw(82, 84, 0.7, PAPER)
    return document(120, 120, out)


def badge():
    """The top bar's quest badge: a gold coin-like disc with a red exclamation mark, bouncing when a step completes."""
    out = ellipse(48, 88, 30, 5, OUTLINE, 0, extra=' opacity="0.2"')
    out += circle(48, 46, 38, GOLD, SW)
    out += circle(48, 46, 30, light(GOLD, 0.35), 0)
    out += path("M 30 24 A 26 26 0 0 1 70 24", "none", 0, extra=f' stroke="{light(GOLD, 0.7)}" stroke-width="6" stroke-linecap="round"')
    out += rect(41, 20, 14, 36, ROOF_RED, rx=6, sw=3)
    out += circle(48, 68, 7.5, ROOF_RED, 3)
    return document(96, 96, out)


def row(done=False):
    """A list row: cream paper with a red band on the left; a finished step's row glows with a gold rim."""
    rim = GOLD if done else OUTLINE
    out = rect(4, 4, 152, 152, PAPER, rx=22, sw=0)
    out += path("M 26 4 H 34 V 156 H 26 A 22 22 0 0 1 4 134 V 26 A 22 22 0 0 1 26 4 Z", ROOF_RED, 0)
    out += rect(34, 4, 4, 152, shade(ROOF_RED, 0.3), sw=0)
    out += rect(4, 4, 152, 152, "none", rx=22, sw=6 if done else SW, stroke=rim)
    if done:
        out += rect(10, 10, 140, 140, "none", rx=18, sw=2.5, stroke=light(GOLD, 0.4))
    return document(160, 160, out)


def banner():
    """The quest banner: a wooden board with a paper face, hung from two cords."""
    out = rect(6, 10, 168, 100, shade(WOOD, 0.1), rx=18, sw=SW)
    out += rect(16, 20, 148, 80, PAPER, rx=12, sw=3)
    out += rect(16, 20, 148, 12, shade(PAPER, 0.08), rx=12, sw=0)
    for x in (34, 146):
        out += circle(x, 14, 6, GOLD, 3)
    out += rect(10, 96, 160, 6, shade(WOOD, 0.35), rx=3, sw=0)
    return document(180, 120, out)


def check():
    """The mark on a finished step's reward button: a white tick on a green disc."""
    out = circle(32, 32, 26, GRASS, SW)
    out += path("M 19 33 L 28 42 L 46 22", "none", 0, extra=f' stroke="{PAPER}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"')
    return document(64, 64, out)


def sprites():
    """(name, svg, nine-slice border or None) of every quest sprite."""
    return [
        ("quest_scroll", scroll(), None),
        ("quest_scroll_locked", scroll(locked=True), None),
        ("quest_badge", badge(), None),
        ("quest_row", row(), QUEST_ROW_BORDER),
        ("quest_row_done", row(done=True), QUEST_ROW_BORDER),
        ("quest_banner", banner(), BANNER_BORDER),
        ("quest_done", check(), None),
    ]
