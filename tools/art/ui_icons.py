"""The interface icons: 128 x 128 glyphs, white (or a light colour of their own) inside a thick dark
outline with a soft drop shadow, so one icon reads on a green, blue, orange or pink button alike.

A glyph is built in layers. Each layer draws the dark outline of all its shapes first and then
their faces, so shapes of one layer merge into one silhouette (a sofa's back, seat and arms), while
a later layer (the red slash over a speaker) gets an outline of its own on top of the earlier faces.
Details drawn with `detail` carry no outline: seams, spokes, a keyhole.
"""

import math

from ui_svg import INK, n, write

SIZE = 128
OUT = 6.5          # outline width on each side of a shape
SOFT = 3           # faces are stroked in their own colour so every corner comes out round
WHITE = "#ffffff"
RED = "#ff4d5e"
GOLD = "#ffd21f"
PINK = "#f0508f"
GREEN = "#4cbf2f"
BLUE = "#2f9ff0"

# the faces shade from white at the top to a cool light grey at the bottom, the same for every icon
FACE_GRADIENTS = {
    WHITE: ("#ffffff", "#dde3f6"),
    RED: ("#ff8a94", "#e0283c"),
    GOLD: ("#fff08a", "#f0a400"),
    PINK: ("#ff9cc4", "#d83677"),
    GREEN: ("#a6ee7e", "#3a9e22"),
    BLUE: ("#8fd6ff", "#1f7fd0"),
    "#fff3a0": ("#fffbd6", "#ffd84a"),
    "#f6c48a": ("#ffe3bd", "#d98c3c"),
}


class Glyph:
    def __init__(self):
        self.layers = [[]]

    def layer(self):
        self.layers.append([])
        return self

    def fill(self, element, color=WHITE, evenodd=False):
        """element: an SVG shape tag without paint, e.g. '<circle cx="64" cy="64" r="30"/>'."""
        self.layers[-1].append(("fill", element, color, evenodd))
        return self

    def stroke(self, d, width, color=WHITE, cap="round"):
        self.layers[-1].append(("stroke", d, color, (width, cap)))
        return self

    def detail(self, element):
        """A finished SVG element drawn as it is, above the faces of the current layer."""
        self.layers[-1].append(("detail", element, None, None))
        return self

    def _outline(self, part, color, extra=""):
        kind, data, _, option = part
        if kind == "fill":
            rule = ' fill-rule="evenodd"' if option else ""
            return _paint(data, 'fill="%s"%s stroke="%s" stroke-width="%s" stroke-linejoin="round"%s' % (color, rule, color, n(SOFT + 2 * OUT), extra))
        if kind == "stroke":
            width, cap = option
            return '<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"%s/>' % (
                data, color, n(width + 2 * OUT), cap, extra)
        return ""

    def _face(self, part):
        kind, data, color, option = part
        paint = "url(#f%d)" % _gradient_index(color)
        if kind == "fill":
            rule = ' fill-rule="evenodd"' if option else ""
            return _paint(data, 'fill="%s"%s stroke="%s" stroke-width="%s" stroke-linejoin="round"' % (paint, rule, paint, n(SOFT)))
        if kind == "stroke":
            width, cap = option
            return '<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"/>' % (
                data, paint, n(width), cap)
        return data

    def render(self):
        colors = []
        for layer in self.layers:
            for part in layer:
                if part[0] != "detail" and part[2] not in colors:
                    colors.append(part[2])
        defs = ""
        for color in colors:
            top, bottom = FACE_GRADIENTS[color]
            defs += ('<linearGradient id="f%d" gradientUnits="userSpaceOnUse" x1="0" y1="18" x2="0" y2="110">'
                     '<stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>\n'
                     % (_gradient_index(color), top, bottom))
        body = []
        # one soft shadow under the whole glyph, a little below it
        shadow = [self._outline(part, INK) for layer in self.layers for part in layer if part[0] != "detail"]
        body.append('<g transform="translate(0 5)" opacity="0.3">%s</g>' % "".join(shadow))
        for layer in self.layers:
            body.append("".join(self._outline(part, INK) for part in layer if part[0] != "detail"))
            body.append("".join(self._face(part) for part in layer if part[0] != "detail"))
            body.append("".join(part[1] for part in layer if part[0] == "detail"))
        return defs, "\n".join(b for b in body if b)


