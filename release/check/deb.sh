#!/usr/bin/env bash
# The .deb as a player gets it: lintian finds no error, apt-get installs it with its Depends and
# a copyright file carrying the licence, every library the game opens at run time belongs to the
# Depends, the game plays from /usr/bin/pairs headless and in a window, and removing the package
# leaves none of its files.
# usage: release/check/deb.sh DIST_DIR [SCREENSHOT_DIR]    (as root)
here=$(cd "$(dirname "$0")" && pwd)
check=check-deb
. "$here/steps.sh"
dist=$(cd "$1" && pwd)
shots=${2:-$dist}

debs=("$dist"/pairs_*_amd64.deb)
[ ${#debs[@]} -eq 1 ] && [ -f "${debs[0]}" ] || fail "expected one .deb in $dist"
deb=${debs[0]}
for tool in lintian apt-get xvfb-run; do command -v $tool >/dev/null || fail "$tool is missing"; done
# The package is installed machine-wide: checks running side by side take turns.
exec 9>/tmp/pairs-check-deb.lock
flock -w 600 9 || fail "another check held the package lock for ten minutes"
dpkg -s pairs >/dev/null 2>&1 && fail "a pairs package is already installed here"

lintian --fail-on error "$deb"

# Others may hold the dpkg lock for a while.
apt() {
  for _ in $(seq 1 30); do
    DEBIAN_FRONTEND=noninteractive apt-get "$@" && return 0
    sleep 5
  done
  return 1
}
apt install -y -qq "$deb" >/dev/null || fail "apt-get could not install $deb"
tmp=$(mktemp -d /tmp/pairs-check-deb.XXXXXX)
trap 'rm -rf "$tmp"; dpkg -s pairs >/dev/null 2>&1 && apt remove --purge -y -qq pairs >/dev/null' EXIT
[ "$(readlink -f "$(command -v pairs)")" = /usr/lib/pairs/pairs ] || fail "pairs on the PATH is not the package's"
"$here/notices.py" /usr/share/doc/pairs/copyright

# Every library the game and raylib load while a window opens is one the Depends were made from.
printf 'wait 1\nquit\n' >"$tmp/quit.txt"
LD_DEBUG=files xvfb-run -a -s "-screen 0 1920x1080x24" /usr/bin/pairs --script "$tmp/quit.txt" \
  --data-dir "$tmp/data" >/dev/null 2>"$tmp/ld.log" || { cat "$tmp/ld.log" >&2; fail "the game did not start"; }
listed=$(sed 's/#.*//' "$here/../deb/run-time-needs")
for so in $(sed -n 's|.*file=\([^ ]*\) \[0\]; *dynamically loaded by /usr/lib/pairs/.*|\1|p' "$tmp/ld.log" | sort -u); do
  ldconfig -p | awk -v so="$so" '$1 == so { found = 1 } END { exit !found }' || continue # tried, not there
  grep -qw -- "$so" <<<"$listed" || fail "the game loads $so, which release/deb/run-time-needs does not list"
done

export HOME=$tmp/home
mkdir -p "$HOME"
unset XDG_DATA_HOME PAIRS_DATA_DIR
prefs=$HOME/.local/share/Pairs/prefs.txt
(cd /tmp && "$here/journey.py" --prefs "$prefs" -- /usr/bin/pairs)
rm -rf "$HOME/.local/share/Pairs"
(cd /tmp && xvfb-run -a -s "-screen 0 1920x1080x24" "$here/journey.py" --window "$shots/deb-window.png" --prefs "$prefs" -- /usr/bin/pairs)

files=$(dpkg -L pairs | while read -r f; do [ -d "$f" ] || echo "$f"; done)
apt remove --purge -y -qq pairs >/dev/null || fail "apt-get could not remove the package"
for f in $files /usr/lib/pairs /usr/share/doc/pairs; do
  [ ! -e "$f" ] && [ ! -L "$f" ] || fail "$f is left after the package was removed"
done
echo "check-deb: lintian clean, installed with its licence, played from /usr/bin/pairs (headless and in a window), removed without leftovers"
