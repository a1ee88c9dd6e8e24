namespace Strell.Game.Player;

/// <summary>
/// A key and a gamepad button that work the on-screen control named <see cref="Control"/> (a world-space control such as
/// "jump_btn", or a screen button such as "RamButton"). Either may be none.
/// </summary>
public readonly record struct ControlBinding(string Control, Key Key, PadButton Pad = PadButton.None)
{
    public bool IsHeld(InputState input) =>
        (Key != Key.None && input.GetKey(Key)) || (Pad != PadButton.None && input.GetPadButton(Pad));

    public bool IsPressed(InputState input) =>
        (Key != Key.None && input.GetKeyDown(Key)) || (Pad != PadButton.None && input.GetPadButtonDown(Pad));
}
