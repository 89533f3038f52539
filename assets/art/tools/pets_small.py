"""The small pets: chicken, duck, rabbit, cat, goose and penguin."""
from common import fmt, shade
from petkit import bird_anims, eyes, legs4, quad_anims, shadow
from rigkit import GROUND, Anim, Rig


def bird_leg(rig, name, hip, foot_x, colour, ink, webbed=False, far=False):
    """A thin leg from the hip to a three-toed or webbed foot on the ground."""
    c = shade(colour, -0.15) if far else colour
    p = rig.part(name, hip, "root")
    hx, hy = hip
    d = f"M{fmt(hx)} {fmt(hy)}L{fmt(foot_x)} {fmt(GROUND - 3)}"
    p.line(d, ink, 7.5).line(d, c, 4)
    if webbed:
        w = f"M{fmt(foot_x - 4)} {fmt(GROUND - 4)}L{fmt(foot_x + 14)} {fmt(GROUND - 4)}Q{fmt(foot_x + 18)} {fmt(GROUND)} {fmt(foot_x + 12)} {fmt(GROUND + 1)}H{fmt(foot_x - 4)}Q{fmt(foot_x - 7)} {fmt(GROUND - 1)} {fmt(foot_x - 4)} {fmt(GROUND - 4)}Z"
        p.path(w, c, ink, 2.5)
    else:
        for dx, dy in ((11, 1), (5, 3), (-7, 1)):
            t = f"M{fmt(foot_x)} {fmt(GROUND - 2)}L{fmt(foot_x + dx)} {fmt(GROUND - 1 + dy)}"
            p.line(t, ink, 5.5).line(t, c, 2.6)
    return p


def chicken():
    ink = "#6B4A3A"
    white, red, yellow = "#FFFDF6", "#E8473B", "#F5B23C"
    r = Rig("Chicken", 80, ink)
    shadow(r, 80, 40)
    bird_leg(r, "legFar", (74, 126), 72, yellow, ink, far=True)
    bird_leg(r, "legNear", (88, 128), 88, yellow, ink)
    b = r.part("body", (82, 104), "root")
    t = r.part("tail", (52, 96), "body")
    t.path("M58 104C44 98 36 80 40 62C48 66 52 72 54 78C54 66 58 56 66 50C70 62 68 76 66 88Z", t.grad(white, 0.5, -0.12))
    t.line("M46 70Q52 84 58 96M60 60Q62 76 62 90", shade(white, -0.2), 2)
    b.path("M52 100C52 80 70 72 90 74C110 76 120 90 118 108C116 126 100 136 82 136C62 136 52 120 52 100Z", b.grad(white, 0.5, -0.12))
    b.hi(78, 84, 16, 6, 0.5)
    w = r.part("wing", (94, 98), "body")
    w.path("M96 98C86 94 70 98 64 108C62 118 70 124 80 122C92 120 100 110 96 98Z", w.grad(shade(white, -0.06), 0.4, -0.14))
    w.line("M70 112Q80 114 88 108M72 118Q82 118 90 112", shade(white, -0.25), 1.8)
    h = r.part("head", (104, 88), "body")
    h.path("M104 52C106 44 112 44 114 50C116 42 124 42 124 50C128 46 134 50 130 56C126 60 110 60 104 52Z", red)
    h.path("M96 92C94 74 102 58 116 58C130 58 136 70 134 82C132 94 122 100 110 100C102 100 96 98 96 92Z", h.grad(white, 0.5, -0.1))
    h.path("M132 72L146 78L132 84Z", yellow)
    h.path("M130 86C136 86 138 94 134 98C130 100 126 96 127 90Z", red)
    h.circ(126, 82, 4, "#FF8A8A", False, extra='fill-opacity="0.45"')
    eyes(r, 122, 72, 4.2)
    r.order = ["shadow", "legFar", "tail", "legNear", "body", "wing", "head", "eye", "eyeClosed"]
    return bird_anims(r, walk=0.45, swing=26, head_bob=4, hop=18)


