#!/usr/bin/env bash
# Opens the game. See ./play.sh --help.
source "$(dirname "$0")/scripts/common.sh"
need "${game_packages[@]}"
run_published src/Brisca.Desktop "$@"
