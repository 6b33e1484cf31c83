"""The eighteen outfits. Each returns the pictures it changes: "head", "body", "arm", "leg" and,
for the slots that are empty in the basic look, "head-back" (ears, spikes, long hair behind the
head), "tail" (tails, wings, a cape behind the body) and "face-item" (whiskers, a nose, a patch)."""

import math

from svgkit import Pic, outline, light, mix
from player_parts import (ARM, BODY, BODY_PATH, DRESS_PATH, HEAD, HEAD_BACK, HEAD_CY, HOOD_RX, HOOD_RY, INK, LEG, SKIN, TAIL,
                          HAIR_BOB, HAIR_MESSY, HAIR_SHORT, HAND, SLEEVE_PATH, arm, body, cheeks, eyes, eyes_closed, eyes_happy, eyes_x, hood_head,
                          kid_head, leg)



def stripes(p, clip_d, colors, top, bottom, band, x0=-40, x1=40):
    gid = p.clip(clip_d)
    rects = []
    y, i = top, 0
    while y < bottom:
        rects.append('<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (x0, y, x1 - x0, band, colors[i % len(colors)]))
        y += band
        i += 1
    p.clipped(gid, rects)


def striped_arm(colors, line, band):
    p = Pic(ARM)
    p.shape(HAND, SKIN)
    stripes(p, SLEEVE_PATH, colors, -5, 14, band)
    redraw_outline(p, SLEEVE_PATH, line, 3.5)
    p.shine(-2.5, -1, 1.8, 3.5, angle=0, opacity=0.5)
    return p


def redraw_outline(p, d, color, width=4):
    p.add('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (d, outline(color), width))


def hood_spikes(p, color, angles, inner=0.92, outer=1.32, spread=11):
    """Triangles standing out of the hood's edge (dino spikes, ice shards)."""
    for a in angles:
        pts = []
        for da, r in ((-spread, inner), (0, outer), (spread, inner)):
            t = math.radians(a + da)
            pts.append("%.1f %.1f" % (HOOD_RX * r * math.cos(t), HEAD_CY + HOOD_RY * r * math.sin(t)))
        p.shape('<path d="M %s L %s L %s Z"/>' % tuple(pts), color, width=3.5)


# ---- 1 red hoodie ---------------------------------------------------------------------------
def skin_1():
    red = "#ff4757"
    def strings(p):
        p.line("M -5 -27 L -6 -14", "#ffffff", 2.2)
        p.line("M 5 -27 L 6 -14", "#ffffff", 2.2)
    def pocket(p):
        p.shape('<path d="M -12 -9 L 12 -9 L 15 3 L -15 3 Z"/>', mix(red, "#000000", 0.08), width=3)
        strings(p)
    return {
        "head": hood_head(red),
        "body": body(red, pocket),
        "arm": arm(red, cuff=mix(red, "#000000", 0.15)),
        "leg": leg("#3d5a99", shoe="#f4f6fb", sole=red),
    }


# ---- 2 blue overalls ------------------------------------------------------------------------
def skin_2():
    blue, shirt = "#3b82f6", "#ffd23f"
    def bib(p):
        p.shape('<path d="M -11 -20 L 11 -20 L 12 -8 L 21 -6 L 21 0 Q 21 6 15 6 L -15 6 Q -21 6 -21 0 L -21 -6 L -12 -8 Z"/>', blue, width=3.5)
        p.line("M -11 -20 L -16 -29 M 11 -20 L 16 -29", outline(blue), 4.5)
        p.line("M -11 -20 L -16 -29 M 11 -20 L 16 -29", blue, 2.5)
        for x in (-8, 8):
            p.shape('<circle cx="%s" cy="-17" r="2.4"/>' % x, "#ffd23f", width=1.5)
        p.shape('<rect x="-5" y="-15" width="10" height="7" rx="2"/>', light(blue, 0.15), width=2)
    return {
        "head": kid_head(hair="#8a4f2c"),
        "body": body(shirt, bib),
        "arm": arm(shirt),
        "leg": leg(blue, shoe="#8b5a2b", sole="#f1d2a6"),
    }


# ---- 3 green dino ---------------------------------------------------------------------------
def skin_3():
    green, belly, spike = "#46c96a", "#fff1a6", "#ff9f1c"
    back = Pic(HEAD_BACK)
    hood_spikes(back, spike, (-150, -118, -90, -62, -30))
    tail = Pic(TAIL)
    tail.shape('<path d="M 10 -2 C 26 -10 40 -4 52 -18 C 50 2 34 10 12 10 Z"/>', spike, width=3)
    tail.shape('<path d="M 8 -8 C 24 -8 40 0 54 -14 C 48 8 30 14 8 12 Z"/>', green)
    tail.shine(22, -4, 6, 2.5, angle=-10)
    def tummy(p):
        p.shape('<ellipse cx="0" cy="-9" rx="12" ry="13"/>', belly, width=3)
        p.line("M -7 -13 Q 0 -11 7 -13 M -8 -6 Q 0 -4 8 -6", mix(belly, spike, 0.5), 2)
    def claws(p):
        p.line("M -3 23 L -3 24.5 M 0 23.5 L 0 25 M 3 23 L 3 24.5", "#ffffff", 1.8)
    def toes(p):
        p.line("M -10 24.5 L -10 22 M -6 25 L -6 22.5 M -2 25 L -2 22.5", "#ffffff", 2)
    return {
        "head": hood_head(green),
        "head-back": back,
        "tail": tail,
        "body": body(green, tummy),
        "arm": arm(green, hand=green, extra=claws),
        "leg": leg(green, shoe=mix(green, "#000000", 0.12), sole=None, extra=toes),
    }


# ---- 4 panda --------------------------------------------------------------------------------
def skin_4():
    white, black = "#fbfbff", "#33333f"
    back = Pic(HEAD_BACK)
    for x in (-25, 25):
        back.shape('<circle cx="%s" cy="-52" r="11"/>' % x, black)
    def patches(p):
        # the panda's patches droop outwards under its eyes
        for x, a in ((-13, 30), (13, -30)):
            p.plain('<ellipse cx="%s" cy="-23" rx="9" ry="12" transform="rotate(%s %s -23)"/>' % (x, a, x), black)
        p.plain('<ellipse cx="0" cy="-17" rx="3" ry="2"/>', black)
    def band(p):
        p.shape('<path d="M -13 -30 Q -18 -30 -19 -25 L -19.5 -18 Q 0 -12 19.5 -18 L 19 -25 Q 18 -30 13 -30 Z"/>', black, width=3)
    return {
        "head": hood_head(white, face=white, extra=patches),
        "head-back": back,
        "body": body(white, band),
        "arm": arm(black, hand=black),
        "leg": leg(black, shoe=mix(black, "#000000", 0.2), sole="#e9e9f2"),
        # white eyes and lines read on the dark patches
        "eyes": eyes(INK, ring="#ffffff"),
        "eyes-closed": eyes_closed("#ffffff"),
        "eyes-happy": eyes_happy("#ffffff"),
        "eyes-x": eyes_x("#ffffff"),
    }


# ---- 5 ninja --------------------------------------------------------------------------------
def skin_5():
    black, red = "#2f3040", "#ff3b4f"
    def band(p):
        p.shape('<path d="M -31 -45 Q 0 -54 31 -45 L 33.5 -38 Q 0 -47 -33.5 -38 Z"/>', red, width=3)
        p.shape('<rect x="-8" y="-51" width="16" height="8" rx="2"/>', "#c9d2de", width=2)
    back = Pic(HEAD_BACK)
    back.shape('<path d="M 28 -44 C 40 -46 48 -40 60 -30 C 48 -32 40 -36 30 -38 Z"/>', red, width=3)
    back.shape('<path d="M 28 -42 C 40 -38 46 -30 52 -18 C 42 -26 36 -32 28 -36 Z"/>', red, width=3)
    def belt(p):
        p.shape('<rect x="-21" y="-6" width="42" height="6" rx="1"/>', red, width=3)
        p.shape('<path d="M -17 -30 L 0 -12 L 17 -30"/>', mix(black, "#ffffff", 0.15), width=2)
    return {
        "head": hood_head(black, extra=band),
        "head-back": back,
        "body": body(black, belt),
        "arm": arm(black, hand="#4a4b5e", cuff=red),
        "leg": leg(black, shoe="#1f2029", sole="#55576e"),
    }


# ---- 6 astronaut ----------------------------------------------------------------------------
def skin_6():
    white, grey, blue = "#f4f7fb", "#aab4c8", "#3b82f6"
    back = Pic(HEAD_BACK)
    back.line("M 22 -50 L 32 -74", "#7d879b", 3)
    back.shape('<circle cx="33" cy="-76" r="4.5"/>', "#ff4757", width=2.5)
    face = Pic(HEAD)
    face.plain('<ellipse cx="0" cy="-23" rx="26" ry="20"/>', "#bfefff", 0.28)
    face.line("M -18 -33 Q -12 -40 -2 -41", "#ffffff", 3.5, 0.85)
    face.line("M 17 -10 Q 21 -14 22 -19", "#ffffff", 2.5, 0.6)
    def suit(p):
        p.shape('<rect x="-10" y="-20" width="20" height="13" rx="3"/>', "#dfe6f1", width=2.5)
        p.plain('<circle cx="-5" cy="-13.5" r="2.4"/>', "#ff4757")
        p.plain('<circle cx="1" cy="-13.5" r="2.4"/>', blue)
        p.plain('<rect x="5" y="-16" width="3" height="5" rx="1"/>', "#ffd23f")
        p.shape('<rect x="-21" y="-2" width="42" height="4"/>', blue, width=2)
    return {
        "head": hood_head(white),
        "head-back": back,
        "face-item": face,
        "body": body(white, suit),
        "arm": arm(white, hand=grey, cuff=blue),
        "leg": leg(white, shoe=grey, sole=blue),
    }


# ---- 7 pink princess ------------------------------------------------------------------------
def skin_7():
    pink, gold = "#ff7eb6", "#ffd95a"
    back = Pic(HEAD_BACK)
    back.shape('<path d="M -38 -30 C -42 -62 -20 -66 0 -66 C 20 -66 42 -62 38 -30 L 41 6 Q 34 14 25 7 L -25 7 Q -34 14 -41 6 Z"/>', gold)
    def dress(p):
        p.line("M -25 3 Q -19 7 -13 3 Q -7 7 0 3 Q 7 7 13 3 Q 19 7 25 3", "#ffffff", 2.6)
        p.shape('<path d="M 0 -18 C -4 -23 -9 -19 -5 -14 L 0 -10 L 5 -14 C 9 -19 4 -23 0 -18 Z"/>', "#b86bff", width=2)
        p.line("M -14 -26 Q 0 -20 14 -26", "#ffffff", 2.6)
    def puff(p):
        p.shape('<ellipse cx="0" cy="0" rx="8.5" ry="7"/>', light(pink, 0.2), width=3)
    return {
        "head": kid_head(hair=gold, style=HAIR_BOB),
        "head-back": back,
        "body": body(pink, dress, path=DRESS_PATH),
        "arm": arm(pink, extra=puff),
        "leg": leg("#fff4fa", shoe="#ff4fa0", sole="#ffd95a"),
    }


# ---- 8 pirate stripes -----------------------------------------------------------------------
def skin_8():
    navy, white, brown = "#24407a", "#f7f7fb", "#8b5a2b"
    face = Pic(HEAD)
    face.line("M -31 -42 L 2 -33 M 20 -21 L 33 -16", INK, 2.5)
    face.shape('<ellipse cx="11" cy="-25" rx="8" ry="8.6"/>', "#2b2340", width=2.5, stroke="#14101f")
    def shirt(p):
        stripes(p, BODY_PATH, [white, navy], -30, 6, 6)
        redraw_outline(p, BODY_PATH, navy)
        p.shape('<rect x="-21" y="-3" width="42" height="6" rx="1"/>', brown, width=3)
        p.shape('<rect x="-4" y="-3.5" width="8" height="7" rx="1.5"/>', "#ffd23f", width=2)
    return {
        "head": kid_head(hair="#2d2433", style=HAIR_MESSY),
        "face-item": face,
        "body": body(white, shirt),
        "arm": striped_arm([white, navy], navy, 4),
        "leg": leg(brown, shoe="#2b2b33", sole="#6b6b7a"),
    }


# ---- 9 bee ----------------------------------------------------------------------------------
def skin_9():
    yellow, black = "#ffd21f", "#2f2a36"
    back = Pic(HEAD_BACK)
    for s in (-1, 1):
        back.line("M %s -52 Q %s -70 %s -76" % (12 * s, 16 * s, 24 * s), black, 3)
        back.shape('<circle cx="%s" cy="-77" r="4.5"/>' % (25 * s), black, width=2)
    wings = Pic(TAIL)
    for s in (-1, 1):
        wings.add('<ellipse cx="%s" cy="-30" rx="15" ry="10" transform="rotate(%s %s -30)" fill="#e9f8ff" fill-opacity="0.85" '
                  'stroke="#7fb4d6" stroke-width="3"/>' % (24 * s, -30 * s, 24 * s))
        wings.add('<ellipse cx="%s" cy="-14" rx="10" ry="7" transform="rotate(%s %s -14)" fill="#e9f8ff" fill-opacity="0.85" '
                  'stroke="#7fb4d6" stroke-width="3"/>' % (26 * s, 20 * s, 26 * s))
    wings.shape('<path d="M -4 4 L 0 14 L 4 4 Z"/>', black, width=2)
    def fuzz(p):
        stripes(p, BODY_PATH, [yellow, black], -30, 8, 7.5)
        redraw_outline(p, BODY_PATH, "#c79a00")
    def hood_stripe(p):
        p.plain('<path d="M -24 -50 Q 0 -62 24 -50 Q 0 -57 -24 -50 Z"/>', black)
    return {
        "head": hood_head(yellow, extra=hood_stripe),
        "head-back": back,
        "tail": wings,
        "body": body(yellow, fuzz),
        "arm": arm(yellow, hand=black, cuff=black),
        "leg": leg(black, shoe=yellow, sole=None),
    }


# ---- 10 frog --------------------------------------------------------------------------------
def skin_10():
    green, belly = "#5fd35b", "#d9f7a1"
    back = Pic(HEAD_BACK)
    for x in (-17, 17):
        back.shape('<circle cx="%s" cy="-58" r="12"/>' % x, green)
        back.shape('<circle cx="%s" cy="-60" r="7.5"/>' % x, "#ffffff", width=2.5, stroke=outline(green))
        back.plain('<circle cx="%s" cy="-60" r="3.6"/>' % x, INK)
    def tummy(p):
        p.shape('<ellipse cx="0" cy="-10" rx="13" ry="12"/>', belly, width=3)
    def web(p):
        p.line("M -12 21 L -15 26 M -7 22 L -7 27 M -2 22 L 1 26", outline(green), 2)
    return {
        "head": hood_head(green),
        "head-back": back,
        "body": body(green, tummy),
        "arm": arm(green, hand=light(green, 0.15)),
        "leg": leg(green, shoe=mix(green, "#1b6e2a", 0.25), sole=None, extra=web),
    }


# ---- 11 robot -------------------------------------------------------------------------------
def skin_11():
    grey, dark, screen = "#b7c2d3", "#6b7489", "#c8f6ff"
    head = Pic(HEAD)
    for x in (-36, 36):
        head.shape('<rect x="%s" y="-35" width="8" height="16" rx="3"/>' % (x - 4), dark, width=3)
    head.shape('<rect x="-33" y="-58" width="66" height="58" rx="16"/>', grey)
    head.shape('<rect x="-26" y="-44" width="52" height="40" rx="11"/>', screen, stroke="#4b6f8a", width=3.5)
    cheeks(head)
    for x in (-26, 26):
        head.shape('<circle cx="%s" cy="-51" r="2.4"/>' % x, dark, width=1.5)
    head.shine(-18, -50, 8, 3.5, angle=-15)
    back = Pic(HEAD_BACK)
    back.line("M 0 -56 L 0 -72", dark, 4)
    back.shape('<circle cx="0" cy="-75" r="5.5"/>', "#ff4757", width=2.5)
    def panel(p):
        p.shape('<rect x="-12" y="-22" width="24" height="15" rx="3"/>', "#8793a8", width=2.5)
        for x, c in ((-6, "#5af27a"), (0, "#ffd23f"), (6, "#ff4757")):
            p.plain('<circle cx="%s" cy="-16.5" r="2.3"/>' % x, c)
        p.line("M -8 -10 L 8 -10", "#3a4256", 1.6)
    def joint(p):
        p.line("M -6 3 L 6 3", dark, 2)
    def bolt_leg(p):
        p.line("M -6 6 L 6 6", dark, 2)
    return {
        "head": head,
        "head-back": back,
        "body": body(grey, panel),
        "arm": arm(grey, hand=dark, extra=joint),
        "leg": leg(grey, shoe=dark, sole="#3a4256", extra=bolt_leg,
                   shoe_path="M -12 18 Q -12 15 -9 15 L 6 15 Q 9 15 9 18 L 9 24 Q 9 26 7 26 L -10 26 Q -12 26 -12 24 Z"),
    }


# ---- 12 cat ---------------------------------------------------------------------------------
def skin_12():
    orange, cream, pink = "#ffa94d", "#fff3e0", "#ff9bb3"
    back = Pic(HEAD_BACK)
    for s in (-1, 1):
        back.shape('<path d="M %s -44 L %s -74 L %s -50 Z"/>' % (8 * s, 22 * s, 32 * s), orange, width=3.5)
        back.plain('<path d="M %s -48 L %s -67 L %s -51 Z"/>' % (13 * s, 22 * s, 28 * s), pink)
    tail = Pic(TAIL)
    tail.shape('<path d="M 12 4 C 34 4 40 -14 36 -32 C 35 -40 44 -42 46 -34 C 52 -12 40 12 14 12 Z"/>', orange, width=3.5)
    tail.line("M 38 -24 L 45 -26 M 40 -12 L 48 -10 M 34 0 L 40 5", mix(orange, "#b35a00", 0.6), 2.5)
    tail.shine(38, -30, 2, 4, angle=10)
    face = Pic(HEAD)
    face.plain('<path d="M -2.5 -18.5 L 2.5 -18.5 L 0 -15.6 Z"/>', "#ff6f91")
    face.line("M -17 -17 L -30 -19 M -17 -14 L -30 -12 M 17 -17 L 30 -19 M 17 -14 L 30 -12", "#8a5a3c", 1.6)
    def forehead(p):
        p.line("M -6 -55 L -5 -49 M 0 -57 L 0 -50 M 6 -55 L 5 -49", mix(orange, "#b35a00", 0.6), 2.5)
    def tummy(p):
        p.shape('<ellipse cx="0" cy="-10" rx="11" ry="12"/>', cream, width=3)
    return {
        "head": hood_head(orange, face=cream, extra=forehead),
        "head-back": back,
        "tail": tail,
        "face-item": face,
        "body": body(orange, tummy),
        "arm": arm(orange, hand=cream),
        "leg": leg(orange, shoe=cream, sole=pink),
    }


# ---- 13 pumpkin -----------------------------------------------------------------------------
def skin_13():
    orange, purple, green = "#ff8c1a", "#7e57c2", "#4caf50"
    head = Pic(HEAD)
    for cx, rx in ((-17, 18), (17, 18), (0, 22)):
        head.shape('<ellipse cx="%s" cy="%s" rx="%s" ry="29"/>' % (cx, HEAD_CY, rx), orange, width=3.5)
    cheeks(head)
    head.shine(-18, -46, 6, 8, angle=20, opacity=0.45)
    back = Pic(HEAD_BACK)
    back.shape('<path d="M -4 -52 Q -6 -64 2 -70 L 7 -66 Q 2 -62 4 -52 Z"/>', "#7a5230", width=3)
    back.shape('<path d="M 4 -62 C 12 -72 26 -70 30 -62 C 20 -58 12 -58 4 -62 Z"/>', green, width=3)
    back.line("M -4 -64 C -14 -70 -18 -62 -12 -60", green, 2.5)
    def suit(p):
        p.shape('<rect x="-21" y="-4" width="42" height="6" rx="1"/>', orange, width=3)
        for y in (-20, -12):
            p.shape('<circle cx="0" cy="%s" r="2.2"/>' % y, orange, width=1.5)
        p.shape('<path d="M -12 -30 L -6 -24 L 0 -30 L 6 -24 L 12 -30 Z"/>', green, width=2.5)
    return {
        "head": head,
        "head-back": back,
        "body": body(purple, suit),
        "arm": arm(purple, hand=green),
        "leg": leg("#3d2b5c", shoe=orange, sole=green),
    }


# ---- 14 ice blue ----------------------------------------------------------------------------
def skin_14():
    ice, fur, deep = "#8fd8ff", "#ffffff", "#3fa7e0"
    back = Pic(HEAD_BACK)
    hood_spikes(back, "#d6f4ff", (-140, -112, -90, -68, -40), inner=0.9, outer=1.22, spread=9)
    def rim(p):
        p.add('<ellipse cx="0" cy="-23" rx="27" ry="21" fill="none" stroke="%s" stroke-width="6"/>' % fur)
        p.add('<ellipse cx="0" cy="-23" rx="30" ry="24" fill="none" stroke="#cfe9f7" stroke-width="1.5"/>')
        p.line("M 0 -55 L 0 -47 M -4 -53 L 4 -49 M 4 -53 L -4 -49", "#ffffff", 1.8)
    def parka(p):
        p.line("M 0 -28 L 0 2", deep, 2.5)
        p.shape('<rect x="-21" y="0" width="42" height="7" rx="3.5"/>', fur, width=2.5)
        p.shape('<path d="M -13 -30 Q 0 -22 13 -30 L 12 -27 Q 0 -19 -12 -27 Z"/>', fur, width=2)
    return {
        "head": hood_head(ice, extra=rim),
        "head-back": back,
        "body": body(ice, parka),
        "arm": arm(ice, hand=fur, cuff=fur),
        "leg": leg(deep, shoe=fur, sole=ice, extra=lambda p: p.shape('<rect x="-11" y="13" width="19" height="5" rx="2.5"/>', fur, width=2)),
    }


# ---- 15 gold king ---------------------------------------------------------------------------
def skin_15():
    red, gold, ermine = "#d7263d", "#f5c542", "#fffaf0"
    cape = Pic(TAIL)
    cape.shape('<path d="M -17 -30 Q -30 -8 -34 14 Q 0 22 34 14 Q 30 -8 17 -30 Z"/>', "#a3122a")
    cape.shape('<path d="M -34 14 Q 0 22 34 14 L 34 18 Q 0 26 -34 18 Z"/>', ermine, width=2.5)
    def robe(p):
        p.shape('<path d="M -4 -30 L 4 -30 L 4 6 L -4 6 Z"/>', ermine, width=2.5)
        for y in (-22, -12, -2):
            p.plain('<path d="M -1 %s L 1 %s L 0 %s Z"/>' % (y, y, y + 3), INK)
        p.shape('<path d="M -14 -31 Q 0 -21 14 -31 Q 19 -29 19 -24 Q 0 -14 -19 -24 Q -19 -29 -14 -31 Z"/>', ermine, width=2.5)
        for x in (-12, 12):
            p.plain('<path d="M %s -25 L %s -25 L %s -22 Z"/>' % (x - 1, x + 1, x), INK)
        p.shape('<circle cx="0" cy="-20" r="2.6"/>', gold, width=1.5)
    return {
        "head": kid_head(hair="#e07a2b"),
        "tail": cape,
        "body": body(red, robe),
        "arm": arm(red, cuff=gold),
        "leg": leg("#6a2c91", shoe=gold, sole="#c48a1a"),
    }


# ---- 16 zombie ------------------------------------------------------------------------------
def skin_16():
    skin, shirt, pants = "#a6d987", "#5a8fb8", "#8b6b4a"
    def stitches(p):
        p.line("M 10 -52 L 24 -44", "#5b7d4a", 2)
        p.line("M 13 -53 L 12 -48 M 17 -51 L 16 -46 M 21 -48 L 20 -43", "#5b7d4a", 1.6)
    face = Pic(HEAD)
    face.shape('<rect x="-30" y="-40" width="14" height="6" rx="1.5" transform="rotate(-30 -23 -37)"/>', "#f3ead7", width=2)
    face.line("M -26 -40 L -24 -35 M -22 -42 L -20 -37", "#c9b99a", 1.2)
    ragged = "M -13 -30 Q -18 -30 -19 -25 L -21 2 L -15 6 L -10 1 L -4 6 L 2 0 L 8 6 L 14 1 L 21 5 L 19 -25 Q 18 -30 13 -30 Z"
    def rips(p):
        p.plain('<path d="M 6 -20 L 11 -16 L 7 -12 Z"/>', skin)
        p.shape('<rect x="-11" y="-16" width="7" height="7" rx="1"/>', "#c46a6a", width=2)
    return {
        "head": kid_head(skin=skin, hair="#3d3a4f", style=HAIR_MESSY, extra=stitches),
        "face-item": face,
        "body": body(shirt, rips, path=ragged),
        "arm": arm(shirt, hand=skin, extra=lambda p: p.plain('<path d="M -6 12 L -3 15 L 1 12 L 4 15 L 6 12 L 6 14 L -6 14 Z"/>', skin)),
        "leg": leg(pants, shoe="#7a8094", sole=None, extra=lambda p: p.plain('<path d="M -6 10 L -2 14 L 2 10 L 6 14 L 6 15 L -6 15 Z"/>', skin)),
    }


# ---- 17 clown -------------------------------------------------------------------------------
def skin_17():
    face_white, red, blue, yellow = "#fff7ee", "#ff3b4f", "#3b82f6", "#ffd21f"
    back = Pic(HEAD_BACK)
    for s in (-1, 1):
        for cx, cy, r, c in ((34, -44, 10, red), (40, -32, 10, "#ff9f1c"), (36, -20, 9, blue)):
            back.shape('<circle cx="%s" cy="%s" r="%s"/>' % (cx * s, cy, r), c, width=3)
    face = Pic(HEAD)
    face.shape('<circle cx="0" cy="-19.5" r="4.8"/>', red, width=2.5)
    face.shine(-1.6, -21.2, 1.5, 1, opacity=0.8)
    for x in (-11, 11):
        face.plain('<path d="M %s -39 L %s -36 L %s -33 L %s -36 Z"/>' % (x, x + 2, x, x - 2), blue)
    def dots(p):
        for x, y, c in ((-12, -20, red), (8, -22, blue), (-4, -8, "#38d39f"), (12, -6, red), (-15, -2, blue), (2, 1, "#b86bff")):
            p.shape('<circle cx="%s" cy="%s" r="3.4"/>' % (x, y), c, width=1.5)
        p.shape('<path d="M -16 -31 L -10 -25 L -4 -31 L 2 -25 L 8 -31 L 14 -25 L 18 -31 L 12 -34 L -12 -34 Z"/>', "#ffffff", width=2.5)
    return {
        "head": kid_head(skin=face_white, style=None),
        "head-back": back,
        "face-item": face,
        "body": body(yellow, dots),
        "arm": arm(blue, hand="#ffffff", cuff=red),
        "leg": leg(red, shoe=blue, sole=yellow,
                   shoe_path="M -15 22 Q -15 14 -5 14 L 4 14 Q 9 14 9 20 L 9 23 Q 9 26 6 26 L -12 26 Q -15 26 -15 22 Z"),
    }


# ---- 18 rainbow -----------------------------------------------------------------------------
RAINBOW = ["#ff4d5a", "#ff9f1c", "#ffd21f", "#38d39f", "#3fa9f5", "#8e6cff"]


def skin_18():
    head = kid_head(hair="#ff4d5a")
    # the hair is a rainbow: the same cap of hair, its stripes running across it
    gid = head.clip(HAIR_SHORT)
    head.items = head.items[:-2]
    bands = ['<rect x="-40" y="%s" width="80" height="5" fill="%s"/>' % (-64 + 5 * i, RAINBOW[i % 6]) for i in range(9)]
    head.clipped(gid, bands)
    redraw_outline(head, HAIR_SHORT, "#8e6cff", 3.5)
    head.shine(-15, -50, 9, 4.5)
    def tee(p):
        stripes(p, BODY_PATH, RAINBOW, -30, 8, 6)
        redraw_outline(p, BODY_PATH, "#8e6cff")
    return {
        "head": head,
        "body": body("#ffffff", tee),
        "arm": striped_arm(RAINBOW, "#8e6cff", 3),
        "leg": leg("#8e6cff", shoe="#ffffff", sole="#ff4d5a",
                   extra=lambda p: p.line("M -9 19 L 6 19", "#3fa9f5", 2.2)),
    }


SKINS = [skin_1, skin_2, skin_3, skin_4, skin_5, skin_6, skin_7, skin_8, skin_9,
         skin_10, skin_11, skin_12, skin_13, skin_14, skin_15, skin_16, skin_17, skin_18]
