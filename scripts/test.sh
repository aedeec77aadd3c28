#!/usr/bin/env bash
# Runs every test project. Extra arguments go to `dotnet test` (e.g. -c Release --no-build).
# --fast leaves out the slow suites (those with the trait Speed=Slow: every level of the full content
# built, checked or played) for a quick local loop; CI runs everything.
set -uo pipefail
cd "$(dirname "$0")/.."
args=()
for a in "$@"; do
  if [ "$a" = "--fast" ]; then args+=(--filter "Speed!=Slow"); else args+=("$a"); fi
done
set -- ${args[@]+"${args[@]}"}
if [ -f content/package-lock.json ] && [ ! -d content/node_modules ]; then
  (cd content && npm ci --no-audit --no-fund >/dev/null) || { echo "npm ci failed in content/"; exit 1; }
fi
rc=0
for proj in tests/*.Tests/*.Tests.csproj; do
  dotnet test "$proj" "$@" --logger "console;verbosity=minimal" || rc=1
done
exit $rc
