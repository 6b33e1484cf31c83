"""Drawing in the room's isometric view, on top of svgkit's Pic.

A room's floor is seen corner-on: one floor unit along the room's u axis goes 1 right and 0.5 down
on the screen, one along v goes 1 left and 0.5 down, and height goes straight up. The back corner
is where both back walls meet; the right wall is the plane v = 0 and the left wall the plane u = 0.
Numbers are design units, 100 a world unit, in SVG's own direction (y down), as in svgkit.

An IsoPic grows its canvas to what is drawn on it, so a picture never clips and never wastes room;
its pivot is the point (0, 0) of the item's own frame: the middle of its footprint on the floor.
"""

from svgkit import Pic, light, mix, outline

SHADE_LEFT = 0.0     # the face looking down-left catches the light
SHADE_RIGHT = 0.2    # the face looking down-right is in the shade
TOP_LIGHT = 0.28


def iso(u, v, h=0):
    """A point of the item's frame on the screen (x right, y down)."""
    return (u - v, 0.5 * (u + v) - h)


def fmt(points):
    return " ".join("%s %s" % (round(x, 2), round(y, 2)) for x, y in points)


def poly(points):
    return '<path d="M %s Z"/>' % " L ".join("%s %s" % (round(x, 2), round(y, 2)) for x, y in points)


