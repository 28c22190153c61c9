#!/usr/bin/env bash
# Frame pacing in the window: a minute of busy play on the largest board (level 16), two
# cards that differ turned again and again, so flips, turn-backs and the clock keep the
# screen changing. Prints the game's own --stats line: the frame count and the mean, 99th
# percentile and longest time from one turn of the window's loop to the next, after the
# first second. Target: every frame within twice the 60 Hz budget (33.3 ms).
#
# usage: bench/pacing.sh
# Without a display it runs itself under xvfb-run. Needs the .NET SDK and jq.
set -euo pipefail
cd "$(dirname "$0")/.."

[ $# -eq 0 ] || { echo "usage: bench/pacing.sh" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0"
fi

echo "building Release…"
dotnet build src/Pairs -c Release -v q -nologo >/dev/null
pairs=(dotnet src/Pairs/bin/Release/net10.0/pairs.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The same seed lays out the same board, so a headless dump tells where the cards are.
printf 'click Begin\ndump\n' | "${pairs[@]}" --headless --script - --scene 18 --seed 9 --data-dir "$work/data" \
  | grep '^{' | head -n 1 | jq -r '.cards[] | "\(.id) \(.x) \(.y)"' >"$work/cards"

# 66 rounds of 0.9 s: a card, then the first card of another pair in another column.
awk 'BEGIN { print "frames 1"; print "click Begin" }
     { id[NR - 1] = $1; x[NR - 1] = $2; y[NR - 1] = $3; n = NR }
     END {
       for (r = 0; r < 66; r++) {
         a = r % n
         for (b = 0; b < n; b++) if (id[b] != id[a] && (x[b] - x[a] > 1 || x[a] - x[b] > 1)) break
         printf "tap %s %s\nwait 0.2\ntap %s %s\nwait 0.7\n", x[a], y[a], x[b], y[b]
       }
       print "quit"
     }' "$work/cards" >"$work/play.txt"

rm -rf "$work/data"
"${pairs[@]}" --stats --scene 18 --seed 9 --data-dir "$work/data" --script "$work/play.txt" >"$work/out"
summary=$(grep '^frames: ' "$work/out")
echo "$summary"
max=$(sed -n 's/.*max \([0-9.]*\) ms.*/\1/p' <<<"$summary")
awk -v m="$max" 'BEGIN { if (m <= 2 * 1000 / 60) print "every frame within 33.3 ms (met)"; else print "a frame took longer than 33.3 ms (missed)" }'
