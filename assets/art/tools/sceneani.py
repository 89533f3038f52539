"""The ambient life of each farm scene: a rig named by the scene id, played by the backdrop's child "ani".

Each rig's parts are drawn in the backdrop's own units (768 x 1666, y down) and go into the scene's
atlas "scene-" + id, so they load with the backdrop; the rig's origin is the backdrop's centre, so the
skeleton sits on the backdrop's node at the backdrop's scale. Its one animation "idle" loops every
PERIOD seconds; whatever crosses the view is hidden where its path starts and ends.
"""
import math
import random

from common import INK, circle, ellipse, fmt, path, rad
from cutrig import RIGS, Rig, pulse, sampled, wave

PERIOD = 16.0
CENTRE = (384, 833)


def new(sid):
    return Rig(sid, "scene-" + sid, CENTRE)


def pivots(sid):
    r = RIGS.get(sid)
    return r.pivots if r else {}


def edge_alpha(u, fade=0.06):
    """1 along a path, fading to 0 at its two ends."""
    return (min(1.0, u / fade, (1 - u) / fade),)


# ---- shapes -------------------------------------------------------------------------------------
def bird_body(x, y, colour="#3B4A6B"):
    s = path(f"M{x - 14} {y + 1}C{x - 8} {y - 5} {x + 6} {y - 6} {x + 12} {y - 2}L{x + 18} {y - 3}L{x + 13} {y + 1}"
             f"C{x + 6} {y + 6} {x - 6} {y + 6} {x - 14} {y + 1}L{x - 22} {y - 4}L{x - 18} {y + 2}L{x - 23} {y + 6}Z",
             f'fill="{colour}" stroke="{INK}" stroke-width="1.5" stroke-linejoin="round"')
    return s + circle(x + 8, y - 2, 1.3, 'fill="#FFFFFF"')


def bird_wing(x, y, colour="#2E3A56"):
    return path(f"M{x - 4} {y}C{x - 8} {y - 10} {x - 4} {y - 18} {x + 6} {y - 22}C{x + 4} {y - 12} {x + 6} {y - 6} {x + 4} {y}Z",
                f'fill="{colour}" stroke="{INK}" stroke-width="1.5" stroke-linejoin="round"')


def gull(x, y):
    s = path(f"M{x - 30} {y - 6}Q{x - 16} {y - 14} {x} {y}Q{x + 16} {y - 14} {x + 30} {y - 6}Q{x + 16} {y - 8} {x} {y + 5}Q{x - 16} {y - 8} {x - 30} {y - 6}Z",
             f'fill="#FFFFFF" stroke="#4A5A6A" stroke-width="1.8" stroke-linejoin="round"')
    return s + path(f"M{x - 30} {y - 6}Q{x - 24} {y - 9} {x - 20} {y - 8}M{x + 30} {y - 6}Q{x + 24} {y - 9} {x + 20} {y - 8}",
                    'stroke="#3B4252" stroke-width="3" fill="none" stroke-linecap="round"')


def butterfly(x, y, c1, c2):
    s = ellipse(x - 7, y - 5, 7, 8, f'fill="{c1}" stroke="{INK}" stroke-width="1.5"') + ellipse(x + 7, y - 5, 7, 8, f'fill="{c1}" stroke="{INK}" stroke-width="1.5"')
    s += ellipse(x - 5, y + 6, 5, 5, f'fill="{c2}" stroke="{INK}" stroke-width="1.5"') + ellipse(x + 5, y + 6, 5, 5, f'fill="{c2}" stroke="{INK}" stroke-width="1.5"')
    s += circle(x - 7, y - 6, 2, 'fill="#FFFFFF" fill-opacity="0.7"') + circle(x + 7, y - 6, 2, 'fill="#FFFFFF" fill-opacity="0.7"')
    return s + path(f"M{x} {y - 9}V{y + 10}", f'stroke="{INK}" stroke-width="2.5" stroke-linecap="round"')


def ring(x, y, rx, ry):
    return ellipse(x, y, rx, ry, 'fill="none" stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.85"')


