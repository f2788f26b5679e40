"""Interface icons drawn in a 96 x 96 box (canvas pixels): currencies, tickets, small status icons, tab icons.

Every function returns SVG body text for that box; callers scale it for inline text icons or tab icons.
"""
import math
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, PINK, f, path, poly, line, ellipse,
                 circle, rect, stroke_tube, group, shade, light, mix)
import cats

SW = 4.0
STONE_BLUE = "#7B8CC4"
DANGO = ("#F7A8B8", "#FFF8EE", "#9BD17A")
TICKETS = {"basic": "#8CCB6A", "intermediate": "#6EA8E8", "advanced": "#B985E0"}
STEEL = "#E8EEF4"


def star_points(cx, cy, r, points=5, inner=0.48, rot=0.0):
    pts = []
    for i in range(points * 2):
        a = -math.pi / 2 + rot + i * math.pi / points
        rr = r if i % 2 == 0 else r * inner
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def shaded_star(cx, cy, r, color, sw=SW, inner=0.5):
    pts = star_points(cx, cy, r, inner=inner)
    out = poly(pts, color, 0)
    out += poly(pts[0:6] + [(cx, cy)], shade(color, 0.18), 0)
    out += poly([pts[0], pts[9], (cx, cy)], light(color, 0.45), 0)
    out += poly(pts, "none", sw)
    return out


def sparkle4(x, y, r, color, sw=2.0):
    k = r * 0.22
    d = (f"M {f(x)},{f(y - r)} Q {f(x + k)},{f(y - k)} {f(x + r)},{f(y)} Q {f(x + k)},{f(y + k)} {f(x)},{f(y + r)} "
         f"Q {f(x - k)},{f(y + k)} {f(x - r)},{f(y)} Q {f(x - k)},{f(y - k)} {f(x)},{f(y - r)} Z")
    return path(d, color, sw)


def gold_coin(cx=48, cy=48, r=40, sw=SW):
    rim = shade(GOLD, 0.25)
    return (circle(cx, cy, r, rim, sw)
            + circle(cx - r * 0.05, cy - r * 0.07, r * 0.86, GOLD, 0)
            + circle(cx, cy, r * 0.6, "none", sw * 0.6, stroke=shade(GOLD, 0.3))
            + paw(cx, cy + r * 0.04, r * 0.36, shade(GOLD, 0.32))
            + path(f"M {f(cx - r * 0.68)},{f(cy - r * 0.08)} Q {f(cx - r * 0.6)},{f(cy - r * 0.62)} {f(cx - r * 0.08)},{f(cy - r * 0.7)}",
                   "none", sw * 0.9, stroke=light(GOLD, 0.7)))


def paw(cx, cy, s, color):
    """A paw print: one pad and four toes, s is about its half width."""
    out = ellipse(cx, cy + s * 0.35, s * 0.55, s * 0.45, color, 0)
    for dx, dy, r in ((-0.72, -0.22, 0.22), (-0.27, -0.62, 0.24), (0.27, -0.62, 0.24), (0.72, -0.22, 0.22)):
        out += ellipse(cx + dx * s, cy + dy * s, r * s, r * s * 1.15, color, 0)
    return out


def gem():
    top = [(14, 36), (30, 14), (66, 14), (82, 36)]
    body = top + [(48, 86)]
    out = poly(body, GEM, 0)
    out += poly(top, light(GEM, 0.4), 0)
    out += poly([(58, 36), (82, 36), (48, 86)], shade(GEM, 0.22), 0)
    out += poly([(30, 14), (40, 36), (56, 36), (66, 14)], light(GEM, 0.65), 0)
    out += line([(14, 36), (82, 36)], OUTLINE, 2.6) + line([(30, 14), (40, 36), (48, 86)], OUTLINE, 2.6)
    out += line([(66, 14), (56, 36), (48, 86)], OUTLINE, 2.6)
    out += poly(body, "none", SW)
    out += sparkle4(26, 28, 7, "#FFFFFF", 0)
    return out


def prestige():
    return shaded_star(48, 51, 44, "#FFD04A") + ellipse(30, 40, 5, 3, "#FFFFFF", 0, extra=' opacity="0.8" transform="rotate(-30 30 40)"')