def duck():
    ink = "#6A5A3A"
    white, orange = "#FFFFFF", "#F59A2A"
    r = Rig("Duck", 80, ink)
    shadow(r, 80, 42)
    bird_leg(r, "legFar", (72, 130), 70, orange, ink, webbed=True, far=True)
    bird_leg(r, "legNear", (86, 132), 84, orange, ink, webbed=True)
    b = r.part("body", (80, 112), "root")
    t = r.part("tail", (46, 106), "body")
    t.path("M52 112C44 108 36 98 34 88C44 90 52 96 58 104Z", t.grad(white, 0.5, -0.12))
    b.path("M40 108C40 92 56 86 76 88C100 90 120 96 120 114C120 130 104 138 82 138C58 138 40 126 40 108Z", b.grad(white, 0.5, -0.12))
    b.hi(70, 96, 18, 5, 0.5)
    w = r.part("wing", (96, 106), "body")
    w.path("M98 104C86 100 62 102 54 112C60 124 80 126 92 120C100 116 102 108 98 104Z", w.grad(shade(white, -0.07), 0.4, -0.14))
    w.line("M62 114Q76 118 90 112", shade(white, -0.25), 1.8)
    h = r.part("head", (104, 104), "body")
    h.path("M98 108C96 92 98 78 104 70C96 60 100 48 114 46C128 44 136 54 134 66C132 76 122 80 118 84C116 92 118 100 116 108Z",
           h.grad(white, 0.5, -0.1))
    h.path("M130 62C138 60 150 62 152 68C150 74 138 74 130 72Z", orange)
    h.line("M132 68H148", shade(orange, -0.3), 1.5)
    h.circ(124, 66, 3.6, "#FF8A8A", False, extra='fill-opacity="0.4"')
    h.hi(110, 54, 7, 4, 0.5)
    eyes(r, 121, 58, 4)
    r.order = ["shadow", "legFar", "tail", "legNear", "body", "wing", "head", "eye", "eyeClosed"]
    return bird_anims(r, walk=0.5, swing=22, waddle=6, head_bob=1, hop=16)


def goose():
    ink = "#5E5A52"
    white, grey, orange = "#F7F5F0", "#C9C5BC", "#F28C28"
    r = Rig("Goose", 82, ink)
    shadow(r, 80, 46)
    bird_leg(r, "legFar", (74, 132), 72, orange, ink, webbed=True, far=True)
    bird_leg(r, "legNear", (88, 134), 86, orange, ink, webbed=True)
    b = r.part("body", (80, 114), "root")
    t = r.part("tail", (40, 106), "body")
    t.path("M46 114C36 110 28 102 26 92C36 92 46 98 54 106Z", t.grad(grey, 0.4, -0.12))
    b.path("M34 110C34 92 52 86 76 88C102 90 124 98 124 116C124 132 106 140 82 140C56 140 34 128 34 110Z", b.grad(white, 0.4, -0.14))
    b.hi(64, 98, 20, 5, 0.5)
    w = r.part("wing", (100, 106), "body")
    w.path("M102 104C88 98 56 100 44 112C52 126 80 128 96 122C104 116 106 108 102 104Z", w.grad(grey, 0.35, -0.14))
    w.line("M54 114Q72 120 94 112M60 120Q76 124 92 118", shade(grey, -0.25), 1.8)
    h = r.part("head", (106, 104), "body")
    h.path("M100 110C98 92 104 74 110 60C114 48 112 40 118 32C126 24 140 26 144 38C146 48 138 54 130 58C124 70 120 90 118 110Z",
           h.grad(white, 0.4, -0.1))
    h.path("M140 36C142 32 146 30 148 32C154 34 162 38 162 42C158 46 148 46 142 44Z", orange)
    h.circ(144, 32, 3.5, shade(orange, -0.2), False)
    h.hi(122, 34, 6, 4, 0.5)
    eyes(r, 132, 36, 3.8)
    r.order = ["shadow", "legFar", "tail", "legNear", "body", "wing", "head", "eye", "eyeClosed"]
    return bird_anims(r, walk=0.55, swing=22, waddle=5, head_bob=2, hop=16, peck=-30)


