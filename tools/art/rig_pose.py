"""A rig's setup pose as one still picture: every slot's picture placed on its bone, in drawing
order. The catalogue shows a pet or an animated item by this picture, so it matches the rig."""

import math
import re

from room_iso import IsoPic


def _chain(bones, name):
    by_name = {b["name"]: b for b in bones}
    chain = []
    while name:
        bone = by_name[name]
        chain.append(bone)
        name = bone.get("parent")
    return list(reversed(chain))


def _matrix(chain, mirror):
    """The bone-to-figure matrix in picture units (y down), as (a, b, c, d, e, f)."""
    a, b, c, d, e, f = 1, 0, 0, 1, 0, 0
    steps = []
    for bone in chain:
        steps.append(("t", bone.get("x", 0) * 100, -bone.get("y", 0) * 100))
        steps.append(("r", -bone.get("rotation", 0)))
    if mirror:
        steps.append(("s", -1, 1))
    for step in steps:
        if step[0] == "t":
            m = (1, 0, 0, 1, step[1], step[2])
        elif step[0] == "r":
            r = math.radians(step[1])
            m = (math.cos(r), math.sin(r), -math.sin(r), math.cos(r), 0, 0)
        else:
            m = (step[1], 0, 0, step[2], 0, 0)
        # current = current * m (m applies first to points)
        a, b, c, d, e, f = (a * m[0] + c * m[1], b * m[0] + d * m[1], a * m[2] + c * m[3], b * m[2] + d * m[3],
                            a * m[4] + c * m[5] + e, b * m[4] + d * m[5] + f)
    return a, b, c, d, e, f


def still(bones, slots, pictures, mirrored=(), shown=None, margin=4):
    """slots: the rig's slot list; pictures: attachment name -> Pic; shown: slot -> attachment
    overriding the setup pose's; mirrored: the slots whose picture is flipped (scaleX -1)."""
    out = IsoPic(margin=margin)
    for i, slot in enumerate(slots):
        name = (shown or {}).get(slot["name"], slot.get("attachment"))
        if not name:
            continue
        pic = pictures[name]
        a, b, c, d, e, f = _matrix(_chain(bones, slot["bone"]), slot["name"] in mirrored)
        for x in (pic.x0, pic.x1):
            for y in (-pic.yt, -pic.yb):
                out.grow(a * x + c * y + e, b * x + d * y + f)
        prefix = "p%d" % i
        rename = lambda text: re.sub(r'(id="|url\(#)(g\d+)', lambda m: m.group(1) + prefix + m.group(2), text)
        out.defs.append(rename("".join(pic.defs)))
        out.add('<g transform="matrix(%s)">%s</g>' % (" ".join(str(round(v, 4)) for v in (a, b, c, d, e, f)), rename("".join(pic.items))))
    return out
