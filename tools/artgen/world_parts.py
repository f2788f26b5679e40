"""Reusable pieces of the school buildings: floors, walls, roofs, furniture, signs."""
import math
from iso import Iso
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, STONE, WATER, GOLD, PINK,
                 f, path, poly, line, ellipse, circle, rect, group, shade, light, mix)

WALL_H = 92
ROOF_RISE = 30
ROOF_DEPTH = 0.55
SLAB = 7
E = 0.035

DIGITS = {
    1: "M3,0 L3,10 M1.2,1.8 L3,0",
    2: "M0.6,2.4 Q0.8,0 3,0 Q5.4,0 5.4,2.6 Q5.4,4.6 0.6,10 L5.6,10",
    3: "M0.6,0.4 L5.4,0.4 L2.6,4 Q5.8,4 5.8,7 Q5.8,10 3,10 Q1,10 0.3,8.6",
    4: "M4.2,10 L4.2,0 L0,7 L6,7",
    5: "M5.4,0 L1,0 L0.5,4.4 Q1.8,3.6 3,3.6 Q6,3.6 6,6.8 Q6,10 3,10 Q1,10 0.3,8.8",
    6: "M5,0.4 Q1,1 0.5,6.2 Q0.3,10 3,10 Q5.8,10 5.8,7 Q5.8,4.2 3,4.2 Q1,4.2 0.5,6.2",
    7: "M0,0 L6,0 L2.2,10",
    9: "M5.6,3.2 Q5.4,6 3,6 Q0.4,6 0.4,3 Q0.4,0 3,0 Q5.6,0 5.6,3.2 Q5.8,9.4 1,9.8",
    8: "M3,4.6 Q0.8,4.6 0.8,2.3 Q0.8,0 3,0 Q5.2,0 5.2,2.3 Q5.2,4.6 3,4.6 Q0.3,4.6 0.3,7.3 Q0.3,10 3,10 Q5.7,10 5.7,7.3 Q5.7,4.6 3,4.6",
}


def top_margin(extra=0):
    return int(math.ceil(WALL_H + ROOF_RISE + ROOF_DEPTH * 64 + SLAB + 10 + extra))


def slab(iso, floor, edge=None):
    n = iso.n
    a, b = E, n - E
    edge = edge or shade(floor, 0.3)
    out = [
        iso.quad([(a, b, 0), (b, b, 0), (b, b, SLAB), (a, b, SLAB)], edge, 3.5),
        iso.quad([(b, a, 0), (b, b, 0), (b, b, SLAB), (b, a, SLAB)], shade(edge, 0.2), 3.5),
        iso.quad([(a, a, SLAB), (b, a, SLAB), (b, b, SLAB), (a, b, SLAB)], floor, 3.5),
    ]
    return "".join(out)


def floor_pattern(iso, kind, color):
    n = iso.n
    out = []
    z = SLAB
    if kind == "wood":
        k = 0.5
        t = 0.5
        while t < n - 0.1:
            out.append(line([iso.p(t, 0.1, z), iso.p(t, n - 0.1, z)], shade(color, 0.14), 1.6))
            t += k
    elif kind == "tatami":
        for i in range(n):
            for j in range(n):
                u0, v0 = i + 0.08, j + 0.08
                out.append(poly([iso.p(u0, v0, z), iso.p(u0 + 0.84, v0, z), iso.p(u0 + 0.84, v0 + 0.84, z), iso.p(u0, v0 + 0.84, z)],
                                light(color, 0.12) if (i + j) % 2 else color, 1.8, stroke=shade(color, 0.25)))
    elif kind == "stone":
        for i in range(n * 2):
            for j in range(n * 2):
                u0, v0 = i * 0.5 + 0.06, j * 0.5 + 0.06
                c = light(color, 0.1) if (i * 3 + j) % 3 == 0 else (shade(color, 0.06) if (i + j) % 2 else color)
                out.append(poly([iso.p(u0, v0, z), iso.p(u0 + 0.38, v0, z), iso.p(u0 + 0.38, v0 + 0.38, z), iso.p(u0, v0 + 0.38, z)],
                                c, 1.4, stroke=shade(color, 0.25)))
    elif kind == "sand":
        for i in range(7):
            u = 0.4 + (i * 0.37) % (n - 0.8)
            v = 0.5 + (i * 0.61) % (n - 1.0)
            out.append(ellipse(*iso.p(u, v, z), 6, 2.2, shade(color, 0.1), 0))
    return "".join(out)


