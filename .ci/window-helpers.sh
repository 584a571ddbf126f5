# Drives the real program in a display of its own, as a player would. Sourced by a script that has set $program.
# Positions are the page's: 720 by 1280, the origin at the centre, y up. A region is its centre, width and height.

readonly title="Vorla Solitaire" page_width=720 page_height=1280 patience_seconds=30
readonly whole_page=(0 0 "$page_width" "$page_height")

scratch=$(mktemp -d)
data=$scratch/data
display_pid="" manager_pid="" other_pid="" game_pid="" window="" passed=0

clean_up() {
    [[ -z $game_pid ]] || kill -KILL "$game_pid" 2>/dev/null || true
    [[ -z $other_pid ]] || kill "$other_pid" 2>/dev/null || true
    [[ -z $manager_pid ]] || kill "$manager_pid" 2>/dev/null || true
    [[ -z $display_pid ]] || kill "$display_pid" 2>/dev/null || true
    wait 2>/dev/null
    rm -rf "$scratch"
}
trap clean_up EXIT

# --- Verdicts

pass() {
    echo "ok: $1"
    passed=$((passed + 1))
}

fail() {
    echo "FAILED: $1"
    tail -n 30 "$scratch/output" "$data"/outLog*.txt 2>/dev/null | cut -c1-200 || true
    [[ -z $window ]] || snap failure 2>/dev/null || true
    echo "window: $passed passed, 1 failed"
    exit 1
}

finish() { echo "window: $passed passed, 0 failed"; }

# wait_until WHAT COMMAND...
wait_until() {
    local what=$1 deadline=$((SECONDS + patience_seconds))
    shift
    until "$@"; do
        ((SECONDS < deadline)) || fail "waited in vain until $what"
        sleep 0.1
    done
}

# --- The display and the program

# A manager that follows the common conventions counts the desktops; without one there is no such count.
has_manager() { xdotool get_num_desktops >/dev/null 2>&1; }

# The window manager is there as a player's is: it frames, places and focuses the window, and looks at each press first.
start_display() {
    Xvfb -displayfd 3 -screen 0 1600x2000x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
    display_pid=$!
    wait_until "the display is up" test -s "$scratch/display"
    DISPLAY=":$(<"$scratch/display")"
    export DISPLAY
    unset WAYLAND_DISPLAY

    openbox --sm-disable >"$scratch/manager" 2>&1 &
    manager_pid=$!
    wait_until "the window manager is up" has_manager
}

find_window() { window=$(xdotool search --all --onlyvisible --pid "$game_pid" --name . 2>/dev/null); }

has_focus() { [[ $(xdotool getwindowfocus 2>/dev/null) == "$window" ]]; }

has_ended() { ! kill -0 "$game_pid" 2>/dev/null; }

# start_game [SETTING...]
start_game() {
    "$program" --DataDir "$data" "$@" >"$scratch/output" 2>&1 &
    game_pid=$!
    wait_until "the window opens" find_window
    wait_until "the window manager gives it the focus" has_focus
}

lacks_focus() { ! has_focus; }

# focus_elsewhere: opens another program's window, which the window manager gives the focus to, until close_elsewhere.
focus_elsewhere() {
    display -geometry 200x200+0+0 -title elsewhere xc:gray >/dev/null 2>&1 &
    other_pid=$!
    wait_until "another window takes the focus" lacks_focus
}

close_elsewhere() {
    kill "$other_pid"
    wait "$other_pid" 2>/dev/null || true
    other_pid=""
}

stop_game() {
    local status=0
    kill -TERM "$game_pid" || fail "the game had ended by itself"
    wait_until "the game ends" has_ended
    wait "$game_pid" || status=$?
    game_pid="" window=""
    ((status == 0)) || fail "the game ended with status $status"
    [[ ! -s $data/outLogError.txt ]] || fail "the game logged an error"
}

# expect_refusal TEXT COMMAND...: the command must fail with one line that holds the text.
expect_refusal() {
    local text=$1 said status=0
    shift
    said=$(timeout "$patience_seconds" "$@" 2>&1) || status=$?
    [[ $status == 1 && $said == *"$text"* && $said != *$'\n'* ]] || fail "expected one line with '$text', got status $status and: $said"
}

# --- Hands