def ninja_stone():
    d = "M 14,56 Q 10,30 34,20 Q 56,12 74,24 Q 90,36 84,60 Q 78,82 50,84 Q 20,84 14,56 Z"
    out = path(d, STONE_BLUE, 0)
    out += path("M 84,56 Q 78,82 50,84 Q 22,84 15,60 Q 40,76 84,56 Z", shade(STONE_BLUE, 0.22), 0)
    out += ellipse(34, 32, 12, 6, light(STONE_BLUE, 0.5), 0, extra=' transform="rotate(-25 34 32)"')
    sh = star_points(50, 52, 22, points=4, inner=0.36, rot=math.pi / 4)
    out += poly(sh, PAPER, 3)
    out += circle(50, 52, 4.5, STONE_BLUE, 2.4)
    out += path(d, "none", SW)
    return out


def ball(cx, cy, r, color, sw=SW):
    return (circle(cx, cy, r, color, sw)
            + path(f"M {f(cx + r * 0.85)},{f(cy + r * 0.2)} Q {f(cx + r * 0.6)},{f(cy + r * 0.9)} {f(cx - r * 0.2)},{f(cy + r * 0.9)} "
                   f"Q {f(cx + r * 0.55)},{f(cy + r * 0.45)} {f(cx + r * 0.85)},{f(cy + r * 0.2)} Z", shade(color, 0.2), 0)
            + ellipse(cx - r * 0.38, cy - r * 0.4, r * 0.28, r * 0.18, "#FFFFFF", 0, extra=' opacity="0.85"'))


def dango():
    out = stroke_tube("M 16,88 L 84,10", "#E2B47C", 5, 3)
    for (cx, cy), color in zip(((30, 70), (48, 50), (66, 30)), DANGO):
        out += ball(cx, cy, 17, color)
    return out


def ticket(kind):
    color = TICKETS[kind]
    d = ("M 14,22 L 82,22 Q 86,22 86,26 L 86,40 Q 78,40 78,48 Q 78,56 86,56 L 86,70 Q 86,74 82,74 L 14,74 "
         "Q 10,74 10,70 L 10,56 Q 18,56 18,48 Q 18,40 10,40 L 10,26 Q 10,22 14,22 Z")
    out = path(d, color, 0)
    out += rect(12, 62, 72, 10, shade(color, 0.18), 3, 0)
    out += rect(14, 25, 68, 6, light(color, 0.45), 3, 0)
    out += "".join(line([(32, y), (32, y + 4)], PAPER, 2.6) for y in range(28, 70, 9))
    out += circle(59, 48, 15, PAPER, 3) + paw(59, 48, 9, color)
    stars = {"basic": 1, "intermediate": 2, "advanced": 3}[kind]
    for i in range(stars):
        y = 48 + (i - (stars - 1) / 2) * 14
        out += poly(star_points(22, y, 6.5, inner=0.5), GOLD, 1.8)
    out += path(d, "none", SW)
    return group(out, transform="rotate(-10 48 48)")


def power():
    burst = star_points(48, 48, 44, points=10, inner=0.78)
    out = poly(burst, "#FF9A4A", 3) + circle(48, 48, 28, light("#FF9A4A", 0.3), 0)
    for flip in (1, -1):
        t = f"translate(96 0) scale(-1 1)" if flip < 0 else ""
        blade = stroke_tube("M 24,72 L 74,20", STEEL, 8, 3) + line([(30, 63), (70, 24)], "#FFFFFF", 2.2)
        guard = ellipse(27, 69, 10, 4, GOLD, 3, extra=' transform="rotate(-45 27 69)"')
        grip = stroke_tube("M 23,73 L 12,84", "#9E3B3B", 7, 3)
        out += group(blade + grip + guard, transform=t)
    return out


def ad():
    out = rect(8, 18, 80, 60, "#E9577A", 16, SW)
    out += rect(12, 62, 72, 12, shade("#E9577A", 0.18), 10, 0) + rect(16, 22, 64, 8, light("#E9577A", 0.45), 4, 0)
    out += rect(8, 18, 80, 60, "none", 16, SW)
    out += poly([(38, 32), (64, 48), (38, 64)], "#FFFFFF", 3)
    return out


def clock(face_color=PAPER, rim=ROOF_RED):
    out = ""
    for sx in (-1, 1):
        out += ellipse(48 + sx * 24, 18, 10, 8, GOLD, 3, extra=f' transform="rotate({sx * 35} {48 + sx * 24} 18)"')
    out += circle(48, 52, 38, rim, SW) + circle(48, 52, 28, face_color, 3)
    out += path("M 72,60 Q 66,78 48,80 Q 66,72 72,60 Z", shade(face_color, 0.15), 0)
    for i in range(12):
        a = i * math.pi / 6
        r0 = 22 if i % 3 == 0 else 24
        out += line([(48 + r0 * math.cos(a), 52 + r0 * math.sin(a)), (48 + 26 * math.cos(a), 52 + 26 * math.sin(a))], OUTLINE, 2.4)
    out += line([(48, 52), (48, 34)], OUTLINE, 4) + line([(48, 52), (61, 59)], OUTLINE, 4) + circle(48, 52, 4, ROOF_RED, 2)
    out += path("M 22,40 Q 26,26 40,20", "none", 3, stroke=light(rim, 0.55))
    return out


