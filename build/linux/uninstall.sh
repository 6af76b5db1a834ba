#!/bin/sh
# Removes what install.sh put in place. Your progress in ~/.local/share/hoopfire stays.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=org.hoopfire.Hoopfire
rm -f "$HOME/.local/bin/hoopfire" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
rm -rf "$HOME/.local/lib/hoopfire"
command -v update-desktop-database > /dev/null && update-desktop-database -q "$data/applications" || true
echo "Hoopfire is removed; your progress in $data/hoopfire is kept."
