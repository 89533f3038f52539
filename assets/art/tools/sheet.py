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
    body = put("Home", "tableBackground", 0, -190)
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
    body = put("scenes", "bg-GrassLand", 0, -190)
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
