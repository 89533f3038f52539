"""The bone-rig kit of the art generators: the bounds of drawn ink, cutting a part out as a sprite
pivoted at its joint, animation keys, writing the skeleton data the game reads
(src/Glade.Engine/Skeleton) and posing it as the engine does. The pets' rigs (Part, Rig and Anim
below) draw their parts with shape helpers; cutrig.py cuts the decorations' and scenes' rigs from
one drawing on the same kit.

A pet's rig space has y down and the ground line at y = 160, as the piglet's (rigs.py). Every part
is drawn in rig space; its box is the ink's bounds (Bezier control points bound a curve, strokes
add half their width), so a part's pivot in its own units is its joint minus its box origin.
The skeleton's units are rig units with y up and the origin on the ground under the root.
"""
import json
import math
import os
import re

from common import ART, fmt, path_commands, rad, shade, sprite

GROUND = 160
TEXT_SPINES = os.path.join(os.path.dirname(ART), "text", "spines")
_NUM = re.compile(r"-?(?:\d+\.?\d*|\.\d+)(?:e-?\d+)?")
_TAG = re.compile(r"<(/?)(\w+)([^>]*?)(/?)>")
_ATTR = re.compile(r'([\w-]+)="([^"]*)"')


# ---- bounds of drawn ink --------------------------------------------------------------------
def _mul(a, b):
    """Affine matrices as (a, b, c, d, e, f): x' = a x + c y + e, y' = b x + d y + f."""
    return (a[0] * b[0] + a[2] * b[1], a[1] * b[0] + a[3] * b[1],
            a[0] * b[2] + a[2] * b[3], a[1] * b[2] + a[3] * b[3],
            a[0] * b[4] + a[2] * b[5] + a[4], a[1] * b[4] + a[3] * b[5] + a[5])


def _transform(text):
    m = (1, 0, 0, 1, 0, 0)
    for name, args in re.findall(r"(\w+)\(([^)]*)\)", text):
        v = [float(x) for x in _NUM.findall(args)]
        if name == "translate":
            t = (1, 0, 0, 1, v[0], v[1] if len(v) > 1 else 0)
        elif name == "scale":
            t = (v[0], 0, 0, v[1] if len(v) > 1 else v[0], 0, 0)
        elif name == "rotate":
            a = math.radians(v[0])
            c, s = math.cos(a), math.sin(a)
            t = (c, s, -s, c, 0, 0)
            if len(v) == 3:
                t = _mul(_mul((1, 0, 0, 1, v[1], v[2]), t), (1, 0, 0, 1, -v[1], -v[2]))
        elif name == "matrix":
            t = tuple(v)
        else:
            raise ValueError(f"transform {name} is not supported")
        m = _mul(m, t)
    return m


def _arc_points(x0, y0, rx, ry, phi, large, sweep, x1, y1):
    """Points along an SVG arc (endpoint form), enough to bound it."""
    if rx == 0 or ry == 0:
        return [(x1, y1)]
    rx, ry = abs(rx), abs(ry)
    p = math.radians(phi)
    cp, sp = math.cos(p), math.sin(p)
    dx, dy = (x0 - x1) / 2, (y0 - y1) / 2
    x1p, y1p = cp * dx + sp * dy, -sp * dx + cp * dy
    lam = x1p ** 2 / rx ** 2 + y1p ** 2 / ry ** 2
    if lam > 1:
        rx, ry = rx * math.sqrt(lam), ry * math.sqrt(lam)
    num = rx ** 2 * ry ** 2 - rx ** 2 * y1p ** 2 - ry ** 2 * x1p ** 2
    den = rx ** 2 * y1p ** 2 + ry ** 2 * x1p ** 2
    k = math.sqrt(max(0.0, num / den)) if den else 0.0
    if large == sweep:
        k = -k
    cxp, cyp = k * rx * y1p / ry, -k * ry * x1p / rx
    cx, cy = cp * cxp - sp * cyp + (x0 + x1) / 2, sp * cxp + cp * cyp + (y0 + y1) / 2

    def ang(ux, uy, vx, vy):
        a = math.atan2(ux * vy - uy * vx, ux * vx + uy * vy)
        return a

    t0 = ang(1, 0, (x1p - cxp) / rx, (y1p - cyp) / ry)
    dt = ang((x1p - cxp) / rx, (y1p - cyp) / ry, (-x1p - cxp) / rx, (-y1p - cyp) / ry)
    if not sweep and dt > 0:
        dt -= 2 * math.pi
    elif sweep and dt < 0:
        dt += 2 * math.pi
    pts = []
    for i in range(33):
        t = t0 + dt * i / 32
        ex, ey = rx * math.cos(t), ry * math.sin(t)
        pts.append((cp * ex - sp * ey + cx, sp * ex + cp * ey + cy))
    return pts


