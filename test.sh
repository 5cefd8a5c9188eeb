#!/usr/bin/env bash
# Builds Quorvel and runs every test: the headless tests, then the window tests under a
# virtual X screen. On a fresh Debian machine it first installs what the tests need.
set -euo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth x11-utils libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 xdotool fonts-noto-cjk fonts-dejavu-core fontconfig)
installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
missing=()
for p in "${packages[@]}"; do
  installed "$p" || missing+=("$p")
done
# .NET needs ICU, whose package carries its version in the name (libicu72, libicu74, …):
# any installed one will do, else the newest this release offers.
icu_installed=$(dpkg-query -W -f='${Package} ${Status}\n' 'libicu[0-9]*' 2>/dev/null | grep -c "install ok installed" || true)

as_root=()
if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1; then
  as_root=(sudo)
fi
if [ ${#missing[@]} -gt 0 ] || [ "$icu_installed" -eq 0 ]; then
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: no apt-get here; install these (or your system's equivalents), then run again: ${missing[*]} and an ICU library" >&2
  elif [ "$(id -u)" -eq 0 ] || [ ${#as_root[@]} -gt 0 ]; then
    "${as_root[@]}" apt-get update -qq || echo "test.sh: apt-get update failed; trying the package lists there are" >&2
    if [ "$icu_installed" -eq 0 ]; then
      icu=$(apt-cache pkgnames libicu 2>/dev/null | grep -E '^libicu[0-9]+$' | sort -V | tail -n 1)
      if [ -n "$icu" ]; then
        missing+=("$icu")
      else
        echo "test.sh: no libicuNN package is offered here; .NET may not start without ICU" >&2
      fi
    fi
    if [ ${#missing[@]} -gt 0 ]; then
      echo "Installing: ${missing[*]}"
      if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null 2>&1; then
        # One at a time, to name the ones that cannot be had.
        for p in "${missing[@]}"; do
          if ! out=$("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$p" 2>&1 >/dev/null); then
            echo "test.sh: cannot install the package $p: ${out:-apt-get failed}" >&2
            echo "test.sh: the tests that need $p will fail; install it by hand, then run again" >&2
          fi
        done
      fi
    fi
  else
    echo "test.sh: missing packages (not root and no sudo; install them, then run again): ${missing[*]}" >&2
    [ "$icu_installed" -eq 0 ] && echo "test.sh: also missing: an ICU library (the libicuNN package of this release)" >&2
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
