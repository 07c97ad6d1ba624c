#!/usr/bin/env bash
# Installs a published linux-x64 build for the current user: the program, its icon and its menu entry.
#   dotnet publish src/SnakeStack.Desktop -p:PublishProfile=linux-x64
#   packaging/linux/install.sh [PREFIX]        (PREFIX defaults to ~/.local)
# Running it again replaces what it installed before.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
program="$here/../../artifacts/publish/linux-x64/SnakeStack.Desktop"
prefix="${1:-$HOME/.local}"
[ -x "$program" ] || { echo "No published program at $program; publish it first (see above)." >&2; exit 1; }

install -D -m 755 "$program" "$prefix/bin/snakestack"
"$prefix/bin/snakestack" --write-icon "$prefix/share/icons/hicolor/256x256/apps/snakestack.png"
apps="$prefix/share/applications"
mkdir -p "$apps"
sed "s|^Exec=snakestack$|Exec=$prefix/bin/snakestack|" "$here/snakestack.desktop" > "$apps/snakestack.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "Installed SnakeStack in $prefix (run: snakestack, or find it in the games menu)."
