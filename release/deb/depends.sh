#!/usr/bin/env bash
# Prints the Debian Depends line of the game: the packages holding the libraries its binaries
# link (objdump) and those it opens at run time (run-time-needs), as found on this machine.
# usage: release/deb/depends.sh BINARY...
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)

fail() { echo "depends: $*" >&2; exit 1; }

package_of() { # a file's Debian package, through symlinks
  local path=$1 real
  real=$(readlink -f "$path")
  dpkg -S "$path" 2>/dev/null | sed -n '1s/:.*//p' | grep . \
    || dpkg -S "$real" 2>/dev/null | sed -n '1s/:.*//p' | grep . \
    || fail "no installed package holds $path"
}

library_path() {
  local path
  path=$(ldconfig -p | awk -v so="$1" '$1 == so && /x86-64/ { print $NF; exit }')
  [ -n "$path" ] || fail "$1 is not installed here, so its package cannot be found (install it and build again)"
  echo "$path"
}

needs=()
for binary in "$@"; do
  while read -r so; do needs+=("$so"); done < <(objdump -p "$binary" | awk '$1 == "NEEDED" { print $2 }')
done
while read -r entry; do
  [ -n "$entry" ] || continue
  # raylib names libraries in plain bytes, the game in UTF-16 (C# strings; NativeAOT may pack
  # away the last character's zero byte).
  python3 -c 'import sys; n = sys.argv[1]; sys.exit(not any(n.encode() in d or n.encode("utf-16-le")[:-1] in d
                 for d in (open(f, "rb").read() for f in sys.argv[2:])))' "$entry" "$@" || fail "$entry is listed in run-time-needs but no longer named in $*: measure again and mend the list"
  needs+=("$entry")
done < <(sed 's/#.*//; s/[[:space:]]*$//' "$here/run-time-needs")

declare -A packages=()
for need in "${needs[@]}"; do
  case $need in
    ld-linux-x86-64.so.2) packages[libc6]=1 ;; # the loader is named by its path, not found through ldconfig
    *.so*) packages[$(package_of "$(library_path "$need")")]=1 ;;
    *) packages[$(package_of "$(command -v "$need" || fail "the program $need is not installed here")")]=1 ;;
  esac
done

# libc6 at least as new as the newest glibc symbol version the binaries use.
glibc=$(for binary in "$@"; do objdump -T "$binary"; done | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1)
line=()
for package in $(printf '%s\n' "${!packages[@]}" | sort); do
  if [ "$package" = libc6 ] && [ -n "$glibc" ]; then line+=("libc6 (>= $glibc)"); else line+=("$package"); fi
done
(IFS=,; echo "${line[*]}" | sed 's/,/, /g')
