"""Interface art of the magic tree, the yokai fight and the ninja statue.

`magic_tree` (the harvest screen's tree with its glowing fruit), `magic_tree_button` (its side-bar badge),
`tree_box_body` / `tree_box_lid` (a gift box opened by lifting its lid), `monster_<type>` (one friendly-scary yokai
per monster row, on the map and in the fight popup), `monster_mark_ready` / `monster_mark_locked` (the mark over a
yokai the school can or cannot beat yet), `statue_look_1` / `_2` / `_3` (the ninja statue below level 10, from 10
and at 20), `statue_gauge` / `statue_gauge_full` (its stack gauge) and `statue_collect` (the collect bubble).

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import math
import ui_icons as icons
from svg import OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, f, path, poly, line, ellipse, circle, rect, group, document, shade, light

SW = 4.0
LEAF = "#6FBF8E"
BLOOM = "#B98AD9"
FRUIT = "#FFD76A"
STONE = "#B9B3A8"


def glow(cx, cy, r, color):
    return "".join(circle(cx, cy, r * k, color, 0, extra=f' opacity="{f(0.16 + 0.1 * i)}"') for i, k in enumerate((1.0, 0.7, 0.45)))


def tree_body(w, h, s=1.0):
    """A twisted trunk under a round, two-toned canopy hung with glowing fruit."""
    cx = w / 2
    out = ellipse(cx, h - 18 * s, 170 * s, 18 * s, OUTLINE, 0, extra=' opacity="0.16"')
    trunk = (f"M {f(cx - 46 * s)},{f(h - 20 * s)} Q {f(cx - 20 * s)},{f(h - 110 * s)} {f(cx - 40 * s)},{f(h - 200 * s)} "
             f"L {f(cx + 34 * s)},{f(h - 200 * s)} Q {f(cx + 18 * s)},{f(h - 110 * s)} {f(cx + 52 * s)},{f(h - 20 * s)} Z")
    out += path(trunk, WOOD, SW)
    out += path(f"M {f(cx - 8 * s)},{f(h - 40 * s)} Q {f(cx + 4 * s)},{f(h - 120 * s)} {f(cx - 12 * s)},{f(h - 190 * s)}", "none", 3, stroke=shade(WOOD, 0.3))
    out += path(f"M {f(cx - 46 * s)},{f(h - 20 * s)} Q {f(cx - 80 * s)},{f(h - 14 * s)} {f(cx - 96 * s)},{f(h - 26 * s)}", "none", SW * 2.4, stroke=OUTLINE)
    out += path(f"M {f(cx - 46 * s)},{f(h - 20 * s)} Q {f(cx - 80 * s)},{f(h - 14 * s)} {f(cx - 96 * s)},{f(h - 26 * s)}", "none", SW * 1.4, stroke=WOOD)
    blobs = ((0, -300, 150), (-120, -250, 95), (120, -250, 95), (-70, -360, 90), (80, -365, 90), (0, -410, 80))
    for dx, dy, r in blobs:
        out += circle(cx + dx * s, h + dy * s, r * s, LEAF, SW)
    for dx, dy, r in blobs:
        out += circle(cx + dx * s, h + dy * s, r * s * 0.9, LEAF, 0)
    out += path(f"M {f(cx - 200 * s)},{f(h - 250 * s)} Q {f(cx)},{f(h - 150 * s)} {f(cx + 200 * s)},{f(h - 250 * s)} "
                f"Q {f(cx + 150 * s)},{f(h - 175 * s)} {f(cx)},{f(h - 160 * s)} Q {f(cx - 150 * s)},{f(h - 175 * s)} {f(cx - 200 * s)},{f(h - 250 * s)} Z",
                shade(LEAF, 0.2), 0)
    for dx, dy, r in ((-60, -420, 26), (60, -400, 22), (-150, -300, 20)):
        out += ellipse(cx + dx * s, h + dy * s, r * s, r * s * 0.6, light(LEAF, 0.45), 0)
    for dx, dy in ((-130, -330), (-40, -300), (50, -340), (140, -290), (-90, -230), (100, -220), (0, -390), (-10, -230)):
        out += circle(cx + dx * s, h + dy * s, 30 * s, BLOOM, 0, extra=' opacity="0.35"')
    for dx, dy in ((-120, -280), (-30, -340), (70, -300), (130, -245), (-70, -205), (20, -240), (-5, -430), (90, -390)):
        out += glow(cx + dx * s, h + dy * s, 34 * s, FRUIT)
        out += circle(cx + dx * s, h + dy * s, 14 * s, FRUIT, 3)
        out += circle(cx + (dx - 4) * s, h + (dy - 4) * s, 4 * s, "#FFFFFF", 0)
    for dx, dy, r in ((-190, -420, 9), (190, -380, 11), (160, -460, 7), (-170, -170, 8)):
        out += icons.sparkle4(cx + dx * s, h + dy * s, r * s, "#FFF6C8")
    return out


def magic_tree():
    w, h = 560, 520
    s = 1.0
    return document(w, h, group(tree_body(w, h, 1.0), f"translate(0 0) scale({f(s)})"))


def magic_tree_button():
    w = h = 190
    out = circle(95, 95, 86, "#FFF4DE", SW) + circle(95, 95, 72, "#DDF1E2", 0)
    out += group(tree_body(560, 520, 1.0), "translate(22 16) scale(0.26)")
    out += gift_box(128, 150, 0.34)
    return document(w, h, out)


def gift_box(x, y, s, lid=True, body=True):
    """A red gift box with a gold ribbon; (x, y) is the bottom centre."""
    out = ""
    if body:
        out += rect(x - 100 * s, y - 150 * s, 200 * s, 150 * s, ROOF_RED, 12 * s, SW)
        out += rect(x - 100 * s, y - 40 * s, 200 * s, 40 * s, shade(ROOF_RED, 0.2), 10 * s, 0)
        out += rect(x - 18 * s, y - 150 * s, 36 * s, 150 * s, GOLD, 0, SW)
        out += rect(x - 86 * s, y - 138 * s, 20 * s, 90 * s, light(ROOF_RED, 0.35), 8 * s, 0)
    if lid:
        ly = y - 150 * s
        out += path(f"M {f(x - 18 * s)},{f(ly - 40 * s)} Q {f(x - 80 * s)},{f(ly - 100 * s)} {f(x - 70 * s)},{f(ly - 46 * s)} Z", GOLD, SW)
        out += path(f"M {f(x + 18 * s)},{f(ly - 40 * s)} Q {f(x + 80 * s)},{f(ly - 100 * s)} {f(x + 70 * s)},{f(ly - 46 * s)} Z", GOLD, SW)
        out += rect(x - 112 * s, ly - 44 * s, 224 * s, 54 * s, ROOF_RED, 12 * s, SW)
        out += rect(x - 20 * s, ly - 44 * s, 40 * s, 54 * s, GOLD, 0, SW)
        out += circle(x, ly - 44 * s, 16 * s, light(GOLD, 0.2), SW)
    return out


def tree_box_body():
    return document(220, 170, gift_box(110, 166, 1.0, lid=False) + icons.sparkle4(30, 20, 8, "#FFF6C8"))


def tree_box_lid():
    return document(240, 110, group(gift_box(120, 246, 1.0, body=False), "translate(0 0)"))


# ---- yokai: friendly-scary, never gory; each fits a 300 x 300 box, feet at the bottom ----

def eyes(x, y, gap, r=9, color=PAPER):
    return (circle(x - gap, y, r, color, 3) + circle(x + gap, y, r, color, 3)
            + circle(x - gap + 2, y + 1, r * 0.5, OUTLINE, 0) + circle(x + gap + 2, y + 1, r * 0.5, OUTLINE, 0))


def shadow():
    return ellipse(150, 286, 90, 12, OUTLINE, 0, extra=' opacity="0.18"')


def kappa():
    c = "#7CC36A"
    out = shadow() + ellipse(150, 200, 78, 84, c, SW) + ellipse(150, 222, 48, 50, "#E8E39A", 3)
    out += ellipse(150, 186, 92, 30, shade(c, 0.25), SW, extra=' opacity="0.0"')
    out += ellipse(150, 112, 70, 60, c, SW) + ellipse(150, 70, 48, 16, "#DDEFF5", SW) + ellipse(150, 66, 36, 10, light("#6EC6E8", 0.3), 0)
    out += eyes(150, 108, 26) + path("M 126,140 Q 150,126 174,140 L 166,152 Q 150,146 134,152 Z", "#F6C344", 3)
    out += ellipse(92, 240, 18, 30, c, SW) + ellipse(208, 240, 18, 30, c, SW)
    out += rect(200, 178, 70, 16, "#5FAE55", 8, 3, extra=' transform="rotate(-30 235 186)"')
    return document(300, 300, out)


def tengu():
    c = "#E0574F"
    out = shadow() + path("M 90,286 L 104,170 Q 150,150 196,170 L 210,286 Z", "#4B5AA8", SW)
    out += path("M 96,176 Q 40,150 30,90 Q 70,120 104,150 Z", "#3B2A2A", SW) + path("M 204,176 Q 260,150 270,90 Q 230,120 196,150 Z", "#3B2A2A", SW)
    out += circle(150, 116, 58, c, SW) + path("M 150,110 Q 220,96 236,116 Q 210,130 152,128 Z", shade(c, 0.12), SW)
    out += path("M 104,90 L 130,102 M 196,90 L 170,102", "none", 5) + eyes(150, 104, 22, 8)
    out += rect(128, 42, 44, 26, "#3B2A2A", 6, SW) + path("M 120,140 Q 150,160 180,140", "none", 4, stroke="#FFF4DE")
    out += path("M 104,180 Q 150,200 196,180 L 192,200 Q 150,216 108,200 Z", "#F6C344", 3)
    out += circle(112, 228, 14, c, SW) + circle(188, 228, 14, c, SW)
    # a leaf fan in the right hand
    fan = "".join(path(f"M 188,226 Q {188 + 40 * math.cos(a)},{226 + 40 * math.sin(a)} {188 + 62 * math.cos(a)},{226 + 62 * math.sin(a)}", "none", 11, stroke=OUTLINE)
                  + path(f"M 188,226 Q {188 + 40 * math.cos(a)},{226 + 40 * math.sin(a)} {188 + 62 * math.cos(a)},{226 + 62 * math.sin(a)}", "none", 6, stroke="#5FAE55")
                  for a in (-1.9, -1.5, -1.1, -0.7))
    out += fan + circle(188, 226, 8, "#8E5A36", 3)
    return document(300, 300, out)


def fox():
    c = "#F39A3D"
    out = shadow()
    for k, a in enumerate((-50, -25, 0, 25, 50)):
        out += path("M 150,230 Q 150,150 150,90 Q 172,120 160,230 Z", light(c, 0.15) if k % 2 else c, 3, extra=f' transform="rotate({a} 150 240)"')
    out += ellipse(150, 222, 56, 58, c, SW) + ellipse(150, 236, 30, 36, PAPER, 0)
    out += poly([(104, 110), (112, 54), (140, 96)], c, SW) + poly([(196, 110), (188, 54), (160, 96)], c, SW)
    out += ellipse(150, 130, 56, 46, c, SW) + path("M 104,138 Q 150,190 196,138 Q 176,160 150,162 Q 124,160 104,138 Z", PAPER, 3)
    out += path("M 124,126 Q 132,118 140,126 M 160,126 Q 168,118 176,126", "none", 4) + circle(150, 148, 6, OUTLINE, 0)
    out += circle(118, 60, 5, ROOF_RED, 0) + circle(182, 60, 5, ROOF_RED, 0)
    return document(300, 300, out)


def snow_woman():
    c = "#E7F4FA"
    out = shadow() + path("M 92,286 Q 100,180 150,150 Q 200,180 208,286 Z", c, SW) + path("M 150,150 L 150,286", "none", 3, stroke="#9ACBE3")
    out += path("M 96,110 Q 90,220 70,268 Q 110,250 118,150 Z", "#3B3F5C", SW) + path("M 204,110 Q 210,220 230,268 Q 190,250 182,150 Z", "#3B3F5C", SW)
    out += circle(150, 112, 50, "#F8FBFD", SW) + path("M 100,106 Q 104,52 150,50 Q 196,52 200,106 Q 176,80 150,82 Q 124,80 100,106 Z", "#3B3F5C", SW)
    out += path("M 126,116 Q 134,110 142,116 M 158,116 Q 166,110 174,116", "none", 4) + path("M 142,138 Q 150,144 158,138", "none", 3, stroke=ROOF_RED)
    for x, y, r in ((60, 60, 10), (240, 80, 8), (250, 200, 9), (48, 180, 7)):
        out += icons.sparkle4(x, y, r, "#BFE6F6")
    return document(300, 300, out)


def one_eyed():
    c = "#F1C7A0"
    out = shadow() + path("M 100,286 L 108,176 Q 150,160 192,176 L 200,286 Z", "#8A6BB8", SW)
    out += circle(150, 120, 64, c, SW) + circle(150, 118, 30, PAPER, SW) + circle(154, 120, 15, OUTLINE, 0) + circle(158, 114, 5, "#FFFFFF", 0)
    out += path("M 130,160 Q 150,172 170,160", "none", 4) + path("M 148,166 L 148,182 Q 150,186 154,182 L 154,167", ROOF_RED, 2.5)
    out += path("M 92,96 Q 100,56 150,54 Q 200,56 208,96 Q 180,74 150,76 Q 120,74 92,96 Z", "#3B2A2A", SW)
    out += ellipse(108, 142, 10, 6, "#F59BB0", 0, extra=' opacity="0.7"') + ellipse(192, 142, 10, 6, "#F59BB0", 0, extra=' opacity="0.7"')
    return document(300, 300, out)


def oni():
    c = "#D9534F"
    out = shadow() + ellipse(150, 216, 74, 70, c, SW) + rect(100, 226, 100, 40, "#F6C344", 10, SW)
    out += "".join(circle(x, 246, 5, "#3B2A2A", 0) for x in (118, 140, 160, 182))
    out += circle(150, 118, 62, c, SW) + poly([(110, 76), (100, 26), (130, 64)], PAPER, SW) + poly([(190, 76), (200, 26), (170, 64)], PAPER, SW)
    out += path("M 96,86 Q 150,48 204,86 Q 186,70 150,70 Q 114,70 96,86 Z", "#3B2A2A", SW)
    out += path("M 112,100 L 138,110 M 188,100 L 162,110", "none", 6) + eyes(150, 118, 24, 9, "#FFF4DE")
    out += path("M 118,150 Q 150,172 182,150 L 176,162 Q 150,178 124,162 Z", "#7A2430", 3) + poly([(128, 152), (134, 164), (140, 154)], PAPER, 2) + poly([(160, 154), (166, 164), (172, 152)], PAPER, 2)
    out += rect(226, 110, 22, 150, "#8E5A36", 10, SW, extra=' transform="rotate(18 237 185)"') + "".join(circle(244 + 4 * k, 130 + 20 * k, 5, "#C9C2B6", 2) for k in range(4))
    return document(300, 300, out)


def ghost():
    c = "#F4F1FF"
    body = "M 88,150 Q 88,60 150,58 Q 212,60 212,150 L 212,250 Q 196,236 182,258 Q 166,236 150,258 Q 134,236 118,258 Q 104,236 88,250 Z"
    out = shadow() + path(body, c, SW) + path("M 196,110 Q 210,160 206,236 Q 196,228 186,244 Q 192,180 180,120 Z", shade(c, 0.08), 0)
    out += path(body, "none", SW) + eyes(150, 136, 26, 11, OUTLINE)
    out += circle(124, 136, 4, "#FFFFFF", 0) + circle(176, 136, 4, "#FFFFFF", 0) + ellipse(150, 176, 14, 18, "#6B5B8A", 3)
    out += poly([(130, 62), (150, 40), (170, 62)], PAPER, 3)
    out += path("M 88,170 Q 60,180 50,150", "none", SW * 2.4, stroke=OUTLINE) + path("M 88,170 Q 60,180 50,150", "none", SW * 1.4, stroke=c)
    out += glow(250, 90, 26, "#8FD6F3") + circle(250, 90, 12, "#8FD6F3", 3)
    return document(300, 300, out)


MONSTERS = {"kappa": kappa, "tengu": tengu, "fox": fox, "snowwoman": snow_woman, "oneeyed": one_eyed, "oni": oni, "ghost": ghost}


def mark(ready):
    color = "#6DBE5A" if ready else "#9C9489"
    out = circle(36, 36, 30, color, SW)
    star = icons.star_points(36, 36, 22, points=4, inner=0.34, rot=math.pi / 4)
    out += poly(star, PAPER, 3) + circle(36, 36, 5, color, 2.4)
    if not ready:
        out += circle(54, 54, 14, "#3B2A2A", 0) + rect(47, 52, 14, 10, GOLD, 2, 2) + path("M 50,52 Q 50,44 54,44 Q 58,44 58,52", "none", 2.4, stroke=GOLD)
    return document(72, 72, out)


# ---- ninja statue: a masked cat on a plinth; bronze from level 10, gold at 20 ----

def statue(look):
    body_c, trim, plinth = {1: ("#9AA3B1", ROOF_INDIGO, STONE), 2: ("#C98B5A", ROOF_RED, "#A9A29A"), 3: ("#F6C344", ROOF_RED, "#C9C2B6")}[look]
    w, h = 170, 260
    out = ellipse(85, 250, 70, 10, OUTLINE, 0, extra=' opacity="0.18"')
    if look == 3:
        out += glow(85, 120, 84, "#FFE58A")
    out += poly([(20, 226), (85, 198), (150, 226), (85, 254)], light(plinth, 0.1), SW)
    out += poly([(20, 226), (85, 254), (85, 236), (20, 208)], shade(plinth, 0.15), 3) + poly([(85, 254), (150, 226), (150, 208), (85, 236)], plinth, 3)
    out += poly([(20, 208), (85, 180), (150, 208), (85, 236)], light(plinth, 0.25), 3)
    if look >= 2:
        out += rect(30, 196, 110, 10, GOLD, 4, 2.5)
    out += ellipse(85, 160, 40, 44, body_c, SW) + path("M 52,142 Q 85,156 118,142 L 118,162 Q 85,172 52,162 Z", trim, 3)
    out += circle(85, 92, 40, light(body_c, 0.08), SW) + poly([(50, 74), (54, 34), (76, 62)], light(body_c, 0.08), 3) + poly([(120, 74), (116, 34), (94, 62)], light(body_c, 0.08), 3)
    out += path("M 48,98 Q 85,120 122,98 L 122,84 Q 85,96 48,84 Z", "#3B2A2A", 3) + circle(70, 88, 4, PAPER, 0) + circle(100, 88, 4, PAPER, 0)
    out += path("M 44,70 Q 85,52 126,70", "none", 7, stroke=trim) + path("M 126,70 L 146,84 M 126,70 L 144,60", "none", 5, stroke=trim)
    out += ellipse(62, 78, 10, 6, light(body_c, 0.45), 0)
    if look >= 2:
        out += rect(128, 96, 8, 110, "#8E5A36", 3, 3) + path("M 136,100 L 160,108 L 136,120 Z", trim, 3)
    if look == 3:
        out += poly([(64, 56), (70, 36), (78, 50), (85, 30), (92, 50), (100, 36), (106, 56)], GOLD, 3)
        for x, y, r in ((22, 60, 9), (150, 40, 8), (156, 150, 7), (16, 150, 6)):
            out += icons.sparkle4(x, y, r, "#FFF6C8")
    return document(w, h, out)


def gauge(full):
    color = GOLD if full else PAPER
    return document(190, 44, rect(3, 3, 184, 38, "#3B2A2A", 19, 0) + rect(6, 6, 178, 32, color if full else "#5B4A4A", 16, 0))


def collect_bubble():
    out = path("M 14,44 Q 14,8 55,8 Q 96,8 96,44 Q 96,78 62,80 L 55,96 L 48,80 Q 14,78 14,44 Z", PAPER, SW)
    out += group(icons.ninja_stone(), "translate(25 14) scale(0.6)")
    return document(110, 100, out)


def sprites():
    yield "magic_tree", magic_tree(), None
    yield "magic_tree_button", magic_tree_button(), None
    yield "tree_box_body", tree_box_body(), None
    yield "tree_box_lid", tree_box_lid(), None
    for name, draw in MONSTERS.items():
        yield f"monster_{name}", draw(), None
    yield "monster_mark_ready", mark(True), None
    yield "monster_mark_locked", mark(False), None
    for look in (1, 2, 3):
        yield f"statue_look_{look}", statue(look), None
    yield "statue_gauge", gauge(False), [20, 20, 20, 20]
    yield "statue_gauge_full", gauge(True), [20, 20, 20, 20]
    yield "statue_collect", collect_bubble(), None
