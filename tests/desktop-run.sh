#!/usr/bin/env bash
# A desktop player's few seconds in the house, played through the X server with xdotool so anyone can repeat it:
# walk with W, turn with the mouse (no button held), take the axe with E, pause with Esc and resume with Esc.
# The game's own F12 takes a picture after each step; they land in OUT (default /tmp/panselhill-desktop-run)
# as 01-start.png … 07-resumed.png, then the controls card (F1) and the options (Esc, Settings), with the game's
# log beside them.
#
#   tests/desktop-run.sh [OUT [LANGUAGE]]   (needs xvfb-run and xdotool: apt-get install xvfb xdotool)
set -euo pipefail

OUT=${1:-/tmp/panselhill-desktop-run}
LANGUAGE=${2:-English}
if [ "${PANSELHILL_DESKTOP_RUN_INNER:-}" != 1 ]; then
    exec env PANSELHILL_DESKTOP_RUN_INNER=1 xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$OUT" "$LANGUAGE"
fi
command -v xdotool >/dev/null || { echo "desktop-run: xdotool is missing (apt-get install xdotool)" >&2; exit 2; }

ROOT=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$ROOT/src/Panselhill" -c Release -v quiet -nologo >/dev/null
GAME="$ROOT/src/Panselhill/bin/Release/net10.0/Panselhill.dll"

rm -rf "$OUT"
mkdir -p "$OUT/data"
# the kitchen of the house, inside its west wall, facing the table with the axe (east); no ad opens the level, and in the ghost mode nobody comes for him
LP_NUM_THREADS=${LP_NUM_THREADS:-8} dotnet "$GAME" --scene game --mode ghost --ads never --seed 1 --lang "$LANGUAGE" --data-dir "$OUT/data" \
    --start-at -117.4,0,-90.1,90 >"$OUT/game.log" 2>&1 &
PID=$!
trap 'kill $PID 2>/dev/null || true' EXIT

WINDOW=$(timeout 60 xdotool search --sync --name "^Panselhill$" | head -1) || { echo "desktop-run: no game window; see $OUT/game.log" >&2; exit 1; }
xdotool mousemove --window "$WINDOW" 640 360
xdotool windowfocus --sync "$WINDOW"
sleep 6 # the house is built and drawn, the first hint has come and gone

shots=0
shot() { # shot NAME: F12, then the newest picture of the data folder becomes OUT/NN-NAME.png
    shots=$((shots + 1))
    xdotool key --delay 100 F12
    local newest=""
    for _ in $(seq 50); do
        newest=$(find "$OUT/data" -maxdepth 1 -name 'panselhill-*.png' | head -1)
        [ -n "$newest" ] && break
        sleep 0.1
    done
    [ -n "$newest" ] || { echo "desktop-run: F12 saved no picture; see $OUT/game.log" >&2; exit 1; }
    sleep 0.2 # written whole
    mv "$newest" "$OUT/$(printf %02d $shots)-$1.png"
    echo "desktop-run: $(printf %02d $shots)-$1.png"
}
turn() { # turn DX DY STEPS: the mouse moved by DX, DY pixels per step, no button held
    for _ in $(seq "$3"); do xdotool mousemove_relative -- "$1" "$2"; sleep 0.04; done
    sleep 0.3
}

shot start
xdotool keydown w; sleep 1.0; xdotool keyup w; sleep 0.5   # up to the table, where the body stops
shot walked
turn -15 0 15                  # 225 pixels left: a quarter turn at the saved sensitivity 0.4
shot turned-left
turn 15 7.2 15                 # back, and down onto the axe lying on the table
shot axe-under-crosshair
xdotool key --delay 120 e      # a short press: the tap
sleep 0.6
shot axe-taken
xdotool key --delay 100 Escape
sleep 0.6
shot paused
xdotool key --delay 100 Escape
sleep 0.6
shot resumed
xdotool key --delay 100 F1
sleep 0.4
shot controls-card
xdotool key --delay 100 F1
xdotool key --delay 100 Escape
sleep 0.3
xdotool key --delay 100 Down
xdotool key --delay 100 Return
sleep 0.5
shot options
xdotool key --delay 100 Escape
xdotool key --delay 100 Escape
sleep 0.3

kill $PID; wait $PID 2>/dev/null || true
trap - EXIT
grep -q "screenshot saved" "$OUT/game.log" || { echo "desktop-run: the game saved no picture; see $OUT/game.log" >&2; exit 1; }
echo "desktop-run: done; pictures and game.log in $OUT"
