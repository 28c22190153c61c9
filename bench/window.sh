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
# The start is also taken apart: each step of the game's start with its thread and times (from
# --stats), and the peak RSS of a start that ends after each step (PAIRS_START_STOP_AFTER). With
# --against TREE the Pairs of another checkout (a worktree of an earlier commit) is published and
# measured the same way, interleaved, as old-pairs-*. It ends with one verdict line per target.
#
# usage: bench/window.sh [--runs N] [--aot] [--against TREE]     (N ≥ 1, default 5)
# Without a display it runs itself under xvfb-run. Needs the .NET SDK, xdotool and GNU time; twm
# (a small window manager) for the minimised figure; --aot needs clang (see publish-aot.sh).
set -euo pipefail
cd "$(dirname "$0")/.."

usage="usage: bench/window.sh [--runs N] [--aot] [--against TREE]"
runs=5
aot=0
against=""
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="${2:-}"; shift $(($# >= 2 ? 2 : 1)) ;;
    --aot) aot=1; shift ;;
    --against) against="${2:-}"; shift $(($# >= 2 ? 2 : 1)) ;;
    *) echo "$usage" >&2; exit 2 ;;
  esac
done
[[ "$runs" =~ ^[1-9][0-9]*$ ]] || { echo "window.sh: --runs needs a whole number from 1" >&2; exit 2; }
if [ -n "$against" ] && [ ! -f "$against/src/Pairs/Pairs.csproj" ]; then
  echo "window.sh: --against needs a checkout of Pairs (no src/Pairs/Pairs.csproj in $against)" >&2; exit 2
fi
[ -z "$against" ] || against=$(cd "$against" && pwd)
command -v xdotool >/dev/null || { echo "window.sh: xdotool is missing (apt-get install -y xdotool)" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "window.sh: GNU time is missing (apt-get install -y time)" >&2; exit 1; }

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" --runs "$runs" $([ "$aot" = 1 ] && echo --aot) \
    ${against:+--against "$against"}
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
if [ -n "$against" ]; then
  echo "publishing $against (ReadyToRun)…"
  dotnet publish "$against/src/Pairs" -c Release -r linux-x64 --self-contained false -o "$work/old-pairs" -v q -nologo >/dev/null
  old_pairs=("$work/old-pairs/pairs")
fi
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

# start_once NAME COMMAND…: one start of a program that ends at its first frame; appends the ms to $work/NAME.start
# and the start's steps, where it reports them, to $work/NAME.steps.
start_once() {
  local name=$1; shift
  rm -rf "$work/data"
  "$@" >"$work/first.out" 2>/dev/null || { echo "$name failed to start" >&2; exit 1; }
  sed -n 's/^first frame drawn after \([0-9]*\) ms$/\1/p' "$work/first.out" | head -n 1 >>"$work/$name.start"
  grep '^start step ' "$work/first.out" >>"$work/$name.steps" || true
}

# stop_rss NAME STEP COMMAND…: one start that ends after STEP; appends "STEP peak_kb" to $work/NAME.rss.
stop_rss() {
  local name=$1 step=$2; shift 2
  rm -rf "$work/data"
  PAIRS_START_STOP_AFTER=$step /usr/bin/time -f %M -o "$work/time.out" "$@" >/dev/null 2>&1 \
    || { echo "$name failed to start and stop after step $step" >&2; exit 1; }
  echo "$step $(tail -n 1 "$work/time.out")" >>"$work/$name.rss"
}

printf 'quit\n' >"$work/quit.txt"
starts=$((runs * 4))
echo "$starts rounds of starts…"
for i in $(seq 1 "$starts"); do
  start_once pairs-menu "${pairs[@]}" --stats --data-dir "$work/data" --script "$work/quit.txt"
  start_once bare "${bare[@]}" --seconds 0.1
  start_once pairs-level1 "${pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/quit.txt"
  if [ -n "$against" ]; then
    start_once old-pairs-menu "${old_pairs[@]}" --stats --data-dir "$work/data" --script "$work/quit.txt"
    start_once old-pairs-level1 "${old_pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/quit.txt"
  fi
  if [ "$aot" = 1 ]; then
    start_once aot-pairs-menu "${pairs_aot[@]}" --stats --data-dir "$work/data" --script "$work/quit.txt"
    start_once aot-bare "${bare_aot[@]}" --seconds 0.1
    start_once aot-pairs-level1 "${pairs_aot[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/quit.txt"
  fi
done

# The per-step figures of a start in the main menu; the other checkout's only if it reports steps.
stepped=(pairs-menu)
[ -n "$against" ] && [ -s "$work/old-pairs-menu.steps" ] && stepped+=(old-pairs-menu)
echo "$runs rounds of starts that stop after each step…"
for i in $(seq 1 "$runs"); do
  for step in $(seq 1 11); do
    stop_rss pairs-menu "$step" "${pairs[@]}" --data-dir "$work/data" --script "$work/quit.txt"
    [ ${#stepped[@]} -gt 1 ] && stop_rss old-pairs-menu "$step" "${old_pairs[@]}" --data-dir "$work/data" --script "$work/quit.txt"
  done
done

for i in $(seq 1 "$runs"); do
  echo "round $i of $runs"
  measure pairs-menu menu "${pairs[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
  measure bare rest "${bare[@]}" --seconds "$lifetime"
  measure bare-1hz rest "${bare[@]}" --seconds "$lifetime" --once-a-second
  measure pairs-level1 rest "${pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  if [ -n "$against" ]; then
    measure old-pairs-menu menu "${old_pairs[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
    measure old-pairs-level1 rest "${old_pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  fi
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
names=(pairs-menu pairs-level1)
[ -n "$against" ] && names+=(old-pairs-menu old-pairs-level1)
names+=(bare bare-1hz)
[ "$aot" = 1 ] && names+=(aot-pairs-menu aot-pairs-level1 aot-bare aot-bare-1hz)
for n in "${names[@]}"; do
  cols=$(awk '{ print NF; exit }' "$work/$n")
  printf '%-18s %16s %14s %12s %12s %12s\n' "$n" "$(median 1 "$n")" \
    "$(awk -v k="$(median 2 "$n")" 'BEGIN { printf "%.1f", k / 1024 }')" "$(median 3 "$n")" \
    "$([ "$cols" -ge 4 ] && median 4 "$n" || echo -)" "$([ "$cols" -ge 5 ] && median 5 "$n" || echo -)"
done

# The steps of the start in the main menu, medians over the short starts, in ms since the process started.
for n in "${stepped[@]}"; do
  echo
  echo "$n: the start's steps, medians of $starts starts (ms from the process's start; peak RSS of $runs starts that end after the step)"
  printf '%-5s %-8s %9s %9s %9s %10s %9s  %s\n' step thread from to took "RSS MiB" "+MiB" what
  awk '
    function med(list,   n, a, i, j, t) {
      n = split(list, a, " ")
      for (i = 2; i <= n; i++) for (j = i; j > 1 && a[j - 1] + 0 > a[j] + 0; j--) { t = a[j]; a[j] = a[j - 1]; a[j - 1] = t }
      return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
    }
    FILENAME ~ /\.rss$/ { rss[$1] = rss[$1] " " $2; next }
    {
      step = $3; thread = substr($4, 2); from[step] = from[step] " " $6; to[step] = to[step] " " $8
      took[step] = took[step] " " $10; what = $0; sub(/^[^:]*: [^:]*: /, "", what); label[step] = what
      if (!(step in seen)) { seen[step] = 1; order[++count] = step; threads[step] = thread }
    }
    END {
      before = 0
      for (i = 1; i <= count; i++) {
        s = order[i]; r = "-"; grew = "-"
        if (s in rss) { kb = med(rss[s]); r = sprintf("%.1f", kb / 1024); grew = sprintf("%+.1f", (kb - before) / 1024); before = kb }
        printf "%-5s %-8s %9.1f %9.1f %9.1f %10s %9s  %s\n", s, threads[s], med(from[s]), med(to[s]), med(took[s]), r, grew, label[s]
      }
    }' "$work/$n.rss" "$work/$n.steps"
done

echo
echo "ratios Pairs / bare window, medians (the targets are in the verdicts below)"
prefixes=("")
[ -n "$against" ] && prefixes+=(old-)
[ "$aot" = 1 ] && prefixes+=(aot-)
for p in "${prefixes[@]}"; do
  b=$([ "$p" = aot- ] && echo aot- || echo "")
  for s in menu level1; do
    printf '%-18s start %s, peak RSS %s, CPU %s\n' "${p}pairs-$s" \
      "$(ratio "$(median 1 "${p}pairs-$s")" "$(median 1 "${b}bare")")" \
      "$(ratio "$(median 2 "${p}pairs-$s")" "$(median 2 "${b}bare")")" \
      "$(ratio "$(median 3 "${p}pairs-$s")" "$(median 3 "${b}bare")")"
  done
  # The level at rest draws once a second: its floor is the bare window doing the same.
  printf '%-18s CPU %s of the bare window drawing once a second\n' "${p}pairs-level1" \
    "$(ratio "$(median 3 "${p}pairs-level1")" "$(median 3 "${b}bare-1hz")")"
done

# verdict LABEL TARGET FILE COLUMN [BASE_FILE BASE_COLUMN]: the figure (FILE's column, over BASE's line by line,
# as each round ran both one after the other) against its target, from the median and the middle half of the rounds:
# "holds" when even the upper quartile meets it, "falls short" when even the lower one misses it, else "unclear".
verdict() {
  local label=$1 target=$2 file=$3 column=$4 base=${5:-} base_column=${6:-}
  if [ -n "$base" ]; then
    paste -d ' ' <(awk -v c="$column" '{ print $c }' "$file") <(awk -v c="$base_column" '{ print $c }' "$base") | awk '$2 > 0 { print $1 / $2 }'
  else
    awk -v c="$column" '{ print $c }' "$file"
  fi | sort -g | awk -v label="$label" -v t="$target" '
    { v[NR] = $1 }
    END {
      if (NR == 0) { printf "%-44s no figure\n", label; exit }
      q1 = v[int((NR + 3) / 4)]; q3 = v[int((3 * NR + 3) / 4)]
      m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
      word = q3 <= t ? "holds" : q1 > t ? "falls short" : "unclear: the rounds span the target"
      printf "%-44s %.2f (rounds %.2f-%.2f), target <= %s: %s\n", label, m, q1, q3, t, word
    }'
}

echo
echo "verdicts (the starts paired round by round, the long runs run by run)"
for p in "" $([ "$aot" = 1 ] && echo aot-); do
  kind=$([ "$p" = aot- ] && echo NativeAOT || echo JIT)
  for s in menu level1; do
    verdict "start, $kind, pairs-$s / bare" 1.08 "$work/${p}pairs-$s.start" 1 "$work/${p}bare.start" 1
  done
  for s in menu level1; do
    verdict "peak RSS, $kind, pairs-$s / bare" 1.10 "$work/${p}pairs-$s" 2 "$work/${p}bare" 2
  done
  verdict "CPU, $kind, main menu focused / bare" 0.40 "$work/${p}pairs-menu" 3 "$work/${p}bare" 3
  verdict "CPU, $kind, level 1 at rest / bare-1hz" 1.2 "$work/${p}pairs-level1" 3 "$work/${p}bare-1hz" 3
  verdict "CPU, $kind, level 1 at rest, % of a core" 2 "$work/${p}pairs-level1" 3
  verdict "CPU, $kind, main menu unfocused, % of a core" 5 "$work/${p}pairs-menu" 4
  if [ -n "$wm" ]; then verdict "CPU, $kind, main menu minimised, % of a core" 2 "$work/${p}pairs-menu" 5; fi
done
