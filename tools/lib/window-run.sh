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

# Starts Xvfb with its output in $1 (default: none) and exports DISPLAY; sets $xvfb to its process.
# LP_DISPLAY names a display to use instead. The server picks a free number itself (-displayfd),
# so tools running side by side never race for one.
start_xvfb() {
  xvfb=""
  if [ -n "${LP_DISPLAY:-}" ]; then
    export DISPLAY="$LP_DISPLAY"
    return
  fi
  local ready
  ready=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$ready" >"${1:-/dev/null}" 2>&1 &
  xvfb=$!
  for _ in $(seq 100); do [ -s "$ready" ] && break; sleep 0.1; done
  export DISPLAY=":$(tr -d '[:space:]' <"$ready")"
  rm -f "$ready"
}
