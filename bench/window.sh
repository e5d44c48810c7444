#!/usr/bin/env bash
# The real window's costs, the published app side by side with a minimal raylib window (bench/MinimalWindow: the
# app's window flags and size, cleared every frame at 60 fps), each under its own Xvfb with Mesa's software GL.
# Medians over RUNS runs (default 5). Usage: bench/window.sh [RUNS] [SECTION ...]
# Sections: first (first frame), cpu, rss (peak memory), draw; all four when none is named.
# Needs Xvfb (xvfb-run), /usr/bin/time and the .NET SDK; takes about seven minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
shift || true
sections=" ${*:-first cpu rss draw} "
want() { [[ $sections == *" $1 "* ]]; }
work=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$work"' EXIT
screen="-screen 0 1280x1024x24"

echo "Publishing the app and the minimal window (self-contained, both compiled the same way)..."
build/publish.sh "$work/dist" linux-x64 >/dev/null
app="$work/dist/wordbridge-linux-x64/Wordbridge.Desktop"
# A Native AOT build leaves no managed assembly beside the program; a ReadyToRun one does.
if [[ -e "$app.dll" ]]; then compiled=(-p:PublishReadyToRun=true ReadyToRun); else compiled=(-p:PublishAot=true "Native AOT"); fi
echo "(both ${compiled[1]})"
dotnet publish bench/MinimalWindow -c Release -r linux-x64 --self-contained "${compiled[0]}" -p:DebugType=none -o "$work/minimal" --nologo -v quiet
minimal="$work/minimal/MinimalWindow"

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }
# Fresh preferences: "fresh" (first start), "menu" (tutorial seen), "level" (a level starts at once).
prefs() {
  local file="$work/prefs-$RANDOM$RANDOM.txt"
  case "$1" in
    fresh) printf 'wordbridge-prefs 1\nend\n' ;;
    menu) printf 'wordbridge-prefs 1\nIsFirstStart=0\nend\n' ;;
    level) printf 'wordbridge-prefs 1\nIsFirstStart=0\nCategoryIndex=0\nLastLevel=0\nend\n' ;;
  esac > "$file"
  echo "$file"
}
# Runs a command under its own virtual display with its own user folders.
run() { env XDG_DATA_HOME="$work/data" XDG_CONFIG_HOME="$work/config" xvfb-run -a -s "$screen" "$@"; }

if want first; then
echo "== Time from process start to the first presented frame"
for ((i = 0; i < runs; i++)); do
  run "$app" --frames 1 --mute --verbose --prefs "$(prefs fresh)" 2>&1 | sed -n 's/.*First frame shown \([0-9]*\) ms.*/\1/p' >> "$work/first-app"
  run "$minimal" --frames 1 2>&1 | sed -n 's/.*First frame shown \([0-9]*\) ms.*/\1/p' >> "$work/first-minimal"
done
fa=$(median < "$work/first-app"); fm=$(median < "$work/first-minimal")
echo "app $fa ms, minimal window $fm ms, ratio $(awk -v a="$fa" -v m="$fm" 'BEGIN { printf "%.2f", a / m }')x (goal: at most 500 ms and 1.5x)"
fi

# CPU (user + system, in cores) of one process over 20 s, after a warm-up; the process is started by a wrapper that
# records its own pid before it becomes the program.
cpu() {
  local name=$1 warm=$2; shift 2
  local pidfile="$work/$name.$RANDOM.pid"
  run bash -c 'echo $$ > "$0"; exec "$@"' "$pidfile" "$@" >/dev/null 2>&1 &
  sleep "$warm"
  local pid ticks0 ticks1 hz
  pid=$(cat "$pidfile")
  hz=$(getconf CLK_TCK)
  ticks0=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep 20
  ticks1=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null || true
  wait || true
  awk -v a="$ticks0" -v b="$ticks1" -v hz="$hz" 'BEGIN { printf "%.3f\n", (b - a) / hz / 20 }' >> "$work/cpu-$name"
}

