#!/usr/bin/env python3
"""Checks that the states the game shows by colour stay apart for colour-blind players.

Reads the screenshots tools/colour/shots.sh takes, renders each through simulations of
protanopia, deuteranopia and tritanopia (Machado, Oliveira and Fernandes, "A Physiologically-based
Model for Simulation of Color Vision Deficiency", IEEE TVCG 2009, the severity 1.0 matrices, applied
in linear RGB), and for every pair of states that a player must tell apart compares the two
pictures of the same place:

  colour difference  the share of pixels whose CIE76 colour difference (L*a*b*) is 10 or more
                     (a pair passes with at least 3%);
  non-colour cue     the share of the place where the two pictures' shapes differ: edges of the
                     lightness alone, found with a Sobel filter, that one picture has and the other
                     has not within a pixel (a pair passes with at least 1.5%).

A pair stays distinct under a vision when it passes both. Prints a Markdown table and exits 1 when
any pair fails under any vision. Needs python3 with numpy and Pillow (Debian: python3-numpy,
python3-pil).

  tools/colour/check.py SHOTS_DIR [--markdown REPORT.md] [--save-simulated DIR]
"""
import argparse
import pathlib
import sys

import numpy as np
from PIL import Image

# Machado et al. 2009, severity 1.0, for linear RGB.
MATRICES = {
    "protanopia": np.array([[0.152286, 1.052583, -0.204868],
                            [0.114503, 0.786281, 0.099216],
                            [-0.003882, -0.048116, 1.051998]]),
    "deuteranopia": np.array([[0.367322, 0.860646, -0.227968],
                              [0.280085, 0.672501, 0.047413],
                              [-0.011820, 0.042940, 0.968881]]),
    "tritanopia": np.array([[1.255528, -0.076749, -0.178779],
                            [-0.078411, 0.930809, 0.147602],
                            [0.004733, 0.691367, 0.303900]]),
}

COLOUR_DELTA = 10.0
COLOUR_SHARE = 0.03
SHAPE_SHARE = 0.015


def box(cx, cy, w, h):
    """A place given as the game lays it out: centre from the canvas middle, y up; as image rows and columns."""
    x0, y0 = 360 + cx - w / 2, 640 - cy - h / 2
    return int(round(x0)), int(round(y0)), int(round(x0 + w)), int(round(y0 + h))


# Each pair: what it is, the two states (screenshot, place), taken from the screens' templates.
FPC_AREAS = [(-214, 44), (0, 44), (214, 44), (-214, -206), (0, -206), (214, -206)]
PAIRS = [
    ("On / Off (settings switch)", ("settings-off.png", box(190, 156, 170, 50)), ("settings-on.png", box(190, 156, 170, 50))),
    ("Enabled / disabled (Open button)", ("dice-none.png", box(0, -526, 340, 92)), ("dice-bets.png", box(0, -526, 340, 92))),
    ("Chosen / not chosen chip", ("dice-none.png", box(-246, -412, 132, 132)), ("dice-chip1.png", box(-246, -412, 132, 132))),
    ("Red / Black (bet areas)", ("cards.png", box(-180, -200, 344, 240)), ("cards.png", box(180, -200, 344, 240))),
]


def winning_areas(shots):
    """The dice areas that won: those whose picture changed in more than 40% of its pixels from the stakes to the result
    (their glow and frame; the win banner and its burst cover less of the areas beside them)."""
    before = load(shots / "dice-bets.png")
    after = load(shots / "dice-result.png")
    changed = []
    for i, (x, y) in enumerate(FPC_AREAS):
        b = box(x, y, 204, 236)
        share = (np.abs(crop(before, b) - crop(after, b)).max(axis=2) > 0.1).mean()
        changed.append((share, i, b))
    changed.sort(reverse=True)
    return [(f"Winning / not winning area ({i + 1})", ("dice-bets.png", b), ("dice-result.png", b))
            for share, i, b in changed if share > 0.4]


def load(path):
    return np.asarray(Image.open(path).convert("RGB"), dtype=np.float64) / 255.0


def crop(img, b):
    x0, y0, x1, y1 = b
    return img[y0:y1, x0:x1]


