#!/usr/bin/python3
"""Cuts the Noto fonts in content/fonts down to the characters that the game shows.

Run it after changing a Korean, Chinese or Japanese file in content/text or content/pages, or samples.txt beside this script, and
commit the result:

    sudo apt-get install python3-fonttools fonts-noto-cjk fonts-noto-core
    tools/fonts/cut.py

The same input gives the same bytes, so a run that has nothing to add changes nothing.
"""
import argparse
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

HERE = Path(__file__).resolve().parent
CONTENT = HERE.parents[1] / "content"


def span(first, last):
    return set(range(first, last + 1))


CJK_PUNCTUATION = {ord(c) for c in "\u3000、。「」『』【】《》〜・！？（），：；％＋～"}
KANA = span(0x3041, 0x3096) | span(0x30A1, 0x30FC)

# Each region draws the shared ideographs its own way, so each language gets a cut of its own face.
CJK_FACES = {"Korean": "KR", "ChineseTraditional": "TC", "ChineseSimplified": "SC", "Japanese": "JP"}

# These alphabets are small enough to keep whole.
ALPHABETS = {"Arabic": span(0x060C, 0x0671), "Thai": span(0x0E01, 0x0E5B)}
JOINERS = {0x20, 0x200C, 0x200D, 0x25CC}


def entries(path):
    lines = path.read_text(encoding="utf-8").splitlines() if path.exists() else []
    return [line.split(" = ", 1) for line in lines if " = " in line and not line.startswith("#")]


# The pages shown in the game: the Korean ones are those without a language in their name.
def pages_of(language):
    pages = sorted((CONTENT / "pages").glob("*.html"))
    return [page.read_text(encoding="utf-8") for page in pages if language == "Korean" and "_" not in page.stem]


def characters_of(language):
    texts = [text for _, text in entries(CONTENT / "text" / f"{language}.txt")]
    texts += [text for name, text in entries(HERE / "samples.txt") if name == language]
    texts += pages_of(language)
    return {ord(c) for text in texts for c in text if ord(c) > 0xFF}


def cut(font, characters, name, **options):
    subsetter = subset.Subsetter(subset.Options(hinting=False, notdef_outline=True, name_IDs=["*"], **options))
    subsetter.populate(unicodes=characters)
    subsetter.subset(font)
    target = CONTENT / "fonts" / name
    font.save(target)
    print(f"{name}: {len(font.getBestCmap())} characters, {target.stat().st_size // 1024} KB")


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--fonts", type=Path, default=Path("/usr/share/fonts"), help="a folder that holds the whole Noto fonts")
    folder = parser.parse_args().fonts

    def find(name):
        return next(folder.rglob(name), None) or parser.error(f"{name} is not under {folder}")

    for language, region in CJK_FACES.items():
        faces = TTCollection(find("NotoSansCJK-Bold.ttc"), recalcTimestamp=False, lazy=True).fonts
        face = next(font for font in faces if font["name"].getDebugName(6) == f"NotoSansCJK{region.lower()}-Bold")
        characters = characters_of(language) | CJK_PUNCTUATION | (KANA if language == "Japanese" else set())
        cut(face, characters, f"NotoSans{region}-Bold.otf", layout_features=["kern"], desubroutinize=True)

    for language, alphabet in ALPHABETS.items():
        name = f"NotoSans{language}-Bold.ttf"
        cut(TTFont(find(name), recalcTimestamp=False), alphabet | JOINERS | characters_of(language), name)


if __name__ == "__main__":
    main()
