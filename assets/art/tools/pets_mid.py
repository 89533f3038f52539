"""The middle-sized pets: sheep, dog, goat, turkey and fox."""
import math

from common import fmt, shade
from petkit import bird_anims, eyes, legs4, quad_anims, shadow, wool
from pets_small import bird_leg
from rigkit import Rig


def sheep():
    ink = "#5C5048"
    fleece, face = "#FBF6EA", "#4A4246"
    r = Rig("Sheep", 100, ink)
    shadow(r, 100, 62)
    b = r.part("body", (98, 100))
    legs4(r, 68, 126, 126, 13, face, far_dx=11, foot="#2E282A", foot_h=8, top=116)
    t = r.part("tail", (40, 92), "body")
    wool(t, [(38, 94, 9), (32, 100, 7)], fleece, ink, 4)
    wool(b, [(60, 100, 22), (78, 80, 22), (100, 74, 22), (124, 80, 22), (140, 98, 20), (124, 118, 22), (98, 124, 22),
             (72, 120, 22), (98, 98, 30)], fleece, ink)
    e = r.part("earBack", (146, 72), "head")
    e.ell(136, 74, 12, 5.5, shade(face, -0.15), rot=20)
    h = r.part("head", (138, 86), "body")
    h.path("M140 70C146 60 160 60 168 70C176 80 178 96 170 104C162 112 150 110 144 102C138 94 136 80 140 70Z", h.grad(face, 0.3, -0.15))
    h.ell(168, 100, 3, 2, "#2A2426", False)
    h.line("M164 106Q168 108 172 105", "#FFFFFF", 1.4, 'stroke-opacity="0.5"')
    h.hi(152, 70, 7, 3.5, 0.25)
    wool(h, [(146, 62, 9), (156, 58, 9), (164, 64, 7)], fleece, ink, 4)
    e = r.part("earFront", (150, 76), "head")
    e.ell(140, 80, 13, 6, face, rot=22).ell(141, 80, 7, 2.6, "#E39BA5", False, rot=22)
    eyes(r, 160, 80, 4, ring="#FFFFFF")
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.62, swing=18, bob=2, hop=22, stand=["eat"], graze=-30)


def dog():
    ink = "#6B4526"
    coat, cream, brown = "#E8B46A", "#FFF1D8", "#9A6236"
    r = Rig("Dog", 96, ink)
    shadow(r, 98, 56)
    b = r.part("body", (94, 104))
    legs4(r, 64, 126, 120, 16, coat, far_dx=11, paw=cream, top=112)
    t = r.part("tail", (46, 92), "body")
    d = "M48 94C36 90 30 78 32 64"
    t.line(d, ink, 13).line(d, coat, 8).line("M32 70L32 62", cream, 6)
    body = "M46 104C46 88 64 80 94 80C122 80 140 90 140 106C140 122 124 128 94 128C64 128 46 120 46 104Z"
    b.path(body, b.grad(coat, 0.35, -0.12))
    b.ell(124, 114, 16, 11, cream, False)
    b.hi(86, 88, 20, 5, 0.4)
    e = r.part("earBack", (142, 58), "head")
    e.path("M140 56C132 58 126 70 128 84C134 84 140 74 144 62Z", shade(brown, -0.15))
    h = r.part("head", (136, 88), "body")
    h.path("M122 74C122 58 134 50 148 50C164 50 172 62 172 74C172 88 162 96 148 96C132 96 122 88 122 74Z", h.grad(coat, 0.35, -0.1))
    h.path("M150 80C154 72 170 70 180 76C188 82 186 94 176 96C166 98 152 94 150 86Z", h.grad(cream, 0.3, -0.06))
    h.ell(183, 79, 6, 4.6, "#3A2A24", False).hi(181, 77, 2, 1.2, 0.6)
    h.line("M178 88Q172 94 164 92", ink, 1.8)
    h.path("M168 92C168 100 174 102 176 96Z", "#F07A8A", ink, 1.5)
    h.path("M138 60C144 54 154 56 156 64C154 70 144 70 138 66Z", brown, False, extra='fill-opacity="0.7"')
    h.circ(156, 84, 5, "#FF8A8A", False, extra='fill-opacity="0.35"')
    e = r.part("earFront", (138, 58), "head")
    e.path("M136 54C124 56 118 72 122 90C130 92 138 80 142 64Z", brown)
    eyes(r, 154, 68, 5)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.5, swing=22, bob=2.5, hop=28, stand=["sniff", "wag"], ear_flick=-10)


