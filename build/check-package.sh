#!/usr/bin/env bash
# Checks a Linux release archive as a player's machine would meet it: unpacked into a fresh
# folder, started with no .NET on the PATH and DOTNET_ROOT unset (headless, then in a window under
# a virtual display), and its desktop entry and metadata passed through the system's validators.
# Usage: build/check-package.sh artifacts/hoopfire-<version>-linux-x64.tar.gz
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
fresh=$(mktemp -d)
trap 'rm -rf "$fresh"' EXIT
tar -C "$fresh" -xzf "$archive"
game=$(find "$fresh" -mindepth 1 -maxdepth 1 -type d)
[ -x "$game/Hoopfire" ] || { echo "check-package: no Hoopfire executable at the top of $archive" >&2; exit 1; }

# A PATH of the few tools the game may call, and no dotnet among them.
tools="$fresh/tools"
mkdir -p "$tools"
for t in sh fc-match; do
    found=$(command -v "$t" || true)
    [ -n "$found" ] && ln -s "$found" "$tools/$t"
done
bare() { env -i PATH="$tools" HOME="$fresh/home" ${DISPLAY:+DISPLAY=$DISPLAY} ${XAUTHORITY:+XAUTHORITY=$XAUTHORITY} "$@"; }

(cd "$game" && bare ./Hoopfire --version)
(cd "$game" && bare ./Hoopfire --data-dir "$fresh/data" --headless --autoplay --frames 3600 2> "$fresh/headless.err") \
    || { echo "check-package: the packed game's headless run failed:" >&2; cat "$fresh/headless.err" >&2; exit 1; }
echo
export tools fresh game
xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1080x1920x24" bash -c \
    'cd "$game" && env -i PATH="$tools" HOME="$fresh/home" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" \
        ./Hoopfire --data-dir "$fresh/wdata" --frames 150 --screenshot "$fresh/shot.png" > "$fresh/window.out" 2> "$fresh/window.err"' \
    || { echo "check-package: the packed game's window run failed:" >&2; grep -v '^ALSA lib' "$fresh/window.err" >&2 || true; exit 1; }
[ -s "$fresh/shot.png" ] || { echo "check-package: the packed game's window run saved no picture" >&2; exit 1; }

desktop-file-validate "$game"/share/applications/*.desktop
appstreamcli validate --no-net "$game"/share/metainfo/*.metainfo.xml > "$fresh/appstream.txt" \
    || { cat "$fresh/appstream.txt" >&2; exit 1; }
echo "release package passed: $(basename "$archive") runs without .NET, headless and in a window; its desktop entry and metadata validate"