def rosette():
    out = ""
    for sx, c in ((-1, ROOF_INDIGO), (1, light(ROOF_INDIGO, 0.15))):
        x = 48 + sx * 14
        out += poly([(x - 9, 56), (x + 9, 56), (x + 9 + sx * 4, 90), (x + sx * 4, 82), (x - 9 + sx * 4, 90)], c, 3)
    scallop = []
    for i in range(32):
        a = i * math.pi / 16
        r = 36 if i % 2 == 0 else 31
        scallop.append((48 + r * math.cos(a), 42 + r * math.sin(a)))
    out += poly(scallop, ROOF_RED, 3.4)
    out += circle(48, 42, 24, PAPER, 3)
    out += paw(48, 44, 14, ROOF_RED)
    out += path("M 28,32 Q 32,20 44,16", "none", 3, stroke=light(ROOF_RED, 0.5))
    return out


def target():
    out = circle(46, 52, 38, "#FFFFFF", SW) + circle(46, 52, 27, ROOF_RED, 3) + circle(46, 52, 16, "#FFFFFF", 3) + circle(46, 52, 7, ROOF_RED, 2.6)
    out += path("M 80,66 Q 70,88 46,90 Q 70,80 80,66 Z", "#E6DCD0", 0, extra=' opacity="0.6"')
    out += stroke_tube("M 48,50 L 82,16", WOOD, 4, 3)
    out += poly([(80, 8), (92, 6), (90, 18), (84, 22), (76, 14)], GRASS, 2.6)
    out += poly([(44, 46), (54, 48), (50, 56)], STEEL, 2.4)
    return out


def mortarboard(cx, cy, s, color=ROOF_INDIGO):
    top = [(cx - 30 * s, cy), (cx, cy - 12 * s), (cx + 30 * s, cy), (cx, cy + 12 * s)]
    out = path(f"M {f(cx - 17 * s)},{f(cy + 4 * s)} L {f(cx - 17 * s)},{f(cy + 14 * s)} Q {f(cx)},{f(cy + 22 * s)} {f(cx + 17 * s)},{f(cy + 14 * s)} "
               f"L {f(cx + 17 * s)},{f(cy + 4 * s)} Z", shade(color, 0.2), 3)
    out += poly(top, color, 3) + poly(top[:2] + [(cx, cy)], light(color, 0.3), 0) + poly(top, "none", 3)
    out += line([(cx, cy), (cx + 22 * s, cy + 4 * s), (cx + 22 * s, cy + 18 * s)], GOLD, 3) + circle(cx + 22 * s, cy + 20 * s, 3.4 * s, GOLD, 2)
    return out


def cat_head(coat, cx, cy, s, grade=None, extra=None):
    body = cats.head(coat, True, 0, "open" if not (grade and grade.get("ninja")) else "masked")
    if grade or extra:
        body += cats.headgear(grade or {}, True, 0, extra)
    return group(body, transform=f"translate({f(cx)} {f(cy)}) scale({f(s)})")


def professor_card():
    out = rect(16, 8, 64, 82, GOLD, 10, SW)
    out += rect(24, 16, 48, 66, "#5B6BC0", 6, 2.6)
    out += rect(26, 70, 44, 10, shade("#5B6BC0", 0.2), 4, 0)
    out += cat_head("white", 48, 58, 0.82)
    out += mortarboard(48, 35, 0.72)
    out += sparkle4(70, 14, 7, "#FFFFFF", 2)
    return out


def students():
    return cat_head("white", 48, 56, 1.55)


def quest_scroll():
    out = rect(18, 18, 60, 60, PAPER, 4, SW)
    out += rect(20, 66, 56, 10, shade(PAPER, 0.15), 0, 0)
    for y in (34, 46, 58):
        out += line([(30, y), (64, y)], mix(WOOD, PAPER, 0.2), 3.4)
    for y in (14, 82):
        out += rect(10, y - 7, 76, 14, WOOD, 7, 3.4) + rect(14, y - 5, 68, 4, light(WOOD, 0.4), 2, 0)
    out += stroke_tube("M 52,56 L 62,66 L 84,40", GRASS, 6, 3)
    return out


