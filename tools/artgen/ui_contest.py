"""Interface art of the contests: the side bar's contest button (wooden plaque, the three contest pictures, their
running looks, the result trophy, the bar fill) and the contest screens (headline pictures, win and lose marks, the
combat result's trophies, rays, title banners and rank plates, first place and the rest).

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
from svg import OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, STONE, f, path, poly, line, ellipse, circle, rect, group, document, shade, light
import ui_icons as icons

SW = 4.0
SILVER = "#C9D3DE"
STEEL = "#9AA7B8"
LEAF = "#6FB35A"


def scaled(body, x, y, s):
    return group(body, transform=f"translate({f(x)} {f(y)}) scale({f(s)})")


def plaque():
    """The contest button's face: a rounded wooden plaque with a cream inset and two pegs."""
    w, h = 220, 250
    out = rect(4, 4, w - 8, h - 8, WOOD, 34, SW)
    out += rect(8, h - 30, w - 16, 18, shade(WOOD, 0.2), 12, 0)
    out += rect(18, 16, w - 36, h - 82, light(PAPER, 0.2), 24, 3, stroke=shade(WOOD, 0.3))
    for x in (22, w - 22):
        out += circle(x, h - 40, 6, GOLD, 2.5)
    out += rect(4, 4, w - 8, h - 8, "none", 34, SW)
    return document(w, h, out)


def laurel(cx, cy, r, color=LEAF):
    """Two branches of leaves curving up around a centre."""
    out = ""
    for side in (-1, 1):
        for k in range(6):
            a = math.pi / 2 + side * (0.35 + k * 0.38)
            x, y = cx + r * math.cos(a), cy + r * math.sin(a)
            rot = math.degrees(a) + side * 60
            out += ellipse(x, y, r * 0.2, r * 0.09, color if k % 2 else light(color, 0.2), 2.5,
                           extra=f' transform="rotate({f(rot)} {f(x)} {f(y)})"')
    return out


def medal(cx, cy, r, color):
    out = poly([(cx - r * 0.6, cy - r * 1.6), (cx - r * 0.1, cy - r * 0.6), (cx - r * 0.9, cy - r * 0.5)], ROOF_RED, 3)
    out += poly([(cx + r * 0.6, cy - r * 1.6), (cx + r * 0.1, cy - r * 0.6), (cx + r * 0.9, cy - r * 0.5)], ROOF_INDIGO, 3)
    out += circle(cx, cy, r, shade(color, 0.2), SW) + circle(cx - r * 0.05, cy - r * 0.05, r * 0.8, color, 0)
    out += icons.shaded_star(cx, cy, r * 0.55, light(color, 0.3), 2.5)
    return out


def shuriken(cx, cy, r, rot=0.0):
    pts = icons.star_points(cx, cy, r, points=4, inner=0.32, rot=rot)
    return poly(pts, STEEL, 3) + poly(pts[0:3] + [(cx, cy)], light(STEEL, 0.4), 0) + poly(pts, "none", 3) + circle(cx, cy, r * 0.16, OUTLINE, 0)


def flag(x, y, s, color=ROOF_INDIGO):
    """The association's banner on a pole, with a paw crest."""
    out = rect(x - 4 * s, y, 8 * s, 120 * s, WOOD, 3 * s, 3)
    out += circle(x, y, 8 * s, GOLD, 3)
    d = (f"M {f(x + 4 * s)},{f(y + 10 * s)} Q {f(x + 50 * s)},{f(y)} {f(x + 96 * s)},{f(y + 14 * s)} "
         f"L {f(x + 96 * s)},{f(y + 74 * s)} Q {f(x + 50 * s)},{f(y + 60 * s)} {f(x + 4 * s)},{f(y + 72 * s)} Z")
    out += path(d, color, 3.5)
    out += icons.paw(x + 50 * s, y + 40 * s, 16 * s, GOLD)
    return out


def hourglass_badge(x, y):
    return circle(x, y, 30, PAPER, 3) + scaled(icons.hourglass(), x - 26, y - 26, 52 / 96)


