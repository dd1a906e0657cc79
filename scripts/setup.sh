# Installs the system packages the game needs when they are missing. Sourced by play.sh and test.sh:
#   ensure_packages PACKAGE...   (an entry "a|b" takes the first of a and b that the system knows)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Fonts, OpenGL and the X, Wayland and sound libraries that SDL and Skia load at run time.
GAME_PACKAGES=(
  fonts-lato fonts-noto-cjk fontconfig libfontconfig1 libfreetype6
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxss1 libxfixes3 libxkbcommon0 libxkbcommon-x11-0
  libwayland-client0 libwayland-cursor0 libwayland-egl1 libdecor-0-0
  "libasound2t64|libasound2" libpulse0
)

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'install ok installed'; }
known() { [ -n "$(apt-cache policy "$1" 2>/dev/null | sed -n 's/^ *Candidate: //p' | grep -v '(none)')" ]; }

ensure_packages() {
  if ! command -v dotnet >/dev/null; then
    echo "Install the .NET 10 SDK first: https://dot.net" >&2
    return 1
  fi
  if ! command -v apt-get >/dev/null || ! command -v dpkg-query >/dev/null; then
    echo "Not a Debian or Ubuntu system: make sure these (or your system's equivalents) are installed:" >&2
    echo "  $*" | tr '|' '/' >&2
    return 0
  fi
  local missing=() entry choice alt updated=
  for entry in "$@"; do
    choice=
    for alt in ${entry//|/ }; do
      if installed "$alt"; then choice=done; break; fi
    done
    [ "$choice" = done ] && continue
    if [ -z "$updated" ]; then run_root apt-get update -qq >/dev/null; updated=1; fi
    for alt in ${entry//|/ }; do
      if known "$alt"; then missing+=("$alt"); choice=$alt; break; fi
    done
    [ -z "$choice" ] && echo "note: no package ${entry//|/ or } on this system; skipping it" >&2
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "Installing: ${missing[*]}"
  run_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

run_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"
  elif command -v sudo >/dev/null; then sudo "$@"
  else echo "Run as root (or install sudo) to install: $*" >&2; return 1
  fi
}
