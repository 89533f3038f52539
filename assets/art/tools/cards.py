"""Card atlases: "cards" (normal theme) and "farmtheme" (farm theme)."""
from common import (BLACK, RED, circle, ellipse, fmt, lin, path, rad, rrect, sprite, write_json,
                    text_path, text_width, shade, poly, star_points)

W, H, R = 100, 140, 8
# Where the game places each part, card top-left origin (used by the sheets too).
LAYOUT = {"Number": (4, 4), "LittleSuit": (79, 23), "BigSuit": (50, 92), "Court": (50, 93)}
NUM_BOX = 44
LITTLE = 30
BIG = 64
COURT_W, COURT_H = 80, 88

PIPS = {
    "heart": "M50 93C20 72 3 52 4 31C5 14 18 5 32 6C41 7 47 13 50 21C53 13 59 7 68 6C82 5 95 14 96 31"
             "C97 52 80 72 50 93Z",
    "diamond": "M50 2C59 19 73 36 89 50C73 64 59 81 50 98C41 81 27 64 11 50C27 36 41 19 50 2Z",
    "spade": "M50 3C58 21 95 37 95 61C95 76 83 84 71 83C63 82 57 78 54 71C55 81 59 89 67 96H33"
             "C41 89 45 81 46 71C43 78 37 82 29 83C17 84 5 76 5 61C5 37 42 21 50 3Z",
    "club": "M50 8A20 20 0 0 1 66 40A20 20 0 1 1 55 73C56 83 60 90 67 96H33C40 90 44 83 45 73"
            "A20 20 0 1 1 34 40A20 20 0 0 1 50 8Z",
}
SUIT_COLOUR = {"heart": RED, "diamond": RED, "spade": BLACK, "club": BLACK}
# The four-colour deck: diamonds blue and clubs green, dark enough to read as strongly as red and black.
FOUR_BLUE, FOUR_GREEN = "#1C5FD4", "#16863A"
FOUR_COLOUR = {"diamond": FOUR_BLUE, "club": FOUR_GREEN}
# The large look for small windows: corner rank and little suit fill the strip a fanned column shows
# (to y = 46), the big pip grows; the game places them at the centres CardLook names.
NUM_BOX_L = 52
LITTLE_L = 36
BIG_L = 76
RANKS = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "t", "j", "q", "k"]
RANK_TEXT = {"1": "A", "t": "10", "j": "J", "q": "Q", "k": "K"}


def pip(suit, x, y, size, colour=None):
    """Suit symbol centred at (x, y), size units across."""
    k = size / 100
    c = colour or SUIT_COLOUR[suit]
    return (f'<g transform="translate({fmt(x - size / 2)} {fmt(y - size / 2)}) scale({fmt(k)})">'
            + path(PIPS[suit], f'fill="{c}"') + "</g>")


def rank_glyph(code, colour, large=False):
    text = RANK_TEXT.get(code, code)
    # In the large box (top-left at (2, 0) on the card) the cap runs from card y 4 to 44.
    cap, left, baseline, widest = (40, 4, 44, 47) if large else (32, 3, 36, 38)
    spacing, squeeze = 0.0, 1.0
    if text == "10":
        spacing = -3.0
        squeeze = min(1.0, widest / text_width("rank", text, cap, spacing))
    d, _ = text_path("rank", text, left, baseline, cap, spacing, squeeze, fit={"J": (0, 714)})
    return path(d, f'fill="{colour}"')


def face_base(theme):
    if theme == "normal":
        return rrect(0.75, 0.75, W - 1.5, H - 1.5, R, 'fill="#FFFFFF" stroke="#B5B5B5" stroke-width="1.5"')
    body = rrect(1, 1, W - 2, H - 2, R, 'fill="#FFFBEF" stroke="#9C6B3C" stroke-width="2"')
    body += rrect(5, 5, W - 10, H - 10, 5, 'fill="none" stroke="#8CBF5A" stroke-width="1.2" stroke-opacity="0.9"')
    body += sprig(11, 129, 1) + sprig(89, 129, -1)
    return body


