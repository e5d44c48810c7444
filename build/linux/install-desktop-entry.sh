#!/usr/bin/env bash
# Adds Wordbridge to the desktop's application menu for this user: the menu entry points at the folder this script
# sits in (the unpacked build), and the icons go where the desktop looks for them. Run it again after moving the folder.
set -euo pipefail
app=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
# The folder's path is written in as it stands; a path with characters the desktop-entry format would misread is refused.
case "$app" in
  *[[:space:]\"\'\\\`\$%]*) echo "install-desktop-entry: move the folder to a path without spaces, quotes, \\, \`, \$ or %: $app" >&2; exit 1 ;;
esac
sed "s|@APPDIR@|$app|g" "$app/share/wordbridge.desktop" > "$data/applications/wordbridge.desktop"
cp -R "$app/share/icons/." "$data/icons/"
command -v update-desktop-database >/dev/null && update-desktop-database "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Wordbridge is in the application menu; it starts $app/Wordbridge.Desktop"
