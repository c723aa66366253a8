#!/usr/bin/env bash
# Checks that each player build holds the game, its native libraries and its assets, and that
# each archive is there: bash packaging/check-builds.sh artifacts
set -euo pipefail
root="${1:-artifacts}"
fail=0
need() {
    if [ ! -e "$1" ]; then
        echo "missing: $1"
        fail=1
    fi
}

linux="$root/publish/linux-x64/Gildfall"
for f in Gildfall.Desktop libraylib.so libSkiaSharp.so libHarfBuzzSharp.so assets/fonts/DejaVuSans.ttf \
    share/applications/com.gildfall.pusher.desktop share/metainfo/com.gildfall.pusher.metainfo.xml \
    share/icons/hicolor/256x256/apps/com.gildfall.pusher.png install-desktop-entry.sh; do
    need "$linux/$f"
done
need "$root/gildfall-linux-x64.tar.gz"

win="$root/publish/win-x64/Gildfall"
for f in Gildfall.Desktop.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll assets/fonts/DejaVuSans.ttf; do
    need "$win/$f"
done
need "$root/gildfall-win-x64.zip"

for rid in osx-arm64 osx-x64; do
    app="$root/publish/$rid/Gildfall.app/Contents"
    for f in Info.plist Resources/gildfall.icns MacOS/Gildfall.Desktop MacOS/libraylib.dylib MacOS/libSkiaSharp.dylib \
        MacOS/libHarfBuzzSharp.dylib MacOS/assets/fonts/DejaVuSans.ttf; do
        need "$app/$f"
    done
    need "$root/gildfall-$rid.zip"
done

if [ "$fail" -ne 0 ]; then
    exit 1
fi
echo "player builds: linux-x64, win-x64, osx-arm64 and osx-x64 hold the game, its native libraries and its assets"
