#!/usr/bin/env bash
# The Windows zip under Wine (Debian's wine64), as a player gets it: unpacked into a fresh
# prefix, the licence beside pairs.exe, pairs.exe carrying the game's icon, its version
# information and its own manifest, played headless through the driver and in a window under
# Xvfb with a screenshot checked for text drawn with a real font, and the progress file written
# to the prefix's %APPDATA%\Pairs. (windows-installer.sh plays the installed game by real clicks.)
# usage: release/check/windows.sh DIST_DIR [SCREENSHOT_DIR]
here=$(cd "$(dirname "$0")" && pwd)
check=check-windows
. "$here/steps.sh"
. "$here/wine.sh"
dist=$(cd "$1" && pwd)
shots=${2:-$dist}

wine=/usr/lib/wine/wine64
zips=("$dist"/pairs-*-win-x64.zip)
[ ${#zips[@]} -eq 1 ] && [ -f "${zips[0]}" ] || fail "expected one Windows zip in $dist"
[ -x "$wine" ] || fail "$wine is missing (Debian package wine64)"
for tool in unzip xvfb-run; do command -v $tool >/dev/null || fail "$tool is missing"; done
wine_fonts=/usr/share/wine/fonts
[ -f "$wine_fonts/tahoma.ttf" ] || fail "$wine_fonts/tahoma.ttf is missing (Debian package fonts-wine)"

tmp=$(mktemp -d /tmp/pairs-check-windows.XXXXXX)
# No web browser engine to fetch, and no crash debugger to hold the game's output open for ever.
export WINEPREFIX=$tmp/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winedbg.exe=d"
trap '"$wineserver" -k 2>/dev/null || true; rm -rf "$tmp"' EXIT
"$wine" wineboot --init >"$tmp/wineboot.log" 2>&1 || { cat "$tmp/wineboot.log" >&2; fail "the Wine prefix could not be made"; }
# Wine draws its own windows with fonts it keeps outside the prefix; a Windows program finds
# fonts in the Fonts folder, so Wine's Tahoma goes there, as Tahoma is on every Windows.
cp "$wine_fonts/tahoma.ttf" "$wine_fonts/tahomabd.ttf" "$WINEPREFIX/drive_c/windows/Fonts/"

unzip -q "${zips[0]}" -d "$WINEPREFIX/drive_c"
folder=("$WINEPREFIX"/drive_c/pairs-*-win-x64)
exe=$(basename "${folder[0]}")
"$here/notices.py" "${folder[0]}/COPYRIGHT.txt" "${folder[0]}/LICENSE.txt"
# The icon drawn by the game's code, as the Linux tarball carries it, must be inside pairs.exe.
tar -C "$tmp" -xzf "$dist"/pairs-*-linux-x64.tar.gz --wildcards '*/share/icons/hicolor/*'
python3 - "${folder[0]}/pairs.exe" "$tmp"/pairs-*-linux-x64/share/icons/hicolor/{16x16,32x32,48x48,64x64,128x128,256x256}/apps/*.png <<'PY' \
  || fail "pairs.exe does not carry the game's icon at every size"
import sys
exe = open(sys.argv[1], "rb").read()
sys.exit(not all(open(png, "rb").read() in exe for png in sys.argv[2:]))
PY
# Its version information names the game, its version and a publisher, and its manifest is its
# own, not the compiler's default one.
version=${exe#pairs-}
version=${version%-win-x64}
python3 - "${folder[0]}/pairs.exe" "$version" <<'PY' || fail "pairs.exe lacks its version information or its own manifest"
import re, sys
exe, version = open(sys.argv[1], "rb").read(), sys.argv[2]
text = exe.decode("utf-16-le", "replace") + exe[1:].decode("utf-16-le", "replace")
def value(key):
    found = re.search(key + "\0+([^\0]+)\0", text)
    return found.group(1) if found else ""
numbers = version.split("-")[0] + ".0"
checks = {"ProductName": value("ProductName") == "Pairs", "FileDescription": value("FileDescription") == "Pairs",
          "ProductVersion": value("ProductVersion") == version, "FileVersion": value("FileVersion") == numbers,
          "CompanyName": value("CompanyName") != ""}
manifest = re.search(rb'<assemblyIdentity[^>]*name="([^"]+)"[^>]*version="([^"]+)"', exe)
checks["manifest"] = bool(manifest) and manifest.group(1) != b"MyApplication.app" and manifest.group(2) == numbers.encode()
for name, ok in checks.items():
    if not ok:
        print(f"pairs.exe: {name} is not as it should be", file=sys.stderr)
sys.exit(not all(checks.values()))
PY

appdata=$("$wine" cmd /c 'echo %APPDATA%' 2>/dev/null | tr -d '\r')
prefs=$("$wine" winepath -u "$appdata\\Pairs\\prefs.txt" 2>/dev/null)
case $prefs in "$WINEPREFIX"/*) ;; *) fail "%APPDATA% ($appdata) is not inside the Wine prefix" ;; esac

"$here/journey.py" --prefs "$prefs" -- "$wine" "C:\\$exe\\pairs.exe"
rm -rf "$(dirname "$prefs")"
# Wine's desktop process, started by the headless run without a display, would refuse the window.
wine_end
xvfb-run -a -s "-screen 0 1920x1080x24" "$here/journey.py" --window 'C:\pairs-window.png' --prefs "$prefs" -- "$wine" "C:\\$exe\\pairs.exe"
cp "$WINEPREFIX/drive_c/pairs-window.png" "$shots/windows-window.png"
echo "check-windows: licence beside pairs.exe, icon, version information and manifest embedded, played under Wine (headless and in a window), progress in $appdata\\Pairs"
