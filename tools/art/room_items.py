"""The furniture of both rooms (Room/Items/item_<id>), in the room's isometric view (see room_iso).

Each picture's pivot is its foot: the middle of its footprint on the floor, or for a window the
point at the foot of the wall below its middle. The items of one group share their place and their
side of the room, so any of them can replace another:
  windows hang on the right wall; sofas stand against the right wall, facing down-left;
  shelves and TVs stand against the left wall, facing down-right; tables and rugs lie in the middle;
  bathtubs stand against the bathroom's left wall, washstands and the shower against its right wall.
"""

from room_iso import IsoPic, el, iso, on_floor
from svgkit import light, mix, outline

INK = "#3b2a4a"
WOOD = "#c98a4b"
DARK_WOOD = "#8a5a32"
GLASS = "#bfe9ff"
GOLD = "#ffc94a"
WHITE = "#f7fbff"


def line_pts(p, a, b, color, width=3):
    p.grow_points([a, b])
    return p.line("M %s %s L %s %s" % (round(a[0], 2), round(a[1], 2), round(b[0], 2), round(b[1], 2)), color, width)


# ---- windows: on the right wall, s along the wall from the middle, h up from the floor -------------

def window_frame(p, w, h0, h1, sky_top="#8fd3ff", sky_bottom="#d8f2ff", frame="#ffffff", round_=False):
    """A window's art in the wall's own units: sky, a cloud and the sun, frame, cross bars and a sill."""
    arts = []
    gid = p._id()
    p.defs.append('<linearGradient id="%s" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="%s"/>'
                  '<stop offset="1" stop-color="%s"/></linearGradient>' % (gid, sky_top, sky_bottom))
    line = outline("#c9b8a8")
    if round_:
        cy, r = (h0 + h1) / 2, (h1 - h0) / 2
        arts.append(el('<circle cx="0" cy="%s" r="%s"/>' % (cy, r + 9), frame, line, 4))
        arts.append(el('<circle cx="0" cy="%s" r="%s"/>' % (cy, r), "url(#%s)" % gid, line, 3))
        arts.append(el('<ellipse cx="-8" cy="%s" rx="16" ry="7"/>' % (cy - 10), "#ffffff", opacity=0.9))
        arts.append(el('<circle cx="12" cy="%s" r="9"/>' % (cy + 14), "#fff1a0"))
        arts.append(el('<path d="M %s %s L %s %s M 0 %s L 0 %s"/>' % (-r, cy, r, cy, cy - r, cy + r), "none", frame, 5))
        arts.append(el('<circle cx="0" cy="%s" r="%s"/>' % (cy, r), "none", line, 3))
        arts.append(el('<circle cx="0" cy="%s" r="%s"/>' % (cy, r + 9), "none", "#b89a7a", 2.5))
        return arts
    top = h1
    arts.append(el('<rect x="%s" y="%s" width="%s" height="%s" rx="4"/>' % (-w / 2 - 8, h0 - 8, w + 16, h1 - h0 + 16), frame, line, 4))
    arts.append(el('<rect x="%s" y="%s" width="%s" height="%s"/>' % (-w / 2, h0, w, h1 - h0), "url(#%s)" % gid, line, 3))
    # a cloud low down and the sun near the top (the art is upside down in y: h grows upwards)
    arts.append(el('<ellipse cx="%s" cy="%s" rx="16" ry="7"/>' % (-w / 4, h0 + (h1 - h0) * 0.35), "#ffffff", opacity=0.95))
    arts.append(el('<ellipse cx="%s" cy="%s" rx="10" ry="6"/>' % (-w / 4 + 12, h0 + (h1 - h0) * 0.35 + 4), "#ffffff", opacity=0.95))
    arts.append(el('<circle cx="%s" cy="%s" r="9"/>' % (w / 4, top - 18), "#fff1a0"))
    arts.append(el('<path d="M 0 %s L 0 %s M %s %s L %s %s"/>' % (h0, h1, -w / 2, (h0 + h1) / 2, w / 2, (h0 + h1) / 2), "none", frame, 5))
    arts.append(el('<rect x="%s" y="%s" width="%s" height="%s"/>' % (-w / 2, h0, w, h1 - h0), "none", line, 3))
    # the sill sticks out a little at the bottom
    arts.append(el('<rect x="%s" y="%s" width="%s" height="9" rx="3"/>' % (-w / 2 - 14, h0 - 14, w + 28), light(frame, 0.1), line, 3))
    return arts


def window_square():
    p = IsoPic()
    p.on_plane("right", (0, 0), window_frame(p, 80, 120, 200), (-60, 60, 100, 215))
    return p


def window_round():
    p = IsoPic()
    p.on_plane("right", (0, 0), window_frame(p, 80, 115, 205, frame="#7ec8e3", round_=True), (-60, 60, 100, 220))
    return p


def curtain_art(side, sway=0, length=150, top=222, open_=0):
    """One curtain hanging from the rail in wall units: side -1 the left one, 1 the right one.
    sway bends its lower end sideways; open_ pulls it towards its edge."""
    x_in = side * (14 + open_)
    x_out = side * 66
    bottom = top - length
    d = ("M %s %s L %s %s Q %s %s %s %s Q %s %s %s %s Z"
         % (x_out, top, x_in, top, x_in + sway * 0.3, top - length * 0.5, x_in + sway + side * 4, bottom,
            (x_in + x_out) / 2 + sway, bottom - 6, x_out + sway * 0.5, bottom + 4))
    arts = [el('<path d="%s"/>' % d, "#ff7a8a", outline("#ff7a8a"), 3.5)]
    for k in (0.33, 0.66):
        x = x_out + (x_in - x_out) * k
        arts.append(el('<path d="M %s %s Q %s %s %s %s"/>' % (x, top - 4, x + sway * 0.2, top - length * 0.5, x + sway * k, bottom + 6),
                       "none", "#e0506a", 2.2, opacity=0.7))
    arts.append(el('<rect x="%s" y="%s" width="%s" height="10" rx="4"/>' % (min(x_in, x_out), top - length * 0.55, abs(x_out - x_in)),
                   "#ffd166", "#c78a1a", 2))
    return arts


