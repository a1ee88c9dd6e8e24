using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>The controller's on-screen controls: the touch dispatch, the pause screen, quitting and the jump request.</summary>
public sealed partial class Control
{
    public const string GameScene = "suburbScene";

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
        UpdateSprint();
        ShowDrinkButton();
        FollowBazooka();
    }

    protected override void LateUpdate()
    {
        UI.ButtonPick(GUICam, true);
        // The knob springs back when no finger held it this frame.
        if (!in1 && joystick1 != null)
        {
            var t = joystick1.Transform;
            var home = new Vector3(0f, 0f, t.LocalPosition.Z);
            if (t.LocalPosition != home) t.LocalPosition = home;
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
            TouchControl(hit.SceneObject.Name, hit.Point, finger: true);
        }
        if (UI.button == "pause_btn")
        {
            showJoyst = false;
            if (UI.butt == 1) PauseClicked();
        }
        PlayingBindings();
    }

    /// <summary>
    /// A finger (or a key standing in for one) on a world-space control this frame. A finger on a button is not on the
    /// joystick; a key leaves the joystick to the pointer, so the mouse steers on while Shift sprints or Space jumps.
    /// </summary>
    private void TouchControl(string name, Vector3 point, bool finger)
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
                if (finger) PlayerJump();
                else Jump = true;
                break;
            case "toot_btn":
                if (finger) showJoyst = false;
                clickSource?.PlayOneShot(Toot);
                break;
            case SpeedButton:
                if (finger) showJoyst = false;
                speedHeld = true;
                break;
        }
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
}
