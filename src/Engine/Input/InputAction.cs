namespace Strell.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputAction
{
    /// <summary>Press the primary pointer at a point.</summary>
    Down,
    /// <summary>Move the primary pointer to a point.</summary>
    Move,
    /// <summary>Release the primary pointer.</summary>
    Up,
    /// <summary>Press over a named control and release a frame later.</summary>
    Tap,
    /// <summary>Press at a point and move to another over some frames, still held.</summary>
    Drag,
    /// <summary>Press a key for one frame.</summary>
    Key,
    /// <summary>Hold a key for some frames.</summary>
    Hold,
    /// <summary>Hold a gamepad button for some frames.</summary>
    Pad,
    /// <summary>Hold the gamepad's left stick at a point for some frames.</summary>
    Stick,
    /// <summary>Hold the gamepad's right stick (the camera's) at a point for some frames.</summary>
    Look,
    /// <summary>Press a key or a gamepad button and keep it held until it is released.</summary>
    Press,
    /// <summary>Release a key or a gamepad button.</summary>
    Release,
    /// <summary>Set one of the gamepad's axes to a value that holds until the next one.</summary>
    Axis,
    /// <summary>A gamepad is plugged in, or taken out.</summary>
    Gamepad,
    /// <summary>The screen (the window) takes a new size.</summary>
    Screen,
}
