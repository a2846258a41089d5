#!/usr/bin/env bash
# dotnet build (or, given "publish" first, dotnet publish) that stays silent unless it fails; then it shows
# what went wrong.
set -uo pipefail
verb=build
if [ "${1:-}" = publish ]; then verb=publish; shift; fi
out="$(mktemp)"
if dotnet "$verb" "$@" -nologo -v quiet > "$out" 2>&1; then
  rm -f "$out"
  exit 0
fi
grep -E 'error|warning' "$out" | sort -u >&2 || cat "$out" >&2
rm -f "$out"
exit 1
