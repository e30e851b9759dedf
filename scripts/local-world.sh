#!/usr/bin/env bash
# Starts a local world (the stand-in backend and content server, a local chain with the player funded, the desktop
# wallet's keystore) and the game against it; all of it stops when the game exits. Options: see --help.
set -uo pipefail
cd "$(dirname "$0")/.."
# What the local chain and the window need, installed where missing (as scripts/test.sh does).
# shellcheck source=scripts/prepare.sh
source scripts/prepare.sh >&2
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# Build nodes end with the build instead of idling on after it.
export MSBUILDDISABLENODEREUSE=1 DOTNET_CLI_USE_MSBUILD_SERVER=0
if ! build_log=$(dotnet build tests/Plumo.LocalWorld -c Release -nologo -v q 2>&1); then
  echo "$build_log" | grep -E "error|Error" >&2 || echo "$build_log" >&2
  exit 1
fi
run=(dotnet tests/Plumo.LocalWorld/bin/Release/net10.0/Plumo.LocalWorld.dll "$@")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # No desktop (a server, a container): the game's window goes to a virtual display, for scripted runs.
  echo "local world: no display; the game runs on a virtual one (xvfb-run)" >&2
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}"
fi
exec "${run[@]}"
