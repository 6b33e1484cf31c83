#!/usr/bin/env python3
"""Writes the room mode's art under resources/Room/ and its rigs under resources/Skeletons/Room*.

Run from anywhere: python3 tools/art/room_art.py. Everything under resources/Room/ except the
catalogue and the room templates is generated here, so change the pictures in these scripts."""

import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import room_items  # noqa: E402
import room_kid  # noqa: E402
import room_shells  # noqa: E402
from room_iso import iso  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources"))
ROOM = os.path.join(ROOT, "Room")

# where each group stands, as (u, v) from the room's back corner (see room_shells): the world point
# of an item is its place seen from the floor's middle, which is the room's origin
PLACES = {
    "Wall": (150, 150), "Window": (165, 0), "Sofa": (165, 38), "Table": (150, 130), "Shelf": (20, 70),
    "Tivi": (25, 205), "Carpet": (150, 150), "Pet": (200, 200),
    "Bathtub": (42, 120), "Washstand": (110, 23), "Shower": (245, 48),
}


def world(group):
    x, y = iso(PLACES[group][0] - 150, PLACES[group][1] - 150)
    return round(x / 100, 3), round(-y / 100, 3)


def items():
    folder = os.path.join(ROOM, "Items")
    shutil.rmtree(folder, ignore_errors=True)
    pictures = dict(room_shells.wallpapers())
    pictures.update(room_items.pictures())
    for key, pic in pictures.items():
        pic.write(os.path.join(folder, "item_%s.svg" % key))
    return pictures


def build():
    room_shells.floor_1().write(os.path.join(ROOM, "Floor_1.svg"))
    room_shells.floor_2().write(os.path.join(ROOM, "Floor_2.svg"))
    items()
    shutil.rmtree(os.path.join(ROOT, "Skeletons", "RoomKid"), ignore_errors=True)
    room_kid.build(ROOT)


if __name__ == "__main__":
    build()
    print("room art written under", ROOM)
