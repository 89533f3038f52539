"""The farm scenes (pack spines.ab): each scene's backdrop and its obscured copy in an atlas "scene-" + id of its
own, and the clouds in the atlas "scenes"."""
import math
import random

from common import INK, circle, ellipse, fmt, lin, rad, path, poly, rrect, sprite, star_points, write_json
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


def pine(x, y, k, snow=True):
    s = rrect(-5, -8, 10, 22, 3, 'fill="#7A5230"')
    for i, (w, top, bot) in enumerate(((46, -40, 0), (36, -72, -30), (24, -100, -60))):
        s += path(f"M{-w} {bot}L0 {top}L{w} {bot}Q0 {bot + 8} {-w} {bot}Z", 'fill="#2E7A76"')
        s += path(f"M0 {top}L{w} {bot}Q{w * 0.4} {bot + 5} 0 {bot + 6}Z", 'fill="#23615E"')
        if snow:
            s += path(f"M{-w * 0.55} {top + (bot - top) * 0.55}L0 {top}L{w * 0.55} {top + (bot - top) * 0.55}"
                      f"Q{w * 0.3} {top + (bot - top) * 0.7} {w * 0.1} {top + (bot - top) * 0.55}Q{-w * 0.2} {top + (bot - top) * 0.75} {-w * 0.55} {top + (bot - top) * 0.55}Z",
                      'fill="#FFFFFF"')
    return g(s, x, y, k)


