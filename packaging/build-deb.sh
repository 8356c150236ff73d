#!/usr/bin/env bash
# Builds the game's Debian package with Debian's own dpkg-deb: a Native AOT publish, the icons drawn by the game's own
# art code, the desktop entry, the AppStream metainfo, the manual page and the copyright file.
#
#   packaging/build-deb.sh [OUTDIR]     writes OUTDIR/seasons-arcade_VERSION_ARCH.deb (OUTDIR: out/deb) and prints its path
#
# Needs the .NET SDK, gcc, dpkg-dev (dpkg-shlibdeps) and the zlib headers (zlib1g-dev); the version comes from the
# first line of packaging/changelog.
set -euo pipefail
umask 022

repo="$(cd "$(dirname "$0")/.." && pwd)"
here="$repo/packaging"
out="$(realpath -m "${1:-$repo/out/deb}")"
package=seasons-arcade
app_id=com.seasonsarcade.games

say() { echo "build-deb: $*" >&2; }

version="$(sed -n '1s/^[^ ]* (\([^)]*\)).*/\1/p' "$here/changelog")"
upstream="${version%-*}"
[ -n "$version" ] && [ "$upstream" != "$version" ] || { say "packaging/changelog must start with '$package (X.Y.Z-N)'"; exit 1; }
grep -q "<release version=\"$upstream\"" "$here/$app_id.metainfo.xml" || { say "the metainfo lists no release $upstream"; exit 1; }

arch="$(dpkg --print-architecture)"
case "$arch" in
  amd64) rid=linux-x64 ;;
  arm64) rid=linux-arm64 ;;
  *) say "no .NET runtime identifier for $arch"; exit 1 ;;
esac

# raylib's GLFW opens the GL and X11 libraries at run time (dlopen), the .NET runtime opens OpenSSL for its random
# numbers and the text is drawn with DejaVu Sans: dpkg-shlibdeps sees none of them, so they are listed here.
dlopened="libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, libssl3t64 | libssl3, fonts-dejavu-core"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
root="$work/root"
lib="$root/usr/lib/$package"
doc="$root/usr/share/doc/$package"

# The icons first (a small build), then the Native AOT publish, in a folder of its own so the clone's build output is left
# alone. The executable links the system's zlib: Debian packages carry no copy of it.
say "drawing the icons"
dotnet run --project "$repo/tools/IconExport" -c Release --artifacts-path "$work/artifacts" -v quiet \
  -- "$root/usr/share/icons/hicolor" "$app_id" >/dev/null
say "publishing the Native AOT build ($rid)"
dotnet publish "$repo/src/App" -c Release -r "$rid" -p:PublishAot=true -p:CppCompilerAndLinker=gcc -p:UseSystemZlib=true \
  --artifacts-path "$work/artifacts" -o "$work/publish" -nologo -v quiet >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }

# The executable and every native library it loads, side by side, stripped; a relative link puts it on the games path.
install -d "$lib" "$root/usr/games"
install -m 0755 "$work/publish/$package" "$lib/$package"
for so in "$work/publish"/*.so; do
  install -m 0644 "$so" "$lib/"
done
strip --strip-unneeded --remove-section=.comment "$lib/$package" "$lib"/*.so
ln -s "../lib/$package/$package" "$root/usr/games/$package"

install -D -m 0644 "$here/$app_id.desktop" "$root/usr/share/applications/$app_id.desktop"
install -D -m 0644 "$here/$app_id.metainfo.xml" "$root/usr/share/metainfo/$app_id.metainfo.xml"
install -d "$root/usr/share/man/man6" "$doc"
sed "s/@VERSION@/$upstream/" "$here/$package.6" | gzip -9n >"$root/usr/share/man/man6/$package.6.gz"
install -m 0644 "$here/copyright" "$doc/copyright"
gzip -9n <"$here/changelog" >"$doc/changelog.Debian.gz"
find "$root" -type d -exec chmod 0755 {} +
find "$root/usr/share" -type f -exec chmod 0644 {} +

# Dependencies of what the executable and the libraries link (libc, libm, zlib), as dpkg-shlibdeps reads them.
mkdir -p "$work/deps/debian"
printf 'Source: %s\n\nPackage: %s\nArchitecture: any\n' "$package" "$package" >"$work/deps/debian/control"
shlibs="$(cd "$work/deps" && dpkg-shlibdeps -O -e"$lib/$package" $(printf -- '-e%s ' "$lib"/*.so) 2>/dev/null | sed -n 's/^shlibs:Depends=//p')"
[ -n "$shlibs" ] || { say "dpkg-shlibdeps found no dependencies"; exit 1; }

install -d "$root/DEBIAN"
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@INSTALLED_SIZE@/$(du -sk --apparent-size "$root/usr" | cut -f1)/" \
    -e "s/@SHLIBS@/$shlibs/" -e "s/@DLOPENED@/$dlopened/" "$here/control.in" >"$root/DEBIAN/control"
(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

mkdir -p "$out"
deb="$out/${package}_${version}_${arch}.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
