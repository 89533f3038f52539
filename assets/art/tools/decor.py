"""Decorations for the farm (pack spines.ab): one rig per decoration, named by its catalogue id.

Every rig stands on the ground line at its origin, drawn as it looks facing left (a new decoration's
default), in canvas units at the farm's full size (the piglet is about 170 wide). Each has the
animations "idle" (a gentle loop), "active" (the tap reaction) and "Down" (the landing when placed);
the sprites are the rig's parts, named id + "_" + part, in the atlases listed in ATLASES.
"""
import math

from common import INK, CREAM, SKIN, GOLD, GOLD_DARK, LEAF, LEAF_DARK, WOOD, WOOD_DARK, circle, ellipse, fmt, lin, path, poly, rad, rrect, \
    shade, star_points, write_json
from cutrig import RIGS, Rig, drop_and_squash, hold, hop, pulse, shadow_hop, wave

O = f'stroke="{INK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'
O2 = f'stroke="{INK}" stroke-width="2" stroke-linejoin="round" stroke-linecap="round"'
THIN = 'stroke-linejoin="round" stroke-linecap="round"'

# atlas -> decoration ids (each page stays within 2048 px at 2x)
ATLASES = {}


def fill(c, w=3):
    return f'fill="{c}" stroke="{INK}" stroke-width="{fmt(w)}" {THIN}'


def line(d, colour, w=3, op=1.0):
    o = f' stroke-opacity="{fmt(op)}"' if op != 1 else ""
    return path(d, f'fill="none" stroke="{colour}" stroke-width="{fmt(w)}"{o} {THIN}')


def shine(cx, cy, rx, ry, op=0.4, rot=0):
    t = f' transform="rotate({fmt(rot)} {fmt(cx)} {fmt(cy)})"' if rot else ""
    return ellipse(cx, cy, rx, ry, f'fill="#FFFFFF" fill-opacity="{fmt(op)}"{t}')


def ground_shadow(r, rx, ry=None, gid="sh"):
    ry = ry or rx * 0.16
    defs = rad(gid, [(0, "#1A2A10", 0.32), (0.7, "#1A2A10", 0.18), (1, "#1A2A10", 0)])
    r.part("shadow", "shadow", ellipse(0, 0, rx, ry, f'fill="url(#{gid})"'), defs)


def grass_tuft(x, y, k=1.0, colour=LEAF_DARK):
    d = (f"M{fmt(x - 7 * k)} {fmt(y)}Q{fmt(x - 8 * k)} {fmt(y - 9 * k)} {fmt(x - 12 * k)} {fmt(y - 15 * k)}"
         f"M{fmt(x)} {fmt(y)}Q{fmt(x + 1 * k)} {fmt(y - 12 * k)} {fmt(x - 1 * k)} {fmt(y - 20 * k)}"
         f"M{fmt(x + 7 * k)} {fmt(y)}Q{fmt(x + 7 * k)} {fmt(y - 8 * k)} {fmt(x + 12 * k)} {fmt(y - 14 * k)}")
    return line(d, colour, 3.2 * k)


def sparkle_shape(cx, cy, r, colour="#FFFFFF", op=1.0):
    d = (f"M{fmt(cx)} {fmt(cy - r)}Q{fmt(cx + r * 0.18)} {fmt(cy - r * 0.18)} {fmt(cx + r)} {fmt(cy)}"
         f"Q{fmt(cx + r * 0.18)} {fmt(cy + r * 0.18)} {fmt(cx)} {fmt(cy + r)}Q{fmt(cx - r * 0.18)} {fmt(cy + r * 0.18)} {fmt(cx - r)} {fmt(cy)}"
         f"Q{fmt(cx - r * 0.18)} {fmt(cy - r * 0.18)} {fmt(cx)} {fmt(cy - r)}Z")
    return path(d, f'fill="{colour}" fill-opacity="{fmt(op)}"')


def new(rid, shadow, atlas="decor"):
    """A decoration's rig with its bones "shadow" (its ground shadow shadow units to either side) and "main"."""
    ATLASES.setdefault(atlas, []).append(rid)
    r = Rig(rid, atlas)
    r.bone("shadow", "root", (0, 0))
    r.bone("main", "root", (0, 0))
    ground_shadow(r, shadow)
    return r


def landing(r, duration=0.96, height=150):
    drop_and_squash(r.anim("Down", duration), "main", "shadow", height)


# ---- 1 Haystack ---------------------------------------------------------------------------------
def haystack():
    r = new("Haystack", 80)
    r.bone("tuft", "main", (4, -96))
    r.bone("fork", "main", (60, 0))
    r.bone("bits", "main", (0, -92))
    defs = rad("hs", [(0, "#FFF0A0"), (0.55, "#F7C94A"), (1, "#D08A22")], 0.4, 0.3, 0.75)
    dome = "M-72 -4C-78 -40 -56 -88 -4 -98C52 -104 80 -56 74 -6C60 2 -58 2 -72 -4Z"
    s = path(dome, fill("url(#hs)"))
    s += line("M-52 -20C-50 -46 -40 -66 -22 -80M-30 -10C-30 -40 -20 -66 -2 -88M-6 -8C-4 -40 6 -70 22 -86"
              "M18 -8C22 -36 30 -58 46 -72M42 -10C46 -30 54 -44 62 -50", "#C9892A", 2.6, 0.8)
    s += line("M-60 -30C-56 -52 -44 -70 -30 -80M-14 -40C-10 -62 0 -78 12 -86M30 -30C34 -50 44 -62 54 -66", "#FFF3B8", 2.4, 0.8)
    s += path("M-73 -40C-30 -52 30 -52 74 -40L73 -30C30 -42 -30 -42 -73 -30Z", f'fill="#A0522D" {O2}')
    s += shine(-26, -72, 22, 9, 0.35, -25)
    # loose straw at the foot
    s += line("M-70 -4L-80 -12M-60 -2L-66 -14M52 -2L60 -14M64 -4L76 -10M-20 0L-24 -10M16 0L20 -10", "#D99A2E", 3)
    r.part("fork", "fork", line("M60 0L84 -104", WOOD_DARK, 8) + line("M60 0L84 -104", WOOD, 4.5)
           + path("M74 -108L96 -100M78 -118L92 -136M84 -120L88 -142M88 -118L102 -132", f'fill="none" stroke="{INK}" stroke-width="6" {THIN}')
           + path("M74 -108L96 -100M78 -118L92 -136M84 -120L88 -142M88 -118L102 -132", f'fill="none" stroke="#B8C2CC" stroke-width="3" {THIN}')
           + path("M72 -106C76 -116 96 -110 96 -100", f'fill="none" stroke="#B8C2CC" stroke-width="3" {THIN}'))
    r.part("stack", "main", s, defs)
    tuft = "M-10 -92C-14 -104 -20 -110 -28 -114M-2 -94C-2 -108 -4 -118 -10 -126M6 -94C10 -106 14 -116 22 -122M14 -92C20 -100 28 -104 36 -104"
    r.part("tuft", "tuft", line(tuft, INK, 6) + line(tuft, "#F7C94A", 3))
    bits = "M-24 -96L-30 -106M-6 -102L-4 -114M14 -98L22 -106M30 -94L38 -98M-36 -90L-44 -94"
    r.part("bits", "bits", line(bits, "#E9B23E", 3.5))

    idle = r.anim("idle", 3.0)
    idle.rot("tuft", wave(3.0, 7))
    idle.scale("main", pulse(3.0, (1, 1), (1.012, 0.985)))
    idle.alpha("bits", hold(3.0, 0))
    a = r.anim("active", 1.0)
    hop(a, "main", 0.0, 24)
    shadow_hop(a, "shadow")
    a.rot("tuft", [(0, 0), (0.2, -14), (0.45, 12), (0.7, -6), (1.0, 0)])
    a.rot("fork", [(0, 0), (0.3, 6), (0.55, -4), (0.8, 2), (1.0, 0)])
    a.off("bits", [(0, 0, 0, "OutQuad"), (0.3, 0, 0, "OutQuad"), (0.8, 0, 46, "Linear"), (1.0, 0, 46, "Linear")])
    a.scale("bits", [(0, 0.6, 0.6, "OutQuad"), (0.8, 1.3, 1.3, "Linear"), (1.0, 1.3, 1.3)])
    a.alpha("bits", [(0, 0, "Linear"), (0.28, 0, "Linear"), (0.34, 1, "Linear"), (0.8, 0, "Linear"), (1.0, 0, "Linear")])
    landing(r)


# ---- 2 FlowerBed --------------------------------------------------------------------------------
def bloom(cx, cy, r, petal, centre, n=6, rot=0):
    s = ""
    for i in range(n):
        a = math.radians(rot + i * 360 / n)
        s += ellipse(cx + math.cos(a) * r * 0.62, cy + math.sin(a) * r * 0.62, r * 0.5, r * 0.34,
                     f'fill="{petal}" {O2} transform="rotate({fmt(rot + i * 360 / n)} {fmt(cx + math.cos(a) * r * 0.62)} {fmt(cy + math.sin(a) * r * 0.62)})"')
    return s + circle(cx, cy, r * 0.36, f'fill="{centre}" {O2}')


def stem(x0, y0, x1, y1, leaf_side=1):
    s = line(f"M{fmt(x0)} {fmt(y0)}Q{fmt(x0 + (x1 - x0) * 0.2)} {fmt((y0 + y1) / 2)} {fmt(x1)} {fmt(y1)}", "#2F6E20", 6)
    s += line(f"M{fmt(x0)} {fmt(y0)}Q{fmt(x0 + (x1 - x0) * 0.2)} {fmt((y0 + y1) / 2)} {fmt(x1)} {fmt(y1)}", LEAF, 3)
    my = y0 + (y1 - y0) * 0.45
    lx = x0 + leaf_side * 16
    s += path(f"M{fmt(x0)} {fmt(my)}Q{fmt(lx)} {fmt(my - 16)} {fmt(lx + leaf_side * 6)} {fmt(my - 4)}Q{fmt(lx - leaf_side * 4)} {fmt(my + 6)} {fmt(x0)} {fmt(my)}Z",
              fill(LEAF, 2))
    return s


def tulip(cx, cy, colour):
    d = (f"M{fmt(cx - 11)} {fmt(cy - 12)}L{fmt(cx - 5)} {fmt(cy - 4)}L{fmt(cx)} {fmt(cy - 14)}L{fmt(cx + 5)} {fmt(cy - 4)}L{fmt(cx + 11)} {fmt(cy - 12)}"
         f"C{fmt(cx + 13)} {fmt(cy + 2)} {fmt(cx + 8)} {fmt(cy + 10)} {fmt(cx)} {fmt(cy + 10)}C{fmt(cx - 8)} {fmt(cy + 10)} {fmt(cx - 13)} {fmt(cy + 2)} {fmt(cx - 11)} {fmt(cy - 12)}Z")
    return path(d, fill(colour)) + shine(cx - 4, cy - 1, 2.5, 5, 0.45)


def flowerbed():
    r = new("FlowerBed", 84)
    r.bone("left", "main", (-44, -44))
    r.bone("mid", "main", (2, -46))
    r.bone("right", "main", (46, -44))
    defs = lin("fb", [(0, "#C8904F"), (1, "#8E5A2C")])
    s = path("M-78 -50H78L70 -4Q70 0 64 0H-64Q-70 0 -70 -4Z", fill("url(#fb)"))
    s += line("M-76 -34H76M-72 -18H72", "#6E4522", 2.5, 0.8)
    s += line("M-26 -50V0M26 -50V0", "#6E4522", 2.5, 0.6)
    s += rrect(-84, -58, 168, 12, 5, fill("#B07A42"))
    s += line("M-78 -54H78", "#E3B27A", 2.5, 0.8)
    s += path("M-72 -58C-50 -66 -20 -66 0 -62C24 -68 54 -66 72 -58Z", fill("#6B4423", 2.5))
    r.part("box", "main", s, defs)
    r.part("left", "left", stem(-44, -56, -50, -102, -1) + stem(-36, -56, -30, -92, 1)
           + tulip(-50, -108, "#E8453C") + tulip(-30, -98, "#FF8FB1"))
    r.part("mid", "mid", stem(2, -58, 2, -116, 1) + stem(-8, -58, -14, -92, -1)
           + bloom(2, -122, 22, "#FFD23F", "#A0522D", 10) + bloom(-14, -96, 12, "#FFFFFF", "#FFC93C", 7, 10))
    r.part("right", "right", stem(46, -56, 52, -100, 1) + stem(38, -56, 32, -88, -1)
           + bloom(52, -106, 15, "#C77DFF", "#FFE36E", 6) + bloom(32, -92, 11, "#FF6B8B", "#FFF6E0", 6, 30))

    idle = r.anim("idle", 3.0)
    idle.rot("left", wave(3.0, 5))
    idle.rot("mid", wave(3.0, 4, 1, -1))
    idle.rot("right", wave(3.0, 4, 2))
    a = r.anim("active", 0.9)
    hop(a, "main", 0.0, 16, 0.1)
    shadow_hop(a, "shadow")
    for i, b in enumerate(("left", "mid", "right")):
        t = 0.1 + i * 0.08
        a.scale(b, [(0, 1, 1, "OutQuad"), (t, 1, 1, "OutQuad"), (t + 0.16, 0.9, 1.22, "OutQuad"), (t + 0.34, 1.05, 0.94, "InOutSine"),
                    (t + 0.5, 1, 1, "Linear"), (0.9, 1, 1, "Linear")])
    landing(r)


