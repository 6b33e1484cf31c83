"""The bomb: a round black cartoon bomb, 0.78 tall to the tip of its spark, standing on its bottom centre
(the root). A metal cap on top holds a burning fuse whose spark flickers between three pictures;
a red glow over the body is hidden until the bomb gets angry."""

import math
import os

from animkit import EIO, colors, jitter, rotate, scale, shows
from svgkit import Pic, dump_json

BODY = (-34, 34, -34, 34)
CAP = (-14, 14, -6, 10)
FUSE = (-8, 16, -4, 20)
SPARK = (-14, 14, -14, 14)
INK = "#15131f"


def body():
    p = Pic(BODY)
    p.add('<circle cx="0" cy="0" r="25" fill="%s" stroke="%s" stroke-width="4"/>' % (p.radial("#5d6080", "#1b1b28", 0.35, 0.3, 0.8), INK))
    p.add('<path d="M 12 18 Q 21 9 21 -4" fill="none" stroke="#7d86b8" stroke-width="3" stroke-linecap="round" opacity="0.55"/>')
    p.shine(-10, -11, 8, 5, angle=-40, opacity=0.8)
    p.plain('<circle cx="-17" cy="-1" r="2.2"/>', "#ffffff", 0.7)
    return p


def glow():
    p = Pic(BODY)
    p.add('<circle cx="0" cy="0" r="26" fill="%s"/>' % p.radial("#ff8a7a", "#ff2a2a", 0.4, 0.35, 0.75))
    return p


def face(angry):
    p = Pic(BODY)
    for x in (-9, 9):
        if angry:
            p.add('<ellipse cx="%s" cy="3" rx="4.6" ry="4" fill="#ffffff"/>' % x)
            p.plain('<circle cx="%s" cy="4" r="2.4"/>' % x, INK)
        else:
            p.add('<ellipse cx="%s" cy="2" rx="4.6" ry="6" fill="#ffffff"/>' % x)
            p.plain('<circle cx="%s" cy="3" r="2.8"/>' % (x + 0.6), INK)
            p.plain('<circle cx="%s" cy="0.6" r="1.1"/>' % (x - 0.6), "#ffffff")
    if angry:
        p.line("M -15 -5 L -4 -1 M 15 -5 L 4 -1", "#ff5a5a", 3.2)
        p.line("M -6 13 Q 0 9 6 13", "#ff5a5a", 2.8)
    else:
        p.line("M -4 11 Q 0 14 4 11", "#ffffff", 2.4)
    return p


def cap():
    p = Pic(CAP)
    p.shape('<rect x="-10" y="-6" width="20" height="11" rx="3"/>', "#b9c3d3", stroke="#4a5260", width=3)
    p.line("M -9 -1 L 9 -1", "#7a8494", 2)
    p.shine(-5, -4, 3, 1.2, angle=0, opacity=0.7)
    return p


def fuse():
    p = Pic(FUSE)
    d = "M 0 -5 C 0 -10 7 -9 6 -13"
    p.line(d, "#6b4a2a", 6.5)
    p.line(d, "#d9b27a", 3.5)
    p.line("M 1 -8 L 3 -9 M 5 -10.5 L 6.5 -11.5", "#6b4a2a", 1.4)
    return p


def spark(variant):
    p = Pic(SPARK)
    points, r1, r2, turn = [(8, 9, 4, 0), (7, 10, 3.8, 20), (9, 8.5, 4.5, 10)][variant - 1][0:4]
    pts = []
    for i in range(points * 2):
        a = math.radians(i * 180 / points + turn)
        r = r1 if i % 2 == 0 else r2
        pts.append("%.1f %.1f" % (r * math.cos(a), r * math.sin(a)))
    p.add('<path d="M %s Z" fill="#ffd23f" stroke="#ff7a1a" stroke-width="2.5" stroke-linejoin="round"/>' % " L ".join(pts))
    p.plain('<circle cx="0" cy="0" r="%s"/>' % (2.8 + variant * 0.4), "#ffffff", 0.95)
    return p


