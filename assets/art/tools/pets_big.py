"""The large pets: cow, donkey, alpaca, deer, horse, unicorn, panda and the peacock."""
import math

from common import fmt, shade
from petkit import bird_anims, eyes, legs4, quad_anims, shadow, tuft_tail, wool
from rigkit import GROUND, Rig

# ---------------------------------------------------------------- cow


def cow():
    ink = "#4A3A36"
    white, black, pink = "#FBF8F2", "#3B3330", "#F5B3AE"
    r = Rig("Cow", 118, ink)
    shadow(r, 122, 88)
    b = r.part("body", (118, 98))
    legs4(r, 74, 158, 122, 24, white, foot="#6B5544", foot_h=11, top=114)
    t = r.part("tail", (46, 80), "body")
    tuft_tail(t, ((46, 80), (30, 96), (32, 128)), white, black, ink)
    b.ell(92, 134, 15, 10, pink)
    b.ell(118, 98, 75, 41, b.grad(white, 0.6, -0.1))
    cid = b.clip('<ellipse cx="118" cy="98" rx="74" ry="40"/>')
    b.raw(f'<g clip-path="url(#{cid})" fill="{black}">'
          '<path d="M60 60C80 56 92 70 86 84C80 98 58 96 48 90C40 80 44 64 60 60Z"/>'
          '<path d="M128 56C146 52 160 62 156 76C152 88 134 88 126 80C118 72 118 60 128 56Z"/>'
          '<path d="M100 112C114 108 124 118 118 130C112 140 96 140 92 130C88 122 92 114 100 112Z"/>'
          '<path d="M170 92C180 90 192 98 192 110C186 120 172 118 168 108C164 100 164 94 170 92Z"/>'
          '</g>', 44, 57, 192, 139)
    b.ell(118, 98, 75, 41, "none")
    b.hi(100, 70, 30, 8, 0.4)
    h = r.part("head", (182, 86), "body")
    h.path("M188 60C184 52 188 44 194 42", "none", True, 6)
    h.path("M188 60C184 52 188 44 194 42", "none", "#F2E2C2", 3)
    h.path("M214 58C216 50 222 44 228 44", "none", True, 6)
    h.path("M214 58C216 50 222 44 228 44", "none", "#F2E2C2", 3)
    h.path("M178 78C178 60 192 52 206 52C222 52 234 62 236 78C238 92 232 102 220 104C206 106 190 102 184 96C180 92 178 86 178 78Z",
           h.grad(white, 0.6, -0.1))
    cid = h.clip('<path d="M178 78C178 60 192 52 206 52C222 52 234 62 236 78C238 92 232 102 220 104C206 106 190 102 184 96C180 92 178 86 178 78Z"/>')
    h.raw(f'<path clip-path="url(#{cid})" d="M176 56C190 50 202 56 200 70C198 82 186 88 176 84Z" fill="{black}"/>', 176, 50, 202, 88)
    h.path("M178 78C178 60 192 52 206 52C222 52 234 62 236 78C238 92 232 102 220 104C206 106 190 102 184 96C180 92 178 86 178 78Z", "none")
    h.ell(226, 98, 20, 14, h.grad(pink, 0.3, -0.12))
    h.ell(220, 96, 3, 4, "#8A4B4B", False).ell(233, 96, 3, 4, "#8A4B4B", False)
    h.line("M214 106Q222 110 230 106", ink, 2.2)
    h.hi(200, 60, 12, 5, 0.45)
    eyes(r, 212, 76, 5.5)
    e = r.part("earBack", (192, 64), "head")
    e.ell(178, 60, 15, 7, shade(white, -0.12), rot=-18).ell(179, 61, 9, 3.5, shade(pink, -0.1), False, rot=-18)
    e = r.part("earFront", (190, 68), "head")
    e.ell(168, 66, 16, 7.5, white, rot=-16).ell(168, 66, 10, 4, pink, False, rot=-16)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.8, swing=18, bob=2.5, hop=16, stand=["eat"], graze=-42)


# ---------------------------------------------------------------- horse, unicorn, donkey


