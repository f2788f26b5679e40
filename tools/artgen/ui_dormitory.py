"""Interface art of the dormitory, spa and restaurant screen: the props in three looks, the locked prop slots,
the beds, baths and seats of the bed track and the header pictures of the three building kinds.

Each function returns a whole SVG document; ui.main() writes them into the interface atlas.
"""
from svg import (OUTLINE, PAPER, WOOD, ROOF_RED, ROOF_INDIGO, GRASS, GOLD, f, path, poly, line, ellipse, circle,
                 rect, group, document, shade, light, grey)
import ui_icons as icons

SW = 4.0
STONE = "#B9B3A8"
WATER = "#6EC6E8"
SILVER = "#D8DEE6"
LEAF = "#7CC46A"
RICE = "#FFFDF5"
BROTH = "#E8B45A"
NORI = "#2F3B2F"

# Prop kinds in RoomPropType order; each draws into a 96 x 96 box.
PROP_TYPES = ["Bed", "Bonsai", "Shelf", "Clock", "Candle", "Carpet", "Kotatsu", "Lamp", "Table", "Palnts", "Bath",
              "SpaPalnts", "SpaLight", "SpaRock", "SpaChair", "Ramen", "Omelet", "Karaage", "Dumpling", "Donkatsu",
              "Unadon", "Onigiri", "Sushi", "Takoyakki", "Soba"]


def _bed():
    return (rect(10, 46, 76, 30, PAPER, rx=8, sw=SW) + rect(10, 58, 76, 18, "#7FA8E0", rx=6, sw=SW)
            + rect(14, 40, 26, 16, "#FFFFFF", rx=7, sw=SW) + rect(8, 74, 80, 8, WOOD, rx=3, sw=SW))


def _bonsai():
    return (rect(26, 66, 44, 18, ROOF_RED, rx=4, sw=SW) + path("M 48,66 Q 44,52 52,40", "none", 6, stroke=shade(WOOD, 0.3))
            + ellipse(36, 36, 18, 12, LEAF, SW) + ellipse(60, 30, 16, 11, light(LEAF, 0.15), SW) + ellipse(50, 22, 12, 8, LEAF, SW))


def _shelf():
    out = rect(16, 10, 64, 76, WOOD, rx=4, sw=SW) + line([(16, 36), (80, 36)], OUTLINE, 3) + line([(16, 62), (80, 62)], OUTLINE, 3)
    for i, c in enumerate(["#E0564F", "#4FA3D9", GOLD, "#6CC04A"]):
        out += rect(22 + i * 13, 16 + (i % 2) * 4, 10, 20 - (i % 2) * 4, c, rx=1, sw=2.5)
        out += rect(22 + i * 13, 42, 10, 20, ["#B985E0", "#F08A3A", "#4FA3D9", ROOF_RED][i], rx=1, sw=2.5)
    return out


def _clock():
    return (poly([(48, 6), (84, 34), (12, 34)], WOOD, SW) + rect(20, 32, 56, 56, shade(WOOD, 0.1), rx=6, sw=SW)
            + circle(48, 58, 20, PAPER, SW) + line([(48, 58), (48, 44)], OUTLINE, 3.5) + line([(48, 58), (58, 62)], OUTLINE, 3.5)
            + circle(48, 22, 5, GOLD, 2.5))


def _candle():
    return (rect(32, 40, 32, 44, "#FBEFD6", rx=6, sw=SW) + ellipse(48, 40, 16, 5, light("#FBEFD6", 0.3), 3)
            + path("M 48,12 Q 58,24 48,34 Q 38,24 48,12 Z", "#F6A93B", 3) + ellipse(48, 28, 3, 5, "#FFF3B0", 0)
            + rect(24, 80, 48, 8, ROOF_RED, rx=3, sw=SW))


def _carpet():
    out = poly([(48, 22), (90, 46), (48, 70), (6, 46)], "#B9D58A", SW)
    out += poly([(48, 30), (76, 46), (48, 62), (20, 46)], "none", 3, stroke=shade("#B9D58A", 0.3))
    return out + line([(34, 38), (62, 54)], shade("#B9D58A", 0.3), 2.5) + line([(62, 38), (34, 54)], shade("#B9D58A", 0.3), 2.5)


