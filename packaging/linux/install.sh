#!/bin/sh
# Installs a published Pudgel for the current user: the program under ~/.local/opt/pudgel, a
# "pudgel" command in ~/.local/bin, the icon and the menu entry.
# Usage: packaging/linux/install.sh [PUBLISH_FOLDER]   (default: artifacts/linux-x64)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
from=${1:-artifacts/linux-x64}
if [ ! -x "$from/Pudgel" ]; then
    echo "No published game in $from: run" >&2
    echo "  dotnet publish src/Pudgel -c Release -r linux-x64 --self-contained -o $from" >&2
    exit 1
fi
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/opt/pudgel" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -R "$from/." "$HOME/.local/opt/pudgel/"
ln -sf "$HOME/.local/opt/pudgel/Pudgel" "$HOME/.local/bin/pudgel"
cp "$here/../pudgel.png" "$data/icons/hicolor/256x256/apps/pudgel.png"
sed "s|^Exec=pudgel|Exec=$HOME/.local/opt/pudgel/Pudgel|" "$here/pudgel.desktop" > "$data/applications/pudgel.desktop"
echo "Pudgel is installed: find it in the menu, or run \"pudgel\"."