def _paint(element, attrs):
    return element[:-2].rstrip() + " " + attrs + "/>"


def _gradient_index(color):
    return list(FACE_GRADIENTS).index(color)


def ink_line(d, width, color=INK, opacity=None):
    extra = ' opacity="%s"' % n(opacity) if opacity is not None else ""
    return '<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>' % (d, color, n(width), extra)


def ink_fill(element, color=INK, opacity=None):
    extra = ' opacity="%s"' % n(opacity) if opacity is not None else ""
    return _paint(element, 'fill="%s"%s' % (color, extra))


def slash(g):
    """The red stroke that says 'off', on a layer of its own so it crosses the glyph under it cleanly."""
    return g.layer().stroke("M 24 24 L 104 104", 12, RED)


def arc(cx, cy, r, start, end):
    """Path data of a circular arc from angle start to end (degrees, clockwise on screen)."""
    a0, a1 = math.radians(start), math.radians(end)
    x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
    large = 1 if abs(end - start) > 180 else 0
    sweep = 1 if end > start else 0
    return "M %s %s A %s %s 0 %d %d %s %s" % (n(x0), n(y0), n(r), n(r), large, sweep, n(x1), n(y1))


def arrow_head(cx, cy, r, angle, size, clockwise=True):
    """A triangle at the end of an arc at `angle`, pointing along the arc."""
    a = math.radians(angle)
    px, py = cx + r * math.cos(a), cy + r * math.sin(a)
    tx, ty = (-math.sin(a), math.cos(a)) if clockwise else (math.sin(a), -math.cos(a))
    nx, ny = math.cos(a), math.sin(a)
    tip = (px + tx * size, py + ty * size)
    left = (px + nx * size * 0.95 - tx * size * 0.2, py + ny * size * 0.95 - ty * size * 0.2)
    right = (px - nx * size * 0.95 - tx * size * 0.2, py - ny * size * 0.95 - ty * size * 0.2)
    return '<path d="M %s %s L %s %s L %s %s Z"/>' % (n(tip[0]), n(tip[1]), n(left[0]), n(left[1]), n(right[0]), n(right[1]))


# ---- the icons ---------------------------------------------------------------------------------

def settings():
    teeth, outer, inner, hole = 8, 47, 35, 14
    points = []
    for i in range(teeth):
        mid = i * 360 / teeth - 90
        for angle, r in ((mid - 20, inner), (mid - 11, outer), (mid + 11, outer), (mid + 20, inner)):
            a = math.radians(angle)
            points.append("%s %s" % (n(64 + r * math.cos(a)), n(64 + r * math.sin(a))))
    d = "M " + " L ".join(points) + " Z " + _circle_path(64, 64, hole)
    return Glyph().fill('<path d="%s"/>' % d, evenodd=True)


def _circle_path(cx, cy, r):
    return "M %s %s a %s %s 0 1 0 %s 0 a %s %s 0 1 0 %s 0 Z" % (n(cx - r), n(cy), n(r), n(r), n(2 * r), n(r), n(r), n(-2 * r))


SPEAKER = '<path d="M 18 50 H 38 L 62 28 V 100 L 38 78 H 18 Z"/>'


def sound_on():
    return (Glyph().fill(SPEAKER)
            .stroke("M 76 50 Q 84 64 76 78", 9)
            .stroke("M 90 38 Q 106 64 90 90", 9))


def sound_off():
    return slash(Glyph().fill(SPEAKER).stroke("M 80 50 Q 88 64 80 78", 9))


def _note(g):
    g.fill('<path d="M 44 30 L 100 18 V 38 L 44 50 Z"/>')
    g.stroke("M 49 36 V 88", 9)
    g.stroke("M 95 26 V 78", 9)
    g.fill('<ellipse cx="37" cy="90" rx="15" ry="11.5" transform="rotate(-20 37 90)"/>')
    g.fill('<ellipse cx="83" cy="80" rx="15" ry="11.5" transform="rotate(-20 83 80)"/>')
    return g


def music_on():
    return _note(Glyph())


def music_off():
    return slash(_note(Glyph()))


def privacy():
    g = Glyph().fill('<path d="M 64 14 L 104 28 V 58 C 104 84 88 102 64 114 C 40 102 24 84 24 58 V 28 Z"/>')
    g.detail('<path d="M 64 24 L 95 35 V 58 C 95 78 83 93 64 103 Z" fill="#b9c3e6" opacity="0.45"/>')
    return g.detail(ink_line("M 46 62 L 59 75 L 83 48", 10))


