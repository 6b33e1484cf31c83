"""The two rooms' shells (Room/Floor_1, Room/Floor_2) and the living room's wallpapers (items 0-3).

A shell is the floor diamond, 6 wide and 3 deep, with its two back walls 2.4 high and a slab edge
along the front. Its pivot is the middle of the floor: the room's origin. The back corner is 1.5
above it, the left and right corners 3 to each side. Floor points are counted from the back corner
in the room's u (along the right wall) and v (along the left wall), 0 to 300 design units each.
A wallpaper is exactly the two wall faces and has the same pivot, so it goes where the shell goes.
"""

from room_iso import IsoPic, el, iso
from svgkit import light, mix, outline

SIDE = 300        # floor length of each wall, design units
WALL = 240        # wall height
SLAB = 22         # the floor's thickness along the front edges
THICK = 14        # the walls' thickness, seen on their top and outer edges
SKIRT = 14        # the skirting board along the foot of the walls


def at(u, v, h=0):
    """A room point (from the back corner) on the screen, relative to the floor's middle."""
    return iso(u - SIDE / 2, v - SIDE / 2, h)


def walls(p, paint):
    """The wall faces: the right wall along u, the left wall along v."""
    p.face([at(0, 0), at(SIDE, 0), at(SIDE, 0, WALL), at(0, 0, WALL)], mix(paint, "#000000", 0.06), 3)
    p.face([at(0, 0), at(0, SIDE), at(0, SIDE, WALL), at(0, 0, WALL)], paint, 3)


def wall_rims(p, color):
    """The walls' cut edges: a cap along the top and the two outer ends, drawn in the wall's own thickness."""
    cap = light(color, 0.2)
    # right wall: thickness goes back, towards -v
    p.face([at(0, 0, WALL), at(SIDE, 0, WALL), at(SIDE, -THICK, WALL), at(-THICK, -THICK, WALL)], cap, 3)
    p.face([at(0, 0, WALL), at(0, SIDE, WALL), at(-THICK, SIDE, WALL), at(-THICK, -THICK, WALL)], cap, 3)
    p.face([at(SIDE, 0, -SLAB), at(SIDE, 0, WALL), at(SIDE, -THICK, WALL), at(SIDE, -THICK, -SLAB)], mix(color, "#000000", 0.22), 3)
    p.face([at(0, SIDE, -SLAB), at(0, SIDE, WALL), at(-THICK, SIDE, WALL), at(-THICK, SIDE, -SLAB)], mix(color, "#000000", 0.1), 3)


def slab(p, color):
    """The floor's front edges, so the room reads as a cut-away box standing on nothing."""
    p.face([at(0, SIDE, 0), at(SIDE, SIDE, 0), at(SIDE, SIDE, -SLAB), at(0, SIDE, -SLAB)], color, 3)
    p.face([at(SIDE, 0, 0), at(SIDE, SIDE, 0), at(SIDE, SIDE, -SLAB), at(SIDE, 0, -SLAB)], mix(color, "#000000", 0.2), 3)


def floor_outline(p, color):
    p.edge([at(0, 0), at(SIDE, 0), at(SIDE, SIDE), at(0, SIDE)], color, 4)


def skirting(p, color):
    """A board along the foot of both walls."""
    p.face([at(0, 0), at(SIDE, 0), at(SIDE, 0, SKIRT), at(0, 0, SKIRT)], mix(color, "#000000", 0.12), 2.5)
    p.face([at(0, 0), at(0, SIDE), at(0, SIDE, SKIRT), at(0, 0, SKIRT)], color, 2.5)


