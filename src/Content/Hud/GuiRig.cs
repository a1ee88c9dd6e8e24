using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.Hud;

/// <summary>
/// Keeps the world-space touch controls in the corners of any screen. The joystick's base must stay where it is (the
/// knob's offset is taken from the hit point), so the GUI camera moves to keep the base in the bottom-left corner, and
/// the other controls move with the screen's edges. Only x and y are set: the game moves the pause buttons in z.
/// Runs only when the screen's size changes.
/// </summary>
public sealed class GuiRig : Component
{
    /// <summary>Half the height the GUI camera sees, in world units.</summary>
    public float halfHeight = 5f;

    /// <summary>The joystick base's distance from the left and bottom edges, in world units.</summary>
    public Vector2 baseMargin = new(1.9f, 1.9f);

    public Transform? cameraTransform;

    /// <summary>Controls and where they sit: the anchor is a corner or edge (0 left or bottom, 1 right or top), the offset from it in units.</summary>
    public Transform[] anchored = Array.Empty<Transform>();
    public Vector2[] anchors = Array.Empty<Vector2>();
    public Vector2[] offsets = Array.Empty<Vector2>();

    [NotCopied] private int laidOutWidth = -1, laidOutHeight = -1;

    protected override void LateUpdate()
    {
        var s = Runtime.Screen;
        if (s.Width == laidOutWidth && s.Height == laidOutHeight) return;
        laidOutWidth = s.Width;
        laidOutHeight = s.Height;
        Layout(s.Height > 0 ? s.Width / (float)s.Height : 16f / 9f);
    }

    /// <summary>Places the camera and the controls for a screen of this aspect (width over height).</summary>
    public void Layout(float aspect)
    {
        float halfWidth = halfHeight * aspect;
        // The rig's origin is the joystick base: the view's bottom-left corner sits at minus the margin.
        var centre = new Vector2(-baseMargin.X + halfWidth, -baseMargin.Y + halfHeight);
        if (cameraTransform != null)
        {
            var local = cameraTransform.LocalPosition;
            cameraTransform.LocalPosition = new Vector3(centre.X, centre.Y, local.Z);
        }
        for (int i = 0; i < anchored.Length && i < anchors.Length && i < offsets.Length; i++)
        {
            var t = anchored[i];
            var corner = centre + new Vector2((anchors[i].X * 2f - 1f) * halfWidth, (anchors[i].Y * 2f - 1f) * halfHeight);
            var p = corner + offsets[i];
            t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
        }
    }
}
