#!/usr/bin/env python3
"""Contact sheets and a mock table, composed from the committed SVGs, rendered with rsvg-convert.

python3 sheet.py OUTDIR   (needs librsvg2-bin)
"""
import os
import re
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import ART  # noqa: E402
from cards import LAYOUT, NUM_BOX, LITTLE, BIG, COURT_W, COURT_H, W, H, RANKS  # noqa: E402

_n = [0]
_HEAD = re.compile(r'<svg[^>]*width="([\d.]+)" height="([\d.]+)"[^>]*>')


def load(atlas, name):
    with open(os.path.join(ART, atlas, name + ".svg")) as f:
        text = f.read()
    m = _HEAD.search(text)
    w, h = float(m.group(1)), float(m.group(2))
    inner = text[m.end():text.rindex("</svg>")]
    _n[0] += 1
    p = f"i{_n[0]}_"
    inner = re.sub(r'id="([^"]+)"', lambda mm: f'id="{p}{mm.group(1)}"', inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda mm: f'url(#{p}{mm.group(1)})', inner)
    return w, h, inner


def put(atlas, name, x, y, k=1.0, center=False, extra=""):
    w, h, inner = load(atlas, name)
    if center:
        x, y = x - w * k / 2, y - h * k / 2
    return (f'<svg x="{x:.2f}" y="{y:.2f}" width="{w * k:.2f}" height="{h * k:.2f}" '
            f'viewBox="0 0 {w} {h}" overflow="visible" {extra}>{inner}</svg>')


SUITS = ["spade", "heart", "diamond", "club"]


def card(atlas, suit, code, x, y, k):
    colour = "r" if suit in ("heart", "diamond") else "b"
    s = put(atlas, "CardA", x, y, k)
    nx, ny = LAYOUT["Number"]
    s += put(atlas, colour + code, x + nx * k, y + ny * k, k)
    lx, ly = LAYOUT["LittleSuit"]
    s += put(atlas, "little" + suit.capitalize(), x + lx * k, y + ly * k, k, center=True)
    if code in ("j", "q", "k"):
        cx, cy = LAYOUT["Court"]
        s += put(atlas, code.upper(), x + cx * k, y + cy * k, k, center=True)
    else:
        bx, by = LAYOUT["BigSuit"]
        s += put(atlas, suit, x + bx * k, y + by * k, k, center=True)
    return s


def doc(w, h, body, bg="#2F7D46"):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
            f'<rect width="{w}" height="{h}" fill="{bg}"/>{body}</svg>')


def render(out, name, text, zoom=1.0):
    src = os.path.join(out, name + ".svg")
    with open(src, "w") as f:
        f.write(text)
    subprocess.run(["rsvg-convert", "-z", str(zoom), "-o", os.path.join(out, name + ".png"), src], check=True)


def faces_sheet(atlas, k):
    cw, ch = W * k + 6, H * k + 6
    body = ""
    for r, suit in enumerate(SUITS):
        for c, code in enumerate(RANKS):
            body += card(atlas, suit, code, 6 + c * cw, 6 + r * ch, k)
    y = 6 + 4 * ch
    body += put(atlas, "CardB", 6, y, k) + put(atlas, "Glow", 6 + cw, y, k) + put(atlas, "Grey", 6 + 2 * cw + 10 * k, y + 10 * k, k)
    body += card(atlas, "heart", "k", 6 + 2 * cw + 10 * k, y + 10 * k, k).replace("", "") if False else ""
    if atlas == "cards":
        for i, n in enumerate(["emptyField", "emptyHome", "emptyCountry"]):
            body += put(atlas, n, 6 + (4 + i) * cw, y, k)
        body += put(atlas, "hintGlow", 6 + 7 * cw, y, k)
    return doc(int(6 + 13 * cw), int(y + ch + 20 * k), body)


def strips_sheet(atlas, k):
    """Columns where only the top strip of each card shows, as in play."""
    cw = W * k + 8
    step = 0.46 * W * k
    body = ""
    for c, code in enumerate(RANKS):
        for r, suit in enumerate(SUITS):
            body += card(atlas, suit, code, 6 + c * cw, 6 + r * step, k)
    return doc(int(6 + 13 * cw), int(12 + 3 * step + H * k), body)


