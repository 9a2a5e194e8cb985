#!/usr/bin/env bash
# Builds the archives a player downloads into artifacts/:
#   Stackway-<version>-linux-x64.tar.gz  the native build (compiled ahead of time: one program, no .NET needed),
#                                         with its desktop entry, icon and INSTALL.txt
#   Stackway-<version>-win-x64.zip       a self-contained, trimmed single-file Stackway.exe (the ahead-of-time compiler
#                                         cannot link Windows programs on Linux) carrying the game's icon, with INSTALL.txt
# The version is the one in src/Game/Game.csproj. Needs the .NET SDK, clang (or gcc) with zlib1g-dev for the
# native link, and python3 to check the Windows program's icon.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(dotnet msbuild src/Game -getProperty:Version)"
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "release.sh: unexpected version '$version' in src/Game/Game.csproj" >&2; exit 1; }
out="$here/artifacts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Files in the archives get one owner, one time and a sorted order, so the same sources give the same archive.
stamp="$(git log -1 --format=%ct 2>/dev/null || date +%s)"

fill() { sed "s/@VERSION@/$version/g" "$1"; }

linux() {
  local name="Stackway-$version-linux-x64" dir="$work/linux/Stackway-$version-linux-x64"
  echo "native build for Linux ..."
  dotnet publish src/Game -c Release -r linux-x64 -p:Native=true -o "$work/linux-publish" -v quiet -nologo
  mkdir -p "$dir"
  cp "$work/linux-publish/Stackway" "$work/linux-publish/libraylib.so" "$dir/"
  cp -r "$work/linux-publish/levels" "$dir/"
  # The program draws its own icon: writing it is also a first check that the native build runs. The Windows
  # program's icon resource is made from the same drawing.
  "$dir/Stackway" --write-icon "$dir/stackway.png"
  "$dir/Stackway" --write-icon "$work/stackway.ico"
  cp packaging/linux/stackway.desktop "$dir/"
  fill packaging/linux/INSTALL.txt >"$dir/INSTALL.txt"
  find "$dir" -exec touch -h -d "@$stamp" {} +
  tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$work/linux" -cf - "$name" | gzip -n -9 >"$out/$name.tar.gz"
  echo "  $out/$name.tar.gz"
}

windows() {
  local name="Stackway-$version-win-x64" dir="$work/windows/Stackway-$version-win-x64"
  echo "self-contained build for Windows ..."
  dotnet publish src/Game -c Release -r win-x64 -p:SingleFile=true -p:ApplicationIcon="$work/stackway.ico" -o "$work/windows-publish" -v quiet -nologo
  python3 packaging/windows/icon-check.py "$work/windows-publish/Stackway.exe" "$work/stackway.ico"
  mkdir -p "$dir"
  cp "$work/windows-publish/Stackway.exe" "$work/windows-publish/raylib.dll" "$dir/"
  cp -r "$work/windows-publish/levels" "$dir/"
  fill packaging/windows/INSTALL.txt | sed 's/$/\r/' >"$dir/INSTALL.txt"
  find "$dir" -exec touch -h -d "@$stamp" {} +
  rm -f "$out/$name.zip"
  (cd "$work/windows" && find "$name" | LC_ALL=C sort | zip -q -X -9 "$out/$name.zip" -@)
  echo "  $out/$name.zip"
}

linux
windows
