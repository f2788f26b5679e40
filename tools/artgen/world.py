"""The world atlas: ground tiles, decoration, building dioramas (+ front pieces and locked looks), unlock widgets."""
import math
from iso import Iso
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, STONE, WATER, GOLD, PINK,
                 f, path, poly, line, ellipse, circle, rect, group, document, shade, light, mix, grey, recolor,
                 write, clear, write_meta)
import world_parts as wp
from world_parts import SLAB, WALL_H

ROOF_GREEN = "#4E9A6B"
ROOF_TEAL = "#3B8FA3"
ROOF_PLUM = "#8E4A7E"
ROOF_BROWN = "#9A5B3A"
WALL_CREAM = "#FBEFD6"
WALL_PEACH = "#F6DCC0"
WALL_MINT = "#E6F1DC"
WALL_SKY = "#E2EEF5"
FLOOR_WOOD = "#E3B07F"
FLOOR_TATAMI = "#D9D08A"
FLOOR_STONE = "#CFC8BC"
FLOOR_SAND = "#EBD3A0"


def classroom_furniture(i):
    def furn(iso):
        out = []
        if i in (1, 6):
            for r in range(2):
                for c in range(2):
                    out.append(wp.desk(iso, 0.9 + c * 1.25, 0.9 + r * 1.2, WOOD if i == 1 else "#B5764C"))
            if i == 6:
                out.append(wp.scroll_rack(iso, 3.0, 0.2))
        elif i == 2:
            out.append(wp.dummy(iso, 1.3, 1.4))
            out.append(wp.dummy(iso, 2.7, 1.0))
            out.append(wp.dummy(iso, 2.4, 2.6))
        elif i == 3:
            for k in range(3):
                out.append(wp.cushion(iso, 1.0 + k * 0.9, 2.6, ["#E9C46A", "#F49AA6", "#9CCFEA"][k]))
            out.append(wp.pole(iso, 2.8, 1.2, 34))
        elif i == 4:
            out.append(wp.shelf(iso, 0.25, 0.12, "#8A5A3A", 46, books=False))
            for k in range(3):
                x, y = iso.p(0.45 + k * 0.25, 0.4, SLAB + 50)
                out.append(line([(x, y - 2), (x + 6, y + 34)], "#9E9E9E", 3))
            out.append(wp.cushion(iso, 1.6, 1.6, ROOF_INDIGO))
            out.append(wp.cushion(iso, 2.4, 1.7, ROOF_INDIGO))
            out.append(wp.dummy(iso, 2.9, 2.7))
        elif i == 5:
            for r in range(2):
                for c in range(2):
                    out.append(wp.cushion(iso, 1.0 + c * 1.3, 1.0 + r * 1.3, ["#B98AD9", "#F49AA6", "#9CCFEA", "#E9C46A"][r * 2 + c]))
            out.append(wp.plant(iso, 3.4, 0.4, True))
            out.append(wp.pot(iso, 0.5, 3.3, "#5E9E58"))
        elif i == 7:
            for k, (u, v) in enumerate(((1.0, 1.2), (1.8, 1.0), (2.6, 1.5), (1.4, 2.4), (2.4, 2.6))):
                out.append(wp.pole(iso, u, v, 26 + (k % 3) * 14, [ROOF_RED, GOLD, ROOF_INDIGO][k % 3]))
        elif i == 8:
            out.append(wp.counter(iso, 0.3, 0.2, 1.4, 0.4, "#8A6A9E", 28))
            out.append(wp.pot(iso, 0.6, 0.35, "#6C8E3A"))
            out.append(wp.pot(iso, 1.3, 0.35, "#C9463D"))
            out.append(wp.desk(iso, 1.4, 1.6, "#A07050"))
            out.append(wp.desk(iso, 2.5, 2.2, "#A07050"))
            out.append(wp.pot(iso, 3.3, 1.0, "#4B5AA8"))
        out.append(wp.plant(iso, 0.35, 3.55))
        return out
    return furn


def classroom_walls(i):
    def deco(iso):
        out = []
        if i in (1, 5, 6, 8):
            out.append(wp.on_wall(iso, "l", 1.1, SLAB + 72, wp.chalkboard()))
        if i in (3, 7):
            out.append(wp.target(iso, "l", 1.2, SLAB + 52))
            out.append(wp.target(iso, "l", 2.6, SLAB + 56))
        if i in (2, 4):
            out.append(wp.on_wall(iso, "l", 1.4, SLAB + 76, wp.banner(ROOF_RED if i == 2 else ROOF_INDIGO)))
            out.append(wp.on_wall(iso, "l", 2.6, SLAB + 76, wp.banner(GOLD)))
        out.append(wp.on_wall(iso, "r", 2.4, SLAB + 74, wp.hanging_scroll()))
        return out
    return deco


CLASS_STYLE = {
    1: (ROOF_RED, WALL_CREAM, "wood", FLOOR_WOOD),
    2: (ROOF_INDIGO, WALL_PEACH, "tatami", FLOOR_TATAMI),
    3: (ROOF_GREEN, WALL_CREAM, "wood", "#D9A574"),
    4: (ROOF_PLUM, WALL_SKY, "tatami", "#CFC98A"),
    5: (ROOF_TEAL, WALL_MINT, "tatami", FLOOR_TATAMI),
    6: (ROOF_BROWN, WALL_CREAM, "wood", "#E8BA8A"),
    7: (ROOF_RED, WALL_SKY, "sand", FLOOR_SAND),
    8: (ROOF_INDIGO, WALL_MINT, "stone", FLOOR_STONE),
}


