#!/usr/bin/env bash
# Plays matches on the harness published as the game is, compiled ahead with the game's own settings, and checks that
# the compiling ahead still covers the first load of a match.
source "$(dirname "$0")/common.sh"
# Without the game's images in one version bubble, the first load of a match compiles about 340 methods; with it, 170.
most_compiled=250

publish tools/Brisca.Harness
harness() { dotnet "$root/artifacts/publish/Brisca.Harness/debug/Brisca.Harness.dll" "$@"; }
harness journey random-match
harness journey solo-match
figures=$(harness bench scene)
compiled=$(sed -n 's/^scene\.ingame_jitted //p' <<<"$figures")
if [[ -z $compiled ]] || ((compiled > most_compiled)); then
  echo "The first load of a match compiled ${compiled:-an unknown number of} methods, more than $most_compiled: the" \
    "game's images no longer hold the libraries' code as the game uses it (see src/Brisca.Desktop/Runtime.props)." >&2
  exit 1
fi
echo "The published build plays its matches, and the first load of a match compiled $compiled methods."
