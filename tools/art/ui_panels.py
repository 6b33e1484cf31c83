"""Popup cards, banners and the heads-up display's boxes, bars and button faces.

Sliced pictures keep everything that must not stretch (round corners, the ribbon's folded tails)
inside their borders, and only straight runs of colour in between, so a card drawn twice as wide
still has the same corners and the same rim.
"""

import math

from ui_svg import INK, lin, n, rad, write

# (dark edge, face, light inner) of the button colours, as on UI/button_*
BLUE = ("#1b5f9e", "#2f9ff0", "#6cc8ff")
ORANGE = ("#b85c00", "#ff9a1f", "#ffc34d")
GREEN = ("#2a7d19", "#4cbf2f", "#7ee05a")


def panel():
    w, h = 240, 240
    defs = lin("rim", [(0, "#6cc8ff"), (0.5, "#2f9ff0"), (1, "#1f7fd0")])
    defs += lin("card", [(0, "#fffdf7"), (1, "#fff1dc")])
    body = f"""
<rect x="6" y="16" width="228" height="220" rx="70" fill="{INK}" opacity="0.4"/>
<rect x="6" y="6" width="228" height="222" rx="70" fill="url(#rim)" stroke="{INK}" stroke-width="5"/>
<rect x="60" y="12" width="120" height="7" rx="3.5" fill="#ffffff" opacity="0.45"/>
<rect x="22" y="24" width="196" height="188" rx="56" fill="#1b5f9e"/>
<rect x="22" y="22" width="196" height="186" rx="56" fill="url(#card)"/>
<rect x="32" y="32" width="176" height="166" rx="47" fill="none" stroke="#f1dcc0" stroke-width="4"/>
"""
    write("UI/Popup/panel.svg", w, h, body, defs, border=(90, 90, 90, 90), scale=2)


def header():
    w, h = 400, 150
    defs = lin("band", [(0, "#ff8a94"), (0.45, "#ff4d5e"), (1, "#d8283e")])
    defs += lin("tail", [(0, "#e0364b"), (1, "#a81c33")])
    tails = ""
    for flip in (False, True):
        def x(v):
            return w - v if flip else v
        tail = [(x(4), 52), (x(78), 52), (x(78), 138), (x(4), 138), (x(28), 95)]
        fold = [(x(44), 106), (x(78), 106), (x(78), 138)]
        tails += '<path d="M %s Z" fill="url(#tail)" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (
            " L ".join("%s %s" % (n(a), n(b)) for a, b in tail), INK)
        tails += '<path d="M %s Z" fill="#7a1426" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (
            " L ".join("%s %s" % (n(a), n(b)) for a, b in fold), INK)
    body = f"""
<rect x="44" y="20" width="312" height="96" rx="16" fill="{INK}" opacity="0.35"/>
{tails}
<rect x="44" y="12" width="312" height="96" rx="16" fill="url(#band)" stroke="{INK}" stroke-width="5"/>
<rect x="60" y="20" width="280" height="14" rx="7" fill="#ffffff" opacity="0.35"/>
<rect x="52" y="92" width="296" height="6" rx="3" fill="#a81c33" opacity="0.5"/>
"""
    write("UI/Popup/header.svg", w, h, body, defs, border=(130, 0, 130, 0), scale=2)


def rays():
    size, count = 512, 16
    c = size / 2
    defs = f'<radialGradient id="fade" gradientUnits="userSpaceOnUse" cx="{n(c)}" cy="{n(c)}" r="{n(c)}">' \
           '<stop offset="0" stop-color="#fffbe0" stop-opacity="0.95"/><stop offset="0.35" stop-color="#fff3a6" stop-opacity="0.6"/>' \
           '<stop offset="1" stop-color="#fff3a6" stop-opacity="0"/></radialGradient>\n'
    defs += rad("core", [(0, "#ffffff", 0.9), (0.5, "#fff6c0", 0.45), (1, "#fff6c0", 0)])
    wedges = []
    for i in range(count):
        a0 = math.radians(i * 360 / count - 5.5)
        a1 = math.radians(i * 360 / count + 5.5)
        r = c
        wedges.append("M %s %s L %s %s A %s %s 0 0 1 %s %s Z" % (
            n(c), n(c), n(c + r * math.cos(a0)), n(c + r * math.sin(a0)), n(r), n(r), n(c + r * math.cos(a1)), n(c + r * math.sin(a1))))
    body = f"""
<path d="{" ".join(wedges)}" fill="url(#fade)"/>
<circle cx="{n(c)}" cy="{n(c)}" r="{n(c * 0.45)}" fill="url(#core)"/>
"""
    write("UI/Popup/rays.svg", size, size, body, defs, scale=2)


