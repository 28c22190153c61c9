#!/usr/bin/env bash
# Pairs in its window beside the bare-window floor (bench/BareWindow), started alternately.
# For each program: the median time from process start to the first drawn frame (the line
# "first frame drawn after N ms" it prints), the median peak RSS (VmHWM, sampled until exit)
# and the median CPU use over a window at rest (utime+stime from /proc, taken once the program
# has settled after its first frame). Pairs is measured in the main menu and in level 1 after
# Begin with no input; then the ratios Pairs / bare window. With --aot the NativeAOT builds are
# measured too, AOT against AOT.
#
# usage: bench/window.sh [--runs N] [--aot]     (N ≥ 1, default 5)
# Without a display it runs itself under xvfb-run. Needs the .NET SDK; --aot needs clang (see publish-aot.sh).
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

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" --runs "$runs" $([ "$aot" = 1 ] && echo --aot)
fi

settle=2   # seconds after the first frame before the CPU window opens (entrances, first loads)
window=10  # seconds of the CPU window
lifetime=$((settle + window + 2))
tick=$(getconf CLK_TCK)

echo "building Release…"
dotnet build src/Pairs -c Release -v q -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v q -nologo >/dev/null
pairs=(dotnet src/Pairs/bin/Release/net10.0/pairs.dll)
bare=(dotnet bench/BareWindow/bin/Release/net10.0/barewindow.dll)
if [ "$aot" = 1 ]; then
  echo "publishing NativeAOT…"
  pairs_aot=("$(bench/publish-aot.sh)")
  bare_aot=("$(bench/publish-aot.sh --bare)")
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait %s\nquit\n' "$lifetime" >"$work/menu.txt"
# The window runs its first frame when the script starts, so Begin exists only after it.
printf 'frames 1\nclick Begin\ndump\nwait %s\nquit\n' "$lifetime" >"$work/level.txt"

# measure NAME COMMAND…: run once; append "first_ms peak_kb cpu_percent" to $work/NAME.
# Sampling uses shell builtins only, so the measuring costs little beside the program measured.
measure() {
  local name=$1; shift
  local out="$work/$name.out" pid first="" hwm="" key value rest now t_first="" t0="" t1="" ticks0="" ticks1=""
  rm -rf "$work/data"
  "$@" >"$out" 2>"$work/$name.err" &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    now=${EPOCHREALTIME/./}
    while read -r key value rest; do [ "$key" = VmHWM: ] && hwm=$value; done 2>/dev/null <"/proc/$pid/status" || true
    if [ -z "$t_first" ]; then
      first=$(sed -n 's/^first frame drawn after \([0-9]*\) ms$/\1/p' "$out" | head -n 1)
      [ -n "$first" ] && t_first=$now
    elif [ -z "$t0" ] && [ $((now - t_first)) -ge $((settle * 1000000)) ]; then
      ticks0=$(cpu_ticks "$pid") t0=$now
    elif [ -n "$t0" ] && [ -z "$t1" ] && [ $((now - t0)) -ge $((window * 1000000)) ]; then
      ticks1=$(cpu_ticks "$pid") t1=$now
    fi
    sleep 0.1
  done
  if ! wait "$pid"; then echo "$name failed: $(tail -n 2 "$work/$name.err")" >&2; exit 1; fi
  if [ -z "$t1" ] || [ -z "$hwm" ]; then echo "$name: no first frame, or it ended before the CPU window closed" >&2; exit 1; fi
  if [[ "$name" == *level1 ]] && ! grep -q '"running":true' "$out"; then echo "$name: the level clock was not running" >&2; exit 1; fi
  awk -v f="$first" -v h="$hwm" -v d=$((ticks1 - ticks0)) -v t="$tick" -v us=$((t1 - t0)) \
    'BEGIN { printf "%d %d %.2f\n", f, h, 100 * d / t / (us / 1e6) }' >>"$work/$name"
}

# utime + stime of a process in clock ticks: fields 14 and 15 of /proc/PID/stat, counted after the name (which may hold spaces).
cpu_ticks() {
  local line
  read -r line <"/proc/$1/stat"
  set -- ${line##*) }
  echo $(( ${12} + ${13} ))
}

for i in $(seq 1 "$runs"); do
  echo "round $i of $runs"
  measure pairs-menu "${pairs[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
  measure bare "${bare[@]}" --seconds "$lifetime"
  measure pairs-level1 "${pairs[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  if [ "$aot" = 1 ]; then
    measure aot-pairs-menu "${pairs_aot[@]}" --stats --data-dir "$work/data" --script "$work/menu.txt"
    measure aot-bare "${bare_aot[@]}" --seconds "$lifetime"
    measure aot-pairs-level1 "${pairs_aot[@]}" --stats --data-dir "$work/data" --scene 3 --script "$work/level.txt"
  fi
done

# median COLUMN NAME
median() { awk -v c="$1" '{ print $c }' "$work/$2" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else printf "n/a" }'; }

echo
echo "medians of $runs runs (${window} s CPU window, ${settle} s after the first frame; desktop loop as it is now)"
printf '%-18s %16s %14s %14s\n' program "first frame ms" "peak RSS MiB" "CPU % of core"
names=(pairs-menu pairs-level1 bare)
[ "$aot" = 1 ] && names+=(aot-pairs-menu aot-pairs-level1 aot-bare)
for n in "${names[@]}"; do
  printf '%-18s %16s %14s %14s\n' "$n" "$(median 1 "$n")" \
    "$(awk -v k="$(median 2 "$n")" 'BEGIN { printf "%.1f", k / 1024 }')" "$(median 3 "$n")"
done

echo
echo "ratios Pairs / bare window (targets: start ≤ 1.15, peak RSS ≤ 1.15; CPU in level 1 ≤ 5 % of a core)"
prefixes=("")
[ "$aot" = 1 ] && prefixes+=(aot-)
for p in "${prefixes[@]}"; do
  for s in menu level1; do
    printf '%-18s start %s, peak RSS %s, CPU %s\n' "${p}pairs-$s" \
      "$(ratio "$(median 1 "${p}pairs-$s")" "$(median 1 "${p}bare")")" \
      "$(ratio "$(median 2 "${p}pairs-$s")" "$(median 2 "${p}bare")")" \
      "$(ratio "$(median 3 "${p}pairs-$s")" "$(median 3 "${p}bare")")"
  done
done
