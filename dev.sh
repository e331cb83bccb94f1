#!/usr/bin/env bash
# The developer's commands.
source "$(dirname "$0")/scripts/common.sh"
need "${game_packages[@]}"
case ${1:-} in
  content) run tools/Brisca.Content "${@:2}" ;;
  journey | bench | show) run tools/Brisca.Harness "$@" ;;
  format) cd "$root" && dotnet tool restore >/dev/null && dotnet csharpier format . ;;
  *)
    echo "usage: ./dev.sh content | journey [NAME|--all] [--seed N] [--length N] [--shots DIR] | bench [NAME] | show SCENE | format" >&2
    exit 2
    ;;
esac
