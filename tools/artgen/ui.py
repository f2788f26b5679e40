"""Interface atlas: panels, buttons, navigation bar, widgets, currency and inline icons, marks and effects.

Drawn in 1080 x 1920 canvas pixels and packed at scale 1, so a sprite's texture size is its size on the canvas.
Nine-slice borders are chosen so that the stretched middle rows and columns are flat colour.
"""
import math
import os
import re
from svg import (REPO, OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, GEM, f, path, poly, line, ellipse, circle,
                 rect, stroke_tube, group, document, shade, light, mix, grey, recolor, write, clear, write_meta)
import cats
import students
import ui_icons as icons
import ui_building
import ui_entrance
import ui_dormitory
import ui_exam
import ui_sealed
import ui_recruit
import ui_staffroom
import ui_ads
import ui_summon
import ui_store
import ui_tutorial

ATLAS = "ui"
# Hand-drawn interface art packs into the same atlas from its own folder, which the generator never touches.
HAND_DRAWN = "ui-hand"
SW = 4.0
GREEN = "#6CC04A"
RED = "#E0564F"
BLUE = "#4FA3D9"
DISABLED = "#BDB5AD"
INK = "#2B1F1F"
BUTTONS = {"primary": GREEN, "secondary": WOOD, "danger": RED, "gold": GOLD}
BUTTON_BORDER = [40, 44, 40, 48]


def doc(w, h, body, opacity=None):
    if opacity is not None:
        body = group(body, extra=f' opacity="{f(opacity)}"')
    return document(w, h, body)


def scaled(body, x, y, s):
    return group(body, transform=f"translate({f(x)} {f(y)}) scale({f(s)})")


# --- panels ------------------------------------------------------------------------------------------------------

def popup_panel():
    w = h = 240
    wood_dark = shade(WOOD, 0.2)
    out = rect(2, 2, w - 4, h - 4, wood_dark, 44, SW)
    out += rect(4, 4, w - 8, h - 14, WOOD, 42, 0)
    out += rect(11, 9, w - 22, h - 26, "none", 36, 3, stroke=light(WOOD, 0.35))
    out += rect(26, 26, w - 52, h - 58, shade(WOOD, 0.3), 24, 0)
    out += rect(28, 30, w - 56, h - 62, PAPER, 22, 0)
    out += rect(30, h - 44, w - 60, 10, shade(PAPER, 0.1), 6, 0)
    out += rect(26, 26, w - 52, h - 58, "none", 24, 3)
    for x, y in ((13, 13), (w - 13, 13), (13, h - 20), (w - 13, h - 20)):
        out += circle(x, y, 4.5, GOLD, 2.2)
    return document(w, h, out)


def inner_panel():
    fill = "#F5E2C0"
    out = rect(2, 2, 92, 92, fill, 20, 3, stroke=shade(WOOD, 0.15))
    out += rect(4, 4, 88, 8, shade(fill, 0.12), 6, 0)
    out += rect(2, 2, 92, 92, "none", 20, 3, stroke=shade(WOOD, 0.15))
    return document(96, 96, out)


def header_ribbon():
    w, h = 360, 120
    tail = shade(ROOF_RED, 0.25)
    out = ""
    for sx in (1, -1):
        t = f"translate({w} 0) scale(-1 1)" if sx < 0 else ""
        out += group(poly([(50, 36), (4, 36), (26, 66), (4, 100), (56, 100)], tail, SW)
                     + poly([(44, 86), (56, 100), (56, 86)], shade(tail, 0.3), 2.6), t)
    out += rect(36, 10, w - 72, 80, ROOF_RED, 14, SW)
    out += rect(38, 72, w - 76, 16, shade(ROOF_RED, 0.18), 10, 0)
    out += rect(50, 18, w - 100, 8, light(ROOF_RED, 0.4), 4, 0)
    out += rect(36, 10, w - 72, 80, "none", 14, SW)
    return document(w, h, out)


def dim_pixel():
    return document(4, 4, f'<rect x="0" y="0" width="4" height="4" fill="{INK}" opacity="0.62"/>')


def toast_bg():
    out = rect(2, 2, 156, 84, INK, 40, 0, extra=' opacity="0.84"')
    out += rect(4, 4, 152, 80, "none", 38, 2.4, stroke=PAPER, extra=' stroke-opacity="0.3"')
    return document(160, 88, out)


