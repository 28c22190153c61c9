#!/bin/sh
# Removes what install.sh installed under ~/.local (or under PREFIX), and says what it removed.
# Your saved progress (in ~/.local/share/Pairs) is kept; delete that folder too to forget it.
set -eu
# install.sh fills this in on the copy it installs; the copy in the download looks under PREFIX or ~/.local.
installed_prefix=
if [ -n "$installed_prefix" ]; then
  prefix=$installed_prefix
else
  prefix=${PREFIX:-${HOME:?is not set; give PREFIX, the folder Pairs was installed under}/.local}
  # Spelt as install.sh spells it, so "~/games/" finds what "PREFIX=~/games/ ./install.sh" wrote.
  if [ -d "$prefix" ]; then
    prefix=$(cd "$prefix" && pwd)
    case $prefix in //*) prefix=/${prefix#//} ;; esac
  fi
fi
lib=$prefix/lib/pairs
share=$prefix/share

removed=
count=0
remove() {
  for file in "$@"; do
    if [ -f "$file" ] || [ -L "$file" ]; then
      rm -f "$file"
      removed="$removed${removed:+, }${file#"$prefix/"}"
      count=$((count + 1))
    fi
  done
}
if [ -L "$prefix/bin/pairs" ] && [ "$(readlink "$prefix/bin/pairs")" = "$lib/pairs" ]; then
  remove "$prefix/bin/pairs"
fi
remove "$share/applications/@APP_ID@.desktop" "$share/metainfo/@APP_ID@.metainfo.xml"
remove "$share"/icons/hicolor/*/apps/@APP_ID@.png
remove "$lib/pairs" "$lib/libraylib.so" "$lib/uninstall.sh" "$lib/LICENSE" "$lib/COPYRIGHT"
rmdir "$lib" 2>/dev/null || true

if [ "$count" -eq 0 ]; then
  echo "uninstall.sh: Pairs is not installed under $prefix: none of its files are there, so nothing was removed." >&2
  [ -n "$installed_prefix" ] || echo "If you installed it under another folder, run the uninstall.sh in that folder's lib/pairs, or give PREFIX." >&2
  exit 1
fi

# Menus notice new entries by themselves; an icon cache already there must learn of the change.
cache=$share/icons/hicolor/icon-theme.cache
if [ -f "$cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$share/icons/hicolor" || true; fi
echo "Pairs is removed from $prefix: $count files ($removed)."