def planks(p, wood):
    """Wooden boards running along u, every other one a shade apart, with staggered joints."""
    width = 30
    for i in range(SIDE // width):
        v0, v1 = i * width, (i + 1) * width
        shade = wood if i % 2 == 0 else mix(wood, "#7a4a22", 0.12)
        p.flat([at(0, v0), at(SIDE, v0), at(SIDE, v1), at(0, v1)], shade)
        p.line("M %s %s L %s %s" % (*at(0, v1), *at(SIDE, v1)), mix(wood, "#5a3210", 0.45), 2)
        for u in range(45 + (i % 3) * 35, SIDE, 105):
            p.line("M %s %s L %s %s" % (*at(u, v0), *at(u, v1)), mix(wood, "#5a3210", 0.35), 1.8)


def tiles(p, a, b, size=50):
    n = SIDE // size
    for i in range(n):
        for j in range(n):
            p.flat([at(i * size, j * size), at((i + 1) * size, j * size), at((i + 1) * size, (j + 1) * size), at(i * size, (j + 1) * size)],
                   a if (i + j) % 2 == 0 else b)
    grout = mix(b, "#33405c", 0.3)
    for k in range(1, n):
        p.line("M %s %s L %s %s" % (*at(k * size, 0), *at(k * size, SIDE)), grout, 1.6)
        p.line("M %s %s L %s %s" % (*at(0, k * size), *at(SIDE, k * size)), grout, 1.6)


def floor_1():
    p = IsoPic()
    walls(p, "#fbe6c4")
    wall_rims(p, "#e8c9a0")
    slab(p, "#b8763c")
    planks(p, "#e3a865")
    skirting(p, "#fff4e2")
    floor_outline(p, "#8a5226")
    return p


def wall_tiles(p, side, color, rows, size=30):
    """Tiles up to rows x size on one wall, with a painted band above."""
    arts = []
    for r in range(rows):
        for c in range(SIDE // size):
            shade = color if (r + c) % 2 == 0 else mix(color, "#ffffff", 0.25)
            arts.append(el('<rect x="%s" y="%s" width="%s" height="%s"/>' % (c * size, r * size, size, size), shade, mix(color, "#33405c", 0.35), 1.5))
    arts.append(el('<rect x="0" y="%s" width="%s" height="8"/>' % (rows * size, SIDE), "#ffffff", mix(color, "#33405c", 0.4), 2))
    p.on_plane(side, at(0, 0), arts, (0, SIDE, 0, rows * size + 8))


def floor_2():
    p = IsoPic()
    walls(p, "#e4f3fb")
    wall_tiles(p, "right", "#9fd8ee", 4)
    wall_tiles(p, "left", "#8fd0ea", 4)
    wall_rims(p, "#c4dfeb")
    slab(p, "#7fa8c0")
    tiles(p, "#f3fbff", "#bfe3f3")
    floor_outline(p, "#5d8aa6")
    return p


# ---- wallpapers: both wall faces, patterned, with the skirting along their foot ---------------

def wallpaper(pattern, base):
    p = IsoPic(margin=2)
    for side in ("right", "left"):
        arts = [el('<rect x="0" y="0" width="%s" height="%s"/>' % (SIDE, WALL), base if side == "left" else mix(base, "#000000", 0.06))]
        arts += pattern(side)
        arts.append(el('<rect x="0" y="0" width="%s" height="%s"/>' % (SIDE, SKIRT), "#fff4e2" if side == "left" else "#ecdcc4",
                       "#b08a62", 2))
        arts.append(el('<rect x="0" y="0" width="%s" height="%s"/>' % (SIDE, WALL), "none", outline(base), 3))
        p.on_plane(side, at(0, 0), arts, (0, SIDE, 0, WALL))
    return p


def stripes(side):
    out = []
    for s in range(0, SIDE, 40):
        out.append(el('<rect x="%s" y="%s" width="18" height="%s"/>' % (s + 11, SKIRT, WALL - SKIRT), "#f6cf9a", opacity=0.8))
        out.append(el('<rect x="%s" y="%s" width="3" height="%s"/>' % (s + 33, SKIRT, WALL - SKIRT), "#e9a96a", opacity=0.6))
    return out


def dots(side):
    out = []
    for row, h in enumerate(range(40, WALL - 10, 38)):
        for s in range(18 + (row % 2) * 22, SIDE - 8, 44):
            out.append(el('<circle cx="%s" cy="%s" r="8"/>' % (s, h), "#ffffff", "#7cc9a2", 2))
    return out


def bricks(side):
    out = []
    rows = (WALL - SKIRT) // 24
    for r in range(rows):
        y = SKIRT + r * 24
        offset = 0 if r % 2 == 0 else -27
        s = offset
        i = 0
        while s < SIDE:
            x0, x1 = max(0, s), min(SIDE, s + 54)
            shade = ("#c85a3c", "#d4684a", "#bb5236")[(r * 3 + i) % 3]
            out.append(el('<rect x="%s" y="%s" width="%s" height="21" rx="3"/>' % (x0 + 1.5, y + 1.5, x1 - x0 - 3, ), shade, "#8a3520", 1.6))
            s += 54
            i += 1
    return out


def stars(side):
    out = []
    # the same scattered stars on both walls, shifted so the corner does not mirror them
    pts = [(30, 200), (80, 160), (130, 215), (175, 120), (230, 190), (270, 140), (55, 95), (110, 60), (210, 70), (255, 40),
           (150, 170), (20, 140), (190, 225), (95, 200), (285, 95)]
    for i, (s, h) in enumerate(pts):
        s = (s + (0 if side == "right" else 47)) % SIDE
        r = 5 if i % 3 else 8
        star = "M %s %s L %s %s L %s %s L %s %s Z" % (s, h + r, s + r * 0.35, h, s, h - r, s - r * 0.35, h)
        star2 = "M %s %s L %s %s L %s %s L %s %s Z" % (s - r, h, s, h + r * 0.35, s + r, h, s, h - r * 0.35)
        out.append(el('<path d="%s"/>' % star, "#fff3a6"))
        out.append(el('<path d="%s"/>' % star2, "#fff3a6"))
    if side == "right":
        out.append(el('<circle cx="220" cy="175" r="26"/>', "#fff1b8", "#e8c24a", 3))
        out.append(el('<circle cx="232" cy="182" r="22"/>', "#2f3a7a"))
    return out


WALLPAPERS = {
    0: (stripes, "#fff0d6"),
    1: (dots, "#a8e6c8"),
    2: (bricks, "#f0d8c8"),
    3: (stars, "#2f3a7a"),
}


def wallpapers():
    return {i: wallpaper(pattern, base) for i, (pattern, base) in WALLPAPERS.items()}
