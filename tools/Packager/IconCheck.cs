/*
 * Walks the headers of PNG, .ico and .icns bytes and reports what is wrong as sentences; an empty
 * result means nothing was found. Ico and Icns locate each embedded picture through its directory
 * entry or chunk and hand that slice to Png, which compares the pixel size in the picture's own
 * header with the size its container promises. The pixels are not decoded. The chunk types and
 * sizes expected of an .icns come from IconFiles.IcnsChunks, the table the writer works from too.
 */
using System.Buffers.Binary;

namespace Strell.Packager;

/// <summary>Reads icon files back to see that a system would take them: PNG headers, .ico directories, .icns chunks.</summary>
public static class IconCheck
{
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Problems of a PNG that should be <paramref name="size"/> pixels square (none when it is).</summary>
    public static IEnumerable<string> Png(ReadOnlySpan<byte> png, int size, string what)
    {
        // Twenty-four bytes reach just past the width and height at offsets 16 and 20, so the
        // reads below stay in range.
        if (png.Length < 24 || !png[..8].SequenceEqual(PngSignature) || png[12] != 'I' || png[15] != 'R')
            return new[] { $"{what} is not a PNG" };
        int w = BinaryPrimitives.ReadInt32BigEndian(png[16..]), h = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        return w == size && h == size ? Array.Empty<string>() : new[] { $"{what} is {w}x{h}, not {size}x{size}" };
    }

    /// <summary>
    /// A broken header or directory ends the check at once, while a bad picture is only noted and
    /// the next one still read.
    /// </summary>
    public static List<string> Ico(byte[] ico)
    {
        var problems = new List<string>();
        if (ico.Length < 6 || BinaryPrimitives.ReadUInt16LittleEndian(ico) != 0 || BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) != 1)
            return new List<string> { "strell.ico is not an icon file" };
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        if (count == 0 || ico.Length < 6 + 16 * count) return new List<string> { "strell.ico holds no pictures" };
        for (int i = 0; i < count; i++)
        {
            var e = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the directory stores that size as 0.
            int size = e[0] == 0 ? 256 : e[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            // The sum is taken as a long: two large int values could wrap to a negative number and
            // pass the comparison.
            if (offset < 0 || length < 0 || (long)offset + length > ico.Length) problems.Add($"strell.ico's {size} px picture lies outside the file");
            else problems.AddRange(Png(ico.AsSpan(offset, length), size, $"strell.ico's {size} px picture"));
        }
        return problems;
    }

    /// <summary>
    /// Whether a Windows program carries the pictures of <paramref name="ico"/> among its resources (Explorer shows the
    /// program's own icon, not a file beside it): each picture must appear in it byte for byte.
    /// </summary>
    public static bool ExeCarriesIcon(byte[] exe, byte[] ico)
    {
        int count = ico.Length >= 6 ? BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)) : 0;
        // Without this, a file with no pictures would skip the loop and count as carried.
        if (count == 0) return false;
        for (int i = 0; i < count; i++)
        {
            var e = ico.AsSpan(6 + 16 * i, 16);
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            if (exe.AsSpan().IndexOf(ico.AsSpan(offset, length)) < 0) return false;
        }
        return true;
    }

    public static List<string> Icns(byte[] icns)
    {
        var problems = new List<string>();
        if (icns.Length < 8 || icns[0] != 'i' || icns[1] != 'c' || icns[2] != 'n' || icns[3] != 's')
            return new List<string> { "the .icns is not an icns file" };
        // The stated length covers the whole file, header included. A mismatch is only noted, as
        // the walk below goes by the real length.
        if (BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) != icns.Length) problems.Add("the .icns gives a length that is not its own");
        var seen = new HashSet<string>();
        for (int at = 8; at < icns.Length;)
        {
            if (at + 8 > icns.Length) { problems.Add("the .icns ends inside a chunk header"); break; }
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length counts its own 8-byte header. A smaller value is refused because a
            // length of 0 would leave the position where it is and the loop would not end.
            if (length < 8 || at + length > icns.Length) { problems.Add($"the .icns chunk {type} runs past the file"); break; }
            // A type outside the table yields a default tuple whose Type is null, so the chunk is
            // stepped over without a picture check.
            var expected = IconFiles.IcnsChunks.FirstOrDefault(c => c.Type == type);
            if (expected.Type != null) problems.AddRange(Png(icns.AsSpan(at + 8, length - 8), expected.Size, $"the .icns chunk {type}"));
            seen.Add(type);
            at += length;
        }
        foreach (var (type, _) in IconFiles.IcnsChunks)
            if (!seen.Contains(type)) problems.Add($"the .icns has no {type} chunk");
        return problems;
    }
}