def buildings():
    b = {}
    for i in range(1, 9):
        roof, wall, fk, fc = CLASS_STYLE[i]
        b[f"classroom_{i}"] = dict(n=4, roof=roof, wall=wall, floor=fc, floor_kind=fk, sign=("number", i),
                                   gable=1.1 if i % 2 else 2.9, windows=[("r", 1.5), ("r", 3.2)] if i % 2 else [("r", 0.5), ("r", 1.5)],
                                   furniture=classroom_furniture(i), walls=classroom_walls(i))
    b["main_gate"] = dict(n=3, roof=ROOF_RED, wall=STONE, post="#8A7F72", floor=FLOOR_STONE, floor_kind="stone",
                          wall_h=48, sign=("emblem", "gate"), gate=True, furniture=gate_furniture, walls=None, front="stone")
    b["admissions_office"] = dict(n=4, roof=ROOF_RED, wall=WALL_CREAM, floor=FLOOR_WOOD, floor_kind="wood",
                                  sign=("emblem", "paw"), gable=2.0, windows=[("l", 0.6), ("l", 2.9)], furniture=admissions_furniture,
                                  walls=lambda iso: [wp.on_wall(iso, "r", 1.0, SLAB + 74, wp.hanging_scroll("#FCE3A6")),
                                                     wp.on_wall(iso, "r", 3.0, SLAB + 74, wp.hanging_scroll())])
    b["changing_room"] = dict(n=3, roof="#E0A33A", wall=WALL_PEACH, floor="#E8C08E", floor_kind="wood", sign=("emblem", "shirt"),
                              windows=[], furniture=changing_furniture,
                              walls=lambda iso: [wp.mirror(iso, "l", 1.0), wp.mirror(iso, "l", 2.0)])
    b["exam_beginner"] = dict(n=5, roof=ROOF_GREEN, wall=WALL_MINT, floor=FLOOR_SAND, floor_kind="sand", tower=True,
                              sign=("emblem", "star"), windows=[("r", 0.7), ("r", 4.0)], furniture=exam_furniture("#8CCB6A"),
                              walls=exam_walls(ROOF_GREEN))
    b["exam_intermediate"] = dict(n=5, roof=ROOF_RED, wall=WALL_PEACH, floor="#E5C48E", floor_kind="sand", tower=True,
                                  sign=("emblem", "star"), windows=[("r", 0.7), ("r", 4.0)], furniture=exam_furniture("#E8795F"),
                                  walls=exam_walls(ROOF_RED))
    for k, roof in ((1, ROOF_INDIGO), (2, ROOF_RED)):
        b[f"dormitory_office_{k}"] = dict(n=3, roof=roof, wall=WALL_CREAM, floor=FLOOR_WOOD, floor_kind="wood", sign=("emblem", "moon"),
                                          gable=1.5, windows=[("l", 0.5)], furniture=dorm_office_furniture, walls=dorm_office_walls)
        for j in range(1, 4):
            colors = [["#9CCFEA", "#F49AA6", "#B98AD9"], ["#F6C344", "#8CCB6A", "#F39A3D"]][k - 1]
            b[f"dormitory_{k}_{j}"] = dict(n=3, roof=roof if j != 2 else (ROOF_TEAL if k == 1 else ROOF_PLUM), wall=[WALL_CREAM, WALL_SKY, WALL_PEACH][j - 1],
                                           floor=FLOOR_TATAMI, floor_kind="tatami", sign=("number", j), windows=[("r", 1.0), ("r", 2.2)],
                                           furniture=dorm_furniture(colors[j - 1], j), walls=lambda iso: [wp.on_wall(iso, "l", 1.5, SLAB + 70, wp.hanging_scroll())])
    b["restaurant_counter"] = dict(n=2, roof=ROOF_RED, wall=WALL_CREAM, floor=FLOOR_WOOD, floor_kind="wood", sign=("emblem", "bowl"),
                                   windows=[], furniture=counter_furniture, walls=noren_walls(2), wall_h=80)
    b["restaurant"] = dict(n=4, roof=ROOF_BROWN, wall=WALL_PEACH, floor=FLOOR_WOOD, floor_kind="wood", sign=("emblem", "bowl"),
                           gable=2.0, windows=[("l", 2.6)], furniture=restaurant_furniture, walls=noren_walls(4))
    b["spa"] = dict(n=4, roof=ROOF_TEAL, wall=WALL_SKY, floor=FLOOR_STONE, floor_kind="stone", sign=("emblem", "steam"),
                    windows=[("r", 2.8)], furniture=spa_furniture, walls=None, chimney=True, front="stone")
    return b


def gate_furniture(iso):
    out = []
    for u, v in ((0.55, 2.45), (2.45, 0.55)):
        x, y = iso.p(u, v, SLAB)
        out.append(stone_lantern(x, y))
    return out