def window_tall_frame(p):
    return window_frame(p, 84, 70, 205, sky_top="#ffb37a", sky_bottom="#ffe3a8", frame="#fff6e8")


def window_tall():
    """The tall window with its curtains drawn at rest (the rig RoomCurtain moves them)."""
    p = IsoPic()
    arts = window_tall_frame(p)
    arts.append(el('<rect x="-76" y="222" width="152" height="8" rx="4"/>', DARK_WOOD, outline(DARK_WOOD), 2.5))
    arts += curtain_art(-1) + curtain_art(1)
    p.on_plane("right", (0, 0), arts, (-80, 80, 55, 232))
    return p


# ---- sofas: against the right wall, 170 along u, 66 deep along v, facing +v --------------------

def sofa(color, trim=None, tufts=False, corner=False, crest=False):
    p = IsoPic()
    p.shadow(125, 58, *iso(0, 10))
    dark = mix(color, "#000000", 0.15)
    feet = trim or DARK_WOOD
    for u, v in ((-78, -26), (78, -26), (-78, 28), (78, 28)):
        p.box(u, v, 0, 8, 8, 8, feet, width=2, rim=3)
    p.box(0, 0, 8, 170, 66, 24, dark)
    back_h = 64 if not crest else 72
    p.box(0, -24, 32, 150, 18, back_h - 24, color)
    if crest:
        # gold piping along the top of the tall back
        a, b = iso(-75, -15, back_h), iso(75, -15, back_h)
        p.line("M %s %s L %s %s" % (*a, *b), trim, 5)
    if tufts:
        for u in (-45, 0, 45):
            for h in (48, 68):
                x, y = iso(u, -15, h if h < back_h + 4 else back_h)
                p.raw('<circle cx="%s" cy="%s" r="3" fill="%s"/>' % (x, y, trim or dark), x - 3, y - 3, x + 3, y + 3)
    p.box(-77, 0, 32, 16, 66, 22, color)
    for u in (-34, 34):
        p.box(u, 9, 32, 66, 48, 12, light(color, 0.08))
        x, y = iso(u - 14, 0, 45)
        p.shine(x, y, 11, 3.5, angle=-26, opacity=0.5)
    if corner:
        # the chaise of the corner sofa reaches out towards the room
        p.box(62, 60, 8, 46, 56, 24, dark)
        p.box(58, 62, 32, 36, 50, 12, light(color, 0.08))
        p.box(85, 58, 32, 12, 60, 22, color)
    p.box(77, 0, 32, 16, 66, 22, color)
    if trim:
        for u in (-77, 77):
            x, y = iso(u, 33, 48)
            p.raw('<circle cx="%s" cy="%s" r="4" fill="%s" stroke="%s" stroke-width="1.5"/>' % (x, y, trim, outline(trim)), x - 4, y - 4, x + 4, y + 4)
    # a throw cushion against the back
    x, y = iso(-50, -8, 52)
    p.raw('<ellipse cx="%s" cy="%s" rx="15" ry="12" fill="%s" stroke="%s" stroke-width="3" transform="rotate(-12 %s %s)"/>'
          % (x, y, light(trim or "#ffd166", 0.2), outline(trim or "#ffd166"), x, y), x - 16, y - 13, x + 16, y + 13)
    return p


# ---- tables: in the middle of the room -------------------------------------------------------

def table_wood():
    p = IsoPic()
    p.shadow(85, 40)
    for u, v in ((-38, -24), (38, -24), (-38, 24), (38, 24)):
        p.box(u, v, 0, 8, 8, 30, DARK_WOOD, width=2, rim=3)
    p.box(0, 0, 30, 96, 64, 9, WOOD)
    x, y = iso(-20, -8, 39)
    p.shine(x, y, 20, 4, angle=-26, opacity=0.45)
    # a mug and a book on top
    p.box(-18, 6, 39, 30, 22, 5, "#ff7a5c", width=2, rim=3)
    mx, my = iso(20, -6, 39)
    p.cylinder(mx, my, 7, 0, 12, "#ffffff", top="#8a5a32", width=2, rim=3)
    return p


def table_glass():
    p = IsoPic()
    p.shadow(85, 40, opacity=0.2)
    metal = "#a9b4c6"
    for u, v in ((-38, -24), (38, -24), (-38, 24), (38, 24)):
        p.box(u, v, 0, 5, 5, 30, metal, width=1.5, rim=2.5)
    p.box(0, 0, 8, 80, 50, 3, metal, width=1.5, rim=2.5)
    top = [iso(-50, -34, 32), iso(50, -34, 32), iso(50, 34, 32), iso(-50, 34, 32)]
    p.grow_points(top)
    p.add('<path d="M %s Z" fill="%s" opacity="0.55" stroke="%s" stroke-width="3" stroke-linejoin="round"/>'
          % (" L ".join("%s %s" % pt for pt in top), GLASS, "#5a9ac0"))
    for a, b in (((-40, -30), (-20, -30)), ((-44, -20), (-10, -30))):
        line_pts(p, iso(a[0], a[1] + 10, 32), iso(b[0] + 20, b[1] + 10, 32), "#ffffff", 3)
    # a bowl of fruit on the glass
    bx, by = iso(8, 4, 32)
    p.raw('<path d="M %s %s Q %s %s %s %s Z" fill="#ffffff" stroke="#7a8aa6" stroke-width="2.5"/>'
          % (bx - 16, by - 8, bx, by + 10, bx + 16, by - 8), bx - 16, by - 8, bx + 16, by + 4)
    for dx, dy, c in ((-7, -12, "#ff5a5f"), (5, -14, "#ffd23f"), (0, -8, "#7ed957")):
        p.raw('<circle cx="%s" cy="%s" r="6" fill="%s" stroke="%s" stroke-width="2"/>' % (bx + dx, by + dy, c, outline(c)),
              bx + dx - 6, by + dy - 6, bx + dx + 6, by + dy + 6)
    return p