def back_walls(iso, wall, post=WOOD, windows=None, height=WALL_H):
    """Left (u = 0) and right (v = 0) back walls with posts, top beam and optional shoji windows."""
    n = iso.n
    z0 = SLAB
    z1 = SLAB + height
    lw, rw = light(wall, 0.15), shade(wall, 0.1)
    out = [
        iso.quad([(0, n - E, z0), (0, 0, z0), (0, 0, z1), (0, n - E, z1)], lw, 3.5),
        iso.quad([(0, 0, z0), (n - E, 0, z0), (n - E, 0, z1), (0, 0, z1)], rw, 3.5),
    ]
    # skirting and posts
    out.append(iso.quad([(0, n - E, z0), (0, 0, z0), (0, 0, z0 + 10), (0, n - E, z0 + 10)], shade(post, 0.1), 2.4))
    out.append(iso.quad([(0, 0, z0), (n - E, 0, z0), (n - E, 0, z0 + 10), (0, 0, z0 + 10)], shade(post, 0.25), 2.4))
    for k in range(1, n):
        out.append(line([iso.p(0, k, z0), iso.p(0, k, z1)], post, 5))
        out.append(line([iso.p(k, 0, z0), iso.p(k, 0, z1)], shade(post, 0.12), 5))
    out.append(line([iso.p(0, 0, z0), iso.p(0, 0, z1)], shade(post, 0.2), 6))
    # top beam
    out.append(iso.quad([(0, n - E, z1 - 9), (0, 0, z1 - 9), (0, 0, z1), (0, n - E, z1)], post, 2.6))
    out.append(iso.quad([(0, 0, z1 - 9), (n - E, 0, z1 - 9), (n - E, 0, z1), (0, 0, z1)], shade(post, 0.15), 2.6))
    for side, at in (windows or []):
        out.append(group(shoji(), iso.wall_matrix(side, at, z0 + 30)))
    return "".join(out)


def shoji(w=44, h=40):
    out = [rect(0, 0, w, h, "#FFF9EC", 2, 3)]
    for i in range(1, 3):
        out.append(line([(w * i / 3, 2), (w * i / 3, h - 2)], WOOD, 2))
    for j in range(1, 3):
        out.append(line([(2, h * j / 3), (w - 2, h * j / 3)], WOOD, 2))
    out.append(rect(0, h - 6, w, 6, WOOD, 1, 2.4))
    return group("".join(out), "translate(0,-40)")


def roof(iso, color, style="hip", ridge=None):
    n, d, zw, r = iso.n, ROOF_DEPTH, SLAB + WALL_H, ROOF_RISE
    ridge = ridge or shade(color, 0.35)
    A, B, B2 = (0, 0, zw), (0, n - E, zw), (n - E, 0, zw)
    C, D, C2 = (-d, n - E - d, zw + r), (-d, -d, zw + r), (n - E - d, -d, zw + r)
    out = [iso.quad([B, A, B2, C2, D, C], color, 3.5)]
    # tile rows, then the one highlight band near the ridge
    steps = int(n * 5)
    for i in range(1, steps):
        t = i * (n - E) / steps
        out.append(line([iso.p(0, t, zw), iso.p(-d, t - d, zw + r)], shade(color, 0.18), 1.8))
        out.append(line([iso.p(t, 0, zw), iso.p(t - d, -d, zw + r)], shade(color, 0.18), 1.8))
    k = 0.72
    hl = light(color, 0.28)
    out.append(line([iso.p(-d * k, n - E - d * k, zw + r * k), iso.p(-d * k, -d * k, zw + r * k), iso.p(n - E - d * k, -d * k, zw + r * k)], hl, 3))
    # eave and ridge
    out.append(line([iso.p(*B), iso.p(*A), iso.p(*B2)], shade(color, 0.3), 5))
    out.append(line([iso.p(*C), iso.p(*D), iso.p(*C2)], OUTLINE, 9))
    out.append(line([iso.p(*C), iso.p(*D), iso.p(*C2)], ridge, 4.5))
    for q in (C, C2):
        x, y = iso.p(*q)
        out.append(circle(x, y, 5, ridge, 3))
    # upturned eave tips
    for q, sx in ((B, -1), (B2, 1)):
        x, y = iso.p(*q)
        out.append(path(f"M {f(x - sx * 10)},{f(y + 1)} Q {f(x)},{f(y + 2)} {f(x + sx * 1)},{f(y - 9)} Q {f(x - sx * 4)},{f(y - 2)} {f(x - sx * 12)},{f(y - 3)} Z", shade(color, 0.1), 2.6))
    return "".join(out)


