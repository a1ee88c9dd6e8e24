namespace Strell.Game.Player;

/// <summary>
/// The strell's actions on the keyboard and the gamepad, one line each, in the order the Controls page lists them.
/// The left stick always steers as well; the menus' keys (arrows, Enter, Esc to go back) and the window's (F3, F11,
/// F12) are not the strell's and stay as they are.
/// </summary>
public static class PlayerActions
{
    public const string Forward = "forward", Back = "back", Left = "left", Right = "right";
    public const string Sprint = "sprint", Jump = "jump", Ram = "ram", Fire = "fire", Pee = "pee", Drink = "drink", Horn = "horn", Pause = "pause", Photo = "photo";

    public static readonly PlayerAction[] All =
    {
        new(Forward, "Walk forward", Key.W, Key.Up),
        new(Back, "Walk back", Key.S, Key.Down),
        new(Left, "Turn left", Key.A, Key.Left),
        new(Right, "Turn right", Key.D, Key.Right),
        new(Sprint, "Sprint", Key.LeftShift, Key.RightShift, PadButton.LeftTrigger),
        new(Jump, "Jump", Key.Space, PadButton.A),
        new(Ram, "Ram", Key.E, PadButton.X),
        new(Fire, "Fire the bazooka", Key.F, PadButton.RightShoulder),
        new(Pee, "Pee", Key.P, PadButton.LeftShoulder),
        new(Drink, "Drink", Key.Q, PadButton.RightTrigger),
        new(Horn, "Horn", Key.H, PadButton.Y),
        new(Pause, "Pause and resume", Key.Escape, PadButton.Start),
        new(Photo, "Photo mode", Key.F9, PadButton.Back),
    };

    /// <summary>The runtime's bindings with every action of <see cref="All"/> defined (at its defaults until the player binds it).</summary>
    public static ActionBindings Of(Runtime runtime)
    {
        var bindings = runtime.GetSystem<ActionBindings>();
        foreach (var a in All)
            if (bindings.IndexOf(a.Name) < 0) bindings.Define(a.Name, a.Defaults);
        return bindings;
    }
}
