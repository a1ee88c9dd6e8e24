using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// A disabled graphic is neither drawn nor hit by the pointer.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The colour, alpha included; multiplied with the sprite's pixels. Default white.</summary>
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic. A hit graphic takes the pointer from everything below it.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint a button puts on its target graphic, multiplied with <see cref="Color"/> when drawn.</summary>
    [NotCopied] internal Color Tint = Color.White;

    /// <summary>The colour as drawn: <see cref="Color"/> times the button tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Sets only the alpha of <see cref="Color"/> (fades).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