def ridge_top(iso):
    d = ROOF_DEPTH
    return iso.p(-d, -d, SLAB + WALL_H + ROOF_RISE)


def tower(iso, color, wall, height=46, size=1.0):
    """A small tiered tower rising behind the back corner (exam arenas, gate)."""
    d = ROOF_DEPTH
    z0 = SLAB + WALL_H + ROOF_RISE - 12
    u0 = -d - 0.05
    s = size
    out = [iso.box(u0, u0, s, s, z0, height, wall, 3)]
    x, y = iso.p(u0 + s / 2, u0 + s / 2, z0 + height)
    # a pointed pyramid roof with flared eaves
    pts = [iso.p(u0 - 0.25, u0 + s + 0.25, z0 + height - 4), iso.p(u0 + s + 0.25, u0 + s + 0.25, z0 + height - 4),
           iso.p(u0 + s + 0.25, u0 - 0.25, z0 + height - 4)]
    apex = (x, y - 38)
    out.append(poly([pts[0], pts[1], apex], color, 3.5))
    out.append(poly([pts[1], pts[2], apex], shade(color), 3.5))
    out.append(line([apex, (apex[0], apex[1] - 14)], OUTLINE, 3))
    out.append(circle(apex[0], apex[1] - 16, 4, GOLD, 2.4))
    return "".join(out)


def gable(iso, color, along, width=1.4, rise=34):
    """A front-facing gable on the right back wall's roof."""
    zw = SLAB + WALL_H
    a = iso.p(along - width / 2, 0, zw)
    b = iso.p(along + width / 2, 0, zw)
    m = iso.p(along, 0, zw + ROOF_RISE + rise)
    out = [poly([a, b, m], color, 3.5)]
    out.append(poly([(a[0] + 9, a[1] - 3), (b[0] - 9, b[1] - 7), (m[0], m[1] + 13)], mix(PAPER, color, 0.15), 2.4))
    out.append(line([(a[0] - 6, a[1] + 3), m, (b[0] + 6, b[1] + 3)], shade(color, 0.35), 6))
    return "".join(out)


def number_sign(number, color=WOOD):
    body = [rect(-15, -18, 30, 36, color, 4, 3), rect(-11, -14, 22, 28, PAPER, 2, 2)]
    body.append(f'<path d="{DIGITS[number]}" fill="none" stroke="{OUTLINE}" stroke-width="2.1" stroke-linecap="round" stroke-linejoin="round" transform="translate(-6.6,-10) scale(2.2,2)"/>')
    return "".join(body)


def emblem_sign(kind, color=WOOD):
    body = [rect(-22, -16, 44, 32, color, 5, 3), rect(-18, -12, 36, 24, PAPER, 3, 2)]
    if kind == "paw":
        body.append(ellipse(0, 3, 6, 5, ROOF_RED, 0))
        for dx, dy in ((-7, -4), (-2.5, -8), (2.5, -8), (7, -4)):
            body.append(circle(dx, dy, 2.6, ROOF_RED, 0))
    elif kind == "bowl":
        body.append(path("M -10,-1 L 10,-1 Q 9,9 0,9 Q -9,9 -10,-1 Z", ROOF_RED, 1.8))
        body.append(line([(-3, -9), (1, -2)], OUTLINE, 1.6))
        body.append(line([(3, -10), (4, -2)], OUTLINE, 1.6))
    elif kind == "steam":
        for dx in (-7, 0, 7):
            body.append(path(f"M {dx},8 Q {dx - 4},3 {dx},-1 Q {dx + 4},-5 {dx},-10", "none", 2.4, stroke=ROOF_RED))
    elif kind == "moon":
        body.append(path("M 3,-9 A 9,9 0 1 0 8,5 A 7,7 0 1 1 3,-9 Z", GOLD, 1.8))
    elif kind == "shirt":
        body.append(poly([(-9, -6), (-4, -9), (4, -9), (9, -6), (7, -1), (5, -2), (5, 9), (-5, 9), (-5, -2), (-7, -1)], GOLD, 1.8))
    elif kind == "star":
        pts = []
        for i in range(10):
            a = -math.pi / 2 + i * math.pi / 5
            r = 10 if i % 2 == 0 else 4.2
            pts.append((r * math.cos(a), r * math.sin(a) + 1))
        body.append(poly(pts, GOLD, 1.8))
    elif kind == "gate":
        body.append(line([(-9, -6), (9, -6)], ROOF_RED, 3))
        body.append(line([(-6, -6), (-6, 9)], ROOF_RED, 3))
        body.append(line([(6, -6), (6, 9)], ROOF_RED, 3))
        body.append(line([(-8, -2), (8, -2)], ROOF_RED, 2))
    return "".join(body)


