"""The kid's animations. Every one sets the face (eyes, mouth) and clears the effect slot at its
start, so whatever played before never leaves a stray expression behind. Angles are added to the
setup pose; the left arm turns outwards with negative angles, the right with positive ones."""

from animkit import EI, EIO, EO, STEP, colors, jitter, pair, rotate, scale, shows

# every slot a whole-body tint reaches (the colour flashes of the losing animations)
TINTED = ["tail", "leg-left", "leg-right", "body", "arm-left", "arm-right", "head-back", "head", "eyes", "mouth", "face-item", "hair-item"]


def face(eyes=None, mouth=None, fx=None):
    """Slot keys: eyes and mouth as (time, name) lists, fx as a list too (cleared at 0 by default)."""
    return {
        "eyes": {"attachment": shows(*(eyes or [(0, "eyes")]))},
        "mouth": {"attachment": shows(*(mouth or [(0, "mouth-smile")]))},
        "fx": {"attachment": shows(*(fx or [(0, None)]))},
    }


def tint_all(slots, keys):
    for name in TINTED:
        slots.setdefault(name, {})["color"] = keys
    return slots


def both_arms(left_keys, curve=EIO):
    """Left arm keys and their mirror image on the right arm."""
    return {
        "arm-left": {"rotate": rotate(*left_keys, curve=curve)},
        "arm-right": {"rotate": rotate(*[(k[0], -k[1]) + tuple(k[2:]) for k in left_keys], curve=curve)},
    }


def both_legs(left_keys, curve=EIO):
    return {
        "leg-left": {"rotate": rotate(*left_keys, curve=curve)},
        "leg-right": {"rotate": rotate(*[(k[0], -k[1]) + tuple(k[2:]) for k in left_keys], curve=curve)},
    }


def idle():
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.8, 0, -0.012), (1.6, 0, 0))},
        "body": {"scale": scale((0, 1, 1), (0.8, 0.985, 1.03), (1.6, 1, 1))},
        "head": {"rotate": rotate((0, 0), (0.8, 3), (1.6, 0))},
    }
    bones.update(both_arms([(0, 0), (0.8, -5), (1.6, 0)]))
    return {"duration": 1.6, "bones": bones,
            "slots": face(eyes=[(0, "eyes"), (1.2, "eyes-closed"), (1.32, "eyes")])}


def jump():
    # the bounce of every landing: squashed by the impact, stretched up as it leaves, arms thrown up
    bones = {
        "root": {"scale": scale((0, 1.12, 0.88, EO), (0.06, 1.26, 0.74), (0.18, 0.86, 1.16), (0.35, 0.97, 1.04))},
        "head": {"translate": pair((0, 0, -0.03), (0.06, 0, -0.05), (0.2, 0, 0.02), (0.35, 0, 0))},
    }
    bones.update(both_arms([(0, 20), (0.06, 30, EO), (0.2, -125), (0.35, -118)]))
    bones.update(both_legs([(0, -8), (0.06, -16), (0.2, 4), (0.35, 0)]))
    return {"duration": 0.35, "bones": bones,
            "slots": face(eyes=[(0, "eyes-closed"), (0.12, "eyes")], mouth=[(0, "mouth-o"), (0.12, "mouth-open")]),
            "events": [{"time": 0, "name": "land"}]}


def fly():
    # held on its last frame while the kid falls: arms spread, legs dangling
    bones = {
        "root": {"scale": scale((0, 0.97, 1.04), (0.3, 1, 1))},
        "center": {"rotate": rotate((0, 0), (0.6, -3))},
        "head": {"rotate": rotate((0, 0), (0.6, 4))},
    }
    bones.update(both_arms([(0, -118, EO), (0.3, -58), (0.6, -66)]))
    bones["leg-left"] = {"rotate": rotate((0, 0), (0.3, -12), (0.6, -7))}
    bones["leg-right"] = {"rotate": rotate((0, 0), (0.3, 9), (0.6, 5))}
    return {"duration": 0.6, "bones": bones, "slots": face(mouth=[(0, "mouth-open")])}


