#!/usr/bin/env python3
"""Writes the two room templates, resources/Room/Room_1.template.json and Room_2.template.json,
and the coin icon resources/Room/RoomCoin.template.json.

Every item of resources/Room/RoomCatalogue.json is placed here by its id. A room template's root sits
where the room camera looks; the floor is drawn above that point so the room shows over the catalogue.
Run from the repository root:  python3 tools/room/make_room_templates.py
"""
import json
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
RESOURCES = os.path.join(ROOT, "resources")
CATALOGUE = os.path.join(RESOURCES, "Room", "RoomCatalogue.json")

sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from room_art import world  # noqa: E402  the art's own places of the groups, so pictures and taps agree
from room_iso import iso  # noqa: E402

# the room's content stands this far above the template's root, which is where the room camera looks:
# the floor's middle is the content's origin, and the room then fills the screen above the catalogue
ROOM_LIFT = 0.95

# the floor's diamond from its middle: half its width and half its depth
FLOOR = (0.0, 0.0)
FLOOR_HALF = (3.0, 1.5)


def floor(u, v):
    """A floor point counted from the back corner (0..300 along each back wall), from the floor's middle."""
    x, y = iso(u - 150, v - 150)
    return (round(x / 100, 3), round(-y / 100, 3))


def picture_box(name, shrink=0.8):
    """The tap box of a picture: its drawn bounds from its foot, a little inside the edges."""
    with open(os.path.join(RESOURCES, name + ".svg"), encoding="utf-8") as f:
        head = f.read(400)
    box = [float(n) for n in re.search(r'viewBox="([^"]+)"', head).group(1).split()]
    px, py = (float(n) for n in re.search(r'data-pivot="([^"]+)"', head).group(1).split())
    w, h = box[2] / 100, box[3] / 100
    left, bottom = -px * w, -py * h
    return (round(w * shrink, 3), round(h * shrink, 3)), (round(left + w / 2, 3), round(bottom + h / 2, 3))

# drawing-order offsets: the shell and the wallpaper behind everything, windows on the wall, rugs
# and coins flat on the floor under whatever stands on it
OFFSET_SHELL = -4000
OFFSET_WALLPAPER = -3000
OFFSET_WALL = -2000
OFFSET_RUG = -1500
OFFSET_COIN = -900

SKELETONS = {
    "kid": "Skeletons/RoomKid/roomkid",
    23: "Skeletons/RoomCat/roomcat",
    24: "Skeletons/RoomPuppy/roompuppy",
    25: "Skeletons/RoomBunny/roombunny",
    6: "Skeletons/RoomCurtain/roomcurtain",
    16: "Skeletons/RoomAquarium/roomaquarium",
    102: "Skeletons/RoomBubbles/roombubbles",
}

SWAPS = {13, 17, 18, 19}

# the pets' tap boxes (size, centre from the foot): they are figures, with no picture to measure
SKELETON_BOX = {23: ((0.8, 0.6), (0.0, 0.3)), 24: ((0.8, 0.6), (0.0, 0.3)), 25: ((0.7, 0.7), (0.0, 0.35))}
SOUNDS = {
    "Sofa": "room_sofa",
    "Tivi": "room_tv",
    "Bathtub": "room_splash",
    "Washstand": "room_splash",
    "Shower": "room_shower",
    23: "room_meow",
    24: "room_woof",
    25: "room_boing",
}
FOCUS = {"Sofa": "sit", "Bathtub": "bathe", "Washstand": "wash", "Shower": "shower"}

# where each group stands (the item's foot), its tap box (size, centre above the foot), and where
# the character goes to use it, from the foot
# each group's place (the art's), whether a tap finds it, and where the character goes to use it, from its foot
LIVING = {
    "Wall": dict(tap=False),
    "Window": dict(tap=False, wall=True),
    "Sofa": dict(focus=(0.0, 0.1), order=True),
    "Table": dict(),
    "Shelf": dict(),
    "Tivi": dict(),
    "Carpet": dict(tap=False, rug=True),
    "Pet": dict(),
}
BATH = {
    "Bathtub": dict(focus=(0.0, 0.0), order=True),
    "Washstand": dict(focus=(0.0, -0.3), order=True),
    "Shower": dict(focus=(0.0, 0.05), order=True),
}
# pieces of the window wall that do take a tap: the swaying curtain
TAPPABLE_WALL = {6}

