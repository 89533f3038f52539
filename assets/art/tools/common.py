"""Shared helpers for the art generators: SVG files, glyph paths, simple shapes."""
import json
import math
import os
import re

ART = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TOOLS = os.path.join(ART, "tools")
with open(os.path.join(TOOLS, "glyphs.json")) as _f:
    GLYPHS = json.load(_f)

# One palette for cards and UI.
RED = "#D62828"
BLACK = "#1A1A1A"
INK = "#4A3320"        # outline of friendly UI art
CREAM = "#FFF6E0"
WOOD = "#A8703A"
WOOD_DARK = "#6E4522"
LEAF = "#6DBE45"
LEAF_DARK = "#3E8A2A"
SKY = "#8FD3F4"
GOLD = "#FFC93C"
GOLD_DARK = "#D9901A"
BLUE = "#4AA8E8"
BLUE_DARK = "#2470B8"
SKIN = "#F7CBA4"
SKIN_DARK = "#E0A27C"

SPRITES = {}  # atlas -> name -> (w, h, svg text)


def fmt(v):
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def svg_doc(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{fmt(w)}" height="{fmt(h)}" '
            f'viewBox="0 0 {fmt(w)} {fmt(h)}">{d}{body}</svg>\n')


def sprite(atlas, name, w, h, body, defs=""):
    SPRITES.setdefault(atlas, {})[name] = (w, h, svg_doc(w, h, body, defs))


def write_all():
    for atlas, items in SPRITES.items():
        folder = os.path.join(ART, atlas)
        os.makedirs(folder, exist_ok=True)
        for name, (_, _, text) in items.items():
            with open(os.path.join(folder, name + ".svg"), "w") as f:
                f.write(text)


def write_json(atlas, data):
    folder = os.path.join(ART, atlas)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, "atlas.json"), "w") as f:
        json.dump(data, f, indent=2)
        f.write("\n")


_TOKEN = re.compile(r"[MLHVQCAZmlhvqcaz]|-?\d*\.?\d+(?:e-?\d+)?")
_ARGS = {"M": 2, "L": 2, "H": 1, "V": 1, "C": 6, "Q": 4, "A": 7}


def path_commands(d):
    """The commands of a path as (command, absolute points, arc): H and V come as L, relative commands
    as absolute ones, pairs after a moveto as L; an arc "A" gives its end point and (start, rx, ry,
    rotation, large, sweep)."""
    toks = _TOKEN.findall(d)
    i, cmd = 0, None
    x = y = sx = sy = 0.0
    while i < len(toks):
        t = toks[i]
        if t.isalpha():
            cmd = t
            i += 1
            if cmd in "Zz":
                x, y = sx, sy
                yield "Z", [], None
                continue
        up, rel = cmd.upper(), cmd.islower()
        n = _ARGS[up]
        v = [float(s) for s in toks[i:i + n]]
        i += n
        ox, oy = (x, y) if rel else (0.0, 0.0)
        if up == "H":
            x = v[0] + ox
            yield "L", [(x, y)], None
        elif up == "V":
            y = v[0] + oy
            yield "L", [(x, y)], None
        elif up == "A":
            start = (x, y)
            x, y = v[5] + ox, v[6] + oy
            yield "A", [(x, y)], (start, *v[:5])
        else:
            pts = [(v[k] + ox, v[k + 1] + oy) for k in range(0, n, 2)]
            x, y = pts[-1]
            yield up, pts, None
        if up == "M":
            sx, sy = x, y
            cmd = "l" if rel else "L"  # coordinates after a moveto are line segments


def transform_path(d, sx, sy, tx, ty):
    """Bakes x' = sx*x + tx, y' = sy*y + ty into an absolute path (as fontTools writes it)."""
    out = []
    for c, pts, arc in path_commands(d):
        if arc:
            raise ValueError("transform_path does not bake arcs")
        out.append(c + " ".join(f"{fmt(sx * x + tx)} {fmt(sy * y + ty)}" for x, y in pts))
    return "".join(out)


