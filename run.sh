#!/usr/bin/env bash
# Builds and starts Quorvel. Flags go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
log=$(mktemp)
if ! dotnet build src/Quorvel.Desktop -c Release -nologo -v q >"$log" 2>&1; then
  cat "$log" >&2
  rm -f "$log"
  exit 1
fi
rm -f "$log"
exec dotnet src/Quorvel.Desktop/bin/Release/net10.0/Quorvel.dll "$@"
