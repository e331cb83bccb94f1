#!/usr/bin/env bash
# The developer's commands.
source "$(dirname "$0")/scripts/common.sh"
need "${game_packages[@]}"
case ${1:-} in
  content) run tools/Brisca.Content "${@:2}" ;;
  journey | show) run tools/Brisca.Harness "$@" ;;
  bench)
    # One benchmark opens the real window.
    if [[ $OSTYPE == linux* && -z ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then
      need xvfb xauth
      exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
    fi
    # The abuse bench's key flood gives its namespace's loopback a route of its own.
    need iproute2
    run_published tools/Brisca.Harness "$@"
    ;;
  format) cd "$root" && dotnet tool restore >/dev/null && dotnet csharpier format . ;;
  *)
    echo "usage: ./dev.sh content | journey [NAME|--all] [--seed N] [--length N] [--shots DIR] | bench [NAME] [--short] | show SCENE | format" >&2
    exit 2
    ;;
esac
