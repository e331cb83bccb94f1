#!/usr/bin/env bash
# Writes the room record fixtures with a standard binary object serialiser, or reads streams back with one.
# Needs the mono C# compiler and runtime (Debian: apt-get install mono-mcs); the build and the tests do not.
#   tools/record-fixtures/generate.sh            rewrites the fixtures that the record tests compare against
#   tools/record-fixtures/generate.sh read F...  says what the standard reader makes of each stream
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
fixtures="$here/../../tests/Brisca.Game.Tests/Match/Network/Records"
build="$(mktemp -d)"
trap 'rm -rf "$build"' EXIT
# Named Brisca, as the records' library is.
mcs -nologo -out:"$build/Brisca.exe" "$here/RecordFixtures.cs"
if [ "${1:-}" = read ]; then
    shift
    mono "$build/Brisca.exe" read "$@"
else
    mkdir -p "$fixtures"
    mono "$build/Brisca.exe" write "$fixtures"
fi