def equine(name, coat, ink, mane, hoof, muzzle, ear_len=22, neck=1.0, horn=None, rainbow=None, tuft_tail=False, size=1.0):
    """A horse-shaped pet: head and neck on one bone at the shoulder, mane along the neck."""
    r = Rig(name, 118, ink)
    shadow(r, 120, 82)
    b = r.part("body", (118, 94))
    legs4(r, 76, 156, 112, 18, coat, foot=hoof, foot_h=11, top=104)
    t = r.part("tail", (58, 78), "body")
    if tuft_tail:
        globals()["tuft_tail"](t, ((58, 78), (44, 94), (44, 126)), coat, mane, ink, 4)
    else:
        cols = rainbow or [mane, shade(mane, 0.15)]
        for i, c in enumerate(cols):
            d = f"M{58 - i} {78 + i * 3}C{38 - i * 4} {86 + i * 4} {36 - i * 3} {112 + i * 4} {44 - i * 2} {134 - i * 2}"
            t.line(d, ink, 13 - i * 2).line(d, c, 9 - i * 2)
    body = "M58 92C58 74 78 64 116 64C150 64 174 74 174 94C174 114 154 124 116 124C80 124 58 112 58 92Z"
    b.path(body, b.grad(coat, 0.35, -0.12))
    b.hi(104, 72, 30, 6, 0.4)
    nx = 22 * neck
    ex, ey = 182 + nx * 0.5, 30 - nx * 0.5
    e = r.part("earBack", (ex, ey), "head")
    e.path(f"M{fmt(ex - 5)} {fmt(ey + 2)}C{fmt(ex - 8)} {fmt(ey - ear_len * 0.6)} {fmt(ex - 4)} {fmt(ey - ear_len)} {fmt(ex)} {fmt(ey - ear_len)}"
           f"C{fmt(ex + 4)} {fmt(ey - ear_len * 0.6)} {fmt(ex + 6)} {fmt(ey - 4)} {fmt(ex + 5)} {fmt(ey + 2)}Z", shade(coat, -0.12))
    h = r.part("head", (160, 82), "body")
    hx, hy, k = 196 + nx * 0.5, 44 - nx * 0.5, 1.4

    def q(dx, dy):
        return f"{fmt(hx + dx * k)} {fmt(hy + dy * k)}"

    neck_d = (f"M146 96C150 76 156 62 {q(-26, -6)}C{q(-12, -12)} {q(4, -6)} {q(8, 2)}"
              f"L{q(24, 22)}C{q(30, 32)} {q(20, 40)} {q(10, 36)}"
              f"C{q(0, 32)} {q(-8, 26)} {q(-14, 22)}C{q(-18, 36)} 178 92 172 104Z")
    h.path(neck_d, h.grad(coat, 0.35, -0.1))
    h.ell(hx + 14 * k, hy + 28 * k, 10 * k, 7.5 * k, muzzle, False, rot=38)
    h.ell(hx + 20 * k, hy + 28 * k, 2.4 * k, 3.2 * k, shade(muzzle, -0.5), False, rot=38)
    h.line(f"M{q(12, 36)}Q{q(16, 39)} {q(20, 37)}", ink, 1.6)
    h.path(neck_d, "none")
    cols = rainbow or [mane]
    for i, c in enumerate(cols):
        o = i * 5
        d = (f"M{q(-18 + o * 0.3, -10 + o)}C{fmt(150 + o)} {fmt(50 + o)} {fmt(140 + o * 0.5)} {fmt(70 + o)} {fmt(138 + o * 0.4)} 92"
             f"C{fmt(146 + o * 0.4)} 84 {fmt(156 + o * 0.2)} 70 {q(-14 + o * 0.2, -4 + o)}Z")
        h.path(d, c)
    h.path(f"M{q(-12, -8)}C{q(-4, -18)} {q(6, -12)} {q(4, -2)}C{q(0, -8)} {q(-6, -8)} {q(-12, -8)}Z", (rainbow or [mane])[0])
    if horn:
        h.path(f"M{q(-2, -10)}L{q(12, -38)}L{q(7, -6)}Z", h.grad(horn, 0.4, -0.15))
        h.line(f"M{q(1, -16)}L{q(7, -14)}M{q(4, -24)}L{q(9, -23)}M{q(7, -31)}L{q(11, -31)}", shade(horn, -0.3), 1.5)
    h.circ(hx + 4 * k, hy + 18 * k, 5, "#FF8A8A", False, extra='fill-opacity="0.3"')
    h.hi(hx - 22 * k, hy + 4 * k, 6, 12, 0.3, rot=40)
    hx, hy = hx + 2 * k - 2, hy + 8 * k - 8
    eyes(r, hx + 2, hy + 8, 5, lash=bool(horn))
    e = r.part("earFront", (ex + 8, ey + 2), "head")
    fx = ex + 8
    e.path(f"M{fmt(fx - 5)} {fmt(ey + 4)}C{fmt(fx - 8)} {fmt(ey - ear_len * 0.6)} {fmt(fx - 3)} {fmt(ey - ear_len)} {fmt(fx + 1)} {fmt(ey - ear_len)}"
           f"C{fmt(fx + 5)} {fmt(ey - ear_len * 0.6)} {fmt(fx + 7)} {fmt(ey - 4)} {fmt(fx + 5)} {fmt(ey + 4)}Z", coat)
    e.path(f"M{fmt(fx - 2)} {fmt(ey)}C{fmt(fx - 3)} {fmt(ey - ear_len * 0.5)} {fmt(fx)} {fmt(ey - ear_len * 0.8)} {fmt(fx + 1)} {fmt(ey - ear_len * 0.8)}C{fmt(fx + 3)} {fmt(ey - ear_len * 0.5)} {fmt(fx + 4)} {fmt(ey - 3)} {fmt(fx + 3)} {fmt(ey)}Z",
           shade(muzzle, 0.1), False)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.7, swing=20, bob=3, hop=18, stand=["eat"], graze=-46)


