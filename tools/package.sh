#!/usr/bin/env bash
# Makes the three player packages from this checkout, by one command:
#   tools/package.sh [OUT]        (default OUT: out/packages)
# - brushvale-VERSION-linux-x64.tar.gz: the game's folder with a desktop entry, its icon and a script that
#   adds the entry to the user's application menu;
# - brushvale-VERSION-win-x64.zip: the game's folder, the program carrying the icon;
# - brushvale-VERSION-osx-arm64.zip: Brushvale.app (Info.plist, the icon, the game in Contents/MacOS).
# Each carries LICENSE and THIRD-PARTY-NOTICES. Needs the .NET SDK, tar and zip; nothing else.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/packages}" && cd "${1:-$root/out/packages}" && pwd)
work=$(mktemp -d /tmp/brushvale-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
project="$root/src/Brushvale.Desktop"
packaging="$root/tools/packaging"
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
identifier=$(sed -n 's/.*const string Identifier = "\(.*\)";.*/\1/p' "$root/src/Brushvale.Hosting/Services/AppIdentity.cs")

echo "package: icons"
dotnet run --project "$project" -c Release -- --icons "$work/icons" >/dev/null

publish() {
  local rid="$1"; shift
  echo "package: publishing $rid"
  dotnet publish "$project" -p:PublishProfile="$rid" -p:PublishDir="$work/$rid/" "$@" >"$work/publish-$rid.log" ||
    { cat "$work/publish-$rid.log" >&2; exit 1; }
}

papers() {
  cp "$root/LICENSE" "$1/LICENSE$2"
  cp "$root/THIRD-PARTY-NOTICES" "$1/THIRD-PARTY-NOTICES$2"
}

linux() {
  local name="brushvale-$version-linux-x64" stage="$work/stage-linux"
  mkdir -p "$stage" && cp -a "$work/linux-x64" "$stage/$name"
  cp "$work/icons/brushvale.png" "$packaging/brushvale.desktop" "$packaging/install-desktop-entry.sh" "$stage/$name/"
  sed -i "s|@EXEC@|Brushvale.Desktop|" "$stage/$name/brushvale.desktop"
  chmod +x "$stage/$name/Brushvale.Desktop" "$stage/$name/install-desktop-entry.sh"
  papers "$stage/$name" ""
  tar -C "$stage" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
}

windows() {
  local name="brushvale-$version-win-x64" stage="$work/stage-windows"
  mkdir -p "$stage" && cp -a "$work/win-x64" "$stage/Brushvale"
  papers "$stage/Brushvale" ".txt"
  rm -f "$out/$name.zip" && (cd "$stage" && zip -qr -X "$out/$name.zip" Brushvale)
}

macos() {
  local name="brushvale-$version-osx-arm64" stage="$work/stage-macos"
  local contents="$stage/Brushvale.app/Contents"
  mkdir -p "$contents/Resources" && cp -a "$work/osx-arm64" "$contents/MacOS"
  cp "$work/icons/brushvale.icns" "$contents/Resources/"
  sed -e "s|@VERSION@|$version|g" -e "s|@IDENTIFIER@|$identifier|g" "$packaging/Info.plist" > "$contents/Info.plist"
  printf 'APPL????' > "$contents/PkgInfo"
  chmod +x "$contents/MacOS/Brushvale.Desktop"
  papers "$contents/Resources" ""
  papers "$stage" ".txt"
  # -y keeps symbolic links as links, and zip keeps the executable bit macOS needs to start the app.
  rm -f "$out/$name.zip" && (cd "$stage" && zip -qr -X -y "$out/$name.zip" Brushvale.app LICENSE.txt THIRD-PARTY-NOTICES.txt)
}

publish linux-x64
publish win-x64 -p:ApplicationIcon="$work/icons/brushvale.ico"
publish osx-arm64
linux
windows
macos
ls -l "$out"/brushvale-"$version"-*
