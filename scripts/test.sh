#!/usr/bin/env bash
# Runs every test project. Extra arguments go to `dotnet test` (e.g. -c Release --no-build).
set -uo pipefail
cd "$(dirname "$0")/.."
if [ -f content/package-lock.json ] && [ ! -d content/node_modules ]; then
  (cd content && npm ci --no-audit --no-fund >/dev/null) || { echo "npm ci failed in content/"; exit 1; }
fi
rc=0
for proj in tests/*.Tests/*.Tests.csproj; do
  dotnet test "$proj" "$@" --logger "console;verbosity=minimal" || rc=1
done
exit $rc
