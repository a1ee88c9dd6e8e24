using System.Numerics;

namespace Strell.Engine.UI;

/// <summary>
/// Where a laid-out element is, in its canvas's reference units with y up (the layout's working space): the pivot's
/// position, the accumulated rotation (radians, counter-clockwise) and scale, the unscaled size and the pivot fraction.
/// </summary>
internal readonly struct UiFrame
{
    public readonly Vector2 Pivot;
    public readonly float Angle;
    public readonly Vector2 Scale;
    public readonly Vector2 Size;
    public readonly Vector2 PivotFraction;

    public UiFrame(Vector2 pivot, float angle, Vector2 scale, Vector2 size, Vector2 pivotFraction)
    {
        Pivot = pivot;
        Angle = angle;
        Scale = scale;
        Size = size;
        PivotFraction = pivotFraction;
    }

    /// <summary>The frame of a whole canvas of <paramref name="size"/> units.</summary>
    public static UiFrame ForCanvas(Vector2 size) => new(size * 0.5f, 0f, Vector2.One, size, new Vector2(0.5f, 0.5f));

    /// <summary>The frame of a child laid out under this one by anchors, pivot, position, size, and its own rotation and scale.</summary>
    public UiFrame Child(RectTransform rt, float localAngle, Vector2 localScale)
    {
        Vector2 min = -PivotFraction * Size;
        Vector2 anchorMin = min + rt.AnchorMin * Size;
        Vector2 anchorMax = min + rt.AnchorMax * Size;
        Vector2 size = anchorMax - anchorMin + rt.SizeDelta;
        Vector2 local = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        Vector2 placed = Pivot + Rotate(Scale * local, Angle);
        return new UiFrame(placed, Angle + localAngle, Scale * localScale, size, rt.Pivot);
    }

    /// <summary>
    /// The frame in screen pixels (origin top left, y down) for a canvas of <paramref name="scale"/> pixels per unit on a
    /// screen <paramref name="screenHeight"/> pixels high: the rectangle before rotation, the pivot point it turns about
    /// and the rotation in degrees, clockwise on screen.
    /// </summary>
    public void ToScreen(float scale, float screenHeight, out Rect rect, out Vector2 pivot, out float rotationDegrees)
    {
        pivot = new Vector2(Pivot.X * scale, screenHeight - Pivot.Y * scale);
        float w = MathF.Abs(Size.X * Scale.X) * scale;
        float h = MathF.Abs(Size.Y * Scale.Y) * scale;
        rect = new Rect(pivot.X - PivotFraction.X * w, pivot.Y - (1f - PivotFraction.Y) * h, w, h);
        rotationDegrees = -Angle * (180f / MathF.PI);
    }

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f) return v;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
