#!/usr/bin/env python3
"""Writes the two room templates, resources/Room/Room_1.template.json and Room_2.template.json,
and the coin icon resources/Room/RoomCoin.template.json.

Every item of resources/Room/RoomCatalogue.json is placed here by its id. A room template's root sits
where the room camera looks; the floor is drawn above that point so the room shows over the catalogue.
Run from the repository root:  python3 tools/room/make_room_templates.py
"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
RESOURCES = os.path.join(ROOT, "resources")
CATALOGUE = os.path.join(RESOURCES, "Room", "RoomCatalogue.json")

# where the floor's diamond stands from the template's root, and its half width and half height
FLOOR = (0.0, 1.0)
FLOOR_HALF = (3.0, 1.5)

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
LIVING = {
    "Wall": dict(at=FLOOR, box=None),
    "Window": dict(at=(-1.5, 3.3), box=None, wall=True),
    "Sofa": dict(at=(1.55, 1.45), box=((1.7, 1.0), 0.45), focus=(0.0, 0.08), order=True),
    "Table": dict(at=(0.25, 0.6), box=((1.1, 0.7), 0.32)),
    "Shelf": dict(at=(-1.95, 1.45), box=((0.9, 1.7), 0.8)),
    "Tivi": dict(at=(-0.55, 2.05), box=((1.0, 1.0), 0.5)),
    "Carpet": dict(at=(0.0, 0.75), box=None, rug=True),
    "Pet": dict(at=(-1.0, 0.3), box=((0.8, 0.6), 0.28)),
}
BATH = {
    "Bathtub": dict(at=(1.45, 1.35), box=((1.8, 0.9), 0.4), focus=(0.0, 0.12)),
    "Washstand": dict(at=(-1.85, 1.5), box=((0.9, 1.3), 0.6), focus=(0.45, -0.35), order=True),
    "Shower": dict(at=(-0.2, 2.05), box=((1.0, 1.8), 0.85), focus=(0.0, 0.02), order=True),
}
# pieces of the living room's window wall that take a tap: the swaying curtain
TAPPABLE_WALL = {6: ((1.0, 1.4), 0.0)}

IDLE = {1: [(-1.3, 0.55), (0.95, 0.2), (-0.35, 1.35), (1.9, 0.85)],
        2: [(-0.9, 0.4), (0.6, 0.3), (0.1, 1.2)]}
SLEEP = {1: (0.05, 0.9), 2: (-0.2, 0.7)}
COINS = {1: [(-1.1, 0.6), (0.9, 0.5), (-0.3, 1.3), (0.3, -0.05)],
         2: [(-0.8, 0.6), (0.8, 0.45), (0.0, 1.25)]}
PETS = {1: [(-1.2, 0.35), (1.0, 0.15), (-0.3, 0.0), (1.7, 0.75), (-0.8, 1.2)],
        2: [(-1.0, 0.8), (0.9, 0.7)]}
START = {1: (0.0, 0.4), 2: (0.0, 0.5)}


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
        comps.append({"type": "SkeletonAnimation", "SkeletonDataAsset": res(skeleton), "AnimationName": "idle", "Loop": True})
        comps.append(iso(offset))
        comp.update({"isChangeAnim": True, "itemAnimation": ref(path, "SkeletonAnimation"), "idleAnim": "idle", "clickAnim": "click"})
    else:
        comps.append({"type": "SpriteRenderer", "sprite": res(picture)})
        comps.append(iso(offset))
        if cid in SWAPS:
            comp.update({"isSwapSprite": True, "spriteRenderer": ref(path, "SpriteRenderer"),
                         "onSprite": res(picture), "offSprite": res(picture + "_off")})

    box = place.get("box") or (TAPPABLE_WALL[cid] if cid in TAPPABLE_WALL else None)
    if box:
        (w, h), up = box
        comps.insert(0, {"type": "BoxCollider2D", "size": [w, h], "offset": [0, up], "isTrigger": True})

    focus = FOCUS.get(group)
    if focus and "focus" in place:
        children.append({"name": "Focus", "position": pos(place["focus"])})
        comp.update({"isFocusAnim": True, "focusAnim": focus, "focusPos": ref(path + "/Focus")})
        if place.get("order"):
            comp["isChangeOrder"] = True

    sound = SOUNDS.get(cid) or SOUNDS.get(group)
    if sound and (comp.get("isFocusAnim") or comp.get("isPet") or comp.get("isSwapSprite") or comp.get("isChangeAnim")):
        comp["soundChoose"] = res("Sounds/" + sound)

    obj = {"name": name, "position": pos(place["at"]), "components": comps}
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
