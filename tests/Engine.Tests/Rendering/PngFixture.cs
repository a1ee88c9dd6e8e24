/*
 * Builds a complete 8-bit RGBA PNG in memory: signature, IHDR, IDAT, an optional extra chunk and
 * IEND. Encode asks the callback for the pixels row by row from the top and compresses them, and
 * Chunk frames each block with its length and checksum. Checksums are computed over what is really
 * written, so a false size or odd chunk type still arrives with a valid one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Strell.Engine.Tests.Rendering;

/// <summary>Writes small RGBA PNG files for decoder tests.</summary>
internal static class PngFixture
{
    /// <param name="extraChunk">The type of a chunk of zeros put after the pixels (a hostile file's terminal codes, say).</param>
    public static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, bool fakeSize = false, int claimedWidth = 0,
        int claimedHeight = 0, string? extraChunk = null)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        // A claimed size changes the header alone; the loops below still write width × height
        // pixels.
        BinaryPrimitives.WriteInt32BigEndian(ihdr, fakeSize ? claimedWidth : width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), fakeSize ? claimedHeight : height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(ms, "IHDR", ihdr);
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row is one filter byte plus four bytes a pixel, so a 4×4 image gives 4 × 17 =
            // 68 bytes before compression.
            raw.WriteByte(0); // no filter
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write(new[] { r, g, b, a });
            }
        }
        var z = new MemoryStream();
        // The stream must be disposed before z is read, because that writes the last compressed
        // data and the trailer.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);
        Chunk(ms, "IDAT", z.ToArray());
        if (extraChunk != null) Chunk(ms, extraChunk, new byte[16]);
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] t = Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum covers type and data but not the length, whose buffer is reused here.
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(t, data));
        s.Write(len);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        // Bitwise CRC-32, low bit first, carried from type into data as if they were one array;
        // "IEND" without data gives 0xAE426082.
        uint c = 0xFFFFFFFF;
        foreach (var part in new[] { type, data })
            foreach (byte b in part)
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