def on_wall(iso, side, along, z, art):
    return group(art, iso.wall_matrix(side, along, z))


# ---- furniture (u, v are the far corner; all sizes in cells, heights in px) ----

def desk(iso, u, v, color=WOOD):
    out = [iso.box(u + 0.12, v + 0.52, 0.5, 0.3, SLAB, 5, "#E9C46A", 2.4)]  # cushion
    out.append(iso.box(u, v, 0.72, 0.42, SLAB, 20, color, 3))
    x, y = iso.p(u + 0.3, v + 0.15, SLAB + 20)
    out.append(poly([(x - 9, y), (x + 3, y - 5), (x + 13, y), (x + 1, y + 5)], PAPER, 1.8))
    return "".join(out)


def cushion(iso, u, v, color):
    return iso.box(u, v, 0.5, 0.5, SLAB, 7, color, 2.6)


def futon(iso, u, v, color, du=0.75, dv=1.4):
    out = [iso.box(u, v, du, dv, SLAB, 8, PAPER, 3)]
    out.append(iso.box(u + 0.05, v + 0.42, du - 0.1, dv - 0.5, SLAB + 8, 5, color, 2.6))
    out.append(iso.box(u + 0.12, v + 0.06, du - 0.24, 0.28, SLAB + 8, 7, "#FFFFFF", 2.4))
    return "".join(out)


def shelf(iso, u, v, color=WOOD, h=52, books=True):
    out = [iso.box(u, v, 0.9, 0.28, SLAB, h, color, 3)]
    if books:
        cols = [ROOF_RED, ROOF_INDIGO, "#6DBE5A", GOLD, "#E07B39"]
        for row in range(2):
            z = SLAB + 10 + row * 20
            for i in range(5):
                u0 = u + 0.08 + i * 0.16
                hb = 13 + (i % 2) * 3
                out.append(iso.quad([(u0, v + 0.28, z), (u0 + 0.12, v + 0.28, z), (u0 + 0.12, v + 0.28, z + hb), (u0, v + 0.28, z + hb)], cols[(i + row) % 5], 1.6))
    return "".join(out)


def plant(iso, u, v, big=False):
    x, y = iso.p(u, v, SLAB)
    s = 1.3 if big else 1.0
    out = [path(f"M {f(x - 9 * s)},{f(y - 14 * s)} L {f(x + 9 * s)},{f(y - 14 * s)} L {f(x + 7 * s)},{f(y)} L {f(x - 7 * s)},{f(y)} Z", "#C4704A", 3)]
    for dx, dy, r in ((0, -30, 11), (-9, -22, 8), (9, -23, 8)):
        out.append(circle(x + dx * s, y + dy * s, r * s, "#6DBE5A", 3))
    out.append(circle(x - 3 * s, y - 33 * s, 4 * s, light("#6DBE5A", 0.4), 0))
    return "".join(out)


def lantern_hanging(x, y):
    return (line([(x, y - 14), (x, y - 6)], OUTLINE, 2) + ellipse(x, y + 6, 8, 11, ROOF_RED, 3)
            + line([(x - 7, y + 6), (x + 7, y + 6)], shade(ROOF_RED, 0.3), 1.6) + rect(x - 5, y - 6, 10, 3, OUTLINE, 0, 0)
            + rect(x - 5, y + 16, 10, 3, OUTLINE, 0, 0) + ellipse(x - 3, y + 2, 2, 4, light(ROOF_RED, 0.5), 0))


def dummy(iso, u, v):
    x, y = iso.p(u, v, SLAB)
    out = [ellipse(x, y, 10, 5, shade(WOOD, 0.2), 2.4), rect(x - 3.5, y - 46, 7, 46, WOOD, 2, 3)]
    out.append(rect(x - 18, y - 36, 36, 7, shade(WOOD, 0.1), 3, 3))
    out.append(ellipse(x, y - 52, 10, 11, "#E8C9A0", 3))
    out.append(line([(x - 9, y - 52), (x + 9, y - 52)], ROOF_RED, 3))
    return "".join(out)


