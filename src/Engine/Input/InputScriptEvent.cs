using System.Numerics;

namespace Strell.Engine.Input;

/// <summary>One parsed line of an input script; points are screen pixels with the origin at the top left.</summary>
public readonly record struct InputScriptEvent(int Line, long Frame, InputAction Action)
{
    public Vector2 Point { get; init; }
    public Vector2 Point2 { get; init; }
    public int Count { get; init; }
    public Key Key { get; init; }
    public PadButton Pad { get; init; }
    public string? Name { get; init; }
    public PadAxis Axis { get; init; }
    public float Value { get; init; }
    /// <summary>A gamepad plugged in (or taken out).</summary>
    public bool On { get; init; }
    /// <summary>The line presses or releases the second pointer button (the right mouse button).</summary>
    public bool Secondary { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
}
