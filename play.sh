#!/usr/bin/env bash
# Builds the game compiled ahead of time (ReadyToRun: a new build starts without waiting for the JIT
# to compile the game's code) into artifacts/play and runs it with the given arguments, e.g.
#   ./play.sh                  the game, against the embedded local servers
#   ./play.sh --scene list     the developer scenes
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64 | arm64) rid=linux-arm64 ;;
  *) echo "play.sh: no ahead-of-time build for $(uname -m); use: dotnet run --project src/Desktop" >&2; exit 1 ;;
esac
dotnet publish src/Desktop -c Release -r "$rid" --self-contained false -o artifacts/play -nologo -v q
exec artifacts/play/Desktop "$@"
