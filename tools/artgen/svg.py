"""Small helpers shared by the art generators: palette, outlined shapes, colour mixing, file output."""
import os
import re

OUTLINE = "#3B2A2A"
PAPER = "#FFF4DE"
WOOD = "#C98B5A"
ROOF_RED = "#D9534F"
ROOF_INDIGO = "#4B5AA8"
GRASS = "#8CCB6A"
STONE = "#B9B3A8"
WATER = "#6EC6E8"
GOLD = "#F6C344"
GEM = "#5FD3F3"
PINK = "#F49AA6"

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))


def f(v):
    """Format a coordinate compactly and deterministically."""
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def _rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def _hex(c):
    return "#" + "".join(f"{max(0, min(255, round(v))):02X}" for v in c)


def mix(a, b, t):
    ca, cb = _rgb(a), _rgb(b)
    return _hex(tuple(x + (y - x) * t for x, y in zip(ca, cb)))


def shade(c, t=0.22):
    """The one cel shade: darker and a little warmer."""
    return mix(c, "#5A2E3A", t)


def light(c, t=0.35):
    """The one highlight: toward warm white."""
    return mix(c, "#FFFBF0", t)


def grey(c, t=0.85):
    """Desaturate toward a warm grey of the same lightness (locked look)."""
    r, g, b = _rgb(c)
    y = 0.3 * r + 0.59 * g + 0.11 * b
    y = 70 + y * 0.62
    tone = (y * 1.02, y * 0.99, y * 0.95)
    return _hex(tuple(x + (t2 - x) * t for x, t2 in zip((r, g, b), tone)))


def path(d, fill, sw=3.0, stroke=OUTLINE, extra=""):
    st = f' stroke="{stroke}" stroke-width="{f(sw)}" stroke-linejoin="round" stroke-linecap="round"' if sw > 0 else ""
    return f'<path d="{d}" fill="{fill}"{st}{extra}/>'


def poly(points, fill, sw=3.0, stroke=OUTLINE, extra=""):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in points) + " Z"
    return path(d, fill, sw, stroke, extra)


def line(points, color=OUTLINE, sw=3.0, extra=""):
    d = "M" + " L".join(f"{f(x)},{f(y)}" for x, y in points)
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(sw)}" stroke-linecap="round" stroke-linejoin="round"{extra}/>'


def ellipse(cx, cy, rx, ry, fill, sw=3.0, stroke=OUTLINE, extra=""):
    st = f' stroke="{stroke}" stroke-width="{f(sw)}"' if sw > 0 else ""
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}"{st}{extra}/>'


def circle(cx, cy, r, fill, sw=3.0, stroke=OUTLINE, extra=""):
    return ellipse(cx, cy, r, r, fill, sw, stroke, extra)


def rect(x, y, w, h, fill, rx=0, sw=3.0, stroke=OUTLINE, extra=""):
    st = f' stroke="{stroke}" stroke-width="{f(sw)}" stroke-linejoin="round"' if sw > 0 else ""
    return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" fill="{fill}"{st}{extra}/>'


def stroke_tube(d, color, width, outline_width=3.0):
    """A limb or tail: an outline-coloured wide stroke under a narrower coloured one."""
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{f(width + 2 * outline_width)}" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(width)}" stroke-linecap="round" stroke-linejoin="round"/>')


def group(body, transform="", extra=""):
    t = f' transform="{transform}"' if transform else ""
    return f"<g{t}{extra}>{body}</g>"


def document(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
            f"{d}{body}</svg>\n")


def recolor(svg_text, fn):
    """Apply fn to every #RRGGBB colour except the outline."""
    def sub(m):
        c = m.group(0)
        return c if c.upper() == OUTLINE.upper() else fn(c)
    return re.sub(r"#[0-9A-Fa-f]{6}\b", sub, svg_text)


def write(atlas, name, text):
    folder = os.path.join(REPO, "art", atlas)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8", newline="\n") as fh:
        fh.write(text)


def clear(atlas, keep=("meta.json",)):
    """Remove the generated SVGs of an atlas so renamed sprites do not linger."""
    folder = os.path.join(REPO, "art", atlas)
    if not os.path.isdir(folder):
        return
    for n in os.listdir(folder):
        if n.endswith(".svg") and n not in keep:
            os.remove(os.path.join(folder, n))


def write_meta(atlas, meta):
    import json
    folder = os.path.join(REPO, "art", atlas)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, "meta.json"), "w", encoding="utf-8", newline="\n") as fh:
        json.dump(meta, fh, indent=2, sort_keys=True)
        fh.write("\n")