# a fully rounded strip keeps its bottom and top borders a pixel short of half its height, so a
# thin straight row is left in the middle to stretch when it is drawn taller


def pill():
    w, h = 300, 96
    defs = lin("pill", [(0, "#a27cf0"), (0.5, "#7a4fd6"), (1, "#5d36b8")])
    body = f"""
<rect x="3" y="9" width="294" height="84" rx="42" fill="{INK}" opacity="0.45"/>
<rect x="3" y="3" width="294" height="84" rx="42" fill="url(#pill)" stroke="{INK}" stroke-width="4"/>
<rect x="36" y="11" width="228" height="16" rx="8" fill="#ffffff" opacity="0.3"/>
"""
    write("UI/Hud/pill.svg", w, h, body, defs, border=(48, 47, 48, 47))


def focus_frame():
    """The keyboard's focus around a button: a bright rounded frame with a soft glow, hollow inside so the
    button shows through; sliced, so one picture frames a round button and a long one alike."""
    w, h = 120, 120
    body = """
<rect x="8" y="8" width="104" height="104" rx="40" fill="none" stroke="#ffd21f" stroke-width="16" opacity="0.4"/>
<rect x="10" y="10" width="100" height="100" rx="38" fill="none" stroke="#fff6b0" stroke-width="10"/>
<rect x="16" y="16" width="88" height="88" rx="32" fill="none" stroke="#2e1f61" stroke-width="3" opacity="0.55"/>
"""
    write("UI/Hud/focus_frame.svg", w, h, body, border=(46, 46, 46, 46))


def counter():
    w, h = 240, 90
    body = """
<rect x="2" y="2" width="236" height="86" rx="43" fill="#1d1533" opacity="0.5"/>
<rect x="8" y="8" width="224" height="74" rx="37" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.18"/>
"""
    write("UI/Hud/counter.svg", w, h, body, border=(45, 44, 45, 44))


def badge():
    w, h = 76, 64
    defs = lin("red", [(0, "#ff8a94"), (0.5, "#ff3b4a"), (1, "#d01f33")])
    body = f"""
<rect x="2" y="2" width="72" height="60" rx="30" fill="{INK}"/>
<rect x="5" y="5" width="66" height="54" rx="27" fill="#ffffff"/>
<rect x="9" y="9" width="58" height="46" rx="23" fill="url(#red)"/>
<rect x="20" y="13" width="36" height="9" rx="4.5" fill="#ffffff" opacity="0.4"/>
"""
    write("UI/Hud/badge.svg", w, h, body, defs, border=(32, 31, 32, 31))


def round_button(name, colors):
    dark, face, inner = colors
    body = f"""
<circle cx="80" cy="86" r="72" fill="{dark}"/>
<circle cx="80" cy="78" r="72" fill="{face}"/>
<circle cx="80" cy="74" r="61" fill="{inner}"/>
<ellipse cx="80" cy="34" rx="36" ry="12" fill="#ffffff" opacity="0.35"/>
"""
    write(f"UI/Hud/{name}.svg", 160, 160, body)


def bar():
    w, h = 640, 64
    back = f"""
<rect x="2" y="2" width="636" height="60" rx="30" fill="#ffffff" stroke="{INK}" stroke-width="4"/>
<rect x="9" y="9" width="622" height="46" rx="23" fill="{INK}" opacity="0.7"/>
<rect x="9" y="9" width="622" height="10" rx="5" fill="#000000" opacity="0.2"/>
"""
    write("UI/Hud/bar_back.svg", w, h, back, border=(32, 31, 32, 31))
    defs = lin("fill", [(0, "#a6ee7e"), (0.5, "#4cbf2f"), (1, "#2a7d19")])
    fill = """
<rect x="9" y="9" width="622" height="46" rx="23" fill="url(#fill)"/>
<rect x="24" y="14" width="592" height="12" rx="6" fill="#ffffff" opacity="0.45"/>
"""
    write("UI/Hud/bar_fill.svg", w, h, fill, defs, border=(32, 31, 32, 31))