def power_up():
    # curled into a ball and spinning about the body's centre
    bones = {
        "center": {"rotate": rotate((0, 0), (0.25, -180), (0.5, -360), curve="linear")},
        "hip": {"translate": pair((0, 0, 0.06))},
        "body": {"scale": scale((0, 0.94, 0.9))},
        "head": {"translate": pair((0, 0, -0.07))},
        "leg-left": {"rotate": rotate((0, 28)), "scale": scale((0, 1, 0.62))},
        "leg-right": {"rotate": rotate((0, -28)), "scale": scale((0, 1, 0.62))},
    }
    bones.update(both_arms([(0, 38)]))
    return {"duration": 0.5, "bones": bones, "slots": face(eyes=[(0, "eyes-closed")], mouth=[(0, "mouth-smile")])}


def lose_miss_item():
    # a shrug and a shake of the head: so close
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.2, 0, 0.02), (0.8, 0, 0.02), (1.2, 0, 0))},
        "head": {"rotate": rotate((0, 0), (0.3, 9), (0.45, -9), (0.6, 9), (0.75, -9), (0.9, 0))},
        "arm-left": {"translate": pair((0, 0, 0), (0.2, 0, 0.025), (0.8, 0, 0.025), (1.2, 0, 0))},
        "arm-right": {"translate": pair((0, 0, 0), (0.2, 0, 0.025), (0.8, 0, 0.025), (1.2, 0, 0))},
    }
    for side, sign in (("arm-left", 1), ("arm-right", -1)):
        bones[side]["rotate"] = rotate((0, 0), (0.2, -58 * sign), (0.8, -52 * sign), (1.2, 0))
    return {"duration": 1.2, "bones": bones,
            "slots": face(eyes=[(0, "eyes"), (0.3, "eyes-closed"), (0.9, "eyes")], mouth=[(0, "mouth-sad")])}


def spiked():
    # hit by spikes: a jolt up, arms stiff, and squashed flat on the way down
    bones = {
        "root": {
            "translate": pair((0, 0, 0, EO), (0.22, 0, 0.3, EI), (0.45, 0, 0), (0.8, 0, 0)),
            "scale": scale((0, 1, 1, EO), (0.06, 0.8, 1.25), (0.22, 0.9, 1.1, EI), (0.45, 1.1, 0.9, EO), (0.55, 1.55, 0.3), (0.8, 1.5, 0.32)),
        },
    }
    bones.update(both_arms([(0, 0, EO), (0.06, -128), (0.45, -128, EO), (0.55, -92), (0.8, -95)]))
    bones.update(both_legs([(0, 0, EO), (0.06, -20), (0.45, -20, EO), (0.55, -62), (0.8, -64)]))
    slots = face(eyes=[(0, "eyes-wide"), (0.06, "eyes-x")], mouth=[(0, "mouth-o"), (0.5, "mouth-sad")])
    return {"duration": 0.8, "bones": bones, "slots": tint_all(slots, colors((0, "#ffffff"), (0.06, "#ffb0b0"), (0.24, "#ffffff")))}


def boom():
    # blown up: a dark flash, then sooty grey while it spins away and falls
    bones = {
        "center": {
            "rotate": rotate((0, 0, EO), (0.9, -540)),
            "translate": pair((0, 0, 0, EO), (0.3, 0.1, 0.55, EI), (0.9, 0.25, -1.2)),
        },
    }
    bones.update(both_arms([(0, 0, EO), (0.05, -125), (0.9, -100)]))
    bones.update(both_legs([(0, 0, EO), (0.05, -30), (0.9, -22)]))
    slots = face(eyes=[(0, "eyes-wide"), (0.05, "eyes-closed")], mouth=[(0, "mouth-o")], fx=[(0, "fx-smoke"), (0.32, None)])
    tint = colors((0, "#ffffff", STEP), (0.04, "#45454f", STEP), (0.1, "#b4b4bc", STEP), (0.16, "#45454f"), (0.9, "#5c5c66"))
    return {"duration": 0.9, "bones": bones, "slots": tint_all(slots, tint)}


