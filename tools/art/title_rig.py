"""The game's title, TUMBLEX: seven chunky rounded letters, each on a bone of its own standing on
its baseline, so a letter squashes from the ground up when it lands.

The root is the middle of the word (half way up the letters); the word is about 7.8 units wide
and 1.3 tall, i.e. 780 x 130 canvas units at the interface's 100 units per rig unit.
"""

import math
import os

from animkit import EI, EIO, EO, colors, pair, rotate, scale
from svgkit import Pic, dump_json, light, mix

STROKE = 30        # letter stroke, design units
OUTLINE = 8        # ink around it on each side
INK = "#3b2a6b"
HEIGHT = 120       # baseline to top of the letters
BASE = 0.6         # the baseline sits this far below the root, so the root is the word's middle

# name, centreline path (y down, baseline 0, top -120, strokes inset by half their width),
# half the centreline's width, colour, a little tilt of the setup pose
LETTERS = [
    ("T", "M -38 -105 H 38 M 0 -105 V -15", 38, "#ff4d5e", -4),
    ("U", "M -32 -105 V -52 Q -32 -15 0 -15 Q 32 -15 32 -52 V -105", 32, "#ff9a1f", 3),
    ("M", "M -44 -15 V -105 L 0 -58 L 44 -105 V -15", 44, "#ffd21f", -2),
    ("B", "M -28 -60 V -105 H 4 Q 30 -105 30 -83 Q 30 -61 4 -61 H -28 M -28 -60 V -15 H 6 Q 34 -15 34 -38 Q 34 -60 6 -60 H -28", 34, "#4cbf2f", 4),
    ("L", "M -24 -105 V -15 H 30", 30, "#2f9ff0", -3),
    ("E", "M 28 -105 H -26 V -15 H 28 M -26 -60 H 18", 28, "#9a5cf0", 2),
    ("X", "M -34 -105 L 34 -15 M 34 -105 L -34 -15", 34, "#f0508f", -4),
]

SPACING = -4       # the letters' outlines overlap a little, so the word holds together


def letter_picture(path, half, color):
    edge = half + STROKE / 2 + OUTLINE + 2
    p = Pic((-edge, edge, -(OUTLINE + 10), HEIGHT + OUTLINE + 2))
    common = 'fill="none" stroke-linecap="round" stroke-linejoin="round"'
    # a soft drop shadow, the ink outline, the glossy face, then one highlight along the top left
    p.add('<path d="%s" %s stroke="%s" stroke-width="%d" opacity="0.35" transform="translate(0 7)"/>' % (path, common, INK, STROKE + 2 * OUTLINE))
    p.add('<path d="%s" %s stroke="%s" stroke-width="%d"/>' % (path, common, INK, STROKE + 2 * OUTLINE))
    gid = p._id()
    p.defs.append('<linearGradient id="%s" gradientUnits="userSpaceOnUse" x1="0" y1="-120" x2="0" y2="0">'
                  '<stop offset="0" stop-color="%s"/><stop offset="0.5" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
                  % (gid, light(color, 0.45), color, mix(color, "#000000", 0.22)))
    p.add('<path d="%s" %s stroke="url(#%s)" stroke-width="%d"/>' % (path, common, gid, STROKE))
    # the gloss only on the upper half of the letter, as if lit from above
    top = p._id()
    p.defs.append('<clipPath id="%s"><rect x="-100" y="-140" width="200" height="82"/></clipPath>' % top)
    p.add('<g clip-path="url(#%s)"><path d="%s" %s stroke="#ffffff" stroke-width="7" opacity="0.55" transform="translate(-5 -6)"/></g>' % (top, path, common))
    return p


def layout():
    """The x of each letter's bone, so the word is centred on the root."""
    widths = [2 * half + STROKE + 2 * OUTLINE for _, _, half, _, _ in LETTERS]
    total = sum(widths) + SPACING * (len(widths) - 1)
    x, out = -total / 2, []
    for w in widths:
        out.append(round((x + w / 2) / 100, 4))
        x += w + SPACING
    return out


def bone(i):
    return "letter-%d" % (i + 1)


def _from(t, keys):
    """The keys of a letter that starts at t: the 'waiting' key at 0 is left out when it starts at once."""
    return keys[1:] if t == 0 else keys


def drop_in():
    """The letters fall in one after another, squash on landing, bounce once and settle; then the
    whole word gives one happy pop. Not looped: the idle wave follows it."""
    bones, slots = {}, {}
    for i, (name, _, _, _, _) in enumerate(LETTERS):
        t = 0.1 * i
        land = t + 0.28
        bones[bone(i)] = {
            "translate": pair(*_from(t, [(0, 0, 3.0, "stepped"), (t, 0, 3.0, EI)]), (land, 0, 0, EO), (land + 0.14, 0, 0.14, EI), (land + 0.26, 0, 0, EIO)),
            "scale": scale(*_from(t, [(0, 0.88, 1.14, "stepped"), (t, 0.88, 1.14, EI)]), (land, 0.9, 1.1, EO), (land + 0.06, 1.28, 0.7, EO),
                           (land + 0.18, 0.92, 1.1, EIO), (land + 0.3, 1.04, 0.97, EIO), (land + 0.4, 1, 1)),
        }
        # a letter still waiting above the word is not seen
        slots[name] = {"color": colors(*_from(t, [(0, "#ffffff00", "stepped"), (t, "#ffffff00")]), (t + 0.1, "#ffffff"))}
    bones["root"] = {"scale": scale((0, 1, 1), (1.3, 1, 1, EO), (1.42, 1.07, 1.07, EIO), (1.6, 1, 1))}
    return {"duration": 1.6, "bones": bones, "slots": slots}


def wave():
    """A gentle wave running through the word: each letter bobs and rocks a little later than the one
    before it, sampled from one sine so the loop joins without a seam."""
    period, steps, lift, rock = 2.0, 12, 0.07, 3.0
    bones = {}
    for i in range(len(LETTERS)):
        phase = i / len(LETTERS)
        moves, turns = [], []
        for s in range(steps + 1):
            t = period * s / steps
            wave_at = math.sin(2 * math.pi * (s / steps - phase))
            moves.append((t, 0, lift * wave_at, "linear"))
            turns.append((t, -rock * math.cos(2 * math.pi * (s / steps - phase)), "linear"))
        bones[bone(i)] = {"translate": pair(*moves), "rotate": rotate(*turns)}
    return {"duration": period, "bones": bones}


def build(root):
    folder = os.path.join(root, "Skeletons", "Title")
    bones = [{"name": "root"}]
    slots, skin = [], {}
    for i, (name, path, half, color, tilt) in enumerate(LETTERS):
        x = layout()[i]
        entry = {"name": bone(i), "parent": "root", "x": x, "y": -BASE}
        if tilt:
            entry["rotation"] = tilt
        bones.append(entry)
        picture = "letter-" + name.lower()
        letter_picture(path, half, color).write(os.path.join(folder, picture + ".svg"))
        slots.append({"name": name, "bone": bone(i), "attachment": picture})
        skin[name] = {picture: {}}
    begin, idle = drop_in(), wave()
    rig = {"bones": bones, "slots": slots, "skins": {"default": skin},
           "animations": {"begin": begin, "Idle-be": begin, "idle": idle, "Idle": idle}}
    with open(os.path.join(folder, "title.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
