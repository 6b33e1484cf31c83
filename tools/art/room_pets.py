"""The room's pets (resources/Skeletons/RoomCat, RoomPuppy, RoomBunny): side-on, facing right,
feet on the root, about 0.45 high and 0.6 long. Each has "idle", "walk" and "love" (being petted).
The far legs are drawn behind the body in a darker shade, the near ones in front."""

import os

import rig_pose
from animkit import EI, EO, pair, rotate, scale, shows
from svgkit import Pic, dump_json, mix, outline

INK = "#2b2340"

BODY = (-40, 40, -22, 24)
HEAD = (-26, 30, -22, 40)
LEG = (-8, 8, -16, 4)
TAIL = (-36, 6, -10, 40)
EYES = (-4, 22, -2, 20)
FX = (-20, 56, 50, 116)


def paw_leg(color, dark=False, long=13, foot=None):
    p = Pic(LEG)
    c = mix(color, "#000000", 0.18) if dark else color
    p.shape('<rect x="-5" y="-2" width="10" height="%s" rx="5"/>' % (long + 2), c, width=2.8)
    if foot:
        p.shape('<ellipse cx="2" cy="%s" rx="7" ry="3.5"/>' % (long - 1), mix(foot, "#000000", 0.18) if dark else foot, width=2.5)
    return p


def eyes(kind, x=10, y=4):
    """The one eye seen from the side: open, closed (asleep or blinking) or happy (a smiling arc)."""
    p = Pic(EYES)
    if kind == "open":
        p.plain('<ellipse cx="%s" cy="%s" rx="3.6" ry="4.6"/>' % (x, -y), INK)
        p.plain('<circle cx="%s" cy="%s" r="1.5"/>' % (x - 1.2, -y - 1.8), "#ffffff")
    elif kind == "closed":
        p.line("M %s %s Q %s %s %s %s" % (x - 4, -y, x, -y + 3.5, x + 4, -y), INK, 2.6)
    else:
        p.line("M %s %s Q %s %s %s %s" % (x - 4, -y + 1, x, -y - 4, x + 4, -y + 1), INK, 2.8)
    return p


def hearts(step):
    p = Pic(FX)
    for k, (x, y, r) in enumerate(((22, -76, 7), (38, -94, 5), (8, -102, 5))):
        x, y, r = x + step * 3 * (k - 1), y - step * 8, r + step
        d = "M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z" % (
            x, y + r, x - r * 1.6, y - r * 0.2, x - r * 0.7, y - r * 1.4, x, y - r * 0.5, x + r * 0.7, y - r * 1.4, x + r * 1.6, y - r * 0.2, x, y + r)
        p.shape('<path d="%s"/>' % d, "#ff5a7a", width=2)
    return p


# ---- the three animals -------------------------------------------------------------------------

def cat():
    fur, belly = "#ffa94d", "#fff1de"
    body = Pic(BODY)
    body.shape('<ellipse cx="0" cy="0" rx="27" ry="15"/>', fur)
    body.plain('<ellipse cx="4" cy="7" rx="17" ry="6"/>', belly, 0.95)
    for x in (-14, -5, 4):
        body.line("M %s -14 Q %s -8 %s -4" % (x, x + 2, x + 1), mix(fur, "#a0400a", 0.5), 2.6)
    body.shine(-10, -9, 8, 3, angle=-10, opacity=0.45)
    head = Pic(HEAD)
    for ex, tip in ((-4, -2), (12, 16)):
        head.shape('<path d="M %s -14 L %s -31 L %s -12 Z"/>' % (ex - 7, tip, ex + 7), fur, width=3)
        head.plain('<path d="M %s -15 L %s -26 L %s -14 Z"/>' % (ex - 3, tip, ex + 4), "#ffb0c0")
    head.shape('<ellipse cx="4" cy="-4" rx="17" ry="14"/>', fur)
    head.plain('<ellipse cx="12" cy="2" rx="9" ry="6"/>', belly)
    head.plain('<path d="M 15 -2 L 19 -2 L 17 1 Z"/>', "#ff7a8a")
    head.line("M 17 1 Q 15 5 12 4 M 17 1 Q 19 5 22 4", INK, 1.8)
    for y in (-1, 3):
        head.line("M 22 %s L 30 %s" % (y, y - 2), "#ffffff", 1.5)
        head.line("M 6 %s L -2 %s" % (y + 1, y - 1), mix(fur, "#000000", 0.3), 1.3)
    head.line("M -6 -14 Q -3 -10 -6 -6", mix(fur, "#a0400a", 0.5), 2.2)
    head.plain('<ellipse cx="-2" cy="2" rx="3.5" ry="2.2"/>', "#ff8fa3", 0.6)
    head.shine(-3, -12, 6, 2.5, angle=-15, opacity=0.5)
    tail = Pic(TAIL)
    tail.line("M 0 0 Q -22 -4 -24 -18 Q -26 -30 -18 -34", outline(fur), 9)
    tail.line("M 0 0 Q -22 -4 -24 -18 Q -26 -30 -18 -34", fur, 5.5)
    tail.line("M -23 -24 Q -25 -30 -19 -33", belly, 4)
    return {"body": body, "head": head, "tail": tail, "leg": paw_leg(fur, foot=belly), "leg-far": paw_leg(fur, True, foot=belly),
            "eyes": eyes("open", 11, 6), "eyes-closed": eyes("closed", 11, 6), "eyes-happy": eyes("happy", 11, 6)}