def electrocuted():
    # a shock: stiff limbs, a fast jitter, pale yellow and cyan flashes, then a singed grey
    shake = jitter(0, 0.72, 0.045, [(0.03, 0.012), (-0.028, -0.01), (0.022, -0.014), (-0.032, 0.01)])
    bones = {
        "center": {"translate": pair(*[(t, v[0], v[1], c) for t, v, c in shake] + [(0.72, 0, 0), (0.9, 0, 0)])},
        "head": {"rotate": rotate(*jitter(0, 0.72, 0.06, [5, -5]) + [(0.72, 0), (0.9, 0)])},
        "body": {"scale": scale((0, 1.04, 1.04))},
    }
    arms = jitter(0, 0.72, 0.09, [-112, -122]) + [(0.72, -110), (0.9, -108)]
    bones.update(both_arms(arms))
    bones.update(both_legs(jitter(0, 0.72, 0.09, [-16, -22]) + [(0.72, -16), (0.9, -15)]))
    flicker = [(t, "fx-zap" if i % 2 == 0 else "fx-zap-2") for i, (t, _, _) in enumerate(jitter(0, 0.72, 0.09, [0]))]
    slots = face(eyes=[(t, name) for t, name, _ in jitter(0, 0.72, 0.12, ["eyes-x", "eyes-wide"])] + [(0.72, "eyes-x")],
                 mouth=[(t, name) for t, name, _ in jitter(0, 0.72, 0.06, ["mouth-open", "mouth-o"])] + [(0.72, "mouth-o")],
                 fx=flicker + [(0.72, None)])
    tint = colors(*jitter(0, 0.72, 0.06, ["#fff6a0", "#a8f6ff"]) + [(0.72, "#ffffff"), (0.9, "#a4a4ae")])
    return {"duration": 0.9, "bones": bones, "slots": tint_all(slots, tint)}


def win():
    # cheering: hops in place with both arms up
    bones = {
        "root": {
            "translate": pair((0, 0, 0), (0.15, 0, 0, EO), (0.5, 0, 0.32, EI), (0.85, 0, 0), (1.2, 0, 0)),
            "scale": scale((0, 1.12, 0.88, EO), (0.15, 0.9, 1.12, EO), (0.5, 1, 1), (0.85, 0.95, 1.06, EO), (0.95, 1.14, 0.86), (1.2, 1.12, 0.88)),
        },
    }
    bones.update(both_arms([(0, -112), (0.3, -134), (0.6, -116), (0.9, -134), (1.2, -112)]))
    bones.update(both_legs([(0, 0), (0.5, -14), (0.85, 0), (1.2, 0)]))
    return {"duration": 1.2, "bones": bones, "slots": face(eyes=[(0, "eyes-happy")], mouth=[(0, "mouth-open")])}


def dance():
    bones = {
        "center": {
            "translate": pair((0, 0, 0), (0.2, 0.025, -0.03), (0.4, 0.05, 0), (0.6, 0.025, -0.03), (0.8, 0, 0),
                              (1.0, -0.025, -0.03), (1.2, -0.05, 0), (1.4, -0.025, -0.03), (1.6, 0, 0)),
            "rotate": rotate((0, 0), (0.4, -8), (0.8, 0), (1.2, 8), (1.6, 0)),
        },
        "head": {"rotate": rotate((0, 0), (0.4, 9), (0.8, 0), (1.2, -9), (1.6, 0))},
        "arm-left": {"rotate": rotate((0, -130), (0.4, -25), (0.8, -130), (1.2, -100), (1.6, -130))},
        "arm-right": {"rotate": rotate((0, 25), (0.4, 130), (0.8, 100), (1.2, 130), (1.6, 25))},
        "leg-left": {"rotate": rotate((0, 0), (0.4, -20), (0.8, 0), (1.6, 0)),
                     "translate": pair((0, 0, 0), (0.4, 0, 0.035), (0.8, 0, 0), (1.6, 0, 0))},
        "leg-right": {"rotate": rotate((0, 0), (0.8, 0), (1.2, 20), (1.6, 0)),
                      "translate": pair((0, 0, 0), (0.8, 0, 0), (1.2, 0, 0.035), (1.6, 0, 0))},
    }
    return {"duration": 1.6, "bones": bones,
            "slots": face(eyes=[(0, "eyes-happy"), (0.8, "eyes"), (1.2, "eyes-happy")], mouth=[(0, "mouth-open"), (0.8, "mouth-smile"), (1.2, "mouth-open")])}


