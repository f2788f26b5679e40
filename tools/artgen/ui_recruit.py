"""Interface art of the recruiting screen: the recruiter cat (a senior student with a megaphone beside a paper
banner) as the screen's portrait and as the sign standing at the school gate.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
import cats
from svg import OUTLINE, PAPER, WOOD, ROOF_RED, GOLD, f, path, poly, line, ellipse, circle, rect, group, document, shade, light

SW = 4.0
W, H = 300, 320
BASE_Y, SCALE = 300, 3.1


def megaphone(x, y, s):
    """A red cone pointing up-right, with a gold rim and a handle."""
    cone = poly([(0, -6), (34, -22), (34, 22), (0, 6)], ROOF_RED, SW)
    cone += ellipse(34, 0, 6, 22, light(ROOF_RED, 0.35), SW)
    cone += rect(-10, -7, 12, 14, GOLD, rx=3, sw=SW)
    cone += rect(-4, 4, 7, 14, shade(WOOD, 0.2), rx=2, sw=3)
    cone += line([(40, -26), (50, -34)], OUTLINE, 3) + line([(44, -8), (56, -10)], OUTLINE, 3) + line([(42, 12), (53, 18)], OUTLINE, 3)
    return group(cone, f"translate({f(x)} {f(y)}) rotate(-25) scale({f(s)})")


def banner(x, y):
    """A paper banner on a bamboo pole with a paw print and three lines of writing."""
    out = rect(x - 4, y - 6, 8, 236, "#9DBA5A", rx=4, sw=SW)
    for k in range(4):
        out += line([(x - 4, y + 40 + k * 52), (x + 4, y + 40 + k * 52)], OUTLINE, 2.5)
    out += rect(x + 4, y + 8, 82, 150, PAPER, rx=6, sw=SW)
    out += rect(x + 4, y + 8, 82, 18, ROOF_RED, rx=6, sw=SW)
    out += circle(x + 45, y + 66, 15, ROOF_RED, 0)
    for dx, dy in ((-15, -18), (-5, -24), (5, -24), (15, -18)):
        out += circle(x + 45 + dx, y + 66 + dy, 5.5, ROOF_RED, 0)
    for k in range(3):
        out += line([(x + 20, y + 102 + k * 16), (x + 70, y + 102 + k * 16)], shade(PAPER, 0.45), 5)
    return out


def recruiter():
    body = ellipse(W / 2 - 10, BASE_Y, 100, 16, OUTLINE, 0, extra=' opacity="0.18"')
    body += banner(210, 50)
    body += group(cats.cat("brown", cats.GRADES["g4"], "front", "idle", 0), f"translate({f(W / 2 - 30)},{f(BASE_Y)}) scale({f(SCALE)})")
    body += megaphone(W / 2 + 16, 150, 1.2)
    return document(W, H, body)


def sprites():
    yield "recruiter_portrait", recruiter()
