"""The game's icon, assets/icon/GladeSolitaire.svg: two cards fanned over a meadow under a sky, drawn
on 512 units and declared 8 units wide, so the asset build rasterises it at whole scales from 16 to 512
pixels (the desktop file's icon sizes and the window icon)."""
import os

from common import ART, RED, BLACK, circle, fmt, lin, path, rrect
import cards

ICON = os.path.join(os.path.dirname(ART), "icon", "GladeSolitaire.svg")
S = 512


def card(x, y, angle, suit, rank, colour):
    w, h = 200, 280
    body = rrect(-w / 2 + 4, -h / 2 + 10, w, h, 22, 'fill="#2E4A1E" fill-opacity="0.35"')
    body += rrect(-w / 2, -h / 2, w, h, 22, 'fill="#FFFFFF" stroke="#3A2A1F" stroke-width="6"')
    d, _ = cards.text_path("rank", rank, -w / 2 + 18, -h / 2 + 84, 64)
    body += path(d, f'fill="{colour}"')
    body += cards.pip(suit, 0, 30, 120, colour)
    return f'<g transform="translate({fmt(x)} {fmt(y)}) rotate({fmt(angle)})">{body}</g>'


def icon():
    defs = lin("sky", [(0, "#7FCBF0"), (1, "#D6F0FB")]) + lin("hill", [(0, "#8BCB52"), (1, "#4E9A30")])
    defs += '<clipPath id="plate">' + rrect(16, 16, S - 32, S - 32, 96) + "</clipPath>"
    scene = rrect(16, 16, S - 32, S - 32, 96, 'fill="url(#sky)"')
    scene += circle(392, 120, 44, 'fill="#FFD75A"')
    scene += path("M16 330C140 280 300 290 496 340V496H16Z", 'fill="url(#hill)"')
    scene += card(196, 276, -12, "spade", "A", BLACK) + card(316, 286, 10, "heart", "K", RED)
    # a leaf sprig at the front: the farm
    scene += path("M256 470C276 430 320 414 360 420C344 456 304 474 256 470Z", 'fill="#5E9C35" stroke="#2E4A1E" stroke-width="5"')
    scene += path("M256 470C246 428 214 404 176 402C184 440 214 466 256 470Z", 'fill="#7DB548" stroke="#2E4A1E" stroke-width="5"')
    body = f'<g clip-path="url(#plate)">{scene}</g>'
    body += rrect(16, 16, S - 32, S - 32, 96, 'fill="none" stroke="#3A2A1F" stroke-width="10"')
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 {S} {S}">'
            f'<defs>{defs}</defs>{body}</svg>\n')


def build():
    os.makedirs(os.path.dirname(ICON), exist_ok=True)
    with open(ICON, "w") as f:
        f.write(icon())
