"""Pieces the pet rigs share: eyes, shadow, legs, tails, and the standard animations of
four-legged pets and of birds (pets.py puts them together)."""
from common import fmt, shade
from rigkit import GROUND


def wool(p, circles, fill, ink, sw=5):
    """A fleece: the circles' outer outline only, then soft shine on the top puffs."""
    for cx, cy, r in circles:
        p.circ(cx, cy, r, ink, ink, sw)
    for cx, cy, r in circles:
        p.circ(cx, cy, r, fill, False)
    for cx, cy, r in circles:
        p.circ(cx - r * 0.3, cy - r * 0.35, r * 0.35, "#FFFFFF", False, extra='fill-opacity="0.35"')


# ---------------------------------------------------------------- shared pieces

def eyes(rig, x, y, r, parent="head", lash=False, ring=None):
    e = rig.part("eye", (x, y), parent)
    if ring:
        e.ell(x, y, r * 1.2, r * 1.35, ring, False)
    e.ell(x, y, r * 0.78, r, "#2E1E1C", False)
    e.circ(x + r * 0.3, y - r * 0.38, r * 0.3, "#FFFFFF", False)
    if lash:
        e.line(f"M{fmt(x + r * 0.5)} {fmt(y - r * 0.8)}L{fmt(x + r * 1.2)} {fmt(y - r * 1.3)}", "#2E1E1C", 1.6)
    c = rig.part("eyeClosed", (x, y), parent)
    c.line(f"M{fmt(x - r * 0.85)} {fmt(y)}Q{fmt(x)} {fmt(y + r * 0.9)} {fmt(x + r * 0.85)} {fmt(y)}", ring or "#2E1E1C", 2.4)


def shadow(rig, cx, rx):
    s = rig.part("shadow", (cx, GROUND), "root")
    s.defs.append('<radialGradient id="sh"><stop offset="0" stop-color="#000000" stop-opacity="0.3"/>'
                  '<stop offset="1" stop-color="#000000" stop-opacity="0"/></radialGradient>')
    s.ell(cx, GROUND + 1, rx, 10, "url(#sh)", False)


def leg(p, x, top, w, fill, foot=None, foot_h=10, paw=False, taper=1.5, bottom=GROUND):
    """A rounded leg from above its hip down to the ground, with a hoof or a paw."""
    l, r = x - w / 2, x + w / 2
    lb, rb = l + taper, r - taper
    d = (f"M{fmt(l)} {fmt(top)}Q{fmt(l)} {fmt(top - w / 2)} {fmt(x)} {fmt(top - w / 2)}Q{fmt(r)} {fmt(top - w / 2)} {fmt(r)} {fmt(top)}"
         f"L{fmt(rb)} {fmt(bottom - 5)}Q{fmt(rb)} {fmt(bottom)} {fmt(rb - 5)} {fmt(bottom)}H{fmt(lb + 5)}Q{fmt(lb)} {fmt(bottom)} {fmt(lb)} {fmt(bottom - 5)}Z")
    p.path(d, p.grad(fill, 0.25, -0.12, 0.3, 0.3, 0.9))
    if foot:
        h = foot_h
        d = (f"M{fmt(lb - 0.3)} {fmt(bottom - h)}H{fmt(rb + 0.3)}L{fmt(rb)} {fmt(bottom - 5)}Q{fmt(rb)} {fmt(bottom)} {fmt(rb - 5)} {fmt(bottom)}"
             f"H{fmt(lb + 5)}Q{fmt(lb)} {fmt(bottom)} {fmt(lb)} {fmt(bottom - 5)}Z")
        p.path(d, foot)
        p.line(f"M{fmt(x + 1)} {fmt(bottom - h + 3)}V{fmt(bottom)}", shade(foot, -0.35), 1.5)
    if paw:
        p.ell(x + 2, bottom - 5, w / 2 + 2.5, 6, paw)
        p.line(f"M{fmt(x + 1)} {fmt(bottom - 7)}V{fmt(bottom - 2)}M{fmt(x + 6)} {fmt(bottom - 7)}V{fmt(bottom - 2)}", shade(paw, -0.4), 1.4)
    p.hi(x - w * 0.18, top + 10, w * 0.14, 8, 0.25)