IDLE = {1: [floor(230, 120), floor(100, 230), floor(90, 140), floor(240, 240)],
        2: [floor(150, 180), floor(220, 160), floor(90, 220), floor(230, 240)]}
SLEEP = {1: floor(180, 200), 2: floor(170, 200)}
COINS = {1: [floor(240, 170), floor(130, 250), floor(260, 250), floor(80, 160)],
         2: [floor(160, 150), floor(120, 220), floor(230, 200)]}
PETS = {1: [floor(200, 200), floor(260, 150), floor(140, 250), floor(110, 170), floor(230, 230)],
        2: [floor(150, 200), floor(200, 230)]}
START = {1: floor(190, 190), 2: floor(180, 180)}


def ref(path, component=None):
    value = {"ref": path}
    if component:
        value["component"] = component
    return value


def res(path):
    return {"resource": path}


def pos(point):
    return [round(point[0], 3), round(point[1], 3)]


def iso(offset=0, update=False):
    entry = {"type": "Isometric2D", "offset": offset}
    if update:
        entry["runOnUpdate"] = True
    return entry


def floor_zones():
    """Three boxes inside the floor's diamond, a stepped diamond the character may be sent across."""
    a, b = FLOOR_HALF
    boxes = [(2 * a * 2 / 3, 2 * b / 3), (2 * a / 3, 2 * b * 2 / 3), (2 * a * 0.9, 2 * b * 0.1)]
    children = []
    for i, (w, h) in enumerate(boxes, 1):
        children.append({
            "name": "Walk_" + str(i),
            "components": [
                {"type": "BoxCollider2D", "size": [round(w, 3), round(h, 3)], "isTrigger": True},
                {"type": "MovingZone"},
            ],
        })
    return {"name": "Floor", "position": pos(FLOOR), "children": children}


def points(name, prefix, where):
    return {"name": name, "children": [{"name": prefix + str(i), "position": pos(p)} for i, p in enumerate(where, 1)]}


def item(cell, place, room_id):
    cid = cell["CellID"]
    group = cell["Group"]
    name = "Item_" + str(cid)
    path = "Content/Items/" + name
    picture = "Room/Items/item_" + str(cid)
    comp = {"type": "RoomItem", "ID": cid, "RoomGroup": group}
    comps = [comp]
    children = []
    offset = 0
    if group == "Wall":
        offset = OFFSET_WALLPAPER
    elif place.get("wall"):
        offset = OFFSET_WALL
    elif place.get("rug"):
        offset = OFFSET_RUG

    skeleton = SKELETONS.get(cid)
    if skeleton and group == "Pet":
        comps.append({"type": "SkeletonAnimation", "SkeletonDataAsset": res(skeleton), "AnimationName": "idle", "Loop": True})
        comps.append(iso(offset, update=True))
        comp.update({
            "isPet": True,
            "petAnimation": ref(path, "SkeletonAnimation"),
            "petIdlePos": [ref("Content/Points/Pet_" + str(i)) for i in range(1, len(PETS[room_id]) + 1)],
            "petMoveAnim": "walk",
            "petLoveAnim": "love",
            "playerLovePetAnim": "pet",
        })
    elif skeleton:
        # the picture stands still and the figure over it moves: curtains sway, fish swim, bubbles rise
        comps.append({"type": "SpriteRenderer", "sprite": res(picture)})
        comps.append(iso(offset))
        children.append({"name": "Anim", "components": [
            {"type": "SkeletonAnimation", "SkeletonDataAsset": res(skeleton), "AnimationName": "idle", "Loop": True},
            iso(offset + 1)]})
        comp.update({"isChangeAnim": True, "itemAnimation": ref(path + "/Anim", "SkeletonAnimation"), "idleAnim": "idle", "clickAnim": "click"})
    else:
        comps.append({"type": "SpriteRenderer", "sprite": res(picture)})
        comps.append(iso(offset))
        if cid in SWAPS:
            comp.update({"isSwapSprite": True, "spriteRenderer": ref(path, "SpriteRenderer"),
                         "onSprite": res(picture), "offSprite": res(picture + "_off")})

    if place.get("tap", True) or cid in TAPPABLE_WALL:
        size, centre = SKELETON_BOX[cid] if group == "Pet" else picture_box(picture)
        comps.insert(0, {"type": "BoxCollider2D", "size": list(size), "offset": list(centre), "isTrigger": True})

    focus = FOCUS.get(group)
    if focus and "focus" in place:
        children.append({"name": "Focus", "position": pos(place["focus"])})
        comp.update({"isFocusAnim": True, "focusAnim": focus, "focusPos": ref(path + "/Focus")})
        if place.get("order"):
            comp["isChangeOrder"] = True

    sound = SOUNDS.get(cid) or SOUNDS.get(group)
    if sound and (comp.get("isFocusAnim") or comp.get("isPet") or comp.get("isSwapSprite") or comp.get("isChangeAnim")):
        comp["soundChoose"] = res("Sounds/" + sound)

    obj = {"name": name, "position": pos(world(group)), "components": comps}
    if children:
        obj["children"] = children
    return obj


