#!/usr/bin/env bash
# Time to interactive, in a virtual screen: from launching the game to the first level dealt and
# taking taps (a fresh data folder), and, on the next two starts in the same folder, to the map whose
# play button takes input. The second start paints the map (the first start quit before it saw
# one); the third finds it among the painted sprites the data folder keeps, as every start does
# once a player has seen the map. Also when the window was mapped, when the loading screen was done
# (every service up, the first game scene let in) and when that scene's first frame was drawn
# (its sprites painted or read). Then, from the map, the time from a click on Play to the level's
# board taking taps, with fast play off and then on (the switch turned in the settings by a
# scripted start in the same folder). Medians of RUNS runs each.
#
#   bench/desktop/measure-interactive.sh       # publishes Release, 5 runs
#   RUNS=3 bench/desktop/measure-interactive.sh
set -euo pipefail
cd "$(dirname "$0")/../.."

runs=${RUNS:-5}

. bench/desktop/common.sh
install_missing xvfb xdotool gcc
publish_game
start_virtual_screen

since() { awk -v a="$1" -v b="$(now)" 'BEGIN { printf "%.3f", b - a }'; }

# Starts the game on a data folder and prints "mapped loaded shown ready": seconds from launch
# until its window is viewable, until the loading screen let the first game scene in, until that
# scene's first frame was drawn, and until the log says it takes input (the line given). The
# folder's log is cleared first.
start_until() {
  local data=$1 line=$2 start pid mapped=nan loaded=nan shown=nan ready=nan started=nan
  rm -f "$data/logs/game.log"
  local before; before=$(cat "$data"/analytics/events-*.jsonl 2>/dev/null | grep -c '"tg_level_start"' || true)
  start=$(now)
  "$game" --data-dir "$data" --quit-after 60 >/dev/null 2>>"$data/stderr" &
  pid=$!
  for _ in $(seq 4000); do
    if [ "$mapped" = nan ] && xdotool search --onlyvisible --pid "$pid" >/dev/null 2>&1; then mapped=$(since "$start"); fi
    if [ "$loaded" = nan ] && grep -qs "Loading done, " "$data/logs/game.log"; then loaded=$(since "$start"); fi
    if [ "$started" = nan ] && [ "$(cat "$data"/analytics/events-*.jsonl 2>/dev/null | grep -c '"tg_level_start"' || true)" -gt "$before" ]; then started=$(since "$start"); fi
    if [ "$loaded" != nan ] && [ "$shown" = nan ] && grep -qs ": first frame drawn" "$data/logs/game.log"; then shown=$(since "$start"); fi
    if [ "$shown" != nan ] && grep -qs "$line" "$data/logs/game.log"; then ready=$(since "$start"); break; fi
    sleep 0.005
  done
  kill "$pid"; wait "$pid" 2>/dev/null || true
  echo "$mapped $loaded $shown $ready $started"
}

# Starts the game on a data folder whose start opens the map, clicks Play once the map takes
# input, and prints the seconds from the click until the level's board takes taps.
play_from_map() {
  local data=$1 pid clicked=nan ready=nan
  rm -f "$data/logs/game.log"
  "$game" --data-dir "$data" --quit-after 60 >/dev/null 2>>"$data/stderr" &
  pid=$!
  for _ in $(seq 4000); do
    if [ "$clicked" = nan ] && grep -qs "Map ready for play" "$data/logs/game.log"; then
      # The map says it is ready as its clouds begin to open; they take taps until they have.
      sleep 1.5
      xdotool mousemove 640 634 click 1
      clicked=$(now)
    fi
    if [ "$clicked" != nan ] && grep -qs "Level ready for play" "$data/logs/game.log"; then ready=$(since "$clicked"); break; fi
    sleep 0.005
  done
  kill "$pid"; wait "$pid" 2>/dev/null || true
  echo "$ready"
}

# Turns fast play on through the settings of a start that opens the map.
fast_play_on() {
  local data=$1 script
  script=$(mktemp)
  printf '6 key escape\n6.6 tap 830 284\n7.4 key escape\n' > "$script"
  "$game" --data-dir "$data" --script "$script" --quit-after 8 >/dev/null 2>>"$data/stderr"
  rm -f "$script"
}

rows=""
for i in $(seq "$runs"); do
  data=$(mktemp -d)
  first=$(start_until "$data" "Level ready for play")
  second=$(start_until "$data" "Map ready for play")
  third=$(start_until "$data" "Map ready for play")
  normal=$(play_from_map "$data")
  fast_play_on "$data"
  fast=$(play_from_map "$data")
  echo "run $i of $runs: first start (mapped, loaded, shown, level, level start event) $first; second start (mapped, loaded, shown, map, -) $second; third start $third; play to taps: normal $normal, fast $fast" >&2
  rows+="$first $second $third $normal $fast"$'\n'
  rm -rf "$data"
done

median() { # column number, rows on stdin
  awk -v c="$1" 'NF { print $c }' | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}
names=("first start: window mapped s" "first start: loading done s" "first start: level shown s" "first start: level interactive s"
       "first start: tg_level_start s"
       "second start: window mapped s" "second start: loading done s" "second start: map shown s" "second start: map interactive s" ""
       "third start: window mapped s" "third start: loading done s" "third start: map shown s" "third start: map interactive s" ""
       "play to taps, fast play off s" "play to taps, fast play on s")
echo "median of $runs"
for col in 1 2 3 4 5 6 7 8 9 11 12 13 14 16 17; do
  printf '%-36s %8s\n' "${names[$((col - 1))]}" "$(printf '%s' "$rows" | median "$col")"
done
echo "raw rows (first: mapped, loaded, shown, level, level start event; second and third: mapped, loaded, shown, map, -; play to taps off, on):"
printf '%s' "$rows" | sed 's/^/  /'
