#!/usr/bin/env bash
# Starts the game under one virtual display N times in a row (default 200) and counts the starts that die by a
# signal. Each start runs a few frames and exits; any other non-zero exit is counted apart.
#   bench/start-stress.sh [N] [frames]
set -u

runs=${1:-200}
frames=${2:-30}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'kill "$xvfb" 2>/dev/null; wait "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Desktop" -o "$work/bin" >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

for number in $(seq 500 599); do
    [ -e "/tmp/.X11-unix/X$number" ] || [ -e "/tmp/.X$number-lock" ] || break
done
Xvfb ":$number" -screen 0 1080x1920x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$number" ] && break; sleep 0.1; done

signalled=0
failed=0
for run in $(seq "$runs"); do
    DISPLAY=":$number" "$work/bin/PizzaPuzzle" --data-dir "$work/data" --frames "$frames" >"$work/out.log" 2>&1
    code=$?
    if [ "$code" -gt 128 ]; then
        signalled=$((signalled + 1))
        echo "start $run: died by signal $((code - 128))"
        tail -n 5 "$work/out.log" | sed 's/^/    /'
    elif [ "$code" -ne 0 ]; then
        failed=$((failed + 1))
        echo "start $run: exit code $code"
        tail -n 5 "$work/out.log" | sed 's/^/    /'
    fi
done

echo "$runs starts: $signalled died by a signal, $failed failed otherwise"
[ "$signalled" -eq 0 ] && [ "$failed" -eq 0 ]
