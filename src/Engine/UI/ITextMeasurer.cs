namespace Strell.Engine.UI;

/// <summary>
/// Font metrics for laying out text, supplied by the host that owns the font (set <see cref="UiSystem.TextMeasurer"/>);
/// headless runs use <see cref="FallbackTextMeasurer"/>. Sizes are in screen pixels; the renderer must draw with the same
/// font, size and letter spacing that it measures with, or wrapped lines will not fit.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of one line of <paramref name="text"/> drawn at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance in pixels from one line's top to the next at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize);
}
