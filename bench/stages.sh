#!/usr/bin/env bash
# Alternates the game's --bench-stage runs with the bare baseline of the same stage, ROUNDS times per stage,
# and prints each statistics line tagged with its stage and side. Needs a display (DISPLAY or xvfb-run).
#   bash bench/stages.sh [ROUNDS] [FRAMES] [STAGES...]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}; frames=${2:-600}; shift $(( $# > 2 ? 2 : $# )) || true
stages=("$@"); [ ${#stages[@]} -gt 0 ] || stages=(cooking route delivery)
for p in src/App bench/Bench; do dotnet build -c Release -v q "$p" >/dev/null; done
game=src/App/bin/Release/net10.0/DishDash.dll
bench=bench/Bench/bin/Release/net10.0/Bench.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for stage in "${stages[@]}"; do
  for ((r = 1; r <= rounds; r++)); do
    # A fresh data folder each time, so every game run starts at level 1 like the baseline.
    rm -rf "$data"/*
    line=$(dotnet "$game" --bench-frames "$frames" --bench-stage "$stage" --data-dir "$data" 2>"$data.err" | grep -E '^(frames=|render_breakdown)' | paste -sd' ')
    first=$(grep -o 'first frame [0-9]* ms' "$data.err" || true)
    echo "$stage game     $line ($first)"
    echo "$stage baseline $(dotnet "$bench" baseline --stage "$stage" --frames "$frames" 2>/dev/null | grep -E '^(frames=|render_breakdown)' | paste -sd' ')"
  done
done
rm -f "$data.err"
