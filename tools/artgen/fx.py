"""Effects and in-world widgets: coins, smoke, clouds, stars, bars, bubbles, emotes, promotion marks, tap and glitter."""
import math
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GOLD, GEM, PINK, f, path, poly, line, ellipse, circle, rect,
                 group, document, shade, light, mix, write, clear, write_meta)
from world_parts import DIGITS

DIGITS0 = dict(DIGITS)
DIGITS0[0] = "M3,0 Q0,0 0,5 Q0,10 3,10 Q6,10 6,5 Q6,0 3,0 Z"


def star(x, y, r, color, sw=2.5, points=5, inner=0.45, rot=0.0):
    pts = []
    for i in range(points * 2):
        a = -math.pi / 2 + rot + i * math.pi / points
        rr = r if i % 2 == 0 else r * inner
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    return poly(pts, color, sw)


def sparkle(x, y, r, color, sw=2.0):
    k = r * 0.22
    d = (f"M {f(x)},{f(y - r)} Q {f(x + k)},{f(y - k)} {f(x + r)},{f(y)} Q {f(x + k)},{f(y + k)} {f(x)},{f(y + r)} "
         f"Q {f(x - k)},{f(y + k)} {f(x - r)},{f(y)} Q {f(x - k)},{f(y - k)} {f(x)},{f(y - r)} Z")
    return path(d, color, sw)


def coin(cx, cy, r, sw=3.0):
    return (circle(cx, cy, r, shade(GOLD, 0.25), sw) + circle(cx - r * 0.06, cy - r * 0.06, r * 0.86, GOLD, 0)
            + circle(cx, cy, r * 0.62, "none", sw * 0.6, stroke=shade(GOLD, 0.3))
            + path(f"M {f(cx - r * 0.2)},{f(cy - r * 0.32)} L {f(cx + r * 0.2)},{f(cy - r * 0.32)} M {f(cx)},{f(cy - r * 0.32)} L {f(cx)},{f(cy + r * 0.34)}",
                   "none", sw * 0.75, stroke=shade(GOLD, 0.35))
            + path(f"M {f(cx - r * 0.62)},{f(cy - r * 0.1)} Q {f(cx - r * 0.55)},{f(cy - r * 0.58)} {f(cx - r * 0.1)},{f(cy - r * 0.66)}", "none", sw * 0.8, stroke=light(GOLD, 0.7)))


def puff(cx, cy, s, color, opacity):
    body = ""
    for dx, dy, r in ((-14, 4, 14), (12, 5, 13), (0, -8, 17), (-4, 10, 12), (8, -2, 12)):
        body += circle(cx + dx * s, cy + dy * s, r * s, color, 3)
    body += "".join(circle(cx + dx * s, cy + dy * s, r * s, color, 0) for dx, dy, r in ((-14, 4, 12), (12, 5, 11), (0, -8, 15), (-4, 10, 10), (8, -2, 10)))
    body += circle(cx - 5 * s, cy - 12 * s, 5 * s, "#FFFFFF", 0, extra=' opacity="0.8"')
    return group(body, extra=f' opacity="{f(opacity)}"')


def bubble_round(body, w=60, h=64):
    shape = (f"M 30,4 Q 56,4 56,28 Q 56,50 36,52 L 30,60 L 26,52 Q 4,50 4,28 Q 4,4 30,4 Z")
    return document(w, h, path(shape, "#FFFFFF", 3) + path("M 12,20 Q 16,10 26,9", "none", 2.4, stroke="#E6EEF5") + body)


