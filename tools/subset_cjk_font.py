#!/usr/bin/env python3
"""Makes the game's CJK face: the characters of every text the game ships, from Noto Sans CJK SC.

    apt-get install fonts-noto-cjk libharfbuzz-bin
    python3 tools/subset_cjk_font.py

The full face is about 19 MB; the game needs a few hundred of its characters. The subset keeps the characters
found in assets/Resources (text tables, translations, configuration) and in the string literals of src/, plus
CJK punctuation, kana and the full-width forms, so a new text in those scripts mostly draws at once. Run it again
after adding texts with new Han or Hangul characters (a test lists any character no shipped face has).
"""
import os
import re
import subprocess
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
SC_FACE = 2  # the collection's faces: JP, KR, SC, TC, HK, then the mono ones
OUT = os.path.join(ROOT, "assets", "fonts", "NotoSansCJKsc-Regular-Subset.otf")
RANGES = [(0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF), (0xFF00, 0xFFEF)]


def shipped_text():
    chars = set()
    for base, _, files in os.walk(os.path.join(ROOT, "assets", "Resources")):
        for name in files:
            if name.endswith((".txt", ".po", ".json")):
                with open(os.path.join(base, name), encoding="utf-8") as f:
                    chars.update(f.read())
    literal = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
    escape = re.compile(r"\\u([0-9A-Fa-f]{4})")
    for base, dirs, files in os.walk(os.path.join(ROOT, "src")):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if name.endswith(".cs"):
                with open(os.path.join(base, name), encoding="utf-8") as f:
                    for m in literal.finditer(f.read()):
                        chars.update(escape.sub(lambda e: chr(int(e.group(1), 16)), m.group(1)))
    for lo, hi in RANGES:
        chars.update(chr(c) for c in range(lo, hi + 1))
    return "".join(sorted(c for c in chars if ord(c) >= 0x20))


def main():
    if not os.path.exists(SOURCE):
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-noto-cjk")
    text = shipped_text()
    listing = OUT + ".chars"
    with open(listing, "w", encoding="utf-8") as f:
        f.write(text)
    try:
        subprocess.run(["hb-subset", f"--face-index={SC_FACE}", f"--text-file={listing}", f"--output-file={OUT}", SOURCE], check=True)
    finally:
        os.remove(listing)
    print(f"{OUT}: {len(text)} characters, {os.path.getsize(OUT)} bytes")


if __name__ == "__main__":
    main()
