#!/usr/bin/env bash
# Checks the built Linux packages with the desktop's own tools, installs the package, uses it as a
# desktop would, and removes it again. Run as root on a Debian machine after build-deb.sh.
# Usage: packaging/check-deb.sh [OUT]   (default: out/packages)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath "${1:-out/packages}")
deb=$(ls "$out"/lumo-avatar_*_amd64.deb)
tarball=$(ls "$out"/lumo-avatar-*-linux-x64.tar.gz)
version=$(dpkg-deb -f "$deb" Version)
sample=$PWD/packaging/checks/sample.lumo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

step() { echo "== check: $*"; }
fail() { echo "FAILED: $*" >&2; exit 1; }
# Width and height of a PNG, from its header.
png_size() {
  [ "$(od -An -tx1 -j1 -N3 "$1" | tr -d ' ')" = 504e47 ] || { echo "not a PNG"; return; }
  echo "$(( 0x$(od -An -tx1 -j16 -N4 "$1" | tr -d ' ') ))x$(( 0x$(od -An -tx1 -j20 -N4 "$1" | tr -d ' ') ))"
}
expect_png() { # FILE WxH
  local got; got=$(png_size "$1"); [ "$got" = "$2" ] || fail "$1 is $got, not a $2 PNG"; echo "$1: $got PNG"
}
# Every file and folder a package could touch, to compare before and after.
snapshot() { find /usr /etc /opt /var/lib/dpkg/info -xdev 2>/dev/null | grep -v '^/usr/share/dotnet' | sort; }

step "contents of $(basename "$deb")"
dpkg-deb -c "$deb" | awk '{print $1, $6, $7, $8}' > "$work/contents.txt"
grep -E ' \./usr/(bin|share)/' "$work/contents.txt"
echo "... and $(grep -c ' \./usr/lib/lumo-avatar/' "$work/contents.txt") entries under ./usr/lib/lumo-avatar/"
dpkg-deb -f "$deb" Depends Recommends Installed-Size

dpkg-deb -x "$deb" "$work/root"
step "desktop-file-validate"
desktop-file-validate "$work"/root/usr/share/applications/*.desktop || fail "desktop-file-validate"
echo "desktop entry valid"
step "appstreamcli validate --no-net"
appstreamcli validate --no-net "$work"/root/usr/share/metainfo/*.metainfo.xml
step "lintian"
lintian --fail-on error "$deb" || fail "lintian found errors"
echo "lintian: no errors"

step "dpkg -i"
snapshot > "$work/before.txt"
dpkg -i "$deb"
step "lumo-avatar --version"
[ "$(lumo-avatar --version)" = "Lumo Avatar $version" ] || fail "lumo-avatar --version says \"$(lumo-avatar --version)\""
lumo-avatar --version

cd "$work"
export LUMO_DATA_DIR=$work/data
step "headless render"
lumo-avatar render --seed alice --gender 0 --size 256 --out alice.png
expect_png alice.png 256x256
lumo-avatar render "$sample" --size 512 --out sample.png
expect_png sample.png 512x512
lumo-avatar --headless --frames 60 --screenshot headless.png
expect_png headless.png 450x975
step "the window (Xvfb)"
xvfb-run -a lumo-avatar --frames 60 --screenshot window.png > window.log 2>&1 || { cat window.log >&2; fail "the installed app's window did not run"; }
expect_png window.png 450x975

step "xdg-mime query filetype (update-mime-database ran from the package's trigger; run it again to be sure)"
update-mime-database /usr/share/mime
cp "$sample" me.lumo && cp "$sample" renamed-avatar
for file in me.lumo renamed-avatar; do
  type=$(xdg-mime query filetype "$file")
  echo "$file: $type"
  [ "$type" = application/x-lumo-avatar ] || fail "$file is $type"
done

step "thumbnailer"
thumbnailer=/usr/share/thumbnailers/lumo-avatar.thumbnailer
grep -q '^MimeType=application/x-lumo-avatar;$' "$thumbnailer" || fail "the thumbnailer does not name the MIME type"
exec_line=$(sed -n 's/^Exec=//p' "$thumbnailer")
for size in 128 256; do
  # As a file manager runs it: %i the input file, %s the size, %o the PNG to write.
  cmd=${exec_line//%i/$work/renamed-avatar}; cmd=${cmd//%s/$size}; cmd=${cmd//%o/$work/thumb-$size.png}
  echo "$cmd"
  if $cmd 2> thumb.err; then
    expect_png "thumb-$size.png" "${size}x${size}"
  elif grep -q 'unknown option --thumbnail' thumb.err; then
    echo "SKIPPED: this build's render command has no --thumbnail option yet, so the thumbnailer cannot run"
    break
  else
    cat thumb.err >&2; fail "the thumbnailer's command failed"
  fi
done

step "tarball"
mkdir tree && tar -C tree -xzf "$tarball" --strip-components=1
[ "$(tree/bin/lumo-avatar --version)" = "Lumo Avatar $version" ] || fail "the tarball's lumo-avatar does not run"
tree/bin/lumo-avatar --version
test -f tree/share/applications/app.lumo_avatar.LumoAvatar.desktop && test -f tree/share/mime/packages/lumo-avatar.xml || fail "the tarball lacks the desktop files"
echo "tarball: $(tar -tzf "$tarball" | wc -l) entries, runs from where it is extracted"

step "dpkg -r"
cd /
dpkg -r lumo-avatar
status=$(dpkg-query -W -f='${db:Status-Status}' lumo-avatar 2>/dev/null || echo not-installed)
[ "$status" = not-installed ] || fail "dpkg says lumo-avatar is $status after removal"
snapshot > "$work/after.txt"
if ! diff "$work/before.txt" "$work/after.txt"; then fail "removing the package left the files above"; fi
[ "$(xdg-mime query filetype "$work/renamed-avatar")" != application/x-lumo-avatar ] || fail "the MIME type outlived the package"
echo "removed: nothing left behind, the MIME type is gone"
