using System.Numerics;

namespace Strell.Engine.UI;

/// <summary>Breaks text into lines and places them in a rectangle. Allocates nothing: lines are ranges of the text.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Adds the lines of <paramref name="text"/> to <paramref name="lines"/>: a break at every '\n' ("\r\n" too), and
    /// greedy wrapping at spaces when a line is wider than <paramref name="maxWidth"/> (no wrapping when it is not positive).
    /// A word wider than the whole width breaks between letters. Spaces at a wrap are dropped.
    /// </summary>
    public static void Wrap(string text, float maxWidth, float fontSize, ITextMeasurer m, List<UiTextLine> lines)
    {
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int stop = end > start && text[end - 1] == '\r' ? end - 1 : end;
            WrapParagraph(text, start, stop, maxWidth, fontSize, m, lines);
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, float size, ITextMeasurer m, List<UiTextLine> lines)
    {
        if (!(maxWidth > 0f) || m.MeasureWidth(text.AsSpan(start, end - start), size) <= maxWidth)
        {
            Add(text, start, end, size, m, lines);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int fit = LongestFit(text, lineStart, end, maxWidth, size, m);
            int lineEnd = fit;
            if (fit < end)
            {
                // Break at the last space within the fit, if there is one after the line's start.
                int space = text.LastIndexOf(' ', fit, fit - lineStart + 1);
                if (space > lineStart) lineEnd = space;
                else if (fit == lineStart) lineEnd = lineStart + 1;
            }
            Add(text, lineStart, lineEnd, size, m, lines);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    // The largest index i (lineStart <= i <= end) such that text[lineStart..i] fits.
    private static int LongestFit(string text, int lineStart, int end, float maxWidth, float size, ITextMeasurer m)
    {
        int lo = lineStart, hi = end;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (m.MeasureWidth(text.AsSpan(lineStart, mid - lineStart), size) <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static void Add(string text, int start, int end, float size, ITextMeasurer m, List<UiTextLine> lines)
    {
        while (end > start && text[end - 1] == ' ') end--;
        lines.Add(new UiTextLine(start, end - start, m.MeasureWidth(text.AsSpan(start, end - start), size), Vector2.Zero));
    }

    /// <summary>Places wrapped lines in <paramref name="rect"/> by <paramref name="alignment"/>, appending them to <paramref name="output"/>.</summary>
    public static void Place(List<UiTextLine> wrapped, Rect rect, TextAnchor alignment, float lineHeight, List<UiTextLine> output)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float blockHeight = wrapped.Count * lineHeight;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMax - blockHeight,
        };
        foreach (var line in wrapped)
        {
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            output.Add(line.At(new Vector2(x, y)));
            y += lineHeight;
        }
    }
}
