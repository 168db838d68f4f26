# Shared by the CI scripts: a virtual screen of one's own, the game's window on it, and waits on the game's event lines.
# Source it; it defines functions and sets nothing until they are called.
#
# CI_DISPLAYS="first-last" limits the display numbers tried (default 100-199); a number whose lock or socket exists
# belongs to someone else and is skipped.

# display_start WIDTHxHEIGHT: starts Xvfb on the first free display; sets DISPLAY and display_pid.
# -noreset: by default the server resets each time its last client leaves (the check below is one) and turns new
# connections away for a moment meanwhile, so the game's window could fail to open now and then.
display_start() {
  local size=${1:-1280x720} range=${CI_DISPLAYS:-100-199} n first last
  first=${range%-*}; last=${range#*-}
  for ((n = first; n <= last; n++)); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    Xvfb ":$n" -screen 0 "${size}x24" -nolisten tcp -noreset </dev/null >/dev/null 2>&1 &
    display_pid=$!
    local i
    for ((i = 0; i < 100; i++)); do
      if [ -e "/tmp/.X11-unix/X$n" ] && xwininfo -display ":$n" -root >/dev/null 2>&1; then
        export DISPLAY=":$n"
        return 0
      fi
      kill -0 "$display_pid" 2>/dev/null || break # lost the race for this number: try the next
      sleep 0.05
    done
    kill -9 "$display_pid" 2>/dev/null; wait "$display_pid" 2>/dev/null # not up in 5 s: gone at once
  done
  echo "no free X display in $range" >&2
  return 1
}

# display_stop: ends the Xvfb of display_start (killed outright if it has not gone 5 s after being asked).
display_stop() {
  [ -n "${display_pid:-}" ] || return 0
  kill "$display_pid" 2>/dev/null
  local i
  for ((i = 0; i < 50; i++)); do kill -0 "$display_pid" 2>/dev/null || break; sleep 0.1; done
  kill -9 "$display_pid" 2>/dev/null
  wait "$display_pid" 2>/dev/null
  display_pid=
}

# game_windows: how many top-level windows on the display are the game's (by the title) and mapped.
game_windows() {
  local id count=0
  for id in $(xwininfo -root -children 2>/dev/null | awk '/"Ironvale Strike"/ {print $1}'); do
    xwininfo -id "$id" 2>/dev/null | grep -q 'Map State: IsViewable' && count=$((count + 1))
  done
  echo "$count"
}

# window_of_pid PID TIMEOUT: waits until the process has mapped its window and exactly one game window is on the
# display; prints the window id. Fails (with a message) when none shows in time or there are more.
window_of_pid() {
  local pid=$1 timeout=${2:-60} deadline w count
  deadline=$((SECONDS + timeout))
  while [ "$SECONDS" -lt "$deadline" ]; do
    kill -0 "$pid" 2>/dev/null || { echo "the game (pid $pid) ended before its window showed" >&2; return 1; }
    w=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1)
    if [ -n "$w" ]; then
      count=$(game_windows)
      if [ "$count" -ne 1 ]; then
        echo "expected one game window on $DISPLAY, found $count:" >&2
        xwininfo -root -children >&2
        return 1
      fi
      echo "$w"
      return 0
    fi
    sleep 0.1
  done
  echo "no window of pid $pid on $DISPLAY after ${timeout}s" >&2
  return 1
}
