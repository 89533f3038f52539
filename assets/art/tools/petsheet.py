"""Pose sheets of the bone rigs, posed from the shipped skeleton data the way the engine poses them
(src/Glade.Engine/Skeleton/SkeletonAnimation.cs): rest pose plus the sampled keys, parents first.

python3 sheet.py OUTDIR pets   (needs rsvg-convert)
"""
import json
import math
import os

from common import ART
from rigkit import TEXT_SPINES


def _ease(name, u):
    if name == "Linear":
        return u
    if name == "InSine":
        return 1 - math.cos(u * math.pi / 2)
    if name == "OutSine":
        return math.sin(u * math.pi / 2)
    if name == "InOutSine":
        return -(math.cos(math.pi * u) - 1) / 2
    if name == "InQuad":
        return u * u
    if name == "InOutQuad":
        return 2 * u * u if u < 0.5 else 1 - (-2 * u + 2) ** 2 / 2
    if name == "OutBack":
        c1 = 1.70158
        return 1 + (c1 + 1) * (u - 1) ** 3 + c1 * (u - 1) ** 2
    return 1 - (1 - u) * (1 - u)  # OutQuad, the engine's default


def _sample(keys, t, xname, yname, none):
    if not keys:
        return none
    get = (lambda k: (k.get(xname, none[0]), k.get(yname, none[1]) if yname else 0))
    if t <= keys[0]["time"]:
        return get(keys[0])
    for a, b in zip(keys, keys[1:]):
        if t >= b["time"]:
            continue
        u = (t - a["time"]) / (b["time"] - a["time"]) if b["time"] > a["time"] else 1
        e = _ease(a.get("ease"), u)
        (ax, ay), (bx, by) = get(a), get(b)
        return ax + (bx - ax) * e, ay + (by - ay) * e
    return get(keys[-1])


def pose(skel, anim, t):
    """Skeleton-space (x, y, rotation, sx, sy, alpha) of every bone, by name."""
    bones = {}
    timelines = anim["bones"] if anim else {}
    for b in skel["bones"]:
        x, y, r = b.get("x", 0), b.get("y", 0), b.get("rotation", 0)
        sx, sy, al = b.get("scaleX", 1), b.get("scaleY", 1), 1
        tl = timelines.get(b["name"])
        if tl:
            ox, oy = _sample(tl.get("offset"), t, "x", "y", (0, 0))
            rr, _ = _sample(tl.get("rotation"), t, "value", None, (0, 0))
            kx, ky = _sample(tl.get("scale"), t, "x", "y", (1, 1))
            al, _ = _sample(tl.get("alpha"), t, "value", None, (1, 0))
            x, y, r, sx, sy = x + ox, y + oy, r + rr, sx * kx, sy * ky
        parent = bones.get(b.get("parent"))
        if parent:
            px, py, pr, psx, psy, pa = parent
            c, s = math.cos(math.radians(pr)), math.sin(math.radians(pr))
            lx, ly = x * psx, y * psy
            x, y = px + lx * c - ly * s, py + lx * s + ly * c
            r, sx, sy, al = pr + r, psx * sx, psy * sy, pa * al
        bones[b["name"]] = (x, y, r, sx, sy, al)
    return bones


def load_rig(name):
    with open(os.path.join(TEXT_SPINES, f"{name}_SkeletonData.json")) as f:
        return json.load(f)


def find_sprite(sprite):
    for atlas in sorted(os.listdir(ART)):
        p = os.path.join(ART, atlas, sprite + ".svg")
        if os.path.exists(p):
            with open(os.path.join(ART, atlas, "atlas.json")) as f:
                pivots = json.load(f).get("pivots", {})
            return atlas, pivots.get(sprite, [0.5, 0.5])
    raise KeyError(sprite)


def draw(skel, anim_name, t, x0, y0, k, load):
    """SVG of the rig posed at time t, its ground origin at (x0, y0), scaled by k."""
    anim = next((a for a in skel["animations"] if a["name"] == anim_name), None)
    bones = pose(skel, anim, t)
    out = ""
    for slot in skel["slots"]:
        x, y, r, sx, sy, al = bones[slot["bone"]]
        if al <= 0.01:
            continue
        atlas, (px, py) = find_sprite(slot["sprite"])
        w, h, inner = load(atlas, slot["sprite"])
        out += (f'<g transform="translate({x:.2f} {-y:.2f}) rotate({-r:.2f}) scale({sx:.3f} {sy:.3f}) '
                f'translate({-px * w:.2f} {-py * h:.2f})" opacity="{al:.2f}">'
                f'<svg width="{w}" height="{h}" viewBox="0 0 {w} {h}" overflow="visible">{inner}</svg></g>')
    return f'<g transform="translate({x0} {y0}) scale({k})">{out}</g>'


def frames(skel, per_anim=3):
    """(animation, time) pairs: each animation at the start, its quarter points and near the end."""
    out = []
    for a in skel["animations"]:
        d = a["duration"]
        n = per_anim
        out += [(a["name"], round(d * i / n, 3)) for i in range(n)]
    return out