def table_lamp(lit):
    p = IsoPic()
    p.shadow(52, 26)
    if lit:
        p.raw('<ellipse cx="0" cy="-10" rx="60" ry="28" fill="#ffe27a" opacity="0.25"/>', -60, -38, 60, 18)
    p.cylinder(0, 0, 18, 0, 4, DARK_WOOD, width=2, rim=3)
    p.box(0, 0, 4, 8, 8, 38, DARK_WOOD, width=2, rim=3)
    p.cylinder(0, 0, 46, 42, 6, WOOD)
    p.shine(-16, -52, 14, 4, angle=-10, opacity=0.4)
    # the lamp: a round foot, a stem and a shade
    p.cylinder(8, -2, 10, 48, 5, "#7a8aa6", width=2, rim=3)
    line_pts(p, (8, -55), (8, -92), "#5a6a86", 4)
    shade = "#ffd166" if lit else "#d9cbb0"
    sx, sy = 8, -92
    p.raw('<path d="M %s %s L %s %s Q %s %s %s %s L %s %s Q %s %s %s %s Z" fill="%s" stroke="%s" stroke-width="3.5" stroke-linejoin="round"/>'
          % (sx - 14, sy - 30, sx + 14, sy - 30, sx + 15, sy - 27, sx + 24, sy + 2, sx - 24, sy + 2, sx - 15, sy - 27, sx - 14, sy - 30,
             p.grad(shade, top=0.3, bottom=0.1), outline(shade)), sx - 26, sy - 32, sx + 26, sy + 8)
    p.raw('<ellipse cx="%s" cy="%s" rx="24" ry="6" fill="%s" stroke="%s" stroke-width="2.5"/>'
          % (sx, sy + 2, "#fff7c2" if lit else "#b8aa90", outline(shade)), sx - 24, sy - 4, sx + 24, sy + 8)
    if lit:
        p.raw('<circle cx="%s" cy="%s" r="48" fill="#fff1a0" opacity="0.28"/>' % (sx, sy - 10), sx - 48, sy - 58, sx + 48, sy + 38)
        p.shine(sx - 8, sy - 20, 4, 8, angle=0, opacity=0.6)
    return p


# ---- shelves: against the left wall, 36 deep along u, 90 long along v, facing +u ---------------

def front_plane(p, u1, v0, arts, sv, h0, h1):
    """Art on the +u face of a block that stands against the left wall: s along v from v0."""
    return p.on_plane("left", iso(u1, v0, 0), arts, (0, sv, h0, h1))


def bookshelf():
    p = IsoPic()
    p.shadow(70, 35)
    su, sv, sh = 36, 92, 158
    p.box(0, 0, 0, su, sv, sh, WOOD)
    arts = []
    books = ["#ff5a5f", "#3fa9f5", "#ffd23f", "#7ed957", "#b36cff", "#ff9f1c", "#29c5c5"]
    for row, h in enumerate((12, 60, 108)):
        arts.append(el('<rect x="7" y="%s" width="%s" height="40" rx="2"/>' % (h, sv - 14), mix(DARK_WOOD, "#000000", 0.25), outline(DARK_WOOD), 2.5))
        s, i = 10, row * 2
        while s < sv - 16:
            w = 7 + (i * 5) % 6
            tall = 26 + (i * 7) % 12
            c = books[i % len(books)]
            arts.append(el('<rect x="%s" y="%s" width="%s" height="%s" rx="1.5"/>' % (s, h + 1, w, tall), c, outline(c), 1.8))
            s += w + 1.5
            i += 1
            if row == 1 and i == 5:
                s += 14
    front_plane(p, su / 2, -sv / 2, arts, sv, 0, sh)
    return p


def plant_shelf():
    p = IsoPic()
    p.shadow(70, 35)
    su, sv = 36, 92
    # an open ladder of three boards with potted plants
    for v in (-sv / 2 + 4, sv / 2 - 4):
        p.box(0, v, 0, su, 8, 150, DARK_WOOD, width=2, rim=3)
    pots = ["#ff8a5c", "#ffffff", "#ffd166"]
    for k, h in enumerate((10, 60, 110)):
        p.box(0, 0, h, su, sv - 16, 7, WOOD, width=2.5, rim=3.5)
        for j, v in enumerate((-22, 16)):
            c = pots[(k + j) % 3]
            x, y = iso(2, v, h + 7)
            p.cylinder(x, y, 9, 0, 15, c, width=2, rim=3)
            leaf = "#5cbf6a" if (k + j) % 2 == 0 else "#3fa64f"
            for dx, dy, r in ((-6, -26, 8), (6, -27, 8), (0, -34, 9)):
                p.raw('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s" stroke="%s" stroke-width="2.5"/>'
                      % (x + dx, y + dy, r * 0.7, r, p.grad(leaf), outline(leaf)), x + dx - r, y + dy - r, x + dx + r, y + dy + r)
    return p


def aquarium_cabinet(p):
    p.shadow(75, 37)
    p.box(0, 0, 0, 40, 100, 58, "#5b8fd6")
    arts = [el('<rect x="8" y="10" width="38" height="38" rx="3"/>', "none", outline("#5b8fd6"), 2.5),
            el('<rect x="54" y="10" width="38" height="38" rx="3"/>', "none", outline("#5b8fd6"), 2.5),
            el('<circle cx="40" cy="29" r="3"/>', GOLD, outline(GOLD), 1.5), el('<circle cx="60" cy="29" r="3"/>', GOLD, outline(GOLD), 1.5)]
    front_plane(p, 20, -50, arts, 100, 0, 58)


