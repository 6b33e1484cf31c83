"""Small helpers for writing the rig pictures as SVG text.

Every part is drawn in its bone's own space at 100 design units per world unit, x to the right
and y downwards (so a point one unit above the bone is at y = -100). A canvas says which box of
that space the picture covers; the pivot is the bone's origin, so an attachment needs no offset.
Pictures are written at twice their design size with data-ppu 200, so the win close-up stays sharp.
"""

import colorsys
import os

SCALE = 2
PPU = 100 * SCALE


def rgb(c):
    return tuple(int(c[i:i + 2], 16) / 255 for i in (1, 3, 5))


def hexc(r, g, b):
    return "#%02x%02x%02x" % tuple(max(0, min(255, round(v * 255))) for v in (r, g, b))


def mix(a, b, t):
    ra, rb = rgb(a), rgb(b)
    return hexc(*[x + (y - x) * t for x, y in zip(ra, rb)])


def light(c, t=0.35):
    return mix(c, "#ffffff", t)


def outline(c):
    """The darker line of the same hue drawn around a shape of colour c."""
    h, s, v = colorsys.rgb_to_hsv(*rgb(c))
    if s < 0.08:
        # whites and greys get a cool blue-grey line, not a dirty brown one
        return mix(c, "#33405c", 0.55)
    return hexc(*colorsys.hsv_to_rgb(h, min(1, s + 0.25), v * 0.55))


class Pic:
    """One picture: gradients in defs, shapes in order, a canvas (x0, x1, bottom, top) in bone units * 100, y up."""

    def __init__(self, canvas):
        self.x0, self.x1, self.yb, self.yt = canvas
        self.defs = []
        self.items = []
        self.count = 0

    def _id(self):
        self.count += 1
        return "g%d" % self.count

    def grad(self, base, top=0.45, bottom=0.18, x1=0.3, y1=0.0, x2=0.55, y2=1.0):
        """A soft top-lit gradient of base: lighter at the top, a touch darker at the bottom."""
        gid = self._id()
        self.defs.append(
            '<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">'
            '<stop offset="0" stop-color="%s"/><stop offset="0.55" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>'
            % (gid, x1, y1, x2, y2, light(base, top), base, mix(base, "#000000", bottom)))
        return "url(#%s)" % gid

    def radial(self, inner, outer, cx=0.35, cy=0.3, r=0.75):
        gid = self._id()
        self.defs.append(
            '<radialGradient id="%s" cx="%s" cy="%s" r="%s">'
            '<stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></radialGradient>'
            % (gid, cx, cy, r, inner, outer))
        return "url(#%s)" % gid

    def clip(self, d):
        """A clip path from path data; shapes added inside clipped(...) stay within it (stripes on a shirt)."""
        gid = self._id()
        self.defs.append('<clipPath id="%s"><path d="%s"/></clipPath>' % (gid, d))
        return gid

    def clipped(self, gid, elements):
        return self.add('<g clip-path="url(#%s)">%s</g>' % (gid, "".join(elements)))

    def add(self, element):
        self.items.append(element)
        return self

    def shape(self, element, base, stroke=None, width=4, flat=False):
        """A glossy shape: element is an SVG tag without fill or stroke, e.g. '<circle cx="0" cy="0" r="5"/>'."""
        fill = base if flat else self.grad(base)
        line = stroke or outline(base)
        attrs = ' fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"/>' % (fill, line, width)
        return self.add(element[:-2].rstrip() + attrs)

    def plain(self, element, fill, opacity=None):
        extra = ' opacity="%s"' % opacity if opacity is not None else ""
        return self.add(element[:-2].rstrip() + ' fill="%s"%s/>' % (fill, extra))

    def line(self, d, color, width=3, opacity=None):
        extra = ' opacity="%s"' % opacity if opacity is not None else ""
        return self.add('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>'
                        % (d, color, width, extra))

    def shine(self, cx, cy, rx, ry, angle=-30, opacity=0.55):
        """The one soft white highlight on the top left of a shape."""
        return self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" transform="rotate(%s %s %s)" fill="#ffffff" opacity="%s"/>'
                        % (cx, cy, rx, ry, angle, cx, cy, opacity))

    def render(self):
        w = self.x1 - self.x0
        h = self.yt - self.yb
        px = round(-self.x0 / w, 4)
        py = round(-self.yb / h, 4)
        defs = "<defs>%s</defs>\n  " % "".join(self.defs) if self.defs else ""
        body = "\n    ".join(self.items) if self.items else '<rect width="1" height="1" fill="none"/>'
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g" data-pivot="%g %g" data-ppu="%d">\n'
                '  %s<g transform="translate(%g %g)">\n    %s\n  </g>\n</svg>\n'
                % (w * SCALE, h * SCALE, w, h, px, py, PPU, defs, -self.x0, self.yt, body))

    def write(self, path):
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as f:
            f.write(self.render())


def dump_json(value, indent=0):
    """JSON with small objects and lists of numbers on one line, so a rig file reads like a table."""
    import json
    pad = "  " * indent
    inner = "  " * (indent + 1)
    one_line = json.dumps(value, separators=(", ", ": "))
    if len(one_line) <= 110 and not (isinstance(value, dict) and any(isinstance(v, (dict, list)) and len(json.dumps(v)) > 60 for v in value.values())):
        return one_line
    if isinstance(value, dict):
        parts = ['%s%s: %s' % (inner, json.dumps(k), dump_json(v, indent + 1)) for k, v in value.items()]
        return "{\n" + ",\n".join(parts) + "\n" + pad + "}"
    if isinstance(value, list):
        parts = [inner + dump_json(v, indent + 1) for v in value]
        return "[\n" + ",\n".join(parts) + "\n" + pad + "]"
    return one_line
