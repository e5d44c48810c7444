#!/usr/bin/env bash
# Start-and-play soak of the real window: bench/start-soak.sh [RUNS] [WORKERS] (default 2000 runs, 3 side by side).
# Each run starts the app in one of its scenes with fresh user folders, plays a monkey script of clicks, drags,
# keys and the back key in real time (the frame pacer's 60 frames a second), and quits. Half the runs use the JIT
# build, half the Native AOT build (when a C compiler can link it). A run that dies of a signal keeps its stack:
# the runtime's crash report (managed and native frames, JIT build) and a core dump read by gdb (every thread's
# native stack), both in the run's folder under the soak's temp folder, which is kept when anything crashed.
# Everything is written inside one temp folder made here; the results table is printed at the end and is readable
# while the soak runs ($work/results.tsv, the path is printed first).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-2000}"
workers="${2:-3}"
repo=$PWD
work=$(mktemp -d "${TMPDIR:-/tmp}/wordbridge-start-soak-XXXXXX")
echo "soak folder: $work"

# Builds of their own, so that rebuilding the work tree during the soak changes nothing under it.
dotnet publish src/Wordbridge.Desktop -c Release -o "$work/jit" --nologo -v quiet -p:UseAppHost=false
builds=(jit)
if command -v clang >/dev/null || command -v gcc >/dev/null; then
  # Symbols kept beside the binary (Wordbridge.Desktop.dbg), for gdb.
  dotnet publish src/Wordbridge.Desktop -c Release -r linux-x64 --self-contained -p:PublishAot=true -o "$work/aot" --nologo -v quiet
  builds+=(aot)
fi
dotnet_exe=$(readlink -f "$(command -v dotnet)")

# One X server per worker, on displays no one else holds.
displays=()
xpids=()
cleanup() {
  for p in "${xpids[@]}"; do kill "$p" 2>/dev/null || true; done
}
trap cleanup EXIT
n=90
while ((${#displays[@]} < workers)); do
  n=$((n + 1))
  [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb-$n.log" 2>&1 &
  xpids+=($!)
  for _ in $(seq 50); do [[ -e /tmp/.X11-unix/X$n ]] && break; sleep 0.1; done
  if [[ ! -e /tmp/.X11-unix/X$n ]]; then
    echo "Xvfb :$n did not start (is the xvfb package installed?): $(cat "$work/xvfb-$n.log")" >&2
    exit 1
  fi
  displays+=(":$n")
done

# A monkey script: presses, drags, keys and the back key over the whole screen, then quit, all from a seed.
monkey() {
  local seed=$1 frames=$2
  awk -v seed="$seed" -v frames="$frames" 'BEGIN {
    srand(seed); f = 20
    split("escape enter space left right up down z 1 5 9 0 backspace ctrl+z h m", keys, " ")
    while (f < frames - 30) {
      r = rand(); x = int(rand() * 1080); y = int(rand() * 1920)
      if (r < 0.55) { print f, "click", x, y; f += 2 + int(rand() * 25) }
      else if (r < 0.75) {
        print f, "press", x, y
        for (i = 1; i <= 6; i++) print f + i, "move", int(rand() * 1080), int(rand() * 1920)
        print f + 8, "release", int(rand() * 1080), int(rand() * 1920); f += 10 + int(rand() * 20)
      }
      else if (r < 0.92) { print f, "key", keys[1 + int(rand() * 16)]; f += 3 + int(rand() * 20) }
      else { print f, "wheel", x, y, int(rand() * 7) - 3; f += 2 }
    }
    print frames, "quit"
  }'
}

one_run() {
  local i=$1 display=$2
  local build=${builds[$((i % ${#builds[@]}))]}
  local scene=$(((i / ${#builds[@]}) % 7))
  local pack
  pack=$(echo "es tr fi de" | cut -d' ' -f$(((i % 4) + 1)))
  local dir="$work/run-$i"
  mkdir -p "$dir/home"
  monkey "$i" $((240 + (i * 37) % 420)) >"$dir/script.txt"
  local args=(--pack "$pack" --scene "$scene" --seed "$i" --script "$dir/script.txt")
  ((i % 3 == 0)) && args+=(--mute)
  local cmd=("$work/aot/Wordbridge.Desktop")
  [[ $build == jit ]] && cmd=(dotnet "$work/jit/Wordbridge.Desktop.dll")
  local start end rc
  start=$(date +%s%N)
  set +e
  (
    cd "$dir"
    ulimit -c unlimited
    exec env HOME="$dir/home" XDG_DATA_HOME="$dir/home/data" XDG_CONFIG_HOME="$dir/home/config" DISPLAY="$display" \
      DOTNET_DbgEnableMiniDump=1 DOTNET_DbgMiniDumpType=1 DOTNET_DbgMiniDumpName="$dir/minidump.%p" \
      DOTNET_EnableCrashReport=1 DOTNET_EnableDiagnostics_Debugger=0 \
      timeout -s KILL 90 nice -n 15 "${cmd[@]}" "${args[@]}"
  ) >"$dir/stdout.txt" 2>"$dir/stderr.txt"
  rc=$?
  set -e
  end=$(date +%s%N)
  local verdict=ok
  if ((rc == 137)); then verdict=hang
  elif ((rc > 128)); then verdict="signal-$((rc - 128))"
  elif ((rc != 0)); then verdict="exit-$rc"
  fi
  if [[ $verdict != ok ]]; then
    local core
    core=$(ls "$dir"/core* 2>/dev/null | head -1 || true)
    if [[ -n $core ]]; then
      local exe="$work/aot/Wordbridge.Desktop"
      [[ $build == jit ]] && exe=$dotnet_exe
      gdb -batch -nx -ex "set pagination off" -ex "info sharedlibrary" -ex "thread apply all bt 40" "$exe" "$core" >"$dir/gdb.txt" 2>&1 || true
      # Cores are large: the first few are kept whole, the rest as their stacks only.
      (($(ls "$work"/run-*/core* 2>/dev/null | wc -l) > 3)) && rm -f "$core"
    fi
  else
    rm -rf "$dir"
  fi
  printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$i" "$build" "$scene" "$pack" "$rc" "$verdict" "$(((end - start) / 1000000))" >>"$work/results.tsv"
}

worker() {
  local w=$1
  for ((i = w; i < runs; i += workers)); do
    one_run "$i" "${displays[$w]}"
  done
}

printf 'run\tbuild\tscene\tpack\texit\tverdict\tms\n' >"$work/results.tsv"
pids=()
for ((w = 0; w < workers; w++)); do
  worker "$w" &
  pids+=($!)
done
wait "${pids[@]}"
cleanup
trap - EXIT

echo "Runs: $(($(wc -l <"$work/results.tsv") - 1)); by verdict and build:"
awk -F'\t' 'NR > 1 { n[$6 " " $2]++ } END { for (k in n) print "  " k ": " n[k] }' "$work/results.tsv" | sort
if awk -F'\t' 'NR > 1 && $6 != "ok" { bad = 1 } END { exit !bad }' "$work/results.tsv"; then
  echo "Failed runs kept with their stderr, log, crash report and gdb stacks under $work/run-*"
  exit 1
fi
rm -rf "$work"
