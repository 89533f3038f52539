"""Rigs cut from one drawing (the decorations and the scenes' ambient life): parts, bones, animations, and the skeleton file the game plays.

A rig is drawn in one space (x right, y down, the ground line at y = 0, the rig centred on x = 0).
Each bone has a joint in that space; each part is drawn in place and becomes a sprite whose box is
the ink's bounds and whose pivot is its bone's joint, so in the rest pose every part sits where it
was drawn. Animation values are given as the skeleton file keeps them: offsets with y up, angles
anticlockwise, scales as factors, alpha 0 to 1.
"""
import json
import math
import os
import re

from common import ART, fmt, path_commands, sprite

SPINES = os.path.join(os.path.dirname(ART), "text", "spines")
RIGS = {}  # name -> Rig, in build order

_TAG = re.compile(r"<(/?)(\w+)([^>]*?)(/?)>")
_ATTR = re.compile(r'([\w-]+)="([^"]*)"')
_NUM = re.compile(r"-?(?:\d+\.?\d*|\.\d+)(?:e-?\d+)?")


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


def _path_points(d):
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
            pts = _path_points(a.get("d", ""))
        else:
            continue
        scale = math.sqrt(abs(m[0] * m[3] - m[1] * m[2]))
        half = sw * scale / 2
        for px, py in pts:
            tx, ty = m[0] * px + m[2] * py + m[4], m[1] * px + m[3] * py + m[5]
            x0, y0, x1, y1 = min(x0, tx - half), min(y0, ty - half), max(x1, tx + half), max(y1, ty + half)
    return x0, y0, x1, y1


class Anim:
    def __init__(self, name, duration):
        self.name, self.duration = name, duration
        self.bones = {}

    def _keys(self, bone, channel, keys):
        self.bones.setdefault(bone, {})[channel] = keys
        return self

    def rot(self, bone, keys):
        """keys: (time, degrees[, ease])."""
        return self._keys(bone, "rotation", [_key(k, "value") for k in keys])

    def off(self, bone, keys):
        """keys: (time, x, y[, ease]), y up."""
        return self._keys(bone, "offset", [_key(k, "x", "y") for k in keys])

    def scale(self, bone, keys):
        """keys: (time, sx, sy[, ease])."""
        return self._keys(bone, "scale", [_key(k, "x", "y") for k in keys])

    def alpha(self, bone, keys):
        return self._keys(bone, "alpha", [_key(k, "value") for k in keys])


def _key(k, *names):
    d = {"time": round(k[0], 4)}
    for n, v in zip(names, k[1:]):
        d[n] = round(v, 3)
    d["ease"] = k[1 + len(names)] if len(k) > 1 + len(names) else "InOutSine"
    return d