def flake(x, y, r):
    s = ""
    for k in range(3):
        a = math.radians(k * 60)
        dx, dy = math.cos(a) * r, math.sin(a) * r
        s += path(f"M{fmt(x - dx)} {fmt(y - dy)}L{fmt(x + dx)} {fmt(y + dy)}", 'stroke="#FFFFFF" stroke-width="2.2" stroke-linecap="round"')
    return circle(x, y, r * 0.9, 'fill="#FFFFFF" fill-opacity="0.35"') + s


def puff(x, y, gid, edge="#D6DEE6"):
    defs = rad(gid, [(0, "#FFFFFF", 0.9), (1, edge, 0.5)])
    return circle(x, y, 12, f'fill="url(#{gid})"') + circle(x + 10, y - 6, 9, f'fill="url(#{gid})"') + circle(x - 9, y - 5, 8, f'fill="url(#{gid})"'), defs


def leaf(x, y, colour):
    d = f"M{x} {y - 11}C{x + 7} {y - 6} {x + 8} {y + 2} {x + 4} {y + 7}C{x + 2} {y + 9} {x + 1} {y + 10} {x} {y + 11}C{x - 1} {y + 10} {x - 2} {y + 9} {x - 4} {y + 7}C{x - 8} {y + 2} {x - 7} {y - 6} {x} {y - 11}Z"
    return path(d, f'fill="{colour}" stroke="#8A3A10" stroke-width="1.4"') + path(f"M{x} {y - 8}V{y + 11}", 'stroke="#8A3A10" stroke-width="1.2"')


def glint(x, y, r):
    d = (f"M{fmt(x)} {fmt(y - r)}Q{fmt(x + r * 0.18)} {fmt(y - r * 0.18)} {fmt(x + r)} {fmt(y)}Q{fmt(x + r * 0.18)} {fmt(y + r * 0.18)} {fmt(x)} {fmt(y + r)}"
         f"Q{fmt(x - r * 0.18)} {fmt(y + r * 0.18)} {fmt(x - r)} {fmt(y)}Q{fmt(x - r * 0.18)} {fmt(y - r * 0.18)} {fmt(x)} {fmt(y - r)}Z")
    return path(d, 'fill="#FFFFFF"')


def sailboat(x, y):
    s = path(f"M{x - 2} {y - 34}V{y - 4}", f'stroke="{INK}" stroke-width="2.5"')
    s += path(f"M{x} {y - 34}L{x + 18} {y - 8}H{x}Z", 'fill="#FFFFFF" stroke="#8FB0C8" stroke-width="1.5"')
    s += path(f"M{x - 4} {y - 30}L{x - 16} {y - 8}H{x - 4}Z", 'fill="#E8453C" stroke="#B02A2A" stroke-width="1.5"')
    s += path(f"M{x - 20} {y - 6}H{x + 22}L{x + 16} {y + 2}H{x - 14}Z", f'fill="#8E5A2C" stroke="{INK}" stroke-width="2"')
    return s


def foam(y, seed):
    rnd = random.Random(seed)
    d = f"M-10 {y}"
    x = -10
    while x < 778:
        w = rnd.uniform(30, 60)
        d += f"Q{fmt(x + w / 2)} {fmt(y - rnd.uniform(4, 9))} {fmt(x + w)} {fmt(y)}"
        x += w
    return path(d, 'fill="none" stroke="#FFFFFF" stroke-width="5" stroke-opacity="0.9" stroke-linecap="round"')


def tumbleweed(x, y):
    s = circle(x, y, 20, 'fill="#C9A06A" fill-opacity="0.35" stroke="#8E6A3A" stroke-width="2.5"')
    rnd = random.Random(5)
    d = ""
    for _ in range(9):
        a, b = rnd.uniform(0, 2 * math.pi), rnd.uniform(0, 2 * math.pi)
        d += f"M{fmt(x + math.cos(a) * 18)} {fmt(y + math.sin(a) * 18)}Q{fmt(x + rnd.uniform(-8, 8))} {fmt(y + rnd.uniform(-8, 8))} {fmt(x + math.cos(b) * 18)} {fmt(y + math.sin(b) * 18)}"
    return s + path(d, 'stroke="#A07A44" stroke-width="2" fill="none" stroke-linecap="round"')


