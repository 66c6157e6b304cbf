#!/usr/bin/env bash
# Installs the Debian packages the game needs to run (and, with --tests, what the test suite needs),
# asking apt only when something is missing.
#   ./setup.sh           fonts, X11/OpenGL and sound libraries for the window
#   ./setup.sh --tests   also Xvfb for the window tests and Node.js for the realtime protocol peers
set -euo pipefail

packages=(
  fonts-noto-core                       # Noto Sans and Noto Sans Arabic, the game's fonts
  libgl1 libglx-mesa0 libgl1-mesa-dri   # OpenGL, with Mesa's software renderer for virtual displays
  libx11-6 libxext6 libxrender1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxxf86vm1
  libasound2                            # sound (the game runs silent without a device)
)
needs_node=false
if [ "${1:-}" = "--tests" ]; then
  packages+=(xvfb xauth)
  command -v node >/dev/null 2>&1 && command -v npm >/dev/null 2>&1 || needs_node=true
  $needs_node && packages+=(nodejs npm)
elif [ $# -gt 0 ]; then
  echo "usage: $0 [--tests]" >&2
  exit 2
fi

if ! command -v dotnet >/dev/null 2>&1 || ! dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
  echo "setup.sh: the .NET 10 SDK is needed (dotnet on PATH); install it, then run this again." >&2
  exit 1
fi

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

echo "setup.sh: installing ${missing[*]}"
if [ "$(id -u)" -eq 0 ]; then
  as_root=()
elif command -v sudo >/dev/null 2>&1; then
  as_root=(sudo)
else
  echo "setup.sh: run as root or install sudo; the packages missing are: ${missing[*]}" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
"${as_root[@]}" apt-get update -q
"${as_root[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
