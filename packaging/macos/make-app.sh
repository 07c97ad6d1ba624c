#!/usr/bin/env bash
# Wraps the published osx-arm64 program in a macOS app bundle that Finder and the Dock show with its icon.
#   dotnet publish src/SnakeStack.Desktop -p:PublishProfile=osx-arm64
#   packaging/macos/make-app.sh [OUT_FOLDER]      (default artifacts/publish/osx-arm64-app; makes SnakeStack.app there)
# The icon is painted by this machine's own build of the game. On a Mac the bundle is signed ad hoc, which
# Apple silicon needs to start it; running the script again replaces the bundle.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$here/../.."
program="$root/artifacts/publish/osx-arm64/SnakeStack.Desktop"
out="${1:-$root/artifacts/publish/osx-arm64-app}"
[ -f "$program" ] || { echo "No published program at $program; publish it first (see above)." >&2; exit 1; }

app="$out/SnakeStack.app"
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
install -m 755 "$program" "$app/Contents/MacOS/SnakeStack"
game=(dotnet run --project "$root/src/SnakeStack.Desktop" --)
# "SnakeStack 1.7 (.NET ...)": the bundle carries the game's own version.
version="$("${game[@]}" --version | awk '{ print $2 }')"
sed "s|@VERSION@|$version|g" "$here/Info.plist" > "$app/Contents/Info.plist"
"${game[@]}" --write-icon "$app/Contents/Resources/SnakeStack.icns"
command -v codesign >/dev/null 2>&1 && codesign --force --deep --sign - "$app"
echo "Made $app"
