using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// A text in the element's rectangle: lines break at '\n' and wrap at spaces to the rectangle's width (a word wider
/// than the rectangle breaks between letters), the block is placed by <see cref="Alignment"/>; lines that do not fit
/// the height still draw (they overflow). By default a text does not take the pointer, so labels never block buttons.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";

    /// <summary>Height of a line's letters in canvas reference units (scaled with the canvas and the element). Default 24.</summary>
    public float FontSize = 24f;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Distance between lines as a multiple of the font's line height. Default 1.</summary>
    public float LineSpacing = 1f;

    // The wrapped lines, kept until the content, the size or the width changes.
    [NotCopied] internal readonly List<UiTextLine> CachedLines = new();
    [NotCopied] internal string? CachedContent;
    [NotCopied] internal float CachedFontPixels, CachedWidth;
    [NotCopied] internal ITextMeasurer? CachedMeasurer;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }
}
