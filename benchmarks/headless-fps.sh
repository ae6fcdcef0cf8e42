#!/usr/bin/env bash
# Times the bot playing N levels headless on one core, the whole process from launch to exit, and prints
# game frames per second. Usage: benchmarks/headless-fps.sh [levels (20)] [runs (3)] [core (3)]
# The native program players start; DOTNET_HOST=1 runs the same game on the .NET host (bumperbash.dll) instead.
# Environment: NO_BUILD=1 skips the Release build; anything else (DOTNET_TieredCompilation=0, ...) reaches the game.
set -euo pipefail
cd "$(dirname "$0")/.."
levels=${1:-20}
runs=${2:-3}
core=${3:-3}
if [ "${DOTNET_HOST:-0}" = 1 ]; then app=(dotnet app/bin/Release/net10.0/bumperbash.dll); else app=(app/bin/Release/net10.0/bumperbash); fi

[ "${NO_BUILD:-0}" = 1 ] || dotnet build app -c Release --nologo -v quiet >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

rates=()
for ((i = 1; i <= runs; i++)); do
  rm -rf "$work/data" "$work/state"
  start=$(date +%s%N)
  taskset -c "$core" "${app[@]}" --headless --levels "$levels" --data-dir "$work/data" --state-dir "$work/state" >"$work/out.txt"
  end=$(date +%s%N)
  frames=$(sed -n 's/^Ran \([0-9]*\) frames.*/\1/p' "$work/out.txt")
  [ -n "$frames" ] || { echo "no frame count in the game's output" >&2; cat "$work/out.txt" >&2; exit 1; }
  ms=$(( (end - start) / 1000000 ))
  rate=$(( frames * 1000 / ms ))
  rates+=("$rate")
  echo "run $i: $frames frames in $ms ms = $rate frames/s"
done
median=$(printf '%s\n' "${rates[@]}" | sort -n | sed -n "$(( (runs + 1) / 2 ))p")
echo "median: $median frames/s (core $core, $levels levels, $runs runs)"
