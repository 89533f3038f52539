#!/usr/bin/env python3
"""Pose sheets of the rigs, composed from the committed SVGs and skeleton files as the game poses them
(src/Glade.Engine/Skeleton/SkeletonAnimation.cs: rest pose plus the sampled keys, parents first).

python3 posesheet.py OUTDIR [decor] [scenes]   (needs rsvg-convert)

decor: every decoration of the catalogue in key poses of "idle", "active" and "Down", at the farm's
size in a 600 x 1000 window (and zoomed), plus the shop tiles' view; scenes: every farm scene's
backdrop with its ambient rig at a few moments, its obscured copy, home picture and shop picture.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import ART, fmt  # noqa: E402
from rigkit import TEXT_SPINES, pose  # noqa: E402
from sheet import doc, load, put, render  # noqa: E402

TEXT = os.path.join(os.path.dirname(ART), "text")


def spine_sprites():
    """Sprite name -> (atlas, pivot) over the atlases of spines.ab."""
    out = {}
    for atlas in sorted(os.listdir(ART)):
        f = os.path.join(ART, atlas, "atlas.json")
        if not os.path.isfile(f):
            continue
        with open(f) as fh:
            settings = json.load(fh)
        if settings.get("pack") != "spines.ab":
            continue
        pivots = settings.get("pivots", {})
        for n in os.listdir(os.path.join(ART, atlas)):
            if n.endswith(".svg"):
                name = n[:-4]
                out[name] = (atlas, pivots.get(name, [0.5, 0.5]))
    return out


SPRITES = spine_sprites()


def skeleton(name):
    with open(os.path.join(TEXT_SPINES, f"{name}_SkeletonData.json")) as f:
        return json.load(f)


def posed(skel, anim, t, x, y, k, mirror=False):
    """The rig at time t of an animation, its origin at (x, y) of the sheet, k sheet units per rig unit."""
    s = ""
    for sprite, px, py, rot, sx, sy, alpha in pose(skel, anim, t):
        if alpha <= 0.001:
            continue
        atlas, (fx, fy) = SPRITES[sprite]
        w, h, inner = load(atlas, sprite)
        tr = f"translate({fmt(px)} {fmt(-py)}) rotate({fmt(-rot)}) scale({fmt(sx)} {fmt(sy)}) translate({fmt(-fx * w)} {fmt(-fy * h)})"
        op = f' opacity="{fmt(alpha)}"' if alpha < 0.999 else ""
        s += f'<g transform="{tr}"{op}><svg width="{fmt(w)}" height="{fmt(h)}" viewBox="0 0 {fmt(w)} {fmt(h)}" overflow="visible">{inner}</svg></g>'
    flip = " scale(-1 1)" if mirror else ""
    return f'<g transform="translate({fmt(x)} {fmt(y)}) scale({fmt(k)}){flip}">{s}</g>'


def frames(skel, per_anim=3):
    """(animation, time) pairs: each animation at the start, its quarter points and near the end."""
    out = []
    for a in skel["animations"]:
        d = a["duration"]
        n = per_anim
        out += [(a["name"], round(d * i / n, 3)) for i in range(n)]
    return out


def label(x, y, text, size=11):
    # sheets may use text: they are for review only and never ship
    return f'<text x="{fmt(x)}" y="{fmt(y)}" font-family="sans-serif" font-size="{size}" fill="#FFFFFF">{text}</text>'


def decorations():
    with open(os.path.join(TEXT, "decorations.json")) as f:
        return [row for row in json.load(f) if os.path.isfile(os.path.join(TEXT_SPINES, f"{row['spine']}_SkeletonData.json"))]


def times(skel, anim, n):
    a = next(x for x in skel["animations"] if x["name"] == anim)
    return [a["duration"] * i / (n - 1) for i in range(n)] if n > 1 else [0]


def decor_sheet(k, cell, rows, detail=False):
    """One row per decoration: idle x4, active x5, Down x5 and the mirrored look (detail: fewer, larger)."""
    cols = [("idle", t) for t in ((0, 0.5) if detail else (0, 0.25, 0.5, 0.75))]
    body, y = "", 30
    for row in rows:
        skel = skeleton(row["spine"])
        if detail:
            poses = cols + [("active", t) for t in times(skel, "active", 5)[1:4]] + [("Down", times(skel, "Down", 6)[2])]
        else:
            poses = cols + [("active", t) for t in times(skel, "active", 5)] + [("Down", t) for t in times(skel, "Down", 6)[:5]]
        idle_d = next(x for x in skel["animations"] if x["name"] == "idle")["duration"]
        body += label(6, y + 14, row["id"])
        for i, (anim, t) in enumerate(poses):
            tt = t * idle_d if anim == "idle" else t
            cx = 120 + i * cell + cell / 2
            body += f'<rect x="{fmt(cx - cell / 2 + 2)}" y="{y}" width="{cell - 4}" height="{cell - 4}" fill="#86C25A" rx="6"/>'
            body += posed(skel, anim, tt, cx, y + cell - 16, k)
            if row is rows[0]:
                body += label(cx - cell / 2 + 6, 22, f"{anim} {tt:.2f}", 10)
        cx = 120 + len(poses) * cell + cell / 2
        body += f'<rect x="{fmt(cx - cell / 2 + 2)}" y="{y}" width="{cell - 4}" height="{cell - 4}" fill="#7AB450" rx="6"/>'
        body += posed(skel, "idle", 0, cx, y + cell - 16, k, mirror=True)
        y += cell
    w = 120 + (len(poses) + 1) * cell
    return doc(int(w), int(y + 10), body, "#3E6B2E")


def tile_sheet(rows):
    """The shop's view: each idle picture in a 220 x 290 tile at the tile's picture scale, drawn at 600/768."""
    special = {"DelicateFountain": (0.65, 3, -58), "IndianTent": (0.7, 0, 0), "IceSculpture": (0.7, 0, 0)}
    body = ""
    per = 6
    for i, row in enumerate(rows):
        c, r = i % per, i // per
        x, y = 12 + c * 232, 12 + r * 302
        body += put("petshop", "tileNormal", x, y)
        k, dx, dy = special.get(row["id"], (1, 0, 0))
        body += posed(skeleton(row["spine"]), "idle", 0, x + 110 + dx, y + 214 - dy, k)
        body += label(x + 14, y + 282, row["id"])
    n = (len(rows) + per - 1) // per
    return doc(12 + per * 232, 12 + n * 302, body, "#F3E3C3")


def farm_sheet(rows, scene="GrassLand"):
    """Every decoration standing in the farm's band at level 5 (factor 0.8), in a 768 x 1280 view."""
    body = put(f"scene-{scene}", f"bg-{scene}", 0, -193)
    for i, row in enumerate(rows):
        c, r = i % 5, i // 5
        x = 80 + c * 152
        y = 700 + r * 140
        body += posed(skeleton(row["spine"]), "idle", 0, x, y, 0.8)
    return doc(768, 1280, body)


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else "/tmp/poses"
    which = sys.argv[2:] or ["decor"]
    os.makedirs(out, exist_ok=True)
    if "decor" in which:
        rows = decorations()
        for i in range(0, len(rows), 6):
            part = rows[i:i + 6]
            render(out, f"decor_poses_{i // 6 + 1}", decor_sheet(0.8 * 600 / 768, 130, part))
            render(out, f"decor_poses_{i // 6 + 1}_zoom", decor_sheet(1.0, 230, part, detail=True))
        render(out, "decor_tiles", tile_sheet(rows), 600 / 768)
        render(out, "decor_farm", farm_sheet(rows), 600 / 768)


