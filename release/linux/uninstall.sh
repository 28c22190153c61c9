#!/bin/sh
# Removes what install.sh installed under ~/.local (or under PREFIX). Your saved progress
# (in ~/.local/share/Pairs) is kept; delete that folder too to forget it.
set -eu
# Installed as PREFIX/lib/pairs/uninstall.sh it knows its PREFIX; from the unpacked download it takes ~/.local.
self=$(cd "$(dirname "$0")" && pwd)
case $self in
  */lib/pairs) installed_prefix=${self%/lib/pairs} ;;
  *) installed_prefix=$HOME/.local ;;
esac
prefix=${PREFIX:-$installed_prefix}
lib=$prefix/lib/pairs
share=$prefix/share

if [ -L "$prefix/bin/pairs" ] && [ "$(readlink "$prefix/bin/pairs")" = "$lib/pairs" ]; then
  rm -f "$prefix/bin/pairs"
fi
rm -f "$share/applications/@APP_ID@.desktop" "$share/metainfo/@APP_ID@.metainfo.xml"
rm -f "$share"/icons/hicolor/*/apps/@APP_ID@.png
rm -f "$lib/pairs" "$lib/libraylib.so" "$lib/uninstall.sh" "$lib/LICENSE" "$lib/COPYRIGHT"
rmdir "$lib" 2>/dev/null || true

# Menus notice new entries by themselves; an icon cache already there must learn of the change.
cache=$share/icons/hicolor/icon-theme.cache
if [ -f "$cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$share/icons/hicolor" || true; fi
echo "Pairs is removed from $prefix."
