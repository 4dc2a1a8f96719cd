#!/bin/sh
# Puts the game in the desktop's application menu: its entry, pointing at this folder, and its icon.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/torvane2.png" "$data/icons/hicolor/256x256/apps/torvane2.png"
# The folder may hold spaces: the entry quotes the path as the desktop entry format asks.
sed "s|^Exec=.*|Exec=\"$here/Torvane2\"|; s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/torvane2.png|" \
  "$here/torvane2.desktop" > "$data/applications/torvane2.desktop"
echo "Torvane 2 is in the application menu ($data/applications/torvane2.desktop)"