def gate_arch(iso):
    """A big red gate standing along the back diagonal."""
    out = []
    legs = [iso.p(0.8, 0.8, SLAB), iso.p(0.25, 2.35, SLAB), iso.p(2.35, 0.25, SLAB)]
    lx, ly = iso.p(0.3, 2.1, SLAB)
    rx, ry = iso.p(2.1, 0.3, SLAB)
    hgt = 150
    for x, y in ((lx, ly), (rx, ry)):
        out.append(rect(x - 9, y - hgt, 18, hgt, ROOF_RED, 3, 3.5))
        out.append(rect(x - 3, y - hgt + 8, 5, hgt - 16, light(ROOF_RED, 0.3), 2, 0))
        out.append(rect(x - 12, y - 10, 24, 12, OUTLINE, 3, 0))
    top = min(ly, ry) - hgt
    out.append(rect(lx - 30, top + 22, rx - lx + 60, 12, ROOF_RED, 3, 3.5))
    out.append(path(f"M {f(lx - 48)},{f(top + 2)} Q {f((lx + rx) / 2)},{f(top + 14)} {f(rx + 48)},{f(top + 2)} L {f(rx + 40)},{f(top - 14)} "
                    f"Q {f((lx + rx) / 2)},{f(top - 4)} {f(lx - 40)},{f(top - 14)} Z", OUTLINE, 3.5))
    out.append(path(f"M {f(lx - 36)},{f(top + 2)} Q {f((lx + rx) / 2)},{f(top + 12)} {f(rx + 36)},{f(top + 2)} L {f(rx + 32)},{f(top - 4)} "
                    f"Q {f((lx + rx) / 2)},{f(top + 5)} {f(lx - 32)},{f(top - 4)} Z", ROOF_RED, 0))
    mx = (lx + rx) / 2
    out.append(rect(mx - 16, top + 4, 32, 30, "#3B2A2A", 3, 0))
    out.append(group(wp.emblem_sign("paw", GOLD), f"translate({f(mx)},{f(top + 19)}) scale(0.62)"))
    return "".join(out)


def stone_lantern(x, y, s=1.0):
    g = STONE
    return (rect(x - 12 * s, y - 8 * s, 24 * s, 8 * s, shade(g, 0.1), 2, 3) + rect(x - 5 * s, y - 30 * s, 10 * s, 22 * s, g, 2, 3)
            + rect(x - 11 * s, y - 46 * s, 22 * s, 16 * s, light(g, 0.15), 3, 3) + rect(x - 6 * s, y - 42 * s, 12 * s, 8 * s, "#FFE08A", 2, 2)
            + path(f"M {f(x - 17 * s)},{f(y - 46 * s)} L {f(x)},{f(y - 60 * s)} L {f(x + 17 * s)},{f(y - 46 * s)} Z", g, 3)
            + circle(x, y - 62 * s, 3.5 * s, g, 2.4))


def admissions_furniture(iso):
    out = [wp.shelf(iso, 0.25, 0.12), wp.shelf(iso, 1.3, 0.12)]
    out.append(wp.counter(iso, 1.0, 1.3, 1.8, 0.45, WOOD, 30, top=light(WOOD, 0.45)))
    x, y = iso.p(1.6, 1.5, SLAB + 30)
    out.append(rect(x - 7, y - 14, 14, 12, PAPER, 2, 2) + line([(x - 4, y - 10), (x + 4, y - 10)], OUTLINE, 1.4))
    out.append(wp.bench(iso, 1.1, 2.9, 1.6, 0.35))
    out.append(wp.plant(iso, 3.5, 0.4, True))
    out.append(wp.plant(iso, 0.4, 3.5))
    return out


def changing_furniture(iso):
    out = [wp.lockers(iso, 1.1, 0.1, 4)]
    out.append(wp.scroll_rack(iso, 0.15, 0.15))
    out.append(wp.folding_screen(iso, 0.5, 1.6))
    out.append(wp.crate_bananas(iso, 2.2, 1.6))
    out.append(wp.crate_bananas(iso, 2.3, 2.25))
    out.append(wp.bench(iso, 1.0, 2.3, 0.8, 0.3))
    return out


def exam_walls(color):
    def deco(iso):
        return [wp.on_wall(iso, "l", k, SLAB + 80, wp.banner(color if k % 2 else GOLD)) for k in (1.0, 2.2, 3.4, 4.4)]
    return deco


def exam_furniture(ring_color):
    def furn(iso):
        out = [wp.counter(iso, 0.3, 0.3, 1.4, 0.4, WOOD, 22, top=light(WOOD, 0.4))]
        for k in range(3):
            x, y = iso.p(0.55 + k * 0.45, 0.5, SLAB + 22)
            out.append(rect(x - 5, y - 12, 10, 10, PAPER, 1, 1.8))
        out.append(wp.ring(iso, 1.3, 1.3, 2.6, 2.6, ring_color))
        out.append(wp.plant(iso, 0.35, 4.6))
        out.append(wp.plant(iso, 4.6, 0.35))
        return out
    return furn


def dorm_office_furniture(iso):
    out = [wp.shelf(iso, 1.2, 0.12, WOOD, 52)]
    out.append(wp.counter(iso, 0.7, 1.1, 1.3, 0.42, WOOD, 28, top=light(WOOD, 0.45)))
    out.append(wp.bench(iso, 1.2, 2.3, 1.0, 0.3))
    out.append(wp.plant(iso, 0.35, 2.6))
    return out


def dorm_office_walls(iso):
    keys = rect(0, 0, 46, 30, WOOD, 3, 3)
    for k in range(4):
        keys += circle(8 + k * 10, 10, 2, GOLD, 1.2) + rect(6 + k * 10, 14, 4, 8, GOLD, 1, 1.2)
    return [wp.on_wall(iso, "l", 1.2, SLAB + 70, keys), wp.on_wall(iso, "r", 2.2, SLAB + 74, wp.hanging_scroll())]