def path_points(d):
    """Every end and control point of a path (curves stay inside their control points), arcs traced."""
    pts = []
    for _, p, arc in path_commands(d):
        pts += _arc_points(*arc[0], *arc[1:], *p[0]) if arc else p
    return pts


def ink_bounds(svg):
    """Bounds (x0, y0, x1, y1) of the shapes in an SVG fragment, strokes included."""
    stack = [((1, 0, 0, 1, 0, 0), 0.0)]
    x0 = y0 = math.inf
    x1 = y1 = -math.inf
    clip_depth = 0
    for close, tag, attrs, selfclose in _TAG.findall(svg):
        if close:
            if tag == "g" and len(stack) > 1:
                stack.pop()
            if tag in ("clipPath", "linearGradient", "radialGradient", "defs"):
                clip_depth -= 1
            continue
        a = dict(_ATTR.findall(attrs))
        if tag in ("clipPath", "linearGradient", "radialGradient", "defs"):
            if not selfclose:
                clip_depth += 1
            continue
        m, sw = stack[-1]
        if "transform" in a:
            m = _mul(m, _transform(a["transform"]))
        if "stroke-width" in a and a.get("stroke") != "none":
            sw = float(a["stroke-width"])
        elif a.get("stroke") == "none":
            sw = 0.0
        if tag == "g":
            if not selfclose:
                stack.append((m, sw))
            continue
        if clip_depth:
            continue
        if "stroke" in a and a["stroke"] != "none" and "stroke-width" not in a:
            sw = max(sw, 1.0)
        f = lambda k: float(a.get(k, 0))  # noqa: E731
        if tag == "circle":
            cx, cy, r = f("cx"), f("cy"), f("r")
            pts = [(cx - r, cy - r), (cx + r, cy - r), (cx - r, cy + r), (cx + r, cy + r)]
        elif tag == "ellipse":
            cx, cy, rx, ry = f("cx"), f("cy"), f("rx"), f("ry")
            pts = [(cx - rx, cy - ry), (cx + rx, cy - ry), (cx - rx, cy + ry), (cx + rx, cy + ry)]
        elif tag == "rect":
            x, y, w, h = f("x"), f("y"), f("width"), f("height")
            pts = [(x, y), (x + w, y), (x, y + h), (x + w, y + h)]
        elif tag == "path":
            pts = path_points(a.get("d", ""))
        else:
            continue
        scale = math.sqrt(abs(m[0] * m[3] - m[1] * m[2]))
        half = sw * scale / 2
        for px, py in pts:
            tx, ty = m[0] * px + m[2] * py + m[4], m[1] * px + m[3] * py + m[5]
            x0, y0, x1, y1 = min(x0, tx - half), min(y0, ty - half), max(x1, tx + half), max(y1, ty + half)
    return x0, y0, x1, y1


# ---- cutting parts out, keys, skeleton files ------------------------------------------------
def cut(atlas, name, svg, defs, bounds, joint, margin):
    """Cuts a part drawn in rig space out as a sprite: its box is the ink's bounds (x0, y0, x1, y1)
    widened by margin to whole units. Returns the box (x, y, w, h) and the pivot at the joint as
    fractions of the box, x from the left and y from the top."""
    x0, y0, x1, y1 = bounds
    bx, by = math.floor(x0) - margin, math.floor(y0) - margin
    w, h = math.ceil(x1) + margin - bx, math.ceil(y1) + margin - by
    sprite(atlas, name, w, h, f'<g transform="translate({fmt(-bx)} {fmt(-by)})">{svg}</g>', defs)
    return (bx, by, w, h), [round((joint[0] - bx) / w, 4), round((joint[1] - by) / h, 4)]


def key(t, names, values, ease, digits=3):
    """One keyframe as the skeleton file keeps it: its time, its named values (rounded to digits,
    or kept as given with None), its ease."""
    k = {"time": round(t, 4)}
    for n, v in zip(names, values):
        k[n] = v if digits is None else round(v, digits)
    k["ease"] = ease
    return k


