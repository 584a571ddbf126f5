#!/usr/bin/env python3
"""Writes the 52 card faces to assets/art/cards. Run it after changing any file in this folder, and commit the result.

glyphs.json       rank outlines (after Nunito ExtraBold) centred on their baseline; suits and their highlights in a centred 100 px box
courts.json       for each jack, queen and king: its colours, and its parts from back to front
court_parts.svg   those parts, in a space 120 high and centred on x = 0; a $name stands for one of the figure's colours
"""

import json
import re
import textwrap
from pathlib import Path
from string import Template

HERE = Path(__file__).resolve().parent
OUTPUT = HERE.parent.parent / "assets" / "art" / "cards"

# File names count ranks and suits from 1, in this order.
RANKS = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"]
SUITS = ["spade", "club", "diamond", "heart"]

# Every colour ramp runs light, middle, dark.
BLACK = ("#4D4673", "#221C36", "#171226")
RED = ("#FA5A60", "#D91E36", "#B5142F")
GOLD = ("#FFEC9C", "#FFC53D", "#EC9A1A")
PAPER = ("#FFFFFF", "#FFFDF6", "#F7EFDC")
INKS = {"spade": BLACK, "club": BLACK, "diamond": RED, "heart": RED}

# Places are (x, y, scale) on the 96x140 card. A covered card shows only its top 48 px or its left 42 px: each strip
# holds the rank and one whole small suit, and nothing else reaches into the top one.
RANK = (22.4, 39, 1)
SUIT_BESIDE_RANK = (74, 23.5, 0.3)
SUIT_UNDER_RANK = (20, 61.5, 0.22)
BODY_SUIT = (55, 100, 0.61)
ACE_SUIT = (56, 100, 0.4)
ACE_WREATH = (56, 100, 1)
FIGURE = (58, 47.5, 0.76)

CARD = """\
<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="104" height="148" viewBox="0 0 104 148">
  <defs>
{definitions}
  </defs>
  <rect x="1.5" y="2.5" width="101" height="145" rx="11.5" fill="#04180E" opacity=".08"/>
  <rect x="2.8" y="3.5" width="98.4" height="142.8" rx="10.2" fill="#04180E" opacity=".16"/>
  <g transform="translate(4 4)">
    <rect x=".4" y=".4" width="95.2" height="139.2" rx="8.6" fill="url(#paper)" stroke="#A99E88" stroke-width=".8"/>
{drawing}
  </g>
</svg>
"""


def read(name):
    return (HERE / name).read_text(encoding="utf-8")


GLYPHS = json.loads(read("glyphs.json"))
COURTS = json.loads(read("courts.json"))
PARTS = {
    name: textwrap.dedent(markup)
    for name, markup in re.findall(r'<symbol id="([\w-]+)">\n(.*?)\n *</symbol>', read("court_parts.svg"), re.DOTALL)
}


def indent(elements, depth=1):
    return textwrap.indent("\n".join(elements), "  " * depth)


def group(attributes, elements):
    return f"<g {attributes}>\n{indent(elements)}\n</g>"


def at(place):
    x, y, scale = place
    return f'transform="translate({x} {y}) scale({scale})"'


def gradient(name, ramp):
    stops = "".join(f'<stop offset="{offset}" stop-color="{colour}"/>' for offset, colour in zip((0, 0.5, 1), ramp))
    return f'<linearGradient id="{name}" x1=".25" y1="0" x2=".75" y2="1">{stops}</linearGradient>'


def index(rank, suit):
    return group(f'fill="{INKS[suit][1]}"', [
        f'<path {at(RANK)} d="{GLYPHS["ranks"][rank]}"/>',
        f'<use xlink:href="#suit" {at(SUIT_BESIDE_RANK)}/>',
        f'<use xlink:href="#suit" {at(SUIT_UNDER_RANK)}/>',
    ])


def glossy_suit(suit, place):
    return group(at(place), [
        '<use xlink:href="#suit" y="3" fill="#6E5426" opacity=".2"/>',
        '<use xlink:href="#suit" fill="url(#ink)"/>',
        f'<path d="{GLYPHS["gloss"][suit]}" fill="none" stroke="#FFF" stroke-width="5" stroke-linecap="round" opacity=".5"/>',
    ])


def pip_body(suit):
    return [gradient("ink", INKS[suit])], [glossy_suit(suit, BODY_SUIT)]


def ace_body(suit):
    definitions = [gradient("ink", INKS[suit]), gradient("gold", GOLD)]
    return definitions, [group(at(ACE_WREATH), [PARTS["ace-wreath"]]), glossy_suit(suit, ACE_SUIT)]


def court_body(rank, suit):
    """A figure's ramps carry a fourth colour, the outline: "hair" gives url(#hair), $hair_light, $hair_dark and $hair_line."""
    figure = COURTS["figures"][f"{rank} {suit}"]
    definitions = [gradient("gold", GOLD), '<clipPath id="frame"><rect x="3" y="3" width="90" height="134" rx="6.5"/></clipPath>']
    colours = {"ink": INKS[suit][1]}
    for role, ramp in figure["colours"].items():
        light, middle, dark, line = COURTS["ramps"][ramp]
        definitions.append(gradient(role, (light, middle, dark)))
        colours |= {f"{role}_light": light, f"{role}_dark": dark, f"{role}_line": line}
    parts = [Template(PARTS[name]).substitute(colours) for name in figure["parts"]]
    drawing = group(f'{at(FIGURE)} stroke-width="1.4" stroke-linejoin="round" stroke-linecap="round"', parts)
    return definitions, [group('clip-path="url(#frame)"', [drawing])]


def face(rank, suit):
    if rank in ("J", "Q", "K"):
        definitions, body = court_body(rank, suit)
    else:
        definitions, body = ace_body(suit) if rank == "A" else pip_body(suit)
    shared = [gradient("paper", PAPER), f'<path id="suit" d="{GLYPHS["suits"][suit]}"/>']
    return CARD.format(definitions=indent(shared + definitions, 2), drawing=indent(body + [index(rank, suit)], 2))


def main():
    OUTPUT.mkdir(parents=True, exist_ok=True)
    for rank_number, rank in enumerate(RANKS, 1):
        for suit_number, suit in enumerate(SUITS, 1):
            (OUTPUT / f"{rank_number}{suit_number}.svg").write_text(face(rank, suit), encoding="utf-8", newline="\n")


if __name__ == "__main__":
    main()
