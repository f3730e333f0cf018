#!/usr/bin/env bash
# How the desktop game treats the machine, next to Aisleriot's Triple Peaks in the same virtual
# screen: CPU share (all threads, % of one core) on a static level and while cards are dealt, RSS,
# time from launch to a mapped window and to the level start. Medians of RUNS runs each.
#
#   bench/desktop/measure-window.sh            # builds Release, 5 runs each
#   RUNS=3 bench/desktop/measure-window.sh
#   GAME=src/Solitaire.Desktop/bin/Release/net10.0/Solitaire.Desktop bench/desktop/measure-window.sh   # the JIT build
set -euo pipefail
cd "$(dirname "$0")/../.."

runs=${RUNS:-5}
deal_seconds=3      # from the level start: the cards fly in
static_from=8       # from the level start: everything has settled
static_seconds=5

. bench/desktop/common.sh
install_missing xvfb xdotool aisleriot gcc
sol=$(command -v sol || echo /usr/games/sol)
publish_game
start_virtual_screen

ticks=$(getconf CLK_TCK)
# utime + stime of the whole process (every thread), in clock ticks.
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
rss_mb() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
# Where the resident memory lies, in MB from /proc/PID/smaps: Mesa's LLVM, the rest of the GL driver,
# the C heap, other anonymous memory (big C blocks, the GC's regions, stacks), the game's own files,
# the X shared-memory image, everything else; then the proportional share (Pss) of it all.
memory_groups() {
  awk -v game="$(dirname "$(readlink -f "$game")")" '
    /^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6) ? $6 : ""; next }
    /^Rss:/ {
      g = "other"
      if (name ~ /libLLVM/) g = "llvm"
      else if (name ~ /\/dri\/|libGL|libglapi|libgallium/) g = "gl"
      else if (name == "[heap]") g = "heap"
      else if (name == "" || name ~ /^\[(anon|stack)/) g = "anon"
      else if (index(name, game) == 1) g = "game"
      else if (name ~ /^\/SYSV/) g = "shm"
      kb[g] += $2
    }
    /^Pss:/ { pss += $2 }
    END { printf "%.1f %.1f %.1f %.1f %.1f %.1f %.1f %.1f", kb["llvm"] / 1024, kb["gl"] / 1024, kb["heap"] / 1024, kb["anon"] / 1024, kb["game"] / 1024, kb["shm"] / 1024, kb["other"] / 1024, pss / 1024 }
  ' "/proc/$1/smaps"
}
# Share of one core, in %, over a span of wall seconds starting now.
cpu_share() {
  local pid=$1 span=$2 c0 t0 c1 t1
  c0=$(cpu_ticks "$pid"); t0=$(now)
  sleep "$span"
  c1=$(cpu_ticks "$pid"); t1=$(now)
  awk -v c="$((c1 - c0))" -v hz="$ticks" -v t0="$t0" -v t1="$t1" 'BEGIN { printf "%.1f", 100 * c / hz / (t1 - t0) }'
}
wait_mapped() { # pid, launch time -> seconds until one of its windows is viewable
  local pid=$1 start=$2
  for _ in $(seq 2000); do
    if xdotool search --onlyvisible --pid "$pid" >/dev/null 2>&1; then
      awk -v a="$start" -v b="$(now)" 'BEGIN { printf "%.3f", b - a }'; return
    fi
    sleep 0.005
  done
  echo nan
}
sleep_until() { awk -v t="$1" -v n="$(now)" 'BEGIN { d = t - n; if (d > 0) system("sleep " d) }'; }

declare -A results
run_game() {
  local data; data=$(mktemp -d)
  local start; start=$(now)
  "$game" --data-dir "$data" --quit-after 60 >/dev/null 2>"$data/stderr" &
  local pid=$!
  local mapped; mapped=$(wait_mapped "$pid" "$start")
  local level=nan level_at
  for _ in $(seq 2000); do
    if grep -qs '"tg_level_start"' "$data"/analytics/events-*.jsonl; then
      level_at=$(now); level=$(awk -v a="$start" -v b="$level_at" 'BEGIN { printf "%.3f", b - a }'); break
    fi
    sleep 0.005
  done
  local deal; deal=$(cpu_share "$pid" "$deal_seconds")
  sleep_until "$(awk -v a="$level_at" -v s="$static_from" 'BEGIN { printf "%.3f", a + s }')"
  local static; static=$(cpu_share "$pid" "$static_seconds")
  local rss; rss=$(rss_mb "$pid")
  results[memory]+="$(memory_groups "$pid")"$'\n'
  kill "$pid"; wait "$pid" 2>/dev/null || true
  results[game]+="$static $deal $rss $mapped $level"$'\n'
  echo "game $static $deal $rss $mapped $level" >&2
  rm -rf "$data"
}
run_peer() {
  local home; home=$(mktemp -d)
  local start; start=$(now)
  HOME=$home "$sol" --variation triple-peaks >/dev/null 2>&1 &
  local pid=$!
  local mapped; mapped=$(wait_mapped "$pid" "$start")
  local mapped_at; mapped_at=$(now)
  # Aisleriot deals at once: its game starts with the window, and its "deal" is the first seconds.
  local deal; deal=$(cpu_share "$pid" "$deal_seconds")
  sleep_until "$(awk -v a="$mapped_at" -v s="$static_from" 'BEGIN { printf "%.3f", a + s }')"
  local static; static=$(cpu_share "$pid" "$static_seconds")
  local rss; rss=$(rss_mb "$pid")
  kill "$pid"; wait "$pid" 2>/dev/null || true
  results[peer]+="$static $deal $rss $mapped $mapped"$'\n'
  echo "peer $static $deal $rss $mapped $mapped" >&2
  rm -rf "$home"
}

for i in $(seq "$runs"); do
  echo "run $i of $runs" >&2
  run_game
  run_peer
done

median() { # column number, rows on stdin
  awk -v c="$1" 'NF { print $c }' | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}
names=("static level CPU %" "deal CPU %" "RSS MB" "window mapped s" "level start s")
printf '%-20s %12s %12s %8s\n' "median of $runs" "Tarvolin" "Aisleriot" "ratio"
for col in 1 2 3 4 5; do
  g=$(printf '%s' "${results[game]}" | median "$col")
  p=$(printf '%s' "${results[peer]}" | median "$col")
  r=$(awk -v g="$g" -v p="$p" 'BEGIN { if (p > 0) printf "%.2f", g / p; else print "-" }')
  printf '%-20s %12s %12s %8s\n' "${names[$((col - 1))]}" "$g" "$p" "$r"
done
echo "game's resident memory, MB (median of $runs, from /proc/PID/smaps at the RSS sample):"
groups=("Mesa's LLVM" "GL driver" "C heap" "anonymous" "game's files" "X shared image" "other files" "Pss (all)")
for col in 1 2 3 4 5 6 7 8; do
  printf '  %-18s %8s\n' "${groups[$((col - 1))]}" "$(printf '%s' "${results[memory]}" | median "$col")"
done
echo "raw rows (static deal rss mapped level):"
printf '%s' "${results[game]}" | sed 's/^/game  /'
printf '%s' "${results[peer]}" | sed 's/^/peer  /'
