#!/usr/bin/env bash
# Runs every benchmark briefly on the harness published as the game is, each in a process of its own, so that one that
# no longer reaches its end fails here instead of leaving its figures out. The brief figures are not the ones to quote.
source "$(dirname "$0")/common.sh"
# The abuse bench's key flood gives its namespace's loopback a route of its own.
need iproute2
publish tools/Brisca.Harness
dotnet "$root/artifacts/publish/Brisca.Harness/debug/Brisca.Harness.dll" bench --short
