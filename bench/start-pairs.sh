#!/usr/bin/env bash
# Whole-process start-up figures: the game's `--frames 1` beside the bare raylib window, in
# alternating pairs after a warm-up pair, under whatever display is current. Run it under one Xvfb:
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/start-pairs.sh [pairs] [first|second]
# "first" empties the art cache before every game start; "second" (the default) keeps it.
set -euo pipefail
pairs=${1:-5}
mode=${2:-second}
root=$(cd "$(dirname "$0")/.." && pwd)
game=${GAME:-"$root/src/Desktop/bin/Release/net10.0/ArrowAscent"}
bare="$root/bench/ArrowAscent.Bench/bin/Release/net10.0/ArrowAscent.Bench"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"
export LIBGL_ALWAYS_SOFTWARE=1
once() { # label command...: prints "label seconds kilobytes"
    local label=$1; shift
    /usr/bin/time -o "$work/t" -f '%e %M' "$@" >"$work/out" 2>&1 || { cat "$work/out" >&2; exit 1; }
    echo "$label $(cat "$work/t")"
}
game_once() {
    [[ $mode == first ]] && rm -rf "$XDG_CACHE_HOME"
    once game "$game" --frames 1 --data-dir "$work/data"
}
game_once >/dev/null; once bare "$bare" bare-window >/dev/null
for ((i = 0; i < pairs; i++)); do
    game_once; once bare "$bare" bare-window
done | awk '
    { t[$1] = t[$1] " " $2; m[$1] = m[$1] " " $3; s[$1] += $2; k[$1] += $3; n[$1]++ }
    END {
        printf "start.game_seconds:%s\nstart.bare_seconds:%s\n", t["game"], t["bare"]
        printf "start.game_peak_kb:%s\nstart.bare_peak_kb:%s\n", m["game"], m["bare"]
        printf "start.time_ratio: %.2f\n", (s["game"] / n["game"]) / (s["bare"] / n["bare"])
        printf "start.memory_ratio: %.2f\n", (k["game"] / n["game"]) / (k["bare"] / n["bare"])
    }'
grep -h "Start-up" "$work/out" || true