def dorm_furniture(color, j):
    def furn(iso):
        out = []
        for k in range(3):
            out.append(wp.futon(iso, 0.2 + k * 0.95, 0.25, color, 0.72, 1.35))
        out.append(wp.plant(iso, 0.35, 2.6) if j != 2 else wp.pot(iso, 0.4, 2.6, "#C98B5A"))
        x, y = iso.p(2.6, 2.1, SLAB)
        out.append(wp.lantern_hanging(x, y - 22) if j == 3 else stone_lantern(x, y, 0.6))
        return out
    return furn


def noren_walls(n):
    def deco(iso):
        art = ""
        for k in range(3):
            art += path(f"M {k * 16},0 L {k * 16 + 14},0 L {k * 16 + 14},30 L {k * 16},30 Z", ROOF_INDIGO, 2.6)
        art += line([(-4, 0), (50, 0)], WOOD, 4)
        art += circle(23, 14, 6, PAPER, 2)
        out = [wp.on_wall(iso, "r", n / 2 - 0.4, SLAB + 80, art)]
        x, y = iso.p(0, n - 0.4, SLAB + 74)
        out.append(wp.lantern_hanging(x + 8, y + 8))
        return out
    return deco


def counter_furniture(iso):
    out = [wp.counter(iso, 0.2, 0.2, 1.6, 0.35, shade(WOOD, 0.1), 40)]
    for k in range(3):
        x, y = iso.p(0.45 + k * 0.5, 0.37, SLAB + 40)
        out.append(path(f"M {f(x - 8)},{f(y - 4)} L {f(x + 8)},{f(y - 4)} Q {f(x + 7)},{f(y + 4)} {f(x)},{f(y + 4)} Q {f(x - 7)},{f(y + 4)} {f(x - 8)},{f(y - 4)} Z", PAPER, 2))
        out.append(wp.steam(x, y - 12, 0.35))
    out.append(wp.counter(iso, 0.3, 0.95, 1.4, 0.4, WOOD, 26, top=light(WOOD, 0.45)))
    return out


def restaurant_furniture(iso):
    out = [wp.counter(iso, 0.2, 0.2, 2.2, 0.4, shade(WOOD, 0.1), 34)]
    for k in range(3):
        x, y = iso.p(0.5 + k * 0.6, 0.4, SLAB + 34)
        out.append(ellipse(x, y - 5, 8, 6, "#9E9E9E", 2.4) + wp.steam(x, y - 14, 0.3))
    for u, v in ((1.0, 1.3), (2.5, 1.3), (1.0, 2.7), (2.5, 2.7)):
        out.append(wp.cushion(iso, u - 0.1, v - 0.45, "#E9C46A"))
        out.append(wp.low_table(iso, u, v, 0.7, 0.6))
    out.append(wp.plant(iso, 3.6, 0.4, True))
    return out


def spa_furniture(iso):
    out = []
    for x, y in (iso.p(0.4, 0.9, SLAB), iso.p(0.9, 0.35, SLAB)):
        out.append(wp.rock(x, y, 1.2))
    out.append(wp.bath(iso, 1.0, 1.0, 2.4, 2.2))
    for u, v in ((0.5, 3.4), (3.5, 0.5)):
        x, y = iso.p(u, v, SLAB)
        out.append(ellipse(x, y - 8, 10, 8, "#C98B5A", 3) + line([(x - 9, y - 10), (x + 9, y - 10)], shade(WOOD, 0.3), 2))
    for u, v in ((1.8, 1.9), (2.7, 2.2), (2.2, 2.9)):
        x, y = iso.p(u, v, SLAB + 12)
        out.append(wp.steam(x, y - 10, 1.1))
    return out


def body_svg(name, c, locked=False):
    n = c["n"]
    extra = 88 if c.get("tower") else 50
    if c.get("gate"):
        extra = 60
    top = wp.top_margin(extra)
    iso = Iso(n, top)
    wall_h = c.get("wall_h", WALL_H)
    parts = []
    if c.get("tower"):
        parts.append(wp.tower(iso, c["roof"], c["wall"], 66, 1.2))
    if wall_h == WALL_H:
        parts.append(wp.roof(iso, c["roof"]))
    if c.get("chimney"):
        x, y = iso.p(2.6, -0.3, SLAB + WALL_H + 20)
        parts.append(rect(x - 9, y - 30, 18, 34, STONE, 2, 3.5) + rect(x - 12, y - 36, 24, 8, shade(STONE, 0.2), 2, 3))
        parts.append(wp.steam(x + 2, y - 48, 1.0))
    if c.get("gable"):
        parts.append(wp.gable(iso, c["roof"], c["gable"]))
    parts.append(wp.slab(iso, c["floor"]))
    parts.append(wp.floor_pattern(iso, c["floor_kind"], c["floor"]))
    parts.append(wp.back_walls(iso, c["wall"], c.get("post", WOOD), c.get("windows"), wall_h))
    if c.get("gate"):
        parts.append(gate_arch(iso))
    if c.get("walls"):
        parts.extend(c["walls"](iso))
    sign = c.get("sign")
    if sign and not c.get("gate"):
        art = wp.number_sign(sign[1]) if sign[0] == "number" else wp.emblem_sign(sign[1])
        if c.get("tower"):
            parts.append(wp.on_wall(iso, "r", n / 2, SLAB + WALL_H - 30, art))
        else:
            x, y = wp.ridge_top(iso)
            parts.append(line([(x, y - 4), (x, y - 14)], OUTLINE, 3) + group(art, f"translate({f(x)},{f(y - 30)}) scale(1.15)"))
    parts.extend(c["furniture"](iso))
    body = "".join(parts)
    if locked:
        body = recolor(body, grey) + boards(iso, wall_h) + locked_front(iso, c)
    return document(iso.w, iso.h, body)


