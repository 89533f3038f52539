"""Shop atlases: "sceneshop" (farm scene pictures and list entries), "petshop" (pet and
decoration tiles, pedestal, price tags, the diamond reward picture) and "cardtheme" (the two
card-theme tiles and the showcase pictures of the theme panels), "shopping" (the currency shop's
tags and the no-adverts mark), and the rig "gate" of a locked scene (its parts in "sceneshop")."""
import math

from common import (INK, CREAM, GOLD, GOLD_DARK, LEAF, LEAF_DARK, BLUE, RED, circle, ellipse, fmt, lin, rad,
                    path, poly, rrect, sprite, star_points, text_path, text_width, shade, write_json, SPRITES)
from ui import O, g, outlined, shine, sparkle, coin, diamond_icon, star_icon, lock_icon
import compose
import scenes
from cutrig import RIGS, Rig

SLICES = {"sceneshop": {}, "petshop": {}, "cardtheme": {}, "shopping": {}}
PIVOTS = {"sceneshop": {}, "petshop": {}, "cardtheme": {}, "shopping": {}}


# ---- shared pieces ------------------------------------------------------------------------
def wood_frame(gid, w, h, r=30, light="#C8904F", dark="#8E5A2C", inner=CREAM):
    defs = lin(gid, [(0, light), (1, dark)])
    s = rrect(3, 7, w - 6, h - 10, r, f'fill="{shade(dark, -0.3)}" {O}')
    s += rrect(3, 3, w - 6, h - 10, r, f'fill="url(#{gid})" {O}')
    s += rrect(8, 7, w - 16, 8, 4, 'fill="#FFFFFF" fill-opacity="0.25"')
    s += rrect(16, 16, w - 32, h - 36, r - 12, f'fill="{inner}" stroke="{shade(dark, -0.2)}" stroke-width="3"')
    return s, defs


def tag(gid, w, h, top, bottom, edge):
    """A rounded pill (price tags, state marks) with a lip and a shine."""
    defs = lin(gid, [(0, top), (1, bottom)])
    r = (h - 8) / 2
    s = rrect(2, 5, w - 4, h - 7, r, f'fill="{edge}" {O}')
    s += rrect(2, 2, w - 4, h - 7, r, f'fill="url(#{gid})" {O}')
    s += rrect(r, 6, w - 2 * r, (h - 8) * 0.25, (h - 8) * 0.12, 'fill="#FFFFFF" fill-opacity="0.35"')
    return s, defs


def check_mark(x, y, k=1.0, colour="#FFFFFF"):
    return g(outlined("M-12 0L-4 8L12 -10", 6, colour), x, y, k)


def star(full, size, gid):
    s, d = star_icon(full, gid)
    return g(s, 0, 0, size / 72), d


