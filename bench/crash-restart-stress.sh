#!/usr/bin/env bash
# Kills the game outright twenty times at random moments around its first saves, and twenty times in the middle of
# play, under a virtual display of the tests' own; every restart must go on from the last save or a newer one.
# It takes about seven minutes.
#   bench/crash-restart-stress.sh
set -eu

root=$(cd "$(dirname "$0")/.." && pwd)
PIZZAPUZZLE_STRESS=1 dotnet test "$root/tests/Desktop.Tests" --filter "FullyQualifiedName~CrashRestartTests"
