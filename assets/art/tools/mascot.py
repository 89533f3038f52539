"""The farm mascot, a piglet with a straw hat, seen from the front: its face in several moods
(the rating dialogue) and its whole figure pointing (the tutorial guide, the pause picture)."""
from common import INK, circle, ellipse, fmt, lin, rad, path, rrect
from rigs import PINK, PINK_LIGHT, PINK_DARK, HOOF, OUT
from ui import g

STRAW, STRAW_DARK = "#F2C75C", "#C8962E"


def hat(cx, cy, k=1.0):
    s = ellipse(0, 8, 74, 20, f'fill="{STRAW}" {OUT}')
    s += path("M-40 8C-40 -30 -24 -44 0 -44C24 -44 40 -30 40 8Z", f'fill="{STRAW}" {OUT}')
    s += path("M-40 -2C-20 4 20 4 40 -2L40 8C20 14 -20 14 -40 8Z", 'fill="#E8453C" stroke="#7A3B4A" stroke-width="2"')
    s += path("M-56 10Q-30 18 0 18Q30 18 56 10M-30 -30Q-10 -36 10 -34", f'stroke="{STRAW_DARK}" stroke-width="2" fill="none" stroke-linecap="round"')
    s += path("M-20 -38C-28 -30 -32 -18 -32 -6", 'stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="4" fill="none" stroke-linecap="round"')
    s += g(path("M0 -10C8 -6 9 3 4 8C2 10 1 11 0 12C-1 11 -2 10 -4 8C-9 3 -8 -6 0 -10Z", 'fill="#6DBE45" stroke="#3E8A2A" stroke-width="1.5"'), 26, -4, 1, 40)
    return g(s, cx, cy, k)


def face(mood="happy", hat_on=True, gid="pf"):
    """A head of about 150 x 150 units centred at (0, 0); mood: happy, sad, smile, sleep."""
    defs = rad(gid, [(0, PINK_LIGHT), (0.75, PINK), (1, PINK_DARK)], 0.45, 0.35, 0.7)
    s = ""
    for side in (-1, 1):  # ears
        s += path(f"M{side * 34} -40C{side * 50} -70 {side * 70} -74 {side * 72} -66C{side * 74} -50 {side * 66} -34 {side * 54} -24Z", f'fill="{PINK}" {OUT}')
        s += path(f"M{side * 42} -40C{side * 52} -58 {side * 62} -62 {side * 64} -58C{side * 64} -48 {side * 60} -40 {side * 54} -34Z", 'fill="#F58CA2"')
    s += ellipse(0, 6, 62, 56, f'fill="url(#{gid})" {OUT}')
    s += ellipse(-44, 22, 11, 7, 'fill="#FF7E9A" fill-opacity="0.5"') + ellipse(44, 22, 11, 7, 'fill="#FF7E9A" fill-opacity="0.5"')
    # eyes
    if mood == "sleep":
        s += path("M-32 0Q-24 7 -16 0M16 0Q24 7 32 0", f'stroke="{INK}" stroke-width="3.5" fill="none" stroke-linecap="round"')
    elif mood == "sad":
        s += ellipse(-24, 0, 6.5, 8, f'fill="{INK}"') + ellipse(24, 0, 6.5, 8, f'fill="{INK}"')
        s += circle(-22, -3, 2.2, 'fill="#FFFFFF"') + circle(26, -3, 2.2, 'fill="#FFFFFF"')
        s += path("M-36 -12L-16 -19M36 -12L16 -19", f'stroke="{INK}" stroke-width="3" stroke-linecap="round"')
        s += path("M30 10C34 18 36 22 33 26C30 28 26 26 27 21C28 18 29 14 30 10Z", 'fill="#6CC4F5" stroke="#2470B8" stroke-width="1.5"')
    else:
        s += ellipse(-24, -2, 7, 9, f'fill="{INK}"') + ellipse(24, -2, 7, 9, f'fill="{INK}"')
        s += circle(-21.5, -5.5, 2.6, 'fill="#FFFFFF"') + circle(26.5, -5.5, 2.6, 'fill="#FFFFFF"')
        if mood == "happy":
            s += path("M-34 -20Q-24 -26 -14 -20M14 -20Q24 -26 34 -20", f'stroke="{INK}" stroke-width="3" fill="none" stroke-linecap="round"')
    # snout
    s += ellipse(0, 22, 24, 16, f'fill="#F58CA2" {OUT}')
    s += ellipse(-8, 22, 4, 6, 'fill="#B0506E"') + ellipse(8, 22, 4, 6, 'fill="#B0506E"')
    s += ellipse(-6, 13, 8, 3, 'fill="#FFFFFF" fill-opacity="0.5"')
    # mouth
    if mood == "happy":
        s += path("M-14 42Q0 58 14 42Z", f'fill="#B0506E" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"')
        s += path("M-7 49Q0 54 7 49", 'fill="#FF8FB1"')
    elif mood == "sad":
        s += path("M-10 48Q0 40 10 48", f'stroke="{INK}" stroke-width="3" fill="none" stroke-linecap="round"')
    else:
        s += path("M-10 42Q0 50 10 42", f'stroke="{INK}" stroke-width="3" fill="none" stroke-linecap="round"')
    s += ellipse(-22, -30, 16, 7, 'fill="#FFFFFF" fill-opacity="0.35"')
    if hat_on:
        s += hat(0, -52, 0.82)
    return s, defs