def hourglass():
    out = rect(20, 8, 56, 12, WOOD, 5, SW) + rect(20, 76, 56, 12, WOOD, 5, SW)
    glass = "M 28,20 L 68,20 Q 68,40 52,48 Q 68,56 68,76 L 28,76 Q 28,56 44,48 Q 28,40 28,20 Z"
    out += path(glass, "#DDF2FA", 0)
    out += path("M 34,30 L 62,30 Q 58,40 48,45 Q 38,40 34,30 Z", GOLD, 0)
    out += path("M 30,76 Q 34,60 48,58 Q 62,60 66,76 Z", GOLD, 0) + line([(48, 46), (48, 60)], GOLD, 2.6)
    out += path("M 34,24 Q 36,36 42,42", "none", 2.6, stroke="#FFFFFF")
    out += path(glass, "none", SW)
    out += rect(24, 10, 48, 4, light(WOOD, 0.4), 2, 0)
    return out


def padlock(color=GOLD):
    arch = "M 30,44 L 30,30 Q 30,12 48,12 Q 66,12 66,30 L 66,44"
    out = path(arch, "none", 14, stroke=OUTLINE) + path(arch, "none", 6.5, stroke="#C9C2B6")
    out += rect(18, 40, 60, 48, color, 12, SW)
    out += rect(22, 72, 52, 12, shade(color, 0.2), 8, 0) + rect(24, 44, 48, 8, light(color, 0.45), 4, 0)
    out += rect(18, 40, 60, 48, "none", 12, SW)
    out += circle(48, 60, 7, OUTLINE, 0) + path("M 45,62 L 43,76 L 53,76 L 51,62 Z", OUTLINE, 0)
    return out


def class_building(locked=False):
    roof = "#9E9892" if locked else ROOF_RED
    wall = "#D8D2CA" if locked else PAPER
    out = rect(22, 44, 52, 40, wall, 4, SW) + rect(40, 60, 16, 24, "#A99C90" if locked else WOOD, 2, 3)
    out += poly([(10, 48), (48, 16), (86, 48)], roof, SW) + poly([(48, 16), (86, 48), (62, 48)], shade(roof, 0.2), 0)
    out += poly([(10, 48), (48, 16), (86, 48)], "none", SW)
    out += circle(48, 36, 6, GOLD if not locked else "#C9C2B6", 2.6)
    if locked:
        out += group(padlock("#B9B3A8"), transform="translate(52 48) scale(0.45)")
    return out


def arrow(up):
    color = "#6CC04A" if up else "#E0564F"
    pts = [(48, 12), (84, 50), (62, 50), (62, 84), (34, 84), (34, 50), (12, 50)]
    if not up:
        pts = [(x, 96 - y) for x, y in pts]
    out = poly(pts, color, SW)
    hl = [(48, 20), (70, 44), (56, 44), (56, 56)] if up else [(40, 18), (56, 18), (56, 30), (40, 30)]
    out += poly(hl, light(color, 0.45), 0)
    return out


# --- tab icons (160 x 160) -------------------------------------------------------------------------------------

def tab_shop():
    out = rect(26, 78, 108, 62, WOOD, 6, SW)
    out += rect(30, 120, 100, 16, shade(WOOD, 0.2), 2, 0)
    out += rect(40, 86, 80, 32, "#FFE7B0", 4, 3) + rect(44, 90, 32, 8, "#FFFFFF", 3, 0, extra=' opacity="0.6"')
    out += line([(30, 36), (30, 80)], OUTLINE, 5) + line([(130, 36), (130, 80)], OUTLINE, 5)
    # striped awning with scalloped edge
    for i in range(6):
        x0 = 16 + i * 21.33
        col = ROOF_RED if i % 2 == 0 else PAPER
        out += path(f"M {f(x0)},{f(34)} L {f(x0 + 21.33)},{f(34)} L {f(x0 + 21.33)},{f(68)} Q {f(x0 + 10.66)},{f(82)} {f(x0)},{f(68)} Z", col, 0)
    edge = "M 16,34 L 144,34 L 144,68 " + " ".join(
        f"Q {f(144 - i * 21.33 - 10.66)},{f(82)} {f(144 - (i + 1) * 21.33)},{f(68)}" for i in range(6)) + " Z"
    out += path("M 16,58 L 144,58 L 144,68 " + " ".join(
        f"Q {f(144 - i * 21.33 - 10.66)},{f(82)} {f(144 - (i + 1) * 21.33)},{f(68)}" for i in range(6)) + " Z", "#5A2E3A", 0, extra=' opacity="0.18"')
    out += path(edge, "none", SW)
    out += path("M 12,36 Q 80,6 148,36 Z", shade(ROOF_RED, 0.1), SW)
    out += path("M 40,26 Q 80,12 120,26", "none", 3, stroke=light(ROOF_RED, 0.5))
    out += gold_coin(120, 122, 22, 3.4)
    return out