def list_row():
    w, h = 200, 128
    fill = "#FFF9EE"
    out = rect(2, 2, w - 4, h - 4, shade(fill, 0.14), 26, 3.4)
    out += rect(4, 4, w - 8, h - 16, fill, 24, 0)
    out += rect(14, 10, w - 28, 6, "#FFFFFF", 3, 0, extra=' opacity="0.9"')
    out += rect(2, 2, w - 4, h - 4, "none", 26, 3.4)
    return document(w, h, out)


def tab_bar_bg():
    fill = shade(WOOD, 0.38)
    out = rect(2, 2, 156, 108, fill, 30, SW) + rect(6, 6, 148, 10, shade(fill, 0.2), 6, 0)
    out += rect(2, 2, 156, 108, "none", 30, SW)
    return document(160, 112, out)


def pager_tab(selected):
    w, h = 176, 96
    fill = PAPER if selected else shade(WOOD, 0.12)
    out = rect(2, 2, w - 4, h - 4, shade(fill, 0.2), 28, SW)
    out += rect(4, 4, w - 8, h - 16, fill, 26, 0)
    out += rect(18, 10, w - 36, 8, light(fill, 0.5), 4, 0)
    if selected:
        out += rect(28, h - 16, w - 56, 6, GOLD, 3, 0)
    out += rect(2, 2, w - 4, h - 4, "none", 28, SW)
    return document(w, h, out)


def dialogue_box():
    w, h = 256, 160
    out = rect(2, 2, w - 4, h - 4, "#FFFFFF", 40, SW)
    out += rect(4, h - 22, w - 8, 14, "#EEF2F6", 10, 0)
    out += rect(12, 12, w - 24, h - 30, "none", 30, 2.4, stroke=mix(GOLD, "#FFFFFF", 0.35))
    out += rect(2, 2, w - 4, h - 4, "none", 40, SW)
    return document(w, h, out)


def dialogue_tail():
    """Placed with its top 5 pixels over the box's bottom outline, which the white strip hides at the join."""
    out = path("M 6,0 L 24,36 L 42,0", "#FFFFFF", SW) + rect(9, 0, 30, 6, "#FFFFFF", 0, 0)
    return document(48, 40, out)


def speech_panel_name():
    w, h = 200, 64
    out = rect(2, 2, w - 4, h - 4, ROOF_INDIGO, 28, SW) + rect(16, 8, w - 32, 6, light(ROOF_INDIGO, 0.4), 3, 0)
    out += rect(4, h - 16, w - 8, 10, shade(ROOF_INDIGO, 0.2), 8, 0) + rect(2, 2, w - 4, h - 4, "none", 28, SW)
    return document(w, h, out)


# --- buttons -----------------------------------------------------------------------------------------------------

def button(color, state, w=192, h=112):
    if state == "disabled":
        color = DISABLED
    lip_h = 6 if state == "pressed" else 14
    top = 8 if state == "pressed" else 2
    face = shade(color, 0.06) if state == "pressed" else color
    out = rect(2, top, w - 4, h - 2 - top, shade(color, 0.3), 34, 0)
    out += rect(4, top + 2, w - 8, h - 2 - lip_h - top - 2, face, 32, 0)
    out += rect(18, top + 8, w - 36, 14, light(face, 0.5), 7, 0, extra=' opacity="0.85"')
    out += circle(20, top + 15, 4, "#FFFFFF", 0, extra=' opacity="0.85"')
    out += rect(2, top, w - 4, h - 2 - top, "none", 34, SW)
    return document(w, h, out)


def round_button(color, glyph, size=112, state="normal"):
    c = size / 2
    r = c - 4
    lip = 8 * size / 112
    face = DISABLED if state == "disabled" else color
    out = circle(c, c, r, shade(face, 0.3), 0)
    out += circle(c, c - lip / 2, r - lip / 2 - 1, face, 0)
    out += ellipse(c - r * 0.35, c - r * 0.55, r * 0.32, r * 0.14, light(face, 0.6), 0,
                   extra=f' opacity="0.9" transform="rotate(-28 {f(c - r * 0.35)} {f(c - r * 0.55)})"')
    out += circle(c, c, r, "none", SW)
    out += scaled(glyph, 0, -lip / 2, size / 112)
    return document(size, size, out)


def glyph_x():
    return stroke_tube("M 38,38 L 74,74 M 74,38 L 38,74", "#FFFFFF", 12, 3.5)


def glyph_plus():
    return stroke_tube("M 56,32 L 56,80 M 32,56 L 80,56", "#FFFFFF", 13, 3.5)


def glyph_minus():
    return stroke_tube("M 32,56 L 80,56", "#FFFFFF", 13, 3.5)


