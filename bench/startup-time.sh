#!/usr/bin/env bash
# Start-up time to the first drawn frame: the game (`--frames 1`) against an empty MonoGame window.
# Usage: bench/startup-time.sh [runs]   (runs under xvfb-run when no DISPLAY is set;
# uses hyperfine when installed, STARTUP_NO_HYPERFINE=1 forces the plain timing loop)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-10}"

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a "$0" "$@"
fi
export ALSOFT_DRIVERS=null
export PAWDOJO_LOG=info # the "First frame drawn" line is an info line

dotnet build -c Release -v q -nologo src/PawDojo.Desktop >/dev/null
dotnet build -c Release -v q -nologo bench/EmptyWindow >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
game=(src/PawDojo.Desktop/bin/Release/net10.0/PawDojo --frames 1 --data-dir "$data")
empty=(bench/EmptyWindow/bin/Release/net10.0/EmptyWindow --frames 1)

# Start to first frame as each program reports it ("First frame drawn N ms after start").
first_frame_ms() {
    local values=()
    for _ in $(seq "$runs"); do
        values+=("$("$@" 2>/dev/null | sed -n 's/.*First frame drawn \([0-9]*\) ms after start.*/\1/p')")
    done
    printf '%s\n' "${values[@]}" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'
}
game_first=$(first_frame_ms "${game[@]}")
empty_first=$(first_frame_ms "${empty[@]}")
echo "start to first frame (median of ${runs}): game ${game_first} ms, empty window ${empty_first} ms"
awk -v g="$game_first" -v e="$empty_first" 'BEGIN { printf "ratio to first frame: %.2fx (target: within 1.5x)\n", g / e }'

# Whole runs, start to exit (the game's exit includes its quit hooks and final save flush).
if [ -z "${STARTUP_NO_HYPERFINE:-}" ] && command -v hyperfine >/dev/null 2>&1; then
    hyperfine --warmup 2 --runs "$runs" -N \
        --command-name game "${game[*]}" \
        --command-name empty-window "${empty[*]}"
    exit 0
fi

# Median of N whole runs in milliseconds.
median_ms() {
    local times=()
    for _ in $(seq "$runs"); do
        local start end
        start=$(date +%s%N)
        "$@" >/dev/null 2>&1
        end=$(date +%s%N)
        times+=($(( (end - start) / 1000000 )))
    done
    printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'
}

"${game[@]}" >/dev/null 2>&1 # warm the disk cache
"${empty[@]}" >/dev/null 2>&1
game_ms=$(median_ms "${game[@]}")
empty_ms=$(median_ms "${empty[@]}")
echo "whole run, start to exit (median of ${runs}): game ${game_ms} ms, empty window ${empty_ms} ms"
awk -v g="$game_ms" -v e="$empty_ms" 'BEGIN { printf "ratio of whole runs: %.2fx\n", g / e }'
