#!/usr/bin/env bash
# The match scene's frame cost in a real window, side by side with a bare raylib scene of about the
# same content drawn with immediate shapes (the yardstick). All run uncapped for the same number of
# frames at 1280x720 under one virtual display, in turn (before kick-off, in play, in play from the
# follow camera, bare, ...), so a drift in the machine's speed touches them alike. Like for like: the
# match scene is drawn from the bare scene's fixed camera (--view bare: eye 40 m up and 60 m behind
# halfway, pitched 40 degrees down, a 60-degree lens; the game itself and its camera go on as
# always) on a clear day (--weather clear: the bare scene has no weather), seed 7, teams 2 and 13:
#   before   before the kick-off: the title card, the kick-off choice and the scoreboard;
#   play     in play (a watched match): the scoreboard and clock, the move, pass, loop, switch,
#            set-move and pause buttons;
#   follow   in play as the game shows it, from its close follow camera (mostly grass): not the bare
#            scene's pixels, so its ratio is not like for like;
#   capped   the same kept to the game's frame rate (--capped), as a person plays it: the cores the
#            whole process keeps busy, and the main thread's processor time a frame.
# The game makes its own graphics driver settings (its driver thread; three rasterizer threads on
# the software rasterizer) unless the environment gives them; --threads N gives the rasterizer's to
# both programs alike.
# Each prints its own mean time per frame (the first frame, which loads everything, left out); the
# game also its main thread's processor time a frame and the cores busy. This script prints every
# run's figure, the medians, the spread (slowest over quickest run, less one) and each median's
# ratio to the bare scene's, each round's ratio to the bare scene's run of that round (their median
# and range), the main thread's time and the capped run's cores, and the machine's load averages
# before and after.
#
#   bench/window-cost.sh [--bare DIR] [--frames N] [--runs N] [--threads N]
#
# --bare DIR    the bare scene's project folder (default: ../shared/tools/bare-scene beside the repo)
# --threads N   rasterizer threads of the software renderer (LP_NUM_THREADS); 1 is a weak machine
#               without a GPU. Default: the renderer's own choice.
# Needs xvfb-run and the .NET SDK. Builds go to /tmp/torvane2-window-cost/<this checkout's folder>,
# outside the repo. A run that prints no figure, or a figure that is not above zero, fails it all.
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
    -h|--help) awk 'NR > 1 && /^#/ { sub(/^# ?/, ""); print; next } NR > 1 { exit }' "$0"; exit 0 ;;
    *) echo "window-cost: unknown option $1" >&2; exit 2 ;;
  esac
done
[ -d "$bare" ] || { echo "window-cost: no bare scene at $bare (give --bare DIR)" >&2; exit 2; }
case "$runs" in ''|*[!0-9]*|0) echo "window-cost: --runs needs a whole number of at least 1" >&2; exit 2 ;; esac
case "$frames" in ''|*[!0-9]*|0|1) echo "window-cost: --frames needs a whole number of at least 2" >&2; exit 2 ;; esac

# One folder per checkout: several checkouts on one machine may measure at once.
out="/tmp/torvane2-window-cost/$(basename "$repo")"
mkdir -p "$out"
dotnet build -c Release "$repo/src/Torvane2.Desktop" -o "$out/game" -v q -nologo >/dev/null
dotnet build -c Release --artifacts-path "$out/bare" "$bare" -v q -nologo >/dev/null
bare_dll="$(find "$out/bare/bin" -name Bare.dll | head -n 1)"
[ -n "$bare_dll" ] || { echo "window-cost: the bare scene's build left no Bare.dll under $out/bare/bin" >&2; exit 1; }

kinds="before play follow bare"
match="dotnet $out/game/Torvane2.dll --scene level --teams 2,13 --seed 7 --weather clear --frames $frames --mute --data-dir $out/data --frame-cost"
inner="$out/inner.sh"
# Each game run's report, "torvane2: N frames in S s = F fps (M ms/frame; main thread T ms a frame,
# runners R; C cores busy)", becomes "kind M T C R"; the bare scene's "kind M".
game_figures='s/.*(\([0-9.]*\) ms\/frame; main thread \([0-9.]*\) ms a frame, runners \([0-9.]*\); \([0-9.]*\) cores busy).*/\1 \2 \4 \3/p'
# Every run's whole output goes to log.txt, headed by its kind and round, for a run that fails.
cat >"$inner" <<RUNS
run() { kind=\$1; shift; echo "== \$kind, round \$i" >>"$out/log.txt"; "\$@" >"$out/last.txt" 2>&1; cat "$out/last.txt" >>"$out/log.txt"; }
: >"$out/log.txt"
for i in \$(seq $runs); do
  run before $match --view bare; sed -n '$game_figures' "$out/last.txt" | sed 's/^/before /'
  run play $match --view bare --watch; sed -n '$game_figures' "$out/last.txt" | sed 's/^/play /'
  run follow $match --view follow --watch; sed -n '$game_figures' "$out/last.txt" | sed 's/^/follow /'
  run capped $match --view follow --watch --capped; sed -n '$game_figures' "$out/last.txt" | sed 's/^/capped /'
  run bare dotnet "$bare_dll" --frames $frames; grep -o '[0-9.]* ms/frame' "$out/last.txt" | sed 's/ ms\/frame//; s/^/bare /'
