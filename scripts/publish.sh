#!/usr/bin/env bash
# Builds the game a player installs: one self-contained file per platform (the .NET runtime and raylib's
# native library inside it, compiled ahead of time, no debug files), packed with the licences.
#
#   scripts/publish.sh [RID ...]     RIDs: linux-x64 (default: linux-x64 win-x64 osx-arm64)
#
# Output in dist/: DishDash-VERSION-RID/ and its archive. The linux package also holds a .desktop entry, the
# icon and install.sh, which installs for the current user (no root needed).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n1)
[ -n "$version" ] || { echo "publish: no <Version> in Directory.Build.props" >&2; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p dist
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|linux-arm64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "publish: unknown platform '$rid' (linux-x64, linux-arm64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
  name="DishDash-$version-$rid"
  out="dist/$name"
  rm -rf "$out"
  echo "publish: $rid -> $out"
  dotnet publish src/App -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false \
    -o "$out" -v quiet -nologo
  cp LICENSE "$out/LICENSE"
  case "$rid" in
    linux-*)
      cp packaging/linux/dishdash.desktop packaging/linux/install.sh "$out/"
      cp packaging/dishdash.png "$out/dishdash.png"
      chmod +x "$out/install.sh" "$out/DishDash"
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    osx-*)
      chmod +x "$out/DishDash"
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    win-*)
      (cd dist && rm -f "$name.zip" && python3 -m zipfile -c "$name.zip" "$name") ;;
  esac
done
ls -l dist