# ---- 3 Mailbox ----------------------------------------------------------------------------------
def mailbox():
    r = new("Mailbox", 50)
    r.bone("flag", "main", (34, -104))
    r.bone("letter", "main", (-40, -112))
    s = grass_tuft(-14, 0) + grass_tuft(14, 0, 0.8)
    s += rrect(-8, -96, 16, 96, 3, fill("#A8703A"))
    s += line("M-2 -90V-6", "#E3B27A", 2, 0.7)
    s += rrect(-22, -100, 44, 10, 3, fill("#8E5A2C"))
    defs = lin("mb", [(0, "#7CC4F2"), (0.5, "#4AA8E8"), (1, "#2470B8")])
    body = "M-46 -100V-122C-46 -140 -36 -148 -20 -148H30C42 -148 48 -140 48 -124V-100Z"
    s += path(body, fill("url(#mb)"))
    s += path("M-46 -100V-122C-46 -140 -36 -148 -20 -148H-16C-32 -148 -40 -140 -40 -122V-100Z", 'fill="#2470B8" fill-opacity="0.5"')
    s += shine(0, -138, 26, 4, 0.45)
    # the door at the front end, facing left
    s += path("M-48 -100V-122C-48 -136 -44 -146 -36 -146C-28 -146 -24 -136 -24 -122V-100Z", fill("#2470B8"))
    s += circle(-36, -116, 3.5, fill(GOLD, 1.5))
    s += line("M-10 -110H30", "#1B5A98", 2.5, 0.6)
    r.part("letter", "letter", path("M-54 -126L-26 -132L-22 -114L-50 -108Z", fill(CREAM, 2.5))
           + line("M-54 -126L-38 -116L-26 -132", INK, 2) + circle(-36, -120, 3.5, 'fill="#E8453C"'))
    r.part("box", "main", s, defs)
    # lowered: the arm lies along the box; raised it stands up with the flag on top
    flag = rrect(8, -107, 30, 7, 3, fill("#C8302A", 2.5)) + path("M-8 -114H12V-94H-8Z", fill("#E8453C", 2.5))
    flag += line("M-4 -110H8", "#FF8A80", 2, 0.8) + circle(34, -104, 4, fill("#8A8A8A", 2))
    r.part("flag", "flag", flag)

    idle = r.anim("idle", 2.4)
    idle.rot("flag", wave(2.4, 3, 2))
    idle.alpha("letter", hold(2.4, 0))
    a = r.anim("active", 1.2)
    a.rot("flag", [(0, 0, "OutBack"), (0.24, -80, "InOutSine"), (0.8, -80, "InOutSine"), (1.1, 0, "OutQuad"), (1.2, 0)])
    a.alpha("letter", [(0, 0, "Linear"), (0.12, 0, "Linear"), (0.16, 1, "Linear"), (0.84, 1, "Linear"), (0.9, 0, "Linear"), (1.2, 0, "Linear")])
    a.off("letter", [(0, 12, -4, "OutBack"), (0.16, 12, -4, "OutBack"), (0.44, -10, 16, "InOutSine"), (0.7, -10, 18, "InQuad"),
                     (0.9, 12, -4, "Linear"), (1.2, 12, -4, "Linear")])
    a.rot("letter", [(0, 0), (0.44, 14), (0.7, 10), (0.9, 0), (1.2, 0)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.05, 0.95, "OutQuad"), (0.26, 0.97, 1.04, "InOutSine"), (0.4, 1, 1, "Linear"), (1.2, 1, 1, "Linear")])
    landing(r)


# ---- 4 Scarecrow --------------------------------------------------------------------------------
def plaid(x0, y0, x1, y1, base, stripe):
    s = ""
    for x in range(int(x0) + 6, int(x1), 12):
        s += path(f"M{x} {fmt(y0)}V{fmt(y1)}", f'stroke="{stripe}" stroke-width="4" stroke-opacity="0.55"')
    for y in range(int(y0) + 6, int(y1), 12):
        s += path(f"M{fmt(x0)} {y}H{fmt(x1)}", f'stroke="{stripe}" stroke-width="3" stroke-opacity="0.45"')
    return s


def scarecrow():
    r = new("Scarecrow", 60)
    r.bone("body", "main", (0, 0))
    r.bone("arms", "body", (0, -124))
    r.bone("head", "body", (0, -146))
    r.bone("hat", "head", (0, -176))
    r.bone("crow", "arms", (60, -134))
    post = grass_tuft(-10, 0) + grass_tuft(12, 0, 0.9) + rrect(-6, -150, 12, 150, 3, fill("#A8703A")) + line("M-1 -140V-8", "#E3B27A", 2, 0.6)
    r.part("post", "body", post)
    arms = rrect(-78, -130, 156, 10, 4, fill("#8E5A2C"))
    for side in (-1, 1):
        x = 70 * side
        arms += line(f"M{x} -126L{x + 14 * side} -136M{x} -124L{x + 16 * side} -124M{x} -122L{x + 13 * side} -112", "#E9B23E", 3.5)
        sleeve = f"M{12 * side} -140L{62 * side} -136L{64 * side} -114L{12 * side} -110Z"
        arms += path(sleeve, fill("#D8473A"))
        arms += f'<clipPath id="sl{side + 1}"><path d="{sleeve}"/></clipPath>'
        arms += f'<g clip-path="url(#sl{side + 1})">{plaid(-64, -142, 64, -108, "#D8473A", "#7A1E16")}</g>'
        arms += path(sleeve, f'fill="none" {O}')
    arms += rrect(40, -132, 14, 12, 2, fill("#5B87A8", 2))
    r.part("arms", "arms", arms)
    shirt = "M-26 -144L26 -144L30 -84L-30 -84Z"
    s = path(shirt, fill("#D8473A"))
    s += f'<clipPath id="sh"><path d="{shirt}"/></clipPath><g clip-path="url(#sh)">{plaid(-30, -146, 30, -84, "#D8473A", "#7A1E16")}</g>'
    s += path(shirt, f'fill="none" {O}')
    s += rrect(-10, -120, 16, 14, 2, fill("#F2D26B", 2)) + line("M-8 -118L4 -108", INK, 1.5)
    s += path("M-30 -90H30V-84H-30Z", fill("#8E5A2C", 2.5))
    s += line("M-24 -84L-30 -68M-14 -84L-16 -64M0 -84L2 -66M14 -84L18 -66M24 -84L30 -70", "#E9B23E", 4)
    r.part("shirt", "body", s)
    defs = rad("bur", [(0, "#F2DDB0"), (1, "#C9A66B")], 0.4, 0.35, 0.7)
    h = path("M-6 -146L6 -146L4 -136L-4 -136Z", fill("#C9A66B", 2))
    h += circle(0, -162, 25, fill("url(#bur)"))
    h += circle(-9, -166, 3.6, f'fill="{INK}"') + circle(9, -166, 3.6, f'fill="{INK}"')
    h += path("M-12 -154Q0 -145 12 -154", f'fill="none" stroke="{INK}" stroke-width="2.4" stroke-linecap="round"')
    h += line("M-8 -156V-150M-3 -153V-147M3 -153V-147M8 -156V-150", INK, 1.6)
    h += circle(-15, -157, 4, 'fill="#FF8FA3" fill-opacity="0.55"') + circle(15, -157, 4, 'fill="#FF8FA3" fill-opacity="0.55"')
    h += line("M-14 -140L-18 -132M-6 -139L-8 -130M6 -139L8 -130M14 -140L18 -132", "#E9B23E", 3)
    r.part("head", "head", h, defs)
    hat = path("M-40 -176C-30 -184 30 -184 40 -176C34 -170 -34 -170 -40 -176Z", fill("#E9C46A"))
    hat += path("M-20 -178C-22 -196 -12 -204 0 -204C12 -204 22 -196 20 -178Z", fill("#F2D26B"))
    hat += path("M-20 -184C-8 -180 8 -180 20 -184L20 -178C8 -174 -8 -174 -20 -178Z", fill("#D8473A", 2))
    hat += line("M-30 -178L-26 -176M-10 -200L-6 -192M8 -200L10 -192", "#C9A14A", 1.8)
    hat += path("M14 -184C20 -196 30 -196 30 -186C26 -190 20 -188 16 -182Z", fill(LEAF, 2))
    r.part("hat", "hat", hat)
    crow = ellipse(62, -146, 14, 10, fill("#3A3A48")) + circle(72, -156, 8, fill("#3A3A48"))
    crow += path("M79 -158L90 -155L79 -152Z", fill(GOLD, 1.5)) + circle(74, -158, 2.2, 'fill="#FFFFFF"') + circle(74.5, -158, 1.1, f'fill="{INK}"')
    crow += path("M50 -148L38 -152L42 -142Z", fill("#3A3A48", 2)) + path("M56 -150Q64 -140 70 -146", f'fill="none" stroke="#6A6A80" stroke-width="2"')
    crow += line("M60 -137V-132M66 -137V-132", GOLD_DARK, 2.2)
    r.part("crow", "crow", crow)

    idle = r.anim("idle", 3.2)
    idle.rot("arms", wave(3.2, 3))
    idle.rot("head", wave(3.2, 5, 1, -1))
    idle.rot("hat", wave(3.2, 3))
    idle.off("crow", [(0, 0, 0, "Linear"), (2.0, 0, 0, "OutQuad"), (2.14, 0, 8, "InQuad"), (2.28, 0, 0, "Linear"), (2.4, 0, 0, "OutQuad"),
                      (2.54, 0, 6, "InQuad"), (2.68, 0, 0, "Linear"), (3.2, 0, 0, "Linear")])
    a = r.anim("active", 1.3)
    a.rot("body", [(0, 0), (0.18, 8), (0.46, -7), (0.74, 4), (1.0, -1.5), (1.2, 0), (1.3, 0)])
    a.rot("head", [(0, 0), (0.22, -10), (0.5, 9), (0.8, -4), (1.1, 0), (1.3, 0)])
    a.off("hat", [(0, 0, 0, "OutQuad"), (0.22, 0, 22, "InQuad"), (0.44, 0, 0, "OutQuad"), (0.56, 0, 5, "InQuad"), (0.66, 0, 0, "Linear"), (1.3, 0, 0)])
    a.rot("hat", [(0, 0), (0.22, 14), (0.44, 0), (1.3, 0)])
    a.off("crow", [(0, 0, 0, "OutQuad"), (0.3, 22, 50, "InOutSine"), (0.7, 30, 56, "InOutSine"), (1.1, 0, 0, "OutQuad"), (1.3, 0, 0)])
    a.rot("crow", [(0, 0), (0.3, 16), (0.7, -10), (1.1, 0), (1.3, 0)])
    landing(r, 0.96, 130)


# ---- 5 BirdHouse --------------------------------------------------------------------------------
def birdhouse():
    r = new("BirdHouse", 44)
    r.bone("house", "main", (0, 0))
    r.bone("bird", "house", (0, -136))
    s = grass_tuft(-12, 0) + grass_tuft(10, 0, 0.8) + rrect(-7, -112, 14, 112, 3, fill("#A8703A")) + line("M-2 -104V-8", "#E3B27A", 2, 0.6)
    s += path("M-7 -70L-26 -96M7 -70L26 -96", f'fill="none" stroke="{INK}" stroke-width="7" {THIN}') + path("M-7 -70L-26 -96M7 -70L26 -96", f'fill="none" stroke="#A8703A" stroke-width="3.5" {THIN}')
    s += rrect(-36, -114, 72, 10, 3, fill("#8E5A2C"))
    defs = lin("bh", [(0, "#FFF6E0"), (1, "#F2D9A8")], 0, 0, 1, 0)
    s += path("M-32 -110V-160L0 -184L32 -160V-110Z", fill("url(#bh)"))
    s += line("M-32 -146H32M-32 -128H32", "#D9B77A", 2, 0.7)
    s += circle(0, -138, 12, fill("#3A2412"))
    s += line("M0 -118V-108", INK, 3) + line("M-8 -114H8", "#8E5A2C", 4)
    s += path("M-46 -154L0 -192L46 -154L40 -148L0 -180L-40 -148Z", fill("#E8453C"))
    s += line("M-30 -164L-22 -158M-12 -178L-6 -172M12 -178L18 -172M28 -166L34 -160", "#B02A2A", 2.5)
    s += circle(0, -192, 5, fill(GOLD, 2))
    s += path("M20 -152C24 -158 30 -158 32 -152", fill(LEAF, 2))
    r.part("house", "house", s, defs)
    b = circle(0, -138, 11, fill("#FFD23F", 2.5)) + path("M-10 -138L-19 -135L-10 -132Z", fill("#FF9F2E", 1.8))
    b += circle(-4, -141, 2.4, f'fill="{INK}"') + circle(-3.4, -141.6, 0.9, 'fill="#FFFFFF"') + circle(4, -135, 3, 'fill="#FF8FA3" fill-opacity="0.6"')
    b += path("M2 -150Q6 -156 10 -150", f'fill="none" stroke="{INK}" stroke-width="2" stroke-linecap="round"')
    r.part("bird", "bird", b)

    idle = r.anim("idle", 2.8)
    idle.rot("bird", [(0, 0), (0.5, 12), (0.9, 12), (1.3, -8), (1.8, -8), (2.2, 0), (2.8, 0)])
    idle.off("bird", [(0, 0, 0), (1.4, 0, 2), (2.8, 0, 0)])
    a = r.anim("active", 1.2)
    a.rot("house", [(0, 0), (0.14, -5), (0.36, 4), (0.6, -2), (0.84, 0), (1.2, 0)])
    a.off("bird", [(0, 0, 0, "OutBack"), (0.2, -8, 8, "InOutSine"), (0.9, -8, 8, "InOutSine"), (1.1, 0, 0), (1.2, 0, 0)])
    a.scale("bird", [(0, 1, 1, "OutBack"), (0.2, 1.35, 1.35, "InOutSine"), (0.9, 1.35, 1.35, "InOutSine"), (1.1, 1, 1), (1.2, 1, 1)])
    a.rot("bird", [(0, 0), (0.3, 14), (0.45, -10), (0.6, 14), (0.75, -10), (0.9, 0), (1.2, 0)])
    landing(r, 0.96, 140)