def terms():
    g = Glyph().fill('<path d="M 32 14 H 80 L 98 32 V 114 H 32 Z"/>')
    g.detail('<path d="M 80 14 V 32 H 98 Z" fill="#b9c3e6" opacity="0.6"/>')
    for y in (52, 68, 84, 100):
        g.detail(ink_line("M 46 %d H %d" % (y, 84 if y < 100 else 70), 7))
    return g


def restore():
    g = Glyph()
    g.stroke(arc(64, 64, 36, 200, 318), 12).fill(arrow_head(64, 64, 36, 318, 15))
    g.stroke(arc(64, 64, 36, 20, 138), 12).fill(arrow_head(64, 64, 36, 138, 15))
    return g


def no_ads():
    g = Glyph()
    g.stroke("M 14 90 L 28 38 L 42 90 M 20 74 H 36", 10)
    g.stroke("M 53 38 V 90 H 59 Q 80 90 80 64 Q 80 38 59 38 Z", 10)
    g.stroke("M 112 45 Q 106 37 99 38 Q 90 39 90 50 Q 91 58 101 62 Q 112 66 112 77 Q 111 90 99 90 Q 92 90 88 84", 10)
    return g.layer().stroke("M 12 22 L 116 106", 10, RED)


def replay():
    g = Glyph()
    g.stroke(arc(64, 66, 36, -60, 220), 13)
    return g.fill(arrow_head(64, 66, 36, -60, 17, clockwise=False))


def skip():
    return (Glyph().stroke("M 30 32 L 60 64 L 30 96", 16)
            .stroke("M 68 32 L 98 64 L 68 96", 16))


def hint():
    yellow = "#fff3a0"
    g = Glyph()
    g.fill('<path d="M 64 14 C 87 14 101 31 101 51 C 101 66 93 74 86 83 L 84 90 H 44 L 42 83 C 35 74 27 66 27 51 C 27 31 41 14 64 14 Z"/>', yellow)
    g.fill('<rect x="44" y="94" width="40" height="10" rx="5"/>')
    g.fill('<rect x="50" y="106" width="28" height="9" rx="4.5"/>')
    g.detail(ink_line("M 52 84 L 52 66 Q 58 58 64 66 Q 70 74 76 66 L 76 84", 4.5, "#c77800"))
    g.detail('<ellipse cx="48" cy="36" rx="9" ry="6" transform="rotate(-40 48 36)" fill="#ffffff" opacity="0.85"/>')
    return g


def power_up():
    g = Glyph().fill('<path d="M 74 12 L 30 72 H 58 L 52 114 L 98 52 H 68 Z"/>', "#fff3a0")
    return g.detail(ink_line("M 68 24 L 44 60", 5, "#ffffff", 0.9))


def levels():
    g = Glyph()
    for row in range(3):
        for col in range(3):
            g.fill('<rect x="%d" y="%d" width="25" height="25" rx="7"/>' % (19 + col * 33, 19 + row * 33))
    return g


def shop():
    g = Glyph().fill('<path d="M 44 20 L 22 30 L 10 54 L 29 64 L 36 54 V 108 H 92 V 54 L 99 64 L 118 54 L 106 30 L 84 20 Q 64 36 44 20 Z"/>')
    return g.detail(ink_line("M 36 56 V 78 M 92 56 V 78", 4, INK, 0.35))


def home():
    g = Glyph()
    g.fill('<rect x="80" y="24" width="14" height="30" rx="3"/>')
    g.fill('<path d="M 64 16 L 114 60 H 100 V 108 H 28 V 60 H 14 Z"/>')
    g.detail(ink_fill('<rect x="53" y="76" width="22" height="32" rx="6"/>'))
    return g


def room():
    g = Glyph()
    g.fill('<rect x="28" y="32" width="72" height="46" rx="14"/>')
    g.fill('<rect x="12" y="54" width="24" height="44" rx="11"/>')
    g.fill('<rect x="92" y="54" width="24" height="44" rx="11"/>')
    g.fill('<rect x="30" y="70" width="68" height="26" rx="8"/>')
    g.fill('<rect x="20" y="96" width="10" height="14" rx="3"/>')
    g.fill('<rect x="98" y="96" width="10" height="14" rx="3"/>')
    g.detail(ink_line("M 36 70 H 92 M 64 72 V 94", 4, INK, 0.45))
    g.detail(ink_line("M 36 54 V 94 M 92 54 V 94", 3.5, INK, 0.3))
    return g