def sprig(x, y, d):
    """Two small leaves in a bottom corner of the farm face; d mirrors it."""
    g = f'<g transform="translate({fmt(x)} {fmt(y)}) scale({d} 1)">'
    g += path("M0 0C4 -6 10 -8 16 -7C13 -2 7 1 0 0Z", 'fill="#7DB548"')
    g += path("M0 0C1 -7 5 -12 11 -15C11 -9 7 -3 0 0Z", 'fill="#5E9C35"')
    g += path("M0 0L10 -5", 'stroke="#4C7F2A" stroke-width="0.8" fill="none" stroke-linecap="round"')
    return g + "</g>"


def back_normal():
    defs = lin("bk", [(0, "#2D63A6"), (1, "#173E72")])
    defs += '<clipPath id="inner">' + rrect(6, 6, W - 12, H - 12, 5) + "</clipPath>"
    body = rrect(0.75, 0.75, W - 1.5, H - 1.5, R, 'fill="#FFFFFF" stroke="#B5B5B5" stroke-width="1.5"')
    body += rrect(6, 6, W - 12, H - 12, 5, 'fill="url(#bk)"')
    lines = []
    for k in range(-15, 26):
        x = k * 9
        lines.append(f"M{x} 0L{x + 140} 140M{x + 140} 0L{x} 140")
    body += '<g clip-path="url(#inner)">' + path("".join(lines), 'stroke="#FFFFFF" stroke-opacity="0.14" stroke-width="1.3" fill="none"') + "</g>"
    body += rrect(10, 10, W - 20, H - 20, 3, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="1.2"')
    body += circle(50, 70, 21, 'fill="#173E72" stroke="#F2C75C" stroke-width="2.5"')
    body += leaf_emblem(50, 70, 1.0)
    return body


def leaf_emblem(cx, cy, k):
    g = f'<g transform="translate({fmt(cx)} {fmt(cy)}) scale({fmt(k)})">'
    g += path("M0 -15C10 -9 13 2 7 10C4 14 2 15 0 16C-2 15 -4 14 -7 10C-13 2 -10 -9 0 -15Z", 'fill="#F2C75C"')
    g += path("M0 -10V15M0 -2L5 -6M0 4L-5 0M0 9L4 6", 'stroke="#173E72" stroke-width="1.3" fill="none" stroke-linecap="round"')
    return g + "</g>"


def back_farm():
    defs = lin("sky", [(0, "#8ED2F2"), (1, "#D9F1FB")])
    defs += lin("hill", [(0, "#8BCB52"), (1, "#5FA03A")])
    defs += '<clipPath id="inner">' + rrect(6, 6, W - 12, H - 12, 5) + "</clipPath>"
    body = rrect(0.75, 0.75, W - 1.5, H - 1.5, R, 'fill="#B07A42" stroke="#6E4522" stroke-width="1.5"')
    # wood grain on the frame
    body += path("M3 20C4 50 2 90 3 125M97 15C96 55 98 95 97 130", 'stroke="#8C5A2C" stroke-width="0.8" fill="none"')
    scene = rrect(6, 6, W - 12, H - 12, 5, 'fill="url(#sky)"')
    scene += circle(74, 30, 9, 'fill="#FFD75A"') + circle(74, 30, 13, 'fill="#FFE98A" fill-opacity="0.35"')
    scene += path("M6 64C28 52 52 56 94 66V134H6Z", 'fill="#A6D86A"')
    scene += path("M6 84C30 72 62 74 94 82V134H6Z", 'fill="url(#hill)"')
    rows = "".join(f"M{6 + i * 11} 134C{20 + i * 9} 110 {34 + i * 6} 96 {46 + i * 1.5} 86" for i in range(-2, 11))
    scene += path(rows, 'stroke="#4E8A2E" stroke-opacity="0.5" stroke-width="1.6" fill="none"')
    # barn
    scene += path("M34 66L50 52L66 66V86H34Z", 'fill="#C83A2E" stroke="#7A2019" stroke-width="1.2" stroke-linejoin="round"')
    scene += path("M31 67L50 50L69 67", 'stroke="#FFFFFF" stroke-width="2.4" fill="none" stroke-linejoin="round" stroke-linecap="round"')
    scene += rrect(43, 72, 14, 14, 0.5, 'fill="#FFFFFF"') + rrect(44.5, 73.5, 11, 12.5, 0, 'fill="#A52C22"')
    scene += path("M44.5 73.5L55.5 86M55.5 73.5L44.5 86", 'stroke="#FFFFFF" stroke-width="1.3"')
    scene += circle(50, 62, 2.6, 'fill="#FFFFFF"')
    # fence
    fence = "".join(f"M{x} 100V92" for x in range(10, 92, 9))
    scene += path(fence + "M8 95H92M8 98.5H92", 'stroke="#FFFFFF" stroke-width="1.6" fill="none" stroke-linecap="round"')
    # clouds
    scene += cloud_small(26, 24) + cloud_small(56, 16, 0.7)
    body += f'<g clip-path="url(#inner)">{scene}</g>'
    body += rrect(6, 6, W - 12, H - 12, 5, 'fill="none" stroke="#6E4522" stroke-width="1"')
    body += rrect(10, 10, W - 20, H - 20, 3, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="1"')
    return body, defs


def cloud_small(x, y, k=1.0):
    g = f'<g transform="translate({fmt(x)} {fmt(y)}) scale({fmt(k)})" fill="#FFFFFF">'
    g += ellipse(0, 0, 9, 5) + circle(-4, -3, 4.5) + circle(3, -4, 5.5)
    return g + "</g>"


def glow(colour="#FFD94A"):
    m = 10
    w, h = W + 2 * m, H + 2 * m
    body = ""
    for i, (grow, op) in enumerate([(9, 0.10), (7, 0.16), (5, 0.24), (3, 0.36), (1.2, 0.6)]):
        body += rrect(m - grow, m - grow, W + 2 * grow, H + 2 * grow, R + grow,
                      f'fill="none" stroke="{colour}" stroke-opacity="{op}" stroke-width="2.6"')
    body += rrect(m, m, W, H, R, f'fill="none" stroke="{colour}" stroke-width="2"')
    return w, h, body


def grey():
    return rrect(0, 0, W, H, R, 'fill="#2E3338" fill-opacity="0.45"')


# ---- court pictures -------------------------------------------------------------------------
OUT = 'stroke="#3A2A1F" stroke-width="1.4" stroke-linejoin="round" stroke-linecap="round"'


def face(cx=40, cy=42, r=14.5, smile=True):
    s = ellipse(cx - 14.5, cy + 1, 3, 4, f'fill="#F7CBA4" {OUT}') + ellipse(cx + 14.5, cy + 1, 3, 4, f'fill="#F7CBA4" {OUT}')
    s += circle(cx, cy, r, f'fill="#F7CBA4" {OUT}')
    s += circle(cx - 8, cy + 5, 3.2, 'fill="#F08A8A" fill-opacity="0.55"') + circle(cx + 8, cy + 5, 3.2, 'fill="#F08A8A" fill-opacity="0.55"')
    s += ellipse(cx - 5.5, cy, 1.7, 2.3, 'fill="#2A1E16"') + ellipse(cx + 5.5, cy, 1.7, 2.3, 'fill="#2A1E16"')
    s += circle(cx - 5, cy - 0.9, 0.6, 'fill="#FFFFFF"') + circle(cx + 6, cy - 0.9, 0.6, 'fill="#FFFFFF"')
    if smile:
        s += path(f"M{cx - 4} {cy + 7}Q{cx} {cy + 10.5} {cx + 4} {cy + 7}", 'stroke="#7A3A2A" stroke-width="1.4" fill="none" stroke-linecap="round"')
    return s


def frame(theme, tint):
    if theme == "normal":
        defs = lin("cf", [(0, shade(tint, 0.55)), (1, shade(tint, 0.2))])
        return rrect(1.5, 1.5, COURT_W - 3, COURT_H - 3, 7, 'fill="url(#cf)" stroke="#C9A24A" stroke-width="1.6"'), defs
    defs = lin("cf", [(0, "#CDEBFA"), (0.62, "#EAF7FC"), (0.62, "#A6D86A"), (1, "#7DB548")])
    return rrect(1.5, 1.5, COURT_W - 3, COURT_H - 3, 7, 'fill="url(#cf)" stroke="#9C6B3C" stroke-width="1.8"'), defs


def court(theme, who):
    if theme == "normal":
        tint = {"J": "#7FC28A", "Q": "#C9A2E0", "K": "#F2C75C"}[who]
    else:
        tint = "#CDEBFA"
    body, defs = frame(theme, tint)
    clip = '<clipPath id="cc">' + rrect(2.3, 2.3, COURT_W - 4.6, COURT_H - 4.6, 6.3) + "</clipPath>"
    inner = {("normal", "K"): king, ("normal", "Q"): queen, ("normal", "J"): squire,
             ("farm", "K"): farmer, ("farm", "Q"): farm_lady, ("farm", "J"): farm_boy}[(theme, who)]()
    body += f'<g clip-path="url(#cc)">{inner}</g>'
    return body, defs + clip


def robe(colour, trim):
    s = path("M4 90C5 70 20 61 40 61C60 61 75 70 76 90Z", f'fill="{colour}" {OUT}')
    s += path("M40 61V90", f'stroke="{trim}" stroke-width="3" fill="none"')
    return s


def king():
    s = robe("#2F5DA8", "#F2C75C")
    s += path("M20 64C28 70 52 70 60 64C58 60 50 57 40 57C30 57 22 60 20 64Z", f'fill="#FFFFFF" {OUT}')
    s += "".join(circle(x, 63.5, 0.9, 'fill="#2A1E16"') for x in (27, 34, 40, 46, 53))
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 41)
    s += path("M25 38C26 31 30 27 33 27M55 38C54 31 50 27 47 27", 'stroke="#E8E8E8" stroke-width="4" fill="none" stroke-linecap="round"')
    s += path("M26 43C26 60 34 67 40 67C46 67 54 60 54 43C50 50 46 52 40 52C34 52 30 50 26 43Z", f'fill="#F4F1EA" {OUT}')
    s += path("M32.5 49.5Q36.5 46 40 48.5Q43.5 46 47.5 49.5Q43.5 52 40 50.5Q36.5 52 32.5 49.5Z", f'fill="#E4DED2" {OUT}')
    s += path("M24 31L23 14L31 21L40 9L49 21L57 14L56 31Z", f'fill="#FFC93C" {OUT}')
    s += rrect(23.5, 27, 33, 5.5, 1.5, f'fill="#E9A92A" {OUT}')
    s += circle(40, 29.8, 2, 'fill="#D62828"') + circle(31, 29.8, 1.5, 'fill="#3A7BD5"') + circle(49, 29.8, 1.5, 'fill="#3A7BD5"')
    s += circle(40, 9, 2, f'fill="#FFC93C" {OUT}') + circle(23, 14, 1.6, f'fill="#FFC93C" {OUT}') + circle(57, 14, 1.6, f'fill="#FFC93C" {OUT}')
    return s


def queen():
    s = path("M22 40C18 56 16 68 14 76C26 74 30 64 30 56ZM58 40C62 56 64 68 66 76C54 74 50 64 50 56Z", f'fill="#C9873A" {OUT}')
    s += robe("#7B4BA8", "#F2C75C")
    s += path("M26 64Q40 74 54 64", 'stroke="#FFFFFF" stroke-width="2" fill="none" stroke-dasharray="0.1 3.4" stroke-linecap="round"')
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 41)
    s += path("M25.5 40C24 28 31 24 40 24C49 24 56 28 54.5 40C51 33 46 30 40 31C34 30 29 33 25.5 40Z", f'fill="#D99A48" {OUT}')
    s += path("M36 48.5Q40 50 44 48.5", 'stroke="#C2304A" stroke-width="1.8" fill="none" stroke-linecap="round"')
    s += path("M28 27L30 17L35 23L40 14L45 23L50 17L52 27Z", f'fill="#FFC93C" {OUT}')
    s += circle(40, 23, 1.8, 'fill="#D62828"') + circle(40, 14, 1.5, f'fill="#FFFFFF" {OUT}')
    return s


