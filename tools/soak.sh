#!/usr/bin/env bash
# The long form of the soak test: plays the real game headless for HOURS of game time (default 2) at four times its
# speed, with a seeded random player (taps on the world and the views, purchases, pop-ups taken or closed, pauses
# and resumes, one move to the second studio), checking every frame, and prints the figures of the run.
#
#   tools/soak.sh [HOURS] [--seed N] [-c Debug|Release]
set -euo pipefail
cd "$(dirname "$0")/.."

hours=2
seed=1227
config=Release
while [[ $# -gt 0 ]]; do
  case "$1" in
    --seed) seed="$2"; shift 2 ;;
    -c) config="$2"; shift 2 ;;
    -h|--help) sed -n '2,6p' "$0"; exit 0 ;;
    [0-9]*) hours="$1"; shift ;;
    *) echo "soak: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
if ! minutes=$(awk -v h="$hours" 'BEGIN { m = h * 60; if (m < 1) exit 1; printf "%d", m }'); then
  echo "soak: '$hours' is not a number of hours of at least one minute" >&2
  exit 2
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
ZENVORA_SOAK_MINUTES="$minutes" ZENVORA_SOAK_SEED="$seed" \
  dotnet test tests/Zenvora.Game.Tests -c "$config" --filter "FullyQualifiedName~Zenvora.Game.Tests.Soak.SoakTests" \
    --logger "console;verbosity=detailed" >"$log" 2>&1 || status=$?
if [[ $status -eq 0 ]]; then
  sed -n '/soak of /,/^ *peaks:/p' "$log" | sed 's/^ *//'
  grep -E "Passed " "$log"
else
  tail -n 80 "$log" >&2
fi
exit "$status"
