"""Chibi cat students and professors, composed from layered parts so every variant stays consistent.

Local drawing space: x = 0 at the figure's centre, y = 0 at the soles, up is negative.
A student stands about 80 px tall (1x); the head with ears is about 45% of that.
"""
from svg import (OUTLINE, PAPER, GOLD, PINK, ROOF_RED, ROOF_INDIGO, f, path, ellipse, circle, line, poly,
                 stroke_tube, group, document, shade, light, mix, write, clear, write_meta)

SW = 3.0

COATS = {
    "white": dict(fur="#FBF6EE", ear="#F7B9C0", stripe=None, eye=OUTLINE, iris=None),
    "brown": dict(fur="#D9975E", ear="#F2A9A0", stripe="#A8663A", eye=OUTLINE, iris=None),
    "black": dict(fur="#4E4450", ear="#C98A96", stripe=None, eye="#2A1E22", iris="#F2D04B"),
}

# robe, belt, trim, headband, ninja (mask/hood)
GRADES = {
    "g1": dict(robe=PAPER, belt=None, trim=None, band=None, ninja=False),
    "g2": dict(robe=PAPER, belt="#F39A3D", trim=None, band=None, ninja=False),
    "g3": dict(robe="#9CCFEA", belt="#8A5A3A", trim=PAPER, band=None, ninja=False),
    "g4": dict(robe=ROOF_INDIGO, belt="#2F2A33", trim=PAPER, band=ROOF_RED, ninja=False),
    "g5_1": dict(robe="#3E4C96", belt="#2A2F5A", trim="#8FA0E8", band=None, ninja=True),
    "g5_2": dict(robe="#B83B3B", belt="#6E1F24", trim=GOLD, band=None, ninja=True),
    "g5_3": dict(robe="#3C3A46", belt="#1F1D26", trim="#9AE06A", band=None, ninja=True),
}

PROFESSORS = {
    1: dict(coat="white", robe="#7B5AA6", belt=GOLD, trim=PAPER, extra="beard"),
    2: dict(coat="brown", robe="#5E9E58", belt="#3F6B3A", trim=PAPER, extra="glasses"),
    3: dict(coat="black", robe="#C9463D", belt="#7A2424", trim=GOLD, extra="hat"),
    4: dict(coat="white", robe="#3BA7A0", belt="#23615D", trim=PAPER, extra="topknot"),
    5: dict(coat="brown", robe="#E9893A", belt="#8E4A1C", trim=PAPER, extra="goldband"),
    6: dict(coat="black", robe="#2E3E78", belt=GOLD, trim=GOLD, extra="eyepatch"),
    7: dict(coat="grey", robe="#8E3B55", belt="#4E1F30", trim=PAPER, extra="scroll"),
    8: dict(coat="ginger", robe="#33302F", belt=ROOF_RED, trim=ROOF_RED, extra="mustache"),
}
COATS["grey"] = dict(fur="#A9A6AE", ear="#E6A9B2", stripe="#7F7B86", eye=OUTLINE, iris=None)
COATS["ginger"] = dict(fur="#F0B45E", ear="#F4A79E", stripe="#C97F35", eye=OUTLINE, iris=None)

# Walk cycle: (left foot lift, right foot lift, body bob, arm swing)
WALK = [(0, 3.5, 0, 2), (0, 0, -1.5, 0), (3.5, 0, 0, -2), (0, 0, -1.5, 0)]


def head(coat, front, cy, look):
    c = COATS[coat]
    fur = c["fur"]
    out = []
    # ears
    for sx in (-1, 1):
        pts = [(sx * 22, cy - 6), (sx * 17, cy - 26), (sx * 5, cy - 17)]
        out.append(poly(pts, fur, SW))
        if front:
            out.append(poly([(sx * 18.5, cy - 9), (sx * 16.5, cy - 21), (sx * 9, cy - 15)], c["ear"], 0))
        else:
            out.append(poly([(sx * 18.5, cy - 9), (sx * 16.8, cy - 20), (sx * 10, cy - 15)], shade(fur, 0.18), 0))
    out.append(ellipse(0, cy, 23, 19, fur, SW))
    # cel shade on the lower right of the head, highlight on the upper left
    out.append(path(f"M 19,{f(cy + 4)} Q 14,{f(cy + 15)} 0,{f(cy + 17)} Q 12,{f(cy + 17)} 19,{f(cy + 4)} Z", shade(fur, 0.16), 0))
    out.append(ellipse(-10, cy - 11, 6, 3, light(fur, 0.45), 0, extra=' opacity="0.8"'))
    if c["stripe"]:
        for dx in (-6, 0, 6):
            out.append(line([(dx, cy - 18.5), (dx * 0.9, cy - 12)], c["stripe"], 2.6))
    if front:
        out.append(face(coat, cy, look))
    return "".join(out)


