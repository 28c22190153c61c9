#!/usr/bin/env bash
# A records.txt at the game's size limit, played through the headless host: the longest frame of
# play against its 100 ms budget, and the peak memory above the same play with no records
# against three times the file's size. Runs each RUNS times (default 3).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
# Published as the game ships: Release, ReadyToRun, framework-dependent.
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet publish bench/BigRecords -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out" -v q -nologo >/dev/null
program="$out/bigrecords.dll"
for ((i = 1; i <= runs; i++)); do
  dotnet "$program" --empty
  dotnet "$program"
done
