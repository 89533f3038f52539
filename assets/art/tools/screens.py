"""More of atlas "Home": the tutorial guide and its speech bubbles, the end-of-deal pictures
(big ribbon, chest shut and open, big stars, experience token, gold pile), the pause picture, the
four help pages' diagrams, the bottom bar's entry backgrounds and marks, the farm scenes' title
pictures and the lucky-card count badges."""
import math

from common import (INK, CREAM, GOLD, GOLD_DARK, LEAF, LEAF_DARK, BLUE, RED, circle, ellipse, fmt, lin, rad,
                    path, poly, rrect, sprite, star_points, text_path, text_width, shade)
from ui import O, g, outlined, shine, sparkle, coin, star_icon
import ui
import compose
import daily
import mascot
import rigs
import scenes
import shops

A = "Home"


# ---- the guide ----------------------------------------------------------------------------
def guide(point):
    s, d = mascot.figure(point, "gd")
    return g(s, 110, 290), d


def guide_wand():
    """The guide holding up a magic stick, for the magic stick screen."""
    s, d = mascot.figure(True, "gw")
    stick = rrect(-5, -52, 10, 56, 5, f'fill="#6A45A8" {O}') + rrect(-5, -52, 10, 10, 4, f'fill="#FFFFFF" {O}')
    s += g(stick, 99, -182, 1, 24)
    tip_x, tip_y = 99 + 52 * math.sin(math.radians(24)), -182 - 52 * math.cos(math.radians(24))
    s += path(poly(star_points(tip_x, tip_y - 8, 20, 9)), f'fill="{GOLD}" {O}') + path(poly(star_points(tip_x, tip_y - 8, 9, 4)), 'fill="#FFF3B0"')
    s += g(ellipse(0, 0, 13, 13, f'fill="{mascot.HOOF}" {mascot.OUT}'), 99, -182)
    s += sparkle(tip_x + 26, tip_y - 20, 7, "#FFFFFF") + sparkle(tip_x - 28, tip_y - 24, 5, "#8FE0FF") + sparkle(tip_x + 18, tip_y + 18, 5, GOLD)
    return g(s, 110, 290), d


def blackboard():
    """The magic stick screen's message board: a chalkboard in a wooden frame on two legs."""
    w, h = 440, 300
    defs = lin("bbd", [(0, "#3E6B4E"), (1, "#2A4E38")])
    s = rrect(60, 220, 18, 76, 6, f'fill="#8E5A2C" {O}') + rrect(362, 220, 18, 76, 6, f'fill="#8E5A2C" {O}')
    s += rrect(4, 4, w - 8, 236, 24, f'fill="#B07A42" {O}') + rrect(10, 8, w - 20, 8, 4, 'fill="#FFFFFF" fill-opacity="0.25"')
    s += rrect(22, 22, w - 44, 200, 12, f'fill="url(#bbd)" stroke="#5B3A1E" stroke-width="3"')
    s += path("M44 60C80 52 120 56 150 50M44 190C90 196 160 192 200 198M300 180C330 176 360 184 396 178",
              'stroke="#FFFFFF" stroke-opacity="0.12" stroke-width="6" fill="none" stroke-linecap="round"')
    s += rrect(300, 222, 60, 10, 4, f'fill="#FFFFFF" stroke="{INK}" stroke-width="2"')
    ui.SLICES["blackboard"] = [40, 40, 40, 90]
    return s, defs


def bubble_left():
    """A speech bubble whose tail leaves its bottom-left corner towards a guide standing left."""
    w, h = 260, 150
    d = (f"M67 3H{w - 30}C{w - 15} 3 {w - 3} 15 {w - 3} 30V100C{w - 3} 115 {w - 15} 127 {w - 30} 127H72"
         f"L6 146L42 112C40 108 40 104 40 100V30C40 15 52 3 67 3Z")
    ui.SLICES["speechBubbleLeft"] = [72, 36, 36, 48]
    return path(d, f'fill="#FFFFFF" {O}')


def speech_tail():
    """A loose tail to set against the edge of a bubble; its tip is at the bottom."""
    s = path("M4 0L26 44L44 0", f'fill="#FFFFFF" {O}') + rrect(0, -4, 48, 8, 0, 'fill="#FFFFFF"')
    ui.PIVOTS["speechTail"] = [0.54, 1.0]
    return g(s, 0, 4)


