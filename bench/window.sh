#!/usr/bin/env bash
# Pairs in its window beside the bare-window floor (bench/BareWindow), started alternately.
# For each program: the median time from process start to the first drawn frame (the line
# "first frame drawn after N ms" it prints; taken from short starts, every program once a round,
# one right after another, so a busy spell of a shared machine falls on all of them alike),
# the median peak RSS (VmHWM, sampled until exit)
# and the median CPU use over windows of time once the program has settled after its first
# frame (utime+stime from /proc). Pairs is measured in the main menu (focused, then with the
# focus moved away, then minimised) and in level 1 after Begin with no input; then the ratios
# Pairs / bare window; the level also beside the bare window drawing once a second (bare-1hz),
# the floor of a screen whose only change is a clock. The JIT builds are published as they ship (ReadyToRun, framework-
# dependent); with --aot the NativeAOT builds are measured too, AOT against AOT.
#
# usage: bench/window.sh [--runs N] [--aot]     (N ≥ 1, default 5)
# Without a display it runs itself under xvfb-run. Needs the .NET SDK and xdotool; twm (a small
# window manager) for the minimised figure; --aot needs clang (see publish-aot.sh).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=5
aot=0
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="${2:-}"; shift $(($# >= 2 ? 2 : 1)) ;;
    --aot) aot=1; shift ;;
    *) echo "usage: bench/window.sh [--runs N] [--aot]" >&2; exit 2 ;;
  esac
done
[[ "$runs" =~ ^[1-9][0-9]*$ ]] || { echo "window.sh: --runs needs a whole number from 1" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "window.sh: xdotool is missing (apt-get install -y xdotool)" >&2; exit 1; }

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" --runs "$runs" $([ "$aot" = 1 ] && echo --aot)
fi

settle=2    # seconds after the first frame before the first CPU window opens (entrances, first loads)
window=10   # seconds of the focused CPU window
aside=6     # seconds of the unfocused and of the minimised CPU windows, each after 1 s to take effect
lifetime=$((settle + window + 2))
menu_lifetime=$((settle + window + 2 * (1 + aside) + 2))
tick=$(getconf CLK_TCK)

