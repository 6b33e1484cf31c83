"""The kid's parts, each drawn in its own bone's space (see svgkit): heads, bodies, arms, legs,
the face pictures and the effect pictures. Skins call these with their own colours and extras."""

from svgkit import Pic, outline, light, mix

# canvases (left, right, bottom, top) in bone units * 100, y up
HEAD = (-50, 50, -6, 68)
HEAD_BACK = (-66, 66, -44, 100)
EYES = (-26, 26, 12, 42)
MOUTH = (-12, 12, 2, 22)
BODY = (-34, 34, -12, 36)
TAIL = (-60, 60, -32, 52)
ARM = (-12, 12, -27, 8)
LEG = (-18, 18, -29, 6)
FX = (-85, 85, -10, 135)

SKIN = "#ffd3b0"
INK = "#2b2340"
CHEEK = "#ff8fa3"

# the head: an ellipse centred 0.28 above the neck; eyes at y 0.25, mouth at y 0.13
HEAD_CY = -28
HEAD_RX, HEAD_RY = 33, 29
HOOD_RX, HOOD_RY = 35, 31

BODY_PATH = "M -13 -30 Q -18 -30 -19 -25 L -21 0 Q -21 6 -15 6 L 15 6 Q 21 6 21 0 L 19 -25 Q 18 -30 13 -30 Z"
DRESS_PATH = "M -12 -30 Q -17 -30 -18 -25 L -27 1 Q -28 8 -21 8 L 21 8 Q 28 8 27 1 L 18 -25 Q 17 -30 12 -30 Z"


def cheeks(p, y=-17, x=19):
    p.plain('<ellipse cx="-%s" cy="%s" rx="5.5" ry="3.4"/>' % (x, y), CHEEK, 0.6)
    p.plain('<ellipse cx="%s" cy="%s" rx="5.5" ry="3.4"/>' % (x, y), CHEEK, 0.6)


def face_shape(p, skin=SKIN):
    p.shape('<circle cx="-33" cy="-25" r="6.5"/>', skin)
    p.shape('<circle cx="33" cy="-25" r="6.5"/>', skin)
    p.shape('<ellipse cx="0" cy="%s" rx="%s" ry="%s"/>' % (HEAD_CY, HEAD_RX, HEAD_RY), skin)


HAIR_SHORT = ("M -34 -22 C -37 -50 -20 -61 0 -61 C 20 -61 37 -50 34 -22 C 31 -29 29 -35 25 -39 "
              "C 19 -34 10 -36 5 -43 C -1 -36 -12 -36 -16 -41 C -21 -34 -29 -30 -34 -22 Z")
HAIR_BOB = ("M -36 -14 C -40 -52 -20 -62 0 -62 C 20 -62 40 -52 36 -14 C 33 -16 31 -24 30 -32 "
            "C 22 -36 12 -38 6 -44 C 0 -38 -16 -38 -24 -40 C -28 -34 -31 -22 -36 -14 Z")
HAIR_MESSY = ("M -35 -24 L -38 -38 L -31 -40 C -32 -55 -18 -62 -2 -61 L 4 -67 L 9 -60 C 24 -58 36 -48 35 -30 "
              "L 40 -32 L 34 -22 C 31 -30 28 -36 24 -40 L 18 -34 L 12 -42 L 4 -36 L -4 -44 L -12 -37 L -18 -43 "
              "C -24 -36 -30 -32 -35 -24 Z")


def kid_head(skin=SKIN, hair="#7b4a2a", style=HAIR_SHORT, extra=None):
    """The kid's own head: round face, little ears, rosy cheeks and a cap of hair."""
    p = Pic(HEAD)
    face_shape(p, skin)
    cheeks(p)
    if extra:
        extra(p)
    if style:
        p.shape('<path d="%s"/>' % style, hair)
        p.shine(-15, -50, 9, 4.5)
    else:
        p.shine(-16, -46, 9, 5)
    return p