class Keys:
    """One animation: per bone, a key list for each channel (rotation, offset, scale, alpha)."""

    def __init__(self, name, duration):
        self.name, self.duration, self.bones = name, duration, {}

    def _keys(self, bone, channel, keys):
        self.bones.setdefault(bone, {})[channel] = keys
        return self

    def json(self):
        return {"name": self.name, "duration": self.duration, "bones": self.bones}


def write_skeleton(name, data):
    """Writes a rig's skeleton data where the asset build packs it: text/spines/<name>_SkeletonData.json."""
    os.makedirs(TEXT_SPINES, exist_ok=True)
    with open(os.path.join(TEXT_SPINES, f"{name}_SkeletonData.json"), "w") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")


# ---- the pets' rigs -------------------------------------------------------------------------
class Part:
    """One picture of a rig, drawn in rig space; it knows the bounds of its ink."""

    def __init__(self, ink, sw=3.0):
        self.ink, self.sw = ink, sw
        self.svg, self.defs = [], []
        self.bounds = [1e9, 1e9, -1e9, -1e9]
        self._n = 0

    def _grow(self, x0, y0, x1, y1, pad):
        b = self.bounds
        b[0], b[1] = min(b[0], x0 - pad), min(b[1], y0 - pad)
        b[2], b[3] = max(b[2], x1 + pad), max(b[3], y1 + pad)

    def _style(self, fill, stroke, sw, extra):
        st = f'fill="{fill}"'
        if stroke:
            colour = self.ink if stroke is True else stroke
            st += f' stroke="{colour}" stroke-width="{fmt(sw or self.sw)}" stroke-linejoin="round" stroke-linecap="round"'
        return st + (" " + extra if extra else "")

    def grad(self, base, light=0.35, dark=-0.18, cx=0.42, cy=0.32, r=0.72):
        """A soft radial shading from a light spot at the top left to a darker rim."""
        self._n += 1
        gid = f"g{self._n}"
        self.defs.append(rad(gid, [(0, shade(base, light)), (0.62, base), (1, shade(base, dark))], cx, cy, r))
        return f"url(#{gid})"

    def clip(self, inner_svg):
        self._n += 1
        cid = f"c{self._n}"
        self.defs.append(f'<clipPath id="{cid}">{inner_svg}</clipPath>')
        return cid

    def ell(self, cx, cy, rx, ry, fill, stroke=True, sw=None, extra="", rot=0):
        t = f' transform="rotate({fmt(rot)} {fmt(cx)} {fmt(cy)})"' if rot else ""
        self.svg.append(f'<ellipse cx="{fmt(cx)}" cy="{fmt(cy)}" rx="{fmt(rx)}" ry="{fmt(ry)}" {self._style(fill, stroke, sw, extra)}{t}/>')
        r = max(rx, ry) if rot else None
        pad = (sw or self.sw) / 2 if stroke else 0
        if r:
            self._grow(cx - r, cy - r, cx + r, cy + r, pad)
        else:
            self._grow(cx - rx, cy - ry, cx + rx, cy + ry, pad)
        return self

    def circ(self, cx, cy, r, fill, stroke=True, sw=None, extra=""):
        return self.ell(cx, cy, r, r, fill, stroke, sw, extra)

    def path(self, d, fill="none", stroke=True, sw=None, extra=""):
        self.svg.append(f'<path d="{d}" {self._style(fill, stroke, sw, extra)}/>')
        pts = path_points(d)
        pad = (sw or self.sw) / 2 if stroke else 0
        self._grow(min(p[0] for p in pts), min(p[1] for p in pts), max(p[0] for p in pts), max(p[1] for p in pts), pad)
        return self

    def line(self, d, colour, sw, extra=""):
        """A stroke only, in its own colour."""
        return self.path(d, "none", colour, sw, extra)

    def raw(self, svg, x0, y0, x1, y1):
        """Ink that the helpers above cannot describe, with its bounds."""
        self.svg.append(svg)
        self._grow(x0, y0, x1, y1, 0)
        return self

    def hi(self, cx, cy, rx, ry, a=0.35, rot=0):
        """A white highlight: the soft shine of the house style."""
        return self.ell(cx, cy, rx, ry, "#FFFFFF", False, extra=f'fill-opacity="{fmt(a)}"', rot=rot)


