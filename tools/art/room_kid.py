"""The room character: the game's kid in its basic look (resources/Skeletons/RoomKid/roomkid),
about 1.1 tall with its feet on the root, facing right (the room turns it round by the sign of
its scale). Beside the kid's own bones it carries its props as slots that only their animations
show: the three vehicles, the pillow and blanket of its nap, the foam of the bath, and one slot of
effects (snores, hearts, drops and bubbles).

Every animation keys every switchable slot at its start, so a prop never lingers into the next one.
"""

import os

import player_parts as parts
import player_rig
import rig_pose
from animkit import EIO, pair, rotate, scale, shows
from svgkit import Pic, dump_json, outline

INK = parts.INK

BONES = [
    {"name": "root"},
    {"name": "vehicle", "parent": "root"},
    {"name": "center", "parent": "root", "y": 0.5},
    {"name": "hip", "parent": "center", "y": -0.24, "length": 0.04},
    {"name": "body", "parent": "hip", "length": 0.28},
    {"name": "head", "parent": "body", "y": 0.28, "length": 0.58},
    {"name": "arm-left", "parent": "body", "x": -0.155, "y": 0.21, "rotation": -8, "length": 0.24},
    {"name": "arm-right", "parent": "body", "x": 0.155, "y": 0.21, "rotation": 8, "length": 0.24},
    {"name": "leg-left", "parent": "hip", "x": -0.09, "length": 0.26},
    {"name": "leg-right", "parent": "hip", "x": 0.09, "length": 0.26},
    {"name": "fx", "parent": "root"},
]

# drawing order, behind first
SLOTS = [
    {"name": "vehicle-back", "bone": "vehicle"},
    {"name": "pillow", "bone": "root"},
    {"name": "leg-left", "bone": "leg-left", "attachment": "leg"},
    {"name": "leg-right", "bone": "leg-right", "attachment": "leg"},
    {"name": "body", "bone": "body", "attachment": "body"},
    {"name": "blanket", "bone": "root"},
    {"name": "foam", "bone": "root"},
    {"name": "head", "bone": "head", "attachment": "head"},
    {"name": "eyes", "bone": "head", "attachment": "eyes"},
    {"name": "mouth", "bone": "head", "attachment": "mouth-smile"},
    {"name": "vehicle-front", "bone": "vehicle"},
    {"name": "arm-left", "bone": "arm-left", "attachment": "arm"},
    {"name": "arm-right", "bone": "arm-right", "attachment": "arm"},
    {"name": "fx", "bone": "fx"},
]

# ---- the props, each drawn in its bone's space (root: the feet at 0) -------------------------------

FULL = (-70, 70, -8, 130)
WOOD = "#c98a4b"


def wheel(p, x, y, r, color="#3a4058", hub="#ffd23f", spokes=0):
    p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (x, y, r), color, width=2.5)
    p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (x, y, r * 0.45), hub, width=1.5, flat=True)
    if spokes is not None and r > 6:
        import math
        for k in range(3):
            a = math.radians(spokes + k * 60)
            p.line("M %s %s L %s %s" % (round(x - r * 0.8 * math.cos(a), 2), round(y - r * 0.8 * math.sin(a), 2),
                                        round(x + r * 0.8 * math.cos(a), 2), round(y + r * 0.8 * math.sin(a), 2)), outline(color), 1.6)


def skateboard():
    """A deck 0.76 long; its top at 0.1, so the kid stands 0.1 up while riding."""
    p = Pic((-44, 44, -2, 16))
    for x in (-24, 24):
        p.shape('<rect x="%s" y="-6" width="8" height="3" rx="1"/>' % (x - 4), "#9aa6bc", width=1.5, flat=True)
        wheel(p, x, -3.5, 4.5, "#ff9f1c", "#fff3c2", None)
    p.shape('<path d="M -34 -6 L 34 -6 Q 42 -6 42 -13 L -42 -13 Q -42 -6 -34 -6 Z"/>', "#2fb8a0", width=2.8)
    p.shape('<rect x="-36" y="-13" width="72" height="3.2" rx="1.6"/>', "#3a4058", width=1.2, flat=True)
    for x in (-20, 0, 20):
        p.plain('<path d="M %s -7.5 l 5 -2.5 l -10 0 Z"/>' % x, "#ffd23f")
    return p


