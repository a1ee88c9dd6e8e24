using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// One thing to draw on the screen UI, in screen pixels with the origin at the top left. See <see cref="UiDrawList"/>
/// for how the renderer walks these.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The rectangle before rotation. For a quad it is the visible part (a horizontal or vertical fill is already cut).</summary>
    public Rect Rect { get; init; }

    /// <summary>The point <see cref="Rect"/> and the text lines turn about.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees, clockwise on screen, about <see cref="Pivot"/> (raylib's convention).</summary>
    public float Rotation { get; init; }

    /// <summary>The final colour, alpha included (tints and fades applied, each part within 0..1); multiply the texture's pixels by it.</summary>
    public Color Color { get; init; }

    /// <summary>The texture of a quad or fan; null draws a plain shape of <see cref="Color"/>.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The part of <see cref="Texture"/> shown on <see cref="Rect"/>, in texture pixels (origin top left).</summary>
    public Rect Source { get; init; }

    /// <summary>Where this item's vertices start in <see cref="UiDrawList.Vertices"/>: 4 for a quad, 3 or more for a fan.</summary>
    public int FirstVertex { get; init; }

    public int VertexCount { get; init; }

    /// <summary>The text whose ranges <see cref="UiDrawList.Lines"/> index (text items only).</summary>
    public string? Text { get; init; }

    /// <summary>Letter height in screen pixels (text items).</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public int FirstLine { get; init; }
    public int LineCount { get; init; }

    /// <summary>The sorting order of the canvas the item belongs to (immediate-mode GUI items: <see cref="int.MaxValue"/>).</summary>
    public int SortingOrder { get; init; }

    /// <summary>The component that made the item (null for the immediate-mode GUI); for diagnostics, not for drawing.</summary>
    public Component? Origin { get; init; }
}