if want cpu; then
echo "== CPU over 20 s (cores), after 8 s to settle; all five side by side in each run"
for ((i = 0; i < runs; i++)); do
  cpu start 8 "$app" --mute --scene 0 --prefs "$(prefs menu)" &
  cpu menu 8 "$app" --mute --scene 2 --prefs "$(prefs menu)" &
  cpu sudoku 8 "$app" --mute --scene 3 --prefs "$(prefs menu)" &
  cpu clock 8 "$app" --mute --scene 2 --prefs "$(prefs level)" &
  cpu minimal 8 "$minimal" &
  wait
done
for n in start menu sudoku clock minimal; do
  printf '%-8s %s cores\n' "$n" "$(median < "$work/cpu-$n")"
done
echo "(goal: at most 0.05 core idle where nothing animates: start, menu, sudoku; clock redraws its label ten times a second)"
fi

# A session through every scene, on fresh preferences: it opens on the word-search menu, the back key leads to the
# start screen, whose buttons lead to the tutorial (first start), the Sudoku, the memory and the sliding games, each
# left by the back key again. A further cycle repeats the start screen's eight loads. 12 frames a step.
cycle() {
  local f=$1
  echo "$f click 540 900"; echo "$((f + 12)) key escape"
  echo "$((f + 24)) click 210 515"; echo "$((f + 36)) key escape"
  echo "$((f + 48)) click 540 515"; echo "$((f + 60)) key escape"
  echo "$((f + 72)) click 870 515"; echo "$((f + 84)) key escape"
}
session() {
  local cycles=$1 script="$work/session-$1-$RANDOM.script"
  { echo "20 key escape"; for ((c = 0; c < cycles; c++)); do cycle $((40 + c * 96)); done; echo "$((40 + cycles * 96 + 12)) quit"; } > "$script"
  echo "$script"
}
peak() {
  local name=$1 cycles=$2 log="$work/peak-$1-$RANDOM.log"
  run /usr/bin/time -f 'peak %M' "$app" --mute --verbose --uncapped --scene 2 --prefs "$(prefs fresh)" --script "$(session "$cycles")" > "$log" 2>&1 || true
  sed -n 's/^peak \([0-9]*\)$/\1/p' "$log" | awk '{ printf "%.0f\n", $1 / 1024 }' >> "$work/rss-$name"
  grep -c "Scene loaded" "$log" >> "$work/loads-$name" || true
}
if want rss; then
echo "== Peak RSS (MB): one session through every scene, and one of 125 cycles (1,000 scene loads)"
for ((i = 0; i < runs; i++)); do peak once 1 & peak thousand 125 & done
wait
echo "one session  $(median < "$work/rss-once") MB ($(median < "$work/loads-once") scene loads)"
echo "1,000 loads  $(median < "$work/rss-thousand") MB ($(median < "$work/loads-thousand") scene loads)"
echo "(goal: at most 150 MB)"
fi

if want draw; then
echo "== Frame draw time with the frame cap off (ms, median of each run's median), bytes per steady frame"
for ((i = 0; i < runs; i++)); do
  # One at a time, as the minimal window below: six software-GL windows side by side time each other's contention.
  for s in 0 1 2 3 4 5; do
    run "$app" --mute --verbose --uncapped --scene "$s" --frames 600 --prefs "$(prefs menu)" 2>&1 |
      sed -n 's/.*draw time median \([0-9.]*\) ms.*allocated \([0-9.na\/]*\) bytes each.*/\1 \2/p' > "$work/draw-$s-$i"
  done
done
for s in 0 1 2 3 4 5; do
  printf 'scene %s  %s ms  %s bytes/frame\n' "$s" "$(cat "$work"/draw-"$s"-* | awk '{ print $1 }' | median)" "$(cat "$work"/draw-"$s"-* | awk '{ print $2 }' | median)"
done
for ((i = 0; i < runs; i++)); do run "$minimal" --uncapped --frames 600 2>&1 | sed -n 's/.*draw time median \([0-9.]*\) ms.*/\1/p'; done > "$work/draw-minimal"
echo "minimal  $(median < "$work/draw-minimal") ms"
echo "(goal: at most 3 ms median in every scene; 0 bytes per steady frame)"
fi
