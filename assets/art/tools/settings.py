"""Atlases "setting" (the setting rows' icons, row and language tiles) and "evaluate" (the
rating dialogue: stars, check boxes, the mascot's faces, a heart)."""
import math

from common import (INK, CREAM, GOLD, GOLD_DARK, LEAF, LEAF_DARK, BLUE, BLUE_DARK, RED, circle, ellipse, fmt,
                    lin, rad, path, poly, rrect, sprite, star_points, text_path, text_width, shade, write_json)
from ui import O, g, outlined, shine, sparkle
import cards
import mascot

SLICES = {"setting": {}, "evaluate": {}}


def disc(colour, s):
    """An icon on a round coloured plate, as every setting row shows it."""
    return circle(36, 38, 31, f'fill="{shade(colour, -0.3)}" {O}') + circle(36, 35, 31, f'fill="{colour}" {O}') + s + \
        path("M14 24A24 24 0 0 1 28 10", 'stroke="#FFFFFF" stroke-opacity="0.45" stroke-width="3" fill="none" stroke-linecap="round"')


W_ = 'fill="#FFFFFF" stroke="#4A3320" stroke-width="2.5" stroke-linejoin="round" stroke-linecap="round"'


def slash():
    return outlined("M16 56L56 16", 5, "#E8453C")


def music(off=False):
    s = path("M30 48V20L52 15V43", f'fill="none" stroke="{INK}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"')
    s += path("M30 48V20L52 15V43", 'fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"')
    s += ellipse(24, 49, 8, 6.5, W_) + ellipse(46, 44, 8, 6.5, W_)
    return disc("#B58CF5", s + (slash() if off else ""))


def sound(off=False):
    s = path("M16 30H26L40 18V54L26 42H16Z", W_)
    if not off:
        s += path("M47 27Q53 36 47 45M53 21Q63 36 53 51", f'stroke="{INK}" stroke-width="7" fill="none" stroke-linecap="round"')
        s += path("M47 27Q53 36 47 45M53 21Q63 36 53 51", 'stroke="#FFFFFF" stroke-width="3" fill="none" stroke-linecap="round"')
    return disc("#4AA8E8", s + (slash() if off else ""))


def left_hand():
    palm = path("M30 56C22 54 18 46 18 38V28C18 25 23 25 23 28V36V18C23 15 28 15 28 18V34V14C28 11 33 11 33 14V34V16C33 13 38 13 38 16V36"
                "V24C38 21 43 21 43 24V42C43 52 38 57 30 56Z", W_)
    arrow = outlined("M62 36H48M54 29L47 36L54 43", 3.5, GOLD)
    return disc("#FF9F2E", g(palm, -4, 0) + arrow)


def hints():
    s = path("M36 12C46 12 52 19 52 28C52 34 48 38 45 42V48H27V42C24 38 20 34 20 28C20 19 26 12 36 12Z", 'fill="#FFE36E" stroke="#4A3320" stroke-width="2.5"')
    s += rrect(27, 48, 18, 6, 2.5, 'fill="#B8C2CC" stroke="#4A3320" stroke-width="2"') + rrect(29, 54, 14, 5, 2.5, 'fill="#8C98A4" stroke="#4A3320" stroke-width="2"')
    s += path("M30 24C31 20 33 18 36 17", 'stroke="#FFFFFF" stroke-width="3" fill="none" stroke-linecap="round"')
    s += sparkle(56, 16, 6, "#FFFFFF") + sparkle(14, 20, 4, "#FFFFFF")
    return disc(LEAF, s)


def draw_three():
    s = ""
    for i, rot in enumerate((-18, 0, 18)):
        s += g(rrect(-11, -15, 22, 30, 4, 'fill="#FFFFFF" stroke="#4A3320" stroke-width="2.2"'), 24 + i * 12, 36 + abs(i - 1) * 3, 1, rot)
    d, _ = text_path("rank", "3", 0, 0, 18)
    tw = text_width("rank", "3", 18)
    s += g(path(d, f'fill="{RED}"'), 48 - tw / 2, 45)
    s += g(cards.pip("spade", 0, 0, 11), 24, 34, 1, -18)
    return disc("#2D63A6", s)


def language():
    s = circle(36, 36, 20, 'fill="#8FE0FF" stroke="#4A3320" stroke-width="2.5"')
    s += path("M23 24C28 26 30 32 26 36C22 40 26 46 22 50M40 17C38 22 44 26 48 24C52 22 55 28 54 32M36 56C38 50 44 48 46 52C48 56 52 50 54 44",
              f'fill="none" stroke="{LEAF_DARK}" stroke-width="3" stroke-linecap="round"')
    s += path("M16 36H56M36 16C28 26 28 46 36 56M36 16C44 26 44 46 36 56", 'fill="none" stroke="#4A3320" stroke-width="1.8" stroke-opacity="0.5"')
    return disc("#3FA0A8", s)


