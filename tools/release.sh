#!/usr/bin/env bash
# Builds the player releases: self-contained (no .NET needed on the player's machine),
# ReadyToRun and untrimmed (script commands read fields by reflection, which trimming breaks).
#
#   tools/release.sh VERSION [RID ...]     (RIDs: linux-x64 win-x64 osx-arm64; default all three)
#
# VERSION must be the project's <Version> (Directory.Build.props), the one place the version
# lives. Archives go to dist/: aerofront-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

version=${1:-}
if [ -z "$version" ]; then
  echo "usage: tools/release.sh VERSION [linux-x64|win-x64|osx-arm64 ...]" >&2
  exit 2
fi
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

project_version=$(dotnet msbuild src/App/Aerofront.App.csproj -getProperty:Version -nologo)
if [ "$version" != "$project_version" ]; then
  echo "release.sh: asked for $version but the project's version is $project_version;" \
    "set <Version> in Directory.Build.props first" >&2
  exit 2
fi

dist=$root/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

publish() { # rid outdir
  dotnet publish src/App/Aerofront.App.csproj -c Release -r "$1" --self-contained true \
    -p:PublishReadyToRun=true -p:PublishTrimmed=false -p:Version="$version" \
    -o "$2" -nologo -v quiet
  for need in data/missions.json videos/Kestova.mp4 Assets/Fonts/DejaVuFonts-LICENSE.txt; do
    [ -e "$2/$need" ] || { echo "release.sh: $1 build lacks $need" >&2; exit 1; }
  done
}

fill() { # template out
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u +%Y-%m-%d)/g" "$1" > "$2"
}

zip_dir() { # dir-parent name archive
  command -v zip >/dev/null || { echo "release.sh: zip is needed for $3 (apt-get install zip)" >&2; exit 1; }
  (cd "$1" && rm -f "$3" && zip -qry "$3" "$2")
}

for rid in "${rids[@]}"; do
  name=aerofront-$version-$rid
  stage=$work/$name
  case "$rid" in
    linux-x64)
      publish "$rid" "$stage/game"
      chmod +x "$stage/game/Aerofront"
      # The launcher turns the runtime's debugger and diagnostics channels off, so a killed game
      # leaves no pipes or sockets in the temporary folder.
      printf '#!/bin/sh\nexport DOTNET_EnableDiagnostics=0\nexec "$(dirname "$(readlink -f "$0")")/game/Aerofront" "$@"\n' > "$stage/aerofront"
      chmod +x "$stage/aerofront"
      mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/share/icons"
      cp packaging/linux/aerofront.desktop "$stage/share/applications/"
      fill packaging/linux/metainfo.xml.in "$stage/share/metainfo/net.kestova.Aerofront.metainfo.xml"
      cp -R packaging/icons/hicolor "$stage/share/icons/"
      cp packaging/linux/install.sh "$stage/"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      echo "$dist/$name.tar.gz" ;;
    win-x64)
      publish "$rid" "$stage"
      zip_dir "$work" "$name" "$dist/$name.zip"
      echo "$dist/$name.zip" ;;
    osx-arm64)
      app=$stage/Aerofront.app/Contents
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      fill packaging/macos/Info.plist.in "$app/Info.plist"
      python3 tools/make-icns.py packaging/icons/hicolor "$app/Resources/aerofront.icns"
      zip_dir "$work" "$name" "$dist/$name.zip"
      echo "$dist/$name.zip" ;;
    *)
      echo "release.sh: unknown platform $rid (linux-x64, win-x64, osx-arm64)" >&2
      exit 2 ;;
  esac
done
