#!/usr/bin/env bash
# The game worked with the keyboard alone, screen by screen, in its window under a virtual display,
# driven by xdotool key presses; a screenshot of the keys' focus on each screen goes to OUT.
# Round 1 (ads on): consent, home, the balls and settings controls, the settings fan, a game, the
# pause screen, the continue offer, the advertisement after a declined offer, the leaderboard.
# Round 2 (no ads, the same saves): a game to its game-over screen, then home.
# A basket is made as a player without a mouse could: Space at a steady beat of about 0.8 s
# until the score moves, then hands off, so the countdown runs out and the ball lands.
# Usage: bench/Hoopfire.HostBench/keyboard-walk.sh OUT [LANGUAGE] [SEED]   (needs xvfb-run, xdotool, ImageMagick)
set -uo pipefail
OUT=${1:?usage: keyboard-walk.sh OUT [LANGUAGE] [SEED]}; LANGUAGE=${2:-en}; SEED=${3:-4}
if [ -z "${WALK_INNER:-}" ]; then
  cd "$(dirname "$0")/../.."
  dotnet build src/Hoopfire -v q -nologo > /dev/null || exit 1
  mkdir -p "$OUT"; OUT=$(cd "$OUT" && pwd)
  exec xvfb-run -a -n $((200 + RANDOM % 600)) -s "-noreset -screen 0 540x960x24" env WALK_INNER=1 "$0" "$OUT" "$LANGUAGE" "$SEED"
fi

DLL=src/Hoopfire/bin/Debug/net10.0/Hoopfire.dll
DATA=$(mktemp -d)
PID=; WID=
shot(){ sleep "${2:-0.7}"; import -window root -crop 540x960+0+0 "$OUT/$1.png"; echo "$1"; }
k(){ xdotool key --window "$WID" --delay 160 "$@"; sleep 0.35; }
digits(){ import -window root -crop 60x55+240+235 "$OUT/$1.png"; }
changed(){ local d; d=$(compare -metric AE -fuzz 15% "$OUT/${2:-zero}.png" "$OUT/$1.png" null: 2>&1); [ "${d%%.*}" -gt 150 ]; }
# Waits (up to 30 s) for a screen to cover the score as it stood once the basket's pop had settled.
covered(){
  sleep 1.2; digits scored
  for i in $(seq 60); do
    sleep 0.33; digits now
    if changed now scored; then sleep 0.3; digits later; changed later scored && return 0; fi
  done
  return 1
}
start(){
  dotnet "$DLL" --data-dir "$DATA" --seed "$SEED" --language "$LANGUAGE" --ads "$1" --frames 1000000 >> "$OUT/game.log" 2>&1 &
  PID=$!
  WID=$(xdotool search --sync --name '^Hoopfire$' | head -1)
  sleep 3
}
play_until_basket(){
  k Return; sleep 1.0
  [ -f "$OUT/zero.png" ] || digits zero
  if [ -n "${1:-}" ]; then
    k Escape; shot "$1-pause" 0.4
    k Down;   shot "$1-pause-quit" 0.2
    k Up; k Return; sleep 0.5
  fi
  local beats=0
  while [ $beats -lt 60 ]; do
    beats=$((beats+1))
    xdotool key --window "$WID" --delay 40 space; sleep 0.62
    digits now
    # A changed score stays changed; a ball flying past the digits does not.
    if changed now; then sleep 0.4; digits later; changed later && { echo "basket after $beats beats"; return 0; }; fi
  done
  echo "no basket in $beats beats"; return 1
}

start always
k Down;                 shot 01-consent
k Down;                 shot 02-consent-choose
k Up; k Return;         shot 03-home 1.0
k Up;                   shot 04-home-balls 0.2
k Up; k Right;          shot 05-home-gear 0.2
k Return; sleep 0.4
k Down; k Down;         shot 06-settings-fan
k Escape;               shot 07-home-fan-closed 0.8
play_until_basket 08 || { kill $PID; exit 1; }
shot 10-game 0.1
covered;                shot 11-continue-offer 0.8
k Down;                 shot 12-continue-decline 0.1
k Return;               shot 13-advertisement 1.0
k Escape;               shot 14-home-after 1.0
k Up; k Up;             shot 15-home-trophy 0.3
k Return;               shot 16-leaderboard 1.0
k Escape;               shot 17-home 0.8
kill $PID; wait $PID 2>/dev/null  # the next copy needs the data folder this one holds until it has quit

start never
k Down;                 shot 20-home-round2 0.8
play_until_basket || { kill $PID; exit 1; }
shot 21-game 0.1
covered;                shot 22-game-over 1.6
k Return;               shot 23-home-final 1.5
kill $PID
rm -rf "$DATA" "$OUT/now.png" "$OUT/later.png" "$OUT/scored.png"
