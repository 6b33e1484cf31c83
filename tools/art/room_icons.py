"""The room screen's small pictures: every item's catalogue icon (Room/Icons/item_<id>), the group
tabs (Room/Icons/group_<n>), the vehicle shop's cells (Room/Icons/vehicle_<n>), the coin lying on
the floor (Room/coin) and the level-30 padlock (Room/lv30_lock).

An icon is the item's own picture fitted into a square of 1.2 world units (240 pixels at 200 a unit),
so the catalogue shows exactly what goes into the room."""

import os

from room_iso import IsoPic
from ui_icons import GOLD, Glyph
from ui_svg import INK, write as write_ui

# each group's tab shows its default item (the group numbers of RoomGroup)
GROUP_ITEM = {0: 4, 1: 7, 2: 11, 3: 14, 4: 17, 5: 20, 6: 23, 7: 0, 8: 100, 9: 104, 10: 107}


def save(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def icons(folder, pictures):
    """pictures: item id -> IsoPic (or any picture with square())."""
    for key, pic in pictures.items():
        if isinstance(key, str):
            continue  # the dark pictures of a lamp or a TV have no cell of their own
        save(os.path.join(folder, "item_%d.svg" % key), pic.square())
    for group, item in GROUP_ITEM.items():
        save(os.path.join(folder, "group_%d.svg" % group), pictures[item].square(pad=0.02))


def coin():
    """The game's coin lying tilted on the floor, with its shadow; the pivot is where it touches the floor."""
    p = IsoPic(margin=3)
    p.shadow(24, 10, 0, 0, opacity=0.3)
    p.defs.append('<linearGradient id="cf" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff08a"/>'
                  '<stop offset="0.5" stop-color="#ffc21a"/><stop offset="1" stop-color="#e08e00"/></linearGradient>')
    # standing a little on its edge, so it reads as a coin and not a plate: a thick rim below the face
    p.raw('<ellipse cx="0" cy="-10" rx="21" ry="14" fill="#a86400"/>', -21, -24, 21, 4)
    p.raw('<ellipse cx="0" cy="-15" rx="21" ry="14" fill="url(#cf)" stroke="#a86400" stroke-width="3"/>', -23, -31, 23, 1)
    p.raw('<ellipse cx="0" cy="-15" rx="14" ry="9" fill="none" stroke="#c77c00" stroke-width="2.5"/>', -14, -24, 14, -6)
    p.raw('<path d="M 0 -22 L 2.6 -17 L 8 -16.5 L 4 -13.5 L 5 -9 L 0 -11.5 L -5 -9 L -4 -13.5 L -8 -16.5 L -2.6 -17 Z" '
          'fill="#fff3a6" stroke="#d68a00" stroke-width="1.3" stroke-linejoin="round"/>', -8, -22, 8, -9)
    p.raw('<path d="M -15 -19 Q -11 -26 -3 -27" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.85"/>', -15, -27, -3, -19)
    # a twinkle, so a coin on a busy rug still catches the eye
    p.raw('<path d="M 20 -34 l 2 5 l 5 2 l -5 2 l -2 5 l -2 -5 l -5 -2 l 5 -2 Z" fill="#ffffff" stroke="#ffc21a" stroke-width="1"/>', 13, -34, 27, -20)
    return p


def lv30_lock():
    """The padlock of the bathroom's level-30 panel: the interface's gold lock with 30 on its body."""
    g = Glyph()
    g.stroke("M 38 56 V 40 Q 38 12 64 12 Q 90 12 90 40 V 56", 13)
    g.fill('<rect x="16" y="50" width="96" height="66" rx="16"/>', GOLD)
    # the digits 3 and 0 in the ink of the outline
    three = "M 34 66 Q 38 60 46 60 Q 56 60 56 69 Q 56 76 47 77 Q 57 78 57 87 Q 57 98 46 98 Q 37 98 33 91"
    zero = '<ellipse cx="82" cy="79" rx="13" ry="18" fill="none" stroke="%s" stroke-width="8"/>' % INK
    g.detail('<path d="%s" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>' % (three, INK))
    g.detail(zero)
    g.detail('<rect x="24" y="56" width="30" height="7" rx="3.5" fill="#ffffff" opacity="0.55"/>')
    return g


def build(root, pictures, vehicles):
    folder = os.path.join(root, "Room", "Icons")
    icons(folder, pictures)
    for n, pic in vehicles.items():
        save(os.path.join(folder, "vehicle_%d.svg" % n), pic.square(pad=0.06))
    coin().write(os.path.join(root, "Room", "coin.svg"))
    defs, body = lv30_lock().render()
    write_ui("Room/lv30_lock.svg", 128, 128, body, defs, scale=2)
