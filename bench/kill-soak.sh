#!/usr/bin/env bash
# kill -9 soak of the real window: bench/kill-soak.sh [RUNS] (default 200). Runs the app under a virtual display
# with umask 000, kills it around its saves, and checks the preferences file and the temp folder after each kill.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-200}"
dotnet build -c Release src/Wordbridge.Desktop >/dev/null
dotnet build -c Release bench/Wordbridge.Bench >/dev/null
app="$PWD/src/Wordbridge.Desktop/bin/Release/net10.0/Wordbridge.Desktop.dll"
umask 000
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Wordbridge.Bench/bin/Release/net10.0/Wordbridge.Bench.dll \
    kill-soak --app "$app" --runs "$runs"
