"""Building blocks for the pets' bone rigs: parts drawn in one rig space, bones at their joints,
animations as keyframes, and the skeleton data the game reads (src/Glade.Engine/Skeleton).

A rig space has y down and the ground line at y = 160, as the piglet's (rigs.py). Every part is
drawn in rig space; its box is the ink's bounds (Bezier control points bound a curve, strokes
add half their width), so a part's pivot in its own units is its joint minus its box origin.
The skeleton's units are rig units with y up and the origin on the ground under the root.
"""
import json
import math
import os
import re

from common import ART, fmt, rad, shade, sprite

GROUND = 160
TEXT_SPINES = os.path.join(os.path.dirname(ART), "text", "spines")
_NUM = re.compile(r"[A-Za-z]|-?\d*\.?\d+(?:e-?\d+)?")


def path_points(d):
    """The points of an absolute path (M, L, H, V, C, Q, Z): their hull holds the curve."""
    toks = _NUM.findall(d)
    pts, cmd, i, x, y = [], None, 0, 0.0, 0.0
    while i < len(toks):
        t = toks[i]
        if t.isalpha():
            cmd = t
            i += 1
            if cmd in "Zz":
                continue
        if cmd in "Zz":
            raise ValueError(f"number after Z in {d}")
        n = {"M": 2, "L": 2, "H": 1, "V": 1, "C": 6, "Q": 4, "S": 4, "T": 2}[cmd]
        vals = [float(v) for v in toks[i:i + n]]
        i += n
        if cmd == "H":
            x = vals[0]
            pts.append((x, y))
        elif cmd == "V":
            y = vals[0]
            pts.append((x, y))
        else:
            for k in range(0, n, 2):
                pts.append((vals[k], vals[k + 1]))
            x, y = pts[-1]
    return pts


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

    def box(self):
        b = self.bounds
        x0, y0 = math.floor(b[0] - 1), math.floor(b[1] - 1)
        return x0, y0, math.ceil(b[2] + 1) - x0, math.ceil(b[3] + 1) - y0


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
        for name, p, (jx, jy) in self.sprites():
            x, y, w, h = p.box()
            sprite(atlas, name, w, h, f'<g transform="translate({fmt(-x)} {fmt(-y)})">{"".join(p.svg)}</g>', "".join(p.defs))
            pivots[name] = [round((jx - x) / w, 4), round((jy - y) / h, 4)]
        os.makedirs(TEXT_SPINES, exist_ok=True)
        with open(os.path.join(TEXT_SPINES, f"{self.name}_SkeletonData.json"), "w") as f:
            json.dump(self.skeleton(), f, indent=1)
            f.write("\n")
        return pivots


class Anim:
    """One animation: per bone, keyframe lists for rotation, offset, scale and alpha."""

    def __init__(self, name, duration):
        self.name, self.duration, self.bones = name, duration, {}

    def _keys(self, bone, channel, keys):
        self.bones.setdefault(bone, {})[channel] = keys
        return self

    @staticmethod
    def _times(values, duration):
        n = len(values) - 1
        return [(duration * i / n if n else 0.0, v) for i, v in enumerate(values)]

    def rot(self, bone, values, ease="InOutSine", at=None):
        """Degrees, anticlockwise; values evenly spread over the animation unless times are given."""
        pairs = list(zip(at, values)) if at else self._times(values, self.duration)
        return self._keys(bone, "rotation", [{"time": round(t, 4), "value": round(v, 2), "ease": ease} for t, v in pairs])

    def off(self, bone, values, ease="InOutSine", at=None):
        pairs = list(zip(at, values)) if at else self._times(values, self.duration)
        return self._keys(bone, "offset", [{"time": round(t, 4), "x": round(v[0], 2), "y": round(v[1], 2), "ease": ease} for t, v in pairs])

    def scl(self, bone, values, ease="InOutSine", at=None):
        pairs = list(zip(at, values)) if at else self._times(values, self.duration)
        return self._keys(bone, "scale", [{"time": round(t, 4), "x": round(v[0], 3), "y": round(v[1], 3), "ease": ease} for t, v in pairs])

    def alpha(self, bone, values, at=None):
        pairs = list(zip(at, values)) if at else self._times(values, self.duration)
        return self._keys(bone, "alpha", [{"time": round(t, 4), "value": v, "ease": "Linear"} for t, v in pairs])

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

    def json(self):
        return {"name": self.name, "duration": self.duration, "bones": self.bones}