def boards(iso, wall_h):
    n = iso.n
    out = []
    plank = "#A39A8E"
    for side in ("l", "r"):
        for k in range(0, n, 2):
            a = k + 0.45
            art = (rect(0, -6, 54, 11, plank, 2, 3, extra=' transform="rotate(20 27 0)"')
                   + rect(0, -6, 54, 11, shade(plank, 0.1), 2, 3, extra=' transform="rotate(-20 27 0)"')
                   + circle(27, -0.5, 2.5, OUTLINE, 0))
            out.append(wp.on_wall(iso, side, a, SLAB + wall_h * 0.55, art))
    return "".join(out)


def fence_segments(n, gap=0.8):
    lo, hi = n / 2 - gap / 2, n / 2 + gap / 2
    return [(0.06, lo), (hi, n - 0.06)]


def front_parts(iso, c, locked=False):
    n = iso.n
    kind = c.get("front", "wood")
    color = STONE if kind == "stone" else WOOD
    top_color = light(color, 0.3)
    h = 14
    t = 0.09
    e = n - 0.05
    out = []
    # left-front edge (v = e) first: it lies behind the bottom vertex for its far part, then the right-front edge
    segs = fence_segments(n)
    pieces = []
    for a, b in segs:
        pieces.append(iso.box(a, e - t, b - a, t, SLAB, h, color, 3, top=top_color))
    for a, b in segs:
        pieces.append(iso.box(e - t, a, t, b - a, SLAB, h, color, 3, top=top_color))
    out.extend(pieces)
    posts = [(0.02, e - t), (e - t, e - t), (e - t, 0.02)]
    for a, b in segs:
        posts.append((a if a > 0.1 else 0.02, e - t))
        posts.append((b - 0.08 if b < n - 0.1 else b - 0.08, e - t))
        posts.append((e - t, a if a > 0.1 else 0.02))
        posts.append((e - t, b - 0.08))
    for u, v in sorted(set(posts), key=lambda q: q[0] + q[1]):
        out.append(iso.box(u, v, 0.1, 0.1, SLAB, h + 9, shade(color, 0.05), 3))
    if locked:
        # boards across the openings
        for a, b in segs:
            pass
        lo, hi = n / 2 - 0.4, n / 2 + 0.4
        for side in ("l", "r"):
            for k in range(2):
                if side == "l":
                    p1, p2 = iso.p(lo, e, SLAB + 4 + k * 10), iso.p(hi, e, SLAB + 16 - k * 10)
                else:
                    p1, p2 = iso.p(e, lo, SLAB + 4 + k * 10), iso.p(e, hi, SLAB + 16 - k * 10)
                out.append(line([p1, p2], OUTLINE, 9) + line([p1, p2], "#A39A8E", 5))
    return "".join(out)


def locked_front(iso, c):
    return recolor(front_parts(iso, c, True), grey)


def front_svg(c):
    n = c["n"]
    hf = n * 32 + SLAB + 34
    iso = Iso(n, hf - n * 64)
    return document(iso.w, hf, front_parts(iso, c))


# ---- ground tiles (128x64 at 1x, no outline so they join without a grid) ----

def diamond(fill, grow=1.2):
    return poly([(64, -grow / 2), (128 + grow, 32), (64, 64 + grow / 2), (-grow, 32)], fill, 0)


def tufts(color, seed, count=5):
    out = []
    for k in range(count):
        x = 24 + ((seed * 37 + k * 53) % 80)
        y = 18 + ((seed * 17 + k * 29) % 28)
        if abs(x - 64) / 64 + abs(y - 32) / 32 > 0.78:
            continue
        out.append(path(f"M {x - 4},{y} L {x - 2},{y - 5} L {x},{y} L {x + 2},{y - 6} L {x + 4},{y}", "none", 1.8, stroke=color))
    return "".join(out)


def tile(name, body):
    write("world", name, document(128, 64, body))


