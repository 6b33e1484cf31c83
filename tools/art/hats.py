"""The 26 shop hats and hair items of the "hair-item" slot, drawn on the head bone's space: the
head is an oval centred 0.28 above the neck, 0.66 wide and 0.58 tall (a hood is a little bigger),
so a hat's band sits near y = -0.40 and its crown rises above y = -0.60."""

import math

from svgkit import Pic, outline, light, mix

HAT = (-66, 66, -6, 124)
INK = "#2b2340"


def cap():
    p = Pic(HAT)
    red = "#ff4d5a"
    p.shape('<path d="M 6 -44 Q 40 -48 50 -40 Q 42 -34 6 -38 Z"/>', mix(red, "#000000", 0.15))
    p.shape('<path d="M -33 -40 C -33 -64 -18 -72 0 -72 C 18 -72 33 -64 33 -40 Q 0 -46 -33 -40 Z"/>', red)
    p.line("M 0 -71 L 0 -45", mix(red, "#000000", 0.2), 2.5)
    p.shape('<circle cx="0" cy="-72" r="4"/>', "#ffd23f", width=2.5)
    p.shine(-16, -62, 8, 4)
    return p


def crown():
    p = Pic(HAT)
    gold = "#ffc933"
    p.shape('<path d="M -24 -50 L -28 -82 L -14 -66 L 0 -88 L 14 -66 L 28 -82 L 24 -50 Q 0 -56 -24 -50 Z"/>', gold)
    p.shape('<path d="M -24 -50 Q 0 -56 24 -50 L 24.5 -58 Q 0 -64 -24.5 -58 Z"/>', mix(gold, "#ff8c1a", 0.3), width=3)
    for x, c in ((-13, "#ff4d5a"), (0, "#3fa9f5"), (13, "#38d39f")):
        p.shape('<circle cx="%s" cy="-57" r="3.2"/>' % x, c, width=1.8)
    for x, y in ((-28, -82), (0, -88), (28, -82)):
        p.shape('<circle cx="%s" cy="%s" r="3.4"/>' % (x, y), "#fff3b0", width=2)
    p.shine(-14, -70, 3, 6, angle=20)
    return p


def top_hat():
    p = Pic(HAT)
    black = "#34304a"
    p.shape('<ellipse cx="0" cy="-54" rx="32" ry="7"/>', black)
    p.shape('<path d="M -19 -56 L -21 -100 Q 0 -106 21 -100 L 19 -56 Q 0 -51 -19 -56 Z"/>', black)
    p.shape('<path d="M -19.5 -64 Q 0 -59 19.5 -64 L 20 -72 Q 0 -67 -20 -72 Z"/>', "#ff4d5a", width=3)
    p.shine(-12, -90, 3, 8, angle=5, opacity=0.4)
    return p


def party_cone():
    p = Pic(HAT)
    p.add('<g transform="rotate(12 0 -54)">')
    p.shape('<path d="M 0 -104 L 20 -54 Q 0 -48 -20 -54 Z"/>', "#8e6cff")
    p.line("M -10 -78 L 11 -82 M -15 -63 L 16 -68", "#ffd23f", 5)
    p.shape('<circle cx="0" cy="-105" r="7"/>', "#5ee3c1", width=3)
    p.shine(-6, -80, 2.5, 8, angle=20, opacity=0.4)
    p.add('</g>')
    return p


def beanie():
    p = Pic(HAT)
    teal = "#2ec4b6"
    p.shape('<path d="M -32 -46 C -32 -70 -16 -78 0 -78 C 16 -78 32 -70 32 -46 Z"/>', teal)
    p.shape('<rect x="-35" y="-50" width="70" height="13" rx="6"/>', mix(teal, "#000000", 0.12))
    for x in range(-28, 30, 7):
        p.line("M %s -47 L %s -40" % (x, x), mix(teal, "#000000", 0.3), 1.6)
    p.shape('<circle cx="0" cy="-82" r="8"/>', "#ffffff")
    p.shine(-15, -66, 8, 4)
    return p