def to_linear(c):
    return np.where(c <= 0.04045, c / 12.92, ((c + 0.055) / 1.055) ** 2.4)


def to_srgb(c):
    c = np.clip(c, 0, 1)
    return np.where(c <= 0.0031308, c * 12.92, 1.055 * c ** (1 / 2.4) - 0.055)


def simulate(img, vision):
    if vision == "normal":
        return img
    return to_srgb(to_linear(img) @ MATRICES[vision].T)


def lab(img):
    lin = to_linear(img)
    m = np.array([[0.4124, 0.3576, 0.1805], [0.2126, 0.7152, 0.0722], [0.0193, 0.1192, 0.9505]])
    xyz = lin @ m.T / np.array([0.95047, 1.0, 1.08883])
    f = np.where(xyz > 216 / 24389, np.cbrt(xyz), (24389 / 27 * xyz + 16) / 116)
    return np.stack([116 * f[..., 1] - 16, 500 * (f[..., 0] - f[..., 1]), 200 * (f[..., 1] - f[..., 2])], axis=-1)


def edges(img):
    """Where the lightness alone has an edge: Sobel magnitude above a fixed share of full scale."""
    l = lab(img)[..., 0] / 100.0
    p = np.pad(l, 1, mode="edge")
    gx = (p[:-2, 2:] + 2 * p[1:-1, 2:] + p[2:, 2:]) - (p[:-2, :-2] + 2 * p[1:-1, :-2] + p[2:, :-2])
    gy = (p[2:, :-2] + 2 * p[2:, 1:-1] + p[2:, 2:]) - (p[:-2, :-2] + 2 * p[:-2, 1:-1] + p[:-2, 2:])
    return np.hypot(gx, gy) > 0.35


def grow(mask):
    p = np.pad(mask, 1)
    out = np.zeros_like(mask)
    for dy in (0, 1, 2):
        for dx in (0, 1, 2):
            out |= p[dy:dy + mask.shape[0], dx:dx + mask.shape[1]]
    return out


def compare(a, b):
    de = np.linalg.norm(lab(a) - lab(b), axis=-1)
    colour = (de >= COLOUR_DELTA).mean()
    ea, eb = edges(a), edges(b)
    shape = ((ea & ~grow(eb)) | (eb & ~grow(ea))).mean()
    return colour, shape


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("shots", type=pathlib.Path)
    ap.add_argument("--markdown", type=pathlib.Path)
    ap.add_argument("--save-simulated", type=pathlib.Path)
    args = ap.parse_args()
    pairs = PAIRS + winning_areas(args.shots)
    visions = ["normal", "protanopia", "deuteranopia", "tritanopia"]
    images = {}
    rows = []
    failed = 0
    for name, (fa, ba), (fb, bb) in pairs:
        cells = []
        for v in visions:
            for f in (fa, fb):
                if (f, v) not in images:
                    images[(f, v)] = simulate(load(args.shots / f), v)
                    if args.save_simulated:
                        args.save_simulated.mkdir(parents=True, exist_ok=True)
                        Image.fromarray((images[(f, v)] * 255).round().astype(np.uint8)).save(args.save_simulated / f"{pathlib.Path(f).stem}-{v}.png")
            colour, shape = compare(crop(images[(fa, v)], ba), crop(images[(fb, v)], bb))
            ok = colour >= COLOUR_SHARE and shape >= SHAPE_SHARE
            failed += 0 if ok else 1
            cells.append(f"{colour * 100:.1f}% / {shape * 100:.1f}% {'pass' if ok else '**FAIL**'}")
        rows.append(f"| {name} | " + " | ".join(cells) + " |")
    table = ["| Pair of states | " + " | ".join(v.capitalize() for v in visions) + " |",
             "|---|" + "---|" * len(visions)] + rows
    text = "\n".join(table) + f"\n\nEach cell: pixels with a colour difference (ΔE*ab ≥ {COLOUR_DELTA:g}) / place where the shapes differ; " \
        f"a pair passes with at least {COLOUR_SHARE * 100:g}% and {SHAPE_SHARE * 100:g}%.\n{len(pairs)} pairs, {failed} failures.\n"
    print(text)
    if args.markdown:
        args.markdown.write_text(text, encoding="utf-8")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
