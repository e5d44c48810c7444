#!/usr/bin/env bash
# Times the Sudoku's whole puzzle making (solution, clue passes, top-up) at limits 50, 40, 30 and 24 against the npm
# package sudoku (makepuzzle), side by side in one run, checks every puzzle with a second, independent solution
# counter, and times the grader; then one row per grade (Easy, Medium, Hard, Expert): the time to make a puzzle of
# exactly that grade, and the time from New game to a playable board with boards made ahead. Usage: bench/sudoku.sh
# [puzzles per limit and per grade, default 1000]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
. "$here/js-peer.sh"
count="${1:-1000}"
js_peer sudoku-js sudoku "$count"
dotnet run -c Release --project "$here/Wordbridge.Bench" -- sudoku --puzzles "$count" --js "$results"
