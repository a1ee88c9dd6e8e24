using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. Conventions: anchors and pivot are fractions of the parent
/// (anchors) or of the element (pivot) with (0, 0) at the bottom left and (1, 1) at the top right; positions and sizes are
/// in canvas reference units with y up. The element's size is <c>(AnchorMax − AnchorMin) × parent size + SizeDelta</c>,
/// and its pivot sits at <see cref="AnchoredPosition"/> from the anchor point (the anchors' rectangle at the pivot fraction).
/// Rotation (about the screen axis, degrees, counter-clockwise) and scale come from the object's <see cref="Transform"/>
/// (<see cref="Core.Transform.LocalRotation"/>, <see cref="Core.Transform.LocalScale"/> x and y) and pass down to children;
/// the transform's local position is not used by the layout. The parent-child structure and sibling order (draw order)
/// are the transform's. An object below a canvas without a rect transform fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>
    /// Shrinks the element (and everything in it) evenly while it would be larger than its parent, leaving a small
    /// margin: a panel made for the reference screen stays whole on a canvas that a larger interface scale has made
    /// smaller. Never grows it.
    /// </summary>
    public bool FitInParent;

    // The last layout, in the canvas's working space; see UiSystem.Layout.
    [NotCopied] internal UiFrame Frame;
    [NotCopied] internal float FrameCanvasScale;
    [NotCopied] internal float FrameScreenHeight;
    [NotCopied] internal long FrameStamp;

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise (the transform's roll).</summary>
    public float LocalRotationDegrees
    {
        get => AngleOf(Transform.LocalRotation) * Rotation.Rad2Deg;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Rotation.Deg2Rad);
    }

    /// <summary>Sets both anchors to one point (a fixed-size element) or to a rectangle of the parent (a stretching one).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>The element's size in reference units as of the last layout (before scale).</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>
    /// Where the element was on screen at the last layout (the UI lays out before the per-frame ticks and again before
    /// drawing); <see cref="IsLaidOut"/> tells whether it has been laid out at all.
    /// </summary>
    public ScreenQuad ScreenQuad
    {
        get
        {
            Frame.ToScreen(FrameCanvasScale, FrameScreenHeight, out var rect, out var pivot, out float rotation);
            return new ScreenQuad(rect, pivot, rotation);
        }
    }

    /// <summary>The unrotated screen rectangle in pixels, origin top left, as of the last layout.</summary>
    public Rect ScreenRect => ScreenQuad.Rect;

    public bool IsLaidOut => FrameStamp != 0;

    /// <summary>
    /// Re-parents the element. With <paramref name="worldPositionStays"/> the element keeps its place on screen
    /// (its anchored position is worked out again under the new parent); otherwise it keeps its layout values and moves
    /// with the new parent's rectangle. Either way it goes last among the new siblings, as <see cref="Core.Transform.SetParent"/> does.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        var ui = Runtime.GetSystem<UiSystem>();
        ui.Layout();
        bool keep = worldPositionStays && ui.IsFresh(this);
        Vector2 screenPivot = Frame.Pivot * FrameCanvasScale;
        Transform.SetParent(parent, worldPositionStays: false);
        if (!keep) return;
        ui.Layout();
        if (!ui.IsFresh(this)) return;
        // Move the pivot back to where it was on screen, in the new parent's units.
        Vector2 shift = (screenPivot - Frame.Pivot * FrameCanvasScale) / FrameCanvasScale;
        float parentAngle = Frame.Angle - AngleOf(Transform.LocalRotation);
        Vector2 local = UiFrame.Rotate(shift, -parentAngle);
        Vector2 parentScale = ParentScale();
        AnchoredPosition += new Vector2(SafeDiv(local.X, parentScale.X), SafeDiv(local.Y, parentScale.Y));
        ui.Layout();
    }

    public int GetSiblingIndex() => Transform.GetSiblingIndex();
    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);
    public void SetAsLastSibling() => Transform.SetAsLastSibling();
    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    internal static float AngleOf(Quaternion q)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private Vector2 ParentScale()
    {
        Vector3 local = Transform.LocalScale;
        return new Vector2(SafeDiv(Frame.Scale.X, local.X), SafeDiv(Frame.Scale.Y, local.Y));
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
