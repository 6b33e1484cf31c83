"""Builders for animation keys as the rig reader takes them."""

EIO = "ease-in-out"
EI = "ease-in"
EO = "ease-out"
STEP = "stepped"


def _key(t, curve, **values):
    key = {"time": round(t, 4)}
    for name, value in values.items():
        if value is not None:
            key[name] = round(value, 4)
    if curve and curve != "linear":
        key["curve"] = curve
    return key


def rotate(*keys, curve=EIO):
    """keys: (time, angle) or (time, angle, curve)."""
    return [_key(k[0], k[2] if len(k) > 2 else curve, angle=k[1] if k[1] != 0 else None) for k in keys]


def pair(*keys, curve=EIO, one=0):
    """translate or scale keys: (time, x, y) or (time, x, y, curve); values equal to `one` are left out."""
    return [_key(k[0], k[3] if len(k) > 3 else curve, x=k[1] if k[1] != one else None, y=k[2] if k[2] != one else None) for k in keys]


def scale(*keys, curve=EIO):
    return pair(*keys, curve=curve, one=1)


def shows(*keys):
    """attachment keys: (time, name or None)."""
    return [{"time": round(t, 4), "name": name} for t, name in keys]


def colors(*keys, curve="linear"):
    """colour keys: (time, "#rrggbb") or (time, colour, curve)."""
    return [_key(k[0], k[2] if len(k) > 2 else curve, color=None) | {"color": k[1]} for k in keys]


def jitter(start, end, step, values, curve=STEP):
    """Keys that jump between `values` every `step` seconds, for shaking and flicker."""
    keys, t, i = [], start, 0
    while t < end - 1e-4:
        keys.append((t, values[i % len(values)], curve))
        t += step
        i += 1
    return keys
