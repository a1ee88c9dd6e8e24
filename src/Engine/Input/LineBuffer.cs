using System.Globalization;
using System.Text;

namespace Strell.Engine.Input;

/// <summary>
/// Lines of text gathered as UTF-8 bytes without allocating: numbers are formatted straight into it, and it grows
/// only when more is written between two hand-overs than it has ever held.
/// </summary>
public sealed class LineBuffer
{
    private byte[] bytes;

    public LineBuffer(int capacity = 4096) => bytes = new byte[Math.Max(64, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public LineBuffer Append(ReadOnlySpan<char> text)
    {
        Room(Encoding.UTF8.GetMaxByteCount(text.Length));
        Length += Encoding.UTF8.GetBytes(text, bytes.AsSpan(Length));
        return this;
    }

    public LineBuffer Append(char c)
    {
        Span<char> one = stackalloc char[1];
        one[0] = c;
        return Append(one);
    }

    public LineBuffer Append(long n)
    {
        Room(20);
        n.TryFormat(bytes.AsSpan(Length), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    /// <summary>The shortest text that reads back as exactly this number.</summary>
    public LineBuffer Append(float f)
    {
        Room(24);
        f.TryFormat(bytes.AsSpan(Length), out int written, "R", CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    public LineBuffer AppendHex(ulong n)
    {
        Room(16);
        n.TryFormat(bytes.AsSpan(Length), out int written, "x16", CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    public LineBuffer EndLine() => Append('\n');

    private void Room(int more)
    {
        if (Length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + more));
    }
}