def legs4(rig, xb, xf, hip, w, fill, far_dx=12, far_dy=-2, far_shade=-0.14, top=None, **kw):
    """Near and far pairs of legs on their hips; the far pair is a shade darker and sits behind."""
    top = hip - 8 if top is None else top
    for name, x, far in (("legBackFar", xb + far_dx, True), ("legFrontFar", xf + far_dx, True),
                         ("legBack", xb, False), ("legFront", xf, False)):
        dy = far_dy if far else 0
        p = rig.part(name, (x, hip + dy), "body")
        f = shade(fill, far_shade) if far else fill
        k = dict(kw)
        if far and k.get("foot"):
            k["foot"] = shade(k["foot"], -0.15)
        if far and k.get("paw"):
            k["paw"] = shade(k["paw"], far_shade)
        leg(p, x, top + dy, w, f, **k)


def tuft_tail(p, pts, base, tuft, ink, w=5):
    """A thin tail with a tuft at its end (cow, donkey)."""
    (x0, y0), (cx, cy), (x1, y1) = pts
    d = f"M{fmt(x0)} {fmt(y0)}Q{fmt(cx)} {fmt(cy)} {fmt(x1)} {fmt(y1)}"
    p.line(d, ink, w + 3.5)
    p.line(d, base, w)
    p.path(f"M{fmt(x1 - 6)} {fmt(y1 - 4)}Q{fmt(x1 - 9)} {fmt(y1 + 10)} {fmt(x1)} {fmt(y1 + 15)}Q{fmt(x1 + 8)} {fmt(y1 + 8)} {fmt(x1 + 5)} {fmt(y1 - 5)}Z", tuft)


# ---------------------------------------------------------------- animations

def quad_anims(rig, walk=0.6, swing=20, bob=2.5, hop=26, stand=None, extra_tap=True, ear_flick=12, graze=-40):
    """Walk, idle and tap reactions of a four-legged pet, plus its extra standing actions."""
    a = rig.anim("walk", walk)
    for n, s in (("legFront", 1), ("legBackFar", 1), ("legBack", -1), ("legFrontFar", -1)):
        a.rot(n, [s * swing, -s * swing, s * swing])
    a.off("body", [(0, 0), (0, bob), (0, 0), (0, bob), (0, 0)])
    a.rot("head", [0, -2, 0, -2, 0])
    a.rot("tail", [-8, 8, -8])
    a.blink()

    a = rig.anim("idle", 2.0)
    a.scl("body", [(1, 1), (1, 1.03), (1, 1)])
    a.rot("head", [0, 3, 0])
    a.rot("tail", [0, 8, 0])
    for ear in ("earFront", "earBack"):
        a.rot(ear, [0, 0, ear_flick, 0, 0], at=[0, 0.9, 1.05, 1.2, 2.0])
    a.blink([(1.5, 1.62)])

    a = rig.anim("tap", 0.5)
    a.off("body", [(0, 0), (0, hop), (0, 0)], at=[0, 0.22, 0.44])
    a.scl("shadow", [(1, 1), (0.7, 0.7), (1, 1)], at=[0, 0.22, 0.44])
    for n, s in (("legFront", 1), ("legFrontFar", 1), ("legBack", -1), ("legBackFar", -1)):
        a.rot(n, [0, s * 32, 0], at=[0, 0.22, 0.44])
    a.rot("earFront", [0, 18, 0], at=[0, 0.22, 0.44])
    a.rot("earBack", [0, 18, 0], at=[0, 0.22, 0.44])
    a.rot("head", [0, 8, 0], at=[0, 0.22, 0.44])
    a.rot("tail", [0, -20, 0], at=[0, 0.22, 0.44])
    a.blink([(0, 0.42)])

    if extra_tap:
        a = rig.anim("shake", 0.7)
        a.rot("head", [0, 10, -10, 8, -6, 0])
        a.rot("earFront", [0, -14, 14, -10, 8, 0])
        a.rot("earBack", [0, -14, 14, -10, 8, 0])
        a.rot("tail", [0, -18, 18, -18, 18, 0])
        a.blink([(0.1, 0.55)])

    for name in stand or []:
        if name == "eat":
            a = rig.anim("eat", 2.4)
            a.rot("head", [0, graze, graze + 4, graze, graze + 4, graze, 0], at=[0, 0.45, 0.8, 1.1, 1.4, 1.9, 2.4])
            a.rot("tail", [0, 6, -6, 6, 0])
            a.blink([(0.5, 1.8)])
        elif name == "sniff":
            a = rig.anim("sniff", 1.6)
            a.rot("head", [0, -14, -9, -14, -9, -14, 0])
            a.rot("earFront", [0, 0, 10, 0], at=[0, 0.5, 0.7, 0.9])
            a.rot("tail", [0, 10, 0, 10, 0])
            a.blink()
        elif name == "wag":
            a = rig.anim("wag", 1.2)
            a.rot("tail", [-22, 22, -22, 22, -22, 22, -22])
            a.rot("head", [0, 10, 10, 0], at=[0, 0.3, 0.9, 1.2])
            a.blink([(0.35, 0.85)])
    return rig


