"""Pictures of the level list, the lucky spin, the daily reward and the rating card.

The level cells come in three faces (won, the one to play, locked); the wheel has eight sectors drawn
clockwise from the top, sector 0 under the pointer when the wheel stands at 0 degrees, so turning the
wheel to section x 45 degrees brings that section under the pointer.
"""

import math

from ui_svg import INK, lin, n, write

FACES = {
    "cell_pass": ("#2a7d19", "#4cbf2f", "#7ee05a"),
    "cell_current": ("#b85c00", "#ff9a1f", "#ffc34d"),
    "cell_lock": ("#5b5f7a", "#9aa0bd", "#c6cbe0"),
}

# sector colours, alternating warm and cool so neighbours never match
SECTORS = ["#ff4d5e", "#2f9ff0", "#ffc34d", "#4cbf2f", "#b36cff", "#ff9a1f", "#29c5c5", "#ff6fb1"]


def cell(name, colours):
    dark, face, light = colours
    body = f"""
<rect x="6" y="16" width="228" height="218" rx="48" fill="{INK}" opacity="0.35"/>
<rect x="6" y="6" width="228" height="218" rx="48" fill="{dark}" stroke="{INK}" stroke-width="6"/>
<rect x="14" y="12" width="212" height="196" rx="42" fill="url(#face)"/>
<rect x="40" y="22" width="160" height="22" rx="11" fill="#ffffff" opacity="0.35"/>
"""
    defs = lin("face", [(0, light), (1, face)])
    write(f"UI/Levels/{name}.svg", 240, 240, body, defs, scale=1)


def wheel():
    size = 600
    c = size / 2
    r = 280
    body = f'<circle cx="{n(c)}" cy="{n(c)}" r="{n(r + 14)}" fill="{INK}"/>\n'
    body += f'<circle cx="{n(c)}" cy="{n(c)}" r="{n(r + 8)}" fill="#ffd36b"/>\n'
    for i, colour in enumerate(SECTORS):
        # sector i is centred i x 45 degrees clockwise from the top (y grows downwards in the picture)
        a0 = math.radians(-90 + (i * 45) - 22.5)
        a1 = math.radians(-90 + (i * 45) + 22.5)
        x0, y0 = c + r * math.cos(a0), c + r * math.sin(a0)
        x1, y1 = c + r * math.cos(a1), c + r * math.sin(a1)
        body += (f'<path d="M {n(c)} {n(c)} L {n(x0)} {n(y0)} A {n(r)} {n(r)} 0 0 1 {n(x1)} {n(y1)} Z" '
                 f'fill="{colour}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n')
    for i in range(16):
        a = math.radians(-90 + (i * 22.5) + 11.25)
        body += f'<circle cx="{n(c + (r + 1) * math.cos(a))}" cy="{n(c + (r + 1) * math.sin(a))}" r="6" fill="#fff8ec"/>\n'
    body += f'<circle cx="{n(c)}" cy="{n(c)}" r="46" fill="#ffd36b" stroke="{INK}" stroke-width="6"/>\n'
    body += f'<circle cx="{n(c)}" cy="{n(c)}" r="20" fill="#fff1c2"/>\n'
    write("UI/Spin/wheel.svg", size, size, body)


def pointer():
    w, h = 120, 150
    body = f"""
<path d="M 60 146 L 12 40 A 50 50 0 1 1 108 40 Z" fill="#ff4d5e" stroke="{INK}" stroke-width="7" stroke-linejoin="round"/>
<circle cx="60" cy="48" r="18" fill="#fff8ec"/>
"""
    write("UI/Spin/pointer.svg", w, h, body)


def star(name, fill, rim):
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        rr = 56 if i % 2 == 0 else 24
        pts.append((64 + rr * math.cos(a), 68 + rr * math.sin(a)))
    d = "M " + " L ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"
    body = f'<path d="{d}" fill="{fill}" stroke="{rim}" stroke-width="7" stroke-linejoin="round"/>'
    write(f"UI/Rate/{name}.svg", 128, 128, body)


if __name__ == "__main__":
    for name, colours in FACES.items():
        cell(name, colours)
    wheel()
    pointer()
    star("star_on", "#ffd23f", INK)
    star("star_off", "#c6cbe0", "#7a7f99")
