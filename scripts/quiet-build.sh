#!/usr/bin/env bash
# dotnet build that stays silent unless it fails; then it shows what went wrong.
set -uo pipefail
out="$(mktemp)"
if dotnet build "$@" -nologo -v quiet > "$out" 2>&1; then
  rm -f "$out"
  exit 0
fi
grep -E 'error|warning' "$out" | sort -u >&2 || cat "$out" >&2
rm -f "$out"
exit 1
