#!/usr/bin/env bash
# How fast the window draws the full first studio: writes the save of a player at the top of every dept, counter
# and facility, runs the real game on it in a window (under xvfb-run when there is no display) uncapped, with the
# studio filled (every bay taken, 300 customers in), for S seconds of wall time in all, and prints the frame times the
# host logs over the frames after the studio was full (p50, p95, p99, worst), one line per run, then the runs'
# medians. The start-up and the filling take their part of the S seconds (half a minute under a software GL).
#
#   tools/draw-bench.sh [--seconds S] [--runs N] [--shot PATH] [--host PATH]
#
# Without --host it builds and measures this tree's host (Release). --shot keeps the last run's last frame as a PNG.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=90
runs=3
shot=""
host=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --seconds) seconds="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --shot) shot="$2"; shift 2 ;;
    --host) host="$2"; shift 2 ;;
    -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
    *) echo "draw-bench: unknown argument '$1'" >&2; exit 2 ;;
  esac
done

dotnet build bench/Zenvora.Bench -c Release -nologo -v quiet >/dev/null
if [[ -z "$host" ]]; then
  dotnet build src/Desktop -c Release -nologo -v quiet >/dev/null
  host=src/Desktop/bin/Release/net10.0/zenvora
fi
runner=()
if [[ -z "${DISPLAY:-}" ]]; then runner=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

: > "$work/results"
for i in $(seq 1 "$runs"); do
  dir="$work/run$i"
  dotnet bench/Zenvora.Bench/bin/Release/net10.0/Zenvora.Bench.dll --write-full-save "$dir"
  extra=()
  if [[ -n "$shot" && $i -eq $runs ]]; then extra=(--screenshot "$shot"); fi
  "${runner[@]}" "$host" --fixture full-studio --uncapped --data-dir "$dir" --seconds "$seconds" "${extra[@]}" >/dev/null 2>&1 || true
  line=$(sed -n 's/.*Frame time: \(.*\) after the game was ready.*/\1/p' "$dir/zenvora.log" | tail -n1)
  echo "run $i: ${line:-no frame times in the log}"
  if [[ -n "$line" ]]; then
    echo "$line" | sed -n 's/p50 \([0-9.]*\) ms, p95 \([0-9.]*\) ms, p99 \([0-9.]*\) ms, worst \([0-9.]*\) ms over \([0-9]*\) frames/\1 \2 \3 \4 \5/p' >> "$work/results"
  fi
done

awk '
  { for (c = 1; c <= 5; c++) v[c, NR] = $c }
  END {
    if (NR == 0) { print "no figures"; exit 1 }
    for (c = 1; c <= 5; c++) {
      n = 0
      for (r = 1; r <= NR; r++) s[++n] = v[c, r]
      for (a = 1; a <= n; a++) for (b = a + 1; b <= n; b++) if (s[b] < s[a]) { t = s[a]; s[a] = s[b]; s[b] = t }
      m[c] = (n % 2) ? s[(n + 1) / 2] : (s[n / 2] + s[n / 2 + 1]) / 2
    }
    printf "median of %d runs: p50 %.2f ms, p95 %.2f ms, p99 %.2f ms, worst %.2f ms (%d frames a run)\n", NR, m[1], m[2], m[3], m[4], m[5]
  }' "$work/results"