# to_pixels X Y: prints the window's pixel at that point of the letterboxed page.
to_pixels() {
    local WINDOW X Y WIDTH HEIGHT SCREEN
    eval "$(xdotool getwindowgeometry --shell "$window")"
    local shown_height=$((WIDTH * page_height / page_width < HEIGHT ? WIDTH * page_height / page_width : HEIGHT))
    echo $((WIDTH / 2 + $1 * shown_height / page_height)) $((HEIGHT / 2 - $2 * shown_height / page_height))
}

# to_page X Y: prints the point of the page at that pixel of the window, the inverse of to_pixels.
to_page() {
    local WINDOW X Y WIDTH HEIGHT SCREEN
    eval "$(xdotool getwindowgeometry --shell "$window")"
    local shown_height=$((WIDTH * page_height / page_width < HEIGHT ? WIDTH * page_height / page_width : HEIGHT))
    echo $((($1 - WIDTH / 2) * page_height / shown_height)) $(((HEIGHT / 2 - $2) * page_height / shown_height))
}

# point_at X Y
point_at() {
    local x y
    read -r x y < <(to_pixels "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y"
}

# click X Y
click() {
    point_at "$1" "$2"
    xdotool mousedown 1 sleep 0.05 mouseup 1
}

# tap X Y: presses and lets go at once, as a touchpad's tap does.
tap() {
    point_at "$1" "$2"
    xdotool mousedown 1 mouseup 1
}

# press_button COLOUR X Y: waits for a wide button to come to rest there, and clicks it.
press_button() {
    wait_until "a $1 button shows at $2, $3" shows "$1" $(($2 - 150)) "$3"
    sleep 0.5
    click "$2" "$3"
}

# drag FROM_X FROM_Y TO_X TO_Y
drag() {
    local step steps=10
    point_at "$1" "$2"
    xdotool mousedown 1
    for ((step = 1; step <= steps; step++)); do
        sleep 0.03
        point_at $(($1 + ($3 - $1) * step / steps)) $(($2 + ($4 - $2) * step / steps))
    done
    xdotool sleep 0.05 mouseup 1
}

# resize WIDTH HEIGHT, in pixels
resize() { xdotool windowmove "$window" 0 0 windowsize --sync "$window" "$1" "$2"; }

# --- Eyes

# measure FORMAT X Y WIDTH HEIGHT: prints one of ImageMagick's figures for the region.
measure() {
    local left top right bottom
    read -r left top < <(to_pixels $(($2 - $4 / 2)) $(($3 + $5 / 2)))
    read -r right bottom < <(to_pixels $(($2 + $4 / 2)) $(($3 - $5 / 2)))
    import -silent -window "$window" -crop "$((right - left))x$((bottom - top))+$left+$top" -format "$1" info:
}

# look X Y WIDTH HEIGHT: prints a digest of the region, for wait_for_change.
look() { measure '%#' "$@"; }

differs_from() {
    local now
    now=$(look "${@:2}") && [[ $now != "$1" ]]
}

same_as() {
    local now
    now=$(look "${@:2}") && [[ $now == "$1" ]]
}

# wait_for_change DIGEST X Y WIDTH HEIGHT
wait_for_change() { wait_until "the region ${*:2} changes" differs_from "$@"; }

# has_picture X Y WIDTH HEIGHT: more than a plain fill or a gradient shows there.
has_picture() {
    local colours
    colours=$(measure '%k' "$@") && ((colours > 1000))
}

# shows pale|green|gold|felt X Y: the spot has that kind of colour. Pale is a card's face or a panel; green is a button, not the
# felt, which is a darker green that no card shows.
shows() {
    local -A tests=([pale]='mean.r > 0.9 && mean.b > 0.8' [green]='mean.g > 0.72 && mean.r < 0.6' [gold]='mean.r > 0.9 && mean.b < 0.5'
        [felt]='mean.g > mean.r + 0.2 && mean.g > mean.b + 0.1')
    [[ $(measure "%[fx:${tests[$1]}]" "$2" "$3" 8 8) == 1 ]]
}

lacks() { ! shows "$@"; }

# wait_for_log TEXT
wait_for_log() { wait_until "the log says '$1'" grep -qsF -- "$1" "$data/outLog.txt"; }

# snap NAME: keeps a picture of the window in artifacts/screens.
snap() {
    mkdir -p artifacts/screens
    import -silent -window "$window" "artifacts/screens/window-$1.png"
}
