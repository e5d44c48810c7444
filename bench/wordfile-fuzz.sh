#!/usr/bin/env bash
# The word-file fuzzer at soak size: bench/wordfile-fuzz.sh [CASES] (default 10000). Runs the fuzz test of the
# headless suite with that many fuzzed files and prints its figures; it fails on any exception, any character
# outside a language's letters on a grid or label, or any level start that stopped with nothing logged.
set -euo pipefail
cd "$(dirname "$0")/.."
WORDBRIDGE_FUZZ_CASES="${1:-10000}" dotnet test -c Release tests/Wordbridge.Tests \
    --filter "FullyQualifiedName~WordFileFuzzTests" --logger "console;verbosity=detailed" 2>&1 \
    | grep -E "fuzzed word files|Test Run|Passed!|Failed!|Error Message|shows U\+|nothing was logged"