def copies(r, name, points, draw, parent="root", scales=None):
    """Bones name + "1", name + "2" ... at points (under parent, or one parent each), all showing the one part
    that draw(x, y) draws at the first point; returns the bones."""
    bones = []
    for i, (x, y) in enumerate(points):
        b = f"{name}{i + 1}"
        r.bone(b, parent if isinstance(parent, str) else parent[i], (x, y), scales[i] if scales else 1.0)
        if i == 0:
            art = draw(x, y)
            svg, defs = art if isinstance(art, tuple) else (art, "")
            r.part(name, b, svg, defs)
        else:
            r.reuse(b, b, name)
        bones.append(b)
    return bones


# ---- motions ------------------------------------------------------------------------------------
def fly_across(a, bone, wing, start, end, t0, duration, bob=18, flap=0.36):
    """A bird crossing from start to end (backdrop points) between t0 and t0 + duration, flapping."""
    (x0, y0), (x1, y1) = start, end

    def at(t):
        u = min(1.0, max(0.0, (t - t0) / duration))
        return ((x1 - x0) * u, -((y1 - y0) * u + bob * math.sin(u * math.pi * 3)))

    times = sorted({0.0, t0, t0 + duration, PERIOD} | {t0 + duration * i / 24 for i in range(25)})
    a.off(bone, [(t, *at(t), "Linear") for t in times if t <= PERIOD])
    fade = 0.5
    a.alpha(bone, [(0, 0, "Linear"), (t0, 0, "Linear"), (t0 + fade, 1, "Linear"), (t0 + duration - fade, 1, "Linear"),
                   (t0 + duration, 0, "Linear"), (PERIOD, 0, "Linear")])
    if wing:
        n = int(PERIOD / flap)
        a.scale(wing, pulse(n * flap, (1, 1), (1, -0.7), n) + ([(PERIOD, 1, 1, "Linear")] if n * flap < PERIOD else []))


def ripples(r, a, points, rx, ry, phases):
    """Rings spreading on still water, four a loop each, late by their phases."""
    for b, ph in zip(copies(r, "ripple", points, lambda x, y: ring(x, y, rx, ry)), phases):
        a.scale(b, sampled(PERIOD, lambda u: (0.3 + 1.0 * (u * 4 % 1),) * 2, 64, ph))
        a.alpha(b, sampled(PERIOD, lambda u: (min(1.0, (u * 4 % 1) / 0.15) * (1 - (u * 4 % 1)),), 64, ph))


def rising(a, bone, period_share, phase, dx=10, dy=70, grow=1.5):
    """Smoke that rises, grows and fades, repeating every period_share of the loop."""
    reps = int(round(1 / period_share))

    def fn_off(u):
        v = u * reps % 1
        return (dx * v, dy * v)

    def fn_scale(u):
        v = u * reps % 1
        return (0.5 + (grow - 0.5) * v,) * 2

    def fn_alpha(u):
        v = u * reps % 1
        return (min(1.0, v / 0.2) * (1 - v) * 0.9,)

    n = 24 * reps
    a.off(bone, sampled(PERIOD, fn_off, n, phase))
    a.scale(bone, sampled(PERIOD, fn_scale, n, phase))
    a.alpha(bone, sampled(PERIOD, fn_alpha, n, phase))


def glints(r, a, spots, size):
    """Glints on water, each (x, y, the moment it flashes)."""
    for b, (_, _, at) in zip(copies(r, "glint", [(x, y) for x, y, _ in spots], lambda x, y: glint(x, y, size)), spots):
        twinkle(a, b, at)


def twinkle(a, bone, at, length=0.8):
    """A glint that flashes once a loop at time at."""
    a.scale(bone, [(0, 0.2, 0.2, "Linear"), (at, 0.2, 0.2, "OutBack"), (at + length * 0.4, 1, 1, "InSine"), (at + length, 0.2, 0.2, "Linear"), (PERIOD, 0.2, 0.2, "Linear")])
    a.alpha(bone, [(0, 0, "Linear"), (at, 0, "OutQuad"), (at + length * 0.35, 1, "InQuad"), (at + length, 0, "Linear"), (PERIOD, 0, "Linear")])


