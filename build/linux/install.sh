#!/bin/sh
# Installs Hoopfire for this user: the game under ~/.local/lib/hoopfire, a command in ~/.local/bin,
# and its menu entry, icons and metadata under ~/.local/share. Run it from the unpacked folder.
# Your progress is kept in ~/.local/share/hoopfire whatever you install or remove.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/hoopfire
bin=$HOME/.local/bin
id=org.hoopfire.Hoopfire

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
for f in "$here"/* ; do
    case "$(basename "$f")" in
        install.sh|uninstall.sh|share) ;;
        *) cp -R "$f" "$lib/" ;;
    esac
done
cp "$here/uninstall.sh" "$lib/"
ln -sf "$lib/Hoopfire" "$bin/hoopfire"
sed "s|^Exec=.*|Exec=\"$lib/Hoopfire\"|" "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for png in "$here"/share/icons/hicolor/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$png")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$png" "$data/icons/hicolor/$size/apps/"
done
command -v update-desktop-database > /dev/null && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache > /dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Hoopfire is installed: find it in your menu, or run $bin/hoopfire"
