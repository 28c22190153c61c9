#!/usr/bin/env bash
# Builds every download of Pairs into dist/: the Linux tarball and .deb (NativeAOT), the
# Windows installer and zip and the macOS app zips (trimmed, self-contained), then lists their sizes.
# usage: release/build.sh [VERSION]    (default: <Version> in src/Pairs/Pairs.csproj, which --version prints)
# Needs the .NET SDK, clang lld zlib1g-dev (NativeAOT), dpkg-dev, zip, python3 and nsis.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

# Placeholders, set once here by whoever publishes Pairs; every download takes them from here.
# The app id names the menu entry, the icons, the listing and the macOS bundle; its domain part
# is the listing's developer id. The homepage is the listing's and the package's, and holds the
# listing's screenshots under docs/. The maintainer is the .deb's and the listing's contact.
APP_ID=org.example.pairs
HOMEPAGE=https://example.org/pairs
MAINTAINER="The Pairs developers <pairs@example.org>"
PUBLISHER=${MAINTAINER%% <*} # what Windows names as the publisher
INSTALLER_MAX_BYTES=15000000

fail() { echo "build: $*" >&2; exit 1; }

# They go into file names and XML: a value these patterns refuse would not stay what it says.
app_id_form='^[a-z][a-z0-9]*(\.[a-z][a-z0-9_]*)+$'
homepage_form='^https?://[A-Za-z0-9._~:/?#@!$()*+,;=%-]*[^/]$'
maintainer_form='^[^<>"&]+ <([^[:space:]<>"&]+@[^[:space:]<>"&]+)>$'
[[ $APP_ID =~ $app_id_form ]] || fail "APP_ID \"$APP_ID\" is not a reverse domain name in small letters, such as org.example.pairs"
[[ $HOMEPAGE =~ $homepage_form ]] || fail "HOMEPAGE \"$HOMEPAGE\" is not a web address (no spaces, quotes or & in it, no / at its end)"
[[ $MAINTAINER =~ $maintainer_form ]] || fail "MAINTAINER \"$MAINTAINER\" is not \"Name <address>\""
contact=${BASH_REMATCH[1]}
developer_id=${APP_ID%.*}

version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Pairs/Pairs.csproj)}
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]] || fail "\"$version\" is not a version such as 1.2.0 or 1.2.0-rc.1"
date=$(sed -n "s/^## $version – \([0-9]\{4\}-[0-9]\{2\}-[0-9]\{2\}\)\$/\1/p" CHANGELOG.md)
[ -n "$date" ] || fail "CHANGELOG.md has no heading \"## $version – YYYY-MM-DD\" for this release"
for tool in dotnet clang dpkg-deb zip python3 objdump strip makensis; do
  command -v $tool >/dev/null || fail "$tool is missing"
done

dist=$root/dist
work=$root/obj/release   # staging, kept out of dist/
rm -rf "$dist" "$work"
mkdir -p "$dist" "$work"

# Windows wants four numbers: 1.2.0-rc.1 is 1.2.0.0 there.
version4=${version%%-*}.0

# A value as sed's replacement text: its \, | and & stand for themselves.
literal() { printf '%s' "$1" | sed 's/[\\|&]/\\&/g'; }

# Fills in a template's @NAMES@; a line that is only @MIT_TEXT@ or @RELEASES@ becomes LICENSE's
# terms as Debian's copyright file writes a licence, or the listing's releases from CHANGELOG.md.
sed '1,/^Copyright/d' LICENSE | sed -e '/./,$!d' -e 's/^$/./' -e 's/^/ /' >"$work/mit-text"
release/linux/releases.py CHANGELOG.md "$version" >"$work/releases.xml"
fill() {
  sed -e "s|@APP_ID@|$(literal "$APP_ID")|g" -e "s|@VERSION@|$version|g" -e "s|@VERSION4@|$version4|g" -e "s|@DATE@|$date|g" \
      -e "s|@HOMEPAGE@|$(literal "$HOMEPAGE")|g" -e "s|@MAINTAINER@|$(literal "$MAINTAINER")|g" \
      -e "s|@CONTACT@|$(literal "$contact")|g" -e "s|@DEVELOPER_ID@|$(literal "$developer_id")|g" \
      -e "/^@MIT_TEXT@\$/{r $work/mit-text" -e 'd}' -e "/^ *@RELEASES@\$/{r $work/releases.xml" -e 'd}' "$1"
}

# The notices every download carries: LICENSE, the game's licence as in the source, and
# COPYRIGHT, the licence of every file of the download, in Debian's machine-readable form (the
# .deb keeps only the latter, as usr/share/doc/pairs/copyright, where Debian looks for it).
# notices DIR [EXT] puts both into DIR, named with EXT (.txt where no program opens plain names).
# An installer takes them from the folder it installs, and shows LICENSE.txt as its licence page.
fill release/deb/copyright >"$work/COPYRIGHT"
notices() {
  install -m 644 LICENSE "$1/LICENSE${2:-}"
  install -m 644 "$work/COPYRIGHT" "$1/COPYRIGHT${2:-}"
}

