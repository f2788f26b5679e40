"""The map editor's tiles: one 128x64 diamond per kind of map cell (building ground, wall and the markers for
entrances, exits, waiting lines, seats, targets and the professor's home and patrol). They are drawn over the
buildings' pictures in the editor, so the ground is a faint outline and every marker is a small solid badge.
The road tile is the world's own `tile_road`. Not packed as an atlas: the art pipeline draws them into the map's
tile sheet (`content/maps/`).
"""
from svg import OUTLINE, PAPER, GOLD, ROOF_RED, ROOF_INDIGO, f, poly, circle, line, path, document, light, write, clear, write_meta

FOLDER = "map_tiles"
W, H = 128, 64
CX, CY = W / 2, H / 2


def diamond(scale, fill, sw, extra=""):
    rx, ry = CX * scale, CY * scale
    return poly([(CX, CY - ry), (CX + rx, CY), (CX, CY + ry), (CX - rx, CY)], fill, sw, extra=extra)


def tile(body):
    return document(W, H, body)


def ground():
    return tile(diamond(0.96, PAPER, 2, extra=' fill-opacity="0.22" stroke-opacity="0.45" stroke-dasharray="6 5"'))


def wall():
    hatch = "".join(line([(CX - 40 + 16 * k, CY + 14), (CX - 24 + 16 * k, CY - 14)], OUTLINE, 2, extra=' opacity="0.5"') for k in range(5))
    return tile(diamond(0.92, "#6E6660", 2.5, extra=' fill-opacity="0.6"') + hatch)


def arrow_badge(color, inward):
    """A badge with a chevron pointing down into the building (entrance) or up out of it (exit)."""
    tip, tail = (CY + 9, CY - 5) if inward else (CY - 9, CY + 5)
    chevron = line([(CX - 9, tail), (CX, tip), (CX + 9, tail)], PAPER, 3.5)
    return tile(diamond(0.5, color, 3) + chevron)


def line_badge():
    dots = "".join(circle(CX + dx, CY, 3.2, OUTLINE, 0) for dx in (-10, 0, 10))
    return tile(diamond(0.46, GOLD, 3) + dots)


def seat():
    return tile(path(f"M {f(CX - 20)},{f(CY)} Q {f(CX)},{f(CY - 16)} {f(CX + 20)},{f(CY)} Q {f(CX)},{f(CY + 16)} {f(CX - 20)},{f(CY)} Z",
                     ROOF_INDIGO, 3) + circle(CX, CY, 3.5, light(ROOF_INDIGO, 0.6), 0))


def target():
    return tile(circle(CX, CY, 12, "none", 5, stroke="#F39A3D") + circle(CX, CY, 4, ROOF_RED, 2))


def home():
    house = poly([(CX - 12, CY + 9), (CX - 12, CY - 2), (CX, CY - 12), (CX + 12, CY - 2), (CX + 12, CY + 9)], "#7B5AA6", 3)
    return tile(house + circle(CX, CY + 2, 3, PAPER, 0))


def patrol():
    return tile(diamond(0.42, "#B79AD8", 3, extra=' stroke-dasharray="5 4"') + circle(CX, CY, 4, "#7B5AA6", 0))


def main():
    clear(FOLDER)
    tiles = {
        "map_ground": ground(),
        "map_wall": wall(),
        "map_entrance": arrow_badge("#5FAE4E", True),
        "map_exit": arrow_badge(ROOF_RED, False),
        "map_line": line_badge(),
        "map_seat": seat(),
        "map_target": target(),
        "map_home": home(),
        "map_patrol": patrol(),
    }
    for name, svg_text in tiles.items():
        write(FOLDER, name, svg_text)
    write_meta(FOLDER, {"atlas": False, "scale": 1, "sprites": {}})


if __name__ == "__main__":
    main()