def wave():
    bones = {
        "arm-right": {"rotate": rotate((0, 112), (0.15, 136), (0.3, 100), (0.45, 136), (0.6, 100), (0.75, 136), (0.9, 112), (1.2, 112))},
        "arm-left": {"rotate": rotate((0, 0), (0.6, -6), (1.2, 0))},
        "head": {"rotate": rotate((0, 0), (0.6, -6), (1.2, 0))},
        "center": {"rotate": rotate((0, 0), (0.6, -2), (1.2, 0))},
    }
    return {"duration": 1.2, "bones": bones,
            "slots": face(eyes=[(0, "eyes"), (0.95, "eyes-closed"), (1.06, "eyes")], mouth=[(0, "mouth-open"), (0.7, "mouth-smile")])}


def sit():
    # sitting on the ground, legs out in front and splayed, feet swinging in turn
    bones = {
        "center": {"translate": pair((0, 0, -0.2))},
        "body": {"rotate": rotate((0, 0), (0.8, 2), (1.6, 0))},
        "head": {"rotate": rotate((0, -3), (0.8, 4), (1.6, -3))},
        "leg-left": {"rotate": rotate((0, -74), (0.8, -58), (1.6, -74)), "scale": scale((0, 1.05, 0.8), (0.8, 1.05, 0.9), (1.6, 1.05, 0.8))},
        "leg-right": {"rotate": rotate((0, 58), (0.8, 74), (1.6, 58)), "scale": scale((0, 1.05, 0.9), (0.8, 1.05, 0.8), (1.6, 1.05, 0.9))},
    }
    bones.update(both_arms([(0, 24), (0.8, 20), (1.6, 24)]))
    return {"duration": 1.6, "bones": bones, "slots": face(eyes=[(0, "eyes"), (1.0, "eyes-closed"), (1.12, "eyes")])}


def walk():
    bones = {
        "center": {"translate": pair((0, 0, 0), (0.2, 0, 0.025), (0.4, 0, 0), (0.6, 0, 0.025), (0.8, 0, 0)),
                   "rotate": rotate((0, -3), (0.4, 3), (0.8, -3))},
        "head": {"rotate": rotate((0, 2), (0.4, -2), (0.8, 2))},
        "leg-left": {"translate": pair((0, 0, 0), (0.2, 0, 0.045), (0.4, 0, 0), (0.8, 0, 0)), "rotate": rotate((0, 0), (0.2, -6), (0.4, 0), (0.8, 0))},
        "leg-right": {"translate": pair((0, 0, 0), (0.4, 0, 0), (0.6, 0, 0.045), (0.8, 0, 0)), "rotate": rotate((0, 0), (0.4, 0), (0.6, 6), (0.8, 0))},
        "arm-left": {"rotate": rotate((0, 12), (0.4, -14), (0.8, 12))},
        "arm-right": {"rotate": rotate((0, 14), (0.4, -12), (0.8, 14))},
    }
    return {"duration": 0.8, "bones": bones, "slots": face(eyes=[(0, "eyes"), (0.5, "eyes-closed"), (0.6, "eyes")])}


def surprised():
    bones = {
        "root": {"scale": scale((0, 1, 1), (0.4, 0.98, 1.04), (0.8, 1, 1))},
        "center": {"translate": pair(*[(t, v, 0, c) for t, v, c in jitter(0, 0.8, 0.1, [0.006, -0.006])])},
        "head": {"translate": pair((0, 0, 0.02)), "rotate": rotate((0, -2), (0.4, 2), (0.8, -2))},
    }
    bones.update(both_arms([(0, -116), (0.2, -124), (0.4, -116), (0.6, -124), (0.8, -116)]))
    return {"duration": 0.8, "bones": bones, "slots": face(eyes=[(0, "eyes-wide")], mouth=[(0, "mouth-o")])}


ANIMATIONS = {
    "idle": idle, "jump": jump, "fly": fly, "power-up": power_up, "lose-miss-item": lose_miss_item,
    "z-lose-bay-nhon": spiked, "z-lose-boom": boom, "z-lose-dien-giat": electrocuted, "win": win, "dance": dance,
    "wave": wave, "sit": sit, "walk": walk, "surprised": surprised,
}
