#!/usr/bin/env bash
# Builds the game for playing (out/play) when any source is newer than the last build: a Release publish
# whose code is compiled ahead of time (ReadyToRun), so the game starts and opens its scenes without
# waiting on the runtime's compiler. Where the ahead-of-time compiler cannot be had, a plain build.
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
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
project="$root/src/Desktop/Precinct.Desktop.csproj"
rm -f "$stamp"
if [ -n "$rid" ] && "$root/scripts/quiet-build.sh" publish "$project" -c Release -r "$rid" --self-contained false \
     -p:PublishReadyToRun=true -o "$out" 2>/dev/null; then
  touch "$stamp"
  exit 0
fi
echo "precinct: no ahead-of-time compiler for this machine; building without it (slower first loads)" >&2
"$root/scripts/quiet-build.sh" publish "$project" -c Release -p:PublishReadyToRun=false -o "$out"
touch "$stamp"
