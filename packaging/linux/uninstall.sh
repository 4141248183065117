#!/bin/sh
# Removes what install.sh put under ~/.local. The profile and the replays beside it are the
# player's and stay unless --purge is given.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

rm -f "$HOME/.local/bin/skyburst" "$HOME/.local/bin/skyburst-uninstall" "$data/applications/skyburst.desktop"
# The single-file program unpacks its native libraries here on its first start.
rm -rf "$HOME/.net/skyburst"
for icon in "$data"/icons/hicolor/*/apps/skyburst.png; do
  [ -e "$icon" ] && rm -f "$icon"
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true

if [ "${1:-}" = "--purge" ]; then
  rm -rf "$data/skyburst"
  echo "Skyburst and its profile are removed."
else
  echo "Skyburst is removed. The profile and replays stay in $data/skyburst (skyburst-uninstall --purge removes them)."
fi