def tiles():
    tile("tile_grass", diamond(GRASS) + tufts(shade(GRASS, 0.18), 1) + tufts(light(GRASS, 0.3), 4, 3))
    flowers = "".join(circle(x, y, 2.4, c, 0) + circle(x, y, 0.9, GOLD, 0) for x, y, c in
                      ((40, 30, "#FFFFFF"), (78, 22, PINK), (86, 40, "#FFFFFF"), (56, 44, PINK)))
    tile("tile_grass_2", diamond(mix(GRASS, "#A6D67A", 0.5)) + tufts(shade(GRASS, 0.2), 7) + flowers)
    stones = ""
    for i, (x, y, rx) in enumerate(((40, 26, 15), (70, 20, 13), (88, 34, 15), (58, 40, 16), (32, 38, 9), (98, 26, 8))):
        stones += ellipse(x, y, rx, rx * 0.5, light(STONE, 0.15) if i % 2 else STONE, 1.6, stroke=shade(STONE, 0.3))
    tile("tile_road", diamond("#D8C9A8") + stones)
    tile("tile_path", diamond("#E2CFA2") + tufts(shade("#E2CFA2", 0.2), 3, 4))
    waves = path("M 36,30 Q 42,27 48,30 Q 54,33 60,30", "none", 2, stroke=light(WATER, 0.55)) + \
        path("M 70,40 Q 76,37 82,40 Q 88,43 94,40", "none", 2, stroke=light(WATER, 0.55))
    tile("tile_water", diamond(WATER) + waves)
    # water edges: grass bank along one side of the diamond (ne, nw, se, sw = the side that is land)
    edges = {"ne": ((64, 0), (128, 32)), "nw": ((0, 32), (64, 0)), "se": ((128, 32), (64, 64)), "sw": ((64, 64), (0, 32))}
    for key, (a, b) in edges.items():
        mx, my = (a[0] + b[0]) / 2, (a[1] + b[1]) / 2
        cx, cy = 64, 32
        # the bank reaches a third of the way toward the centre
        ia = (a[0] + (cx - a[0]) * 0.0 + (cx - mx) * 0.45, a[1] + (cy - my) * 0.45)
        ib = (b[0] + (cx - mx) * 0.45, b[1] + (cy - my) * 0.45)
        bank = poly([a, b, ib, ia], GRASS, 0)
        sand = line([ia, ib], "#E8D6A8", 6) + line([(ia[0] + (cx - mx) * 0.08, ia[1] + (cy - my) * 0.08), (ib[0] + (cx - mx) * 0.08, ib[1] + (cy - my) * 0.08)], light(WATER, 0.5), 2)
        tile(f"tile_water_edge_{key}", diamond(WATER) + waves + bank + sand)


# ---- decoration (pivot at the base) ----

def deco(name, w, h, body):
    write("world", name, document(w, h, body))


