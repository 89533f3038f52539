"""Atlas "Home": the farm's editing tools (the decoration bar's icons) and the glow under a selected decoration."""
from common import INK, GOLD, GOLD_DARK, LEAF, LEAF_DARK, BLUE, BLUE_DARK, WOOD, WOOD_DARK, circle, ellipse, path, rad, rrect, sprite
import ui

A = "Home"
O = ui.O


def badge(fill, dark, inner):
    """A round token with a darker rim below, the look of the bar's other icons."""
    return circle(36, 38, 29, f'fill="{dark}" {O}') + circle(36, 35, 28, f'fill="{fill}" {O}') + inner + ui.shine(27, 20, 11, 3, 0.45)


def plus_icon():
    return badge(LEAF, LEAF_DARK, ui.outlined("M36 21V49M22 35H50", 7, "#FFFFFF"))


def minus_icon():
    return badge("#F29A3A", "#C4661E", ui.outlined("M22 35H50", 7, "#FFFFFF"))


def turn_icon():
    """Two arrows pointing apart over a mirror line: the decoration turns to face the other way."""
    inner = path("M36 16V54", 'stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="3" stroke-dasharray="4 4" stroke-linecap="round"')
    inner += ui.outlined("M31 35H16M22 28L15 35L22 42", 5, "#FFFFFF")
    inner += ui.outlined("M41 35H56M50 28L57 35L50 42", 5, "#FFFFFF")
    return badge(BLUE, BLUE_DARK, inner)


def store_icon():
    """A wooden crate with an arrow going into it."""
    s = rrect(12, 34, 48, 30, 5, f'fill="{WOOD}" {O}')
    s += path("M12 44H60M12 54H60", f'stroke="{WOOD_DARK}" stroke-width="2.5"')
    s += rrect(9, 28, 54, 10, 4, f'fill="#C98A4B" {O}')
    s += ui.outlined("M36 6V24M28 17L36 25L44 17", 5, LEAF)
    return s


def sell_icon():
    """A coin with a price tag's string: the decoration goes for gold."""
    coin, defs = ui.coin("sellg")
    s = ui.g(coin, 6, 10, 0.82)
    s += path("M14 14L26 26", f'stroke="{INK}" stroke-width="3" stroke-linecap="round"')
    s += path("M6 8L18 4L22 16L10 20Z", f'fill="#FFF6E0" {O}')
    s += circle(16, 10, 2.2, f'fill="{INK}"')
    return s, defs


def glow():
    """A soft warm pool of light on the ground under the decoration being edited."""
    defs = rad("dglow", [(0, "#FFF3B0", 0.95), (0.55, GOLD, 0.55), (1, GOLD_DARK, 0)])
    return ellipse(110, 40, 108, 38, 'fill="url(#dglow)"'), defs


def build():
    sprite(A, "iconPlus", 72, 72, plus_icon())
    sprite(A, "iconMinus", 72, 72, minus_icon())
    sprite(A, "iconTurn", 72, 72, turn_icon())
    sprite(A, "iconStore", 72, 72, store_icon())
    s, d = sell_icon()
    sprite(A, "iconSell", 72, 72, s, d)
    s, d = glow()
    sprite(A, "decorGlow", 220, 80, s, d)
