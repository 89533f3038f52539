"""Atlas "Home": the UI kit, icons, table background, logo and title."""
import math
import random

from common import (INK, CREAM, GOLD, GOLD_DARK, LEAF, LEAF_DARK, BLUE, BLUE_DARK, RED,
                    circle, ellipse, fmt, lin, rad, path, poly, rrect, sprite, star_points,
                    text_path, text_width, shade, write_json)
import cards

A = "Home"
O = f'stroke="{INK}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'
SLICES = {}
PIVOTS = {"finger": [0.45, 0.04]}


def outlined(d, w, colour, ink=INK, extra=""):
    """A stroked line with a dark outline: the ink stroke under a narrower colour stroke."""
    return (path(d, f'fill="none" stroke="{ink}" stroke-width="{fmt(w + 6)}" stroke-linecap="round" stroke-linejoin="round" {extra}')
            + path(d, f'fill="none" stroke="{colour}" stroke-width="{fmt(w)}" stroke-linecap="round" stroke-linejoin="round" {extra}'))


def shine(cx, cy, rx, ry, op=0.45):
    return ellipse(cx, cy, rx, ry, f'fill="#FFFFFF" fill-opacity="{op}"')


def g(inner, tx=0, ty=0, k=1.0, rot=0):
    t = f"translate({fmt(tx)} {fmt(ty)})"
    if rot:
        t += f" rotate({fmt(rot)})"
    if k != 1:
        t += f" scale({fmt(k)})"
    return f'<g transform="{t}">{inner}</g>'


