using System.Buffers.Binary;
using System.IO.Compression;

namespace Strell.Packager;

/// <summary>Writes 8-bit RGBA pictures as PNG files: one IDAT of zlib-deflated rows, each with the Sub filter.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} RGBA picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Deflate(rgba, width, height));
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    // The Sub filter stores each byte as its difference from the same channel one pixel left: flat areas of the icon
    // become runs of zeros, which deflate well.
    private static byte[] Deflate(byte[] rgba, int width, int height)
    {
        int stride = width * 4;
        var rows = new byte[height * (stride + 1)];
        for (int y = 0; y < height; y++)
        {
            int o = y * (stride + 1), s = y * stride;
            rows[o] = 1;
            for (int x = 0; x < stride; x++)
                rows[o + 1 + x] = (byte)(rgba[s + x] - (x >= 4 ? rgba[s + x - 4] : 0));
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(rows);
        return packed.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typed));
        png.Write(word);
    }
}
