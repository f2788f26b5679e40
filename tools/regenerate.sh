#!/usr/bin/env bash
# Rebuilds every generated file of the repository from its sources, in dependency order:
#   1. content/tables/*.tsv            tools/TableGen (economy parameters and tools/TableGen/Texts)
#   2. content/maps/school.tmj         tools/MapGen
#   3. art/{cats,world,fx,splash,ui}   tools/artgen/generate.py (hand-drawn folders such as art/ui-hand are left alone)
#   4. content/sprites/*, content/maps/*.png, docs/art-catalog*.md
#                                      tools/ArtPipeline (atlases, then the map's tile sheets)
#   5. content/audio/*.wav             tools/SoundSynth
#   6. content/fonts/*                 tools/fonts/subset-fonts.sh (last: its character set scans the files above)
# Every step is deterministic, so on an unchanged checkout the command leaves `git status` empty.
# The fonts need the Debian packages fonts-noto-cjk and python3-fonttools, the SVG generators python3: when one is
# missing the script installs it with apt-get if it runs as root, and otherwise names the command and stops.
# Usage: tools/regenerate.sh
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
started=$SECONDS

need_packages() { # <package>...
    local missing=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
    done
    if ((${#missing[@]} == 0)); then
        return
    fi
    if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
        echo "regenerate: installing ${missing[*]} (Debian packages the generators need)"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq
        apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
    else
        echo "regenerate: missing Debian packages: ${missing[*]}; run: sudo apt-get install ${missing[*]}" >&2
        exit 1
    fi
}

step() {
    echo "== $1"
}

need_packages python3 fonts-noto-cjk python3-fonttools
echo "regenerate: python3, fonts-noto-cjk and python3-fonttools are installed"

step "tables"
tables="$(dotnet run --project tools/TableGen)"
echo "${tables%%$'\n'*}"
step "map"
dotnet run --project tools/MapGen
step "art sources"
/usr/bin/python3 tools/artgen/generate.py
step "atlases and map tile sheets"
dotnet run --project tools/ArtPipeline
step "sounds"
dotnet run --project tools/SoundSynth >/dev/null
echo "wrote content/audio"
step "fonts"
tools/fonts/subset-fonts.sh

echo "regenerate: done in $((SECONDS - started)) s"
