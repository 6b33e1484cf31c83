"""Writing interface pictures: the <svg> root with our own data- attributes, numbers written short.

Pictures are designed in canvas units of the 1080 x 1920 reference screen. `scale` 2 writes the
picture at twice that many pixels with data-ppu 200, so a picture shown large stays crisp; borders
are given in canvas units here and written in picture pixels.
"""

import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources")

INK = "#3b2a6b"      # the purple-black line every interface picture is outlined with
CREAM = "#fff8ec"


def n(v):
    """A number written short: 12.0 as 12, 3.14159 as 3.14."""
    text = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if text in ("-0", "") else text


def write(path, w, h, body, defs="", pivot=None, border=None, scale=1):
    attrs = f'width="{n(w * scale)}" height="{n(h * scale)}" viewBox="0 0 {n(w)} {n(h)}"'
    if pivot is not None:
        attrs += ' data-pivot="%s %s"' % (n(pivot[0]), n(pivot[1]))
    if border is not None:
        attrs += ' data-border="%s"' % " ".join(n(b * scale) for b in border)
    if scale != 1:
        attrs += f' data-ppu="{n(100 * scale)}"'
    text = f'<svg xmlns="http://www.w3.org/2000/svg" {attrs}>\n'
    if defs:
        text += "  <defs>\n" + "".join(f"    {line}\n" for line in defs.strip("\n").split("\n")) + "  </defs>\n"
    for line in body.strip("\n").split("\n"):
        text += f"  {line.strip()}\n"
    text += "</svg>\n"
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        f.write(text)


def lin(gid, stops, x1=0, y1=0, x2=0, y2=1, units=None):
    """A linear gradient; stops are (offset, colour) or (offset, colour, opacity)."""
    extra = f' gradientUnits="{units}"' if units else ""
    return f'<linearGradient id="{gid}" x1="{n(x1)}" y1="{n(y1)}" x2="{n(x2)}" y2="{n(y2)}"{extra}>{_stops(stops)}</linearGradient>\n'


def rad(gid, stops, cx=0.5, cy=0.5, r=0.5):
    return f'<radialGradient id="{gid}" cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}">{_stops(stops)}</radialGradient>\n'


def _stops(stops):
    out = ""
    for stop in stops:
        offset, color = stop[0], stop[1]
        opacity = f' stop-opacity="{n(stop[2])}"' if len(stop) > 2 else ""
        out += f'<stop offset="{n(offset)}" stop-color="{color}"{opacity}/>'
    return out
