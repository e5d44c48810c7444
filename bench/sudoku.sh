#!/usr/bin/env bash
# Times the Sudoku's whole puzzle making (solution, clue passes, top-up) at limits 50, 40, 30 and 24 against the npm
# package sudoku (makepuzzle), side by side in one run, checks every puzzle with a second, independent solution
# counter, and times the grader. Usage: bench/sudoku.sh [puzzles per limit, default 1000]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
count="${1:-1000}"
js="$here/sudoku-js"
if [ ! -d "$js/node_modules/sudoku" ]; then
  (cd "$js" && npm install --no-audit --no-fund --silent)
fi
results="$(mktemp)"
trap 'rm -f "$results"' EXIT
node "$js/bench.js" "$count" > "$results"
dotnet run -c Release --project "$here/Wordbridge.Bench" -- sudoku --puzzles "$count" --js "$results"
