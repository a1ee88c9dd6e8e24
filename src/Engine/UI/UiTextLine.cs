using System.Numerics;

namespace Strell.Engine.UI;

/// <summary>
/// One line of a drawn text: the characters <see cref="Start"/>..<see cref="Start"/>+<see cref="Length"/> of the item's
/// text (no copy is made: draw <c>text.AsSpan(Start, Length)</c>), its measured <see cref="Width"/> in pixels, and the
/// screen position of its top-left corner before the item's rotation (turn it about the item's pivot).
/// </summary>
public readonly record struct UiTextLine(int Start, int Length, float Width, Vector2 Position)
{
    internal UiTextLine At(Vector2 position) => this with { Position = position };
}
