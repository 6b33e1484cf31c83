"""The little badge on the power-up button: a round disc about 0.64 units across (64 canvas units),
its root at the disc's middle.

"video" shows a red disc with a white camera that pulses: watch an advert to get a power-up.
"no-video" shows a purple disc with a yellow bolt that rocks and pops while three sparkles twinkle
around it: power-ups are waiting. Both loop without a seam.
"""

import math
import os

from animkit import EIO, EO, colors, rotate, scale, shows
from svgkit import Pic, dump_json, light, mix

INK = "#3b2a6b"
DISC = (-34, 34, -34, 34)
GLOW = (-48, 48, -48, 48)
ICON = (-22, 22, -22, 22)
SPARK = (-12, 12, -12, 12)


def disc(color):
    p = Pic(DISC)
    p.add('<circle cx="0" cy="2" r="31" fill="%s" opacity="0.35"/>' % INK)
    p.add('<circle cx="0" cy="0" r="31" fill="%s"/>' % INK)
    p.add('<circle cx="0" cy="0" r="28" fill="#ffffff"/>')
    gid = p._id()
    p.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
                  '<stop offset="0.5" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
                  % (gid, light(color, 0.4), color, mix(color, "#000000", 0.2)))
    p.add('<circle cx="0" cy="0" r="24" fill="url(#%s)"/>' % gid)
    p.shine(-8, -13, 10, 4.5, angle=-20, opacity=0.45)
    return p


def glow():
    p = Pic(GLOW)
    gid = p._id()
    p.defs.append('<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fffbe0"/>'
                  '<stop offset="0.5" stop-color="#fff3a6" stop-opacity="0.6"/><stop offset="1" stop-color="#fff3a6" stop-opacity="0"/></radialGradient>' % gid)
    p.add('<circle cx="0" cy="0" r="47" fill="url(#%s)"/>' % gid)
    return p


