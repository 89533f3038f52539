"""Pictures made of sprites already built in this run: a sprite embedded with its ids made unique,
and a whole card face composed from the card parts as the game lays them out."""
import re

from common import SPRITES, fmt, rrect
from cards import LAYOUT

_HEAD = re.compile(r'<svg[^>]*>')
_count = [0]


def embed(atlas, name, x=0.0, y=0.0, k=1.0, rot=0.0, centre=False, opacity=1.0):
    """The sprite's content placed with its top-left at (x, y), scaled by k and turned by rot
    degrees about its centre."""
    w, h, text = SPRITES[atlas][name]
    inner = text[_HEAD.search(text).end():text.rindex("</svg>")]
    _count[0] += 1
    p = f"e{_count[0]}_"
    inner = re.sub(r'id="([^"]+)"', lambda m: f'id="{p}{m.group(1)}"', inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{p}{m.group(1)})', inner)
    if centre:
        x, y = x - w * k / 2, y - h * k / 2
    t = f"translate({fmt(x)} {fmt(y)})"
    if rot:
        t += f" rotate({fmt(rot)} {fmt(w * k / 2)} {fmt(h * k / 2)})"
    if k != 1:
        t += f" scale({fmt(k)})"
    op = f' opacity="{fmt(opacity)}"' if opacity != 1 else ""
    return f'<g transform="{t}"{op}>{inner}</g>'


def card(atlas, suit, code, x=0.0, y=0.0, k=1.0, rot=0.0):
    """A face-up card (suit "spade" ..., code "1" ... "k") of 100 x 140 units times k,
    top-left at (x, y), turned by rot degrees about its centre."""
    colour = "r" if suit in ("heart", "diamond") else "b"
    s = embed(atlas, "CardA")
    nx, ny = LAYOUT["Number"]
    s += embed(atlas, colour + code, nx, ny)
    lx, ly = LAYOUT["LittleSuit"]
    s += embed(atlas, "little" + suit.capitalize(), lx, ly, centre=True)
    if code in ("j", "q", "k"):
        cx, cy = LAYOUT["Court"]
        s += embed(atlas, code.upper(), cx, cy, centre=True)
    else:
        bx, by = LAYOUT["BigSuit"]
        s += embed(atlas, suit, bx, by, centre=True)
    return place(s, x, y, k, rot)


def back(atlas, x=0.0, y=0.0, k=1.0, rot=0.0):
    return place(embed(atlas, "CardB"), x, y, k, rot)


def place(s, x, y, k, rot):
    t = f"translate({fmt(x)} {fmt(y)})"
    if rot:
        t += f" rotate({fmt(rot)} {fmt(50 * k)} {fmt(70 * k)})"
    if k != 1:
        t += f" scale({fmt(k)})"
    return f'<g transform="{t}">{s}</g>'


def shadow(x, y, k=1.0, rot=0.0, op=0.22):
    """A soft drop shadow the size of a card under one placed at (x, y)."""
    return place(rrect(3, 5, 100, 140, 9, f'fill="#000000" fill-opacity="{fmt(op)}"'), x, y, k, rot)
