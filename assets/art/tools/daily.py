"""Daily atlases: "calendar" (day cells, medals, month badges, crown, glow, progress bar),
"dailybonus" (the day boxes, chests, coin and diamond heaps, the claimed mark) and "luckycard"
(the lucky card's face and back, its glow and the home screen's button icon)."""
import math

from common import (INK, CREAM, GOLD, GOLD_DARK, LEAF, LEAF_DARK, RED, circle, ellipse, fmt, lin, rad, path, poly,
                    rrect, sprite, star_points, shade, write_json)
from ui import O, g, outlined, shine, sparkle, coin, diamond_icon
import ui

SLICES = {"calendar": {}, "dailybonus": {}, "luckycard": {}}
PIVOTS = {"calendar": {}, "dailybonus": {}, "luckycard": {}}

GOLDS = ("#FFE36E", GOLD, GOLD_DARK)
SILVERS = ("#F4F6F8", "#C9D1D8", "#8E99A3")
BRONZE = ("#F6C89A", "#D98E4E", "#9C5A28")


# ---- calendar -----------------------------------------------------------------------------
def cell(kind):
    w = h = 88
    fills = {"day": ("#FFFBEF", "#F0DDB6", "#C9A878"), "selected": ("#FFE36E", "#F5A623", "#B86E10"),
             "future": ("#EFEAE0", "#E2DACB", "#CFC5B4"), "silver": ("#F4F6F8", "#D5DCE2", "#8E99A3"),
             "gold": ("#FFF3B0", "#FFD35A", "#D9901A")}[kind]
    defs = lin("cl", [(0, fills[0]), (1, fills[1])])
    s = rrect(3, 6, w - 6, h - 8, 18, f'fill="{fills[2]}"')
    s += rrect(3, 3, w - 6, h - 8, 18, f'fill="url(#cl)" stroke="{fills[2]}" stroke-width="3"')
    s += rrect(12, 8, w - 24, 8, 4, 'fill="#FFFFFF" fill-opacity="0.5"')
    if kind == "selected":
        s = rrect(1, 1, w - 2, h - 2, 20, f'fill="none" stroke="{INK}" stroke-width="2"') + s
    return s, defs


def today_ring():
    defs = rad("tr", [(0.6, "#FFF3B0", 0), (0.8, "#FFE36E", 0.8), (1, "#FFE36E", 0)])
    s = rrect(2, 2, 100, 100, 26, 'fill="url(#tr)"')
    s += rrect(8, 8, 88, 88, 20, 'fill="none" stroke="#FFFFFF" stroke-width="4" stroke-opacity="0.9"')
    s += sparkle(90, 14, 7, "#FFFFFF") + sparkle(14, 88, 5, "#FFFFFF")
    return s, defs


