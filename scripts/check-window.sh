#!/usr/bin/env bash
# Works the real window through X. Run it on a display of its own, after a build: xvfb-run -a scripts/check-window.sh
source "$(dirname "$0")/common.sh"
work=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; wait; rm -rf "$work"' EXIT
unset WAYLAND_DISPLAY
export SDL_AUDIO_DRIVER=dummy

fail() {
  echo "Window check: $1" >&2
  cat "$work/output" >&2
  exit 1
}

# eventually COMPLAINT COMMAND...
eventually() {
  local deadline=$((SECONDS + 60))
  until "${@:2}"; do
    ((SECONDS < deadline)) || fail "$1"
    sleep 0.1
  done
}

harness() { exec dotnet "$root/artifacts/bin/Brisca.Harness/debug/Brisca.Harness.dll" "$@"; }
published_game() { cd / && exec dotnet "$work/game/Brisca.Desktop.dll" --data "$work/profile"; }
find_window() { window=$(xdotool search --onlyvisible --name '^Pellamy$' 2>/dev/null); }
picture() { xwd -silent -id "$window" | cksum; }
picture_differs_from() { [[ $(picture) != "$1" ]]; }
is_drawn() { (($(xwd -silent -id "$window" | tail -c +8192 | tr -d '\0\377' | wc -c) > 10000)); }
hears() { eventually "the game never heard \"$1\"" grep -q "Probe: $1\$" "$work/output"; }

open_window() {
  "$@" >"$work/output" 2>&1 &
  game=$!
  eventually "no window opened" find_window
  eventually "nothing was drawn" is_drawn
  xdotool windowfocus "$window"
}

close_window() {
  kill -TERM "$game"
  wait "$game" || fail "the game did not end cleanly"
  ! grep -q ' Error: ' "$work/output" || fail "the game logged an error"
}

# click ACROSS DOWN [BUTTON]: at thousandths of the window's size.
click() {
  eval "$(xdotool getwindowgeometry --shell "$window")"
  xdotool mousemove --window "$window" $((WIDTH * $1 / 1000)) $((HEIGHT * $2 / 1000)) click "${3:-1}"
}

logged() { grep -rq --include=game.log "$1" "$work/profile"; }
clicks_until() { logged "$1" || ! click "$2" "$3"; }

# refuses TEXT COMMAND...: the command fails with one line, which holds the text.
refuses() {
  local said
  ! said=$("${@:2}" 2>&1) && [[ $said == *"$1"* && $said != *$'\n'* ]] || fail "expected one line with \"$1\", got: $said"
}

# The probe scene stands still, so only input can change its picture.
open_window harness show Probe
before=$(picture)
click 500 250
hears "tap 1"
eventually "a click did not change the picture" picture_differs_from "$before"
click 500 375
hears focused
xdotool type lumix
xdotool key BackSpace Return
hears "typed lumi"
xdotool key Escape
hears back

# With no window manager to keep the aspect, the picture gets bars above and below.
xdotool windowsize --sync "$window" 320 1000
click 500 358
hears "tap 2"
close_window

# The game itself, published and carried away. Left alone, its splash would last until the eleventh second.
publish src/Brisca.Desktop
cp -r "$root/artifacts/publish/Brisca.Desktop/debug" "$work/game"
open_window published_game
eventually "the splash never ended" clicks_until 'Scene Boot' 500 500
logged 'Scene Boot at [0-9] s' || fail "clicks did not skip the splash"
eventually "the title's start button did nothing" clicks_until 'LaunchApp' 500 838
eventually "the game did not boot" logged 'Analytics started'
# A second game on the same profile opens its own window, which says why it cannot play.
second_game() { cd / && exec dotnet "$work/game/Brisca.Desktop.dll" --data "$work/profile" >"$work/second" 2>&1; }
second_game &
second=$!
eventually "the second game said nothing of the first" grep -q "already running" "$work/second"
two_windows() { (($(xdotool search --onlyvisible --name '^Pellamy$' 2>/dev/null | wc -l) == 2)); }
eventually "the second game opened no window" two_windows
kill -TERM "$second"
wait "$second" || fail "the second game did not end cleanly"
! grep -q ' Error: ' "$work/second" || fail "the second game logged an error"
close_window

without_display() { DISPLAY= published_game; }
refuses "needs a display" without_display
echo "The window opens, draws, takes clicks and keys, and the published game leads from the splash to its boot."