def penguin():
    ink = "#262A33"
    black, white, orange = "#343A48", "#FFFFFF", "#F59A2A"
    r = Rig("Penguin", 70, ink)
    shadow(r, 70, 36)
    bird_leg(r, "legFar", (62, 150), 60, orange, ink, webbed=True, far=True)
    bird_leg(r, "legNear", (76, 152), 74, orange, ink, webbed=True)
    b = r.part("body", (70, 110), "root")
    t = r.part("tail", (42, 146), "body")
    t.path("M46 140L30 154L48 152Z", black)
    b.path("M38 112C38 80 52 66 70 66C90 66 104 82 104 112C104 140 90 156 70 156C50 156 38 140 38 112Z", b.grad(black, 0.25, -0.2))
    b.path("M60 112C60 90 70 80 82 82C94 86 98 100 98 116C98 138 88 150 76 150C64 150 60 132 60 112Z", b.grad(white, 0.5, -0.08), False)
    w = r.part("wing", (50, 96), "body")
    w.path("M52 94C40 100 34 118 36 134C44 130 52 118 56 104Z", w.grad(black, 0.2, -0.2))
    h = r.part("head", (72, 72), "body")
    h.path("M44 58C44 36 58 24 74 24C92 24 102 38 100 56C98 72 86 80 72 80C56 80 44 72 44 58Z", h.grad(black, 0.25, -0.2))
    h.path("M74 44C82 36 96 40 96 52C96 64 86 70 78 66C72 62 70 50 74 44Z", white, False)
    h.path("M96 48C104 48 112 52 112 54C108 58 102 58 96 58Z", orange)
    h.circ(90, 62, 4, "#FF8A8A", False, extra='fill-opacity="0.5"')
    h.hi(62, 36, 8, 4, 0.35)
    eyes(r, 86, 50, 4.2)
    r.order = ["shadow", "legFar", "tail", "legNear", "wing", "body", "head", "eye", "eyeClosed"]
    rig = bird_anims(r, walk=0.5, swing=12, bob=1.5, waddle=8, head_bob=0, hop=18, stand=())
    return rig


def rabbit():
    ink = "#6A5A58"
    fur, light, pink = "#E8E2DE", "#FFFFFF", "#F6B5C0"
    r = Rig("Rabbit", 72, ink)
    shadow(r, 74, 44)
    b = r.part("body", (72, 120))
    legs4(r, 56, 100, 140, 14, fur, far_dx=10, paw=light, top=132)
    t = r.part("tail", (36, 112), "body")
    t.circ(34, 112, 10, light)
    b.path("M38 124C36 104 50 94 70 94C92 94 108 104 108 124C108 140 94 148 72 148C52 148 40 140 38 124Z", b.grad(fur, 0.45, -0.12))
    b.ell(52, 132, 18, 14, b.grad(fur, 0.3, -0.1))
    b.hi(66, 104, 16, 5, 0.45)
    e = r.part("earBack", (104, 76), "head")
    e.path("M98 78C92 60 92 36 98 28C106 34 110 58 108 76Z", shade(fur, -0.12))
    h = r.part("head", (104, 100), "body")
    h.path("M86 94C84 76 96 66 110 66C126 66 136 78 134 94C132 108 122 114 108 114C94 114 86 106 86 94Z", h.grad(fur, 0.45, -0.1))
    h.ell(128, 98, 7, 5.5, pink, False, extra='fill-opacity="0.8"')
    h.ell(132, 92, 3.2, 2.6, "#D86A80", False)
    h.line("M132 96Q130 102 126 102M132 96Q134 102 138 101", ink, 1.6)
    h.circ(118, 100, 5, "#FF9AA8", False, extra='fill-opacity="0.4"')
    e = r.part("earFront", (114, 72), "head")
    e.path("M108 74C104 54 106 30 114 22C122 30 124 54 120 74Z", fur).path("M111 68C109 54 110 38 114 32C118 40 118 54 117 68Z", pink, False)
    eyes(r, 120, 86, 4.6)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    quad_anims(r, walk=0.6, swing=16, hop=24, stand=["sniff"])
    # a rabbit hops instead of walking: the body arcs once a cycle, hind legs push, forelegs reach
    a = Anim("walk", 0.55)
    t = [0, 0.14, 0.3, 0.44, 0.55]
    a.off("body", [(0, 0), (0, 8), (0, 12), (0, 3), (0, 0)], at=t)
    a.rot("body", [0, 6, 0, -5, 0], at=t)
    for n in ("legFront", "legFrontFar"):
        a.rot(n, [0, 26, 34, -10, 0], at=t)
    for n in ("legBack", "legBackFar"):
        a.rot(n, [0, -36, -20, 10, 0], at=t)
    a.rot("earFront", [0, 14, 20, 6, 0], at=t)
    a.rot("earBack", [0, 14, 20, 6, 0], at=t)
    a.scl("shadow", [(1, 1), (0.9, 0.9), (0.85, 0.85), (0.95, 0.95), (1, 1)], at=t)
    a.blink()
    r.anims[0] = a
    return r