def squire():
    s = robe("#3E8A4A", "#F2C75C")
    s += path("M27 62L40 70L53 62L50 58H30Z", f'fill="#F2C75C" {OUT}')
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 42)
    s += path("M26 40C26 31 32 28 40 28C48 28 54 31 54 40C50 36 46 35 40 36C34 35 30 36 26 40Z", f'fill="#8A5A2B" {OUT}')
    s += path("M22 33C22 22 32 18 42 19C52 20 59 25 58 32C50 29 30 29 22 33Z", f'fill="#C83A3A" {OUT}')
    s += path("M50 22C56 14 64 10 70 9C66 15 60 21 52 25Z", f'fill="#FFFFFF" {OUT}')
    s += path("M52 24L68 10", 'stroke="#C9C9C9" stroke-width="0.9" fill="none"')
    return s


def farmer():
    s = path("M4 90C5 70 20 61 40 61C60 61 75 70 76 90Z", f'fill="#C8483A" {OUT}')
    s += path("M12 90C12 78 16 70 22 66M68 90C68 78 64 70 58 66M10 78H70", 'stroke="#8E2A20" stroke-width="1.2" fill="none" stroke-opacity="0.6"')
    s += path("M14 90C16 74 24 66 30 64L34 90ZM66 90C64 74 56 66 50 64L46 90Z", f'fill="#7A5230" {OUT}')
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 42)
    s += path("M26 44C26 60 34 66 40 66C46 66 54 60 54 44C50 50 46 52 40 52C34 52 30 50 26 44Z", f'fill="#F4F1EA" {OUT}')
    s += path("M32.5 50Q36.5 46.5 40 49Q43.5 46.5 47.5 50Q43.5 52.5 40 51Q36.5 52.5 32.5 50Z", f'fill="#E4DED2" {OUT}')
    s += path("M12 33C16 30 26 29 40 29C54 29 64 30 68 33C64 36 16 36 12 33Z", f'fill="#E9C46A" {OUT}')
    s += path("M27 31C27 20 32 16 40 16C48 16 53 20 53 31Z", f'fill="#E9C46A" {OUT}')
    s += path("M27 27.5H53", 'stroke="#3E8A4A" stroke-width="3"')
    return s


