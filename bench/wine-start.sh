#!/usr/bin/env bash
# The Windows build's start under Wine, ReadyToRun (as it ships) beside the same build compiled
# by the JIT alone: both published as release/build.sh publishes the Windows folder (trimmed,
# self-contained), then started alternately N times each in one prefix with the wine server kept
# running, each quitting at its first frame; and with them, in the same rounds, the bare window
# (bench/BareWindow) published the same way, ReadyToRun, ending 0.1 s after its first frame. For
# each: the median start to first drawn frame as the program reports it ("first frame drawn after
# N ms", from its process's start) and as seen from outside (from launching wine64 to that line),
# each build of the game's start as a ratio to the bare window's (target ≤ 1.15 for the one that
# ships), and the folders' sizes unpacked and zipped.
#
# usage: bench/wine-start.sh [--runs N]     (N ≥ 2, default 20)
# Without a display it runs itself under xvfb-run. Needs the .NET SDK, wine64 and zip.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=20
case "${1:-}" in
  --runs) runs=${2:-} ;;
  "") ;;
  *) echo "usage: bench/wine-start.sh [--runs N]" >&2; exit 2 ;;
esac
[[ "$runs" =~ ^([2-9]|[1-9][0-9]+)$ ]] || { echo "wine-start.sh: --runs needs a whole number from 2" >&2; exit 2; }
wine=/usr/lib/wine/wine64
[ -x "$wine" ] || { echo "wine-start.sh: $wine is missing (apt-get install -y wine64)" >&2; exit 1; }
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" --runs "$runs"
fi

work=$(mktemp -d /tmp/pairs-wine-start.XXXXXX)
export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winemenubuilder.exe=d" HOME=$work/home
mkdir -p "$HOME"
trap '/usr/lib/wine/wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT

echo "publishing win-x64 (ReadyToRun, and JIT only)…"
for kind in r2r jit; do
  r2r=$([ $kind = r2r ] && echo true || echo false)
  dotnet publish src/Pairs -c Release -r win-x64 --self-contained -p:PublishTrimmed=true -p:DebugType=none \
    -p:PublishReadyToRun=$r2r -o "$work/$kind" -v q -nologo >/dev/null
  (cd "$work" && zip -qr -9 "$kind.zip" "$kind")
done
dotnet publish bench/BareWindow -c Release -r win-x64 --self-contained -p:PublishTrimmed=true -p:DebugType=none \
  -o "$work/bare" -v q -nologo >/dev/null
mkdir -p "$WINEPREFIX"
/usr/lib/wine/wineserver -p # kept running through every start, as it is after a player's first
"$wine" wineboot --init >/dev/null 2>&1
cp /usr/share/wine/fonts/tahoma.ttf /usr/share/wine/fonts/tahomabd.ttf "$WINEPREFIX/drive_c/windows/Fonts/" 2>/dev/null || true
printf 'quit\n' >"$work/quit.txt"

echo "$runs rounds of starts…"
python3 - "$wine" "$work" "$runs" <<'PY'
import statistics, subprocess, sys, time
wine, work, runs = sys.argv[1], sys.argv[2], int(sys.argv[3])
kinds = ("r2r", "jit", "bare")
seen = {kind: ([], []) for kind in kinds}
def windows(path):
    return f"Z:{path}".replace("/", "\\")
def start(kind):
    began = time.monotonic()
    if kind == "bare":
        command = [wine, windows(f"{work}/bare/barewindow.exe"), "--seconds", "0.1"]
    else:
        command = [wine, windows(f"{work}/{kind}/pairs.exe"), "--stats", "--data-dir", windows(f"{work}/data"),
                   "--script", windows(f"{work}/quit.txt")]
    game = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    for line in game.stdout:
        if line.startswith("first frame drawn after "):
            outside = (time.monotonic() - began) * 1000
            seen[kind][0].append(int(line.split()[4]))
            seen[kind][1].append(outside)
    if game.wait() != 0:
        sys.exit(f"the {kind} build failed to start")
for kind in kinds:
    start(kind)  # once each before counting: the prefix's first start of a program
for _ in range(runs):
    for kind in kinds:
        start(kind)
for kind in kinds:
    inside, outside = seen[kind][0][1:], seen[kind][1][1:]
    print(f"{kind}: first frame {statistics.median(inside):.0f} ms as the program reports it, "
          f"{statistics.median(outside):.0f} ms from launching wine64 "
          f"(quartiles {statistics.quantiles(outside, n=4)[0]:.0f}-{statistics.quantiles(outside, n=4)[2]:.0f} ms)")
# Each round started the three one after another, so a busy spell touches all of them: ratios round by round.
for kind in ("r2r", "jit"):
    for i, what in ((1, "from launching wine64"), (0, "as the programs report it")):
        ratios = [game / bare for game, bare in zip(seen[kind][i][1:], seen["bare"][i][1:])]
        q = statistics.quantiles(ratios, n=4)
        print(f"{kind} / bare: {statistics.median(ratios):.2f} {what} (quartiles {q[0]:.2f}-{q[2]:.2f})"
              + (f", target <= 1.15: {'holds' if q[2] <= 1.15 else 'falls short' if q[0] > 1.15 else 'unclear'}" if kind == "r2r" else ""))
PY
for kind in r2r jit; do
  echo "$kind: $(du -sk --apparent-size "$work/$kind" | cut -f1) KiB unpacked, $(stat -c %s "$work/$kind.zip") bytes zipped"
done
