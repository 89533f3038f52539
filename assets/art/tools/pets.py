"""The farm's pets as bone rigs (pack spines.ab), in the piglet's style and scale (rigs.py).

Each pet faces right and stands on the ground line y = 160 of its own rig space; its parts are
drawn there and cut out by their ink's bounds (rigkit.py). A pet's sprites are named after its
skeleton ("Cow_body"), its skeleton data goes to assets/text/spines/<name>_SkeletonData.json.
Four-legged pets swing their legs from hips under the body; birds stand on legs fixed to the
ground bone so that the body can tip, bob and waddle over them.
"""
from common import write_json
from pets_small import chicken, duck, rabbit, cat, goose, penguin
from pets_mid import sheep, dog, goat, turkey, fox
from pets_big import cow, donkey, alpaca, deer, horse, unicorn, panda, peacock

# atlas -> pets in it; every atlas fits one 2048 page at 2x
ATLASES = {
    "petrigs1": ["Chicken", "Duck", "Rabbit", "Cat", "Goose", "Penguin"],
    "petrigs2": ["Sheep", "Dog", "Goat", "Turkey", "Fox"],
    "petrigs3": ["Cow", "Donkey", "Alpaca", "Deer"],
    "petrigs4": ["Horse", "Unicorn", "Panda", "Peacock"],
}
BUILT = {}


def build_rig(rig, atlas, pivots):
    pivots.update(rig.build(atlas))
    BUILT[rig.name] = rig



MAKERS = {
    "Chicken": chicken, "Duck": duck, "Rabbit": rabbit, "Cat": cat, "Goose": goose, "Penguin": penguin,
    "Sheep": sheep, "Dog": dog, "Goat": goat, "Turkey": turkey, "Fox": fox,
    "Cow": cow, "Donkey": donkey, "Alpaca": alpaca, "Deer": deer,
    "Horse": horse, "Unicorn": unicorn, "Panda": panda, "Peacock": peacock,
}

_PIVOTS = {}


def build():
    for atlas, names in ATLASES.items():
        pivots = _PIVOTS.setdefault(atlas, {})
        for n in names:
            build_rig(MAKERS[n](), atlas, pivots)


def atlas_settings():
    for atlas, pivots in _PIVOTS.items():
        write_json(atlas, {"pack": "spines.ab", "pivots": pivots})
