using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// Which of the strell's actions works each of the game scene's on-screen controls, one line per control. The walking
/// actions and the left stick steer the joystick; the Controls page of the settings binds the actions' keys.
/// </summary>
public static class KeyBindings
{
    public static ControlBinding[] Suburb() => new ControlBinding[]
    {
        new("jump_btn", PlayerActions.Jump),
        new(Control.SpeedButton, PlayerActions.Sprint),
        new("RamButton", PlayerActions.Ram),
        new("toot_btn", PlayerActions.Horn),
        new("BazookaButton", PlayerActions.Fire),
        new("PeeButton", PlayerActions.Pee),
        new(Control.DrinkButton, PlayerActions.Drink),
        new("pause_btn", PlayerActions.Pause),
        new("resume_btn", PlayerActions.Pause),
        new("resume_btn", null, PadButton.B),
    };
}
