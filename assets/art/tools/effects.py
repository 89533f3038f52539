"""Atlas "effects": burst particles of a card sent home, the magic stick and its sparkles, score plates."""
import math

from common import INK, GOLD, GOLD_DARK, circle, ellipse, fmt, lin, rad, path, poly, rrect, sprite, star_points, write_json
import cards
from ui import sparkle, g

A = "effects"


def glow_disc(gid, c, size):
    h = size / 2
    return rad(gid, [(0, c, 0.7), (1, c, 0)]), circle(h, h, h, f'fill="url(#{gid})"')


def particle_star():
    d, s = glow_disc("gs", "#FFF3B0", 40)
    s += path(poly(star_points(20, 21, 15, 6.5)), f'fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="1.5" stroke-linejoin="round"')
    s += path(poly(star_points(20, 21, 7, 3)), 'fill="#FFFBE0"')
    return s, d


def particle_spark():
    d, s = glow_disc("gk", "#FFFFFF", 40)
    s += path("M20 2Q22 18 38 20Q22 22 20 38Q18 22 2 20Q18 18 20 2Z", 'fill="#FFFFFF"')
    s += path("M20 10Q21 19 30 20Q21 21 20 30Q19 21 10 20Q19 19 20 10Z", 'fill="#FFF3B0"')
    return s, d


def particle_leaf():
    s = g(path("M0 -16C11 -9 12 3 6 10C3 14 1 15 0 16C-1 15 -3 14 -6 10C-12 3 -11 -9 0 -16Z", 'fill="#7CCB45" stroke="#3E8A2A" stroke-width="1.5"')
          + path("M0 -11V15", 'stroke="#3E8A2A" stroke-width="1.2" fill="none" stroke-linecap="round"')
          + ellipse(-3, -4, 2.5, 5, 'fill="#FFFFFF" fill-opacity="0.35"'), 20, 20, 1, 30)
    return s, ""


def particle_heart():
    d, s = glow_disc("gh", "#FFC0D0", 40)
    s += g(path(cards.PIPS["heart"], 'fill="#FF5A7A" stroke="#C2304A" stroke-width="5" stroke-linejoin="round"'), 6, 7, 0.28)
    s += ellipse(14, 15, 3, 2, 'fill="#FFFFFF" fill-opacity="0.6"')
    return s, d


def particle_circle():
    d = rad("gc", [(0, "#FFFFFF"), (0.45, "#BFE8FF", 0.9), (1, "#6CC4F5", 0)])
    return circle(20, 20, 20, 'fill="url(#gc)"'), d


def magic_stick():
    """The wand held diagonally, handle at bottom left, star at top right."""
    defs = lin("ws", [(0, "#8A5FD0"), (1, "#4A2E86")], 0, 0, 1, 0)
    defs += rad("wg", [(0, "#FFF3B0", 0.9), (1, "#FFF3B0", 0)])
    stick = rrect(-7, 0, 14, 120, 7, f'fill="url(#ws)" stroke="{INK}" stroke-width="3"')
    stick += rrect(-7, 0, 14, 18, 6, f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"')
    stick += rrect(-7, 96, 14, 24, 7, f'fill="{GOLD}" stroke="{INK}" stroke-width="3"')
    stick += path("M-2 24V90", 'stroke="#FFFFFF" stroke-opacity="0.4" stroke-width="3" stroke-linecap="round"')
    s = circle(140, 60, 50, 'fill="url(#wg)"')
    s += g(stick, 128, 72, 1, 45)
    s += path(poly(star_points(140, 58, 30, 13)), f'fill="{GOLD}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"')
    s += path(poly(star_points(140, 58, 14, 6)), 'fill="#FFF8D0"')
    s += sparkle(176, 28, 9, "#FFFFFF") + sparkle(104, 24, 7, "#8FE0FF") + sparkle(180, 96, 6, GOLD)
    return s, defs


def sparkle_frame(i):
    """Four frames of the sparkle burst the wand leaves on a card."""
    size = 96
    c = size / 2
    defs = rad("sf", [(0, "#FFFFFF", 0.9), (0.5, "#FFF3B0", 0.5), (1, "#FFE36E", 0)])
    grow = [0.35, 0.7, 1.0, 1.1][i]
    fade = [1.0, 1.0, 0.85, 0.55][i]
    s = f'<g opacity="{fmt(fade)}">'
    s += circle(c, c, 46 * grow, 'fill="url(#sf)"')
    rays = ""
    for k in range(8):
        a = math.radians(k * 45 + i * 10)
        r0, r1 = 10 * grow, (44 if k % 2 == 0 else 30) * grow
        rays += f"M{fmt(c + r0 * math.cos(a))} {fmt(c + r0 * math.sin(a))}L{fmt(c + r1 * math.cos(a))} {fmt(c + r1 * math.sin(a))}"
    if i < 3:
        s += path(rays, f'stroke="#FFFFFF" stroke-width="{fmt(3.5 - i)}" stroke-linecap="round"')
    s += path("M48 {a}Q51 45 {b} 48Q51 51 48 {c}Q45 51 {d} 48Q45 45 48 {a}Z".format(
        a=fmt(c - 22 * grow), b=fmt(c + 22 * grow), c=fmt(c + 22 * grow), d=fmt(c - 22 * grow)), 'fill="#FFFFFF"')
    if i >= 1:
        for k in range(5):
            a = math.radians(k * 72 + 20 + i * 15)
            r = 30 * grow + 6 * i
            s += path(poly(star_points(c + r * math.cos(a), c + r * math.sin(a), 5 + (2 if k % 2 else 0), 2.2)), f'fill="{GOLD}"')
    return s + "</g>", defs


def score_plate(gid, top, bottom, edge):
    defs = lin(gid, [(0, top, 0.92), (1, bottom, 0.92)])
    s = rrect(2, 2, 236, 60, 30, f'fill="url(#{gid})" stroke="{edge}" stroke-width="3"')
    s += rrect(18, 8, 204, 12, 6, 'fill="#FFFFFF" fill-opacity="0.3"')
    return s, defs


def build():
    for name, fn in (("particleStar", particle_star), ("particleSpark", particle_spark), ("particleLeaf", particle_leaf),
                     ("particleHeart", particle_heart), ("particleCircle", particle_circle)):
        s, d = fn()
        sprite(A, name, 40, 40, s, d)
    s, d = magic_stick()
    sprite(A, "magicStick", 200, 200, s, d)
    for i in range(4):
        s, d = sparkle_frame(i)
        sprite(A, f"magicSparkle{i + 1}", 96, 96, s, d)
    s, d = score_plate("sg", "#FFD95A", "#E89A1C", "#9C5A10")
    sprite(A, "scoreTextGold", 240, 64, s, d)
    s, d = score_plate("sb", "#7CC8F8", "#2F7FD0", "#1A4F8A")
    sprite(A, "scoreTextBlue", 240, 64, s, d)


def atlas_settings():
    write_json(A, {"pack": "ingame.ab", "pivots": {"magicStick": [0.7, 0.29]},
                   "slices": {"scoreTextGold": [30, 30, 30, 30], "scoreTextBlue": [30, 30, 30, 30]}})