def decorations():
    # cherry tree and pine
    trunk = path("M 58,150 L 62,100 Q 50,90 44,80 M 62,104 Q 72,92 80,86", "none", 0)
    deco("tree_cherry", 120, 156,
         ellipse(60, 150, 26, 7, "#6FAE55", 0, extra=' opacity="0.6"')
         + path("M 54,150 Q 58,124 56,96 L 66,96 Q 64,124 68,150 Z", "#8A5A3A", 3)
         + "".join(circle(x, y, r, c, 3) for x, y, r, c in ((34, 78, 26, "#F2A7C0"), (86, 76, 26, "#F2A7C0"), (60, 56, 32, "#F7BDD0"), (46, 92, 20, "#EE9AB6"), (76, 94, 20, "#EE9AB6")))
         + "".join(circle(x, y, r, light("#F7BDD0", 0.55), 0) for x, y, r in ((50, 44, 8), (28, 70, 5), (78, 62, 6)))
         + "".join(circle(x, y, 2.2, "#FFFFFF", 0) for x, y in ((70, 48, ), (40, 86), (90, 86), (58, 70))[0:0] or [(70, 48), (40, 86), (90, 86), (58, 70)]))
    deco("tree_pine", 104, 160,
         ellipse(52, 154, 24, 6, "#6FAE55", 0, extra=' opacity="0.6"')
         + rect(46, 118, 12, 36, "#8A5A3A", 3, 3)
         + poly([(12, 126), (92, 126), (52, 76)], "#4E9A6B", 3.5) + poly([(20, 96), (84, 96), (52, 44)], "#5AAE74", 3.5)
         + poly([(28, 66), (76, 66), (52, 14)], "#68BE82", 3.5)
         + line([(40, 58), (50, 34)], light("#68BE82", 0.5), 3) + line([(32, 90), (46, 66)], light("#5AAE74", 0.45), 3))
    deco("tree_round", 100, 140,
         ellipse(50, 134, 24, 6, "#6FAE55", 0, extra=' opacity="0.6"')
         + path("M 45,134 Q 48,112 46,90 L 55,90 Q 53,112 56,134 Z", "#8A5A3A", 3)
         + circle(50, 62, 40, "#6DBE5A", 3.5) + path("M 22,72 Q 40,100 78,80 Q 70,96 50,98 Q 28,96 22,72 Z", shade("#6DBE5A", 0.2), 0)
         + ellipse(36, 46, 12, 8, light("#6DBE5A", 0.4), 0))
    deco("bush", 72, 48, ellipse(36, 44, 30, 5, "#6FAE55", 0, extra=' opacity="0.6"')
         + path("M 8,42 Q 2,26 16,22 Q 20,8 36,10 Q 52,8 56,22 Q 70,26 64,42 Z", "#5FB05A", 3.5)
         + path("M 12,40 Q 36,46 60,40 Q 62,34 58,32 Q 36,42 14,32 Z", shade("#5FB05A", 0.2), 0)
         + ellipse(28, 20, 8, 5, light("#5FB05A", 0.4), 0))
    deco("bush_flower", 72, 48, ellipse(36, 44, 30, 5, "#6FAE55", 0, extra=' opacity="0.6"')
         + path("M 8,42 Q 2,26 16,22 Q 20,8 36,10 Q 52,8 56,22 Q 70,26 64,42 Z", "#5FB05A", 3.5)
         + "".join(circle(x, y, 3.6, c, 1.6) for x, y, c in ((20, 28, PINK), (34, 18, "#FFFFFF"), (48, 26, PINK), (56, 36, "#FFFFFF"), (28, 36, "#FFFFFF"))))
    deco("lantern_stone", 48, 72, ellipse(24, 68, 18, 4, "#6FAE55", 0, extra=' opacity="0.6"') + stone_lantern(24, 68, 1.0))
    deco("lantern_red", 40, 96, rect(17, 30, 6, 64, "#5A3A2A", 2, 3) + line([(20, 30), (34, 30)], OUTLINE, 3) + wp.lantern_hanging(30, 42))
    deco("rock_small", 48, 32, wp.rock(24, 28, 0.9))
    deco("rock_large", 80, 52, wp.rock(40, 46, 1.6) + wp.rock(60, 48, 0.7, shade(STONE, 0.1)))
    # fence pieces: one cell edge long, along the two isometric directions (pivot at the lower end)
    for key, (x0, y0, x1, y1) in {"fence_ne": (4, 64, 60, 36), "fence_nw": (4, 36, 60, 64)}.items():
        body = []
        body.append(poly([(x0, y0 - 12), (x1, y1 - 12), (x1, y1 - 4), (x0, y0 - 4)], WOOD, 3))
        body.append(poly([(x0, y0 - 26), (x1, y1 - 26), (x1, y1 - 18), (x0, y0 - 18)], light(WOOD, 0.2), 3))
        for t in (0.0, 0.5, 1.0):
            x, y = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
            body.append(rect(x - 3.5, y - 34, 7, 34, shade(WOOD, 0.1), 2, 3))
        deco(key, 64, 68, "".join(body))
    deco("flowers", 64, 36, "".join(path(f"M {x},{y} L {x},{y - 8}", "none", 2, stroke="#4E9A6B") + circle(x, y - 10, 4.2, c, 2) + circle(x, y - 10, 1.4, GOLD, 0)
                                    for x, y, c in ((12, 30, PINK), (24, 34, "#FFFFFF"), (34, 28, "#F39A3D"), (46, 33, PINK), (54, 27, "#FFFFFF"))))
    deco("flowers_blue", 64, 36, "".join(path(f"M {x},{y} L {x},{y - 8}", "none", 2, stroke="#4E9A6B") + circle(x, y - 10, 4.2, c, 2) + circle(x, y - 10, 1.4, "#FFFFFF", 0)
                                         for x, y, c in ((12, 30, "#8FA0E8"), (24, 34, GEM_L), (36, 28, "#B98AD9"), (48, 33, "#8FA0E8"))))
    # a pond filling 2x2 cells
    pond = (path("M 16,64 Q 10,40 60,26 Q 128,8 196,30 Q 246,46 238,66 Q 232,96 170,108 Q 110,120 56,104 Q 20,92 16,64 Z", "#BDB5A4", 3.5)
            + path("M 30,64 Q 28,46 66,36 Q 128,20 190,38 Q 226,52 222,68 Q 216,90 166,98 Q 110,108 60,94 Q 32,84 30,64 Z", WATER, 3)
            + path("M 60,50 Q 90,40 120,42", "none", 3, stroke=light(WATER, 0.55)) + path("M 150,84 Q 170,82 188,74", "none", 3, stroke=shade(WATER, 0.2))
            + ellipse(90, 74, 14, 6, "#6DBE5A", 2.4) + ellipse(150, 56, 11, 5, "#6DBE5A", 2.4) + circle(148, 52, 3, PINK, 1.4)
            + wp.rock(40, 60, 0.7) + wp.rock(210, 92, 0.8))
    deco("pond", 256, 128, pond)
    # the ninja statue of the garden: a masked cat on a stone plinth
    statue = (ellipse(56, 186, 44, 10, "#6FAE55", 0, extra=' opacity="0.6"')
              + poly([(16, 170), (56, 150), (96, 170), (56, 190)], light(STONE, 0.1), 3.5)
              + poly([(16, 170), (56, 190), (56, 176), (16, 156)], shade(STONE, 0.15), 3) + poly([(56, 190), (96, 170), (96, 156), (56, 176)], STONE, 3)
              + poly([(16, 156), (56, 136), (96, 156), (56, 176)], light(STONE, 0.25), 3)
              + ellipse(56, 126, 26, 30, "#8F98A6", 3.5) + path("M 36,112 Q 56,120 76,112 L 76,126 Q 56,132 36,126 Z", "#4B5AA8", 3)
              + circle(56, 76, 26, "#9AA3B1", 3.5) + poly([(34, 62), (38, 36), (52, 54)], "#9AA3B1", 3) + poly([(78, 62), (74, 36), (60, 54)], "#9AA3B1", 3)
              + path("M 32,80 Q 56,96 80,80 L 80,70 Q 56,78 32,70 Z", "#3B2A2A", 2.5) + circle(46, 72, 3, "#FFF4DE", 0) + circle(66, 72, 3, "#FFF4DE", 0)
              + path("M 28,60 Q 56,48 84,60", "none", 5, stroke="#D9534F") + path("M 84,60 L 98,70 M 84,60 L 96,54", "none", 4, stroke="#D9534F"))
    deco("ninja_statue", 112, 196, statue)
    # a straw-wrapped training post
    post = (ellipse(24, 92, 18, 5, "#6FAE55", 0, extra=' opacity="0.6"')
            + rect(16, 14, 16, 78, "#B07A4E", 3, 3) + rect(12, 30, 24, 34, "#E8CF8A", 4, 3)
            + line([(12, 40), (36, 40)], shade("#E8CF8A", 0.25), 2.5) + line([(12, 52), (36, 52)], shade("#E8CF8A", 0.25), 2.5)
            + rect(4, 22, 40, 6, "#8A5A3A", 2, 3))
    deco("training_post", 48, 96, post)


