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


def build():
    s, d = ice_field(True)
    sprite("scene-IceField", "bg-IceField", W, H, s, d)
    s, d = ice_field(False)
    sprite("scene-IceField", "obscure-IceField", W, H, s, d)
    s, d = meadow(True)
    sprite("scene-GrassLand", "bg-GrassLand", W, H, s, d)
    s, d = meadow(False)
    sprite("scene-GrassLand", "obscure-GrassLand", W, H, s, d)
    s, d = cloud(260, 110, 1)
    sprite(A, "cloud1", 260, 110, s, d)
    s, d = cloud(200, 90, 2)
    sprite(A, "cloud2", 200, 90, s, d)


def atlas_settings():
    write_json(A, {"pack": "spines.ab"})
    # Each scene's two full-screen backdrops fill a large page of their own.
    for scene in ("GrassLand", "IceField"):
        write_json("scene-" + scene, {"pack": "spines.ab", "maxPageSize": 4096})
