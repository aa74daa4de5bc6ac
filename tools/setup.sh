# What ./run, ./test and ./dev share. It is sourced, with $root set to the top of the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The font, OpenGL, and the X libraries that the window loads.
game_packages=(fonts-nanum libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxi6 libxrandr2 libxss1)

command -v dotnet >/dev/null || { echo "The .NET 10 SDK is not installed: https://dotnet.microsoft.com/download" >&2; exit 1; }

# need PACKAGE...: on Debian and its kin, installs those that are missing. Where it may not, it prints the command and fails.
need() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}"
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null && return 0
  fi
  echo "Some packages are missing. To install them: sudo apt-get install ${missing[*]}" >&2
  return 1
}

# build PROJECT CONFIGURATION: says nothing unless it fails.
build() {
  local log
  log=$(dotnet build "$root/$1" -c "$2" -v quiet 2>&1) || { echo "$log" >&2; return 1; }
}
