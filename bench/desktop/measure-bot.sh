#!/usr/bin/env bash
# How fast the bot plays, in levels a second of the machine's time: one player alone, then many
# new players at once on every core (the balancing report). Each count is one run of the
# published game on new data folders.
#
#   bench/desktop/measure-bot.sh                      # 1 x 100, then 100 players x 100 levels
#   PLAYERS=16 LEVELS=50 bench/desktop/measure-bot.sh
set -euo pipefail
cd "$(dirname "$0")/../.."

players=${PLAYERS:-100}
levels=${LEVELS:-100}

. bench/desktop/common.sh
install_missing gcc
publish_game

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

start=$(now)
"$game" bot --levels "$levels" --data-dir "$work/single" >/dev/null
single=$(awk -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", b - a }')
echo "one player, $levels levels: $single s, $(awk -v l="$levels" -v s="$single" 'BEGIN { printf "%.1f", l / s }') levels a second"

start=$(now)
"$game" bot --players "$players" --levels "$levels" --data-dir "$work/players" --report "$work/report" | tail -n 1
many=$(awk -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", b - a }')
echo "$players players x $levels levels on $(nproc) cores: $many s, $(awk -v l="$((players * levels))" -v s="$many" 'BEGIN { printf "%.1f", l / s }') levels a second"
