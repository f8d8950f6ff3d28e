# Shared by ./play, ./test and ./dev.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
  libfontconfig1 fonts-noto-core fonts-noto-color-emoji fonts-wqy-microhei)
screen_packages=(xvfb xauth xdotool)

command -v dotnet >/dev/null || {
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
}

# Installs the Debian packages that are missing, or says how to. One query asks about all of them.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package as_root=() installed
  installed=$(dpkg-query -W -f '${db:Status-Abbrev}${Package}\n' "$@" 2>/dev/null | awk '/^ii/ { printf " %s", substr($0, 4) }' || true)" "
  for package; do
    [[ "$installed" == *" $package "* ]] || missing+=("$package")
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

# Builds a project unless its last build here is newer than every file and folder it is built from (the folders given,
# which hold its sources and its references', and the settings of the whole build), which is far quicker to see than
# a build with nothing to do. Arguments: the project, its program, the folders.
build_if_stale() {
  local project=$1 output=$2 stamp="$root/artifacts/stamps/${1//\//_}" started
  shift 2
  if [ -f "$output" ] && [ -f "$stamp" ] && [ -z "$(cd "$root" && find "$@" Directory.Build.props Directory.Packages.props global.json \
    -newer "$stamp" -print -quit 2>/dev/null)" ]; then
    return 0
  fi
  mkdir -p "$root/artifacts/stamps"
  started=$(mktemp "$stamp.XXXXXX")
  build "$project" || {
    rm -f "$started" "$stamp"
    return 1
  }
  mv "$started" "$stamp"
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
