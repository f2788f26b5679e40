#!/usr/bin/env bash
# Idle cost of a running school: CPU use of the game process over a quiet stretch, and frames per second.
# Usage: bench/idle-cpu.sh [seconds]   (runs under xvfb-run when no DISPLAY is set)
# CPU: the process's user+system time over [seconds] (default 10) after a 15 s settling time, in % of one core.
# Frames per second: runs of --frames 300 and 1200, the difference in time against the 900 frames between.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-10}"

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a "$0" "$@"
fi
export ALSOFT_DRIVERS=null

dotnet build -c Release -v q -nologo src/PawDojo.Desktop >/dev/null
game=src/PawDojo.Desktop/bin/Release/net10.0/PawDojo
data="$(mktemp -d)"
pid=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$data"' EXIT

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

"$game" --data-dir "$data/idle" >/dev/null 2>&1 &
pid=$!
sleep 15
before=$(ticks "$pid")
sleep "$seconds"
after=$(ticks "$pid")
kill "$pid"
wait "$pid" 2>/dev/null || true
pid=""
hz=$(getconf CLK_TCK)
awk -v t=$((after - before)) -v hz="$hz" -v s="$seconds" 'BEGIN { printf "idle school: %.0f%% of one core over %d s\n", 100 * t / hz / s, s }'

# Two runs of different lengths: the difference leaves out start-up and the quit.
run_ms() {
    local start end
    start=$(date +%s%N)
    "$game" --frames "$1" --data-dir "$data/fps-$1" >/dev/null 2>&1
    end=$(date +%s%N)
    echo $(( (end - start) / 1000000 ))
}
short=$(run_ms 300)
long=$(run_ms 1200)
awk -v s="$short" -v l="$long" 'BEGIN { printf "frames per second: %.1f (900 more frames took %d ms)\n", 900 * 1000 / (l - s), l - s }'
