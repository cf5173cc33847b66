#!/usr/bin/env bash
# Builds and starts the game in a window (menu first). Options pass through: ./play.sh --help
# The game is published precompiled (ReadyToRun) into out/play: no method compiles mid-play.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet publish src/Groundwork/Groundwork.csproj -c Release -r linux-x64 --self-contained false -o out/play -nologo -v quiet
exec dotnet out/play/Groundwork.dll "$@"
