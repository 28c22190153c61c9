#!/usr/bin/env bash
# The Linux tarball as a player gets it: its listing clean and true to the source, its licence
# carried, unpacked and installed (the licence with it) with install.sh into a fresh HOME,
# started from the installed menu entry's Exec line with no .NET on the machine (its folder is
# hidden), played headless and in a window, then uninstalled with nothing of it left.
# usage: release/check/linux.sh DIST_DIR [SCREENSHOT_DIR]    (as root: it hides .NET in a mount namespace)
here=$(cd "$(dirname "$0")" && pwd)
check=check-linux
. "$here/steps.sh"
dist=$(cd "$1" && pwd)
shots=${2:-$dist}

tarballs=("$dist"/pairs-*-linux-x64.tar.gz)
[ ${#tarballs[@]} -eq 1 ] && [ -f "${tarballs[0]}" ] || fail "expected one Linux tarball in $dist"
for tool in desktop-file-validate appstreamcli xvfb-run unshare; do
  command -v $tool >/dev/null || fail "$tool is missing"
done
dotnet_dir=$(dirname "$(readlink -f "$(command -v dotnet)")")

tmp=$(mktemp -d /tmp/pairs-check-linux.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
tar -C "$tmp" -xzf "${tarballs[0]}"
unpacked=("$tmp"/pairs-*-linux-x64)
entry_name=$(basename "$unpacked"/share/applications/*.desktop)
desktop-file-validate "$unpacked/share/applications/$entry_name"
listing=("$unpacked"/share/metainfo/*.metainfo.xml)
remarks=$(appstreamcli validate --no-net --pedantic "${listing[0]}") || { echo "$remarks" >&2; fail "the listing does not validate"; }
# Debian 12's validator (AppStream 0.16) predates the <developer> of AppStream 1.0 and calls it
# unknown: the one remark let by, and only from a validator older than 1.0.
case $(appstreamcli --version) in
  *" 0."*) remarks=$(grep -v '^I: [^ ]*: unknown-tag developer$' <<<"$remarks" || true) ;;
esac
if grep -E '^[EWIP]: ' <<<"$remarks" >&2; then fail "the validator has remarks on the listing (above)"; fi
version=$(basename "$unpacked")
version=${version#pairs-}
"$here/listing.py" "${listing[0]}" "$unpacked/CHANGELOG.md" "${version%-linux-x64}"
"$here/notices.py" "$unpacked/COPYRIGHT" "$unpacked/LICENSE"

export HOME=$tmp/home
mkdir -p "$HOME"
unset XDG_DATA_HOME PAIRS_DATA_DIR DOTNET_ROOT
(cd / && "$unpacked/install.sh")
rm -rf "$unpacked" # the installed game must not need the download any more
"$here/notices.py" "$HOME/.local/lib/pairs/COPYRIGHT" "$HOME/.local/lib/pairs/LICENSE"
entry=$HOME/.local/share/applications/$entry_name
desktop-file-validate "$entry"
prefs=$HOME/.local/share/Pairs/prefs.txt

# Plays as a player would: from another folder, with the .NET folder hidden under an empty one.
play() {
  unshare --mount -- sh -c 'mount -t tmpfs none "$1" && shift && ! command -v dotnet >/dev/null && cd /tmp && exec "$@"' \
    play "$dotnet_dir" "$@"
}
play "$here/journey.py" --prefs "$prefs" --desktop "$entry"
rm -rf "$HOME/.local/share/Pairs"
play xvfb-run -a -s "-screen 0 1920x1080x24" "$here/journey.py" --window "$shots/linux-window.png" --prefs "$prefs" --desktop "$entry"

"$HOME/.local/lib/pairs/uninstall.sh"
# The progress is kept on purpose; PulseAudio's client keeps its own files, and so does dconf,
# through which GSettings reads the desktop's animation setting.
left=$(cd "$HOME" && find . \( -type f -o -type l \) -not -path './.local/share/Pairs/*' -not -path './.config/pulse/*' \
  -not -path './.cache/dconf/*')
[ -z "$left" ] || fail "uninstall.sh left: $left"
echo "check-linux: listing clean, licence carried, installed, played from the menu entry's Exec line (headless and in a window), uninstalled"