class Rig:
    """Parts on bones. Each part has a bone of its name at its joint; parents come first."""

    def __init__(self, name, root_x, ink):
        self.name, self.root_x, self.ink = name, root_x, ink
        self.bones = []  # (name, joint, parent, Part or None, sprite shared or "-" for none)
        self.order = []
        self.anims = []
        self.hidden = ["eyeClosed"]  # parts that show only where an animation keys their alpha

    def part(self, name, joint, parent="root", sw=3.0, sprite_of=None):
        """A new part on a bone; sprite_of reuses another part's picture (drawn once)."""
        p = None if sprite_of else Part(self.ink, sw)
        self.bones.append((name, joint, parent, p, sprite_of))
        return p

    def bone(self, name, joint, parent="root"):
        """A bone without a picture of its own, to turn several parts together."""
        self.bones.append((name, joint, parent, None, "-"))

    def joint(self, name):
        if name == "root":
            return (self.root_x, GROUND)
        return next(b[1] for b in self.bones if b[0] == name)

    def anim(self, name, duration):
        a = Anim(name, duration)
        self.anims.append(a)
        return a

    def sprites(self):
        """(sprite name, Part, joint) of every part that draws its own picture."""
        return [(f"{self.name}_{n}", p, j) for n, j, _, p, of in self.bones if p is not None]

    def sprite_name(self, bone):
        n, _, _, p, of = next(b for b in self.bones if b[0] == bone)
        return f"{self.name}_{of or n}"

    def skeleton(self):
        bones = [{"name": "root"}]
        for n, (jx, jy), parent, _, _ in self._parents_first():
            px, py = self.joint(parent)
            bones.append({"name": n, "parent": parent, "x": round(jx - px, 2), "y": round(py - jy, 2)})
        pictured = {b[0] for b in self.bones if b[4] != "-"}
        missing = [s for s in self.order if s not in pictured]
        if missing:
            raise ValueError(f"{self.name}: draw order names parts without a picture: {missing}")
        unordered = [b for b in pictured if b not in self.order]
        if unordered:
            raise ValueError(f"{self.name}: parts missing from the draw order: {unordered}")
        slots = [{"name": s, "bone": s, "sprite": self.sprite_name(s)} for s in self.order]
        known = {b["name"] for b in bones}
        anims = []
        for a in self.anims:
            for h in self.hidden:
                if h in known and "alpha" not in a.bones.get(h, {}):
                    a.alpha(h, [0])
            for b in a.bones:
                if b not in known:
                    raise ValueError(f"{self.name}: animation {a.name} moves no bone '{b}'")
            anims.append(a.json())
        return {"name": self.name, "bones": bones, "slots": slots, "animations": anims}

    def _parents_first(self):
        done, out, todo = {"root"}, [], list(self.bones)
        while todo:
            ready = [b for b in todo if b[2] in done]
            if not ready:
                raise ValueError(f"{self.name}: bones without a known parent: {[b[0] for b in todo]}")
            for b in ready:
                out.append(b)
                done.add(b[0])
                todo.remove(b)
        return out

    def build(self, atlas):
        pivots = {}
        for name, p, joint in self.sprites():
            _, pivots[name] = cut(atlas, name, "".join(p.svg), "".join(p.defs), p.bounds, joint, 1)
        write_skeleton(self.name, self.skeleton())
        return pivots


