#!/usr/bin/env bash
# Everything that CI runs.
source "$(dirname "$0")/scripts/common.sh"
need "${game_packages[@]}" xvfb xauth xdotool x11-apps
cd "$root"
dotnet tool restore >/dev/null
dotnet csharpier check .
build Brisca.slnx
dotnet artifacts/bin/Brisca.Content/debug/Brisca.Content.dll
dotnet test Brisca.slnx --no-build