def puppy():
    fur, white, ear = "#d9a066", "#fff6ea", "#8a5a32"
    body = Pic(BODY)
    body.shape('<ellipse cx="0" cy="0" rx="26" ry="16"/>', fur)
    body.plain('<ellipse cx="10" cy="5" rx="13" ry="9"/>', white, 0.95)
    body.plain('<ellipse cx="-10" cy="-6" rx="9" ry="6"/>', mix(fur, ear, 0.5), 0.8)
    body.shine(-12, -10, 8, 3, angle=-10, opacity=0.45)
    head = Pic(HEAD)
    head.shape('<ellipse cx="4" cy="-6" rx="17" ry="15"/>', fur)
    head.shape('<ellipse cx="18" cy="0" rx="10" ry="8"/>', white, width=2.5)
    head.shape('<ellipse cx="26" cy="-3" rx="4.5" ry="3.5"/>', INK, width=1.5, flat=True)
    head.plain('<circle cx="25" cy="-4.5" r="1.2"/>', "#ffffff")
    head.line("M 24 1 Q 21 5 17 4", INK, 1.8)
    head.shape('<path d="M 17 5 Q 18 11 22 10 Q 24 8 22 5 Z"/>', "#ff7a8a", width=1.5)
    # the floppy ear hangs behind the eye
    head.shape('<path d="M -6 -18 Q -14 -10 -12 4 Q -9 9 -4 4 Q -1 -6 2 -16 Z"/>', ear, width=3)
    head.shine(2, -16, 6, 2.5, angle=-15, opacity=0.5)
    tail = Pic(TAIL)
    tail.line("M 0 0 Q -10 -6 -12 -20", outline(fur), 8)
    tail.line("M 0 0 Q -10 -6 -12 -20", fur, 4.5)
    tail.line("M -11 -14 Q -12 -18 -12 -20", white, 4)
    return {"body": body, "head": head, "tail": tail, "leg": paw_leg(fur, foot=white), "leg-far": paw_leg(fur, True, foot=white),
            "eyes": eyes("open", 12, 8), "eyes-closed": eyes("closed", 12, 8), "eyes-happy": eyes("happy", 12, 8)}


