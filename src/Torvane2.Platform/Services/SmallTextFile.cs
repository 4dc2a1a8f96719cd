using System.Text;

namespace Torvane2.Platform.Services;

/// <summary>How a read of one of the game's small text files went.</summary>
public enum TextFileState
{
    Missing,
    Read,
    Folder,

    /// <summary>A pipe, socket or device in the file's place: never opened.</summary>
    NotAFile,

    /// <summary>Larger than <see cref="SmallTextFile.MaxBytes"/>: not read past that.</summary>
    TooLarge,
}

/// <summary>What a read found: the text when it was read, and the size it had when it was too large.</summary>
public readonly record struct TextFileRead(TextFileState State, string Text, long Size)
{
    public bool WasRead => State == TextFileState.Read;

    /// <summary>Why nothing was read, for a warning: "it is a folder, not a file".</summary>
    public string Reason => State switch
    {
        TextFileState.Folder => "it is a folder, not a file",
        TextFileState.NotAFile => "it is not an ordinary file but a pipe, a device or a socket",
        TextFileState.TooLarge => $"it is too large, {Size} bytes where the game reads at most {SmallTextFile.MaxBytes / 1024} KiB",
        TextFileState.Missing => "it is missing",
        _ => "",
    };
}

/// <summary>
/// Reads the game's own small text files (saved progress, the external pages' addresses) so that
/// nothing standing in their place can hang the start or fill the memory: only an ordinary file is
/// opened, one with no length is taken as empty without opening it (a pipe that the system could not
/// name has none), and no more than <see cref="MaxBytes"/> is ever read.
/// </summary>
public static class SmallTextFile
{
    /// <summary>A full progress file is a few kilobytes; anything past this is not one of the game's files.</summary>
    public const int MaxBytes = 256 * 1024;

    private const int ChunkBytes = 16 * 1024;

    /// <summary>Reads <paramref name="path"/> as UTF-8 (a byte-order mark is honoured).</summary>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to read it.</exception>
    public static TextFileRead Read(string path) => Read(path, null);

    /// <summary>As <see cref="Read(string)"/>, with <paramref name="readAllText"/> in place of the reading itself (a test's read failure).</summary>
    internal static TextFileRead Read(string path, Func<string, string>? readAllText)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: return new TextFileRead(TextFileState.Missing, "", 0);
            case FileKind.Folder: return new TextFileRead(TextFileState.Folder, "", 0);
            case FileKind.Other: return new TextFileRead(TextFileState.NotAFile, "", 0);
        }
        long length = new FileInfo(path).Length;
        if (length > MaxBytes) return new TextFileRead(TextFileState.TooLarge, "", length);
        if (length == 0) return new TextFileRead(TextFileState.Read, "", 0);
        if (readAllText != null) return new TextFileRead(TextFileState.Read, readAllText(path), length);
        return ReadBounded(path, length);
    }

    private static TextFileRead ReadBounded(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var bytes = new MemoryStream((int)length + 1);
        var chunk = new byte[ChunkBytes];
        int n;
        // The file may have grown since its length was asked: the limit holds for what is read.
        while ((n = file.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + n > MaxBytes) return new TextFileRead(TextFileState.TooLarge, "", Math.Max(length, bytes.Length + n));
            bytes.Write(chunk, 0, n);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return new TextFileRead(TextFileState.Read, reader.ReadToEnd(), bytes.Length);
    }
}
