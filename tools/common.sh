# Shared by ./play, ./test and ./bench: installing, building, and background processes that end with the command.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
export PATH="$PATH:/usr/sbin:/sbin"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en MSBUILDDISABLENODEREUSE=1

DATABASE_PACKAGES=(mariadb-server-core mariadb-client-core)
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libfontconfig1 libxcursor1 libxi6 libxinerama1 libxrandr2
    fonts-quicksand fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji)

say() { echo "==> $*"; }
fail() { echo "$*" >&2; exit 1; }

# The calling script's opening comment is its help text.
usage() { sed -n '2,/^[^#]/s/^# \?//p' "$(basename "$0")"; exit "$1"; }

# --- Installing ---

is_installed() {
    case $1 in
        mariadb-server-core) command -v mariadbd && command -v mariadb-install-db ;;
        mariadb-client-core) command -v mariadb ;;
        xvfb) command -v Xvfb ;;
        # Other systems name their libraries and fonts differently, so there they are taken on trust.
        *) ! command -v dpkg-query || [[ $(dpkg-query -W -f '${db:Status-Status}' "$1") == installed* ]] ;;
    esac >/dev/null 2>&1
}

# need PACKAGE...: installs the Debian packages that are missing, or names them where it cannot.
need() {
    local package missing=() as_root=()
    for package; do is_installed "$package" || missing+=("$package"); done
    ((${#missing[@]})) || return 0

    local advice="Please install these packages, then run this again: ${missing[*]}"
    command -v apt-get >/dev/null || fail "$advice"
    say "Installing ${missing[*]}"
    if ((EUID != 0)); then
        command -v sudo >/dev/null && sudo -v || fail "$advice"
        as_root=(sudo)
    fi
    "${as_root[@]}" apt-get update -qq || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
        apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null || fail "$advice"
}

# A restore that finds nothing to do still takes seconds, so it is skipped while no project or package list has
# changed since the last one for the same target.
restored_since() {
    [[ -f $1 ]] || return 1
    ! find . -path ./.build -prune -o -path ./.git -prune -o \( -name '*.csproj' -o -name '*.slnx' -o -name 'Directory.*.props' \
        -o -name 'global.json' -o -name 'NuGet.config' -o -name 'dotnet-tools.json' \) -newer "$1" -print -quit | grep -q .
}

# build PROJECT CONFIGURATION [dotnet options]: silent unless it fails.
build() {
    command -v dotnet >/dev/null || fail "Please install the .NET 10 SDK: https://dotnet.microsoft.com/download"
    say "Building $1"
    local output stamp=".build/restored-${1//\//-}" restore=()
    if restored_since "$stamp"; then restore=(--no-restore); fi
    mkdir -p .build
    # Two scripts started at once in one tree, a server and a client say, would write over each other's build. The
    # lock is not handed down to the build's own processes, which may outlive it.
    local lock=()
    ! command -v flock >/dev/null || lock=(flock -o .build/building)
    # No compiler server is started: it would outlive the command by ten minutes, and one kept warm between builds
    # measured no faster here. The compiler is then a new process each time, whose own code comes compiled ahead of
    # time: compiling its busiest methods again while it runs, as the runtime would, took a quarter of its processor
    # time.
    output=$("${lock[@]}" env DOTNET_TieredCompilation=0 dotnet build "$1" -c "$2" -v quiet -clp:NoSummary \
        --disable-build-servers "${restore[@]}" "${@:3}" 2>&1) && {
        ((${#restore[@]})) || touch "$stamp"
        return
    }
    sed -E "s/ \[[^]]*proj[^]]*\]$//; s#$PWD/##" <<<"$output" | awk 'NF && !seen[$0]++' >&2
    fail "The build failed."
}

# --- Background processes ---

cleanups=()

# on_exit COMMAND...: runs when the script ends, however it ends; the latest first.
on_exit() { cleanups=("$(printf '%q ' "$@")" "${cleanups[@]}"); }

clean_up() {
    # A second Ctrl+C or a closed terminal must not cut a save short.
    trap '' INT TERM HUP PIPE
    set +e
    local cleanup
    for cleanup in "${cleanups[@]}"; do eval "$cleanup"; done
}
trap clean_up EXIT
trap 'exit 130' INT
trap 'exit 143' TERM HUP

# A process that has ended but that nobody has collected yet does not count.
is_running() { [[ $(cat "/proc/$1/stat" 2>/dev/null) =~ \)\ [^Z] ]]; }
has_ended() { ! is_running "$1"; }

# within SECONDS COMMAND...: waits until the command succeeds; false when the time runs out.
within() {
    local deadline=$((SECONDS + $1))
    until "${@:2}"; do
        ((SECONDS < deadline)) || return 1
        sleep 0.1
    done
}

# start COMMAND...: runs it in a session of its own, out of reach of Ctrl+C, so that things stop in our order.
# Its process id is left in $started.
start() {
    setsid "$@" </dev/null &
    started=$!
    on_exit stop_job "$started"
}

# Whether the process leads a session of its own, as each that start runs does.
leads_a_session() { [[ $(cat "/proc/$1/stat" 2>/dev/null) =~ \)\ .\ [0-9]+\ [0-9]+\ ([0-9]+)\  ]] && ((BASH_REMATCH[1] == $1)); }

# stop PID: asks the process to end and waits for it, then removes whatever it left behind.
stop() {
    # Once the process has ended and been collected, its number is free, and on a busy machine it is soon another
    # program's process or thread, which is not ours to end. What it left behind keeps the number from being reused.
    [[ ! -e /proc/$1 ]] || leads_a_session "$1" || return 0
    if is_running "$1"; then
        kill -TERM "$1"
        within 60 has_ended "$1" || echo "Process $1 did not stop in time and is killed." >&2
    fi
    kill -KILL -- "-$1" 2>/dev/null || true
}

# stop_job PID: stops what `start` started. Once it has ended and been collected, the system may give its number to
# somebody else's process (the numbers come round within minutes on a busy machine), so a number that is no longer
# one of our running jobs is left alone, and its group is cleared only while no process holds that number: the group
# can then only be what ours left behind.
stop_job() {
    if is_running "$1" && jobs -rp | grep -qx "$1"; then
        stop "$1"
    elif [[ ! -e /proc/$1 ]]; then
        kill -KILL -- "-$1" 2>/dev/null || true
    fi
}

# Points DISPLAY at a new screen that nobody sees.
start_virtual_screen() {
    local number
    number=$(mktemp)
    on_exit rm -f "$number"
    start Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp -noreset 3>"$number" 2>/dev/null
    within 30 test -s "$number" || fail "The virtual screen (Xvfb) did not start."
    export DISPLAY=":$(<"$number")"
    unset WAYLAND_DISPLAY
}
