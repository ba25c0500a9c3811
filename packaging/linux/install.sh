#!/bin/sh
# Installs Aerofront for this user under the XDG directories: the game in
# $XDG_DATA_HOME/aerofront-game (default ~/.local/share/aerofront-game), a launcher in
# ~/.local/bin, the menu entry, the icons and the AppStream metainfo. Run it from the unpacked
# archive. `./install.sh --uninstall` removes what it put there (saves stay in ~/.local/share/aerofront).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
game=$data/aerofront-game
bin=$HOME/.local/bin

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$game"
  rm -f "$bin/aerofront" "$data/applications/aerofront.desktop" "$data/metainfo/net.kestova.Aerofront.metainfo.xml"
  find "$data/icons/hicolor" -name aerofront.png -path '*/apps/*' -delete 2>/dev/null || true
  echo "Aerofront removed (saves are kept in $data/aerofront)"
  exit 0
fi

mkdir -p "$game" "$bin" "$data/applications" "$data/metainfo"
rm -rf "$game/game"
cp -R "$here/game" "$game/game"
cp "$here/aerofront" "$game/aerofront"
chmod +x "$game/game/Aerofront" "$game/aerofront"
ln -sf "$game/aerofront" "$bin/aerofront"
sed "s|^Exec=.*|Exec=$game/aerofront|" "$here/share/applications/aerofront.desktop" > "$data/applications/aerofront.desktop"
cp "$here/share/metainfo/net.kestova.Aerofront.metainfo.xml" "$data/metainfo/"
cp -R "$here/share/icons" "$data/"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Aerofront installed: run 'aerofront' (in $bin) or pick it from the Games menu"
