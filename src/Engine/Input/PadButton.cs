namespace Strell.Engine.Input;

/// <summary>The buttons of a gamepad, named by where they sit on an Xbox-style pad (A at the bottom of the right face).</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    /// <summary>The triggers also count as buttons once pressed past half-way.</summary>
    LeftTrigger, RightTrigger,
    Back, Start,
    LeftStick, RightStick,
}