def hood_head(hood, face=SKIN, extra=None, under=None, shine=True):
    """A costume hood around the face: the face shows through an oval opening."""
    p = Pic(HEAD)
    if under:
        under(p)
    p.shape('<ellipse cx="0" cy="%s" rx="%s" ry="%s"/>' % (HEAD_CY, HOOD_RX, HOOD_RY), hood)
    p.shape('<ellipse cx="0" cy="-23" rx="26" ry="20"/>', face, stroke=outline(hood), width=3.5)
    cheeks(p)
    if extra:
        extra(p)
    if shine:
        p.shine(-17, -48, 9, 5)
    return p


def body(color, extra=None, path=BODY_PATH, collar=None):
    p = Pic(BODY)
    p.shape('<path d="%s"/>' % path, color)
    if collar:
        p.shape('<path d="M -9 -30 Q 0 -22 9 -30 Z"/>', collar, width=2.5)
    if extra:
        extra(p)
    p.shine(-12, -21, 4, 7, angle=10, opacity=0.45)
    return p


# the arm hangs from the shoulder: a sleeve to 0.14 below it, the hand's centre at 0.18
SLEEVE_PATH = "M -6 1.5 Q -6 -5 0 -5 Q 6 -5 6 1.5 L 6 14 L -6 14 Z"
HAND = '<circle cx="0" cy="18" r="6.2"/>'


def arm(sleeve, hand=SKIN, extra=None, cuff=None):
    p = Pic(ARM)
    p.shape(HAND, hand)
    p.shape('<rect x="-6" y="-5" width="12" height="19" rx="6"/>', sleeve)
    if cuff:
        p.shape('<rect x="-6" y="9" width="12" height="5" rx="2.5"/>', cuff, width=2.5)
    if extra:
        extra(p)
    p.shine(-2.5, -1, 1.8, 3.5, angle=0, opacity=0.5)
    return p


SHOE_PATH = "M -12 23 Q -12 15 -3 15 L 4 15 Q 9 15 9 21 L 9 23 Q 9 26 6 26 L -9 26 Q -12 26 -12 23 Z"


def leg(pants, shoe="#ff5a5f", sole="#ffffff", extra=None, shoe_path=SHOE_PATH):
    """The left leg, toe pointing outwards; the right leg is the same picture mirrored."""
    p = Pic(LEG)
    p.shape('<rect x="-6.5" y="-4" width="13" height="21" rx="5"/>', pants)
    p.shape('<path d="%s"/>' % shoe_path, shoe)
    if sole:
        p.line("M -9.5 23 L 6.5 23", sole, 2.5)
    if extra:
        extra(p)
    p.shine(-6, 17.5, 2.4, 1.4, angle=-20, opacity=0.6)
    return p


def blank():
    """An empty picture for the slots a skin may fill (ears, a tail): nothing shows in the basic look."""
    return Pic((-1, 1, -1, 1))


# ---- the face -------------------------------------------------------------------------------

def eyes(color=INK, ring=None):
    p = Pic(EYES)
    for x in (-11, 11):
        if ring:
            p.add('<ellipse cx="%s" cy="-25" rx="8" ry="9.8" fill="none" stroke="%s" stroke-width="2"/>' % (x, ring))
        p.add('<ellipse cx="%s" cy="-25" rx="6.8" ry="8.6" fill="%s"/>' % (x, p.radial(light(color, 0.25), color, 0.4, 0.75, 0.8)))
        p.plain('<ellipse cx="%s" cy="-28.5" rx="2.9" ry="3.3"/>' % (x - 2.2), "#ffffff")
        p.plain('<circle cx="%s" cy="-21" r="1.4"/>' % (x + 2.6), "#ffffff", 0.9)
    return p


def eyes_closed(ink=INK):
    p = Pic(EYES)
    for x in (-11, 11):
        p.line("M %s -25 Q %s -20 %s -25" % (x - 6.5, x, x + 6.5), ink, 3.4)
    return p