class Rig:
    """Bones and parts of one rig; sprites are named rig name + "_" + part."""

    def __init__(self, name, atlas, origin=(0.0, 0.0)):
        """origin: the point of the drawing that is the rig's origin (a backdrop's centre, say)."""
        self.name, self.atlas = name, atlas
        self.origin = origin
        self.bones = [("root", None, (0.0, 0.0), 1.0)]
        self.joints = {"root": (0.0, 0.0)}
        self.parts = []  # (part, bone, svg, defs)
        self.anims = []
        self.pivots = {}
        self.boxes = {}
        self.k = 1.0  # the whole rig drawn at this scale: parts, joints and offsets alike
        self.slots_extra = []
        RIGS[name] = self

    def bone(self, name, parent, joint, scale=1.0):
        assert parent in self.joints, f"{self.name}: bone {name} needs its parent {parent} first"
        joint = (joint[0] - self.origin[0], joint[1] - self.origin[1])
        self.bones.append((name, parent, joint, scale))
        self.joints[name] = joint
        return name

    def part(self, name, bone, svg, defs=""):
        if self.origin != (0.0, 0.0):
            svg = f'<g transform="translate({fmt(-self.origin[0])} {fmt(-self.origin[1])})">{svg}</g>'
        self.parts.append((name, bone, svg, defs))

    def reuse(self, slot, bone, part):
        """A further slot that shows the sprite of an earlier part, around its own bone as that part is around its bone."""
        self.slots_extra.append((slot, bone, part))

    def anim(self, name, duration):
        a = Anim(name, duration)
        self.anims.append(a)
        return a

    def bounds(self):
        """The rig's ink over all parts at its natural size: (x0, y0, x1, y1)."""
        b = [ink_bounds(svg) for _, _, svg, _ in self.parts]
        return min(x[0] for x in b), min(x[1] for x in b), max(x[2] for x in b), max(x[3] for x in b)

    def build(self):
        for name, bone, svg, defs in self.parts:
            if self.k != 1:
                svg = f'<g transform="scale({fmt(self.k)})">{svg}</g>'
            x0, y0, x1, y1 = ink_bounds(svg)
            bx, by = math.floor(x0) - 2, math.floor(y0) - 2
            w, h = math.ceil(x1) + 2 - bx, math.ceil(y1) + 2 - by
            jx, jy = (v * self.k for v in self.joints[bone])
            sname = f"{self.name}_{name}"
            sprite(self.atlas, sname, w, h, f'<g transform="translate({fmt(-bx)} {fmt(-by)})">{svg}</g>', defs)
            self.pivots[sname] = [round((jx - bx) / w, 4), round((jy - by) / h, 4)]
            self.boxes[name] = (bx, by, w, h)

    def settle(self):
        """Channels the idle loop keys but another animation leaves alone hold idle's first value there,
        so switching to idle after a landing or a tap never jumps (effects hidden in idle stay hidden)."""
        idle = next((a for a in self.anims if a.name == "idle"), None)
        if idle is None:
            return
        for a in self.anims:
            if a is idle:
                continue
            for bone, channels in idle.bones.items():
                for channel, keys in channels.items():
                    if channel not in a.bones.get(bone, {}):
                        first = {k: v for k, v in keys[0].items() if k not in ("time", "ease")}
                        a.bones.setdefault(bone, {})[channel] = [dict(time=0, **first, ease="Linear"),
                                                                 dict(time=a.duration, **first, ease="Linear")]

    def skeleton(self):
        bones = []
        for name, parent, (jx, jy), scale in self.bones:
            b = {"name": name}
            if parent is not None:
                px, py = self.joints[parent]
                b.update(parent=parent, x=round((jx - px) * self.k, 2), y=round((py - jy) * self.k, 2))
            if scale != 1:
                b.update(scaleX=scale, scaleY=scale)
            bones.append(b)
        slots = [{"name": n, "bone": b, "sprite": f"{self.name}_{n}"} for n, b, _, _ in self.parts]
        slots += [{"name": n, "bone": b, "sprite": f"{self.name}_{p}"} for n, b, p in self.slots_extra]
        anims = [{"name": a.name, "duration": a.duration, "bones": self._scaled(a.bones)} for a in self.anims]
        return {"name": self.name, "bones": bones, "slots": slots, "animations": anims}

    def _scaled(self, bones):
        if self.k == 1:
            return bones
        out = {}
        for bone, channels in bones.items():
            out[bone] = dict(channels)
            if "offset" in channels:
                out[bone]["offset"] = [dict(k, x=round(k["x"] * self.k, 3), y=round(k["y"] * self.k, 3)) for k in channels["offset"]]
        return out

    def check(self):
        for a in self.anims:
            for bone, channels in a.bones.items():
                for channel, keys in channels.items():
                    times = [k["time"] for k in keys]
                    assert times == sorted(times) and times[-1] <= a.duration + 1e-6 and times[0] >= 0, \
                        f"{self.name} {a.name} {bone} {channel}: key times {times} not in order within {a.duration} s"

    def write(self):
        self.settle()
        self.check()
        os.makedirs(SPINES, exist_ok=True)
        with open(os.path.join(SPINES, f"{self.name}_SkeletonData.json"), "w") as f:
            json.dump(self.skeleton(), f, indent=1, ensure_ascii=False)
            f.write("\n")


# ---- motions used by many rigs --------------------------------------------------------------
def loop(period, values, ease="InOutSine"):
    """Keys that run evenly through values over one period and back to the first."""
    n = len(values)
    return [(period * i / n, *((v,) if not isinstance(v, tuple) else v), ease) for i, v in enumerate(values)] + \
        [(period, *((values[0],) if not isinstance(values[0], tuple) else values[0]), ease)]


def sway(period, amp, phase=0.0):
    """A rotation swinging +-amp, starting at 0 and, with a phase in 0..1, late by that part of the period."""
    keys = [(0, 0)]
    pts = [(0.25, amp), (0.75, -amp), (1.0, 0)]
    if phase:
        # start part-way: hold the rest for the phase, then swing, still ending at the period
        pts = [(phase + (1 - phase) * t, v) for t, v in pts]
    return keys + [(period * t, v, "InOutSine") for t, v in pts]


def hold(duration, value):
    return [(0, *value, "Linear"), (duration, *value, "Linear")] if isinstance(value, tuple) else \
        [(0, value, "Linear"), (duration, value, "Linear")]


