"""Isometric 2:1 projection for building dioramas: one cell is 128x64 px at 1x.

u runs from the top vertex toward the right vertex, v from the top vertex toward the left vertex,
z is height in pixels. The image is exactly N*128 wide; its bottom edge is the footprint's bottom vertex.
"""
from svg import f, poly, line, shade, light, OUTLINE

CELL_W, CELL_H = 128, 64


class Iso:
    def __init__(self, n, top):
        self.n = n
        self.top = top
        self.w = n * CELL_W
        self.h = top + n * CELL_H

    def p(self, u, v, z=0.0):
        return (self.w / 2 + (u - v) * CELL_W / 2, self.top + (u + v) * CELL_H / 2 - z)

    def quad(self, pts, fill, sw=3.5):
        return poly([self.p(*q) for q in pts], fill, sw)

    def box(self, u, v, du, dv, z, h, color, sw=3.0, top=None):
        """A cuboid seen from the front: top, left-front (v = v+dv) and right-front (u = u+du) faces."""
        u1, v1 = u + du, v + dv
        out = [
            self.quad([(u, v1, z), (u1, v1, z), (u1, v1, z + h), (u, v1, z + h)], color, sw),
            self.quad([(u1, v, z), (u1, v1, z), (u1, v1, z + h), (u1, v, z + h)], shade(color), sw),
            self.quad([(u, v, z + h), (u1, v, z + h), (u1, v1, z + h), (u, v1, z + h)], top or light(color, 0.3), sw),
        ]
        return "".join(out)

    def wall_matrix(self, side, along, z):
        """SVG transform that maps flat art onto a back wall.

        side 'r': the wall on v = 0 (top to right vertex), local x grows toward the right vertex.
        side 'l': the wall on u = 0 (left vertex to top), local x grows toward the top vertex.
        along: cells from the top vertex (r) or from the left vertex (l); z: height of local y = 0.
        Local y grows downward as in any SVG.
        """
        if side == "r":
            x, y = self.p(along, 0, z)
            return f"matrix(1,0.5,0,1,{f(x)},{f(y)})"
        x, y = self.p(0, self.n - along, z)
        return f"matrix(1,-0.5,0,1,{f(x)},{f(y)})"

    def floor_matrix(self, u, v):
        """Maps flat art onto the floor: local x along +u, local y along +v (1 px = 1/64 of a cell edge)."""
        x, y = self.p(u, v, 0)
        return f"matrix(1,0.5,-1,0.5,{f(x)},{f(y)})"

    def edge_line(self, a, b, color=OUTLINE, sw=3.0):
        return line([self.p(*a), self.p(*b)], color, sw)