def four_colour():
    """The four suits in the four-colour deck's colours on little cards."""
    s = rrect(14, 14, 44, 44, 8, W_)
    for suit, x, y, colour in (("spade", 26, 26, cards.BLACK), ("heart", 46, 26, cards.RED),
                               ("diamond", 26, 46, cards.FOUR_BLUE), ("club", 46, 46, cards.FOUR_GREEN)):
        s += cards.pip(suit, x, y, 16, colour)
    return disc("#F2C75C", s)


def large_cards():
    """A card whose corner letter has grown, with the magnifier that says so."""
    s = g(rrect(-14, -19, 28, 38, 4, 'fill="#FFFFFF" stroke="#4A3320" stroke-width="2.4"'), 30, 37, 1, -8)
    d, _ = text_path("rank", "A", 0, 0, 22)
    s += g(path(d, f'fill="{RED}"'), 20, 44, 1, -8)
    s += circle(46, 32, 10, 'fill="#DFF3FF" fill-opacity="0.7" stroke="#4A3320" stroke-width="3"')
    s += path("M53 39L61 48", 'stroke="#4A3320" stroke-width="5" stroke-linecap="round"')
    return disc("#7FC28A", s)


def tutorial():
    s = path("M12 22C22 18 30 18 36 24C42 18 50 18 60 22V52C50 48 42 48 36 54C30 48 22 48 12 52Z", W_)
    s += path("M36 24V54", 'stroke="#4A3320" stroke-width="2.5"')
    s += path("M18 30C23 28 27 28 31 30M18 37C23 35 27 35 31 37M41 30C45 28 49 28 54 30M41 37C45 35 49 35 54 37",
              'stroke="#B8AE9C" stroke-width="2" fill="none" stroke-linecap="round"')
    s += g(cards.pip("heart", 0, 0, 12), 47, 44)
    return disc("#E8533F", s)


def support():
    s = rrect(14, 22, 44, 30, 4, W_) + path("M15 24L36 40L57 24", 'fill="none" stroke="#4A3320" stroke-width="2.5" stroke-linejoin="round"')
    s += circle(54, 22, 8, 'fill="#E8453C" stroke="#4A3320" stroke-width="2"')
    return disc("#4AA8E8", s)


def terms():
    s = path("M20 12H44L54 22V60H20Z", W_) + path("M44 12V22H54", 'fill="#E8DCC4" stroke="#4A3320" stroke-width="2.5" stroke-linejoin="round"')
    s += path("M26 30H46M26 38H46M26 46H40", 'stroke="#B8AE9C" stroke-width="3" stroke-linecap="round"')
    return disc("#A8703A", s)


def privacy():
    s = path("M36 12L56 20V34C56 46 48 54 36 60C24 54 16 46 16 34V20Z", W_)
    s += path("M29 36V31A7 7 0 0 1 43 31V36", 'fill="none" stroke="#4A3320" stroke-width="3"')
    s += rrect(26, 35, 20, 15, 3, f'fill="{GOLD}" stroke="#4A3320" stroke-width="2"')
    return disc("#3E8A2A", s)


def rate():
    s = path(poly(star_points(36, 38, 22, 10)), 'fill="#FFE36E" stroke="#4A3320" stroke-width="2.5" stroke-linejoin="round"')
    s += path(poly(star_points(36, 38, 11, 5)), 'fill="#FFF3B0"')
    return disc("#FF7E9A", s)


def stats():
    s = rrect(14, 14, 44, 44, 6, W_)
    for i, (h, colour) in enumerate(((12, "#E8453C"), (22, "#FFB02E"), (32, LEAF))):
        s += rrect(20 + i * 12, 52 - h, 9, h, 2, f'fill="{colour}" stroke="#4A3320" stroke-width="1.8"')
    return disc("#5C7CE0", s)


def unwinnable():
    card = rrect(-13, -18, 26, 36, 4, 'fill="#FFFFFF" stroke="#4A3320" stroke-width="2.5"') + g(cards.pip("spade", 0, 0, 12), 0, -2)
    s = g(card, 30, 36, 1, -10)
    s += circle(50, 48, 11, 'fill="#E8453C" stroke="#4A3320" stroke-width="2.2"')
    s += path("M45 43L55 53M55 43L45 53", 'stroke="#FFFFFF" stroke-width="3.2" stroke-linecap="round"')
    return disc("#8A5CC8", s)


def lang_tile(selected):
    w, h = 300, 84
    top, bottom, edge = ("#FFE36E", "#F5A623", "#9A4005") if selected else ("#A6E86A", "#4EA832", "#006108")
    defs = lin("lt", [(0, top), (1, bottom)])
    s = rrect(3, 9, w - 6, h - 12, 28, f'fill="{edge}" {O}')
    s += rrect(3, 3, w - 6, h - 12, 28, f'fill="url(#lt)" {O}')
    s += rrect(20, 8, w - 40, 12, 6, 'fill="#FFFFFF" fill-opacity="0.35"')
    SLICES["setting"]["anniu2" if selected else "anniu1"] = [36, 32, 36, 36]
    return s, defs