def horse():
    return equine("Horse", "#B86B3C", "#4A2818", "#4A2A1A", "#3A2A22", "#8E5A3A")


def unicorn():
    return equine("Unicorn", "#FBF6FF", "#6A5288", "#FF8FB8", "#F2C14E", "#F2D6E6", horn="#FFD45E",
                  rainbow=["#FF8FB8", "#C08CFF", "#7EC8FF"])


def donkey():
    return equine("Donkey", "#A7A09A", "#4A4440", "#4A4440", "#3A3432", "#E4DED8", ear_len=34, neck=0.5, tuft_tail=True)


# ---------------------------------------------------------------- alpaca, deer


def alpaca():
    ink = "#6A5236"
    fleece, face = "#F3E2C4", "#FBF1DE"
    r = Rig("Alpaca", 100, ink)
    shadow(r, 100, 60)
    b = r.part("body", (98, 104))
    legs4(r, 70, 126, 124, 15, fleece, far_dx=10, foot="#5A4636", foot_h=9, top=116)
    t = r.part("tail", (44, 92), "body")
    wool(t, [(42, 94, 9), (36, 102, 7)], fleece, ink, 4)
    wool(b, [(62, 104, 20), (80, 88, 20), (102, 84, 20), (124, 90, 20), (134, 106, 18), (116, 120, 20), (90, 122, 20),
             (68, 118, 18), (98, 104, 26)], fleece, ink)
    e = r.part("earBack", (140, 32), "head")
    e.path("M136 34C130 24 130 12 136 6C142 12 144 24 142 34Z", shade(fleece, -0.12))
    h = r.part("head", (130, 92), "body")
    wool(h, [(130, 90, 14), (134, 74, 13), (138, 58, 12), (142, 44, 12)], fleece, ink, 4.5)
    h.path("M140 40C140 28 150 22 160 24C170 26 176 36 176 46C176 56 168 60 158 60C148 60 140 52 140 40Z", h.grad(face, 0.4, -0.1))
    h.ell(170, 50, 3, 2.2, "#4A3A2A", False)
    h.line("M166 56Q170 59 174 56M170 52V56", ink, 1.5)
    wool(h, [(144, 28, 8), (152, 22, 8), (160, 24, 6)], fleece, ink, 4)
    h.circ(158, 50, 4.5, "#FF9A8A", False, extra='fill-opacity="0.4"')
    e = r.part("earFront", (150, 28), "head")
    e.path("M146 30C140 20 140 8 146 2C152 8 154 20 152 30Z", fleece).path("M147 26C144 20 144 12 146 8C149 12 150 20 149 26Z", "#E8B8B0", False)
    eyes(r, 160, 38, 4.4, lash=True)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.62, swing=18, bob=2.5, hop=22, stand=["eat"], graze=-50)