def cat():
    ink = "#6B3F22"
    orange, cream, pink = "#F2A65A", "#FFF1DE", "#F7A5B0"
    stripe = shade(orange, -0.25)
    r = Rig("Cat", 90, ink)
    shadow(r, 92, 52)
    b = r.part("body", (86, 108))
    legs4(r, 56, 120, 122, 15, orange, far_dx=11, paw=cream, top=114)
    t = r.part("tail", (42, 100), "body")
    d = "M44 100C28 98 18 86 20 70C22 58 30 52 36 56"
    t.line(d, ink, 13).line(d, orange, 8)
    t.line("M22 80L30 78M20 68L28 68", stripe, 3)
    body = "M40 108C40 92 56 84 86 84C114 84 132 94 132 110C132 126 116 132 86 132C58 132 40 124 40 108Z"
    b.path(body, b.grad(orange, 0.35, -0.12))
    cid = b.clip(f'<path d="{body}"/>')
    b.raw(f'<g clip-path="url(#{cid})" stroke="{stripe}" stroke-width="5" stroke-linecap="round" fill="none">'
          '<path d="M62 84Q60 96 66 102"/><path d="M78 82Q76 94 82 100"/><path d="M94 82Q92 94 98 100"/></g>', 40, 80, 132, 134)
    b.path(body, "none")
    b.ell(104, 122, 18, 8, cream, False)
    b.hi(80, 92, 18, 5, 0.4)
    e = r.part("earBack", (128, 64), "head")
    e.path("M120 66L124 42L138 60Z", shade(orange, -0.12))
    h = r.part("head", (130, 92), "body")
    face = "M112 80C112 64 124 56 138 56C154 56 164 66 164 80C164 94 154 102 138 102C122 102 112 94 112 80Z"
    h.path(face, h.grad(orange, 0.35, -0.1))
    h.line("M132 58Q134 64 132 68M140 57Q140 63 140 67", stripe, 3)
    h.ell(150, 90, 12, 8, cream, False)
    h.path("M150 84L156 84L153 88Z", "#E57A8A", ink, 1.2)
    h.line("M153 88Q150 93 146 92M153 88Q156 93 160 92", ink, 1.5)
    h.line("M158 90L172 87M158 93L172 95", ink, 1.2, 'stroke-opacity="0.6"')
    h.circ(140, 92, 5, "#FF8A8A", False, extra='fill-opacity="0.35"')
    e = r.part("earFront", (150, 62), "head")
    e.path("M142 64L152 38L162 64Z", orange).path("M147 60L152 46L157 60Z", pink, False)
    eyes(r, 146, 76, 5)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.6, swing=20, bob=2, hop=26, stand=["sniff"])
