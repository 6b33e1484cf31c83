#!/usr/bin/env python3
"""Writes the level's pictures (glass, grounds, pickups, items, traps, zones, level bits, backgrounds).

Run from the repository root: python3 tools/art/levelart_pictures.py
Every picture is plain vector SVG: gradients, strokes, paths, circles and polygons only, so the
window's Skia rasteriser draws them crisply at any quality step. One world unit is 100 picture
pixels unless a picture says otherwise.
"""

import math
import os
import random

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources")


def n(v):
    """A number written short: 12.0 as 12, 3.14159 as 3.14."""
    text = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


def pts(points):
    return " ".join(f"{n(x)},{n(y)}" for x, y in points)


def write(path, w, h, body, defs="", pivot=None, ppu=None, shown=1):
    # shown > 1 draws the picture that many times larger (same shapes), for art the win's zoom enlarges
    attrs = f'width="{w * shown}" height="{h * shown}" viewBox="0 0 {w} {h}"'
    if pivot is not None:
        attrs += f' data-pivot="{pivot}"'
    if ppu is not None:
        attrs += f' data-ppu="{ppu}"'
    text = f'<svg xmlns="http://www.w3.org/2000/svg" {attrs}>\n'
    if defs:
        text += f"  <defs>\n{defs}  </defs>\n"
    for line in body.strip("\n").split("\n"):
        text += f"  {line.strip()}\n"
    text += "</svg>\n"
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        f.write(text)


def lin(gid, stops, x1=0, y1=0, x2=0, y2=1):
    s = "".join(
        f'<stop offset="{n(o)}" stop-color="{c}"' + (f' stop-opacity="{n(a)}"' if a != 1 else "") + "/>"
        for o, c, a in (st if len(st) == 3 else (st[0], st[1], 1) for st in stops)
    )
    return f'    <linearGradient id="{gid}" x1="{n(x1)}" y1="{n(y1)}" x2="{n(x2)}" y2="{n(y2)}">{s}</linearGradient>\n'