def figure(point=True, gid="pg"):
    """The whole mascot standing, about 220 x 300 units, feet on y = 0, centred on x = 0; with
    point its right trotter (on the viewer's right) points up and away."""
    defs = rad(gid + "b", [(0, PINK_LIGHT), (0.7, PINK), (1, PINK_DARK)], 0.45, 0.3, 0.75)
    defs += lin(gid + "o", [(0, "#5DA8E8"), (1, "#2F74C0")])
    s = ellipse(0, 0, 70, 12, 'fill="#000000" fill-opacity="0.18"')
    # legs and hooves
    for x in (-24, 24):
        s += rrect(x - 14, -52, 28, 46, 12, f'fill="{PINK}" {OUT}') + rrect(x - 15, -16, 30, 16, 7, f'fill="{HOOF}" {OUT}')
    # body in overalls
    s += ellipse(0, -96, 60, 62, f'fill="url(#{gid}b)" {OUT}')
    s += path("M-50 -104H50C52 -80 46 -52 30 -40C14 -32 -14 -32 -30 -40C-46 -52 -52 -80 -50 -104Z", f'fill="url(#{gid}o)" {OUT}')
    s += rrect(-22, -124, 44, 30, 6, f'fill="url(#{gid}o)" {OUT}')
    s += path("M-22 -120L-40 -148M22 -120L40 -148", f'stroke="#2F74C0" stroke-width="9" stroke-linecap="round"')
    s += circle(-18, -112, 4, f'fill="{STRAW}" stroke="{INK}" stroke-width="1.5"') + circle(18, -112, 4, f'fill="{STRAW}" stroke="{INK}" stroke-width="1.5"')
    s += rrect(-12, -86, 24, 16, 4, 'fill="#FFFFFF" fill-opacity="0.25"')
    s += path("M-36 -60Q0 -50 36 -60", 'stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="2" stroke-dasharray="4 4" fill="none"')
    # left arm resting, right arm pointing up and out
    s += path("M-52 -120C-70 -110 -78 -92 -72 -76", f'stroke="#7A3B4A" stroke-width="24" fill="none" stroke-linecap="round"')
    s += path("M-52 -120C-70 -110 -78 -92 -72 -76", f'stroke="{PINK}" stroke-width="18" fill="none" stroke-linecap="round"')
    s += ellipse(-71, -72, 11, 9, f'fill="{HOOF}" {OUT}')
    if point:
        s += path("M50 -124C70 -134 86 -154 96 -176", f'stroke="#7A3B4A" stroke-width="24" fill="none" stroke-linecap="round"')
        s += path("M50 -124C70 -134 86 -154 96 -176", f'stroke="{PINK}" stroke-width="18" fill="none" stroke-linecap="round"')
        s += g(path("M-5 -8C-5 -24 5 -26 6 -8Z", f'fill="{HOOF}" {OUT}') + ellipse(0, 0, 13, 13, f'fill="{HOOF}" {OUT}'), 99, -182, 1, 30)
    else:
        s += path("M52 -120C70 -110 78 -92 72 -76", f'stroke="#7A3B4A" stroke-width="24" fill="none" stroke-linecap="round"')
        s += path("M52 -120C70 -110 78 -92 72 -76", f'stroke="{PINK}" stroke-width="18" fill="none" stroke-linecap="round"')
        s += ellipse(71, -72, 11, 9, f'fill="{HOOF}" {OUT}')
    f, fd = face("happy", True, gid + "f")
    s += g(f, 0, -196, 0.86)
    return s, defs + fd