def spin():
    colors = [PINK, GOLD, BLUE, GREEN]
    g = Glyph().fill('<circle cx="64" cy="68" r="46"/>')
    wedges = []
    for i in range(8):
        if i % 2:
            continue
        a0, a1 = math.radians(i * 45 - 90), math.radians(i * 45 - 45)
        wedges.append('<path d="M 64 68 L %s %s A 38 38 0 0 1 %s %s Z" fill="%s"/>' % (
            n(64 + 38 * math.cos(a0)), n(68 + 38 * math.sin(a0)), n(64 + 38 * math.cos(a1)), n(68 + 38 * math.sin(a1)), colors[i // 2]))
    g.detail("".join(wedges))
    g.detail('<circle cx="64" cy="68" r="38" fill="none" stroke="%s" stroke-width="3" opacity="0.6"/>' % INK)
    g.layer().fill('<circle cx="64" cy="68" r="9"/>', GOLD)
    g.layer().fill('<path d="M 52 10 H 76 L 64 30 Z"/>', RED)
    return g


def daily():
    g = Glyph()
    g.fill('<rect x="24" y="60" width="80" height="50" rx="6"/>')
    g.fill('<rect x="16" y="42" width="96" height="22" rx="7"/>')
    g.stroke("M 62 42 C 48 20 28 26 38 38 C 44 44 56 42 62 42", 8)
    g.stroke("M 66 42 C 80 20 100 26 90 38 C 84 44 72 42 66 42", 8)
    g.detail('<rect x="55" y="42" width="18" height="68" fill="%s"/>' % PINK)
    g.detail(ink_line("M 24 64 H 104", 4, INK, 0.4))
    g.detail(ink_line("M 55 44 V 108 M 73 44 V 108", 3, INK, 0.45))
    return g


def bonus():
    wood = "#f6c48a"
    g = Glyph()
    g.fill('<path d="M 16 56 Q 16 22 64 22 Q 112 22 112 56 Z"/>', wood)
    g.fill('<rect x="16" y="56" width="96" height="52" rx="6"/>', wood)
    g.detail('<rect x="16" y="54" width="96" height="8" fill="%s"/>' % GOLD)
    g.detail(ink_line("M 16 54 H 112 M 16 62 H 112", 3, "#a05a14", 0.8))
    g.detail(ink_line("M 36 24 V 108 M 92 24 V 108", 8, GOLD))
    g.detail(ink_line("M 36 26 V 108 M 92 26 V 108", 2, "#a05a14", 0.35))
    g.layer().fill('<rect x="52" y="48" width="24" height="26" rx="5"/>', GOLD)
    g.detail(ink_fill('<path d="M 64 56 a 4 4 0 1 1 0.1 0 Z M 62 60 H 66 L 67 68 H 61 Z"/>', "#a05a14"))
    return g


def coin_group(x, y, size):
    """The in-game coin (ItemInGames/coin) drawn size units wide with its top left at (x, y)."""
    s = size / 60
    return ('<g transform="translate(%s %s) scale(%s)">'
            '<circle cx="30" cy="31.5" r="28" fill="%s" opacity="0.9"/>'
            '<circle cx="30" cy="31" r="26" fill="#a86400"/>'
            '<circle cx="30" cy="29" r="26" fill="url(#c)" stroke="#a86400" stroke-width="3.5"/>'
            '<circle cx="30" cy="29" r="18.5" fill="url(#in)" stroke="#c77c00" stroke-width="2.5"/>'
            '<polygon points="30,19 32.82,26.12 40.46,26.6 34.57,31.48 36.47,38.9 30,34.8 23.53,38.9 25.43,31.48 19.54,26.6 27.18,26.12" fill="#c77c00"/>'
            '<polygon points="30,18 32.82,25.12 40.46,25.6 34.57,30.48 36.47,37.9 30,33.8 23.53,37.9 25.43,30.48 19.54,25.6 27.18,25.12" fill="#fff3a6" stroke="#d68a00" stroke-width="1.5" stroke-linejoin="round"/>'
            '<path d="M12 22 Q16 11 27 8" fill="none" stroke="#ffffff" stroke-width="4.5" stroke-linecap="round" opacity="0.85"/>'
            '<circle cx="44" cy="41" r="2" fill="#ffffff" opacity="0.6"/></g>') % (n(x), n(y), n(s), INK)


COIN_DEFS = ('<linearGradient id="c" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff08a"/><stop offset="0.5" stop-color="#ffc21a"/><stop offset="1" stop-color="#e08e00"/></linearGradient>\n'
             '<linearGradient id="in" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f0a000"/><stop offset="1" stop-color="#ffd84a"/></linearGradient>\n')


def coin():
    # the coin is already coloured and outlined: it keeps the in-game look, with the icons' ink rim
    return Glyph().detail('<circle cx="64" cy="68" r="54" fill="%s" opacity="0.3"/>' % INK).detail(
        '<circle cx="64" cy="63" r="55" fill="%s"/>' % INK).detail(coin_group(12, 10, 104))


def free_coins():
    g = coin()
    g.layer().fill('<circle cx="94" cy="94" r="21"/>', GREEN)
    g.detail('<path d="M 87 83 L 105 94 L 87 105 Z" fill="#ffffff" stroke="#ffffff" stroke-width="4" stroke-linejoin="round"/>')
    return g


def next_arrow():
    return Glyph().fill('<path d="M 18 50 H 60 V 24 L 110 64 L 60 104 V 78 H 18 Z"/>')


def back_arrow():
    return Glyph().fill('<path d="M 110 50 H 68 V 24 L 18 64 L 68 104 V 78 H 110 Z"/>')


def play():
    return Glyph().fill('<path d="M 40 22 Q 40 16 46 19 L 104 58 Q 110 64 104 70 L 46 109 Q 40 112 40 106 Z"/>')


def video():
    g = Glyph()
    g.fill('<rect x="10" y="36" width="78" height="58" rx="14"/>')
    g.fill('<path d="M 86 58 L 116 40 V 90 L 86 72 Z"/>')
    g.detail('<path d="M 40 50 L 62 65 L 40 80 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (RED, RED))
    g.detail(ink_line("M 20 44 H 34", 4, "#ffffff", 0.9))
    return g


def close():
    return Glyph().stroke("M 34 34 L 94 94 M 94 34 L 34 94", 20)


def lock():
    g = Glyph()
    g.stroke("M 42 58 V 42 Q 42 18 64 18 Q 86 18 86 42 V 58", 12)
    g.fill('<rect x="24" y="54" width="80" height="58" rx="14"/>', GOLD)
    g.detail(ink_fill('<path d="M 64 70 a 8 8 0 1 1 -0.1 0 Z M 59 78 H 69 L 71 96 H 57 Z"/>', "#a05a14"))
    g.detail('<rect x="32" y="60" width="26" height="8" rx="4" fill="#ffffff" opacity="0.6"/>')
    return g


def cart():
    g = Glyph()
    g.stroke("M 15 24 H 28 L 41 84 H 98", 10)
    g.fill('<path d="M 30 36 H 114 L 104 76 H 38 Z"/>')
    g.fill('<circle cx="46" cy="100" r="10"/>')
    g.fill('<circle cx="92" cy="100" r="10"/>')
    g.detail(ink_line("M 52 40 L 56 72 M 72 40 V 72 M 92 40 L 88 72", 4, INK, 0.35))
    return g


ICONS = {
    "settings": settings, "sound_on": sound_on, "sound_off": sound_off, "music_on": music_on, "music_off": music_off,
    "privacy": privacy, "terms": terms, "restore": restore, "no_ads": no_ads, "replay": replay, "skip": skip, "hint": hint,
    "power_up": power_up, "levels": levels, "shop": shop, "home": home, "room": room, "spin": spin, "daily": daily,
    "bonus": bonus, "free_coins": free_coins, "next": next_arrow, "back": back_arrow, "play": play, "video": video,
    "close": close, "coin": coin, "lock": lock, "cart": cart,
}

USES_COIN = ("coin", "free_coins")


def build():
    for name, make in ICONS.items():
        defs, body = make().render()
        if name in USES_COIN:
            defs += COIN_DEFS
        write("UI/Icons/%s.svg" % name, SIZE, SIZE, body, defs)
