#!/usr/bin/env bash
# Builds the game in Release when any source is newer than the built program.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
exe="$root/src/Desktop/bin/Release/net10.0/precinct.dll"
if [ -f "$exe" ] && [ -z "$(find "$root/src" "$root/assets" "$root/Directory.Build.props" -newer "$exe" -type f \
      \( -name '*.cs' -o -name '*.csproj' -o -name '*.json' -o -name '*.ttf' -o -name '*.props' -o -name '*.glsl' \) \
      -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  exit 0
fi
echo "precinct: building..." >&2
"$root/scripts/quiet-build.sh" "$root/src/Desktop/Precinct.Desktop.csproj" -c Release
