"""Atlas "rigs" (pack spines.ab): a piglet built from parts for a small bone rig.

Every part is drawn in one rig space (the piglet faces right, ground line y = 160) and cut out
by its box; BOXES gives each box's top-left in rig space and JOINTS the joint each part turns
about, so a part's pivot in its own units is joint - box origin.
"""
from common import circle, ellipse, fmt, lin, rad, path, rrect, sprite, write_json

A = "rigs"
P = "piglet"
OUT = 'stroke="#7A3B4A" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'
PINK, PINK_LIGHT, PINK_DARK, HOOF = "#F7A8B8", "#FFD0DA", "#E58398", "#8A4A3A"

# name: (x, y, w, h) in rig space
BOXES = {
    "body": (34, 56, 124, 90),
    "head": (110, 36, 90, 84),
    "earFront": (138, 20, 28, 36),
    "earBack": (112, 24, 28, 36),
    "legFront": (117, 112, 22, 52),
    "legBack": (51, 112, 22, 52),
    "legFrontFar": (129, 110, 22, 52),
    "legBackFar": (63, 110, 22, 52),
    "tail": (10, 70, 32, 32),
    "eye": (151, 64, 14, 16),
    "eyeClosed": (151, 64, 14, 16),
    "shadow": (30, 150, 132, 22),
}
# joint (pivot) in rig space
JOINTS = {
    "body": (96, 100),
    "head": (134, 94),
    "earFront": (152, 50),
    "earBack": (126, 54),
    "legFront": (128, 120),
    "legBack": (62, 120),
    "legFrontFar": (140, 118),
    "legBackFar": (74, 118),
    "tail": (38, 90),
    "eye": (158, 72),
    "eyeClosed": (158, 72),
    "shadow": (96, 160),
}
# draw order, back to front
ORDER = ["shadow", "legBackFar", "legFrontFar", "legBack", "legFront", "tail", "body", "earBack", "head", "eye", "earFront"]


def body():
    defs = rad("pb", [(0, PINK_LIGHT), (0.7, PINK), (1, PINK_DARK)], 0.45, 0.35, 0.7)
    s = ellipse(96, 100, 58, 40, f'fill="url(#pb)" {OUT}')
    s += ellipse(100, 122, 36, 10, 'fill="#FFFFFF" fill-opacity="0.25"')
    s += ellipse(84, 78, 22, 8, 'fill="#FFFFFF" fill-opacity="0.35"')
    s += circle(70, 96, 6, 'fill="#E58398" fill-opacity="0.5"') + circle(80, 108, 4, 'fill="#E58398" fill-opacity="0.5"')
    return s, defs


def head():
    defs = rad("ph", [(0, PINK_LIGHT), (0.75, PINK), (1, PINK_DARK)], 0.45, 0.35, 0.7)
    s = circle(150, 78, 34, f'fill="url(#ph)" {OUT}')
    s += ellipse(184, 86, 12, 15, f'fill="#F58CA2" {OUT}')
    s += ellipse(181, 81, 2.6, 4, 'fill="#7A3B4A"') + ellipse(188, 82, 2.4, 3.6, 'fill="#7A3B4A"')
    s += circle(166, 96, 6, 'fill="#FF7E9A" fill-opacity="0.45"')
    s += path("M160 104Q166 108 172 104", 'stroke="#7A3B4A" stroke-width="2.5" fill="none" stroke-linecap="round"')
    s += ellipse(140, 60, 12, 6, 'fill="#FFFFFF" fill-opacity="0.35"')
    return s, defs


def ear(front):
    if front:
        d = "M142 52C140 40 146 28 158 22C162 32 164 42 162 52Z"
        return path(d, f'fill="{PINK}" {OUT}') + path("M147 48C147 40 151 33 157 29C158 36 158 42 157 48Z", 'fill="#F58CA2"')
    d = "M116 56C114 44 118 32 128 26C134 36 138 46 136 56Z"
    return path(d, f'fill="{PINK_DARK}" {OUT}')


def leg(x, top, far, back):
    c = PINK_DARK if far else PINK
    w = 18 if back else 16
    s = path(f"M{x - w / 2} {top}V{156 - 8}Q{x - w / 2} 160 {x - w / 2 + 4} 160H{x + w / 2 - 4}Q{x + w / 2} 160 {x + w / 2} {148}V{top}Z",
             f'fill="{c}" {OUT}')
    s += path(f"M{x - w / 2} 150H{x + w / 2}V156Q{x + w / 2} 160 {x + w / 2 - 4} 160H{x - w / 2 + 4}Q{x - w / 2} 160 {x - w / 2} 156Z",
              f'fill="{HOOF}" {OUT}')
    s += path(f"M{x} 152V160", 'stroke="#5B2E24" stroke-width="1.5"')
    return s


def tail():
    d = "M38 90C30 92 22 90 20 84C18 78 24 74 28 78C32 82 26 88 20 88C14 88 12 82 14 78"
    return (path(d, 'fill="none" stroke="#7A3B4A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"')
            + path(d, f'fill="none" stroke="{PINK}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"'))


def eye(closed):
    if closed:
        return path("M153 72Q158 77 163 72", 'stroke="#3A1E24" stroke-width="2.6" fill="none" stroke-linecap="round"')
    return ellipse(158, 72, 5, 6.5, 'fill="#3A1E24"') + circle(159.6, 69.6, 1.8, 'fill="#FFFFFF"')


def shadow():
    defs = rad("sh", [(0, "#000000", 0.3), (1, "#000000", 0)])
    return ellipse(96, 161, 64, 10, 'fill="url(#sh)"'), defs


def parts():
    out = {}
    out["body"] = body()
    out["head"] = head()
    out["earFront"] = (ear(True), "")
    out["earBack"] = (ear(False), "")
    out["legFront"] = (leg(128, 112, False, False), "")
    out["legBack"] = (leg(62, 112, False, True), "")
    out["legFrontFar"] = (leg(140, 110, True, False), "")
    out["legBackFar"] = (leg(74, 110, True, True), "")
    out["tail"] = (tail(), "")
    out["eye"] = (eye(False), "")
    out["eyeClosed"] = (eye(True), "")
    out["shadow"] = shadow()
    return out


def build():
    for name, (s, d) in parts().items():
        x, y, w, h = BOXES[name]
        sprite(A, f"{P}_{name}", w, h, f'<g transform="translate({fmt(-x)} {fmt(-y)})">{s}</g>', d)


def pivots():
    res = {}
    for name, (x, y, w, h) in BOXES.items():
        jx, jy = JOINTS[name]
        res[f"{P}_{name}"] = [round((jx - x) / w, 4), round((jy - y) / h, 4)]
    return res


def atlas_settings():
    write_json(A, {"pack": "spines.ab", "pivots": pivots()})