# ---- the scenes ---------------------------------------------------------------------------------
def birds(r, a, colour, wing_colour, flights):
    starts = [f[0] for f in flights]
    bodies = copies(r, "bird", starts, lambda x, y: bird_body(x, y, colour), scales=[f[4] for f in flights])
    wings = copies(r, "birdWing", [(x - 2, y - 1) for x, y in starts], lambda x, y: bird_wing(x, y, wing_colour), bodies)
    for b, w, (start, end, t0, dur, _) in zip(bodies, wings, flights):
        fly_across(a, b, w, start, end, t0, dur)


def grassland():
    r = new("GrassLand")
    a = r.anim("idle", PERIOD)
    birds(r, a, "#3B4A6B", "#2E3A56", [((-60, 330), (840, 250), 0.5, 11, 1.3), ((-60, 420), (840, 380), 5.0, 10, 1.0)])
    for i, ((x, y), c1, c2) in enumerate((((300, 1150), "#FFB347", "#FF8A5C"), ((640, 1260), "#C77DFF", "#FF8FB1"))):
        b, w = f"butterfly{i + 1}", f"butterfly{i + 1}Wings"
        r.bone(b, "root", (x, y))
        r.bone(w, b, (x, y))
        r.part(w, w, butterfly(x, y, c1, c2))
        rx, ry = (70, 40) if i == 0 else (50, 30)
        a.off(b, sampled(PERIOD, lambda u, rx=rx, ry=ry: (rx * math.sin(u * 2 * math.pi), ry * math.sin(u * 4 * math.pi)), 48))
        a.scale(w, pulse(PERIOD, (1, 1), (0.25, 1), 64))
    ripples(r, a, [(170, 1012), (226, 1004)], 26, 7, (0.0, 0.5))
    return r


def icefield():
    r = new("IceField")
    a = r.anim("idle", PERIOD)
    rnd = random.Random(3)
    points = [(rnd.uniform(20, 748), 160) for _ in range(12)]
    for i, b in enumerate(copies(r, "flake", points, lambda x, y: flake(x, y, 8), scales=[rnd.uniform(0.7, 1.2) for _ in points])):
        fall = rnd.uniform(1100, 1300)
        sw = rnd.uniform(14, 30)
        a.off(b, sampled(PERIOD, lambda u, fall=fall, sw=sw: (sw * math.sin(u * 6 * math.pi), -fall * u), 48, i / 12))
        a.alpha(b, sampled(PERIOD, lambda u: edge_alpha(u, 0.05), 48, i / 12))
    # the cabin's chimney
    for i, b in enumerate(copies(r, "smoke", [(634, 650)] * 2, lambda x, y: puff(x, y, "ip", "#9AAAB8"))):
        rising(a, b, 0.25, i * 0.125, 14, 80)
    glints(r, a, ((200, 1040, 2.0), (318, 1066, 7.0), (120, 1052, 11.5)), 12)
    return r


def orchard():
    r = new("AutumnOrchard")
    a = r.anim("idle", PERIOD)
    colours = ("#E07A2E", "#C4561E", "#F2A23C")
    starts = [(70, 730), (120, 720), (190, 720), (240, 740), (700, 760), (745, 770), (40, 750)]
    falling = []  # (bone, index of its start)
    for c, colour in enumerate(colours):
        bones = copies(r, f"leaf{'ABC'[c]}", starts[c::3], lambda x, y, colour=colour: leaf(x, y, colour))
        falling += zip(bones, range(c, len(starts), 3))
    for b, i in falling:
        drop = 200 + 40 * (i % 3)
        drift = (40 if i % 2 else -36)
        a.off(b, sampled(PERIOD, lambda u, drop=drop, drift=drift: (drift * u + 16 * math.sin(u * 4 * math.pi), -drop * u), 48, i / len(starts)))
        a.rot(b, sampled(PERIOD, lambda u: (40 * math.sin(u * 4 * math.pi) + 90 * u,), 48, i / len(starts)))
        a.alpha(b, sampled(PERIOD, lambda u: edge_alpha(u, 0.1), 48, i / len(starts)))
    for i, b in enumerate(copies(r, "smoke", [(616, 646)] * 2, lambda x, y: puff(x, y, "op"))):
        rising(a, b, 0.25, i * 0.125, 12, 76)
    birds(r, a, "#5A4636", "#463628", [((840, 300), (-60, 360), 3.0, 12, 0.9)])
    ripples(r, a, [(170, 1012), (220, 1020)], 26, 7, (0.2, 0.7))
    return r


