#!/usr/bin/env bash
# Plays matches on the harness published as the game is, compiled ahead with the game's own settings: code compiled
# ahead is what players run, and it can fail where the plain build does not.
source "$(dirname "$0")/common.sh"
publish tools/Brisca.Harness
harness() { dotnet "$root/artifacts/publish/Brisca.Harness/debug/Brisca.Harness.dll" "$@"; }
harness journey random-match
harness journey solo-match
harness journey needles-together