TANK = (34, 92, 58, 62)   # depth, length, bottom, height of the aquarium's water box


def aquarium_water(p):
    su, sv, h0, sh = TANK
    water = "#58c6ef"
    p.box(0, 0, h0, su, sv, sh, water, top="#9fe3ff", width=3, rim=4)
    # sand and weeds on the front glass
    arts = [el('<rect x="2" y="%s" width="%s" height="9"/>' % (h0 + 1, sv - 4), "#ffe0a0"),
            el('<path d="M 16 %s Q 10 %s 18 %s Q 24 %s 20 %s Z"/>' % (h0 + 5, h0 + 24, h0 + 40, h0 + 24, h0 + 5), "#3fbf6a", "#2a8a48", 2),
            el('<path d="M 74 %s Q 68 %s 76 %s Q 82 %s 78 %s Z"/>' % (h0 + 5, h0 + 20, h0 + 34, h0 + 22, h0 + 5), "#3fbf6a", "#2a8a48", 2),
            el('<circle cx="50" cy="%s" r="6"/>' % (h0 + 8), "#ff9f8c", "#c0604f", 1.5)]
    front_plane(p, su / 2, -sv / 2, arts, sv, h0, h0 + sh)


def aquarium_glass(p):
    su, sv, h0, sh = TANK
    front = [iso(su / 2, -sv / 2, h0), iso(su / 2, sv / 2, h0), iso(su / 2, sv / 2, h0 + sh), iso(su / 2, -sv / 2, h0 + sh)]
    p.add('<path d="M %s Z" fill="#ffffff" opacity="0.18"/>' % " L ".join("%s %s" % pt for pt in front))
    a, b = iso(su / 2, -sv / 2 + 14, h0 + sh - 10), iso(su / 2, -sv / 2 + 34, h0 + 14)
    p.line("M %s %s L %s %s" % (*a, *b), "#ffffff", 4, opacity=0.6)
    # the lid
    p.box(0, 0, h0 + sh, su + 4, sv + 4, 6, "#2f6fb8", width=2.5, rim=3.5)


def fish_shape(x, y, color, flip=False, size=1.0):
    s = -1 if flip else 1
    return ('<g transform="translate(%s %s) scale(%s %s)"><path d="M -9 0 Q 0 -8 9 0 Q 0 8 -9 0 Z M -9 0 L -15 -6 L -15 6 Z" fill="%s" stroke="%s" stroke-width="1.6" stroke-linejoin="round"/>'
            '<circle cx="4" cy="-1" r="1.4" fill="%s"/></g>' % (x, y, s * size, size, color, outline(color), INK))


def aquarium():
    p = IsoPic()
    aquarium_cabinet(p)
    aquarium_water(p)
    for (u, v, h, c, f) in ((17, -18, 95, "#ff9f1c", False), (17, 20, 78, "#ffd23f", True)):
        x, y = iso(u, v, h)
        p.raw(fish_shape(x, y, c, f), x - 16, y - 8, x + 16, y + 8)
    aquarium_glass(p)
    return p


# ---- TVs: on a low cabinet against the left wall, the screen facing +u ---------------------------

def tv_cabinet(p, sv=112, color=WOOD):
    p.shadow(85, 42)
    p.box(0, 0, 0, 46, sv, 36, color)
    arts = [el('<rect x="8" y="8" width="%s" height="20" rx="3"/>' % (sv / 2 - 12), "none", outline(color), 2.5),
            el('<rect x="%s" y="8" width="%s" height="20" rx="3"/>' % (sv / 2 + 4, sv / 2 - 12), "none", outline(color), 2.5),
            el('<circle cx="%s" cy="18" r="2.5"/>' % (sv / 2 - 10), GOLD), el('<circle cx="%s" cy="18" r="2.5"/>' % (sv / 2 + 10), GOLD)]
    front_plane(p, 23, -sv / 2, arts, sv, 0, 36)


def screen_art(p, w, h0, h1, on, inset=5):
    """The screen in its face's units: a bright cartoon of a sunny hill when on, dark glass when off."""
    arts = []
    if on:
        gid = p._id()
        p.defs.append('<linearGradient id="%s" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="#6fd0ff"/>'
                      '<stop offset="1" stop-color="#c8f0ff"/></linearGradient>' % gid)
        arts.append(el('<rect x="%s" y="%s" width="%s" height="%s" rx="4"/>' % (inset, h0, w - 2 * inset, h1 - h0), "url(#%s)" % gid, INK, 2.5))
        hill = "M %s %s Q %s %s %s %s L %s %s Z" % (inset + 1, h0 + 2, w * 0.4, h0 + (h1 - h0) * 0.55, w - inset - 1, h0 + (h1 - h0) * 0.15, w - inset - 1, h0 + 2)
        arts.append(el('<path d="%s"/>' % hill, "#6fd35a", "#3f9a30", 2))
        arts.append(el('<circle cx="%s" cy="%s" r="%s"/>' % (w * 0.72, h0 + (h1 - h0) * 0.68, (h1 - h0) * 0.13), "#ffe14a", "#e0a800", 1.5))
        arts.append(el('<rect x="%s" y="%s" width="%s" height="%s" rx="4"/>' % (inset, h0, w - 2 * inset, h1 - h0), "#ffffff", opacity=0.1))
    else:
        arts.append(el('<rect x="%s" y="%s" width="%s" height="%s" rx="4"/>' % (inset, h0, w - 2 * inset, h1 - h0), "#2d3550", INK, 2.5))
        arts.append(el('<path d="M %s %s L %s %s L %s %s L %s %s Z"/>' % (inset + 8, h1 - 3, inset + 22, h1 - 3, inset + 10, h0 + 3, inset + 2, h0 + 3),
                       "#ffffff", opacity=0.12))
    return arts


