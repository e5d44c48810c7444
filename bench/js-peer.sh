# Sourced by the benchmarks that run an npm package side by side with the game's code.
# js_peer DIR PACKAGE ARGS...: installs DIR's npm packages on first use (PACKAGE is the one that must be there),
# runs DIR/bench.js with ARGS and leaves its output in the file named by $results, removed on exit.
js_peer() {
  local js="$here/$1" package="$2"
  shift 2
  if [ ! -d "$js/node_modules/$package" ]; then
    (cd "$js" && npm install --no-audit --no-fund --silent)
  fi
  results="$(mktemp)"
  trap 'rm -f "$results"' EXIT
  node "$js/bench.js" "$@" > "$results"
}