def seaside():
    r = new("Seaside")
    a = r.anim("idle", PERIOD)
    flights = (((-60, 300), (840, 260), 1.0, 12, 1.0), ((840, 420), (-60, 380), 4.0, 11, 0.8))
    for b, (start, end, t0, dur, _) in zip(copies(r, "gull", [f[0] for f in flights], gull, scales=[f[4] for f in flights]), flights):
        fly_across(a, b, None, start, end, t0, dur, 24)
        a.rot(b, [(0, 0, "InOutSine")] + [(t0 + dur * j / 6, (6 if j % 2 else -6) if 0 < j < 6 else 0, "InOutSine") for j in range(7)] + [(PERIOD, 0, "Linear")])
    r.bone("boat", "root", (370, 592))
    r.part("boat", "boat", sailboat(370, 592))
    a.off("boat", sampled(PERIOD, lambda u: (60 * math.sin(u * 2 * math.pi), 3 * math.sin(u * 16 * math.pi)), 64))
    a.rot("boat", wave(PERIOD, 4, 8))
    for i, (y, seed) in enumerate(((792, 1), (800, 2))):
        b = f"foam{i + 1}"
        r.bone(b, "root", (384, y))
        r.part(b, b, foam(y, seed))
        a.off(b, sampled(PERIOD, lambda u: (0, 10 * math.sin(u * 8 * math.pi)), 64, i * 0.0625))
        a.alpha(b, sampled(PERIOD, lambda u: (0.35 + 0.65 * (0.5 + 0.5 * math.sin(u * 8 * math.pi)),), 64, i * 0.0625))
    glints(r, a, ((460, 640, 1.5), (220, 700, 5.5), (640, 690, 9.0), (120, 620, 13.0)), 10)
    ripples(r, a, [(180, 1024)], 28, 8, (0.0,))
    return r


def oasis():
    r = new("DesertOasis")
    a = r.anim("idle", PERIOD)
    r.bone("weedPath", "root", (-60, 1180))
    r.bone("weed", "weedPath", (-60, 1180))
    r.part("weed", "weed", tumbleweed(-60, 1180))
    t0, dur = 2.0, 10.0
    times = sorted({0.0, t0, t0 + dur, PERIOD} | {t0 + dur * i / 40 for i in range(41)})
    a.off("weedPath", [(t, 888 * min(1, max(0, (t - t0) / dur)), 24 * abs(math.sin(min(1, max(0, (t - t0) / dur)) * math.pi * 6)) - 40 * min(1, max(0, (t - t0) / dur)), "Linear") for t in times])
    a.rot("weed", [(0, 0, "Linear"), (t0, 0, "Linear"), (t0 + dur, -1080, "Linear"), (PERIOD, -1080, "Linear")])
    a.alpha("weedPath", [(0, 0, "Linear"), (t0, 0, "Linear"), (t0 + 0.3, 1, "Linear"), (t0 + dur - 0.3, 1, "Linear"), (t0 + dur, 0, "Linear"), (PERIOD, 0, "Linear")])
    birds(r, a, "#6B4A3A", "#523628", [((-60, 360), (840, 300), 3.0, 11, 0.9), ((-60, 300), (840, 340), 4.2, 11, 0.7)])
    ripples(r, a, [(190, 1024), (240, 1030)], 30, 8, (0.0, 0.45))
    glints(r, a, ((150, 1016, 3.0), (250, 1034, 10.0)), 10)
    return r


SCENE_RIGS = [grassland, icefield, orchard, seaside, oasis]


def build():
    for make in SCENE_RIGS:
        make().build()


def atlas_settings():
    """The rigs' files; their pivots go into each scene's atlas settings (scenes.atlas_settings)."""
    for r in RIGS.values():
        if r.atlas.startswith("scene-"):
            r.write()