def tv_box(on):
    p = IsoPic()
    tv_cabinet(p)
    body = "#e06a4a"
    p.box(0, 0, 36, 42, 72, 58, body)
    arts = [el('<rect x="4" y="41" width="64" height="48" rx="8"/>', mix(body, "#000000", 0.2), outline(body), 2.5)]
    arts += screen_art(p, 60, 46, 84, on, inset=10)
    arts.append(el('<circle cx="63" cy="48" r="3"/>', "#ffd23f", INK, 1.5))
    front_plane(p, 21, -36, arts, 72, 36, 94)
    # knobs on the side and a rabbit-ear aerial
    x, y = iso(-2, 0, 94)
    p.raw('<path d="M %s %s L %s %s M %s %s L %s %s" stroke="%s" stroke-width="3" stroke-linecap="round" fill="none"/>'
          % (x, y, x - 22, y - 34, x, y, x + 18, y - 36, INK), x - 25, y - 40, x + 21, y)
    for dx, dy in ((-22, -34), (18, -36)):
        p.raw('<circle cx="%s" cy="%s" r="3.5" fill="#ff5a5f" stroke="%s" stroke-width="1.5"/>' % (x + dx, y + dy, INK), x + dx - 4, y + dy - 4, x + dx + 4, y + dy + 4)
    p.raw('<ellipse cx="%s" cy="%s" rx="9" ry="5" fill="%s" stroke="%s" stroke-width="2"/>' % (x, y, mix(body, "#000000", 0.2), INK), x - 9, y - 5, x + 9, y + 5)
    return p


def tv_flat(on):
    p = IsoPic()
    tv_cabinet(p, color="#f0e4d0")
    p.box(0, 0, 36, 18, 30, 5, "#3a4058", width=2, rim=3)
    p.box(-2, 0, 41, 6, 8, 14, "#3a4058", width=2, rim=3)
    p.box(0, 0, 52, 8, 120, 70, "#2b3148")
    arts = screen_art(p, 120, 56, 118, on, inset=5)
    front_plane(p, 4, -60, arts, 120, 52, 122)
    return p


def tv_big(on):
    p = IsoPic()
    tv_cabinet(p, sv=130, color="#5b6a8a")
    p.box(0, 0, 36, 20, 36, 6, "#2b3148", width=2, rim=3)
    p.box(0, 0, 48, 8, 136, 84, "#1f2438")
    arts = screen_art(p, 136, 52, 128, on, inset=5)
    front_plane(p, 4, -68, arts, 136, 48, 132)
    # the game console on the cabinet and a pad beside it
    p.box(8, 38, 36, 24, 30, 8, "#f4f6fb", width=2, rim=3)
    x, y = iso(10, 34, 44)
    p.raw('<circle cx="%s" cy="%s" r="2.5" fill="#3fe07a"/>' % (x, y), x - 3, y - 3, x + 3, y + 3)
    px, py = iso(12, -40, 36)
    p.raw('<path d="M %s %s q 8 -6 16 0 q 8 -6 16 0 q 4 10 -4 10 q -6 0 -8 -4 l -8 0 q -2 4 -8 4 q -8 0 -4 -10 Z" fill="#ff5a5f" stroke="%s" stroke-width="2.5"/>'
          % (px - 16, py, INK), px - 18, py - 8, px + 18, py + 12)
    return p


# ---- rugs: lying flat in the middle of the floor -------------------------------------------------

def rug_oval():
    p = IsoPic()
    arts = [el('<ellipse cx="0" cy="0" rx="112" ry="80"/>', "#e8634a", "#a83a26", 4),
            el('<ellipse cx="0" cy="0" rx="94" ry="64"/>', "#ffb35c", "#c8632a", 3),
            el('<ellipse cx="0" cy="0" rx="66" ry="42"/>', "#ffe0a0", "#d08a3a", 3),
            el('<ellipse cx="0" cy="0" rx="30" ry="18"/>', "#e8634a")]
    on_floor(p, (0, 0), arts, (-112, 112, -80, 80))
    return p


def rug_striped():
    p = IsoPic()
    colors = ["#3fa9f5", "#ffffff", "#ffd23f", "#ffffff", "#ff7a8a", "#ffffff", "#7ed957", "#ffffff", "#3fa9f5"]
    arts = []
    for i, c in enumerate(colors):
        arts.append(el('<rect x="%s" y="-70" width="24" height="140"/>' % (-108 + i * 24), c))
    arts.append(el('<rect x="-108" y="-70" width="216" height="140" rx="6"/>', "none", "#2f6fb8", 4))
    for v in range(-64, 70, 10):
        arts.append(el('<path d="M -108 %s L -118 %s M 108 %s L 118 %s"/>' % (v, v, v, v), "none", "#f0e0c0", 3))
    on_floor(p, (0, 0), arts, (-120, 120, -72, 72))
    return p


def rug_flower():
    p = IsoPic()
    arts = []
    for k in range(8):
        arts.append(el('<ellipse cx="0" cy="-62" rx="34" ry="46" transform="rotate(%s)"/>' % (k * 45), "#ff9ec4", "#d0508a", 3.5))
    arts.append(el('<circle cx="0" cy="0" r="62"/>', "#ffd3e6"))
    for k in range(8):
        arts.append(el('<ellipse cx="0" cy="-40" rx="14" ry="20" transform="rotate(%s)"/>' % (k * 45 + 22.5), "#ffffff", "#e890b8", 2))
    arts.append(el('<circle cx="0" cy="0" r="26"/>', "#ffd23f", "#d09a1a", 3))
    on_floor(p, (0, 0), arts, (-110, 110, -110, 110))
    return p


# ---- bathtubs: against the bathroom's left wall, 78 deep along u, 160 long along v ---------------

TUB = (78, 160, 46)