# A trimmed, self-contained publish for RID into OUT; trimming warnings fail it, as for NativeAOT.
publish_trimmed() {
  local rid=$1 out=$2 log=$work/publish-$1.log; shift 2
  if ! dotnet publish src/Pairs -c Release -r "$rid" --self-contained -p:PublishTrimmed=true \
      -p:DebugType=none -p:Version="$version" -o "$out" "$@" >"$log" 2>&1; then
    cat "$log" >&2; fail "the $rid publish failed"
  fi
  if grep -E 'warning IL[23][0-9]{3}' "$log" >&2; then fail "the $rid publish gave trimming warnings (above)"; fi
}

echo "build: Pairs $version ($date)"
case $APP_ID$HOMEPAGE$MAINTAINER in
  *example*) echo "build: APP_ID, HOMEPAGE and MAINTAINER are still the placeholders at the top of release/build.sh" ;;
esac

# The icon files, drawn by the game's own icon code.
icons=$work/icons
dotnet run --project release/icons -c Release -- "$icons" "$APP_ID" >"$work/icons.log" 2>&1 \
  || { cat "$work/icons.log" >&2; fail "the icons could not be drawn"; }

# Linux: NativeAOT, no .NET needed. (.ci/run's NativeAOT test plays this binary.)
aot=$work/aot-linux-x64
bench/publish-aot.sh "$aot" -p:Version="$version" >/dev/null
[ "$("$aot/pairs" --version)" = "pairs $version" ] || fail "the Linux binary does not say it is $version"
strip --strip-unneeded "$aot/libraylib.so" # raylib's package ships it with its symbol table

name=pairs-$version-linux-x64
tarball=$work/$name
mkdir -p "$tarball/share/applications" "$tarball/share/metainfo" "$tarball/share/icons"
install -m 755 "$aot/pairs" "$tarball/pairs"
install -m 644 "$aot/libraylib.so" "$tarball/libraylib.so"
fill release/linux/install.sh >"$tarball/install.sh"
fill release/linux/uninstall.sh >"$tarball/uninstall.sh"
chmod 755 "$tarball/install.sh" "$tarball/uninstall.sh"
fill release/linux/pairs.desktop >"$tarball/share/applications/$APP_ID.desktop"
fill release/linux/metainfo.xml >"$tarball/share/metainfo/$APP_ID.metainfo.xml"
cp -r "$icons/hicolor" "$tarball/share/icons/"
cp CHANGELOG.md "$tarball/"
notices "$tarball"
tar -C "$work" --owner=0 --group=0 --sort=name -czf "$dist/$name.tar.gz" "$name"