def deer():
    ink = "#5A3320"
    coat, white, antler = "#C98048", "#FFF6EA", "#E6CFA6"
    r = Rig("Deer", 108, ink)
    shadow(r, 108, 64)
    b = r.part("body", (106, 96))
    legs4(r, 74, 140, 112, 12, coat, far_dx=10, foot="#3A2A22", foot_h=8, top=104)
    t = r.part("tail", (54, 80), "body")
    t.path("M56 84C48 78 44 68 48 62C56 64 60 74 60 82Z", white)
    body = "M54 94C54 78 72 70 104 70C134 70 154 80 154 96C154 112 136 120 104 120C74 120 54 110 54 94Z"
    b.path(body, b.grad(coat, 0.3, -0.12))
    for x, y in ((80, 80), (96, 76), (112, 78), (128, 82), (88, 90), (106, 88), (122, 92)):
        b.circ(x, y, 3.2, white, False, extra='fill-opacity="0.9"')
    b.ell(110, 112, 26, 6, white, False, extra='fill-opacity="0.7"')
    e = r.part("earBack", (160, 46), "head")
    e.ell(150, 40, 13, 6.5, shade(coat, -0.12), rot=-30)
    h = r.part("head", (146, 84), "body")
    h.line("M164 38C160 26 162 16 168 8M163 28L154 20M166 18L174 12", ink, 6.5).line("M164 38C160 26 162 16 168 8M163 28L154 20M166 18L174 12", antler, 3.4)
    h.line("M176 40C176 28 180 20 188 14M177 30L186 26", ink, 6.5).line("M176 40C176 28 180 20 188 14M177 30L186 26", antler, 3.4)
    neck = "M140 96C142 80 148 62 156 50C162 40 176 36 186 42C196 48 200 60 198 68C196 76 186 78 178 74C172 84 164 98 160 108Z"
    h.path(neck, h.grad(coat, 0.3, -0.1))
    h.ell(190, 66, 8, 6, white, False, extra='fill-opacity="0.8"')
    h.ell(197, 62, 3.6, 3, "#2A1A14", False)
    h.path(neck, "none")
    h.ell(156, 92, 8, 12, white, False, extra='fill-opacity="0.7"')
    h.circ(180, 62, 4.5, "#FF8A8A", False, extra='fill-opacity="0.3"')
    e = r.part("earFront", (168, 44), "head")
    e.ell(158, 36, 14, 7, coat, rot=-32).ell(158, 36, 8, 3.5, "#F2B8A8", False, rot=-32)
    eyes(r, 180, 52, 4.8, lash=True)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.6, swing=20, bob=3, hop=30, stand=["eat"], graze=-44)


# ---------------------------------------------------------------- panda


