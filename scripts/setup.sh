# Sourced by ./play, ./test and .ci/run: makes sure the tools and Debian packages they need are present.

# What the game needs at run time: OpenGL through Mesa, X11 libraries (GLFW loads them), ALSA/PulseAudio
# client libraries for sound, and the DejaVu font found through fontconfig.
PLAY_PACKAGES=(
  libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6
  "libasound2t64|libasound2" fonts-dejavu-core fontconfig
)

# What the window smoke test adds: a virtual display, a silent sound server and picture checks.
TEST_PACKAGES=(xvfb xauth xdotool x11-utils pulseaudio pulseaudio-utils imagemagick sqlite3)

# A package wish is a name or "first|second" alternatives (names changed between Debian releases).
package_present() {
  local name
  IFS='|' read -ra names <<<"$1"
  for name in "${names[@]}"; do
    dpkg-query -W -f='${Status}' "$name" 2>/dev/null | grep -q 'install ok installed' && return 0
  done
  return 1
}

# The first alternative this machine's package lists know.
package_candidate() {
  local name
  IFS='|' read -ra names <<<"$1"
  for name in "${names[@]}"; do
    if apt-cache show "$name" >/dev/null 2>&1; then echo "$name"; return; fi
  done
  echo "${names[-1]}"
}

# Installs whichever of the given packages are missing; quick when all are present.
ensure_packages() {
  local wish missing=()
  for wish in "$@"; do package_present "$wish" || missing+=("$wish"); done
  [ ${#missing[@]} -eq 0 ] && return 0

  if ! command -v apt-get >/dev/null; then
    echo "Missing packages: ${missing[*]}. This script installs them on Debian only; install them by hand." >&2
    return 1
  fi
  local sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    command -v sudo >/dev/null || { echo "Missing packages: ${missing[*]}. Run as root or install sudo." >&2; return 1; }
    sudo=(sudo)
  fi
  echo "Installing: ${missing[*]}" >&2
  "${sudo[@]}" apt-get update -qq
  local names=()
  for wish in "${missing[@]}"; do names+=("$(package_candidate "$wish")"); done
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${names[@]}" >&2
}

# The .NET 10 SDK is not in Debian's own archive: say how to get it rather than fetching an installer.
require_dotnet() {
  if command -v dotnet >/dev/null && dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
    return 0
  fi
  cat >&2 <<'MSG'
The .NET 10 SDK is needed (the `dotnet` command, SDK 10.x).
On Debian: add Microsoft's package repository for your Debian release as their .NET install guide
for Debian describes, then: sudo apt-get update && sudo apt-get install dotnet-sdk-10.0
MSG
  return 1
}

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
