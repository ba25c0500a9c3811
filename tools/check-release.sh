#!/usr/bin/env bash
# Builds the Linux release and starts it from its unpacked archive with no .NET reachable
# (an empty environment, PATH=/usr/bin:/bin): --version and a 2 s headless run must exit 0.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(dotnet msbuild src/App/Aerofront.App.csproj -getProperty:Version -nologo)
tools/release.sh "$version" linux-x64 >/dev/null
unpack=$(mktemp -d)
trap 'rm -rf "$unpack"' EXIT
tar -C "$unpack" -xzf "dist/aerofront-$version-linux-x64.tar.gz"
mkdir -p "$unpack/home"
game="$unpack/aerofront-$version-linux-x64/aerofront"
# Where we are root (CI), the SDK's folders are hidden from the game in a mount namespace of its
# own, so a run that still found a .NET of the machine's would fail here; elsewhere only PATH is bare.
hide=()
if [ "$(id -u)" = 0 ] && command -v unshare >/dev/null; then
  for d in /usr/share/dotnet /usr/lib/dotnet /opt/dotnet "${DOTNET_ROOT:-}" "$HOME/.dotnet"; do
    [ -n "$d" ] && [ -d "$d" ] && hide+=("$d")
  done
fi
run() { # ARGS...
  if [ ${#hide[@]} -gt 0 ]; then
    # The hidden folders are given first, then "--", then the game's arguments.
    unshare -m sh -c 'while [ "$1" != -- ]; do mount -t tmpfs none "$1"; shift; done; shift
      exec env -i PATH=/usr/bin:/bin HOME="$HOME_DIR" "$GAME" "$@"' sh "${hide[@]}" -- "$@"
  else
    env -i PATH=/usr/bin:/bin HOME="$HOME_DIR" "$GAME" "$@"
  fi
}
export GAME=$game HOME_DIR=$unpack/home
run --version
# Tested by the if: under set -e a failing pipeline would end the script before its stderr is shown.
if ! run --headless --seconds 2 2>"$unpack/stderr.txt" | tail -n 1; then
  cat "$unpack/stderr.txt" >&2
  echo "check-release: the headless run failed" >&2
  exit 1
fi
for f in "$unpack/aerofront-$version-linux-x64/share/applications/"*.desktop; do
  if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$f"; fi
done
for f in "$unpack/aerofront-$version-linux-x64/share/metainfo/"*.xml; do
  if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net --explain "$f" >/dev/null; fi
done
echo "check-release: aerofront-$version-linux-x64 starts without .NET (hidden: ${hide[*]:-none, PATH only})"