def eyes_happy(ink=INK):
    p = Pic(EYES)
    for x in (-11, 11):
        p.line("M %s -22.5 Q %s -32 %s -22.5" % (x - 6.5, x, x + 6.5), ink, 3.6)
    return p


def eyes_x(ink=INK):
    p = Pic(EYES)
    for x in (-11, 11):
        p.line("M %s -30.5 L %s -19.5 M %s -30.5 L %s -19.5" % (x - 5.5, x + 5.5, x + 5.5, x - 5.5), ink, 3.6)
    return p


def eyes_wide():
    p = Pic(EYES)
    for x in (-11, 11):
        p.shape('<circle cx="%s" cy="-26" r="8.8"/>' % x, "#ffffff", stroke=INK, width=2.5, flat=True)
        p.plain('<circle cx="%s" cy="-25" r="3.6"/>' % x, INK)
        p.plain('<circle cx="%s" cy="-26.5" r="1.2"/>' % (x - 1.2), "#ffffff")
    return p


def mouth_smile():
    p = Pic(MOUTH)
    p.line("M -5.5 -14.5 Q 0 -9 5.5 -14.5", INK, 3)
    return p


def mouth_open():
    p = Pic(MOUTH)
    p.shape('<path d="M -6.5 -15.5 Q 0 -16.5 6.5 -15.5 Q 6 -7 0 -7 Q -6 -7 -6.5 -15.5 Z"/>', "#9c2b4e", stroke=INK, width=2.4, flat=True)
    p.plain('<ellipse cx="0" cy="-9.6" rx="3.4" ry="2"/>', "#ff8fa3")
    return p


def mouth_sad():
    p = Pic(MOUTH)
    p.line("M -5 -10 Q 0 -15.5 5 -10", INK, 3)
    return p


def mouth_o():
    p = Pic(MOUTH)
    p.shape('<ellipse cx="0" cy="-12" rx="3.6" ry="4.6"/>', "#9c2b4e", stroke=INK, width=2.4, flat=True)
    return p


# ---- effects around the whole figure (root bone: the body centre is 0.5 up) -------------------

def bolt(p, d, color):
    p.line(d, outline(color), 6)
    p.line(d, color, 3)


def fx_zap(variant):
    p = Pic(FX)
    if variant == 1:
        bolt(p, "M -44 -96 L -36 -80 L -46 -74 L -34 -56", "#fff36b")
        bolt(p, "M 46 -40 L 36 -52 L 46 -58 L 34 -72", "#8ff4ff")
        bolt(p, "M -40 -26 L -52 -20 L -44 -12", "#8ff4ff")
        bolt(p, "M 30 -112 L 38 -100 L 30 -94", "#fff36b")
    else:
        bolt(p, "M 44 -100 L 36 -84 L 48 -78 L 36 -60", "#fff36b")
        bolt(p, "M -46 -44 L -34 -54 L -46 -62 L -34 -76", "#8ff4ff")
        bolt(p, "M 40 -24 L 52 -16 L 42 -8", "#8ff4ff")
        bolt(p, "M -30 -116 L -38 -104 L -30 -98", "#fff36b")
    return p


def fx_smoke():
    p = Pic(FX)
    for cx, cy, r in ((-34, -40, 16), (30, -36, 18), (0, -22, 20), (-40, -76, 13), (40, -80, 14), (-6, -100, 15), (22, -110, 10)):
        p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (cx, cy, r), "#8a8f9e", width=3)
    for cx, cy in ((-30, -44), (26, -40), (-4, -26)):
        p.shine(cx, cy, 5, 3, opacity=0.4)
    p.add('<path d="M -12 -64 L 0 -86 L 10 -66 L 30 -70 L 16 -54 L 28 -40 L 6 -44 L -4 -28 L -10 -46 L -30 -42 L -18 -56 L -30 -70 Z" '
          'fill="#ffd23f" stroke="#ff7a1a" stroke-width="4" stroke-linejoin="round" opacity="0.9"/>')
    return p
