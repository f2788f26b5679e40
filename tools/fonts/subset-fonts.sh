#!/usr/bin/env bash
# Rebuilds the game's fonts under content/fonts/ from Noto Sans CJK JP (SIL Open Font License 1.1).
#
# Needs two Debian packages, only to regenerate the fonts (the game uses the committed files):
#   apt-get update && apt-get install -y fonts-noto-cjk python3-fonttools
# Run from anywhere: tools/fonts/subset-fonts.sh
#
# Steps: writes tools/fonts/charset.txt (see build_charset.py), takes face 0 ("Noto Sans CJK JP") out of
# the Debian .ttc collections (the font renderer cannot open collections), subsets it to the character
# set and writes PawDojoSans-Regular.otf, PawDojoSans-Bold.otf and LICENSE-OFL.txt.
# Noto Sans CJK declares no Reserved Font Name, so the subset keeps its original family name.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/fonts"
noto=/usr/share/fonts/opentype/noto
licence_source=/usr/share/doc/fonts-noto-cjk/copyright
python=/usr/bin/python3
# A fixed build time keeps the font files byte-identical between runs.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-1704067200}"

if [[ ! -f "$noto/NotoSansCJK-Regular.ttc" || ! -f "$licence_source" ]]; then
  echo "subset-fonts: $noto/NotoSansCJK-Regular.ttc missing; apt-get install fonts-noto-cjk" >&2
  exit 1
fi
if ! "$python" -c "import fontTools" 2>/dev/null; then
  echo "subset-fonts: fontTools missing for $python; apt-get install python3-fonttools" >&2
  exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

"$python" "$here/build_charset.py" > "$work/charset.txt"
cp "$work/charset.txt" "$here/charset.txt"

subset_face() { # <ttc file> <output otf>
  "$python" - "$1" "$work/face.otf" "$work/charset.txt" <<'EOF'
import sys
from fontTools.ttLib import TTCollection
face = TTCollection(sys.argv[1]).fonts[0]
face.save(sys.argv[2])
cmap = face.getBestCmap()
wanted = open(sys.argv[3], encoding="utf-8").read().strip("\n")
lacking = "".join(c for c in wanted if ord(c) not in cmap)
if lacking:
    print("subset-fonts: the face has no glyph for %d characters: %s" % (len(lacking), lacking), file=sys.stderr)
EOF
  "$python" -m fontTools.subset "$work/face.otf" \
    --text-file="$work/charset.txt" \
    --layout-features='ccmp,kern,liga,vkrn' \
    --name-IDs='*' --name-legacy --name-languages='*' \
    --notdef-outline --recalc-bounds \
    --output-file="$2"
  echo "subset-fonts: wrote $2 ($(stat -c %s "$2") bytes)"
}

subset_face "$noto/NotoSansCJK-Regular.ttc" "$out/PawDojoSans-Regular.otf"
if [[ -f "$noto/NotoSansCJK-Bold.ttc" ]]; then
  subset_face "$noto/NotoSansCJK-Bold.ttc" "$out/PawDojoSans-Bold.otf"
else
  echo "subset-fonts: $noto/NotoSansCJK-Bold.ttc missing; bold face not rebuilt" >&2
fi

# Licence: the copyright line from the font's name table, then the OFL text as Debian ships it.
"$python" - "$out/PawDojoSans-Regular.otf" "$licence_source" "$out/LICENSE-OFL.txt" <<'EOF'
import sys
from fontTools.ttLib import TTFont
font, source, target = sys.argv[1:]
copyright_line = TTFont(font)["name"].getDebugName(0)
lines, inside = [], False
for line in open(source, encoding="utf-8"):
    if line.startswith("License: SIL-1.1"):
        inside = True
        continue
    if inside:
        if not line.startswith(" "):
            if lines:
                break
            inside = False
            continue
        text = line[1:].rstrip("\n")
        lines.append("" if text == "." else text)
while lines and lines[-1] == "":
    lines.pop()
header = [
    "Fonts: PawDojoSans-Regular.otf and PawDojoSans-Bold.otf, subsets of Noto Sans CJK JP Regular and Bold.",
    "",
    "Copyright " + copyright_line.replace("©", "(c)"),
    "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
    "No Reserved Font Name is declared for this Font Software.",
    "",
]
with open(target, "w", encoding="utf-8") as f:
    f.write("\n".join(header + lines) + "\n")
EOF
echo "subset-fonts: wrote $out/LICENSE-OFL.txt"
