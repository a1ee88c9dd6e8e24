using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Measures and draws text glyph by glyph straight from the string, so drawing a frame's texts allocates nothing
/// (raylib's string calls convert every string to UTF-8 on each call). Lines break at '\n'.
/// </summary>
internal static unsafe class TextPainter
{
    /// <summary>Line height as a factor of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The code point at <paramref name="i"/>, moving <paramref name="i"/> past a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    /// <summary>The width of the line from <paramref name="start"/> up to the next '\n' (or the end), at <paramref name="size"/>.</summary>
    public static float LineWidth(Font font, ReadOnlySpan<char> text, int start, float size, out int end)
    {
        float scale = size / font.BaseSize, w = 0;
        int i = start;
        for (; i < text.Length && text[i] != '\n'; i++)
        {
            int cp = NextCodepoint(text, ref i);
            w += Advance(font, GetGlyphIndex(font, cp)) * scale;
        }
        end = i;
        return w;
    }

    /// <summary>The widest line and the number of lines.</summary>
    public static Vector2 Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        int lines = 1;
        float widest = 0;
        for (int i = 0; ; i++)
        {
            widest = MathF.Max(widest, LineWidth(font, text, i, size, out int end));
            if (end >= text.Length) break;
            lines++;
            i = end;
        }
        return new Vector2(widest, lines * size * LineSpacing);
    }

    public static float Advance(Font font, int glyph)
    {
        int adv = font.Glyphs[glyph].AdvanceX;
        return adv != 0 ? adv : font.Recs[glyph].Width;
    }

    /// <summary>
    /// Draws on screen, lines aligned within <paramref name="boxWidth"/> (0 left, 0.5 centre, 1 right) from the top left
    /// <paramref name="at"/>.
    /// </summary>
    public static void Draw2D(Font font, ReadOnlySpan<char> text, Vector2 at, float size, Color color, float align = 0f, float boxWidth = 0f)
    {
        float y = at.Y;
        for (int i = 0; ; i++)
        {
            float w = LineWidth(font, text, i, size, out int end);
            float x = at.X + (boxWidth - w) * align;
            float scale = size / font.BaseSize;
            for (int k = i; k < end; k++)
            {
                int cp = NextCodepoint(text, ref k);
                int g = GetGlyphIndex(font, cp);
                if (cp != ' ') DrawTextCodepoint(font, cp, new Vector2(x, y), size, color);
                x += Advance(font, g) * scale;
            }
            if (end >= text.Length) break;
            y += size * LineSpacing;
            i = end;
        }
    }
}
