using Strell.Engine.UI;

namespace Strell.Desktop.Rendering;

/// <summary>The screen UI's text metrics from the fonts the window draws with, so wrapped lines fit what is drawn.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontSet fonts;

    public FontTextMeasurer(FontSet fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var font = fonts.Pick(fontSize);
        float widest = 0;
        for (int i = 0; i < text.Length; i++)
        {
            widest = MathF.Max(widest, TextPainter.LineWidth(font, text, i, fontSize, out int end));
            i = end;
        }
        return widest;
    }

    public float LineHeight(float fontSize) => fontSize * TextPainter.LineSpacing;
}
