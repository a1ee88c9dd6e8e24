namespace Strell.Game.Player;

/// <summary>
/// The controller's keyboard and gamepad: the arrow keys, W/A/S/D and the left stick steer the joystick (its knob on
/// screen shows where), and each <see cref="ControlBinding"/> works the on-screen control it names, the way a finger
/// would. The world-space controls keep their protocol: jump and horn act every frame the key is held, pause, resume
/// and quit act once per press; any other name is a screen button, clicked once per press.
/// </summary>
public sealed partial class Control
{
    /// <summary>The keys and gamepad buttons that work the on-screen controls, set by the scene.</summary>
    public ControlBinding[] bindings = Array.Empty<ControlBinding>();

    /// <summary>How far the knob of the world-space joystick moves at full stick from the keys or a gamepad, in its base's units.</summary>
    public float knobTravel;

    /// <summary>
    /// The player's controls are held: the game is paused (pause screen, game over, reward screen), a panel has stopped
    /// game time, or an advertisement covers the game. Nothing the player steers moves then.
    /// </summary>
    public static bool HoldsControls(Runtime runtime) => Pause || runtime.Time.TimeScale == 0f || runtime.Input.Blocked;

    /// <summary>The keys' and the gamepad's stick: −1..1 per axis, y forwards; two keys at once point diagonally at full length.</summary>
    public static Vector2 DeviceStick(InputState input)
    {
        var keys = new Vector2(
            (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f),
            (input.GetKey(Key.Up) || input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.Down) || input.GetKey(Key.S) ? 1f : 0f));
        if (keys.X != 0f && keys.Y != 0f) keys = Vector2.Normalize(keys);
        var pad = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        return pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
    }

    private void SteerByDevices()
    {
        var joy = JoystickTest.joy;
        if (joy == null) return;
        if (HoldsControls(Runtime))
        {
            joy.Centre();
            return;
        }
        Vector2 axes = DeviceStick(Runtime.Input);
        joy.Steer(axes);
        if (!joy.IsSteered || joystick1 == null) return;
        // The one stick on screen shows the keys' direction; no second pad is drawn for them.
        var t = joystick1.Transform;
        var at = new Vector3(axes.X * knobTravel, axes.Y * knobTravel, t.LocalPosition.Z);
        // Only a real move: a moved control is placed again in the physics world.
        if (t.LocalPosition != at) t.LocalPosition = at;
        in1 = true;
    }

    /// <summary>The pause screen's Resume, for a press that does not come through the world-space button (the gamepad's focus).</summary>
    public void ResumeFromPauseScreen()
    {
        if (PauseScreenShown && !Quit) ResumeClicked();
    }

    /// <summary>The pause screen's Restart, likewise.</summary>
    public void RestartFromPauseScreen()
    {
        if (PauseScreenShown && !Quit) QuitClicked();
    }

    // A panel over the game (the settings) takes the keys while it is open.
    private bool PanelHasTheKeys => Runtime.FindSystem<UiSystem>() is { ModalOpen: true };

    private void PlayingBindings()
    {
        if (HoldsControls(Runtime) || PanelHasTheKeys) return;
        var input = Runtime.Input;
        foreach (var b in bindings)
        {
            switch (b.Control)
            {
                case "jump_btn":
                case "toot_btn":
                    if (b.IsHeld(input)) TouchControl(b.Control, Vector3.Zero);
                    break;
                case "pause_btn":
                    if (b.IsPressed(input)) PauseClicked();
                    break;
                case "resume_btn":
                case "quit_btn":
                    break;
                default:
                    if (b.IsPressed(input)) ClickScreenButton(b.Control);
                    break;
            }
        }
    }

    private void PausedBindings()
    {
        // Behind the game-over and reward panels the game is paused too, but there is no pause screen to act on.
        if (!PauseScreenShown || Quit || PanelHasTheKeys) return;
        var input = Runtime.Input;
        foreach (var b in bindings)
        {
            if (!b.IsPressed(input)) continue;
            if (b.Control == "resume_btn") ResumeClicked();
            else if (b.Control == "quit_btn") QuitClicked();
            else continue;
            return;
        }
    }

    private void ClickScreenButton(string name)
    {
        var button = Runtime.Find(name)?.GetComponent<Strell.Engine.UI.Button>();
        if (button is { IsInteractable: true }) button.OnClick.Invoke();
    }
}