def farm_lady():
    braids = "M26 44C22 50 20 56 20 62M54 44C58 50 60 56 60 62"
    s = path(braids, 'stroke="#3A2A1F" stroke-width="8.5" fill="none" stroke-linecap="round"')
    s += path(braids, 'stroke="#E2B04A" stroke-width="5.5" fill="none" stroke-linecap="round"')
    s += path("M22.5 49L18.5 52M21 55L17.5 57.5M57.5 49L61.5 52M59 55L62.5 57.5", 'stroke="#B8862E" stroke-width="1.1" fill="none"')
    s += path("M4 90C5 70 20 61 40 61C60 61 75 70 76 90Z", f'fill="#5FA03A" {OUT}')
    s += path("M26 63C30 72 38 72 40 66C42 72 50 72 54 63C50 60 45 59 40 59C35 59 30 60 26 63Z", f'fill="#FFFFFF" {OUT}')
    s += path("M40 70V90", 'stroke="#3E8A2A" stroke-width="1.4" fill="none"')
    s += circle(40, 76, 1.5, 'fill="#FFFFFF"') + circle(40, 84, 1.5, 'fill="#FFFFFF"')
    s += path("M15 63L20 65L15 68ZM25 63L20 65L25 68ZM55 63L60 65L55 68ZM65 63L60 65L65 68Z", f'fill="#D62828" {OUT}')
    s += circle(24, 74, 3, 'fill="#FFC93C"') + "".join(circle(24 + dx, 74 + dy, 2, 'fill="#FFFFFF" fill-opacity="0.9"') for dx, dy in ((-3, 0), (3, 0), (0, -3), (0, 3)))
    s += circle(24, 74, 2, 'fill="#FFC93C"')
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 42)
    s += path("M36 49Q40 51 44 49", 'stroke="#C2304A" stroke-width="1.6" fill="none" stroke-linecap="round"')
    s += path("M24 42C22 28 30 22 40 22C50 22 58 28 56 42C52 34 46 31 40 31C34 31 28 34 24 42Z", f'fill="#D62828" {OUT}')
    s += "".join(circle(x, y, 1.3, 'fill="#FFFFFF"') for x, y in ((32, 27), (40, 25), (48, 27), (29, 34), (51, 34), (36, 30), (44, 30)))
    s += path("M54 38L62 44L58 46Z", f'fill="#D62828" {OUT}')
    return s


