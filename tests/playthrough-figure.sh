#!/usr/bin/env bash
# Plays Chapter 1 once in ghost mode (the endings' bot, first seed) and prints how many times faster than real
# time it ran, as the bench command prints its figures: name value unit. The bench cannot reach the test bot,
# so the figure comes from the playthrough test's own output. It is measured twice: with the runtime as it
# comes (a fresh process spends much of a few seconds' run in quickly compiled code) and with every method
# compiled fully optimised at once (DOTNET_TieredCompilation=0).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Game.Tests -c Release -v q >/dev/null
play() {
  local name=$1; shift
  local out
  out=$(env "$@" LP_NUM_THREADS=${LP_NUM_THREADS:-8} dotnet test tests/Game.Tests -c Release --no-build \
    --filter "FullyQualifiedName~PlaythroughTests.Chapter_1_is_won_by_car_in_ghost_mode" \
    --logger "console;verbosity=detailed" 2>&1) || { echo "$out" | tail -40; exit 1; }
  local line
  line=$(echo "$out" | grep -o 'playthrough_game_x_realtime [0-9.]* x.*' | head -1)
  [ -n "$line" ] || { echo "no figure in the test's output" >&2; exit 1; }
  echo "$line" | sed 's/^[^(]*/  /' >&2
  echo "$line" | sed -E "s/^playthrough_game_x_realtime ([0-9.]+) x.*/$name \1 x/"
}
play playthrough_game_x_realtime DOTNET_TieredCompilation=1
play playthrough_game_x_realtime_full_jit DOTNET_TieredCompilation=0
