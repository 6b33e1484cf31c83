"""The player rig: resources/Skeletons/Player/player.skeleton.json and its pictures.

The feet are at the root (y = 0); the body's centre, which the power-up spin turns about, is 0.5
above them; the head's oval reaches 1.13. Lengths are world units."""

import os

import hats
import player_parts as parts
from player_anims import ANIMATIONS
from player_skins import SKINS
from svgkit import dump_json

BONES = [
    {"name": "root"},
    {"name": "center", "parent": "root", "y": 0.5},
    {"name": "hip", "parent": "center", "y": -0.24, "length": 0.04},
    {"name": "body", "parent": "hip", "length": 0.28},
    {"name": "head", "parent": "body", "y": 0.28, "length": 0.58},
    {"name": "arm-left", "parent": "body", "x": -0.155, "y": 0.21, "rotation": -8, "length": 0.24},
    {"name": "arm-right", "parent": "body", "x": 0.155, "y": 0.21, "rotation": 8, "length": 0.24},
    {"name": "leg-left", "parent": "hip", "x": -0.09, "length": 0.26},
    {"name": "leg-right", "parent": "hip", "x": 0.09, "length": 0.26},
]

# drawing order: what is behind first
SLOTS = [
    {"name": "tail", "bone": "body", "attachment": "tail"},
    {"name": "leg-left", "bone": "leg-left", "attachment": "leg"},
    {"name": "leg-right", "bone": "leg-right", "attachment": "leg"},
    {"name": "body", "bone": "body", "attachment": "body"},
    {"name": "head-back", "bone": "head", "attachment": "head-back"},
    {"name": "head", "bone": "head", "attachment": "head"},
    {"name": "eyes", "bone": "head", "attachment": "eyes"},
    {"name": "mouth", "bone": "head", "attachment": "mouth-smile"},
    {"name": "face-item", "bone": "head", "attachment": "face-item"},
    # raised arms pass in front of the head, so a cheer reads at a glance
    {"name": "arm-left", "bone": "arm-left", "attachment": "arm"},
    {"name": "arm-right", "bone": "arm-right", "attachment": "arm"},
    {"name": "hair-item", "bone": "head"},
    {"name": "fx", "bone": "root"},
]

EYES = {"eyes": parts.eyes, "eyes-closed": parts.eyes_closed, "eyes-happy": parts.eyes_happy, "eyes-x": parts.eyes_x, "eyes-wide": parts.eyes_wide}
MOUTHS = {"mouth-smile": parts.mouth_smile, "mouth-open": parts.mouth_open, "mouth-sad": parts.mouth_sad, "mouth-o": parts.mouth_o}
EXTRA_SLOTS = ("head-back", "tail", "face-item")


def part_entries(skin_path, names):
    """Skin entries for the parts a skin draws; the right leg is the left one mirrored."""
    entries = {}
    def put(slot, attachment, **fields):
        entries.setdefault(slot, {})[attachment] = fields
    for name in names:
        path = {"path": skin_path + name} if skin_path else ({"path": "blank"} if name in EXTRA_SLOTS else {})
        if name == "leg":
            put("leg-left", "leg", **path)
            put("leg-right", "leg", **path, scaleX=-1)
        elif name == "arm":
            put("arm-left", "arm", **path)
            put("arm-right", "arm", **path)
        elif name in EYES:
            put("eyes", name, **path)
        else:
            put(name, name, **path)
    return entries


def base_parts():
    """The pictures of the basic look, which every skin starts from."""
    return {"head": parts.kid_head(), "body": parts.body("#3fa9f5", lambda p: p.shape(
                '<path d="M 0 -21 L 2.6 -15.5 L 8.4 -15 L 4 -11 L 5.3 -5.2 L 0 -8.2 L -5.3 -5.2 L -4 -11 L -8.4 -15 L -2.6 -15.5 Z"/>',
                "#ffd23f", width=2), collar="#ffffff"),
            "arm": parts.arm("#3fa9f5"), "leg": parts.leg("#3b4cc0")}


def build(root):
    folder = os.path.join(root, "Skeletons", "Player")
    base = base_parts()
    for name, pic in base.items():
        pic.write(os.path.join(folder, name + ".svg"))
    parts.blank().write(os.path.join(folder, "blank.svg"))
    for name, make in list(EYES.items()) + list(MOUTHS.items()):
        make().write(os.path.join(folder, name + ".svg"))
    parts.fx_zap(1).write(os.path.join(folder, "fx-zap.svg"))
    parts.fx_zap(2).write(os.path.join(folder, "fx-zap-2.svg"))
    parts.fx_smoke().write(os.path.join(folder, "fx-smoke.svg"))

    default = part_entries(None, ["tail", "leg", "body", "arm", "head-back", "head", "face-item"])
    default["eyes"] = {name: {} for name in EYES}
    default["mouth"] = {name: {} for name in MOUTHS}
    default["hair-item"] = {}
    for i, make in enumerate(hats.HATS, start=1):
        make().write(os.path.join(folder, "hair", "shop", "%d.svg" % i))
        default["hair-item"]["hair/shop/%d" % i] = {}
    default["fx"] = {"fx-zap": {}, "fx-zap-2": {}, "fx-smoke": {}}

    skins = {"default": default, "skin-none": {}}
    for i, make in enumerate(SKINS, start=1):
        pictures = make()
        for name, pic in pictures.items():
            pic.write(os.path.join(folder, "skins", str(i), name + ".svg"))
        skins["skin-%d" % i] = part_entries("skins/%d/" % i, list(pictures))

    rig = {
        "bones": BONES,
        "slots": SLOTS,
        "skins": skins,
        "animations": {name: make() for name, make in ANIMATIONS.items()},
    }
    with open(os.path.join(folder, "player.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
