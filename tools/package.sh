#!/usr/bin/env bash
# Builds the packages a parent installs, one per system, into artifacts/packages:
#   hearthly-VERSION-linux-x64.tar.gz   the game, HOW-TO-START.txt, a desktop entry, its icon and the step that installs them
#   hearthly-VERSION-win-x64.zip        the game (hearthly.exe) and HOW-TO-START.txt
#   hearthly-VERSION-osx-arm64.zip      Hearthly.app and HOW-TO-START.txt
# Each is self-contained (no .NET to install) with the scenes, docs and raylib's native library for its system.
# Usage: tools/package.sh [RID ...]   (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64) ;;
    *) echo "tools/package.sh: no package for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done
command -v zip >/dev/null || { echo "tools/package.sh: zip is needed for the Windows and macOS packages (Debian: apt-get install zip)" >&2; exit 1; }

version=$(dotnet msbuild src/Hearthly/Hearthly.csproj -nologo -getProperty:Version)
out=artifacts/packages
stage=artifacts/stage
mkdir -p "$out"
rm -rf "$stage"
mkdir -p "$stage"

# The icon is drawn by the game's own code, by the build of this machine.
dotnet build src/Hearthly -nologo -v quiet -c Release
icon="$stage/hearthly.png"
dotnet run --no-build -c Release --project src/Hearthly -- --write-icon "$icon"

# Puts the texts of packaging/ into a package with this version in them.
with_version() { sed "s/@VERSION@/$version/g" "$1" > "$2"; }

for rid in "${rids[@]}"; do
  name="hearthly-$version-$rid"
  # The profiles build one after another: they share the libraries' Release output.
  rm -rf "artifacts/publish/$rid"
  dotnet publish src/Hearthly -nologo -v quiet -p:PublishProfile="$rid"
  published="artifacts/publish/$rid"
  dir="$stage/$name"
  mkdir -p "$dir"
  case "$rid" in
    linux-x64)
      cp -a "$published/." "$dir/"
      with_version packaging/linux/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      cp packaging/linux/hearthly.desktop packaging/linux/install-desktop-entry.sh "$icon" "$dir/"
      chmod +x "$dir/hearthly" "$dir/install-desktop-entry.sh"
      rm -f "$out/$name.tar.gz"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      ;;
    win-x64)
      cp -a "$published/." "$dir/"
      with_version packaging/windows/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr "../../$out/$name.zip" "$name")
      ;;
    osx-arm64)
      app="$dir/Hearthly.app/Contents"
      mkdir -p "$app/MacOS"
      cp -a "$published/." "$app/MacOS/"
      with_version packaging/macos/Info.plist "$app/Info.plist"
      with_version packaging/macos/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      chmod +x "$app/MacOS/hearthly"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qry "../../$out/$name.zip" "$name")
      ;;
  esac
  echo "$out/$(basename "$(ls "$out/$name".*)")"
done