def farm_boy():
    s = path("M4 90C5 70 20 61 40 61C60 61 75 70 76 90Z", f'fill="#E0533F" {OUT}')
    s += path("M18 90V70H62V90", f'fill="#3F73B8" {OUT}')
    s += path("M24 70L22 62M56 70L58 62", 'stroke="#3F73B8" stroke-width="4" stroke-linecap="round"')
    s += circle(26, 73, 1.6, 'fill="#F2C75C"') + circle(54, 73, 1.6, 'fill="#F2C75C"')
    s += rrect(36.5, 52, 7, 8, 2, f'fill="#F7CBA4" {OUT}')
    s += face(40, 42)
    s += "".join(circle(x, y, 0.7, 'fill="#B56A42"') for x, y in ((30, 45), (32, 47), (29, 47.5), (50, 45), (48, 47), (51, 47.5)))
    s += path("M26 36C27 31 33 30 36 33C38 30 44 30 46 33C49 30 53 31 54 36", f'fill="#C8642A" {OUT}')
    s += path("M8 31C14 27 26 26 40 26C54 26 66 27 72 31C66 35 14 35 8 31Z", f'fill="#EFCB6A" {OUT}')
    s += path("M26 29C26 18 32 14 40 14C48 14 54 18 54 29Z", f'fill="#EFCB6A" {OUT}')
    s += path("M26.5 25.5H53.5", 'stroke="#D62828" stroke-width="3"')
    s += path("M14 31.5L66 31.5M30 18L34 28M40 15V28M50 18L46 28", 'stroke="#C99A2E" stroke-width="0.7" stroke-opacity="0.7" fill="none"')
    return s