def timer():
    size, r = 200, 78
    back = f"""
<circle cx="100" cy="100" r="{r}" fill="none" stroke="{INK}" stroke-width="40"/>
<circle cx="100" cy="100" r="{r}" fill="none" stroke="#241a45" stroke-width="28"/>
<circle cx="100" cy="100" r="{r - 8}" fill="none" stroke="#000000" stroke-width="8" opacity="0.25"/>
"""
    write("UI/Hud/timer_back.svg", size, size, back)
    defs = lin("ring", [(0, "#fff08a"), (0.5, "#ffc21a"), (1, "#ff8a1f")], units="userSpaceOnUse", x1=0, y1=20, x2=0, y2=180)
    fill = f"""
<circle cx="100" cy="100" r="{r}" fill="none" stroke="url(#ring)" stroke-width="28"/>
<circle cx="100" cy="100" r="{r + 8}" fill="none" stroke="#ffffff" stroke-width="5" opacity="0.5"/>
"""
    write("UI/Hud/timer_fill.svg", size, size, fill, defs)


def bottom_bar():
    w, h = 240, 180
    defs = lin("strip", [(0, "#ffffff", 0.85), (1, "#e6e9f7", 0.7)])
    body = f"""
<rect x="4" y="0" width="232" height="176" rx="60" fill="{INK}" opacity="0.22"/>
<rect x="4" y="8" width="232" height="168" rx="60" fill="url(#strip)"/>
<rect x="40" y="14" width="160" height="8" rx="4" fill="#ffffff" opacity="0.8"/>
"""
    write("UI/Hud/bottom_bar.svg", w, h, body, defs, border=(64, 64, 64, 68))


def sheet():
    w, h = 240, 200
    defs = lin("sheet", [(0, "#fffdf7"), (1, "#fff1dc")])
    body = f"""
<path d="M 0 200 V 68 Q 0 8 60 8 H 180 Q 240 8 240 68 V 200 Z" fill="{INK}" opacity="0.3"/>
<path d="M 0 200 V 72 Q 0 14 58 14 H 182 Q 240 14 240 72 V 200 Z" fill="#ff9a1f"/>
<path d="M 0 200 V 80 Q 0 24 56 24 H 184 Q 240 24 240 80 V 200 Z" fill="url(#sheet)"/>
<path d="M 60 17 H 180" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
"""
    write("UI/Popup/sheet.svg", w, h, body, defs, border=(72, 24, 72, 96), scale=2)


def build():
    panel()
    header()
    rays()
    pill()
    counter()
    focus_frame()
    badge()
    round_button("round_blue", BLUE)
    round_button("round_orange", ORANGE)
    round_button("round_button", GREEN)
    bar()
    timer()
    bottom_bar()
    sheet()
    advert()
    loading_sky()


def _star(cx, cy, outer, inner, turn=-90):
    points = []
    for i in range(10):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 36)
        points.append("%s %s" % (n(cx + r * math.cos(a)), n(cy + r * math.sin(a))))
    return "M " + " L ".join(points) + " Z"


