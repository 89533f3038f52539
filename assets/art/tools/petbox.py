"""The gift box a bought pet arrives in on the farm, in "petshop": the closed box "giftBox", the box with its lid
off "giftBoxOpen", the lid with its bow "giftLid" that flies off, and the dust puff "giftFog" of its landing. The
box pictures stand on their bottom edge (pivot at the middle of it)."""
from common import INK, GOLD, GOLD_DARK, sprite, rrect, ellipse, circle, path, lin, shade
from ui import O, g, shine
import shops

A = "petshop"
BOX = "#EF6F8E"
BOX_DARK = "#C2445F"


def ribbon_band(x, y, w, h):
    """The golden ribbon down the front of the box."""
    return rrect(x, y, w, h, 3, f'fill="url(#gr)" {O}') + path(f"M{x + 5} {y + 4}V{y + h - 4}", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3"')


def gradients():
    return lin("gb", [(0, BOX), (1, BOX_DARK)]) + lin("gr", [(0, "#FFE68A"), (1, GOLD_DARK)], 0, 0, 1, 0)


def body(open_top):
    """The box without its lid: 160 wide, its front from y 58 to 150."""
    s = rrect(14, 58, 132, 90, 10, f'fill="url(#gb)" {O}')
    s += path("M20 70H140", f'stroke="{shade(BOX_DARK, 0.8)}" stroke-width="4" stroke-opacity="0.4"')
    if open_top:
        s += ellipse(80, 60, 64, 12, f'fill="{shade(BOX_DARK, 0.45)}" {O}')
        s += ellipse(80, 63, 52, 7, 'fill="#000000" fill-opacity="0.25"')
    s += ribbon_band(68, 58, 24, 90)
    s += shine(40, 96, 12, 26, 0.25)
    return s


def lid(x=0, y=0):
    """The lid with its bow, 170 x 80, its rim from y 48 to 80."""
    s = ""
    for cx, rot in ((62, -25), (108, 25)):
        s += f'<g transform="translate({cx} 30) rotate({rot})">' + ellipse(0, 0, 26, 16, f'fill="url(#gr)" {O}') + ellipse(0, 0, 12, 6, f'fill="{GOLD_DARK}"') + "</g>"
    s += path("M78 40L62 60M92 40L108 60", f'stroke="{GOLD_DARK}" stroke-width="8" stroke-linecap="round"')
    s += circle(85, 38, 11, f'fill="{GOLD}" {O}')
    s += rrect(6, 48, 158, 30, 9, f'fill="{BOX}" {O}')
    s += rrect(73, 48, 24, 30, 3, f'fill="url(#gr)" {O}')
    s += shine(34, 58, 18, 4, 0.4)
    return f'<g transform="translate({x} {y})">{s}</g>' if x or y else s


def fog():
    """A soft dust puff, 200 x 90."""
    s = ""
    for cx, cy, r, a in ((40, 58, 28, 0.8), (78, 44, 36, 0.9), (122, 46, 34, 0.9), (160, 60, 26, 0.8), (100, 64, 30, 1)):
        s += circle(cx, cy, r, f'fill="#FFFFFF" fill-opacity="{a}"')
    s += ellipse(100, 76, 90, 12, 'fill="#E9E2D0" fill-opacity="0.8"')
    return s


def build():
    # The lid sits 4 units lower on the closed box than in its own picture: its centre is 106 above the bottom.
    sprite(A, "giftBox", 170, 150, g(body(False), 5) + lid(0, 4), gradients())
    sprite(A, "giftBoxOpen", 170, 150, g(body(True), 5), gradients())
    sprite(A, "giftLid", 170, 80, lid(), gradients())
    sprite(A, "giftFog", 200, 90, fog())
    # Read when shops writes the atlas's settings.
    for name in ("giftBox", "giftBoxOpen"):
        shops.PIVOTS[A][name] = [0.5, 1.0]
