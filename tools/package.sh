#!/usr/bin/env bash
# Builds the packages a parent installs, one per system, into artifacts/packages:
#   hearthly-VERSION-linux-x64.tar.gz   the game, HOW-TO-START.txt, a desktop entry, its icon and the step that installs them
#   hearthly-VERSION-win-x64.zip        the game (hearthly.exe, with the icon in it) and HOW-TO-START.txt
#   hearthly-VERSION-osx-arm64.zip      Hearthly.app (program in Contents/MacOS, the game's files and hearthly.icns
#                                       in Contents/Resources) and HOW-TO-START.txt
# Each is self-contained (no .NET to install) with the scenes, docs, voice, the typeface and raylib's native
# library for its system, and carries LICENSE.txt, THIRD-PARTY-NOTICES.txt and CHANGELOG.md.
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

# The icons are drawn by the game's own code, by the build of this machine, at packaging time: nothing
# generated is committed, so they can never lag behind the drawing.
dotnet build src/Hearthly -nologo -v quiet -c Release
icon="$stage/hearthly.png"
for file in "$icon" "$stage/hearthly.ico" "$stage/hearthly.icns"; do
  dotnet run --no-build -c Release --project src/Hearthly -- --write-icon "$file"
done

# The licence, the notices and the changelog, with names every system opens by a double-click.
notices() {
  cp LICENSE "$1/LICENSE.txt"
  cp THIRD-PARTY-NOTICES.txt CHANGELOG.md "$1/"
}

# Puts the texts of packaging/ into a package with this version in them.
with_version() { sed "s/@VERSION@/$version/g" "$1" > "$2"; }

for rid in "${rids[@]}"; do
  name="hearthly-$version-$rid"
  # The profiles build one after another: they share the libraries' Release output.
  rm -rf "artifacts/publish/$rid"
  extra=()
  # The Windows program carries the icon as a resource: Explorer, the taskbar and shortcuts show it.
  [ "$rid" = win-x64 ] && extra=(-p:ApplicationIcon="$PWD/$stage/hearthly.ico")
  dotnet publish src/Hearthly -nologo -v quiet -p:PublishProfile="$rid" "${extra[@]}"
  published="artifacts/publish/$rid"
  dir="$stage/$name"
  mkdir -p "$dir"
  case "$rid" in
    linux-x64)
      cp -a "$published/." "$dir/"
      with_version packaging/linux/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      cp packaging/linux/hearthly.desktop packaging/linux/install-desktop-entry.sh "$icon" "$dir/"
      notices "$dir"
      chmod +x "$dir/hearthly" "$dir/install-desktop-entry.sh"
      rm -f "$out/$name.tar.gz"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      ;;
    win-x64)
      cp -a "$published/." "$dir/"
      with_version packaging/windows/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      notices "$dir"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr "../../$out/$name.zip" "$name")
      ;;
    osx-arm64)
      app="$dir/Hearthly.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -a "$published/." "$app/MacOS/"
      # Code in MacOS, everything else in Resources, as macOS (and its signing) expects; the game finds its
      # files there (GameFolder).
      for data in scenes docs voice fonts; do
        mv "$app/MacOS/$data" "$app/Resources/"
      done
      cp "$stage/hearthly.icns" "$app/Resources/"
      notices "$app/Resources"
      with_version packaging/macos/Info.plist "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      with_version packaging/macos/HOW-TO-START.txt "$dir/HOW-TO-START.txt"
      notices "$dir"
      chmod +x "$app/MacOS/hearthly"
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qry "../../$out/$name.zip" "$name")
      ;;
  esac
  echo "$out/$(basename "$(ls "$out/$name".*)")"
done
