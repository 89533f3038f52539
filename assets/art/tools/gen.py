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

MODULES = [cards, ui, effects, scenes, rigs]

if __name__ == "__main__":
    for m in MODULES:
        m.build()
    common.write_all()
    for m in MODULES:
        if hasattr(m, "atlas_settings"):
            m.atlas_settings()
    print({a: len(v) for a, v in common.SPRITES.items()})