def band_lines(canvas_h, top):
    """The walkable band for a canvas canvas_h high, drawn on a backdrop placed at y = top (1280-high view)."""
    f = 1280 / canvas_h
    up, down = f * (0.5 + 6.4) - 6.4, f * (-4.2 + 6.4) - 6.4
    ys = [833 - 100 * v + top for v in (up, down)]
    return "".join(f'<path d="M0 {fmt(y)}H768" stroke="#FF3060" stroke-width="3" stroke-dasharray="12 8"/>' for y in ys)


def scene_sheet(sid, t):
    """A scene as the farm shows it at 768 x 1280 (the band marked), its ambient rig at time t."""
    top = -193
    body = put(f"scene-{sid}", f"bg-{sid}", 0, top)
    rig = os.path.join(TEXT_SPINES, f"{sid}_SkeletonData.json")
    if os.path.isfile(rig):
        body += posed(skeleton(sid), "idle", t, 384, 833 + top, 1.0)
    body += put("scenes", "cloud1", 420, 120) + put("scenes", "cloud2", 80, 330)
    body += band_lines(1280, top)
    return doc(768, 1280, body)


def scenes_overview(ids):
    """Per scene: backdrop, obscured copy, home picture, shop picture."""
    body = ""
    for i, sid in enumerate(ids):
        x = 10 + i * 330
        body += f'<g transform="translate({x} 10) scale(0.4)">{put(f"scene-{sid}", f"bg-{sid}", 0, 0)}{band_lines(1666, 0)}</g>'
        body += f'<g transform="translate({x} 690) scale(0.4)">{put(f"obscure-{sid}", f"obscure-{sid}", 0, 0)}</g>'
        body += put("Home", f"t-{sid}", x, 1370) + put("sceneshop", sid, x, 1510) + label(x, 1728, sid, 16)
    body += put("sceneshop", "comming", 10 + len(ids) * 330, 1510)
    return doc(20 + (len(ids) + 1) * 330, 1740, body, "#2F3A44")


if __name__ == "__main__" and "scenes" in sys.argv:
    out = sys.argv[1]
    import scenes
    ids = [s[0] for s in scenes.SCENES]
    render(out, "scenes_overview", scenes_overview(ids))
    for sid in ids:
        for k, t in enumerate((0, 4, 8, 12)):
            render(out, f"scene_{sid}_{k}", scene_sheet(sid, t), 600 / 768)
