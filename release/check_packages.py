#!/usr/bin/env python3
"""Checks the layout of the players' packages made by release/package.sh, for the runtimes that
cannot be started here: every file a player needs is there, and each program is of the format and
processor its system loads (PE for Windows, Mach-O for macOS, ELF for Linux), with its icon.

Usage: check_packages.py OUT_DIR VERSION
"""
import io
import plistlib
import struct
import sys
import tarfile
import zipfile

failures = []


def check(ok, what):
    if not ok:
        failures.append(what)
    return ok


def is_elf_x64(data):
    # ELF, 64-bit, little-endian, machine x86-64 (62).
    return data[:4] == b"\x7fELF" and data[4] == 2 and data[5] == 1 and struct.unpack_from("<H", data, 18)[0] == 62


def pe_header(data):
    """(machine, subsystem) of a PE image, or None."""
    if data[:2] != b"MZ" or len(data) < 0x40:
        return None
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return None
    machine = struct.unpack_from("<H", data, pe + 4)[0]
    optional = pe + 24
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    return machine, subsystem


MACHO_CPU = {"osx-arm64": 0x0100000C, "osx-x64": 0x01000007}


def macho_cpu(data):
    """The processor type of a thin 64-bit Mach-O file, or None."""
    if data[:4] != b"\xcf\xfa\xed\xfe":
        return None
    return struct.unpack_from("<I", data, 4)[0]


def check_linux(path, top, icon):
    with tarfile.open(path) as tar:
        names = {m.name: m for m in tar.getmembers()}

        def read(name):
            m = names.get(f"{top}/{name}")
            check(m is not None, f"{path}: {name} is missing")
            return tar.extractfile(m).read() if m is not None and m.isfile() else b""

        exe = names.get(f"{top}/Torvane2")
        check(exe is not None and exe.mode & 0o111, f"{path}: Torvane2 is missing or not executable")
        check(is_elf_x64(read("Torvane2")), f"{path}: Torvane2 is not an x86-64 ELF program")
        check(is_elf_x64(read("libraylib.so")), f"{path}: libraylib.so is not an x86-64 ELF library")
        entry = read("torvane2.desktop").decode()
        for line in ("[Desktop Entry]", "Type=Application", "Name=Torvane 2", "Exec=Torvane2", "Icon=torvane2"):
            check(line in entry.splitlines(), f"{path}: the desktop entry lacks {line}")
        png = read("torvane2.png")
        check(png[:8] == b"\x89PNG\r\n\x1a\n" and struct.unpack(">II", png[16:24]) == (256, 256), f"{path}: torvane2.png is no 256-pixel PNG")
        check(png == icon, f"{path}: torvane2.png is not the icon painted for this build")
        script = names.get(f"{top}/install-menu-entry.sh")
        check(script is not None and script.mode & 0o111, f"{path}: install-menu-entry.sh is missing or not executable")
        check(len(read("INSTALL.txt")) > 0, f"{path}: INSTALL.txt is empty")
        check(len(read("Assets/Fonts/DejaVuSans-Bold.ttf")) > 0, f"{path}: the font is missing")


def check_windows(path, top, icon):
    with zipfile.ZipFile(path) as z:
        names = set(z.namelist())

        def read(name):
            full = f"{top}/{name}"
            return z.read(full) if check(full in names, f"{path}: {name} is missing") else b""

        exe = read("Torvane2.exe")
        # x86-64 (0x8664), the graphical subsystem (2): no console window opens beside the game.
        check(pe_header(exe) == (0x8664, 2), f"{path}: Torvane2.exe is not an x86-64 graphical PE program ({pe_header(exe)})")
        check(icon in exe, f"{path}: Torvane2.exe does not carry the game's icon")
        check(pe_header(read("raylib.dll")) is not None, f"{path}: raylib.dll is not a PE library")
        check(len(read("INSTALL.txt")) > 0, f"{path}: INSTALL.txt is empty")
        check(len(read("Assets/Fonts/DejaVuSans-Bold.ttf")) > 0, f"{path}: the font is missing")


def check_macos(path, top, rid, version):
    with zipfile.ZipFile(path) as z:
        names = set(z.namelist())
        app = f"{top}/Torvane2.app/Contents"

        def read(name):
            full = f"{app}/{name}"
            return z.read(full) if check(full in names, f"{path}: {name} is missing") else b""

        plist = plistlib.loads(read("Info.plist") or plistlib.dumps({}))
        check(plist.get("CFBundleExecutable") == "Torvane2", f"{path}: Info.plist names no Torvane2 executable")
        check(plist.get("CFBundleShortVersionString") == version, f"{path}: Info.plist gives version {plist.get('CFBundleShortVersionString')}, not {version}")
        check(plist.get("CFBundlePackageType") == "APPL", f"{path}: Info.plist is not an application's")
        check(read(f"Resources/{plist.get('CFBundleIconFile', 'torvane2.icns')}")[:4] == b"icns", f"{path}: the icon is no .icns")
        for binary in ("MacOS/Torvane2", "MacOS/libraylib.dylib", "MacOS/libcoreclr.dylib"):
            check(macho_cpu(read(binary)) == MACHO_CPU[rid], f"{path}: {binary} is not a 64-bit Mach-O for {rid}")
        info = z.getinfo(f"{app}/MacOS/Torvane2") if f"{app}/MacOS/Torvane2" in names else None
        check(info is not None and (info.external_attr >> 16) & 0o111, f"{path}: the program is not executable in the zip")
        check(f"{app}/MacOS/Assets/Fonts/DejaVuSans-Bold.ttf" in names, f"{path}: the font is missing")
        check(f"{top}/INSTALL.txt" in names, f"{path}: INSTALL.txt is missing")


def main():
    if len(sys.argv) != 3:
        print(__doc__)
        return 2
    out, version = sys.argv[1], sys.argv[2]
    with open(f"{out}/work/icons/torvane2.png", "rb") as f:
        icon = f.read()
    check_linux(f"{out}/Torvane2-{version}-linux-x64.tar.gz", f"Torvane2-{version}-linux-x64", icon)
    check_windows(f"{out}/Torvane2-{version}-win-x64.zip", f"Torvane2-{version}-win-x64", icon)
    for rid in ("osx-arm64", "osx-x64"):
        check_macos(f"{out}/Torvane2-{version}-{rid}.zip", f"Torvane2-{version}-{rid}", rid, version)
    for f in failures:
        print(f"package check: {f}")
    print("packages: " + ("all four laid out as players need them" if not failures else f"{len(failures)} faults"))
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