def headphones():
    p = Pic(HAT)
    dark, pink = "#3b3f5c", "#ff5d8f"
    p.add('<path d="M -36 -30 C -40 -74 40 -74 36 -30" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>' % outline(dark))
    p.add('<path d="M -36 -30 C -40 -74 40 -74 36 -30" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % dark)
    for s in (-1, 1):
        p.shape('<rect x="%s" y="-40" width="12" height="22" rx="6"/>' % (38 * s - 6), pink)
        p.shape('<rect x="%s" y="-37" width="5" height="16" rx="2.5"/>' % (38 * s - 2.5 - 6 * s), dark, width=2)
    p.shine(34 - 72, -35, 2, 4, angle=0)
    return p


def flower():
    p = Pic(HAT)
    cx, cy = 20, -56
    p.shape('<path d="M 8 -50 Q 2 -58 8 -64 Q 14 -58 8 -50 Z"/>', "#38d39f", width=2.5)
    for i in range(5):
        a = math.radians(i * 72 - 90)
        p.shape('<circle cx="%.1f" cy="%.1f" r="7"/>' % (cx + 8 * math.cos(a), cy + 8 * math.sin(a)), "#ff7eb6", width=3)
    p.shape('<circle cx="%s" cy="%s" r="5.5"/>' % (cx, cy), "#ffd23f", width=2.5)
    p.shine(cx - 9, cy - 6, 3, 2)
    return p


def bow():
    p = Pic(HAT)
    pink, cx, cy = "#ff5d8f", 14, -60
    p.shape('<path d="M %s %s C %s %s %s %s %s %s Z"/>' % (cx, cy, cx - 18, cy - 18, cx - 24, cy + 10, cx, cy), pink)
    p.shape('<path d="M %s %s C %s %s %s %s %s %s Z"/>' % (cx, cy, cx + 18, cy - 18, cx + 24, cy + 10, cx, cy), pink)
    p.shape('<circle cx="%s" cy="%s" r="5.5"/>' % (cx, cy), mix(pink, "#000000", 0.1), width=3)
    p.shine(cx - 12, cy - 6, 4, 2.5, angle=-35)
    return p


def viking():
    p = Pic(HAT)
    steel, horn = "#aab4c8", "#fff1d0"
    for s in (-1, 1):
        p.shape('<path d="M %s -52 C %s -60 %s -76 %s -90 C %s -78 %s -66 %s -46 Z"/>'
                % (24 * s, 40 * s, 46 * s, 40 * s, 52 * s, 50 * s, 30 * s), horn, width=3.5)
    p.shape('<path d="M -32 -42 C -32 -66 -16 -76 0 -76 C 16 -76 32 -66 32 -42 Q 0 -48 -32 -42 Z"/>', steel)
    p.shape('<path d="M -33 -42 Q 0 -48 33 -42 L 33 -49 Q 0 -55 -33 -49 Z"/>', "#c9953a", width=3)
    p.shape('<rect x="-4" y="-75" width="8" height="26" rx="3"/>', "#c9953a", width=2.5)
    for x in (-22, -10, 10, 22):
        p.plain('<circle cx="%s" cy="-46" r="1.6"/>' % x, "#fff1c0")
    p.shine(-16, -64, 7, 4)
    return p


def chef():
    p = Pic(HAT)
    white = "#ffffff"
    for cx, cy, r in ((-16, -80, 13), (16, -80, 13), (0, -88, 15)):
        p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (cx, cy, r), white)
    p.shape('<path d="M -24 -48 L -25 -76 Q 0 -70 25 -76 L 24 -48 Q 0 -53 -24 -48 Z"/>', white)
    p.line("M -10 -54 L -10 -72 M 10 -54 L 10 -72", "#d6dbe8", 2)
    p.shine(-8, -94, 6, 3.5)
    return p


