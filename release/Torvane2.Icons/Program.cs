using System.Buffers.Binary;
using System.IO.Compression;
using Torvane2.Desktop.Rendering;
using Torvane2.Platform.Media;

// Writes the packages' icons into the folder named: torvane2.png (256 pixels, for the Linux entry),
// torvane2.ico (Windows: 16 to 256 pixels) and torvane2.icns (macOS: 16 to 1024 pixels), each size
// painted from the window icon's shapes at that size, so small sizes are sharp rather than shrunk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Torvane2.Icons OUTPUT_DIR");
    return 2;
}
var dir = Directory.CreateDirectory(args[0]).FullName;

byte[] Png(int size) => PngFile.Encode(PictureRasterizer.Rasterize(At(size)), size, size);

File.WriteAllBytes(Path.Combine(dir, "torvane2.png"), Png(256));
File.WriteAllBytes(Path.Combine(dir, "torvane2.ico"), IconFiles.Ico(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, Png(s))).ToArray()));
// icns types holding PNG data, by pixel size (the "@2x" ones share a size with the next step down).
var icns = new (string Type, int Size)[] { ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024) };
File.WriteAllBytes(Path.Combine(dir, "torvane2.icns"), IconFiles.Icns(icns.Select(t => (t.Type, Png(t.Size))).ToArray()));
Console.Out.WriteLine($"icons written to {dir}");
return 0;

static Picture At(int size)
{
    var source = WindowIcon.Picture;
    var p = new Picture($"{source.Name}{size}", size, size, source.Background);
    p.Shapes.AddRange(source.Shapes);
    return p;
}

static class IconFiles
{
    /// <summary>An .ico of PNG images (read by Windows Vista and later, and by the build's resource step).</summary>
    public static byte[] Ico((int Size, byte[] Png)[] images)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ms.ToArray();
    }

    /// <summary>An .icns of PNG images: big-endian lengths, each entry its type and length first.</summary>
    public static byte[] Icns((string Type, byte[] Png)[] images)
    {
        using var ms = new MemoryStream();
        int total = 8 + images.Sum(i => 8 + i.Png.Length);
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], total);
        ms.Write(head);
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png.Length);
            ms.Write(head);
            ms.Write(png);
        }
        return ms.ToArray();
    }
}

static class PngFile
{
    private static readonly uint[] CrcTable = MakeTable();

    /// <summary>RGBA bytes, top row first, as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(byte[] rgba, int w, int h)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int y = 0; y < h; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * w * 4, w * 4);
                }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, data.Length);
        s.Write(b);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(b, Crc(typed));
        s.Write(b);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte x in data) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