def parts_sheet(atlas, k=2.0):
    names = sorted(os.path.splitext(n)[0] for n in os.listdir(os.path.join(ART, atlas)) if n.endswith(".svg"))
    body, x, y, rowh = "", 8, 8, 0
    maxw = 1500
    for n in names:
        w, h, _ = load(atlas, n)
        sw, sh = w * k, h * k
        if x + sw > maxw:
            x, y, rowh = 8, y + rowh + 14, 0
        body += f'<rect x="{x - 1}" y="{y - 1}" width="{sw + 2}" height="{sh + 2}" fill="none" stroke="#FFFFFF" stroke-opacity="0.25"/>'
        body += put(atlas, n, x, y, k)
        x += sw + 14
        rowh = max(rowh, sh)
    return doc(maxw, int(y + rowh + 10), body, "#6A8A76")


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/sheets"
    which = sys.argv[2:] or ["faces", "strips", "parts"]
    os.makedirs(out, exist_ok=True)
    for atlas in ("cards", "farmtheme"):
        if "faces" in which:
            render(out, f"{atlas}_faces90", faces_sheet(atlas, 0.9))
            render(out, f"{atlas}_faces2x", faces_sheet(atlas, 0.9), 2.0)
        if "strips" in which:
            render(out, f"{atlas}_strips", strips_sheet(atlas, 0.9))
    if "parts" in which:
        for atlas in sorted(os.listdir(ART)):
            if os.path.isdir(os.path.join(ART, atlas)) and atlas != "tools":
                render(out, f"parts_{atlas}", parts_sheet(atlas, 1.0 if atlas in ("scenes",) else 2.0 if atlas in ("cards", "farmtheme", "rigs") else 1.0))


def rig_pose(x, y, k, legs=(0, 0, 0, 0), head_rot=0, bob=0, ears=0, blink=False, tail=0, breathe=1.0, hop=0):
    import rigs
    def part(n, rot=0, joint=None):
        bx, by, _, _ = rigs.BOXES[n]
        jx, jy = rigs.JOINTS[joint or n]
        p = put("rigs", f"piglet_{n}", bx, by)
        return f'<g transform="rotate({rot} {jx} {jy})">{p}</g>' if rot else p
    lf, lb, lff, lbf = legs
    headg = part("earBack", -ears) + part("head") + part("eyeClosed" if blink else "eye") + part("earFront", -ears)
    headg = f'<g transform="rotate({head_rot} {rigs.JOINTS["head"][0]} {rigs.JOINTS["head"][1]})">{headg}</g>'
    bodyg = part("legBackFar", lbf) + part("legFrontFar", lff) + part("legBack", lb) + part("legFront", lf) + part("tail", tail)
    bodyg += f'<g transform="translate(96 100) scale(1 {breathe}) translate(-96 -100)">{part("body")}</g>'
    bodyg += headg
    s = part("shadow") + f'<g transform="translate(0 {bob - hop})">{bodyg}</g>'
    return f'<g transform="translate({x} {y}) scale({k})">{s}</g>'


def rig_sheet():
    poses = [dict(), dict(legs=(22, -22, -22, 22), bob=-2, tail=10), dict(legs=(-22, 22, 22, -22), bob=-2, tail=-10),
             dict(breathe=1.04, blink=True, head_rot=-4), dict(legs=(-35, 35, -35, 35), hop=34, ears=18, head_rot=-8)]
    body = "".join(rig_pose(10 + i * 215, 10, 1.0, **p) for i, p in enumerate(poses))
    return doc(10 + 5 * 215, 190, body, "#A6D86A")


def table_mock(atlas="cards"):
    import random
    rnd = random.Random(5)
    deck = [(s, c) for s in SUITS for c in RANKS]
    rnd.shuffle(deck)
    body = put("table", "tableBackground", 0, -190)
    k = 0.98
    cw = W * k
    gap = (768 - 7 * cw) / 8
    xs = [gap + i * (cw + gap) for i in range(7)]
    top = 150
    for i in range(4):
        body += put("cards", "emptyHome", xs[i], top, k)
    body += card(atlas, "heart", "1", xs[0], top, k) + card(atlas, "club", "2", xs[1], top, k)
    body += put("cards", "emptyCountry", xs[6], top, k)
    for j in range(3):
        body += put(atlas, "CardB", xs[6] + j * 1.5, top - j * 1.5, k)
    for j, (s, c) in enumerate(deck[:3]):
        body += card(atlas, s, c, xs[5] - (2 - j) * 40 * k, top, k)
    body += put("cards", "hintGlow", xs[6] - 10 * k, top - 10 * k, k)
    deck = deck[3:]
    ftop = 330
    for col in range(7):
        y = ftop
        up = 1 + (col % 3)
        if col == 0:
            body += put("cards", "emptyField", xs[col], y, k)
            continue
        for _ in range(col):
            body += put(atlas, "CardB", xs[col], y, k)
            y += 15 * k
        for _ in range(up):
            s, c = deck.pop()
            body += card(atlas, s, c, xs[col], y, k)
            y += 46 * k
    body += put("Home", "topBar", 0, 0)
    body += put("Home", "bottomBar", 0, 1280 - 160)
    for i, n in enumerate(["iconNewGame", "iconTheme", "iconHint", "iconUndo", "iconSettings"]):
        cx = 76 + i * 154
        body += put("Home", "buttonRound", cx, 1200, 0.85, center=True) + put("Home", n, cx, 1196, 0.85, center=True)
    body += put("Home", "coin", 40, 32) + put("Home", "iconStar", 600, 22, 0.8)
    return doc(768, 1280, body)