def toggle_picture(kind, running=False):
    """The button's contest picture (170 x 160): honor laurel and medal, combat shuriken, support flag."""
    w, h = 170, 160
    if kind == "honor":
        out = laurel(85, 86, 62) + medal(85, 92, 34, GOLD)
    elif kind == "combat":
        out = shuriken(62, 86, 44, 0.3) + shuriken(110, 78, 38, -0.2)
    else:
        out = flag(40, 22, 1.0) + icons.gold_coin(132, 126, 22, 3)
    if running:
        out += hourglass_badge(138, 34)
    return document(w, h, out)


def toggle_result():
    """The result face: a gold cup with sparkles."""
    w, h = 170, 160
    out = cup(85, 78, 1.0, GOLD)
    for x, y, r in ((26, 30, 12), (146, 40, 10), (138, 112, 8)):
        out += icons.sparkle4(x, y, r, "#FFF1A8", 2)
    return document(w, h, out)


def cup(cx, cy, s, color):
    out = rect(cx - 36 * s, cy + 44 * s, 72 * s, 18 * s, shade(WOOD, 0.2), 5 * s, 3)
    out += rect(cx - 10 * s, cy + 22 * s, 20 * s, 24 * s, shade(color, 0.2), 3, 3)
    for side in (-1, 1):
        out += path(f"M {f(cx + side * 40 * s)},{f(cy - 34 * s)} Q {f(cx + side * 70 * s)},{f(cy - 30 * s)} {f(cx + side * 40 * s)},{f(cy + 6 * s)}",
                    "none", 8 * s, stroke=OUTLINE) + \
               path(f"M {f(cx + side * 40 * s)},{f(cy - 34 * s)} Q {f(cx + side * 70 * s)},{f(cy - 30 * s)} {f(cx + side * 40 * s)},{f(cy + 6 * s)}",
                    "none", 4 * s, stroke=color)
    d = f"M {f(cx - 44 * s)},{f(cy - 46 * s)} L {f(cx + 44 * s)},{f(cy - 46 * s)} Q {f(cx + 42 * s)},{f(cy + 24 * s)} {f(cx)},{f(cy + 26 * s)} Q {f(cx - 42 * s)},{f(cy + 24 * s)} {f(cx - 44 * s)},{f(cy - 46 * s)} Z"
    out += path(d, color, SW)
    out += path(f"M {f(cx - 30 * s)},{f(cy - 36 * s)} Q {f(cx - 28 * s)},{f(cy + 4 * s)} {f(cx - 10 * s)},{f(cy + 14 * s)}", "none", 5 * s, stroke=light(color, 0.6))
    out += icons.paw(cx, cy - 12 * s, 14 * s, shade(color, 0.3))
    return out


def bar_fill():
    """A white bar fill the code tints (green, then red for the last half)."""
    out = rect(1, 1, 62, 28, "#F4F4F4", 14, 0) + rect(4, 4, 56, 7, "#FFFFFF", 4, 0) + rect(4, 20, 56, 6, "#D8D8D8", 3, 0)
    return document(64, 30, out)


def headline(kind):
    """The picture at the top of a contest screen (360 x 250)."""
    w, h = 360, 250
    out = ellipse(180, 214, 150, 26, shade(PAPER, 0.12), 0)
    if kind == "honor":
        out += laurel(180, 124, 96) + medal(180, 132, 58, GOLD)
    elif kind == "combat":
        out += rect(120, 16, 120, 170, ROOF_RED, 10, SW) + rect(132, 28, 96, 146, light(ROOF_RED, 0.15), 6, 0)
        out += shuriken(130, 150, 60, 0.3) + shuriken(236, 140, 54, -0.25)
    else:
        out += flag(110, 20, 1.6) + icons.gold_coin(280, 190, 34, 3) + icons.gold_coin(250, 206, 26, 3)
    return document(w, h, out)