def bird_anims(rig, walk=0.5, swing=24, bob=2.0, waddle=3, head_bob=3, hop=20, stand=("peck",), peck=-38, flap=-50):
    """Birds: legs on the ground bone, the body tips to peck and waddles as it walks."""
    a = rig.anim("walk", walk)
    a.rot("legNear", [swing, -swing, swing])
    a.rot("legFar", [-swing, swing, -swing])
    a.off("body", [(0, 0), (0, bob), (0, 0), (0, bob), (0, 0)])
    a.rot("body", [-waddle, waddle, -waddle])
    a.off("head", [(head_bob, 0), (-head_bob, 0), (head_bob, 0), (-head_bob, 0), (head_bob, 0)])
    a.rot("tail", [0, 6, 0, 6, 0])
    a.blink()

    a = rig.anim("idle", 2.0)
    a.scl("body", [(1, 1), (1.02, 1.03), (1, 1)])
    a.rot("head", [0, 6, 6, -4, 0], at=[0, 0.4, 1.0, 1.4, 2.0])
    a.rot("wing", [0, -4, 0])
    a.rot("tail", [0, -6, 0])
    a.blink([(1.6, 1.72)])

    a = rig.anim("tap", 0.6)
    t = [0, 0.25, 0.5]
    for n in ("body", "legNear", "legFar"):
        a.off(n, [(0, 0), (0, hop), (0, 0)], at=t)
    a.scl("shadow", [(1, 1), (0.7, 0.7), (1, 1)], at=t)
    a.rot("wing", [0, flap, 0, flap, 0], at=[0, 0.12, 0.25, 0.37, 0.5])
    a.rot("legNear", [0, 20, 0], at=t)
    a.rot("legFar", [0, -20, 0], at=t)
    a.rot("head", [0, 12, 0], at=t)
    a.rot("tail", [0, -12, 0], at=t)
    a.blink([(0, 0.5)])

    a = rig.anim("flap", 0.8)
    a.rot("wing", [0, flap, -10, flap, -10, flap, 0])
    a.rot("head", [0, 8, 8, 0])
    a.scl("body", [(1, 1), (1.03, 0.98), (1, 1)])
    a.blink([(0.1, 0.7)])

    for name in stand:
        if name == "peck":
            a = rig.anim("peck", 1.3)
            a.rot("body", [0, peck * 0.5, peck * 0.5, peck * 0.5, 0], at=[0, 0.3, 0.7, 1.0, 1.3])
            a.rot("head", [0, peck * 0.5, peck * 0.35, peck * 0.5, peck * 0.35, 0], at=[0, 0.3, 0.5, 0.7, 0.9, 1.3])
            a.rot("tail", [0, -10, -10, 0], at=[0, 0.3, 1.0, 1.3])
            a.blink([(0.35, 0.95)])
    return rig
