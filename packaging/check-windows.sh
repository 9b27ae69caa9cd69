#!/usr/bin/env bash
# Runs the Windows build under Wine on the virtual display: --version, a seeded render that must be
# byte-identical to the Linux build's, and the window reaching the home screen, whose screenshot
# is kept as OUT/windows-home.png. Run after build-deb.sh and build-zip.sh win-x64.
# Usage: packaging/check-windows.sh [OUT]   (default: out/packages)
# Needs: wine64, xvfb (xvfb-run), unzip.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath "${1:-out/packages}")
zip=$(ls "$out"/lumo-avatar-*-win-x64.zip)
tarball=$(ls "$out"/lumo-avatar-*-linux-x64.tar.gz)
work=$(mktemp -d)
trap 'wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT

step() { echo "== check: $*"; }
fail() { echo "FAILED: $*" >&2; exit 1; }
wine=$(command -v wine64 || command -v wine || echo /usr/lib/wine/wine64)
export PATH=$PATH:/usr/lib/wine
export WINEPREFIX=$work/prefix WINEDEBUG=-all
winpath() { echo "Z:${1//\//\\}"; }

unzip -q "$zip" -d "$work/win"
exe=$(ls "$work"/win/*/Lumo.App.exe)
mkdir "$work/linux" && tar -C "$work/linux" -xzf "$tarball" --strip-components=1
cd "$work"

step "Wine prefix"
"$wine" --version
"$wine" wineboot --init > wineboot.log 2>&1 || { cat wineboot.log >&2; fail "wineboot"; }

step "Windows build: --version"
"$wine" "$exe" --version | tr -d '\r'

step "Windows build: render --seed alice --gender 0 --size 256, against the Linux build's"
LUMO_DATA_DIR=$work/linux-data linux/bin/lumo-avatar render --seed alice --gender 0 --size 256 --out linux.png
"$wine" "$exe" render --seed alice --gender 0 --size 256 --out "$(winpath "$work/windows.png")"
sha256sum linux.png windows.png
cmp linux.png windows.png || fail "the Windows build's render differs from the Linux build's"
echo "identical bytes"

step "Windows build: the window on the virtual display, to the home screen"
# Answer the first start's ads question, then photograph the home screen.
cat > home.txt <<EOF
wait 4000
click 375 1110
wait 1500
screenshot $(winpath "$work/home.png")
quit
EOF
# Each run starts its own Wine server inside the virtual display: one left from a run without a
# display would keep its desktop there, and no window could get a GL context.
run_window() {
  wineserver -k 2>/dev/null || true; wineserver -w
  timeout 180 xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$wine" "$exe" --play "$(winpath "$work/home.txt")" --data-dir "$(winpath "$work/data-$1")" > "window-$1.log" 2>&1
  local code=$?
  wineserver -k 2>/dev/null || true
  return $code
}
if run_window default && [ -f home.png ]; then
  echo "the window ran with the runtime's defaults"
else
  # Under Wine, the runtime's write-xor-execute code mapping fails once the finalizer frees a
  # dynamic method: "Internal CLR error (0x80131506) at DynamicResolver+DestroyScout.Finalize()".
  echo "with the runtime's defaults the window run failed:"
  grep -A3 -E 'Fatal error|Unhandled|Unable to load' window-default.log || tail -5 window-default.log
  echo "again with DOTNET_EnableWriteXorExecute=0"
  DOTNET_EnableWriteXorExecute=0 run_window nowx || { cat window-nowx.log >&2; fail "the Windows window did not run under Wine"; }
fi
[ -f home.png ] || fail "the Windows window wrote no screenshot"
cp home.png "$out/windows-home.png"
echo "home screen screenshot: $out/windows-home.png ($(stat -c %s home.png) bytes)"
