# Sourced by the four commands.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The C heap in two arenas from the process's first thread on, rather than one more for each thread that decodes a
# picture, each keeping the room that its last picture freed; the game asks for it too, but only once the runtime's
# own threads have theirs.
export MALLOC_ARENA_MAX=${MALLOC_ARENA_MAX:-2}

# Japanese fonts, and the libraries that Skia and SDL load at run time.
game_packages=(fonts-mplus fonts-noto-cjk libfontconfig1 libgl1 libegl1 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)

if ! command -v dotnet >/dev/null; then
  echo "Pellamy needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
  exit 1
fi
if ! (cd "$root" && dotnet --version >/dev/null 2>&1); then
  echo "Pellamy builds with the .NET SDK that global.json names, or a later patch of it; 'dotnet --list-sdks' shows" \
    "the ones here." >&2
  exit 1
fi

# The files that a package install locks. Tests point this elsewhere.
package_locks=${BRISCA_PACKAGE_LOCKS:-/var/lib/dpkg/lock-frontend /var/lib/dpkg/lock /var/lib/apt/lists/lock}
package_lock_seconds=${BRISCA_PACKAGE_LOCK_SECONDS:-900}

# package_lock_held: whether another process holds one of the package locks now.
package_lock_held() {
  local lock inode
  for lock in $package_locks; do
    inode=$(stat -c %i "$lock" 2>/dev/null) || continue
    grep -q ":$inode " /proc/locks 2>/dev/null && return 0
  done
  return 1
}

# wait_for_packages: waits while another install (an automatic upgrade, say) holds the package locks, as a package
# being unpacked at that moment reads as missing, and a second install would fail at once.
wait_for_packages() {
  local waited=0
  package_lock_held || return 0
  echo "Waiting for another install of packages to finish..." >&2
  while package_lock_held; do
    if ((waited >= package_lock_seconds)); then
      echo "Another install has held the package lock for $((waited / 60)) minutes. Let it finish, or stop it," \
        "and run this again." >&2
      exit 1
    fi
    sleep 2
    waited=$((waited + 2))
  done
}

# need PACKAGE...: installs the Debian packages that are missing. Does nothing on other systems.
need() {
  command -v dpkg-query >/dev/null || return 0
  local package states missing=() as_root=()
  wait_for_packages
  states=$(dpkg-query -W -f ' ${Package}=${db:Status-Status}' "$@" 2>/dev/null) || true
  for package; do
    [[ $states == *" $package=installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  # Another install may begin meanwhile: apt then waits for it too, as long.
  local wait=(-o "DPkg::Lock::Timeout=$package_lock_seconds")
  "${as_root[@]}" apt-get "${wait[@]}" update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get "${wait[@]}" install -y -qq --no-install-recommends \
    "${missing[@]}" >/dev/null
}

# quietly COMMAND PROJECT OPTION...: a dotnet command that speaks only if it fails.
quietly() {
  local output
  [[ -d $root/artifacts ]] || echo "Building for the first time; this takes a minute or two." >&2
  output=$(dotnet "$1" "$root/$2" "${@:3}" --verbosity quiet -clp:NoSummary 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# build PROJECT: builds what is stale.
build() { quietly build "$1"; }

# run PROJECT ARGUMENT...: builds the project and becomes it.
run() {
  local name=${1##*/}
  build "$1"
  exec dotnet "$root/artifacts/bin/$name/debug/$name.dll" "${@:2}"
}

# publish PROJECT: compiles it ahead into artifacts/publish, unless no source or setting has changed since.
publish() {
  local stamp=$root/artifacts/publish/${1##*/}/stamp inputs
  inputs=$(cd "$root" && find src tools content Directory.* settings.json -type f -print0 | xargs -0 cksum | cksum)
  inputs+=$(env | sed -n /^BRISCA_/p | cksum)
  [[ -f $stamp && $(<"$stamp") == "$inputs" ]] && return
  rm -f "$stamp"
  quietly publish "$1" --configuration Debug
  echo "$inputs" >"$stamp"
}

# run_published PROJECT ARGUMENT...: like run, but as fast as a player gets it.
run_published() {
  local name=${1##*/}
  publish "$1"
  exec dotnet "$root/artifacts/publish/$name/debug/$name.dll" "${@:2}"
}
