namespace Strell.Game.Player;

public sealed partial class PhotoMode
{
    /// <summary>The line along the bottom of photo mode: drawn over the picture, never in it.</summary>
    public const string Hint = "PHOTO MODE   ·   F12 or A: keep a picture   ·   W A S D, Q E: fly   ·   drag: look   ·   Z X: zoom   ·   R: back   ·   H: hide   ·   Esc: leave";

    [NotCopied] private bool hintShown = true;
    [NotCopied] private bool secondaryBefore;
    [NotCopied] private string? savedNote;
    [NotCopied] private string? noteFor;

    private void Fly(InputState input, float dt)
    {
        if (!(dt > 0f)) return;
        // Looking: a drag of either mouse button (from its second frame: the press itself may jump), or the right stick.
        bool dragging = (input.RawPointerHeld && !input.RawPointerPressed) || (input.RawSecondaryHeld && secondaryBefore);
        secondaryBefore = input.RawSecondaryHeld;
        if (dragging)
        {
            Vector2 drag = input.PointerDelta;
            yaw += drag.X * dragTurn;
            pitch -= drag.Y * dragTurn;
        }
        yaw += input.RawGetPadAxis(PadAxis.RightX) * stickTurn * dt;
        pitch -= input.RawGetPadAxis(PadAxis.RightY) * stickTurn * dt;
        yaw = Rotation.Wrap360(yaw);
        pitch = Math.Clamp(pitch, -85f, 85f);

        float zoom = (Held(input, Key.Z) ? -1f : 0f) + (Held(input, Key.X) ? 1f : 0f)
                     - input.RawGetPadAxis(PadAxis.RightTrigger) + input.RawGetPadAxis(PadAxis.LeftTrigger);
        var v = view!;
        v.FieldOfView = Math.Clamp(v.FieldOfView + zoom * zoomSpeed * dt, minFieldOfView, maxFieldOfView);

        // Flying: along the view, to the side, and straight up or down.
        float ahead = Axis(input, Key.W, Key.Up, Key.S, Key.Down) + input.RawGetPadAxis(PadAxis.LeftY);
        float side = Axis(input, Key.D, Key.Right, Key.A, Key.Left) + input.RawGetPadAxis(PadAxis.LeftX);
        float rise = (Held(input, Key.E) || input.RawGetPadButton(PadButton.RightShoulder) ? 1f : 0f)
                     - (Held(input, Key.Q) || input.RawGetPadButton(PadButton.LeftShoulder) ? 1f : 0f);
        bool fast = Held(input, Key.LeftShift) || Held(input, Key.RightShift) || input.RawGetPadButton(PadButton.LeftStick);
        Quaternion turn = Rotation.Euler(pitch, yaw, 0f);
        Vector3 move = Vector3.Transform(Vector3.UnitZ, turn) * Math.Clamp(ahead, -1f, 1f)
                       + Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, yaw, 0f)) * Math.Clamp(side, -1f, 1f)
                       + Vector3.UnitY * rise;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        Vector3 at = v.Transform.Position;
        if (move != Vector3.Zero)
        {
            Vector3 slid = Slide(at, Within(at + move * speed * (fast ? 3f : 1f) * dt) - at);
            // A slide held back on one axis can end past the reach on another: then it waits where it is.
            if (InReach(slid) || !InReach(at)) at = slid;
        }
        v.Transform.SetPositionAndRotation(at, turn);
    }

    private static bool Held(InputState input, Key key) => input.RawGetKey(key);

    private static float Axis(InputState input, Key plus, Key plus2, Key minus, Key minus2) =>
        (Held(input, plus) || Held(input, plus2) ? 1f : 0f) - (Held(input, minus) || Held(input, minus2) ? 1f : 0f);

    /// <summary>
    /// Moves by <paramref name="step"/> one axis at a time, each only as far as the way is clear (with
    /// <see cref="radius"/> to spare): against a wall the camera slides along it instead of stopping dead.
    /// </summary>
    private Vector3 Slide(Vector3 from, Vector3 step)
    {
        Vector3 at = from;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = axis == 0 ? step.X : axis == 1 ? step.Y : step.Z;
            if (d == 0f) continue;
            Vector3 dir = axis == 0 ? new Vector3(MathF.Sign(d), 0, 0) : axis == 1 ? new Vector3(0, MathF.Sign(d), 0) : new Vector3(0, 0, MathF.Sign(d));
            float length = MathF.Abs(d);
            if (Physics.Raycast(at, dir, out var hit, length + radius, layers, hitTriggers: false))
                length = MathF.Max(0f, hit.Distance - radius);
            at += dir * length;
        }
        return at;
    }

    /// <summary>The nearest point to <paramref name="at"/> within <see cref="reach"/> of the strell (the point itself while the strell is gone).</summary>
    private Vector3 Within(Vector3 at)
    {
        var strell = PlayerLink.Find(Runtime);
        if (strell == null) return at;
        Vector3 centre = strell.Transform.Position + Vector3.UnitY;
        Vector3 off = at - centre;
        float d = off.Length();
        return d <= reach ? at : centre + off * (reach / d);
    }

    private bool InReach(Vector3 at) =>
        PlayerLink.Find(Runtime) is not { } strell || Vector3.Distance(at, strell.Transform.Position + Vector3.UnitY) <= reach + 1e-4f;

    protected override void OnGUI()
    {
        if (!active) return;
        var screen = Runtime.Screen;
        var pictures = Runtime.FindSystem<ScreenPictures>();
        bool justSaved = pictures?.LastSaved is string && Time.UnscaledTimeAsDouble - pictures.LastSavedAt < 3.0;
        if (!hintShown && !justSaved) return;
        float h = 34f;
        var strip = new Rect(0f, screen.Height - h, screen.Width, h);
        Gui.DrawRect(strip, new Color(0f, 0f, 0f, 0.45f));
        string text = Hint;
        if (justSaved)
        {
            // Made once per picture, not per frame.
            if (!ReferenceEquals(noteFor, pictures!.LastSaved))
            {
                noteFor = pictures.LastSaved;
                savedNote = "Picture kept: " + Path.GetFileName(noteFor);
            }
            text = savedNote!;
        }
        Gui.Label(new Rect(12f, screen.Height - h + 8f, screen.Width - 24f, h), text, 17f, Color.White, TextAnchor.UpperCenter);
    }
}
