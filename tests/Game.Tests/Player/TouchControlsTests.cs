/*
 * Plays the touch buttons and the joystick knob with a simulated pointer and checks the pause,
 * fade, jump and horn that follow. Press moves the pointer, puts it down and plays one frame;
 * Release lifts it and plays another, and Tap is the two together. That split matters because the
 * pause screen's buttons act in the release frame, while jump, horn and knob act as long as they
 * are touched. Results are read from static state in Control, UI and JoystickTest as well as from
 * the scene's parts.
 */
using System.Numerics;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class TouchControlsTests : GameTest
{
    private const string Pause = "pause_btn", Jump = "jump_btn", Toot = "toot_btn", ResumeButton = "resume_btn", QuitButton = "quit_btn", Knob = "joystick_11";

    /// <summary>A spot of the screen over none of the touch controls, the HUD's buttons or its bars.</summary>
    private static readonly Vector2 Nothing = new(640f, 420f);

    private readonly GameScene game;

    /// <summary>The game scene for a returning player, so no first-run tutorial lies over the screen.</summary>
    public TouchControlsTests()
    {
        // The key must be set before the scene loads, or the tutorial would already be up.
        R.Preferences.SetInt(Control.HelpKey, 1);
        game = GameScene.Load(R);
        Frames(1);
    }

    private SceneObject Resume => game.Parts.Gui.Resume;
    private SceneObject Quit => game.Parts.Gui.Quit;

    /// <summary>Where a touch control is on screen now (top-left pixels).</summary>
    private Vector2 PixelOf(string control) =>
        R.TryLocateOnScreen(control, out var at) ? at : throw new Xunit.Sdk.XunitException($"\"{control}\" is not on screen.");

    /// <summary>
    /// The position is looked up at the moment of the press, so a control that has moved, such as
    /// Resume after a pause, is still hit.
    /// </summary>
    private void Press(string control) => Press(PixelOf(control));

    private void Press(Vector2 topLeft)
    {
        Input.TopLeft = topLeft;
        Input.Down = true;
        Frames(1);
    }

    private void Release()
    {
        // TopLeft stays where it was, so the finger is lifted at the last touched point.
        Input.Down = false;
        Frames(1);
    }

    private void Tap(string control)
    {
        Press(control);
        Release();
    }

    private static bool RendererOn(SceneObject o) => o.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void PauseButton_PausesInTheFrameOfTheRelease_NotOfThePress()
    {
        // The button is held for four frames here, one in Press and three more, and the game must
        // run on through them.
        Press(Pause);
        Frames(3);
        Assert.False(Control.Pause);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal("pause_btn", UI.button);

        Release();
        Assert.True(Control.Pause);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.Equal(FadeState.Pause, game.Fader.fadeState);
        Assert.Equal(-5f, Resume.Transform.Position.Z);
        Assert.Equal(-5f, Quit.Transform.Position.Z);
        Assert.True(RendererOn(Resume) && RendererOn(Quit));
        Assert.True(game.Control.PauseScreenShown);
        Assert.Equal(1, Played(SoundNames.Click));
        // The release also clears the held control, so the next frame cannot click it again.
        Assert.Null(UI.button);
        Assert.Equal(0, UI.butt);
    }

    [Fact]
    public void SlidingOffThePauseButtonOntoEmptySpace_StillPausesOnRelease()
    {
        Press(Pause);
        // The control taken at the press stays the held one until the release, wherever the finger
        // goes in between.
        Input.TopLeft = Nothing;
        Frames(2);
        Assert.Equal("pause_btn", UI.button);
        Release();
        Assert.True(Control.Pause);
    }

    [Fact]
    public void ReleasingOverNothingWithoutHoldingAControl_ClicksNothing()
    {
        Press(Nothing);
        Release();
        Assert.Null(UI.button);
        Assert.Equal(0, UI.butt);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void Resume_RunsTheGameAgain_AndPutsThePauseScreenAway()
    {
        Tap(Pause);
        Tap(ResumeButton);
        Assert.False(Control.Pause);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal(FadeState.Out, game.Fader.fadeState);
        Assert.Equal(3f, Resume.Transform.Position.Z);
        Assert.False(RendererOn(Resume) || RendererOn(Quit));
        Assert.False(game.Control.PauseScreenShown);
        // One click for each of the two taps.
        Assert.Equal(2, Played(SoundNames.Click));
    }

    [Fact]
    public void Quit_FadesToCover_AndReloadsTheGameSceneOnlyOnceTheFadeHasEnded()
    {
        Tap(Pause);
        // Counted before the tap, so a reload in the tap's own frames would show up too.
        int loads = R.SceneLoadCount;
        Tap(QuitButton);
        Assert.True(game.Control.Quit);
        Assert.True(Control.Pause);
        // Time has to run again for the fade to advance, although Control.Pause stays set until
        // the scene is reloaded.
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal(-1f, Quit.Transform.Position.Z);
        Assert.Equal(FadeState.In, game.Fader.fadeState);
        // From half cover to full cover and its hold at the fader's speed, then the end is seen a frame later.
        double fade = (1.0 + game.Fader.fromInDelay - 0.5) / game.Fader.fadeSpeed;
        // Stops 0.05 seconds short of the computed end, where no load may have happened; the 0.1
        // seconds after it carry the clock just past that end.
        Seconds(fade - 0.05);
        Assert.Equal(loads, R.SceneLoadCount);
        Seconds(0.1);
        Assert.Equal(loads + 1, R.SceneLoadCount);
        // The finished fade must not ask for the scene again in later frames.
        Frames(30);
        Assert.Equal(loads + 1, R.SceneLoadCount);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void JoystickKnob_FollowsTheTouchedPoint_AndSpringsBackInTheReleaseFrame()
    {
        var knob = game.Parts.Gui.Knob.Transform;
        var home = knob.LocalPosition;
        // A finger 12 pixels right of the knob's centre and 8 above it; the GUI camera shows this many pixels a unit.
        float perUnit = R.Screen.Height / (2f * game.Parts.Gui.Camera.OrthographicSize);
        // Screen pixels count downwards and the world's Y upwards, so -8 here becomes +8 in the
        // expected position.
        Press(PixelOf(Knob) + new Vector2(12f, -8f));
        Near(home + new Vector3(12f, 8f, 0f) / perUnit, knob.LocalPosition, 1e-4f);
        Assert.True(game.Control.in1);
        Release();
        Assert.Equal(home, knob.LocalPosition);
    }

    [Fact]
    public void JumpAndHorn_ActInEveryFrameTheyAreTouched_AndKeepTheScreenJoystickStill()
    {
        // The strell stands still, so its movement does not take the jump request that the button makes.
        game.Parts.Strell.Movement.Enabled = false;
        Press(Jump);
        Assert.True(Control.Jump);
        Assert.False(JoystickTest.joy!.show);
        // The request is taken back by hand; that it returns a frame later shows the held button
        // making it anew.
        Control.Jump = false;
        Frames(1);
        Assert.True(Control.Jump);
        Release();

        Press(Toot);
        Frames(2);
        // Press plays one frame and Frames(2) two more, one horn for each.
        Assert.Equal(3, Played(SoundNames.Horn));
        Assert.False(JoystickTest.joy.show);
    }

    [Fact]
    public void WhilePaused_TouchesNeitherMoveTheKnobNorJump_NorReachTheScreenJoystick()
    {
        var knob = game.Parts.Gui.Knob.Transform;
        var home = knob.LocalPosition;
        Tap(Pause);
        // The same touch moves the knob while the game runs, so its standing still here is the
        // pause's doing.
        Press(PixelOf(Knob) + new Vector2(12f, -8f));
        Assert.Equal(home, knob.LocalPosition);
        Assert.False(JoystickTest.joy!.show);
        Release();
        Press(Jump);
        Assert.False(Control.Jump);
    }

    /// <summary>
    /// The border belongs to the left half: a second finger at 640 leaves the joystick free, one at
    /// 641 freezes it.
    /// </summary>
    [Theory]
    [InlineData(641f, false)]
    [InlineData(640f, true)]
    public void ATouchOnTheRightHalf_FreezesTheScreenJoystick_EvenOverNothing(float x, bool joystickSeesThePress)
    {
        Input.ExtraTouches.Add(new Touch(1, new Vector2(x, 150f), TouchPhase.Stationary));
        // The main finger lies on the left, where its press brings the joystick up unless the
        // other touch prevents it.
        Input.At(R, new Vector2(200f, 300f));
        Input.Down = true;
        Frames(1);
        Assert.Equal(joystickSeesThePress, JoystickTest.joy!.show);
    }

    [Fact]
    public void PressedControl_ShrinksTo85Percent_HoldsWhileHeld_AndSpringsBackAfterRelease()
    {
        var jump = R.Find(Jump)!;
        var look = jump.GetComponent<Vesk.Button>()!;
        Press(Jump);
        // Seven frames with the press are enough to reach the full shrink, and the 30 after them
        // show that it goes no further.
        Frames(6);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), jump.Transform.LocalScale);
        Assert.Equal(1, look.e);
        Frames(30);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), jump.Transform.LocalScale);
        Release();
        // The control's look is ticked before the controller takes the touches, so it follows the finger a frame late.
        Frames(4);
        // Five frames after the release the button is on its way back, and after five more it has
        // its exact size again.
        Assert.True(jump.Transform.LocalScale.X > 0.9f);
        Frames(5);
        Assert.Equal(Vector3.One, jump.Transform.LocalScale);
        Assert.Equal(0, look.e);
    }
}
