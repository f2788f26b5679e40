#!/usr/bin/env bash
# Idle cost of a running school: CPU use of the game process over a quiet stretch, and frames per second.
# Usage: bench/idle-cpu.sh [seconds]   (runs under xvfb-run when no DISPLAY is set)
# CPU: the process's user+system time over [seconds] (default 10) after a 15 s settling time, in % of one core.
# Frames per second: a run of --frames 900, from the stamps of its first and last frames in paw-dojo.log.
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

# The log file stamps the first frame and the last one of a --frames run.
frames=900
"$game" --frames "$frames" --data-dir "$data/fps" >/dev/null 2>&1
stamp() { grep -m1 "$1" "$data/fps/paw-dojo.log" | cut -d' ' -f1 | xargs -I{} date -d {} +%s.%N; }
first=$(stamp "First frame drawn")
last=$(stamp "Draw calls in the last frame")
awk -v f="$frames" -v a="$first" -v b="$last" 'BEGIN { printf "frames per second: %.1f (%d frames in %.2f s)\n", (f - 1) / (b - a), f - 1, b - a }'
