#!/bin/sh
# Builds minik_<version>_amd64.deb from the release build: the game in /usr/lib/minik, `minik` in /usr/games, the menu
# entry, icons, metainfo and documentation under /usr/share. Install it with `apt install ./minik_<version>_amd64.deb`.
#   packaging/build-deb.sh [OUTPUT_DIR]     (default: out/)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
outdir=${1:-$root/out}
mkdir -p "$outdir"
outdir=$(cd "$outdir" && pwd)
version=$(sed -n 's#.*<Version>\(.*\)</Version>.*#\1#p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "build-deb: no <Version> in Directory.Build.props" >&2; exit 1; }
arch=amd64
id=org.minik.Minik
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
pkg="$stage/minik"

dotnet publish "$root/app" -c Release -r linux-x64 -o "$stage/publish" -nologo >"$stage/publish.log" 2>&1 \
  || { cat "$stage/publish.log" >&2; echo "build-deb: the release build failed" >&2; exit 1; }

mkdir -p "$pkg/DEBIAN" "$pkg/usr/lib/minik" "$pkg/usr/games" "$pkg/usr/share/lintian/overrides" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" "$pkg/usr/share/doc/minik"
cp -R "$stage/publish/." "$pkg/usr/lib/minik/"
rm -rf "$pkg/usr/lib/minik/install.sh" "$pkg/usr/lib/minik/packaging" "$pkg/usr/lib/minik/assets/Icons"
find "$pkg/usr/lib/minik" \( -name '*.dbg' -o -name '*.pdb' \) -delete
find "$pkg/usr/lib/minik" -maxdepth 1 \( -name Minik -o -name '*.so*' \) -exec strip --strip-unneeded {} +
ln -s ../lib/minik/Minik "$pkg/usr/games/minik"
cp "$root/packaging/debian/lintian-overrides" "$pkg/usr/share/lintian/overrides/minik"
cp "$root/packaging/$id.desktop" "$pkg/usr/share/applications/"
cp "$root/packaging/$id.metainfo.xml" "$pkg/usr/share/metainfo/"
for d in "$root"/assets/Icons/hicolor/*x*; do
  n=$(basename "$d")
  mkdir -p "$pkg/usr/share/icons/hicolor/$n/apps"
  cp "$d/apps/minik.png" "$pkg/usr/share/icons/hicolor/$n/apps/"
done
cp "$root/packaging/debian/copyright" "$pkg/usr/share/doc/minik/copyright"
sed "s/@VERSION@/$version/" "$root/packaging/debian/changelog" | gzip -9n > "$pkg/usr/share/doc/minik/changelog.gz"
find "$pkg" -type d -exec chmod 755 {} +
find "$pkg/usr" -type f -exec chmod 644 {} +
chmod 755 "$pkg/usr/lib/minik/Minik"
find "$pkg/usr/lib/minik" -name '*.so*' -exec chmod 644 {} +

size=$(du -sk "$pkg/usr" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" "$root/packaging/debian/control" > "$pkg/DEBIAN/control"
deb="$outdir/minik_${version}_${arch}.deb"
fakeroot dpkg-deb --build -Zxz "$pkg" "$deb" >/dev/null
echo "$deb"