def bunny():
    fur, pink = "#f6f2ee", "#ffb0c8"
    body = Pic(BODY)
    body.shape('<ellipse cx="-2" cy="-2" rx="24" ry="18"/>', fur)
    body.shape('<ellipse cx="-12" cy="8" rx="12" ry="8"/>', mix(fur, "#d8d0c8", 0.4), width=2.5)
    body.shine(-10, -12, 8, 3, angle=-10, opacity=0.5)
    head = Pic(HEAD)
    for x, tip, lean in ((-2, -4, -6), (8, 10, 4)):
        head.shape('<ellipse cx="%s" cy="-30" rx="6" ry="15" transform="rotate(%s %s -30)"/>' % (tip, lean, tip), fur, width=3)
        head.plain('<ellipse cx="%s" cy="-30" rx="3" ry="10" transform="rotate(%s %s -30)"/>' % (tip, lean, tip), pink)
    head.shape('<ellipse cx="4" cy="-6" rx="15" ry="14"/>', fur)
    head.shape('<circle cx="17" cy="-3" r="2.6"/>', "#ff7a9a", width=1.5, flat=True)
    head.line("M 17 0 Q 15 4 12 3 M 17 0 Q 19 4 21 3", INK, 1.6)
    head.plain('<ellipse cx="0" cy="0" rx="3.5" ry="2.2"/>', "#ff8fa3", 0.6)
    head.shine(0, -14, 6, 2.5, angle=-15, opacity=0.5)
    tail = Pic(TAIL)
    tail.shape('<circle cx="-4" cy="-4" r="8"/>', "#ffffff", stroke="#b8b0c0", width=2.5)
    return {"body": body, "head": head, "tail": tail, "leg": paw_leg(fur, long=11, foot=fur), "leg-far": paw_leg(fur, True, long=11, foot=fur),
            "eyes": eyes("open", 9, 6), "eyes-closed": eyes("closed", 9, 6), "eyes-happy": eyes("happy", 9, 6)}


def bones(height, head_at, tail_at):
    hx, hy = head_at
    tx, ty = tail_at
    return [
        {"name": "root"},
        {"name": "body", "parent": "root", "y": height},
        {"name": "head", "parent": "body", "x": hx, "y": hy},
        {"name": "tail", "parent": "body", "x": tx, "y": ty},
        {"name": "leg-front-far", "parent": "body", "x": 0.17, "y": -0.07},
        {"name": "leg-back-far", "parent": "body", "x": -0.1, "y": -0.07},
        {"name": "leg-front", "parent": "body", "x": 0.1, "y": -0.07},
        {"name": "leg-back", "parent": "body", "x": -0.17, "y": -0.07},
        {"name": "fx", "parent": "root"},
    ]


SLOTS = [
    {"name": "leg-front-far", "bone": "leg-front-far", "attachment": "leg-far"},
    {"name": "leg-back-far", "bone": "leg-back-far", "attachment": "leg-far"},
    {"name": "tail", "bone": "tail", "attachment": "tail"},
    {"name": "body", "bone": "body", "attachment": "body"},
    {"name": "leg-front", "bone": "leg-front", "attachment": "leg"},
    {"name": "leg-back", "bone": "leg-back", "attachment": "leg"},
    {"name": "head", "bone": "head", "attachment": "head"},
    {"name": "eyes", "bone": "head", "attachment": "eyes"},
    {"name": "fx", "bone": "fx"},
]


def fx_keys(keys):
    return {"fx": {"attachment": shows(*keys)}}


def idle(tail_swing=12):
    return {"duration": 1.6, "bones": {
        "body": {"scale": scale((0, 1, 1), (0.8, 1.02, 1.04), (1.6, 1, 1))},
        "head": {"rotate": rotate((0, 0), (0.8, 4), (1.6, 0))},
        "tail": {"rotate": rotate((0, 0), (0.8, tail_swing), (1.6, 0))},
    }, "slots": {"eyes": {"attachment": shows((0, "eyes"), (1.1, "eyes-closed"), (1.22, "eyes"))}, **fx_keys([(0, None)])}}


def trot():
    swing = 26
    return {"duration": 0.5, "bones": {
        "body": {"translate": pair((0, 0, 0), (0.125, 0, 0.015), (0.25, 0, 0), (0.375, 0, 0.015), (0.5, 0, 0)),
                 "rotate": rotate((0, -2), (0.25, 2), (0.5, -2))},
        "head": {"rotate": rotate((0, 3), (0.25, -3), (0.5, 3))},
        "tail": {"rotate": rotate((0, -10), (0.25, 10), (0.5, -10))},
        "leg-front": {"rotate": rotate((0, swing), (0.25, -swing), (0.5, swing))},
        "leg-back-far": {"rotate": rotate((0, swing), (0.25, -swing), (0.5, swing))},
        "leg-back": {"rotate": rotate((0, -swing), (0.25, swing), (0.5, -swing))},
        "leg-front-far": {"rotate": rotate((0, -swing), (0.25, swing), (0.5, -swing))},
    }, "slots": {"eyes": {"attachment": shows((0, "eyes"))}, **fx_keys([(0, None)])}}


