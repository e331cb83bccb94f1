#!/usr/bin/env bash
# Everything that CI runs. The last line counts tests, journeys and checks together.
source "$(dirname "$0")/scripts/common.sh"
# The Wayland and decoration libraries are there so that the window check meets them, as a desktop would have them.
need "${game_packages[@]}" xvfb xauth xdotool x11-apps libdecor-0-0 libwayland-client0
cd "$root"
export DOTNET_CLI_UI_LANGUAGE=en
passed=0 failed=0 output=$(mktemp) failures=()
# The last line names what failed, by stage, and by test or journey where the stage names them.
finish() {
  local named=""
  ((${#failures[@]} == 0)) || printf -v named '; %s' "${failures[@]}"
  rm -f "$output"
  echo "$passed passed, $failed failed${named:+: ${named:2}}"
}
trap finish EXIT

# stage TITLE COMMAND...: adds up the counts that the command prints. One that prints none counts as one check.
stage() {
  local status=0 good bad
  echo "== $1"
  "${@:2}" 2>&1 | tee "$output" || status=$?
  read -r good bad < <(
    sed -nE 's/^(Passed|Failed)! +- Failed: +([0-9]+), Passed: +([0-9]+).*/\3 \2/p
      s/^Journeys: ([0-9]+) passed, ([0-9]+) failed$/\1 \2/p' "$output" |
      awk '{ good += $1; bad += $2 } END { print good + 0, bad + 0 }'
  )
  ((status == 0 || bad > 0)) || bad=1
  ((good + bad > 0)) || good=1
  if ((bad > 0)); then
    local names
    names=$(sed -nE 's/^ +Failed (.+) \[[^]]*\]$/\1/p; s/^([a-z0-9-]+): FAILED.*/\1/p' "$output" | sort -u | head -20 | paste -sd, -)
    failures+=("$1${names:+ ($names)}")
  fi
  passed=$((passed + good)) failed=$((failed + bad))
}

check_format() { dotnet tool restore >/dev/null && dotnet csharpier check .; }

stage Build build Brisca.slnx
((failed == 0))
stage Format check_format
stage Content dotnet artifacts/bin/Brisca.Content/debug/Brisca.Content.dll
stage Tests scripts/run-tests.sh
stage Journeys dotnet artifacts/bin/Brisca.Harness/debug/Brisca.Harness.dll journey --all
stage Published scripts/check-published.sh
stage Window xvfb-run -a -s "-screen 0 1280x1024x24" scripts/check-window.sh
stage Benches xvfb-run -a -s "-screen 0 1920x1080x24" scripts/check-benches.sh
((failed == 0))
