#!/usr/bin/env bash
# Pairs in a window the window manager has not mapped: twm with its default manual placement,
# which holds the window (and the whole X server) until the player places it. The game should
# go on regardless: its script runs (a dump comes back and quit quits) at a small cost. Prints the
# CPU (utime + stime from /proc) over a window of time while the map is held, as % of one core,
# against the bound of 2 %, on a display of its own.
#
# usage: bench/unmapped.sh [SECONDS]     (the CPU window, default 10)
# Needs the .NET SDK, Xvfb and twm.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-10}
[[ "$seconds" =~ ^[1-9][0-9]*$ ]] || { echo "usage: bench/unmapped.sh [SECONDS]" >&2; exit 2; }
for tool in Xvfb twm; do command -v $tool >/dev/null || { echo "unmapped.sh: $tool is missing (apt-get install -y xvfb twm)" >&2; exit 1; }; done
settle=3
tick=$(getconf CLK_TCK)

work=$(mktemp -d)
pids=()
cleanup() { for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

echo "publishing Release (ReadyToRun)…"
dotnet publish src/Pairs -c Release -r linux-x64 --self-contained false -o "$work/pairs" -v q -nologo >/dev/null

exec 5>"$work/display"
Xvfb -displayfd 5 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 1 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display")
printf 'TitleFont "fixed"\nResizeFont "fixed"\nMenuFont "fixed"\nIconFont "fixed"\nIconManagerFont "fixed"\n' >"$work/twmrc"
twm -f "$work/twmrc" >/dev/null 2>&1 &
pids+=($!)
sleep 1

printf 'wait %s\ndump\nquit\n' "$((settle + seconds + 1))" | "$work/pairs/pairs" --script - --data-dir "$work/data" >"$work/out" 2>&1 &
game=$!
sleep "$settle"
cpu() { read -r -a stat <"/proc/$game/stat"; echo $((stat[13] + stat[14])); }
before=$(cpu)
sleep "$seconds"
after=$(cpu)
wait "$game" || { cat "$work/out" >&2; echo "unmapped.sh: the game did not end well" >&2; exit 1; }
grep -q '^{' "$work/out" || { echo "unmapped.sh: the script's dump never came" >&2; exit 1; }
percent=$(awk -v t=$((after - before)) -v hz="$tick" -v s="$seconds" 'BEGIN { printf "%.1f", 100 * t / hz / s }')
verdict=$(awk -v p="$percent" 'BEGIN { print (p <= 2 ? "within" : "OVER") }')
echo "unmapped window held by twm: $percent % of a core over $seconds s ($verdict the bound of 2 %); its script ran and quit"
