"""Interface art of the summon screens: the card back, the reward card face, the tier frames, the reveal rays and the
unrolled scroll of each summon kind (rollers, paper, magic circle).

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
from svg import OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, f, path, poly, line, circle, rect, group, document, shade, light, mix
import ui_icons as icons

SW = 4.0
SILVER = "#C9D3DE"
# Roller caps and circle colour by summon kind (free, basic, intermediate, advanced), the ticket colours of the shop.
KINDS = {"free": "#F2A65A", "basic": icons.TICKETS["basic"], "intermediate": icons.TICKETS["intermediate"], "advanced": icons.TICKETS["advanced"]}
CARD_W, CARD_H = 200, 270
# Nine-slice border of the card face; the middle is flat cream.
FACE_BORDER = [30, 30, 30, 30]


def card_back():
    """The face-down card of the reveal: indigo with a gold rim, a paw seal in a ring and four sparkles."""
    w, h = 240, 324
    out = rect(4, 4, w - 8, h - 8, ROOF_INDIGO, rx=26, sw=SW)
    out += rect(16, 16, w - 32, h - 32, "none", rx=18, sw=5, stroke=GOLD)
    out += rect(26, 26, w - 52, h - 52, shade(ROOF_INDIGO, 0.18), rx=12, sw=0)
    for k in range(7):
        y = 40 + k * 40
        out += line([(30, y), (w - 30, y + 24)], light(ROOF_INDIGO, 0.12), 6)
    out += circle(w / 2, h / 2, 62, shade(ROOF_INDIGO, 0.3), 5, stroke=GOLD)
    out += icons.paw(w / 2, h / 2 + 6, 40, GOLD)
    for x, y in ((44, 44), (w - 44, 44), (44, h - 44), (w - 44, h - 44)):
        out += icons.sparkle4(x, y, 12, GOLD, 2)
    out += rect(4, 4, w - 8, h - 8, "none", rx=26, sw=SW)
    return document(w, h, out)


def card_face():
    """The cream face every reward card sits on."""
    out = rect(3, 3, CARD_W - 6, CARD_H - 6, PAPER, rx=24, sw=SW)
    out += rect(8, CARD_H - 26, CARD_W - 16, 14, shade(PAPER, 0.08), rx=8, sw=0)
    out += rect(3, 3, CARD_W - 6, CARD_H - 6, "none", rx=24, sw=SW)
    return document(CARD_W, CARD_H, out)


def card_frame(color, gems):
    """A tier frame laid over a professor card: a thick rim with corner studs and a crest on top (wood, silver, gold)."""
    out = rect(5, 5, CARD_W - 10, CARD_H - 10, "none", rx=22, sw=14, stroke=OUTLINE)
    out += rect(5, 5, CARD_W - 10, CARD_H - 10, "none", rx=22, sw=9, stroke=color)
    out += rect(9, 9, CARD_W - 18, CARD_H - 18, "none", rx=18, sw=2.5, stroke=light(color, 0.45))
    for x, y in ((14, 14), (CARD_W - 14, 14), (14, CARD_H - 14), (CARD_W - 14, CARD_H - 14)):
        out += circle(x, y, 9, gems, 3) + circle(x - 2.5, y - 2.5, 3, light(gems, 0.6), 0)
    out += poly([(CARD_W / 2 - 18, 4), (CARD_W / 2, -2 + 16), (CARD_W / 2 + 18, 4)], gems, 3)
    return document(CARD_W, CARD_H, out)


def rays():
    """Soft rays around a revealed card: alternating gold and cream wedges fading out from a bright core."""
    s = 512
    c = s / 2
    wedges = ""
    n = 18
    for k in range(n):
        a0 = 2 * math.pi * k / n
        a1 = a0 + math.pi / n * 0.9
        r = c - 4
        color = GOLD if k % 2 == 0 else "#FFF1C2"
        wedges += poly([(c, c), (c + r * math.cos(a0), c + r * math.sin(a0)), (c + r * math.cos(a1), c + r * math.sin(a1))], color, 0)
    defs = ('<radialGradient id="fade"><stop offset="0" stop-color="#FFFFFF" stop-opacity="1"/>'
            '<stop offset="0.55" stop-color="#FFFFFF" stop-opacity="0.55"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>'
            '<mask id="m"><rect width="512" height="512" fill="url(#fade)"/></mask>')
    out = group(wedges, extra=' mask="url(#m)" opacity="0.85"')
    out += circle(c, c, 70, "#FFF8DC", 0, extra=' opacity="0.7"')
    return document(s, s, out, defs)


def scroll_body(kind):
    """Two wooden rollers above and below the unrolled paper, their end caps in the kind's colour."""
    w, h = 1000, 900
    cap = KINDS[kind]
    out = ""
    for y in (14, h - 74):
        out += rect(40, y, w - 80, 60, WOOD, rx=30, sw=SW)
        out += rect(60, y + 10, w - 120, 12, light(WOOD, 0.35), rx=6, sw=0)
        out += rect(60, y + 40, w - 120, 10, shade(WOOD, 0.2), rx=5, sw=0)
        for x in (6, w - 46):
            out += rect(x, y - 8, 40, 76, cap, rx=14, sw=SW) + rect(x + 8, y, 10, 56, light(cap, 0.4), rx=5, sw=0)
    out += rect(w / 2 - 40, 4, 80, 30, ROOF_RED, rx=8, sw=3) + path(f"M {w / 2 - 26},34 L {w / 2 - 34},70 L {w / 2 - 14},58 L {w / 2},72 L {w / 2},34 Z", ROOF_RED, 3)
    return document(w, h, out)


