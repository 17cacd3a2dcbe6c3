#!/usr/bin/env bash
# How long the game takes to start: runs it RUNS times, one after another, in a window under one
# virtual display, and prints the median of each start step (from the process's start to the first
# frame on screen), the main thread's and the process's CPU, when the menu's first frame came and
# the longest frame after the first.
#   scripts/start-time.sh [RUNS] [GAME] [FRAMES]
# RUNS: how many starts (default 9). GAME: a folder with the `stonewake` executable (a published
# ReadyToRun or native build; default the ReadyToRun one `dotnet publish src/App -c Release -r linux-x64`
# makes) or a stonewake.dll, run through dotnet. FRAMES: frames per start (default 1; 300 also
# reaches the menu). Every start uses one data folder the first start made, as a returning player's.
# Without a display it runs under xvfb-run; START_HEADLESS=1 starts without a window. The figures come from --frame-stats.
set -uo pipefail
cd "$(dirname "$0")/.."
# One virtual display for every start, when there is no display of our own.
if [ "${START_HEADLESS:-0}" != 1 ] && [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a "$0" "$@"
fi
runs=${1:-9}
game=${2:-src/App/bin/Release/net10.0/linux-x64/publish}
frames=${3:-1}
if [ -d "$game" ]; then
  cmd=("$game/stonewake")
elif [[ "$game" == *.dll ]]; then
  cmd=(dotnet "$game")
else
  cmd=("$game")
fi
[ -e "${cmd[-1]}" ] || { echo "start-time: no game at $game (publish it first)" >&2; exit 2; }
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
display=()
[ "${START_HEADLESS:-0}" = 1 ] && display=(--headless)
"${cmd[@]}" "${display[@]}" --data-dir "$out/data" --frames 1 >/dev/null 2>&1 || true
run_all() {
  for i in $(seq 1 "$runs"); do
    "${cmd[@]}" "${display[@]}" --data-dir "$out/data" --frames "$frames" --frame-stats "$out/stats.csv" >/dev/null 2>&1
    grep '^# start:' "$out/stats.csv" | sed 's/^# //' | tr -d '\n'
    # The longest frame after the first: the boot's stalls, the menu's hand-over.
    awk -F, 'NR > 2 && $1 + 0 > 0 && $2 + 0 > max { max = $2 + 0; at = $1 } END { printf "; longest later frame %.0f ms at frame %d\n", max, at }' "$out/stats.csv"
  done
}
run_all >"$out/lines"
[ -s "$out/lines" ] || { echo "start-time: no start figures (see $out/data/stonewake.log)" >&2; exit 1; }
python3 - "$out/lines" "$frames" <<'PY'
import re, statistics, sys
frames_run = int(sys.argv[2])
lines = open(sys.argv[1]).read().split("\n")
lines = [l for l in lines if l.startswith("start:")]
steps, totals = {}, {}
for l in lines:
    head = l.split(";")
    for name, ms in re.findall(r"(\w+) \+?(\d+)", head[0][len("start:"):].split("=")[0]):
        steps.setdefault(name, []).append(float(ms))
    for key, pat in (("first frame", r"= (\d+) ms"), ("main thread CPU", r"main thread (\d+) ms"), ("process CPU", r"process (\d+) ms")):
        m = re.search(pat, l)
        if m:
            totals.setdefault(key, []).append(float(m.group(1)))
    m = re.search(r"longest later frame (\d+) ms", l)
    if m and frames_run > 1:
        totals.setdefault("longest later frame", []).append(float(m.group(1)))
    for name, at, frame, gap in re.findall(r"; (\S+) at (\d+) ms, frame (\d+), (\d+) ms after", l):
        totals.setdefault(f"{name} shown at", []).append(float(at))
        totals.setdefault(f"{name} frame", []).append(float(frame))
        totals.setdefault(f"{name} wait after the frame before", []).append(float(gap))
med = lambda v: statistics.median(v)
print(f"{len(lines)} starts, medians (ms; min-max):")
print("  " + ", ".join(f"{k} {med(v):.0f}" for k, v in steps.items()))
for k, v in totals.items():
    print(f"  {k}: {med(v):.0f} ({min(v):.0f}-{max(v):.0f})")
PY
