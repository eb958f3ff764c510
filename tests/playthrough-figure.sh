#!/usr/bin/env bash
# Plays Chapter 1 once in ghost mode (the endings' bot, first seed) and prints how many times faster than real
# time it ran, as the bench command prints its figures: name value unit. The bench cannot reach the test bot,
# so the figure comes from the playthrough test's own output.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(LP_NUM_THREADS=${LP_NUM_THREADS:-8} dotnet test tests/Game.Tests -c Release \
  --filter "FullyQualifiedName~PlaythroughTests.Chapter_1_is_won_by_car_in_ghost_mode" \
  --logger "console;verbosity=detailed" 2>&1) || { echo "$out" | tail -40; exit 1; }
echo "$out" | grep -o 'playthrough_game_x_realtime .*' | head -1 | sed 's/^[^(]*/  /' >&2
line=$(echo "$out" | grep -o 'playthrough_game_x_realtime [0-9.]* x' | head -1)
[ -n "$line" ] || { echo "no figure in the test's output" >&2; exit 1; }
echo "$line"