def row():
    w, h = 640, 100
    s = rrect(3, 6, w - 6, h - 8, 26, 'fill="#E0C9A0"') + rrect(3, 3, w - 6, h - 8, 26, 'fill="#FFFBEF" stroke="#C9A878" stroke-width="3"')
    SLICES["setting"]["row"] = [34, 34, 34, 34]
    return s


def build_setting():
    A = "setting"
    icons = {"iconMusic": music, "iconMusicOff": lambda: music(True), "iconSound": sound, "iconSoundOff": lambda: sound(True),
             "iconLeftHand": left_hand, "iconHints": hints, "iconDrawThree": draw_three, "iconLanguage": language,
             "iconFourColour": four_colour, "iconLargeCards": large_cards,
             "iconTutorial": tutorial, "iconSupport": support, "iconTerms": terms, "iconPrivacy": privacy, "iconRate": rate,
             "iconStats": stats, "iconUnwinnable": unwinnable}
    for n, fn in icons.items():
        sprite(A, n, 72, 72, fn())
    for sel in (False, True):
        s, d = lang_tile(sel)
        sprite(A, "anniu2" if sel else "anniu1", 300, 84, s, d)
    sprite(A, "gou", 48, 48, g(outlined("M-12 0L-4 8L12 -10", 6, "#FFFFFF"), 24, 25, 1.15))
    sprite(A, "row", 640, 100, row())
    sprite(A, "divider", 560, 8, rrect(0, 2, 560, 4, 2, 'fill="#C9A878" fill-opacity="0.7"'))
    SLICES[A]["divider"] = [4, 0, 4, 0]


# ---- evaluate -----------------------------------------------------------------------------
def rating_star(full):
    size = 96
    d = poly(star_points(48, 51, 43, 20))
    if full:
        defs = lin("sr", [(0, "#FF8A5C"), (1, "#E8302A")])
        s = g(path(d, 'fill="#A8201C" stroke="#A8201C" stroke-width="6" stroke-linejoin="round"'), 0, 3)
        s += path(d, f'fill="url(#sr)" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"')
        s += path(poly(star_points(48, 51, 24, 11)), 'fill="#FFB08A" fill-opacity="0.55"')
        s += path("M30 34L40 26", 'stroke="#FFFFFF" stroke-opacity="0.8" stroke-width="4" stroke-linecap="round"')
        return s, defs
    s = path(d, f'fill="#E8E0D0" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"')
    s += path(poly(star_points(48, 51, 26, 12)), 'fill="#D2C8B6"')
    return s, ""


def check_box(on):
    s = rrect(5, 7, 38, 38, 9, f'fill="#C9A878" {O}') + rrect(5, 4, 38, 38, 9, f'fill="#FFFBEF" {O}')
    if on:
        s += outlined("M13 22L22 31L40 8", 5, LEAF)
    return s


def heart():
    w, h = 120, 110
    defs = rad("hh", [(0, "#FF9AB0"), (0.7, "#FF5A7A"), (1, "#D63858")], 0.4, 0.35, 0.7)
    s = g(path(cards.PIPS["heart"], f'fill="url(#hh)" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"'), 10, 6, 1.0)
    s += ellipse(36, 34, 12, 7, 'fill="#FFFFFF" fill-opacity="0.6"', ) + sparkle(100, 14, 7, "#FFFFFF")
    return s, defs


def arrow_down():
    d = "M22 4H42V40H56L32 68L8 40H22Z"
    return path(d, f'fill="{GOLD}" {O}') + path("M28 10V36", 'stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="4" stroke-linecap="round"')


def build_evaluate():
    A = "evaluate"
    for full in (True, False):
        s, d = rating_star(full)
        sprite(A, "star_red" if full else "star_none", 96, 96, s, d)
    sprite(A, "choose_icon", 48, 48, check_box(True))
    sprite(A, "nochoose_icon", 48, 48, check_box(False))
    for mood, name in (("happy", "faceHappy"), ("sad", "faceSad")):
        s, d = mascot.face(mood, True, "ef")
        sprite(A, name, 170, 190, g(s, 85, 112), d)
    s, d = heart()
    sprite(A, "heart", 120, 110, s, d)
    sprite(A, "arrow", 64, 72, arrow_down())


def build():
    build_setting()
    build_evaluate()


def atlas_settings():
    for a in ("setting", "evaluate"):
        data = {"pack": "ingame.ab"}
        if SLICES[a]:
            data["slices"] = SLICES[a]
        write_json(a, data)