def cowboy():
    p = Pic(HAT)
    brown = "#b5733b"
    p.shape('<path d="M -48 -56 Q -44 -44 0 -44 Q 44 -44 48 -56 Q 40 -46 28 -50 L -28 -50 Q -40 -46 -48 -56 Z"/>', brown)
    p.shape('<path d="M -22 -50 L -24 -78 Q -12 -86 0 -78 Q 12 -86 24 -78 L 22 -50 Q 0 -55 -22 -50 Z"/>', brown)
    p.shape('<path d="M -22.5 -54 Q 0 -58 22.5 -54 L 23 -60 Q 0 -64 -23 -60 Z"/>', "#6b3f1d", width=2.5)
    p.shine(-13, -72, 3, 6, angle=15)
    return p


def halo():
    p = Pic(HAT)
    p.add('<ellipse cx="0" cy="-80" rx="24" ry="7" fill="none" stroke="#fff3a0" stroke-width="12" opacity="0.45"/>')
    p.add('<ellipse cx="0" cy="-80" rx="24" ry="7" fill="none" stroke="#e0a800" stroke-width="8"/>')
    p.add('<ellipse cx="0" cy="-80" rx="24" ry="7" fill="none" stroke="#ffe066" stroke-width="4.5"/>')
    p.line("M -16 -84 Q -8 -87 0 -87", "#ffffff", 2, 0.8)
    return p


def devil_horns():
    p = Pic(HAT)
    red = "#ff3b4f"
    for s in (-1, 1):
        p.shape('<path d="M %s -50 C %s -62 %s -72 %s -80 C %s -70 %s -60 %s -54 Z"/>'
                % (10 * s, 12 * s, 16 * s, 26 * s, 28 * s, 28 * s, 24 * s), red, width=3.5)
    p.shine(-17, -62, 2, 5, angle=-20)
    return p


