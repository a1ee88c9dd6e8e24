namespace Strell.Game.Player;

/// <summary>
/// The controller's keyboard and gamepad: the walking actions' keys (the arrows and W/A/S/D unless the player bound
/// others) and the left stick steer the joystick (its knob on screen shows where), and each <see cref="ControlBinding"/>
/// works the on-screen control it names, the way a finger would. The world-space controls keep their protocol: jump, horn and the speed button act every frame the key is held, pause, resume
/// and quit act once per press; any other name is a screen button, clicked once per press.
/// </summary>
public sealed partial class Control
{
    /// <summary>The actions (and fixed buttons) that work the on-screen controls, set by the scene.</summary>
    public ControlBinding[] bindings = Array.Empty<ControlBinding>();

    [NotCopied] private PlayerKeys? keys;
    [NotCopied] private ControlBinding[]? resolvedFor;
    [NotCopied] private int[] bindingActions = Array.Empty<int>();

    /// <summary>How far the knob of the world-space joystick moves at full stick from the keys or a gamepad, in its base's units.</summary>
    public float knobTravel;

    /// <summary>
    /// The player's controls are held: the game is paused (pause screen, game over, reward screen), a panel has stopped
    /// game time, or an advertisement covers the game. Nothing the player steers moves then.
    /// </summary>
    public static bool HoldsControls(Runtime runtime) => Pause || runtime.Time.TimeScale == 0f || runtime.Input.Blocked;

    /// <summary>The walking keys' and the gamepad's stick: −1..1 per axis, y forwards, whichever is pushed further.</summary>
    public static Vector2 DeviceStick(InputState input, PlayerKeys keys)
    {
        Vector2 k = keys.Stick(input);
        var pad = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        return pad.LengthSquared() > k.LengthSquared() ? pad : k;
    }

    /// <summary>The strell's actions in this runtime, looked up at the first use.</summary>
    public PlayerKeys Keys => keys ??= new PlayerKeys(Runtime);

    private bool HeldBinding(int i, InputState input) =>
        bindingActions[i] >= 0 ? Keys.Bindings.IsHeld(bindingActions[i], input) : bindings[i].Pad != PadButton.None && input.GetPadButton(bindings[i].Pad);

    private bool PressedBinding(int i, InputState input) =>
        bindingActions[i] >= 0 ? Keys.Bindings.IsPressed(bindingActions[i], input) : bindings[i].Pad != PadButton.None && input.GetPadButtonDown(bindings[i].Pad);

    // The actions' indices beside the bindings, looked up again when the scene gives other bindings.
    private void ResolveBindings()
    {
        if (resolvedFor == bindings) return;
        resolvedFor = bindings;
        bindingActions = new int[bindings.Length];
        for (int i = 0; i < bindings.Length; i++)
            bindingActions[i] = bindings[i].Action is string a ? Keys.Bindings.IndexOf(a) : -1;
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
        Vector2 axes = DeviceStick(Runtime.Input, Keys);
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

    /// <summary>
    /// Pauses the game onto its pause screen as the pause button would, when the game is running free (not paused,
    /// behind a panel or an advertisement); true when the pause screen is up afterwards.
    /// </summary>
    public bool OpenPauseScreen()
    {
        if (!PauseScreenShown && !Quit && !HoldsControls(Runtime) && !PanelHasTheKeys) PauseClicked();
        return PauseScreenShown && !Quit;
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
        ResolveBindings();
        for (int i = 0; i < bindings.Length; i++)
        {
            string name = bindings[i].Control;
            switch (name)
            {
                case "jump_btn":
                case "toot_btn":
                case SpeedButton:
                    if (HeldBinding(i, input)) TouchControl(name, Vector3.Zero, finger: false);
                    break;
                case "pause_btn":
                    if (PressedBinding(i, input)) PauseClicked();
                    break;
                case "resume_btn":
                case "quit_btn":
                    break;
                default:
                    if (PressedBinding(i, input)) ClickScreenButton(name);
                    break;
            }
        }
    }

    private void PausedBindings()
    {
        // Behind the game-over and reward panels the game is paused too, but there is no pause screen to act on.
        if (!PauseScreenShown || Quit || PanelHasTheKeys) return;
        var input = Runtime.Input;
        ResolveBindings();
        for (int i = 0; i < bindings.Length; i++)
        {
            if (!PressedBinding(i, input)) continue;
            if (bindings[i].Control == "resume_btn") ResumeClicked();
            else if (bindings[i].Control == "quit_btn") QuitClicked();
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