def glyph_back():
    return stroke_tube("M 54,32 L 32,56 L 54,80 M 34,56 L 80,56", "#FFFFFF", 12, 3.5)


def glyph_info():
    return stroke_tube("M 56,52 L 56,80", "#FFFFFF", 13, 3.5) + circle(56, 33, 9, "#FFFFFF", 3.5)


def glyph_gear():
    pts = []
    for k in range(8):
        c = k * math.pi / 4
        for da, r in ((-0.36, 22), (-0.2, 31), (0.2, 31), (0.36, 22)):
            pts.append((56 + r * math.cos(c + da), 56 + r * math.sin(c + da)))
    return poly(pts, PAPER, 3.5) + circle(56, 56, 9, shade(ROOF_INDIGO, 0.1), 3.5)


def glyph_scroll():
    return scaled(icons.quest_scroll(), 16, 16, 0.83)


# --- navigation bar ----------------------------------------------------------------------------------------------

def nav_bar_bg():
    w, h = 256, 208
    body = shade(WOOD, 0.12)
    out = rect(2, 30, w - 4, h + 20, body, 26, SW)
    out += rect(4, 50, w - 8, 10, shade(body, 0.25), 0, 0)
    out += rect(20, 70, w - 40, h, shade(body, 0.15), 18, 3, stroke=shade(body, 0.35))
    out += rect(2, 6, w - 4, 40, ROOF_RED, 20, SW)
    out += rect(4, 32, w - 8, 12, shade(ROOF_RED, 0.2), 10, 0)
    out += rect(22, 12, w - 44, 6, light(ROOF_RED, 0.45), 3, 0)
    out += rect(2, 6, w - 4, 40, "none", 20, SW)
    return document(w, h, out)


def nav_tab(kind, on):
    body = icons.TAB_ICONS[kind]()
    text = document(160, 160, body)
    if not on:
        text = recolor(text, lambda c: grey(c, 0.9))
        text = text.replace('viewBox="0 0 160 160">', 'viewBox="0 0 160 160"><g opacity="0.75">').replace("</svg>", "</g></svg>")
    return text


def nav_tab_glow():
    out = ""
    for i in range(12):
        a = i * math.pi / 6
        pts = [(90 + 30 * math.cos(a - 0.16), 90 + 30 * math.sin(a - 0.16)), (90 + 88 * math.cos(a), 90 + 88 * math.sin(a)),
               (90 + 30 * math.cos(a + 0.16), 90 + 30 * math.sin(a + 0.16))]
        out += poly(pts, "#FFF1B0", 0, extra=' opacity="0.55"')
    out += circle(90, 90, 62, "#FFE27A", 0, extra=' opacity="0.55"') + circle(90, 90, 46, "#FFF6D0", 0, extra=' opacity="0.7"')
    return document(180, 180, out)


# --- widgets -----------------------------------------------------------------------------------------------------

def toggle(on):
    w, h = 152, 80
    track = GREEN if on else "#A89F98"
    out = rect(2, 2, w - 4, h - 4, shade(track, 0.2), 38, 0) + rect(4, 10, w - 8, h - 14, track, 34, 0)
    out += rect(2, 2, w - 4, h - 4, "none", 38, SW)
    if on:
        out += stroke_tube("M 38,28 L 38,52", "#FFFFFF", 7, 3)
    else:
        out += circle(112, 40, 11, "none", 6.5, stroke=OUTLINE) + circle(112, 40, 11, "none", 3, stroke="#FFFFFF")
    kx = 112 if on else 40
    out += circle(kx, 40, 30, shade(PAPER, 0.12), SW) + circle(kx, 37, 25, PAPER, 0)
    out += ellipse(kx - 9, 26, 9, 5, "#FFFFFF", 0)
    return document(w, h, out)


def checkbox(on):
    out = rect(4, 4, 64, 64, shade(PAPER, 0.2) if not on else shade(GREEN, 0.2), 16, 0)
    out += rect(6, 6, 60, 54, PAPER if not on else GREEN, 14, 0)
    if not on:
        out += rect(8, 8, 56, 8, shade(PAPER, 0.14), 6, 0)
    out += rect(4, 4, 64, 64, "none", 16, SW)
    if on:
        out += stroke_tube("M 20,36 L 32,48 L 56,20", "#FFFFFF", 9, 3.2)
    return document(72, 72, out)


def slider_track():
    fill = "#6E4A36"
    return document(96, 32, rect(2, 2, 92, 28, fill, 14, 3.4) + rect(6, 5, 84, 6, shade(fill, 0.3), 3, 0) + rect(2, 2, 92, 28, "none", 14, 3.4))