# Debian/Ubuntu: the same files under /usr.
deb_version=${version//-/\~}
deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/usr/bin" "$deb/usr/lib/pairs" "$deb/usr/share/doc/pairs"
install -m 755 "$aot/pairs" "$deb/usr/lib/pairs/pairs"
install -m 644 "$aot/libraylib.so" "$deb/usr/lib/pairs/libraylib.so"
# On every PATH as pairs (root's too), and in /usr/games where Debian keeps its games.
ln -s ../lib/pairs/pairs "$deb/usr/bin/pairs"
mkdir -p "$deb/usr/games"
ln -s ../lib/pairs/pairs "$deb/usr/games/pairs"
cp -r "$tarball/share/applications" "$tarball/share/metainfo" "$tarball/share/icons" "$deb/usr/share/"
install -m 644 "$work/COPYRIGHT" "$deb/usr/share/doc/pairs/copyright"
printf 'pairs (%s) unstable; urgency=medium\n\n  * Release %s: see CHANGELOG.md.\n\n -- %s  %s\n' \
  "$deb_version" "$version" "$MAINTAINER" "$(date -R -d "$date 12:00 UTC")" | gzip -9n >"$deb/usr/share/doc/pairs/changelog.gz"
find "$deb/usr" -type d -exec chmod 755 {} +
depends=$(release/deb/depends.sh "$aot/pairs" "$aot/libraylib.so")
installed_size=$(du -sk --apparent-size "$deb/usr" | cut -f1)
fill release/deb/control | sed -e "s|@DEB_VERSION@|$deb_version|" \
  -e "s|@INSTALLED_SIZE@|$installed_size|" -e "s|@DEPENDS@|$depends|" >"$deb/DEBIAN/control"
(cd "$deb" && find usr -type f -exec md5sum {} + | sort -k2 >DEBIAN/md5sums)
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/pairs_${deb_version}_amd64.deb" >/dev/null

# Windows: a plain folder (a single-file build does not start under Wine, which CI plays it in),
# pairs.exe carrying the icon, its version information and its own manifest.
name=pairs-$version-win-x64
fill release/windows/pairs.manifest >"$work/pairs.manifest"
publish_trimmed win-x64 "$work/$name" -p:ApplicationIcon="$icons/pairs.ico" -p:ApplicationManifest="$work/pairs.manifest" \
  -p:Product=Pairs -p:AssemblyTitle=Pairs -p:Description="A card-matching memory game" \
  -p:Company="$PUBLISHER" -p:Copyright="© ${date%%-*} $PUBLISHER" -p:IncludeSourceRevisionInInformationalVersion=false
cp CHANGELOG.md "$work/$name/"
notices "$work/$name" .txt
(cd "$work" && zip -qr -9 "$dist/$name.zip" "$name")

# The Windows installer (NSIS) of the same folder. What it installs and what its uninstaller
# removes are listed from one listing of the folder, so the uninstaller removes exactly that.
installer=$work/installer
mkdir -p "$installer"
: >"$installer/files.nsh"
: >"$installer/unfiles.nsh"
while IFS= read -r dir; do
  rel=${dir#.}
  rel=${rel//\//\\}
  echo "SetOutPath \"\$INSTDIR$rel\"" >>"$installer/files.nsh"
  while IFS= read -r file; do
    # NSIS would read a $ as a variable and a quote as the end of the name: such a path is refused.
    [[ $work/$name/$dir/$file =~ ^[A-Za-z0-9._/+\ -]+$ ]] || fail "\"$work/$name/$dir/$file\" cannot be listed for the installer"
    echo "File \"$work/$name/$dir/$file\"" >>"$installer/files.nsh"
    echo "Delete \"\$INSTDIR$rel\\$file\"" >>"$installer/unfiles.nsh"
  done < <(find "$work/$name/$dir" -mindepth 1 -maxdepth 1 -type f -printf '%f\n' | LC_ALL=C sort)
done < <(cd "$work/$name" && find . -type d | LC_ALL=C sort)
# Its folders after their files, the deepest first; each goes only if nothing else is left in it.
(cd "$work/$name" && find . -mindepth 1 -type d | LC_ALL=C sort -r) | while IFS= read -r dir; do
  rel=${dir#.}
  echo "RMDir \"\$INSTDIR${rel//\//\\}\"" >>"$installer/unfiles.nsh"
done
setup=$dist/$name-setup.exe
if ! makensis -V2 -NOCD -DVERSION="$version" -DVERSION4="$version4" -DPUBLISHER="$PUBLISHER" -DHOMEPAGE="$HOMEPAGE" \
    -DICON="$icons/pairs.ico" -DBITMAP="$icons/installer.bmp" -DSIZE_KB="$(du -sk --apparent-size "$work/$name" | cut -f1)" \
    -DLICENSE="$work/$name/LICENSE.txt" -DFILES="$installer/files.nsh" -DUNFILES="$installer/unfiles.nsh" -DOUTFILE="$setup" \
    release/windows/installer.nsi >"$work/installer.log" 2>&1; then
  cat "$work/installer.log" >&2; fail "the Windows installer could not be built"
fi
[ "$(stat -c %s "$setup")" -le $INSTALLER_MAX_BYTES ] || fail "the Windows installer is larger than $INSTALLER_MAX_BYTES bytes"

# macOS: an app bundle per processor, raylib beside the executable.
for arch in arm64 x64; do
  bundle=$work/macos-$arch/Pairs.app
  publish_trimmed "osx-$arch" "$bundle/Contents/MacOS" -p:UseAppHost=true
  mkdir -p "$bundle/Contents/Resources"
  cp "$icons/Pairs.icns" "$bundle/Contents/Resources/"
  fill release/macos/Info.plist >"$bundle/Contents/Info.plist"
  notices "$bundle/Contents/Resources" .txt
  [ -x "$bundle/Contents/MacOS/pairs" ] && [ -f "$bundle/Contents/MacOS/libraylib.dylib" ] \
    || fail "the macOS $arch bundle lacks its executable or libraylib.dylib"
  (cd "$work/macos-$arch" && zip -qry -9 "$dist/pairs-$version-macos-$arch.zip" Pairs.app)
done

(cd "$dist" && sha256sum -- *.tar.gz *.deb *.exe *.zip >SHA256SUMS)
echo "build: downloads in $dist"
for file in "$dist"/*.tar.gz "$dist"/*.deb "$dist"/*.exe "$dist"/*.zip; do
  size=$(stat -c %s "$file")
  awk -v f="$(basename "$file")" -v s="$size" 'BEGIN { printf "  %-36s %6.1f MB  (%d bytes)\n", f, s / 1e6, s }'
done
