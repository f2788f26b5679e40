"""Interface art of the store: the striped band that marks the test store's dialog as a test.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import OUTLINE, GOLD, rect, path, group, document

# Nine-slice border of the band: the outline and the rounded ends stay, the stripes repeat in the middle.
TEST_BAND_BORDER = [24, 20, 24, 20]


def test_band():
    """A warning band: yellow with dark diagonal stripes and a dark outline, plainly not a store's own sheet."""
    w, h = 240, 80
    stripes = ""
    for x in range(-80, w + 80, 32):
        stripes += path(f"M {x},{h} L {x + 16},{h} L {x + 16 + h},0 L {x + h},0 Z", OUTLINE, 0)
    clip = f'<clipPath id="band"><rect x="4" y="4" width="{w - 8}" height="{h - 8}" rx="14"/></clipPath>'
    body = rect(2, 2, w - 4, h - 4, GOLD, rx=16, sw=4)
    body += group(stripes, extra=' clip-path="url(#band)" opacity="0.28"')
    body += rect(2, 2, w - 4, h - 4, "none", rx=16, sw=4)
    return document(w, h, body, defs=clip)


def sprites():
    """(name, svg, nine-slice border or None) of every store sprite."""
    return [
        ("test_band", test_band(), TEST_BAND_BORDER),
    ]
