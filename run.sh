#!/usr/bin/env bash
# Builds and starts Quorvel. Flags go to the game: ./run.sh --help
# The game is built for this system and compiled ahead of time (as a published build is), so it
# starts without waiting for the JIT; it still runs on the installed .NET.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=src/Quorvel.Desktop/bin/Release/ready-to-run
log=$(mktemp)
if ! dotnet publish src/Quorvel.Desktop -c Release --use-current-runtime --self-contained false -p:PublishReadyToRun=true -o "$out" -nologo -v q >"$log" 2>&1; then
  cat "$log" >&2
  rm -f "$log"
  exit 1
fi
rm -f "$log"
exec dotnet "$out/Quorvel.dll" "$@"
