# Runs the real program in a real window and works it as a player does. Source it from a script that has
# `set -euo pipefail`. Needs Xvfb, xdotool and setxkbmap.
#
# Nothing here counts on the machine's speed: every step waits for a line in a log or for something on the screen.

export LC_ALL=C.UTF-8 SDL_VIDEO_DRIVER=x11 SDL_AUDIO_DRIVER=dummy
export SDL_RENDER_DRIVER=software SDL_FRAMEBUFFER_ACCELERATION=0
# Keep away from the keyring of whoever runs this.
export DBUS_SESSION_BUS_ADDRESS=disabled:

readonly WIDTH=1280 HEIGHT=720 PATIENCE=180
readonly PRIMARY_BUTTON=f0a33a PROGRESS_BAR=ffb347

work=$(mktemp -d)
declare -A programs=() screens=() displays=()
trap clean_up EXIT

clean_up() {
    kill -KILL "${programs[@]}" 2>/dev/null || true
    kill "${screens[@]}" 2>/dev/null || true
    wait 2>/dev/null
    rm -rf "$work"
}

fail() {
    tail --verbose --lines 40 "$work"/*.log >&2 || true
    echo "FAILED: $*" >&2
    exit 1
}

# await WHAT COMMAND...: waits until the command succeeds.
await() {
    local what=$1 deadline=$((SECONDS + PATIENCE)) name
    shift
    until "$@"; do
        for name in "${!programs[@]}"; do
            has_ended "${programs[$name]}" && fail "$name ended while waiting for $what"
        done
        ((SECONDS < deadline)) || fail "waited $PATIENCE s for $what"
        sleep 0.1
    done
}

# --- Programs ---

# start NAME COMMAND...: runs a program on the screen in use; its output goes to $work/NAME.log.
start() {
    local name=$1
    shift
    : >"$work/$name.log" # at once, or a line of an earlier run could be taken for this one's
    "$@" >>"$work/$name.log" 2>&1 &
    programs[$name]=$!
}

has_ended() { ! kill -0 "$1" 2>/dev/null; }

await_log() { await "\"$2\" in the log of $1" grep --quiet --no-messages --fixed-strings "$2" "$work/$1.log"; }

# stop NAME: asks for the orderly quit, and expects it to go well and no error to have been logged.
stop() {
    local name=$1 pid=${programs[$1]}
    kill -TERM "$pid"
    timeout $PATIENCE tail --pid "$pid" --follow /dev/null || fail "$name does not quit"
    unset "programs[$name]"
    wait "$pid" || fail "$name ended with code $?"
    if grep --extended-regexp '^[0-9:]+ Error ' "$work/$name.log"; then fail "$name logged errors"; fi
}

# crash NAME: ends a program with no chance to say goodbye.
crash() {
    kill -KILL "${programs[$1]}"
    wait "${programs[$1]}" 2>/dev/null || true
    unset "programs[$1]"
}

# sql STATEMENT: on the database of the program that was given $work/data.
sql() { sqlite3 -cmd ".timeout ${PATIENCE}000" -separator ' ' "$work/data/backwoods.db" "$1"; }

# --- Screens: one to a window, so that each has a keyboard and a mouse of its own ---

open_screen() {
    mkdir "$work/$1.screen"
    Xvfb -displayfd 3 -screen 0 ${WIDTH}x${HEIGHT}x24 -fbdir "$work/$1.screen" -noreset -nocursor -nolisten tcp \
        3>"$work/$1.screen/number" 2>"$work/$1.screen.log" &
    screens[$1]=$!
    await "Xvfb" test -s "$work/$1.screen/number"
    displays[$1]=:$(<"$work/$1.screen/number")
    use_screen "$1"
    setxkbmap us,ru
}

use_screen() {
    export DISPLAY=${displays[$1]}
    picture=$work/$1.screen/Xvfb_screen0
}

# await_window NAME: with no window manager, nobody else would give it the keyboard.
await_window() {
    await_log "$1" "Окно игры открыто"
    xdotool windowfocus --sync "$(timeout $PATIENCE xdotool search --sync --onlyvisible --pid "${programs[$1]}")"
}

# shows X Y RRGGBB: Xvfb keeps its picture in a file that ends with the pixels, four bytes to each.
shows() {
    local offset=$(($(stat --format %s "$picture") - 4 * (WIDTH * HEIGHT - WIDTH * $2 - $1)))
    [[ $(od --address-radix n --format x4 --skip-bytes $offset --read-bytes 4 "$picture") == *"$3" ]]
}

lacks() { ! shows "$@"; }

picture_is_not() { [[ $(cksum <"$picture") != "$1" ]]; }

# await_frames COUNT: waits until the picture has changed so often, at most ten times a second.
await_frames() {
    for _ in $(seq "$1"); do
        sleep 0.1
        await "a new frame" picture_is_not "$(cksum <"$picture")"
    done
}

# --- The player's hands ---

# The mouse leaves again, or it would light up the next button that appears under it.
click() { xdotool mousemove "$1" "$2" click 1 mousemove 0 0; }

await_button() { await "the button \"$1\"" shows "$2" "$3" $PRIMARY_BUTTON; }

# press NAME X Y: waits for an amber button to appear at that point, and clicks it.
press() {
    await_button "$@"
    click "$2" "$3"
}

# drag X Y X Y
drag() { xdotool mousemove "$1" "$2" mousedown 1 mousemove "$3" "$4" mouseup 1; }

write() { xdotool type --delay 60 "$1"; }

# fill X Y TEXT: clicks into a field and writes.
fill() {
    click "$1" "$2"
    write "$3"
}

# walk KEY: holds an arrow key for a few frames, which is most of a second at the least.
walk() {
    xdotool keydown "$1"
    await_frames 8
    xdotool keyup "$1"
}

# --- The way into the game, on the screen in use ---

go_online() {
    press "Разрешить" 760 425
    press "Играть" 120 295
    press "Игра по сети" 500 280
    await_button "Войти" 760 505
}

# fill_in LOGIN PASSWORD: into a panel that has just opened, empty.
fill_in() {
    write "$1"
    xdotool key Tab
    write "$2"
}

# register LOGIN PASSWORD: ends on the login panel, which then holds both.
register() {
    click 260 353 # Регистрация
    await_button "Зарегистрироваться" 760 560
    fill_in "$@"
    click 745 455 # the licence agreement
    click 745 499 # the privacy policy
    xdotool key Return
    press "Перейти ко входу" 760 405
    await_button "Войти" 760 505
    fill_in "$@"
}

log_in() {
    press "Войти" 760 505
    await "the load screen" shows 200 553 $PROGRESS_BAR
    await "the world" lacks 200 553 $PROGRESS_BAR
}