def scooter_deck():
    """The kick scooter's deck and wheels, ridden 0.1 up; the stem is in the front picture."""
    p = Pic((-44, 44, -2, 16))
    wheel(p, -32, -6, 6, "#3a4058", "#ff5a5f")
    wheel(p, 34, -6, 6, "#3a4058", "#ff5a5f")
    p.shape('<path d="M -36 -10 L 30 -10 Q 34 -10 34 -13 L 33 -14 L -38 -14 Q -40 -12 -36 -10 Z"/>', "#ff5a5f", width=2.5)
    p.line("M -30 -12 L 24 -12", "#3a4058", 2)
    return p


def scooter_stem():
    """The stem from the deck's front up to a bar at the height of the kid's hands."""
    p = Pic((-10, 56, -4, 70))
    p.line("M 34 -8 L 38 -54", outline("#b8c2d4"), 7)
    p.line("M 34 -8 L 38 -54", "#d8e0ec", 4)
    p.line("M 30 -56 L 46 -54", INK, 9)
    p.line("M 30 -56 L 46 -54", "#ff5a5f", 6)
    return p


CAR = "#ff5a5f"


def car_back():
    """The pedal car's seat back, behind the kid."""
    p = Pic((-50, -10, -2, 70))
    p.shape('<path d="M -40 -24 Q -44 -56 -32 -62 Q -22 -62 -22 -50 L -22 -24 Z"/>', "#3a4058", width=3)
    return p


def car_body(turn):
    """The pedal car's body in front of the kid's legs, a wheel at each end; turn sets the hubs' spokes."""
    p = Pic((-56, 60, -2, 62))
    body = ("M -48 -14 Q -52 -40 -36 -44 L -20 -44 Q -14 -30 0 -30 Q 14 -30 22 -40 L 40 -40 Q 54 -38 54 -22 "
            "L 54 -16 Q 54 -10 48 -10 L -42 -10 Q -48 -10 -48 -14 Z")
    p.shape('<path d="%s"/>' % body, CAR)
    p.shape('<rect x="-36" y="-26" width="80" height="6" rx="3"/>', "#ffffff", width=2, flat=True)
    p.shine(-30, -36, 8, 3, angle=-15)
    # headlight and the number on the side
    p.shape('<circle cx="49" cy="-31" r="4"/>', "#fff3a6", width=1.5, flat=True)
    p.shape('<circle cx="14" cy="-17" r="6"/>', "#ffffff", width=1.5, flat=True)
    p.line("M 14 -20 L 14 -14", INK, 2)
    wheel(p, -30, -9, 10, "#3a4058", "#d8e0ec", turn)
    wheel(p, 36, -9, 10, "#3a4058", "#d8e0ec", turn)
    # the steering wheel on its column, held by the kid's hands
    p.line("M 32 -40 L 28 -44", "#3a4058", 4)
    p.add('<ellipse cx="27" cy="-45" rx="3" ry="8" fill="none" stroke="%s" stroke-width="3.5" transform="rotate(-25 27 -45)"/>' % INK)
    return p


def pillow():
    p = Pic((-96, -20, -2, 20))
    p.shape('<path d="M -90 -4 Q -92 -14 -84 -16 Q -58 -19 -32 -16 Q -24 -14 -26 -4 Q -28 -1 -58 -1 Q -88 -1 -90 -4 Z"/>', "#ffffff", width=3)
    p.line("M -80 -9 Q -58 -6 -36 -9", "#dde3f6", 2)
    return p


def blanket():
    p = Pic((-40, 66, -2, 40))
    d = "M -32 -4 Q -38 -26 -24 -32 Q 10 -36 50 -28 Q 62 -24 60 -12 Q 58 -2 48 -2 L -26 -2 Q -32 -2 -32 -4 Z"
    p.shape('<path d="%s"/>' % d, "#ffb0c8")
    for x, y in ((-10, -22), (12, -18), (34, -22), (48, -12), (2, -10)):
        p.plain('<circle cx="%s" cy="%s" r="3.5"/>' % (x, y), "#ffffff", 0.9)
    p.shine(-14, -29, 10, 3, angle=-5, opacity=0.5)
    return p


