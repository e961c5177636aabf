#!/usr/bin/env bash
# Runs every test project headless (the window tests use xvfb-run when there is no display).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet test Zenvora.sln "$@"
