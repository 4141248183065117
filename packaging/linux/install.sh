#!/bin/sh
# Installs Skyburst for the current user, following the XDG base directories: the program in
# ~/.local/bin, its menu entry in the applications folder and its icons in the hicolor theme.
# Nothing outside the user's home is touched; skyburst-uninstall (uninstall.sh) takes it all
# away again, leaving the profile and replays, which are the player's.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
bin="$HOME/.local/bin"

mkdir -p "$bin" "$data/applications"
install -m 755 "$here/skyburst" "$bin/skyburst"
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  install -m 644 "$dir/skyburst.png" "$data/icons/hicolor/$size/apps/skyburst.png"
done
# The menu entry names the program by its full path, so it starts even where ~/.local/bin is
# not on the PATH of the desktop session.
sed "s|^Exec=skyburst|Exec=$bin/skyburst|" "$here/skyburst.desktop" > "$data/applications/skyburst.desktop"
chmod 644 "$data/applications/skyburst.desktop"
install -m 755 "$here/uninstall.sh" "$bin/skyburst-uninstall"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true

echo "Skyburst is installed: $bin/skyburst and in the applications menu (Games)."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;; esac
echo "To remove it: $bin/skyburst-uninstall"