def target(iso, side, along, z):
    art = (circle(0, 0, 18, PAPER, 3) + circle(0, 0, 12, ROOF_RED, 2.4) + circle(0, 0, 6, PAPER, 2)
           + circle(0, 0, 2.5, ROOF_RED, 0))
    return on_wall(iso, side, along, z, art)


def chalkboard(w=70, h=38):
    return (rect(0, 0, w, h, "#3F6B55", 3, 3.5) + rect(0, h - 4, w, 5, WOOD, 1, 2.4)
            + line([(8, 10), (26, 10)], "#FFFFFF", 2) + line([(8, 18), (40, 18)], "#FFFFFF", 2)
            + path("M 48,8 L 60,28 M 60,8 L 48,28", "none", 2, stroke=light(GOLD, 0.3)))


def hanging_scroll(color=PAPER):
    return (rect(-10, 0, 20, 40, color, 1, 2.6) + rect(-13, -3, 26, 5, WOOD, 2, 2.4) + rect(-13, 38, 26, 5, WOOD, 2, 2.4)
            + line([(0, 8), (0, 30)], OUTLINE, 2.6) + line([(-4, 14), (4, 14)], OUTLINE, 2) + line([(-4, 22), (4, 24)], OUTLINE, 2))


def crate_bananas(iso, u, v):
    out = [iso.box(u, v, 0.5, 0.5, SLAB, 22, "#D8A263", 3)]
    for i, (du, dv) in enumerate(((0.12, 0.15), (0.3, 0.12), (0.2, 0.32), (0.36, 0.3))):
        x, y = iso.p(u + du, v + dv, SLAB + 24)
        out.append(path(f"M {f(x - 8)},{f(y - 2)} Q {f(x)},{f(y + 7)} {f(x + 9)},{f(y - 4)} Q {f(x)},{f(y + 2)} {f(x - 8)},{f(y - 2)} Z", "#FFD94A", 2.2))
    return "".join(out)


def scroll_rack(iso, u, v):
    out = [iso.box(u, v, 0.8, 0.3, SLAB, 44, shade(WOOD, 0.05), 3)]
    for row in range(3):
        for i in range(4):
            x, y = iso.p(u + 0.12 + i * 0.18, v + 0.3, SLAB + 8 + row * 13)
            out.append(ellipse(x, y - 4, 5, 4.5, PAPER, 2))
            out.append(circle(x, y - 4, 1.6, ROOF_RED if (i + row) % 2 else GOLD, 0))
    return "".join(out)


def low_table(iso, u, v, du=0.7, dv=0.7, color=shade(WOOD, 0.15), bowls=True):
    out = [iso.box(u, v, du, dv, SLAB, 16, color, 3)]
    if bowls:
        for a, b in ((0.22, 0.25), (0.48, 0.45)):
            x, y = iso.p(u + a * du / 0.7, v + b * dv / 0.7, SLAB + 16)
            out.append(path(f"M {f(x - 7)},{f(y - 4)} L {f(x + 7)},{f(y - 4)} Q {f(x + 6)},{f(y + 3)} {f(x)},{f(y + 3)} Q {f(x - 6)},{f(y + 3)} {f(x - 7)},{f(y - 4)} Z", ROOF_RED, 2))
            out.append(ellipse(x, y - 4, 6, 2, PAPER, 0))
    return "".join(out)


def bath(iso, u, v, du, dv):
    out = [iso.box(u, v, du, dv, SLAB, 12, STONE, 3.5, top=light(STONE, 0.2))]
    i = 0.14
    out.append(iso.quad([(u + i, v + i, SLAB + 12), (u + du - i, v + i, SLAB + 12), (u + du - i, v + dv - i, SLAB + 12), (u + i, v + dv - i, SLAB + 12)], WATER, 3))
    for k in range(3):
        x, y = iso.p(u + du * (0.3 + 0.2 * k), v + dv * (0.35 + 0.15 * k), SLAB + 12)
        out.append(path(f"M {f(x - 10)},{f(y)} Q {f(x - 5)},{f(y - 3)} {f(x)},{f(y)} Q {f(x + 5)},{f(y + 3)} {f(x + 10)},{f(y)}", "none", 2, stroke=light(WATER, 0.6)))
    return "".join(out)