def foam():
    """A heap of bath foam around the kid's middle: its bottom just over the tub's front rim."""
    p = Pic((-46, 46, 2, 44))
    for x, y, r in ((-30, -14, 12), (-14, -20, 14), (4, -18, 15), (22, -20, 13), (34, -12, 10), (-38, -8, 8), (0, -10, 14),
                    (-22, -8, 11), (20, -8, 12), (38, -6, 6)):
        p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (x, y, r), "#ffffff", stroke="#9fc8e8", width=2.5, flat=True)
    for x, y in ((-16, -26), (6, -26), (24, -24)):
        p.plain('<circle cx="%s" cy="%s" r="3"/>' % (x, y), "#d8f0ff")
    return p


def zzz(step):
    """Snores rising from the sleeper's head (at x -0.55, just over the floor); step 0-2 moves them up."""
    p = Pic((-70, 30, 30, 140))
    for k in range(3):
        t = (k + step) % 3
        x, y, s = -36 + t * 16, -56 - t * 22, 6 + t * 2.5
        d = "M %s %s L %s %s L %s %s L %s %s" % (x - s, y - s, x + s, y - s, x - s, y + s, x + s, y + s)
        p.line(d, outline("#7fb8ff"), 5 + t * 0.5)
        p.line(d, "#ffffff", 2.5 + t * 0.4)
    return p


def heart(p, x, y, r, color="#ff5a7a"):
    d = "M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z" % (
        x, y + r, x - r * 1.6, y - r * 0.2, x - r * 0.7, y - r * 1.4, x, y - r * 0.5, x + r * 0.7, y - r * 1.4, x + r * 1.6, y - r * 0.2, x, y + r)
    p.shape('<path d="%s"/>' % d, color, width=2)


def hearts(step):
    p = Pic((-20, 90, 40, 140))
    for k, (x, y, r) in enumerate(((40, -90, 7), (60, -110, 5), (26, -118, 5))):
        heart(p, x + step * 3 * (k - 1), y - step * 8, r + step)
    return p


def drops(step):
    """Shower water falling over the kid: two pictures shifted by half a drop."""
    p = Pic((-50, 50, 0, 150))
    for x in (-34, -20, -6, 8, 22, 36):
        for k in range(3):
            y = -140 + ((k * 46 + step * 23 + (x * 7) % 20) % 138)
            p.plain('<path d="M %s %s q -3 7 0 9 q 3 -2 0 -9 Z"/>' % (x, y), "#7fd0ff", 0.9)
    return p


def soap_bubbles(step, around):
    """Soap bubbles: around the hands (washing) or over the bath (bathing)."""
    p = Pic((-60, 60, 0, 140))
    spots = ((-30, -70, 5), (28, -78, 6), (-8, -96, 4), (16, -104, 5), (-24, -112, 3)) if around == "face" else \
            ((-40, -60, 6), (36, -66, 5), (-18, -94, 4), (12, -104, 6), (40, -110, 4))
    for k, (x, y, r) in enumerate(spots):
        y -= step * 8
        p.add('<circle cx="%s" cy="%s" r="%s" fill="#d8f0ff" fill-opacity="0.5" stroke="#7fb8e8" stroke-width="1.5"/>' % (x, y, r + (k + step) % 2))
        p.plain('<circle cx="%s" cy="%s" r="1.3"/>' % (x - r * 0.35, y - r * 0.35), "#ffffff")
    return p


def speed_lines():
    p = Pic((-80, 0, 0, 60))
    for y, l in ((-16, 22), (-30, 30), (-44, 18)):
        p.line("M %s %s L %s %s" % (-50, y, -50 - l, y), "#ffffff", 3.5, opacity=0.85)
    return p


def puff():
    p = Pic((-80, -30, -2, 30))
    for x, y, r in ((-56, -10, 7), (-66, -16, 5), (-72, -8, 4)):
        p.shape('<circle cx="%s" cy="%s" r="%s"/>' % (x, y, r), "#e8ecf4", width=1.5, flat=True)
    return p