class Anim(Keys):
    """One animation of a pet: keyframe lists for rotation, offset, scale and alpha, the values
    spread evenly over the animation unless their times are given."""

    @staticmethod
    def _times(values, duration):
        n = len(values) - 1
        return [(duration * i / n if n else 0.0, v) for i, v in enumerate(values)]

    def _pairs(self, values, at):
        return list(zip(at, values)) if at else self._times(values, self.duration)

    def rot(self, bone, values, ease="InOutSine", at=None):
        """Degrees, anticlockwise."""
        return self._keys(bone, "rotation", [key(t, ("value",), (v,), ease, 2) for t, v in self._pairs(values, at)])

    def off(self, bone, values, ease="InOutSine", at=None):
        return self._keys(bone, "offset", [key(t, ("x", "y"), v, ease, 2) for t, v in self._pairs(values, at)])

    def scl(self, bone, values, ease="InOutSine", at=None):
        return self._keys(bone, "scale", [key(t, ("x", "y"), v, ease, 3) for t, v in self._pairs(values, at)])

    def alpha(self, bone, values, at=None):
        return self._keys(bone, "alpha", [key(t, ("value",), (v,), "Linear", None) for t, v in self._pairs(values, at)])

    def show(self, bone, spans):
        """The bone shows only within the given (start, end) spans, in time order."""
        times, vals = [0.0], [1 if spans and spans[0][0] <= 0 else 0]
        for a, b in spans:
            if a > 0:
                times += [a - 0.01, a]
                vals += [0, 1]
            if b < self.duration:
                times += [b, b + 0.01]
                vals += [1, 0]
        return self.alpha(bone, vals, times)

    def blink(self, spans=()):
        """Eyes open but for the spans, when the closed eyes show."""
        self.show("eyeClosed", list(spans))
        opened, t = [], 0.0
        for a, b in spans:
            if a > t:
                opened.append((t, a))
            t = b
        if t < self.duration:
            opened.append((t, self.duration))
        return self.show("eye", opened)


# ---- posing a skeleton file as the engine does (for the pose sheets) ---------------------------
def _ease(name, u):
    s = 1.70158
    return {
        "Linear": lambda t: t,
        "InSine": lambda t: 1 - math.cos(t * math.pi / 2),
        "OutSine": lambda t: math.sin(t * math.pi / 2),
        "InOutSine": lambda t: -(math.cos(math.pi * t) - 1) / 2,
        "InQuad": lambda t: t * t,
        "OutQuad": lambda t: 1 - (1 - t) * (1 - t),
        "InOutQuad": lambda t: 2 * t * t if t < 0.5 else 1 - (-2 * t + 2) ** 2 / 2,
        "InCubic": lambda t: t ** 3,
        "OutCubic": lambda t: 1 - (1 - t) ** 3,
        "OutBack": lambda t: 1 + (s + 1) * (t - 1) ** 3 + s * (t - 1) ** 2,
        "InBack": lambda t: (s + 1) * t ** 3 - s * t * t,
    }[name](u)


def sample(keys, t, names, none):
    if not keys:
        return none
    vals = lambda k: tuple(k.get(n, none[i]) for i, n in enumerate(names))  # noqa: E731
    if t <= keys[0]["time"]:
        return vals(keys[0])
    for a, b in zip(keys, keys[1:]):
        if t >= b["time"]:
            continue
        u = (t - a["time"]) / (b["time"] - a["time"]) if b["time"] > a["time"] else 1
        e = _ease(a.get("ease", "OutQuad"), u)
        va, vb = vals(a), vals(b)
        return tuple(x + (y - x) * e for x, y in zip(va, vb))
    return vals(keys[-1])


def pose(skel, anim, t):
    """Each slot's (sprite, x, y, rotation, scale x, scale y, alpha) in skeleton space, as the game poses it."""
    bones = skel["bones"]
    index = {b["name"]: i for i, b in enumerate(bones)}
    a = next((x for x in skel["animations"] if x["name"] == anim), None) if anim else None
    poses = []
    for b in bones:
        x, y, r = b.get("x", 0), b.get("y", 0), b.get("rotation", 0)
        sx, sy, al = b.get("scaleX", 1), b.get("scaleY", 1), 1.0
        ch = a["bones"].get(b["name"], {}) if a else {}
        ox, oy = sample(ch.get("offset", []), t, ("x", "y"), (0, 0))
        (dr,) = sample(ch.get("rotation", []), t, ("value",), (0,))
        ksx, ksy = sample(ch.get("scale", []), t, ("x", "y"), (1, 1))
        (al,) = sample(ch.get("alpha", []), t, ("value",), (1,))
        local = (x + ox, y + oy, r + dr, sx * ksx, sy * ksy, al)
        p = b.get("parent")
        if p is not None:
            px, py, pr, psx, psy, pa = poses[index[p]]
            c, s = math.cos(math.radians(pr)), math.sin(math.radians(pr))
            cx, cy = local[0] * psx, local[1] * psy
            local = (px + cx * c - cy * s, py + cx * s + cy * c, pr + local[2], psx * local[3], psy * local[4], pa * local[5])
        poses.append(local)
    return [(s["sprite"], *poses[index[s["bone"]]]) for s in skel["slots"]]