def medal(c, gid, size=64):
    """A round medal with a ribbon, the day's prize."""
    k = size / 64
    defs = rad(gid, [(0, c[0]), (0.7, c[1]), (1, c[2])], 0.4, 0.35, 0.7)
    s = path("M18 2H30L38 26H26Z", f'fill="#3A7BD5" {O}') + path("M46 2H34L26 26H38Z", f'fill="#E8453C" {O}')
    s += circle(32, 41, 20, f'fill="{c[2]}" {O}') + circle(32, 40, 20, f'fill="url(#{gid})" {O}')
    s += circle(32, 40, 14, f'fill="none" stroke="{c[2]}" stroke-width="2"')
    s += path(poly(star_points(32, 41, 9.5, 4.4)), f'fill="{c[2]}"')
    s += path("M19 34A14 14 0 0 1 27 26", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="2.5" fill="none" stroke-linecap="round"')
    return g(s, 0, 0, k), defs


def laurel(cx, cy, r, colour, side):
    s = ""
    for i in range(6):
        a = math.radians(110 + i * 22) if side < 0 else math.radians(70 - i * 22)
        x, y = cx + r * math.cos(a), cy + r * math.sin(a)
        rot = math.degrees(a) + (90 if side < 0 else -90) + 180
        s += g(ellipse(0, 0, 6, 12, f'fill="{colour}" stroke="{INK}" stroke-width="2"'), x, y, 1, rot)
    return s


def month_badge(level):
    """The month badge: bronze at ten medals, silver at twenty, gold for the whole month."""
    w, h = 140, 150
    c = (BRONZE, SILVERS, GOLDS)[level - 1]
    defs = rad("hz", [(0, c[0]), (0.7, c[1]), (1, c[2])], 0.4, 0.35, 0.7)
    s = path("M40 96L26 146L48 134L60 148L70 100Z", f'fill="#E8453C" {O}') + path("M100 96L114 146L92 134L80 148L70 100Z", f'fill="#3A7BD5" {O}')
    s += laurel(70, 66, 52, "#7CCB45", -1) + laurel(70, 66, 52, "#7CCB45", 1)
    pts = []
    for k in range(16):
        r = 46 if k % 2 == 0 else 40
        a = math.radians(k * 22.5)
        pts.append((70 + r * math.cos(a), 64 + r * math.sin(a)))
    s += path(poly(pts), f'fill="{c[2]}" {O}')
    s += circle(70, 64, 36, f'fill="url(#hz)" {O}')
    s += circle(70, 64, 28, f'fill="none" stroke="{c[2]}" stroke-width="2.5"')
    n = level
    for i in range(n):
        x = 70 + (i - (n - 1) / 2) * (26 if n == 2 else 19)
        r = (14, 11.5, 9.5)[n - 1]
        s += path(poly(star_points(x, 66 + (3 if n == 3 and i != 1 else 0), r, r * 0.45)), f'fill="#FFFFFF" stroke="{c[2]}" stroke-width="2" stroke-linejoin="round"')
    s += path("M44 48A30 30 0 0 1 62 32", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="4" fill="none" stroke-linecap="round"')
    return s, defs


def crown():
    w, h = 160, 124
    defs = lin("hg", [(0, "#FFE36E"), (1, "#F0A020")])
    d = "M18 98L8 34L46 62L80 14L114 62L152 34L142 98Z"
    s = path(d, f'fill="url(#hg)" {O}')
    s += rrect(14, 92, 132, 26, 10, f'fill="{GOLD_DARK}" {O}')
    s += path("M22 100H138", 'stroke="#FFE36E" stroke-width="3" stroke-linecap="round"')
    for x, c in ((44, "#E8453C"), (80, "#3A9BE8"), (116, "#E8453C")):
        s += circle(x, 105, 6.5, f'fill="{c}" stroke="{INK}" stroke-width="2"')
    for x, y in ((8, 34), (80, 14), (152, 34)):
        s += circle(x, y, 8, f'fill="#FFF3B0" {O}')
    s += path(poly([(80, 44), (92, 66), (80, 84), (68, 66)]), f'fill="#3A9BE8" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"')
    s += path("M30 80L24 46", 'stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="4" stroke-linecap="round"')
    return s, defs


def rays(size, gid, colour="#FFF3B0", n=14):
    c = size / 2
    defs = rad(gid, [(0, colour, 0.95), (0.55, colour, 0.45), (1, colour, 0)])
    d = ""
    for k in range(n):
        a0 = math.radians(k * 360 / n - 6)
        a1 = math.radians(k * 360 / n + 6)
        d += f"M{fmt(c)} {fmt(c)}L{fmt(c + c * math.cos(a0))} {fmt(c + c * math.sin(a0))}L{fmt(c + c * math.cos(a1))} {fmt(c + c * math.sin(a1))}Z"
    s = path(d, f'fill="url(#{gid})"') + circle(c, c, c * 0.45, f'fill="url(#{gid})"')
    return s, defs


def bar(kind, w=420, h=40):
    r = h / 2
    if kind == "back":
        return rrect(1.5, 1.5, w - 3, h - 3, r - 1.5, f'fill="#5B3A1E" {O}') + rrect(8, 7, w - 16, 6, 3, 'fill="#000000" fill-opacity="0.25"'), ""
    defs = lin("cf", [(0, "#FFE36E"), (1, "#F0A020")])
    s = rrect(4, 4, w - 8, h - 8, r - 4, 'fill="url(#cf)" stroke="#B86E10" stroke-width="2"')
    s += rrect(14, 9, w - 28, 7, 3.5, 'fill="#FFFFFF" fill-opacity="0.5"')
    return s, defs


def spinner():
    s = ""
    for k in range(8):
        a = math.radians(k * 45 - 90)
        s += circle(32 + 22 * math.cos(a), 32 + 22 * math.sin(a), 3 + k * 0.6, f'fill="#FFFFFF" fill-opacity="{fmt(0.3 + k * 0.1)}" stroke="{INK}" stroke-width="1.5"')
    return s


def open_lock():
    """The padlock of a day opened by a video: shackle lifted and turned aside."""
    s = path("M22 28V19A12 12 0 0 1 46 19V23", f'fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round"')
    s += path("M22 28V19A12 12 0 0 1 46 19V23", 'fill="none" stroke="#B8C2CC" stroke-width="6" stroke-linecap="round"')
    s += rrect(12, 32, 48, 34, 8, f'fill="{LEAF}" {O}')
    s += circle(36, 45, 5, f'fill="{INK}"') + rrect(34, 46, 4, 10, 2, f'fill="{INK}"')
    s += shine(26, 37, 9, 2.5, 0.5)
    return s


def build_calendar():
    A = "calendar"
    for kind, name in (("day", "cellDay"), ("selected", "cellSelected"), ("future", "cellFuture"),
                       ("silver", "cellSilver"), ("gold", "cellGold")):
        s, d = cell(kind)
        sprite(A, name, 88, 88, s, d)
    s, d = today_ring()
    sprite(A, "cellToday", 104, 104, s, d)
    s, d = medal(SILVERS, "ms")
    sprite(A, "jiangpai1", 64, 64, s, d)
    s, d = medal(GOLDS, "mg")
    sprite(A, "jiangpai2", 64, 64, s, d)
    for lv in (1, 2, 3):
        s, d = month_badge(lv)
        sprite(A, f"huizhang{lv}", 140, 150, s, d)
    s, d = crown()
    sprite(A, "huangguan", 160, 124, s, d)
    s, d = rays(360, "gl")
    sprite(A, "guang", 360, 360, s, d)
    for kind, name in (("back", "progressBack"), ("fill", "progressFill")):
        s, d = bar(kind)
        sprite(A, name, 420, 40, s, d)
        SLICES[A][name] = [20, 20, 20, 20]
    sprite(A, "progressTip", 40, 40, *ui.progress_tip())
    sprite(A, "weekBar", 640, 48, rrect(2, 2, 636, 44, 20, f'fill="#7CCB45" {O}') + rrect(14, 7, 612, 8, 4, 'fill="#FFFFFF" fill-opacity="0.35"'))
    SLICES[A]["weekBar"] = [24, 22, 24, 24]
    s, d = ui.ribbon()
    sprite(A, "monthRibbon", 480, 110, s, d)
    SLICES[A]["monthRibbon"] = [80, 30, 80, 30]
    sprite(A, "spinner", 64, 64, spinner())
    sprite(A, "lockSmall", 36, 36, g(ui.lock_icon(), 0, 0, 0.5))
    sprite(A, "unlockSmall", 36, 36, g(open_lock(), 0, 0, 0.5))
    PIVOTS[A]["huangguan"] = [0.5, 0.55]


# ---- dailybonus ---------------------------------------------------------------------------
def day_box(kind, w=150, h=190):
    top, bottom, edge = {"plain": ("#FFFBEF", "#F0DDB6", "#B07A42"), "today": ("#FFF3B0", "#FFD35A", "#B86E10"),
                         "big": ("#FFE9F0", "#F8B8CC", "#B0506E")}[kind]
    defs = lin("db", [(0, top), (1, bottom)])
    s = rrect(3, 8, w - 6, h - 10, 24, f'fill="{edge}" {O}')
    s += rrect(3, 3, w - 6, h - 10, 24, f'fill="url(#db)" {O}')
    s += rrect(10, 10, w - 20, 36, 14, f'fill="{shade(edge, 0.15)}" fill-opacity="0.85"')
    s += rrect(16, 14, w - 32, 7, 3.5, 'fill="#FFFFFF" fill-opacity="0.35"')
    if kind == "big":
        s += sparkle(24, 70, 7, "#FFFFFF") + sparkle(w - 22, 150, 8, "#FFFFFF") + sparkle(w - 30, 64, 5, GOLD)
    SLICES["dailybonus"][{"plain": "diban1", "today": "diban2", "big": "diban3"}[kind]] = [40, 52, 40, 40]
    return s, defs


def chest(open_):
    w, h = 120, 120
    defs = lin("ch", [(0, "#C08048"), (1, "#8E5A2C")])
    s = ""
    if open_:
        defs += rad("cg", [(0, "#FFF3B0", 0.95), (1, "#FFF3B0", 0)])
        s += ellipse(60, 44, 60, 44, 'fill="url(#cg)"')
        # the lid stands open behind the box: its inside faces us
        s += path("M14 66L22 18C23 13 27 10 32 10H88C93 10 97 13 98 18L106 66Z", f'fill="#C8904F" {O}')
        s += path("M24 62L30 22C31 19 33 18 36 18H84C87 18 89 19 90 22L96 62Z", 'fill="#6E4522"')
        s += path("M26 10V66M94 10V66", f'stroke="{GOLD}" stroke-width="6"')
        s += "".join(circle(x, y, 9, f'fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="2"') for x, y in ((36, 62), (54, 56), (72, 58), (88, 63), (46, 64), (64, 64), (78, 66)))
        s += "".join(ellipse(x, y, 4, 2.5, 'fill="#FFF3B0"') for x, y in ((51, 53), (69, 55)))
        s += sparkle(18, 24, 7, "#FFFFFF") + sparkle(104, 20, 6, "#FFFFFF") + sparkle(60, 34, 5, "#FFFFFF")
    s += path("M12 66H108V106C108 110 104 114 100 114H20C16 114 12 110 12 106Z", f'fill="url(#ch)" {O}')
    if not open_:
        s += path("M12 66C12 42 28 30 60 30C92 30 108 42 108 66Z", f'fill="#C8904F" {O}')
        s += path("M26 34V66M94 34V66", f'stroke="{GOLD}" stroke-width="7"')
        s += path("M24 40C34 34 46 33 56 33", 'stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="4" fill="none" stroke-linecap="round"')
    s += path("M26 66V114M94 66V114", f'stroke="{GOLD}" stroke-width="7"')
    s += path("M12 66H108", f'stroke="{INK}" stroke-width="4"')
    s += rrect(49, 62 if open_ else 58, 22, 20 if open_ else 24, 5, f'fill="{GOLD}" {O}') + circle(60, 72 if open_ else 68, 3, f'fill="{INK}"')
    return s, defs


def coin_heap(n):
    """A heap of coins: n = 1 small stack, 2 two stacks, 3 a big heap."""
    w, h = 120, 96
    c, d = coin("hc")
    s = ellipse(60, 88, 52, 7, 'fill="#000000" fill-opacity="0.15"')

    def stack(x, base, count):
        out = ""
        for i in range(count):
            out += ellipse(x, base - i * 7, 18, 7, f'fill="{GOLD_DARK}" stroke="{INK}" stroke-width="2"')
            out += ellipse(x, base - i * 7 - 2, 18, 7, f'fill="{GOLD}" stroke="{INK}" stroke-width="2"')
        return out
    if n == 1:
        s += stack(60, 84, 4) + g(c, 38, 30, 44 / 72)
    elif n == 2:
        s += stack(40, 84, 5) + stack(80, 84, 3) + g(c, 56, 22, 40 / 72) + g(c, 16, 36, 34 / 72)
    else:
        s += stack(24, 84, 3) + stack(96, 84, 4) + stack(60, 86, 6)
        s += g(c, 38, 8, 44 / 72) + g(c, 4, 40, 34 / 72) + g(c, 82, 34, 34 / 72)
        s += sparkle(104, 16, 6, "#FFFFFF")
    return s, d


def gem_heap(n):
    w, h = 120, 96
    s = ellipse(60, 88, 50, 7, 'fill="#000000" fill-opacity="0.15"')
    spots = {1: [(60, 50, 0.8, 0)], 2: [(40, 56, 0.66, -12), (80, 56, 0.66, 12), (60, 40, 0.7, 0)],
             3: [(26, 62, 0.56, -16), (94, 62, 0.56, 16), (44, 58, 0.62, -6), (78, 58, 0.62, 8), (60, 40, 0.76, 0)]}[n]
    for x, y, k, rot in spots:
        s += g(g(diamond_icon(), -36, -36), x, y, k, rot)
    if n > 1:
        s += sparkle(16, 22, 6, "#FFFFFF") + sparkle(104, 18, 5, "#FFFFFF")
    return s


def claimed():
    s = circle(32, 34, 26, f'fill="#2F7A22" {O}') + circle(32, 31, 26, f'fill="{LEAF}" {O}')
    s += g(outlined("M-12 0L-4 8L12 -10", 6, "#FFFFFF"), 32, 31, 1.1)
    return s


def cover():
    w, h = 150, 190
    s = rrect(3, 3, w - 6, h - 8, 24, 'fill="#3A2A1A" fill-opacity="0.45"')
    return s


def build_dailybonus():
    A = "dailybonus"
    for kind, name, w in (("plain", "diban1", 150), ("today", "diban2", 150), ("big", "diban3", 316)):
        s, d = day_box(kind, w)
        sprite(A, name, w, 190, s, d)
    sprite(A, "cover", 150, 190, cover())
    SLICES[A]["cover"] = [30, 30, 30, 30]
    for op in (False, True):
        s, d = chest(op)
        sprite(A, "chestOpen" if op else "chest", 120, 120, s, d)
    for n in (1, 2, 3):
        s, d = coin_heap(n)
        sprite(A, f"gold{n}", 120, 96, s, d)
        sprite(A, f"diamond{n}", 120, 96, gem_heap(n))
    sprite(A, "claimed", 64, 64, claimed())
    s, d = rays(300, "gw")
    sprite(A, "glow", 300, 300, s, d)


# ---- luckycard ----------------------------------------------------------------------------
def clover(cx, cy, r, fill=LEAF, ink=INK):
    """A four-leaf clover: four heart leaves around the middle and a curled stem."""
    s = path(f"M{fmt(cx)} {fmt(cy)}C{fmt(cx + r * 0.3)} {fmt(cy + r * 0.9)} {fmt(cx + r * 0.2)} {fmt(cy + r * 1.3)} {fmt(cx + r * 0.7)} {fmt(cy + r * 1.6)}",
             f'fill="none" stroke="{ink}" stroke-width="{fmt(r * 0.32)}" stroke-linecap="round"')
    s += path(f"M{fmt(cx)} {fmt(cy)}C{fmt(cx + r * 0.3)} {fmt(cy + r * 0.9)} {fmt(cx + r * 0.2)} {fmt(cy + r * 1.3)} {fmt(cx + r * 0.7)} {fmt(cy + r * 1.6)}",
              f'fill="none" stroke="{LEAF_DARK}" stroke-width="{fmt(r * 0.16)}" stroke-linecap="round"')
    leaf = ("M0 0C-0.2 -0.25 -0.75 -0.45 -0.95 -0.85C-1.15 -1.3 -0.75 -1.75 -0.35 -1.6C-0.15 -1.52 -0.05 -1.35 0 -1.2"
            "C0.05 -1.35 0.15 -1.52 0.35 -1.6C0.75 -1.75 1.15 -1.3 0.95 -0.85C0.75 -0.45 0.2 -0.25 0 0Z")
    for rot in (0, 90, 180, 270):
        s += f'<g transform="translate({fmt(cx)} {fmt(cy)}) rotate({rot}) scale({fmt(r)})">'
        s += path(leaf, f'fill="{fill}" stroke="{ink}" stroke-width="{fmt(3 / r)}" stroke-linejoin="round"')
        s += path("M0 -0.25V-1.05", f'stroke="{LEAF_DARK}" stroke-width="{fmt(1.6 / r)}" stroke-linecap="round" fill="none"')
        s += "</g>"
    s += circle(cx - r * 0.55, cy - r * 1.1, r * 0.16, 'fill="#FFFFFF" fill-opacity="0.55"')
    return s


def card_front(w=200, h=280):
    defs = lin("lf", [(0, "#FFFDF4"), (1, "#FBEBC4")]) + rad("lr", [(0, "#FFF3B0", 0.9), (1, "#FFF3B0", 0)])
    s = rrect(4, 8, w - 8, h - 10, 22, f'fill="{GOLD_DARK}" {O}')
    s += rrect(4, 4, w - 8, h - 10, 22, f'fill="url(#lf)" {O}')
    s += rrect(14, 14, w - 28, h - 30, 14, f'fill="none" stroke="{GOLD}" stroke-width="4"')
    s += rrect(20, 20, w - 40, h - 42, 10, f'fill="none" stroke="{GOLD_DARK}" stroke-width="1.5" stroke-dasharray="6 5"')
    s += ellipse(w / 2, 112, 74, 70, 'fill="url(#lr)"')
    c, d = coin("lc")
    defs += d
    s += g(c, w / 2 - 54, 70, 1.5)
    s += clover(w / 2, 44, 14)
    for x, y, r in ((38, 60, 7), (w - 36, 86, 6), (44, 170, 5), (w - 42, 40, 5)):
        s += sparkle(x, y, r, GOLD)
    s += rrect(34, 190, w - 68, 56, 26, f'fill="{GOLD}" fill-opacity="0.28"')
    return s, defs


def card_back(w=200, h=280):
    defs = lin("lb", [(0, "#3FA34D"), (1, "#237A3A")]) + rad("lbr", [(0, "#FFF3B0", 0.5), (1, "#FFF3B0", 0)])
    s = rrect(4, 8, w - 8, h - 10, 22, f'fill="#17572A" {O}')
    s += rrect(4, 4, w - 8, h - 10, 22, f'fill="url(#lb)" {O}')
    s += rrect(16, 16, w - 32, h - 34, 14, f'fill="none" stroke="#FFF3B0" stroke-width="4" stroke-opacity="0.9"')
    # a lattice of small diamonds inside the border
    d = ""
    for row in range(9):
        for col in range(5):
            x = 34 + col * 33 + (16 if row % 2 else 0)
            y = 36 + row * 25
            if x > w - 30:
                continue
            d += f"M{fmt(x)} {fmt(y - 7)}L{fmt(x + 6)} {fmt(y)}L{fmt(x)} {fmt(y + 7)}L{fmt(x - 6)} {fmt(y)}Z"
    s += path(d, 'fill="#FFFFFF" fill-opacity="0.12"')
    s += ellipse(w / 2, h / 2 - 6, 70, 70, 'fill="url(#lbr)"')
    s += circle(w / 2, h / 2 - 6, 46, f'fill="#FFF6E0" {O}') + circle(w / 2, h / 2 - 6, 38, f'fill="none" stroke="{GOLD}" stroke-width="4"')
    s += clover(w / 2, h / 2 - 14, 17)
    s += shine(58, 34, 26, 5, 0.3)
    return s, defs


def card_glow(w=240, h=320):
    defs = rad("lg", [(0.55, "#FFF3B0", 0.85), (1, "#FFE36E", 0)])
    return rrect(0, 0, w, h, 60, 'fill="url(#lg)"'), defs


def lucky_icon():
    """The home screen's button: two cards fanned, a back and a face with a clover."""
    defs = lin("li", [(0, "#3FA34D"), (1, "#237A3A")])
    back = rrect(-16, -22, 32, 44, 6, f'fill="url(#li)" {O}') + rrect(-11, -17, 22, 34, 3, 'fill="none" stroke="#FFF3B0" stroke-width="2"')
    face = rrect(-16, -22, 32, 44, 6, f'fill="#FFFDF4" {O}') + clover(0, -2, 7)
    s = g(back, 28, 38, 1.0, -14) + g(face, 44, 36, 1.0, 12)
    s += sparkle(60, 12, 5, GOLD)
    return s, defs


def build_luckycard():
    A = "luckycard"
    for name, fn in (("cardFront", card_front), ("cardBack", card_back)):
        s, d = fn()
        sprite(A, name, 200, 280, s, d)
    s, d = card_glow()
    sprite(A, "cardGlow", 240, 320, s, d)
    s, d = lucky_icon()
    sprite(A, "luckyIcon", 72, 72, s, d)


def build():
    build_calendar()
    build_dailybonus()
    build_luckycard()


def atlas_settings():
    for a in ("calendar", "dailybonus", "luckycard"):
        data = {"pack": "ingame.ab", "slices": SLICES[a]}
        if PIVOTS[a]:
            data["pivots"] = PIVOTS[a]
        write_json(a, data)