def slider_fill():
    return document(96, 32, rect(2, 2, 92, 28, GOLD, 14, 3.4) + rect(4, 20, 88, 8, shade(GOLD, 0.18), 6, 0)
                    + rect(12, 7, 72, 5, light(GOLD, 0.6), 2.5, 0) + rect(2, 2, 92, 28, "none", 14, 3.4))


def slider_handle():
    out = circle(32, 32, 27, shade(PAPER, 0.18), SW) + circle(32, 30, 22, PAPER, 0) + circle(32, 31, 10, WOOD, 3)
    out += ellipse(24, 20, 7, 4, "#FFFFFF", 0)
    return document(64, 64, out)


def scrollbar_track():
    return document(24, 80, rect(4, 4, 16, 72, INK, 8, 0, extra=' opacity="0.35"'))


def scrollbar_handle():
    return document(24, 80, rect(3, 3, 18, 74, WOOD, 9, 3) + rect(7, 8, 5, 64, light(WOOD, 0.45), 2.5, 0) + rect(3, 3, 18, 74, "none", 9, 3))


def progress_track():
    fill = "#5A4040"
    return document(120, 48, rect(2, 2, 116, 44, fill, 22, SW) + rect(8, 7, 104, 8, shade(fill, 0.35), 4, 0) + rect(2, 2, 116, 44, "none", 22, SW))


def progress_fill(color):
    out = rect(6, 6, 108, 36, shade(color, 0.22), 18, 0) + rect(6, 6, 108, 28, color, 18, 0)
    out += rect(16, 11, 88, 7, light(color, 0.6), 3.5, 0) + rect(6, 6, 108, 36, "none", 18, 2.4, stroke=shade(color, 0.45))
    return document(120, 48, out)


def red_dot():
    return document(40, 40, circle(20, 20, 15, RED, 3.4) + circle(20, 22, 10, shade(RED, 0.0), 0)
                    + ellipse(15, 14, 5, 3, "#FFFFFF", 0, extra=' opacity="0.85"'))


def new_badge():
    w, h = 104, 52
    out = rect(3, 3, w - 6, h - 6, RED, 22, 0) + rect(5, h - 16, w - 10, 9, shade(RED, 0.2), 8, 0)
    out += rect(3, 3, w - 6, h - 6, "none", 22, 3.4)
    glyphs = "M 22,35 L 22,17 L 36,35 L 36,17 M 58,17 L 46,17 L 46,35 L 58,35 M 46,26 L 56,26 M 64,17 L 69,35 L 75,23 L 81,35 L 86,17"
    out += path(glyphs, "none", 9, stroke=OUTLINE) + path(glyphs, "none", 4.4, stroke="#FFFFFF")
    return document(w, h, out)


def guide_paw():
    """A white paw pointing up and to the left; the pivot sits on the pad of the pointing toe."""
    fur = "#FBF6EE"
    out = group(rect(-26, -14, 52, 30, ROOF_RED, 8, SW) + rect(-22, -10, 44, 8, light(ROOF_RED, 0.4), 4, 0),
                transform="translate(112 128) rotate(-32)")
    out += stroke_tube("M 80,84 L 50,36", fur, 30, SW)
    out += ellipse(88, 96, 34, 30, fur, SW, extra=' transform="rotate(-32 88 96)"')
    out += stroke_tube("M 80,84 L 50,36", fur, 30, 0)
    out += ellipse(88, 96, 31, 27, fur, 0, extra=' transform="rotate(-32 88 96)"')
    for cx, cy in ((66, 100), (72, 116), (88, 124)):
        out += circle(cx, cy, 11, fur, 3.4)
    out += path("M 118,84 Q 116,112 94,122 Q 110,104 118,84 Z", shade(fur, 0.14), 0)
    out += ellipse(50, 36, 8, 6.5, "#F7B9C0", 0, extra=' transform="rotate(-32 50 36)"')
    out += path("M 58,44 L 70,64", "none", 3.4, stroke="#FFFFFF")
    out += path("M 52,54 Q 62,52 66,60", "none", 2.6, stroke=shade(fur, 0.25))
    return document(140, 150, out)


def lang_badge(color, glyph):
    out = circle(56, 56, 50, shade(color, 0.28), 0) + circle(56, 52, 45, color, 0)
    out += ellipse(36, 24, 14, 6, light(color, 0.55), 0, extra=' transform="rotate(-28 36 24)"')
    out += circle(56, 56, 50, "none", SW)
    out += path(glyph, "none", 13, stroke=OUTLINE) + path(glyph, "none", 7, stroke="#FFFFFF")
    return document(112, 112, out)


