#!/usr/bin/env bash
# The long soak: the bot plays LEVELS levels headless with one seed (after a SHORT-level run for comparison),
# each in a fresh data folder. Passes when both exit 0, print no warning or error, and the managed heap after
# the long run (after a full collection) is within 0.5 MB of the short one's. Minutes of CPU; not part of CI.
#   bash bench/soak.sh [LEVELS] [SEED] [SHORT]
set -euo pipefail
cd "$(dirname "$0")/.."
levels=${1:-300}; seed=${2:-11}; short=${3:-50}
dotnet build -c Release -v q src/App >/dev/null
game=src/App/bin/Release/net10.0/DishDash.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
status=0
play() {
  mkdir -p "$work/$1"
  if ! dotnet "$game" --headless --autoplay "$1" --seed "$seed" --data-dir "$work/$1" >"$work/$1.out" 2>"$work/$1.err"; then
    echo "soak: $1 levels: exit code $?"; status=1
  fi
  if grep -Eiq 'warning|error' "$work/$1.err"; then
    echo "soak: $1 levels: the log has warnings or errors:"; grep -Ei 'warning|error' "$work/$1.err" | head -5; status=1
  fi
  tail -n 1 "$work/$1.out"
}
play "$short"
play "$levels"
heap() { grep -o 'gc_heap_mb=[0-9.]*' "$work/$1.out" | cut -d= -f2; }
growth=$(awk -v a="$(heap "$short")" -v b="$(heap "$levels")" 'BEGIN { printf "%.2f", b - a }')
echo "soak: heap after $levels levels minus after $short: $growth MB"
awk -v g="$growth" 'BEGIN { exit !(g > 0.5) }' && { echo "soak: the heap grows more than 0.5 MB"; status=1; }
exit $status
