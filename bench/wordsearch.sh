#!/usr/bin/env bash
# Times the word-search generator against the npm package @blex41/word-search, side by side in one run, and the
# whole level start. Usage: bench/wordsearch.sh [levels per size, default 1000]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
levels="${1:-1000}"
js="$here/wordsearch-js"
if [ ! -d "$js/node_modules/@blex41/word-search" ]; then
  (cd "$js" && npm install --no-audit --no-fund --silent)
fi
results="$(mktemp)"
trap 'rm -f "$results"' EXIT
node "$js/bench.js" "$levels" > "$results"
dotnet run -c Release --project "$here/Wordbridge.Bench" -- wordsearch --levels "$levels" --js "$results"