def hop():
    # the bunny hops: crouch, spring up with the legs stretched back, land
    legs_back = rotate((0, 0), (0.12, -10), (0.25, 35), (0.42, 0), (0.5, 0))
    legs_front = rotate((0, 0), (0.12, 10), (0.25, -30), (0.42, 0), (0.5, 0))
    return {"duration": 0.5, "bones": {
        "root": {"translate": pair((0, 0, 0, EO), (0.25, 0, 0.12, EI), (0.42, 0, 0), (0.5, 0, 0)),
                 "scale": scale((0, 1.08, 0.92, EO), (0.12, 1, 1), (0.25, 0.96, 1.06), (0.42, 1.1, 0.9), (0.5, 1.08, 0.92))},
        "body": {"rotate": rotate((0, 0), (0.25, 10), (0.42, 0), (0.5, 0))},
        "head": {"rotate": rotate((0, 0), (0.25, -6), (0.5, 0))},
        "leg-back": {"rotate": legs_back}, "leg-back-far": {"rotate": legs_back},
        "leg-front": {"rotate": legs_front}, "leg-front-far": {"rotate": legs_front},
    }, "slots": {"eyes": {"attachment": shows((0, "eyes"))}, **fx_keys([(0, None)])}}


def love(wag=30, fast=0.15):
    wags = [(t * fast, wag if t % 2 else -wag * 0.3) for t in range(int(1.2 / fast) + 1)]
    return {"duration": 1.2, "bones": {
        "body": {"scale": scale((0, 1, 1), (0.3, 1.03, 0.98), (0.6, 1, 1), (0.9, 1.03, 0.98), (1.2, 1, 1))},
        "head": {"rotate": rotate((0, 10), (0.6, 16), (1.2, 10))},
        "tail": {"rotate": rotate(*wags)},
    }, "slots": {"eyes": {"attachment": shows((0, "eyes-happy"))}, **fx_keys([(0, "hearts-1"), (0.6, "hearts-2")])}}


PETS = {
    # folder: (pictures, body height, head point, tail point, walk, tail swing)
    "RoomCat": (cat, 0.2, (0.24, 0.1), (-0.24, 0.03), trot, 14),
    "RoomPuppy": (puppy, 0.2, (0.23, 0.11), (-0.23, 0.06), trot, 20),
    "RoomBunny": (bunny, 0.19, (0.18, 0.12), (-0.24, -0.02), hop, 6),
}


def build(root):
    """Writes the three rigs; returns folder -> the still picture of its setup pose."""
    stills = {}
    for folder, (make, height, head_at, tail_at, walk, swing) in PETS.items():
        out = os.path.join(root, "Skeletons", folder)
        pictures = make()
        pictures["hearts-1"] = hearts(0)
        pictures["hearts-2"] = hearts(1)
        for name, pic in pictures.items():
            pic.write(os.path.join(out, name + ".svg"))
        skin = {slot["name"]: {slot["attachment"]: {}} for slot in SLOTS if "attachment" in slot}
        skin["eyes"] = {"eyes": {}, "eyes-closed": {}, "eyes-happy": {}}
        skin["fx"] = {"hearts-1": {}, "hearts-2": {}}
        rig_bones = bones(height, head_at, tail_at)
        rig = {"bones": rig_bones, "slots": SLOTS, "skins": {"default": skin},
               "animations": {"idle": idle(swing), "walk": walk(), "love": love()}}
        with open(os.path.join(out, folder.lower() + ".skeleton.json"), "w") as f:
            f.write(dump_json(rig) + "\n")
        pose = rig_pose.still(rig_bones, SLOTS, pictures)
        pose.shadow(34, 9, 0, 0, opacity=0.25)
        pose.items.insert(0, pose.items.pop())
        stills[folder] = pose
    return stills