GEM_L = "#9BE3F7"


# ---- unlock widgets ----

def widgets():
    seal = circle(0, 0, 13, ROOF_RED, 3) + circle(0, 0, 8.5, shade(ROOF_RED, 0.2), 0) + \
        path("M -4,-3 L 0,4 L 4,-3", "none", 2.4, stroke=light(ROOF_RED, 0.55))
    scroll = (ellipse(60, 76, 40, 5, "#3B2A2A", 0, extra=' opacity="0.18"')
              + rect(14, 26, 92, 40, PAPER, 6, 3.5) + rect(14, 52, 92, 14, shade(PAPER, 0.1), 0, 0)
              + line([(30, 36), (90, 36)], shade(PAPER, 0.3), 2.4) + line([(30, 45), (78, 45)], shade(PAPER, 0.3), 2.4)
              + rect(4, 20, 16, 52, WOOD, 7, 3.5) + rect(100, 20, 16, 52, WOOD, 7, 3.5)
              + rect(7, 24, 5, 44, light(WOOD, 0.35), 2, 0) + rect(103, 24, 5, 44, light(WOOD, 0.35), 2, 0)
              + ellipse(12, 20, 10, 4, shade(WOOD, 0.2), 3) + ellipse(108, 20, 10, 4, shade(WOOD, 0.2), 3)
              + path("M 54,60 L 50,78 L 56,74 L 60,80 L 62,62 Z", ROOF_RED, 2.4)
              + group(seal, "translate(62,54)"))
    write("world", "unlock_scroll", document(120, 84, scroll))
    lock = (path("M 14,26 L 14,18 Q 14,4 28,4 Q 42,4 42,18 L 42,26", "none", 0)
            + stroke_arch() + rect(6, 24, 44, 32, GOLD, 7, 3.5) + rect(10, 28, 8, 22, light(GOLD, 0.5), 3, 0)
            + circle(28, 38, 5, OUTLINE, 0) + rect(26, 40, 4, 9, OUTLINE, 1, 0))
    write("world", "lock_icon", document(56, 60, lock))
    for k in range(6):
        t = k / 5.0
        out = []
        r0, r1 = 18 + 40 * t, 30 + 48 * t
        op = 1.0 - 0.8 * t
        for i in range(12):
            a = i * math.pi / 6 + t * 0.3
            w = 0.12 if i % 2 == 0 else 0.08
            pts = [(80 + r0 * math.cos(a - w), 80 + r0 * math.sin(a - w)), (80 + r1 * math.cos(a), 80 + r1 * math.sin(a)),
                   (80 + r0 * math.cos(a + w), 80 + r0 * math.sin(a + w))]
            out.append(poly(pts, GOLD if i % 2 == 0 else "#FFF1B8", 2.4))
        out.append(circle(80, 80, 16 * (1 - t) + 2, "#FFF6D0", 2.4 * (1 - t) + 0.1))
        for i in range(6):
            a = i * math.pi / 3 + 0.5
            rr = 30 + 44 * t
            out.append(star_shape(80 + rr * math.cos(a), 80 + rr * math.sin(a), 7 * (1 - 0.5 * t), "#FFFFFF"))
        write("world", f"unlock_burst_{k}", document(160, 160, group("".join(out), extra=f' opacity="{f(op)}"')))


def stroke_arch():
    return (path("M 14,26 L 14,18 Q 14,4 28,4 Q 42,4 42,18 L 42,26", "none", 10.5, stroke=OUTLINE)
            + path("M 14,26 L 14,18 Q 14,4 28,4 Q 42,4 42,18 L 42,26", "none", 4.5, stroke="#C9C2B6"))


def star_shape(x, y, r, color, sw=2.0):
    pts = []
    for i in range(8):
        a = -math.pi / 2 + i * math.pi / 4
        rr = r if i % 2 == 0 else r * 0.38
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    return poly(pts, color, sw)


def main():
    clear("world")
    tiles()
    decorations()
    widgets()
    # One scale-1 page carries everything the depth-sorted world pass draws (tiles, decoration, building bodies,
    # fronts and locked looks, the cats and professors), so the whole school draws in one texture run.
    meta = {"scale": 1, "include": ["cats"], "sprites": {
        "tile_*": {"pivot": [0.5, 0.5]},
        "pond": {"pivot": [0.5, 0.5]},
        "unlock_burst_*": {"pivot": [0.5, 0.5]},
        "lock_icon": {"pivot": [0.5, 0.5]},
    }}
    for stem in ("tree_", "bush", "lantern_", "rock_", "fence_", "flowers", "unlock_scroll", "ninja_statue", "training_post"):
        meta["sprites"][stem + ("*" if stem.endswith("_") or stem in ("bush", "flowers") else "")] = {"pivot": [0.5, 1.0]}
    for name, c in buildings().items():
        write("world", name, body_svg(name, c))
        write("world", name + "_front", front_svg(c))
        write("world", name + "_locked", body_svg(name, c, locked=True))
        for suffix in ("", "_front", "_locked"):
            meta["sprites"][name + suffix] = {"pivot": [0.5, 1.0]}
    write_meta("world", meta)


if __name__ == "__main__":
    main()