def cabin(x, y, k):
    s = rrect(-70, -80, 140, 80, 4, f'fill="#B5773E" stroke="{INK}" stroke-width="4"')
    s += "".join(path(f"M-70 {y0}H70", 'stroke="#8E5A2C" stroke-width="3"') for y0 in range(-66, 0, 14))
    s += path("M-92 -74L0 -140L92 -74Q86 -62 78 -66L0 -122L-78 -66Q-86 -62 -92 -74Z", f'fill="#FFFFFF" stroke="{INK}" stroke-width="4" stroke-linejoin="round"')
    s += path("M-66 -74L0 -122L66 -74V-80L0 -116L-66 -80Z", 'fill="#9A4A30"')
    s += rrect(36, -150, 20, 40, 2, f'fill="#8E99A3" stroke="{INK}" stroke-width="3"') + rrect(32, -156, 28, 10, 4, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"')
    s += rrect(-22, -56, 36, 56, 3, f'fill="#6E4522" stroke="{INK}" stroke-width="3"') + circle(6, -28, 3, f'fill="{INK}"')
    s += rrect(28, -58, 30, 26, 3, f'fill="#FFE07A" stroke="{INK}" stroke-width="3"') + path("M43 -58V-32M28 -45H58", f'stroke="{INK}" stroke-width="2.5"')
    s += rrect(-62, -58, 30, 26, 3, f'fill="#FFE07A" stroke="{INK}" stroke-width="3"') + path("M-47 -58V-32M-62 -45H-32", f'stroke="{INK}" stroke-width="2.5"')
    s += path("M-74 0Q-40 -12 0 -4Q40 -12 74 0Z", 'fill="#FFFFFF"')
    for x0 in range(-60, 70, 22):
        s += path(f"M{x0 - 4} -66L{x0} -52L{x0 + 4} -66Z", 'fill="#CFEFFF" stroke="#8CC6E6" stroke-width="1"')
    return g(s, x, y, k)


def igloo(x, y, k):
    s = path("M-70 0A70 66 0 0 1 70 0Z", f'fill="#F4FBFF" stroke="{INK}" stroke-width="4"')
    s += path("M-66 -22H66M-52 -44H52M-28 -60H28M-40 0V-22M0 0V-22M40 0V-22M-20 -22V-44M20 -22V-44M0 -44V-60", 'stroke="#A9D3EA" stroke-width="2.5" fill="none"')
    s += path("M-24 0V-22A24 22 0 0 1 24 -22V0Z", f'fill="#5B87A8" stroke="{INK}" stroke-width="3"')
    s += path("M-40 -40A50 50 0 0 1 -10 -60", 'stroke="#FFFFFF" stroke-width="6" fill="none" stroke-linecap="round"')
    return g(s, x, y, k)


def snowman(x, y, k):
    s = circle(0, -28, 28, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"') + circle(0, -74, 20, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"')
    s += path("M-18 -62Q0 -54 18 -62L16 -54Q0 -48 -16 -54Z", 'fill="#E8453C"') + rrect(8, -58, 8, 22, 3, 'fill="#E8453C"')
    s += circle(-7, -78, 2.6, f'fill="{INK}"') + circle(7, -78, 2.6, f'fill="{INK}"') + path("M0 -72L14 -68L0 -66Z", 'fill="#FF9F2E"')
    s += circle(0, -36, 3, f'fill="{INK}"') + circle(0, -22, 3, f'fill="{INK}"')
    s += path("M-24 -44L-46 -60M-40 -55L-46 -50M24 -44L44 -62", 'stroke="#7A5230" stroke-width="4" stroke-linecap="round" fill="none"')
    return g(s, x, y, k)


def flakes(rnd, n, x0, x1, y0, y1, op=0.8):
    return "".join(circle(rnd.uniform(x0, x1), rnd.uniform(y0, y1), rnd.uniform(2, 4.5), f'fill="#FFFFFF" fill-opacity="{fmt(op)}"') for _ in range(n))


def ice_field(detail=True):
    """The second farm scene: a snowy clearing by a frozen lake, cool blues and teal pines."""
    rnd = random.Random(23)
    defs = lin("isky", [(0, "#9CC9F0"), (0.6, "#D8ECFA"), (1, "#F6E6F2")])
    defs += rad("isun", [(0, "#FFFFFF"), (0.4, "#FFF2D8", 0.7), (1, "#FFF2D8", 0)])
    defs += lin("isn", [(0, "#FFFFFF"), (1, "#E3F1FA")])
    defs += lin("ifg", [(0, "#EAF5FC"), (1, "#CFE4F2")])
    defs += lin("lake", [(0, "#BFE8F8"), (1, "#7CC0E4")])
    s = f'<rect width="{W}" height="720" fill="url(#isky)"/>'
    s += circle(170, 230, 130, 'fill="url(#isun)"') + circle(170, 230, 40, 'fill="#FFF8E6"')
    if detail:
        s += path("M0 330C160 280 300 360 470 300C600 255 700 300 768 280", 'stroke="#B7F0D8" stroke-opacity="0.45" stroke-width="26" fill="none" stroke-linecap="round"')
        s += path("M0 370C180 330 320 390 480 345C610 310 700 340 768 325", 'stroke="#E0C4F0" stroke-opacity="0.4" stroke-width="16" fill="none" stroke-linecap="round"')
        c, d = cloud(180, 80, 5)
        s += g(c, 470, 180)
        defs += d
    # far mountains with snow caps
    s += path("M0 620L110 470L190 560L300 420L420 580L520 460L640 590L768 480V760H0Z", 'fill="#A9C8E2"')
    s += path("M110 470L140 510L125 515L110 500L95 520L82 508ZM300 420L340 474L318 470L300 490L282 468L262 474Z"
              "M520 460L556 508L536 506L520 524L504 504L486 508Z", 'fill="#FFFFFF"')
    s += path("M0 660C140 600 280 610 420 650C560 600 680 600 768 630V780H0Z", 'fill="#DCEBF6"')
    if detail:
        s += "".join(pine(x, 650 - (x % 50) * 0.3, 0.5) for x in (40, 80, 130, 610, 660, 720))
    # main snow field
    s += path("M0 760C220 710 520 710 768 750V1666H0Z", 'fill="url(#isn)"')
    if detail:
        s += cabin(590, 800, 0.95)
        s += pine(70, 830, 1.4) + pine(170, 800, 1.0) + pine(730, 860, 1.2)
        s += igloo(300, 860, 0.8)
    # frozen lake
    s += ellipse(250, 1060, 200, 70, 'fill="#A9D3EA"')
    s += ellipse(250, 1052, 190, 62, 'fill="url(#lake)"')
    if detail:
        s += path("M120 1040L170 1060L150 1090M300 1020L330 1050L380 1048M230 1060L260 1100", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3" fill="none" stroke-linecap="round"')
        s += ellipse(190, 1030, 70, 9, 'fill="#FFFFFF" fill-opacity="0.5"') + ellipse(330, 1070, 34, 6, 'fill="#FFFFFF" fill-opacity="0.4"')
        s += "".join(path(f"M{x - 14} 1000L{x} {960 - (x % 3) * 8}L{x + 14} 1000Z", 'fill="#CFEFFF" stroke="#7CC0E4" stroke-width="2" stroke-linejoin="round"') for x in (60, 84, 430))
    # trodden path through the snow
    s += path("M560 800C540 860 500 900 470 960C430 1040 520 1120 600 1180C690 1250 650 1340 520 1420C440 1470 400 1560 400 1666H560"
              "C560 1570 600 1500 660 1450C770 1350 770 1240 660 1160C580 1100 540 1040 570 970C590 920 610 860 595 800Z",
              'fill="#D2E4F1"')
    if detail:
        s += "".join(ellipse(x, y, 6, 3.5, 'fill="#B8D2E6"') for x, y in ((500, 990), (540, 1120), (630, 1260), (560, 1400), (470, 1560), (520, 1020), (600, 1300)))
        s += snowman(130, 1260, 1.1)
        for x, y, k in ((300, 1300, 1.0), (720, 1060, 0.8), (250, 1190, 0.6)):
            s += g(ellipse(0, 4, 34, 10, 'fill="#B8D2E6"') + path("M-30 2C-30 -20 -12 -30 0 -30C14 -30 30 -20 30 2Z", f'fill="#8FA7B8" stroke="{INK}" stroke-width="3"')
                   + path("M-26 -10C-20 -26 18 -28 26 -12C14 -6 4 -16 -4 -8C-12 -2 -20 -12 -26 -10Z", 'fill="#FFFFFF"'), x, y, k)
        for x, y in ((380, 1230), (660, 1350), (40, 1120)):
            s += g(circle(-14, 0, 16, 'fill="#2E7A76"') + circle(12, -2, 18, 'fill="#23615E"') + circle(0, -12, 16, 'fill="#2E7A76"')
                   + path("M-26 -4C-20 -22 20 -26 28 -6C16 -12 6 -14 -2 -8C-10 -14 -18 -10 -26 -4Z", 'fill="#FFFFFF"')
                   + ellipse(0, 16, 30, 6, 'fill="#B8D2E6"'), x, y, 1.0)
        s += "".join(ellipse(rnd.uniform(0, W), rnd.uniform(1150, 1380), rnd.uniform(20, 50), rnd.uniform(5, 9), 'fill="#D6E8F4"') for _ in range(10))
    # foreground drifts
    s += path("M0 1420C150 1380 300 1400 430 1440C570 1400 690 1390 768 1410V1666H0Z", 'fill="url(#ifg)"')
    if detail:
        s += "".join(circle(x, y + 6, r, 'fill="#C9DDEB"') + circle(x, y, r, 'fill="#FFFFFF"') for x, y, r in ((40, 1440, 60), (120, 1462, 42), (720, 1450, 58), (650, 1470, 36)))
        s += pine(30, 1480, 1.3) + pine(745, 1500, 1.1)
        s += flakes(rnd, 60, 0, W, 0, H)
    else:
        s += f'<rect width="{W}" height="{H}" fill="#14243A" fill-opacity="0.45"/>'
    return s, defs


# ---- autumn orchard -----------------------------------------------------------------------------
def apple_tree(x, y, k, crown=("#E07A2E", "#C4561E", "#F2A23C"), fruit="#D62828", fruits=6, seed=1):
    rnd = random.Random(seed)
    c1, c2, c3 = crown
    s = path("M-8 20L-6 -30Q-18 -50 -30 -56M-6 -30Q0 -56 10 -64M-4 -20Q10 -34 26 -40", 'stroke="#7A5230" stroke-width="9" fill="none" stroke-linecap="round"')
    s += rrect(-8, -30, 16, 52, 5, 'fill="#7A5230"') + path("M-2 -26V16", 'stroke="#9A6A40" stroke-width="3" stroke-linecap="round"')
    for cx, cy, r, c in ((-26, -52, 28, c2), (24, -54, 28, c2), (0, -74, 34, c2), (-20, -64, 24, c1), (18, -70, 24, c1), (-2, -88, 22, c1), (-14, -80, 12, c3), (12, -56, 10, c3)):
        s += circle(cx, cy, r, f'fill="{c}"')
    s += circle(-14, -92, 8, 'fill="#FFFFFF" fill-opacity="0.16"')
    for _ in range(fruits):
        fx, fy = rnd.uniform(-36, 36), rnd.uniform(-90, -44)
        s += circle(fx, fy, 5, f'fill="{fruit}"') + circle(fx - 1.5, fy - 1.5, 1.6, 'fill="#FFFFFF" fill-opacity="0.5"')
    return g(s, x, y, k)


def cottage(x, y, k):
    s = rrect(-78, -86, 156, 86, 4, f'fill="#F3E2C0" stroke="{INK}" stroke-width="4"')
    s += "".join(path(f"M{x0} -86V0", 'stroke="#8E5A2C" stroke-width="5"') for x0 in (-78, -26, 26, 78))
    s += path("M-78 -44H78", 'stroke="#8E5A2C" stroke-width="5"') + path("M-78 -86L-26 -44M26 -86L78 -44", 'stroke="#8E5A2C" stroke-width="4"')
    s += path("M-98 -80L0 -150L98 -80Q92 -70 84 -74L0 -134L-84 -74Q-92 -70 -98 -80Z", f'fill="#B5502E" stroke="{INK}" stroke-width="4" stroke-linejoin="round"')
    s += path("M-72 -80L0 -132L72 -80V-86L0 -126L-72 -86Z", 'fill="#8E3A20"')
    s += "".join(path(f"M{x0} {-86 - (66 - abs(x0)) * 0.55}L{x0 + 10} {-80 - (66 - abs(x0)) * 0.55}", 'stroke="#8E3A20" stroke-width="2.5"') for x0 in (-60, -40, -20, 0, 20, 40))
    s += rrect(40, -160, 22, 46, 2, f'fill="#A35A3A" stroke="{INK}" stroke-width="3"') + rrect(36, -166, 30, 10, 3, f'fill="#7A4030" stroke="{INK}" stroke-width="3"')
    s += path("M-14 0V-50C-14 -62 14 -62 14 -50V0Z", f'fill="#6E4522" stroke="{INK}" stroke-width="3"') + circle(8, -24, 3, f'fill="{INK}"')
    for wx in (-56, 34):
        s += rrect(wx, -72, 26, 24, 3, f'fill="#FFE07A" stroke="{INK}" stroke-width="3"') + path(f"M{wx + 13} -72V-48M{wx} -60H{wx + 26}", f'stroke="{INK}" stroke-width="2"')
        s += rrect(wx - 3, -48, 32, 7, 2, f'fill="#8E5A2C" stroke="{INK}" stroke-width="2"') + "".join(circle(wx + 4 + i * 9, -50, 4, f'fill="{c}"') for i, c in enumerate(("#E8453C", "#FFD23F", "#E8453C")))
    return g(s, x, y, k)


def hay_bale(x, y, k):
    s = path("M-34 0V-34C-34 -44 34 -44 34 -34V0Z", f'fill="#E9B23E" stroke="{INK}" stroke-width="3"')
    s += ellipse(-34, -18, 10, 18, f'fill="#F2C94A" stroke="{INK}" stroke-width="3"') + path("M-34 -28A6 10 0 1 1 -34 -8", 'stroke="#C9892A" stroke-width="2" fill="none"')
    s += path("M-10 -40V0M12 -40V0", 'stroke="#A0522D" stroke-width="3"') + path("M-20 -24H24M-16 -12H28", 'stroke="#C9892A" stroke-width="2" stroke-opacity="0.7"')
    return g(s, x, y, k)


def leaves_scatter(rnd, n, x0, x1, y0, y1, colours, k=0.45):
    return "".join(g(path(LEAF, f'fill="{rnd.choice(colours)}"'), rnd.uniform(x0, x1), rnd.uniform(y0, y1), k * rnd.uniform(0.7, 1.1), rnd.uniform(0, 360)) for _ in range(n))


def orchard(detail=True):
    """The third farm scene: an orchard in autumn, a timbered cottage, golden grass and falling leaves."""
    rnd = random.Random(31)
    defs = lin("osky", [(0, "#8CC8EE"), (0.65, "#FCE3BE"), (1, "#FFD7A0")])
    defs += rad("osun", [(0, "#FFF4D0"), (0.35, "#FFD27A", 0.8), (1, "#FFD27A", 0)])
    defs += lin("ogr", [(0, "#C9C664"), (1, "#A3A846")])
    defs += lin("ofg", [(0, "#9C9A3E"), (1, "#7E7E30")])
    defs += lin("opond", [(0, "#8FD0E8"), (1, "#4A9AC4")])
    s = f'<rect width="{W}" height="720" fill="url(#osky)"/>'
    s += circle(150, 240, 130, 'fill="url(#osun)"') + circle(150, 240, 44, 'fill="#FFE7A0"')
    if detail:
        c, d = cloud(170, 74, 7)
        s += g(c, 450, 200)
        defs += d
    # far hills in russet and ochre with little trees
    s += path("M0 600C110 530 250 530 360 580C470 520 640 510 768 570V760H0Z", 'fill="#E2B06A"')
    if detail:
        s += "".join(circle(x, 585 - (x % 70) * 0.25, 16, f'fill="{c}"') + rrect(x - 2, 585 - (x % 70) * 0.25 + 10, 4, 12, 2, 'fill="#7A5230"')
                     for x, c in ((50, "#D0602A"), (92, "#E09A3A"), (290, "#C4561E"), (330, "#E8B040"), (660, "#D0602A"), (710, "#E09A3A")))
    s += path("M0 672C160 610 360 612 520 652C620 632 700 634 768 642V900H0Z", 'fill="#CDB45A"')
    # rows of the orchard and a pumpkin patch on the slope
    s += path("M30 700C130 668 250 662 340 680L328 738C228 720 130 726 24 754Z", 'fill="#B89A48"')
    if detail:
        s += path("".join(f"M{50 + i * 30} {748 - i * 3}L{80 + i * 26} {690 - i * 2}" for i in range(9)), 'stroke="#9A7E36" stroke-width="3" fill="none"')
        s += "".join(ellipse(60 + i * 30 + (i % 2) * 8, 730 - i * 4 - (i % 3) * 8, 8, 6, 'fill="#F5892A" stroke="#B8561A" stroke-width="1.5"')
                     + path(f"M{58 + i * 30 + (i % 2) * 8} {724 - i * 4 - (i % 3) * 8}q2 -5 6 -5", 'stroke="#5E7A23" stroke-width="2" fill="none"') for i in range(9))
        s += "".join(apple_tree(x, 690 - (x % 40) * 0.2, 0.45, seed=x) for x in (380, 430, 480))
    # main meadow of golden grass
    s += path("M0 780C200 730 520 730 768 760V1666H0Z", 'fill="url(#ogr)"')
    if detail:
        s += cottage(570, 800, 0.9)
        s += apple_tree(90, 820, 1.25, seed=3) + apple_tree(212, 782, 0.85, ("#E8B040", "#D08A2A", "#F8D060"), "#E8453C", 5, seed=5)
        s += apple_tree(722, 838, 1.05, ("#D0602A", "#A8421A", "#F08A3A"), "#FFD23F", 5, seed=7)
        s += fence(10, 330, 870, 0.8)
        s += hay_bale(380, 860, 0.9) + hay_bale(440, 874, 0.75)
    # a pond with fallen leaves afloat, where the first scene has its pond
    s += ellipse(170, 1020, 130, 52, 'fill="#8E9A3A" fill-opacity="0.6"')
    s += ellipse(170, 1012, 122, 46, 'fill="url(#opond)"')
    if detail:
        s += ellipse(140, 1000, 50, 8, 'fill="#FFFFFF" fill-opacity="0.4"') + ellipse(220, 1024, 26, 5, 'fill="#FFFFFF" fill-opacity="0.35"')
        s += leaves_scatter(rnd, 7, 90, 250, 996, 1034, ["#E07A2E", "#C4561E", "#F2A23C"], 0.4)
        reeds = "".join(f"M{x} 1040Q{x + 2} 1010 {x - 4} 990" for x in (40, 52, 64, 286, 298))
        s += path(reeds, 'stroke="#8A7A2A" stroke-width="4" fill="none" stroke-linecap="round"')
        s += "".join(rrect(x - 4, 986, 8, 18, 4, 'fill="#8A5A2B"') for x in (48, 294))
    # the path from the cottage door
    s += path("M555 800C530 860 480 900 430 960C370 1030 430 1110 530 1170C630 1230 610 1330 480 1420C410 1470 370 1560 370 1666H530"
              "C530 1570 570 1500 630 1450C740 1350 750 1230 620 1150C510 1090 490 1030 530 970C570 920 600 860 585 800Z",
              'fill="#E2C48A"')
    if detail:
        s += path("M555 800C530 860 480 900 430 960C370 1030 430 1110 530 1170C630 1230 610 1330 480 1420C410 1470 370 1560 370 1666",
                  'stroke="#C9A66B" stroke-width="4" fill="none"')
        s += tufts(rnd, 60, 0, W, 900, 1340, "#8A8A30", 0.45)
        s += leaves_scatter(rnd, 46, 0, W, 900, 1360, ["#E07A2E", "#C4561E", "#F2A23C", "#D62828"])
        s += flowers(rnd, 12, 0, W, 920, 1320, ["#FFFFFF", "#C77DFF", "#FFD23F"])
    # foreground
    s += path("M0 1400C150 1360 300 1380 420 1420C560 1380 680 1370 768 1390V1666H0Z", 'fill="url(#ofg)"')
    if detail:
        s += "".join(circle(x, y, r, f'fill="{c}"') for x, y, r, c in ((40, 1420, 60, "#C4561E"), (110, 1440, 44, "#E07A2E"), (720, 1430, 56, "#C4561E"), (660, 1450, 38, "#E8B040")))
        s += "".join(circle(x, y, r, f'fill="{c}"') for x, y, r, c in ((30, 1408, 40, "#E07A2E"), (700, 1416, 36, "#E07A2E")))
        s += tufts(rnd, 40, 0, W, 1460, 1660, "#6E6E26", 0.55)
        s += leaves_scatter(rnd, 30, 0, W, 1460, 1650, ["#E07A2E", "#C4561E", "#F2A23C"], 0.6)
    else:
        s += f'<rect width="{W}" height="{H}" fill="#24160A" fill-opacity="0.45"/>'
    return s, defs


# ---- seaside ------------------------------------------------------------------------------------
def beach_house(x, y, k):
    s = path("M-76 0V-10H76V0Z", f'fill="#A8703A" stroke="{INK}" stroke-width="3"')
    s += "".join(rrect(px - 4, -12, 8, 14, 2, f'fill="#8E5A2C" stroke="{INK}" stroke-width="2"') for px in (-64, 0, 64))
    s += rrect(-70, -92, 140, 82, 4, f'fill="#8FD3F4" stroke="{INK}" stroke-width="4"')
    s += "".join(path(f"M-70 {y0}H70", 'stroke="#5FB4E4" stroke-width="3"') for y0 in range(-80, -10, 12))
    s += path("M-90 -86L0 -146L90 -86Q84 -76 76 -80L0 -130L-76 -80Q-84 -76 -90 -86Z", f'fill="#FFFFFF" stroke="{INK}" stroke-width="4" stroke-linejoin="round"')
    s += path("M-64 -86L0 -128L64 -86V-92L0 -122L-64 -92Z", 'fill="#E8453C"')
    s += path("M-16 -10V-56C-16 -66 16 -66 16 -56V-10Z", f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"') + circle(8, -32, 3, f'fill="{INK}"')
    s += circle(-44, -56, 14, f'fill="#FFE07A" stroke="{INK}" stroke-width="3"') + path("M-44 -70V-42M-58 -56H-30", f'stroke="{INK}" stroke-width="2"')
    s += rrect(30, -70, 26, 24, 3, f'fill="#FFE07A" stroke="{INK}" stroke-width="3"') + path("M43 -70V-46M30 -58H56", f'stroke="{INK}" stroke-width="2"')
    # a life ring on the wall
    s += circle(-44, -24, 10, 'fill="none" stroke="#FFFFFF" stroke-width="6"') + circle(-44, -24, 10, 'fill="none" stroke="#E8453C" stroke-width="6" stroke-dasharray="8 7.7"')
    return g(s, x, y, k)


def pier(x, y, k):
    """A plank jetty running from the shore (its right end) out over the water."""
    s = "".join(rrect(px - 4, -2, 8, 36, 2, f'fill="#6E4522" stroke="{INK}" stroke-width="2"') + ellipse(px, 34, 9, 3, 'fill="#FFFFFF" fill-opacity="0.6"')
                for px in range(-100, 90, 38))
    s += path("M-112 -10H112V4H-112Z", f'fill="#C68A4C" stroke="{INK}" stroke-width="3"')
    s += "".join(path(f"M{px} -10V4", 'stroke="#8E5A2C" stroke-width="2"') for px in range(-98, 112, 14))
    s += rrect(-112, -40, 8, 34, 2, f'fill="#8E5A2C" stroke="{INK}" stroke-width="2"') + path("M-108 -36L-80 -10", 'stroke="#E9D39A" stroke-width="3"')
    return g(s, x, y, k)


def starfish(x, y, k, c="#FF8A5C"):
    return g(path(poly(star_points(0, 0, 12, 5.5)), f'fill="{c}" stroke="#C85A30" stroke-width="2" stroke-linejoin="round"')
             + "".join(circle(*p, 1.2, 'fill="#FFFFFF" fill-opacity="0.7"') for p in star_points(0, 0, 6, 3)[::2]), x, y, k)


def shell(x, y, k, c="#FFD0DA"):
    return g(path("M0 0C-12 0 -14 -14 -6 -20C-2 -22 2 -22 6 -20C14 -14 12 0 0 0Z", f'fill="{c}" stroke="#C98A9A" stroke-width="2"')
             + path("M0 0L-6 -18M0 0L0 -21M0 0L6 -18", 'stroke="#C98A9A" stroke-width="1.5"'), x, y, k)


def seaside(detail=True):
    """The fourth farm scene: a sunny beach, a pier, a beach house and the sea behind."""
    rnd = random.Random(41)
    defs = lin("ssky", [(0, "#4FB3EA"), (1, "#CDEFFC")])
    defs += rad("ssun", [(0, "#FFFBE0"), (0.35, "#FFE98A", 0.8), (1, "#FFE98A", 0)])
    defs += lin("sea", [(0, "#2E9FD8"), (0.6, "#45C0E8"), (1, "#7FDCEE")])
    defs += lin("ssd", [(0, "#F7E2AE"), (1, "#EFCB85")])
    defs += lin("sfg", [(0, "#E9C27A"), (1, "#D9A85A")])
    s = f'<rect width="{W}" height="640" fill="url(#ssky)"/>'
    s += circle(600, 200, 120, 'fill="url(#ssun)"') + circle(600, 200, 44, 'fill="#FFF1A0"')
    if detail:
        c, d = cloud(160, 70, 9)
        s += g(c, 80, 260)
        defs += d
    # the sea from the horizon to the shore, with an island
    s += path("M0 560H768V820H0Z", 'fill="url(#sea)"')
    if detail:
        s += pier(150, 770, 0.9)
    s += path("M20 566C50 520 110 510 150 540C170 520 200 522 214 566Z", 'fill="#7FB96A"') + path("M20 566C60 556 170 556 214 566Z", 'fill="#E9D39A"')
    if detail:
        s += path("M0 560H768", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="2"')
        s += "".join(path(f"M{x} {y}h{w}", f'stroke="#FFFFFF" stroke-opacity="{o}" stroke-width="3" stroke-linecap="round"')
                     for x, y, w, o in ((300, 600, 60, 0.5), (420, 630, 90, 0.45), (80, 650, 70, 0.4), (560, 680, 80, 0.4), (240, 700, 100, 0.35), (640, 740, 60, 0.3)))
    # the beach
    s += path("M0 800C200 770 520 770 768 790V1666H0Z", 'fill="url(#ssd)"')
    s += path("M0 800C200 770 520 770 768 790V806C520 786 200 786 0 816Z", 'fill="#D8F4FC" fill-opacity="0.8"')
    if detail:
        s += beach_house(580, 820, 0.9)
        s += "".join(g(path("M0 0Q-4 -26 -12 -40M0 0Q2 -30 4 -46M0 0Q6 -24 16 -36", 'stroke="#7FA84A" stroke-width="3" fill="none" stroke-linecap="round"'), x, y, k)
                     for x, y, k in ((40, 860, 1.0), (720, 880, 0.9), (690, 870, 0.7), (30, 880, 0.7)))
    # a tide pool where the other scenes have their pond
    s += ellipse(180, 1030, 122, 44, 'fill="#E3C07E"')
    s += ellipse(180, 1024, 112, 38, 'fill="#6FCBE8"')
    if detail:
        s += ellipse(150, 1012, 44, 7, 'fill="#FFFFFF" fill-opacity="0.45"')
        s += "".join(circle(x, y, r, 'fill="#A7B0BA" stroke="#6E7A86" stroke-width="2"') for x, y, r in ((70, 1040, 14), (90, 1054, 9), (290, 1020, 12), (274, 1040, 8)))
        s += starfish(200, 1036, 0.9) + starfish(250, 1004, 0.6, "#FFB347")
        s += "".join(shell(rnd.uniform(20, 740), rnd.uniform(920, 1360), rnd.uniform(0.6, 1.0), rnd.choice(["#FFD0DA", "#FFF1D6", "#FFC9A8"])) for _ in range(12))
        s += "".join(starfish(rnd.uniform(340, 740), rnd.uniform(960, 1340), rnd.uniform(0.5, 0.8), rnd.choice(["#FF8A5C", "#FFB347"])) for _ in range(4))
        s += "".join(ellipse(rnd.uniform(0, W), rnd.uniform(900, 1380), rnd.uniform(16, 40), rnd.uniform(3, 6), 'fill="#E9C98A" fill-opacity="0.7"') for _ in range(18))
        # a rowing boat pulled up on the sand
        boat = path("M-74 -8C-64 18 58 18 78 -12Z", f'fill="#E8453C" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
        boat += path("M-66 -6C-40 -16 44 -18 70 -11C50 -2 -40 0 -66 -6Z", f'fill="#8E5A2C" stroke="{INK}" stroke-width="2.5"')
        boat += path("M-62 2C-30 10 40 10 72 -4", 'stroke="#FFFFFF" stroke-width="4" fill="none"')
        boat += path("M-10 -12V-4M20 -13V-5", 'stroke="#C68A4C" stroke-width="5"')
        boat += path("M-40 -10L-86 -30", f'stroke="{INK}" stroke-width="7" stroke-linecap="round"') + path("M-40 -10L-86 -30", 'stroke="#D9B57E" stroke-width="3.5" stroke-linecap="round"')
        s += ellipse(560, 1214, 80, 10, 'fill="#D9A85A" fill-opacity="0.6"') + g(boat, 560, 1200, 0.9, -4)
    # foreground dunes with beach grass
    s += path("M0 1400C150 1360 300 1380 420 1420C560 1380 680 1370 768 1390V1666H0Z", 'fill="url(#sfg)"')
    if detail:
        for x, y, k in ((40, 1440, 1.4), (110, 1460, 1.0), (720, 1450, 1.3), (650, 1470, 0.9), (380, 1520, 0.9)):
            s += g(path("M0 0Q-6 -30 -18 -48M0 0Q2 -36 6 -56M0 0Q8 -28 22 -42M0 0Q-12 -20 -26 -28", 'stroke="#6E9A3A" stroke-width="4" fill="none" stroke-linecap="round"'), x, y, k)
        s += "".join(shell(rnd.uniform(0, W), rnd.uniform(1480, 1640), 1.1, rnd.choice(["#FFD0DA", "#FFF1D6"])) for _ in range(6))
    else:
        s += f'<rect width="{W}" height="{H}" fill="#0E2030" fill-opacity="0.45"/>'
    return s, defs


# ---- desert oasis -------------------------------------------------------------------------------
def palm(x, y, k, lean=8):
    s = path(f"M-8 0C-6 -40 {lean - 4} -80 {lean} -120L{lean + 10} -118C{lean + 4} -80 4 -40 8 0Z", f'fill="#A8703A" stroke="{INK}" stroke-width="3"')
    s += "".join(path(f"M{-6 + i * lean / 6} {-16 - i * 17}h{12}", 'stroke="#7A5230" stroke-width="2.5"') for i in range(6))
    cx, cy = lean + 5, -122
    for a, ln, c in ((200, 70, "#3E8A2A"), (-20, 72, "#3E8A2A"), (160, 64, "#6DBE45"), (20, 66, "#6DBE45"), (-110, 44, "#4E9A3A"), (-70, 46, "#6DBE45")):
        r_ = math.radians(a)
        ex, ey = cx + math.cos(r_) * ln, cy + math.sin(r_) * ln + ln * 0.3
        mx, my = cx + math.cos(r_) * ln * 0.5, cy + math.sin(r_) * ln * 0.5 - 14
        s += path(f"M{fmt(cx)} {fmt(cy)}Q{fmt(mx)} {fmt(my - 10)} {fmt(ex)} {fmt(ey)}Q{fmt(mx)} {fmt(my + 8)} {fmt(cx)} {fmt(cy)}Z", f'fill="{c}" stroke="#2F6E20" stroke-width="2"')
    s += circle(cx - 4, cy + 6, 6, 'fill="#7A4E26"') + circle(cx + 5, cy + 8, 6, 'fill="#6E4522"')
    return g(s, x, y, k)


def cactus(x, y, k):
    s = rrect(-10, -70, 20, 70, 10, f'fill="#5FA03A" stroke="{INK}" stroke-width="3"')
    s += path("M-10 -30H-22C-28 -30 -30 -36 -30 -40V-54C-30 -60 -20 -60 -20 -54V-40H-10", f'fill="#5FA03A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
    s += path("M10 -40H20V-62C20 -68 30 -68 30 -62V-44C30 -38 26 -34 20 -34H10", f'fill="#5FA03A" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
    s += path("M-3 -60V-8M4 -56V-6", 'stroke="#3E8A2A" stroke-width="2"') + circle(0, -72, 5, 'fill="#FF6B8B" stroke="#B02A4A" stroke-width="1.5"')
    return g(s, x, y, k)


def adobe(x, y, k):
    s = path("M-80 0V-84Q-80 -92 -72 -92H72Q80 -92 80 -84V0Z", f'fill="#E8B07A" stroke="{INK}" stroke-width="4"')
    s += path("M-44 -92V-124Q-44 -132 -36 -132H36Q44 -132 44 -124V-92", f'fill="#F0C08A" stroke="{INK}" stroke-width="4"')
    s += "".join(rrect(px - 5, -100 - (40 if abs(px) < 40 else 0), 10, 8, 2, f'fill="#A8703A" stroke="{INK}" stroke-width="2"') for px in (-60, -20, 20, 60))
    s += path("M-16 0V-46C-16 -62 16 -62 16 -46V0Z", f'fill="#6E4522" stroke="{INK}" stroke-width="3"')
    s += rrect(-62, -66, 24, 22, 10, f'fill="#3A2412" stroke="{INK}" stroke-width="3"') + rrect(38, -66, 24, 22, 10, f'fill="#3A2412" stroke="{INK}" stroke-width="3"')
    s += rrect(-14, -122, 28, 20, 9, f'fill="#3A2412" stroke="{INK}" stroke-width="3"')
    s += path("M-80 -30H80", 'stroke="#D9985A" stroke-width="3" stroke-opacity="0.6"')
    s += path("M-34 -6C-34 -16 -24 -16 -24 -6Z", 'fill="#5FA03A"') + g(path("M0 0H22V-10H0Z", f'fill="#4AA8E8" stroke="{INK}" stroke-width="2"'), 44, 0)
    return g(s, x, y, k)


def oasis(detail=True):
    """The fifth farm scene: warm sand, red mesas far away, palms round a spring-fed pool."""
    rnd = random.Random(53)
    defs = lin("dsky", [(0, "#78C4EC"), (0.7, "#FBE6C0"), (1, "#FFD8A0")])
    defs += rad("dsun", [(0, "#FFFBE0"), (0.35, "#FFD86E", 0.85), (1, "#FFD86E", 0)])
    defs += lin("dsd", [(0, "#F6D9A0"), (1, "#EDC07A")])
    defs += lin("dfg", [(0, "#E5B56C"), (1, "#D49C52")])
    defs += lin("dpool", [(0, "#7FDCEE"), (1, "#2E9FD8")])
    s = f'<rect width="{W}" height="720" fill="url(#dsky)"/>'
    s += circle(620, 230, 140, 'fill="url(#dsun)"') + circle(620, 230, 48, 'fill="#FFF0A8"')
    # far mesas and dunes
    s += path("M0 620L40 560H140L170 610L230 520H330L360 600L420 640L520 580L600 560H700L740 620L768 600V760H0Z", 'fill="#E09A60"')
    s += path("M40 560H140L150 574H36ZM230 520H330L336 534H224ZM600 560H700L706 574H596Z", 'fill="#F2B57A"')
    s += path("M0 668C140 620 300 626 440 660C560 630 680 628 768 648V800H0Z", 'fill="#F0C88A"')
    if detail:
        s += "".join(palm(x, 660 - (x % 40) * 0.2, 0.4, 6 if x % 2 else -6) for x in (120, 160, 480, 700))
        s += g(path("M-30 0C-20 -14 -10 -16 0 -10C12 -18 26 -12 34 0Z", 'fill="#C8864A"'), 300, 652, 1.0)
    # the main sand
    s += path("M0 780C200 734 520 734 768 762V1666H0Z", 'fill="url(#dsd)"')
    if detail:
        s += "".join(path(f"M{fmt(x)} {fmt(y)}q{fmt(w / 2)} -6 {fmt(w)} 0", 'stroke="#DDAE66" stroke-width="3" fill="none" stroke-linecap="round"')
                     for x, y, w in ((rnd.uniform(0, 700), rnd.uniform(880, 1360), rnd.uniform(30, 60)) for _ in range(26)))
        s += "".join(circle(rnd.uniform(0, W), rnd.uniform(900, 1360), rnd.uniform(3, 6), 'fill="#C9A06A"') for _ in range(16))
        s += adobe(580, 800, 0.9)
        s += palm(60, 830, 1.5, 14) + palm(250, 790, 1.05, -10) + palm(740, 850, 1.2, -12)
        s += cactus(370, 840, 0.8) + cactus(690, 890, 0.6)
    # the oasis pool with reeds
    s += ellipse(190, 1030, 150, 56, 'fill="#8CC05A"')
    s += ellipse(190, 1024, 136, 46, 'fill="url(#dpool)"')
    if detail:
        s += ellipse(150, 1010, 50, 8, 'fill="#FFFFFF" fill-opacity="0.45"') + ellipse(240, 1036, 24, 5, 'fill="#FFFFFF" fill-opacity="0.35"')
        reeds = "".join(f"M{x} 1056Q{x + 2} 1022 {x - 4} 1000" for x in (52, 64, 76, 318, 330))
        s += path(reeds, 'stroke="#3E8A2A" stroke-width="4" fill="none" stroke-linecap="round"')
        s += ellipse(260, 1012, 16, 6, 'fill="#5FB33A"') + circle(262, 1008, 4, 'fill="#FFFFFF"')
        s += "".join(circle(x, y, r, 'fill="#C9A06A" stroke="#9A7040" stroke-width="2"') for x, y, r in ((40, 1060, 12), (340, 1050, 10), (356, 1064, 7)))
    # a trodden path from the door
    s += path("M565 800C540 860 490 900 450 960C400 1040 470 1120 560 1180C650 1240 630 1340 500 1420C430 1470 390 1560 390 1666H550"
              "C550 1570 590 1500 650 1450C760 1350 770 1240 640 1160C540 1100 520 1040 560 970C590 920 610 860 595 800Z",
              'fill="#E9C080"')
    if detail:
        s += "".join(ellipse(x, y, 7, 4, 'fill="#D9A860"') for x, y in ((480, 990), (520, 1130), (610, 1260), (540, 1400), (450, 1560)))
        s += flowers(rnd, 10, 0, W, 940, 1320, ["#FF6B8B", "#FFD23F", "#C77DFF"])
    # foreground dunes with cacti
    s += path("M0 1400C150 1360 300 1380 420 1420C560 1380 680 1370 768 1390V1666H0Z", 'fill="url(#dfg)"')
    if detail:
        s += cactus(50, 1470, 1.2) + cactus(720, 1480, 1.0) + cactus(660, 1500, 0.6)
        s += "".join(circle(x, y, r, 'fill="#B8864A"') for x, y, r in ((130, 1450, 18), (150, 1460, 12), (600, 1460, 14)))
        s += flowers(rnd, 8, 0, W, 1480, 1640, ["#FF6B8B", "#FFD23F"])
    else:
        s += f'<rect width="{W}" height="{H}" fill="#2A1A0A" fill-opacity="0.45"/>'
    return s, defs


# id, backdrop, where the home screen's picture ("t-") and the scene shop's picture start in the backdrop
SCENES = [
    ("GrassLand", meadow, 560, 470),
    ("IceField", ice_field, 440, 500),
    ("AutumnOrchard", orchard, 560, 480),
    ("Seaside", seaside, 520, 470),
    ("DesertOasis", oasis, 540, 480),
]


def build():
    for sid, fn, _, _ in SCENES:
        s, d = fn(True)
        sprite("scene-" + sid, "bg-" + sid, W, H, s, d)
        # The obscured copy in an atlas of its own: it is only blurred once, so the page the home screen
        # keeps holds just the backdrop.
        s, d = fn(False)
        sprite("obscure-" + sid, "obscure-" + sid, W, H, s, d)
    s, d = cloud(260, 110, 1)
    sprite(A, "cloud1", 260, 110, s, d)
    s, d = cloud(200, 90, 2)
    sprite(A, "cloud2", 200, 90, s, d)


def atlas_settings():
    write_json(A, {"pack": "spines.ab"})
    # Each scene's two full-screen backdrops fill a large page of their own.
    import sceneani
    for sid, _, _, _ in SCENES:
        write_json("scene-" + sid, {"pack": "spines.ab", "maxPageSize": 4096, "pivots": sceneani.pivots(sid)})
        write_json("obscure-" + sid, {"pack": "spines.ab", "maxPageSize": 4096})