def face(coat, cy, look):
    c = COATS[coat]
    out = []
    if look == "sleep":
        for sx in (-1, 1):
            out.append(line([(sx * 12, cy + 1), (sx * 8.5, cy + 3), (sx * 5, cy + 1)], OUTLINE, 2.2))
    else:
        for sx in (-1, 1):
            if c["iris"]:
                out.append(ellipse(sx * 8.5, cy + 1, 3.6, 4.4, c["iris"], 1.6))
                out.append(ellipse(sx * 8.5, cy + 1, 1.4, 3.4, c["eye"], 0))
            else:
                out.append(ellipse(sx * 8.5, cy + 1, 3.2, 4.2, c["eye"], 0))
            out.append(circle(sx * 8.5 + 1.1, cy - 0.8, 1.3, "#FFFFFF", 0))
    if look != "masked":
        out.append(ellipse(-14, cy + 6.5, 3.6, 2.1, PINK, 0, extra=' opacity="0.7"'))
        out.append(ellipse(14, cy + 6.5, 3.6, 2.1, PINK, 0, extra=' opacity="0.7"'))
        out.append(poly([(-1.8, cy + 5), (1.8, cy + 5), (0, cy + 7)], "#E8798A", 1.2))
        out.append(path(f"M -3.4,{f(cy + 8.6)} Q -1.7,{f(cy + 10.8)} 0,{f(cy + 8.4)} Q 1.7,{f(cy + 10.8)} 3.4,{f(cy + 8.6)}", "none", 1.6))
    return "".join(out)