def camera():
    p = Pic(ICON)
    body = '<rect x="-17" y="-10" width="24" height="20" rx="5"/>'
    lens = '<path d="M 6 -3 L 17 -9 V 9 L 6 3 Z"/>'
    for part in (body, lens):
        p.add(part[:-2] + ' fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (INK, INK))
    for part in (body, lens):
        p.add(part[:-2] + ' fill="#ffffff" stroke="#ffffff" stroke-width="1.5" stroke-linejoin="round"/>')
    p.add('<path d="M -8.5 -5 L -0.5 0 L -8.5 5 Z" fill="#ff4d5e" stroke="#ff4d5e" stroke-width="2.5" stroke-linejoin="round"/>')
    return p


def bolt():
    p = Pic(ICON)
    d = "M 4 -20 L -11 2 H -1 L -5 20 L 12 -4 H 2 Z"
    p.add('<path d="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (d, INK, INK))
    p.add('<path d="%s" fill="%s" stroke="#ffe44a" stroke-width="1.5" stroke-linejoin="round"/>' % (d, p.grad("#ffd21f", top=0.6, bottom=0.1)))
    p.add('<path d="M 2 -14 L -6 -1" fill="none" stroke="#ffffff" stroke-width="2.2" stroke-linecap="round" opacity="0.85"/>')
    return p


def sparkle():
    p = Pic(SPARK)
    d = "M 0 -11 Q 2.5 -2.5 11 0 Q 2.5 2.5 0 11 Q -2.5 2.5 -11 0 Q -2.5 -2.5 0 -11 Z"
    p.add('<path d="%s" fill="#fff6b0" stroke="#ffb31f" stroke-width="1.6" stroke-linejoin="round"/>' % d)
    p.add('<circle cx="0" cy="0" r="2.6" fill="#ffffff"/>')
    return p


BONES = [
    {"name": "root"},
    {"name": "badge", "parent": "root"},
    {"name": "icon", "parent": "badge"},
    {"name": "sparkle-1", "parent": "root", "x": 0.27, "y": 0.25},
    {"name": "sparkle-2", "parent": "root", "x": -0.3, "y": -0.16},
    {"name": "sparkle-3", "parent": "root", "x": 0.31, "y": -0.22},
]

SLOTS = [
    {"name": "glow", "bone": "badge", "color": "#ffffff00", "attachment": "glow"},
    {"name": "disc", "bone": "badge", "attachment": "disc-video"},
    {"name": "icon", "bone": "icon", "attachment": "icon-video"},
    {"name": "sparkle-1", "bone": "sparkle-1", "color": "#ffffff00", "attachment": "sparkle"},
    {"name": "sparkle-2", "bone": "sparkle-2", "color": "#ffffff00", "attachment": "sparkle"},
    {"name": "sparkle-3", "bone": "sparkle-3", "color": "#ffffff00", "attachment": "sparkle"},
]


def video():
    # a steady heartbeat that says "tap me"
    return {"duration": 1.0, "bones": {
        "badge": {"scale": scale((0, 1, 1), (0.5, 1.14, 1.14), (1.0, 1, 1))},
        "icon": {"rotate": rotate((0, 0), (0.25, -6), (0.75, 6), (1.0, 0))},
    }, "slots": {
        "disc": {"attachment": shows((0, "disc-video"))},
        "icon": {"attachment": shows((0, "icon-video"))},
        "glow": {"color": colors((0, "#ffffff00", EIO), (0.5, "#ffffff80", EIO), (1.0, "#ffffff00"))},
    }}


def _twinkle(start, length, duration):
    """Colour and scale keys of a sparkle that flashes once from `start`, hidden for the rest of the loop."""
    mid, end = start + length / 2, start + length
    look = colors((0, "#ffffff00", "stepped"), (start, "#ffffff00", EO), (mid, "#ffffff", EIO), (end, "#ffffff00"), (duration, "#ffffff00"))
    size = scale((0, 0.3, 0.3, "stepped"), (start, 0.3, 0.3, EO), (mid, 1.15, 1.15, EIO), (end, 0.3, 0.3), (duration, 0.3, 0.3))
    # a quarter turn while it shines; back to the start while hidden, so the loop joins
    turn = rotate((0, 0, "stepped"), (start, 0, "linear"), (end, 90, "stepped"), (duration, 0))
    return look, size, turn


def no_video():
    duration, steps = 1.2, 12
    # the whole badge rocks on a sine, sampled finely enough that the straight pieces do not show
    rock = [(duration * s / steps, 7 * math.sin(2 * math.pi * s / steps), "linear") for s in range(steps + 1)]
    bones = {
        "badge": {"rotate": rotate(*rock)},
        "icon": {"scale": scale((0, 1, 1, EO), (0.12, 1.25, 1.25, EIO), (0.3, 1, 1), (duration, 1, 1))},
    }
    slots = {
        "disc": {"attachment": shows((0, "disc-power"))},
        "icon": {"attachment": shows((0, "icon-bolt"))},
        "glow": {"color": colors((0, "#ffffff60", EIO), (0.6, "#ffffffc0", EIO), (duration, "#ffffff60"))},
    }
    for i, start in enumerate((0.1, 0.5, 0.8)):
        look, size, turn = _twinkle(start, 0.36, duration)
        bones["sparkle-%d" % (i + 1)] = {"scale": size, "rotate": turn}
        slots["sparkle-%d" % (i + 1)] = {"color": look}
    return {"duration": duration, "bones": bones, "slots": slots}


def build(root):
    folder = os.path.join(root, "Skeletons", "PowerBadge")
    pictures = {"glow": glow(), "disc-video": disc("#ff4d5e"), "disc-power": disc("#7a4fd6"),
                "icon-video": camera(), "icon-bolt": bolt(), "sparkle": sparkle()}
    for name, pic in pictures.items():
        pic.write(os.path.join(folder, name + ".svg"))
    skins = {"default": {
        "glow": {"glow": {}}, "disc": {"disc-video": {}, "disc-power": {}}, "icon": {"icon-video": {}, "icon-bolt": {}},
        "sparkle-1": {"sparkle": {}}, "sparkle-2": {"sparkle": {}}, "sparkle-3": {"sparkle": {}},
    }}
    rig = {"bones": BONES, "slots": SLOTS, "skins": skins, "animations": {"video": video(), "no-video": no_video()}}
    with open(os.path.join(folder, "badge.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
