using System.Runtime.InteropServices;

namespace Torvane2.Platform.Services;

/// <summary>What stands at a path, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,

    /// <summary>An ordinary file (or a link to one): safe to open and read to its end.</summary>
    File,

    Folder,

    /// <summary>A pipe, a socket or a device: opening a pipe waits for a writer that may never come, and a device may never end.</summary>
    Other,

    /// <summary>The system could not be asked; treated as a file that is opened only when it has a length.</summary>
    Unknown,
}

/// <summary>
/// Learns what stands at a path without opening it. The file system's own type is asked for on
/// Linux and macOS, where a pipe can stand in a file's place and looks like an empty file to every
/// other question; on Windows a pipe cannot, so anything that is not a folder is a file there.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int NoSuchFile = 2, NotAFolder = 20;
    private const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    /// <summary>Room for either system's file record, with a margin.</summary>
    private const int RecordSize = 512;

    public static FileKind Of(string path)
    {
        if (System.IO.Directory.Exists(path)) return FileKind.Folder;
        if (!System.IO.File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsLinux()) return FromMode(LinuxMode(path));
        if (OperatingSystem.IsMacOS()) return FromMode(MacMode(path));
        return FileKind.File;
    }

    /// <summary>The type bits of the file's mode, -2 when it is gone, -1 when they could not be learned.</summary>
    private static FileKind FromMode(int mode) => mode switch
    {
        -2 => FileKind.Missing,
        < 0 => FileKind.Unknown,
        _ => (mode & TypeBits) switch
        {
            RegularType => FileKind.File,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        },
    };

    private static int LinuxMode(string path)
    {
        var record = new byte[RecordSize];
        try
        {
            // The extended record's layout is the same on every processor: the mode is a 16-bit field 28 bytes in.
            if (statx(AtCurrentFolder, path, 0, StatxType, record) != 0) return Failed();
            if ((BitConverter.ToUInt32(record, 0) & StatxType) == 0) return -1;
            return BitConverter.ToUInt16(record, 28);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static int MacMode(string path)
    {
        var record = new byte[RecordSize];
        try
        {
            // The record with 64-bit file numbers: a 32-bit device number, then the 16-bit mode.
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? stat64(path, record) : stat(path, record);
            if (result != 0) return Failed();
            return BitConverter.ToUInt16(record, 4);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static int Failed() => Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? -2 : -1;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int stat64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);
}