BONES = [
    {"name": "root"},
    {"name": "body", "parent": "root", "y": 0.27},
    {"name": "cap", "parent": "body", "y": 0.245},
    {"name": "fuse", "parent": "cap", "y": 0.05},
    {"name": "spark", "parent": "fuse", "x": 0.06, "y": 0.13},
]

SLOTS = [
    {"name": "fuse", "bone": "fuse", "attachment": "fuse"},
    {"name": "cap", "bone": "cap", "attachment": "cap"},
    {"name": "body", "bone": "body", "attachment": "body"},
    {"name": "glow", "bone": "body", "color": "#ffffff00", "attachment": "glow"},
    {"name": "face", "bone": "body", "attachment": "face"},
    {"name": "spark", "bone": "spark", "attachment": "spark-1"},
]


def idle():
    flicker = [(t, name) for t, name, _ in jitter(0, 1.0, 0.1, ["spark-1", "spark-2", "spark-3"])]
    return {"duration": 1.0, "bones": {
        "root": {"rotate": rotate((0, 0), (0.25, 4), (0.75, -4), (1.0, 0))},
        "body": {"scale": scale((0, 1, 1), (0.5, 1.04, 1.04), (1.0, 1, 1))},
        "spark": {"scale": scale(*[(t, v[0], v[1], c) for t, v, c in jitter(0, 1.0, 0.1, [(1.1, 1.1), (0.85, 0.85)])])},
    }, "slots": {"spark": {"attachment": shows(*flicker)}, "face": {"attachment": shows((0, "face"))}}}


def angry():
    # faster, swelling, and a red pulse over the whole bomb: it is about to go
    flicker = [(t, name) for t, name, _ in jitter(0, 0.5, 0.05, ["spark-1", "spark-3", "spark-2"])]
    return {"duration": 0.5, "bones": {
        "root": {"rotate": rotate((0, 0), (0.125, 6), (0.375, -6), (0.5, 0))},
        "body": {"scale": scale((0, 1.03, 1.03), (0.25, 1.1, 1.08), (0.5, 1.03, 1.03))},
        "spark": {"scale": scale(*[(t, v[0], v[1], c) for t, v, c in jitter(0, 0.5, 0.05, [(1.3, 1.3), (0.95, 0.95)])])},
    }, "slots": {
        "spark": {"attachment": shows(*flicker)},
        "face": {"attachment": shows((0, "face-angry"))},
        "glow": {"color": colors((0, "#ffffff00", EIO), (0.25, "#ffffff88", EIO), (0.5, "#ffffff00"))},
        "body": {"color": colors((0, "#ffffff", EIO), (0.25, "#ff9a9a", EIO), (0.5, "#ffffff"))},
        "cap": {"color": colors((0, "#ffffff", EIO), (0.25, "#ffc0c0", EIO), (0.5, "#ffffff"))},
    }}


def build(root):
    folder = os.path.join(root, "Skeletons", "Bomb")
    pictures = {"body": body(), "glow": glow(), "face": face(False), "face-angry": face(True), "cap": cap(), "fuse": fuse(),
                "spark-1": spark(1), "spark-2": spark(2), "spark-3": spark(3)}
    for name, pic in pictures.items():
        pic.write(os.path.join(folder, name + ".svg"))
    skins = {"default": {
        "fuse": {"fuse": {}}, "cap": {"cap": {}}, "body": {"body": {}}, "glow": {"glow": {}},
        "face": {"face": {}, "face-angry": {}}, "spark": {"spark-1": {}, "spark-2": {}, "spark-3": {}},
    }}
    rig = {"bones": BONES, "slots": SLOTS, "skins": skins, "animations": {"idle": idle(), "angry": angry()}}
    with open(os.path.join(folder, "bomb.skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")
