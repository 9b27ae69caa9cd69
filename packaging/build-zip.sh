#!/usr/bin/env bash
# Publishes the install profile for other platforms and zips each build:
#   OUT/lumo-avatar-VERSION-RID.zip   (a folder lumo-avatar-VERSION-RID/ with Lumo.App[.exe])
# Usage: packaging/build-zip.sh [--out OUT] RID...   e.g. win-x64 osx-arm64 osx-x64 (default OUT: out/packages)
# Needs: the .NET SDK, zip.
set -euo pipefail
cd "$(dirname "$0")/.."
out=out/packages
if [ "${1:-}" = --out ]; then out=$2; shift 2; fi
out=$(realpath -m "$out")
[ $# -gt 0 ] || { echo "usage: $0 [--out OUT] RID..." >&2; exit 2; }
version=$(dotnet msbuild src/App/App.csproj -getProperty:Version)
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for rid in "$@"; do
  rm -rf "src/App/bin/publish-$rid"
  dotnet publish src/App -p:PublishProfile=Desktop -r "$rid" --nologo
  name=lumo-avatar-$version-$rid
  cp -a "src/App/bin/publish-$rid" "$work/$name"
  rm -f "$out/$name.zip"
  (cd "$work" && zip -qr -X "$out/$name.zip" "$name")
  echo "$out/$name.zip"
done
