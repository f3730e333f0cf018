# Shared by the desktop measures: the packages they need, the published game, and a virtual screen.
# Sourced from the repository's root; sets `game` and DISPLAY.

# Installs the Debian packages given that are missing.
install_missing() {
  local missing=() p
  for p in "$@"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
  if [ "${#missing[@]}" -gt 0 ]; then
    echo "installing: ${missing[*]}"
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null
  fi
}

# The game as a player gets it: published ahead of time (GAME=PATH measures another build).
publish_game() {
  if [ -z "${GAME:-}" ]; then
    dotnet publish -c Release src/Solitaire.Desktop -v quiet -nologo >/dev/null
  fi
  game=${GAME:-src/Solitaire.Desktop/bin/Release/net10.0/linux-x64/publish/Solitaire.Desktop}
}

# A virtual screen of our own for this run, stopped when the script ends.
start_virtual_screen() {
  local display=:$((90 + RANDOM % 100))
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill "$xvfb" 2>/dev/null || true' EXIT
  export DISPLAY=$display
  for _ in $(seq 100); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.05; done
}

now() { date +%s.%N; }