def tub_body(p, color, raised=0, water="#8fdcff", rim=None):
    su, sv, sh = TUB
    p.shadow(110, 55)
    p.box(0, 0, raised, su, sv, sh, color, top=rim or light(color, 0.35))
    # the water inside the rim
    i = 10
    inner = [iso(-su / 2 + i, -sv / 2 + i, raised + sh), iso(su / 2 - i, -sv / 2 + i, raised + sh),
             iso(su / 2 - i, sv / 2 - i, raised + sh), iso(-su / 2 + i, sv / 2 - i, raised + sh)]
    p.face(inner, water, 3, outline(color), soft=False)
    ripple_a, ripple_b = iso(-6, -30, raised + sh), iso(14, 20, raised + sh)
    p.line("M %s %s L %s %s" % (*ripple_a, *ripple_b), "#ffffff", 4, opacity=0.7)
    # the tap at the head end, on the wall side
    tx, ty = iso(-su / 2 + 6, -sv / 2 + 22, raised + sh)
    p.raw('<path d="M %s %s L %s %s Q %s %s %s %s" fill="none" stroke="#9aa6bc" stroke-width="6" stroke-linecap="round"/>'
          % (tx, ty, tx, ty - 22, tx + 2, ty - 30, tx + 14, ty - 24), tx - 4, ty - 34, tx + 17, ty + 2)
    x, y = iso(su / 2, -40, raised + 30)
    p.shine(x + 10, y, 16, 4, angle=25, opacity=0.5)


def tub_white():
    p = IsoPic()
    tub_body(p, WHITE)
    # a rubber duck floating
    x, y = iso(10, 30, TUB[2])
    p.raw('<g transform="translate(%s %s)"><ellipse cx="0" cy="-5" rx="10" ry="7" fill="#ffd23f" stroke="#c08a00" stroke-width="2"/>'
          '<circle cx="5" cy="-14" r="6" fill="#ffd23f" stroke="#c08a00" stroke-width="2"/><path d="M 10 -14 L 15 -12 L 10 -11 Z" fill="#ff8a1f"/>'
          '<circle cx="6" cy="-16" r="1.3" fill="%s"/></g>' % (x, y, INK), x - 11, y - 21, x + 16, y + 3)
    return p


def tub_claw():
    p = IsoPic()
    su, sv, sh = TUB
    for u, v in ((-su / 2 + 8, -sv / 2 + 10), (su / 2 - 8, -sv / 2 + 10), (-su / 2 + 8, sv / 2 - 10), (su / 2 - 8, sv / 2 - 10)):
        x, y = iso(u, v)
        p.raw('<path d="M %s %s q -6 0 -7 -4 q 4 -10 7 -14 q 3 4 7 14 q -1 4 -7 4 Z" fill="%s" stroke="%s" stroke-width="2"/>'
              % (x, y, GOLD, outline(GOLD)), x - 8, y - 18, x + 8, y)
    tub_body(p, "#ffb8c8", raised=14, rim="#fff0f4")
    return p


def bubble_heap(p, cx, cy, spread=1.0, seed=0):
    pts = [(-40, 0, 16), (-18, -8, 20), (8, -6, 18), (32, 2, 15), (-28, -22, 13), (0, -26, 16), (24, -18, 12), (48, -6, 10), (-52, -6, 10)]
    for k, (dx, dy, r) in enumerate(pts):
        x, y, rr = cx + dx * spread, cy + dy * spread, r * (0.9 + 0.2 * ((k + seed) % 3) / 2)
        p.raw('<circle cx="%s" cy="%s" r="%s" fill="#ffffff" stroke="#9fc8e8" stroke-width="2.5"/>' % (round(x, 1), round(y, 1), round(rr, 1)),
              x - rr, y - rr, x + rr, y + rr)
        p.raw('<circle cx="%s" cy="%s" r="%s" fill="#d8f0ff" opacity="0.9"/>' % (round(x + rr * 0.3, 1), round(y + rr * 0.3, 1), round(rr * 0.35, 1)),
              x, y, x, y)


def tub_bubble():
    p = IsoPic()
    tub_body(p, "#7fe0c8", water="#bfefff")
    x, y = iso(0, 0, TUB[2])
    bubble_heap(p, x, y - 4)
    return p


def tub_gold():
    p = IsoPic()
    tub_body(p, GOLD, raised=8, rim="#fff2b0")
    for dx, dy in ((-70, -60), (60, -70), (-20, -90)):
        p.raw('<path d="M %s %s l 3 8 l 8 3 l -8 3 l -3 8 l -3 -8 l -8 -3 l 8 -3 Z" fill="#ffffff" stroke="%s" stroke-width="1.5"/>'
              % (dx, dy, GOLD), dx - 11, dy, dx + 11, dy + 22)
    return p


# ---- washstands: against the bathroom's right wall, 70 along u, 46 deep along v ------------------

def mirror(p, v_wall, shape="rect", frame="#ffffff"):
    arts = []
    if shape == "round":
        arts.append(el('<circle cx="0" cy="150" r="34"/>', frame, outline(frame), 3.5))
        arts.append(el('<circle cx="0" cy="150" r="27"/>', "#d8f3ff", "#7aa8c8", 2.5))
        for k in range(-3, 4):
            arts.append(el('<path d="M 0 184 L %s %s"/>' % (k * 9, 196 - abs(k) * 2), "none", frame, 3))
        arts.append(el('<path d="M -12 160 L 2 174"/>', "none", "#ffffff", 4))
    else:
        arts.append(el('<rect x="-30" y="104" width="60" height="78" rx="8"/>', frame, outline(frame), 3.5))
        arts.append(el('<rect x="-24" y="110" width="48" height="66" rx="5"/>', "#d8f3ff", "#7aa8c8", 2.5))
        arts.append(el('<path d="M -16 150 L 0 168 M -16 134 L 12 164"/>', "none", "#ffffff", 4))
    p.on_plane("right", iso(0, v_wall), arts, (-36, 36, 100, 200))


