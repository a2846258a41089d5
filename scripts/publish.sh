#!/usr/bin/env bash
# Publishes a project in Release to a folder with its code compiled ahead of time (ReadyToRun), so it starts
# and opens its scenes without waiting on the runtime's compiler; a plain publish where the ahead-of-time
# compiler cannot be had for this machine. Usage: publish.sh PROJECT OUTPUT_FOLDER
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
project="$1"
out="$2"
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
if [ -n "$rid" ] && "$root/scripts/quiet-build.sh" publish "$project" -c Release -r "$rid" --self-contained false \
     -p:PublishReadyToRun=true -o "$out" 2>/dev/null; then
  exit 0
fi
echo "precinct: $(basename "$project" .csproj) could not be compiled ahead of time here; building it plainly (slower first loads)" >&2
"$root/scripts/quiet-build.sh" publish "$project" -c Release -p:PublishReadyToRun=false -o "$out"