def effects_sheet():
    body = ""
    x = 10
    for n in ["particleStar", "particleSpark", "particleLeaf", "particleHeart", "particleCircle"]:
        body += put("effects", n, x, 20, 2.0)
        x += 100
    body += put("effects", "magicStick", 10, 120)
    for i in range(4):
        body += put("effects", f"magicSparkle{i + 1}", 230 + i * 110, 150)
    body += put("effects", "scoreTextGold", 10, 340) + put("effects", "scoreTextBlue", 270, 340)
    return doc(700, 420, body, "#2F7D46")


def farm_mock():
    body = put("scene-GrassLand", "bg-GrassLand", 0, -190)
    body += put("scenes", "cloud1", 420, 120) + put("scenes", "cloud2", 80, 330)
    body += rig_pose(260, 860, 0.9) + rig_pose(480, 1000, 1.0, legs=(22, -22, -22, 22), bob=-2)
    body += put("Home", "topBar", 0, 0) + put("Home", "bottomBar", 0, 1120)
    for i, n in enumerate(["iconScenes", "iconPets", "iconPlay", "iconDecorations", "iconCalendar"]):
        body += put("Home", n, 76 + i * 154, 1200, 1.1, center=True)
    body += put("Home", "popupFrame", 160, 380, 1.0, extra='opacity="0"')
    return doc(768, 1280, body)


if __name__ == "__main__" and "mocks" in sys.argv:
    out = sys.argv[1]
    render(out, "rig", rig_sheet(), 2.0)
    render(out, "table", table_mock(), 600 / 768)
    render(out, "table_farm", table_mock("farmtheme"), 600 / 768)
    render(out, "effects", effects_sheet())
    render(out, "farm", farm_mock(), 600 / 768)


def nine(atlas, name, x, y, w, h, border):
    """A 9-slice sprite stretched to w x h, as the game draws it (border: left, top, right, bottom)."""
    sw, sh, inner = load(atlas, name)
    l, t, r, b = border
    out = ""
    cols = [(0, l, 0, l), (l, sw - r, l, w - r), (sw - r, sw, w - r, w)]
    rows = [(0, t, 0, t), (t, sh - b, t, h - b), (sh - b, sh, h - b, h)]
    for sx0, sx1, dx0, dx1 in cols:
        for sy0, sy1, dy0, dy1 in rows:
            if sx1 <= sx0 or sy1 <= sy0 or dx1 <= dx0 or dy1 <= dy0:
                continue
            out += (f'<svg x="{x + dx0:.2f}" y="{y + dy0:.2f}" width="{dx1 - dx0:.2f}" height="{dy1 - dy0:.2f}" '
                    f'viewBox="{sx0} {sy0} {sx1 - sx0} {sy1 - sy0}" preserveAspectRatio="none">{inner}</svg>')
    return out


def slices(atlas):
    import json
    with open(os.path.join(ART, atlas, "atlas.json")) as f:
        return json.load(f).get("slices", {})


