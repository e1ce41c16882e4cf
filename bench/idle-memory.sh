#!/usr/bin/env bash
# Leaves level 1 (with its tutorial hand) and the bare Raylib scene idle side by side, each in its own window on a
# virtual display of its own, for the same time (default ten minutes), and prints each one's resident memory after
# ten seconds, each minute and at the end, with where it lies after ten seconds and at the end. The benchmark is
# published first (ReadyToRun, as the game is).
#   bench/idle-memory.sh [seconds]
set -eu

seconds=${1:-610}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet publish -c Release "$root/bench/PizzaPuzzle.WindowBenchmarks" -o "$work/bin" >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; exit 1; }

xvfb-run -a -s "-screen 0 1920x1200x24" "$work/bin/PizzaPuzzle.WindowBenchmarks" idle "$seconds" >"$work/game.txt" 2>"$work/game.err" &
game=$!
# xvfb-run picks a free display by looking; two at once could pick the same one.
sleep 3
xvfb-run -a -s "-screen 0 1920x1200x24" "$work/bin/PizzaPuzzle.WindowBenchmarks" idle-bare "$seconds" >"$work/bare.txt" 2>"$work/bare.err" &
bare=$!
status=0
wait "$game" || { status=1; tail -n 20 "$work/game.err"; }
wait "$bare" || { status=1; tail -n 20 "$work/bare.err"; }
cat "$work/game.txt" "$work/bare.txt"
exit "$status"
