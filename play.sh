#!/usr/bin/env bash
# Sets up what is missing, builds the game (Release, this machine only) and runs it.
#   ./play.sh [--data DIR] [--server URL] [--size WxH] [--developer] [--help]
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
ensure_packages "${GAME_PACKAGES[@]}"
dotnet build src/Starhold.Desktop -c Release -v quiet -nologo -clp:NoSummary >/dev/null || {
  echo "The build failed; run: dotnet build src/Starhold.Desktop -c Release" >&2
  exit 1
}
exec dotnet run --project src/Starhold.Desktop -c Release --no-build --no-launch-profile -- "$@"
