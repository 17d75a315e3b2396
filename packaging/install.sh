#!/bin/sh
# Installs Tilepaw from this unpacked archive, or removes an earlier install.
#   ./install.sh                      for this user, under ~/.local (XDG_DATA_HOME is honoured)
#   ./install.sh --prefix /usr/local  under a prefix: system-wide when run as root
#   ./install.sh --uninstall [--prefix P]
# The saves (XDG_DATA_HOME/tilepaw/prefs.txt) are never touched: the program goes in a folder of
# its own, and uninstalling removes only what the install listed in its manifest.
set -eu

usage() {
    echo "usage: ./install.sh [--prefix DIR] [--uninstall]" >&2
    exit "$1"
}

fail() {
    printf 'install.sh: %s\n' "$*" >&2
    exit 1
}

prefix=""
uninstall=0
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || usage 2; prefix=$2; shift 2 ;;
        --prefix=*) prefix=${1#--prefix=}; shift ;;
        --uninstall) uninstall=1; shift ;;
        -h|--help) usage 0 ;;
        *) echo "install.sh: unknown option '$1'" >&2; usage 2 ;;
    esac
done

newline='
'
if [ -n "$prefix" ]; then
    case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
    program="$prefix/lib/tilepaw"
    bindir="$prefix/bin"
    share="$prefix/share"
else
    [ -n "${HOME:-}" ] || fail "HOME is not set"
    # The same rule as the game's own save path: a relative XDG_DATA_HOME is ignored.
    case "${XDG_DATA_HOME:-}" in /*) share=$XDG_DATA_HOME ;; *) share="$HOME/.local/share" ;; esac
    program="$share/tilepaw/game"
    bindir="$HOME/.local/bin"
fi
case "$program$bindir" in *"$newline"*) fail "install paths must not contain a line break" ;; esac
apps="$share/applications"
icons="$share/icons/hicolor"
metainfo="$share/metainfo"
man6="$share/man/man6"
manifest="$program/install-manifest.txt"
launcher="$bindir/tilepaw"
entry="$apps/tilepaw.desktop"

# Only paths this script itself would install are ever removed, whatever the manifest says.
ours_file() {
    case "$1" in
        "$program"/*|"$launcher"|"$entry"|"$icons"/*/apps/tilepaw.png) return 0 ;;
        "$metainfo/io.github.tilepaw.tilepaw.metainfo.xml"|"$man6/tilepaw.6") return 0 ;;
    esac
    return 1
}

# Its own folders, and the ones above them that it had to create.
ours_dir() {
    case "$1" in
        "$program"|"$program"/*|"$icons"/*) return 0 ;;
    esac
    for made in "$icons" "$apps" "$bindir" "$program" "$metainfo" "$man6"; do
        case "$made/" in "$1"/*) return 0 ;; esac
    done
    return 1
}

# An absolute path with no ".", ".." or empty step, so the text says where it leads.
plain_path() {
    case "$1" in /*) ;; *) return 1 ;; esac
    case "$1/" in *//*|*/./*|*/../*) return 1 ;; esac
    return 0
}

# Whether the path, or any folder on the way to it from the prefix (or the home, or the data folder),
# is a link: removing it could then reach a file that was never installed.
through_link() {
    if [ -n "$prefix" ]; then
        anchor=$prefix
    else
        case "$1" in "$HOME"/*) anchor=$HOME ;; *) anchor=$share ;; esac
    fi
    # The anchor and the folders above it are where the player chose to install; the install may have made them.
    case "$anchor/" in "$1"/*) return 1 ;; esac
    case "$1" in "$anchor"/*) ;; *) return 0 ;; esac
    at=$anchor
    rest=${1#"$anchor"/}
    while [ -n "$rest" ]; do
        at=$at/${rest%%/*}
        [ -L "$at" ] && return 0
        case "$rest" in */*) rest=${rest#*/} ;; *) rest="" ;; esac
    done
    return 1
}

# Removes what the manifest lists; false when some of it had to stay. What stays is named, one line each,
# and the manifest is rewritten to list only that, so uninstalling again retries it.
remove_installed() {
    [ -f "$manifest" ] || [ -L "$manifest" ] || return 0
    if through_link "$manifest"; then
        fail "$program is a link or lies past one below ${prefix:-$HOME}, so nothing was removed; remove it by hand"
    fi
    cr=$(printf '\r')
    listed=$(sed "s/$cr\$//" "$manifest")
    left=$(mktemp)
    left_dirs=$(mktemp)
    # Files first, then folders deepest first; a folder that still holds anything else (the saves) stays.
    printf '%s\n' "$listed" | while IFS= read -r line; do
        kind=${line%% *}
        path=${line#* }
        case "$kind" in
            file) ;;
            dir|"") continue ;;
            *) printf 'install.sh: left "%s" alone (not a manifest line)\n' "$line" >&2; continue ;;
        esac
        if ! plain_path "$path" || ! ours_file "$path"; then
            printf 'install.sh: left %s alone (not an installed file)\n' "$path" >&2
        elif through_link "$path"; then
            printf 'install.sh: left %s (a link is on its way)\n' "$path" >&2
            printf '%s\n' "$line" >> "$left"
        elif ! rm -f "$path" 2>/dev/null || [ -e "$path" ]; then
            printf 'install.sh: left %s (it cannot be removed)\n' "$path" >&2
            printf '%s\n' "$line" >> "$left"
        fi
    done
    [ -s "$left" ] || rm -f "$manifest"
    printf '%s\n' "$listed" | awk '{ lines[NR] = $0 } END { for (i = NR; i > 0; i--) print lines[i] }' | while IFS= read -r line; do
        path=${line#* }
        [ "${line%% *}" = dir ] || continue
        if plain_path "$path" && ours_dir "$path" && ! through_link "$path"; then
            rmdir "$path" 2>/dev/null || true
            if [ -d "$path" ]; then printf '%s\n' "$line" >> "$left_dirs"; fi
        fi
    done
    if [ -s "$left" ]; then
        # Parents before children again, as the install listed them.
        { awk '{ lines[NR] = $0 } END { for (i = NR; i > 0; i--) print lines[i] }' "$left_dirs"; cat "$left"; } > "$manifest.new"
        mv "$manifest.new" "$manifest"
        printf 'install.sh: %s installed files are left, listed in %s\n' "$(wc -l < "$left" | tr -d ' ')" "$manifest" >&2
    fi
    status=0
    if [ -s "$left" ]; then status=1; fi
    rm -f "$left" "$left_dirs"
    return "$status"
}