PROPS = {
    "vehicle-back": {"skateboard": skateboard, "scooter-deck": scooter_deck, "car-back": car_back},
    "vehicle-front": {"scooter-stem": scooter_stem, "car-body": lambda: car_body(0), "car-body-2": lambda: car_body(60)},
    "pillow": {"pillow": pillow},
    "blanket": {"blanket": blanket},
    "foam": {"foam": foam},
    "fx": {"zzz-1": lambda: zzz(0), "zzz-2": lambda: zzz(1), "zzz-3": lambda: zzz(2), "hearts-1": lambda: hearts(0), "hearts-2": lambda: hearts(1),
           "drops-1": lambda: drops(0), "drops-2": lambda: drops(1), "bubbles-1": lambda: soap_bubbles(0, "face"), "bubbles-2": lambda: soap_bubbles(1, "face"),
           "bath-1": lambda: soap_bubbles(0, "bath"), "bath-2": lambda: soap_bubbles(1, "bath"), "speed": speed_lines, "puff": puff},
}

EYES = {"eyes": parts.eyes, "eyes-closed": parts.eyes_closed, "eyes-happy": parts.eyes_happy}
MOUTHS = {"mouth-smile": parts.mouth_smile, "mouth-open": parts.mouth_open, "mouth-o": parts.mouth_o}


# ---- animations ----------------------------------------------------------------------------

def slots(eyes=None, mouth=None, **shown):
    """Keys for every switchable slot at the start: props hidden, limbs shown, unless given.
    A value is a list of (time, name) or one name."""
    out = {
        "eyes": {"attachment": shows(*(eyes or [(0, "eyes")]))},
        "mouth": {"attachment": shows(*(mouth or [(0, "mouth-smile")]))},
    }
    defaults = {"vehicle-back": None, "vehicle-front": None, "pillow": None, "blanket": None, "foam": None, "fx": None,
                "leg-left": "leg", "leg-right": "leg", "arm-left": "arm", "arm-right": "arm"}
    for slot, default in defaults.items():
        value = shown.get(slot.replace("-", "_"), default)
        keys = value if isinstance(value, list) else [(0, value)]
        out[slot] = {"attachment": shows(*keys)}
    return out


def both_arms(left_keys, curve=EIO):
    return {"arm-left": {"rotate": rotate(*left_keys, curve=curve)},
            "arm-right": {"rotate": rotate(*[(k[0], -k[1]) + tuple(k[2:]) for k in left_keys], curve=curve)}}


def blink(at, length=0.12):
    return [(0, "eyes"), (at, "eyes-closed"), (at + length, "eyes")]


def idle():
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.8, 0, -0.012), (1.6, 0, 0))},
        "body": {"scale": scale((0, 1, 1), (0.8, 0.985, 1.03), (1.6, 1, 1))},
        "head": {"rotate": rotate((0, 0), (0.8, 3), (1.6, 0))},
    }
    bones.update(both_arms([(0, 0), (0.8, -5), (1.6, 0)]))
    return {"duration": 1.6, "bones": bones, "slots": slots(eyes=blink(1.2))}


def walk_bones(bob=0.025, lean=3):
    return {
        "center": {"translate": pair((0, 0, 0), (0.2, 0, bob), (0.4, 0, 0), (0.6, 0, bob), (0.8, 0, 0)),
                   "rotate": rotate((0, -lean), (0.4, lean), (0.8, -lean))},
        "head": {"rotate": rotate((0, 2), (0.4, -2), (0.8, 2))},
        "leg-left": {"translate": pair((0, 0, 0), (0.2, 0, 0.045), (0.4, 0, 0), (0.8, 0, 0)), "rotate": rotate((0, 0), (0.2, -6), (0.4, 0), (0.8, 0))},
        "leg-right": {"translate": pair((0, 0, 0), (0.4, 0, 0), (0.6, 0, 0.045), (0.8, 0, 0)), "rotate": rotate((0, 0), (0.4, 0), (0.6, 6), (0.8, 0))},
        "arm-left": {"rotate": rotate((0, 12), (0.4, -14), (0.8, 12))},
        "arm-right": {"rotate": rotate((0, 14), (0.4, -12), (0.8, 14))},
    }


def walk():
    return {"duration": 0.8, "bones": walk_bones(), "slots": slots(eyes=blink(0.5, 0.1))}


