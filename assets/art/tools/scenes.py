"""Atlas "scenes" (pack spines.ab): the first farm scene's backdrop, its obscured copy, clouds."""
import random

from common import INK, circle, ellipse, fmt, lin, rad, path, rrect, sprite, write_json
from ui import g

A = "scenes"
W, H = 768, 1666
LEAF = "M0 -22C14 -12 16 4 8 14C4 19 2 20 0 22C-2 20 -4 19 -8 14C-16 4 -14 -12 0 -22Z"


def cloud(w, h, seed):
    rnd = random.Random(seed)
    defs = lin("cl", [(0, "#FFFFFF"), (0.7, "#FFFFFF"), (1, "#DDEFF8")])
    puffs = ""
    n = 5
    for i in range(n):
        cx = w * (0.18 + 0.64 * i / (n - 1))
        r = h * (0.28 + 0.14 * (1 - abs(i - 2) / 2)) * rnd.uniform(0.9, 1.1)
        puffs += circle(cx, h * 0.62 - r * 0.45, r)
    puffs += rrect(w * 0.1, h * 0.45, w * 0.8, h * 0.42, h * 0.21)
    s = f'<g fill="#C9E4F2">{g(puffs, 0, 3)}</g><g fill="url(#cl)">{puffs}</g>'
    return s, defs


def tree(x, y, k, dark=False):
    c1, c2 = ("#3E8A2A", "#2F6E20") if not dark else ("#2F6E20", "#245A18")
    s = rrect(-6, -10, 12, 40, 4, 'fill="#7A5230"')
    s += circle(0, -34, 30, f'fill="{c2}"') + circle(-18, -20, 22, f'fill="{c2}"') + circle(18, -20, 22, f'fill="{c2}"')
    s += circle(-4, -40, 22, f'fill="{c1}"') + circle(-16, -24, 14, f'fill="{c1}"')
    s += circle(-10, -50, 7, 'fill="#FFFFFF" fill-opacity="0.15"')
    return g(s, x, y, k)


def barn(x, y, k):
    s = path("M-80 0V-90L0 -150L80 -90V0Z", f'fill="#C83A2E" stroke="{INK}" stroke-width="4" stroke-linejoin="round"')
    s += path("M-92 -84L0 -158L92 -84", 'stroke="#FFFFFF" stroke-width="10" fill="none" stroke-linecap="round" stroke-linejoin="round"')
    s += path("M-92 -84L0 -158L92 -84", f'stroke="{INK}" stroke-width="2" fill="none" stroke-linecap="round" stroke-linejoin="round" stroke-opacity="0.5"')
    s += "".join(path(f"M{x0} -86V0", 'stroke="#A52C22" stroke-width="2"') for x0 in range(-64, 80, 16))
    s += rrect(-34, -70, 68, 70, 2, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"')
    s += rrect(-29, -65, 58, 65, 0, 'fill="#8E2A20"')
    s += path("M-29 -65L29 0M29 -65L-29 0", 'stroke="#FFFFFF" stroke-width="5"')
    s += path("M0 -65V0", 'stroke="#FFFFFF" stroke-width="4"')
    s += rrect(-16, -122, 32, 26, 3, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"') + rrect(-12, -118, 24, 18, 1, 'fill="#5B3A1E"')
    # silo
    s += rrect(88, -130, 46, 130, 6, f'fill="#D9D2C3" stroke="{INK}" stroke-width="4"')
    s += path("M86 -130C86 -160 136 -160 136 -130Z", f'fill="#8FA7B8" stroke="{INK}" stroke-width="4"')
    s += "".join(path(f"M88 {y0}H134", 'stroke="#B8AE9C" stroke-width="2"') for y0 in range(-110, 0, 22))
    return g(s, x, y, k)


def fence(x0, x1, y, k=1.0):
    posts = "".join(rrect(x - 5 * k, y - 44 * k, 10 * k, 48 * k, 3 * k, f'fill="#FFF6E0" stroke="{INK}" stroke-width="2.5"') for x in range(int(x0), int(x1) + 1, int(46 * k)))
    rails = rrect(x0 - 8, y - 36 * k, x1 - x0 + 16, 8 * k, 3, f'fill="#FFF6E0" stroke="{INK}" stroke-width="2.5"')
    rails += rrect(x0 - 8, y - 18 * k, x1 - x0 + 16, 8 * k, 3, f'fill="#FFF6E0" stroke="{INK}" stroke-width="2.5"')
    return rails + posts


def flowers(rnd, n, x0, x1, y0, y1, colours):
    s = ""
    for _ in range(n):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1)
        c = rnd.choice(colours)
        r = rnd.uniform(3, 5)
        s += "".join(circle(x + r * dx, y + r * dy, r * 0.75, f'fill="{c}"') for dx, dy in ((0, -1), (1, 0), (0, 1), (-1, 0)))
        s += circle(x, y, r * 0.55, 'fill="#FFD23F"')
    return s


def tufts(rnd, n, x0, x1, y0, y1, colour, op=0.5):
    d = ""
    for _ in range(n):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1)
        d += f"M{fmt(x - 6)} {fmt(y)}Q{fmt(x - 5)} {fmt(y - 8)} {fmt(x - 8)} {fmt(y - 14)}M{fmt(x)} {fmt(y)}Q{fmt(x + 1)} {fmt(y - 10)} {fmt(x)} {fmt(y - 18)}M{fmt(x + 6)} {fmt(y)}Q{fmt(x + 5)} {fmt(y - 8)} {fmt(x + 9)} {fmt(y - 13)}"
    return path(d, f'stroke="{colour}" stroke-opacity="{op}" stroke-width="3" fill="none" stroke-linecap="round"')


