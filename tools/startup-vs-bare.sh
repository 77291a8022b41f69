#!/usr/bin/env bash
# The game's start beside a bare raylib program's (bench/BareRaylib: a 1280 x 720 window, one frame with a cube
# and a text, then out), both published the same way (self-contained, ReadyToRun, linux-x64). They are started in
# turn, game then bare, RUNS times after one pair that is not counted, and the medians are printed: the first
# frame from each one's "Start-up" line, the whole process's wall and processor time (user + system), its peak
# resident memory (the kernel's high-water mark, VmHWM) and the methods compiled before the first frame. The
# ratios are the medians of the pairs' ratios, so a machine that speeds up or slows down meanwhile moves both.
# Usage: tools/startup-vs-bare.sh [--no-publish] [RUNS]   (default 11 runs; --no-publish uses the publishes there)
# Needs GNU time (/usr/bin/time, Debian package `time`); without a display it runs itself inside xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."

publish=1
if [ "${1:-}" = --no-publish ]; then
  publish=0
  shift
fi
runs=${1:-11}
case "$runs" in
  '' | *[!0-9]* | 0) echo "tools/startup-vs-bare.sh: RUNS is a whole number of at least 1, not '$runs'" >&2; exit 2 ;;
esac
[ -x /usr/bin/time ] || { echo "tools/startup-vs-bare.sh: GNU time is needed (Debian: apt-get install time)" >&2; exit 1; }
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "tools/startup-vs-bare.sh: no display and no xvfb-run (Debian: apt-get install xvfb xauth)" >&2; exit 1; }
  args=("$runs")
  [ "$publish" = 1 ] || args=(--no-publish "$runs")
  # One virtual display for every run, so its own start is in neither program's figures.
  exec xvfb-run -a -s "-screen 0 1280x800x24" "$0" "${args[@]}"
fi

game=artifacts/publish/linux-x64/hearthly
bare=artifacts/publish/bare-raylib/bare-raylib
if [ "$publish" = 1 ]; then
  dotnet publish src/Hearthly -nologo -v quiet -p:PublishProfile=linux-x64
  dotnet publish bench/BareRaylib -nologo -v quiet -p:PublishProfile=linux-x64
fi
for program in "$game" "$bare"; do
  [ -x "$program" ] || { echo "tools/startup-vs-bare.sh: $program is not published (run without --no-publish)" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The game keeps one data folder over the runs: every start after the first is a returning player's.
mkdir "$work/data"

# Children's processor time so far, in seconds (user + system), from the shell's own accounting (asked in this
# shell: a subshell counts only its own children).
children_cpu() {
  times > "$work/times"
  tail -n 1 "$work/times" | awk '{ t = 0; for (i = 1; i <= 2; i++) { split($i, p, /[ms]/); t += p[1] * 60 + p[2] } printf "%.3f", t }'
}

# One run: "first-frame wall cpu peak-KB compiled" appended to FILE. The wall and processor times are the whole
# process's, to microseconds and milliseconds; GNU time gives the peak (its own few pages are not counted).
measure() {
  local file=$1
  shift
  local cpu0 wall0 cpu1 wall1
  children_cpu > "$work/cpu"
  cpu0=$(< "$work/cpu")
  wall0=$EPOCHREALTIME
  /usr/bin/time -f '%M' -o "$work/time" "$@" > "$work/out" 2>&1 || {
    echo "tools/startup-vs-bare.sh: $* failed:" >&2
    cat "$work/out" >&2
    exit 1
  }
  wall1=$EPOCHREALTIME
  children_cpu > "$work/cpu"
  cpu1=$(< "$work/cpu")
  local line
  line=$(grep '^Start-up: ' "$work/out" | tail -n 1) || { echo "tools/startup-vs-bare.sh: $* printed no start-up line" >&2; exit 1; }
  local first compiled
  first=$(sed -E 's/^Start-up: first frame ([0-9.]+) s.*/\1/' <<< "$line")
  compiled=$(sed -E 's/.*; ([0-9]+) methods compiled before it$/\1/' <<< "$line")
  echo "$first $(awk -v a="$wall0" -v b="$wall1" 'BEGIN { printf "%.4f", b - a }') $(awk -v a="$cpu0" -v b="$cpu1" 'BEGIN { printf "%.3f", b - a }') $(( $(tail -n 1 "$work/time") )) $compiled" >> "$file"
  cp "$work/out" "$file.last"
}

for run in $(seq 0 "$runs"); do
  # Run 0 warms the disk cache and the data folder; it is not counted.
  target=$([ "$run" = 0 ] && echo warmup || echo counted)
  measure "$work/game.$target" "$game" --first-frame --data-dir "$work/data"
  measure "$work/bare.$target" "$bare"
done

# The median of column COL (1-based) of FILE; with TWO, the median of FILE's column over TWO's, row by row.
median() {
  local col=$1 file=$2 two=${3:-}
  if [ -n "$two" ]; then
    paste -d ' ' "$file" "$two" | awk -v c="$col" '{ n = NF / 2; print $(c) / ($(c + n) > 0 ? $(c + n) : 1e-9) }'
  else
    awk -v c="$col" '{ print $(c) }' "$file"
  fi | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

# Peak memory in MiB as an extra column (6).
for who in game bare; do
  awk '{ print $0, $4 / 1024 }' "$work/$who.counted" > "$work/$who.rows"
done
g="$work/game.rows"
b="$work/bare.rows"
echo "hearthly against bare raylib: $runs runs each, in turn, after one pair not counted (medians)"
printf '%-44s %10s %12s %7s\n' figure hearthly 'bare raylib' ratio
row() {
  local name=$1 col=$2 format=$3
  printf "%-44s %10$format %12$format %7.2f\n" "$name" "$(median "$col" "$g")" "$(median "$col" "$b")" "$(median "$col" "$g" "$b")"
}
row 'first frame, from the "Start-up" line (s)' 1 .3f
row 'whole process, wall time (s)' 2 .3f
row 'whole process, processor time (s)' 3 .3f
row 'peak resident memory, VmHWM (MiB)' 6 .0f
printf '%-44s %10.0f %12.0f\n' 'methods compiled before the first frame' "$(median 5 "$g")" "$(median 5 "$b")"
echo "last start-up lines:"
grep -h '^Start-up: ' "$work/game.counted.last" "$work/bare.counted.last" | sed 's/^/  /'