GLYPH_EN = "M 68,30 L 44,30 L 44,74 L 68,74 M 44,52 L 64,52"
GLYPH_KO = ("M 40,24 L 40,27 M 28,32 L 52,32 M 40,38 m -9,7 a 9,7 0 1,0 18,0 a 9,7 0 1,0 -18,0 "
            "M 66,22 L 66,60 M 66,40 L 78,40 M 34,64 L 34,82 L 78,82")
GLYPH_JA = "M 40,26 L 72,26 L 72,82 L 40,82 Z M 40,54 L 72,54"


def capsule():
    w, h = 220, 72
    out = rect(2, 2, w - 4, h - 4, INK, 34, 0, extra=' opacity="0.62"')
    out += rect(4, 4, w - 8, h - 8, "none", 32, 2.4, stroke=PAPER, extra=' stroke-opacity="0.35"')
    return document(w, h, out)


def cat_mark(coat, grade_key):
    g = cats.GRADES[grade_key]
    bg = {"g1": PAPER, "g2": g["belt"]}.get(grade_key, g["robe"])
    out = circle(40, 40, 36, shade(bg, 0.2), 0) + circle(40, 38, 33, bg, 0) + circle(40, 40, 36, "none", 3.4)
    out += icons.cat_head(coat, 38, 46, 1.15, grade=g)
    return document(80, 80, out)


# --- effects -----------------------------------------------------------------------------------------------------

def tap_frame(k):
    t = k / 5
    r = 14 + 46 * t
    out = circle(64, 64, r, "none", 10 * (1 - t) + 2, stroke="#FFFFFF") + circle(64, 64, r, "none", 3 * (1 - t) + 1, stroke=GOLD)
    if k >= 1:
        for i in range(8):
            a = i * math.pi / 4 + math.pi / 8
            r0, r1 = r + 6, r + 6 + 10 * (1 - t) + 2
            out += line([(64 + r0 * math.cos(a), 64 + r0 * math.sin(a)), (64 + r1 * math.cos(a), 64 + r1 * math.sin(a))], "#FFFFFF", 4 * (1 - t) + 1.5)
    out += circle(64, 64, 12 * (1 - t), "#FFFFFF", 0, extra=f' opacity="{f(0.7 * (1 - t))}"')
    return doc(128, 128, out, 1 - 0.75 * t)


GLITTER_SPOTS = [(40, 44, 0.0, 1.0), (120, 30, 0.33, 0.8), (150, 78, 0.66, 0.9), (84, 84, 0.5, 0.7), (22, 88, 0.17, 0.6), (100, 52, 0.83, 1.1)]


def glitter_frame(k):
    out = ""
    for x, y, phase, size in GLITTER_SPOTS:
        tw = math.sin(((k / 6 + phase) % 1.0) * math.pi)
        if tw < 0.08:
            continue
        r = (8 + 16 * tw) * size
        out += icons.sparkle4(x, y, r, "#FFFFFF", 2.2) + icons.sparkle4(x, y, r * 0.55, GOLD, 0)
    return document(176, 112, out)


def coin_spin(k):
    squash = [1.0, 0.62, 0.14, 0.62][k]
    r = 26
    if k == 2:
        out = rect(32 - 5, 32 - r, 10, 2 * r, shade(GOLD, 0.25), 5, 3) + line([(32, 32 - r + 6), (32, 32 + r - 6)], light(GOLD, 0.5), 2)
        return document(64, 64, out)
    mirror = -1 if k == 3 else 1
    body = icons.gold_coin(0, 0, r, 3.0 / squash if squash < 1 else 3.0)
    return document(64, 64, group(body, transform=f"translate(32 32) scale({f(squash * mirror)} 1)"))


def sparkle():
    return document(64, 64, icons.sparkle4(32, 32, 28, "#FFFFFF", 2.6) + icons.sparkle4(32, 32, 15, GOLD, 0) + circle(32, 32, 4, "#FFFFFF", 0))


# --- assembly ----------------------------------------------------------------------------------------------------