def end_of_deal_mock():
    sl = slices("Home")
    body = put("table", "tableBackground", 0, -190) + f'<rect width="768" height="1280" fill="#0B1A12" fill-opacity="0.6"/>'
    body += put("Home", "starGlow", 384, 250, 1.2, center=True)
    body += nine("Home", "popupFrame", 84, 300, 600, 620, sl["popupFrame"])
    body += nine("Home", "ribbonBig", 64, 240, 640, 150, sl["ribbonBig"])
    for i, x in enumerate((234, 384, 534)):
        body += put("Home", "starBig" if i < 2 else "starBigEmpty", x, 460 - (20 if i == 1 else 0), 0.9 if i != 1 else 1.1, center=True)
    body += put("Home", "goldPile", 384, 640, 1.2, center=True)
    body += put("Home", "expToken", 200, 760) + put("Home", "chestOpen", 480, 730)
    body += nine("Home", "buttonPrimary", 254, 820, 260, 96, sl["buttonPrimary"])
    return doc(768, 1280, body)


def tutorial_mock():
    sl = slices("Home")
    body = table_mock()
    body = body[body.index(">", body.index("<rect")) + 1:body.rindex("</svg>")]
    body += f'<rect width="768" height="1280" fill="#000000" fill-opacity="0.35"/>'
    body += put("Home", "guide", 20, 860) + nine("Home", "speechBubbleLeft", 230, 820, 480, 190, sl["speechBubbleLeft"])
    body += put("Home", "finger", 540, 170)
    return doc(768, 1280, body)


def home_mock():
    body = put("scene-IceField", "bg-IceField", 0, -190) + put("Home", "t-IceField", 274, 130)
    body += put("Home", "topBar", 0, 0)
    x = 0
    names = ["iconScenes", "iconPets", None, "iconDecorations", "iconCalendar"]
    for i in range(5):
        sel = i == 1
        n = "di-xuanzhong" if sel else f"di{i + 1}"
        w, h, _ = load("Home", n)
        body += put("Home", n, x, 1280 - h)
        cx = x + w / 2
        if i == 2:
            body += put("Home", "zhuye", cx, 1280 - 70, 0.9, center=True)
        else:
            body += put("Home", names[i], cx, 1280 - (90 if sel else 66), 1.0 if sel else 0.7 * 1.2, center=True)
        if i == 3:
            body += put("Home", "hongdian", x + w - 36, 1280 - h + 8)
        x += w
    body += put("Home", "guideStand", 60, 780) + put("Home", "3", 700, 300)
    return doc(768, 1280, body)


def calendar_mock():
    sl = slices("calendar")
    body = put("obscure-GrassLand", "obscure-GrassLand", 0, -190)
    body += nine("calendar", "monthRibbon", 84, 120, 600, 110, sl["monthRibbon"])
    body += nine("Home", "panel", 44, 240, 680, 700, slices("Home")["panel"])
    body += nine("calendar", "weekBar", 64, 260, 640, 48, sl["weekBar"])
    for i in range(35):
        r, c = divmod(i, 7)
        x, y = 70 + c * 90, 320 + r * 92
        if i < 3:
            continue
        day = i - 2
        n = "cellGold" if day in (1, 2, 4, 7, 8) else "cellSilver" if day in (3, 9) else "cellSelected" if day == 12 else "cellFuture" if day > 14 else "cellDay"
        body += put("calendar", n, x, y)
        if n in ("cellGold", "cellSilver"):
            body += put("calendar", "jiangpai2" if n == "cellGold" else "jiangpai1", x + 12, y + 10)
        if day == 14:
            body += put("calendar", "cellToday", x - 8, y - 8)
    body += nine("calendar", "progressBack", 150, 800, 420, 40, sl["progressBack"]) + nine("calendar", "progressFill", 150, 800, 160, 40, sl["progressFill"])
    body += put("calendar", "progressTip", 290, 800) + put("calendar", "huizhang1", 580, 760, 0.8)
    body += put("calendar", "guang", 384, 1080, 0.8, center=True) + put("calendar", "huangguan", 384, 1080, 1.0, center=True)
    return doc(768, 1280, body)


def bonus_mock():
    sl = slices("dailybonus")
    body = put("obscure-GrassLand", "obscure-GrassLand", 0, -190)
    body += nine("Home", "popupFrame", 24, 300, 720, 640, slices("Home")["popupFrame"])
    for i in range(7):
        r, c = divmod(i, 4)
        x, y = 60 + c * 166, 380 + r * 220
        if i == 6:
            body += nine("dailybonus", "diban3", x, y, 316, 190, sl["diban3"]) + put("dailybonus", "chest", x + 98, y + 60)
            continue
        body += nine("dailybonus", "diban2" if i == 3 else "diban1", x, y, 150, 190, sl["diban1"])
        if i < 3:
            body += put("dailybonus", "gold1" if i != 1 else "diamond1", x + 15, y + 60) + nine("dailybonus", "cover", x, y, 150, 190, sl["cover"]) + put("dailybonus", "claimed", x + 43, y + 70)
        elif i == 3:
            body += put("dailybonus", "glow", x + 75, y + 110, 0.5, center=True) + put("dailybonus", "chestOpen", x + 15, y + 50)
        else:
            body += put("dailybonus", "chest", x + 15, y + 60)
    return doc(768, 1280, body)


