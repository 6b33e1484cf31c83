"""The items that move by themselves, as rigs with "idle" (a loop) and "click" (one go when tapped):
RoomCurtain (the tall window, item 6), RoomAquarium (item 16) and RoomBubbles (the bubble bathtub,
item 102). Each rig's root is its item picture's foot, so the rig stands where the picture would."""

import os

import room_items as items
from animkit import EIO, EO, STEP, pair, rotate, scale, shows
from room_iso import IsoPic, el, iso
from svgkit import Pic, dump_json, outline


def write_rig(root, folder, pictures, bones, slots, animations):
    out = os.path.join(root, "Skeletons", folder)
    for name, pic in pictures.items():
        pic.write(os.path.join(out, name + ".svg"))
    skin = {}
    for slot in slots:
        skin.setdefault(slot["name"], {})
    for slot_name, names in ((s["name"], s.pop("_all", [s.get("attachment")])) for s in slots):
        for name in names:
            if name:
                skin[slot_name][name] = {}
    rig = {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations}
    with open(os.path.join(out, folder.lower() + ".skeleton.json"), "w") as f:
        f.write(dump_json(rig) + "\n")


def world(x, y):
    """A screen point of a picture (design units, y down) as a bone position (world units, y up)."""
    return round(x / 100, 4), round(-y / 100, 4)


# ---- the curtains ------------------------------------------------------------------------------

HANG = 40, 222   # each curtain hangs from the rail 0.4 either side of the window's middle


def curtain_window(root):
    frame = IsoPic()
    arts = items.window_tall_frame(frame)
    arts.append(el('<rect x="-76" y="222" width="152" height="8" rx="4"/>', items.DARK_WOOD, outline(items.DARK_WOOD), 2.5))
    frame.on_plane("right", (0, 0), arts, (-80, 80, 55, 232))
    pictures = {"window": frame}
    bones = [{"name": "root"}]
    for side, name in ((-1, "curtain-left"), (1, "curtain-right")):
        s, h = side * HANG[0], HANG[1]
        hang = (s, 0.5 * s - h)       # the hang point is the curtain picture's own origin
        pic = IsoPic()
        arts = items.curtain_art(side)
        pic.on_plane("right", (-hang[0], -hang[1]), arts, (side * 10, side * 70, 60, 224))
        pictures[name] = pic
        x, y = world(*hang)
        bones.append({"name": name, "parent": "root", "x": x, "y": y})
    slots = [{"name": "window", "bone": "root", "attachment": "window"},
             {"name": "curtain-left", "bone": "curtain-left", "attachment": "curtain-left"},
             {"name": "curtain-right", "bone": "curtain-right", "attachment": "curtain-right"}]

    def sway(keys):
        return {"curtain-left": {"rotate": rotate(*keys)}, "curtain-right": {"rotate": rotate(*[(k[0], -k[1]) + tuple(k[2:]) for k in keys])}}

    idle = {"duration": 3.0, "bones": sway([(0, 0), (1.5, 2.5), (3.0, 0)])}
    # a gust: both curtains billow into the room and settle
    click = {"duration": 1.4, "bones": sway([(0, 0, EO), (0.25, 9), (0.6, -4), (0.95, 3), (1.4, 0)])}
    click["bones"]["curtain-left"]["scale"] = scale((0, 1, 1), (0.25, 0.9, 1.02), (0.6, 1, 1))
    click["bones"]["curtain-right"]["scale"] = scale((0, 1, 1), (0.25, 0.9, 1.02), (0.6, 1, 1))
    write_rig(root, "RoomCurtain", pictures, bones, slots, {"idle": idle, "click": click})


# ---- the aquarium ------------------------------------------------------------------------------

FISH = [("fish-1", "#ff9f1c", (17, -4, 96)), ("fish-2", "#ffd23f", (17, 6, 76))]
SWIM = 28   # how far a fish swims either way along the tank


def bubble_column(phase, big=False):
    p = Pic((-12, 12, -4, 60))
    for k in range(3):
        y = -((k * 18 + phase * 6) % 54) - 4
        r = (2.5 + k * 0.8) * (1.6 if big else 1)
        p.add('<circle cx="%s" cy="%s" r="%s" fill="#ffffff" fill-opacity="0.55" stroke="#ffffff" stroke-width="1.3"/>'
              % ((k % 2) * 4 - 2, round(y, 1), round(r, 1)))
    return p


def fish(color):
    p = Pic((-18, 12, -9, 9))
    p.add(items.fish_shape(0, 0, color, size=1.1))
    return p


