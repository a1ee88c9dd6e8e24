using System.Globalization;
using System.Text;

namespace Strell.Engine.Platform;

/// <summary>
/// Quotes a piece of bad input for an error message: at most <see cref="MaxChars"/> of its characters, with control and
/// formatting characters written as escapes, so a huge line or terminal control bytes in a file never reach the log raw.
/// </summary>
public static class Quote
{
    public const int MaxChars = 80;

    /// <summary><c>"text"</c>, or <c>"first 80 characters…" (N characters)</c> when longer.</summary>
    public static string Of(ReadOnlySpan<char> text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, MaxChars) + 16);
        sb.Append('"');
        int shown = Math.Min(text.Length, MaxChars);
        for (int i = 0; i < shown; i++) Append(sb, text, i);
        sb.Append('"');
        if (text.Length > MaxChars)
        {
            sb.Insert(sb.Length - 1, '…');
            sb.Append(" (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }
        return sb.ToString();
    }

    public static string Of(string? text) => text == null ? "(nothing)" : Of(text.AsSpan());

    /// <summary>The most characters of a <see cref="Reason"/> shown.</summary>
    public const int MaxReasonChars = 200;

    /// <summary>
    /// A system's own message, which often repeats a path from outside ("Access to the path '…' is denied."), or a path
    /// put before a line number: unquoted, with control and formatting characters escaped and at most
    /// <see cref="MaxReasonChars"/> characters, the rest cut off with "…".
    /// </summary>
    public static string Reason(string? message)
    {
        if (string.IsNullOrEmpty(message)) return string.Empty;
        var text = message.AsSpan();
        int shown = Math.Min(text.Length, MaxReasonChars);
        var sb = new StringBuilder(shown + 8);
        for (int i = 0; i < shown; i++)
        {
            if (text[i] is '"' or '\\') sb.Append(text[i]);
            else Append(sb, text, i);
        }
        if (text.Length > MaxReasonChars) sb.Append('…');
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, ReadOnlySpan<char> text, int i)
    {
        char c = text[i];
        switch (c)
        {
            case '\n': sb.Append("\\n"); return;
            case '\r': sb.Append("\\r"); return;
            case '\t': sb.Append("\\t"); return;
            case '"': sb.Append("\\\""); return;
            case '\\': sb.Append("\\\\"); return;
        }
        bool lone = char.IsHighSurrogate(c) ? i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])
            : char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
        var category = char.GetUnicodeCategory(c);
        if (lone || category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        {
            sb.Append(c <= 0xFF ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            return;
        }
        sb.Append(c);
    }
}