def goat():
    ink = "#5E4A3A"
    coat, horn, hoof = "#F4EEE2", "#B7A58E", "#5A4A44"
    r = Rig("Goat", 100, ink)
    shadow(r, 100, 60)
    b = r.part("body", (96, 96))
    legs4(r, 64, 128, 116, 14, coat, far_dx=11, foot=hoof, foot_h=9, top=108)
    t = r.part("tail", (44, 80), "body")
    t.path("M46 84C40 76 38 66 42 60C48 64 50 74 50 82Z", coat)
    body = "M44 96C44 80 62 72 94 72C124 72 142 82 142 98C142 114 126 122 94 122C64 122 44 112 44 96Z"
    b.path(body, b.grad(coat, 0.5, -0.12))
    b.path("M60 78C76 72 104 72 120 78", "none", shade(coat, -0.2), 2.5)
    b.hi(84, 82, 22, 5, 0.45)
    e = r.part("earBack", (144, 62), "head")
    e.ell(132, 66, 12, 5, shade(coat, -0.12), rot=24)
    h = r.part("head", (136, 80), "body")
    h.path("M146 52C140 44 130 42 122 46C132 46 140 54 142 62Z", horn, True, 2.5)
    h.path("M152 50C148 40 136 34 126 36C138 40 146 50 148 60Z", horn, True, 2.5)
    h.path("M138 66C138 54 150 48 160 52C170 56 176 70 178 82C180 92 172 98 164 96C154 94 140 84 138 66Z", h.grad(coat, 0.5, -0.1))
    h.path("M158 94C160 104 164 112 168 114C170 108 170 100 168 94Z", shade(coat, -0.1))
    h.ell(174, 84, 2.6, 2, "#3A2A24", False)
    h.line("M166 92Q172 94 176 90", ink, 1.6)
    h.circ(160, 80, 4.5, "#FF8A8A", False, extra='fill-opacity="0.35"')
    e = r.part("earFront", (150, 64), "head")
    e.ell(138, 70, 13, 5.5, coat, rot=26).ell(139, 70, 7, 2.5, "#EBA4AC", False, rot=26)
    eyes(r, 160, 68, 4.4)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.55, swing=20, bob=2.5, hop=30, stand=["eat"], graze=-34)


