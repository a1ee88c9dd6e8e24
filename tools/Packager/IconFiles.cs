using System.Buffers.Binary;

namespace Strell.Packager;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns). Both are a directory of PNG pictures, one per size:
/// Windows reads PNG entries from 16 to 256 pixels, macOS a typed chunk per size and screen density.
/// </summary>
public static class IconFiles
{
    /// <summary>The .icns chunk types for each picture size, as macOS's own icon tool writes them (1x, then 2x).</summary>
    public static readonly (string Type, int Size)[] IcnsChunks =
    {
        ("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    };

    /// <summary>An .ico of the given PNG pictures (each at most 256 pixels square), in the order given.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int headerBytes = 6, entryBytes = 16;
        using var ico = new MemoryStream();
        var head = new byte[headerBytes + entryBytes * pictures.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)pictures.Count);
        int offset = head.Length;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256) throw new ArgumentException($"An .ico holds pictures of 1 to 256 pixels, not {size}.", nameof(pictures));
            var e = head.AsSpan(headerBytes + i * entryBytes, entryBytes);
            e[0] = e[1] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], offset);
            offset += png.Length;
        }
        ico.Write(head);
        foreach (var (_, png) in pictures) ico.Write(png);
        return ico.ToArray();
    }

    /// <summary>An .icns with every chunk of <see cref="IcnsChunks"/>, each from <paramref name="pngOfSize"/>.</summary>
    public static byte[] Icns(Func<int, byte[]> pngOfSize)
    {
        using var chunks = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        foreach (var (type, size) in IcnsChunks)
        {
            byte[] png = pngOfSize(size);
            Header(head, type, png.Length + 8);
            chunks.Write(head);
            chunks.Write(png);
        }
        using var icns = new MemoryStream();
        Header(head, "icns", (int)chunks.Length + 8);
        icns.Write(head);
        chunks.Position = 0;
        chunks.CopyTo(icns);
        return icns.ToArray();
    }

    private static void Header(Span<byte> head, string type, int length)
    {
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
    }
}
