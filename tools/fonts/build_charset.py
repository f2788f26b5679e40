#!/usr/bin/python3
"""Writes the character set of the game's fonts to stdout (one line, sorted by code point).

The set: printable ASCII, Latin-1, the symbols and punctuation the UI uses, the 2,350 Hangul syllables
of KS X 1001 plus the compatibility jamo, all hiragana and katakana, the Joyo kanji (joyo-kanji.txt
beside this script) and every character found in the text files under content/, src/ and tools/.
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
SCANNED_FOLDERS = ["content", "src", "tools"]
SKIPPED_FOLDERS = {"bin", "obj", ".git"}
OWN_OUTPUT = os.path.join(HERE, "charset.txt")
MAX_TEXT_FILE_BYTES = 4 * 1024 * 1024


def span(first, last):
    return {chr(c) for c in range(first, last + 1)}


def fixed_ranges():
    chars = set()
    chars |= span(0x20, 0x7E)        # printable ASCII
    chars |= span(0xA0, 0xFF)        # Latin-1 supplement: punctuation, signs, accented letters
    chars |= set("Œœƒ")
    chars |= set("‐‑‒–—―‖‘’‚“”„†‡•‥…‧")  # dashes, quotes, bullet, ellipsis
    chars |= set("‰′″‹›※")
    chars |= set("€₩¥£™№℃")
    chars |= span(0x2160, 0x216B)    # Roman numerals
    chars |= span(0x2190, 0x2199)    # arrows
    chars |= set("⇒⇔⇐∞±÷≠≤≥√∴")
    chars |= span(0x2460, 0x2473)    # circled digits
    chars |= set("■□▲△▶▷▼▽◀◁◆◇○◎●◯★☆♡♥♪♫✓")
    chars |= span(0x3000, 0x303F)    # CJK symbols and punctuation (、。「」『』【】〜 …)
    chars |= span(0xFF01, 0xFF5E)    # full-width ASCII forms
    chars |= span(0xFF61, 0xFF9F)    # half-width kana and punctuation
    chars |= set("￠￡￢￣￤￥￦")
    return chars


def kana():
    return span(0x3041, 0x3096) | span(0x3099, 0x309F) | span(0x30A0, 0x30FF) | span(0x31F0, 0x31FF)


def hangul():
    chars = span(0x3131, 0x318E)     # compatibility jamo
    # KS X 1001 Hangul: rows 0xB0..0xC8, cells 0xA1..0xFE in EUC-KR.
    for lead in range(0xB0, 0xC9):
        for trail in range(0xA1, 0xFF):
            chars.add(bytes([lead, trail]).decode("euc_kr"))
    assert len({c for c in chars if 0xAC00 <= ord(c) <= 0xD7A3}) == 2350
    return chars


def joyo_kanji():
    with open(os.path.join(HERE, "joyo-kanji.txt"), encoding="utf-8") as f:
        chars = {c for c in f.read() if not c.isspace()}
    assert len(chars) == 2136, len(chars)
    # The JIS forms commonly typed in place of four Joyo kanji outside JIS X 0208.
    return chars | set("叱填剥頬")


def characters_of_text_files():
    chars = set()
    for folder in SCANNED_FOLDERS:
        for dirpath, dirnames, filenames in os.walk(os.path.join(ROOT, folder)):
            dirnames[:] = sorted(d for d in dirnames if d not in SKIPPED_FOLDERS)
            for name in sorted(filenames):
                path = os.path.join(dirpath, name)
                if path == OWN_OUTPUT or os.path.getsize(path) > MAX_TEXT_FILE_BYTES:
                    continue
                with open(path, "rb") as f:
                    data = f.read()
                if b"\x00" in data:
                    continue
                try:
                    text = data.decode("utf-8")
                except UnicodeDecodeError:
                    continue
                chars |= set(text)
    return {c for c in chars if c.isprintable() and c != "\ufeff"}


def main():
    chars = fixed_ranges() | kana() | hangul() | joyo_kanji() | characters_of_text_files()
    chars = {c for c in chars if c.isprintable() or c in "\u3000\u00a0"}
    sys.stdout.write("".join(sorted(chars)) + "\n")


if __name__ == "__main__":
    main()
