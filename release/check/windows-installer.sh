#!/usr/bin/env bash
# The Windows installer under Wine, as a player runs it: installed silently into a fresh prefix,
# for the user alone, with the Start-menu entry and the "Apps & features" entry it promises;
# the game started from the Start-menu entry's target and played in its window by real plain
# clicks (two of them within one frame); installed again over itself with the desktop shortcut;
# neither uninstalled nor installed over while it runs; uninstalled, leaving nothing of it in the
# prefix but the saved progress.
# usage: release/check/windows-installer.sh DIST_DIR [SCREENSHOT_DIR]
here=$(cd "$(dirname "$0")" && pwd)
check=check-windows-installer
. "$here/steps.sh"
. "$here/wine.sh"
dist=$(cd "$1" && pwd)
shots=${2:-$dist}

wine=/usr/lib/wine/wine64
setups=("$dist"/pairs-*-win-x64-setup.exe)
[ ${#setups[@]} -eq 1 ] && [ -f "${setups[0]}" ] || fail "expected one Windows installer in $dist"
setup=${setups[0]}
version=$(basename "$setup")
version=${version#pairs-}
version=${version%-win-x64-setup.exe}
[ -x "$wine" ] || fail "$wine is missing (Debian package wine64)"
for tool in unzip xvfb-run xdotool; do command -v $tool >/dev/null || fail "$tool is missing"; done
wine_fonts=/usr/share/wine/fonts
[ -f "$wine_fonts/tahoma.ttf" ] || fail "$wine_fonts/tahoma.ttf is missing (Debian package fonts-wine)"

tmp=$(mktemp -d /tmp/pairs-check-windows-installer.XXXXXX)
# A home of its own, so Wine links no folder of the prefix (the desktop) to the real one, and
# no menu entries of Wine's own for what is installed. No crash debugger either: started for a
# program of Wine's own that fails as the prefix ends, it held the game's output open for ever.
export HOME=$tmp/home WINEPREFIX=$tmp/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winemenubuilder.exe=d;winedbg.exe=d"
mkdir -p "$HOME"
trap '"$wineserver" -k 2>/dev/null || true; rm -rf "$tmp"' EXIT
"$wine" wineboot --init >"$tmp/wineboot.log" 2>&1 || { cat "$tmp/wineboot.log" >&2; fail "the Wine prefix could not be made"; }
cp "$wine_fonts/tahoma.ttf" "$wine_fonts/tahomabd.ttf" "$WINEPREFIX/drive_c/windows/Fonts/"
wine_settled

folder() { "$wine" cmd /c "echo %$1%" 2>/dev/null | tr -d '\r'; }
unix() { "$wine" winepath -u "$1" 2>/dev/null; }
key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Pairs'
# A value of the Apps & features entry, or nothing when it is not there.
entry() { "$wine" reg query "$key" /v "$1" 2>/dev/null | tr -d '\r' | sed -n "s/^ *$1 *REG_[A-Z]* *//p"; }
# Every file and folder of the prefix's drive but Wine's own and the temporary files.
listing() { (cd "$WINEPREFIX/drive_c" && find . -path ./windows -prune -o -path "./$temp" -prune -o -print | LC_ALL=C sort); }

installed_win="$(folder LOCALAPPDATA)\\Programs\\Pairs"
installed=$(unix "$installed_win")
start_menu=$(unix "$(folder APPDATA)\\Microsoft\\Windows\\Start Menu\\Programs\\Pairs.lnk")
desktop=$(unix "$(folder USERPROFILE)\\Desktop\\Pairs.lnk")
appdata_win="$(folder APPDATA)\\Pairs"
prefs=$(unix "$appdata_win\\prefs.txt")
temp=$(realpath -m --relative-to="$WINEPREFIX/drive_c" "$(unix "$(folder TEMP)")")
case $installed:$start_menu:$prefs in "$WINEPREFIX"/*:"$WINEPREFIX"/*:"$WINEPREFIX"/*) ;; *) fail "the user's folders are not inside the Wine prefix" ;; esac
before=$(listing)

# Installed silently, for the user alone: no administrator, nothing under Program Files.
"$wine" "$setup" /S || fail "the silent install failed (exit code $?)"
wine_settled
[ -f "$installed/pairs.exe" ] || fail "nothing was installed in $installed_win"
# Exactly the zip's files, and the uninstaller.
unzip -q "$dist/pairs-$version-win-x64.zip" -d "$tmp/zip"
diff <(cd "$tmp/zip/pairs-$version-win-x64" && find . -type f | LC_ALL=C sort) \
     <(cd "$installed" && find . -type f ! -path ./uninstall.exe | LC_ALL=C sort) >&2 \
  || fail "the installed files are not the zip's (above: < only in the zip, > only installed)"
[ -f "$installed/uninstall.exe" ] || fail "no uninstaller was installed"
[ ! -e "$desktop" ] || fail "a desktop shortcut was made though not asked for"

# The Apps & features entry.
[ "$(entry DisplayName)" = Pairs ] || fail "the Apps & features entry is missing or not named Pairs"
[ "$(entry DisplayVersion)" = "$version" ] || fail "the Apps & features entry says version $(entry DisplayVersion), not $version"
[ -n "$(entry Publisher)" ] || fail "the Apps & features entry names no publisher"
[ "$(entry DisplayIcon)" = "$installed_win\\pairs.exe,0" ] || fail "the Apps & features icon is $(entry DisplayIcon)"
[ "$(entry UninstallString)" = "\"$installed_win\\uninstall.exe\"" ] || fail "the uninstall command is $(entry UninstallString)"
[ "$(entry QuietUninstallString)" = "\"$installed_win\\uninstall.exe\" /S" ] || fail "the quiet uninstall command is $(entry QuietUninstallString)"
size=$(entry EstimatedSize)
[ $((size)) -ge $(($(du -sk "$installed" | cut -f1) * 9 / 10)) ] || fail "the Apps & features entry says $size KiB"

# The Start-menu entry: the game with its icon; its target is what is started.
[ -f "$start_menu" ] || fail "there is no Start-menu entry"
{ read -r target; read -r working; read -r icon; } < <("$here/shortcut.py" "$start_menu")
[ "$target" = "$installed_win\\pairs.exe" ] || fail "the Start-menu entry starts $target"
[ "$icon" = "$installed_win\\pairs.exe" ] || fail "the Start-menu entry's icon is $icon"
wine_end
xvfb-run -a -s "-screen 0 1920x1080x24" "$here/journey.py" --window 'C:\pairs-installed.png' --clicks --prefs "$prefs" -- "$wine" "$target"
cp "$WINEPREFIX/drive_c/pairs-installed.png" "$shots/windows-installed.png"
rm "$WINEPREFIX/drive_c/pairs-installed.png"
progress=$(cat "$prefs")

# Installed again over itself, with the desktop shortcut this time: the same files, the progress untouched.
"$wine" "$setup" /S /DESKTOP || fail "installing over the installed game failed (exit code $?)"
wine_settled
diff <(cd "$tmp/zip/pairs-$version-win-x64" && find . -type f | LC_ALL=C sort) \
     <(cd "$installed" && find . -type f ! -path ./uninstall.exe | LC_ALL=C sort) >&2 \
  || fail "after installing again the files are not the zip's"
[ -f "$start_menu" ] && [ -f "$desktop" ] || fail "after installing again with /DESKTOP a shortcut is missing"
[ "$("$here/shortcut.py" "$desktop" | head -n 1)" = "$installed_win\\pairs.exe" ] || fail "the desktop shortcut does not start the installed game"
[ "$(cat "$prefs")" = "$progress" ] || fail "installing again changed the saved progress"
[ "$("$wine" "$target" --version 2>/dev/null | tr -d '\r')" = "pairs $version" ] || fail "the game installed again does not start"

# While the game runs, its files cannot go: the uninstaller and an installer over it stop, and
# change nothing (the uninstaller run in place, so its exit code is its own).
mkfifo "$tmp/stdin"
"$wine" "$target" --headless --data-dir 'C:\pairs-running' --script - <"$tmp/stdin" >"$tmp/running.out" 2>/dev/null &
running=$!
exec 3>"$tmp/stdin"
echo dump >&3
for _ in $(seq 1 300); do grep -q '^{' "$tmp/running.out" && break; sleep 0.1; done
grep -q '^{' "$tmp/running.out" || fail "the installed game did not start"
! "$wine" "$installed_win\\uninstall.exe" /S "_?=$installed_win" || fail "the uninstaller went on while the game ran"
! "$wine" "$setup" /S || fail "the installer went on while the game ran"
echo quit >&3
exec 3>&-
wait "$running" || fail "the game stopped with an error while it was being uninstalled"
rm -rf "$WINEPREFIX/drive_c/pairs-running"
diff <(cd "$tmp/zip/pairs-$version-win-x64" && find . -type f | LC_ALL=C sort) \
     <(cd "$installed" && find . -type f ! -path ./uninstall.exe | LC_ALL=C sort) >&2 \
  || fail "an uninstall or install stopped by the running game changed the installed files"
[ "$(entry DisplayName)" = Pairs ] && [ -f "$start_menu" ] || fail "an uninstall stopped by the running game removed its entries"

# Uninstalled silently, as the entry's quiet command does: only the saved progress stays.
"$wine" "$installed_win\\uninstall.exe" /S || fail "the silent uninstall failed (exit code $?)"
wine_settled # the uninstaller runs on from a copy of itself
[ -z "$(entry DisplayName)" ] || fail "the Apps & features entry is still there"
[ "$(cat "$prefs")" = "$progress" ] || fail "uninstalling changed the saved progress"
# Windows' own folder for programs installed per user is made by the installer where it is
# missing (as in a fresh Wine prefix), and is not the game's to remove.
programs=./$(realpath -m --relative-to="$WINEPREFIX/drive_c" "$(dirname "$installed")")
data=./$(realpath -m --relative-to="$WINEPREFIX/drive_c" "$(dirname "$prefs")")
left=$(comm -13 <(echo "$before") <(listing) | grep -v -x -F -e "$programs" -e "$data" | grep -v -F "$data/" || true)
[ -z "$left" ] || fail "uninstalling left behind: $(echo "$left" | tr '\n' ' ')"
echo "check-windows-installer: installed silently into $installed_win, started from the Start menu, played by real clicks, installed again, uninstalled; $appdata_win kept"