class IsoPic(Pic):
    def __init__(self, margin=6):
        super().__init__((0, 0, 0, 0))
        self.margin = margin
        self.bounds = None

    # ---- the canvas follows the drawing -----------------------------------------------------
    def grow(self, x0, y0, x1=None, y1=None):
        x1 = x0 if x1 is None else x1
        y1 = y0 if y1 is None else y1
        if self.bounds is None:
            self.bounds = [min(x0, x1), min(y0, y1), max(x0, x1), max(y0, y1)]
        else:
            b = self.bounds
            self.bounds = [min(b[0], x0, x1), min(b[1], y0, y1), max(b[2], x0, x1), max(b[3], y0, y1)]

    def grow_points(self, points):
        for x, y in points:
            self.grow(x, y)

    def fit(self):
        b = self.bounds or [-1, -1, 1, 1]
        m = self.margin
        # canvas in bone units * 100 with y up: left, right, bottom, top
        self.x0, self.x1 = b[0] - m, b[2] + m
        self.yb, self.yt = -(b[3] + m), -(b[1] - m)

    def render(self):
        self.fit()
        return super().render()

    def square(self, side_px=240, ppu=200, pad=0.08):
        """The same picture as a square icon of side_px pixels, the drawing centred and fitted."""
        b = self.bounds
        w, h = b[2] - b[0], b[3] - b[1]
        side = max(w, h) * (1 + 2 * pad)
        cx, cy = (b[0] + b[2]) / 2, (b[1] + b[3]) / 2
        defs = "<defs>%s</defs>\n  " % "".join(self.defs) if self.defs else ""
        body = "\n    ".join(self.items)
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="%g %g %g %g" data-ppu="%d">\n'
                '  %s<g>\n    %s\n  </g>\n</svg>\n'
                % (side_px, side_px, round(cx - side / 2, 2), round(cy - side / 2, 2), round(side, 2), round(side, 2),
                   ppu, defs, body))

    # ---- shapes ---------------------------------------------------------------------------
    def face(self, points, base, width=3, stroke=None, soft=True):
        """A flat face: a gentle top-lit gradient and its darker line."""
        self.grow_points(points)
        fill = self.grad(base, top=0.18, bottom=0.08) if soft else base
        line = stroke or outline(base)
        return self.add(poly(points)[:-2] + ' fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (fill, line, width))

    def flat(self, points, fill, opacity=None):
        self.grow_points(points)
        return self.plain(poly(points), fill, opacity)

    def edge(self, points, color, width=4.5):
        self.grow_points(points)
        d = "M %s Z" % " L ".join("%s %s" % (round(x, 2), round(y, 2)) for x, y in points)
        return self.add('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (d, color, width))

    def shadow(self, rx, ry=None, cx=0, cy=0, opacity=0.28):
        """The soft shadow on the floor under an item, which sets it on the ground."""
        ry = ry if ry is not None else rx / 2
        self.grow(cx - rx, cy - ry, cx + rx, cy + ry)
        g = self.radial("#3a2416", "#3a2416", 0.5, 0.5, 0.5)
        gid = g[5:-1]
        self.defs[-1] = ('<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#3a2416" stop-opacity="%s"/>'
                         '<stop offset="0.7" stop-color="#3a2416" stop-opacity="%s"/><stop offset="1" stop-color="#3a2416" stop-opacity="0"/>'
                         '</radialGradient>' % (gid, opacity, opacity * 0.7))
        return self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"/>' % (round(cx, 2), round(cy, 2), rx, ry, g))

    def box(self, cu, cv, h0, su, sv, sh, base, top=None, left=None, right=None, width=3, rim=4.5):
        """A block standing on the floor plane at height h0: footprint su x sv around (cu, cv), sh tall.
        Only the three faces the viewer sees are drawn: the top, the down-left (+v) and the down-right (+u) one."""
        u0, u1, v0, v1, h1 = cu - su / 2, cu + su / 2, cv - sv / 2, cv + sv / 2, h0 + sh
        line = outline(base)
        left_pts = [iso(u0, v1, h0), iso(u1, v1, h0), iso(u1, v1, h1), iso(u0, v1, h1)]
        right_pts = [iso(u1, v0, h0), iso(u1, v1, h0), iso(u1, v1, h1), iso(u1, v0, h1)]
        top_pts = [iso(u0, v0, h1), iso(u1, v0, h1), iso(u1, v1, h1), iso(u0, v1, h1)]
        if sh > 0:
            self.face(left_pts, left or mix(base, "#000000", SHADE_LEFT), width, line)
            self.face(right_pts, right or mix(base, "#000000", SHADE_RIGHT), width, line)
        self.face(top_pts, top or light(base, TOP_LIGHT), width, line)
        hull = [iso(u0, v0, h1), iso(u1, v0, h1), iso(u1, v0, h0), iso(u1, v1, h0), iso(u0, v1, h0), iso(u0, v1, h1)] if sh > 0 else top_pts
        self.edge(hull, line, rim)
        return self

    def cylinder(self, cx, cy, rx, h0, sh, base, top=None, width=3, rim=4.5):
        """An upright round thing (a table top, a pot, a lamp foot) centred on the floor point (cx, cy) of the screen."""
        ry = rx / 2
        yb, yt = cy - h0, cy - h0 - sh
        line = outline(base)
        self.grow(cx - rx, yt - ry, cx + rx, yb + ry)
        if sh > 0:
            side = ('<path d="M %s %s L %s %s A %s %s 0 0 0 %s %s L %s %s A %s %s 0 0 1 %s %s Z"/>'
                    % (cx - rx, yt, cx - rx, yb, rx, ry, cx + rx, yb, cx + rx, yt, rx, ry, cx - rx, yt))
            self.add(side[:-2] + ' fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>'
                     % (self.grad(base, top=0.05, bottom=0.2, x1=0, y1=0, x2=1, y2=0), line, rim))
        self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s" stroke="%s" stroke-width="%s"/>'
                 % (cx, yt, rx, ry, top or light(base, TOP_LIGHT), line, width if sh > 0 else rim))
        return self

    def on_plane(self, plane, origin, elements, bounds):
        """Flat art drawn in a plane's own (s, h) units, s along it and h upwards, laid onto that plane:
        "right" is the plane v = const (the right wall), "left" the plane u = const (the left wall).
        origin is the screen point of s = 0, h = 0; bounds (s0, s1, h0, h1) is what the art covers."""
        ox, oy = origin
        a, b = (1, 0.5) if plane == "right" else (-1, 0.5)
        s0, s1, h0, h1 = bounds
        for s in (s0, s1):
            for h in (h0, h1):
                self.grow(ox + a * s, oy + b * s - h)
        return self.add('<g transform="matrix(%s %s 0 -1 %s %s)">%s</g>' % (a, b, round(ox, 2), round(oy, 2), "".join(elements)))

    def raw(self, element, x0, y0, x1, y1):
        self.grow(x0, y0, x1, y1)
        return self.add(element)


def el(tag, fill, stroke=None, width=3, opacity=None, extra=""):
    """An SVG element with its paint, for art handed to on_plane: el('<rect x="0" .../>', "#fff")."""
    paint = ' fill="%s"' % fill
    if stroke:
        paint += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, width)
    if opacity is not None:
        paint += ' opacity="%s"' % opacity
    return tag[:-2].rstrip() + paint + extra + "/>"


def on_floor(p, origin, elements, bounds):
    """Flat art drawn in the floor's own (u, v) units, laid onto the floor around the screen point origin;
    bounds (u0, u1, v0, v1) is what the art covers."""
    ox, oy = origin
    u0, u1, v0, v1 = bounds
    for u in (u0, u1):
        for v in (v0, v1):
            x, y = iso(u, v)
            p.grow(ox + x, oy + y)
    return p.add('<g transform="matrix(1 0.5 -1 0.5 %s %s)">%s</g>' % (round(ox, 2), round(oy, 2), "".join(elements)))
