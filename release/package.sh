#!/usr/bin/env bash
# Makes the players' packages, self-contained (no .NET needed to play), trimmed and compiled ahead:
#   Torvane2-VERSION-linux-x64.tar.gz   the game, a desktop entry, its icon, an install note
#   Torvane2-VERSION-win-x64.zip        the game (the .exe carries the icon), an install note
#   Torvane2-VERSION-osx-arm64.zip      Torvane2.app for Apple silicon, an install note
#   Torvane2-VERSION-osx-x64.zip        Torvane2.app for Intel Macs, an install note
# into release/out (or the folder given). Only the .NET SDK is needed to make them.
# Usage: release/package.sh [OUT_DIR] [RUNTIME ...]   (all four runtimes unless some are named)
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"
out="$(mkdir -p "${1:-release/out}" && cd "${1:-release/out}" && pwd)"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)"
[ -n "$version" ] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }
work="$out/work"
rm -rf "$work"
mkdir -p "$work"

echo "== icons =="
dotnet run -c Release --project release/Torvane2.Icons -- "$work/icons"

fill() { # template, destination, extra sed expressions
  local from="$1" to="$2"; shift 2
  sed -e "s|@VERSION@|$version|g" "$@" "$from" > "$to"
}

publish() { # runtime, folder, extra properties
  local rid="$1" dir="$2"; shift 2
  echo "== $rid =="
  dotnet publish src/Torvane2.Desktop -c Release -r "$rid" -p:Torvane2Package=true -p:DebugType=none \
    -o "$dir" "$@"
}

# A zip keeps the programs' executable bits, as a Mac and a Linux unzip expect.
zip_folder() { # archive, folder inside $work to hold at the archive's top
  rm -f "$1"
  (cd "$work" && zip -qry "$1" "$2")
}

made=()
for rid in "${rids[@]}"; do
  name="Torvane2-$version-$rid"
  case "$rid" in
    linux-*)
      dir="$work/$name"
      publish "$rid" "$dir"
      cp "$work/icons/torvane2.png" "$root/release/files/torvane2.desktop" "$dir/"
      install -m 755 "$root/release/files/install-menu-entry.sh" "$dir/install-menu-entry.sh"
      fill release/files/INSTALL-linux.txt "$dir/INSTALL.txt"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      made+=("$name.tar.gz")
      ;;
    win-*)
      dir="$work/$name"
      publish "$rid" "$dir" -p:Torvane2Icon="$work/icons/torvane2.ico"
      fill release/files/INSTALL-windows.txt "$dir/INSTALL.txt"
      zip_folder "$out/$name.zip" "$name"
      made+=("$name.zip")
      ;;
    osx-*)
      if [ "$rid" = osx-arm64 ]; then arch="Apple silicon"; which="Apple silicon (M1 and later)"; other="Intel (osx-x64)"
      else arch="Intel"; which="Intel"; other="Apple silicon (osx-arm64)"; fi
      dir="$work/$name"
      app="$dir/Torvane2.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/icons/torvane2.icns" "$app/Resources/"
      fill release/files/Info.plist "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      fill release/files/INSTALL-macos.txt "$dir/INSTALL.txt" -e "s|@ARCH@|$arch|g; s|@WHICH@|$which|g; s|@OTHER@|$other|g"
      zip_folder "$out/$name.zip" "$name"
      made+=("$name.zip")
      ;;
    *) echo "no package is made for $rid" >&2; exit 2 ;;
  esac
done

echo "== packages in $out =="
(cd "$out" && ls -l "${made[@]}")
