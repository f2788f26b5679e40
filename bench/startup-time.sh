#!/usr/bin/env bash
# Start-up and memory of the game against an empty MonoGame window built the same way (Release, ReadyToRun),
# runs interleaved (game, empty, game, empty, ...) so a busy machine slows both alike; medians are printed.
#   start to first frame     the game's first picture (the splash picture, shown before the game is installed; its
#                            first frame where there is none) and the empty window's first frame, each once presented
#   start to main scene      the first frame of the game's main scene (interactive)
#   slowest main frame       the longest frame of the main scene's first 300 (from --trace-frames)
#   slowest splash frame     the longest splash frame after the first: the splash stays on screen while the main
#                            scene builds and starts, so that work shows here
#   resident memory          after 3,000 frames, and the game's managed heap; also less the pixels of the game's
#                            textures, which a software graphics driver (as under xvfb) keeps in the process's own
#                            memory and a graphics card in its own
# Usage: bench/startup-time.sh [runs] [memory-runs]   (runs under xvfb-run when no DISPLAY is set)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-10}"
memory_runs="${2:-3}"

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a "$0" "$@"
fi
export ALSOFT_DRIVERS=null
# The game runs as a player runs it, its lines read from the log file in its data folder: asked to print its info
# lines, it would also pay for opening the console before its first picture, which the empty window pays after.
unset PAWDOJO_LOG

dotnet build -c Release -v q -nologo src/PawDojo.Desktop >/dev/null
dotnet build -c Release -v q -nologo bench/EmptyWindow >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
game=src/PawDojo.Desktop/bin/Release/net10.0/PawDojo
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow

median() { sort -n | awk '{ a[NR] = $1 } END { if (NR == 0) print "?"; else print a[int((NR + 1) / 2)] }'; }
field() { sed -n "s/.*$1 \([0-9.]*\).*/\1/p" | head -1; }

"$game" --frames 1 --data-dir "$work/warm" >/dev/null 2>&1 # warm the disk cache
"$empty" --frames 1 >/dev/null 2>&1
: >"$work/game-first"; : >"$work/game-main"; : >"$work/game-slowest"; : >"$work/game-splash"; : >"$work/empty-first"
for i in $(seq "$runs"); do
    # A first start each time: a fresh data folder, as a new player's.
    "$game" --frames 340 --data-dir "$work/data-$i" --trace-frames "$work/frames-$i.tsv" >/dev/null 2>&1
    out=$(cat "$work/data-$i/paw-dojo.log")
    { echo "$out" | field "Splash picture shown"; echo "$out" | field "First frame drawn"; } | sed -n 1p >>"$work/game-first"
    echo "$out" | field "Main scene first drawn" >>"$work/game-main"
    awk -F'\t' '$4 == "MainScene" { if ($2 > max) max = $2 } END { print max + 0 }' "$work/frames-$i.tsv" >>"$work/game-slowest"
    awk -F'\t' '$4 == "SplashScene" && $1 > 1 { if ($2 > max) max = $2 } END { print max + 0 }' "$work/frames-$i.tsv" >>"$work/game-splash"
    "$empty" --frames 1 | field "First frame drawn" >>"$work/empty-first"
done
game_first=$(median <"$work/game-first")
empty_first=$(median <"$work/empty-first")
echo "start to first frame (median of ${runs}, interleaved): game ${game_first} ms, empty window ${empty_first} ms"
awk -v g="$game_first" -v e="$empty_first" 'BEGIN { printf "  ratio %.2fx (target: at most 1.3x)\n", g / e }'
echo "start to main scene (median of ${runs}): $(median <"$work/game-main") ms (target: at most 1000 ms)"
echo "slowest main-scene frame (median of ${runs}): $(median <"$work/game-slowest") ms (target: at most 50 ms)"
echo "slowest splash frame after the first (median of ${runs}): $(median <"$work/game-splash") ms"

: >"$work/game-rss"; : >"$work/game-heap"; : >"$work/game-textures"; : >"$work/empty-rss"
for i in $(seq "$memory_runs"); do
    "$game" --frames 3000 --data-dir "$work/memory-$i" >/dev/null 2>&1
    out=$(grep "Memory after" "$work/memory-$i/paw-dojo.log")
    echo "$out" | field "resident" >>"$work/game-rss"
    echo "$out" | field "managed heap" >>"$work/game-heap"
    echo "$out" | field "textures" >>"$work/game-textures"
    "$empty" --frames 3000 | field "resident" >>"$work/empty-rss"
done
game_rss=$(median <"$work/game-rss")
empty_rss=$(median <"$work/empty-rss")
echo "resident after 3000 frames (median of ${memory_runs}, interleaved): game ${game_rss} MB, empty window ${empty_rss} MB"
awk -v g="$game_rss" -v e="$empty_rss" 'BEGIN { printf "  ratio %.2fx (target: at most 3x)\n", g / e }'
game_textures=$(median <"$work/game-textures")
awk -v g="$game_rss" -v t="$game_textures" -v e="$empty_rss" \
    'BEGIN { printf "  less the %s MB of pixels in its textures: %.1f MB, %.2fx\n", t, g - t, (g - t) / e }'
echo "game managed heap after 3000 frames (median): $(median <"$work/game-heap") MB (target: under 30 MB)"