def sleep():
    # lying on its back on the floor, head on the pillow, tucked in, breathing slowly, snoring
    bones = {
        "center": {"rotate": rotate((0, 90)), "translate": pair((0, 0.08, -0.36))},
        "body": {"scale": scale((0, 1, 1), (1.2, 1.06, 1), (2.4, 1, 1))},
        "head": {"rotate": rotate((0, -4), (1.2, -8), (2.4, -4))},
    }
    zz = [(0, "zzz-1"), (0.8, "zzz-2"), (1.6, "zzz-3")]
    return {"duration": 2.4, "bones": bones,
            "slots": slots(eyes=[(0, "eyes-closed")], mouth=[(0, "mouth-smile"), (1.2, "mouth-o")], pillow="pillow", blanket="blanket",
                           arm_left=None, arm_right=None, fx=zz)}


def sit():
    # on the front edge of a seat 0.42 up: the hip raised onto it, the legs forward, feet swinging in turn
    bones = {
        "center": {"translate": pair((0, 0, 0.16))},
        "body": {"rotate": rotate((0, 0), (0.8, 2), (1.6, 0))},
        "head": {"rotate": rotate((0, -3), (0.8, 4), (1.6, -3))},
        "hip": {"scale": scale((0, 1.08, 1))},
        "leg-left": {"rotate": rotate((0, -16), (0.8, -4), (1.6, -16)), "scale": scale((0, 1.05, 0.62))},
        "leg-right": {"rotate": rotate((0, 4), (0.8, 16), (1.6, 4)), "scale": scale((0, 1.05, 0.62))},
    }
    bones.update(both_arms([(0, 28), (0.8, 24), (1.6, 28)]))
    return {"duration": 1.6, "bones": bones, "slots": slots(eyes=blink(1.0))}


def bathe():
    # sitting low in the water, foam up to the chest, splashing with both hands
    bones = {
        "center": {"translate": pair((0, 0, -0.1), (0.6, 0, -0.12), (1.2, 0, -0.1))},
        "head": {"rotate": rotate((0, -5), (0.6, 5), (1.2, -5))},
        "arm-left": {"rotate": rotate((0, -70), (0.3, -100), (0.6, -70), (1.2, -70))},
        "arm-right": {"rotate": rotate((0, 70), (0.6, 70), (0.9, 100), (1.2, 70))},
    }
    return {"duration": 1.2, "bones": bones,
            "slots": slots(eyes=[(0, "eyes-happy")], mouth=[(0, "mouth-open")], leg_left=None, leg_right=None, foam="foam",
                           fx=[(0, "bath-1"), (0.6, "bath-2")])}


def wash():
    # hands up at the face, rubbing, eyes shut against the soap
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.35, 0, -0.01), (0.7, 0, 0))},
        "head": {"rotate": rotate((0, -3), (0.35, 3), (0.7, -3))},
        "arm-left": {"rotate": rotate((0, -150), (0.175, -140), (0.35, -150), (0.525, -140), (0.7, -150))},
        "arm-right": {"rotate": rotate((0, 140), (0.175, 150), (0.35, 140), (0.525, 150), (0.7, 140))},
    }
    return {"duration": 0.7, "bones": bones,
            "slots": slots(eyes=[(0, "eyes-closed")], mouth=[(0, "mouth-o")], fx=[(0, "bubbles-1"), (0.35, "bubbles-2")])}


def shower():
    # scrubbing its hair under the water, singing
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.4, 0, -0.015), (0.8, 0, 0)), "rotate": rotate((0, -3), (0.4, 3), (0.8, -3))},
        "head": {"rotate": rotate((0, 4), (0.4, -4), (0.8, 4))},
        "arm-left": {"rotate": rotate((0, -160), (0.2, -172), (0.4, -160), (0.6, -172), (0.8, -160))},
        "arm-right": {"rotate": rotate((0, 172), (0.2, 160), (0.4, 172), (0.6, 160), (0.8, 172))},
    }
    return {"duration": 0.8, "bones": bones,
            "slots": slots(eyes=[(0, "eyes-closed")], mouth=[(0, "mouth-open"), (0.4, "mouth-o")], fx=[(0, "drops-1"), (0.2, "drops-2"), (0.4, "drops-1"), (0.6, "drops-2")])}