def aquarium(root):
    back = IsoPic()
    items.aquarium_cabinet(back)
    items.aquarium_water(back)
    glass = IsoPic()
    items.aquarium_glass(glass)
    pictures = {"tank": back, "glass": glass}
    bones = [{"name": "root"}]
    slots = [{"name": "tank", "bone": "root", "attachment": "tank"}]
    for name, color, (u, v, h) in FISH:
        pictures[name] = fish(color)
        x, y = world(*iso(u, v, h))
        bones.append({"name": name, "parent": "root", "x": x, "y": y})
        slots.append({"name": name, "bone": name, "attachment": name})
    bx, by = world(*iso(17, 28, 62))
    bones.append({"name": "bubbles", "parent": "root", "x": bx, "y": by})
    names = ["bubbles-1", "bubbles-2", "bubbles-3", "bubbles-big-1", "bubbles-big-2", "bubbles-big-3"]
    for i, name in enumerate(names):
        pictures[name] = bubble_column(i % 3, big=i >= 3)
    slots.append({"name": "bubbles", "bone": "bubbles", "attachment": "bubbles-1", "_all": names})
    slots.append({"name": "glass", "bone": "root", "attachment": "glass"})
    # a fish swims along the tank (the v direction: left and down on the screen) and turns at the ends
    dx, dy = -SWIM / 100, -SWIM / 200

    def swim(duration, offset, dart=False):
        a, b = (0, dx * -offset, dy * -offset), (duration / 2, dx * offset, dy * offset)
        moves = pair((0, a[1], a[2]), (b[0], b[1], b[2]), (duration, a[1], a[2]), curve=EIO if not dart else EO)
        # facing: drawn looking right; swimming towards -v goes left
        heading = -1 if offset > 0 else 1
        turns = scale((0, heading, 1, STEP), (duration / 2, -heading, 1, STEP), (duration, heading, 1, STEP))
        return {"translate": moves, "scale": turns}

    idle = {"duration": 4.0, "bones": {"fish-1": swim(4.0, 1), "fish-2": swim(4.0, -0.8)},
            "slots": {"bubbles": {"attachment": shows((0, "bubbles-1"), (0.4, "bubbles-2"), (0.8, "bubbles-3"), (1.2, "bubbles-1"),
                                                      (1.6, "bubbles-2"), (2.0, "bubbles-3"), (2.4, "bubbles-1"), (2.8, "bubbles-2"),
                                                      (3.2, "bubbles-3"), (3.6, "bubbles-1"))}}}
    # tapped: the fish dart to and fro and a burst of bubbles rises
    click = {"duration": 1.2, "bones": {"fish-1": swim(0.6, -1, True), "fish-2": swim(0.6, 1, True)},
             "slots": {"bubbles": {"attachment": shows((0, "bubbles-big-1"), (0.15, "bubbles-big-2"), (0.3, "bubbles-big-3"),
                                                       (0.45, "bubbles-big-1"), (0.6, "bubbles-big-2"), (0.75, "bubbles-big-3"), (0.9, "bubbles-1"))}}}
    write_rig(root, "RoomAquarium", pictures, bones, slots, {"idle": idle, "click": click})


# ---- the bubble bath ---------------------------------------------------------------------------

BUBBLES = [(-30, -6, 12), (-8, -12, 15), (16, -8, 13), (30, 0, 10), (-16, -26, 10), (6, -30, 12), (24, -20, 9)]


def one_bubble(r):
    p = Pic((-r - 3, r + 3, -r - 3, r + 3))
    p.add('<circle cx="0" cy="0" r="%s" fill="#ffffff" stroke="#9fc8e8" stroke-width="2.5"/>' % r)
    p.add('<circle cx="%s" cy="%s" r="%s" fill="#d8f0ff" opacity="0.9"/>' % (round(r * 0.3, 1), round(r * 0.3, 1), round(r * 0.35, 1)))
    p.add('<circle cx="%s" cy="%s" r="%s" fill="#ffffff"/>' % (round(-r * 0.35, 1), round(-r * 0.4, 1), round(r * 0.2, 1)))
    return p


def bubble_bath(root):
    tub = IsoPic()
    items.tub_body(tub, "#7fe0c8", water="#bfefff")
    heap = IsoPic()
    x, y = iso(0, 0, items.TUB[2])
    items.bubble_heap(heap, x, y + 4, spread=0.8)
    pictures = {"tub": tub, "foam": heap}
    bones = [{"name": "root"}]
    slots = [{"name": "tub", "bone": "root", "attachment": "tub"}, {"name": "foam", "bone": "root", "attachment": "foam"}]
    for i, (dx, dy, r) in enumerate(BUBBLES):
        name = "bubble-%d" % (i + 1)
        pictures[name] = one_bubble(r)
        bx, by = world(x + dx, y - 6 + dy)
        bones.append({"name": name, "parent": "root", "x": bx, "y": by})
        slots.append({"name": name, "bone": name, "attachment": name})
    idle_bones, click_bones = {}, {}
    for i in range(len(BUBBLES)):
        name = "bubble-%d" % (i + 1)
        t = (i * 0.37) % 2.0
        # each bubble breathes on its own beat
        idle_bones[name] = {"scale": scale((0, 1, 1), (round(0.6 + t / 2, 3), 1.08, 1.06), (2.0, 1, 1)),
                            "translate": pair((0, 0, 0), (1.0, 0, 0.012 + 0.004 * (i % 3)), (2.0, 0, 0))}
        # tapped: they float up, swell, pop, and grow back
        up = 0.18 + 0.06 * (i % 3)
        click_bones[name] = {"translate": pair((0, 0, 0, EO), (0.5, 0.02 * (i % 3 - 1), up), (0.62, 0.02 * (i % 3 - 1), up, STEP), (0.8, 0, 0), (1.4, 0, 0)),
                             "scale": scale((0, 1, 1, EO), (0.5, 1.3, 1.3), (0.58, 1.5, 1.5, STEP), (0.62, 0, 0), (0.8, 0.2, 0.2, EO), (1.4, 1, 1))}
    write_rig(root, "RoomBubbles", pictures, bones, slots,
              {"idle": {"duration": 2.0, "bones": idle_bones}, "click": {"duration": 1.4, "bones": click_bones}})


FOLDERS = ("RoomCurtain", "RoomAquarium", "RoomBubbles")


def build(root):
    curtain_window(root)
    aquarium(root)
    bubble_bath(root)
