# Sourced by the four commands.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Japanese fonts, and the libraries that Skia and SDL load at run time.
game_packages=(fonts-mplus fonts-noto-cjk libfontconfig1 libgl1 libegl1 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)

if ! command -v dotnet >/dev/null; then
  echo "Pellamy needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
  exit 1
fi

# need PACKAGE...: installs the Debian packages that are missing. Does nothing on other systems.
need() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# build PROJECT: builds what is stale, and speaks only if that fails.
build() {
  local output
  [[ -d $root/artifacts ]] || echo "Building for the first time; this takes a minute or two." >&2
  output=$(dotnet build "$root/$1" --verbosity quiet -clp:NoSummary 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# run PROJECT ARGUMENT...: builds the project and becomes it.
run() {
  local name=${1##*/}
  build "$1"
  exec dotnet "$root/artifacts/bin/$name/debug/$name.dll" "${@:2}"
}