def pet():
    # a step towards the pet in front (at +x), crouching a little and stroking it
    bones = {
        "root": {"translate": pair((0, 0.3, 0))},
        "center": {"translate": pair((0, 0, -0.08), (0.5, 0, -0.1), (1.0, 0, -0.08)), "rotate": rotate((0, -8), (0.5, -11), (1.0, -8))},
        "head": {"rotate": rotate((0, 6), (0.5, 2), (1.0, 6))},
        "arm-right": {"rotate": rotate((0, 50), (0.25, 68), (0.5, 50), (0.75, 68), (1.0, 50))},
        "arm-left": {"rotate": rotate((0, -10), (0.5, -14), (1.0, -10))},
        "leg-left": {"rotate": rotate((0, -10)), "scale": scale((0, 1, 0.85))},
        "leg-right": {"rotate": rotate((0, 12)), "scale": scale((0, 1, 0.85))},
    }
    return {"duration": 1.0, "bones": bones,
            "slots": slots(eyes=[(0, "eyes-happy")], mouth=[(0, "mouth-open")], fx=[(0, "hearts-1"), (0.5, "hearts-2")])}


RIDE = 0.1   # how far the skateboard and the scooter lift the kid


def skate(moving):
    if moving:
        # leaning into the ride, one foot pushing off now and then
        bones = walk_bones(bob=0.012, lean=0)
        bones["center"]["rotate"] = rotate((0, -6), (0.4, -4), (0.8, -6))
        bones["leg-left"] = {"rotate": rotate((0, 0), (0.2, -22), (0.4, 0), (0.8, 0))}
        bones["leg-right"] = {"rotate": rotate((0, 4))}
        bones["arm-left"] = {"rotate": rotate((0, -30), (0.4, -40), (0.8, -30))}
        bones["arm-right"] = {"rotate": rotate((0, 30), (0.4, 40), (0.8, 30))}
        fx = [(0, "speed")]
    else:
        bones = {"center": {"translate": pair((0, 0, 0), (0.8, 0, -0.01), (1.6, 0, 0))},
                 "head": {"rotate": rotate((0, 0), (0.8, 3), (1.6, 0))},
                 "vehicle": {"rotate": rotate((0, 0), (0.8, 1), (1.6, 0))}}
        bones.update(both_arms([(0, -10), (0.8, -16), (1.6, -10)]))
        fx = [(0, None)]
    bones.setdefault("root", {})["translate"] = pair((0, 0, RIDE))
    bones["vehicle"] = dict(bones.get("vehicle", {}), translate=pair((0, 0, -RIDE)))
    duration = 0.8 if moving else 1.6
    return {"duration": duration, "bones": bones, "slots": slots(eyes=blink(1.0 if not moving else 0.5), vehicle_back="skateboard", fx=fx)}


def scooter(moving):
    # standing on the deck, both hands on the bar ahead
    bones = {
        "root": {"translate": pair((0, 0, RIDE))},
        "vehicle": {"translate": pair((0, 0, -RIDE))},
        "arm-right": {"rotate": rotate((0, 82), (0.4, 86), (0.8, 82))},
        "arm-left": {"rotate": rotate((0, 50), (0.4, 54), (0.8, 50))},
        "center": {"rotate": rotate((0, -5)), "translate": pair((0, 0, 0), (0.4, 0, -0.012), (0.8, 0, 0))},
        "head": {"rotate": rotate((0, -3), (0.4, 1), (0.8, -3))},
    }
    if moving:
        bones["leg-left"] = {"rotate": rotate((0, 0), (0.2, -28), (0.4, 0), (0.8, 0)), "translate": pair((0, 0, 0), (0.2, 0, 0.03), (0.4, 0, 0), (0.8, 0, 0))}
    return {"duration": 0.8, "bones": bones,
            "slots": slots(eyes=blink(0.55, 0.1), mouth=[(0, "mouth-open" if moving else "mouth-smile")], vehicle_back="scooter-deck",
                           vehicle_front="scooter-stem", fx=[(0, "speed" if moving else None)])}