def _kotatsu():
    return (path("M 8,58 Q 12,40 48,40 Q 84,40 88,58 L 84,82 L 12,82 Z", ROOF_RED, SW)
            + path("M 8,58 Q 48,70 88,58", "none", 3) + rect(14, 32, 68, 12, WOOD, rx=4, sw=SW)
            + circle(40, 26, 7, "#F6A93B", 3) + circle(56, 26, 7, "#F6A93B", 3))


def _lamp():
    return (rect(30, 14, 36, 52, "#FFF3D0", rx=6, sw=SW) + line([(30, 32), (66, 32)], shade(WOOD, 0.2), 2.5)
            + line([(30, 48), (66, 48)], shade(WOOD, 0.2), 2.5) + rect(26, 10, 44, 8, WOOD, rx=3, sw=SW)
            + rect(26, 64, 44, 8, WOOD, rx=3, sw=SW) + rect(44, 72, 8, 12, WOOD, sw=3) + rect(32, 82, 32, 6, WOOD, rx=3, sw=3))


def _table():
    return (ellipse(48, 44, 40, 16, WOOD, SW) + ellipse(48, 41, 34, 11, light(WOOD, 0.25), 0)
            + rect(20, 52, 8, 28, shade(WOOD, 0.2), rx=3, sw=SW) + rect(68, 52, 8, 28, shade(WOOD, 0.2), rx=3, sw=SW)
            + rect(40, 30, 16, 10, PAPER, rx=3, sw=2.5))


def _plants():
    return (path("M 28,60 L 68,60 L 62,86 L 34,86 Z", "#C98B5A", SW) + path("M 48,60 Q 30,40 22,18 Q 44,28 48,60", LEAF, 3)
            + path("M 48,60 Q 66,38 78,22 Q 56,30 48,60", light(LEAF, 0.15), 3) + path("M 48,60 Q 46,34 50,10 Q 58,34 48,60", LEAF, 3))


def _bath():
    return (ellipse(48, 60, 40, 22, STONE, SW) + ellipse(48, 56, 32, 14, WATER, 3)
            + path("M 30,34 Q 26,24 32,14", "none", 3.5, stroke="#FFFFFF") + path("M 48,32 Q 44,20 50,8", "none", 3.5, stroke="#FFFFFF")
            + path("M 66,34 Q 62,24 68,14", "none", 3.5, stroke="#FFFFFF"))


def _spa_plants():
    return (rect(22, 62, 52, 22, STONE, rx=8, sw=SW) + path("M 30,64 Q 22,40 30,20", "none", 6, stroke="#5FAE4E")
            + path("M 48,64 Q 48,36 52,14", "none", 6, stroke="#5FAE4E") + path("M 66,64 Q 74,42 66,24", "none", 6, stroke="#5FAE4E")
            + ellipse(36, 30, 8, 4, LEAF, 2.5) + ellipse(60, 36, 8, 4, LEAF, 2.5) + circle(52, 14, 5, "#F7A8B8", 2.5))


def _spa_light():
    return (rect(36, 66, 24, 20, STONE, rx=3, sw=SW) + rect(24, 40, 48, 28, light(STONE, 0.2), rx=4, sw=SW)
            + rect(34, 46, 28, 16, "#FFE08A", rx=3, sw=3) + poly([(48, 10), (82, 40), (14, 40)], shade(STONE, 0.15), SW))


def _spa_rock():
    return (path("M 10,80 Q 8,50 30,40 Q 48,22 70,34 Q 90,46 86,80 Z", STONE, SW)
            + path("M 28,52 Q 40,44 52,50", "none", 3, stroke=light(STONE, 0.5)) + ellipse(64, 70, 8, 4, "#8CCB6A", 2.5))


def _spa_chair():
    return (rect(16, 40, 64, 14, "#D9B86A", rx=5, sw=SW) + rect(16, 16, 14, 32, "#D9B86A", rx=5, sw=SW)
            + line([(22, 54), (18, 84)], shade("#D9B86A", 0.35), 5) + line([(74, 54), (78, 84)], shade("#D9B86A", 0.35), 5)
            + line([(23, 22), (23, 44)], shade("#D9B86A", 0.3), 2) + rect(40, 32, 30, 10, "#FFFFFF", rx=4, sw=2.5))


