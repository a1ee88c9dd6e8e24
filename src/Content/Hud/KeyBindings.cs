using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The keyboard and gamepad for the game scene's on-screen controls, one line per control. The arrow keys, W/A/S/D and
/// the left stick steer the joystick, and Space is the strell's own jump key; these are the rest.
/// </summary>
public static class KeyBindings
{
    public static ControlBinding[] Suburb() => new ControlBinding[]
    {
        new("jump_btn", Key.None, PadButton.A),
        new("RamButton", Key.E, PadButton.X),
        new("toot_btn", Key.H, PadButton.Y),
        new("BazookaButton", Key.F, PadButton.RightShoulder),
        new("PeeButton", Key.P, PadButton.LeftShoulder),
        new("pause_btn", Key.Escape, PadButton.Start),
        new("resume_btn", Key.Escape, PadButton.Start),
        new("resume_btn", Key.None, PadButton.B),
    };
}
