namespace Strell.Game;

/// <summary>The controller's on-screen controls: the touch dispatch, the pause screen, quitting and the jump request.</summary>
public sealed partial class Control
{
    public const string GameScene = "suburbScene";

    private static readonly List<Component> renderers = new();

    [NotCopied] private int shownScore = int.MinValue;

    protected override void Update()
    {
        UI.ButtonPick(GUICam, false);
        ShowCoins();
        if (Pause) PausedControls();
        else PlayingControls();
        if (screenFader != null && screenFader.fadeState == FadeState.InEnd && Quit)
        {
            Quit = false;
            Runtime.LoadScene(GameScene);
        }
        if (showJoyst) JoystickTest.joy?.UpdateC();
        SteerByDevices();
    }

    protected override void LateUpdate()
    {
        UI.ButtonPick(GUICam, true);
        // The knob springs back when no finger held it this frame.
        if (!in1 && joystick1 != null)
        {
            var t = joystick1.Transform;
            t.LocalPosition = new Vector3(0f, 0f, t.LocalPosition.Z);
        }
    }

    /// <summary>Pauses (half cover, time stopped) or resumes the game; the pause screen's buttons keep their look.</summary>
    public void SetPause(bool pause)
    {
        showJoyst = false;
        if (pause)
        {
            Pause = true;
            if (screenFader != null) screenFader.fadeState = FadeState.Pause;
            MoveButtons(-5f);
            Time.TimeScale = 0f;
        }
        else
        {
            Pause = false;
            Time.TimeScale = 1f;
            if (screenFader != null) screenFader.fadeState = FadeState.Out;
            MoveButtons(3f);
        }
    }

    /// <summary>The jump button's request; the character consumes it.</summary>
    public void PlayerJump()
    {
        showJoyst = false;
        Jump = true;
    }

    /// <summary>True while the pause screen is up: paused with its buttons drawn.</summary>
    public bool PauseScreenShown => Pause && resume != null && AnyRendererOn(resume);

    private void PausedControls()
    {
        if (UI.button == "resume_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) ResumeClicked();
        }
        if (UI.button == "quit_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) QuitClicked();
        }
        PausedBindings();
    }

    private void ResumeClicked()
    {
        Click();
        SetPause(false);
        SetButtonRenderers(false);
    }

    private void QuitClicked()
    {
        Click();
        Quit = true;
        Time.TimeScale = 1f;
        MoveButtons(-1f);
        if (screenFader != null) screenFader.fadeState = FadeState.In;
    }

    private void PlayingControls()
    {
        showJoyst = true;
        in1 = false;
        var input = Runtime.Input;
        int half = Runtime.Screen.Width / 2;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (touch.Position.X > half) showJoyst = false;
            // A finger on a panel or the tutorial's backdrop is not a finger on the joystick.
            if (touch.FingerId == 0 && UI.IsOverScreenUi(Runtime, touch.Position)) showJoyst = false;
            if (!UI.Pick(GUICam, touch.Position, out var hit)) continue;
            TouchControl(hit.SceneObject.Name, hit.Point);
        }
        if (UI.button == "pause_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) PauseClicked();
        }
        PlayingBindings();
    }

    /// <summary>A finger (or a key standing in for one) on a world-space control this frame.</summary>
    private void TouchControl(string name, Vector3 point)
    {
        switch (name)
        {
            case "joystick_11":
                x11 = point.X + 5f;
                y11 = point.Y + 102f;
                if (joystick1 != null) joystick1.Transform.LocalPosition = new Vector3(x11, y11, joystick1.Transform.LocalPosition.Z);
                in1 = true;
                break;
            case "jump_btn":
                PlayerJump();
                break;
            case "toot_btn":
                showJoyst = false;
                clickSource?.PlayOneShot(Toot);
                break;
        }
    }

    private void PauseClicked()
    {
        Click();
        SetPause(true);
        SetButtonRenderers(true);
    }

    /// <summary>A click consumed: its sound, and the pick cleared so nothing else acts on it.</summary>
    private void Click()
    {
        clickSource?.PlayOneShot(Butt);
        UI.button = null;
        UI.butt = 0;
    }

    private void ShowCoins()
    {
        // Rebuilt only when the gold changes, so the per-frame tick formats nothing.
        if (coinsText == null || shownScore == score) return;
        shownScore = score;
        coinsText.Content = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void MoveButtons(float z)
    {
        MoveTo(resume, z);
        MoveTo(quit, z);
    }

    private static void MoveTo(SceneObject? o, float z)
    {
        if (o == null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private void SetButtonRenderers(bool on)
    {
        SetRenderers(resume, on);
        SetRenderers(quit, on);
    }

    private static void SetRenderers(SceneObject? o, bool on)
    {
        if (o == null) return;
        CollectRenderers(o);
        foreach (var r in renderers) r.Enabled = on;
        renderers.Clear();
    }

    private static bool AnyRendererOn(SceneObject o)
    {
        CollectRenderers(o);
        bool on = false;
        foreach (var r in renderers) on |= r.Enabled;
        renderers.Clear();
        return on;
    }

    private static void CollectRenderers(SceneObject o)
    {
        renderers.Clear();
        // By index: a foreach over the read-only list boxes its enumerator, and the pause screen asks every frame.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MeshRenderer or SpriteRenderer or WorldText) renderers.Add(comps[i]);
    }
}