def panda():
    ink = "#2A2A30"
    white, black = "#FFFFFF", "#33333B"
    r = Rig("Panda", 100, ink)
    shadow(r, 100, 64)
    b = r.part("body", (98, 102))
    legs4(r, 68, 128, 120, 22, black, far_dx=10, far_shade=-0.2, paw=shade(black, 0.12), top=110)
    t = r.part("tail", (46, 92), "body")
    t.circ(44, 94, 8, white)
    body = "M46 102C46 80 66 70 98 70C130 70 150 82 150 104C150 124 130 134 98 134C66 134 46 124 46 102Z"
    b.path(body, b.grad(white, 0.4, -0.12))
    cid = b.clip(f'<path d="{body}"/>')
    b.raw(f'<path clip-path="url(#{cid})" d="M108 66C124 70 136 84 138 100C140 118 132 132 124 138H100C106 118 104 90 96 70Z" fill="{black}"/>', 96, 66, 140, 138)
    b.path(body, "none")
    b.hi(76, 80, 18, 5, 0.5)
    e = r.part("earBack", (132, 48), "head")
    e.circ(130, 46, 10, black)
    h = r.part("head", (140, 86), "body")
    face = "M116 74C116 54 132 44 150 44C170 44 184 56 184 76C184 94 170 104 150 104C130 104 116 94 116 74Z"
    h.path(face, h.grad(white, 0.45, -0.1))
    h.path("M152 66C156 58 168 58 170 66C172 74 166 82 158 80C152 78 150 72 152 66Z", black, False)
    h.ell(178, 82, 5.5, 4, black, False)
    h.line("M176 88Q172 93 166 91", ink, 1.6)
    h.circ(166, 90, 5, "#FF9AAA", False, extra='fill-opacity="0.45"')
    h.hi(134, 54, 10, 5, 0.5)
    bub = r.part("bubble", (182, 84), "head")
    bub.circ(188, 78, 8, "#CFEFFF", "#7AB8D8", 1.8, extra='fill-opacity="0.75"').hi(185, 75, 2.6, 2, 0.9)
    e = r.part("earFront", (150, 46), "head")
    e.circ(150, 44, 11, black).circ(150, 44, 5, shade(black, 0.2), False)
    eyes(r, 162, 70, 4.2, ring="#FFFFFF")
    r.hidden.append("bubble")
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "bubble", "earFront"]
    quad_anims(r, walk=0.75, swing=16, bob=2.5, hop=18, stand=["eat"], graze=-22)
    legs = ("legFront", "legFrontFar", "legBack", "legBackFar")
    lie = (0, -26)

    def lying(a, times, frac):
        """frac 0 standing, 1 lying: the legs fold under the body as it sinks."""
        a.off("body", [(lie[0] * f, lie[1] * f) for f in frac], at=times)
        for n in legs:
            a.scl(n, [(1, 1 - 0.62 * f) for f in frac], at=times)
        a.scl("shadow", [(1 + 0.1 * f, 1) for f in frac], at=times)

    a = r.anim("active_sleep1", 1.2)
    lying(a, [0, 0.8, 1.2], [0, 1, 1])
    a.rot("head", [0, -12, -12], at=[0, 0.8, 1.2])
    a.blink([(0.8, 1.2)])
    for name, head in (("active_sleep2", -12), ("active_sleep4", 10)):
        a = r.anim(name, 2.4)
        lying(a, [0, 2.4], [1, 1])
        a.scl("body", [(1, 1), (1.02, 1.04), (1, 1)])
        a.rot("head", [head, head - 3, head])
        a.scl("bubble", [(0.3, 0.3), (1.2, 1.2), (0.3, 0.3)])
        a.alpha("bubble", [1])
        a.rot("tail", [0, 4, 0])
        a.blink([(0, 2.4)])
    a = r.anim("active_sleep3", 1.0)
    lying(a, [0, 0.3, 1.0], [1, 1, 0])
    a.rot("head", [-12, -12, 6, 0], at=[0, 0.3, 0.8, 1.0])
    a.rot("earFront", [0, 0, 14, 0], at=[0, 0.3, 0.6, 1.0])
    a.blink([(0, 0.3)])
    return r


# ---------------------------------------------------------------- peacock

FEATHERS = 11
FOLDED = 14  # degrees: the feathers lie along the train
FAN = [6 - i * (192 / (FEATHERS - 1)) for i in range(FEATHERS)]