def scroll_paper(kind):
    """The unrolled paper: cream with a faint wash of the kind's colour and a ruled border."""
    w, h = 900, 780
    wash = mix(PAPER, KINDS[kind], 0.12)
    out = rect(4, 4, w - 8, h - 8, wash, rx=10, sw=SW)
    out += rect(30, 30, w - 60, h - 60, "none", rx=6, sw=3, stroke=mix(WOOD, KINDS[kind], 0.3))
    out += rect(40, 40, w - 80, h - 80, "none", rx=4, sw=1.5, stroke=mix(WOOD, KINDS[kind], 0.3))
    return document(w, h, out)


def scroll_pattern(kind):
    """The summoning circle on the paper: two rings, a star of eight points and small marks, drawn faintly in the kind's colour."""
    s = 620
    c = s / 2
    color = shade(KINDS[kind], 0.1)
    body = circle(c, c, c - 10, "none", 6, stroke=color) + circle(c, c, c - 40, "none", 3, stroke=color)
    pts = []
    for k in range(16):
        r = c - 48 if k % 2 == 0 else (c - 48) * 0.55
        a = -math.pi / 2 + k * math.pi / 8
        pts.append((c + r * math.cos(a), c + r * math.sin(a)))
    body += poly(pts, "none", 4, stroke=color)
    for k in range(24):
        a = k * math.pi / 12
        body += circle(c + (c - 25) * math.cos(a), c + (c - 25) * math.sin(a), 5, color, 0)
    body += circle(c, c, 90, "none", 4, stroke=color)
    return document(s, s, group(body, extra=' opacity="0.35"'))


def sprites():
    """(name, svg, nine-slice border or None) of every summon screen sprite."""
    out = [
        ("card_back", card_back(), None),
        ("card_face", card_face(), FACE_BORDER),
        ("card_frame_wood", card_frame(WOOD, GRASS), None),
        ("card_frame_silver", card_frame(SILVER, "#5FD3F3"), None),
        ("card_frame_gold", card_frame(GOLD, ROOF_RED), None),
        ("summon_rays", rays(), None),
    ]
    for kind in KINDS:
        out += [(f"summon_body_{kind}", scroll_body(kind), None), (f"summon_paper_{kind}", scroll_paper(kind), None),
                (f"summon_pattern_{kind}", scroll_pattern(kind), None)]
    return out
