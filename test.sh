#!/usr/bin/env bash
# Runs the whole test suite: installs what the tests need, then every test project of Game.slnx,
# the window tests on a virtual display. Ends with a line "Tests: N passed, N failed, N skipped".
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

./setup.sh --tests

# The realtime protocol tests talk to the reference peers from npm.
if [ -f .ci/npm-peers.sh ]; then
  GAME_NODE_PEERS="$(bash .ci/npm-peers.sh | tail -n 1)"
  export GAME_NODE_PEERS
fi

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
status=0
xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" \
  dotnet test Game.slnx --blame-hang-timeout 5m "$@" 2>&1 | tee "$log" || status=$?

# dotnet test prints one "Passed!" or "Failed!" line per test project; add them up.
awk '
  /(Passed|Failed)! +- +Failed: / {
    for (i = 1; i <= NF; i++) {
      v = $(i + 1); gsub(/,/, "", v)
      if ($i == "Failed:") failed += v
      else if ($i == "Passed:") passed += v
      else if ($i == "Skipped:") skipped += v
    }
    projects++
  }
  END { printf "Tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped; if (projects == 0) exit 1 }
' "$log" || { echo "test.sh: no test project reported a result" >&2; [ "$status" -ne 0 ] || status=1; }
exit "$status"
