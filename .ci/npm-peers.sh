#!/usr/bin/env bash
# Installs the realtime protocol's reference peers from npm (socketcluster-client and
# socketcluster-server) into one folder, for the tests that talk to them.
# Usage: .ci/npm-peers.sh [folder]   (default: .ci/node_peers beside this script)
# Prints the folder on its last line; export it as GAME_NODE_PEERS for the tests.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
dir="${1:-$here/node_peers}"
mkdir -p "$dir"
if [ ! -f "$dir/node_modules/socketcluster-client/package.json" ] \
   || [ ! -f "$dir/node_modules/socketcluster-server/package.json" ]; then
  [ -f "$dir/package.json" ] || printf '{ "name": "node-peers", "private": true }\n' > "$dir/package.json"
  npm install --prefix "$dir" --no-audit --no-fund --loglevel=error \
    socketcluster-client@20.0.2 socketcluster-server@20.0.1 >&2
fi
echo "$dir"
