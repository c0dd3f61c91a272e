# The one way the tools start a virtual display, and the build they start on it.
#
# Sourced (`. tools/lib/window-run.sh`) it gives:
#   game_program               sets $program and the command array $start (needs $root and $work)
#   start_xvfb [OPTIONS] [LOG] a virtual display of the script's own, exported as DISPLAY
#   at_exit COMMAND            runs COMMAND when the script exits (before the display goes)
# Run as a command it starts a display, runs a program on it and takes the display down after:
#   bash tools/lib/window-run.sh [OPTIONS] [--log FILE] -- PROGRAM [ARGS...]
#
# OPTIONS: --noreset (the server keeps running when its last client leaves: without it, a window
# opened just as the previous one closed can fail), --wm (openbox on it, waited for until it
# manages windows), --if-needed (use $DISPLAY when it is set already). LP_DISPLAY=:N uses that
# display instead of starting one. The server picks a free number itself (-displayfd), so tools
# running side by side never race for one; the display and the window manager are ended by their
# process ids when the script exits, however it exits.

# Sets $program and the command array $start: LP_PROGRAM, or a Release build made in $work.
game_program() {
  program="${LP_PROGRAM:-}"
  if [ -z "$program" ]; then
    echo "building Release..." >&2
    dotnet build "$root/src/LuckyParlor.Desktop" -c Release -o "$work/bin" -v quiet -nologo >"$work/build.log" 2>&1 \
      || { cat "$work/build.log" >&2; exit 2; }
    program="$work/bin/LuckyParlor.Desktop.dll"
  fi
  start=(dotnet "$program")
  case "$program" in *.dll) ;; *) start=("$program") ;; esac
}

window_run_hooks=()
xvfb=""
window_manager=""

# Runs COMMAND (a string, as for trap) when the script exits; later ones first.
at_exit() {
  window_run_hooks=("$1" ${window_run_hooks[@]+"${window_run_hooks[@]}"})
  window_run_trap
}

window_run_exit() {
  local hook
  for hook in ${window_run_hooks[@]+"${window_run_hooks[@]}"}; do
    eval "$hook" || true
  done
  stop_xvfb
}

window_run_trap() {
  trap window_run_exit EXIT
  # A signal ends the script through exit, so the EXIT trap runs for it too.
  trap 'exit 130' INT
  trap 'exit 143' TERM
  trap 'exit 129' HUP
}

# Ends the window manager and the display this script started (by their process ids) and waits for them.
stop_xvfb() {
  local pid
  for pid in "$window_manager" "$xvfb"; do
    [ -n "$pid" ] || continue
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  done
  window_manager=""
  xvfb=""
}

# Starts Xvfb (output to LOG, default none) and exports DISPLAY; sets $xvfb to its process id and,
# with --wm, $window_manager to openbox's. Returns non-zero when no server would start.
start_xvfb() {
  local noreset="" wm=0 if_needed=0 log=/dev/null ready
  while [ $# -gt 0 ]; do
    case "$1" in
      --noreset) noreset=-noreset ;;
      --wm) wm=1 ;;
      --if-needed) if_needed=1 ;;
      *) log="$1" ;;
    esac
    shift
  done
  window_run_trap
  if [ -n "${LP_DISPLAY:-}" ]; then
    export DISPLAY="$LP_DISPLAY"
  elif [ "$if_needed" = 1 ] && [ -n "${DISPLAY:-}" ]; then
    :
  else
    command -v Xvfb >/dev/null || { echo "Xvfb is needed (Debian: apt-get install xvfb libgl1-mesa-dri)" >&2; return 2; }
    ready=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp $noreset 3>"$ready" >"$log" 2>&1 &
    xvfb=$!
    for _ in $(seq 100); do
      { [ -s "$ready" ] || ! kill -0 "$xvfb" 2>/dev/null; } && break
      sleep 0.1
    done
    if [ ! -s "$ready" ]; then
      rm -f "$ready"
      stop_xvfb
      echo "Xvfb would not start (see ${log})" >&2
      return 1
    fi
    export DISPLAY=":$(tr -d '[:space:]' <"$ready")"
    rm -f "$ready"
  fi
  if [ "$wm" = 1 ]; then
    command -v openbox >/dev/null || { echo "openbox is needed (Debian: apt-get install openbox)" >&2; return 2; }
    openbox >/dev/null 2>&1 &
    window_manager=$!
    # Ready once it has named itself on the root window (wmctrl -m), or after a second without wmctrl.
    if command -v wmctrl >/dev/null; then
      for _ in $(seq 100); do wmctrl -m >/dev/null 2>&1 && break; sleep 0.1; done
    else
      sleep 1
    fi
  fi
}

# Run as a command: a display for one program.
if [ "${BASH_SOURCE[0]}" = "$0" ]; then
  set -u
  window_run_args=()
  while [ $# -gt 0 ]; do
    case "$1" in
      --) shift; break ;;
      --log) window_run_args+=("$2"); shift 2 ;;
      --noreset|--wm|--if-needed) window_run_args+=("$1"); shift ;;
      *) echo "usage: window-run.sh [--noreset] [--wm] [--if-needed] [--log FILE] -- PROGRAM [ARGS...]" >&2; exit 2 ;;
    esac
  done
  [ $# -gt 0 ] || { echo "window-run.sh: no program to run" >&2; exit 2; }
  start_xvfb ${window_run_args[@]+"${window_run_args[@]}"} || exit $?
  "$@"
  exit $?
fi
