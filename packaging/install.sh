#!/bin/sh
# Installs the published game that lies beside this script under a prefix (~/.local by default): the build in
# PREFIX/lib/minik, a `minik` command in PREFIX/bin, the menu entry, the icons and the AppStream metainfo.
#   ./install.sh [--prefix DIR]              install (again: replaces what an earlier run put there)
#   ./install.sh [--prefix DIR] --uninstall  remove all of it
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix="$HOME/.local"
action=install
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a directory" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --uninstall) action=uninstall; shift ;;
    -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install.sh: unknown option \"$1\" (try --help)" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
id=org.minik.Minik
lib="$prefix/lib/minik"
share="$prefix/share"
sizes="16 22 24 32 48 64 128 256 512"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$share/icons/hicolor/index.theme" ] && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
}

if [ "$action" = uninstall ]; then
  rm -rf "$lib"
  rm -f "$prefix/bin/minik" "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
  for n in $sizes; do rm -f "$share/icons/hicolor/${n}x${n}/apps/minik.png"; done
  refresh
  # The menu's cache of an otherwise empty folder was made by the line above for this game alone.
  ls "$share/applications"/*.desktop >/dev/null 2>&1 || rm -f "$share/applications/mimeinfo.cache"
  # Folders this script made and left empty go too; anything else in them stays.
  for d in "$prefix/bin" "$share/applications" "$share/metainfo"; do rmdir "$d" 2>/dev/null || true; done
  for n in $sizes; do rmdir "$share/icons/hicolor/${n}x${n}/apps" "$share/icons/hicolor/${n}x${n}" 2>/dev/null || true; done
  rmdir "$share/icons/hicolor" "$share/icons" "$share" "$prefix/lib" 2>/dev/null || true
  echo "Minik removed from $prefix"
  exit 0
fi

[ -x "$here/Minik" ] && [ -d "$here/assets" ] || { echo "install.sh: no published game beside this script (expected $here/Minik and $here/assets)" >&2; exit 1; }
rm -rf "$lib.new"
mkdir -p "$lib.new"
# Everything published except the packaging files themselves.
for f in "$here"/* "$here"/.[!.]*; do
  [ -e "$f" ] || continue
  case "$(basename "$f")" in install.sh|packaging) continue ;; esac
  cp -R "$f" "$lib.new/"
done
rm -rf "$lib"
mv "$lib.new" "$lib"
mkdir -p "$prefix/bin" "$share/applications" "$share/metainfo"
ln -sf "$lib/Minik" "$prefix/bin/minik"
# The entry names the command by its full path: ~/.local/bin is not on every session's PATH.
sed "s#^Exec=minik#Exec=$prefix/bin/minik#" "$here/packaging/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/packaging/$id.metainfo.xml" "$share/metainfo/"
for n in $sizes; do
  mkdir -p "$share/icons/hicolor/${n}x${n}/apps"
  cp "$here/assets/Icons/hicolor/${n}x${n}/apps/minik.png" "$share/icons/hicolor/${n}x${n}/apps/"
done
refresh
echo "Minik installed in $prefix (run: $prefix/bin/minik)"