def rad(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
    s = "".join(
        f'<stop offset="{n(o)}" stop-color="{c}"' + (f' stop-opacity="{n(a)}"' if a != 1 else "") + "/>"
        for o, c, a in (st if len(st) == 3 else (st[0], st[1], 1) for st in stops)
    )
    focus = ""
    if fx is not None:
        focus = f' fx="{n(fx)}" fy="{n(fy)}"'
    return f'    <radialGradient id="{gid}" cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}"{focus}>{s}</radialGradient>\n'


def star_points(cx, cy, outer, inner, count=5, turn=-90):
    out = []
    for i in range(count * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180 / count)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def twinkle_path(cx, cy, long, short):
    """A four-point twinkle with curved sides."""
    return (
        f"M{n(cx)} {n(cy - long)} Q{n(cx + short)} {n(cy - short)} {n(cx + long)} {n(cy)} "
        f"Q{n(cx + short)} {n(cy + short)} {n(cx)} {n(cy + long)} "
        f"Q{n(cx - short)} {n(cy + short)} {n(cx - long)} {n(cy)} "
        f"Q{n(cx - short)} {n(cy - short)} {n(cx)} {n(cy - long)} Z"
    )


# ---------------------------------------------------------------- glass

def glass(path, cracked):
    top, bottom = ("#e4fbff", "#b4ecf8") if cracked else ("#ccf6ff", "#7fd8f0")
    # a deep blue rim, so the slab stays readable over the pale sky and the cyan sea alike
    edge = "#4f9ec8" if cracked else "#2a7fb8"
    defs = lin("body", [(0, top, 0.95), (0.55, bottom, 0.9), (1, bottom, 0.95)])
    defs += lin("rim", [(0, edge, 0), (1, edge, 0.55)])
    body = f"""
<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#body)" stroke="{edge}" stroke-width="4"/>
<rect x="6" y="6" width="138" height="38" rx="8.5" fill="none" stroke="#ffffff" stroke-width="1.6" opacity="0.7"/>
<rect x="5" y="33" width="140" height="12" rx="6" fill="url(#rim)"/>
<rect x="10" y="9" width="130" height="31" rx="6" fill="none" stroke="#ffffff" stroke-width="2" opacity="0.45"/>
<polygon points="36,7 52,7 34,43 18,43" fill="#ffffff" opacity="{0.4 if cracked else 0.55}"/>
<polygon points="58,7 65,7 47,43 40,43" fill="#ffffff" opacity="{0.3 if cracked else 0.4}"/>
<rect x="14" y="8" width="34" height="5" rx="2.5" fill="#ffffff" opacity="0.8"/>
"""
    if cracked:
        # the cracks run out from where the character landed, so the next fall reads as the last one
        ix, iy = 88, 24
        arms = [
            [(ix, iy), (76, 15), (66, 12), (58, 6)],
            [(ix, iy), (72, 27), (60, 31), (48, 40)],
            [(ix, iy), (97, 12), (104, 6)],
            [(ix, iy), (103, 25), (117, 21), (131, 27), (142, 24)],
            [(ix, iy), (94, 36), (99, 44)],
            [(ix, iy), (80, 38), (77, 45)],
        ]
        shade = "".join(f'<polyline points="{pts(a)}" fill="none" stroke="#4aa3c4" stroke-width="4" stroke-linecap="round" stroke-linejoin="round" opacity="0.35"/>\n' for a in arms)
        white = "".join(f'<polyline points="{pts(a)}" fill="none" stroke="#ffffff" stroke-width="2.2" stroke-linecap="round" stroke-linejoin="round"/>\n' for a in arms)
        body += shade + white
        body += f'<polyline points="70,20 80,24 76,31 86,32" fill="none" stroke="#ffffff" stroke-width="1.5" stroke-linejoin="round" opacity="0.9"/>\n'
        body += f'<circle cx="{ix}" cy="{iy}" r="3.5" fill="#ffffff"/>\n'
    write(path, 150, 50, body, defs)


def shard():
    defs = lin("s", [(0, "#e8fdff"), (1, "#7fd8f0")], 0, 0, 1, 1)
    body = """
<polygon points="4,20 13,3 20,17" fill="url(#s)" stroke="#3aa6cc" stroke-width="2.5" stroke-linejoin="round"/>
<polyline points="8,17 13,8" fill="none" stroke="#ffffff" stroke-width="2" stroke-linecap="round" opacity="0.9"/>
"""
    write("Glass/shard.svg", 24, 24, body, defs)


# ---------------------------------------------------------------- grounds

def slab(light, dark, outline, extra="", gid="g"):
    """The common ground block: a rounded slab with a darker lower lip and a top-left highlight."""
    defs = lin(gid, [(0, light), (1, dark)])
    body = f'<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#{gid})" stroke="{outline}" stroke-width="4"/>\n'
    return defs, body, extra


def ground(index):
    rng = random.Random(100 + index)
    defs = ""
    body = ""
    hl = '<rect x="14" y="8" width="40" height="5" rx="2.5" fill="#ffffff" opacity="0.55"/>\n'
    if index == 0:  # grass on dirt
        defs = lin("dirt", [(0, "#c98a4b"), (1, "#8e5428")]) + lin("grass", [(0, "#9cf06a"), (1, "#4cbf2f")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#dirt)" stroke="#5a3214" stroke-width="4"/>\n'
        for x, y, r in [(24, 34, 3), (52, 39, 2.5), (78, 33, 3.5), (106, 38, 2.5), (128, 32, 3)]:
            body += f'<ellipse cx="{x}" cy="{y}" rx="{r + 1}" ry="{r}" fill="#6e3f1c" opacity="0.6"/>\n'
        wave = "M3 14 L3 14 Q3 3 14 3 L136 3 Q147 3 147 14 L147 19 "
        x = 147
        down = True
        while x > 3:
            nx = max(x - 12, 3)
            wave += f"Q{n((x + nx) / 2)} {27 if down else 17} {n(nx)} 20 "
            down = not down
            x = nx
        wave += "Z"
        body += f'<path d="{wave}" fill="url(#grass)" stroke="#2f8a1c" stroke-width="3" stroke-linejoin="round"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#3d6b14" stroke-width="4"/>\n'
        for bx in (30, 70, 112):
            body += f'<path d="M{bx} 6 l3 -3 l3 3" fill="none" stroke="#c8ff9a" stroke-width="2" stroke-linecap="round" opacity="0.8"/>\n'
        body += '<rect x="14" y="6" width="40" height="4.5" rx="2.25" fill="#ffffff" opacity="0.6"/>\n'
    elif index == 1:  # grey stone bricks
        defs = lin("g", [(0, "#c3c8d4"), (1, "#858c9c")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#4a5060" stroke-width="4"/>\n'
        body += '<path d="M5 25 H145 M40 5 V25 M88 5 V25 M124 5 V25 M22 25 V45 M64 25 V45 M108 25 V45" stroke="#5c6374" stroke-width="3" fill="none"/>\n'
        for x, y, w in [(9, 8, 26), (45, 8, 38), (93, 8, 26), (129, 8, 12), (9, 29, 9), (27, 29, 33), (69, 29, 34), (113, 29, 27)]:
            body += f'<rect x="{x}" y="{y}" width="{w}" height="3.5" rx="1.75" fill="#ffffff" opacity="0.35"/>\n'
        body += '<circle cx="76" cy="38" r="2" fill="#5c6374" opacity="0.5"/><circle cx="132" cy="16" r="1.6" fill="#5c6374" opacity="0.5"/>\n'
        body += hl
    elif index == 2:  # wooden plank
        defs = lin("g", [(0, "#f0b56a"), (1, "#b86d2e")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#6b3812" stroke-width="4"/>\n'
        body += '<path d="M5 24 H145" stroke="#7a4318" stroke-width="3"/>\n'
        body += '<path d="M12 14 Q40 10 64 15 T118 13 M24 35 Q52 31 84 36 T140 34 M70 19 Q90 17 108 20" fill="none" stroke="#9a5a24" stroke-width="2" stroke-linecap="round" opacity="0.8"/>\n'
        body += '<ellipse cx="98" cy="36" rx="5" ry="2.8" fill="none" stroke="#9a5a24" stroke-width="2" opacity="0.8"/>\n'
        for x, y in [(14, 13), (136, 13), (14, 35), (136, 35)]:
            body += f'<circle cx="{x}" cy="{y}" r="3" fill="#6d7685" stroke="#3c4250" stroke-width="1.5"/><circle cx="{x - 1}" cy="{y - 1}" r="1" fill="#ffffff" opacity="0.8"/>\n'
        body += '<rect x="22" y="7" width="40" height="4" rx="2" fill="#ffffff" opacity="0.45"/>\n'
    elif index == 3:  # ice block
        defs = lin("g", [(0, "#f2fcff"), (0.5, "#bfe8fb"), (1, "#88c8ec")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#4a94c8" stroke-width="4"/>\n'
        body += '<polygon points="60,5 84,5 70,45 44,45" fill="#ffffff" opacity="0.35"/>\n'
        body += '<polyline points="96,8 110,22 104,30 122,44" fill="none" stroke="#ffffff" stroke-width="2" stroke-linejoin="round" opacity="0.7"/>\n'
        snow = "M3 14 Q3 3 14 3 L136 3 Q147 3 147 14 L147 15 Q138 20 130 15 Q118 22 104 15 Q92 19 80 14 Q66 21 52 14 Q40 19 28 14 Q16 20 3 15 Z"
        body += f'<path d="{snow}" fill="#ffffff" stroke="#9fd0ee" stroke-width="2"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#4a94c8" stroke-width="4"/>\n'
        body += '<circle cx="20" cy="28" r="1.8" fill="#ffffff"/><circle cx="132" cy="32" r="1.5" fill="#ffffff"/><circle cx="36" cy="38" r="1.2" fill="#ffffff"/>\n'
    elif index == 4:  # pink candy with sprinkles
        defs = lin("g", [(0, "#ff9ccc"), (1, "#f0558f")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#a8285c" stroke-width="4"/>\n'
        frost = "M3 14 Q3 3 14 3 L136 3 Q147 3 147 14 L147 18 Q141 18 140 24 Q138 30 134 24 Q130 17 120 19 Q112 21 110 28 Q107 35 103 27 Q99 19 88 19 Q78 20 74 25 Q70 31 66 24 Q60 18 48 19 Q38 20 36 27 Q33 33 29 26 Q24 18 12 19 Q5 19 3 22 Z"
        body += f'<path d="{frost}" fill="#fff4fa" stroke="#f7b7d4" stroke-width="2"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#a8285c" stroke-width="4"/>\n'
        colours = ["#ffd21f", "#38d39f", "#5fb8ff", "#ff5d5d", "#b072ff"]
        for i, (x, y) in enumerate([(20, 10), (40, 13), (58, 9), (82, 12), (100, 9), (122, 12), (136, 9), (30, 34), (56, 38), (90, 36), (118, 37), (72, 8)]):
            a = rng.randint(-60, 60)
            body += f'<rect x="{x - 4}" y="{y - 1.5}" width="8" height="3" rx="1.5" fill="{colours[i % len(colours)]}" transform="rotate({a} {x} {y})"/>\n'
        body += '<rect x="14" y="6" width="30" height="3.5" rx="1.75" fill="#ffffff" opacity="0.9"/>\n'
    elif index == 5:  # dark volcanic rock with glowing cracks
        defs = lin("g", [(0, "#5a4450"), (1, "#2a1e28")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#1a1018" stroke-width="4"/>\n'
        cracks = ["M14 30 L30 24 L42 30 L58 22", "M70 8 L78 20 L74 32 L86 42", "M98 30 L112 24 L120 30 L136 18", "M30 24 L28 12"]
        for c in cracks:
            body += f'<path d="{c}" fill="none" stroke="#ff5a10" stroke-width="6" stroke-linecap="round" stroke-linejoin="round" opacity="0.45"/>\n'
        for c in cracks:
            body += f'<path d="{c}" fill="none" stroke="#ffb53a" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>\n'
        body += '<circle cx="50" cy="38" r="2" fill="#ff8a2a"/><circle cx="126" cy="38" r="1.6" fill="#ff8a2a"/>\n'
        body += '<rect x="14" y="8" width="36" height="4.5" rx="2.25" fill="#ffffff" opacity="0.25"/>\n'
    elif index == 6:  # riveted metal
        defs = lin("g", [(0, "#e0e7ef"), (0.5, "#a9b5c3"), (1, "#75828f")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#3e4753" stroke-width="4"/>\n'
        body += '<rect x="9" y="9" width="132" height="32" rx="6" fill="none" stroke="#5f6b78" stroke-width="2" opacity="0.8"/>\n'
        body += '<polygon points="62,5 82,5 62,45 42,45" fill="#ffffff" opacity="0.3"/>\n'
        body += '<polygon points="90,5 98,5 78,45 70,45" fill="#ffffff" opacity="0.2"/>\n'
        for x, y in [(15, 15), (135, 15), (15, 35), (135, 35), (75, 15), (75, 35)]:
            body += f'<circle cx="{x}" cy="{y}" r="3.6" fill="#c9d2dc" stroke="#3e4753" stroke-width="1.8"/><circle cx="{x - 1.2}" cy="{y - 1.2}" r="1.2" fill="#ffffff"/>\n'
        body += hl
    elif index == 7:  # sand with shells
        defs = lin("g", [(0, "#ffe6a3"), (1, "#e3ac58")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#a06a25" stroke-width="4"/>\n'
        body += '<path d="M12 22 Q26 17 40 22 T68 22 M84 30 Q98 25 112 30 T140 30 M20 38 Q32 34 44 38" fill="none" stroke="#c98e40" stroke-width="2" stroke-linecap="round" opacity="0.7"/>\n'
        # a scallop shell and a little starfish in the sand
        body += '<path d="M92 18 L100 8 L108 18 Q100 22 92 18 Z" fill="#ffc2c8" stroke="#d9707e" stroke-width="1.6" stroke-linejoin="round"/>\n'
        body += '<path d="M100 9 L97 18 M100 9 L100 19 M100 9 L103 18" stroke="#d9707e" stroke-width="1.2" fill="none"/>\n'
        body += f'<polygon points="{pts(star_points(40, 33, 7, 3, 5))}" fill="#ff9a4a" stroke="#c45e1c" stroke-width="1.5" stroke-linejoin="round"/>\n'
        for x, y in [(60, 34), (126, 16), (24, 13), (76, 12), (132, 40)]:
            body += f'<circle cx="{x}" cy="{y}" r="1.3" fill="#b07a34" opacity="0.6"/>\n'
        body += hl
    elif index == 8:  # dark neon with a glowing edge
        defs = lin("g", [(0, "#2d2266"), (1, "#140f36")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#3ff3ff" stroke-width="8" opacity="0.3"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#3ff3ff" stroke-width="3.5"/>\n'
        body += '<rect x="3" y="3" width="144" height="44" rx="11" fill="none" stroke="#e6ffff" stroke-width="1.2"/>\n'
        body += '<path d="M16 25 H60 M90 25 H134" stroke="#ff4fd8" stroke-width="5" stroke-linecap="round" opacity="0.35"/>\n'
        body += '<path d="M16 25 H60 M90 25 H134" stroke="#ff9bec" stroke-width="2" stroke-linecap="round"/>\n'
        body += '<circle cx="75" cy="25" r="4" fill="#ff9bec"/>\n'
        body += '<rect x="14" y="9" width="36" height="3.5" rx="1.75" fill="#ffffff" opacity="0.35"/>\n'
    elif index == 9:  # gold bars
        defs = lin("g", [(0, "#fff1a0"), (0.45, "#ffd23a"), (1, "#d99400")])
        body = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#g)" stroke="#9a5f00" stroke-width="4"/>\n'
        for x0 in (8, 55, 102):
            body += f'<polygon points="{x0 + 6},9 {x0 + 34},9 {x0 + 40},41 {x0},41" fill="none" stroke="#b87800" stroke-width="2" stroke-linejoin="round" opacity="0.8"/>\n'
            body += f'<polygon points="{x0 + 8},11 {x0 + 18},11 {x0 + 12},39 {x0 + 4},39" fill="#ffffff" opacity="0.4"/>\n'
        body += f'<path d="{twinkle_path(128, 14, 7, 1.5)}" fill="#ffffff"/>\n'
        body += hl
    write(f"Grounds/ground_{index}.svg", 150, 50, body, defs)


CHUNK_COLOURS = [
    ("#b07040", "#5a3214", "#4cbf2f"),
    ("#a9afbd", "#4a5060", None),
    ("#e0a05a", "#6b3812", None),
    ("#d6f1ff", "#4a94c8", None),
    ("#ff8cc0", "#a8285c", "#fff4fa"),
    ("#4a3842", "#1a1018", "#ffb53a"),
    ("#b7c2ce", "#3e4753", None),
    ("#f7cf7f", "#a06a25", None),
    ("#2d2266", "#3ff3ff", None),
    ("#ffd23a", "#9a5f00", None),
]


def chunk(index):
    fill, outline, accent = CHUNK_COLOURS[index]
    rng = random.Random(500 + index)
    shape = []
    for i in range(6):
        a = math.radians(i * 60 + rng.uniform(-18, 18))
        r = rng.uniform(7, 10)
        shape.append((12 + r * math.cos(a), 12 + r * math.sin(a)))
    body = f'<polygon points="{pts(shape)}" fill="{fill}" stroke="{outline}" stroke-width="2.5" stroke-linejoin="round"/>\n'
    if accent:
        if index == 0:
            body += f'<polygon points="{pts(shape[3:6])}" fill="{accent}" stroke="#2f8a1c" stroke-width="2" stroke-linejoin="round"/>\n'
        else:
            body += f'<circle cx="13" cy="13" r="2.4" fill="{accent}"/>\n'
    body += '<circle cx="9" cy="9" r="2" fill="#ffffff" opacity="0.6"/>\n'
    write(f"Grounds/chunk_{index}.svg", 24, 24, body)


# ---------------------------------------------------------------- pickups

def coin():
    defs = lin("c", [(0, "#fff08a"), (0.5, "#ffc21a"), (1, "#e08e00")])
    defs += lin("in", [(0, "#f0a000"), (1, "#ffd84a")])
    body = f"""
<circle cx="30" cy="31" r="26" fill="#a86400"/>
<circle cx="30" cy="29" r="26" fill="url(#c)" stroke="#a86400" stroke-width="3.5"/>
<circle cx="30" cy="29" r="18.5" fill="url(#in)" stroke="#c77c00" stroke-width="2.5"/>
<polygon points="{pts(star_points(30, 30, 11, 4.8))}" fill="#c77c00"/>
<polygon points="{pts(star_points(30, 29, 11, 4.8))}" fill="#fff3a6" stroke="#d68a00" stroke-width="1.5" stroke-linejoin="round"/>
<path d="M12 22 Q16 11 27 8" fill="none" stroke="#ffffff" stroke-width="4.5" stroke-linecap="round" opacity="0.85"/>
<circle cx="44" cy="41" r="2" fill="#ffffff" opacity="0.6"/>
"""
    write("ItemInGames/coin.svg", 60, 60, body, defs)


def power():
    defs = rad("glow", [(0, "#9af6ff", 0.9), (0.55, "#4ad4ff", 0.45), (1, "#4ad4ff", 0)])
    defs += rad("orb", [(0, "#c6a8ff"), (0.6, "#7a4cf0"), (1, "#4a22b8")], cx=0.4, cy=0.35, r=0.7)
    bolt = "M38 14 L24 38 L34 38 L30 56 L47 30 L37 30 Z"
    body = f"""
<circle cx="35" cy="35" r="34" fill="url(#glow)"/>
<circle cx="35" cy="35" r="23" fill="url(#orb)" stroke="#2f1680" stroke-width="3.5"/>
<path d="{bolt}" fill="#ffe44a" stroke="#b86a00" stroke-width="3" stroke-linejoin="round"/>
<path d="M36 18 L27 35" fill="none" stroke="#fffbd0" stroke-width="2.5" stroke-linecap="round"/>
<path d="M18 28 Q20 17 31 14" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.75"/>
"""
    write("ItemInGames/power.svg", 70, 70, body, defs)


def sparkle():
    defs = rad("s", [(0, "#ffffff"), (0.6, "#fffbe0"), (1, "#fff3a0")])
    body = f"""
<path d="{twinkle_path(16, 16, 15, 2.5)}" fill="url(#s)"/>
<circle cx="16" cy="16" r="3.5" fill="#ffffff"/>
"""
    write("ItemInGames/sparkle.svg", 32, 32, body, defs)


# ---------------------------------------------------------------- items

def face(cx, cy, spread=7, size=2.6, ink="#5a2340", smile=True):
    out = f'<ellipse cx="{n(cx - spread)}" cy="{n(cy)}" rx="{n(size)}" ry="{n(size * 1.25)}" fill="{ink}"/>'
    out += f'<ellipse cx="{n(cx + spread)}" cy="{n(cy)}" rx="{n(size)}" ry="{n(size * 1.25)}" fill="{ink}"/>'
    out += f'<circle cx="{n(cx - spread + 0.9)}" cy="{n(cy - 1)}" r="{n(size * 0.4)}" fill="#ffffff"/>'
    out += f'<circle cx="{n(cx + spread + 0.9)}" cy="{n(cy - 1)}" r="{n(size * 0.4)}" fill="#ffffff"/>'
    if smile:
        out += f'<path d="M{n(cx - 3.5)} {n(cy + 4)} Q{n(cx)} {n(cy + 7.5)} {n(cx + 3.5)} {n(cy + 4)}" fill="none" stroke="{ink}" stroke-width="2" stroke-linecap="round"/>'
    out += f'<ellipse cx="{n(cx - spread - 4)}" cy="{n(cy + 5)}" rx="3" ry="2" fill="#ff7aa0" opacity="0.6"/>'
    out += f'<ellipse cx="{n(cx + spread + 4)}" cy="{n(cy + 5)}" rx="3" ry="2" fill="#ff7aa0" opacity="0.6"/>'
    return out + "\n"


def item(index):
    defs = ""
    b = ""
    if index == 1:  # crown
        defs = lin("g", [(0, "#fff08a"), (1, "#f0a400")])
        b = '<path d="M12 52 L9 22 L23 34 L35 14 L47 34 L61 22 L58 52 Z" fill="url(#g)" stroke="#a86400" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<rect x="11" y="50" width="48" height="10" rx="4" fill="#f0a400" stroke="#a86400" stroke-width="3.5"/>\n'
        b += '<circle cx="9" cy="21" r="4" fill="#ffd21f" stroke="#a86400" stroke-width="2.5"/><circle cx="35" cy="12" r="4.5" fill="#ffd21f" stroke="#a86400" stroke-width="2.5"/><circle cx="61" cy="21" r="4" fill="#ffd21f" stroke="#a86400" stroke-width="2.5"/>\n'
        b += '<ellipse cx="35" cy="40" rx="5" ry="6" fill="#ff4f7a" stroke="#a8204a" stroke-width="2"/><circle cx="21" cy="44" r="3.5" fill="#4ac0ff" stroke="#1f6fb0" stroke-width="1.8"/><circle cx="49" cy="44" r="3.5" fill="#38d39f" stroke="#1a8a5e" stroke-width="1.8"/>\n'
        b += '<path d="M17 30 L19 46" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.7"/><circle cx="33.5" cy="38" r="1.5" fill="#ffffff"/>\n'
    elif index == 2:  # gem
        defs = lin("g", [(0, "#9af0ff"), (1, "#2f8fe8")])
        b = '<polygon points="20,16 50,16 62,30 35,60 8,30" fill="url(#g)" stroke="#1a4f9e" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<polygon points="8,30 62,30 50,16 20,16" fill="#c8f8ff" opacity="0.55"/>\n'
        b += '<path d="M8 30 H62 M20 16 L27 30 L35 60 L43 30 L50 16 M27 30 L35 16 L43 30" fill="none" stroke="#1a4f9e" stroke-width="1.8" stroke-linejoin="round" opacity="0.7"/>\n'
        b += '<polygon points="22,19 30,19 26,27 15,28" fill="#ffffff" opacity="0.85"/>\n'
        b += f'<path d="{twinkle_path(56, 12, 7, 1.4)}" fill="#ffffff"/>\n'
    elif index == 3:  # key
        defs = lin("g", [(0, "#fff08a"), (1, "#f0a400")], 0, 0, 1, 1)
        b = '<circle cx="22" cy="24" r="14" fill="url(#g)" stroke="#a86400" stroke-width="3.5"/>\n'
        b += '<circle cx="22" cy="24" r="5.5" fill="#fff8e0" stroke="#a86400" stroke-width="3"/>\n'
        b += '<path d="M32 33 L58 59 M46 47 L52 41 M52 53 L58 47" fill="none" stroke="#a86400" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>\n'
        b += '<path d="M32 33 L58 59 M46 47 L52 41 M52 53 L58 47" fill="none" stroke="#ffc21a" stroke-width="4.5" stroke-linecap="round" stroke-linejoin="round"/>\n'
        b += '<path d="M12 20 Q14 13 21 12" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.85"/>\n'
    elif index == 4:  # star
        defs = lin("g", [(0, "#fff38a"), (1, "#ffb300")])
        b = f'<polygon points="{pts(star_points(35, 38, 30, 14))}" fill="url(#g)" stroke="#c06a00" stroke-width="4" stroke-linejoin="round"/>\n'
        b += face(35, 38, 6, 2.5, "#6a3300")
        b += '<path d="M24 24 L31 14" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>\n'
    elif index == 5:  # heart
        defs = lin("g", [(0, "#ff8aa8"), (1, "#e0244f")])
        b = '<path d="M35 62 C12 46 5 34 8 22 C11 10 27 8 35 20 C43 8 59 10 62 22 C65 34 58 46 35 62 Z" fill="url(#g)" stroke="#9a1036" stroke-width="4" stroke-linejoin="round"/>\n'
        b += face(35, 33, 8, 2.6, "#6a0f2a")
        b += '<path d="M14 24 Q15 15 24 14" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n'
    elif index == 6:  # donut
        defs = lin("d", [(0, "#f5c27a"), (1, "#c98640")]) + lin("f", [(0, "#ffb0d8"), (1, "#ff6fae")])
        b = '<circle cx="35" cy="37" r="27" fill="url(#d)" stroke="#8a5218" stroke-width="3.5"/>\n'
        b += '<path d="M35 13 C51 13 61 22 60 33 C59 40 55 36 52 42 C49 48 45 41 40 45 C35 49 31 42 26 46 C21 50 18 42 14 40 C9 37 10 32 10 30 C12 20 21 13 35 13 Z" fill="url(#f)" stroke="#c0336e" stroke-width="2.5" stroke-linejoin="round"/>\n'
        b += '<ellipse cx="35" cy="33" rx="9" ry="6.5" fill="#fff5e6" stroke="#8a5218" stroke-width="3"/>\n'
        for i, (x, y, a) in enumerate([(20, 24, 30), (30, 19, -20), (46, 21, 50), (52, 31, -40), (22, 36, 70), (44, 40, 10), (36, 43, -60)]):
            c = ["#ffd21f", "#5fb8ff", "#38d39f", "#ffffff"][i % 4]
            b += f'<rect x="{x - 3.5}" y="{y - 1.2}" width="7" height="2.4" rx="1.2" fill="{c}" transform="rotate({a} {x} {y})"/>\n'
        b += '<path d="M15 26 Q18 18 26 15" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.75"/>\n'
    elif index == 7:  # cherry
        defs = rad("c", [(0, "#ff7a7a"), (0.7, "#e01c3a"), (1, "#b0102a")], cx=0.4, cy=0.35, r=0.65)
        b = '<path d="M22 44 Q26 24 42 10 M48 46 Q46 28 42 10" fill="none" stroke="#4a7a1c" stroke-width="3.5" stroke-linecap="round"/>\n'
        b += '<path d="M42 10 Q54 4 62 14 Q52 20 42 10 Z" fill="#5fcf3a" stroke="#2f7a14" stroke-width="2.5" stroke-linejoin="round"/>\n'
        b += '<path d="M44 10 Q52 11 58 14" fill="none" stroke="#2f7a14" stroke-width="1.5"/>\n'
        b += '<circle cx="21" cy="48" r="13" fill="url(#c)" stroke="#7a0a1e" stroke-width="3.5"/><circle cx="48" cy="50" r="13" fill="url(#c)" stroke="#7a0a1e" stroke-width="3.5"/>\n'
        b += '<ellipse cx="16" cy="43" rx="4" ry="3" fill="#ffffff" opacity="0.85"/><ellipse cx="43" cy="45" rx="4" ry="3" fill="#ffffff" opacity="0.85"/>\n'
    elif index == 8:  # sunglasses
        defs = lin("l", [(0, "#5a4a9a"), (1, "#1a1436")])
        b = '<path d="M6 26 Q35 20 64 26" fill="none" stroke="#2b2340" stroke-width="5" stroke-linecap="round"/>\n'
        b += '<path d="M7 27 L31 27 Q33 48 20 48 Q7 48 7 27 Z" fill="url(#l)" stroke="#ff4f9a" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<path d="M39 27 L63 27 Q63 48 50 48 Q37 48 39 27 Z" fill="url(#l)" stroke="#ff4f9a" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<path d="M31 29 Q35 25 39 29" fill="none" stroke="#ff4f9a" stroke-width="3.5" stroke-linecap="round"/>\n'
        b += '<path d="M12 31 L22 31 L14 42 Z M44 31 L54 31 L46 42 Z" fill="#ffffff" opacity="0.55"/>\n'
        b += '<path d="M10 28 L17 28" stroke="#ffd0e6" stroke-width="2" stroke-linecap="round"/>\n'
    elif index == 9:  # bow
        defs = lin("g", [(0, "#ff9ad0"), (1, "#e84a98")])
        b = '<path d="M33 35 L10 18 Q4 16 5 26 L7 46 Q8 54 14 50 Z" fill="url(#g)" stroke="#9e1f5e" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<path d="M37 35 L60 18 Q66 16 65 26 L63 46 Q62 54 56 50 Z" fill="url(#g)" stroke="#9e1f5e" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<path d="M31 38 L22 60 L28 58 L32 63 L35 42 M39 38 L48 60 L42 58 L38 63 L35 42" fill="#e84a98" stroke="#9e1f5e" stroke-width="3" stroke-linejoin="round"/>\n'
        b += '<rect x="27" y="27" width="16" height="16" rx="6" fill="#ff7ab8" stroke="#9e1f5e" stroke-width="3.5"/>\n'
        b += '<path d="M11 24 L11 36 M59 24 L59 36" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.7"/><circle cx="32" cy="32" r="2" fill="#ffffff" opacity="0.8"/>\n'
    elif index == 10:  # flower
        defs = lin("p", [(0, "#ffb8e0"), (1, "#ff6fb8")])
        petals = ""
        for i in range(5):
            a = -90 + i * 72
            petals += f'<ellipse cx="35" cy="20" rx="11" ry="15" fill="url(#p)" stroke="#b82f78" stroke-width="3" transform="rotate({a + 90} 35 35)"/>\n'
        b = petals
        b += '<circle cx="35" cy="35" r="11" fill="#ffd21f" stroke="#c07800" stroke-width="3"/>\n'
        b += face(35, 34, 4, 1.6, "#7a4a00", smile=True).replace('rx="3" ry="2"', 'rx="1.6" ry="1.2"')
        b += '<path d="M26 10 Q30 7 34 8" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.8"/>\n'
    elif index == 11:  # cupcake
        defs = lin("w", [(0, "#7ad8ff"), (1, "#2f9ff0")]) + lin("f", [(0, "#fff4fa"), (1, "#ffc4e0")])
        b = '<path d="M13 38 L57 38 L51 64 L19 64 Z" fill="url(#w)" stroke="#1b5f9e" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<path d="M24 40 L27 62 M35 40 L35 62 M46 40 L43 62" stroke="#1b5f9e" stroke-width="2" opacity="0.6"/>\n'
        b += '<path d="M10 40 Q6 30 16 28 Q14 18 26 18 Q30 8 40 12 Q50 12 50 22 Q62 24 58 34 Q62 42 50 42 L20 42 Q8 44 10 40 Z" fill="url(#f)" stroke="#d65a94" stroke-width="3" stroke-linejoin="round"/>\n'
        b += '<path d="M18 34 Q30 38 44 32 M24 26 Q34 28 42 22" fill="none" stroke="#f7a6c8" stroke-width="2" stroke-linecap="round"/>\n'
        b += '<circle cx="38" cy="9" r="6" fill="#e01c3a" stroke="#7a0a1e" stroke-width="2.5"/><path d="M38 4 Q40 -1 45 0" fill="none" stroke="#4a7a1c" stroke-width="2"/>\n'
        b += '<circle cx="36" cy="7" r="1.6" fill="#ffffff"/><path d="M16 30 Q18 24 24 23" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>\n'
    elif index == 12:  # bell
        defs = lin("g", [(0, "#fff08a"), (1, "#f0a400")], 0, 0, 1, 1)
        b = '<circle cx="35" cy="57" r="6" fill="#f0a400" stroke="#a86400" stroke-width="3"/>\n'
        b += '<path d="M35 12 C51 12 53 26 53 36 C53 44 58 48 62 52 L8 52 C12 48 17 44 17 36 C17 26 19 12 35 12 Z" fill="url(#g)" stroke="#a86400" stroke-width="3.5" stroke-linejoin="round"/>\n'
        b += '<rect x="6" y="49" width="58" height="7" rx="3.5" fill="#ffc21a" stroke="#a86400" stroke-width="3"/>\n'
        b += '<path d="M26 14 L35 9 L44 14 L35 17 Z" fill="#e0244f" stroke="#9a1036" stroke-width="2.5" stroke-linejoin="round"/><circle cx="35" cy="12" r="3" fill="#ff5d8f" stroke="#9a1036" stroke-width="2"/>\n'
        b += '<path d="M23 40 Q22 26 30 20" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n'
    write(f"Items/item_{index}.svg", 70, 70, b, defs)


# ---------------------------------------------------------------- traps

def spike():
    defs = lin("s", [(0, "#f4f8fc"), (0.5, "#b7c3d0"), (0.51, "#8795a5"), (1, "#5f6b7a")], 0, 0, 1, 0)
    defs += lin("base", [(0, "#8a96a6"), (1, "#4a5464")])
    b = ""
    for i in range(6):
        x = 3 + i * 24
        b += f'<polygon points="{x + 1},32 {x + 12},4 {x + 23},32" fill="url(#s)" stroke="#353d4a" stroke-width="3" stroke-linejoin="round"/>\n'
        b += f'<path d="M{x + 6} 28 L{x + 11} 11" stroke="#ffffff" stroke-width="1.8" stroke-linecap="round" opacity="0.8"/>\n'
    b += '<rect x="2" y="29" width="146" height="10" rx="4" fill="url(#base)" stroke="#353d4a" stroke-width="2.5"/>\n'
    b += '<rect x="8" y="31" width="40" height="2.4" rx="1.2" fill="#ffffff" opacity="0.5"/>\n'
    write("Traps/spike.svg", 150, 40, b, defs, pivot="0.5 0")


def electric(on):
    post = lin("p", [(0, "#5a6678"), (0.5, "#a7b3c3"), (1, "#5a6678")], 0, 0, 1, 0)
    defs = post
    b = ""
    zig = [(16, 17), (28, 11), (38, 22), (50, 10), (62, 23), (75, 12), (88, 22), (100, 9), (112, 22), (124, 13), (134, 17)]
    if on:
        defs += rad("halo", [(0, "#bff6ff", 0.8), (1, "#4ad4ff", 0)])
        b += '<ellipse cx="75" cy="17" rx="70" ry="16" fill="url(#halo)"/>\n'
        b += f'<polyline points="{pts(zig)}" fill="none" stroke="#3fb8ff" stroke-width="7" stroke-linejoin="round" stroke-linecap="round" opacity="0.55"/>\n'
        b += f'<polyline points="{pts(zig)}" fill="none" stroke="#ffffff" stroke-width="2.6" stroke-linejoin="round" stroke-linecap="round"/>\n'
        zig2 = [(16, 18), (30, 21), (44, 14), (58, 19), (70, 15), (84, 20), (96, 14), (110, 19), (122, 15), (134, 18)]
        b += f'<polyline points="{pts(zig2)}" fill="none" stroke="#c8f6ff" stroke-width="1.4" stroke-linejoin="round" opacity="0.8"/>\n'
    else:
        b += '<path d="M16 17 Q75 30 134 17" fill="none" stroke="#3b4250" stroke-width="3.5" stroke-linecap="round"/>\n'
        b += '<path d="M16 17 Q75 30 134 17" fill="none" stroke="#6b7484" stroke-width="1.2" stroke-linecap="round"/>\n'
    for x in (4, 134):
        b += f'<rect x="{x}" y="12" width="12" height="26" rx="3" fill="url(#p)" stroke="#2b313c" stroke-width="2.5"/>\n'
        bulb = "#e8fdff" if on else "#4a5260"
        ring = "#3fb8ff" if on else "#2b313c"
        b += f'<circle cx="{x + 6}" cy="9" r="6" fill="{bulb}" stroke="{ring}" stroke-width="2.5"/>\n'
        b += f'<rect x="{x + 2}" y="18" width="8" height="3" rx="1.5" fill="#f0c419" opacity="{1 if on else 0.4}"/><rect x="{x + 2}" y="25" width="8" height="3" rx="1.5" fill="#f0c419" opacity="{1 if on else 0.4}"/>\n'
        b += f'<circle cx="{x + 4}" cy="7" r="1.6" fill="#ffffff" opacity="{0.9 if on else 0.35}"/>\n'
    b += '<rect x="1" y="35" width="148" height="4.5" rx="2.25" fill="#2b313c"/>\n'
    write("Traps/electric.svg" if on else "Traps/electric_off.svg", 150, 40, b, defs, pivot="0.5 0")


def spark():
    defs = rad("g", [(0, "#ffffff"), (0.4, "#bff6ff", 0.9), (1, "#3fb8ff", 0)])
    b = '<circle cx="12" cy="12" r="12" fill="url(#g)"/>\n'
    b += '<path d="M12 1 L14 10 L23 12 L14 14 L12 23 L10 14 L1 12 L10 10 Z" fill="#ffffff"/>\n'
    b += '<path d="M5 5 L10 10 M19 5 L14 10 M19 19 L14 14 M5 19 L10 14" stroke="#dffaff" stroke-width="1.6" stroke-linecap="round"/>\n'
    write("Traps/spark.svg", 24, 24, b, defs)


def saw():
    defs = rad("m", [(0, "#f4f8fc"), (0.7, "#b9c5d2"), (1, "#7d8a99")], cx=0.4, cy=0.35, r=0.7)
    teeth = []
    count = 16
    for i in range(count):
        a0 = math.radians(i * 360 / count)
        a1 = math.radians((i + 0.55) * 360 / count)
        teeth.append((45 + 33 * math.cos(a0), 45 + 33 * math.sin(a0)))
        teeth.append((45 + 43 * math.cos(a1), 45 + 43 * math.sin(a1)))
    b = f'<polygon points="{pts(teeth)}" fill="url(#m)" stroke="#3e4753" stroke-width="3" stroke-linejoin="round"/>\n'
    b += '<circle cx="45" cy="45" r="27" fill="none" stroke="#7d8a99" stroke-width="2"/>\n'
    for i in range(4):
        a = math.radians(45 + i * 90)
        b += f'<circle cx="{n(45 + 17 * math.cos(a))}" cy="{n(45 + 17 * math.sin(a))}" r="4" fill="#5a6678" stroke="#3e4753" stroke-width="1.5"/>\n'
    b += '<circle cx="45" cy="45" r="12" fill="#e8323c" stroke="#8a0e18" stroke-width="3"/>\n'
    b += '<circle cx="45" cy="45" r="5" fill="#c9d2dc" stroke="#3e4753" stroke-width="2"/>\n'
    b += '<path d="M42 45 H48 M45 42 V48" stroke="#3e4753" stroke-width="1.6"/>\n'
    b += '<path d="M22 30 Q28 20 40 17" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.75"/>\n'
    b += '<circle cx="41" cy="40" r="2.4" fill="#ffffff" opacity="0.7"/>\n'
    write("Traps/saw.svg", 90, 90, b, defs)


def spike_ball():
    defs = rad("m", [(0, "#9aa6b6"), (0.7, "#4e5868"), (1, "#2e3542")], cx=0.4, cy=0.35, r=0.7)
    defs += lin("s", [(0, "#e6edf4"), (1, "#7d8a99")], 0, 0, 1, 1)
    b = ""
    for i in range(8):
        a = math.radians(i * 45)
        tip = (35 + 33 * math.cos(a), 35 + 33 * math.sin(a))
        l = (35 + 18 * math.cos(a - 0.32), 35 + 18 * math.sin(a - 0.32))
        r = (35 + 18 * math.cos(a + 0.32), 35 + 18 * math.sin(a + 0.32))
        b += f'<polygon points="{pts([l, tip, r])}" fill="url(#s)" stroke="#262c36" stroke-width="2.5" stroke-linejoin="round"/>\n'
    b += '<circle cx="35" cy="35" r="20" fill="url(#m)" stroke="#1e232c" stroke-width="3.5"/>\n'
    b += '<path d="M22 28 Q25 19 34 17" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.6"/>\n'
    write("Traps/spike_ball.svg", 70, 70, b, defs)


def arm():
    defs = '    <clipPath id="bar"><rect x="3" y="3" width="294" height="18" rx="9"/></clipPath>\n'
    defs += lin("sh", [(0, "#ffffff", 0.45), (0.45, "#ffffff", 0), (1, "#000000", 0.25)])
    stripes = ""
    for i in range(-1, 22):
        x = i * 16
        stripes += f'<polygon points="{x},3 {x + 8},3 {x + 2},21 {x - 6},21" fill="#2b2b36"/>'
    b = f"""
<rect x="3" y="3" width="294" height="18" rx="9" fill="#ffc21a"/>
<g clip-path="url(#bar)">{stripes}</g>
<rect x="3" y="3" width="294" height="18" rx="9" fill="url(#sh)"/>
<rect x="3" y="3" width="294" height="18" rx="9" fill="none" stroke="#3e2f10" stroke-width="3.5"/>
<circle cx="13" cy="12" r="4" fill="#c9d2dc" stroke="#3e4753" stroke-width="1.8"/>
<circle cx="287" cy="12" r="4" fill="#c9d2dc" stroke="#3e4753" stroke-width="1.8"/>
<rect x="22" y="6" width="60" height="3" rx="1.5" fill="#ffffff" opacity="0.6"/>
"""
    write("Traps/arm.svg", 300, 24, b, defs)


def switch(on):
    defs = lin("base", [(0, "#aab4c2"), (1, "#5f6b7a")])
    if on:
        defs += lin("btn", [(0, "#ff8a7a"), (1, "#d81e2a")])
        defs += rad("glow", [(0, "#ff6a5a", 0.55), (1, "#ff6a5a", 0)])
        b = '<ellipse cx="35" cy="14" rx="30" ry="14" fill="url(#glow)"/>\n'
        b += '<rect x="22" y="16" width="26" height="10" fill="#a8141e" stroke="#5a0a10" stroke-width="2.5"/>\n'
        b += '<path d="M18 18 Q18 4 35 4 Q52 4 52 18 Z" fill="url(#btn)" stroke="#7a0a14" stroke-width="3" stroke-linejoin="round"/>\n'
        b += '<path d="M24 12 Q27 7 34 7" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.85"/>\n'
    else:
        defs += lin("btn", [(0, "#8af06a"), (1, "#2fa01c")])
        b = '<path d="M18 24 Q18 16 35 16 Q52 16 52 24 Z" fill="url(#btn)" stroke="#1f6a12" stroke-width="3" stroke-linejoin="round"/>\n'
        b += '<path d="M25 21 Q28 18.5 34 18.5" fill="none" stroke="#ffffff" stroke-width="2.2" stroke-linecap="round" opacity="0.8"/>\n'
    b += '<path d="M6 34 L10 24 L60 24 L64 34 Z" fill="url(#base)" stroke="#353d4a" stroke-width="3" stroke-linejoin="round"/>\n'
    b += '<rect x="13" y="26" width="18" height="2.4" rx="1.2" fill="#ffffff" opacity="0.55"/>\n'
    write("Traps/switch_on.svg" if on else "Traps/switch_off.svg", 70, 36, b, defs, pivot="0.5 0")


def smoke():
    defs = rad("p", [(0, "#ffffff"), (0.7, "#e8e4ee"), (1, "#c8c2d4")], cx=0.4, cy=0.35, r=0.7)
    b = ""
    for x, y, r in [(17, 28, 12), (31, 27, 13), (24, 17, 12), (24, 32, 11)]:
        b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="url(#p)"/>\n'
    b += '<circle cx="20" cy="14" r="4" fill="#ffffff" opacity="0.9"/>\n'
    write("Traps/smoke.svg", 48, 48, b, defs)


def fire():
    defs = lin("o", [(0, "#ffdd4a"), (0.5, "#ff8a1a"), (1, "#e8321a")])
    defs += lin("i", [(0, "#ffffff"), (1, "#ffe066")])
    b = '<path d="M24 3 C30 13 41 19 40 31 C39 41 32 46 24 46 C16 46 9 41 8 31 C7 23 13 18 16 12 C18 18 20 20 22 20 C21 13 21 8 24 3 Z" fill="url(#o)" stroke="#b8200e" stroke-width="2.5" stroke-linejoin="round"/>\n'
    b += '<path d="M24 20 C28 26 33 30 32 36 C31 41 28 43 24 43 C20 43 16 41 16 36 C16 31 20 28 24 20 Z" fill="url(#i)"/>\n'
    write("Traps/fire.svg", 48, 48, b, defs)


# ---------------------------------------------------------------- zones

def finish():
    defs = lin("gold", [(0, "#fff4a0"), (0.5, "#ffc21a"), (1, "#d08a00")])
    b = '<rect x="0" y="10" width="1000" height="50" fill="#ffffff"/>\n'
    cells = ""
    for row in range(2):
        for col in range(40):
            if (row + col) % 2 == 0:
                cells += f'<rect x="{col * 25}" y="{12 + row * 24}" width="25" height="24" fill="#24202e"/>'
    b += cells + "\n"
    b += '<rect x="0" y="57" width="1000" height="3" fill="#14121a"/>\n'
    b += '<rect x="0" y="1" width="1000" height="12" rx="5" fill="url(#gold)" stroke="#9a5f00" stroke-width="2"/>\n'
    b += '<rect x="0" y="3" width="1000" height="2.5" fill="#ffffff" opacity="0.7"/>\n'
    write("Zones/finish.svg", 1000, 60, b, defs, pivot="0.5 1", ppu=100, shown=2)


def flag():
    defs = '    <clipPath id="cloth"><path d="M24 10 Q40 2 54 10 T78 10 L78 52 Q64 44 52 52 T24 52 Z"/></clipPath>\n'
    defs += lin("pole", [(0, "#e6edf4"), (0.5, "#aeb9c6"), (1, "#6d7a8a")], 0, 0, 1, 0)
    defs += lin("shade", [(0, "#ffffff", 0.25), (0.5, "#ffffff", 0), (1, "#000000", 0.18)], 0, 0, 1, 0)
    cells = ""
    for row in range(6):
        for col in range(7):
            if (row + col) % 2 == 0:
                cells += f'<rect x="{24 + col * 8}" y="{2 + row * 9}" width="8" height="9" fill="#24202e"/>'
    b = f"""
<path d="M24 10 Q40 2 54 10 T78 10 L78 52 Q64 44 52 52 T24 52 Z" fill="#ffffff"/>
<g clip-path="url(#cloth)">{cells}</g>
<path d="M24 10 Q40 2 54 10 T78 10 L78 52 Q64 44 52 52 T24 52 Z" fill="url(#shade)" stroke="#24202e" stroke-width="3" stroke-linejoin="round"/>
<rect x="16" y="6" width="8" height="108" rx="4" fill="url(#pole)" stroke="#3e4753" stroke-width="2.5"/>
<circle cx="20" cy="6" r="5.5" fill="#ffc21a" stroke="#9a5f00" stroke-width="2.5"/>
<circle cx="18.5" cy="4.5" r="1.6" fill="#ffffff"/>
<rect x="6" y="110" width="28" height="9" rx="4" fill="#7d8a99" stroke="#3e4753" stroke-width="2.5"/>
"""
    write("Zones/flag.svg", 80, 120, b, defs, pivot="0.5 0")


def lose():
    defs = lin("stone", [(0, "#9aa0ac"), (1, "#5a606c")])
    defs += lin("lava", [(0, "#ffd23a"), (0.35, "#ff7a1a"), (1, "#d8221a")])
    b = '<rect x="3" y="3" width="144" height="44" rx="11" fill="url(#stone)" stroke="#32363e" stroke-width="4"/>\n'
    b += '<path d="M11 16 Q24 10 37 16 T63 16 T89 16 T115 16 T139 16 L139 37 Q139 41 135 41 L15 41 Q11 41 11 37 Z" fill="url(#lava)" stroke="#8a140e" stroke-width="2.5" stroke-linejoin="round"/>\n'
    b += '<path d="M14 17 Q24 12 36 17 T62 17 T88 17 T114 17 T136 17" fill="none" stroke="#fff3a0" stroke-width="2.2" stroke-linecap="round"/>\n'
    for x, y, r in [(30, 27, 4), (58, 33, 3), (86, 25, 5), (112, 31, 3.5), (126, 24, 2.5), (46, 35, 2)]:
        b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffb13a" stroke="#c83a10" stroke-width="1.5"/><circle cx="{x - r * 0.35:.1f}" cy="{y - r * 0.35:.1f}" r="{r * 0.3:.1f}" fill="#fff3c0"/>\n'
    b += '<circle cx="72" cy="9" r="3" fill="#ff8a1a" stroke="#c83a10" stroke-width="1.2"/><circle cx="100" cy="7" r="2" fill="#ffb13a"/>\n'
    b += '<rect x="14" y="6" width="30" height="3.5" rx="1.75" fill="#ffffff" opacity="0.5"/>\n'
    write("Zones/lose.svg", 150, 50, b, defs)


# ---------------------------------------------------------------- level

def start_pad():
    defs = lin("mat", [(0, "#6cc8ff"), (1, "#2f7fe0")])
    defs += lin("frame", [(0, "#ff8a5a"), (1, "#e0442a")])
    b = ""
    for x in (18, 132):
        b += f'<path d="M{x} 20 L{x - 8 if x < 75 else x + 8} 38" stroke="#5a2a1a" stroke-width="5" stroke-linecap="round"/>\n'
    for x in (40, 62, 88, 110):
        b += f'<path d="M{x} 20 l-4 3 l8 3 l-8 3 l8 3 l-4 3" fill="none" stroke="#8a96a6" stroke-width="2.5" stroke-linejoin="round" stroke-linecap="round"/>\n'
    b += '<rect x="4" y="8" width="142" height="14" rx="7" fill="url(#frame)" stroke="#8a1e10" stroke-width="3.5"/>\n'
    b += '<path d="M12 10 Q75 20 138 10 L138 12 Q75 22 12 12 Z" fill="url(#mat)" stroke="#1b4f9e" stroke-width="2"/>\n'
    b += '<path d="M20 10 H130" stroke="#ffffff" stroke-width="2" stroke-dasharray="10 8" opacity="0.7"/>\n'
    b += '<rect x="12" y="11" width="36" height="3" rx="1.5" fill="#ffffff" opacity="0.6"/>\n'
    write("Level/start_pad.svg", 150, 40, b, defs)


def dust():
    defs = rad("d", [(0, "#ffffff", 0.95), (0.6, "#f6efe4", 0.75), (1, "#e8dccc", 0)])
    b = '<circle cx="20" cy="20" r="19" fill="url(#d)"/>\n<circle cx="15" cy="15" r="5" fill="#ffffff" opacity="0.6"/>\n'
    write("Level/dust.svg", 40, 40, b, defs)


def confetti():
    b = '<rect x="1" y="1.5" width="18" height="9" rx="3" fill="#ffffff"/>\n'
    write("Level/confetti.svg", 20, 12, b)


def zap():
    defs = rad("ring", [(0, "#ffffff", 0), (0.55, "#bff6ff", 0), (0.72, "#6fe4ff", 0.5), (0.85, "#bff6ff", 0.3), (1, "#3fb8ff", 0)])
    b = '<circle cx="70" cy="70" r="70" fill="url(#ring)"/>\n'
    rng = random.Random(7)
    glow = ""
    core = ""
    for i in range(8):
        a = math.radians(i * 45 + rng.uniform(-10, 10))
        r0, r1 = 36, 66
        path = []
        for k in range(5):
            t = k / 4
            r = r0 + (r1 - r0) * t
            side = (6 if k % 2 else -6) if 0 < k < 4 else 0
            x = 70 + r * math.cos(a) - side * math.sin(a)
            y = 70 + r * math.sin(a) + side * math.cos(a)
            path.append((x, y))
        glow += f'<polyline points="{pts(path)}" fill="none" stroke="#3fd0ff" stroke-width="8" stroke-linejoin="round" stroke-linecap="round" opacity="0.45"/>\n'
        core += f'<polyline points="{pts(path)}" fill="none" stroke="#ffffff" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"/>\n'
    b += glow + core
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        b += f'<path d="{twinkle_path(70 + 50 * math.cos(a), 70 + 50 * math.sin(a), 5, 1)}" fill="#e8fdff"/>\n'
    write("Level/zap.svg", 140, 140, b, defs)


def hint_arrow():
    defs = lin("a", [(0, "#fff08a"), (1, "#ff9a1f")])
    shape = "M20 6 Q20 2 24 2 L36 2 Q40 2 40 6 L40 40 L52 40 Q57 40 54 45 L33 74 Q30 78 27 74 L6 45 Q3 40 8 40 L20 40 Z"
    b = f'<path d="{shape}" fill="url(#a)" stroke="#b85c00" stroke-width="4" stroke-linejoin="round"/>\n'
    b += '<path d="M26 8 L26 36" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n'
    write("Level/hint_arrow.svg", 60, 80, b, defs)


def hint_glass():
    """The halo a bought hint lays round the glass to slide under the hero: a warm ring of light."""
    defs = rad("glow", [(0, "#fff6b0", 0), (0.62, "#fff6b0", 0), (0.78, "#ffd23a", 0.55), (0.9, "#ffb300", 0.3), (1, "#ff9a1f", 0)])
    b = '<ellipse cx="100" cy="40" rx="99" ry="39" fill="url(#glow)"/>\n'
    b += '<rect x="22" y="18" width="156" height="44" rx="13" fill="none" stroke="#ffb300" stroke-width="7" opacity="0.5"/>\n'
    b += '<rect x="22" y="18" width="156" height="44" rx="13" fill="none" stroke="#fff3a0" stroke-width="3.5"/>\n'
    b += '<rect x="22" y="18" width="156" height="44" rx="13" fill="none" stroke="#ffffff" stroke-width="1.5" stroke-dasharray="14 10" opacity="0.9"/>\n'
    for cx, cy, r in [(24, 20, 6), (176, 60, 5), (176, 20, 4)]:
        b += f'<path d="{twinkle_path(cx, cy, r, 1.2)}" fill="#ffffff"/>\n'
    write("Level/hint_glass.svg", 200, 80, b, defs)


def hint_down():
    """The hint's arrow: it floats over the glass and points down through it, glowing."""
    defs = rad("halo", [(0, "#fff6b0", 0.85), (0.5, "#ffd23a", 0.45), (1, "#ff9a1f", 0)])
    defs += lin("a", [(0, "#fff6a8"), (0.55, "#ffc21a"), (1, "#ff7a1a")])
    shape = "M34 10 Q34 5 39 5 L61 5 Q66 5 66 10 L66 54 L82 54 Q89 54 85 60 L54 103 Q50 108 46 103 L15 60 Q11 54 18 54 L34 54 Z"
    b = '<ellipse cx="50" cy="60" rx="50" ry="58" fill="url(#halo)"/>\n'
    b += f'<path d="{shape}" fill="none" stroke="#ffb300" stroke-width="10" stroke-linejoin="round" opacity="0.45"/>\n'
    b += f'<path d="{shape}" fill="url(#a)" stroke="#b85c00" stroke-width="4.5" stroke-linejoin="round"/>\n'
    b += '<path d="M42 12 L42 52" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.85"/>\n'
    b += '<path d="M24 62 L38 80" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.6"/>\n'
    write("Level/hint_down.svg", 100, 120, b, defs)


def hint_sparkle():
    """The hint's sparkle behind a collection item still to take: a soft glow and a four-point twinkle."""
    defs = rad("glow", [(0, "#ffffff", 0.9), (0.35, "#fff3a0", 0.6), (0.7, "#ffd23a", 0.25), (1, "#ffb300", 0)])
    defs += rad("s", [(0, "#ffffff"), (0.6, "#fffbe0"), (1, "#ffe066")])
    b = '<circle cx="60" cy="60" r="59" fill="url(#glow)"/>\n'
    b += f'<path d="{twinkle_path(60, 60, 54, 9)}" fill="url(#s)" stroke="#ffb300" stroke-width="2" stroke-linejoin="round" opacity="0.95"/>\n'
    b += f'<path d="{twinkle_path(60, 60, 30, 5)}" fill="#ffffff" transform="rotate(45 60 60)" opacity="0.85"/>\n'
    b += '<circle cx="60" cy="60" r="7" fill="#ffffff"/>\n'
    for cx, cy, r in [(22, 24, 7), (98, 30, 5), (92, 96, 6)]:
        b += f'<path d="{twinkle_path(cx, cy, r, 1.4)}" fill="#ffffff"/>\n'
    write("Level/hint_sparkle.svg", 120, 120, b, defs)


def star_burst():
    defs = lin("s", [(0, "#fff38a"), (1, "#ffb300")])
    b = f'<polygon points="{pts(star_points(32, 34, 29, 13))}" fill="url(#s)" stroke="#c06a00" stroke-width="3.5" stroke-linejoin="round"/>\n'
    b += '<path d="M22 22 L28 13" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.85"/>\n'
    write("Level/star_burst.svg", 64, 64, b, defs)


def edge(left):
    defs = lin("e", [(0, "#d8dcf0"), (1, "#8a90b8")])
    if left:
        shape = "M38 3 L22 3 Q3 3 3 25 Q3 47 22 47 L38 47 Z"
        hl = '<path d="M12 16 Q15 9 24 8" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>'
        bolt = '<circle cx="20" cy="25" r="4.5" fill="#b8bcd8" stroke="#4a4f78" stroke-width="2"/>'
    else:
        shape = "M2 3 L18 3 Q37 3 37 25 Q37 47 18 47 L2 47 Z"
        hl = '<path d="M8 8 L18 8" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>'
        bolt = '<circle cx="20" cy="25" r="4.5" fill="#b8bcd8" stroke="#4a4f78" stroke-width="2"/>'
    b = f'<path d="{shape}" fill="url(#e)" stroke="#4a4f78" stroke-width="4" stroke-linejoin="round"/>\n{bolt}\n{hl}\n'
    write("Level/edge_left.svg" if left else "Level/edge_right.svg", 40, 50, b, defs)


# ---------------------------------------------------------------- backgrounds

def cloud_shape(cx, cy, s, fill, opacity=1.0):
    parts = [(-0.9, 0.15, 0.45), (-0.35, -0.2, 0.6), (0.3, -0.3, 0.7), (0.9, 0.1, 0.45), (0, 0.2, 0.55)]
    out = f'<g opacity="{n(opacity)}" fill="{fill}">'
    for dx, dy, r in parts:
        out += f'<circle cx="{n(cx + dx * s)}" cy="{n(cy + dy * s)}" r="{n(r * s)}"/>'
    out += f'<rect x="{n(cx - 1.3 * s)}" y="{n(cy + 0.05 * s)}" width="{n(2.6 * s)}" height="{n(0.6 * s)}" rx="{n(0.3 * s)}"/>'
    return out + "</g>\n"


def crescent(cx, cy, r, kx, ky, kr):
    """The part of one disc that another disc does not cover: the lit sliver of a moon."""
    dx, dy = kx - cx, ky - cy
    d = math.hypot(dx, dy)
    a = (r * r - kr * kr + d * d) / (2 * d)
    hgt = math.sqrt(r * r - a * a)
    mx, my = cx + a * dx / d, cy + a * dy / d
    p1 = (mx + hgt * dy / d, my - hgt * dx / d)
    p2 = (mx - hgt * dy / d, my + hgt * dx / d)
    return (f"M{n(p1[0])} {n(p1[1])} A{n(r)} {n(r)} 0 1 0 {n(p2[0])} {n(p2[1])} "
            f"A{n(kr)} {n(kr)} 0 0 1 {n(p1[0])} {n(p1[1])} Z")


def background(index):
    W, H = 1120, 1920
    rng = random.Random(900 + index)
    defs = ""
    b = ""
    if index == 1:  # morning sky with clouds
        defs = lin("sky", [(0, "#6cc4ff"), (0.55, "#b8e6ff"), (1, "#fff1d6")])
        defs += rad("sun", [(0, "#fffbe0", 0.95), (0.25, "#fff3b0", 0.6), (1, "#fff3b0", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += '<circle cx="880" cy="300" r="360" fill="url(#sun)"/>\n<circle cx="880" cy="300" r="90" fill="#fffbe8" opacity="0.9"/>\n'
        for cx, cy, s, o in [(220, 420, 120, 0.75), (820, 820, 150, 0.6), (300, 1180, 110, 0.55), (860, 1500, 130, 0.5), (180, 1720, 100, 0.45), (620, 180, 80, 0.6)]:
            b += cloud_shape(cx, cy, s, "#ffffff", o)
    elif index == 2:  # sunset hills
        defs = lin("sky", [(0, "#ff8aa6"), (0.45, "#ffb48a"), (1, "#ffe3a8")])
        defs += rad("sun", [(0, "#fff6c8", 0.95), (0.3, "#ffd88a", 0.5), (1, "#ffd88a", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += '<circle cx="560" cy="1180" r="520" fill="url(#sun)"/>\n<circle cx="560" cy="1180" r="150" fill="#fff0b8" opacity="0.85"/>\n'
        for cx, cy, s, o in [(240, 380, 110, 0.35), (860, 620, 130, 0.3)]:
            b += cloud_shape(cx, cy, s, "#fff0e8", o)
        b += f'<path d="M0 1360 Q280 1200 560 1320 T1120 1280 L1120 {H} L0 {H} Z" fill="#e58aa8" opacity="0.7"/>\n'
        b += f'<path d="M0 1520 Q300 1400 620 1500 T1120 1460 L1120 {H} L0 {H} Z" fill="#c26a9e" opacity="0.75"/>\n'
        b += f'<path d="M0 1700 Q360 1600 700 1690 T1120 1660 L1120 {H} L0 {H} Z" fill="#8e5a9e" opacity="0.8"/>\n'
    elif index == 3:  # night sky with stars and moon
        defs = lin("sky", [(0, "#141a48"), (0.55, "#2e2a72"), (1, "#5a4498")])
        defs += rad("moon", [(0, "#fff8d0", 0.5), (1, "#fff8d0", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += '<circle cx="820" cy="340" r="260" fill="url(#moon)"/>\n'
        b += f'<path d="{crescent(820, 340, 110, 868, 300, 96)}" fill="#fff3c0"/>\n'
        b += '<circle cx="770" cy="380" r="12" fill="#f0dc98" opacity="0.6"/><circle cx="740" cy="300" r="8" fill="#f0dc98" opacity="0.6"/>\n'
        for _ in range(70):
            x, y, r = rng.uniform(20, W - 20), rng.uniform(20, H - 200), rng.uniform(1.5, 4.5)
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="#ffffff" opacity="{n(rng.uniform(0.35, 0.9))}"/>\n'
        for x, y, s in [(180, 260, 22), (420, 700, 16), (980, 980, 20), (140, 1260, 18), (640, 1500, 14)]:
            b += f'<path d="{twinkle_path(x, y, s, s * 0.2)}" fill="#fff6c8" opacity="0.85"/>\n'
        for cx, cy, s, o in [(260, 1640, 150, 0.18), (900, 1800, 170, 0.15)]:
            b += cloud_shape(cx, cy, s, "#b8a8f0", o)
    elif index == 4:  # underwater with bubbles
        defs = lin("sea", [(0, "#2fb4d8"), (0.5, "#1a78b8"), (1, "#11427e")])
        defs += lin("ray", [(0, "#ffffff", 0.22), (1, "#ffffff", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sea)"/>\n'
        for x0, w in [(120, 140), (420, 110), (700, 160), (960, 90)]:
            b += f'<polygon points="{x0},0 {x0 + w},0 {x0 + w + 260},1300 {x0 + 180},1300" fill="url(#ray)"/>\n'
        for _ in range(26):
            x, y, r = rng.uniform(40, W - 40), rng.uniform(100, H - 300), rng.uniform(8, 30)
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="#bff6ff" fill-opacity="0.15" stroke="#e8fdff" stroke-width="3" stroke-opacity="0.45"/>'
            b += f'<circle cx="{n(x - r * 0.35)}" cy="{n(y - r * 0.35)}" r="{n(r * 0.22)}" fill="#ffffff" opacity="0.6"/>\n'
        for x in (80, 260, 860, 1040):
            b += f'<path d="M{x} {H} Q{x - 40} 1760 {x} 1640 T{x} 1420" fill="none" stroke="#2fae8a" stroke-width="26" stroke-linecap="round" opacity="0.45"/>\n'
        b += f'<path d="M0 1820 Q280 1760 560 1820 T1120 1800 L1120 {H} L0 {H} Z" fill="#e8c888" opacity="0.55"/>\n'
    elif index == 5:  # candy land
        defs = lin("sky", [(0, "#ffb8e4"), (0.5, "#ffe0f2"), (1, "#d4ecff")])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        for cx, cy, s, o in [(240, 300, 120, 0.7), (880, 560, 140, 0.6), (200, 1000, 100, 0.5)]:
            b += cloud_shape(cx, cy, s, "#fff4fb", o)
        for x, y, r, c in [(900, 1250, 80, "#ff7ab8"), (180, 1420, 64, "#7ad8ff")]:
            b += f'<rect x="{x - 7}" y="{y}" width="14" height="460" rx="7" fill="#ffffff" opacity="0.7"/>\n'
            b += f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}" opacity="0.55"/>\n'
            b += f'<circle cx="{x}" cy="{y}" r="{r * 0.6}" fill="none" stroke="#ffffff" stroke-width="12" opacity="0.5"/>\n'
        b += f'<path d="M0 1560 Q260 1440 520 1560 T1120 1520 L1120 {H} L0 {H} Z" fill="#ffa6d0" opacity="0.7"/>\n'
        b += f'<path d="M0 1720 Q320 1640 640 1720 T1120 1700 L1120 {H} L0 {H} Z" fill="#c6a8ff" opacity="0.7"/>\n'
        for _ in range(18):
            x, y = rng.uniform(40, W - 40), rng.uniform(80, 1400)
            c = rng.choice(["#ffd21f", "#38d39f", "#5fb8ff", "#ff5d8f"])
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(rng.uniform(5, 10))}" fill="{c}" opacity="0.35"/>\n'
    elif index == 6:  # green forest with far trees
        defs = lin("sky", [(0, "#9fe6c8"), (0.5, "#d8f5d0"), (1, "#fff4c8")])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        for row, (base, colour, o) in enumerate([(1250, "#7ccf8a", 0.55), (1450, "#4fae6e", 0.7), (1650, "#2f8a58", 0.85)]):
            for k in range(7):
                x = k * 180 + rng.uniform(-40, 40) + row * 60
                h = rng.uniform(260, 380)
                b += f'<path d="M{n(x)} {n(base - h)} L{n(x + 110)} {base} L{n(x - 110)} {base} Z" fill="{colour}" opacity="{n(o)}"/>\n'
            b += f'<rect x="0" y="{base}" width="{W}" height="{H - base}" fill="{colour}" opacity="{n(o)}"/>\n'
        for _ in range(14):
            x, y = rng.uniform(40, W - 40), rng.uniform(120, 1100)
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(rng.uniform(4, 8))}" fill="#fff7a8" opacity="0.5"/>\n'
    elif index == 7:  # snowy hills under a pale winter sky
        defs = lin("sky", [(0, "#9cc8f0"), (0.55, "#d6e8fa"), (1, "#f4f8ff")])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += f'<path d="M0 1380 L180 1180 L300 1300 L520 1040 L760 1320 L900 1200 L1120 1400 L1120 {H} L0 {H} Z" fill="#c2d6ee"/>\n'
        b += '<path d="M520 1040 L600 1132 L560 1120 L520 1150 L480 1118 L446 1128 Z" fill="#ffffff"/>\n'
        b += '<path d="M180 1180 L232 1240 L196 1232 L166 1250 L140 1226 Z" fill="#ffffff"/>\n'
        b += f'<path d="M0 1560 Q300 1460 600 1560 T1120 1520 L1120 {H} L0 {H} Z" fill="#eaf2fc"/>\n'
        b += f'<path d="M0 1740 Q360 1660 700 1740 T1120 1720 L1120 {H} L0 {H} Z" fill="#ffffff"/>\n'
        for _ in range(40):
            x, y, r = rng.uniform(20, W - 20), rng.uniform(20, 1500), rng.uniform(3, 8)
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="#ffffff" opacity="{n(rng.uniform(0.5, 0.9))}"/>\n'
    elif index == 8:  # desert dunes at noon
        defs = lin("sky", [(0, "#ffc870"), (0.5, "#ffe2a0"), (1, "#fff2d0")])
        defs += rad("sun", [(0, "#fffbe0", 0.9), (0.3, "#fff0a0", 0.5), (1, "#fff0a0", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += '<circle cx="260" cy="360" r="300" fill="url(#sun)"/>\n<circle cx="260" cy="360" r="100" fill="#fff8d8"/>\n'
        b += f'<path d="M0 1300 Q260 1180 560 1300 T1120 1260 L1120 {H} L0 {H} Z" fill="#f2b866" opacity="0.8"/>\n'
        b += f'<path d="M0 1500 Q340 1380 700 1500 T1120 1470 L1120 {H} L0 {H} Z" fill="#e09a4a" opacity="0.85"/>\n'
        b += f'<path d="M0 1700 Q300 1620 640 1700 T1120 1690 L1120 {H} L0 {H} Z" fill="#c87c36"/>\n'
        for x, y, h in [(860, 1420, 150), (180, 1620, 110)]:
            b += f'<rect x="{x - 16}" y="{y - h}" width="32" height="{h}" rx="16" fill="#4f9a58"/>\n'
            b += f'<path d="M{x - 16} {y - h * 0.55} Q{x - 56} {y - h * 0.55} {x - 56} {y - h * 0.85}" fill="none" stroke="#4f9a58" stroke-width="22" stroke-linecap="round"/>\n'
            b += f'<path d="M{x + 16} {y - h * 0.4} Q{x + 52} {y - h * 0.4} {x + 52} {y - h * 0.7}" fill="none" stroke="#4f9a58" stroke-width="22" stroke-linecap="round"/>\n'
    elif index == 9:  # deep space with planets
        defs = lin("sky", [(0, "#0b0a24"), (0.5, "#1d1450"), (1, "#3a1e6a")])
        defs += rad("glow", [(0, "#b88cff", 0.45), (1, "#b88cff", 0)])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        b += '<circle cx="300" cy="900" r="420" fill="url(#glow)"/>\n'
        for _ in range(90):
            x, y, r = rng.uniform(10, W - 10), rng.uniform(10, H - 10), rng.uniform(1.2, 3.8)
            b += f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="#ffffff" opacity="{n(rng.uniform(0.3, 0.95))}"/>\n'
        b += '<circle cx="860" cy="420" r="120" fill="#ff9a6a"/><circle cx="830" cy="390" r="120" fill="#ffb88a" opacity="0.5"/>\n'
        b += '<ellipse cx="860" cy="420" rx="200" ry="40" fill="none" stroke="#ffe0b0" stroke-width="12" opacity="0.8"/>\n'
        b += '<circle cx="200" cy="1560" r="70" fill="#6ad0ff"/><circle cx="184" cy="1540" r="70" fill="#a8e6ff" opacity="0.45"/>\n'
    elif index == 10:  # autumn park at dusk
        defs = lin("sky", [(0, "#f7a35c"), (0.5, "#ffd29a"), (1, "#ffeccc")])
        b = f'<rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
        for cx, cy, s, o in [(260, 360, 110, 0.45), (880, 700, 130, 0.4)]:
            b += cloud_shape(cx, cy, s, "#fff0dc", o)
        for x, base, crown in [(160, 1600, "#e0682e"), (940, 1520, "#c94a2a"), (560, 1700, "#f0a030")]:
            b += f'<rect x="{x - 18}" y="{base - 260}" width="36" height="300" rx="12" fill="#7a4a2e"/>\n'
            b += f'<circle cx="{x}" cy="{base - 300}" r="140" fill="{crown}" opacity="0.9"/><circle cx="{x - 90}" cy="{base - 230}" r="90" fill="{crown}" opacity="0.8"/><circle cx="{x + 90}" cy="{base - 240}" r="95" fill="{crown}" opacity="0.8"/>\n'
        b += f'<path d="M0 1680 Q300 1620 620 1690 T1120 1660 L1120 {H} L0 {H} Z" fill="#b8642e" opacity="0.85"/>\n'
    write(f"Backgrounds/bg_{index}.svg", W, H, b, defs, ppu=160)


def decoration(name, w, h, body, defs=""):
    """A small picture that drifts over a backdrop: bubbles, fish, snowflakes, leaves, planets."""
    write(f"Backgrounds/{name}.svg", w, h, body, defs)


def decorations():
    decoration("bubble", 60, 60, '<circle cx="30" cy="30" r="26" fill="#bff6ff" fill-opacity="0.2" stroke="#e8fdff" stroke-width="4" stroke-opacity="0.8"/>\n'
               '<circle cx="21" cy="20" r="7" fill="#ffffff" opacity="0.8"/>')
    fish = lin("f", [(0, "#ffb43c"), (1, "#ff7a2e")])
    decoration("fish", 140, 80, '<path d="M104 40 L136 16 L132 40 L136 64 Z" fill="#ff7a2e" stroke="#b84a14" stroke-width="4" stroke-linejoin="round"/>\n'
               '<ellipse cx="62" cy="40" rx="50" ry="30" fill="url(#f)" stroke="#b84a14" stroke-width="4"/>\n'
               '<path d="M58 12 Q70 40 58 68" fill="none" stroke="#ffffff" stroke-width="6" opacity="0.7"/>\n'
               '<circle cx="32" cy="34" r="7" fill="#3a1e10"/><circle cx="30" cy="32" r="2.5" fill="#ffffff"/>', fish)
    arms = "".join(f'<line x1="40" y1="40" x2="{n(40 + 32 * math.cos(math.radians(a)))}" y2="{n(40 + 32 * math.sin(math.radians(a)))}"/>' for a in range(0, 360, 60))
    twigs = "".join(f'<line x1="{n(40 + 20 * math.cos(math.radians(a)))}" y1="{n(40 + 20 * math.sin(math.radians(a)))}" x2="{n(40 + 30 * math.cos(math.radians(a + 20)))}" y2="{n(40 + 30 * math.sin(math.radians(a + 20)))}"/>' for a in range(0, 360, 60))
    decoration("snowflake", 80, 80, f'<g stroke="#ffffff" stroke-width="6" stroke-linecap="round">{arms}{twigs}</g>\n<circle cx="40" cy="40" r="7" fill="#ffffff"/>')
    for name, light, dark in [("leaf_green", "#8be07a", "#3f9a4a"), ("leaf_autumn", "#ffb03a", "#c4501e")]:
        decoration(name, 70, 50, f'<path d="M6 25 Q30 -4 64 25 Q30 54 6 25 Z" fill="{light}" stroke="{dark}" stroke-width="4" stroke-linejoin="round"/>\n'
                   f'<path d="M6 25 L56 25" stroke="{dark}" stroke-width="3" stroke-linecap="round"/>')
    decoration("planet", 120, 120, '<circle cx="60" cy="60" r="36" fill="#8c7aff"/><circle cx="50" cy="50" r="30" fill="#b4a8ff" opacity="0.5"/>\n'
               '<ellipse cx="60" cy="62" rx="56" ry="14" fill="none" stroke="#e0d8ff" stroke-width="6" opacity="0.9"/>')
    decoration("sand", 50, 50, '<circle cx="25" cy="25" r="18" fill="#fff0c8" opacity="0.85"/>')


def cloud():
    defs = lin("c", [(0, "#ffffff"), (0.7, "#f2f7ff"), (1, "#d6e4f5")])
    shape = "M40 100 Q8 100 10 76 Q12 54 40 56 Q42 26 76 24 Q96 24 106 38 Q120 10 156 12 Q196 16 200 50 Q232 46 244 70 Q254 100 222 102 Z"
    b = f'<path d="{shape}" fill="url(#c)" stroke="#b8cce6" stroke-width="4" stroke-linejoin="round"/>\n'
    b += '<path d="M120 30 Q134 20 152 22" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>\n'
    write("Backgrounds/cloud.svg", 260, 120, b, defs)


def main():
    glass("Glass/glass_hold.svg", cracked=False)
    glass("Glass/glass_crack.svg", cracked=True)
    shard()
    for i in range(10):
        ground(i)
        chunk(i)
    coin()
    power()
    sparkle()
    for i in range(1, 13):
        item(i)
    spike()
    electric(True)
    electric(False)
    spark()
    saw()
    spike_ball()
    arm()
    switch(True)
    switch(False)
    smoke()
    fire()
    finish()
    flag()
    lose()
    start_pad()
    dust()
    confetti()
    zap()
    hint_arrow()
    hint_glass()
    hint_down()
    hint_sparkle()
    star_burst()
    edge(True)
    edge(False)
    for i in range(1, 11):
        background(i)
    cloud()
    decorations()


if __name__ == "__main__":
    main()