def mark(win):
    """The honor result's mark (300 x 220): a gold medal in laurels for a win, a silver one under a small cloud for a loss."""
    w, h = 300, 220
    if win:
        out = laurel(150, 120, 90) + medal(150, 128, 54, GOLD)
        for x, y, r in ((40, 40, 16), (262, 52, 13), (250, 176, 10)):
            out += icons.sparkle4(x, y, r, "#FFF1A8", 2)
    else:
        out = medal(150, 130, 50, SILVER)
        out += ellipse(242, 50, 40, 22, "#E7EEF5", 3) + ellipse(214, 58, 26, 18, "#E7EEF5", 3)
        for x in (222, 246):
            out += path(f"M {x},82 Q {x - 5},96 {x},100 Q {x + 5},96 {x},82 Z", "#7FC4EA", 2)
    return document(w, h, out)


def trophy(first):
    """The combat result's trophy (300 x 320): a gold cup for first place, a silver one for the rest."""
    w, h = 300, 320
    out = cup(150, 150, 2.2, GOLD if first else SILVER)
    if first:
        out += poly([(112, 16), (124, 44), (150, 26), (176, 44), (188, 16), (188, 52), (112, 52)], GOLD, 3)
    return document(w, h, out)


def rays(first):
    """Soft rays behind the trophy (440 x 440), gold for first place, pale blue for the rest."""
    s = 440
    c = s / 2
    color = GOLD if first else "#BFE3F5"
    wedges = ""
    for k in range(16):
        a0 = 2 * math.pi * k / 16
        a1 = a0 + math.pi / 16 * 0.9
        wedges += poly([(c, c), (c + (c - 4) * math.cos(a0), c + (c - 4) * math.sin(a0)), (c + (c - 4) * math.cos(a1), c + (c - 4) * math.sin(a1))],
                       color if k % 2 == 0 else "#FFF6DA", 0)
    defs = ('<radialGradient id="fade"><stop offset="0" stop-color="#FFFFFF" stop-opacity="1"/>'
            '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>'
            f'<mask id="m"><rect width="{s}" height="{s}" fill="url(#fade)"/></mask>')
    return document(s, s, group(wedges, extra=' mask="url(#m)" opacity="0.8"'), defs)


def title_banner(first):
    """The combat result's headline (360 x 250): crossed shuriken under a crown for first place, under a star otherwise."""
    w, h = 360, 250
    out = ellipse(180, 214, 150, 26, shade(PAPER, 0.12), 0)
    out += shuriken(130, 150, 58, 0.3) + shuriken(230, 150, 58, -0.3)
    if first:
        out += poly([(120, 84), (140, 30), (180, 70), (220, 30), (240, 84)], GOLD, SW) + rect(118, 80, 124, 20, shade(GOLD, 0.15), 6, 3)
    else:
        out += icons.shaded_star(180, 64, 44, SILVER, 3)
    return document(w, h, out)


def rank_plate(first):
    """The plate under the rank number (300 x 120)."""
    w, h = 300, 120
    color = GOLD if first else PAPER
    out = rect(4, 10, w - 8, h - 20, color, 50, SW)
    out += rect(16, 20, w - 32, 16, light(color, 0.5), 8, 0)
    out += rect(4, 10, w - 8, h - 20, "none", 50, SW)
    return document(w, h, out)


def sprites():
    """(name, svg, nine-slice border or None) of every contest sprite."""
    out = [("contest_toggle_plaque", plaque(), None), ("contest_toggle_result", toggle_result(), None),
           ("contest_bar_fill", bar_fill(), [14, 12, 14, 12])]
    for kind in ("honor", "combat", "support"):
        out.append((f"contest_toggle_{kind}", toggle_picture(kind), None))
        out.append((f"contest_art_{kind}", headline(kind), None))
    for kind in ("honor", "combat"):
        out.append((f"contest_toggle_{kind}_running", toggle_picture(kind, True), None))
    out += [("contest_mark_win", mark(True), None), ("contest_mark_lose", mark(False), None)]
    for first, tag in ((True, "one"), (False, "other")):
        out += [(f"contest_trophy_{tag}", trophy(first), None), (f"contest_rays_{tag}", rays(first), None),
                (f"contest_rank_title_{tag}", title_banner(first), None), (f"contest_rank_plate_{tag}", rank_plate(first), None)]
    return out
