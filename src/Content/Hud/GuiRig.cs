using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// Keeps the world-space touch controls in the corners of any screen, at the same size as the screen HUD beside them.
/// The HUD's canvas scales with the shorter of the screen's width and height against 1280×720, so on a screen narrower
/// than 16:9 the camera sees more than <see cref="halfHeight"/> and the controls shrink with the canvas; the jump button
/// and the RAM button keep the distance they have at 16:9. The joystick's base must stay where it is (the knob's offset
/// is taken from the hit point), so the GUI camera moves to keep the base in the bottom-left corner, and the other
/// controls move with the screen's edges. Only x and y are set: the game moves the pause buttons in z. Runs only when
/// the screen's size changes.
/// </summary>
public sealed class GuiRig : Component
{
    /// <summary>Half the height the GUI camera sees, in world units.</summary>
    public float halfHeight = 5f;

    /// <summary>The joystick base's distance from the left and bottom edges, in world units.</summary>
    public Vector2 baseMargin = new(1.9f, 1.9f);

    public Transform? cameraTransform;
    public Camera? camera;

    /// <summary>Controls and where they sit: the anchor is a corner or edge (0 left or bottom, 1 right or top), the offset from it in units.</summary>
    public Transform[] anchored = Array.Empty<Transform>();
    public Vector2[] anchors = Array.Empty<Vector2>();
    public Vector2[] offsets = Array.Empty<Vector2>();

    /// <summary>Where each control sits when its column has closed up to fit a short screen (none: where <see cref="offsets"/> say).</summary>
    public Vector2[] closedOffsets = Array.Empty<Vector2>();

    [NotCopied] private int laidOutWidth = -1, laidOutHeight = -1;
    [NotCopied] private float laidOutScale = -1f;

    protected override void LateUpdate()
    {
        var s = Runtime.Screen;
        float ui = Runtime.GetSystem<UiSystem>().InterfaceScale;
        if (s.Width == laidOutWidth && s.Height == laidOutHeight && ui == laidOutScale) return;
        laidOutWidth = s.Width;
        laidOutHeight = s.Height;
        laidOutScale = ui;
        // As large as the screen HUD beside them, which grows only as far as the window has room for.
        var room = HudRoom.For(s.Width, s.Height, ui);
        Layout(s.Width, s.Height, room.Scale, room.ColumnSqueeze);
    }

    /// <summary>
    /// Half the height the GUI camera sees on a screen of this size: more than <see cref="halfHeight"/> on narrow screens,
    /// less at a larger <paramref name="interfaceScale"/> (the controls look larger, like the HUD beside them).
    /// </summary>
    public float ViewHalfHeight(int width, int height, float interfaceScale = 1f)
    {
        float scale = Canvas.ComputeScale(width, height, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight) * interfaceScale;
        return scale > 0f ? halfHeight * (height / Canvas.DefaultReferenceHeight) / scale : halfHeight;
    }

    /// <summary>
    /// Places the camera and the controls for a screen of this size and interface scale, with their column closed up by
    /// <paramref name="squeeze"/> (0 as built, 1 at <see cref="closedOffsets"/>).
    /// </summary>
    public void Layout(int width, int height, float interfaceScale = 1f, float squeeze = 0f)
    {
        if (width <= 0 || height <= 0) return;
        float aspect = width / (float)height;
        float viewHalf = ViewHalfHeight(width, height, interfaceScale);
        if (camera != null) camera.OrthographicSize = viewHalf;
        float halfWidth = viewHalf * aspect;
        // The rig's origin is the joystick base: the view's bottom-left corner sits at minus the margin.
        var centre = new Vector2(-baseMargin.X + halfWidth, -baseMargin.Y + viewHalf);
        if (cameraTransform != null)
        {
            var local = cameraTransform.LocalPosition;
            cameraTransform.LocalPosition = new Vector3(centre.X, centre.Y, local.Z);
        }
        for (int i = 0; i < anchored.Length && i < anchors.Length && i < offsets.Length; i++)
        {
            var t = anchored[i];
            var corner = centre + new Vector2((anchors[i].X * 2f - 1f) * halfWidth, (anchors[i].Y * 2f - 1f) * viewHalf);
            var p = corner + (i < closedOffsets.Length ? Vector2.Lerp(offsets[i], closedOffsets[i], squeeze) : offsets[i]);
            t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
        }
    }
}
