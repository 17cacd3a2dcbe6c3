#!/usr/bin/env bash
# Lets the autoplay bot play generated levels headless and sums up how each ended.
#   scripts/autoplay-sweep.sh [SEEDS] [WORLDS] [HULLS]
# SEEDS: how many seeds per world and hull (default 100); WORLDS: space-separated (default all six);
# HULLS: space-separated hull items, "default" for the starting fit (default: every family).
# Each hull is fitted with turrets at the world's own rarity (the starting hull and weapon, for
# "default"), so its guns can clear a gate of that world; in Scrapyard "default" is a new save's fit
# exactly. The hull takes no damage (STONEWAKE_AUTOPLAY_UNHARMED=1) and the gates hold no enemies
# (STONEWAKE_AUTOPLAY_PEACEFUL=1; SWEEP_FIGHTS=1 lets them spawn): the sweep asks whether each
# level's way can be followed, not how a fight goes. Exits 1 when any run was stuck.
set -uo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-100}
worlds=${2:-"scrapyard quarry city drains hollow workshop"}
hulls=${3:-"default buggy crawler tank hopper tumbler dasher hoverpod"}
jobs=${SWEEP_JOBS:-$(nproc)}
frames=${SWEEP_FRAMES:-60000}
peaceful=1
[ "${SWEEP_FIGHTS:-0}" = 1 ] && peaceful=0
exe=src/App/bin/Release/net10.0/stonewake.dll
[ -f "$exe" ] || dotnet build src/App -c Release -v q -nologo >/dev/null
out=$(mktemp -d)
for hull in $hulls; do
  for world in $worlds; do
    for seed in $(seq 1 "$seeds"); do
      echo "$hull $world $seed"
    done
  done
done | xargs -P "$jobs" -L 1 bash -c '
  hull=$0; world=$1; seed=$2
  dir=$(mktemp -d)
  case $world in
    scrapyard) rarity=Scrap ;; quarry) rarity=Tarnished ;; city) rarity=Pure ;;
    drains) rarity=Toxic ;; hollow) rarity=Frozen ;; *) rarity=Geared ;;
  esac
  fit="$hull:$rarity"
  [ "$hull" = default ] && fit="crawler:$rarity"
  [ "$hull" = default ] && [ "$world" = scrapyard ] && fit=""
  line=$(STONEWAKE_AUTOPLAY_UNHARMED=1 STONEWAKE_AUTOPLAY_PEACEFUL='"$peaceful"' STONEWAKE_TEST_HULL="$fit" dotnet exec '"$exe"' --headless --autoplay \
    --world "$world" --seed "$seed" --frames '"$frames"' --data-dir "$dir" 2>/dev/null | grep "^autoplay:" | tail -n 1)
  rm -rf "$dir"
  echo "$hull ${line:-autoplay: $world $seed crashed}" >> '"$out"'/results.txt
'
sort -k1,1 -k3,3 -k4,4n "$out/results.txt" > "$out/sorted.txt"
awk '{ n[$1" "$3" "$5]++ } END { for (k in n) print k, n[k] }' "$out/sorted.txt" | sort
bad=$(grep -v " exit " "$out/sorted.txt" || true)
if [ -n "$bad" ]; then
  echo "Runs that did not reach the exit:"
  echo "$bad"
fi
stuck=$(grep -c -E " (stuck|crashed) " "$out/sorted.txt" || true)
echo "$(grep -c " exit " "$out/sorted.txt") exit, $(grep -c " destroyed " "$out/sorted.txt") destroyed, $stuck stuck of $(wc -l < "$out/sorted.txt") runs (results in $out/sorted.txt)"
[ "$stuck" -eq 0 ]