def bunny_ears():
    p = Pic(HAT)
    white, pink = "#ffffff", "#ffb3c7"
    p.add('<path d="M -32 -40 C -30 -70 30 -70 32 -40" fill="none" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % outline("#ff7eb6"))
    p.add('<path d="M -32 -40 C -30 -70 30 -70 32 -40" fill="none" stroke="#ff7eb6" stroke-width="3.5" stroke-linecap="round"/>')
    for s, a in ((-1, -12), (1, 10)):
        p.add('<g transform="rotate(%s %s -58)">' % (a, 14 * s))
        p.shape('<ellipse cx="%s" cy="-88" rx="10" ry="30"/>' % (14 * s), white)
        p.plain('<ellipse cx="%s" cy="-86" rx="5" ry="22"/>' % (14 * s), pink)
        p.add('</g>')
    p.shine(-16, -104, 2.5, 6, angle=-10)
    return p


def wizard():
    p = Pic(HAT)
    purple = "#6c4dde"
    p.shape('<ellipse cx="0" cy="-50" rx="40" ry="8"/>', purple)
    p.shape('<path d="M -24 -52 Q -8 -80 4 -100 Q 10 -110 24 -106 Q 14 -102 12 -94 Q 16 -74 24 -52 Q 0 -46 -24 -52 Z"/>', purple)
    for x, y, r in ((-6, -64, 4), (8, -80, 3), (2, -58, 2.5)):
        pts = []
        for i in range(10):
            a = math.radians(i * 36 - 90)
            rr = r if i % 2 == 0 else r * 0.45
            pts.append("%.1f %.1f" % (x + rr * math.cos(a), y + rr * math.sin(a)))
        p.plain('<path d="M %s Z"/>' % " L ".join(pts), "#ffd23f")
    p.shine(-10, -66, 2.5, 8, angle=25, opacity=0.4)
    return p


def propeller():
    p = Pic(HAT)
    segs = ["#ff4d5a", "#ffd21f", "#3fa9f5", "#38d39f"]
    dome = "M -31 -44 C -31 -66 -16 -74 0 -74 C 16 -74 31 -66 31 -44 Q 0 -50 -31 -44 Z"
    gid = p.clip(dome)
    p.clipped(gid, ['<rect x="%s" y="-80" width="16" height="40" fill="%s"/>' % (-32 + 16 * i, segs[i]) for i in range(4)])
    p.add('<path d="%s" fill="none" stroke="#3b3f5c" stroke-width="4" stroke-linejoin="round"/>' % dome)
    p.line("M 0 -74 L 0 -84", "#3b3f5c", 3)
    p.shape('<path d="M 0 -86 Q -14 -92 -24 -86 Q -14 -82 0 -86 Q 14 -90 24 -86 Q 14 -80 0 -86 Z"/>', "#ff9f1c", width=2.5)
    p.shape('<circle cx="0" cy="-86" r="3"/>', "#ffd21f", width=2)
    p.shine(-16, -64, 7, 3.5)
    return p


def pirate_hat():
    p = Pic(HAT)
    black = "#2f2a3c"
    p.shape('<path d="M -42 -48 Q -30 -84 0 -82 Q 30 -84 42 -48 Q 22 -58 0 -56 Q -22 -58 -42 -48 Z"/>', black)
    p.line("M -40 -50 Q -22 -60 0 -58 Q 22 -60 40 -50", "#ffd23f", 2.5)
    p.shape('<circle cx="0" cy="-69" r="6.5"/>', "#ffffff", width=2.5)
    p.plain('<circle cx="-2.4" cy="-70" r="1.5"/>', black)
    p.plain('<circle cx="2.4" cy="-70" r="1.5"/>', black)
    p.line("M -8 -59 L 8 -55 M 8 -59 L -8 -55", "#ffffff", 2)
    p.shine(-20, -66, 6, 3, angle=-35, opacity=0.35)
    return p


def santa():
    p = Pic(HAT)
    red = "#ff3b4f"
    p.shape('<path d="M -30 -48 C -30 -76 -6 -86 12 -84 C 28 -82 38 -72 44 -58 C 36 -64 26 -70 22 -68 C 28 -60 30 -54 30 -48 Z"/>', red)
    p.shape('<rect x="-34" y="-54" width="68" height="12" rx="6"/>', "#ffffff")
    p.shape('<circle cx="44" cy="-56" r="7"/>', "#ffffff")
    p.shine(-12, -72, 8, 4)
    return p


def graduation():
    p = Pic(HAT)
    black = "#2f2a3c"
    p.shape('<path d="M -24 -46 L -24 -60 Q 0 -66 24 -60 L 24 -46 Q 0 -52 -24 -46 Z"/>', black)
    p.shape('<path d="M 0 -76 L 44 -64 L 0 -54 L -44 -64 Z"/>', black)
    p.line("M 0 -65 L 30 -62 L 32 -44", "#ffd23f", 2.5)
    p.shape('<rect x="29" y="-46" width="6" height="10" rx="2"/>', "#ffd23f", width=2)
    p.shine(-14, -67, 8, 2.5, angle=-10, opacity=0.35)
    return p


def tiara():
    p = Pic(HAT)
    silver = "#dfe6f5"
    p.shape('<path d="M -22 -52 Q 0 -58 22 -52 L 16 -62 L 8 -60 L 0 -74 L -8 -60 L -16 -62 Z"/>', silver, width=3)
    p.shape('<circle cx="0" cy="-64" r="3.8"/>', "#ff5d8f", width=2)
    for x in (-13, 13):
        p.shape('<circle cx="%s" cy="-57" r="2.2"/>' % x, "#8ff4ff", width=1.5)
    p.shine(-6, -60, 2, 1.5)
    return p


def mohawk():
    p = Pic(HAT)
    pts = []
    for i, x in enumerate(range(-20, 24, 6)):
        pts.append("%s %s" % (x, -56 + abs(x) * 0.25))
        if x < 20:
            pts.append("%s %s" % (x + 3, -84 + abs(x + 3) * 0.6))
    d = "M -24 -48 L " + " L ".join(pts) + " L 24 -48 Q 0 -58 -24 -48 Z"
    p.shape('<path d="%s"/>' % d, "#ff3bb0")
    p.line("M -16 -60 L -6 -64 M 4 -64 L 14 -60", "#ffb3e6", 2.5, 0.8)
    return p


def afro():
    p = Pic(HAT)
    brown = "#3b2416"
    puffs = [(-34, -36, 11), (34, -36, 11), (-36, -52, 13), (36, -52, 13), (-26, -70, 15), (26, -70, 15), (-8, -80, 16), (10, -80, 16), (0, -64, 18)]
    for cx, cy, r in puffs:
        p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (cx, cy, r), brown, width=3.5)
    p.plain('<path d="M -34 -38 C -30 -60 30 -60 34 -38 Q 20 -48 0 -48 Q -20 -48 -34 -38 Z"/>', mix(brown, "#000000", 0.1))
    p.shine(-20, -78, 8, 4)
    return p


