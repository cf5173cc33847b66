#!/usr/bin/env bash
# Builds and starts the game in a window (menu first). Options pass through: ./play.sh --help
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Groundwork/Groundwork.csproj -c Release -nologo -v quiet
exec dotnet src/Groundwork/bin/Release/net10.0/Groundwork.dll "$@"
