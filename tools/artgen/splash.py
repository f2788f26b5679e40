"""Splash background (1080x1920 canvas pixels) and the title logo with lettering drawn as strokes."""
import math
from svg import (OUTLINE, PAPER, ROOF_RED, ROOF_INDIGO, GOLD, PINK, f, path, poly, line, ellipse, circle, rect, group,
                 document, shade, light, mix, write, clear, write_meta)
import cats

SIL = "#6B3A4E"
SIL2 = "#8A5068"


def pagoda(x, base, s, color):
    out = rect(x - 40 * s, base - 60 * s, 80 * s, 60 * s, color, 0, 0)
    y = base - 60 * s
    for tier in range(4):
        w = (120 - tier * 18) * s
        out += path(f"M {f(x - w)},{f(y)} Q {f(x)},{f(y - 14 * s)} {f(x + w)},{f(y)} L {f(x + w * 0.7)},{f(y - 22 * s)} L {f(x - w * 0.7)},{f(y - 22 * s)} Z", color, 0)
        out += rect(x - w * 0.45, y - 62 * s, w * 0.9, 42 * s, color, 0, 0)
        y -= 60 * s
    out += rect(x - 4 * s, y - 60 * s, 8 * s, 62 * s, color, 0, 0)
    return out


def hall(x, base, w, h, color):
    return (rect(x - w / 2, base - h, w, h, color, 0, 0)
            + path(f"M {f(x - w / 2 - 60)},{f(base - h)} Q {f(x)},{f(base - h - 30)} {f(x + w / 2 + 60)},{f(base - h)} "
                   f"L {f(x + w / 2 - 30)},{f(base - h - 90)} L {f(x - w / 2 + 30)},{f(base - h - 90)} Z", color, 0))


def splash_bg():
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#FF9F7A"/><stop offset="0.45" stop-color="#FFC98F"/><stop offset="1" stop-color="#FFE9C2"/></linearGradient>')
    out = [rect(0, 0, 1080, 1920, "url(#sky)", 0, 0)]
    out.append(circle(760, 620, 150, "#FFF1C9", 0, extra=' opacity="0.9"'))
    out.append(circle(760, 620, 200, "#FFF1C9", 0, extra=' opacity="0.25"'))
    for cx, cy, s in ((220, 360, 1.2), (860, 250, 0.9), (480, 820, 1.0)):
        out.append(path(f"M {f(cx - 130 * s)},{f(cy)} Q {f(cx - 120 * s)},{f(cy - 50 * s)} {f(cx - 60 * s)},{f(cy - 45 * s)} Q {f(cx - 30 * s)},{f(cy - 95 * s)} {f(cx + 30 * s)},{f(cy - 70 * s)} "
                        f"Q {f(cx + 90 * s)},{f(cy - 90 * s)} {f(cx + 110 * s)},{f(cy - 35 * s)} Q {f(cx + 150 * s)},{f(cy - 30 * s)} {f(cx + 140 * s)},{f(cy)} Z", "#FFF6E6", 0, extra=' opacity="0.85"'))
    out.append(path("M 0,1180 L 180,960 L 300,1060 L 470,880 L 640,1070 L 800,950 L 1080,1150 L 1080,1920 L 0,1920 Z", "#E7A08F", 0))
    out.append(path("M 0,1260 Q 270,1140 540,1220 Q 820,1300 1080,1200 L 1080,1920 L 0,1920 Z", "#C97C84", 0))
    # the school on the hill
    out.append(pagoda(300, 1330, 0.9, SIL))
    out.append(hall(640, 1340, 360, 110, SIL))
    out.append(hall(900, 1350, 200, 80, SIL))
    out.append(path("M 0,1330 Q 300,1290 560,1320 Q 820,1350 1080,1300 L 1080,1920 L 0,1920 Z", SIL, 0))
    # torii in front
    out.append(rect(420, 1420, 22, 200, ROOF_RED, 3, 4) + rect(640, 1420, 22, 200, ROOF_RED, 3, 4)
               + rect(390, 1455, 300, 18, ROOF_RED, 4, 4)
               + path("M 360,1420 Q 540,1440 720,1420 L 710,1396 Q 540,1412 370,1396 Z", OUTLINE, 4))
    out.append(path("M 0,1560 Q 300,1500 560,1560 Q 840,1620 1080,1540 L 1080,1920 L 0,1920 Z", "#7FBF62", 4))
    out.append(path("M 0,1700 Q 360,1640 700,1700 Q 900,1730 1080,1690 L 1080,1920 L 0,1920 Z", "#6BAE52", 0))
    # cherry branches framing the top corners
    for side in (1, -1):
        cx = 0 if side == 1 else 1080
        out.append(path(f"M {cx},{80} Q {cx + side * 160},{120} {cx + side * 300},{60}", "none", 18, stroke="#6B3A3A"))
        for i in range(9):
            x = cx + side * (40 + i * 34)
            y = 90 + math.sin(i * 1.7) * 40 + (i % 3) * 10
            out.append(circle(x, y, 30 - (i % 3) * 4, "#F7BDD0", 3))
    for i in range(22):
        x = (i * 193) % 1040 + 20
        y = 200 + (i * 347) % 1500
        r = 6 + (i % 3) * 2
        out.append(ellipse(x, y, r, r * 0.6, "#F7BDD0", 0, extra=f' transform="rotate({(i * 37) % 180} {x} {y})" opacity="0.9"'))
    return document(1080, 1920, "".join(out), defs)