if [ "$uninstall" -eq 1 ]; then
    [ -f "$manifest" ] || fail "no install found at $program (nothing removed)"
    remove_installed || fail "Tilepaw was only partly removed; once the files above can go, run install.sh --uninstall again"
    printf 'Tilepaw removed from %s; your saves are kept.\n' "$program"
    exit 0
fi

here=$(cd "$(dirname "$0")" && pwd)
[ -x "$here/game/Tilepaw" ] || fail "run this from the unpacked archive: $here/game/Tilepaw is missing"
if [ -d "$program" ] && [ ! -f "$manifest" ] && [ -n "$(ls -A "$program")" ]; then
    fail "$program exists and was not made by this installer; remove it first"
fi

# An earlier install is replaced whole, so the new manifest lists exactly this one.
remove_installed || fail "the earlier install could not be removed whole (see above), so nothing was installed"

list=$(mktemp)
# A half-done install still leaves its manifest, so uninstalling or installing again can clear it.
trap 'if [ -d "$program" ] && [ ! -f "$manifest" ]; then cp "$list" "$manifest" || true; fi; rm -f "$list"' EXIT

# Creates a folder and any missing parents, listing each one it made.
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname "$1")"
    mkdir "$1" || fail "cannot create $1${prefix:+ (installing under $prefix may need root)}"
    printf 'dir %s\n' "$1" >> "$list"
}

put() {
    make_dir "$(dirname "$2")"
    cp "$1" "$2"
    chmod "$3" "$2"
    printf 'file %s\n' "$2" >> "$list"
}

make_dir "$program"
(cd "$here/game" && find . -mindepth 1 -type d | sort) | while IFS= read -r d; do
    mkdir -p "$program/${d#./}"
    printf 'dir %s\n' "$program/${d#./}" >> "$list"
done
(cd "$here/game" && find . -type f | sort) | while IFS= read -r f; do
    mode=644
    [ -x "$here/game/$f" ] && mode=755
    put "$here/game/$f" "$program/${f#./}" "$mode"
done
put "$here/install.sh" "$program/install.sh" 755
put "$here/README.txt" "$program/README.txt" 644

for icon in "$here"/icons/*/apps/tilepaw.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    put "$icon" "$icons/$size/apps/tilepaw.png" 644
done

# Single quotes keep any character of the path literal for the shell.
quoted_program=$(printf '%s' "$program/Tilepaw" | sed "s/'/'\\\\''/g")
make_dir "$bindir"
printf '#!/bin/sh\nexec '"'"'%s'"'"' "$@"\n' "$quoted_program" > "$launcher"
chmod 755 "$launcher"
printf 'file %s\n' "$launcher" >> "$list"

# The desktop entry's Exec quoting: inside double quotes \ " ` $ take a backslash, % is doubled,
# and then the value's own escaping doubles every backslash once more.
exec_path=$(printf '%s' "$launcher" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
make_dir "$apps"
cat > "$entry" <<EOF
[Desktop Entry]
Type=Application
Version=1.4
Name=Tilepaw
GenericName=Puzzle Game
Comment=Slide the cat through the maze and paint every tile
Exec="$exec_path"
Icon=tilepaw
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;maze;cat;paint;
StartupWMClass=Tilepaw
EOF
chmod 644 "$entry"
printf 'file %s\n' "$entry" >> "$list"

# The software centres find the game's description beside its desktop entry; man finds its page.
put "$here/io.github.tilepaw.tilepaw.metainfo.xml" "$metainfo/io.github.tilepaw.tilepaw.metainfo.xml" 644
put "$here/tilepaw.6" "$man6/tilepaw.6" 644

cp "$list" "$manifest"
# The icon theme's caches notice new icons by the theme folder's time.
touch "$icons"

printf 'Tilepaw installed in %s\nStart it from your applications menu, or run: %s\n' "$program" "$launcher"
case ":${PATH:-}:" in *":$bindir:"*) ;; *) printf '(%s is not on your PATH, so type the full path above)\n' "$bindir" ;; esac
printf 'To remove it: %s/install.sh --uninstall%s\n' "$program" "${prefix:+ --prefix $prefix}"
