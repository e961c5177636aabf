#!/usr/bin/env bash
# The long form of the kill test: kills the headless game COUNT times (default 1000) at seeded random moments of its
# start, a save write, play and quit, on eight data folders at once, and checks after every kill that the save is
# whole and holds the last completed session, that nothing was set aside as damaged, and that a clean run afterwards
# starts normally with no temporary file left. Prints the figures of the run.
#
#   tools/kill-soak.sh [COUNT] [--seed N] [-c Debug|Release]
set -euo pipefail
cd "$(dirname "$0")/.."

count=1000
seed=1227
config=Release
while [[ $# -gt 0 ]]; do
  case "$1" in
    --seed) seed="$2"; shift 2 ;;
    -c) config="$2"; shift 2 ;;
    -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
    [0-9]*) count="$1"; shift ;;
    *) echo "kill-soak: unknown argument '$1'" >&2; exit 2 ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
ZENVORA_KILL_COUNT="$count" ZENVORA_KILL_SEED="$seed" \
  dotnet test tests/Zenvora.Desktop.Tests -c "$config" --filter "FullyQualifiedName~KillTests" \
    --logger "console;verbosity=detailed" >"$log" 2>&1 || status=$?
if [[ $status -eq 0 ]]; then
  grep -E "data folders|Passed " "$log"
else
  tail -n 60 "$log" >&2
fi
exit "$status"
