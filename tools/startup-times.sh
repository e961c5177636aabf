#!/usr/bin/env bash
# How long the windowed game takes to start: seconds from the process's start to its first frame and to the game
# being ready for the player, as the host logs them, over several runs. Each run starts on a new data folder (a
# first session); with --returning on a copy of the folder of a first run (a returning player); with --full on the
# save of a full first studio (every dept, counter and facility at its top level). Prints every run, then
# min / median / max. Without a display the window runs under xvfb-run.
#
#   tools/startup-times.sh [--runs N] [--returning | --full] [--headless] [--host PATH]...
#
# Without --host it builds and measures this tree's host. Several --host options are measured in turns, run by run,
# so that a busy machine weighs on each alike (to compare two builds).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=7
returning=0
full=0
mode=()
hosts=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --returning) returning=1; shift ;;
    --full) full=1; shift ;;
    --headless) mode=(--headless); shift ;;
    --host) hosts+=("$2"); shift 2 ;;
    -h|--help) sed -n '2,12p' "$0"; exit 0 ;;
    *) echo "startup-times: unknown argument '$1'" >&2; exit 2 ;;
  esac
done

if [[ $returning -eq 1 && $full -eq 1 ]]; then echo "startup-times: give --returning or --full, not both" >&2; exit 2; fi
if [[ $full -eq 1 ]]; then dotnet build bench/Zenvora.Bench -c Release -nologo -v quiet >/dev/null; fi
if [[ ${#hosts[@]} -eq 0 ]]; then
  dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
  hosts=(src/Desktop/bin/Release/net10.0/zenvora)
fi
runner=()
if [[ ${#mode[@]} -eq 0 && -z "${DISPLAY:-}" ]]; then runner=(xvfb-run -a); fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run of host $1 on folder $2; prints "first ready" in seconds ("?" when the log lacks the line).
run_once() {
  "${runner[@]}" "$1" "${mode[@]}" --seconds 5 --data-dir "$2" >/dev/null 2>&1 || true
  local first ready
  first=$(sed -n 's/.*Start-up: first frame \([0-9.]*\) s.*/\1/p' "$2/zenvora.log" | head -n1)
  ready=$(sed -n 's/.*Start-up: game ready \([0-9.]*\) s.*/\1/p' "$2/zenvora.log" | head -n1)
  echo "${first:-?} ${ready:-?}"
}

# Column $1 of file $2 as min / median / max.
summary() {
  awk -v c="$1" '$c != "?" { print $c }' "$2" | sort -n | awk '
    { v[NR] = $1 }
    END {
      if (NR == 0) { print "no figures"; exit }
      m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
      printf "min %.3f s, median %.3f s, max %.3f s over %d runs\n", v[1], m, v[NR], NR
    }'
}

for h in "${!hosts[@]}"; do
  : > "$work/results$h"
  if [[ $returning -eq 1 ]]; then run_once "${hosts[$h]}" "$work/seed$h" >/dev/null; fi
done
for i in $(seq 1 "$runs"); do
  for h in "${!hosts[@]}"; do
    dir="$work/run$h-$i"
    if [[ $returning -eq 1 ]]; then cp -r "$work/seed$h" "$dir"; rm -f "$dir/zenvora.log"; fi
    if [[ $full -eq 1 ]]; then dotnet bench/Zenvora.Bench/bin/Release/net10.0/Zenvora.Bench.dll --write-full-save "$dir"; fi
    line=$(run_once "${hosts[$h]}" "$dir")
    # shellcheck disable=SC2086
    printf 'host %d run %2d: first frame %s s, ready %s s\n' "$h" "$i" $line
    echo "$line" >> "$work/results$h"
  done
done
for h in "${!hosts[@]}"; do
  echo "host $h (${hosts[$h]}):"
  echo "  first frame: $(summary 1 "$work/results$h")"
  echo "  ready:       $(summary 2 "$work/results$h")"
done