def _bowl(food):
    return food + path("M 10,48 L 86,48 Q 82,82 48,84 Q 14,82 10,48 Z", ROOF_RED, SW) + rect(24, 60, 48, 6, light(ROOF_RED, 0.35), rx=3, sw=0)


def _ramen():
    return _bowl(ellipse(48, 48, 36, 10, BROTH, 3) + path("M 24,46 Q 36,38 48,46 Q 60,54 72,44", "none", 3, stroke="#FFF3B0")
                 + circle(34, 44, 7, "#FFFFFF", 2.5) + circle(34, 44, 3, GOLD, 0) + line([(60, 20), (76, 46)], WOOD, 4)
                 + line([(68, 16), (82, 44)], WOOD, 4))


def _omelet():
    return (ellipse(48, 70, 40, 14, "#FFFFFF", SW) + path("M 16,66 Q 20,36 48,34 Q 76,36 80,66 Z", "#F6D04D", SW)
            + path("M 30,48 Q 48,40 66,48", "none", 5, stroke=ROOF_RED))


def _karaage():
    return (ellipse(48, 72, 40, 12, "#FFFFFF", SW) + circle(32, 56, 14, "#C8843A", SW) + circle(58, 54, 15, "#B8742E", SW)
            + circle(46, 42, 13, "#D0904A", SW) + poly([(70, 66), (84, 58), (80, 72)], "#F6D04D", 3))


def _dumpling():
    out = ellipse(48, 70, 40, 12, "#FFFFFF", SW)
    for x in (28, 48, 68):
        out += path(f"M {x - 14},66 Q {x - 14},44 {x},42 Q {x + 14},44 {x + 14},66 Z", "#F3E4C4", 3)
        out += path(f"M {x - 8},50 L {x - 4},56 L {x},50 L {x + 4},56 L {x + 8},50", "none", 2)
    return out


def _donkatsu():
    return (ellipse(48, 72, 40, 12, "#FFFFFF", SW) + rect(14, 44, 68, 26, "#D49A48", rx=10, sw=SW)
            + line([(34, 46), (30, 68)], shade("#D49A48", 0.35), 2.5) + line([(50, 46), (48, 68)], shade("#D49A48", 0.35), 2.5)
            + line([(66, 46), (64, 68)], shade("#D49A48", 0.35), 2.5) + ellipse(72, 40, 10, 6, LEAF, 2.5))


def _unadon():
    return (rect(12, 44, 72, 40, "#2F2A33", rx=8, sw=SW) + rect(18, 38, 60, 14, RICE, rx=5, sw=3)
            + path("M 20,42 Q 48,30 76,42 L 74,50 Q 48,40 22,50 Z", "#A0582A", 3) + rect(12, 60, 72, 4, ROOF_RED, sw=0))


def _onigiri():
    return (path("M 48,14 Q 60,14 78,60 Q 82,78 64,80 L 32,80 Q 14,78 18,60 Q 36,14 48,14 Z", RICE, SW)
            + rect(34, 58, 28, 24, NORI, rx=3, sw=3) + circle(48, 42, 5, ROOF_RED, 2))


def _sushi():
    out = rect(8, 64, 80, 14, WOOD, rx=4, sw=SW)
    for x, fish in ((28, "#F08A6A"), (62, "#F6D04D")):
        out += rect(x - 14, 46, 28, 18, RICE, rx=7, sw=3) + path(f"M {x - 16},48 Q {x},34 {x + 16},46 Q {x},52 {x - 16},48 Z", fish, 3)
    return out


def _takoyaki():
    out = ellipse(48, 64, 42, 16, "#F3E4C4", SW)
    for x, y in ((30, 52), (50, 48), (68, 54), (40, 64), (60, 66)):
        out += circle(x, y, 10, "#D49A48", 3) + path(f"M {x - 6},{y - 2} Q {x},{y - 8} {x + 6},{y - 2}", "none", 2.5, stroke="#6A3A1A")
    return out


