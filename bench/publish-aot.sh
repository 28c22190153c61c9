#!/usr/bin/env bash
# Publish Pairs (or, with --bare, the bare-window floor) as a NativeAOT binary and print its path.
# usage: bench/publish-aot.sh [--bare] [OUT_DIR [MSBUILD_ARG...]]    (default /tmp/pairs-aot, /tmp/barewindow-aot)
# MSBUILD_ARGs go to dotnet publish as they are (release/build.sh sets the version with -p:Version=...).
# NativeAOT links with clang/lld against zlib: on Debian, apt-get install -y clang lld zlib1g-dev.
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/Pairs; name=pairs; out=/tmp/pairs-aot
if [ "${1:-}" = "--bare" ]; then
  project=bench/BareWindow; name=barewindow; out=/tmp/barewindow-aot; shift
fi
out="${1:-$out}"
if [ $# -gt 0 ]; then shift; fi

command -v clang >/dev/null || { echo "publish-aot: clang is missing (apt-get install -y clang lld zlib1g-dev)" >&2; exit 1; }

log=$(mktemp)
trap 'rm -f "$log"' EXIT
if ! dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -o "$out" "$@" >"$log" 2>&1; then
  cat "$log" >&2
  exit 1
fi
# Trimming and AOT analysis warnings (IL2xxx, IL3xxx) mean the binary may behave unlike the JIT build.
if grep -E 'warning IL[23][0-9]{3}' "$log" >&2; then
  echo "publish-aot: the publish gave trimming or AOT warnings (above)" >&2
  exit 1
fi
echo "$out/$name"