# ---- icons (72 x 72) ----------------------------------------------------------------------
def coin(gid="cg"):
    defs = rad(gid, [(0, "#FFE68A"), (0.7, GOLD), (1, GOLD_DARK)], 0.4, 0.35, 0.7)
    s = circle(36, 38, 29, f'fill="{GOLD_DARK}" {O}')
    s += circle(36, 35, 29, f'fill="url(#{gid})" {O}')
    s += circle(36, 35, 21, f'fill="none" stroke="{GOLD_DARK}" stroke-width="2.5"')
    s += g(path("M0 -13C8 -8 10 1 5 8C3 11 1 12 0 13C-1 12 -3 11 -5 8C-10 1 -8 -8 0 -13Z", f'fill="{GOLD_DARK}"')
           + path("M0 -8V12", 'stroke="#FFE68A" stroke-width="1.6" fill="none" stroke-linecap="round"'), 36, 35)
    s += path("M18 24A20 20 0 0 1 32 14", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3.5" fill="none" stroke-linecap="round"')
    return s, defs


def diamond_icon():
    s = path(poly([(12, 27), (24, 12), (48, 12), (60, 27), (36, 62)]), f'fill="#3AA9E8" {O}')
    s += path(poly([(12, 27), (60, 27), (36, 62)]), 'fill="#1F7CC4"')
    s += path(poly([(24, 27), (36, 62), (48, 27)]), 'fill="#4FC3F7"')
    s += path(poly([(24, 12), (30, 27), (42, 27), (48, 12)]), 'fill="#8FE0FF"')
    s += path(poly([(12, 27), (24, 12), (48, 12), (60, 27), (36, 62)]), f'fill="none" {O}')
    s += path("M12 27H60", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="1.5"')
    s += path("M20 20L24 15", 'stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"')
    return s


def star_icon(full=True, gid="sg"):
    pts = star_points(36, 38, 31, 14.5)
    d = poly(pts)
    if full:
        defs = lin(gid, [(0, "#FFE36E"), (1, "#FFB020")])
        s = g(path(d, f'fill="{GOLD_DARK}" stroke="{GOLD_DARK}" stroke-width="6" stroke-linejoin="round"'), 0, 2.5)
        s += path(d, f'fill="url(#{gid})" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
        s += path(poly(star_points(36, 38, 18, 8.5)), 'fill="#FFF3B0" fill-opacity="0.55"')
        return s, defs
    s = path(d, f'fill="#D9D2C3" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
    s += path(poly(star_points(36, 38, 19, 9)), 'fill="#BDB4A3"')
    return s, ""


def exp_icon():
    defs = lin("xg", [(0, "#A77BF0"), (1, "#6A3FC8")])
    s = rrect(4, 16, 64, 40, 14, f'fill="url(#xg)" {O}')
    s += shine(36, 24, 24, 4, 0.35)
    d, _ = text_path("rank", "EXP", 0, 0, 22, spacing=0.5)
    tw = text_width("rank", "EXP", 22, spacing=0.5)
    s += g(path(d, f'fill="#FFFFFF" stroke="{INK}" stroke-width="1.5" stroke-linejoin="round"'), 36 - tw / 2, 47)
    return s, defs


def undo_icon():
    d = "M22 24H42A15 15 0 0 1 42 54H28"
    s = outlined(d, 9, "#FF9F2E")
    head = poly([(8, 24), (26, 11), (26, 37)])
    s += path(head, f'fill="#FF9F2E" {O}')
    s += path("M24 24H42A15 15 0 0 1 42 54H28", 'fill="none" stroke="#FF9F2E" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"')
    s += path("M30 24H42", 'stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="3" stroke-linecap="round"')
    return s


def stats_icon():
    """Three rising bars on a base line: the statistics."""
    s = ""
    for i, (h, colour) in enumerate(((18, "#E8453C"), (30, "#FFB02E"), (42, "#6CC644"))):
        x = 12 + i * 17
        s += rrect(x, 58 - h, 14, h, 3, f'fill="{colour}" {O}')
        s += path(f"M{x + 4} {62 - h}V{54 - h + 10}", 'stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="3" stroke-linecap="round"')
    s += outlined("M8 60H64", 5, "#FFFFFF")
    return s


def hint_icon():
    s = "".join(path(f"M{36 + 29 * math.cos(a):.1f} {30 + 29 * math.sin(a):.1f}L{36 + 34 * math.cos(a):.1f} {30 + 34 * math.sin(a):.1f}",
                     f'stroke="{GOLD}" stroke-width="4" stroke-linecap="round"')
                for a in [math.radians(d) for d in (-160, -125, -90, -55, -20)])
    s += path("M36 8C48 8 56 17 56 28C56 36 51 41 47 46V52H25V46C21 41 16 36 16 28C16 17 24 8 36 8Z", f'fill="#FFE36E" {O}')
    s += path("M28 24C29 19 32 16 36 15", 'stroke="#FFFFFF" stroke-width="3.5" fill="none" stroke-linecap="round"')
    s += rrect(25, 52, 22, 7, 3, f'fill="#B8C2CC" {O}') + rrect(27, 59, 18, 6, 3, f'fill="#8C98A4" {O}')
    s += path("M31 46L33 34L36 40L39 34L41 46", 'stroke="#D9901A" stroke-width="2" fill="none"')
    return s


def wand(k=1.0, tx=0, ty=0):
    s = g(rrect(-4.5, 0, 9, 46, 4.5, f'fill="#5B3A8C" {O}')
          + rrect(-4.5, 0, 9, 9, 3, 'fill="#FFFFFF"') + rrect(-4.5, 0, 9, 9, 3, f'fill="none" {O}'),
          0, 0, 1, 0)
    return s


def magic_icon():
    s = g(rrect(-5, 0, 10, 50, 5, f'fill="#6A45A8" {O}') + rrect(-5, 0, 10, 10, 4, f'fill="#FFFFFF" {O}'), 26, 24, 1, -40)
    s += path(poly(star_points(50, 20, 17, 7.5)), f'fill="{GOLD}" {O}')
    s += path(poly(star_points(50, 20, 8, 3.6)), 'fill="#FFF3B0"')
    s += sparkle(16, 16, 6, "#8FE0FF") + sparkle(60, 48, 5, "#FFFFFF") + sparkle(30, 8, 4, GOLD)
    return s


def sparkle(x, y, r, c):
    d = f"M{x} {y - r}Q{x + r * 0.2} {y - r * 0.2} {x + r} {y}Q{x + r * 0.2} {y + r * 0.2} {x} {y + r}Q{x - r * 0.2} {y + r * 0.2} {x - r} {y}Q{x - r * 0.2} {y - r * 0.2} {x} {y - r}Z"
    return path(d, f'fill="{c}" stroke="{INK}" stroke-width="1.5" stroke-linejoin="round"')


def gear_icon():
    teeth = []
    n = 8
    for k in range(n):
        a0 = math.radians(k * 360 / n)
        for da, r in ((-12, 30), (12, 30), (22.5 - 12 + 12, 22), (22.5 + 11, 22)):
            pass
    pts = []
    for k in range(n):
        base = k * 360 / n
        for da, r in ((-14, 22.5), (-9, 31), (9, 31), (14, 22.5)):
            a = math.radians(base + da)
            pts.append((36 + r * math.cos(a), 36 + r * math.sin(a)))
    s = path(poly(pts), f'fill="#8FA7B8" {O}')
    s += circle(36, 36, 17, 'fill="#A9BFCE"')
    s += circle(36, 36, 9, f'fill="#FFF6E0" {O}')
    s += path("M22 28A16 16 0 0 1 30 21", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3" fill="none" stroke-linecap="round"')
    return s


def theme_icon():
    s = g(rrect(-15, -21, 30, 42, 5, f'fill="#2D63A6" {O}') + rrect(-10, -16, 20, 32, 2, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="1.5"')
          + cards.leaf_emblem(0, 0, 0.5), 26, 38, 1, -14)
    s += g(rrect(-15, -21, 30, 42, 5, f'fill="#FFFFFF" {O}') + cards.pip("heart", 0, 3, 18)
           + g(path(text_path("rank", "A", 0, 0, 10)[0], f'fill="{RED}"'), -11, -7), 46, 36, 1, 12)
    return s


def shop_icon():
    s = rrect(12, 30, 48, 32, 3, f'fill="#FFF6E0" {O}')
    s += rrect(30, 42, 13, 20, 2, f'fill="#A8703A" {O}')
    s += rrect(46, 38, 10, 10, 2, f'fill="{BLUE}" {O}')
    stripes = ""
    for i in range(5):
        x = 8 + i * 11.2
        col = RED if i % 2 == 0 else "#FFFFFF"
        stripes += path(f"M{fmt(x)} 14H{fmt(x + 11.2)}V28A5.6 5.6 0 0 1 {fmt(x)} 28Z", f'fill="{col}"')
    s += stripes + path("M8 14H64V28A5.6 5.6 0 0 1 8 28Z", f'fill="none" {O}')
    s += rrect(6, 8, 60, 8, 3, f'fill="{RED}" {O}')
    return s


def calendar_icon():
    s = rrect(8, 12, 56, 52, 8, f'fill="#FFFFFF" {O}')
    s += path("M8 30V20A8 8 0 0 1 16 12H56A8 8 0 0 1 64 20V30Z", f'fill="{RED}" {O}')
    s += rrect(20, 6, 6, 14, 3, f'fill="#B8C2CC" {O}') + rrect(46, 6, 6, 14, 3, f'fill="#B8C2CC" {O}')
    for r in range(2):
        for c in range(4):
            s += rrect(15 + c * 11.5, 36 + r * 12, 7, 7, 1.5, 'fill="#D9D2C3"')
    s += outlined("M40 50L46 56L58 40", 4, LEAF)
    return s


def play_icon():
    d = "M22 14C22 9 27 7 31 9L58 31C62 34 62 38 58 41L31 63C27 65 22 63 22 58Z"
    s = path(d, f'fill="{LEAF}" {O}')
    s += path("M28 20L50 36", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3.5" stroke-linecap="round"')
    return s


def home_icon():
    s = rrect(16, 32, 40, 30, 3, f'fill="#FFF6E0" {O}')
    s += rrect(30, 42, 12, 20, 2, f'fill="#A8703A" {O}')
    s += path("M6 36L36 10L66 36", f'fill="none" stroke="{INK}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"')
    s += path("M6 36L36 10L66 36", f'fill="none" stroke="{RED}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"')
    s += rrect(48, 12, 8, 14, 1.5, f'fill="#A8703A" {O}')
    s += path("M6 36L36 10L66 36", f'fill="none" stroke="{RED}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"')
    return s


def paw_icon():
    c = "#F48FB1"
    s = ellipse(36, 46, 17, 14, f'fill="{c}" {O}')
    for x, y, rx, ry, rot in ((15, 30, 6.5, 8.5, -25), (27, 19, 7, 9, -8), (45, 19, 7, 9, 8), (57, 30, 6.5, 8.5, 25)):
        s += g(ellipse(0, 0, rx, ry, f'fill="{c}" {O}'), x, y, 1, rot)
    s += shine(30, 41, 6, 3, 0.5)
    return s


def decor_icon():
    s = path("M36 38C30 28 30 18 36 10C42 18 42 28 36 38Z", f'fill="{LEAF}" {O}')
    s += path("M36 38C26 36 18 30 16 22C26 22 33 28 36 38ZM36 38C46 36 54 30 56 22C46 22 39 28 36 38Z", f'fill="{LEAF_DARK}" {O}')
    for a in range(0, 360, 72):
        s += circle(36 + 7 * math.cos(math.radians(a - 90)), 20 + 7 * math.sin(math.radians(a - 90)), 5.5, f'fill="#FF8FB1" {O}')
    s += circle(36, 20, 4.5, f'fill="{GOLD}" {O}')
    s += path("M18 42H54L50 64H22Z", f'fill="#D9773A" {O}') + rrect(15, 38, 42, 9, 3, f'fill="#E88A4A" {O}')
    return s


def scenes_icon():
    s = rrect(8, 12, 56, 48, 6, f'fill="#8FD3F4" {O}')
    s += '<clipPath id="sc"><rect x="9.5" y="13.5" width="53" height="45" rx="5"/></clipPath>'
    inner = circle(48, 26, 6, f'fill="{GOLD}"')
    inner += path("M8 48C20 34 30 34 42 46C48 40 56 40 66 46V62H8Z", f'fill="{LEAF}"')
    inner += path("M8 54C24 46 44 48 66 56V62H8Z", f'fill="{LEAF_DARK}"')
    inner += path("M20 40L26 30L32 40Z", 'fill="#3E8A2A"') + rrect(25, 40, 2, 4, 0, 'fill="#6E4522"')
    s += f'<g clip-path="url(#sc)">{inner}</g>' + rrect(8, 12, 56, 48, 6, f'fill="none" {O}')
    return s


def lock_icon():
    s = path("M22 34V24A14 14 0 0 1 50 24V34", f'fill="none" stroke="{INK}" stroke-width="12" stroke-linecap="round"')
    s += path("M22 34V24A14 14 0 0 1 50 24V34", 'fill="none" stroke="#B8C2CC" stroke-width="6" stroke-linecap="round"')
    s += rrect(12, 32, 48, 34, 8, f'fill="{GOLD}" {O}')
    s += circle(36, 45, 5, f'fill="{INK}"') + rrect(34, 46, 4, 10, 2, f'fill="{INK}"')
    s += shine(26, 37, 9, 2.5, 0.5)
    return s


def video_icon():
    s = rrect(6, 16, 46, 40, 9, f'fill="#E8533F" {O}')
    s += path("M52 30L66 21V51L52 42Z", f'fill="#E8533F" {O}')
    s += path("M22 26L38 36L22 46Z", f'fill="#FFFFFF" stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round"')
    s += shine(22, 21, 12, 2.5, 0.4)
    return s


def close_icon():
    s = circle(36, 37, 29, f'fill="#B02A2A" {O}') + circle(36, 35, 28, f'fill="#E8453C" {O}')
    s += outlined("M25 24L47 46M47 24L25 46", 6, "#FFFFFF")
    s += path("M17 26A21 21 0 0 1 28 15", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3" fill="none" stroke-linecap="round"')
    return s


def newgame_icon():
    s = g(rrect(-14, -19, 28, 38, 5, f'fill="#2D63A6" {O}'), 28, 40, 1, -12)
    s += g(rrect(-14, -19, 28, 38, 5, f'fill="#FFFFFF" {O}') + cards.pip("spade", 0, 2, 16), 40, 36, 1, 6)
    s += circle(54, 54, 12, f'fill="{LEAF}" {O}')
    s += path("M54 47V61M47 54H61", 'stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"')
    return s


def auto_icon():
    s = g(rrect(-15, -20, 30, 40, 5, f'fill="#FFFFFF" {O}') + cards.pip("heart", 0, 4, 16), 30, 40, 1, -8)
    s += outlined("M44 36L54 26L64 36", 5, GOLD) + outlined("M44 52L54 42L64 52", 5, GOLD)
    return s


def pause_icon():
    return rrect(16, 12, 14, 48, 5, f'fill="{BLUE}" {O}') + rrect(42, 12, 14, 48, 5, f'fill="{BLUE}" {O}')


def help_icon():
    s = circle(36, 37, 29, f'fill="{BLUE_DARK}" {O}') + circle(36, 35, 28, f'fill="{BLUE}" {O}')
    d, _ = text_path("rank", "?", 0, 0, 34)
    tw = text_width("rank", "?", 34)
    s += g(path(d, f'fill="#FFFFFF" stroke="{INK}" stroke-width="2" stroke-linejoin="round"'), 36 - tw / 2, 52)
    return s


def finger():
    s = rrect(34, 50, 30, 40, 6, f'fill="#8FD3F4" {O}')
    s += path("M38 8C38 3 48 3 48 8V44H38Z", f'fill="#F7CBA4" {O}')
    s += path("M28 44C28 38 38 38 38 44V52ZM48 42C48 36 58 36 58 42V54ZM58 46C58 40 68 40 68 46V60Z", f'fill="#F7CBA4" {O}')
    s += path("M24 50C24 42 72 40 72 50V66C72 78 62 84 50 84C36 84 28 78 26 68L20 56C17 51 22 46 28 50L30 52Z", f'fill="#F7CBA4" {O}')
    s += path("M48 46V56M58 48V58", f'stroke="{INK}" stroke-width="2" stroke-linecap="round"')
    s += path("M40 10V36", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3" stroke-linecap="round"')
    s += rrect(32, 82, 36, 12, 4, f'fill="#4AA8E8" {O}')
    return s


# ---- UI kit -------------------------------------------------------------------------------
def panel():
    s = rrect(3, 3, 154, 154, 28, f'fill="{CREAM}" stroke="#A8703A" stroke-width="6"')
    s += rrect(11, 11, 138, 138, 21, 'fill="none" stroke="#E8D5B0" stroke-width="2"')
    SLICES["panel"] = [40, 40, 40, 40]
    return s


def popup_frame():
    defs = lin("pf", [(0, "#C8904F"), (1, "#8E5A2C")])
    s = rrect(2, 2, 236, 236, 38, f'fill="url(#pf)" {O}')
    # The sheen stays on the straight top of the wood, clear of the rounded corners it would poke out of.
    s += rrect(44, 6, 152, 8, 4, 'fill="#FFFFFF" fill-opacity="0.25"')
    s += rrect(24, 24, 192, 192, 22, f'fill="{CREAM}" stroke="#6E4522" stroke-width="3"')
    s += rrect(30, 30, 180, 180, 17, 'fill="none" stroke="#EAD8B5" stroke-width="2"')
    # The rivets sit in the wood of the corners.
    for x, y in ((18, 18), (222, 18), (18, 222), (222, 222)):
        s += circle(x, y, 3.2, 'fill="#6E4522"') + circle(x - 0.8, y - 0.8, 1.2, 'fill="#FFFFFF" fill-opacity="0.5"')
    SLICES["popupFrame"] = [60, 60, 60, 60]
    return s, defs


def toast():
    # A short message over a page: a dark plate that reads against the light rows under it.
    s = rrect(3, 5, 154, 74, 26, 'fill="#000000" fill-opacity="0.25"')
    s += rrect(3, 2, 154, 72, 26, 'fill="#3D2814" fill-opacity="0.94" stroke="#F3DFB8" stroke-width="3"')
    SLICES["toast"] = [34, 32, 34, 34]
    return s


def button(gid, top, bottom, lip, w=240, h=96):
    defs = lin(gid, [(0, top), (1, bottom)])
    r = 32
    s = rrect(3, 9, w - 6, h - 12, r, f'fill="{lip}" {O}')
    s += rrect(3, 3, w - 6, h - 14, r, f'fill="url(#{gid})" {O}')
    s += rrect(18, 9, w - 36, 16, 8, 'fill="#FFFFFF" fill-opacity="0.35"')
    return s, defs


def round_button():
    defs = lin("rb", [(0, "#FFFBEF"), (1, "#F3DFB8")])
    s = circle(52, 56, 47, f'fill="#B07A42" {O}') + circle(52, 50, 47, f'fill="url(#rb)" {O}')
    s += path("M22 30A36 36 0 0 1 50 15", 'stroke="#FFFFFF" stroke-width="5" fill="none" stroke-linecap="round"')
    return s, defs


def switch(on):
    c = (LEAF, LEAF_DARK) if on else ("#C9C1B4", "#9C9486")
    defs = lin("sw", [(0, c[1]), (1, c[0])])
    s = rrect(3, 3, 114, 54, 27, f'fill="url(#sw)" {O}')
    s += rrect(10, 34, 100, 14, 7, 'fill="#FFFFFF" fill-opacity="0.2"')
    if on:
        s += path("M30 30L36 36L46 24", 'stroke="#FFFFFF" stroke-width="4.5" fill="none" stroke-linecap="round" stroke-linejoin="round"')
    else:
        s += circle(86, 30, 7, 'fill="none" stroke="#FFFFFF" stroke-width="4"')
    return s, defs


def knob():
    defs = rad("kn", [(0, "#FFFFFF"), (0.8, "#F2ECE2"), (1, "#D8CFC0")], 0.4, 0.35, 0.65)
    return circle(28, 30, 24, f'fill="#9C9486" {O}') + circle(28, 28, 24, f'fill="url(#kn)" {O}'), defs


def progress(kind):
    w, h = 320, 36
    if kind == "back":
        SLICES["progressBack"] = [18, 18, 18, 18]
        return rrect(1.5, 1.5, w - 3, h - 3, 16.5, f'fill="#5B3A1E" {O}') + rrect(6, 6, w - 12, 6, 3, 'fill="#000000" fill-opacity="0.25"'), ""
    SLICES["progressFill"] = [18, 18, 18, 18]
    defs = lin("pg", [(0, "#A6E86A"), (1, "#4CAF30")])
    s = rrect(4, 4, w - 8, h - 8, 14, 'fill="url(#pg)" stroke="#2F7A22" stroke-width="2"')
    s += rrect(12, 8, w - 24, 7, 3.5, 'fill="#FFFFFF" fill-opacity="0.45"')
    return s, defs


def progress_tip():
    defs = rad("pt", [(0, "#FFFFFF"), (0.35, "#FFF3B0", 0.9), (1, "#FFE36E", 0)])
    return circle(20, 20, 20, 'fill="url(#pt)"') + sparkle(20, 20, 9, "#FFFFFF"), defs


def arrow(direction):
    d = "M44 10C48 7 54 10 54 15V57C54 62 48 65 44 62L14 40C11 38 11 34 14 32Z"
    s = path(d, f'fill="{GOLD}" {O}') + path("M22 33L44 17", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="4" stroke-linecap="round"')
    if direction == "right":
        s = f'<g transform="translate(64 0) scale(-1 1)">{s}</g>'
    return s


def top_bar():
    defs = lin("tb", [(0, "#B98049"), (1, "#8E5A2C")])
    s = path("M0 0H768V100C768 108 762 112 754 112H14C6 112 0 108 0 100Z", f'fill="url(#tb)"')
    s += path("M0 40H768M0 76H768", 'stroke="#6E4522" stroke-opacity="0.4" stroke-width="2"')
    s += path("M0 109H768", f'stroke="{INK}" stroke-width="6"')
    s += path("M0 5H768", 'stroke="#FFFFFF" stroke-opacity="0.2" stroke-width="4"')
    for x in (120, 300, 520, 690):
        s += ellipse(x, 58, 10, 3, 'fill="#6E4522" fill-opacity="0.35"')
    return s, defs


def bottom_bar():
    defs = lin("bb", [(0, "#FFF6E0"), (1, "#F0DDB6")])
    s = path("M0 30C0 20 6 16 16 16H752C762 16 768 20 768 30V160H0Z", 'fill="url(#bb)"')
    s += path("M0 18H768", 'stroke="#A8703A" stroke-width="10"') + path("M0 12H768", f'stroke="{INK}" stroke-width="4"')
    s += path("M0 24H768", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="2"')
    return s, defs


def badge():
    s = circle(20, 21, 17, f'fill="#E8453C" {O}')
    d, _ = text_path("rank", "!", 0, 0, 20)
    tw = text_width("rank", "!", 20)
    s += g(path(d, 'fill="#FFFFFF"'), 20 - tw / 2, 31)
    return s


def speech_bubble():
    s = path("M30 3H210C225 3 237 15 237 30V100C237 115 225 127 210 127H70L40 147L46 127H30C15 127 3 115 3 100V30C3 15 15 3 30 3Z", f'fill="#FFFFFF" {O}')
    SLICES["speechBubble"] = [36, 36, 36, 40]
    return s


def ribbon():
    defs = lin("rbn", [(0, "#F0584A"), (1, "#B8302A")])
    s = path("M4 40H60V98H4L20 69Z", f'fill="#A02822" {O}') + path("M476 40H420V98H476L460 69Z", f'fill="#A02822" {O}')
    s += path("M44 86L60 98V86ZM436 86L420 98V86Z", f'fill="#6E1A16" {O}')
    s += path("M44 14C160 4 320 4 436 14V86C320 76 160 76 44 86Z", f'fill="url(#rbn)" {O}')
    s += path("M54 24C164 15 316 15 426 24", 'stroke="#FFD36E" stroke-width="3" fill="none" stroke-linecap="round"')
    s += path("M54 76C164 67 316 67 426 76", 'stroke="#FFD36E" stroke-width="3" fill="none" stroke-linecap="round"')
    return s, defs


def chest():
    defs = lin("ch", [(0, "#C08048"), (1, "#8E5A2C")])
    s = path("M12 48H128V108C128 112 124 116 120 116H20C16 116 12 112 12 108Z", f'fill="url(#ch)" {O}')
    s += path("M12 48C12 20 30 8 70 8C110 8 128 20 128 48Z", f'fill="#C8904F" {O}')
    s += path("M28 14V48M112 14V48M28 48V116M112 48V116", f'stroke="{GOLD}" stroke-width="8"')
    s += path("M28 14V48M112 14V48M28 48V116M112 48V116", f'stroke="{INK}" stroke-width="1.5" stroke-opacity="0.6"')
    s += path("M12 48H128", f'stroke="{INK}" stroke-width="4"')
    s += rrect(58, 38, 24, 28, 5, f'fill="{GOLD}" {O}') + circle(70, 50, 3.5, f'fill="{INK}"') + rrect(68.5, 51, 3, 8, 1.5, f'fill="{INK}"')
    s += path("M24 22C36 14 54 12 66 12", 'stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="4" fill="none" stroke-linecap="round"')
    return s, defs


def medal(gold):
    c = ("#FFE36E", GOLD, GOLD_DARK) if gold else ("#F4F6F8", "#C9D1D8", "#8E99A3")
    defs = rad("md" + ("g" if gold else "s"), [(0, c[0]), (0.7, c[1]), (1, c[2])], 0.4, 0.35, 0.7)
    s = path("M22 4H44L56 48H34Z", f'fill="#3A7BD5" {O}') + path("M74 4H52L40 48H62Z", f'fill="#E8453C" {O}')
    s += circle(48, 78, 34, f'fill="{c[2]}" {O}') + circle(48, 76, 34, f'fill="url(#md{"g" if gold else "s"})" {O}')
    s += circle(48, 76, 25, f'fill="none" stroke="{c[2]}" stroke-width="2.5"')
    s += path(poly(star_points(48, 78, 16, 7.5)), f'fill="{c[2]}"')
    s += path("M27 64A24 24 0 0 1 40 52", 'stroke="#FFFFFF" stroke-opacity="0.7" stroke-width="3.5" fill="none" stroke-linecap="round"')
    return s, defs


def table_background():
    w, h = 768, 1666
    defs = rad("felt", [(0, "#3FA05A"), (0.6, "#2F8749"), (1, "#1E6234")], 0.5, 0.42, 0.75)
    defs += rad("vig", [(0.55, "#000000", 0), (1, "#000000", 0.35)], 0.5, 0.5, 0.72)
    s = f'<rect width="{w}" height="{h}" fill="url(#felt)"/>'
    lines = []
    for k in range(-h, w + h, 7):
        lines.append(f"M{k} 0L{k + h} {h}")
    s += path("".join(lines), 'stroke="#FFFFFF" stroke-opacity="0.025" stroke-width="1.5" fill="none"')
    lines = []
    for k in range(-h, w + h, 11):
        lines.append(f"M{k} {h}L{k + h} 0")
    s += path("".join(lines), 'stroke="#000000" stroke-opacity="0.03" stroke-width="1.5" fill="none"')
    rnd = random.Random(7)
    leaves = ""
    for _ in range(26):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        leaves += g(path("M0 -22C14 -12 16 4 8 14C4 19 2 20 0 22C-2 20 -4 19 -8 14C-16 4 -14 -12 0 -22Z"), x, y, rnd.uniform(0.8, 1.6), rnd.uniform(0, 360))
    s += f'<g fill="#FFFFFF" fill-opacity="0.035">{leaves}</g>'
    s += f'<rect width="{w}" height="{h}" fill="url(#vig)"/>'
    return s, defs


def lettering(text, cap, fill, ink=INK, out=11, bold=5, spacing=0.0):
    d, _ = text_path("logo", text, 0, 0, cap, spacing)
    tw = text_width("logo", text, cap, spacing)
    s = path(d, f'fill="{ink}" stroke="{ink}" stroke-width="{out * 2}" stroke-linejoin="round"')
    s += g(path(d, f'fill="{ink}" stroke="{ink}" stroke-width="{out * 2}" stroke-linejoin="round"'), 0, out * 0.5)
    s += path(d, f'fill="{fill}" stroke="{fill}" stroke-width="{bold}" stroke-linejoin="round"')
    return s, tw


def logo():
    w, h = 640, 440
    defs = lin("lg", [(0, "#C6F07A"), (0.55, "#7CCB45"), (1, "#3E9A2E")])
    defs += lin("ls", [(0, "#FFFFFF"), (1, "#FFE9B8")])
    defs += rad("lb", [(0, "#FFF3B0", 0.9), (1, "#FFF3B0", 0)])
    s = ellipse(320, 200, 300, 190, 'fill="url(#lb)"')
    # a fan of three cards behind the lettering
    s += g(rrect(-50, -70, 100, 140, 10, f'fill="#2D63A6" stroke="{INK}" stroke-width="5"') + rrect(-42, -62, 84, 124, 5, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="2.5"') + cards.leaf_emblem(0, 0, 1.5), 250, 120, 1, -18)
    s += g(rrect(-50, -70, 100, 140, 10, f'fill="#FFFFFF" stroke="{INK}" stroke-width="5"') + cards.pip("spade", 0, 6, 62)
           + g(path(text_path("rank", "A", 0, 0, 30)[0], 'fill="#1A1A1A"'), -42, -34), 320, 100, 1, 0)
    s += g(rrect(-50, -70, 100, 140, 10, f'fill="#FFFFFF" stroke="{INK}" stroke-width="5"') + cards.pip("heart", 0, 6, 62)
           + g(path(text_path("rank", "K", 0, 0, 30)[0], f'fill="{RED}"'), -42, -34), 390, 120, 1, 18)
    # leaves
    for x, y, k, rot, c in ((150, 150, 2.6, -60, "#5FB33A"), (180, 120, 2.0, -25, "#7CCB45"), (490, 150, 2.6, 60, "#5FB33A"), (460, 118, 2.0, 25, "#7CCB45")):
        s += g(path("M0 -22C14 -12 16 4 8 14C4 19 2 20 0 22C-2 20 -4 19 -8 14C-16 4 -14 -12 0 -22Z", f'fill="{c}" stroke="{INK}" stroke-width="{fmt(3 / k * 1.4)}"')
               + path("M0 -16V20", f'stroke="{INK}" stroke-width="{fmt(2 / k)}" fill="none" stroke-opacity="0.6"'), x, y, k, rot)
    t1, w1 = lettering("Glade", 110, "url(#lg)", spacing=10)
    s += g(t1, 320 - w1 / 2, 300)
    t2, w2 = lettering("Solitaire", 64, "url(#ls)", out=9, bold=3, spacing=4)
    band = path("M90 322C230 310 410 310 550 322L560 404C410 392 230 392 80 404Z", f'fill="#B8302A" stroke="{INK}" stroke-width="5" stroke-linejoin="round"')
    s += band + g(t2, 320 - w2 / 2, 388)
    return w, h, s, defs


def title():
    w, h = 720, 170
    defs = lin("tg", [(0, "#C6F07A"), (0.55, "#7CCB45"), (1, "#3E9A2E")])
    defs += lin("ts", [(0, "#FFFFFF"), (1, "#FFE9B8")])
    cap = 92
    gap = 34
    total = text_width("logo", "Glade", cap, 6) + gap + text_width("logo", "Solitaire", cap, 6)
    cap = cap * min(1.0, (w - 80) / total)
    t1, w1 = lettering("Glade", cap, "url(#tg)", spacing=6)
    t2, w2 = lettering("Solitaire", cap, "url(#ts)", spacing=6)
    gap = 34 * cap / 92
    total = w1 + gap + w2
    x0 = (w - total) / 2
    s = g(t1, x0, 120) + g(t2, x0 + w1 + gap, 120)
    s += g(path("M0 -22C14 -12 16 4 8 14C4 19 2 20 0 22C-2 20 -4 19 -8 14C-16 4 -14 -12 0 -22Z", f'fill="#7CCB45" stroke="{INK}" stroke-width="2.5"'), x0 + 20, 34, 1.0, -35)
    return w, h, s, defs


def build():
    s, d = coin()
    sprite(A, "iconGold", 72, 72, s, d)
    sprite(A, "coin", 48, 48, g(s, 0, 0, 48 / 72), d)
    sprite(A, "iconDiamond", 72, 72, diamond_icon())
    s, d = star_icon(True)
    sprite(A, "iconStar", 72, 72, s, d)
    s, d = star_icon(False)
    sprite(A, "iconStarEmpty", 72, 72, s, d)
    s, d = exp_icon()
    sprite(A, "iconExp", 72, 72, s, d)
    simple = {"iconUndo": undo_icon, "iconHint": hint_icon, "iconMagicStick": magic_icon, "iconSettings": gear_icon,
              "iconTheme": theme_icon, "iconShop": shop_icon, "iconCalendar": calendar_icon, "iconPlay": play_icon,
              "iconHome": home_icon, "iconPets": paw_icon, "iconDecorations": decor_icon, "iconScenes": scenes_icon,
              "iconLock": lock_icon, "iconVideo": video_icon, "iconClose": close_icon, "iconNewGame": newgame_icon,
              "iconAutoComplete": auto_icon, "iconPause": pause_icon, "iconHelp": help_icon, "iconStats": stats_icon}
    for name, fn in simple.items():
        sprite(A, name, 72, 72, fn())
    sprite(A, "finger", 96, 96, finger())
    sprite(A, "check", 64, 64, outlined("M12 34L26 48L52 16", 9, LEAF))
    sprite(A, "arrowLeft", 64, 72, arrow("left"))
    sprite(A, "arrowRight", 64, 72, arrow("right"))
    sprite(A, "dotOn", 24, 24, circle(12, 12, 9, f'fill="#FFFFFF" stroke="{INK}" stroke-width="2.5"'))
    sprite(A, "dotOff", 24, 24, circle(12, 12, 8, 'fill="#000000" fill-opacity="0.25"'))
    sprite(A, "panel", 160, 160, panel())
    sprite(A, "toast", 160, 80, toast())
    # The shade a wide window's side bands cast inwards from the scene's edges, darkest at the edge.
    sprite(A, "edgeShade", 40, 16, '<rect width="40" height="16" fill="url(#es)"/>',
           lin("es", [(0, "#000000", 0.42), (0.45, "#000000", 0.16), (1, "#000000", 0)], 0, 0, 1, 0))
    s, d = popup_frame()
    sprite(A, "popupFrame", 240, 240, s, d)
    sprite(A, "backdrop", 16, 16, '<rect width="16" height="16" fill="#0B1A12" fill-opacity="0.62"/>')
    s, d = button("bp", "#8FDB55", "#4EA832", "#2F7A22")
    sprite(A, "buttonPrimary", 240, 96, s, d)
    s, d = button("bs", "#7CC8F8", "#3A8FDC", "#1F5FA6")
    sprite(A, "buttonSecondary", 240, 96, s, d)
    SLICES["buttonPrimary"] = SLICES["buttonSecondary"] = [44, 40, 44, 48]
    s, d = round_button()
    sprite(A, "buttonRound", 104, 104, s, d)
    for on in (True, False):
        s, d = switch(on)
        sprite(A, "switchOn" if on else "switchOff", 120, 60, s, d)
    SLICES["switchOn"] = SLICES["switchOff"] = [30, 28, 30, 28]
    s, d = knob()
    sprite(A, "switchKnob", 56, 56, s, d)
    for kind, name in (("back", "progressBack"), ("fill", "progressFill")):
        s, d = progress(kind)
        sprite(A, name, 320, 36, s, d)
    s, d = progress_tip()
    sprite(A, "progressTip", 40, 40, s, d)
    s, d = top_bar()
    sprite(A, "topBar", 768, 112, s, d)
    s, d = bottom_bar()
    sprite(A, "bottomBar", 768, 160, s, d)
    sprite(A, "badge", 40, 40, badge())
    sprite(A, "speechBubble", 240, 150, speech_bubble())
    s, d = ribbon()
    sprite(A, "ribbon", 480, 110, s, d)
    SLICES["ribbon"] = [80, 30, 80, 30]
    s, d = chest()
    sprite(A, "chest", 140, 120, s, d)
    for gold in (True, False):
        s, d = medal(gold)
        sprite(A, "medalGold" if gold else "medalSilver", 96, 116, s, d)
    s, d = table_background()
    # Full-screen: its own atlas, so the UI kit's page stays small.
    sprite("table", "tableBackground", 768, 1666, s, d)
    w, h, s, d = logo()
    # Its own small atlas: the window's first picture (the splash) waits only for this page.
    sprite("splash", "logo", w, h, s, d)
    w, h, s, d = title()
    sprite(A, "title", w, h, s, d)


def atlas_settings():
    write_json(A, {"pack": "ingame.ab", "slices": SLICES, "pivots": PIVOTS, "maxPageSize": 4096})
    write_json("table", {"pack": "ingame.ab", "maxPageSize": 4096})
    write_json("splash", {"pack": "ingame.ab"})
