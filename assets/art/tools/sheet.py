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
