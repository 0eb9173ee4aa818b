#!/usr/bin/env bash
# CPU use of the game left running in its battle, under Xvfb, with one set of display options.
#
#   bench/cpu-probe/cpu-probe.sh [--light] [--cap Fps120|Fps60|Fps30|Auto|Unlimited] [--busy]
#                                [--runs N] [--warm S] [--seconds S] [--per-frame A B]
#
# Each run starts its own Xvfb and the Release build with a fresh HOME (so no save or preference of
# the player's is touched), waits --warm seconds for start-up and the first enemy, then reads the
# CPU time of the game's process and of its Xvfb from /proc over --seconds, and prints the share of
# one core each used, with the frames a second the game reported and the load average of the machine
# (a loaded machine draws fewer frames, and so uses less). --light is the light mode: fewer numbers
# and coins, no shaking, no particles. --busy plays the busy-battle preview (all heroes, Hand of
# Midas, ten taps a second) instead of a new game's idle battle. --per-frame A B measures instead the
# CPU one frame of the battle costs, whatever rate a busy machine lets the game reach: each run plays
# A frames and then B frames, each from a fresh start, and the difference of their CPU times over B - A
# is the cost of a frame in the steady battle (start-up cancels out). Build first:
#   dotnet build src/Strikora.Desktop -c Release
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
dll="$repo/src/Strikora.Desktop/bin/Release/net10.0/Strikora.dll"
light=off cap=Fps120 busy=0 runs=3 warm=12 seconds=30 short=0 long=0
while [ $# -gt 0 ]; do
  case "$1" in
    --light) light=on ;;
    --cap) cap=$2; shift ;;
    --busy) busy=1 ;;
    --runs) runs=$2; shift ;;
    --warm) warm=$2; shift ;;
    --seconds) seconds=$2; shift ;;
    --per-frame) short=$2; long=$3; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
  shift
done
[ -f "$dll" ] || { echo "no Release build at $dll" >&2; exit 2; }
tck=$(getconf CLK_TCK)

# utime + stime of a process, in clock ticks (fields 14 and 15 of /proc/PID/stat; the name may hold spaces).
ticks() { awk '{ sub(/^.*\) /, ""); print $12 + $13 }' "/proc/$1/stat"; }

# A fresh HOME holding the chosen options; its path on stdout.
fresh_home() {
  local home
  home=$(mktemp -d)
  mkdir -p "$home/.config/Strikora"
  if [ "$light" = on ]; then
    printf '{"MergeNumbers":"on","ScreenShake":"off","Particles":"off","FrameCap":"%s"}\n' "$cap" > "$home/.config/Strikora/preferences.json"
  else
    printf '{"FrameCap":"%s"}\n' "$cap" > "$home/.config/Strikora/preferences.json"
  fi
  echo "$home"
}

# Starts an Xvfb of our own on a free display; sets xvfb (its pid) and display.
start_xvfb() {
  display=$(( 700 + RANDOM % 200 ))
  while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$(( display + 1 )); done
  Xvfb ":$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
}

stop_xvfb() { kill -TERM "$xvfb"; wait "$xvfb" 2>/dev/null || true; }

preview=()
[ "$busy" = 1 ] && preview=(--preview busy-battle)

# CPU seconds (user + system) of one whole run of N frames.
frames_cpu() {
  local home out
  home=$(fresh_home)
  start_xvfb
  out=$(HOME="$home" DISPLAY=":$display" /usr/bin/time -f "%U %S" dotnet "$dll" --frames "$1" "${preview[@]}" 2>&1 >/dev/null | tail -1)
  stop_xvfb
  rm -rf "$home"
  awk -v o="$out" 'BEGIN { split(o, t, " "); print t[1] + t[2] }'
}

for run in $(seq 1 "$runs"); do
  if [ "$long" -gt 0 ]; then
    a=$(frames_cpu "$short")
    b=$(frames_cpu "$long")
    awk -v a="$a" -v b="$b" -v n=$((long - short)) -v load="$(cut -d' ' -f1-3 /proc/loadavg)" \
        -v what="light=$light cap=$cap busy=$busy run=$run" \
        'BEGIN { ms = 1000 * (b - a) / n; printf "%s: %.1f ms of CPU a frame (%.2f s for %d frames, %.2f s for %d more), %.2f cores at 30 fps, %.2f at 60, %.2f at 120, load %s\n", what, ms, a, '"$short"', b, n, ms * 30 / 1000, ms * 60 / 1000, ms * 120 / 1000, load }'
    continue
  fi
  home=$(fresh_home)
  start_xvfb
  HOME="$home" DISPLAY=":$display" dotnet "$dll" --frames 100000000 "${preview[@]}" >/dev/null 2>&1 &
  game=$!
  sleep "$warm"
  g0=$(ticks "$game"); x0=$(ticks "$xvfb"); t0=$(date +%s.%N)
  sleep "$seconds"
  g1=$(ticks "$game"); x1=$(ticks "$xvfb"); t1=$(date +%s.%N)
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  # The window closes as on its close button: the game saves and logs its frame count.
  kill -TERM "$game"; wait "$game" 2>/dev/null || true
  stop_xvfb
  fps=$(grep -o 'frames in [0-9.]* s ([0-9.]* frames a second, [0-9.]* a second' "$home/.local/share/Strikora/logs/strikora.log" | tail -1 | grep -o '[0-9.]* a second$' | cut -d' ' -f1)
  awk -v g=$((g1 - g0)) -v x=$((x1 - x0)) -v t0="$t0" -v t1="$t1" -v tck="$tck" -v fps="${fps:-?}" -v load="$load" \
      -v what="light=$light cap=$cap busy=$busy run=$run" \
      'BEGIN { s = t1 - t0; printf "%s: game %.1f%% of a core, Xvfb %.1f%%, %s fps, load %s\n", what, 100 * g / tck / s, 100 * x / tck / s, fps, load }'
  rm -rf "$home"
done