def pigtails():
    p = Pic(HAT)
    hair, tie = "#e07a2b", "#ff5d8f"
    for s in (-1, 1):
        p.shape('<path d="M %s -44 C %s -50 %s -34 %s -18 C %s -24 %s -34 %s -36 Z"/>'
                % (30 * s, 46 * s, 56 * s, 52 * s, 44 * s, 40 * s, 32 * s), hair)
        p.shape('<circle cx="%s" cy="-42" r="5"/>' % (33 * s), tie, width=2.5)
    p.shine(-46, -34, 2.5, 5, angle=20, opacity=0.4)
    return p


def sunglasses():
    p = Pic(HAT)
    p.line("M -30 -30 L -22 -30 M 22 -30 L 30 -30", "#2b2340", 3)
    for x in (-11, 11):
        p.shape('<path d="M %s -32 L %s -32 Q %s -18 %s -18 Q %s -18 %s -32 Z"/>' % (x - 11, x + 11, x + 11, x, x - 11, x - 11), "#2f3a58", stroke="#15182a", width=3)
        p.line("M %s -29 L %s -25" % (x - 6, x - 3), "#ffffff", 2, 0.8)
    p.line("M -2 -30 Q 0 -33 2 -30", "#15182a", 3)
    return p


def bandana():
    p = Pic(HAT)
    red = "#ff3b4f"
    dome = "M -32 -42 C -32 -66 -16 -74 0 -74 C 16 -74 32 -66 32 -42 Q 0 -50 -32 -42 Z"
    p.shape('<path d="M 28 -44 L 44 -36 L 36 -30 Z"/>', red, width=3)
    p.shape('<path d="M 28 -44 L 40 -50 L 42 -42 Z"/>', red, width=3)
    p.shape('<path d="%s"/>' % dome, red)
    for x, y in ((-18, -58), (-4, -66), (10, -56), (20, -66), (-22, -48), (2, -50), (20, -48)):
        p.plain('<circle cx="%s" cy="%s" r="2.2"/>' % (x, y), "#ffffff")
    p.shine(-14, -64, 7, 3.5)
    return p


def helmet():
    p = Pic(HAT)
    blue = "#3b82f6"
    p.shape('<path d="M -35 -36 C -36 -68 -18 -80 0 -80 C 18 -80 36 -68 35 -36 Q 24 -42 0 -44 Q -24 -42 -35 -36 Z"/>', blue)
    p.shape('<path d="M -6 -79 L 6 -79 L 6 -45 L -6 -45 Z"/>', "#ffffff", width=2.5)
    for x in (-20, 20):
        p.shape('<rect x="%s" y="-66" width="6" height="12" rx="3"/>' % (x - 3), mix(blue, "#000000", 0.3), width=1.5)
    p.shape('<path d="M 10 -44 Q 30 -44 40 -38 Q 32 -34 10 -38 Z"/>', "#2f3a58", width=2.5)
    p.shine(-18, -66, 7, 4)
    return p


# the order the shop lists them in: hair/shop/1 is the cap, hair/shop/26 the helmet
HATS = [cap, crown, top_hat, party_cone, beanie, headphones, flower, bow, viking, chef, cowboy, halo, devil_horns,
        bunny_ears, wizard, propeller, pirate_hat, santa, graduation, tiara, mohawk, afro, pigtails, sunglasses, bandana, helmet]