def thumb(scene_fn, y0, w=320, h=200, r=22, gid="tc"):
    """A rounded picture cut from a farm backdrop: the band starting at backdrop y0."""
    body, defs = scene_fn(True)
    k = w / scenes.W
    defs += f'<clipPath id="{gid}">' + rrect(0, 0, w, h, r) + "</clipPath>"
    s = f'<g clip-path="url(#{gid})"><g transform="scale({fmt(k)}) translate(0 {fmt(-y0)})">{body}</g></g>'
    s += rrect(1.5, 1.5, w - 3, h - 3, r - 1, f'fill="none" stroke="{INK}" stroke-width="3"')
    s += rrect(6, 6, w - 12, h - 12, r - 5, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="2"')
    return s, defs


# ---- sceneshop ----------------------------------------------------------------------------
def coming_soon(w=320, h=200):
    defs = lin("cm", [(0, "#C9D6E2"), (1, "#9FB1C4")])
    defs += rad("cmf", [(0, "#FFFFFF", 0.85), (1, "#FFFFFF", 0)])
    defs += f'<clipPath id="cmc">{rrect(0, 0, w, h, 22)}</clipPath>'
    inner = f'<rect width="{w}" height="{h}" fill="url(#cm)"/>'
    inner += path(f"M0 150C70 120 140 126 200 146C250 130 290 130 {w} 140V{h}H0Z", 'fill="#B3C3D3"')
    inner += path(f"M0 176C90 156 200 160 {w} 176V{h}H0Z", 'fill="#9AAEC2"')
    for x, y, r in ((60, 70, 46), (250, 60, 52), (160, 120, 70), (20, 150, 40), (300, 160, 48)):
        inner += circle(x, y, r, 'fill="url(#cmf)"')
    # a signpost with a question mark
    sign = rrect(-6, -20, 12, 96, 4, f'fill="#A8703A" {O}')
    sign += rrect(-52, -66, 104, 60, 12, f'fill="#C8904F" {O}') + rrect(-44, -58, 88, 8, 4, 'fill="#FFFFFF" fill-opacity="0.3"')
    d, _ = text_path("rank", "?", 0, 0, 40)
    tw = text_width("rank", "?", 40)
    sign += g(path(d, f'fill="#FFF6E0" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"'), -tw / 2, -16)
    inner += g(sign, 160, 110)
    s = f'<g clip-path="url(#cmc)">{inner}</g>'
    s += rrect(1.5, 1.5, w - 3, h - 3, 21, f'fill="none" {O}')
    return s, defs


def gate_wing(x0, x1, h=200):
    """One wooden wing of the gate: planks with two rails and a brace."""
    s = ""
    for i in range(5):
        px = x0 + 6 + i * (x1 - x0 - 12) / 5
        s += rrect(px, -10, (x1 - x0 - 12) / 5 - 4, h + 20, 6, f'fill="#B07A42" stroke="{INK}" stroke-width="2.5"')
    s += rrect(x0 + 4, 40, x1 - x0 - 8, 18, 5, f'fill="#8E5A2C" {O}') + rrect(x0 + 4, 140, x1 - x0 - 8, 18, 5, f'fill="#8E5A2C" {O}')
    s += path(f"M{x0 + 12} 142L{x1 - 12} 56", 'stroke="#8E5A2C" stroke-width="14" stroke-linecap="round"')
    s += path(f"M{x0 + 12} 142L{x1 - 12} 56", f'stroke="{INK}" stroke-width="2" stroke-opacity="0.4" stroke-linecap="round"')
    return s


def gate_lock(w=320, h=200):
    return g(lock_icon(), w / 2 - 40, h / 2 - 42, 80 / 72)


def gate(w=320, h=200):
    """Two closed wooden gate wings with a padlock, laid over a locked scene picture."""
    defs = f'<clipPath id="gc">{rrect(0, 0, w, h, 22)}</clipPath>'
    inner = f'<rect width="{w}" height="{h}" fill="#000000" fill-opacity="0.25"/>'
    inner += gate_wing(0, w / 2, h) + gate_wing(w / 2, w, h)
    inner += path(f"M{w / 2} 0V{h}", f'stroke="{INK}" stroke-width="4"')
    s = f'<g clip-path="url(#gc)">{inner}</g>' + gate_lock(w, h)
    s += rrect(1.5, 1.5, w - 3, h - 3, 21, f'fill="none" {O}')
    return s, defs


def gate_rig(w=320, h=200):
    """The gate as a rig over a locked scene's picture (origin at the picture's centre; the picture is greyed while
    locked): "idle" shakes the padlock once, "open" drops it and swings both wings open about their hinges."""
    r = Rig("gate", "sceneshop", (w / 2, h / 2))
    r.bone("wingLeft", "root", (0, h / 2))
    r.bone("wingRight", "root", (w, h / 2))
    r.bone("lock", "root", (w / 2, h / 2 - 40))
    for side, (x0, x1) in (("Left", (0, w / 2)), ("Right", (w / 2, w))):
        cid = "gw" + side
        defs = f'<clipPath id="{cid}">{rrect(0, 0, w, h, 22)}</clipPath>'
        edge = path(f"M{x1 if side == 'Left' else x0} 0V{h}", f'stroke="{INK}" stroke-width="2"')
        r.part("wing" + side, "wing" + side, f'<g clip-path="url(#{cid})">{gate_wing(x0, x1, h)}{edge}</g>', defs)
    r.part("lock", "lock", gate_lock(w, h))
    a = r.anim("idle", 1.2)
    a.rot("lock", [(0, 0), (0.08, 12), (0.18, -10), (0.28, 7), (0.38, -4), (0.48, 0), (1.2, 0, "Linear")])
    a = r.anim("open", 1.4)
    a.rot("lock", [(0, 0), (0.15, -8), (0.6, 28, "InQuad"), (1.4, 28, "Linear")])
    a.off("lock", [(0, 0, 0), (0.15, 0, 10, "InQuad"), (0.6, 0, -110, "Linear"), (1.4, 0, -110, "Linear")])
    a.alpha("lock", [(0, 1, "Linear"), (0.35, 1, "Linear"), (0.6, 0, "Linear"), (1.4, 0, "Linear")])
    for side in ("wingLeft", "wingRight"):
        a.scale(side, [(0, 1, 1, "Linear"), (0.45, 1, 1, "InQuad"), (1.0, 0.06, 1, "Linear"), (1.4, 0.06, 1, "Linear")])
        a.alpha(side, [(0, 1, "Linear"), (0.8, 1, "Linear"), (1.05, 0, "Linear"), (1.4, 0, "Linear")])
    return r


def scene_entry(locked):
    w, h = 360, 250
    if locked:
        s, d = wood_frame("ef", w, h, 34, "#AEB8C2", "#76828E", "#E4E8EC")
    else:
        s, d = wood_frame("ef", w, h, 34)
    SLICES["sceneshop"]["entryLocked" if locked else "entry"] = [50, 50, 50, 50]
    return s, d


def star_back():
    w, h = 200, 64
    s = rrect(2, 4, w - 4, h - 6, 28, f'fill="#5B3A1E" fill-opacity="0.85" {O}')
    s += rrect(12, 10, w - 24, 8, 4, 'fill="#FFFFFF" fill-opacity="0.18"')
    for i in range(3):
        s += path(poly(star_points(40 + i * 60, 34, 22, 10.5)), 'fill="#3A2412" fill-opacity="0.8"')
    return s


def star_fill():
    s, d = star(True, 56, "sf")
    return s, d


def used_mark():
    s, d = tag("um", 120, 48, "#8FDB55", "#4EA832", "#2F7A22")
    s += check_mark(60, 22, 1.0)
    return s, d


def tip_bubble():
    w, h = 260, 110
    s = path(f"M28 3H{w - 28}C{w - 13} 3 {w - 3} 13 {w - 3} 28V60C{w - 3} 75 {w - 13} 85 {w - 28} 85H148L130 106L112 85H28C13 85 3 75 3 60V28C3 13 13 3 28 3Z",
             f'fill="#FFF6E0" {O}')
    s += path(poly(star_points(34, 44, 16, 7.5)), f'fill="{GOLD}" {O}')
    SLICES["sceneshop"]["tip"] = [40, 30, 40, 34]
    return s


def store_button():
    s = circle(36, 38, 30, f'fill="#2F7A22" {O}') + circle(36, 35, 30, f'fill="{LEAF}" {O}')
    s += path("M18 32L36 18L54 32V52H18Z", f'fill="#E8453C" {O}')
    s += rrect(29, 38, 14, 14, 2, f'fill="#FFF6E0" {O}') + path("M29 38L43 52M43 38L29 52", f'stroke="{INK}" stroke-width="2"')
    s += path("M16 24A24 24 0 0 1 30 12", 'stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3" fill="none" stroke-linecap="round"')
    return s


def title_plate(gid, w=300, h=64, top="#FFE36E", bottom="#F0A830", edge="#B86E10"):
    s, d = tag(gid, w, h, top, bottom, edge)
    s += circle(22, h / 2 - 1, 5, f'fill="{shade(bottom, -0.25)}"') + circle(w - 22, h / 2 - 1, 5, f'fill="{shade(bottom, -0.25)}"')
    return s, d


def build_sceneshop():
    A = "sceneshop"
    for sid, fn, _, y0 in scenes.SCENES:
        s, d = thumb(fn, y0, gid="t" + sid)
        sprite(A, sid, 320, 200, s, d)
    s, d = coming_soon()
    sprite(A, "comming", 320, 200, s, d)
    s, d = gate()
    sprite(A, "gate", 320, 200, s, d)
    for locked in (False, True):
        s, d = scene_entry(locked)
        sprite(A, "entryLocked" if locked else "entry", 360, 250, s, d)
    sprite(A, "starBack", 200, 64, star_back())
    s, d = star_fill()
    sprite(A, "star", 56, 56, s, d)
    s, d = star(False, 56, "se")
    sprite(A, "starEmpty", 56, 56, s, d)
    s, d = used_mark()
    sprite(A, "usedMark", 120, 48, s, d)
    sprite(A, "tip", 260, 110, tip_bubble())
    sprite(A, "storeButton", 72, 72, store_button())
    s, d = title_plate("tp", 300, 64)
    sprite(A, "titlePlate", 300, 64, s, d)
    SLICES[A]["titlePlate"] = [30, 28, 30, 32]
    s, d = title_plate("cp", 300, 64, "#D9E2EA", "#9FB1C4", "#6E8296")
    sprite(A, "comingPlate", 300, 64, s, d)
    SLICES[A]["comingPlate"] = [30, 28, 30, 32]
    sprite(A, "lock", 72, 72, lock_icon())
    rig = gate_rig()
    rig.build()
    PIVOTS[A].update(rig.pivots)


# ---- petshop ------------------------------------------------------------------------------
def pet_tile(kind):
    w, h = 220, 290
    light, dark, inner = {"normal": ("#C8904F", "#8E5A2C", CREAM), "special": ("#A77BF0", "#5B3A9C", "#F4ECFF"),
                          "locked": ("#AEB8C2", "#76828E", "#E4E8EC")}[kind]
    s, d = wood_frame("pt", w, h, 30, light, dark, inner)
    # a little meadow floor the pet stands on
    floor = "#A6D86A" if kind != "locked" else "#C3CCD4"
    s += path(f"M16 190C70 176 150 176 204 190V{h - 36}C204 {h - 26} 196 {h - 20} 186 {h - 20}H34C24 {h - 20} 16 {h - 26} 16 {h - 36}Z", f'fill="{floor}"')
    s += ellipse(110, 200, 62, 12, f'fill="#000000" fill-opacity="0.12"')
    if kind == "special":
        s += sparkle(40, 40, 8, GOLD) + sparkle(182, 52, 6, "#FFFFFF") + sparkle(186, 160, 5, GOLD)
    SLICES["petshop"][tile_name(kind)] = [44, 44, 44, 60]
    return s, d


def pedestal():
    w, h = 200, 80
    defs = lin("pd", [(0, "#C8904F"), (1, "#8E5A2C")])
    s = ellipse(100, 52, 94, 24, f'fill="url(#pd)" {O}')
    s += path("M6 34V52A94 24 0 0 0 194 52V34", f'fill="url(#pd)" {O}')
    s += ellipse(100, 34, 94, 24, f'fill="#7CCB45" {O}')
    s += ellipse(100, 31, 80, 16, 'fill="#A6E86A"')
    s += path("M40 30Q42 22 38 16M46 31Q48 24 50 19M150 30Q150 22 156 18M158 32Q160 26 164 22", f'stroke="{LEAF_DARK}" stroke-width="3" fill="none" stroke-linecap="round"')
    s += ellipse(70, 26, 24, 5, 'fill="#FFFFFF" fill-opacity="0.35"')
    PIVOTS["petshop"]["dizuo"] = [0.5, 0.42]
    return s, defs


def price_tag(diamond):
    w, h = 170, 56
    s, d = tag("pg" + ("d" if diamond else "g"), w, h, "#FFFBEF", "#F0DDB6", "#B07A42")
    if diamond:
        s += g(diamond_icon(), 4, 2, 46 / 72)
    else:
        c, cd = coin("pc")
        s += g(c, 4, 1, 46 / 72)
        d += cd
    SLICES["petshop"]["priceTagDiamond" if diamond else "priceTag"] = [56, 24, 28, 28]
    return s, d


def diamond_pile():
    """The diamond reward picture of the daily bonus: a heap of gems, 128.8 x 88.8 on screen."""
    w, h = 129, 89
    s = ellipse(64, 78, 56, 9, 'fill="#000000" fill-opacity="0.15"')
    for x, y, k, rot in ((30, 44, 0.62, -16), (96, 44, 0.62, 14), (48, 52, 0.66, -6), (82, 52, 0.66, 8), (64, 28, 0.8, 0)):
        s += g(diamond_icon(), x - 36 * k, y - 36 * k, k, 0) if not rot else g(g(diamond_icon(), -36, -36), x, y, k, rot)
    s += sparkle(18, 20, 6, "#FFFFFF") + sparkle(112, 16, 5, "#FFFFFF")
    return s


def exp_tag():
    s, d = tag("xt", 120, 48, "#B58CF5", "#6A3FC8", "#4A2A90")
    s += path(poly(star_points(24, 22, 13, 6)), f'fill="{GOLD}" stroke="{INK}" stroke-width="2" stroke-linejoin="round"')
    SLICES["petshop"]["expTag"] = [44, 22, 24, 24]
    return s, d


def tab(on):
    w, h = 220, 80
    if on:
        s, d = tag("tb", w, h, "#FFE36E", "#F0A830", "#B86E10")
    else:
        s, d = tag("tb", w, h, "#E8DCC4", "#C9B896", "#8E7A58")
    SLICES["petshop"]["tabOn" if on else "tabOff"] = [38, 30, 38, 34]
    return s, d


def stored_badge():
    s = rrect(8, 22, 56, 40, 6, f'fill="#C8904F" {O}') + path("M4 22L14 10H58L68 22Z", f'fill="#E0A86A" {O}')
    s += path("M36 10V62", f'stroke="{RED}" stroke-width="8"') + path("M4 22H68", f'stroke="{INK}" stroke-width="3"')
    s += circle(54, 52, 12, f'fill="{LEAF}" {O}') + check_mark(54, 52, 0.6)
    return s


def tile_name(kind):
    # Special pets are bought with diamonds: their tile is named after the currency.
    return "tileDiamond" if kind == "special" else "tile" + kind.capitalize()


def build_petshop():
    A = "petshop"
    for kind in ("normal", "special", "locked"):
        s, d = pet_tile(kind)
        sprite(A, tile_name(kind), 220, 290, s, d)
    s, d = pedestal()
    sprite(A, "dizuo", 200, 80, s, d)
    for dm in (False, True):
        s, d = price_tag(dm)
        sprite(A, "priceTagDiamond" if dm else "priceTag", 170, 56, s, d)
    sprite(A, "shuoming2", 129, 89, diamond_pile())
    s, d = exp_tag()
    sprite(A, "expTag", 120, 48, s, d)
    for on in (True, False):
        s, d = tab(on)
        sprite(A, "tabOn" if on else "tabOff", 220, 80, s, d)
    sprite(A, "storedBadge", 72, 72, stored_badge())
    sprite(A, "lock", 72, 72, lock_icon())


# ---- cardtheme ----------------------------------------------------------------------------
def fan(atlas, cx, cy, k, faces=(("spade", "1"), ("heart", "k"))):
    """A back and two faces fanned out, the last face in front."""
    s = ""
    cw, ch = 100 * k, 140 * k
    for i, (what, rot) in enumerate((("back", -20), (faces[0], -5), (faces[1], 12))):
        x = cx - cw / 2 + (i - 1) * 50 * k
        y = cy - ch / 2 + (10, 0, 6)[i] * k
        s += compose.shadow(x, y, k, rot)
        s += compose.back(atlas, x, y, k, rot) if what == "back" else compose.card(atlas, what[0], what[1], x, y, k, rot)
    return s


def theme_tile(atlas, farm):
    w, h = 200, 280
    top, bottom = ("#9EE0FA", "#C6F07A") if farm else ("#3FA05A", "#1E6234")
    defs = lin("tt", [(0, top), (1, bottom)]) + f'<clipPath id="ttc">{rrect(0, 0, w, h, 26)}</clipPath>'
    inner = f'<rect width="{w}" height="{h}" fill="url(#tt)"/>'
    if farm:
        inner += path(f"M0 210C60 190 140 190 {w} 205V{h}H0Z", 'fill="#7CCB45"') + circle(160, 40, 18, f'fill="{GOLD}"')
    else:
        inner += ellipse(100, 140, 110, 130, 'fill="#FFFFFF" fill-opacity="0.08"')
    inner += fan(atlas, 100, 146, 0.78)
    s = f'<g clip-path="url(#ttc)">{inner}</g>' + rrect(1.5, 1.5, w - 3, h - 3, 25, f'fill="none" {O}')
    return s, defs


def showcase(atlas, farm, owned):
    """The picture of a theme panel: the theme's cards on its own backdrop."""
    w, h = 420, 300
    if farm:
        defs = lin("sc", [(0, "#8ED2F2"), (1, "#D9F1FB")]) + f'<clipPath id="scc">{rrect(0, 0, w, h, 30)}</clipPath>'
        inner = f'<rect width="{w}" height="{h}" fill="url(#sc)"/>' + circle(350, 60, 30, f'fill="{GOLD}"')
        inner += path(f"M0 210C90 170 200 180 300 200C350 190 390 190 {w} 195V{h}H0Z", 'fill="#A6D86A"')
        inner += path(f"M0 250C120 225 300 230 {w} 250V{h}H0Z", 'fill="#7CCB45"')
        inner += scenes.fence(20, 400, 236, 0.6)
        c, cd = scenes.cloud(110, 50, 4)
        inner += g(c, 30, 40)
        defs += cd
    else:
        defs = rad("sc", [(0, "#3FA05A"), (1, "#1E6234")], 0.5, 0.45, 0.7) + f'<clipPath id="scc">{rrect(0, 0, w, h, 30)}</clipPath>'
        inner = f'<rect width="{w}" height="{h}" fill="url(#sc)"/>'
        inner += "".join(g(path(scenes.LEAF, 'fill="#FFFFFF" fill-opacity="0.06"'), x, y, 1.6, r) for x, y, r in ((60, 60, 30), (360, 80, -40), (70, 240, 120), (370, 250, 200)))
    inner += fan(atlas, 210, 160, 1.25, (("spade", "1"), ("heart", "q")) if farm else (("club", "1"), ("diamond", "k")))
    s = f'<g clip-path="url(#scc)">{inner}</g>' + rrect(2, 2, w - 4, h - 4, 28, f'fill="none" stroke="{INK}" stroke-width="4"')
    if owned:
        s += circle(w - 44, h - 44, 28, f'fill="#2F7A22" {O}') + circle(w - 44, h - 47, 28, f'fill="{LEAF}" {O}') + check_mark(w - 44, h - 47, 1.1)
    else:
        s += sparkle(40, 40, 12, "#FFFFFF") + sparkle(384, 150, 9, GOLD)
    return s, defs


def tile_frame(selected):
    w, h = 224, 304
    if selected:
        defs = lin("tf", [(0, "#FFE36E"), (1, "#F0A830")])
        s = rrect(3, 3, w - 6, h - 6, 32, f'fill="none" stroke="{INK}" stroke-width="14"')
        s += rrect(3, 3, w - 6, h - 6, 32, 'fill="none" stroke="url(#tf)" stroke-width="8"')
        s += rrect(9, 9, w - 18, h - 18, 27, 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="2"')
    else:
        defs = ""
        s = rrect(3, 3, w - 6, h - 6, 32, f'fill="none" stroke="{INK}" stroke-width="10"')
        s += rrect(3, 3, w - 6, h - 6, 32, 'fill="none" stroke="#FFF6E0" stroke-width="5"')
    SLICES["cardtheme"]["tileFrameSelected" if selected else "tileFrame"] = [44, 44, 44, 44]
    return s, defs


def build_cardtheme():
    A = "cardtheme"
    s, d = theme_tile("cards", False)
    sprite(A, "normal", 200, 280, s, d)
    s, d = theme_tile("farmtheme", True)
    sprite(A, "farm", 200, 280, s, d)
    s, d = showcase("farmtheme", True, False)
    sprite(A, "zhipainongchang", 420, 300, s, d)
    s, d = showcase("farmtheme", True, True)
    sprite(A, "zhipainongchang2", 420, 300, s, d)
    s, d = showcase("cards", False, True)
    sprite(A, "zhipai2", 420, 300, s, d)
    for sel in (False, True):
        s, d = tile_frame(sel)
        sprite(A, "tileFrameSelected" if sel else "tileFrame", 224, 304, s, d)
    s, d = used_mark()
    sprite(A, "inUse", 120, 48, s, d)
    s, d = tag("ow", 120, 48, "#7CC8F8", "#3A8FDC", "#1F5FA6")
    sprite(A, "owned", 120, 48, s + check_mark(60, 22), d)
    s, d = price_tag(False)
    sprite(A, "priceTag", 170, 56, s, d)
    SLICES[A]["priceTag"] = [56, 24, 28, 28]
    for n in ("inUse", "owned"):
        SLICES[A][n] = [24, 22, 24, 24]
    SLICES["sceneshop"]["usedMark"] = [24, 22, 24, 24]


# ---- shopping (the currency shop) -----------------------------------------------------------
def offer_tag():
    """A red pill for an offer's badge and its no-adverts mark."""
    s, d = tag("ot", 120, 48, "#FF7A5C", "#D8402E", "#9E2A1E")
    SLICES["shopping"]["offerTag"] = [24, 22, 24, 24]
    return s, d


def no_ads_icon():
    """The mark of no more adverts: a screen playing a video, struck through."""
    s = rrect(8, 14, 56, 42, 8, f'fill="#FFF6E0" {O}') + rrect(14, 20, 44, 30, 5, 'fill="#8FD3F4"')
    s += path("M30 26L46 35L30 44Z", f'fill="#FFFFFF" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"')
    s += circle(36, 35, 27, f'fill="none" stroke="{INK}" stroke-width="10"') + circle(36, 35, 27, f'fill="none" stroke="{RED}" stroke-width="6"')
    s += outlined("M17 16L55 54", 6, RED)
    return s


def build_shopping():
    A = "shopping"
    s, d = offer_tag()
    sprite(A, "offerTag", 120, 48, s, d)
    sprite(A, "iconNoAds", 72, 72, no_ads_icon())


def build():
    build_sceneshop()
    build_petshop()
    build_cardtheme()
    build_shopping()


def atlas_settings():
    RIGS["gate"].write()
    for a in ("sceneshop", "petshop", "cardtheme", "shopping"):
        data = {"pack": "ingame.ab"}
        if SLICES[a]:
            data["slices"] = SLICES[a]
        if PIVOTS[a]:
            data["pivots"] = PIVOTS[a]
        write_json(a, data)
