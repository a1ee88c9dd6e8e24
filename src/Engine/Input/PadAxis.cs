namespace Strell.Engine.Input;

/// <summary>The analogue axes of a gamepad: sticks −1..1 with y up, triggers 0 (released) to 1 (pressed).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
