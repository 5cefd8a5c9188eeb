#!/usr/bin/env bash
# Builds Quorvel and runs every test: the headless tests, then the window tests under a
# virtual X screen. On a fresh Debian machine it first installs what the tests need.
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libicu72 xdotool fonts-noto-cjk fonts-dejavu-core fontconfig)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "Installing: ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  elif command -v sudo >/dev/null 2>&1; then
    sudo apt-get update -qq
    sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "Missing Debian packages (install them, then run again): ${missing[*]}" >&2
  fi
fi

# No sound card here: OpenAL opens a silent device instead of failing.
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# House style: spacing and layout as .editorconfig says (the build checks the code-style rules).
# Fix drift with: dotnet format whitespace --folder .
if ! dotnet format whitespace --folder . --verify-no-changes; then
  echo "Formatting drifted from .editorconfig; run: dotnet format whitespace --folder ." >&2
  exit 1
fi

dotnet build Quorvel.slnx -c Release -nologo -clp:ErrorsOnly

results=$(mktemp -d)
status=0
run_tests() {
  local project=$1
  shift
  "$@" dotnet test "$project" -c Release --no-build -nologo --logger "trx;LogFileName=$(basename "$project").trx" --results-directory "$results" || status=1
}

run_tests tests/Quorvel.Tests
[ -d tests/Quorvel.Desktop.Tests ] && run_tests tests/Quorvel.Desktop.Tests
if [ -d tests/Quorvel.WindowTests ]; then
  if command -v xvfb-run >/dev/null 2>&1; then
    run_tests tests/Quorvel.WindowTests xvfb-run -a -s "-screen 0 1280x1024x24"
  else
    echo "xvfb-run is missing: window tests not run" >&2
    status=1
  fi
fi

# One closing line for every runner together.
passed=0
failed=0
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  x=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${x:-0}))
done
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] || status=1
exit $status