def turkey():
    ink = "#4A2E20"
    brown, dark, cream, red, blue = "#9A5E38", "#6E3E24", "#F2DEB8", "#E0443A", "#BFD4E4"
    r = Rig("Turkey", 88, ink)
    shadow(r, 90, 46)
    bird_leg(r, "legFar", (80, 126), 78, "#D9A08A", ink, far=True)
    bird_leg(r, "legNear", (94, 128), 94, "#D9A08A", ink)
    b = r.part("body", (88, 104), "root")
    t = r.part("tail", (70, 96), "body")
    for i in range(9):
        ang = math.radians(100 + i * 13)
        x, y = 70 + 72 * math.cos(ang + math.pi / 2 - math.pi / 2), 96 - 72 * math.sin(ang)
        cx, cy = 70 + 40 * math.cos(ang), 96 - 40 * math.sin(ang)
        px, py = -math.sin(ang) * 12, -math.cos(ang) * 12
        d = (f"M{fmt(70)} {fmt(96)}L{fmt(cx + px)} {fmt(cy + py)}Q{fmt(x + px * 1.2)} {fmt(y + py * 1.2)} {fmt(x)} {fmt(y)}"
             f"Q{fmt(x - px * 1.2)} {fmt(y - py * 1.2)} {fmt(cx - px)} {fmt(cy - py)}Z")
        t.path(d, dark if i % 2 else brown)
    for rr, c in ((66, cream), (58, dark)):
        pts = [(70 + rr * math.cos(math.radians(a)), 96 - rr * math.sin(math.radians(a))) for a in range(96, 210, 6)]
        t.line("M" + "L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts), c, 4)
    b.path("M54 104C54 82 70 74 90 74C112 74 124 90 122 108C120 126 106 136 88 136C68 136 54 124 54 104Z", b.grad(brown, 0.3, -0.15))
    b.path("M70 90Q88 84 108 92M66 104Q88 98 112 106", "none", shade(brown, -0.25), 2)
    w = r.part("wing", (100, 98), "body")
    w.path("M102 96C90 92 72 96 66 108C66 120 76 126 88 124C100 120 106 108 102 96Z", w.grad(dark, 0.25, -0.15))
    w.line("M72 112H94M74 118H92", cream, 2)
    h = r.part("head", (110, 90), "body")
    h.path("M104 94C102 80 106 66 112 58C116 52 124 50 128 56C132 62 128 70 122 76C118 82 118 90 118 96Z", h.grad(blue, 0.3, -0.1))
    h.path("M126 60L138 64L126 68Z", "#E8B84A")
    h.path("M124 52C128 48 134 50 134 56C134 62 130 70 126 72C126 64 126 58 124 52Z", red, True, 2)
    h.path("M120 70C126 70 128 80 124 86C120 88 116 84 117 76Z", red)
    eyes(r, 121, 59, 3.4)
    r.order = ["shadow", "legFar", "tail", "legNear", "body", "wing", "head", "eye", "eyeClosed"]
    return bird_anims(r, walk=0.55, swing=22, head_bob=3, hop=16)


def fox():
    ink = "#5A2E1A"
    orange, white, dark = "#E8773A", "#FFF8EE", "#3A2A2A"
    r = Rig("Fox", 96, ink)
    shadow(r, 96, 56)
    b = r.part("body", (92, 106))
    legs4(r, 64, 120, 120, 13, orange, far_dx=11, foot=dark, foot_h=18, top=112)
    t = r.part("tail", (48, 100), "body")
    tail = "M50 98C34 90 16 96 10 112C6 124 14 130 24 126C32 122 40 112 52 108Z"
    t.path(tail, t.grad(orange, 0.3, -0.12))
    cid = t.clip(f'<path d="{tail}"/>')
    t.raw(f'<ellipse clip-path="url(#{cid})" cx="12" cy="122" rx="14" ry="12" fill="{white}"/>', 0, 110, 26, 134)
    t.path(tail, "none")
    body = "M48 104C48 90 64 84 92 84C118 84 134 92 134 106C134 120 118 126 92 126C64 126 48 118 48 104Z"
    b.path(body, b.grad(orange, 0.3, -0.12))
    b.ell(118, 116, 16, 9, white, False)
    b.hi(84, 92, 18, 4.5, 0.4)
    e = r.part("earBack", (134, 62), "head")
    e.path("M126 66L130 40L144 60Z", shade(orange, -0.15))
    h = r.part("head", (132, 90), "body")
    h.path("M120 82C118 66 130 58 142 58C154 58 162 66 166 74L184 86C180 92 170 96 158 98C140 100 122 96 120 82Z", h.grad(orange, 0.3, -0.1))
    h.path("M142 86C152 82 168 84 184 86C180 94 168 98 156 98C148 98 142 94 142 86Z", white, False)
    h.ell(184, 85, 4, 3.2, dark, False)
    h.line("M170 94Q164 96 160 94", ink, 1.5)
    e = r.part("earFront", (150, 62), "head")
    e.path("M140 64L150 34L162 62Z", orange).path("M145 60L150 44L156 60Z", dark, False, extra='fill-opacity="0.8"')
    eyes(r, 152, 74, 4.4)
    r.order = ["shadow", "legBackFar", "legFrontFar", "tail", "legBack", "legFront", "body", "earBack", "head", "eye", "eyeClosed", "earFront"]
    return quad_anims(r, walk=0.5, swing=22, bob=2, hop=28, stand=["sniff"])
