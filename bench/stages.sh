#!/usr/bin/env bash
# Alternates the game's --bench-stage runs with the baseline drawing those same frames again, ROUNDS times per
# stage: each game run writes its measured frames (--bench-record) and the baseline run after it replays them.
# Prints each side's statistics, breakdown and counts lines tagged with stage and side, the pair's ratio of
# medians, and at the end min / median / max of the ratios per stage. Needs a display (DISPLAY or xvfb-run).
#   bash bench/stages.sh [ROUNDS] [FRAMES] [STAGES...]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}; frames=${2:-600}; shift $(( $# > 2 ? 2 : $# )) || true
stages=("$@"); [ ${#stages[@]} -gt 0 ] || stages=(cooking route delivery)
for p in src/App bench/Bench; do dotnet build -c Release -v q "$p" >/dev/null; done
game=src/App/bin/Release/net10.0/DishDash.dll
bench=bench/Bench/bin/Release/net10.0/Bench.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
value() { grep -oE "(^| )$1=[0-9.]+" <<<"$2" | cut -d= -f2; }
ratio() { awk -v a="$(value "$1" "$2")" -v b="$(value "$1" "$3")" 'BEGIN { if (a == "" || b == "") print "-"; else printf "%.3f", a / b }'; }
spread() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { printf "min=%s median=%s max=%s", v[1], v[int((NR + 1) / 2)], v[NR] }'; }
summary=()
for stage in "${stages[@]}"; do
  ratios=(); cpus=(); mains=()
  for ((r = 1; r <= rounds; r++)); do
    # A fresh data folder each time, so every game run starts at level 1.
    rm -rf "$work/data"; mkdir "$work/data"
    if ! dotnet "$game" --bench-frames "$frames" --bench-stage "$stage" --data-dir "$work/data" --bench-record "$work/frames" >"$work/out" 2>"$work/err"; then
      echo "$stage game run failed:"; tail -5 "$work/err"; exit 1
    fi
    g=$(grep -E '^(frames=|render_breakdown|render_counts)' "$work/out" | paste -sd' ')
    first=$(grep -o 'first frame [0-9]* ms' "$work/err" || true)
    echo "$stage game     $g ($first)"
    if ! dotnet "$bench" baseline "$work/frames" >"$work/out" 2>"$work/err"; then
      echo "$stage baseline run failed:"; tail -5 "$work/err"; exit 1
    fi
    b=$(grep -E '^(frames=|render_breakdown|render_counts)' "$work/out" | paste -sd' ')
    echo "$stage baseline $b"
    ratios+=("$(ratio median_ms "$g" "$b")"); cpus+=("$(ratio cpu_ms "$g" "$b")"); mains+=("$(ratio main_cpu_ms "$g" "$b")")
    echo "$stage ratio    game/baseline median_ms ${ratios[-1]} cpu_ms ${cpus[-1]} main_cpu_ms ${mains[-1]} load=$(cut -d' ' -f1 /proc/loadavg)"
  done
  summary+=("$stage game/baseline ($rounds pairs): median_ms $(spread "${ratios[@]}"); cpu_ms $(spread "${cpus[@]}"); main_cpu_ms $(spread "${mains[@]}")")
done
printf '%s\n' "${summary[@]}"