# ---- 6 WaterWell --------------------------------------------------------------------------------
def stones(x0, x1, y0, y1, rows, colour):
    s = ""
    h = (y1 - y0) / rows
    for i in range(rows):
        n = 5 if i % 2 == 0 else 4
        w = (x1 - x0) / n
        off = 0 if i % 2 == 0 else w / 2
        for j in range(n + 1):
            x = x0 + off + j * w - w / 2 + (w / 2 if i % 2 == 0 else 0)
            xa, xb = max(x0, x - w / 2 + 2), min(x1, x + w / 2 - 2)
            if xb - xa > 6:
                s += rrect(xa, y0 + i * h + 2, xb - xa, h - 4, 5, f'fill="{shade(colour, 0.08 * ((i + j) % 3))}" {O2}')
    return s


def waterwell():
    r = new("WaterWell", 80)
    r.bone("bucket", "main", (0, -132))
    r.bone("crank", "main", (58, -132))
    back = rrect(-56, -150, 10, 96, 3, fill("#A8703A")) + rrect(46, -150, 10, 96, 3, fill("#A8703A"))
    back += rrect(-54, -136, 112, 8, 4, fill("#6E4522"))
    back += path("M-78 -140L0 -188L78 -140L70 -134L0 -176L-70 -134Z", fill("#C8502E"))
    back += path("M-64 -143L0 -182L64 -143", 'fill="#E07050" stroke="#9A3A20" stroke-width="2"')
    back += line("M-50 -150L-40 -144M-26 -164L-16 -158M2 -176L12 -170M26 -162L36 -156M50 -150L58 -146", "#9A3A20", 2.2)
    r.part("frame", "main", back)
    rope = line("M0 -132V-96", "#8E5A2C", 2.5)
    bk = path("M-14 -96H14L11 -72Q11 -68 7 -68H-7Q-11 -68 -11 -72Z", fill("#A8703A", 2.5))
    bk += line("M-13 -90H13M-12 -76H12", "#6E7A86", 3) + path("M-14 -96Q0 -110 14 -96", f'fill="none" stroke="{INK}" stroke-width="2"')
    r.part("bucket", "bucket", rope + bk)
    defs = lin("ww", [(0, "#C2C9D1"), (1, "#8C96A2")])
    s = path("M-64 -56V-6Q-64 0 -58 0H58Q64 0 64 -6V-56Z", fill("url(#ww)"))
    s += f'<clipPath id="wc"><path d="M-64 -56V-6Q-64 0 -58 0H58Q64 0 64 -6V-56Z"/></clipPath><g clip-path="url(#wc)">{stones(-64, 64, -56, 0, 3, "#B4BCC6")}</g>'
    s += path("M-64 -56V-6Q-64 0 -58 0H58Q64 0 64 -6V-56Z", f'fill="none" {O}')
    s += ellipse(0, -56, 66, 15, fill("#D3D9E0")) + ellipse(0, -56, 52, 9, fill("#2F5E86", 2))
    s += ellipse(-14, -58, 18, 3, 'fill="#8FD3F4" fill-opacity="0.7"')
    s += grass_tuft(-60, 0) + grass_tuft(62, 0, 0.9) + path("M-40 0C-36 -10 -28 -10 -26 0Z", fill(LEAF, 2))
    r.part("base", "main", s, defs)
    r.part("crank", "crank", line("M58 -132L72 -132", INK, 7) + line("M58 -132L72 -132", "#8C96A2", 3.5)
           + line("M72 -132V-116", INK, 8) + line("M72 -132V-116", "#A8703A", 4.5) + circle(58, -132, 5, fill("#6E7A86", 2)))

    idle = r.anim("idle", 2.8)
    idle.rot("bucket", wave(2.8, 4))
    a = r.anim("active", 1.4)
    a.rot("crank", [(0, 0, "InOutSine"), (1.1, -360, "Linear"), (1.4, -360)])
    a.off("bucket", [(0, 0, 0), (0.5, 0, -22), (1.1, 0, 0, "OutQuad"), (1.4, 0, 0)])
    a.rot("bucket", [(0, 0), (0.3, 3), (0.7, -3), (1.1, 2), (1.4, 0)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.04, 0.96, "OutQuad"), (0.26, 0.98, 1.03, "InOutSine"), (0.42, 1, 1), (1.4, 1, 1)])
    landing(r)


# ---- 7 GardenGnome ------------------------------------------------------------------------------
def gardengnome():
    r = new("GardenGnome", 42)
    r.bone("hat", "main", (0, -86))
    r.bone("arm", "main", (20, -58))
    s = path("M-20 -6C-24 -2 -22 2 -14 2H-2V-12H-16Z", fill("#6E4522")) + path("M20 -6C24 -2 22 2 14 2H2V-12H16Z", fill("#6E4522"))
    defs = lin("gc", [(0, "#5CA8F0"), (1, "#2F6FC0")])
    s += path("M-26 -12C-28 -40 -22 -62 -16 -70H16C22 -62 28 -40 26 -12Z", fill("url(#gc)"))
    s += path("M-26 -26H26V-18H-26Z", fill("#6E4522", 2.5)) + rrect(-6, -28, 12, 12, 2, fill(GOLD, 2))
    s += path("M-24 -50C-34 -46 -36 -30 -28 -24C-24 -30 -22 -40 -20 -48Z", fill("url(#gc)"))
    s += circle(-28, -24, 6, fill(SKIN, 2.5))
    # beard over the coat
    s += path("M-20 -70C-24 -56 -18 -40 0 -34C18 -40 24 -56 20 -70C10 -64 -10 -64 -20 -70Z", fill("#FFFFFF"))
    s += line("M-10 -58Q-8 -50 -4 -44M8 -58Q8 -50 4 -44", "#D6DDE4", 2)
    s += path("M-16 -84C-18 -68 -8 -64 0 -64C8 -64 18 -68 16 -84Z", fill(SKIN))
    s += circle(0, -74, 6.5, fill("#F2907A", 2.2)) + circle(-8, -80, 2.4, f'fill="{INK}"') + circle(8, -80, 2.4, f'fill="{INK}"')
    s += circle(-11, -72, 3.2, 'fill="#FF8FA3" fill-opacity="0.6"') + circle(11, -72, 3.2, 'fill="#FF8FA3" fill-opacity="0.6"')
    s += path("M-12 -68C-6 -64 6 -64 12 -68C10 -60 -10 -60 -12 -68Z", fill("#FFFFFF", 2))
    r.part("body", "main", s, defs)
    hat = path("M-20 -82C-18 -100 -10 -124 6 -140C10 -130 12 -118 14 -108C18 -100 20 -90 20 -82C10 -78 -10 -78 -20 -82Z", fill("#E8453C"))
    hat += path("M6 -140C10 -130 12 -118 14 -108C16 -100 18 -92 18 -84C14 -84 12 -92 10 -100C8 -110 8 -124 6 -140Z", 'fill="#B02A2A" fill-opacity="0.55"')
    hat += shine(-8, -104, 4, 10, 0.4, 20)
    r.part("hat", "hat", hat)
    arm = path("M18 -62C28 -58 32 -46 30 -34L22 -34C22 -44 20 -50 14 -54Z", fill("#3F86D8"))
    arm += circle(27, -32, 6, fill(SKIN, 2.5))
    arm += line("M26 -26V4", WOOD_DARK, 6) + line("M26 -26V4", WOOD, 3) + path("M18 4H34L32 18Q26 22 20 18Z", fill("#B8C2CC", 2.5))
    r.part("arm", "arm", arm)

    idle = r.anim("idle", 2.6)
    idle.rot("hat", wave(2.6, 4))
    idle.scale("main", pulse(2.6, (1, 1), (1.015, 0.985)))
    a = r.anim("active", 1.2)
    hop(a, "main", 0.0, 18, 0.1)
    shadow_hop(a, "shadow")
    a.rot("hat", [(0, 0), (0.18, -10), (0.36, 12), (0.56, -6), (0.8, 3), (1.0, 0), (1.2, 0)])
    a.rot("arm", [(0, 0, "OutBack"), (0.2, 20), (0.4, 4), (0.6, 18), (0.8, 2), (1.0, 0), (1.2, 0)])
    landing(r, 0.96, 120)


# ---- 8 Beehive ----------------------------------------------------------------------------------
def bee(x, y, k=1.0):
    s = ellipse(x - 2 * k, y - 8 * k, 5 * k, 7 * k, f'fill="#FFFFFF" fill-opacity="0.85" stroke="{INK}" stroke-width="1.5"')
    s += ellipse(x + 4 * k, y - 8 * k, 5 * k, 7 * k, f'fill="#FFFFFF" fill-opacity="0.85" stroke="{INK}" stroke-width="1.5"')
    s += ellipse(x, y, 10 * k, 7 * k, fill("#FFD23F", 2))
    s += path(f"M{fmt(x - 2 * k)} {fmt(y - 6.5 * k)}V{fmt(y + 6.5 * k)}M{fmt(x + 4 * k)} {fmt(y - 5.5 * k)}V{fmt(y + 5.5 * k)}", f'stroke="{INK}" stroke-width="2.6"')
    s += circle(x - 8 * k, y - 1 * k, 1.4 * k, f'fill="{INK}"')
    return s


def beehive():
    r = new("Beehive", 54)
    r.bone("hive", "main", (0, -34))
    for i, (x, y) in enumerate(((-44, -112), (48, -92), (14, -148))):
        r.bone(f"bee{i + 1}", "main", (x, y))
    defs = lin("bs", [(0, "#B07A42"), (1, "#7A4E26")])
    s = path("M-44 -34V-4Q-44 0 -40 0H40Q44 0 44 -4V-34Z", fill("url(#bs)"))
    s += line("M-30 -30V-4M-10 -32V-2M12 -32V-2M30 -30V-4", "#5B3A1E", 2, 0.6)
    s += ellipse(0, -34, 44, 10, fill("#E3B27A")) + ellipse(0, -34, 30, 6, 'fill="none" stroke="#B07A42" stroke-width="2"') + ellipse(0, -34, 14, 3, 'fill="none" stroke="#B07A42" stroke-width="2"')
    s += grass_tuft(-40, 0) + grass_tuft(44, 0, 0.8)
    r.part("stand", "main", s, defs)
    defs = lin("hv", [(0, "#FFE08A"), (1, "#E0A640")], 0, 0, 1, 0)
    h = ""
    bands = [(-40, -34, -52), (-38, -52, -70), (-34, -70, -88), (-28, -88, -104), (-20, -104, -118), (-10, -118, -128)]
    for x0, y0, y1 in bands:
        h += path(f"M{x0} {y0}C{x0 - 4} {y0 - 10} {x0 - 2} {y1 + 2} {x0 + 6} {y1}H{-x0 - 6}C{-x0 + 2} {y1 + 2} {-x0 + 4} {y0 - 10} {-x0} {y0}Z", fill("url(#hv)", 2.5))
        h += line(f"M{x0 + 8} {(y0 + y1) / 2}H{-x0 - 8}", "#C98A2A", 1.6, 0.6)
    h += path("M-6 -128C-4 -136 4 -136 6 -128Z", fill("#E0A640", 2.5))
    h += path("M-12 -34V-42C-12 -52 12 -52 12 -42V-34Z", fill("#3A2412", 2.5))
    h += shine(-16, -96, 6, 14, 0.35, 20)
    h += path("M22 -70C30 -66 32 -58 28 -54C24 -58 22 -64 22 -70Z", fill("#F2B53A", 2))
    r.part("hive", "hive", h, defs)
    for i, (x, y) in enumerate(((-44, -112), (48, -92), (14, -148))):
        r.part(f"bee{i + 1}", f"bee{i + 1}", bee(x, y))

    idle = r.anim("idle", 3.0)
    loops = [[(0, 0), (8, 6), (0, 12), (-8, 6)], [(0, 0), (-6, 8), (-12, 0), (-6, -8)], [(0, 0), (10, -4), (16, 4), (6, 8)]]
    for i, pts in enumerate(loops):
        n = 3 - i if i < 2 else 2
        keys = []
        for c in range(n):
            for j, (x, y) in enumerate(pts):
                keys.append((3.0 * (c + j / len(pts)) / n, x, y, "InOutSine"))
        idle.off(f"bee{i + 1}", keys + [(3.0, 0, 0, "InOutSine")])
        idle.rot(f"bee{i + 1}", wave(3.0, 8, n))
    a = r.anim("active", 1.4)
    a.rot("hive", [(0, 0), (0.12, -6), (0.3, 5), (0.5, -3), (0.7, 1.5), (0.9, 0), (1.4, 0)])
    a.scale("hive", [(0, 1, 1, "OutQuad"), (0.1, 1.06, 0.94, "OutQuad"), (0.28, 0.97, 1.04), (0.5, 1, 1), (1.4, 1, 1)])
    wide = [(-30, 24), (26, 30), (-12, 36)]
    for i, (x, y) in enumerate(wide):
        b = f"bee{i + 1}"
        a.off(b, [(0, 0, 0, "OutQuad"), (0.35, x, y, "InOutSine"), (0.7, -x * 0.6, y * 1.2, "InOutSine"), (1.1, x * 0.3, y * 0.4, "InOutSine"), (1.4, 0, 0)])
        a.rot(b, [(0, 0), (0.35, 20), (0.7, -20), (1.1, 10), (1.4, 0)])
    landing(r)


