#!/usr/bin/env bash
# The long reliability runs, the figures of docs/reliability.md: spoilt asset files played headless,
# spoilt store rows, unsaved-changes files and replays, and kills of a process while it saves. The suite
# runs a few of each; this runs as many as asked, prints each run's table and fails if any run failed
# (a crash, a hang, a lost write).
# Usage: tools/reliability-campaign.sh [ASSET_MUTANTS [SAVE_MUTANTS [KILLS]]]   (defaults 2400, 3000, 200)
set -euo pipefail
cd "$(dirname "$0")/.."

asset_mutants="${1:-2400}"
save_mutants="${2:-3000}"
kills="${3:-200}"

dotnet build tests/Brushvale.Tests --nologo -v quiet

status=0
# run NAME FILTER VARIABLE=VALUE: one long test, its table (the test's own output) and its time.
run() {
  local name="$1" filter="$2" setting="$3" log
  log="$(mktemp)"
  local start=$SECONDS
  if env "$setting" dotnet test tests/Brushvale.Tests --no-build --filter "FullyQualifiedName~$filter" \
      --logger "console;verbosity=detailed" >"$log" 2>&1; then
    echo "== $name ($setting): passed in $((SECONDS - start)) s"
  else
    echo "== $name ($setting): FAILED in $((SECONDS - start)) s"
    grep -A20 'Error Message' "$log" | head -40
    status=1
  fi
  # The test's table, printed once (xUnit writes the output twice: live and in the summary).
  sed -n '/Standard Output Messages:/,/^Test Run/p' "$log" | sed '1d;$d' | sed '/^\s*$/d'
  rm -f "$log"
}

run "spoilt asset files" "AssetMutationTests" "BRUSHVALE_MUTANTS=$asset_mutants"
run "spoilt store rows, unsaved-changes files and replays" "SaveMutationTests" "BRUSHVALE_SAVE_MUTANTS=$save_mutants"
run "kills while saving" "StoreKillTests" "BRUSHVALE_KILLS=$kills"
exit "$status"