# ---- empty places and hint --------------------------------------------------------------------
def place_outline():
    return rrect(1.5, 1.5, W - 3, H - 3, R, 'fill="#FFFFFF" fill-opacity="0.08" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="2.5"')


def empty_home():
    d, _ = text_path("rank", "A", 0, 0, 44)
    tw = 44 * 665 / 714
    g = f'<g transform="translate({fmt(50 - tw / 2)} 92)">' + path(d, 'fill="#FFFFFF" fill-opacity="0.3"') + "</g>"
    return place_outline() + g + (f'<g opacity="0.22">{pip("heart", 30, 112, 14, "#FFFFFF")}{pip("spade", 70, 112, 14, "#FFFFFF")}'
                                  f'{pip("diamond", 50, 120, 12, "#FFFFFF")}{pip("club", 50, 30, 14, "#FFFFFF")}</g>')


def empty_country():
    s = place_outline()
    arc = "M50 48A22 22 0 1 1 28.6 75"
    s += path(arc, 'stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="6" fill="none" stroke-linecap="round"')
    s += path("M41 40L54 48L42 57Z", 'fill="#FFFFFF" fill-opacity="0.45" stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="3" stroke-linejoin="round"')
    return s


def hint_glow():
    w, h, body = glow("#FFE45C")
    body = rrect(10, 10, W, H, R, 'fill="#FFF3A0" fill-opacity="0.22"') + body
    return w, h, body


