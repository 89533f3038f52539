#!/usr/bin/env python3
"""Writes every SVG under assets/art from code. Run: python3 assets/art/tools/gen.py"""
import sys
import os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import common  # noqa: E402
import cards  # noqa: E402
import ui  # noqa: E402
import effects  # noqa: E402
import scenes  # noqa: E402
import rigs  # noqa: E402
import pets  # noqa: E402
import shops  # noqa: E402
import daily  # noqa: E402
import settings  # noqa: E402
import screens  # noqa: E402
import decor  # noqa: E402
import sceneani  # noqa: E402
import farmui  # noqa: E402
import appicon  # noqa: E402
import petbox  # noqa: E402

MODULES = [cards, ui, effects, scenes, rigs, pets, shops, daily, settings, screens, decor, sceneani, farmui, appicon, petbox]

if __name__ == "__main__":
    for m in MODULES:
        m.build()
    common.write_all()
    for m in MODULES:
        if hasattr(m, "atlas_settings"):
            m.atlas_settings()
    lines = ["# Sprites and their sizes (canvas units at 1x)", "", "Written by tools/gen.py.", ""]
    for atlas, items in common.SPRITES.items():
        lines.append(f"## {atlas}")
        lines.append("")
        lines += [f"- {n}: {common.fmt(w)} x {common.fmt(h)}" for n, (w, h, _) in items.items()]
        lines.append("")
    with open(os.path.join(common.ART, "SPRITES.md"), "w") as f:
        f.write("\n".join(lines))
    print({a: len(v) for a, v in common.SPRITES.items()})
