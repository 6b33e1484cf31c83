#!/usr/bin/env python3
"""Writes the shop's pictures under resources/Shop/: "Skins/n", "Hats/n" and "Platforms/n" for every
value, 0 (the basic look) included.

The icons are put together from the very pictures the level shows: the player rig's parts placed
on its bones as the rig stands, the hats on its head, and the ground segments of each platform
style. Run after make_rigs.py and levelart_pictures.py: python3 tools/art/shop_icons.py."""

import os
import re
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import hats  # noqa: E402
import player_parts as parts  # noqa: E402
import player_rig  # noqa: E402
from player_skins import SKINS  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources"))
SIDE = 256
PLATFORMS = 10

# where each slot's bone stands in the rig's rest pose, in design units (100 a world unit, y down),
# with its turn in degrees on the screen; the feet are at 0
BONE_AT = {
    "tail": (0, -26, 0), "body": (0, -26, 0), "head": (0, -54, 0),
    "arm-left": (-15.5, -47, 8), "arm-right": (15.5, -47, -8),
    "leg-left": (-9, -26, 0), "leg-right": (9, -26, 0),
}

# the rig's drawing order, behind first
ORDER = ["tail", "leg-left", "leg-right", "body", "head-back", "head", "eyes", "mouth", "face-item", "arm-left", "arm-right", "hair-item"]
SLOT_BONE = {"head-back": "head", "eyes": "head", "mouth": "head", "face-item": "head", "hair-item": "head"}


def picture(pic, prefix):
    """The shapes of a rig picture, its gradient and clip names made unique within the icon."""
    defs = "".join(pic.defs)
    body = "".join(pic.items)
    rename = lambda text: re.sub(r'(id="|url\(#)(g\d+)', lambda m: m.group(1) + prefix + m.group(2), text)
    return rename(defs), rename(body)


def placed(slot, pic, prefix, mirror=False):
    x, y, turn = BONE_AT[SLOT_BONE.get(slot, slot)]
    defs, body = picture(pic, prefix)
    flip = " scale(-1 1)" if mirror else ""
    return defs, '<g transform="translate(%g %g) rotate(%g)%s">%s</g>' % (x, y, turn, flip, body)


def figure(outfit, hat):
    """The shapes of the character in outfit (slot -> picture), with hat on its head or none."""
    slots = {
        "tail": outfit.get("tail"), "leg-left": outfit["leg"], "leg-right": outfit["leg"], "body": outfit["body"],
        "head-back": outfit.get("head-back"), "head": outfit["head"], "eyes": outfit.get("eyes") or parts.eyes(),
        "mouth": parts.mouth_smile(), "face-item": outfit.get("face-item"),
        "arm-left": outfit["arm"], "arm-right": outfit["arm"], "hair-item": hat,
    }
    defs, shapes = [], []
    for i, slot in enumerate(ORDER):
        pic = slots[slot]
        if pic is None:
            continue
        d, s = placed(slot, pic, "s%d" % i, mirror=slot == "leg-right")
        defs.append(d)
        shapes.append(s)
    return "".join(defs), "".join(shapes)


def outfit_of(value):
    outfit = player_rig.base_parts()
    if value > 0:
        outfit.update(SKINS[value - 1]())
    return outfit


def write(path, defs, body, box):
    """One square icon showing the design-space box (x, y, width, height), centred and fitted."""
    x, y, w, h = box
    side = max(w, h)
    x -= (side - w) / 2
    y -= (side - h) / 2
    text = ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="%g %g %g %g">\n'
            '  <defs>%s</defs>\n  %s\n</svg>\n' % (SIDE, SIDE, x, y, side, side, defs, body))
    save(path, text)


def ground(style, x, y, prefix):
    """A ground segment of the platform style, as the level draws it, its top left at (x, y)."""
    with open(os.path.join(ROOT, "Grounds", "ground_%d.svg" % style), encoding="utf-8") as f:
        text = f.read()
    inner = text[text.index(">") + 1:text.rindex("</svg>")]
    inner = re.sub(r'(id="|url\(#)([A-Za-z][\w-]*)', lambda m: m.group(1) + prefix + m.group(2), inner)
    return '<g transform="translate(%g %g)">%s</g>' % (x, y, inner)


# the cell backgrounds: edge, face and gloss of the worn, owned and locked looks
CELLS = {"current": ("#2f8f3a", "#7ee07a", "#d8ffd0"), "owned": ("#3d6fb8", "#9fd4ff", "#e6f6ff"),
         "locked": ("#4b4068", "#8e84ad", "#c9c2de")}


def cells():
    for name, (edge, face, gloss) in CELLS.items():
        text = ('<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120" data-border="44 48 44 44">\n'
                '  <rect x="4" y="12" width="112" height="104" rx="34" fill="%s"/>\n'
                '  <rect x="4" y="4" width="112" height="104" rx="34" fill="%s"/>\n'
                '  <rect x="14" y="12" width="92" height="40" rx="20" fill="%s" opacity="0.7"/>\n</svg>\n' % (edge, face, gloss))
        save("Cells/" + name, text)
    # the ring the keyboard's focus draws around a cell or a tab
    save("Cells/focus", '<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120" data-border="46 46 46 46">\n'
         '  <rect x="5" y="5" width="110" height="110" rx="36" fill="none" stroke="#ffffff" stroke-width="9"/>\n'
         '  <rect x="5" y="5" width="110" height="110" rx="36" fill="none" stroke="#ff8a1f" stroke-width="4"/>\n</svg>\n')


def save(path, text):
    full = os.path.join(ROOT, "Shop", path + ".svg")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        f.write(text)


def build():
    shutil.rmtree(os.path.join(ROOT, "Shop"), ignore_errors=True)
    cells()
    for value in range(len(SKINS) + 1):
        defs, body = figure(outfit_of(value), None)
        write("Skins/%d" % value, defs, body, (-70, -128, 140, 136))
    for value in range(len(hats.HATS) + 1):
        hat = hats.HATS[value - 1]() if value > 0 else None
        defs, body = figure(outfit_of(0), hat)
        # the head and what it wears, down to the shoulders
        write("Hats/%d" % value, defs, body, (-68, -168, 136, 136))
    for style in range(PLATFORMS):
        # two segments side by side, a piece of the line the character lands on
        body = ground(style, -150, -25, "a") + ground(style, 0, -25, "b")
        write("Platforms/%d" % style, "", body, (-150, -75, 300, 150))


if __name__ == "__main__":
    build()
    print("shop pictures written under", os.path.join(ROOT, "Shop"))