# ---- 9 Swing ------------------------------------------------------------------------------------
def swing():
    r = new("Swing", 90)
    r.bone("seat", "main", (0, -182))
    back = path("M-58 -2L-8 -186M58 -2L8 -186", f'fill="none" stroke="{INK}" stroke-width="13" {THIN}')
    back += path("M-58 -2L-8 -186M58 -2L8 -186", f'fill="none" stroke="#8E5A2C" stroke-width="8" {THIN}')
    back += line("M-44 -56L44 -56", INK, 11) + line("M-44 -56L44 -56", "#8E5A2C", 6)
    r.part("frameBack", "main", back)
    defs = lin("sw", [(0, "#D19A5C"), (1, "#A8703A")])
    front = ""
    for x0, x1 in ((-82, -6), (82, 6)):
        d = f"M{x0} 0L{x1} -190"
        front += path(d, f'fill="none" stroke="{INK}" stroke-width="16" {THIN}') + path(d, f'fill="none" stroke="#C68A4C" stroke-width="10" {THIN}')
        front += path(d, f'fill="none" stroke="#E8B878" stroke-width="3" stroke-opacity="0.7" {THIN} transform="translate(-2 0)"')
    front += grass_tuft(-86, 0) + grass_tuft(84, 0, 0.9) + grass_tuft(-20, 0, 0.7)
    front += path("M68 0C70 -12 76 -14 80 -8C84 -16 92 -12 90 0Z", fill(LEAF, 2)) + circle(78, -14, 4, fill("#FF8FB1", 1.5))
    r.part("frame", "main", front, defs)
    # the seat hangs in front so that it reads at the farm's size
    rope = line("M-3 -182L-22 -50M3 -182L22 -50", INK, 4.5) + line("M-3 -182L-22 -50M3 -182L22 -50", "#D9B57E", 2)
    seat = rrect(-32, -52, 64, 12, 5, fill("#E8453C")) + line("M-26 -47H26", "#FF8A80", 2, 0.8)
    seat += path("M-20 -52C-20 -64 20 -64 20 -52Z", fill("#FFD23F", 2.5)) + circle(0, -56, 2.5, 'fill="#E0A640"')
    r.part("seat", "seat", rope + seat)
    r.part("hub", "main", circle(0, -188, 13, fill("#A8703A")) + circle(0, -188, 5, fill("#6E4522", 2)))

    idle = r.anim("idle", 3.0)
    idle.rot("seat", wave(3.0, 12))
    a = r.anim("active", 1.8)
    a.rot("seat", [(0, 0, "OutQuad"), (0.3, 34), (0.75, -28), (1.15, 18), (1.5, -8), (1.8, 0)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.03, 0.97), (0.24, 0.99, 1.02), (0.36, 1, 1), (1.8, 1, 1)])
    landing(r)


# ---- 10 Snowman ---------------------------------------------------------------------------------
def snowman():
    r = new("Snowman", 54)
    r.bone("armL", "main", (-26, -108))
    r.bone("armR", "main", (26, -108))
    r.bone("head", "main", (0, -136))
    r.bone("hat", "head", (0, -176))
    r.bone("scarf", "main", (16, -134))
    defs = rad("sn", [(0, "#FFFFFF"), (0.7, "#F4FAFF"), (1, "#C9DDEB")], 0.4, 0.35, 0.7)
    r.part("armL", "armL", line("M-26 -108L-58 -130M-48 -124L-52 -140M-48 -124L-64 -122", INK, 7) + line("M-26 -108L-58 -130M-48 -124L-52 -140M-48 -124L-64 -122", "#8E5A2C", 3.5))
    r.part("armR", "armR", line("M26 -108L58 -128M48 -122L54 -138M50 -123L64 -118", INK, 7) + line("M26 -108L58 -128M48 -122L54 -138M50 -123L64 -118", "#8E5A2C", 3.5))
    s = ellipse(0, -2, 54, 8, 'fill="#E3F1FA"')
    s += circle(0, -44, 44, fill("url(#sn)")) + circle(0, -106, 32, fill("url(#sn)"))
    s += shine(-16, -68, 12, 7, 0.7, -30) + shine(-12, -124, 9, 5, 0.7, -30)
    s += circle(0, -98, 4, f'fill="{INK}"') + circle(0, -112, 4, f'fill="{INK}"') + circle(0, -54, 4.5, f'fill="{INK}"') + circle(0, -34, 4.5, f'fill="{INK}"')
    r.part("body", "main", s, defs)
    sc = path("M-28 -138C-10 -128 10 -128 28 -138L30 -126C10 -116 -10 -116 -30 -126Z", fill("#E8453C", 2.5))
    sc += line("M-18 -131L-16 -121M-4 -128L-3 -118M10 -129L10 -119M22 -134L22 -124", "#FFFFFF", 3, 0.85)
    r.part("scarfWrap", "main", sc)
    end = path("M12 -132C20 -118 22 -104 18 -90L30 -90C32 -106 30 -120 22 -134Z", fill("#E8453C", 2.5))
    end += line("M16 -112H28M18 -100H30", "#FFFFFF", 3, 0.85) + line("M18 -90V-84M24 -90V-83M30 -90V-85", "#E8453C", 2.5)
    r.part("scarfEnd", "scarf", end)
    h = circle(0, -158, 24, fill("url(#sn)")) + shine(-9, -168, 6, 4, 0.8, -30)
    h += circle(-8, -162, 3.2, f'fill="{INK}"') + circle(8, -162, 3.2, f'fill="{INK}"')
    h += path("M-1 -156L22 -152L-1 -148Z", fill("#FF9F2E", 2)) + line("M6 -154L8 -150", "#D97A10", 1.5)
    h += line("M-9 -145Q0 -139 9 -145", INK, 2.4)
    h += circle(-15, -152, 4, 'fill="#FF8FA3" fill-opacity="0.5"') + circle(15, -152, 4, 'fill="#FF8FA3" fill-opacity="0.5"')
    r.part("head", "head", h, defs)
    hat = ellipse(0, -176, 28, 6, fill("#2E3440")) + path("M-17 -176V-206Q-17 -210 -13 -210H13Q17 -210 17 -206V-176Z", fill("#3B4252"))
    hat += path("M-17 -184H17V-178H-17Z", fill("#E8453C", 2)) + path("M8 -186C12 -194 20 -192 18 -184Z", fill(LEAF, 2)) + circle(8, -186, 3, fill("#E8453C", 1.5))
    hat += shine(-10, -198, 3, 7, 0.25)
    r.part("hat", "hat", hat)

    idle = r.anim("idle", 3.0)
    idle.rot("scarf", wave(3.0, 8, 2))
    idle.rot("head", wave(3.0, 3))
    idle.rot("armR", wave(3.0, 4, 1, -1))
    idle.rot("armL", wave(3.0, 3))
    a = r.anim("active", 1.4)
    hop(a, "main", 0.0, 16, 0.1)
    shadow_hop(a, "shadow")
    a.rot("armR", [(0, 0, "OutBack"), (0.2, 34), (0.4, 14), (0.6, 34), (0.8, 14), (1.0, 26), (1.3, 0), (1.4, 0)])
    a.off("hat", [(0, 0, 0, "OutQuad"), (0.26, 0, 22, "InQuad"), (0.5, 0, 0, "OutQuad"), (0.6, 0, 4, "InQuad"), (0.7, 0, 0), (1.4, 0, 0)])
    a.rot("hat", [(0, 0), (0.26, -16), (0.5, 0), (1.4, 0)])
    a.rot("scarf", [(0, 0), (0.2, 18), (0.5, -12), (0.8, 8), (1.1, -3), (1.4, 0)])
    landing(r, 0.96, 130)


# ---- 11 IceSculpture ----------------------------------------------------------------------------
ICE = 'stroke="#3E7FAE" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'


def icesculpture():
    r = new("IceSculpture", 86)
    r.bone("swan", "main", (0, -74))
    r.bone("wing", "swan", (12, -118))
    for i, (x, y) in enumerate(((-46, -212), (40, -140), (-62, -50))):
        r.bone(f"glint{i + 1}", "main", (x, y))
    defs = lin("ip", [(0, "#EAF8FF"), (1, "#A8DDF5")])
    s = path("M-70 -76L-60 -86H60L70 -76V-10L60 0H-60L-70 -10Z", f'fill="url(#ip)" {ICE}')
    s += path("M-60 -86H60L70 -76H-70Z", f'fill="#FFFFFF" fill-opacity="0.8" {ICE}')
    s += path("M-70 -10L-60 0H60L70 -10Z", 'fill="#7CC0E4" fill-opacity="0.6"')
    s += path("M-50 -66L-36 -20M-20 -70L-30 -40M30 -60L44 -24", 'stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.8" fill="none" stroke-linecap="round"')
    s += path("M-74 0C-60 -8 -40 -6 -30 0C-10 -8 20 -8 34 0C50 -6 66 -6 76 0Z", f'fill="#FFFFFF" {ICE}')
    r.part("pedestal", "main", s, defs)
    defs = lin("sw", [(0, "#F2FBFF"), (0.6, "#C4E9FA"), (1, "#8FCFEF")], 0, 0, 1, 1)
    body = ("M-58 -104C-64 -92 -54 -80 -30 -80H40C58 -80 66 -92 62 -108C58 -124 42 -128 30 -120C22 -132 4 -136 -10 -130"
            "C-22 -124 -30 -112 -34 -100C-40 -112 -40 -128 -34 -146C-28 -166 -34 -190 -50 -198C-62 -204 -76 -196 -74 -184"
            "C-72 -176 -64 -174 -58 -178C-50 -170 -50 -156 -56 -140C-62 -126 -62 -114 -58 -104Z")
    sw = path(body, f'fill="url(#sw)" {ICE}')
    sw += path("M-74 -186L-90 -182L-76 -178Z", f'fill="#8FCFEF" {ICE}')
    sw += circle(-62, -188, 2.6, 'fill="#3E7FAE"')
    sw += path("M-48 -162C-44 -150 -46 -138 -50 -128", 'fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"')
    sw += path("M-20 -96C0 -90 30 -90 48 -98", 'fill="none" stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.8" stroke-linecap="round"')
    sw += path("M-40 -80C-30 -70 30 -70 46 -80Z", f'fill="#DDF3FC" {ICE}')
    r.part("swan", "swan", sw, defs)
    wing = path("M6 -116C4 -140 20 -166 50 -176C44 -160 56 -150 70 -152C60 -140 66 -128 78 -126C66 -112 40 -104 18 -108Z", f'fill="#E6F7FF" fill-opacity="0.95" {ICE}')
    wing += path("M20 -120C30 -140 42 -152 54 -160M28 -114C42 -126 54 -134 66 -138", 'fill="none" stroke="#8FCFEF" stroke-width="2.5" stroke-linecap="round"')
    wing += shine(28, -136, 6, 14, 0.7, 40)
    r.part("wing", "wing", wing)
    for i, (x, y) in enumerate(((-46, -212), (40, -140), (-62, -50))):
        r.part(f"glint{i + 1}", f"glint{i + 1}", circle(x, y, 10, 'fill="#FFFFFF" fill-opacity="0.35"') + sparkle_shape(x, y, 14 if i != 2 else 11))

    idle = r.anim("idle", 3.2)
    for i, start in enumerate((0.2, 1.2, 2.1)):
        g = f"glint{i + 1}"
        idle.scale(g, [(0, 0.2, 0.2, "Linear"), (start, 0.2, 0.2, "OutBack"), (start + 0.35, 1, 1, "InSine"), (start + 0.8, 0.2, 0.2, "Linear"), (3.2, 0.2, 0.2, "Linear")])
        idle.alpha(g, [(0, 0, "Linear"), (start, 0, "OutQuad"), (start + 0.3, 1, "InQuad"), (start + 0.8, 0, "Linear"), (3.2, 0, "Linear")])
    idle.rot("wing", wave(3.2, 2))
    a = r.anim("active", 1.6)
    a.rot("wing", [(0, 0, "OutQuad"), (0.2, 14), (0.42, -6), (0.64, 12), (0.9, -3), (1.2, 0), (1.6, 0)])
    a.off("swan", [(0, 0, 0, "OutQuad"), (0.24, 0, 8, "InOutSine"), (0.6, 0, 0), (1.6, 0, 0)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.04, 0.96), (0.26, 0.98, 1.03), (0.42, 1, 1), (1.6, 1, 1)])
    for i, start in enumerate((0.1, 0.3, 0.5)):
        g = f"glint{i + 1}"
        a.scale(g, [(0, 0.2, 0.2, "OutBack"), (start, 0.2, 0.2, "OutBack"), (start + 0.3, 1.3, 1.3, "InSine"), (start + 0.8, 0.2, 0.2, "Linear"), (1.6, 0.2, 0.2)])
        a.alpha(g, [(0, 0, "Linear"), (start, 0, "OutQuad"), (start + 0.25, 1, "InQuad"), (start + 0.8, 0, "Linear"), (1.6, 0, "Linear")])
    landing(r)