work=$(mktemp -d)
wm=""
cleanup() { [ -n "$wm" ] && kill "$wm" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

# Without a window manager nothing can be minimised; twm is the smallest that can.
if command -v twm >/dev/null; then
  printf 'RandomPlacement\nNoTitle\nTitleFont "fixed"\nResizeFont "fixed"\nMenuFont "fixed"\nIconFont "fixed"\nIconManagerFont "fixed"\n' >"$work/twmrc"
  twm -f "$work/twmrc" >/dev/null 2>&1 &
  wm=$!
else
  echo "window.sh: twm is missing (apt-get install -y twm): the minimised figure is left out" >&2
fi

echo "publishing Release (ReadyToRun)…"
dotnet publish src/Pairs -c Release -r linux-x64 --self-contained false -o "$work/jit-pairs" -v q -nologo >/dev/null
dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained false -o "$work/jit-bare" -v q -nologo >/dev/null
pairs=("$work/jit-pairs/pairs")
bare=("$work/jit-bare/barewindow")
if [ "$aot" = 1 ]; then
  echo "publishing NativeAOT…"
  pairs_aot=("$(bench/publish-aot.sh)")
  bare_aot=("$(bench/publish-aot.sh --bare)")
fi

printf 'wait %s\nquit\n' "$menu_lifetime" >"$work/menu.txt"
# The window runs its first frame when the script starts, so Begin exists only after it.
printf 'frames 1\nclick Begin\ndump\nwait %s\nquit\n' "$lifetime" >"$work/level.txt"
root=$(xwininfo -root | awk '/Window id/ { print $4 }')

# measure NAME PHASES COMMAND…: run once; append "first_ms peak_kb cpu_focused [cpu_unfocused cpu_minimised]"
# to $work/NAME. PHASES is "rest" (one CPU window) or "menu" (focused, unfocused, minimised).
# Sampling uses shell builtins only, so the measuring costs little beside the program measured.
measure() {
  local name=$1 phases=$2; shift 2
  local out="$work/$name.out" pid first="" hwm="" key value rest now t_first="" id=""
  local -a at=() ticks=()
  rm -rf "$work/data"
  "$@" >"$out" 2>"$work/$name.err" &
  pid=$!
  # The CPU windows, in µs after the first frame: [start, end) pairs, and what to do at each start.
  local -a marks=($((settle * 1000000)) $(((settle + window) * 1000000)))
  if [ "$phases" = menu ]; then
    marks+=($(((settle + window + 1) * 1000000)) $(((settle + window + 1 + aside) * 1000000)))
    [ -n "$wm" ] && marks+=($(((settle + window + 2 + aside) * 1000000)) $(((settle + window + 2 + 2 * aside) * 1000000)))
  fi
  while kill -0 "$pid" 2>/dev/null; do
    now=${EPOCHREALTIME/./}
    while read -r key value rest; do [ "$key" = VmHWM: ] && hwm=$value; done 2>/dev/null <"/proc/$pid/status" || true
    if [ -z "$t_first" ]; then
      first=$(sed -n 's/^first frame drawn after \([0-9]*\) ms$/\1/p' "$out" | head -n 1)
      if [ -n "$first" ]; then
        t_first=$now
        if [[ "$name" == *pairs* ]]; then
          id=$(xdotool search --name '^Pairs$' | head -n 1)
          xdotool windowfocus "$id" || true
        fi
      fi
    elif [ ${#at[@]} -lt ${#marks[@]} ] && [ $((now - t_first)) -ge "${marks[${#at[@]}]}" ]; then
      at+=("$now") ticks+=("$(cpu_ticks "$pid")")
      case ${#at[@]} in
        2) if [ "$phases" = menu ]; then xdotool windowfocus "$root" || true; fi ;;   # no window of ours has the focus
        4) if [ -n "$wm" ]; then xdotool windowminimize "$id" || true; fi ;;
        6) xdotool windowmap "$id" || true ;;                                        # shown again, it runs out its script
      esac
    fi
    sleep 0.1
  done
  if ! wait "$pid"; then echo "$name failed: $(tail -n 2 "$work/$name.err")" >&2; exit 1; fi
  if [ ${#at[@]} -lt ${#marks[@]} ] || [ -z "$hwm" ]; then echo "$name: no first frame, or it ended before its CPU windows closed" >&2; exit 1; fi
  if [[ "$name" == *level1 ]] && ! grep -q '"running":true' "$out"; then echo "$name: the level clock was not running" >&2; exit 1; fi
  local line="$first $hwm" i
  for ((i = 0; i < ${#at[@]}; i += 2)); do
    line+=" $(awk -v d=$((ticks[i + 1] - ticks[i])) -v t="$tick" -v us=$((at[i + 1] - at[i])) 'BEGIN { printf "%.2f", 100 * d / t / (us / 1e6) }')"
  done
  echo "$line" >>"$work/$name"
}

# utime + stime of a process in clock ticks: fields 14 and 15 of /proc/PID/stat, counted after the name (which may hold spaces).
cpu_ticks() {
  local line
  read -r line <"/proc/$1/stat"
  set -- ${line##*) }
  echo $(( ${12} + ${13} ))
}

# start_once NAME COMMAND…: one start of a program that ends at its first frame; appends the ms to $work/NAME.start.
start_once() {
  local name=$1; shift
  rm -rf "$work/data"
  "$@" >"$work/first.out" 2>/dev/null || { echo "$name failed to start" >&2; exit 1; }
  sed -n 's/^first frame drawn after \([0-9]*\) ms$/\1/p' "$work/first.out" | head -n 1 >>"$work/$name.start"
}
printf 'quit\n' >"$work/quit.txt"
starts=$((runs * 4))
echo "$starts rounds of starts…"
for i in $(seq 1 "$starts"); do
  start_once pairs-menu "${pairs[@]}" --stats --data-dir "$work/data" --script "$work/quit.txt"
  start_once bare "${bare[@]}" --seconds 0.1
  start_once pairs-level1 "${pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/quit.txt"
  if [ "$aot" = 1 ]; then
    start_once aot-pairs-menu "${pairs_aot[@]}" --stats --data-dir "$work/data" --script "$work/quit.txt"
    start_once aot-bare "${bare_aot[@]}" --seconds 0.1
    start_once aot-pairs-level1 "${pairs_aot[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/quit.txt"
  fi
done

for i in $(seq 1 "$runs"); do
  echo "round $i of $runs"
  measure pairs-menu menu "${pairs[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
  measure bare rest "${bare[@]}" --seconds "$lifetime"
  measure bare-1hz rest "${bare[@]}" --seconds "$lifetime" --once-a-second
  measure pairs-level1 rest "${pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  if [ "$aot" = 1 ]; then
    measure aot-pairs-menu menu "${pairs_aot[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
    measure aot-bare rest "${bare_aot[@]}" --seconds "$lifetime"
    measure aot-bare-1hz rest "${bare_aot[@]}" --seconds "$lifetime" --once-a-second
    measure aot-pairs-level1 rest "${pairs_aot[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  fi
done

# median COLUMN NAME: of the long runs' figures, but the start (column 1) of the short starts, where
# bare-1hz, which starts as the bare window does, has none of its own.
median() {
  local file="$work/$2"
  if [ "$1" = 1 ]; then file="$work/${2%-1hz}.start"; fi
  awk -v c="$1" '{ print $c }' "$file" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else printf "n/a" }'; }

echo
echo "medians of $starts starts and $runs runs (CPU from ${settle} s after the first frame: ${window} s focused; the menu then ${aside} s unfocused and ${aside} s minimised)"
printf '%-18s %16s %14s %12s %12s %12s\n' program "first frame ms" "peak RSS MiB" "CPU focused" "unfocused" "minimised"
names=(pairs-menu pairs-level1 bare bare-1hz)
[ "$aot" = 1 ] && names+=(aot-pairs-menu aot-pairs-level1 aot-bare aot-bare-1hz)
for n in "${names[@]}"; do
  cols=$(awk '{ print NF; exit }' "$work/$n")
  printf '%-18s %16s %14s %12s %12s %12s\n' "$n" "$(median 1 "$n")" \
    "$(awk -v k="$(median 2 "$n")" 'BEGIN { printf "%.1f", k / 1024 }')" "$(median 3 "$n")" \
    "$([ "$cols" -ge 4 ] && median 4 "$n" || echo -)" "$([ "$cols" -ge 5 ] && median 5 "$n" || echo -)"
done

echo
echo "ratios Pairs / bare window (targets: start ≤ 1.15, peak RSS ≤ 1.15, CPU in the menu ≤ 0.5;"
echo "  and in % of a core: unfocused ≤ 5, minimised ≤ 2, level 1 at rest ≤ 2)"
prefixes=("")
[ "$aot" = 1 ] && prefixes+=(aot-)
for p in "${prefixes[@]}"; do
  for s in menu level1; do
    printf '%-18s start %s, peak RSS %s, CPU %s\n' "${p}pairs-$s" \
      "$(ratio "$(median 1 "${p}pairs-$s")" "$(median 1 "${p}bare")")" \
      "$(ratio "$(median 2 "${p}pairs-$s")" "$(median 2 "${p}bare")")" \
      "$(ratio "$(median 3 "${p}pairs-$s")" "$(median 3 "${p}bare")")"
  done
  # The level at rest draws once a second: its floor is the bare window doing the same.
  printf '%-18s CPU %s of the bare window drawing once a second\n' "${p}pairs-level1" \
    "$(ratio "$(median 3 "${p}pairs-level1")" "$(median 3 "${p}bare-1hz")")"
done