def headgear(g, front, cy, extra=None):
    out = []
    if g.get("ninja"):
        hood = g["robe"]
        # hood over the crown, ears poke through
        out.append(path(f"M -22.5,{f(cy - 2)} Q -22,{f(cy - 19)} 0,{f(cy - 19.5)} Q 22,{f(cy - 19)} 22.5,{f(cy - 2)} "
                        f"Q 12,{f(cy - 7)} 0,{f(cy - 7)} Q -12,{f(cy - 7)} -22.5,{f(cy - 2)} Z", hood, SW))
        out.append(path(f"M -16,{f(cy - 14)} Q -8,{f(cy - 18)} 2,{f(cy - 17)}", "none", 2.2, stroke=light(hood, 0.35)))
        if front:
            out.append(path(f"M -22.5,{f(cy + 3)} Q -12,{f(cy + 6)} 0,{f(cy + 6)} Q 12,{f(cy + 6)} 22.5,{f(cy + 3)} "
                            f"Q 20,{f(cy + 16)} 0,{f(cy + 19)} Q -20,{f(cy + 16)} -22.5,{f(cy + 3)} Z", hood, SW))
            out.append(path(f"M 8,{f(cy + 9)} Q 15,{f(cy + 9)} 19,{f(cy + 6)}", "none", 2, stroke=shade(hood, 0.3)))
        # knot tails on the right side
        tail_y = cy - 3
        out.append(stroke_tube(f"M 21,{f(tail_y)} Q 30,{f(tail_y - 2)} 33,{f(tail_y + 6)}", hood, 3.2, 2.2))
        out.append(stroke_tube(f"M 21,{f(tail_y + 1)} Q 29,{f(tail_y + 6)} 29,{f(tail_y + 12)}", hood, 3.2, 2.2))
        out.append(circle(21, tail_y, 3.4, g["trim"], 2.2))
    if g.get("band"):
        band = g["band"]
        out.append(path(f"M -22,{f(cy - 8)} Q 0,{f(cy - 14)} 22,{f(cy - 8)} L 22.5,{f(cy - 3)} Q 0,{f(cy - 9)} -22.5,{f(cy - 3)} Z", band, 2.4))
        if front:
            out.append(circle(0, cy - 8.8, 3, light(band, 0.5), 1.6))
        kx = 0 if not front else 20
        ky = cy - 6 if front else cy - 9
        out.append(stroke_tube(f"M {f(kx)},{f(ky)} Q {f(kx + 9)},{f(ky + 1)} {f(kx + 14)},{f(ky + 8)}", band, 3, 2.2))
        out.append(stroke_tube(f"M {f(kx)},{f(ky)} Q {f(kx + 6)},{f(ky + 6)} {f(kx + 7)},{f(ky + 13)}", band, 3, 2.2))
        if not front:
            out.append(circle(kx, ky, 3.2, band, 2.2))
    ex = extra
    if ex == "beard" and front:
        out.append(path(f"M -11,{f(cy + 11)} Q -9,{f(cy + 30)} 0,{f(cy + 36)} Q 9,{f(cy + 30)} 11,{f(cy + 11)} Q 0,{f(cy + 16)} -11,{f(cy + 11)} Z", "#E4E0EC", 2.4))
        out.append(path(f"M -3,{f(cy + 20)} Q 0,{f(cy + 28)} 3,{f(cy + 20)}", "none", 1.6, stroke="#B9B3C8"))
        for sx in (-1, 1):
            out.append(path(f"M {f(sx * 4)},{f(cy - 6)} Q {f(sx * 13)},{f(cy - 10)} {f(sx * 18)},{f(cy - 3)}", "none", 3, stroke="#B9B3C8"))
    if ex == "glasses" and front:
        for sx in (-1, 1):
            out.append(circle(sx * 8.5, cy + 1, 6, "none", 1.8))
        out.append(line([(-2.5, cy), (2.5, cy)], OUTLINE, 1.8))
    if ex == "hat":
        out.append(path(f"M -30,{f(cy - 10)} Q 0,{f(cy - 44)} 30,{f(cy - 10)} Q 0,{f(cy - 16)} -30,{f(cy - 10)} Z", "#E7C67A", SW))
        out.append(path(f"M -20,{f(cy - 17)} Q 0,{f(cy - 21)} 20,{f(cy - 17)}", "none", 2.4, stroke="#B88E3E"))
        out.append(circle(0, cy - 32, 2.6, ROOF_RED, 1.8))
    if ex == "topknot":
        out.append(ellipse(0, cy - 22, 6, 5, "#3B2A2A", 2))
        out.append(rect_band(0, cy - 18.5))
    if ex == "goldband":
        out.append(path(f"M -22,{f(cy - 8)} Q 0,{f(cy - 14)} 22,{f(cy - 8)} L 22.5,{f(cy - 3)} Q 0,{f(cy - 9)} -22.5,{f(cy - 3)} Z", GOLD, 2.4))
        if front:
            out.append(poly([(0, cy - 14), (3, cy - 9), (0, cy - 5), (-3, cy - 9)], "#5FD3F3", 1.6))
    if ex == "eyepatch" and front:
        out.append(line([(-20, cy - 9), (16, cy + 4)], OUTLINE, 1.8))
        out.append(ellipse(-8.5, cy + 1, 5, 5.5, "#2A1E22", 1.6))
    if ex == "mustache" and front:
        for sx in (-1, 1):
            out.append(path(f"M 0,{f(cy + 7.5)} Q {f(sx * 6)},{f(cy + 4)} {f(sx * 11)},{f(cy + 8)} Q {f(sx * 6)},{f(cy + 9)} 0,{f(cy + 8.5)} Z", "#3B2A2A", 1))
    return "".join(out)


def rect_band(cx, cy):
    return path(f"M {f(cx - 5)},{f(cy - 1.5)} L {f(cx + 5)},{f(cy - 1.5)} L {f(cx + 5)},{f(cy + 1.5)} L {f(cx - 5)},{f(cy + 1.5)} Z", ROOF_RED, 1.4)