# ---- 12 Windmill --------------------------------------------------------------------------------
def windmill():
    r = new("Windmill", 70)
    r.bone("sails", "main", (0, -134))
    defs = lin("wt", [(0, "#FFF6E0"), (1, "#E8D2A6")], 0, 0, 1, 0)
    s = path("M-44 0L-30 -124H30L44 0Z", fill("url(#wt)"))
    s += path("M-44 0L-30 -124H-20L-30 0Z", 'fill="#D9BE8A" fill-opacity="0.6"')
    s += line("M-41 -30H41M-37 -62H37M-34 -94H34", "#C9A66B", 2.5, 0.8)
    s += path("M-12 0V-24C-12 -34 12 -34 12 -24V0Z", fill("#8E5A2C")) + line("M0 -32V0", "#6E4522", 2)
    s += rrect(-9, -82, 18, 20, 8, fill("#5B87A8", 2.5)) + line("M0 -80V-64M-8 -72H8", "#FFF6E0", 2)
    s += path("M-40 -118L0 -164L40 -118Z", fill("#C8502E"))
    s += path("M-40 -118L0 -164L6 -157L-30 -118Z", 'fill="#E07050" fill-opacity="0.8"')
    s += line("M-28 -132L-18 -126M-12 -148L-4 -140M14 -146L20 -138M26 -132L32 -126", "#9A3A20", 2)
    s += grass_tuft(-48, 0) + grass_tuft(46, 0, 0.9) + path("M22 0C24 -10 32 -12 36 -4C40 -12 48 -8 46 0Z", fill(LEAF, 2)) + circle(34, -10, 3.5, fill("#FFD23F", 1.5))
    r.part("tower", "main", s, defs)
    sails = ""
    for k in range(4):
        a = 45 + k * 90
        blade = (rrect(-3, -84, 6, 72, 2, fill("#8E5A2C", 2.5)) + rrect(3, -84, 20, 60, 3, fill("#FFF6E0", 2.5))
                 + line("M3 -70H23M3 -56H23M3 -42H23M13 -84V-24", "#C9A66B", 1.6))
        sails += f'<g transform="translate(0 -134) rotate({a})">{blade}</g>'
    sails += circle(0, -134, 9, fill("#6E4522")) + circle(0, -134, 3.5, fill(GOLD, 1.5))
    r.part("sails", "sails", sails)

    idle = r.anim("idle", 8.0)
    idle.rot("sails", [(0, 0, "Linear"), (8.0, -360, "Linear")])
    a = r.anim("active", 2.0)
    a.rot("sails", [(0, 0, "OutQuad"), (2.0, -720, "Linear")])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.05, 0.95), (0.26, 0.98, 1.03), (0.42, 1, 1), (2.0, 1, 1)])
    landing(r)


# ---- 13 StreetLamp ------------------------------------------------------------------------------
def streetlamp():
    r = new("StreetLamp", 40)
    r.bone("lamp", "main", (0, 0))
    r.bone("glow", "lamp", (0, -178))
    r.bone("basket", "lamp", (34, -136))
    defs = rad("lg", [(0, "#FFF2B0", 0.9), (0.35, "#FFD95A", 0.5), (1, "#FFD95A", 0)])
    r.part("glow", "glow", circle(0, -178, 58, 'fill="url(#lg)"'), defs)
    iron = "#2F5B4A"
    s = path("M-20 0L-16 -16H16L20 0Z", fill(iron)) + rrect(-12, -30, 24, 14, 4, fill(iron))
    s += rrect(-5, -160, 10, 132, 3, fill("#3E7560")) + line("M-1 -150V-36", "#6FA88E", 2, 0.7)
    s += path("M5 -138H30", f'fill="none" stroke="{INK}" stroke-width="6" {THIN}') + path("M5 -138H30", f'fill="none" stroke="#3E7560" stroke-width="3" {THIN}')
    s += path("M5 -128C14 -128 20 -134 16 -138", f'fill="none" stroke="{iron}" stroke-width="3" stroke-linecap="round"')
    s += rrect(-10, -164, 20, 8, 3, fill(iron))
    defs2 = lin("gl", [(0, "#FFF6C8"), (1, "#FFC93C")])
    s += path("M-18 -164L-22 -194H22L18 -164Z", fill("url(#gl)"))
    s += line("M0 -164V-194M-20 -180H20", iron, 2.5)
    s += path("M-28 -194L0 -212L28 -194Z", fill(iron)) + circle(0, -216, 5, fill(GOLD, 2))
    s += shine(-10, -182, 3, 8, 0.7)
    r.part("post", "lamp", s, defs2)
    b = line("M30 -138L24 -122M30 -138L38 -122", INK, 1.6)
    b += path("M20 -122H42L38 -108Q31 -104 24 -108Z", fill("#A8703A", 2.5)) + line("M22 -116H40", "#6E4522", 1.5)
    b += circle(24, -124, 5, fill("#FF6B8B", 2)) + circle(32, -127, 5.5, fill("#FFD23F", 2)) + circle(40, -123, 4.5, fill("#C77DFF", 2))
    b += path("M20 -118C16 -112 16 -106 20 -102", f'fill="none" stroke="{LEAF_DARK}" stroke-width="2.5" stroke-linecap="round"')
    r.part("basket", "basket", b)

    idle = r.anim("idle", 3.0)
    idle.scale("glow", pulse(3.0, (1, 1), (1.1, 1.1)))
    idle.alpha("glow", pulse(3.0, 0.75, 1))
    idle.rot("basket", wave(3.0, 5))
    a = r.anim("active", 1.2)
    a.scale("glow", [(0, 1, 1, "OutQuad"), (0.16, 1.55, 1.55, "InOutSine"), (0.5, 1.2, 1.2, "InOutSine"), (0.8, 1, 1), (1.2, 1, 1)])
    a.alpha("glow", [(0, 0.75, "OutQuad"), (0.16, 1, "InOutSine"), (0.8, 0.75), (1.2, 0.75)])
    a.rot("lamp", [(0, 0), (0.14, -5), (0.36, 4), (0.58, -2), (0.8, 1), (1.0, 0), (1.2, 0)])
    a.rot("basket", [(0, 0), (0.2, 18), (0.5, -14), (0.8, 8), (1.0, -3), (1.2, 0)])
    landing(r)


# ---- 14 PumpkinCart -----------------------------------------------------------------------------
def pumpkin(cx, cy, rx, ry, colour="#F5892A"):
    dark = shade(colour, -0.22)
    s = ellipse(cx, cy, rx, ry, fill(colour))
    s += ellipse(cx, cy, rx * 0.55, ry * 0.98, f'fill="none" stroke="{dark}" stroke-width="2.2"')
    s += ellipse(cx, cy, rx * 0.18, ry * 0.96, f'fill="none" stroke="{dark}" stroke-width="2.2"')
    s += ellipse(cx, cy, rx, ry, f'fill="none" {O}')
    s += shine(cx - rx * 0.45, cy - ry * 0.4, rx * 0.16, ry * 0.28, 0.4, 20)
    s += path(f"M{fmt(cx - 3)} {fmt(cy - ry + 2)}C{fmt(cx - 4)} {fmt(cy - ry - 8)} {fmt(cx + 2)} {fmt(cy - ry - 12)} {fmt(cx + 6)} {fmt(cy - ry - 12)}"
              f"L{fmt(cx + 5)} {fmt(cy - ry - 6)}C{fmt(cx + 2)} {fmt(cy - ry - 6)} {fmt(cx + 3)} {fmt(cy - ry)} {fmt(cx + 3)} {fmt(cy - ry + 2)}Z", fill("#6B8E23", 2))
    return s


def wheel(cx, cy, rr, spokes=8):
    s = circle(cx, cy, rr, fill("#8E5A2C")) + circle(cx, cy, rr - 6, fill("#C68A4C", 2))
    for k in range(spokes):
        a = math.radians(k * 360 / spokes)
        s += line(f"M{fmt(cx)} {fmt(cy)}L{fmt(cx + math.cos(a) * (rr - 6))} {fmt(cy + math.sin(a) * (rr - 6))}", "#6E4522", 3)
    return s + circle(cx, cy, 5, fill("#6E7A86", 2))


def pumpkincart():
    r = new("PumpkinCart", 92)
    r.bone("cart", "main", (0, 0))
    r.bone("wheel", "cart", (26, -28))
    r.bone("load", "cart", (0, -66))
    r.bone("top", "load", (-8, -98))
    r.part("wheelBack", "cart", wheel(42, -30, 24, 6).replace("#8E5A2C", "#6E4522").replace("#C68A4C", "#A8703A"))
    defs = lin("pc", [(0, "#D19A5C"), (1, "#9A6434")])
    s = path("M-62 -72H66L58 -34H-56Z", fill("url(#pc)"))
    s += line("M-60 -60H64M-58 -47H62", "#7A4E26", 2.2, 0.7) + line("M-26 -72L-24 -34M22 -72L20 -34", "#7A4E26", 2.2, 0.7)
    s += path("M-58 -52L-98 -40", f'fill="none" stroke="{INK}" stroke-width="9" {THIN}') + path("M-58 -52L-98 -40", f'fill="none" stroke="#A8703A" stroke-width="5" {THIN}')
    s += path("M-50 -36L-54 0", f'fill="none" stroke="{INK}" stroke-width="8" {THIN}') + path("M-50 -36L-54 0", f'fill="none" stroke="#8E5A2C" stroke-width="4" {THIN}')
    s += grass_tuft(-70, 0) + grass_tuft(70, 0, 0.8)
    r.part("cart", "cart", s, defs)
    ld = pumpkin(-34, -82, 24, 17) + pumpkin(32, -84, 26, 18, "#F0A030") + pumpkin(0, -76, 28, 19)
    ld += path("M-50 -92C-56 -104 -46 -110 -40 -102C-44 -112 -30 -114 -30 -102Z", fill(LEAF, 2))
    ld += path("M46 -96C56 -106 64 -98 58 -90Z", fill(LEAF_DARK, 2))
    ld += path("M52 -92C60 -92 62 -82 56 -78", f'fill="none" stroke="{LEAF_DARK}" stroke-width="2.5" stroke-linecap="round"')
    r.part("load", "load", ld)
    top = pumpkin(-8, -108, 17, 12, "#F7A23C") + path("M-2 -122C8 -132 20 -128 18 -118C12 -124 6 -124 -2 -120Z", fill(LEAF, 2))
    top += path("M-6 -122C-10 -128 -16 -126 -14 -120", f'fill="none" stroke="{LEAF_DARK}" stroke-width="2" stroke-linecap="round"')
    r.part("top", "top", top)
    r.part("wheel", "wheel", wheel(26, -28, 28))

    idle = r.anim("idle", 2.8)
    idle.rot("top", wave(2.8, 4))
    a = r.anim("active", 1.3)
    a.rot("cart", [(0, 0), (0.14, 4), (0.36, -3), (0.6, 1.5), (0.84, 0), (1.3, 0)])
    a.rot("wheel", [(0, 0), (0.36, -40), (0.84, 0), (1.3, 0)])
    a.off("top", [(0, 0, 0, "OutQuad"), (0.12, 0, 0, "OutQuad"), (0.36, 0, 26, "InQuad"), (0.6, 0, 0, "OutQuad"), (0.7, 0, 5, "InQuad"), (0.8, 0, 0), (1.3, 0, 0)])
    a.rot("top", [(0, 0), (0.36, 18), (0.6, -6), (0.8, 0), (1.3, 0)])
    a.scale("load", [(0, 1, 1, "OutQuad"), (0.1, 1.05, 0.94), (0.26, 0.98, 1.03), (0.6, 1.04, 0.96), (0.76, 1, 1), (1.3, 1, 1)])
    landing(r)


# ---- 15 DelicateFountain ------------------------------------------------------------------------
WATER = "#8FD3F4"