# ---- end of deal --------------------------------------------------------------------------
def ribbon_big():
    s, d = ui.ribbon()
    ui.SLICES["ribbonBig"] = [106, 40, 106, 40]
    return f'<g transform="scale({fmt(640 / 480)} {fmt(150 / 110)})">{s}</g>', d


def chest_pair(open_):
    s, d = daily.chest(open_)
    return g(s, 0, 0, 140 / 120), d


def big_star(full):
    s, d = star_icon(full, "bs")
    return g(s, 0, 0, 160 / 72), d


def star_glow():
    s, d = daily.rays(240, "sgr", "#FFF3B0", 12)
    return s + sparkle(40, 50, 8, "#FFFFFF") + sparkle(200, 70, 6, "#FFFFFF") + sparkle(190, 196, 7, "#FFFFFF"), d


def exp_token():
    defs = rad("et", [(0, "#C9A6FF"), (0.7, "#8A5FE0"), (1, "#5B3A9C")], 0.4, 0.35, 0.7)
    s = circle(40, 43, 34, f'fill="#4A2A90" {O}') + circle(40, 40, 34, f'fill="url(#et)" {O}')
    s += circle(40, 40, 26, 'fill="none" stroke="#E0CCFF" stroke-width="2" stroke-opacity="0.8"')
    s += path(poly(star_points(40, 26, 9, 4)), f'fill="{GOLD}" stroke="{INK}" stroke-width="1.5" stroke-linejoin="round"')
    d, _ = text_path("rank", "EXP", 0, 0, 16, spacing=0.5)
    tw = text_width("rank", "EXP", 16, spacing=0.5)
    s += g(path(d, f'fill="#FFFFFF" stroke="{INK}" stroke-width="1.2" stroke-linejoin="round"'), 40 - tw / 2, 55)
    s += path("M18 26A24 24 0 0 1 30 14", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="3" fill="none" stroke-linecap="round"')
    return s, defs


def gold_pile():
    w, h = 220, 130
    c, d = coin("gp")
    s = ellipse(110, 118, 100, 11, 'fill="#000000" fill-opacity="0.18"')
    s += path("M14 116C30 70 70 46 110 44C150 46 190 70 206 116Z", f'fill="{GOLD_DARK}" {O}')
    s += path("M30 110C46 76 78 58 110 56C142 58 174 76 190 110Z", f'fill="{GOLD}"')
    for i, (x, y) in enumerate(((50, 100), (80, 84), (110, 72), (140, 84), (170, 100), (66, 108), (100, 98), (132, 100), (156, 110), (94, 112))):
        s += ellipse(x, y, 14, 6, f'fill="#FFE36E" stroke="{GOLD_DARK}" stroke-width="2"')
    s += g(c, 74, 10, 64 / 72) + g(c, 24, 62, 44 / 72, -20) + g(c, 152, 52, 48 / 72, 15)
    s += sparkle(30, 30, 8, "#FFFFFF") + sparkle(196, 36, 7, "#FFFFFF")
    return s, d


# ---- pause picture ------------------------------------------------------------------------
def zed(x, y, k):
    return g(outlined("M-8 -8H8L-8 8H8", 3.5, "#FFFFFF", INK), x, y, k)


def pause_picture():
    w, h = 320, 240
    defs = lin("pp", [(0, "#2C3E7A"), (1, "#5A6FB8")]) + f'<clipPath id="ppc">{rrect(0, 0, w, h, 28)}</clipPath>'
    inner = f'<rect width="{w}" height="{h}" fill="url(#pp)"/>'
    inner += "".join(circle(x, y, r, 'fill="#FFFFFF" fill-opacity="0.8"') for x, y, r in ((40, 40, 2.5), (90, 24, 2), (230, 30, 2.5), (286, 80, 2), (26, 110, 2)))
    inner += path("M62 30A30 30 0 1 0 92 70A24 24 0 1 1 62 30Z", f'fill="#FFE36E" {O}')
    inner += path(f"M0 200C80 180 240 180 {w} 200V{h}H0Z", 'fill="#3E8A2A"')
    # a pillow with the sleeping piglet on it
    inner += rrect(56, 150, 208, 60, 28, f'fill="#FFFFFF" {O}') + path("M80 176H240", 'stroke="#C9D6E2" stroke-width="3" stroke-linecap="round"')
    f, fd = mascot.face("sleep", False, "ps")
    defs += fd
    inner += g(f, 160, 132, 0.8)
    inner += path("M112 92C130 70 190 70 208 92L200 100C186 84 134 84 120 100Z", f'fill="#4AA8E8" {O}')  # nightcap rim
    inner += path("M120 92C130 52 170 40 214 58C200 64 194 74 196 90Z", f'fill="#4AA8E8" {O}')
    inner += circle(216, 58, 9, f'fill="#FFFFFF" {O}')
    inner += zed(236, 110, 1.0) + zed(260, 88, 0.8) + zed(280, 70, 0.6)
    s = f'<g clip-path="url(#ppc)">{inner}</g>' + rrect(2, 2, w - 4, h - 4, 26, f'fill="none" stroke="{INK}" stroke-width="4"')
    return s, defs


# ---- help pages ---------------------------------------------------------------------------
HW, HH = 400, 300
CK = 0.62  # card scale in the diagrams


def help_frame(inner, defs=""):
    defs += rad("hf", [(0, "#3FA05A"), (1, "#1E6234")], 0.5, 0.45, 0.75) + f'<clipPath id="hfc">{rrect(0, 0, HW, HH, 26)}</clipPath>'
    body = f'<rect width="{HW}" height="{HH}" fill="url(#hf)"/>' + inner
    return f'<g clip-path="url(#hfc)">{body}</g>' + rrect(2, 2, HW - 4, HH - 4, 24, f'fill="none" stroke="{INK}" stroke-width="4"'), defs


def arrow(d, colour=GOLD):
    """A thick curved arrow along path d ending in a head at its end point."""
    return outlined(d, 7, colour)


def head(x, y, ang, colour=GOLD):
    pts = [(0, 0), (-18, -11), (-18, 11)]
    return g(path(poly(pts), f'fill="{colour}" {O}'), x, y, 1, ang)


def tick(x, y, k=1.0):
    return g(circle(0, 2, 20, f'fill="#2F7A22" {O}') + circle(0, 0, 20, f'fill="{LEAF}" {O}') + outlined("M-9 0L-3 7L10 -8", 4.5, "#FFFFFF"), x, y, k)


def cross(x, y, k=1.0):
    return g(circle(0, 2, 20, f'fill="#B02A2A" {O}') + circle(0, 0, 20, f'fill="#E8453C" {O}') + outlined("M-7 -7L7 7M7 -7L-7 7", 4.5, "#FFFFFF"), x, y, k)


def help_build():
    """Building down in alternate colours on the field piles."""
    s = ""
    x0 = 60
    for i, (su, c) in enumerate((("spade", "k"), ("heart", "q"), ("club", "j"))):
        s += compose.shadow(x0, 30 + i * 40, CK) + compose.card("cards", su, c, x0, 30 + i * 40, CK)
    # the red ten goes on the black jack; a black ten would not
    s += compose.shadow(250, 60, CK, 8) + compose.card("cards", "diamond", "t", 250, 60, CK, 8)
    s += arrow("M250 110C210 110 170 130 140 150") + head(136, 152, 150)
    s += tick(330, 60)
    s += compose.shadow(250, 180, CK * 0.8, -6) + compose.card("cards", "club", "t", 250, 180, CK * 0.8, -6)
    s += cross(318, 190, 0.8)
    return help_frame(s)


def help_home():
    """Foundations fill by suit from ace to king."""
    cw = 100 * CK
    s = ""
    for i in range(4):
        x = 28 + i * (cw + 30)
        s += compose.place(compose.embed("cards", "emptyHome"), x, 24, CK, 0)
    for j, c in enumerate(("1", "2", "3")):
        s += compose.shadow(28, 24 + j * 4, CK) + compose.card("cards", "heart", c, 28, 24 + j * 4, CK)
    s += compose.shadow(28 + cw + 30, 24, CK) + compose.card("cards", "spade", "1", 28 + cw + 30, 24, CK)
    s += compose.shadow(80, 190, CK, -10) + compose.card("cards", "heart", "4", 80, 190, CK, -10)
    s += arrow("M100 196C80 170 70 150 62 128") + head(60, 124, -100)
    # A ... K ladder
    ladder = ""
    for i, c in enumerate(("1", "2", "3")):
        ladder += compose.card("cards", "club", c, 200 + i * 26, 176 + 0, 0.5)
    s += ladder
    s += "".join(circle(300 + i * 12, 212, 3.5, 'fill="#FFFFFF"') for i in range(3))
    s += compose.card("cards", "club", "k", 336, 176, 0.5)
    return help_frame(s)


def help_stock():
    """A tap on the stock turns a card onto the waste; an empty stock takes the waste back."""
    s = ""
    sx, sy = 280, 50
    for j in range(4):
        s += compose.back("cards", sx + j * 2, sy - j * 2, CK)
    s += compose.embed("Home", "finger", sx + 20, sy + 50, 0.9)
    for j, (su, c) in enumerate((("spade", "5"), ("diamond", "9"), ("club", "q"))):
        s += compose.shadow(40 + j * 30, sy, CK) + compose.card("cards", su, c, 40 + j * 30, sy, CK)
    s += arrow("M270 70C240 40 200 40 176 62") + head(172, 66, 140)
    # the recycle loop under the piles
    s += compose.place(compose.embed("cards", "emptyCountry"), 300, 200, 0.5, 0)
    s += arrow("M120 240C160 280 240 280 286 240") + head(290, 236, -40, "#8FE0FF")
    s += compose.back("cards", 70, 196, 0.5) + compose.back("cards", 73, 193, 0.5)
    return help_frame(s)


def key_frame(x, y, w, h, colour):
    """The table's keyboard frame round a card or a run, glowing in its colour."""
    s = ""
    for grow, op in ((6, 0.16), (4, 0.28), (2, 0.45)):
        s += rrect(x - grow, y - grow, w + 2 * grow, h + 2 * grow, 7 + grow, f'fill="none" stroke="{colour}" stroke-opacity="{op}" stroke-width="2.4"')
    return s + rrect(x - 1, y - 1, w + 2, h + 2, 7, f'fill="none" stroke="{colour}" stroke-width="3.5"')


def keycap(x, y, w, h, mark=""):
    """A key seen from above: its side, its top, and a white mark drawn on it."""
    s = rrect(x, y + 4, w, h, 9, f'fill="#B9A27E" {O}') + rrect(x, y, w, h, 9, f'fill="#FFF8E8" {O}')
    return s + rrect(x + 5, y + 4, w - 10, 6, 3, 'fill="#FFFFFF" fill-opacity="0.8"') + mark


def key_arrow(cx, cy, ang):
    return g(path("M-9 0H7M1 -7L8 0L1 7", f'fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round" stroke-linejoin="round"'), cx, cy, 1, ang)


def help_keys():
    """Playing by keys: a run picked up (gold), the framed place it goes to (blue), the arrows, Space and Enter."""
    ch = 140 * CK
    s = ""
    lx, rx, top = 52, 250, 22
    for j in range(2):
        s += compose.back("cards", lx, top + j * 10, CK)
    for j, (su, c) in enumerate((("spade", "9"), ("heart", "8"))):
        y = top + 20 + j * 30
        s += compose.shadow(lx, y, CK) + compose.card("cards", su, c, lx, y, CK)
    s += key_frame(lx, top + 20, 100 * CK, ch + 30, GOLD)
    s += compose.back("cards", rx, top, CK)
    s += compose.shadow(rx, top + 10, CK) + compose.card("cards", "diamond", "t", rx, top + 10, CK)
    s += key_frame(rx, top + 10, 100 * CK, ch, "#8FE0FF")
    s += arrow("M132 86C170 60 206 60 240 78") + head(244, 80, 25)
    # the arrow keys as an inverted T, then Space and Enter
    kx, ky, k = 28, 196, 38
    s += keycap(kx + k + 4, ky - 2, k, 34, key_arrow(kx + k + 4 + k / 2, ky + 15, -90))
    for i, ang in enumerate((180, 90, 0)):
        x = kx + i * (k + 4)
        s += keycap(x, ky + 40, k, 34, key_arrow(x + k / 2, ky + 57, ang))
    s += keycap(170, ky + 40, 120, 34)
    enter = path("M20 -10V4H-10M-3 -3L-10 4L-3 11", f'fill="none" stroke="{INK}" stroke-width="4.5" stroke-linecap="round" stroke-linejoin="round"')
    s += keycap(304, ky + 6, 66, 68, g(enter, 337, ky + 38))
    return help_frame(s)


def help_daily():
    """The daily challenge calendar with its medals, and the farm that wins grow."""
    s = rrect(20, 22, 180, 190, 18, f'fill="#FFFBEF" {O}')
    s += path("M20 58V40C20 30 28 22 38 22H182C192 22 200 30 200 40V58Z", f'fill="{RED}" {O}')
    s += rrect(48, 12, 8, 20, 4, f'fill="#B8C2CC" {O}') + rrect(164, 12, 8, 20, 4, f'fill="#B8C2CC" {O}')
    for r in range(4):
        for c in range(5):
            x, y = 32 + c * 32, 68 + r * 34
            i = r * 5 + c
            name = "cellGold" if i in (0, 1, 3, 6, 7, 8) else "cellSilver" if i in (2, 5) else "cellSelected" if i == 9 else "cellDay"
            s += compose.embed("calendar", name, x, y, 28 / 88)
            if name == "cellGold":
                s += compose.embed("calendar", "jiangpai2", x + 2, y + 1, 24 / 64)
            elif name == "cellSilver":
                s += compose.embed("calendar", "jiangpai1", x + 2, y + 1, 24 / 64)
    s += compose.embed("calendar", "huangguan", 120, 176, 0.5)
    # the farm
    farm = rrect(214, 60, 170, 200, 18, f'fill="#8ED2F2" {O}')
    farm += path("M216 190C260 170 330 170 382 186V244C382 252 376 258 368 258H230C222 258 216 252 216 244Z", 'fill="#7CCB45"')
    farm += scenes.barn(330, 190, 0.42) + scenes.tree(244, 196, 0.5)
    s += farm
    s += compose.embed("Home", "coin", 224, 96, 0.7) + compose.embed("Home", "coin", 246, 80, 0.6)
    s += arrow("M150 250C190 270 230 262 260 236") + head(264, 232, -40)
    # a small piglet from the rig on the farm
    for n in rigs.ORDER:
        bx, by, _, _ = rigs.BOXES[n]
        s += compose.embed("rigs", f"piglet_{n}", 290 + bx * 0.4, 186 + by * 0.4, 0.4)
    return help_frame(s)


# ---- bottom bar ---------------------------------------------------------------------------
EW, EH = 148, 136    # an entry at rest; four of them and a selected one fill the 768-unit bar
SW, SH = 176, 156    # the selected entry, raised


def entry_bg(index):
    """Entry backgrounds "di1" ... "di5": the outer two round their outer top corner."""
    defs = lin("di", [(0, "#FFF6E0"), (1, "#EAD3A4")])
    rl = 28 if index == 1 else 6
    rr = 28 if index == 5 else 6
    w, h = EW, EH
    d = (f"M0 {h}V{rl}A{rl} {rl} 0 0 1 {rl} 0H{w - rr}A{rr} {rr} 0 0 1 {w} {rr}V{h}Z")
    s = path(d, 'fill="url(#di)"')
    s += path(f"M0 {rl}A{rl} {rl} 0 0 1 {rl} 2H{w - rr}A{rr} {rr} 0 0 1 {w} {rr}", 'fill="none" stroke="#A8703A" stroke-width="5"')
    if index < 5:  # a seam towards the next entry
        s += path(f"M{w - 1.5} 14V{h - 14}", 'stroke="#C9A878" stroke-width="3"')
    s += ellipse(w / 2, 74, 44, 40, 'fill="#FFFFFF" fill-opacity="0.35"')
    return s, defs


def entry_selected():
    defs = lin("dx", [(0, "#A6E86A"), (1, "#4EA832")]) + rad("dxg", [(0, "#FFFFFF", 0.55), (1, "#FFFFFF", 0)])
    w, h = SW, SH
    s = path(f"M4 {h}V30C4 14 16 4 32 4H{w - 32}C{w - 16} 4 {w - 4} 14 {w - 4} 30V{h}Z", f'fill="url(#dx)" {O}')
    s += rrect(20, 10, w - 40, 12, 6, 'fill="#FFFFFF" fill-opacity="0.4"')
    s += ellipse(w / 2, 70, 60, 50, 'fill="url(#dxg)"')
    s += sparkle(22, 40, 6, "#FFFFFF") + sparkle(w - 22, 52, 5, "#FFFFFF")
    return s, defs


def home_badge():
    """"zhuye": the home entry's look while another entry is selected."""
    s = circle(60, 64, 50, f'fill="#2F7A22" {O}') + circle(60, 60, 50, f'fill="{LEAF}" {O}')
    s += g(ui.home_icon(), 24, 20, 1.0)
    s += path("M22 40A40 40 0 0 1 44 16", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="5" fill="none" stroke-linecap="round"')
    return s


def red_dot():
    return circle(14, 15, 11, f'fill="#B02A2A" stroke="{INK}" stroke-width="2.5"') + circle(14, 13, 11, f'fill="#E8453C" stroke="{INK}" stroke-width="2.5"') + circle(10, 9, 3.5, 'fill="#FFFFFF" fill-opacity="0.7"')


# ---- scene titles and count badges --------------------------------------------------------
def scene_title(fn, y0, gid):
    w, h = 220, 124
    pic, d = shops.thumb(fn, y0, 196, 100, 18, gid)
    s = rrect(2, 4, w - 4, h - 6, 26, f'fill="#6E4522" {O}') + rrect(2, 2, w - 4, h - 6, 26, f'fill="#C8904F" {O}')
    s += g(pic, 12, 10)
    return s, d


def count_badge(n):
    d, _ = text_path("rank", str(n), 0, 0, 22)
    tw = text_width("rank", str(n), 22)
    s = circle(22, 24, 19, f'fill="#B02A2A" {O}') + circle(22, 22, 19, f'fill="#E8453C" {O}')
    s += g(path(d, 'fill="#FFFFFF"'), 22 - tw / 2, 33)
    s += path("M10 16A13 13 0 0 1 18 8", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="2.5" fill="none" stroke-linecap="round"')
    return s


def build():
    for point, name in ((True, "guide"), (False, "guideStand")):
        s, d = guide(point)
        sprite(A, name, 240, 300, s, d)
        ui.PIVOTS[name] = [round(110 / 240, 4), round(290 / 300, 4)]
    s, d = guide_wand()
    sprite(A, "guideWand", 260, 300, s, d)
    ui.PIVOTS["guideWand"] = [round(110 / 260, 4), round(290 / 300, 4)]
    s, d = blackboard()
    sprite(A, "blackboard", 440, 300, s, d)
    sprite(A, "speechBubbleLeft", 260, 150, bubble_left())
    sprite(A, "speechTail", 48, 48, speech_tail())
    s, d = ribbon_big()
    sprite(A, "ribbonBig", 640, 150, s, d)
    for op, name in ((False, "chestClosed"), (True, "chestOpen")):
        s, d = chest_pair(op)
        sprite(A, name, 140, 140, s, d)
        ui.PIVOTS[name] = [0.5, 0.95]
    for full, name in ((True, "starBig"), (False, "starBigEmpty")):
        s, d = big_star(full)
        sprite(A, name, 160, 160, s, d)
    s, d = star_glow()
    sprite(A, "starGlow", 240, 240, s, d)
    s, d = exp_token()
    sprite(A, "expToken", 80, 80, s, d)
    s, d = gold_pile()
    sprite(A, "goldPile", 220, 130, s, d)
    s, d = pause_picture()
    sprite(A, "pausePicture", 320, 240, s, d)
    for i, fn in enumerate((help_build, help_home, help_stock, help_daily, help_keys)):
        s, d = fn()
        sprite(A, f"help{i + 1}", HW, HH, s, d)
    for i in range(1, 6):
        s, d = entry_bg(i)
        sprite(A, f"di{i}", EW, EH, s, d)
    s, d = entry_selected()
    sprite(A, "di-xuanzhong", SW, SH, s, d)
    sprite(A, "zhuye", 120, 120, home_badge())
    sprite(A, "hongdian", 28, 28, red_dot())
    for sid, fn, y0, _ in scenes.SCENES:
        s, d = scene_title(fn, y0, "st")
        sprite(A, "t-" + sid, 220, 124, s, d)
    for n in (1, 2, 3):
        sprite(A, str(n), 44, 44, count_badge(n))
