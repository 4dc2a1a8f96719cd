#!/usr/bin/env bash
# The time to the first frame and the peak memory of the Linux package, side by side with a bare
# raylib window (the yardstick, drawing its own first frame). Each run is a whole process ended
# after one frame (`--frames 1`), timed and its peak resident memory read by /usr/bin/time; the game
# and the bare window run in turn (game warm, game cold, bare, ...) under one virtual display, so a
# drift in the machine's speed touches them alike, and each ratio is the median of the pairs'.
# "warm" reads the pictures an earlier start kept in its cache folder; "cold" finds none there (the
# first start of a new build). The graphics driver keeps its own compiled shaders in the same cache
# folder; they are left in place for both, as they are for the bare window.
#
#   bench/first-frame.sh [--bare DIR] [--runs N]
#
# --bare DIR    the bare scene's project folder (default: ../shared/tools/bare-scene beside the repo)
# Needs xvfb-run, /usr/bin/time and the .NET SDK. Builds go to /tmp/torvane2-first-frame.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
bare="$repo/../shared/tools/bare-scene"
runs=9
while [ $# -gt 0 ]; do
  case "$1" in
    --bare) bare="$2"; shift 2 ;;
    --runs) runs="$2"; shift 2 ;;
    -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "first-frame: unknown option $1" >&2; exit 2 ;;
  esac
done
[ -d "$bare" ] || { echo "first-frame: no bare scene at $bare (give --bare DIR)" >&2; exit 2; }

out=/tmp/torvane2-first-frame
rm -rf "$out/game" "$out/cache" "$out/data"
mkdir -p "$out/game" "$out/data"
"$repo/release/package.sh" "$out/packages" linux-x64 >/dev/null
tar -C "$out/game" -xzf "$out"/packages/Torvane2-*-linux-x64.tar.gz
game="$(echo "$out"/game/Torvane2-*-linux-x64/Torvane2)"
dotnet publish -c Release --artifacts-path "$out/bare-build" "$bare" -o "$out/bare" -v q -nologo >/dev/null

inner="$out/inner.sh"
cat >"$inner" <<EOF
set -e
timed() { /usr/bin/time -f "\$1 %e %M" -o "$out/one.txt" "\${@:2}" >/dev/null 2>&1; cat "$out/one.txt"; }
XDG_CACHE_HOME="$out/cache" "$game" --frames 1 --data-dir "$out/data" >/dev/null 2>&1 # fills the cache
for i in \$(seq $runs); do
  XDG_CACHE_HOME="$out/cache" timed warm "$game" --frames 1 --data-dir "$out/data"
  rm -rf "$out/cache/torvane2"
  XDG_CACHE_HOME="$out/cache" timed cold "$game" --frames 1 --data-dir "$out/data"
  timed bare "$out/bare/Bare" --frames 1
done
EOF
xvfb-run -a -s "-screen 0 1280x720x24" bash "$inner" >"$out/runs.txt"

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v k="$1" -v c="$2" '$1 == k { print $c }' "$out/runs.txt"; }
ratios() { paste <(col "$1" "$2") <(col bare "$2") | awk '{ printf "%.3f\n", $1 / $2 }'; }
for k in warm cold bare; do
  printf '%-5s first frame %s s (median of %s; %s .. %s), peak %s MiB\n' "$k" "$(col $k 2 | median)" "$runs" \
    "$(col $k 2 | sort -g | head -n 1)" "$(col $k 2 | sort -g | tail -n 1)" "$(col $k 3 | median | awk '{ printf "%.1f", $1 / 1024 }')"
done
for k in warm cold; do
  printf '%s / bare: time %s (pairs %s .. %s), peak memory %s\n' "$k" "$(ratios $k 2 | median)" \
    "$(ratios $k 2 | sort -g | head -n 1)" "$(ratios $k 2 | sort -g | tail -n 1)" "$(ratios $k 3 | median)"
done
