namespace Strell.Engine.UI;

/// <summary>
/// Font metrics without a font: every letter is 0.55 of the font size wide (a space 0.3), lines 1.2 apart. Close
/// enough to a plain sans-serif for headless layout; the window's host replaces it with the real font's metrics.
/// </summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public static readonly FallbackTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        foreach (char c in text) w += c == ' ' ? 0.3f : 0.55f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