def fountain():
    r = new("DelicateFountain", 126)
    r.bone("jet", "main", (0, -226))
    r.bone("fallL", "main", (-58, -170))
    r.bone("fallR", "main", (58, -170))
    r.bone("dropL", "main", (-66, -156))
    r.bone("dropR", "main", (66, -156))
    r.bone("ripple", "main", (0, -64))
    defs = lin("fs", [(0, "#F2EEE6"), (1, "#C9C1B2")])
    s = ellipse(0, -4, 128, 18, fill("#B8AF9E"))
    s += path("M-120 -62V-18C-120 -8 -70 0 0 0C70 0 120 -8 120 -18V-62Z", fill("url(#fs)"))
    for x in (-86, -30, 30, 86):
        s += rrect(x - 18, -50, 36, 32, 8, 'fill="none" stroke="#B0A794" stroke-width="2.5"')
    s += ellipse(0, -62, 122, 28, fill("#E8E2D6"))
    s += ellipse(0, -62, 108, 21, fill("#5FB4E4", 2.5))
    s += ellipse(-30, -66, 40, 5, 'fill="#FFFFFF" fill-opacity="0.45"') + ellipse(50, -58, 18, 3, 'fill="#FFFFFF" fill-opacity="0.35"')
    r.part("basin", "main", s, defs)
    r.part("ripple", "ripple", ellipse(0, -64, 40, 8, 'fill="none" stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.8"'))
    p = path("M-16 -62C-16 -80 -10 -90 -12 -110C-14 -130 -8 -150 -10 -170H10C8 -150 14 -130 12 -110C10 -90 16 -80 16 -62Z", fill("url(#fs)"))
    p += line("M-4 -70V-162M4 -70V-162", "#B0A794", 2)
    p += ellipse(0, -116, 17, 6, fill("#E8E2D6", 2.5))
    p += path("M-66 -172C-60 -152 -30 -146 0 -146C30 -146 60 -152 66 -172Z", fill("url(#fs)"))
    p += ellipse(0, -172, 66, 14, fill("#E8E2D6")) + ellipse(0, -172, 56, 9, fill("#5FB4E4", 2.2))
    p += path("M-8 -180C-8 -196 -4 -204 -5 -212H5C4 -204 8 -196 8 -180Z", fill("url(#fs)", 2.5))
    p += path("M-26 -214C-22 -204 -10 -202 0 -202C10 -202 22 -204 26 -214Z", fill("url(#fs)", 2.5))
    p += ellipse(0, -214, 26, 6, fill("#E8E2D6", 2.5)) + ellipse(0, -214, 20, 3.5, fill("#5FB4E4", 1.8))
    p += circle(0, -222, 5, fill("#C9C1B2", 2))
    p += shine(-40, -176, 14, 3, 0.5) + shine(-8, -216, 8, 2, 0.5)
    r.part("pedestal", "main", p, defs)
    defs = lin("wj", [(0, "#FFFFFF", 0.95), (1, WATER, 0.8)])
    jet = path("M-3 -222C-6 -242 -4 -258 0 -270C4 -258 6 -242 3 -222Z", f'fill="url(#wj)" stroke="#4AA8E8" stroke-width="2"')
    jet += path("M0 -268C-12 -262 -22 -244 -24 -218M0 -268C12 -262 22 -244 24 -218", 'fill="none" stroke="#FFFFFF" stroke-width="4" stroke-opacity="0.9" stroke-linecap="round"')
    jet += path("M0 -268C-12 -262 -22 -244 -24 -218M0 -268C12 -262 22 -244 24 -218", f'fill="none" stroke="{WATER}" stroke-width="2" stroke-linecap="round"')
    jet += circle(-26, -214, 3, f'fill="{WATER}"') + circle(26, -214, 3, f'fill="{WATER}"')
    r.part("jet", "jet", jet, defs)
    for side, b in ((-1, "fallL"), (1, "fallR")):
        d = f"M{58 * side} -172C{78 * side} -166 {88 * side} -130 {90 * side} -70"
        f = path(d, 'fill="none" stroke="#FFFFFF" stroke-width="9" stroke-opacity="0.7" stroke-linecap="round"')
        f += path(d, f'fill="none" stroke="{WATER}" stroke-width="4" stroke-linecap="round"')
        f += ellipse(90 * side, -68, 10, 4, 'fill="#FFFFFF" fill-opacity="0.8"')
        r.part(b, b, f)
    for side, b in ((-1, "dropL"), (1, "dropR")):
        r.part(b, b, circle(66 * side, -156, 3.5, f'fill="#FFFFFF" stroke="{WATER}" stroke-width="1.5"') + circle(74 * side, -140, 2.5, 'fill="#FFFFFF"'))

    idle = r.anim("idle", 3.0)
    idle.scale("jet", pulse(3.0, (1, 1), (1.04, 1.1), 3))
    for b in ("fallL", "fallR"):
        idle.scale(b, pulse(3.0, (1, 1), (1.03, 0.97), 2))
    for side, b in ((-1, "dropL"), (1, "dropR")):
        keys, akeys = [], []
        for c in range(3):
            t = c * 1.0 + (0.5 if side > 0 else 0)
            keys += [(t, 0, 0, "Linear"), (t + 0.5, 16 * side, -64, "Linear")]
            akeys += [(t, 0, "Linear"), (t + 0.08, 1, "Linear"), (t + 0.42, 1, "Linear"), (t + 0.5, 0, "Linear")]
        if side > 0:
            keys = [(0, 0, 0, "Linear")] + keys[:-2] + [(3.0, 0, 0, "Linear")]
            akeys = [(0, 0, "Linear")] + akeys[:-4] + [(3.0, 0, "Linear")]
        idle.off(b, sorted(keys, key=lambda k: k[0]))
        idle.alpha(b, sorted(akeys, key=lambda k: k[0]))
    idle.scale("ripple", [(0, 0.3, 0.3, "OutSine"), (1.5, 1.3, 1.3, "Linear"), (1.5001, 0.3, 0.3, "OutSine"), (3.0, 1.3, 1.3, "Linear")])
    idle.alpha("ripple", [(0, 0, "Linear"), (0.2, 1, "Linear"), (1.5, 0, "Linear"), (1.7, 1, "Linear"), (3.0, 0, "Linear")])
    a = r.anim("active", 1.6)
    a.scale("jet", [(0, 1, 1, "OutQuad"), (0.3, 1.25, 1.7, "InOutSine"), (0.9, 1.15, 1.5, "InOutSine"), (1.4, 1, 1), (1.6, 1, 1)])
    a.scale("ripple", [(0, 0.3, 0.3, "OutSine"), (1.0, 1.6, 1.6, "Linear"), (1.6, 1.6, 1.6)])
    a.alpha("ripple", [(0, 0, "Linear"), (0.15, 1, "Linear"), (1.0, 0, "Linear"), (1.6, 0)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.03, 0.97), (0.26, 0.99, 1.02), (0.42, 1, 1), (1.6, 1, 1)])
    landing(r, 0.96, 130)


# ---- 16 Campfire --------------------------------------------------------------------------------
def flame(h, w, outer, inner, base=-22):
    d = (f"M0 {base}C{-w} {base} {-w * 1.1} {base - h * 0.45} {-w * 0.5} {base - h * 0.7}C{-w * 0.3} {base - h * 0.8} {-w * 0.1} {base - h * 0.9} 0 {base - h}"
         f"C{w * 0.05} {base - h * 0.8} {w * 0.5} {base - h * 0.72} {w * 0.6} {base - h * 0.55}C{w * 1.1} {base - h * 0.4} {w} {base} 0 {base}Z")
    return path(d, f'fill="{outer}" stroke="{shade(outer, -0.3)}" stroke-width="2.5" {THIN}') + \
        path(d, f'fill="{inner}" fill-opacity="0.55" transform="translate(0 {fmt(base * -0.25)}) scale(0.7 0.75)"')


def campfire():
    r = new("Campfire", 66)
    for b in ("flameBack", "flameMid", "flameFront"):
        r.bone(b, "main", (0, -22))
    r.bone("sparks", "main", (0, -80))
    r.bone("smoke1", "main", (-4, -120))
    r.bone("smoke2", "main", (6, -120))
    logs = path("M-48 -10L40 -38", f'fill="none" stroke="{INK}" stroke-width="17" stroke-linecap="round"') + path("M-48 -10L40 -38", f'fill="none" stroke="#8E5A2C" stroke-width="11" stroke-linecap="round"')
    logs += path("M48 -10L-40 -38", f'fill="none" stroke="{INK}" stroke-width="17" stroke-linecap="round"') + path("M48 -10L-40 -38", f'fill="none" stroke="#A8703A" stroke-width="11" stroke-linecap="round"')
    logs += circle(-48, -10, 7, fill("#E3B27A", 2)) + circle(48, -10, 7, fill("#E3B27A", 2)) + circle(-48, -10, 3, 'fill="#C68A4C"') + circle(48, -10, 3, 'fill="#C68A4C"')
    r.part("logs", "main", logs)
    r.part("flameBack", "flameBack", flame(96, 34, "#F0582A", "#FF9A3C"))
    r.part("flameMid", "flameMid", flame(74, 24, "#FF9A2E", "#FFD23F"))
    r.part("flameFront", "flameFront", flame(46, 14, "#FFE36E", "#FFFFFF"))
    st = ""
    for x, w, h, c in ((-52, 26, 20, "#A7B0BA"), (-28, 28, 22, "#B8C0C9"), (0, 30, 22, "#9AA4AE"), (28, 28, 22, "#B8C0C9"), (52, 26, 20, "#A7B0BA")):
        st += rrect(x - w / 2, -h, w, h, 9, fill(c, 2.5)) + shine(x - 4, -h + 6, 6, 2.5, 0.5)
    r.part("stones", "main", st)
    sp = "".join(circle(x, y, rr, 'fill="#FFD23F"') for x, y, rr in ((-14, -80, 3), (10, -90, 2.5), (18, -76, 2), (-6, -98, 2.2), (-22, -92, 1.8)))
    r.part("sparks", "sparks", sp)
    defs = rad("sm", [(0, "#FFFFFF", 0.85), (1, "#C9D2DA", 0.3)])
    for i, b in enumerate(("smoke1", "smoke2")):
        x = -4 if i == 0 else 6
        r.part(b, b, circle(x, -120, 12, 'fill="url(#sm)"') + circle(x + 10, -126, 9, 'fill="url(#sm)"') + circle(x - 9, -127, 8, 'fill="url(#sm)"'), defs)

    idle = r.anim("idle", 3.0)
    for b, n, amp in (("flameBack", 4, (1.06, 0.92)), ("flameMid", 5, (0.93, 1.1)), ("flameFront", 6, (1.1, 0.9))):
        idle.scale(b, pulse(3.0, (1, 1), amp, n))
        idle.rot(b, wave(3.0, 4, n // 2 or 1))
    idle.alpha("sparks", hold(3.0, 0))
    for i, b in enumerate(("smoke1", "smoke2")):
        t0 = i * 1.5
        keys = [(0, 0, 0, "Linear")] if t0 else []
        keys += [(t0, 0, 0, "OutSine"), (t0 + 1.5, 10 if i == 0 else -8, 64, "Linear")]
        if not t0:
            keys += [(3.0, 10, 64, "Linear")]
        idle.off(b, keys)
        idle.scale(b, ([(0, 0.5, 0.5, "Linear")] if t0 else []) + [(t0, 0.5, 0.5, "OutSine"), (t0 + 1.5, 1.4, 1.4, "Linear")] + ([] if t0 else [(3.0, 1.4, 1.4, "Linear")]))
        idle.alpha(b, ([(0, 0, "Linear")] if t0 else []) + [(t0, 0, "Linear"), (t0 + 0.4, 0.8, "Linear"), (t0 + 1.5, 0, "Linear")] + ([] if t0 else [(3.0, 0, "Linear")]))
    a = r.anim("active", 1.2)
    for b, k in (("flameBack", 1.35), ("flameMid", 1.45), ("flameFront", 1.5)):
        a.scale(b, [(0, 1, 1, "OutQuad"), (0.18, 1.15, k, "InOutSine"), (0.5, 0.95, 1.1, "InOutSine"), (0.8, 1.04, 0.98), (1.2, 1, 1)])
    a.off("sparks", [(0, 0, 0, "OutQuad"), (0.1, 0, 0, "OutQuad"), (0.9, 6, 60, "Linear"), (1.2, 6, 60)])
    a.alpha("sparks", [(0, 0, "Linear"), (0.1, 1, "Linear"), (0.6, 1, "Linear"), (0.9, 0, "Linear"), (1.2, 0, "Linear")])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.04, 0.96), (0.26, 0.99, 1.02), (0.42, 1, 1), (1.2, 1, 1)])
    landing(r, 0.96, 120)


# ---- 17 Lighthouse ------------------------------------------------------------------------------
def lighthouse():
    r = new("Lighthouse", 72)
    r.bone("tower", "main", (0, 0))
    r.bone("glow", "tower", (0, -168))
    r.bone("beam", "tower", (0, -168))
    defs = lin("bm", [(0, "#FFF2A0", 0.85), (1, "#FFF2A0", 0)], 0, 0, 1, 0)
    r.part("beam", "beam", path("M0 -174L96 -190V-146L0 -162Z", 'fill="url(#bm)"'), defs)
    defs = rad("lgl", [(0, "#FFFBD0", 0.95), (0.4, "#FFE36E", 0.5), (1, "#FFE36E", 0)])
    r.part("glow", "glow", circle(0, -168, 40, 'fill="url(#lgl)"'), defs)
    s = ""
    for x, y, w, h, c in ((-44, -26, 40, 28, "#8C96A2"), (8, -24, 52, 26, "#A7B0BA"), (-62, -14, 30, 16, "#B8C0C9"), (38, -12, 34, 14, "#9AA4AE")):
        s += rrect(x, y, w, h, 10, fill(c, 2.5)) + shine(x + w * 0.3, y + 6, w * 0.2, 2.5, 0.5)
    tower = "M-34 -22L-22 -142H22L34 -22Z"
    s += path(tower, fill("#FFFFFF"))
    s += f'<clipPath id="lt"><path d="{tower}"/></clipPath>'
    s += f'<g clip-path="url(#lt)">' + "".join(rrect(-40, y, 80, 22, 0, 'fill="#E8453C"') for y in (-46, -92, -138)) + rrect(8, -150, 40, 140, 0, 'fill="#000000" fill-opacity="0.1"') + "</g>"
    s += path(tower, f'fill="none" {O}')
    s += path("M-8 -22V-40C-8 -48 8 -48 8 -40V-22Z", fill("#5B3A1E", 2.5))
    s += rrect(-5, -86, 10, 14, 4, fill("#5B87A8", 2)) + rrect(-5, -124, 10, 12, 4, fill("#5B87A8", 2))
    s += rrect(-32, -150, 64, 10, 3, fill("#3B4252"))
    s += line("M-28 -150V-160M-14 -150V-160M0 -150V-160M14 -150V-160M28 -150V-160M-30 -160H30", "#3B4252", 2.5)
    s += rrect(-17, -186, 34, 32, 4, fill("#FFE36E", 2.5)) + line("M-6 -186V-154M6 -186V-154", "#3B4252", 2.5)
    s += path("M-22 -186C-22 -204 22 -204 22 -186Z", fill("#E8453C")) + circle(0, -206, 5, fill("#3B4252", 2))
    s += shine(-10, -196, 6, 2.5, 0.5)
    r.part("tower", "tower", s)

    idle = r.anim("idle", 4.0)
    idle.scale("beam", [(0, 1, 1, "InOutSine"), (1.0, 0.05, 1, "InOutSine"), (2.0, -1, 1, "InOutSine"), (3.0, 0.05, 1, "InOutSine"), (4.0, 1, 1)])
    idle.alpha("beam", [(0, 1, "InOutSine"), (1.0, 0.4, "InOutSine"), (2.0, 1, "InOutSine"), (3.0, 0.4, "InOutSine"), (4.0, 1)])
    idle.scale("glow", pulse(4.0, (1, 1), (1.15, 1.15), 2))
    a = r.anim("active", 1.4)
    hop(a, "main", 0.0, 10, 0.06)
    shadow_hop(a, "shadow")
    a.scale("glow", [(0, 1, 1, "OutQuad"), (0.2, 1.8, 1.8, "InOutSine"), (0.6, 1.3, 1.3, "InOutSine"), (1.0, 1, 1), (1.4, 1, 1)])
    a.scale("beam", [(0, 1, 1, "OutQuad"), (0.2, 1.3, 1.4, "InOutSine"), (0.8, 1.1, 1.1, "InOutSine"), (1.2, 1, 1), (1.4, 1, 1)])
    landing(r, 0.96, 120)