def peacock():
    ink = "#1E3A5A"
    blue, green, gold, wing = "#2F6FD0", "#2E9A5A", "#F2C14E", "#B59A62"
    r = Rig("Peacock", 92, ink)
    shadow(r, 92, 50)
    from pets_small import bird_leg
    bird_leg(r, "legFar", (86, 128), 84, "#B8A890", ink, far=True)
    bird_leg(r, "legNear", (100, 130), 100, "#B8A890", ink)
    b = r.part("body", (94, 106), "root")
    r.bone("fan", (66, 104), "body")
    fb = r.part("fanBack", (66, 104), "fan")
    pts = [(66 + 72 * math.cos(math.radians(a)), 104 - 72 * math.sin(math.radians(a))) for a in range(-8, 189, 14)]
    fb.path("M66 104L" + "L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts) + "Z", fb.grad(shade(green, -0.1), 0.2, -0.2, 0.5, 1, 1), True, 2)
    f = r.part("feather0", (66, 104), "fan")
    f.line("M66 104L-26 104", "#5A7A3A", 2.5)
    f.path("M-4 104C-12 92 -34 90 -46 96C-52 100 -52 108 -46 112C-34 118 -12 116 -4 104Z", f.grad(green, 0.3, -0.15), True, 2)
    f.ell(-30, 104, 11, 8, gold, False).ell(-31, 104, 7.5, 5.5, "#1FA5A0", False).ell(-32, 104, 4, 3.2, "#1C2E7A", False)
    for i in range(1, FEATHERS):
        r.part(f"feather{i}", (66, 104), "fan", sprite_of="feather0")
    t = r.part("tail", (66, 108), "body")
    train = "M70 100C50 100 20 116 -4 140C-8 146 -2 150 6 148C30 138 54 126 72 118Z"
    t.path(train, t.grad(green, 0.3, -0.15))
    for x, y in ((10, 140), (28, 130), (46, 120)):
        t.ell(x, y, 5, 3.5, gold, False, rot=-28).ell(x, y, 2.6, 2, "#1C2E7A", False, rot=-28)
    b.path("M62 106C62 88 76 80 94 80C112 80 124 92 122 110C120 126 108 134 92 134C74 134 62 122 62 106Z", b.grad(blue, 0.35, -0.18))
    w = r.part("wing", (102, 98), "body")
    w.path("M104 96C92 92 76 96 70 108C70 120 80 126 92 124C104 120 108 108 104 96Z", w.grad(wing, 0.3, -0.15))
    w.line("M76 110Q88 112 98 106M78 116Q90 118 98 112", shade(wing, -0.3), 1.8)
    h = r.part("head", (110, 92), "body")
    h.path("M104 96C102 80 106 64 110 52C112 42 118 36 126 38C134 40 136 50 132 58C128 66 122 76 120 96Z", h.grad(blue, 0.35, -0.15))
    h.path("M130 46L142 50L130 54Z", "#D9C7A0")
    h.path("M122 42C126 40 132 42 132 46C128 48 124 48 122 42Z", "#FFFFFF", False)
    for dx, top in ((-6, 14), (0, 10), (6, 14)):
        h.line(f"M124 38L{124 + dx} {24 + top * 0.4}", ink, 1.6)
        h.circ(124 + dx, 22 + top * 0.4, 3.2, blue, True, 1.5)
    eyes(r, 126, 45, 3.2)
    names = [f"feather{i}" for i in range(FEATHERS)]
    r.order = ["shadow", "fanBack"] + names + ["legFar", "tail", "legNear", "body", "wing", "head", "eye", "eyeClosed"]
    r.hidden += names + ["fanBack"]
    bird_anims(r, walk=0.55, swing=22, head_bob=3, hop=16)

    def folded_rest(a):
        for n in names:
            a.rot(n, [FOLDED])

    def fanned(a, shiver=0.0):
        a.alpha("tail", [0])
        a.alpha("fanBack", [1])
        for i, n in enumerate(names):
            a.rot(n, [FAN[i], FAN[i] + shiver * (1 if i % 2 else -1), FAN[i]])
            a.alpha(n, [1])
        return a

    for a in list(r.anims):
        folded_rest(a)
    base = {a.name: a for a in r.anims}
    # the same walk and idle with the tail spread, and a display that shivers the fan
    for src, name, shiver in (("walk", "walk_open", 2), ("idle", "idle_open", 3)):
        a = r.anim(name, base[src].duration)
        a.bones = {k: dict(v) for k, v in base[src].bones.items() if not k.startswith("feather")}
        fanned(a, shiver)
    a = r.anim("shake_open", 1.2)
    fanned(a)
    for i, n in enumerate(names):
        a.rot(n, [FAN[i], FAN[i] + 3, FAN[i] - 3, FAN[i] + 3, FAN[i] - 3, FAN[i]])
    a.rot("fan", [0, 2, -2, 2, -2, 0])
    a.rot("body", [0, 3, -3, 3, -3, 0])
    a.blink([(0.2, 1.0)])
    # spreading and folding take 1.7 s: the bird's state changes 1.6 s after the tap
    a = r.anim("spread", 1.7)
    a.alpha("tail", [1, 1, 0], at=[0, 0.15, 0.3])
    for i, n in enumerate(names):
        a.rot(n, [FOLDED, FAN[i], FAN[i] + 2, FAN[i]], ease="OutBack", at=[0, 0.9, 1.3, 1.7])
        a.alpha(n, [0, 1], at=[0, 0.12])
    a.rot("body", [0, -6, 0], at=[0, 0.9, 1.7])
    a.alpha("fanBack", [0, 1], at=[0, 0.5])
    a.scl("fanBack", [(0.2, 0.2), (1, 1)], ease="OutBack", at=[0, 0.9])
    a.blink()
    a = r.anim("fold", 1.7)
    a.alpha("tail", [0, 0, 1], at=[0, 0.7, 0.85])
    for i, n in enumerate(names):
        a.rot(n, [FAN[i], FAN[i], FOLDED], at=[0, 0.2, 0.95])
        a.alpha(n, [1, 1, 0], at=[0, 0.85, 0.95])
    a.alpha("fanBack", [1, 1, 0], at=[0, 0.6, 0.8])
    a.scl("fanBack", [(1, 1), (1, 1), (0.2, 0.2)], at=[0, 0.2, 0.8])
    a.blink()
    return r
