#!/usr/bin/env bash
# Builds the Linux packages from the install profile's output:
#   OUT/lumo-avatar_VERSION_amd64.deb        the Debian package
#   OUT/lumo-avatar-VERSION-linux-x64.tar.gz the same tree for other distributions (extract into
#                                            /usr/local or ~/.local with --strip-components=1)
#   OUT/screenshots/                         the pictures the AppStream metadata points at
# Usage: packaging/build-deb.sh [OUT]   (default: out/packages)
# Needs: the .NET SDK, dpkg-dev (dpkg-deb, dpkg-shlibdeps), librsvg2-bin (rsvg-convert).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-out/packages}")
here=packaging/linux
app_id=app.lumo_avatar.LumoAvatar

version=$(dotnet msbuild src/App/App.csproj -getProperty:Version)
# The release date is the last commit's, so the same commit packs the same metadata.
epoch=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
export SOURCE_DATE_EPOCH=$epoch
date=$(date -u -d "@$epoch" +%Y-%m-%d)

dotnet publish src/App -p:PublishProfile=Desktop --nologo
publish=src/App/bin/publish

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
root=$work/root
lib=$root/usr/lib/lumo-avatar
share=$root/usr/share
mkdir -p "$lib" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/mime/packages" \
  "$share/thumbnailers" "$share/man/man1" "$share/doc/lumo-avatar" "$share/lintian/overrides"

# The app; everything read-only but the two programs.
cp -a "$publish/." "$lib/"
# The runtime's LTTng trace provider links a library few systems have; the runtime loads it only
# when it is there, and nobody traces an installed app with it.
rm "$lib/libcoreclrtraceptprovider.so"
find "$lib" -type d -exec chmod 755 {} +
find "$lib" -type f -exec chmod 644 {} +
chmod 755 "$lib/Lumo.App" "$lib/createdump"
# Some natives come with their symbol tables; strip them as Debian's own packages are.
mapfile -t elves < <(find "$lib" -type f -exec sh -c 'head -c 4 "$1" | grep -q "ELF" && echo "$1"' _ {} \;)
for elf in "${elves[@]}"; do
  # grep reads all of readelf's output: with -q it would stop early and fail the pipe.
  if readelf -S "$elf" | grep '\.symtab' > /dev/null; then strip --strip-unneeded --remove-section=.comment --remove-section=.note "$elf"; fi
done
ln -s ../lib/lumo-avatar/Lumo.App "$root/usr/bin/lumo-avatar"

# Desktop integration.
install -m 644 "$here/$app_id.desktop" "$share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$here/$app_id.metainfo.xml.in" > "$share/metainfo/$app_id.metainfo.xml"
chmod 644 "$share/metainfo/$app_id.metainfo.xml"
install -m 644 "$here/lumo-avatar.xml" "$share/mime/packages/"
install -m 644 "$here/lumo-avatar.thumbnailer" "$share/thumbnailers/"
for size in 16 22 24 32 48 64 128 256 512; do
  for kind in apps/lumo-avatar mimetypes/application-x-lumo-avatar; do
    mkdir -p "$share/icons/hicolor/${size}x${size}/$(dirname $kind)"
    rsvg-convert -w $size -h $size packaging/icons/lumo-avatar.svg -o "$share/icons/hicolor/${size}x${size}/$kind.png"
  done
done
mkdir -p "$share/icons/hicolor/scalable/apps" "$share/icons/hicolor/scalable/mimetypes"
install -m 644 packaging/icons/lumo-avatar.svg "$share/icons/hicolor/scalable/apps/lumo-avatar.svg"
install -m 644 packaging/icons/lumo-avatar.svg "$share/icons/hicolor/scalable/mimetypes/application-x-lumo-avatar.svg"
find "$share/icons" -type d -exec chmod 755 {} +
find "$share/icons" -type f -exec chmod 644 {} +

# Documents.
gzip -9n < "$here/lumo-avatar.1" > "$share/man/man1/lumo-avatar.1.gz"
install -m 644 "$here/copyright" "$share/doc/lumo-avatar/copyright"
{
  echo "lumo-avatar ($version) unstable; urgency=medium"
  echo
  echo "  * Release $version."
  echo
  echo " -- The Lumo Avatar developers <feedback@lumo-avatar.app>  $(date -u -R -d "@$epoch")"
} | gzip -9n > "$share/doc/lumo-avatar/changelog.gz"
install -m 644 "$here/lintian-overrides" "$share/lintian/overrides/lumo-avatar"
chmod 644 "$share/man/man1/lumo-avatar.1.gz" "$share/doc/lumo-avatar/changelog.gz"

# What the app links against, found by dpkg-shlibdeps, and what it opens at run time, which no
# linker records: SDL opens GL and X, .NET opens ICU and OpenSSL.
mkdir -p "$work/src/debian"
printf 'Source: lumo-avatar\n\nPackage: lumo-avatar\nArchitecture: amd64\n' > "$work/src/debian/control"
linked=$(cd "$work/src" && dpkg-shlibdeps -O -l"$lib" "${elves[@]}" 2>"$work/shlibdeps.log" | sed -n 's/^shlibs:Depends=//p')
[ -n "$linked" ] || { cat "$work/shlibdeps.log" >&2; exit 1; }
opened="libgl1, libx11-6, libxext6, libxcursor1, libxi6, libxrandr2, libxss1, libxfixes3, libicu72 | libicu76 | libicu74, libssl3 | libssl3t64"

mkdir -p "$root/DEBIAN"
cat > "$root/DEBIAN/control" <<EOF
Package: lumo-avatar
Version: $version
Architecture: amd64
Maintainer: The Lumo Avatar developers <feedback@lumo-avatar.app>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $linked, $opened
Recommends: libasound2 | libasound2t64 | libpulse0, libgl1-mesa-dri
Section: graphics
Priority: optional
Homepage: https://lumo-avatar.app/
Description: avatar maker: build a cartoon figure layer by layer
 Pick a gender and build a cartoon figure from a catalogue of parts (hair,
 brows, eyes, nose, mouth, ears, clothes, face shape, background), recolour,
 drag and pinch them, undo and redo, save works with thumbnails, reopen and
 export them as pictures, SVG or ".lumo" files.
 .
 The lumo-avatar command also draws avatars without a window, and file
 managers show a ".lumo" file's avatar as its thumbnail.
EOF

(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"

mkdir -p "$out"
deb=$out/lumo-avatar_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" > /dev/null

tarball=$out/lumo-avatar-$version-linux-x64.tar.gz
rm -rf "$work/tree" && mkdir "$work/tree" && cp -a "$root/usr" "$work/tree/lumo-avatar-$version"
rm -rf "$work/tree/lumo-avatar-$version/share/lintian"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -C "$work/tree" -czf "$tarball" "lumo-avatar-$version"

mkdir -p "$out/screenshots"
for shot in $(sed -n 's#.*<image>https://lumo-avatar.app/screenshots/\(.*\)</image>.*#\1#p' "$here/$app_id.metainfo.xml.in"); do
  cp "docs/screens/$shot" "$out/screenshots/"
done

echo "$deb"
echo "$tarball"
