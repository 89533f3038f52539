#!/usr/bin/env python3
"""Extracts glyph outlines from OFL fonts into glyphs.json so gen.py needs no font tools.

Run once with python3-fonttools installed; the output is committed.
Rank glyphs: Noto Sans Display Bold (OFL 1.1). Logo lettering: Comfortaa Bold (OFL 1.1).
"""
import json
import sys
from fontTools.ttLib import TTFont
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.boundsPen import BoundsPen

SETS = {
    "rank": ("/usr/share/fonts/truetype/noto/NotoSansDisplay-Bold.ttf", "A2345678910JQKEXP?!+"),
    "logo": ("/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf", "GladeSolitr"),
}


def extract(path, chars):
    font = TTFont(path)
    cmap = font.getBestCmap()
    gs = font.getGlyphSet()
    out = {"unitsPerEm": font["head"].unitsPerEm,
           "capHeight": getattr(font["OS/2"], "sCapHeight", 0),
           "xHeight": getattr(font["OS/2"], "sxHeight", 0),
           "glyphs": {}}
    for ch in sorted(set(chars)):
        name = cmap[ord(ch)]
        g = gs[name]
        pen = SVGPathPen(gs)
        g.draw(pen)
        bp = BoundsPen(gs)
        g.draw(bp)
        out["glyphs"][ch] = {"d": pen.getCommands(), "advance": g.width, "bounds": bp.bounds}
    return out


if __name__ == "__main__":
    result = {k: extract(p, c) for k, (p, c) in SETS.items()}
    dest = sys.argv[1] if len(sys.argv) > 1 else "glyphs.json"
    with open(dest, "w") as f:
        json.dump(result, f, indent=1)
