#!/usr/bin/env bash
# Runs the game from a ReadyToRun build: publishes src/Flagfall (precompiled, with its content, fonts and
# icons) into out/flagfall when a source or content file is newer than it, then starts it with the given options.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/flagfall"
stamp="$out/.published"
if [ ! -f "$stamp" ] || [ -n "$(find "$root/src" "$root/content" "$root/Directory.Build.props" "$root/Directory.Packages.props" \
    -newer "$stamp" -type f -not -path '*/bin/*' -not -path '*/obj/*' -not -path '*/node_modules/*' -print -quit)" ]; then
  # The publish is silent for a minute or more on a fresh clone (packages, content, precompiling): say so.
  if [ ! -f "$stamp" ]; then
    echo "flagfall: first run: building the game into out/flagfall (restoring packages, building the flags and sounds, precompiling); this takes a minute or two..." >&2
  else
    echo "flagfall: sources changed since the last build: rebuilding into out/flagfall..." >&2
  fi
  started=$SECONDS
  dotnet publish "$root/src/Flagfall/Flagfall.csproj" -c Release -o "$out" --nologo -v quiet >&2
  touch "$stamp"
  echo "flagfall: built in $((SECONDS - started)) s; starting the game" >&2
fi
exec "$out/flagfall" "$@"