# letter skeletons in a 0..100 em box (baseline at 100)
LETTERS = {
    "P": ("M 0,100 L 0,0 L 28,0 Q 62,0 62,28 Q 62,56 28,56 L 0,56", 70),
    "a": ("M 58,40 L 58,100 M 58,70 Q 58,38 30,38 Q 2,38 2,70 Q 2,102 30,102 Q 58,102 58,70", 70),
    "w": ("M 0,40 L 16,100 L 36,58 L 56,100 L 72,40", 80),
    "D": ("M 0,0 L 0,100 L 24,100 Q 72,100 72,50 Q 72,0 24,0 Z", 82),
    "o": ("M 30,38 Q 60,38 60,70 Q 60,102 30,102 Q 0,102 0,70 Q 0,38 30,38 Z", 68),
    "j": ("M 22,44 L 22,106 Q 22,130 -4,128", 36),
}


def word(text, x, y, size, fill, sw):
    out_shadow, out_outline, out_fill, out_hl = [], [], [], []
    cx = x
    scale = size / 100
    for ch in text:
        d, adv = LETTERS[ch]
        t = f"translate({f(cx)},{f(y)}) scale({f(scale)})"
        lw = sw / scale
        out_shadow.append(f'<path d="{d}" transform="translate({f(cx + 6)},{f(y + 10)}) scale({f(scale)})" fill="none" stroke="{OUTLINE}" stroke-width="{f(lw + 16 / scale)}" stroke-linecap="round" stroke-linejoin="round" opacity="0.35"/>')
        out_outline.append(f'<path d="{d}" transform="{t}" fill="none" stroke="{OUTLINE}" stroke-width="{f(lw + 16 / scale)}" stroke-linecap="round" stroke-linejoin="round"/>')
        out_fill.append(f'<path d="{d}" transform="{t}" fill="none" stroke="{fill}" stroke-width="{f(lw)}" stroke-linecap="round" stroke-linejoin="round"/>')
        out_hl.append(f'<path d="{d}" transform="translate({f(cx - 3)},{f(y - 4)}) scale({f(scale)})" fill="none" stroke="{light(fill, 0.6)}" stroke-width="{f(lw * 0.28)}" stroke-linecap="round" stroke-linejoin="round" opacity="0.9"/>')
        if ch == "j":
            for lst, r, c in ((out_outline, sw / 2 + 8, OUTLINE), (out_fill, sw / 2, fill)):
                lst.append(circle(cx + 22 * scale, y + 8 * scale, r, c, 0))
        cx += (adv + 12) * scale + sw * 0.6
    return "".join(out_shadow + out_outline + out_fill + out_hl)


def title_logo():
    out = []
    out.append(path("M 60,250 Q 450,170 840,250 L 820,560 Q 450,600 80,560 Z", "#FFF4DE", 6, extra=' opacity="0.0"'))
    out.append(word("Paw", 70, 80, 175, GOLD, 46))
    out.append(word("Dojo", 190, 330, 175, ROOF_RED, 46))
    mascot = cats.cat("black", cats.GRADES["g5_1"], "front", "walk", 1)
    out.append(group(mascot, "translate(745,292) scale(2.7)"))
    for x, y, r in ((600, 40, 20), (110, 520, 16), (880, 560, 14)):
        s = r
        out.append(path(f"M {x},{y - s} Q {x + s * 0.22},{y - s * 0.22} {x + s},{y} Q {x + s * 0.22},{y + s * 0.22} {x},{y + s} Q {x - s * 0.22},{y + s * 0.22} {x - s},{y} Q {x - s * 0.22},{y - s * 0.22} {x},{y - s} Z", "#FFFFFF", 3))
    return document(920, 600, "".join(out))


def main():
    clear("splash")
    write("splash", "splash_bg", splash_bg())
    write("splash", "title_logo", title_logo())
    write_meta("splash", {"scale": 1, "sprites": {}})


if __name__ == "__main__":
    main()