def basin(p, h, color="#ffffff", water="#bfe9ff"):
    x, y = iso(0, 2, h)
    p.raw('<ellipse cx="%s" cy="%s" rx="30" ry="14" fill="%s" stroke="%s" stroke-width="3"/>' % (x, y, color, outline(color)), x - 30, y - 14, x + 30, y + 14)
    p.raw('<ellipse cx="%s" cy="%s" rx="22" ry="9" fill="%s" stroke="%s" stroke-width="2"/>' % (x, y + 1, water, "#7aa8c8"), x - 22, y - 8, x + 22, y + 10)
    tx, ty = iso(0, -18, h)
    p.raw('<path d="M %s %s L %s %s Q %s %s %s %s" fill="none" stroke="#9aa6bc" stroke-width="5" stroke-linecap="round"/>'
          % (tx, ty, tx, ty - 14, tx + 1, ty - 19, tx - 9, ty - 15), tx - 10, ty - 21, tx + 3, ty + 2)


def wash_white():
    p = IsoPic()
    p.shadow(58, 29)
    mirror(p, -23)
    p.box(0, 0, 0, 70, 46, 62, WHITE)
    arts = [el('<rect x="6" y="8" width="58" height="44" rx="4"/>', "none", outline(WHITE), 2.5),
            el('<rect x="30" y="40" width="10" height="4" rx="2"/>', "#9aa6bc")]
    p.on_plane("right", iso(-35, 23), arts, (0, 70, 0, 62))
    basin(p, 62)
    return p


def wash_wood():
    p = IsoPic()
    p.shadow(58, 29)
    mirror(p, -23, frame=WOOD)
    p.box(0, 0, 0, 70, 46, 58, WOOD)
    arts = [el('<rect x="6" y="8" width="27" height="40" rx="3"/>', "none", outline(WOOD), 2.5),
            el('<rect x="37" y="8" width="27" height="40" rx="3"/>', "none", outline(WOOD), 2.5),
            el('<circle cx="29" cy="28" r="2.5"/>', GOLD), el('<circle cx="41" cy="28" r="2.5"/>', GOLD)]
    p.on_plane("right", iso(-35, 23), arts, (0, 70, 0, 58))
    p.box(0, 0, 58, 74, 50, 5, "#f0e4d0", width=2.5, rim=3.5)
    basin(p, 63)
    # a little plant on the counter
    x, y = iso(26, 12, 63)
    p.cylinder(x, y, 6, 0, 9, "#ff8a5c", width=2, rim=2.5)
    p.raw('<ellipse cx="%s" cy="%s" rx="6" ry="9" fill="#5cbf6a" stroke="#2f8a40" stroke-width="2"/>' % (x, y - 16), x - 6, y - 25, x + 6, y - 7)
    return p


def wash_shell():
    p = IsoPic()
    p.shadow(48, 24)
    mirror(p, -23, "round", frame="#ffc2d4")
    p.cylinder(0, 0, 20, 0, 6, "#ffc2d4", width=2.5, rim=3)
    p.box(0, 0, 6, 16, 16, 50, "#ffe0ea", width=2.5, rim=3.5)
    # the shell basin: a fan of ribs over an oval
    x, y = iso(0, 2, 60)
    p.raw('<path d="M %s %s Q %s %s %s %s Q %s %s %s %s Z" fill="%s" stroke="%s" stroke-width="3"/>'
          % (x - 36, y - 2, x, y + 30, x + 36, y - 2, x, y - 14, x - 36, y - 2, p.grad("#ffb0c8"), outline("#ffb0c8")), x - 36, y - 14, x + 36, y + 16)
    for k in (-2, -1, 0, 1, 2):
        p.line("M %s %s L %s %s" % (x + k * 6, y + 14, x + k * 15, y - 4), "#e07898", 2)
    p.raw('<ellipse cx="%s" cy="%s" rx="20" ry="7" fill="#bfe9ff" stroke="#7aa8c8" stroke-width="2"/>' % (x, y - 4), x - 20, y - 11, x + 20, y + 3)
    tx, ty = iso(0, -18, 60)
    p.raw('<path d="M %s %s L %s %s Q %s %s %s %s" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>'
          % (tx, ty, tx, ty - 14, tx + 1, ty - 19, tx - 9, ty - 15, GOLD), tx - 10, ty - 21, tx + 3, ty + 2)
    return p


# ---- showers: in the bathroom's right corner, 92 x 92, against the right wall -------------------

SH = 92


def shower_tray(p, color="#ffffff"):
    p.shadow(90, 45, opacity=0.2)
    p.box(0, 0, 0, SH, SH, 10, color)
    x, y = iso(0, 0, 10)
    p.raw('<circle cx="%s" cy="%s" r="5" fill="#9aa6bc" stroke="#5d6a80" stroke-width="1.5"/>' % (x, y), x - 5, y - 5, x + 5, y + 5)


def shower_head(p, big=False):
    """The pipe up the right wall and the head over the tray."""
    arts = [el('<rect x="-4" y="10" width="8" height="%s" rx="4"/>' % (200 if not big else 214), "#b8c2d4", "#6a7a90", 2)]
    p.on_plane("right", iso(-10, -SH / 2), arts, (-4, 4, 10, 224))
    x, y = iso(-10, -SH / 2, 208 if not big else 222)
    if big:
        hx, hy = iso(0, 0, 222)
        p.line("M %s %s L %s %s" % (x, y, hx, hy), "#9aa6bc", 6)
        p.raw('<ellipse cx="%s" cy="%s" rx="36" ry="16" fill="#d8e0ec" stroke="#6a7a90" stroke-width="3"/>' % (hx, hy + 4), hx - 36, hy - 12, hx + 36, hy + 20)
        for dx in (-20, -8, 4, 16):
            for k in range(3):
                yy = hy + 30 + k * 40 + (dx % 3) * 8
                p.raw('<path d="M %s %s q -3 6 0 8 q 3 -2 0 -8 Z" fill="#7fd0ff" opacity="0.85"/>' % (hx + dx, yy), hx + dx - 3, yy, hx + dx + 3, yy + 8)
    else:
        hx, hy = x + 24, y + 8
        p.line("M %s %s Q %s %s %s %s" % (x, y, x + 14, y - 10, hx, hy), "#9aa6bc", 5)
        p.raw('<ellipse cx="%s" cy="%s" rx="12" ry="6" fill="#d8e0ec" stroke="#6a7a90" stroke-width="2.5" transform="rotate(25 %s %s)"/>'
              % (hx, hy, hx, hy), hx - 13, hy - 8, hx + 13, hy + 8)