def glyph(font, ch):
    return GLYPHS[font]["glyphs"][ch]


def text_path(font, text, x, baseline, cap, spacing=0.0, squeeze=1.0, fit=None):
    """Path of a line of glyphs: ink of the first glyph starts at x; cap = cap height in units.
    fit maps a glyph whose ink exceeds [0, capHeight] (a descending J) onto it."""
    f = GLYPHS[font]
    s = cap / f["capHeight"]
    parts = []
    pen = None
    for ch in text:
        g = f["glyphs"][ch]
        x0, y0, x1, y1 = g["bounds"]
        sy = -s
        ty = baseline
        if fit and ch in fit:
            lo, hi = fit[ch]
            k = (hi - lo) / (y1 - y0)
            sy = -s * k
            ty = baseline + s * k * y0 - s * lo
        if pen is None:
            pen = x - x0 * s * squeeze
        parts.append(transform_path(g["d"], s * squeeze, sy, pen, ty))
        pen += (g["advance"] * s + spacing) * squeeze
    return "".join(parts), pen


def text_width(font, text, cap, spacing=0.0, squeeze=1.0):
    f = GLYPHS[font]
    s = cap / f["capHeight"]
    first = f["glyphs"][text[0]]["bounds"][0]
    last = f["glyphs"][text[-1]]
    adv = sum(f["glyphs"][c]["advance"] for c in text[:-1]) * s + spacing * (len(text) - 1)
    return (adv + last["bounds"][2] * s - first * s) * squeeze


def rrect(x, y, w, h, r, extra=""):
    return (f'<rect x="{fmt(x)}" y="{fmt(y)}" width="{fmt(w)}" height="{fmt(h)}" '
            f'rx="{fmt(r)}" ry="{fmt(r)}" {extra}/>')


def circle(cx, cy, r, extra=""):
    return f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" {extra}/>'


def ellipse(cx, cy, rx, ry, extra=""):
    return f'<ellipse cx="{fmt(cx)}" cy="{fmt(cy)}" rx="{fmt(rx)}" ry="{fmt(ry)}" {extra}/>'


def path(d, extra=""):
    return f'<path d="{d}" {extra}/>'


def lin(gid, stops, x1=0, y1=0, x2=0, y2=1):
    s = "".join(f'<stop offset="{fmt(o)}" stop-color="{c}"' + (f' stop-opacity="{fmt(a)}"' if a != 1 else "") + "/>"
                for o, c, a in [(st + (1,))[:3] for st in stops])
    return (f'<linearGradient id="{gid}" x1="{fmt(x1)}" y1="{fmt(y1)}" x2="{fmt(x2)}" y2="{fmt(y2)}">'
            f"{s}</linearGradient>")


def rad(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None):
    s = "".join(f'<stop offset="{fmt(o)}" stop-color="{c}"' + (f' stop-opacity="{fmt(a)}"' if a != 1 else "") + "/>"
                for o, c, a in [(st + (1,))[:3] for st in stops])
    f = ""
    if fx is not None:
        f = f' fx="{fmt(fx)}" fy="{fmt(fy)}"'
    u = f' gradientUnits="{units}"' if units else ""
    return f'<radialGradient id="{gid}" cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}"{f}{u}>{s}</radialGradient>'


def star_points(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for k in range(2 * n):
        r = ro if k % 2 == 0 else ri
        a = math.radians(rot + k * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def poly(pts, close=True):
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts)
    return d + ("Z" if close else "")


def shade(hex_colour, k):
    """k < 0 darkens, k > 0 lightens (towards white)."""
    h = hex_colour.lstrip("#")
    r, g, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    if k >= 0:
        r, g, b = (int(c + (255 - c) * k) for c in (r, g, b))
    else:
        r, g, b = (int(c * (1 + k)) for c in (r, g, b))
    return f"#{r:02X}{g:02X}{b:02X}"
