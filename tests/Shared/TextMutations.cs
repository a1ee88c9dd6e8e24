using System.Text;
using CsCheck;

namespace Strell.Tests.Shared;

/// <summary>
/// Random damage to a good file, for property tests of the readers: pieces inserted, cut, replaced or swapped, lines
/// doubled and words replaced by the kind of text that breaks parsers (huge and non-finite numbers, control and
/// formatting characters, broken surrogates, keywords in the wrong place). Every case comes from CsCheck's seed, which
/// a failure prints so that it can be rerun.
/// </summary>
internal static class TextMutations
{
    private static readonly string[] Pieces =
    {
        "", " ", "\t", "\n", "\r", "\r\n", "#", "@", "@99", "@-1", "-", "e", "E+39", ".", "0", "-0", "1", "16", "2.5",
        "1e38", "3e38", "-3e38", "1e39", "NaN", "Infinity", "-Infinity", "999999999999", "2147483648", "-2147483649",
        "\u0000", "\u001b[2J", "\u202e", "\ud800", "\udc00", "é", "𝄞", "\"", "\\", "{", "}", "[", "]", ",", ":", ";",
        "null", "true", "end", "legend", "grid", "objects", "size", "map", "zone", "tap", "down", "hold", "key", "x",
        "https://", "com.a.b", "\uFEFF", "\\ud800", "\\u0000", "\\", new string('z', 5000),
    };

    /// <summary>Up to <paramref name="maxEdits"/> random edits of <paramref name="original"/>.</summary>
    public static Gen<string> Of(string original, int maxEdits = 6) =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 1 << 20], Gen.Int[0, 60], Gen.Int[0, Pieces.Length - 1]).Array[1, maxEdits]
            .Select(edits => Apply(original, edits));

    /// <summary>Arbitrary bytes, as a file written by something else entirely.</summary>
    public static Gen<byte[]> Bytes(int maxLength = 400) => Gen.Byte.Array[0, maxLength];

    /// <summary>At most 80 characters of a case, escaped, for the failure message.</summary>
    public static string Show(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s.Length > 80 ? s[..80] : s) sb.Append(char.IsControl(c) ? $"\\x{(int)c:X2}" : c);
        return sb.Append(s.Length > 80 ? $"… ({s.Length} characters)" : "").ToString();
    }

    private static string Apply(string text, (int Kind, int Where, int Length, int Piece)[] edits)
    {
        var sb = new StringBuilder(text);
        foreach (var (kind, where, length, piece) in edits)
        {
            int at = sb.Length == 0 ? 0 : where % (sb.Length + 1);
            int len = Math.Min(length, sb.Length - at);
            string p = Pieces[piece];
            switch (kind)
            {
                case 0: sb.Insert(at, p); break;
                case 1: sb.Remove(at, len); break;
                case 2: sb.Remove(at, len).Insert(at, p); break;
                case 3: DoubleLine(sb, at); break;
                case 4: SwapLines(sb, at, where % 97); break;
                default: ReplaceWord(sb, at, p); break;
            }
        }
        return sb.ToString();
    }

    private static void DoubleLine(StringBuilder sb, int at)
    {
        var (start, end) = LineAround(sb, at);
        sb.Insert(end, "\n" + sb.ToString(start, end - start));
    }

    private static void SwapLines(StringBuilder sb, int at, int offset)
    {
        var lines = sb.ToString().Split('\n');
        int a = Math.Min(LineIndex(sb, at), lines.Length - 1), b = (a + 1 + offset) % lines.Length;
        (lines[a], lines[b]) = (lines[b], lines[a]);
        sb.Clear().Append(string.Join('\n', lines));
    }

    private static void ReplaceWord(StringBuilder sb, int at, string piece)
    {
        int start = at, end = at;
        while (start > 0 && !char.IsWhiteSpace(sb[start - 1])) start--;
        while (end < sb.Length && !char.IsWhiteSpace(sb[end])) end++;
        sb.Remove(start, end - start).Insert(start, piece);
    }

    private static (int Start, int End) LineAround(StringBuilder sb, int at)
    {
        int start = Math.Min(at, sb.Length), end = start;
        while (start > 0 && sb[start - 1] != '\n') start--;
        while (end < sb.Length && sb[end] != '\n') end++;
        return (start, end);
    }

    private static int LineIndex(StringBuilder sb, int at)
    {
        int n = 0;
        for (int i = 0; i < Math.Min(at, sb.Length); i++)
            if (sb[i] == '\n') n++;
        return n;
    }
}
