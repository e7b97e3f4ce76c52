# The private MariaDB of ./play. It has no network port and no password: its socket lies in a folder that only this user
# can enter. Several commands may use it at once, and the last one to end stops it.

DATABASE_NAME=varnholt
DATABASE_FOLDER=$PWD/.run/database
# Not inside the checkout, since a socket's path may have only about 100 characters.
SOCKET_FOLDER=/tmp/varnholt-$EUID-$(cksum <<<"$PWD" | cut -d' ' -f1)
DATABASE_SOCKET=$SOCKET_FOLDER/mariadb.sock

sql() { mariadb --no-defaults --socket="$DATABASE_SOCKET" --user=root --default-character-set=utf8mb4 "$@"; }

database_answers() { sql -e 'SELECT 1' >/dev/null 2>&1; }
database_answers_or_ended() { database_answers || has_ended "$1"; }

# Starts the database unless it runs already, applies the schema and exports its connection string.
open_database() {
    need "${DATABASE_PACKAGES[@]}"
    mkdir -p .run
    mkdir -p -m 700 "$DATABASE_FOLDER"
    exec 9>"$DATABASE_FOLDER/users.lock"
    flock --shared 9

    mkdir -p -m 700 "$SOCKET_FOLDER"
    [[ -O $SOCKET_FOLDER && ! -L $SOCKET_FOLDER ]] || fail "$SOCKET_FOLDER belongs to someone else."
    on_exit close_database
    database_answers || start_database

    sql -e "CREATE DATABASE IF NOT EXISTS $DATABASE_NAME CHARACTER SET utf8mb4"
    sql "$DATABASE_NAME" <db/schema.sql
    export VARNHOLT_DBCONN="Server=$DATABASE_SOCKET;Protocol=Unix;User ID=root;Database=$DATABASE_NAME"
}

start_database() {
    local data=$DATABASE_FOLDER/data log=$DATABASE_FOLDER/mariadb.log as_root=()
    ((EUID != 0)) || as_root=(--user=root)

    if [[ ! -d $data ]]; then
        say "Creating the database in .run/database"
        rm -rf "$data.new"
        mariadb-install-db --no-defaults --datadir="$data.new" --force --skip-test-db \
            --auth-root-authentication-method=normal >"$log" 2>&1 || fail "The database could not be created; see $log"
        mv "$data.new" "$data"
    fi

    say "Starting the database"
    setsid mariadbd --no-defaults --datadir="$data" "${as_root[@]}" --skip-networking --socket="$DATABASE_SOCKET" \
        --pid-file="$SOCKET_FOLDER/mariadb.pid" --character-set-server=utf8mb4 </dev/null >"$log" 2>&1 9>&- &
    within 60 database_answers_or_ended $! && database_answers || fail "The database did not start; see $log"
}

close_database() {
    flock --exclusive --nonblock 9 || return 0
    if [[ -f $SOCKET_FOLDER/mariadb.pid ]] && within 10 database_answers; then
        say "Stopping the database"
        stop "$(<"$SOCKET_FOLDER/mariadb.pid")"
    fi
    rm -rf "$SOCKET_FOLDER"
}