def tab_sealed():
    lid = "M 24,66 Q 24,30 80,30 Q 136,30 136,66 Z"
    out = rect(24, 64, 112, 74, "#8A5A3C", 8, SW)
    out += rect(28, 120, 104, 14, shade("#8A5A3C", 0.22), 4, 0)
    out += path(lid, "#A66B45", SW) + path("M 36,56 Q 44,40 74,36", "none", 4, stroke=light("#A66B45", 0.4))
    for x in (44, 116):
        out += rect(x - 7, 34, 14, 104, GOLD, 3, 3)
    out += rect(24, 62, 112, 10, GOLD, 3, 3)
    # paper talisman across the front
    out += poly([(66, 52), (94, 52), (98, 134), (62, 134)], PAPER, 3)
    out += path("M 80,62 L 80,74 M 72,80 Q 80,76 88,80 M 74,90 L 86,98 M 86,90 L 74,98 M 80,106 L 80,124", "none", 3.4, stroke=ROOF_RED)
    out += circle(80, 118, 0.1, ROOF_RED, 0)
    out += sparkle4(130, 26, 12, "#FFF6C8", 2.4) + sparkle4(22, 44, 8, "#FFFFFF", 2)
    return out


def tab_office():
    out = ellipse(80, 136, 48, 10, "#5A2E3A", 0, extra=' opacity="0.15"')
    out += path("M 34,140 Q 34,104 80,102 Q 126,104 126,140 Z", "#7B5AA6", SW)
    out += path("M 66,104 L 80,124 L 94,104 Z", PAPER, 3)
    out += cat_head("white", 80, 82, 1.75, extra="glasses")
    out += mortarboard(80, 44, 1.35)
    return out


def tab_record():
    out = rect(34, 22, 96, 120, "#F3E6CC", 10, SW)
    out += rect(28, 16, 92, 120, ROOF_INDIGO, 10, SW)
    out += rect(30, 112, 88, 20, shade(ROOF_INDIGO, 0.2), 8, 0)
    out += rect(38, 22, 8, 108, shade(ROOF_INDIGO, 0.25), 2, 0)
    out += rect(28, 16, 92, 120, "none", 10, SW)
    out += rect(58, 40, 50, 40, PAPER, 6, 3) + paw(83, 61, 14, ROOF_INDIGO)
    out += line([(58, 96), (106, 96)], light(ROOF_INDIGO, 0.45), 4) + line([(58, 108), (94, 108)], light(ROOF_INDIGO, 0.45), 4)
    out += poly([(98, 10), (112, 10), (112, 44), (105, 38), (98, 44)], ROOF_RED, 3)
    out += path("M 40,30 Q 60,24 80,26", "none", 3, stroke=light(ROOF_INDIGO, 0.5))
    return out


CURRENCY_ICONS = {
    "icon_gold": lambda: gold_coin(),
    "icon_gem": gem,
    "icon_prestige": prestige,
    "icon_stone": ninja_stone,
    "icon_dango": dango,
    "icon_ticket_basic": lambda: ticket("basic"),
    "icon_ticket_intermediate": lambda: ticket("intermediate"),
    "icon_ticket_advanced": lambda: ticket("advanced"),
    "icon_power": power,
    "icon_ad": ad,
    "icon_clock": clock,
    "icon_evaluation": rosette,
    "icon_class_success": target,
    "icon_professor_card": professor_card,
    "icon_students": students,
    "icon_quest": quest_scroll,
}

# The number a label writes as <sprite=N> and the icon it shows.
INLINE = {
    0: "icon_stone", 1: "icon_dango", 2: "icon_gold", 3: "icon_gem", 4: "icon_power", 5: "icon_prestige",
    20: "icon_ticket_intermediate", 21: "icon_ticket_basic", 23: "icon_ticket_advanced", 29: "icon_students",
    30: "icon_class_success", 33: "icon_professor_card", 35: "icon_clock", 37: "icon_evaluation",
    48: "icon_professor_card", 72: "icon_ad",
}

TAB_ICONS = {"shop": tab_shop, "sealed": tab_sealed, "office": tab_office, "record": tab_record}