def advert():
    """A poster for the pretend advert: a cheerful TV with a play button and a clapperboard, on a
    sunburst, with room at the top and the bottom for the words and the countdown."""
    w, h = 540, 960
    cx, cy = 270, 430
    defs = lin("sky", [(0, "#7a4fd6"), (0.55, "#c04fc8"), (1, "#f0508f")])
    defs += lin("tv", [(0, "#ffc34d"), (0.5, "#ff9a1f"), (1, "#d9700a")])
    defs += lin("screen", [(0, "#8fd6ff"), (1, "#2f7fd0")])
    defs += rad("glow", [(0, "#fff6c0", 0.7), (0.6, "#fff6c0", 0.15), (1, "#fff6c0", 0)])
    # the rays reach past the poster's edges; the clip keeps the picture exactly its own size
    defs += f'<clipPath id="poster"><rect width="{w}" height="{h}"/></clipPath>\n'
    wedges = []
    for i in range(20):
        a0, a1 = math.radians(i * 18), math.radians(i * 18 + 9)
        r = 1200
        wedges.append("M %s %s L %s %s L %s %s Z" % (n(cx), n(cy), n(cx + r * math.cos(a0)), n(cy + r * math.sin(a0)),
                                                  n(cx + r * math.cos(a1)), n(cy + r * math.sin(a1))))
    confetti = ""
    spots = [(60, 120, "#ffd21f"), (470, 90, "#7ee05a"), (420, 250, "#6cc8ff"), (90, 300, "#ff8fc0"), (480, 640, "#ffd21f"),
             (50, 700, "#6cc8ff"), (150, 860, "#7ee05a"), (400, 880, "#ff8fc0"), (260, 150, "#ffffff"), (300, 760, "#ffffff")]
    for i, (x, y, color) in enumerate(spots):
        confetti += '<rect x="%s" y="%s" width="22" height="12" rx="5" fill="%s" transform="rotate(%d %s %s)"/>' % (
            n(x - 11), n(y - 6), color, (i * 47) % 180, n(x), n(y))
    stars = "".join('<path d="%s" fill="#ffd21f" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (_star(x, y, r, r * 0.45), INK)
                    for x, y, r in ((110, 220, 26), (440, 180, 20), (470, 520, 24), (70, 560, 18)))
    body = f"""
<rect width="{w}" height="{h}" fill="url(#sky)"/>
<g clip-path="url(#poster)"><path d="{" ".join(wedges)}" fill="#ffffff" opacity="0.1"/></g>
<circle cx="{cx}" cy="{cy}" r="330" fill="url(#glow)"/>
{confetti}
{stars}
<path d="M 270 300 L 200 214 M 270 300 L 346 206" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>
<path d="M 270 300 L 200 214 M 270 300 L 346 206" stroke="#e6e9f7" stroke-width="6" stroke-linecap="round"/>
<circle cx="200" cy="214" r="14" fill="#ff4d5e" stroke="{INK}" stroke-width="6"/>
<circle cx="346" cy="206" r="14" fill="#7ee05a" stroke="{INK}" stroke-width="6"/>
<rect x="160" y="566" width="34" height="40" rx="10" fill="{INK}"/>
<rect x="346" y="566" width="34" height="40" rx="10" fill="{INK}"/>
<rect x="100" y="312" width="340" height="272" rx="48" fill="{INK}" opacity="0.35"/>
<rect x="100" y="296" width="340" height="272" rx="48" fill="url(#tv)" stroke="{INK}" stroke-width="9"/>
<rect x="126" y="306" width="220" height="16" rx="8" fill="#ffffff" opacity="0.4"/>
<rect x="128" y="326" width="224" height="212" rx="30" fill="url(#screen)" stroke="{INK}" stroke-width="8"/>
<path d="M 150 350 Q 160 338 200 338" stroke="#ffffff" stroke-width="9" stroke-linecap="round" fill="none" opacity="0.6"/>
<path d="M 212 388 L 290 440 L 212 492 Z" fill="{INK}" opacity="0.3" stroke="{INK}" stroke-width="16" stroke-linejoin="round"/>
<path d="M 212 380 L 290 432 L 212 484 Z" fill="#ffffff" stroke="#ffffff" stroke-width="16" stroke-linejoin="round"/>
<circle cx="396" cy="380" r="17" fill="#ffd21f" stroke="{INK}" stroke-width="6"/>
<circle cx="396" cy="436" r="17" fill="#6cc8ff" stroke="{INK}" stroke-width="6"/>
<path d="M 382 486 H 410 M 382 506 H 410 M 382 526 H 410" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
<g transform="rotate(-14 110 600)">
  <rect x="40" y="572" width="150" height="96" rx="12" fill="#2a2240" stroke="{INK}" stroke-width="8"/>
  <path d="M 58 600 H 172 M 58 622 H 150 M 58 644 H 160" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.5"/>
  <g transform="rotate(-18 40 556)">
    <rect x="40" y="534" width="150" height="34" rx="8" fill="#ffffff" stroke="{INK}" stroke-width="8"/>
    <path d="M 60 534 L 82 568 M 100 534 L 122 568 M 140 534 L 162 568" stroke="#2a2240" stroke-width="16"/>
    <rect x="40" y="534" width="150" height="34" rx="8" fill="none" stroke="{INK}" stroke-width="8"/>
  </g>
  <rect x="40" y="568" width="150" height="12" fill="#ffffff" stroke="{INK}" stroke-width="6"/>
</g>
<rect x="40" y="700" width="460" height="150" rx="60" fill="#ffffff" opacity="0.16"/>
"""
    write("UI/Popup/advert.svg", w, h, body, defs, scale=2)


def loading_sky():
    """The loading screen's sky: only a gradient and a soft sun glow, which stretch to any window
    without changing shape; the clouds over it are the level's own cloud pictures, each drawn at its
    own size."""
    w, h = 64, 128
    defs = lin("sky", [(0, "#5fb8ff"), (0.6, "#a6dcff"), (1, "#ffe9c7")])
    defs += rad("sun", [(0, "#fffbe0", 0.6), (1, "#fffbe0", 0)])
    body = f"""
<rect width="{w}" height="{h}" fill="url(#sky)"/>
<ellipse cx="{n(w * 0.5)}" cy="{n(h * 0.34)}" rx="{n(w * 0.6)}" ry="{n(h * 0.22)}" fill="url(#sun)"/>
"""
    write("UI/loading_sky.svg", w, h, body, defs)
