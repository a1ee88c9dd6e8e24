using System.Text;

namespace Strell.Engine.Platform;

/// <summary>
/// Reads files that come from outside the game (the saved store, input scripts): only regular files, and never more
/// than a cap, so a named pipe, a device or an endless file gives one clear error instead of a hang or exhausted memory.
/// </summary>
public static class OutsideFile
{
    public const int MiB = 1 << 20;

    /// <summary>The whole file, at most <paramref name="maxBytes"/>; anything else is an <see cref="OutsideFileException"/> saying why.</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        var (buffer, total) = Read(path, maxBytes);
        Array.Resize(ref buffer, total);
        return buffer;
    }

    // The file's bytes in a buffer of their own (one byte longer than them), so text is decoded without a copy.
    private static (byte[] Buffer, int Length) Read(string path, int maxBytes)
    {
        FileKind kind = FileProbe.KindOf(path);
        if (kind == FileKind.Missing) throw new OutsideFileException(path, "there is no such file");
        if (kind != FileKind.Regular) throw new OutsideFileException(path, $"is {FileProbe.Describe(kind)}, not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes) throw TooLarge(path, maxBytes);
            // The buffer never grows past one byte over the cap: a file that grows while it is read, or whose length
            // lies, still stops there.
            var buffer = new byte[(int)Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : 64 * 1024)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) throw TooLarge(path, maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) throw TooLarge(path, maxBytes);
            return (buffer, total);
        }
        catch (Exception e) when (e is IOException and not OutsideFileException or UnauthorizedAccessException)
        {
            throw new OutsideFileException(path, $"cannot be read: {e.Message}");
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark skipped), with the same checks as <see cref="ReadBytes"/>.</summary>
    public static string ReadText(string path, int maxBytes)
    {
        var (buffer, total) = Read(path, maxBytes);
        return DecodeText(buffer.AsSpan(0, total));
    }

    public static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    private static OutsideFileException TooLarge(string path, int maxBytes) =>
        new(path, $"is larger than {Size(maxBytes)}");

    private static string Size(int bytes) => bytes % MiB == 0 ? $"{bytes / MiB} MiB" : $"{bytes} bytes";
}
