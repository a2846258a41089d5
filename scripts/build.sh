#!/usr/bin/env bash
# Builds the game for playing (out/play) when any source is newer than the last build: a Release publish
# whose code is compiled ahead of time where the machine allows (scripts/publish.sh).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/out/play"
stamp="$out/.built"
if [ -f "$stamp" ] && [ -z "$(find "$root/src" "$root/assets" "$root/Directory.Build.props" -newer "$stamp" -type f \
      \( -name '*.cs' -o -name '*.csproj' -o -name '*.json' -o -name '*.ttf' -o -name '*.props' -o -name '*.glsl' \) \
      -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  exit 0
fi
echo "precinct: building..." >&2
rm -f "$stamp"
"$root/scripts/publish.sh" "$root/src/Desktop/Precinct.Desktop.csproj" "$out"
touch "$stamp"
