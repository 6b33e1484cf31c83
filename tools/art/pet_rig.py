"""The pet: a round yellow chick, 0.6 tall, feet on the root (y = 0). It hops beside the kid in
the intro and cheers with it at the win."""

import os

from animkit import EI, EIO, EO, pair, rotate, scale, shows
from svgkit import Pic, dump_json, mix

YELLOW = "#ffd84a"
ORANGE = "#ff9f1c"
INK = "#2b2340"

BODY = (-34, 34, -30, 32)
WING = (-16, 3, -10, 6)
FOOT = (-9, 9, -1, 10)
TUFT = (-10, 10, -2, 14)
EYES = (-18, 18, -6, 14)


def body():
    p = Pic(BODY)
    p.shape('<ellipse cx="0" cy="0" rx="27" ry="25"/>', YELLOW)
    p.plain('<ellipse cx="0" cy="9" rx="16" ry="12"/>', "#fff3b8", 0.9)
    p.plain('<ellipse cx="-17" cy="4" rx="4.5" ry="3"/>', "#ff8fa3", 0.6)
    p.plain('<ellipse cx="17" cy="4" rx="4.5" ry="3"/>', "#ff8fa3", 0.6)
    p.shape('<path d="M -5 -1 L 5 -1 L 0 6 Z"/>', ORANGE, width=2.5)
    p.shine(-11, -14, 8, 4.5, angle=-35)
    return p


def wing():
    """The left wing, fixed at its right end; the right wing is the same picture mirrored."""
    p = Pic(WING)
    p.shape('<path d="M 1 -4 Q -10 -8 -14 2 Q -8 4 -5 2 Q -3 6 1 3 Z"/>', mix(YELLOW, ORANGE, 0.25), width=3)
    return p


def foot():
    p = Pic(FOOT)
    p.line("M 0 -8 L 0 -2 M 0 -2 L -5 0 M 0 -2 L 5 0 M 0 -2 L 0 0.5", mix(ORANGE, "#000000", 0.35), 5)
    p.line("M 0 -8 L 0 -2 M 0 -2 L -5 0 M 0 -2 L 5 0 M 0 -2 L 0 0.5", ORANGE, 2.6)
    return p


def tuft():
    p = Pic(TUFT)
    for d in ("M 0 0 Q -2 -8 -6 -10", "M 0 0 Q 1 -9 4 -12", "M 0 0 Q 3 -5 8 -6"):
        p.line(d, mix(YELLOW, "#b07800", 0.6), 5)
        p.line(d, YELLOW, 2.6)
    return p


def eyes(kind):
    p = Pic(EYES)
    for x in (-9, 9):
        if kind == "open":
            p.plain('<ellipse cx="%s" cy="-5" rx="4.2" ry="5.2"/>' % x, INK)
            p.plain('<circle cx="%s" cy="-7" r="1.7"/>' % (x - 1.3), "#ffffff")
        elif kind == "closed":
            p.line("M %s -5 Q %s -1 %s -5" % (x - 4.5, x, x + 4.5), INK, 2.8)
        else:
            # sad: eyes looking down under sloping brows
            p.plain('<ellipse cx="%s" cy="-3.5" rx="3.8" ry="4.2"/>' % x, INK)
            p.plain('<circle cx="%s" cy="-5" r="1.3"/>' % (x - 1), "#ffffff")
            s = -1 if x < 0 else 1
            p.line("M %s -12 L %s -10" % (x - 4 * s, x + 4 * s), INK, 2.2)
    if kind == "sad":
        p.add('<path d="M 13 0 Q 11 4 13 6 Q 15 4 13 0 Z" fill="#7fd0ff" stroke="#3f8fc0" stroke-width="1.2"/>')
    return p


BONES = [
    {"name": "root"},
    {"name": "body", "parent": "root", "y": 0.27},
    {"name": "tuft", "parent": "body", "y": 0.23},
    {"name": "wing-left", "parent": "body", "x": -0.24, "y": -0.02},
    {"name": "wing-right", "parent": "body", "x": 0.24, "y": -0.02},
    {"name": "foot-left", "parent": "root", "x": -0.08, "y": 0.01},
    {"name": "foot-right", "parent": "root", "x": 0.08, "y": 0.01},
]