# ---- 18 SandCastle ------------------------------------------------------------------------------
SAND, SAND_DARK = "#F2CE85", "#D9A85A"


def crenel(x0, x1, y, n):
    w = (x1 - x0) / (2 * n - 1)
    d = f"M{fmt(x0)} {fmt(y + 10)}"
    for i in range(n):
        xa = x0 + 2 * i * w
        d += f"V{fmt(y)}H{fmt(xa + w)}V{fmt(y + 10)}" + (f"H{fmt(xa + 2 * w)}" if i < n - 1 else "")
    return d


def sandcastle():
    r = new("SandCastle", 90)
    r.bone("castle", "main", (0, 0))
    r.bone("flag", "castle", (2, -146))
    r.bone("crab", "main", (70, -6))
    defs = lin("sc", [(0, "#FBE2A8"), (1, SAND_DARK)])
    s = path("M-92 0C-80 -14 80 -14 92 0Z", fill("#EBC27A", 2.5))
    for x0, x1, y in ((-76, -38, -96), (38, 72, -90), (-24, 24, -124)):
        s += path(f"M{x0} -40L{x0 + 3} {y + 10}H{x1 - 3}L{x1} -40Z", fill("url(#sc)"))
        s += path(crenel(x0 - 1, x1 + 1, y, 3) + f"V{y + 14}H{x0 - 1}Z", fill(SAND))
        s += rrect((x0 + x1) / 2 - 5, y + 22, 10, 14, 5, fill("#8E5A2C", 2))
    s += path("M-70 -6V-48H70V-6Z", fill("url(#sc)"))
    s += path(crenel(-72, 72, -58, 7) + "V-44H-72Z", fill(SAND))
    s += path("M-14 -6V-26C-14 -38 14 -38 14 -26V-6Z", fill("#8E5A2C", 2.5))
    s += "".join(circle(x, y, 1.6, f'fill="{SAND_DARK}"') for x, y in ((-50, -22), (-40, -30), (-30, -16), (30, -24), (44, -16), (52, -32), (-60, -70), (56, -66), (-6, -90), (10, -104)))
    s += path("M-46 -14C-50 -20 -42 -24 -40 -18C-38 -24 -30 -20 -34 -14Z", fill("#FF9FB8", 2)) + circle(32, -36, 5, fill("#FFFFFF", 2))
    s += line("M2 -124V-150", INK, 4) + line("M2 -124V-150", "#8E5A2C", 2)
    # a bucket and spade beside it
    s += path("M-104 -2L-100 -30H-78L-74 -2Z", fill("#4AA8E8", 2.5)) + path("M-100 -30C-98 -42 -80 -42 -78 -30", 'fill="none" stroke="#3B4252" stroke-width="2.5"')
    s += line("M-72 -4L-60 -36", INK, 5) + line("M-72 -4L-60 -36", "#FFD23F", 2.5) + path("M-64 -34L-54 -46L-52 -30Z", fill("#E8453C", 2))
    r.part("castle", "castle", s, defs)
    flag = path("M3 -150C12 -154 20 -146 30 -150V-136C20 -132 12 -140 3 -136Z", fill("#E8453C", 2.5))
    r.part("flag", "flag", flag)
    crab = ellipse(70, -12, 15, 10, fill("#F0582A", 2.5)) + path("M58 -16C52 -26 46 -24 48 -16C44 -14 50 -8 58 -12Z", fill("#F0582A", 2))
    crab += path("M82 -16C88 -26 94 -24 92 -16C96 -14 90 -8 82 -12Z", fill("#F0582A", 2))
    crab += line("M60 -6L54 0M64 -4L60 2M76 -4L80 2M80 -6L86 0", INK, 2)
    crab += line("M66 -20V-26M74 -20V-26", INK, 2) + circle(66, -27, 2.6, fill("#FFFFFF", 1.5)) + circle(74, -27, 2.6, fill("#FFFFFF", 1.5))
    crab += circle(66, -27, 1.1, f'fill="{INK}"') + circle(74, -27, 1.1, f'fill="{INK}"') + path("M66 -12Q70 -9 74 -12", 'fill="none" stroke="#8A2410" stroke-width="1.8" stroke-linecap="round"')
    r.part("crab", "crab", crab)

    idle = r.anim("idle", 2.4)
    idle.scale("flag", pulse(2.4, (1, 1), (0.82, 1.06), 3))
    idle.rot("flag", wave(2.4, 5, 3))
    idle.off("crab", [(0, 0, 0), (0.3, -6, 0), (0.6, 0, 0), (0.9, -6, 0), (1.2, 0, 0), (2.4, 0, 0)])
    a = r.anim("active", 1.4)
    hop(a, "castle", 0.0, 12, 0.08)
    shadow_hop(a, "shadow")
    a.off("crab", [(0, 0, 0, "OutQuad"), (0.4, 26, 0, "InOutSine"), (0.9, 26, 0, "InOutSine"), (1.3, 0, 0), (1.4, 0, 0)])
    a.rot("crab", [(0, 0), (0.1, 6), (0.2, -6), (0.3, 6), (0.4, 0), (0.9, 0), (1.0, -6), (1.1, 6), (1.2, -6), (1.3, 0), (1.4, 0)])
    a.scale("flag", [(0, 1, 1), (0.2, 0.6, 1.1), (0.4, 1.1, 0.95), (0.6, 0.7, 1.08), (0.8, 1, 1), (1.4, 1, 1)])
    landing(r)


# ---- 19 PalmTree --------------------------------------------------------------------------------
def frond(x0, y0, angle, length, colour, dark):
    a = math.radians(angle)
    dx, dy = math.cos(a), math.sin(a)
    nx, ny = -dy, dx
    ex, ey = x0 + dx * length, y0 + dy * length + length * 0.25
    mx, my = x0 + dx * length * 0.5, y0 + dy * length * 0.5 - length * 0.12
    d = (f"M{fmt(x0)} {fmt(y0)}Q{fmt(mx + nx * 18)} {fmt(my + ny * 18)} {fmt(ex)} {fmt(ey)}"
         f"Q{fmt(mx - nx * 4)} {fmt(my - ny * 4 + 10)} {fmt(x0)} {fmt(y0)}Z")
    s = path(d, fill(colour, 2.5))
    s += path(f"M{fmt(x0)} {fmt(y0)}Q{fmt(mx + nx * 6)} {fmt(my + ny * 6 + 2)} {fmt(ex)} {fmt(ey)}", f'fill="none" stroke="{dark}" stroke-width="2.2" stroke-linecap="round"')
    for t in (0.3, 0.5, 0.7):
        px, py = x0 + (ex - x0) * t, y0 + (ey - y0) * t - length * 0.1 * math.sin(t * math.pi)
        s += line(f"M{fmt(px)} {fmt(py)}L{fmt(px + nx * 12 + dx * 6)} {fmt(py + ny * 12 + dy * 6)}", dark, 1.8, 0.7)
    return s


def palmtree():
    r = new("PalmTree", 86)
    r.bone("trunk", "main", (0, -6))
    r.bone("crown", "trunk", (14, -178))
    r.bone("back", "crown", (14, -178))
    r.bone("front", "crown", (14, -178))
    r.bone("coco", "root", (22, -164))
    s = path("M-66 0C-50 -20 50 -20 66 0Z", fill("#F2CE85", 2.5)) + path("M-40 -4C-36 -10 -28 -10 -26 -4Z", fill("#FF9FB8", 2))
    s += grass_tuft(44, -4, 0.9, "#6B8E23") + grass_tuft(-52, -2, 0.8, "#6B8E23")
    r.part("sand", "main", s)
    defs = lin("pt", [(0, "#C68A4C"), (1, "#8E5A2C")], 0, 0, 1, 0)
    t = ""
    segs = [(-14, -6, 12, -28), (-12, -30, 10, -54), (-8, -54, 12, -80), (-4, -80, 14, -106), (0, -106, 16, -132), (4, -132, 18, -156), (8, -154, 20, -178)]
    for x0, y0, x1, y1 in segs:
        t += path(f"M{x0} {y0}L{x0 + 2} {y1}H{x1 + 2}L{x1} {y0}Z", fill("url(#pt)", 2.5))
        t += line(f"M{x0 + 3} {y1 + 4}Q{(x0 + x1) / 2 + 2} {y1 + 8} {x1 - 1} {y1 + 4}", "#6E4522", 1.8, 0.7)
    r.part("trunk", "trunk", t, defs)
    back = frond(14, -178, 200, 80, "#4E9A3A", "#2F6E20") + frond(14, -178, -20, 84, "#4E9A3A", "#2F6E20") + frond(14, -178, -100, 50, "#4E9A3A", "#2F6E20")
    r.part("back", "back", back)
    cc = circle(4, -166, 10, fill("#7A4E26")) + circle(22, -164, 10, fill("#8E5A2C")) + circle(14, -156, 10, fill("#6E4522"))
    cc += shine(0, -170, 3, 2, 0.4) + shine(18, -168, 3, 2, 0.4)
    r.part("coconuts", "crown", cc)
    front = frond(14, -178, 160, 92, "#6DBE45", "#3E8A2A") + frond(14, -178, 20, 96, "#6DBE45", "#3E8A2A")
    front += frond(14, -178, -140, 64, "#6DBE45", "#3E8A2A") + frond(14, -178, -50, 66, "#6DBE45", "#3E8A2A")
    r.part("front", "front", front)
    r.part("coco", "coco", circle(22, -164, 10, fill("#8E5A2C")) + shine(18, -168, 3, 2, 0.4))

    idle = r.anim("idle", 3.4)
    idle.rot("trunk", wave(3.4, 1.2))
    idle.rot("front", wave(3.4, 4, 1, -1))
    idle.rot("back", wave(3.4, 3, 2))
    idle.alpha("coco", hold(3.4, 0))
    a = r.anim("active", 1.6)
    a.rot("trunk", [(0, 0), (0.14, 4), (0.34, -4), (0.56, 2.5), (0.8, -1), (1.0, 0), (1.6, 0)])
    a.rot("front", [(0, 0), (0.2, -8), (0.44, 7), (0.7, -4), (1.0, 2), (1.3, 0), (1.6, 0)])
    a.rot("back", [(0, 0), (0.24, 6), (0.5, -6), (0.8, 3), (1.1, 0), (1.6, 0)])
    a.alpha("coco", [(0, 0, "Linear"), (0.2, 0, "Linear"), (0.22, 1, "Linear"), (1.2, 1, "Linear"), (1.5, 0, "Linear"), (1.6, 0, "Linear")])
    a.off("coco", [(0, 0, 0, "InQuad"), (0.22, 0, 0, "InQuad"), (0.6, 10, -150, "OutQuad"), (0.78, 22, -136, "InQuad"), (0.96, 30, -150, "Linear"), (1.6, 30, -150, "Linear")])
    a.rot("coco", [(0, 0, "Linear"), (0.22, 0, "Linear"), (0.96, -200, "OutQuad"), (1.6, -220, "Linear")])
    landing(r)


# ---- 20 IndianTent (a painted tipi) -------------------------------------------------------------
def zigzag(x0, x1, y, h, n):
    w = (x1 - x0) / n
    d = f"M{fmt(x0)} {fmt(y)}"
    for i in range(n):
        d += f"L{fmt(x0 + (i + 0.5) * w)} {fmt(y - h)}L{fmt(x0 + (i + 1) * w)} {fmt(y)}"
    return d