def room(room_id, cells):
    places = LIVING if room_id == 1 else BATH
    mine = [c for c in cells if c["RoomID"] == room_id]
    items = [item(c, places[c["Group"]], room_id) for c in mine]
    n_idle = len(IDLE[room_id])
    n_coin = len(COINS[room_id])
    content = {
        "name": "Content",
        "position": [0, ROOM_LIFT],
        "children": [
            {"name": "Shell", "position": pos(FLOOR),
             "components": [{"type": "SpriteRenderer", "sprite": res("Room/Floor_" + str(room_id))}, iso(OFFSET_SHELL)]},
            floor_zones(),
            {"name": "Items", "children": items},
            {"name": "Points", "children": (
                [{"name": "Idle_" + str(i), "position": pos(p)} for i, p in enumerate(IDLE[room_id], 1)]
                + [{"name": "Sleep", "position": pos(SLEEP[room_id])}]
                + [{"name": "Coin_" + str(i), "position": pos(p)} for i, p in enumerate(COINS[room_id], 1)]
                + [{"name": "Pet_" + str(i), "position": pos(p)} for i, p in enumerate(PETS[room_id], 1)])},
            {"name": "MC", "position": pos(START[room_id]),
             "components": [
                 {"type": "Rigidbody2D", "isKinematic": True, "gravityScale": 0},
                 {"type": "CircleCollider2D", "radius": 0.22, "offset": [0, 0.2], "isTrigger": True},
                 {"type": "SkeletonAnimation", "SkeletonDataAsset": res(SKELETONS["kid"]), "AnimationName": "idle", "Loop": True},
                 iso(0, update=True),
             ]},
        ],
    }
    return {
        "name": "Room_" + str(room_id),
        "components": [
            {
                "type": "Room",
                "ID": room_id,
                "container": ref("Content"),
                "items": [ref("Content/Items/Item_" + str(c["CellID"]), "RoomItem") for c in mine],
                "inputManager": ref(".", "InputManagerRoom"),
                "coinTemplate": res("Room/RoomCoin"),
                "Player": ref("Content/MC", "SkeletonAnimation"),
                "coinRandomTrans": [ref("Content/Points/Coin_" + str(i)) for i in range(1, n_coin + 1)],
                "idlePos": [ref("Content/Points/Idle_" + str(i)) for i in range(1, n_idle + 1)],
                "sleepAnim": "sleep",
                "sleepSounds": res("Sounds/room_sleep"),
                "sleepPos": ref("Content/Points/Sleep"),
            },
            {"type": "InputManagerRoom"},
            {"type": "RoomController"},
        ],
        "children": [content],
    }


def coin():
    return {
        "name": "RoomCoin",
        "components": [
            {"type": "SpriteRenderer", "sprite": res("Room/coin")},
            {"type": "CircleCollider2D", "radius": 0.2, "offset": [0, 0.12], "isTrigger": True},
            {"type": "RoomCoinCollision"},
            iso(OFFSET_COIN),
        ],
    }


def write(name, template):
    path = os.path.join(RESOURCES, "Room", name + ".template.json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(template, f, indent=2)
        f.write("\n")


def main():
    with open(CATALOGUE, encoding="utf-8") as f:
        cells = json.load(f)["cells"]
    write("Room_1", room(1, cells))
    write("Room_2", room(2, cells))
    write("RoomCoin", coin())


if __name__ == "__main__":
    main()
