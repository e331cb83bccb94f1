#!/usr/bin/env bash
# Writes the profiles that the older-save tests open, each with a spend left open, with the code of the release that
# wrote such saves: RecordOpenSpends.cs is added to that release's game tests and run there.
#   tools/record-saves/record.sh 0c571b6 before-tokens    a release from before spends kept their token
#   tools/record-saves/record.sh 70bdfa0 with-tokens      the release that brought it
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
commit="$1" name="$2"
saves="$repo/tests/Brisca.Game.Tests/Services/Saves/$name"
tree="$(mktemp -d)" out="$(mktemp -d)"
trap 'rm -rf "$tree" "$out"' EXIT
git -C "$repo" archive "$commit" | tar -x -C "$tree"
cp "$here/RecordOpenSpends.cs" "$tree/tests/Brisca.Game.Tests/Services/"
(cd "$tree" && dotnet build tests/Brisca.Game.Tests -v quiet)
(cd "$tree" && FIXTURE_OUT="$out" dotnet test artifacts/bin/Brisca.Game.Tests/debug/Brisca.Game.Tests.dll \
    --filter RecordOpenSpends)
rm -rf "$saves"
for kind in "$out"/*; do
    mkdir -p "$saves/$(basename "$kind")/local"
    cp -r "$kind/local/files" "$saves/$(basename "$kind")/local/"
    mkdir -p "$saves/$(basename "$kind")/local/server"
    cp "$kind"/local/server/*.db "$saves/$(basename "$kind")/local/server/"
done