def main():
    clear("fx")
    write("fx", "coin", document(48, 48, coin(24, 24, 20)))
    for k in range(4):
        t = k / 3
        out = ""
        for i in range(6):
            a = i * math.pi / 3 + 0.3
            rr = 10 + 30 * t
            out += coin(48 + rr * math.cos(a), 48 + rr * math.sin(a), 8 - 3 * t, 2.2)
        out += sparkle(48, 48, 14 * (1 - t) + 4, "#FFF6C8", 2)
        write("fx", f"coin_burst_{k}", document(96, 96, group(out, extra=f' opacity="{f(1 - 0.6 * t)}"')))
    for k in range(6):
        t = k / 5
        write("fx", f"smoke_{k}", document(96, 96, puff(48, 50 - 10 * t, 0.9 + 0.9 * t, "#F3EEF4", 1 - 0.85 * t)))
        write("fx", f"cloud_{k}", document(96, 96, puff(48, 52, 0.6 + 1.0 * t, "#FFFFFF", 1 - 0.8 * max(0, t - 0.2))))
        ring = "".join(star(48 + (16 + 22 * t) * math.cos(i * math.pi / 4 + t), 48 + (16 + 22 * t) * math.sin(i * math.pi / 4 + t),
                            7 - 2 * t, GOLD if i % 2 == 0 else "#FFF1B0", 2) for i in range(8))
        write("fx", f"star_circle_{k}", document(96, 96, group(ring, extra=f' opacity="{f(1 - 0.75 * t)}"')))
        rip = circle(32, 32, 8 + 20 * t, "none", 5 * (1 - t) + 1.5, stroke="#FFFFFF") + circle(32, 32, 8 + 20 * t, "none", 2 * (1 - t) + 0.8, stroke=GOLD)
        write("fx", f"tap_{k}", document(64, 64, group(rip, extra=f' opacity="{f(1 - 0.8 * t)}"')))
        tw = math.sin((k + 0.5) / 6 * math.pi)
        gl = sparkle(24, 24, 6 + 14 * tw, "#FFFFFF", 2, ) + sparkle(24, 24, 3 + 7 * tw, GOLD, 0) \
            + sparkle(40 - 4 * t, 10 + 4 * t, 2 + 4 * (1 - tw), "#FFF6C8", 1.4)
        write("fx", f"glitter_{k}", document(48, 48, gl))
    for k in range(4):
        s = [0.6, 1.0, 0.8, 0.4][k]
        write("fx", f"flash_star_{k}", document(64, 64, group(sparkle(32, 32, 28 * s, "#FFFFFF", 2.4) + sparkle(32, 32, 14 * s, GOLD, 0),
                                                             extra=f' opacity="{f([1, 1, 0.7, 0.35][k])}"')))
    # progress bar (9-slice): a dark rounded trough and a green fill with a highlight
    write("fx", "bar_bg", document(48, 24, rect(2, 2, 44, 20, "#5A4646", 10, 3) + rect(6, 6, 36, 6, shade("#5A4646", 0.2), 3, 0)))
    write("fx", "bar_fill", document(48, 24, rect(2, 2, 44, 20, "#7BD35A", 10, 3) + rect(4, 14, 40, 6, shade("#7BD35A", 0.18), 3, 0)
                                     + rect(8, 6, 32, 4, light("#7BD35A", 0.55), 2, 0)))
    # speech bubble (9-slice): the tail sits in the bottom-left corner patch so stretching keeps it intact
    write("fx", "bubble_speech", document(80, 64,
                                          path("M 16,3 L 64,3 Q 77,3 77,16 L 77,36 Q 77,49 64,49 L 30,49 L 14,61 L 18,49 L 16,49 Q 3,49 3,36 L 3,16 Q 3,3 16,3 Z", "#FFFFFF", 3)
                                          + path("M 10,30 L 10,16 Q 10,10 16,10", "none", 2.4, stroke="#E6EEF5")))
    write("fx", "gold_popup_bg", document(96, 40, rect(3, 3, 90, 34, "#3B2A2A", 17, 0, extra=' opacity="0.72"')
                                          + rect(3, 3, 90, 34, "none", 17, 2.5, stroke=GOLD)))
    # emotion bubbles
    eyes_happy = path("M 18,28 Q 22,22 26,28", "none", 3) + path("M 34,28 Q 38,22 42,28", "none", 3)
    write("fx", "emote_happy", bubble_round(eyes_happy + path("M 22,34 Q 30,44 38,34 Z", ROOF_RED, 2.6) + ellipse(16, 36, 3.5, 2, PINK, 0) + ellipse(44, 36, 3.5, 2, PINK, 0)))
    write("fx", "emote_sad", bubble_round(circle(22, 27, 3, OUTLINE, 0) + circle(38, 27, 3, OUTLINE, 0) + path("M 22,41 Q 30,34 38,41", "none", 3)
                                         + path("M 42,30 Q 46,38 42,41 Q 38,38 42,30 Z", "#6EC6E8", 2)))
    write("fx", "emote_angry", bubble_round(line([(18, 22), (26, 27)], OUTLINE, 3) + line([(42, 22), (34, 27)], OUTLINE, 3)
                                           + circle(23, 30, 2.6, OUTLINE, 0) + circle(37, 30, 2.6, OUTLINE, 0) + path("M 22,42 Q 30,36 38,42", "none", 3)
                                           + path("M 40,8 L 44,14 M 48,10 L 44,14 M 44,14 L 45,19", "none", 2.6, stroke=ROOF_RED)))
    zz = ""
    for x, y, s in ((20, 36, 1.0), (32, 24, 0.8), (42, 14, 0.6)):
        zz += path(f"M {f(x - 6 * s)},{f(y - 6 * s)} L {f(x + 6 * s)},{f(y - 6 * s)} L {f(x - 6 * s)},{f(y + 6 * s)} L {f(x + 6 * s)},{f(y + 6 * s)}", "none", 3 * s + 0.4, stroke=ROOF_INDIGO)
    write("fx", "emote_sleep", bubble_round(zz))
    # promotion marks: a gold star badge numbered 1..10
    for k in range(10):
        n = k + 1
        tier = [GOLD, GOLD, GOLD, "#F39A3D", "#F39A3D", "#F39A3D", ROOF_RED, ROOF_RED, "#B98AD9", GEM][k]
        body = star(32, 34, 28, tier, 3.2, inner=0.52) + star(32, 34, 18, light(tier, 0.35), 0, inner=0.52)
        digits = [int(c) for c in str(n)]
        width = 8 * len(digits)
        for i, d in enumerate(digits):
            body += (f'<path d="{DIGITS0[d]}" fill="none" stroke="{OUTLINE}" stroke-width="2.3" stroke-linecap="round" '
                     f'stroke-linejoin="round" transform="translate({f(32 - width / 2 + i * 8 + 1)},{f(28)}) scale(1,1.25)"/>')
        write("fx", f"promo_mark_{k}", document(64, 64, body))
    write_meta("fx", {"scale": 2, "sprites": {
        "bar_bg": {"border": [12, 10, 12, 10]},
        "bar_fill": {"border": [12, 10, 12, 10]},
        "bubble_speech": {"border": [30, 16, 18, 18]},
        "gold_popup_bg": {"border": [20, 18, 20, 18]},
        "emote_*": {"pivot": [0.5, 1.0]},
        "promo_mark_*": {"pivot": [0.5, 1.0]},
    }})


if __name__ == "__main__":
    main()