def main():
    clear(ATLAS)
    sprites = {}
    catalog = []

    def begin(title, note=""):
        catalog.append((title, note, []))

    def put(name, svg, border=None, pivot=None):
        write(ATLAS, name, svg)
        size = re.search(r'width="(\d+)" height="(\d+)"', svg)
        catalog[-1][2].append((name, int(size.group(1)), int(size.group(2)), pivot or [0.5, 0.5], border))
        m = {}
        if border:
            m["border"] = border
        if pivot:
            m["pivot"] = pivot
        if m:
            sprites[name] = m

    begin("Panels", "Nine-slice frames; draw them at any size of at least left+right by top+bottom. `dim_pixel` is stretched over the whole canvas behind a popup.")
    put("panel_popup", popup_panel(), [80, 80, 80, 88])
    put("panel_inner", inner_panel(), [32, 32, 32, 32])
    put("ribbon_header", header_ribbon(), [96, 40, 96, 48])
    put("dim_pixel", dim_pixel())
    put("toast_bg", toast_bg(), [42, 42, 42, 42])
    put("list_row", list_row(), [44, 44, 44, 52])
    put("tab_bar_bg", tab_bar_bg(), [48, 48, 48, 48])
    put("tab_on", pager_tab(True), [44, 40, 44, 40])
    put("tab_off", pager_tab(False), [44, 40, 44, 40])
    put("dialogue_box", dialogue_box(), [56, 56, 56, 56])
    put("dialogue_tail", dialogue_tail(), pivot=[0.5, 0.125])
    put("name_plate", speech_panel_name(), [40, 30, 40, 30])

    begin("Buttons", "`btn_<primary|secondary|danger|gold>_<normal|pressed|disabled>` share one border, so a button swaps sprites without moving; the pressed face sits 6 px lower (shift its label too). Round buttons are fixed-size icons; the upgrade screens' on/off sprites are `btn_gold_normal` / `btn_gold_disabled`.")
    for kind, color in BUTTONS.items():
        for state in ("normal", "pressed", "disabled"):
            put(f"btn_{kind}_{state}", button(color, state), BUTTON_BORDER)
    put("btn_close", round_button(RED, glyph_x()))
    put("btn_back", round_button(WOOD, glyph_back()))
    put("btn_settings", round_button(ROOF_INDIGO, glyph_gear()))
    put("btn_info", round_button(BLUE, glyph_info(), 80))
    put("btn_plus", round_button(GREEN, glyph_plus(), 96))
    put("btn_minus", round_button(WOOD, glyph_minus(), 96))
    put("btn_quest", round_button("#F39A3D", glyph_scroll()))
    put("btn_capsule_plus", round_button(GREEN, glyph_plus(), 60))

    begin("Navigation bar", "Tabs in bar order: shop, sealed room, school office, student record. `_on` = enabled, `_off` = greyed by the tutorial. `nav_tab_glow` sits behind the open tab; `nav_exit` is the close button shown while a tab is open.")
    put("nav_bar_bg", nav_bar_bg(), [64, 92, 64, 48])
    for kind in icons.TAB_ICONS:
        put(f"nav_{kind}_on", nav_tab(kind, True))
        put(f"nav_{kind}_off", nav_tab(kind, False))
    put("nav_tab_glow", nav_tab_glow())
    put("nav_exit", round_button(RED, glyph_x(), 144))

    begin("Widgets", "Settings switches use `toggle_on` / `toggle_off`. Progress and slider fills are drawn over their tracks at the same height with a width of fraction x track width (at least the left+right border). `guide_finger` pivots on the pointing toe; `dialogue_tail` pivots 5 px below its top so it covers the box outline where it joins.")
    put("toggle_on", toggle(True))
    put("toggle_off", toggle(False))
    put("checkbox_on", checkbox(True))
    put("checkbox_off", checkbox(False))
    put("slider_track", slider_track(), [16, 14, 16, 14])
    put("slider_fill", slider_fill(), [16, 14, 16, 14])
    put("slider_handle", slider_handle())
    put("scrollbar_track", scrollbar_track(), [10, 12, 10, 12])
    put("scrollbar_handle", scrollbar_handle(), [10, 12, 10, 12])
    put("progress_track", progress_track(), [24, 22, 24, 22])
    put("progress_fill", progress_fill("#7BD35A"), [24, 22, 24, 22])
    put("progress_fill_gold", progress_fill(GOLD), [24, 22, 24, 22])
    put("progress_fill_blue", progress_fill("#62B6EA"), [24, 22, 24, 22])
    put("red_dot", red_dot())
    put("badge_new", new_badge())
    put("icon_lock", document(96, 96, icons.padlock()))
    put("guide_finger", guide_paw(), pivot=[0.3, 0.16])
    put("currency_capsule", capsule(), [36, 34, 36, 34])
    put("icon_timer", document(64, 64, scaled(icons.hourglass(), 0, 0, 64 / 96)))

    begin("Icons", "96 x 96 canvas pixels. `icon_students` marks dormitory occupancy, `icon_class_success` the class success rate, `icon_evaluation` the school evaluation rate, `icon_ad` a rewarded ad.")
    for name, fn in icons.CURRENCY_ICONS.items():
        put(name, document(96, 96, fn()))
    begin("Inline text icons", "A label's `<sprite=N>` draws `inline_N` (48 x 48, scale it to the line height): "
          + ", ".join(f"{n} = `{name}`" for n, name in icons.INLINE.items()) + ".")
    for n, name in icons.INLINE.items():
        put(f"inline_{n}", document(48, 48, scaled(icons.CURRENCY_ICONS[name](), 0, 0, 0.5)))

    begin("Language badges", "Round badges with the first letter of the language's own name: 한 (Korean), E (English), 日 (Japanese).")
    for code, color, glyph in (("ko", ROOF_INDIGO, GLYPH_KO), ("en", "#5FAE4E", GLYPH_EN), ("ja", ROOF_RED, GLYPH_JA)):
        put(f"lang_{code}", lang_badge(color, glyph))

    begin("School admin marks", "`mark_up` / `mark_down`: happy and sad evaluation rows. `catmark_<coat>_<grade>`: the cat mark of a row, coat white/brown/black, grade g1..g4, g5_1..g5_3 (index grade + 7 x coat). `mark_class_unlocked` / `mark_class_locked`: the classroom on/off image.")
    put("mark_up", document(48, 48, scaled(icons.arrow(True), 0, 0, 0.5)))
    put("mark_down", document(48, 48, scaled(icons.arrow(False), 0, 0, 0.5)))
    put("mark_class_unlocked", document(64, 64, scaled(icons.class_building(False), 0, 0, 64 / 96)))
    put("mark_class_locked", document(64, 64, scaled(icons.class_building(True), 0, 0, 64 / 96)))
    for coat in ("white", "brown", "black"):
        for grade in cats.GRADES:
            put(f"catmark_{coat}_{grade}", cat_mark(coat, grade))

    begin("Building screens", "`desk_on` / `desk_off`: an open and a locked desk of the classroom screen. `Milestone_1..11`: the class band belts (Novice .. Legend). `Curriculum_<classroom>_<tier>`: the three curricula of each classroom, tier stars along the bottom.")
    for name, svg in ui_building.sprites():
        put(name, svg)

    begin("Exam screens", "`exam_track_exp` / `exam_track_time` / `exam_track_member`: the icons of the exam area's three tracks. `card_frame_<normal|rare|epic|off>`: the professor card frame by rarity (wood, silver, gold) and for a professor not yet invited (nine-slice).")
    for name, svg, border in ui_exam.sprites():
        put(name, svg, border)

    begin("Sealed room", "`SealedRoom_<key>`: the icon of each of the 22 cards (128 x 128), its subject with a corner badge of what it raises or shortens. `sealed_card_stone` / `sealed_card_gem`: the card frames of the two pages. `sealed_card_max` is drawn over a capped card, `sealed_card_cover` with `sealed_talisman` over a card still sealed by the one before it. `sealed_medallion_*`, `sealed_badge_*`: the plate behind the icon and the level pennant; `sealed_max_plate` replaces the button of a capped card.")
    for name, svg, border in ui_sealed.sprites():
        put(name, svg, border)

    begin("Recruiting", "`recruiter_portrait`: the recruiter with a megaphone beside the recruiting banner, on the recruiting screen and on the sign at the school gate.")
    for name, svg in ui_recruit.sprites():
        put(name, svg)

    begin("Student kinds", "`Student_<key>` for the rows 501000..506000 of the Students sheet: the milestone popup's picture of the kind (340 x 380). `Student_<key>_White`: the same shape in white, for the reveal's flash.")
    for key in students.KINDS:
        picture = students.portrait(key)
        put(f"Student_{key}", picture)
        put(f"Student_{key}_White", students.white(picture))

    begin("Entrance and office screens", "`desk_admissions` / `desk_changing_booth`: the desk pictures of the admissions office and the changing room. `speech_prestige_ok` / `speech_prestige_short`: the bubble behind a desk's prestige need, with `mark_check` / `mark_cross`. `office_keys`: the dormitory office. `dorm_row_on` / `dorm_row_off`: an open and a closed dormitory of the office's rows. `icon_unlock_scroll`: the way to a locked dormitory's scroll.")
    for name, svg, border in ui_entrance.sprites():
        put(name, svg, border=border)

    begin("Dormitory screen", "`prop_<RoomPropType>_<1|2|3>`: a prop in its plain (levels 2-4), silver (5-7) and gold (8-10) look. `prop_next` / `prop_locked`: the next prop to open and a later one. `prop_slot` / `prop_slot_selected`: the prop button frame. `dorm_bed_*`, `dorm_bath_*`, `dorm_seat_*`: open and locked beds of a dormitory, baths of the spa, seats of the restaurant. `dorm_building_<kind>`: the header picture.")
    for name, svg in ui_dormitory.sprites():
        put(name, svg)
    for name, svg, border in ui_dormitory.slots():
        put(name, svg, border)

    begin("Staff room", "`Professor_<key>`: the card portrait of professor 401000..408000 (180 x 206, the world figure with its prop), `_Off` its locked look, `_Icon` its head for the summon line-ups. `card_frame_<grade>` (nine-sliced), `card_circle_<grade>` and `card_icon_<grade>` for grades normal (wood), rare (silver) and epic (gold).")
    for name, svg, border in ui_staffroom.sprites():
        put(name, svg, border=border)

    begin("Ads and offline earnings", "`offline_school_night`: the offline popup's picture. `offline_coin_pile`: its two rewards. `test_ad_band` (nine-slice), `test_ad_art`, `test_ad_ring`: the local test ad, plainly marked as a test. `review_cat_stars`: the review prompt. `free_offer_gems` / `free_offer_gold`: the shop's free offer cards.")
    for name, svg, border in ui_ads.sprites():
        put(name, svg, border=border)

    begin("Summon screens", "`card_back`: the face-down card of the reveal. `card_face`: the cream face of a reward card (nine-slice). `card_frame_wood` / `_silver` / `_gold`: the professor tier frames (Normal, Rare, Epic). `summon_rays`: the rays behind a revealed card. `summon_body_<kind>` / `summon_paper_<kind>` / `summon_pattern_<kind>`: the rollers, paper and summoning circle of each summon kind (free, basic, intermediate, advanced).")
    for name, svg, border in ui_summon.sprites():
        put(name, svg, border=border)

    begin("Store", "`test_band`: the striped band over the test store's dialog, so it never passes for a real store's sheet.")
    for name, svg, border in ui_store.sprites():
        put(name, svg, border=border)

    begin("Tutorial and guide pages", "`tutorial_hole_ring` (nine-slice) rings the dim overlay's hole. `tutorial_teacher`: the cat teacher of the dialogue box; `tutorial_continue`: its continue arrow. `guide_<GuideType>`: the picture of each guide page (640 x 360).")
    for name, svg, border in ui_tutorial.sprites():
        put(name, svg, border=border)

    begin("Effects", "`tap_ripple_0..5`: where the pointer is released. `hold_glitter_0..5`: looped over a held upgrade button. `coin_fly_0..3`: spin frames of the coin flying to the top bar. Names differ from the world-scale `tap_*` / `glitter_*` of the fx atlas.")
    for k in range(6):
        put(f"tap_ripple_{k}", tap_frame(k))
        put(f"hold_glitter_{k}", glitter_frame(k))
    for k in range(4):
        put(f"coin_fly_{k}", coin_spin(k))
    put("sparkle", sparkle())

    write_meta(ATLAS, {"scale": 1, "include": [HAND_DRAWN], "sprites": sprites})
    write_catalog(catalog)


