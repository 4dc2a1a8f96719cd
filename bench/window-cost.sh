#!/usr/bin/env bash
# The match scene's frame cost in a real window, side by side with a bare raylib scene of about the
# same content drawn with immediate shapes (the yardstick). All run uncapped for the same number of
# frames at 1280x720 under one virtual display, in turn (before kick-off, in play, bare, ...), so a
# drift in the machine's speed touches them alike. The match scene is measured twice: before the
# kick-off (the overview sweep of the whole ground and both stands with their crowd, the title card,
# the kick-off choice and the scoreboard) and in play (a watched match: the follow camera, the
# scoreboard and clock, the move, pass, loop, switch, set-move and pause buttons). Each prints its
# own mean time per frame (the first frame, which loads everything, left out); this script prints
# the medians and each one's ratio to the bare scene.
#
#   bench/window-cost.sh [--bare DIR] [--frames N] [--runs N] [--threads N]
#
# --bare DIR    the bare scene's project folder (default: ../shared/tools/bare-scene beside the repo)
# --threads N   rasterizer threads of the software renderer (LP_NUM_THREADS); 1 is a weak machine
#               without a GPU. Default: the renderer's own choice.
# Needs xvfb-run and the .NET SDK. Builds go to /tmp/torvane2-window-cost, outside the repo.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
bare="$repo/../shared/tools/bare-scene"
frames=600 runs=5 threads=""
while [ $# -gt 0 ]; do
  case "$1" in
    --bare) bare="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    --threads) threads="$2"; shift 2 ;;
    -h|--help) sed -n '2,17p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "window-cost: unknown option $1" >&2; exit 2 ;;
  esac
done
[ -d "$bare" ] || { echo "window-cost: no bare scene at $bare (give --bare DIR)" >&2; exit 2; }

out=/tmp/torvane2-window-cost
mkdir -p "$out"
dotnet build -c Release "$repo/src/Torvane2.Desktop" -o "$out/game" -v q -nologo >/dev/null
dotnet build -c Release --artifacts-path "$out/bare" "$bare" -v q -nologo >/dev/null
bare_dll="$(find "$out/bare/bin" -name Bare.dll | head -n 1)"

inner="$out/inner.sh"
cat >"$inner" <<EOF
set -e
for i in \$(seq $runs); do
  dotnet "$out/game/Torvane2.dll" --scene level --teams 2,13 --frames $frames --mute --seed 7 \
    --data-dir "$out/data" --frame-cost 2>&1 | grep -o '[0-9.]* ms/frame' | sed 's/^/game /'
  dotnet "$out/game/Torvane2.dll" --scene level --teams 2,13 --frames $frames --mute --seed 7 --watch \
    --data-dir "$out/data" --frame-cost 2>&1 | grep -o '[0-9.]* ms/frame' | sed 's/^/play /'
  dotnet "$bare_dll" --frames $frames 2>&1 | grep -o '[0-9.]* ms/frame' | sed 's/^/bare /'
done
EOF
if [ -n "$threads" ]; then export LP_NUM_THREADS="$threads"; fi
xvfb-run -a -s "-screen 0 1280x720x24" bash "$inner" >"$out/runs.txt"

# A run that printed no figure (it failed, or its line changed) would leave a median of the others:
# the whole measurement fails instead.
for kind in game play bare; do
  got="$(awk -v k="$kind" '$1 == k' "$out/runs.txt" | wc -l)"
  if [ "$got" != "$runs" ]; then
    echo "window-cost: $got of $runs runs of '$kind' printed a figure; see $out/runs.txt" >&2
    exit 1
  fi
done

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
of() { awk -v k="$1" '$1 == k { print $2 }' "$out/runs.txt"; }
game="$(of game | median)"
play="$(of play | median)"
bare_ms="$(of bare | median)"
echo "runs: $(awk '{ r[$1] = r[$1] " " $2 } END { print "before kick-off" r["game"] "; in play" r["play"] "; bare" r["bare"] }' "$out/runs.txt")"
awk -v g="$game" -v p="$play" -v b="$bare_ms" -v t="${threads:-default}" \
  'BEGIN { printf "rasterizer threads %s: bare scene %.2f ms/frame; match scene before kick-off %.2f ms/frame, ratio %.2f; in play %.2f ms/frame, ratio %.2f\n", t, b, g, g / b, p, p / b }'