def shop_mock():
    sl = slices("sceneshop")
    body = put("scene-GrassLand", "bg-GrassLand", 0, -190) + f'<rect width="768" height="1280" fill="#000000" fill-opacity="0.3"/>'
    for i, (pic, locked) in enumerate((("GrassLand", False), ("IceField", True), ("comming", False))):
        y = 80 + i * 290
        body += nine("sceneshop", "entryLocked" if locked else "entry", 40, y, 420, 270, sl["entryLocked" if locked else "entry"])
        body += put("sceneshop", pic, 90, y + 30)
        if locked:
            body += put("sceneshop", "gate", 90, y + 30) + nine("sceneshop", "tip", 420, y + 20, 300, 110, sl["tip"])
        elif pic != "comming":
            body += put("sceneshop", "starBack", 150, y + 196) + "".join(put("sceneshop", "star" if k < 2 else "starEmpty", 162 + k * 60, y + 198) for k in range(3))
            body += put("sceneshop", "usedMark", 300, y + 40) + put("sceneshop", "storeButton", 360, y + 180)
    body += put("petshop", "tileNormal", 520, 880, 0.9) + put("petshop", "dizuo", 540, 1060, 0.8)
    body += rig_pose(545, 912, 0.8) + nine("petshop", "priceTag", 530, 1100, 170, 56, slices("petshop")["priceTag"])
    body += put("cardtheme", "normal", 40, 960, 0.9) + put("cardtheme", "tileFrameSelected", 38, 958, 0.9) + put("cardtheme", "inUse", 70, 1200)
    body += put("cardtheme", "farm", 260, 960, 0.9) + put("cardtheme", "tileFrame", 258, 958, 0.9)
    return doc(768, 1280, body)


if __name__ == "__main__" and "screens" in sys.argv:
    out = sys.argv[1]
    for name, fn in (("end_of_deal", end_of_deal_mock), ("tutorial", tutorial_mock), ("home", home_mock),
                     ("calendar", calendar_mock), ("bonus", bonus_mock), ("shops", shop_mock)):
        render(out, name, fn(), 600 / 768)


def pets_sheet(names, cell=260, k=1.0):
    """Every pet in every animation: one row per pet, three moments of each animation."""
    import posesheet
    rows, width = [], 0
    for n in names:
        skel = posesheet.skeleton(n)
        fr = posesheet.frames(skel)
        body = ""
        for i, (a, t) in enumerate(fr):
            x = 10 + i * cell
            body += f'<rect x="{x}" y="4" width="{cell - 8}" height="{cell - 8}" rx="10" fill="#FFFFFF" fill-opacity="0.12"/>'
            body += posesheet.posed(skel, a, t, x + cell / 2 - 4, cell * 0.78, k)
            body += f'<rect x="{x}" y="{cell - 22}" width="{min(cell - 8, 8 + 7 * len(a))}" height="14" fill="#000000" fill-opacity="0.25"/>'
        rows.append((body, fr))
        width = max(width, 20 + len(fr) * cell)
    out = ""
    for j, (body, _) in enumerate(rows):
        out += f'<g transform="translate(0 {j * cell})">{body}</g>'
    return doc(width, len(rows) * cell + 10, out, "#8CC765")


def pets_lineup(names, k=0.6):
    """All pets side by side on one ground line, at the scale they share on the farm."""
    import posesheet
    body, x = "", 30
    for n in names:
        skel = posesheet.skeleton(n)
        body += posesheet.posed(skel, "idle", 0, x + 90 * k, 240, k)
        x += 230 * k
    return doc(int(x + 30), 280, body, "#8CC765")


if __name__ == "__main__" and "pets" in sys.argv:
    import pets
    out = sys.argv[1]
    names = [n for group in pets.ATLASES.values() for n in group]
    only = [a for a in sys.argv[3:] if a != "pets"]
    for n in only or names:
        render(out, f"pet_{n}", pets_sheet([n]), 0.8)
    render(out, "pets_lineup", pets_lineup(["piglet"] + names), 1.0)