def _soba():
    return (rect(12, 50, 72, 30, "#2F2A33", rx=4, sw=SW) + rect(16, 40, 64, 14, "#C9B28A", rx=4, sw=3)
            + path("M 20,44 Q 30,38 40,44 Q 50,50 60,44 Q 70,38 78,44", "none", 3, stroke=shade("#C9B28A", 0.3))
            + ellipse(74, 24, 12, 8, "#6EA8E8", 3))


PROP_DRAWINGS = [_bed, _bonsai, _shelf, _clock, _candle, _carpet, _kotatsu, _lamp, _table, _plants, _bath, _spa_plants,
                 _spa_light, _spa_rock, _spa_chair, _ramen, _omelet, _karaage, _dumpling, _donkatsu, _unadon, _onigiri,
                 _sushi, _takoyaki, _soba]

# The tile behind a prop in its three looks: plain (levels 2-4), silver trim (5-7), gold (8 and up).
LOOK_TILES = [("#FFF4DE", shade(WOOD, 0.1)), ("#E6F1FA", "#9FB3C8"), ("#FFF1C2", GOLD)]


def prop(kind, look):
    """A prop on a rounded tile; the silver look adds a trim, the gold one a rim and sparkles."""
    fill, rim = LOOK_TILES[look - 1]
    out = rect(4, 4, 120, 120, fill, rx=24, sw=SW) + rect(10, 10, 108, 108, "none", rx=20, sw=4 if look > 1 else 0, stroke=rim)
    out += group(PROP_DRAWINGS[kind](), "translate(16 14) scale(1.0)")
    if look >= 2:
        out += icons.shaded_star(22, 104, 10, SILVER if look == 2 else GOLD, sw=2.5)
    if look == 3:
        out += icons.shaded_star(106, 104, 10, GOLD, sw=2.5) + icons.sparkle4(104, 22, 10, "#FFFFFF", 2.2) + icons.sparkle4(24, 24, 7, "#FFFFFF", 2)
    return document(128, 128, out)


def prop_next():
    """The next prop to open: a dashed slot with a gold plus and a sparkle."""
    out = rect(8, 8, 112, 112, "#FFF9EE", rx=22, sw=4, extra=' stroke-dasharray="12 8"')
    out += circle(64, 64, 30, GOLD, SW) + rect(58, 44, 12, 40, "#FFFFFF", rx=4, sw=0) + rect(44, 58, 40, 12, "#FFFFFF", rx=4, sw=0)
    return document(128, 128, out + icons.sparkle4(98, 28, 10, GOLD, 2))


def prop_locked():
    """A prop that opens later: a grey slot with a padlock."""
    out = rect(8, 8, 112, 112, grey("#F1DFBE"), rx=22, sw=4)
    return document(128, 128, out + group(icons.padlock(grey(GOLD)), "translate(24 22) scale(0.85)"))


def prop_slot(selected):
    """The frame of a prop button; the selected one glows gold."""
    w, h = 172, 142
    if selected:
        out = rect(3, 3, w - 6, h - 6, "#FFE9A8", rx=26, sw=6, stroke="#E0A11B") + rect(12, 12, w - 24, h - 24, "none", rx=20, sw=3, stroke="#FFFFFF")
    else:
        out = rect(3, 3, w - 6, h - 6, "#F7E8CC", rx=26, sw=3.4, stroke=shade(WOOD, 0.15))
    return document(w, h, out)


def bed(on):
    """An open futon; the locked one greyed with a small lock."""
    quilt = "#7FA8E0" if on else grey("#7FA8E0")
    out = rect(8, 40, 80, 40, PAPER if on else grey(PAPER), rx=10, sw=SW) + rect(8, 56, 80, 24, quilt, rx=8, sw=SW)
    out += rect(14, 32, 28, 18, "#FFFFFF" if on else grey("#FFFFFF"), rx=8, sw=SW)
    return document(96, 96, out if on else out + group(icons.padlock(), "translate(56 4) scale(0.38)"))


def bath(on):
    """A wooden bath tub with steam; the locked one greyed with a small lock."""
    wood = WOOD if on else grey(WOOD)
    out = path("M 10,40 L 86,40 L 80,84 L 16,84 Z", wood, SW) + ellipse(48, 40, 38, 9, WATER if on else grey(WATER), SW)
    out += line([(14, 60), (82, 60)], shade(wood, 0.3), 3)
    if on:
        out += path("M 36,28 Q 32,18 38,8", "none", 3.5, stroke="#FFFFFF") + path("M 58,28 Q 54,18 60,8", "none", 3.5, stroke="#FFFFFF")
    return document(96, 96, out if on else out + group(icons.padlock(), "translate(56 4) scale(0.38)"))