def robe_body(g, front, top, bottom, wide, fur):
    robe = g["robe"]
    sh, hl = shade(robe), light(robe)
    tw = 12
    d = (f"M {-tw},{f(top)} Q {f(-wide - 1)},{f((top + bottom) / 2)} {-wide},{f(bottom - 4)} "
         f"Q {-wide},{f(bottom)} {f(-wide + 4)},{f(bottom)} L {f(wide - 4)},{f(bottom)} "
         f"Q {wide},{f(bottom)} {wide},{f(bottom - 4)} Q {f(wide + 1)},{f((top + bottom) / 2)} {tw},{f(top)} Z")
    out = [path(d, robe, SW)]
    out.append(path(f"M {f(wide - 5)},{f(top + 8)} Q {f(wide - 1)},{f((top + bottom) / 2)} {f(wide - 1.5)},{f(bottom - 3)} "
                    f"L {f(wide - 7)},{f(bottom - 1.5)} Q {f(wide - 5)},{f((top + bottom) / 2)} {f(wide - 5)},{f(top + 8)} Z", sh, 0))
    out.append(path(f"M {f(-wide + 4)},{f(top + 10)} Q {f(-wide + 2.5)},{f((top + bottom) / 2)} {f(-wide + 3)},{f(bottom - 6)}", "none", 2.2, stroke=hl))
    if front:
        if g.get("ninja"):
            out.append(path(f"M -7,{f(top + 1)} L 0,{f(top + 9)} L 7,{f(top + 1)}", "none", 2, stroke=shade(robe, 0.35)))
        else:
            out.append(poly([(-8, top + 0.5), (0, top + 11), (8, top + 0.5)], fur, 0))
            trim = g.get("trim") or shade(robe, 0.12)
            out.append(line([(-9, top + 0.5), (4, top + 15)], trim, 3.2))
            out.append(line([(9, top + 0.5), (1, top + 10)], trim, 3.2))
            out.append(line([(-9, top + 0.5), (4, top + 15)], OUTLINE, 1.2, extra=' opacity="0.0"'))
    else:
        out.append(line([(0, top + 4), (0, bottom - 2)], shade(robe, 0.18), 1.6))
    return "".join(out)


def belt(g, front, y, wide):
    b = g.get("belt")
    if not b:
        # a plain cord
        return line([(-wide + 1, y), (wide - 1, y)], shade(g["robe"], 0.28), 2.2)
    out = [path(f"M {f(-wide + 0.5)},{f(y - 2.6)} L {f(wide - 0.5)},{f(y - 2.6)} L {f(wide - 0.3)},{f(y + 2.6)} L {f(-wide + 0.3)},{f(y + 2.6)} Z", b, 2.2)]
    kx = 3 if front else 0
    out.append(stroke_tube(f"M {kx},{f(y + 1)} L {f(kx - 3)},{f(y + 9)}", b, 2.6, 1.8))
    out.append(stroke_tube(f"M {kx},{f(y + 1)} L {f(kx + 4)},{f(y + 8)}", b, 2.6, 1.8))
    out.append(ellipse(kx, y, 3.2, 2.8, light(b, 0.2), 1.8))
    return "".join(out)


def cat(coat, g, view, pose, frame=0, extra=None):
    """Return the SVG body (local space) for one figure."""
    c = COATS[coat]
    fur = c["fur"]
    front = view == "front"
    robe = g["robe"]
    out = []
    if pose == "sleep":
        return sleeping(coat, g, extra)
    sit = pose == "sit"
    lf, rf, bob, arm = WALK[frame] if pose == "walk" else (0, 0, 0, 0)
    if pose == "idle":
        bob = 0
    top = -40 + bob + (8 if sit else 0)
    bottom = -6 + bob + (2 if sit else 0)
    wide = 19 if sit else 16
    head_cy = -59 + bob + (8 if sit else 0)
    tail_sway = 2 if frame in (1, 2) else -1
    tail_front = f"M 10,{f(bottom - 6)} Q 26,{f(bottom - 10)} 24,{f(bottom - 24)} Q 23,{f(bottom - 32)} {f(29 + tail_sway)},{f(bottom - 38)}"
    tail_back = f"M 2,{f(bottom - 7)} Q 16,{f(bottom - 6)} 19,{f(bottom - 18)} Q 21,{f(bottom - 27)} {f(27 + tail_sway)},{f(bottom - 29)}"
    tail_sit = f"M 12,{f(bottom - 3)} Q 28,{f(bottom - 2)} 27,{f(bottom - 14)} Q 26,{f(bottom - 22)} 31,{f(bottom - 24)}"
    if front:
        out.append(stroke_tube(tail_sit if sit else tail_front, fur, 6.5, SW))
    # feet
    if sit:
        for sx in (-1, 1):
            out.append(ellipse(sx * 8, -4.5, 7, 5, fur, SW))
    else:
        for sx, lift in ((-1, lf), (1, rf)):
            out.append(ellipse(sx * 7.5, -5 - lift, 6.2, 5, fur if front else shade(fur, 0.1), SW))
    # sleeves behind/beside the body
    for sx in (-1, 1):
        swing = arm * sx
        if sit:
            d = f"M {f(sx * 10)},{f(top + 4)} Q {f(sx * 17)},{f(top + 12)} {f(sx * 11)},{f(bottom - 9)}"
        else:
            d = f"M {f(sx * 10)},{f(top + 4)} Q {f(sx * 19)},{f(top + 10 + swing)} {f(sx * 18)},{f(top + 19 + swing)}"
        out.append(stroke_tube(d, robe, 8, SW))
    out.append(robe_body(g, front, top, bottom, wide, fur))
    out.append(belt(g, front, top + 17, wide - 0.5))
    # paws
    for sx in (-1, 1):
        swing = arm * sx
        if sit:
            out.append(circle(sx * 10, bottom - 9, 4.4, fur, SW))
        else:
            out.append(circle(sx * 18, top + 21 + swing, 4.4, fur, SW))
    if not front:
        out.append(stroke_tube(tail_sit if sit else tail_back, fur, 6.5, SW))
        if c["stripe"]:
            out.append(line([(13, bottom - 27), (9, bottom - 26)], c["stripe"], 2.4))
    look = "masked" if g.get("ninja") else "open"
    out.append(head(coat, front, head_cy, look))
    out.append(headgear(g, front, head_cy, extra))
    if extra == "scroll" and front:
        out.append(group(scroll_prop(), f"translate({f(-20)},{f(top + 18)}) rotate(-20)"))
    return "".join(out)


