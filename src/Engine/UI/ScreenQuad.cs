using System.Numerics;

namespace Strell.Engine.UI;

/// <summary>
/// Where an element is on screen, in pixels with the origin at the top left: <see cref="Rect"/> is its rectangle before
/// rotation, turned by <see cref="Rotation"/> degrees (clockwise on screen) about <see cref="Pivot"/>.
/// </summary>
public readonly record struct ScreenQuad(Rect Rect, Vector2 Pivot, float Rotation)
{
    /// <summary>The centre of the element on screen, rotation included.</summary>
    public Vector2 Center => ToScreen(Rect.Center);

    /// <summary>Whether a screen point (top-left pixels) lies on the element, rotation included.</summary>
    public bool Contains(Vector2 point) => Rect.Contains(FromScreen(point));

    /// <summary>A point of the unrotated rectangle turned to where it shows on screen.</summary>
    public Vector2 ToScreen(Vector2 unrotated) => Pivot + RotateScreen(unrotated - Pivot, Rotation);

    /// <summary>A screen point turned back into the unrotated rectangle's space.</summary>
    public Vector2 FromScreen(Vector2 screen) => Pivot + RotateScreen(screen - Pivot, -Rotation);

    // With y down, the usual rotation matrix turns clockwise on screen.
    private static Vector2 RotateScreen(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
