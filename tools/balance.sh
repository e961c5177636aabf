#!/usr/bin/env bash
# The pacing of the game, measured by playing it: builds the bench, runs the whole game headless with a greedy
# player (each moment it buys the cheapest upgrade it can afford, through the game's own commands) from the end of
# the tutorial through both studios, prints every purchase with its game time, and writes the pacing table into
# docs/economy.md between its markers (a rerun replaces it). The game runs in fixed 60 Hz steps at a raised time
# scale (default 8; the table states it) so a run of several game hours takes a few minutes.
#
#   tools/balance.sh [--scale N] [--minutes M] [--no-write] [--quiet]
set -euo pipefail
cd "$(dirname "$0")/.."

args=()
write=1
while [[ $# -gt 0 ]]; do
  case "$1" in
    --scale|--minutes) args+=("$1" "$2"); shift 2 ;;
    --no-write) write=0; shift ;;
    --quiet) args+=(--quiet); shift ;;
    -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
    *) echo "balance: unknown argument '$1'" >&2; exit 2 ;;
  esac
done
if [[ $write -eq 1 ]]; then args+=(--write "$PWD/docs/economy.md"); fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build bench/Zenvora.Bench -c Release -nologo -v quiet >/dev/null
dotnet bench/Zenvora.Bench/bin/Release/net10.0/Zenvora.Bench.dll balance "${args[@]}"