SLOTS = [
    {"name": "tuft", "bone": "tuft", "attachment": "tuft"},
    {"name": "body", "bone": "body", "attachment": "body"},
    # the little feet stand in front of the round body, or they would vanish under it
    {"name": "foot-left", "bone": "foot-left", "attachment": "foot"},
    {"name": "foot-right", "bone": "foot-right", "attachment": "foot"},
    {"name": "eyes", "bone": "body", "attachment": "eyes"},
    {"name": "wing-left", "bone": "wing-left", "attachment": "wing"},
    {"name": "wing-right", "bone": "wing-right", "attachment": "wing"},
]


def wings(keys, curve=EIO):
    """Left wing keys (negative lifts it) and the mirror image on the right."""
    return {"wing-left": {"rotate": rotate(*keys, curve=curve)},
            "wing-right": {"rotate": rotate(*[(k[0], -k[1]) + tuple(k[2:]) for k in keys], curve=curve)}}


def idle():
    bones = {
        "body": {"scale": scale((0, 1, 1), (0.6, 1.03, 0.97), (1.2, 1, 1)), "rotate": rotate((0, 0), (0.6, 3), (1.2, 0))},
        "tuft": {"rotate": rotate((0, 0), (0.6, -10), (1.2, 0))},
    }
    bones.update(wings([(0, 0), (0.3, -12), (0.6, 0), (1.2, 0)]))
    return {"duration": 1.2, "bones": bones, "slots": {"eyes": {"attachment": shows((0, "eyes"), (0.85, "eyes-closed"), (0.95, "eyes"))}}}


def move():
    # hop, hop: squash on landing, stretch on the way up, wings beating
    bones = {
        "root": {"translate": pair((0, 0, 0, EO), (0.2, 0, 0.14, EI), (0.4, 0, 0), (0.5, 0, 0)),
                 "scale": scale((0, 1.16, 0.84, EO), (0.08, 0.9, 1.12), (0.2, 1, 1), (0.4, 1.02, 0.98, EO), (0.45, 1.18, 0.82), (0.5, 1.16, 0.84))},
        "tuft": {"rotate": rotate((0, 12), (0.2, -8), (0.4, 12), (0.5, 12))},
    }
    bones.update(wings([(0, 0), (0.1, -45), (0.2, -5), (0.3, -45), (0.4, 0), (0.5, 0)]))
    return {"duration": 0.5, "bones": bones, "slots": {"eyes": {"attachment": shows((0, "eyes"))}}}


def lose():
    # a sad flop: it sags, wings and tuft droop, and it stays low
    bones = {
        "root": {"scale": scale((0, 1, 1, EO), (0.25, 1.12, 0.86), (0.5, 1.06, 0.92), (1.0, 1.14, 0.84))},
        "body": {"rotate": rotate((0, 0), (0.5, -8), (1.0, -10)), "translate": pair((0, 0, 0), (1.0, 0, -0.02))},
        "tuft": {"rotate": rotate((0, 0), (0.4, 40), (1.0, 55))},
    }
    bones.update(wings([(0, 0), (0.3, 25), (1.0, 35)]))
    return {"duration": 1.0, "bones": bones, "slots": {"eyes": {"attachment": shows((0, "eyes"), (0.2, "eyes-closed"), (0.4, "eyes-sad"))}}}


def build(root):
    folder = os.path.join(root, "Skeletons", "Pet")
    pictures = {"body": body(), "wing": wing(), "foot": foot(), "tuft": tuft(),
                "eyes": eyes("open"), "eyes-closed": eyes("closed"), "eyes-sad": eyes("sad")}
    for name, pic in pictures.items():
        pic.write(os.path.join(folder, name + ".svg"))
    skins = {"default": {
        "tuft": {"tuft": {}}, "foot-left": {"foot": {}}, "foot-right": {"foot": {}}, "body": {"body": {}},
        "eyes": {"eyes": {}, "eyes-closed": {}, "eyes-sad": {}},
        "wing-left": {"wing": {}}, "wing-right": {"wing": {"scaleX": -1}},
    }}
    rig = {"bones": BONES, "slots": SLOTS, "skins": skins, "animations": {"idle": idle(), "move": move(), "lose": lose()}}
    with open(os.path.join(folder, "pet.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
