#!/bin/sh
# Installs Pairs for you alone under ~/.local (or under PREFIX), so the game appears in your
# desktop's menu and, when PREFIX/bin is on your PATH, starts with the command "pairs".
# usage: ./install.sh            PREFIX=/opt/pairs ./install.sh
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-${HOME:?is not set; give PREFIX, the folder to install under}/.local}
case $prefix in
  /*) ;;
  *) echo "install.sh: PREFIX must be a full path, not \"$prefix\"" >&2; exit 1 ;;
esac
case $prefix in
  *[\"\`\$\\%]* | *"
"*) echo "install.sh: PREFIX may not contain \" \` \$ \\ % or a line break: the menu entry could not name it" >&2; exit 1 ;;
esac
install -d "$prefix"
# One spelling of the folder from here on, the one uninstall.sh is given: "~/games/" (as tab
# completion writes it), "//" and "/./" would otherwise name links and files it cannot match.
prefix=$(cd "$prefix" && pwd)
case $prefix in //*) prefix=/${prefix#//} ;; esac
lib=$prefix/lib/pairs
share=$prefix/share

install -d "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
install -m 755 "$here/pairs" "$lib/pairs"
install -m 644 "$here/libraylib.so" "$lib/libraylib.so"
install -m 644 "$here/LICENSE" "$here/COPYRIGHT" "$lib/"
# The installed uninstall.sh knows where it was installed, whatever PREFIX says when it runs.
while IFS= read -r line; do
  case $line in
    installed_prefix=) printf 'installed_prefix="%s"\n' "$prefix" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/uninstall.sh" >"$lib/uninstall.sh"
chmod 755 "$lib/uninstall.sh"
# A "pairs" of another program stays where it is.
if [ ! -e "$prefix/bin/pairs" ] || [ "$(readlink "$prefix/bin/pairs")" = "$lib/pairs" ]; then
  ln -sfn "$lib/pairs" "$prefix/bin/pairs"
else
  echo "$prefix/bin/pairs is another program's and stays; start Pairs from the menu or as $lib/pairs."
fi
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  install -d "$share/icons/hicolor/$size/apps"
  install -m 644 "$dir/@APP_ID@.png" "$share/icons/hicolor/$size/apps/@APP_ID@.png"
done
install -m 644 "$here/share/metainfo/@APP_ID@.metainfo.xml" "$share/metainfo/@APP_ID@.metainfo.xml"
# The menu starts the game by its full path: ~/.local/bin is not on every PATH.
while IFS= read -r line; do
  case $line in
    Exec=pairs) printf 'Exec="%s"\n' "$lib/pairs" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/share/applications/@APP_ID@.desktop" >"$share/applications/@APP_ID@.desktop"
chmod 644 "$share/applications/@APP_ID@.desktop"

# Menus notice new entries by themselves; an icon cache already there must learn of the change.
cache=$share/icons/hicolor/icon-theme.cache
if [ -f "$cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$share/icons/hicolor" || true; fi

case ":${XDG_DATA_DIRS:-/usr/local/share:/usr/share}:${XDG_DATA_HOME:-$HOME/.local/share}:" in
  *":$share:"*) ;;
  *) echo "Your desktop's menu looks for entries in \$XDG_DATA_DIRS, which does not name $share: add it there for Pairs to appear." ;;
esac
echo "Pairs @VERSION@ is installed under $prefix: start it from your desktop's menu (Games), or run $lib/pairs."
echo "To remove it: $lib/uninstall.sh (your progress stays in ${XDG_DATA_HOME:-$HOME/.local/share}/Pairs)."