def scroll_prop():
    return (path("M -3,-9 L 3,-9 L 3,9 L -3,9 Z", PAPER, 2) + ellipse(0, -9, 4.5, 2, "#C98B5A", 1.8)
            + ellipse(0, 9, 4.5, 2, "#C98B5A", 1.8) + line([(-1, -4), (-1, 5)], ROOF_RED, 1.4))


def sleeping(coat, g, extra):
    c = COATS[coat]
    fur = c["fur"]
    robe = g["robe"]
    out = []
    # tail curling along the front
    out.append(stroke_tube("M 22,-8 Q 30,-2 16,-2 L -6,-2", fur, 6.5, SW))
    out.append(path("M -6,-22 Q 4,-32 20,-28 Q 32,-24 30,-12 Q 28,-4 14,-4 L -4,-4 Q -12,-4 -12,-12 Z", robe, SW))
    out.append(path("M 14,-6 Q 27,-6 28,-14 Q 30,-10 26,-6 Q 22,-4 14,-4 Z", shade(robe), 0))
    out.append(path("M 0,-25 Q 10,-30 20,-27", "none", 2.2, stroke=light(robe)))
    if g.get("belt"):
        out.append(line([(8, -29), (6, -5)], g["belt"], 4))
    out.append(circle(24, -6, 4.2, fur, SW))
    hx, hy = -14, -18
    body = head(coat, True, 0, "sleep")
    body += headgear(g, True, 0, extra)
    if g.get("ninja"):
        body = head(coat, True, 0, "sleep") + headgear(g, True, 0, extra)
    out.append(group(body, f"translate({hx},{hy}) rotate(-12) scale(0.86)"))
    return "".join(out)


def figure_svg(body, w, h, base, scale=1.0):
    return document(w, h, group(body, f"translate({f(w / 2)},{f(base)}) scale({f(scale)})"))


def main():
    clear("cats")
    W, H, BASE = 76, 90, 87
    for coat in ("white", "brown", "black"):
        for gname, g in GRADES.items():
            stem = f"cat_{coat}_{gname}"
            for view in ("front", "back"):
                for fr in range(4):
                    write("cats", f"{stem}_{view}_walk_{fr}", figure_svg(cat(coat, g, view, "walk", fr), W, H, BASE))
                write("cats", f"{stem}_{view}_sit", figure_svg(cat(coat, g, view, "sit"), W, H, BASE))
            write("cats", f"{stem}_sleep", document(W, H, group(cat(coat, g, "front", "sleep"), f"translate({f(W / 2 - 4)},{BASE})")))
    PW, PH, PBASE, PS = 104, 124, 121, 1.3
    for i, p in PROFESSORS.items():
        g = dict(robe=p["robe"], belt=p["belt"], trim=p["trim"], band=None, ninja=False)
        for view in ("front", "back"):
            write("cats", f"professor_{i}_{view}_idle", figure_svg(cat(p["coat"], g, view, "idle", 0, p["extra"]), PW, PH, PBASE, PS))
            for fr in range(4):
                write("cats", f"professor_{i}_{view}_walk_{fr}", figure_svg(cat(p["coat"], g, view, "walk", fr, p["extra"]), PW, PH, PBASE, PS))
    write_meta("cats", {"scale": 2, "sprites": {"cat_*": {"pivot": [0.5, 1.0]}, "professor_*": {"pivot": [0.5, 1.0]}}})


if __name__ == "__main__":
    main()
