#!/usr/bin/env bash
# Builds (first time) and runs the game; arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Desktop -c Release -- "$@"
