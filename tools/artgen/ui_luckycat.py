"""Interface art of the side bar and the lucky-cat card game: the side bar's round buttons, the clock badge, the
card back with a beckoning cat, the cream card face, the bomb, the board's tray and the entry screen's lucky cat.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GOLD, path, poly, line, ellipse, circle, rect,
                 group, document, shade, light)
import ui_icons as icons

SW = 4.0
CARD_RED = "#D9534F"
CARD_W, CARD_H = 168, 216


def beckoning_cat(cx, cy, s):
    """A white lucky cat waving one raised paw, holding a gold coin."""
    out = ellipse(cx, cy + 36 * s, 40 * s, 34 * s, PAPER, SW)
    out += ellipse(cx, cy + 44 * s, 20 * s, 16 * s, "#FFFFFF", 0)
    out += group(icons.gold_coin(0, 0, 16 * s), f"translate({cx} {cy + 46 * s})")
    # the raised paw
    out += ellipse(cx + 40 * s, cy - 2 * s, 12 * s, 20 * s, PAPER, SW)
    out += circle(cx + 40 * s, cy - 16 * s, 9 * s, "#FFFFFF", 2.5)
    out += icons.cat_head("white", cx, cy - 4 * s, 0.55 * s)
    # the red collar with its bell
    out += path(f"M {cx - 26 * s},{cy + 12 * s} Q {cx},{cy + 22 * s} {cx + 26 * s},{cy + 12 * s}", "none", 6 * s, stroke=ROOF_RED)
    out += circle(cx, cy + 20 * s, 6 * s, GOLD, 2.5)
    return out


def card_back():
    """The face-down card: a red card with a gold frame and the beckoning cat."""
    out = rect(4, 4, CARD_W - 8, CARD_H - 8, CARD_RED, rx=18, sw=SW)
    out += rect(16, 16, CARD_W - 32, CARD_H - 32, "none", rx=12, sw=4, stroke=GOLD)
    for x, y in ((28, 28), (CARD_W - 28, 28), (28, CARD_H - 28), (CARD_W - 28, CARD_H - 28)):
        out += icons.sparkle4(x, y, 7, GOLD, 0)
    out += circle(CARD_W / 2, CARD_H / 2 + 2, 58, shade(CARD_RED, 0.18), 0)
    out += beckoning_cat(CARD_W / 2 - 6, CARD_H / 2 - 16, 1.0)
    return document(CARD_W, CARD_H, out)


def card_face():
    """The turned card: cream paper with a soft gold frame; the face icon and amount sit on it."""
    out = rect(4, 4, CARD_W - 8, CARD_H - 8, PAPER, rx=18, sw=SW)
    out += rect(14, 14, CARD_W - 28, CARD_H - 28, "none", rx=12, sw=3, stroke=light(GOLD, 0.2))
    out += ellipse(CARD_W / 2, 86, 52, 48, "#FFFFFF", 0)
    return document(CARD_W, CARD_H, out)


def bomb():
    """A round black bomb with a lit fuse."""
    out = circle(56, 68, 42, "#3B3B48", SW)
    out += ellipse(42, 54, 12, 8, "#6C6C7E", 0)
    out += rect(46, 18, 22, 14, "#6C6C7E", rx=3, sw=3)
    out += path("M 57,18 Q 62,4 78,8", "none", 4, stroke=WOOD)
    out += icons.sparkle4(82, 8, 10, "#FFB020", 2) + circle(82, 8, 4, "#FFF2A8", 0)
    return document(112, 112, out)


def board_tray():
    """The wooden tray under the cards (nine-slice)."""
    out = rect(4, 4, 232, 232, WOOD, rx=28, sw=SW)
    out += rect(18, 18, 204, 204, shade(WOOD, 0.2), rx=18, sw=3)
    return document(240, 240, out)


def side_button(fill, body):
    """A round side bar button: coloured disc, outline and a picture."""
    out = circle(76, 76, 68, fill, SW) + ellipse(60, 44, 30, 16, light(fill, 0.4), 0)
    return document(152, 152, out + body)


def side_lucky_cat():
    return side_button(GOLD, beckoning_cat(70, 64, 0.95))


def side_no_ads():
    """The ad-removal icon: the ad mark struck through."""
    body = group(icons.ad(), "translate(28 28)")
    body += line([(34, 118), (118, 34)], ROOF_RED, 12) + line([(34, 118), (118, 34)], "#FF8A80", 5)
    return side_button(ROOF_INDIGO, body)


def side_starter_pack():
    """The starter-pack icon: a gift box with a ribbon."""
    body = rect(36, 66, 80, 58, ROOF_RED, rx=6, sw=SW) + rect(30, 52, 92, 22, shade(ROOF_RED, 0.15), rx=5, sw=SW)
    body += rect(68, 52, 16, 72, GOLD, rx=2, sw=3)
    body += path("M 76,52 Q 52,22 46,44 Q 44,56 76,52 Z", GOLD, 3) + path("M 76,52 Q 100,22 106,44 Q 108,56 76,52 Z", GOLD, 3)
    return side_button("#5FAE4E", body)


def clock_badge():
    """The clock shown on the lucky-cat button while no plays are left."""
    return document(64, 64, group(icons.clock(), "scale(0.6667)"))


def hero():
    """The entry screen's picture: the lucky cat before a fan of cards and a pile of coins."""
    out = ellipse(210, 286, 170, 22, shade(PAPER, 0.15), 0)
    for k, (dx, rot) in enumerate(((-120, -16), (120, 16))):
        out += group(card_back_body(), f"translate({210 + dx - 50} {110}) rotate({rot} 50 65) scale(0.6)")
    for cx, cy, r in ((92, 262, 20), (124, 270, 18), (300, 262, 20), (330, 270, 18), (110, 244, 18)):
        out += group(icons.gold_coin(0, 0, r), f"translate({cx} {cy})")
    out += beckoning_cat(206, 170, 2.0)
    return document(420, 320, out)


def card_back_body():
    body = rect(4, 4, CARD_W - 8, CARD_H - 8, CARD_RED, rx=18, sw=SW)
    body += rect(16, 16, CARD_W - 32, CARD_H - 32, "none", rx=12, sw=4, stroke=GOLD)
    return body


def sprites():
    """(name, svg, nine-slice border or None) of every side bar and lucky-cat sprite."""
    return [
        ("side_lucky_cat", side_lucky_cat(), None),
        ("side_no_ads", side_no_ads(), None),
        ("side_starter_pack", side_starter_pack(), None),
        ("badge_clock", clock_badge(), None),
        ("luckycat_card_back", card_back(), None),
        ("luckycat_card_face", card_face(), None),
        ("luckycat_bomb", bomb(), None),
        ("luckycat_board", board_tray(), [48, 48, 48, 48]),
        ("luckycat_hero", hero(), None),
    ]