def drop_and_squash(a, main, shadow, height=150, fall=0.32):
    """The landing of a placed decoration: it falls onto its shadow, squashes and settles."""
    t = fall
    a.off(main, [(0, 0, height, "InQuad"), (t, 0, 0, "Linear"), (t + 0.1, 0, 0, "OutQuad"), (t + 0.22, 0, 8, "InQuad"),
                 (t + 0.34, 0, 0, "Linear"), (t + 0.6, 0, 0, "Linear")])
    a.scale(main, [(0, 0.9, 1.12, "InQuad"), (t, 1, 1, "OutQuad"), (t + 0.08, 1.2, 0.78, "OutQuad"),
                   (t + 0.2, 0.93, 1.08, "InOutSine"), (t + 0.34, 1.04, 0.96, "InOutSine"), (t + 0.46, 0.99, 1.01, "InOutSine"),
                   (t + 0.6, 1, 1, "Linear")])
    a.scale(shadow, [(0, 0.35, 0.35, "InQuad"), (t, 1.1, 1.1, "OutQuad"), (t + 0.2, 1, 1, "InOutSine"), (t + 0.6, 1, 1, "Linear")])
    a.alpha(shadow, [(0, 0.2, "InQuad"), (t, 1, "Linear"), (t + 0.6, 1, "Linear")])


def hop(a, main, start=0.0, height=26, squash=0.12):
    """A tap's jump: crouch, spring up, land with a small squash; back at rest at start + 0.62."""
    s = start
    a.off(main, [(s, 0, 0, "Linear"), (s + 0.1, 0, 0, "OutQuad"), (s + 0.3, 0, height, "InQuad"), (s + 0.48, 0, 0, "Linear"),
                 (s + 0.62, 0, 0, "Linear")])
    a.scale(main, [(s, 1, 1, "OutQuad"), (s + 0.1, 1 + squash, 1 - squash, "OutQuad"), (s + 0.22, 1 - squash * 0.6, 1 + squash, "InOutSine"),
                   (s + 0.48, 1, 1, "OutQuad"), (s + 0.54, 1 + squash * 0.6, 1 - squash * 0.6, "InOutSine"), (s + 0.62, 1, 1, "Linear")])


def shadow_hop(a, shadow, start=0.0):
    s = start
    a.scale(shadow, [(s, 1, 1, "OutQuad"), (s + 0.1, 1.06, 1.06, "OutQuad"), (s + 0.3, 0.8, 0.8, "InQuad"), (s + 0.48, 1.04, 1.04, "OutQuad"),
                     (s + 0.62, 1, 1, "Linear")])


def wave(duration, amp, cycles=1, sign=1, ease="InOutSine"):
    """A swing that starts at 0, goes to +amp (or -amp with sign -1), to the other side and back, cycles times."""
    keys = []
    p = duration / cycles
    for c in range(cycles):
        t = c * p
        keys += [(t, 0, ease), (t + p * 0.25, sign * amp, ease), (t + p * 0.75, -sign * amp, ease)]
    return keys + [(duration, 0, ease)]


def pulse(duration, lo, hi, cycles=1, ease="InOutSine"):
    """A value breathing from lo to hi and back, cycles times (for a scale pass (lo, lo) tuples)."""
    keys = []
    p = duration / cycles
    for c in range(cycles):
        keys += [(c * p, *_t(lo), ease), (c * p + p / 2, *_t(hi), ease)]
    return keys + [(duration, *_t(lo), ease)]


def sampled(period, fn, n, phase=0.0):
    """Keys that follow fn(u) for u running 0 to 1 once a period, started part-way at phase (0..1).

    fn returns the channel's values as a tuple; the jump from u = 1 back to 0 happens within 0.01 s,
    so a path meant to repeat should be hidden (alpha 0) at both of its ends."""
    keys = []
    wrap = (1 - phase) * period if phase > 0 else None
    for m in range(n + 1):
        t = m * period / n
        if wrap is not None and abs(t - wrap) < 0.02:
            continue
        u = (phase + m / n) % 1.0 if m < n else phase
        keys.append((t, *fn(u), "Linear"))
    if wrap is not None:
        keys += [(wrap - 0.01, *fn(1.0), "Linear"), (wrap, *fn(0.0), "Linear")]
    return sorted(keys, key=lambda k: k[0])


def _t(v):
    return v if isinstance(v, tuple) else (v,)


# ---- evaluating a skeleton file (for the pose sheets) -------------------------------------------
def _ease(name, u):
    s = 1.70158
    return {
        "Linear": lambda t: t,
        "InSine": lambda t: 1 - math.cos(t * math.pi / 2),
        "OutSine": lambda t: math.sin(t * math.pi / 2),
        "InOutSine": lambda t: -(math.cos(math.pi * t) - 1) / 2,
        "InQuad": lambda t: t * t,
        "OutQuad": lambda t: 1 - (1 - t) * (1 - t),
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
