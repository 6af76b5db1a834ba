#!/usr/bin/env bash
# Makes the release archives: build/package.sh [RID...] (no RID: all five) writes
# artifacts/hoopfire-<version>-<rid>.tar.gz (.zip for Windows), each unpacking to one folder
# hoopfire-<version>-<rid>/ with the game at its top. Needs only the .NET SDK, tar and zip (or
# Python's zipfile when zip is missing).
#
# HOOPFIRE_SITE sets the web address the Linux metadata gives for the homepage and screenshots
# (the pictures in build/linux/screenshots are what to publish under <site>/screenshots/).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=("${all[@]}")
for rid in "${rids[@]}"; do
    case " ${all[*]} " in *" $rid "*) ;; *) echo "package.sh: unknown RID '$rid' (one of: ${all[*]})" >&2; exit 2 ;; esac
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
site=${HOOPFIRE_SITE:-https://hoopfire.example.org}
id=org.hoopfire.Hoopfire
out="$root/artifacts"
work="$out/work"
rm -rf "$work"
mkdir -p "$work"

echo "painting the icons"
dotnet run -c Release --project build/Hoopfire.Icons -- "$work/icons" > /dev/null

for rid in "${rids[@]}"; do
    name="hoopfire-$version-$rid"
    stage="$work/$name"
    case "$rid" in osx-*) bin="$stage/Hoopfire.app/Contents/MacOS" ;; *) bin="$stage" ;; esac
    echo "publishing $name"
    # Self-contained and compiled ahead (ReadyToRun): a player needs no .NET. Not trimmed: the
    # content reader reads tuning files by reflection (see docs/PLATFORM-NOTES.md).
    dotnet publish src/Hoopfire -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true -p:DebugType=none -p:HoopfireIcon="$work/icons/hoopfire.ico" \
        -o "$bin" -nologo -v q > "$work/$rid-publish.log" || { cat "$work/$rid-publish.log" >&2; exit 1; }
    case "$rid" in
        win-*) native="raylib.dll" ;;
        osx-*) native="libraylib.dylib" ;;
        *) native="libraylib.so" ;;
    esac
    if [ ! -e "$bin/$native" ]; then
        # The drawing library's package carries no build for this system: take one given by hand.
        given_var="RAYLIB_NATIVE_${rid//-/_}"
        given=${!given_var:-}
        if [ -n "$given" ] && [ -f "$given" ]; then
            cp "$given" "$bin/$native"
        else
            echo "package.sh: warning: no $native for $rid in the drawing library's package; set $given_var to a raylib 5.5 build to include one (else the game looks for it on the system)" >&2
        fi
    fi
    case "$rid" in
        linux-*)
            mkdir -p "$stage/share/applications" "$stage/share/metainfo"
            cp build/linux/$id.desktop "$stage/share/applications/"
            sed "s|@VERSION@|$version|; s|@DATE@|$(date -u +%Y-%m-%d)|; s|@SITE@|$site|g" \
                build/linux/$id.metainfo.xml > "$stage/share/metainfo/$id.metainfo.xml"
            for png in "$work"/icons/hoopfire-*.png; do
                size=$(basename "$png" .png); size=${size#hoopfire-}
                mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
                cp "$png" "$stage/share/icons/hicolor/${size}x${size}/apps/$id.png"
            done
            cp build/linux/install.sh build/linux/uninstall.sh "$stage/"
            ;;
        osx-*)
            mkdir -p "$stage/Hoopfire.app/Contents/Resources"
            sed "s|@VERSION@|$version|g" build/macos/Info.plist > "$stage/Hoopfire.app/Contents/Info.plist"
            cp "$work/icons/hoopfire.icns" "$stage/Hoopfire.app/Contents/Resources/"
            cp build/macos/Hoopfire "$stage/Hoopfire"
            chmod +x "$stage/Hoopfire"
            ;;
    esac
    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    case "$rid" in
        win-*)
            if command -v zip > /dev/null; then
                (cd "$work" && zip -qr "$out/$name.zip" "$name")
            else
                (cd "$work" && python3 -c "import shutil,sys; shutil.make_archive(sys.argv[1], 'zip', '.', sys.argv[2])" "$out/$name" "$name")
            fi
            echo "wrote artifacts/$name.zip"
            ;;
        *)
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            echo "wrote artifacts/$name.tar.gz"
            ;;
    esac
done