def car(moving):
    # sitting in the pedal car, legs hidden in it, hands on the wheel
    bones = {
        "center": {"translate": pair((0, 0, -0.16), (0.2 if moving else 0.8, 0, -0.14 if moving else -0.165), (0.4 if moving else 1.6, 0, -0.16))},
        "arm-right": {"rotate": rotate((0, 80), (0.2, 84), (0.4, 80))},
        "arm-left": {"rotate": rotate((0, 56), (0.2, 60), (0.4, 56))},
        "head": {"rotate": rotate((0, -2), (0.2 if moving else 0.8, 2), (0.4 if moving else 1.6, -2))},
    }
    if moving:
        bones["vehicle"] = {"translate": pair((0, 0, 0), (0.1, 0, 0.012), (0.2, 0, 0), (0.3, 0, 0.012), (0.4, 0, 0))}
        front = [(0, "car-body"), (0.1, "car-body-2"), (0.2, "car-body"), (0.3, "car-body-2")]
        fx = [(0, "puff"), (0.2, None)]
        duration = 0.4
    else:
        front = [(0, "car-body")]
        fx = [(0, None)]
        duration = 1.6
    return {"duration": duration, "bones": bones,
            "slots": slots(eyes=blink(0.3 if moving else 1.1), mouth=[(0, "mouth-open" if moving else "mouth-smile")], leg_left=None, leg_right=None,
                           vehicle_back="car-back", vehicle_front=front, fx=fx)}


ANIMATIONS = {
    "idle": idle, "walk": walk, "sleep": sleep, "sit": sit, "bathe": bathe, "wash": wash, "shower": shower, "pet": pet,
    "skate_idle": lambda: skate(False), "skate_walk": lambda: skate(True),
    "scooter_idle": lambda: scooter(False), "scooter_walk": lambda: scooter(True),
    "car_idle": lambda: car(False), "car_walk": lambda: car(True),
}

# the vehicle shop's cells: VehicleType number -> the pictures of the vehicle (bare feet for Normal)
VEHICLE_PICTURES = {1: ["skateboard"], 2: ["scooter-deck", "scooter-stem"], 3: ["car-back", "car-body"]}


def build(root):
    folder = os.path.join(root, "Skeletons", "RoomKid")
    base = player_rig.base_parts()
    pictures = {"head": base["head"], "body": base["body"], "arm": base["arm"], "leg": base["leg"]}
    for name, make in list(EYES.items()) + list(MOUTHS.items()):
        pictures[name] = make()
    skins = {"head": {"head": {}}, "body": {"body": {}}, "arm-left": {"arm": {}}, "arm-right": {"arm": {}},
             "leg-left": {"leg": {}}, "leg-right": {"leg": {"scaleX": -1}},
             "eyes": {name: {} for name in EYES}, "mouth": {name: {} for name in MOUTHS}}
    props = {}
    for slot, table in PROPS.items():
        skins[slot] = {}
        for name, make in table.items():
            pictures[name] = props[name] = make()
            skins[slot][name] = {}
    for name, pic in pictures.items():
        pic.write(os.path.join(folder, name + ".svg"))
    rig = {"bones": BONES, "slots": SLOTS, "skins": {"default": skins}, "animations": {name: make() for name, make in ANIMATIONS.items()}}
    with open(os.path.join(folder, "roomkid.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
    return vehicle_stills(pictures)


def vehicle_stills(pictures):
    """The vehicle shop's pictures: each vehicle on its own, and for Normal the kid's two shoes."""
    nothing = {slot["name"]: None for slot in SLOTS}
    shoe = Pic(parts.LEG)
    shoe.shape('<path d="%s"/>' % parts.SHOE_PATH, "#ff5a5f")
    shoe.line("M -9.5 23 L 6.5 23", "#ffffff", 2.5)
    shoe.shine(-6, 17.5, 2.4, 1.4, angle=-20, opacity=0.6)
    feet = dict(pictures, shoe=shoe)
    stills = {0: rig_pose.still(BONES, SLOTS, feet, mirrored=("leg-right",), shown=dict(nothing, **{"leg-left": "shoe", "leg-right": "shoe"}))}
    for n, names in VEHICLE_PICTURES.items():
        shown = dict(nothing)
        for name in names:
            slot = next(s for s, table in PROPS.items() if name in table)
            shown[slot] = name
        stills[n] = rig_pose.still(BONES, SLOTS, pictures, shown=shown)
    return stills
