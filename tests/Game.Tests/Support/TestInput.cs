using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Game.Tests.Support;

/// <summary>The input a test holds: the primary pointer (top-left pixels), held keys and extra touches, applied every frame.</summary>
internal sealed class TestInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public bool Down { get; set; }
    public Vector2 TopLeft;
    public readonly HashSet<Key> Held = new();
    public readonly List<Touch> ExtraTouches = new();

    /// <summary>The gamepad's left stick (x right, y forwards); a gamepad counts as connected while it is off centre.</summary>
    public Vector2 LeftStick;

    /// <summary>The gamepad's right stick (the camera's), and the right mouse button.</summary>
    public Vector2 RightStick;
    public bool RightButton;

    public void Sample(Runtime runtime)
    {
        runtime.Input.SetPointer(Down, TopLeft, runtime.Screen.Height);
        foreach (var k in AllKeys) runtime.Input.SetKey(k, Held.Contains(k));
        foreach (var t in ExtraTouches) runtime.Input.AddTouch(t);
        runtime.Input.GamepadConnected = LeftStick != Vector2.Zero || RightStick != Vector2.Zero;
        runtime.Input.SetPadAxis(PadAxis.LeftX, LeftStick.X);
        runtime.Input.SetPadAxis(PadAxis.LeftY, LeftStick.Y);
        runtime.Input.SetPadAxis(PadAxis.RightX, RightStick.X);
        runtime.Input.SetPadAxis(PadAxis.RightY, RightStick.Y);
        runtime.Input.SetSecondary(RightButton);
    }

    /// <summary>Puts the pointer at a bottom-left pixel position.</summary>
    public void At(Runtime runtime, Vector2 bottomLeft) => TopLeft = new Vector2(bottomLeft.X, runtime.Screen.Height - bottomLeft.Y);
}
