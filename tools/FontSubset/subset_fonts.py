#!/usr/bin/python3
"""Regenerates the interface fonts in assets/fonts from the system's Noto fonts.

Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools:
    apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/FontSubset/subset_fonts.py

Thai and Devanagari are small and copied whole. The Japanese face is cut down from the CJK
collection to kana, punctuation, the level-1 kanji of JIS X 0208 (the everyday ones, about 1.8 MB
instead of 19 MB) and every character the game's own texts use, so a translation that needs a
rarer kanji only has to run this again.
"""

import argparse
import pathlib
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

REPO = pathlib.Path(__file__).resolve().parents[2]
FONTS = REPO / "assets" / "fonts"
STRINGS = REPO / "src" / "Gildfall" / "player" / "tables" / "strings"

NOTO = pathlib.Path("/usr/share/fonts/truetype/noto")
CJK = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
CJK_JAPANESE_INDEX = 0  # "Noto Sans CJK JP" in the collection

COPIED = ["NotoSansThai-Regular.ttf", "NotoSansDevanagari-Regular.ttf"]
JAPANESE_OUT = "NotoSansCJKjp-Subset.otf"

JAPANESE_RANGES = [
    (0x0020, 0x007E),  # ASCII, so digits and Latin inside Japanese lines match the kana
    (0x00A0, 0x00FF),  # Latin-1 signs (×, ·, ©)
    (0x2010, 0x206F),  # general punctuation (…, ‥, ‐, quotes)
    (0x2190, 0x21FF),  # arrows
    (0x2460, 0x24FF),  # circled numbers
    (0x25A0, 0x25FF),  # geometric shapes (○ ● △ ■)
    (0x2600, 0x26FF),  # stars and signs
    (0x3000, 0x303F),  # ideographic space, 、。「」『』【】〜
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0x31F0, 0x31FF),  # small katakana for Ainu
    (0xFF00, 0xFFEF),  # full-width and half-width forms
]


def jis_kanji():
    """The level-1 kanji of JIS X 0208 (rows 16 to 47), read through the EUC-JP codec."""
    found = set()
    for row in range(0xB0, 0xD0):
        for cell in range(0xA1, 0xFF):
            try:
                found.add(ord(bytes([row, cell]).decode("euc_jp")))
            except UnicodeDecodeError:
                pass
    return found


def text_characters():
    """Every CJK-area character in the game's string sets."""
    found = set()
    for source in STRINGS.glob("*.cs"):
        found.update(ord(c) for c in source.read_text(encoding="utf-8") if ord(c) >= 0x2E80)
    return found


def build_japanese(out):
    wanted = set()
    for first, last in JAPANESE_RANGES:
        wanted.update(range(first, last + 1))
    wanted |= jis_kanji() | text_characters()

    font = TTCollection(str(CJK)).fonts[CJK_JAPANESE_INDEX]
    font.recalcTimestamp = False  # same input, same bytes: no churn in the repository
    cmap = font.getBestCmap()
    missing = sorted(c for c in text_characters() if c not in cmap)
    if missing:
        print("warning: the CJK font lacks " + " ".join(f"U+{c:04X}" for c in missing), file=sys.stderr)

    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[c for c in wanted if c in cmap])
    subsetter.subset(font)
    font.save(str(out))
    return len(wanted & set(cmap))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--out", type=pathlib.Path, default=FONTS, help="folder to write the fonts to")
    args = parser.parse_args()
    args.out.mkdir(parents=True, exist_ok=True)

    for name in COPIED:
        shutil.copyfile(NOTO / name, args.out / name)
        print(f"{name}: copied, {(args.out / name).stat().st_size} bytes")

    out = args.out / JAPANESE_OUT
    count = build_japanese(out)
    print(f"{JAPANESE_OUT}: {count} characters, {out.stat().st_size} bytes")


if __name__ == "__main__":
    main()
