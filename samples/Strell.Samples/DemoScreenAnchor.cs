using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>
/// Keeps a world-space control at a fixed distance from the bottom-right corner of an orthographic camera's view, so
/// it stays on screen (and under the thumb) whatever the window's shape.
/// </summary>
public sealed class DemoScreenAnchor : Component
{
    public Camera? View;

    /// <summary>World units in from the right edge (x) and up from the bottom edge (y).</summary>
    public Vector2 FromBottomRight = new(1.2f, 1.2f);

    public float Depth = 10f;

    protected override void LateUpdate()
    {
        if (View == null) return;
        float halfH = View.OrthographicSize, halfW = halfH * View.Aspect;
        var local = new Vector3(halfW - FromBottomRight.X, -halfH + FromBottomRight.Y, Depth);
        Transform.Position = View.Transform.TransformPoint(local);
    }
}