done
RUNS
if [ -n "$threads" ]; then export LP_NUM_THREADS="$threads"; fi
load_before="$(uptime | sed 's/.*load average: //')"
xvfb-run -a -s "-screen 0 1280x720x24" bash "$inner" >"$out/runs.txt" || true
load_after="$(uptime | sed 's/.*load average: //')"

# A run that printed no figure (it failed, or its line changed) would leave a median of the others,
# and a figure of nothing would give a ratio of 0.00: the whole measurement fails instead.
for kind in $kinds capped; do
  all="$(awk -v k="$kind" '$1 == k' "$out/runs.txt" | wc -l)"
  got="$(awk -v k="$kind" '$1 == k && $2 ~ /^[0-9]*[.]?[0-9]+$/ && $2 + 0 > 0' "$out/runs.txt" | wc -l)"
  if [ "$got" != "$runs" ] || [ "$all" != "$runs" ]; then
    echo "window-cost: $got of $runs runs of '$kind' printed a figure above zero; see $out/runs.txt and $out/log.txt" >&2
    # What each failed run of that kind said last.
    awk -v k="$kind" '/^== / { keep = ($2 == k ","); if (keep) head = $0; next } keep { last[head] = $0 } END { for (h in last) print "  " h ": " last[h] }' "$out/log.txt" >&2
    exit 1
  fi
done

# The figure in column $2 (default 2: ms/frame) of every run of a kind.
of() { awk -v k="$1" -v c="${2:-2}" '$1 == k { print $c }' "$out/runs.txt"; }
# The median, the quickest and the slowest run.
stats() { sort -g | awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; print m, v[1], v[NR] }'; }
echo "load averages (1, 5, 15 min): before $load_before; after $load_after"
for kind in $kinds; do echo "$kind runs (ms/frame):" $(of "$kind"); done
{ for kind in $kinds; do echo "$kind $(of "$kind" | stats)"; done; } | awk -v t="${threads:-default}" '
  { med[$1] = $2; lo[$1] = $3; hi[$1] = $4 }
  END {
    label["before"] = "before kick-off, the bare scene'"'"'s view"; label["play"] = "in play, the bare scene'"'"'s view"
    label["follow"] = "in play, follow camera (not like for like)"; label["bare"] = "bare scene"
    n = split("before play follow bare", order, " ")
    printf "rasterizer threads %s:\n", t
    for (i = 1; i <= n; i++) {
      k = order[i]
      # Two decimals of a ratio under 0.005 would read 0.00: no sound run gives one.
      if (!(med[k] > 0 && med["bare"] > 0 && med[k] * 200 >= med["bare"])) {
        print "window-cost: no sound ratio for " k " (" med[k] " against " med["bare"] " ms/frame)" > "/dev/stderr"
        exit 1
      }
      printf "  %-46s %7.2f ms/frame (runs %.2f to %.2f, spread %.0f %%)", label[k], med[k], lo[k], hi[k], (hi[k] / lo[k] - 1) * 100
      if (k != "bare") printf ", ratio %.2f", med[k] / med["bare"]
      printf "\n"
    }
  }'
# Each run against the bare scene's run of the same round: a drift in the machine's speed between
# rounds moves both runs of a round alike, so these ratios spread less than the runs themselves.
echo "ratios round by round (each run over the bare scene's run of its round):"
for kind in before play follow; do
  case "$kind" in before) label="before kick-off, the bare scene's view" ;; play) label="in play, the bare scene's view" ;; *) label="in play, follow camera (not like for like)" ;; esac
  paired="$(paste <(of "$kind") <(of bare) | awk '{ printf "%.4f\n", $1 / $2 }' | stats)"
  awk -v l="$label" -v p="$paired" 'BEGIN { split(p, r, " "); printf "  %-46s median %.2f (rounds %.2f to %.2f)\n", l, r[1], r[2], r[3] }'
done
main="$(of follow 3 | stats)"
runners="$(of follow 5 | stats)"
capped_cores="$(of capped 4 | stats)"
capped_main="$(of capped 3 | stats)"
echo "main thread in play (follow camera), ms a frame:" $(of follow 3)
echo "the runners' part of it, ms a frame:" $(of follow 5)
echo "capped play (follow camera), cores busy:" $(of capped 4)
awk -v m="$main" -v r="$runners" -v c="$capped_cores" -v cm="$capped_main" 'BEGIN {
  split(m, a, " "); split(r, e, " "); split(c, b, " "); split(cm, d, " ")
  printf "  %-46s %7.2f ms a frame (runs %.2f to %.2f)\n", "main thread in play, uncapped", a[1], a[2], a[3]
  printf "  %-46s %7.2f ms a frame (runs %.2f to %.2f)\n", "  of it the runners", e[1], e[2], e[3]
  printf "  %-46s %7.2f cores (runs %.2f to %.2f); main thread %.2f ms a frame\n", "capped play", b[1], b[2], b[3], d[1]
}'
