"""Interface art of the shop's free summon scroll: a ticket tied with a red ribbon under a play mark, so it reads as
"free for a watched ad" beside the paid tickets.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import PAPER, ROOF_RED, GOLD, path, poly, circle, rect, group, document, shade, light
import ui_icons as icons

SW = 4.0


def free_scroll():
    """A golden summon ticket with a red ribbon bow and the pink play badge of a rewarded ad in its corner."""
    out = group(icons.ticket("basic").replace(icons.TICKETS["basic"], GOLD), "translate(8 20) scale(2)")
    out += rect(92, 40, 20, 150, ROOF_RED, rx=4, sw=3)
    out += path("M 102,64 Q 70,36 64,60 Q 60,84 102,72 Z", ROOF_RED, 3)
    out += path("M 102,64 Q 134,36 140,60 Q 144,84 102,72 Z", ROOF_RED, 3)
    out += circle(102, 68, 9, shade(ROOF_RED, 0.2), 3)
    out += group(icons.ad(), "translate(136 118) scale(0.62)")
    for x, y, r in ((30, 34, 9), (176, 40, 7)):
        out += icons.sparkle4(x, y, r, light(GOLD, 0.6), 2)
    return document(200, 200, out)


def sprites():
    """(name, svg, nine-slice border or None) of every free-offer sprite."""
    return [("free_offer_scroll", free_scroll(), None)]
