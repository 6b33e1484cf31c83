#!/usr/bin/env python3
"""Writes the room mode's art under resources/Room/ and its rigs under resources/Skeletons/Room*.

Run from anywhere: python3 tools/art/room_art.py. Everything under resources/Room/ except the
catalogue and the room templates is generated here, so change the pictures in these scripts."""

import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import room_items  # noqa: E402
import room_icons  # noqa: E402
import room_kid  # noqa: E402
import room_pets  # noqa: E402
import room_props  # noqa: E402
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


PET_ITEMS = {23: "RoomCat", 24: "RoomPuppy", 25: "RoomBunny"}
RIGS = ["RoomKid"] + list(PET_ITEMS.values()) + list(room_props.FOLDERS)


def items(stills):
    folder = os.path.join(ROOM, "Items")
    shutil.rmtree(folder, ignore_errors=True)
    pictures = dict(room_shells.wallpapers())
    pictures.update(room_items.pictures())
    for item, rig in PET_ITEMS.items():
        pictures[item] = stills[rig]
    for key, pic in pictures.items():
        pic.write(os.path.join(folder, "item_%s.svg" % key))
    return pictures


def build():
    room_shells.floor_1().write(os.path.join(ROOM, "Floor_1.svg"))
    room_shells.floor_2().write(os.path.join(ROOM, "Floor_2.svg"))
    for rig in RIGS:
        # start clean, so a picture dropped from the generator does not linger
        shutil.rmtree(os.path.join(ROOT, "Skeletons", rig), ignore_errors=True)
    stills = room_pets.build(ROOT)
    room_props.build(ROOT)
    vehicles = room_kid.build(ROOT)
    pictures = items(stills)
    shutil.rmtree(os.path.join(ROOM, "Icons"), ignore_errors=True)
    room_icons.build(ROOT, pictures, vehicles)


if __name__ == "__main__":
    build()
    print("room art written under", ROOM)