def seat(on):
    """A floor cushion before a low table with a bowl; the locked one greyed with a small lock."""
    cushion = ROOF_RED if on else grey(ROOF_RED)
    out = rect(14, 60, 68, 24, cushion, rx=10, sw=SW) + rect(10, 30, 76, 12, WOOD if on else grey(WOOD), rx=4, sw=SW)
    out += path("M 34,30 L 62,30 Q 60,16 48,16 Q 36,16 34,30 Z", PAPER if on else grey(PAPER), 3)
    return document(96, 96, out if on else out + group(icons.padlock(), "translate(56 4) scale(0.38)"))


def building(kind):
    """The header picture of a building kind: a dormitory house, the steaming spa, the restaurant with its noren."""
    out = rect(14, 60, 100, 56, PAPER, rx=6, sw=SW)
    if kind == "dormitory":
        out += poly([(4, 64), (64, 14), (124, 64)], ROOF_INDIGO, SW) + rect(28, 74, 24, 22, "#FFE08A", rx=3, sw=3)
        out += rect(76, 74, 24, 22, "#FFE08A", rx=3, sw=3) + rect(54, 88, 20, 28, WOOD, rx=3, sw=3) + circle(64, 44, 8, "#FFFFFF", 3)
    elif kind == "spa":
        out += poly([(4, 64), (64, 28), (124, 64)], "#3FA8A0", SW) + ellipse(64, 96, 36, 12, WATER, SW)
        out += path("M 44,26 Q 38,16 44,6 M 64,22 Q 58,12 64,2 M 84,26 Q 78,16 84,6", "none", 4, stroke="#FFFFFF")
    else:
        out += poly([(4, 64), (64, 18), (124, 64)], "#8A5A3A", SW) + rect(20, 62, 88, 20, ROOF_RED, sw=3)
        for x in (42, 64, 86):
            out += line([(x, 62), (x, 82)], PAPER, 3)
        out += circle(64, 100, 10, "#FFFFFF", 3) + ellipse(64, 104, 12, 5, ROOF_RED, 2.5)
    return document(128, 128, out)


def icon_bed():
    return document(96, 96, rect(6, 40, 84, 36, PAPER, rx=10, sw=SW) + rect(6, 56, 84, 20, "#7FA8E0", rx=8, sw=SW)
                    + rect(12, 30, 28, 18, "#FFFFFF", rx=8, sw=SW) + path("M 62,14 l 10,0 l -10,12 l 10,0", "none", 3.5, stroke=ROOF_INDIGO))


def prestige_short():
    """The prestige star greyed, for a requirement the player does not meet yet."""
    return document(96, 96, icons.shaded_star(48, 51, 44, grey("#FFD04A")) + circle(74, 74, 16, ROOF_RED, 3)
                    + rect(64, 71, 20, 6, "#FFFFFF", rx=3, sw=0))


def sprites():
    """(name, svg) of every dormitory-screen sprite."""
    out = []
    for kind, name in enumerate(PROP_TYPES):
        for look in (1, 2, 3):
            out.append((f"prop_{name}_{look}", prop(kind, look)))
    out += [("prop_next", prop_next()), ("prop_locked", prop_locked())]
    out += [("dorm_bed_on", bed(True)), ("dorm_bed_off", bed(False)), ("dorm_bath_on", bath(True)), ("dorm_bath_off", bath(False)),
            ("dorm_seat_on", seat(True)), ("dorm_seat_off", seat(False))]
    out += [(f"dorm_building_{k}", building(k)) for k in ("dormitory", "spa", "restaurant")]
    out += [("dorm_icon_bed", icon_bed()), ("dorm_prestige_short", prestige_short())]
    return out


def slots():
    """(name, svg, border) of the nine-sliced prop button frames."""
    return [("prop_slot", prop_slot(False), [40, 40, 40, 40]), ("prop_slot_selected", prop_slot(True), [40, 40, 40, 40])]