def indiantent():
    r = new("IndianTent", 104)
    r.bone("flap", "main", (8, -104))
    r.bone("pennant", "main", (36, -256))
    r.bone("smoke", "main", (0, -222))
    poles = ""
    for x1, y1 in ((-34, -250), (-14, -262), (36, -258), (18, -264)):
        poles += line(f"M0 -196L{x1} {y1}", INK, 7) + line(f"M0 -196L{x1} {y1}", "#A8703A", 3.5)
    r.part("poles", "main", poles)
    defs = lin("tp", [(0, "#E9CFA0"), (0.45, "#FBEBCB"), (1, "#D9B57E")], 0, 0, 1, 0)
    cone = "M-98 0C-80 -60 -30 -170 -6 -210H6C30 -170 80 -60 98 0C60 6 -60 6 -98 0Z"
    s = path(cone, fill("url(#tp)"))
    s += f'<clipPath id="tc"><path d="{cone}"/></clipPath><g clip-path="url(#tc)">'
    s += path(zigzag(-110, 110, -34, 16, 11) + "V-18H-110Z", 'fill="#D8473A"') + rrect(-110, -18, 220, 8, 0, 'fill="#2E9C9A"')
    s += path(zigzag(-110, 110, -34, 16, 11), 'fill="none" stroke="#2E9C9A" stroke-width="4"')
    s += rrect(-110, -132, 220, 12, 0, 'fill="#2E9C9A"') + path(zigzag(-110, 110, -118, 10, 14), 'fill="none" stroke="#D8473A" stroke-width="4"')
    s += "".join(path(poly([(x, -150), (x + 9, -164), (x + 18, -150)]), 'fill="#E0A640"') for x in range(-60, 60, 26))
    s += rrect(-110, -190, 220, 10, 0, 'fill="#D8473A"')
    s += path("M20 -210C40 -150 70 -80 80 0H110V-210Z", 'fill="#8E5A2C" fill-opacity="0.16"')
    s += "</g>"
    s += path(cone, f'fill="none" {O}')
    # the sun painted on the canvas
    s += circle(-42, -80, 13, fill("#FFC93C", 2.5)) + "".join(
        line(f"M{fmt(-42 + math.cos(math.radians(k * 45)) * 17)} {fmt(-80 + math.sin(math.radians(k * 45)) * 17)}"
             f"L{fmt(-42 + math.cos(math.radians(k * 45)) * 23)} {fmt(-80 + math.sin(math.radians(k * 45)) * 23)}", "#E0A640", 3)
        for k in range(8))
    s += path("M-28 2C-24 -40 -12 -90 0 -106C12 -90 24 -40 28 2Z", fill("#5B3A1E", 2.5))
    s += line("M0 -106V-196", "#A0522D", 2.5) + "".join(line(f"M-4 {y}L4 {y - 6}M4 {y}L-4 {y - 6}", "#A0522D", 1.6) for y in range(-118, -190, -14))
    s += "".join(rrect(x - 3, -6, 6, 12, 2, fill("#8E5A2C", 2)) for x in (-90, 90))
    r.part("tent", "main", s, defs)
    flap = path("M0 -104C10 -88 22 -40 26 2C14 4 8 2 2 0C4 -36 2 -80 0 -104Z", fill("#E9CFA0", 2.5))
    flap += line("M4 -90C10 -70 14 -40 16 -6", "#D9B57E", 2)
    r.part("flap", "flap", flap)
    r.part("pennant", "pennant", path("M36 -256L70 -248L36 -238Z", fill("#E8453C", 2.5)) + path("M36 -246L58 -247", 'fill="none" stroke="#FFD23F" stroke-width="2.5"'))
    defs = rad("ts", [(0, "#FFFFFF", 0.85), (1, "#C9D2DA", 0.3)])
    r.part("smoke", "smoke", circle(0, -226, 10, 'fill="url(#ts)"') + circle(8, -232, 7, 'fill="url(#ts)"') + circle(-8, -232, 6, 'fill="url(#ts)"'), defs)

    idle = r.anim("idle", 3.2)
    idle.rot("pennant", wave(3.2, 8, 2))
    idle.scale("pennant", pulse(3.2, (1, 1), (0.84, 1.04), 4))
    idle.rot("flap", wave(3.2, 2))
    idle.off("smoke", [(0, 0, 0, "OutSine"), (2.4, -8, 54, "Linear"), (3.2, -8, 54, "Linear")])
    idle.scale("smoke", [(0, 0.5, 0.5, "OutSine"), (2.4, 1.5, 1.5, "Linear"), (3.2, 1.5, 1.5, "Linear")])
    idle.alpha("smoke", [(0, 0, "Linear"), (0.6, 0.8, "Linear"), (2.4, 0, "Linear"), (3.2, 0, "Linear")])
    a = r.anim("active", 1.4)
    hop(a, "main", 0.0, 10, 0.06)
    shadow_hop(a, "shadow")
    a.rot("flap", [(0, 0, "OutBack"), (0.3, 26, "InOutSine"), (0.9, 26, "InOutSine"), (1.2, 0), (1.4, 0)])
    a.rot("pennant", [(0, 0), (0.15, 14), (0.35, -12), (0.55, 10), (0.8, -6), (1.1, 0), (1.4, 0)])
    landing(r, 0.96, 130)


# ---- 21 HotAirBalloon ---------------------------------------------------------------------------
def hotairballoon():
    r = new("HotAirBalloon", 56)
    r.bone("balloon", "main", (0, -14))
    r.bone("flame", "balloon", (0, -72))
    env = "M0 -224C44 -224 72 -192 72 -154C72 -124 50 -104 28 -84H-28C-50 -104 -72 -124 -72 -154C-72 -192 -44 -224 0 -224Z"
    s = line("M-24 -84L-18 -42M24 -84L18 -42M-8 -84L-6 -42M8 -84L6 -42", "#6E4522", 2)
    s += f'<clipPath id="hb"><path d="{env}"/></clipPath><g clip-path="url(#hb)">'
    cols = ["#E8453C", "#FFD23F", "#4AA8E8", "#FFFFFF", "#E8453C", "#FFD23F", "#4AA8E8"]
    for i, c in enumerate(cols):
        x0 = -72 + i * 144 / 7
        s += path(f"M{fmt(x0 * 0.2)} -226C{fmt(x0 * 1.05)} -210 {fmt(x0 * 1.02)} -130 {fmt(x0 * 0.4)} -80H{fmt((x0 + 144 / 7) * 0.4)}"
                  f"C{fmt((x0 + 144 / 7) * 1.02)} -130 {fmt((x0 + 144 / 7) * 1.05)} -210 {fmt((x0 + 144 / 7) * 0.2)} -226Z", f'fill="{c}"')
    s += path("M30 -224C60 -200 70 -150 40 -84H80V-224Z", 'fill="#000000" fill-opacity="0.12"')
    s += rrect(-80, -150, 160, 10, 0, 'fill="#FFFFFF" fill-opacity="0.5"')
    s += "</g>" + path(env, f'fill="none" {O}')
    s += shine(-36, -186, 9, 20, 0.45, 25)
    s += path("M-28 -84H28L22 -74H-22Z", fill("#C8502E", 2.5))
    s += path("M-22 -42H22L18 -16Q18 -12 14 -12H-14Q-18 -12 -18 -16Z", fill("#C68A4C"))
    s += line("M-20 -32H20M-19 -22H19", "#8E5A2C", 1.8) + line("M-10 -42V-12M0 -42V-12M10 -42V-12", "#8E5A2C", 1.4, 0.7)
    s += rrect(-25, -46, 50, 7, 3, fill("#8E5A2C", 2.5))
    for x in (-24, 24):
        s += line(f"M{x} -40L{x + (4 if x < 0 else -4)} -26", "#6E4522", 1.6) + ellipse(x + (4 if x < 0 else -4), -20, 6, 7, fill("#D9B57E", 2))
    r.part("balloon", "balloon", s)
    defs = rad("fl", [(0, "#FFFFFF"), (0.4, "#FFE36E"), (1, "#FF9A2E", 0.7)], 0.5, 0.7, 0.6)
    r.part("flame", "flame", path("M0 -70C-8 -76 -10 -88 -4 -98C-2 -92 2 -92 2 -100C10 -90 8 -76 0 -70Z", 'fill="url(#fl)"'), defs)

    idle = r.anim("idle", 3.6)
    idle.off("balloon", pulse(3.6, (0, 0), (0, 8)))
    idle.rot("balloon", wave(3.6, 2))
    idle.scale("shadow", pulse(3.6, (1, 1), (0.9, 0.9)))
    idle.alpha("flame", hold(3.6, 0))
    a = r.anim("active", 1.8)
    a.alpha("flame", [(0, 0, "Linear"), (0.05, 1, "Linear"), (0.9, 1, "Linear"), (1.1, 0, "Linear"), (1.8, 0, "Linear")])
    a.scale("flame", [(0, 0.6, 0.6, "OutQuad"), (0.15, 1.2, 1.3), (0.3, 0.9, 1.0), (0.45, 1.2, 1.3), (0.6, 0.9, 1.0), (0.75, 1.2, 1.3), (1.1, 0.6, 0.6), (1.8, 0.6, 0.6)])
    a.off("balloon", [(0, 0, 0, "OutQuad"), (0.7, 0, 36, "InOutSine"), (1.7, 0, 0, "Linear"), (1.8, 0, 0)])
    a.scale("shadow", [(0, 1, 1, "OutQuad"), (0.7, 0.7, 0.7, "InOutSine"), (1.7, 1, 1), (1.8, 1, 1)])
    drop_and_squash(r.anim("Down", 0.96), "main", "shadow", 150)


# ---- 22 ClockTower ------------------------------------------------------------------------------
def clocktower():
    r = new("ClockTower", 60)
    r.bone("bell", "main", (0, -172))
    r.bone("hour", "main", (0, -112))
    r.bone("minute", "main", (0, -112))
    defs = lin("ct", [(0, "#F2DDB0"), (1, "#D9B57E")], 0, 0, 1, 0)
    s = rrect(-46, -18, 92, 18, 4, fill("#B8AF9E"))
    s += path("M-38 -18V-150H38V-18Z", fill("url(#ct)"))
    for y in range(-30, -150, -16):
        off = 0 if (y // 16) % 2 == 0 else 12
        s += line(f"M-38 {y}H38", "#C9A66B", 1.6, 0.7) + "".join(line(f"M{x} {y}V{y + 16}", "#C9A66B", 1.6, 0.7) for x in range(-26 + off, 38, 24))
    s += path("M-14 -18V-46C-14 -58 14 -58 14 -46V-18Z", fill("#8E5A2C", 2.5)) + circle(8, -34, 2, f'fill="{GOLD}"')
    s += path("M-38 -150V-190H38V-150Z", fill("#C8A070"))
    s += path("M-24 -150V-176C-24 -192 24 -192 24 -176V-150Z", fill("#3A2412", 2.5))
    s += path("M-50 -188L0 -236L50 -188Z", fill("#4A7AB8")) + path("M-50 -188L0 -236L8 -228L-36 -188Z", 'fill="#6A9AD8" fill-opacity="0.7"')
    s += line("M0 -236V-250", INK, 4) + circle(0, -252, 5, fill(GOLD, 2))
    s += rrect(-44, -154, 88, 8, 3, fill("#A8703A", 2.5)) + rrect(-44, -194, 88, 8, 3, fill("#A8703A", 2.5))
    s += circle(0, -112, 28, fill(GOLD_DARK)) + circle(0, -112, 23, fill("#FFFDF4", 2.5))
    for k in range(12):
        a = math.radians(k * 30)
        rr = 18 if k % 3 else 16
        s += line(f"M{fmt(math.cos(a) * 20)} {fmt(-112 + math.sin(a) * 20)}L{fmt(math.cos(a) * rr)} {fmt(-112 + math.sin(a) * rr)}", INK, 2.2 if k % 3 == 0 else 1.4)
    s += shine(-10, -122, 6, 3, 0.5, -30)
    r.part("tower", "main", s, defs)
    r.part("bell", "bell", path("M-12 -152C-12 -166 -8 -172 0 -172C8 -172 12 -166 12 -152L16 -148H-16Z", fill(GOLD, 2.5)) + circle(0, -146, 4, fill(GOLD_DARK, 2))
           + shine(-5, -164, 2, 5, 0.5))
    r.part("hour", "hour", line("M0 -112L10 -122", INK, 4.5))
    r.part("minute", "minute", line("M0 -112V-130", "#E8453C", 3) + circle(0, -112, 3.5, fill(INK, 1)))

    idle = r.anim("idle", 8.0)
    idle.rot("minute", [(0, 0, "Linear"), (8.0, -360, "Linear")])
    idle.rot("bell", wave(8.0, 2, 2))
    a = r.anim("active", 1.6)
    a.rot("bell", [(0, 0, "OutQuad"), (0.2, 24), (0.5, -22), (0.8, 16), (1.1, -8), (1.4, 0), (1.6, 0)])
    a.rot("minute", [(0, 0, "OutQuad"), (1.4, -360, "Linear"), (1.6, -360)])
    a.scale("main", [(0, 1, 1, "OutQuad"), (0.1, 1.04, 0.96), (0.26, 0.98, 1.03), (0.42, 1, 1), (1.6, 1, 1)])
    landing(r)


DECORATIONS = [haystack, flowerbed, mailbox, scarecrow, birdhouse, waterwell, gardengnome, beehive, swing, snowman,
               icesculpture, windmill, streetlamp, pumpkincart, fountain, campfire, lighthouse, sandcastle, palmtree,
               indiantent, hotairballoon, clocktower]


# The shop shows these three at their own picture sizes; every other decoration fits a tile's
# picture area (about 200 units a side) at full size.
SHOP_SIZED = ("DelicateFountain", "IndianTent", "IceSculpture")
TILE_PICTURE = 200


def build():
    for make in DECORATIONS:
        make()
    for r in RIGS.values():
        if r.atlas.startswith("decor"):
            if r.name not in SHOP_SIZED:
                x0, y0, x1, y1 = r.bounds()
                r.k = round(min(1.0, TILE_PICTURE / (x1 - x0), TILE_PICTURE / -y0), 3)
            r.build()


def atlas_settings():
    for atlas in ATLASES:
        pivots = {}
        for rid in ATLASES[atlas]:
            pivots.update(RIGS[rid].pivots)
        write_json(atlas, {"pack": "spines.ab", "pivots": pivots})
    for rid in (i for ids in ATLASES.values() for i in ids):
        RIGS[rid].write()
