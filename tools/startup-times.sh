#!/usr/bin/env bash
# How long the windowed game takes to start: seconds from the process's start to its first frame and to the game
# being ready for the player, as the host logs them, over several runs. Each run starts on a new data folder (a
# first session); with --returning the folder of a first run is copied for each run (a returning player).
# Prints every run, then min / median / max. Without a display the window runs under xvfb-run.
#
#   tools/startup-times.sh [--runs N] [--returning] [--headless]
set -euo pipefail
cd "$(dirname "$0")/.."

runs=7
returning=0
mode=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --returning) returning=1; shift ;;
    --headless) mode=(--headless); shift ;;
    -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
    *) echo "startup-times: unknown argument '$1'" >&2; exit 2 ;;
  esac
done

dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
host=src/Desktop/bin/Release/net10.0/zenvora
launch=("$host")
if [[ ${#mode[@]} -eq 0 && -z "${DISPLAY:-}" ]]; then launch=(xvfb-run -a "$host"); fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run on folder $1; prints "first ready" in seconds.
run_once() {
  "${launch[@]}" "${mode[@]}" --seconds 5 --data-dir "$1" >/dev/null 2>&1 || true
  local first ready
  first=$(sed -n 's/.*Start-up: first frame \([0-9.]*\) s.*/\1/p' "$1/zenvora.log" | head -n1)
  ready=$(sed -n 's/.*Start-up: game ready \([0-9.]*\) s.*/\1/p' "$1/zenvora.log" | head -n1)
  echo "${first:-?} ${ready:-?}"
}

if [[ $returning -eq 1 ]]; then
  run_once "$work/seed" >/dev/null
fi

results="$work/results"
: > "$results"
for i in $(seq 1 "$runs"); do
  dir="$work/run$i"
  if [[ $returning -eq 1 ]]; then cp -r "$work/seed" "$dir"; rm -f "$dir/zenvora.log"; fi
  line=$(run_once "$dir")
  printf 'run %2d: first frame %s s, ready %s s\n' "$i" ${line}
  echo "$line" >> "$results"
done

summary() {
  # Column $1 of the results: min / median / max.
  awk -v c="$1" '$c != "?" { print $c }' "$results" | sort -n | awk '
    { v[NR] = $1 }
    END {
      if (NR == 0) { print "no figures"; exit }
      m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
      printf "min %.3f s, median %.3f s, max %.3f s over %d runs\n", v[1], m, v[NR], NR
    }'
}
echo "first frame: $(summary 1)"
echo "ready:       $(summary 2)"
