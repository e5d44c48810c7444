#!/usr/bin/env bash
# Times the word-search generator against the npm package @blex41/word-search, side by side in one run, and the
# whole level start. Usage: bench/wordsearch.sh [levels per size, default 1000]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
. "$here/js-peer.sh"
levels="${1:-1000}"
js_peer wordsearch-js @blex41/word-search "$levels"
dotnet run -c Release --project "$here/Wordbridge.Bench" -- wordsearch --levels "$levels" --js "$results"
