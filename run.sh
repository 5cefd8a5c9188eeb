#!/usr/bin/env bash
# Builds and starts Quorvel. Flags go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Quorvel.Desktop -c Release -nologo -v q -clp:ErrorsOnly\;NoSummary >&2
exec dotnet src/Quorvel.Desktop/bin/Release/net10.0/Quorvel.dll "$@"
