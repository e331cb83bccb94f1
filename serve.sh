#!/usr/bin/env bash
# Runs the server alone, for friends to meet on. See ./serve.sh --help.
source "$(dirname "$0")/scripts/common.sh"
need fonts-mplus libfontconfig1
run src/Brisca.Server "$@"
