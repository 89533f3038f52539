"""Rigs cut from one drawing (the decorations and the scenes' ambient life), on the kit of rigkit.py:
parts, bones, animations, and the skeleton file the game plays.

A rig is drawn in one space (x right, y down, the ground line at y = 0, the rig centred on x = 0).
Each bone has a joint in that space; each part is drawn in place and becomes a sprite whose box is
the ink's bounds and whose pivot is its bone's joint, so in the rest pose every part sits where it
was drawn. Animation values are given as the skeleton file keeps them: offsets with y up, angles
anticlockwise, scales as factors, alpha 0 to 1.
"""
from common import fmt
from rigkit import Keys, cut, ink_bounds, key, write_skeleton

RIGS = {}  # name -> Rig, in build order

class Anim(Keys):
    """One animation of a cut rig; keys are tuples (time, values...[, ease])."""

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
    n = len(names)
    return key(k[0], names, k[1:1 + n], k[1 + n] if len(k) > 1 + n else "InOutSine")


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
            joint = tuple(v * self.k for v in self.joints[bone])
            sname = f"{self.name}_{name}"
            self.boxes[name], self.pivots[sname] = cut(self.atlas, sname, svg, defs, ink_bounds(svg), joint, 2)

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
        anims = [dict(a.json(), bones=self._scaled(a.bones)) for a in self.anims]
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
        write_skeleton(self.name, self.skeleton())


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
