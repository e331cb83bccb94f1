#!/usr/bin/env bash
# Runs the built tests. The game's cannot share a process, so their classes are dealt out to several.
source "$(dirname "$0")/common.sh"
# The storage tests drive these outside clients of S3.
need s3cmd rclone
shares=$(((($(getconf _NPROCESSORS_ONLN) + 1) * 2) / 3))
tests() { echo "$root/artifacts/bin/$1/debug/$1.dll"; }

# Prints a run's output in one piece, so that runs side by side do not mix their lines.
run_whole() {
  local output status=0
  output=$(timeout 600 dotnet test "$@" --nologo 2>&1) || status=1
  echo "$output"
  return $status
}
export -f run_whole

{
  dotnet test "$(tests Brisca.Game.Tests)" --list-tests |
    sed -nE 's/^ +([A-Za-z0-9_.]+\.)[A-Za-z0-9_]+(\(.*)?$/\1/p' | sort | uniq -c | sort -rn |
    awk -v shares="$shares" -v dll="$(tests Brisca.Game.Tests)" '
      { filter[NR % shares] = filter[NR % shares] "|FullyQualifiedName~" $2 }
      END { for (share in filter) print "\"" dll "\" --filter " substr(filter[share], 2); if (!NR) print "no-tests-listed" }'
  for project in "$root"/tests/*.Tests; do
    [[ $project == */Brisca.Game.Tests ]] || echo "\"$(tests "${project##*/}")\""
  done
} | xargs -L 1 -P "$((shares + 1))" bash -c 'run_whole "$@"' -
