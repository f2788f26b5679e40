#!/usr/bin/env bash
# Times a frame of the whole school with N students in the window (default 1000) against a bare sprite batch
# drawing the same sprites, in one run of the desktop host, and prints the figures with the school's draw calls.
# Usage: bench/school-draw.sh [students] [screenshot.png]
set -euo pipefail
cd "$(dirname "$0")/.."
students="${1:-1000}"
shot="${2:-/tmp/school-bench.png}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
dotnet build -c Release src/PawDojo.Desktop >/dev/null
xvfb-run -a dotnet run -c Release --no-build --project src/PawDojo.Desktop -- \
    --bench "$students" --screenshot "$shot" --data-dir "$data" 2>/dev/null | grep '^bench:'