def key_focus():
    """The keyboard focus frame in three pieces, drawn white for the game to tint: the top and bottom
    halves of a card's outline and a strip of its two sides, stretched to span a run of fanned cards."""
    m, half, strip = 10, (H + 20) // 2, 10
    w, h = W + 2 * m, H + 2 * m
    ring = ""
    for grow, op in [(7, 0.14), (5, 0.24), (3, 0.4)]:
        ring += rrect(m - grow, m - grow, W + 2 * grow, H + 2 * grow, R + grow,
                      f'fill="none" stroke="#FFFFFF" stroke-opacity="{op}" stroke-width="2.6"')
    ring += rrect(m - 1, m - 1, W + 2, H + 2, R + 1, 'fill="none" stroke="#FFFFFF" stroke-width="4"')
    return [
        ("keyFocusTop", w, half, ring),
        ("keyFocusBottom", w, half, f'<g transform="translate(0 {fmt(half - h)})">{ring}</g>'),
        ("keyFocusSide", w, strip, f'<g transform="translate(0 {fmt(strip / 2 - h / 2)})">{ring}</g>'),
    ]


def build():
    for atlas, theme in (("cards", "normal"), ("farmtheme", "farm")):
        sprite(atlas, "CardA", W, H, face_base(theme))
        if theme == "normal":
            sprite(atlas, "CardB", W, H, back_normal(), lin("bk", [(0, "#2D63A6"), (1, "#173E72")]) +
                   '<clipPath id="inner">' + rrect(6, 6, W - 12, H - 12, 5) + "</clipPath>")
        else:
            b, d = back_farm()
            sprite(atlas, "CardB", W, H, b, d)
        gw, gh, gb = glow()
        sprite(atlas, "Glow", gw, gh, gb)
        sprite(atlas, "Grey", W, H, grey())
        for size, num, big, little in (("", NUM_BOX, BIG, LITTLE), ("L", NUM_BOX_L, BIG_L, LITTLE_L)):
            large = size == "L"
            for code in RANKS:
                for mark, colour in (("r", RED), ("b", BLACK), ("u", FOUR_BLUE), ("g", FOUR_GREEN)):
                    sprite(atlas, mark + code + size, num, num, rank_glyph(code, colour, large))
            for suit in PIPS:
                for mark, colour in [("", None)] + ([("4", FOUR_COLOUR[suit])] if suit in FOUR_COLOUR else []):
                    sprite(atlas, suit + mark + size, big, big, pip(suit, big / 2, big / 2, big - 2, colour))
                    sprite(atlas, "little" + suit.capitalize() + mark + size, little, little,
                           pip(suit, little / 2, little / 2, little - 1, colour))
        for who in "JQK":
            b, d = court(theme, who)
            sprite(atlas, who, COURT_W, COURT_H, b, d)
    sprite("cards", "emptyField", W, H, place_outline())
    sprite("cards", "emptyHome", W, H, empty_home())
    sprite("cards", "emptyCountry", W, H, empty_country())
    hw, hh, hb = hint_glow()
    sprite("cards", "hintGlow", hw, hh, hb)
    for name, w, h, body in key_focus():
        sprite("cards", name, w, h, body)


def atlas_settings():
    for atlas in ("cards", "farmtheme"):
        write_json(atlas, {"pack": "ingame.ab"})
