# Shared by the window tools (start-loop, input-check, window-check): the build to start and a
# free virtual display. Needs $root (the repository) and $work (a scratch folder).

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

# Sets $display: LP_DISPLAY, or the first free number from :150.
free_display() {
  if [ -n "${LP_DISPLAY:-}" ]; then
    display="$LP_DISPLAY"
  else
    local n=150
    while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
    display=":$n"
  fi
}

# Starts Xvfb on a free display (free_display) with its output in $1 (default: none), waits for
# its socket and exports DISPLAY; sets $xvfb to its process.
start_xvfb() {
  free_display
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >"${1:-/dev/null}" 2>&1 &
  xvfb=$!
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
  export DISPLAY="$display"
}
