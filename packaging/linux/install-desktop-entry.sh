#!/bin/sh
# Adds Gildfall to the desktop's application menu for this user, pointing at this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/metainfo"
for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/share/icons/hicolor/${size}x${size}/apps/com.gildfall.pusher.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
sed "s|@EXEC@|\"$here/Gildfall.Desktop\"|" "$here/share/applications/com.gildfall.pusher.desktop" > "$data/applications/com.gildfall.pusher.desktop"
cp "$here/share/metainfo/com.gildfall.pusher.metainfo.xml" "$data/metainfo/"
echo "Gildfall is in the application menu (it may take a moment to show)."
