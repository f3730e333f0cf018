#!/usr/bin/env bash
# How fast the bot plays, in levels a second of the machine's time: one player alone, then many
# new players at once on every core (the balancing report). Each count is one run of the
# published game on new data folders, which are scratch (--scratch-data, as the report's players).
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

# The publish's files go to disk first, so their writing does not stall the bots' saves.
sync

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A player who runs out of coins stops early, so the rate counts the levels played, not asked for.
start=$(now)
summary=$("$game" bot --levels "$levels" --data-dir "$work/single" --scratch-data | tail -n 1)
single=$(awk -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", b - a }')
played=$(sed -n 's/^played \([0-9]*\),.*/\1/p' <<<"$summary")
echo "one player, $levels levels ($played played): $single s, $(awk -v l="$played" -v s="$single" 'BEGIN { printf "%.1f", l / s }') levels a second"

start=$(now)
summary=$("$game" bot --players "$players" --levels "$levels" --data-dir "$work/players" --report "$work/report" | tail -n 1)
many=$(awk -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", b - a }')
echo "$summary"
played=$(sed -n 's/.*levels played \([0-9]*\),.*/\1/p' <<<"$summary")
echo "$players players x $levels levels ($played played) on $(nproc) cores: $many s, $(awk -v l="$played" -v s="$many" 'BEGIN { printf "%.1f", l / s }') levels a second"