def steam(x, y, s=1.0):
    out = []
    for dx, dy, r in ((0, 0, 12), (10, -14, 10), (-6, -28, 13), (6, -44, 9)):
        out.append(circle(x + dx * s, y + dy * s, r * s, "#FFFFFF", 0, extra=' opacity="0.72"'))
    return "".join(out)


def rock(x, y, s=1.0, color=STONE):
    return (path(f"M {f(x - 16 * s)},{f(y)} Q {f(x - 18 * s)},{f(y - 14 * s)} {f(x - 4 * s)},{f(y - 18 * s)} Q {f(x + 12 * s)},{f(y - 20 * s)} {f(x + 17 * s)},{f(y - 6 * s)} Q {f(x + 18 * s)},{f(y + 2 * s)} {f(x)},{f(y + 2 * s)} Z", color, 3)
            + path(f"M {f(x - 8 * s)},{f(y - 12 * s)} Q {f(x - 2 * s)},{f(y - 16 * s)} {f(x + 6 * s)},{f(y - 14 * s)}", "none", 2.6, stroke=light(color, 0.45)))


def bench(iso, u, v, du=1.0, dv=0.3):
    return iso.box(u, v, du, dv, SLAB, 14, WOOD, 3)


def counter(iso, u, v, du, dv, color=WOOD, h=30, top=None):
    return iso.box(u, v, du, dv, SLAB, h, color, 3.2, top=top)


def mirror(iso, side, along):
    art = rect(-12, -50, 24, 50, WOOD, 10, 3) + rect(-8, -46, 16, 42, "#CFEFF8", 7, 2) + line([(-3, -40), (3, -30)], "#FFFFFF", 2.4)
    return on_wall(iso, side, along, SLAB + 56, art)


def folding_screen(iso, u, v):
    out = []
    for i in range(3):
        c = PAPER if i % 2 == 0 else mix(PAPER, PINK, 0.25)
        out.append(iso.quad([(u + i * 0.28, v, SLAB), (u + (i + 1) * 0.28, v + (0.1 if i % 2 == 0 else -0.1), SLAB),
                             (u + (i + 1) * 0.28, v + (0.1 if i % 2 == 0 else -0.1), SLAB + 58), (u + i * 0.28, v, SLAB + 58)], c, 3))
    return "".join(out)


def lockers(iso, u, v, n=3, color="#8FB7C9"):
    out = []
    for i in range(n):
        out.append(iso.box(u + i * 0.34, v, 0.32, 0.3, SLAB, 60, color if i % 2 == 0 else shade(color, 0.06), 2.8))
        x, y = iso.p(u + i * 0.34 + 0.25, v + 0.3, SLAB + 34)
        out.append(circle(x, y, 1.8, GOLD, 1.2))
    return "".join(out)


def pot(iso, u, v, color="#7A5FA6"):
    x, y = iso.p(u, v, SLAB)
    return (ellipse(x, y - 12, 13, 12, color, 3) + ellipse(x, y - 23, 8, 3, shade(color, 0.3), 2.4)
            + steam(x, y - 32, 0.45))


def pole(iso, u, v, h=50, top_color=ROOF_RED):
    x, y = iso.p(u, v, SLAB)
    return ellipse(x, y, 7, 3.5, shade(WOOD, 0.2), 2) + rect(x - 3, y - h, 6, h, WOOD, 2, 2.6) + ellipse(x, y - h, 6, 3, top_color, 2.2)


def banner(color, w=18, h=44):
    return (line([(0, -4), (w, -4)], OUTLINE, 3) + path(f"M 0,-4 L {w},-4 L {w},{h} L {w / 2},{h - 7} L 0,{h} Z", color, 3)
            + circle(w / 2, 14, 5, PAPER, 2))


def ring(iso, u, v, du, dv, color):
    out = [iso.box(u, v, du, dv, SLAB, 6, light(color, 0.1), 3)]
    i = 0.16
    inner = [(u + i, v + i, SLAB + 6), (u + du - i, v + i, SLAB + 6), (u + du - i, v + dv - i, SLAB + 6), (u + i, v + dv - i, SLAB + 6)]
    out.append(iso.quad(inner, shade(color, 0.05), 2.4))
    for a, b, _ in inner:
        x, y = iso.p(a, b, SLAB + 6)
        out.append(rect(x - 3, y - 26, 6, 26, ROOF_RED, 2, 2.4))
    return "".join(out)