def glass_panel(p, plane, h1=200, frame="#b8c2d4", tint="#cfefff"):
    """A glass side of the cabin: "front-left" is its down-left (+v) side, otherwise its down-right (+u) side."""
    if plane == "front-left":
        pts = [iso(-SH / 2, SH / 2, 10), iso(SH / 2, SH / 2, 10), iso(SH / 2, SH / 2, h1), iso(-SH / 2, SH / 2, h1)]
    else:
        pts = [iso(SH / 2, -SH / 2, 10), iso(SH / 2, SH / 2, 10), iso(SH / 2, SH / 2, h1), iso(SH / 2, -SH / 2, h1)]
    p.grow_points(pts)
    d = " L ".join("%s %s" % (round(a, 2), round(b, 2)) for a, b in pts)
    p.add('<path d="M %s Z" fill="%s" opacity="0.45"/>' % (d, tint))
    p.add('<path d="M %s Z" fill="none" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (d, outline(frame)))
    p.add('<path d="M %s Z" fill="none" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (d, frame))
    a, b = pts[0], pts[2]
    p.line("M %s %s L %s %s" % (a[0] + (b[0] - a[0]) * 0.25, a[1] + (b[1] - a[1]) * 0.75 - 20, a[0] + (b[0] - a[0]) * 0.45, a[1] + (b[1] - a[1]) * 0.35 - 20),
           "#ffffff", 4, opacity=0.7)


def shower_glass():
    p = IsoPic()
    shower_tray(p)
    shower_head(p)
    glass_panel(p, "front-left")
    glass_panel(p, "front-right")
    return p


def shower_rain():
    p = IsoPic()
    shower_tray(p, "#ffe9c8")
    shower_head(p, big=True)
    # a curtain on a rail along the front-left side, drawn half open
    a, b = iso(-SH / 2, SH / 2, 205), iso(SH / 2, SH / 2, 205)
    p.line("M %s %s L %s %s" % (*a, *b), "#9aa6bc", 5)
    c, d = iso(SH / 2, SH / 2, 205), iso(SH / 2, -SH / 2, 205)
    p.line("M %s %s L %s %s" % (*c, *d), "#9aa6bc", 5)
    arts = []
    for k in range(5):
        arts.append(el('<rect x="%s" y="18" width="10" height="186"/>' % (k * 10), "#ffd166" if k % 2 == 0 else "#ff9f8c"))
    arts.append(el('<path d="M 0 18 L 50 18 L 50 204 L 0 204 Z"/>', "none", "#c8783a", 3))
    p.on_plane("right", iso(SH / 2 - 50, SH / 2), arts, (0, 50, 18, 204))
    return p


def shower_tiled():
    p = IsoPic()
    shower_tray(p, "#e8f6ee")
    # green tiles on the cabin's two wall sides
    for plane, origin in (("right", iso(-SH / 2, -SH / 2)), ("left", iso(-SH / 2, -SH / 2))):
        arts = []
        for r in range(7):
            for c in range(4):
                shade = "#7ed0a0" if (r + c) % 2 == 0 else "#a8e6c0"
                arts.append(el('<rect x="%s" y="%s" width="23" height="28"/>' % (c * 23, 12 + r * 28), shade, "#3f9a68", 1.5))
        p.on_plane(plane, origin, arts, (0, 92, 12, 208))
    shower_head(p)
    # plants in the front corner
    x, y = iso(SH / 2 - 14, -SH / 2 + 14, 10)
    p.cylinder(x, y, 12, 0, 20, "#ffffff", width=2, rim=3)
    for dx, dy, r, rot in ((-10, -40, 14, -30), (8, -44, 14, 30), (0, -56, 15, 0)):
        p.raw('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s" stroke="#2f8a40" stroke-width="2.5" transform="rotate(%s %s %s)"/>'
              % (x + dx, y + dy, r * 0.5, r, p.grad("#5cbf6a"), rot, x + dx, y + dy), x + dx - r, y + dy - r, x + dx + r, y + dy + r)
    glass_panel(p, "front-left", h1=120)
    return p


# ---- every item by id -----------------------------------------------------------------------

def pictures():
    """Item id -> picture; for the items that swap pictures also "<id>_off"."""
    out = {
        4: window_square(), 5: window_round(), 6: window_tall(),
        7: sofa("#4f8fe0"), 8: sofa("#ef5350"), 9: sofa("#5cbf6a", corner=True), 10: sofa("#9b5cd6", trim=GOLD, tufts=True, crest=True),
        11: table_wood(), 12: table_glass(), 13: table_lamp(True), "13_off": table_lamp(False),
        14: bookshelf(), 15: plant_shelf(), 16: aquarium(),
        17: tv_box(True), "17_off": tv_box(False), 18: tv_flat(True), "18_off": tv_flat(False), 19: tv_big(True), "19_off": tv_big(False),
        20: rug_oval(), 21: rug_striped(), 22: rug_flower(),
        100: tub_white(), 101: tub_claw(), 102: tub_bubble(), 103: tub_gold(),
        104: wash_white(), 105: wash_wood(), 106: wash_shell(),
        107: shower_glass(), 108: shower_rain(), 109: shower_tiled(),
    }
    return out