def meadow(detail=True):
    rnd = random.Random(11)
    defs = lin("sky", [(0, "#6EC1EE"), (1, "#D3F0FB")], 0, 0, 0, 1)
    defs += rad("sun", [(0, "#FFF6C0"), (0.35, "#FFE07A", 0.8), (1, "#FFE07A", 0)])
    defs += lin("gr", [(0, "#9ED65E"), (1, "#74B843")])
    defs += lin("fg", [(0, "#6AAE3C"), (1, "#4E9030")])
    defs += lin("pond", [(0, "#7FD0F0"), (1, "#3E9AD0")])
    s = f'<rect width="{W}" height="700" fill="url(#sky)"/>'
    s += circle(610, 210, 120, 'fill="url(#sun)"') + circle(610, 210, 46, 'fill="#FFE36E"')
    if detail:
        c, d = cloud(180, 80, 3)
        s += g(c, 70, 240).replace('url(#cl)', 'url(#cl)')
        defs += d
    # distant hills
    s += path("M0 610C120 540 260 540 380 590C500 530 650 520 768 580V760H0Z", 'fill="#B7DD8E"')
    if detail:
        s += "".join(tree(x, 598 - (x % 60) * 0.2, 0.45) for x in (60, 110, 300, 340, 700, 740))
    s += path("M0 680C160 610 360 620 520 660C620 640 700 640 768 650V900H0Z", 'fill="#A6D86A"')
    # field patches on the slope
    s += path("M40 700C140 665 260 660 350 680L330 740C230 720 130 726 30 756Z", 'fill="#F2D26B"')
    if detail:
        s += path("".join(f"M{60 + i * 30} {750 - i * 3}L{90 + i * 26} {690 - i * 2}" for i in range(9)), 'stroke="#D9AE45" stroke-width="3" fill="none"')
    s += path("M360 690C420 676 480 676 520 684L530 740C470 732 410 734 350 748Z", 'fill="#7DBF48"')
    if detail:
        s += path("".join(f"M{362 + i * 18} 746L{372 + i * 16} 688" for i in range(10)), 'stroke="#5E9C35" stroke-width="3" fill="none"')
    # main meadow
    s += path("M0 780C200 730 520 730 768 760V1666H0Z", 'fill="url(#gr)"')
    if detail:
        s += barn(560, 790, 0.9)
        s += tree(92, 800, 1.3) + tree(200, 770, 0.9) + tree(720, 830, 1.1)
        s += fence(20, 360, 860, 0.8)
    # pond
    s += ellipse(170, 1020, 130, 52, 'fill="#5FA03A" fill-opacity="0.5"')
    s += ellipse(170, 1012, 122, 46, 'fill="url(#pond)"')
    if detail:
        s += ellipse(140, 1000, 50, 8, 'fill="#FFFFFF" fill-opacity="0.4"') + ellipse(220, 1024, 26, 5, 'fill="#FFFFFF" fill-opacity="0.35"')
        s += ellipse(230, 1004, 16, 6, 'fill="#5FB33A"') + circle(232, 1000, 4, 'fill="#FF8FB1"')
        reeds = "".join(f"M{x} 1040Q{x + 2} 1010 {x - 4} 990" for x in (40, 52, 64, 286, 298))
        s += path(reeds, 'stroke="#3E8A2A" stroke-width="4" fill="none" stroke-linecap="round"')
        s += "".join(rrect(x - 4, 986, 8, 18, 4, 'fill="#8A5A2B"') for x in (48, 294))
    # path from the barn door down through the meadow
    s += path("M545 800C520 860 470 900 420 960C360 1030 420 1110 520 1170C620 1230 600 1330 470 1420C400 1470 360 1560 360 1666H520"
              "C520 1570 560 1500 620 1450C730 1350 740 1230 610 1150C500 1090 480 1030 520 970C560 920 590 860 575 800Z",
              'fill="#E8CFA0"')
    if detail:
        s += path("M545 800C520 860 470 900 420 960C360 1030 420 1110 520 1170C620 1230 600 1330 470 1420C400 1470 360 1560 360 1666",
                  'stroke="#CDAE78" stroke-width="4" fill="none"')
        s += "".join(ellipse(x, y, 7, 4, 'fill="#CDAE78"') for x, y in ((470, 980), (500, 1120), (590, 1250), (520, 1400), (430, 1560)))
        s += tufts(rnd, 70, 0, W, 900, 1340, "#5E9C35", 0.45)
        s += flowers(rnd, 26, 0, W, 920, 1320, ["#FFFFFF", "#FF8FB1", "#FFD23F"])
    # foreground
    s += path("M0 1400C150 1360 300 1380 420 1420C560 1380 680 1370 768 1390V1666H0Z", 'fill="url(#fg)"')
    if detail:
        s += "".join(circle(x, y, r, 'fill="#3E8A2A"') for x, y, r in ((40, 1420, 60), (110, 1440, 44), (720, 1430, 56), (660, 1450, 38)))
        s += "".join(circle(x, y, r, 'fill="#5FA03A"') for x, y, r in ((30, 1410, 40), (700, 1418, 36)))
        s += tufts(rnd, 50, 0, W, 1460, 1660, "#3E7A26", 0.55)
        s += flowers(rnd, 18, 0, W, 1470, 1640, ["#FFFFFF", "#FF6B6B", "#FFD23F"])
    else:
        s += f'<rect width="{W}" height="{H}" fill="#14241A" fill-opacity="0.45"/>'
    return s, defs


def build():
    s, d = meadow(True)
    sprite(A, "bg-GrassLand", W, H, s, d)
    s, d = meadow(False)
    sprite(A, "obscure-GrassLand", W, H, s, d)
    s, d = cloud(260, 110, 1)
    sprite(A, "cloud1", 260, 110, s, d)
    s, d = cloud(200, 90, 2)
    sprite(A, "cloud2", 200, 90, s, d)


def atlas_settings():
    write_json(A, {"pack": "spines.ab"})
