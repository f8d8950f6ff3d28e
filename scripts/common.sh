# Shared by ./play, ./test and ./dev.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
  libfontconfig1 fonts-noto-core fonts-wqy-microhei)
screen_packages=(xvfb xauth xdotool)

command -v dotnet >/dev/null || {
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
}

# Installs the Debian packages that are missing, or says how to.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package as_root=()
  for package; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  if [ "$(id -u)" != 0 ]; then
    sudo -n true 2>/dev/null || {
      printf 'Some system packages are missing. Run this, then try again:\n  sudo apt-get install %s\n' "${missing[*]}" >&2
      exit 1
    }
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
}

# Builds a project or the solution, and speaks only if that fails.
build() {
  local output
  output=$(dotnet build "$root/$1" -c Release -v q 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

program() { echo "$root/artifacts/bin/$1/release/Zoru.$1.dll"; }

# Runs a command on a virtual screen where there is one to be had.
offscreen() {
  if command -v xvfb-run >/dev/null; then
    xvfb-run -a -n $((100 + $$ % 800)) -s '-screen 0 1920x1080x24' "$@"
  else
    "$@"
  fi
}
