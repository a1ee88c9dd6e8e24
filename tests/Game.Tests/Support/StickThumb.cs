using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Game.Tests.Support;

/// <summary>
/// A thumb on the floating joystick: it goes down in the left half of the screen and leans towards where the strell
/// should go, turning it on the spot when the target lies well off its heading and running once it faces it.
/// </summary>
internal sealed class StickThumb : IInputSource
{
    private static readonly Vector2 Anchor = new(300, 500);
    private bool down, placed;
    private Vector2 lean;

    /// <summary>Leans the stick so that the strell at <paramref name="strell"/> heads for <paramref name="target"/>.</summary>
    public void SteerTowards(Transform strell, Vector3 target)
    {
        Vector3 d = target - strell.Position;
        float wanted = MathF.Atan2(d.X, d.Z) * Rotation.Rad2Deg;
        float error = Wrap(wanted - strell.EulerAngles.Y);
        float turn = Math.Clamp(error / 20f, -1f, 1f);
        float forward = MathF.Abs(error) > 50f ? 0f : 1f;
        lean = new Vector2(turn, forward);
        down = true;
    }

    public void Lift() => down = false;

    public void Sample(Runtime runtime)
    {
        if (!down)
        {
            runtime.Input.SetPointer(false, Anchor, runtime.Screen.Height);
            placed = false;
            return;
        }
        // The first frame puts the thumb down where the pad appears; after that it leans past the pad's rim.
        Vector2 at = placed ? Anchor + new Vector2(lean.X, -lean.Y) * (runtime.Screen.Height / 4f) : Anchor;
        placed = true;
        runtime.Input.SetPointer(true, at, runtime.Screen.Height);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