def write_catalog(catalog):
    lines = ["# Interface sprite catalog (atlas `ui`)", "",
             "Generated by `/usr/bin/python3 tools/artgen/generate.py`; do not edit by hand. The `ui` atlas is packed at scale 1,",
             "so sizes, borders and positions are pixels of the 1080 x 1920 canvas. Pivot is normalised with y down;",
             "border is the nine-slice [left, top, right, bottom]. Sources: `art/ui/<name>.svg`, generator `tools/artgen/ui.py`.",
             "Rebuild the texture with `dotnet run --project tools/ArtPipeline` (writes `content/sprites/ui.png` and `ui.json`).", ""]
    for title, note, rows in catalog:
        lines += [f"## {title}", ""]
        if note:
            lines += [note, ""]
        lines += ["| sprite | size | pivot | border |", "|---|---|---|---|"]
        for name, w, h, pivot, border in rows:
            b = f"[{', '.join(str(v) for v in border)}]" if border else ""
            lines.append(f"| `{name}` | {w}x{h} | ({pivot[0]}, {pivot[1]}) | {b} |")
        lines.append("")
    with open(os.path.join(REPO, "docs", "art-catalog-ui.md"), "w", encoding="utf-8", newline="\n") as fh:
        fh.write("\n".join(lines))


if __name__ == "__main__":
    main()
