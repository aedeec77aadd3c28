#!/usr/bin/env bash
# Runs every test project, the projects side by side; each project's output is printed whole when it ends,
# in a fixed order. Extra arguments go to `dotnet test` (e.g. -c Release --no-build).
# --fast leaves out the slow suites (those with the trait Speed=Slow: every level of the full content
# built, checked or played) for a quick local loop; CI runs everything.
set -uo pipefail
cd "$(dirname "$0")/.."
args=()
config=()
built=0
prev=""
for a in "$@"; do
  if [ "$a" = "--fast" ]; then args+=(--filter "Speed!=Slow"); else args+=("$a"); fi
  [ "$a" = "--no-build" ] && built=1
  if [ "$prev" = "-c" ] || [ "$prev" = "--configuration" ]; then config=(-c "$a"); fi
  prev="$a"
done
if [ -f content/package-lock.json ] && [ ! -d content/node_modules ]; then
  (cd content && npm ci --no-audit --no-fund >/dev/null) || { echo "npm ci failed in content/"; exit 1; }
fi
# The projects share their build outputs, so they are built once, before they run side by side.
if [ "$built" -eq 0 ]; then
  dotnet build Flagfall.slnx ${config[@]+"${config[@]}"} --nologo -v quiet || { echo "the build failed"; exit 1; }
  args+=(--no-build)
fi
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
projects=(tests/*.Tests/*.Tests.csproj)
pids=()
for i in "${!projects[@]}"; do
  dotnet test "${projects[$i]}" ${args[@]+"${args[@]}"} --logger "console;verbosity=minimal" >"$logs/$i.log" 2>&1 &
  pids+=($!)
done
rc=0
for i in "${!projects[@]}"; do
  wait "${pids[$i]}" || rc=1
  cat "$logs/$i.log"
done
exit $rc
