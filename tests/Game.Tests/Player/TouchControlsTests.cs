using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class TouchControlsTests : GameTest
{
    private readonly MiniGame game;

    public TouchControlsTests()
    {
        MiniGame.Register(R);
        game = MiniGame.Build(R);
        Frames(1);
    }

    private Vector2 PixelOf(Vector3 world)
    {
        var p = game.GuiCam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Press(Vector3 world)
    {
        Input.At(R, PixelOf(world));
        Input.Down = true;
        Frames(1);
    }

    private void Release()
    {
        Input.Down = false;
        Frames(1);
    }

    private void Tap(Vector3 world)
    {
        Press(world);
        Release();
    }

    private static bool RendererOn(SceneObject o) => o.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void PauseButton_PausesInTheFrameOfTheRelease_NotOfThePress()
    {
        Press(MiniGame.PausePlace);
        Frames(3);
        Assert.False(Control.Pause);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal("pause_btn", UI.button);

        Release();
        Assert.True(Control.Pause);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.Equal(FadeState.Pause, game.Fader.fadeState);
        Assert.Equal(-5f, game.Resume.Transform.Position.Z);
        Assert.Equal(-5f, game.Quit.Transform.Position.Z);
        Assert.True(RendererOn(game.Resume) && RendererOn(game.Quit));
        Assert.True(game.Control.PauseScreenShown);
        Assert.Equal(1, Played("click"));
        Assert.Null(UI.button);
        Assert.Equal(0, UI.butt);
    }

    [Fact]
    public void SlidingOffThePauseButtonOntoEmptySpace_StillPausesOnRelease()
    {
        Press(MiniGame.PausePlace);
        Input.At(R, PixelOf(new Vector3(80, -80, 0)));
        Frames(2);
        Assert.Equal("pause_btn", UI.button);
        Release();
        Assert.True(Control.Pause);
    }

    [Fact]
    public void ReleasingOverNothingWithoutHoldingAControl_ClicksNothing()
    {
        Press(new Vector3(80, -80, 0));
        Release();
        Assert.Null(UI.button);
        Assert.Equal(0, UI.butt);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void Resume_RunsTheGameAgain_AndPutsThePauseScreenAway()
    {
        Tap(MiniGame.PausePlace);
        Tap(MiniGame.ResumePlace with { Z = -5 });
        Assert.False(Control.Pause);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal(FadeState.Out, game.Fader.fadeState);
        Assert.Equal(3f, game.Resume.Transform.Position.Z);
        Assert.False(RendererOn(game.Resume) || RendererOn(game.Quit));
        Assert.False(game.Control.PauseScreenShown);
        Assert.Equal(2, Played("click"));
    }

    [Fact]
    public void Quit_FadesToCover_AndReloadsTheGameSceneOnlyOnceTheFadeHasEnded()
    {
        Tap(MiniGame.PausePlace);
        Tap(MiniGame.QuitPlace with { Z = -5 });
        Assert.True(game.Control.Quit);
        Assert.True(Control.Pause);
        Assert.Equal(1f, R.Time.TimeScale);
        Assert.Equal(-1f, game.Quit.Transform.Position.Z);
        Assert.Equal(FadeState.In, game.Fader.fadeState);
        // From half cover to 1.5 at 2 a second: half a second, then the end is seen a frame later.
        Seconds(0.45);
        Assert.Equal(0, R.SceneLoadCount);
        Seconds(0.1);
        Assert.Equal(1, R.SceneLoadCount);
        Frames(30);
        Assert.Equal(1, R.SceneLoadCount);
        Assert.False(Control.Pause);
    }

    [Fact]
    public void JoystickKnob_FollowsTheTouchedPoint_AndSpringsBackInTheReleaseFrame()
    {
        Press(MiniGame.JoystickPlace);
        Near(new Vector3(1f, 2f, 4f), game.Knob.Transform.LocalPosition);
        Assert.True(game.Control.in1);
        Release();
        Assert.Equal(new Vector3(0f, 0f, 4f), game.Knob.Transform.LocalPosition);
    }

    [Fact]
    public void JumpAndHorn_ActInEveryFrameTheyAreTouched_AndKeepTheScreenJoystickStill()
    {
        Press(MiniGame.JumpPlace);
        Assert.True(Control.Jump);
        Assert.False(JoystickTest.joy!.show);
        Control.Jump = false;
        Frames(1);
        Assert.True(Control.Jump);
        Release();

        Press(MiniGame.TootPlace);
        Frames(2);
        Assert.Equal(3, Played("horn"));
        Assert.False(JoystickTest.joy.show);
    }

    [Fact]
    public void WhilePaused_TouchesNeitherMoveTheKnobNorJump_NorReachTheScreenJoystick()
    {
        Tap(MiniGame.PausePlace);
        Press(MiniGame.JoystickPlace);
        Assert.Equal(new Vector3(0f, 0f, 4f), game.Knob.Transform.LocalPosition);
        Assert.False(JoystickTest.joy!.show);
        Release();
        Press(MiniGame.JumpPlace);
        Assert.False(Control.Jump);
    }

    [Theory]
    [InlineData(641f, false)]
    [InlineData(640f, true)]
    public void ATouchOnTheRightHalf_FreezesTheScreenJoystick_EvenOverNothing(float x, bool joystickSeesThePress)
    {
        Input.ExtraTouches.Add(new Touch(1, new Vector2(x, 150f), TouchPhase.Stationary));
        Input.At(R, new Vector2(200f, 300f));
        Input.Down = true;
        Frames(1);
        Assert.Equal(joystickSeesThePress, JoystickTest.joy!.show);
    }

    [Fact]
    public void PressedControl_ShrinksTo85Percent_HoldsWhileHeld_AndSpringsBackAfterRelease()
    {
        var jump = R.Find("jump_btn")!;
        var look = jump.AddComponent<Vesk.Button>();
        Press(MiniGame.JumpPlace);
        Frames(6);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), jump.Transform.LocalScale);
        Assert.Equal(1, look.e);
        Frames(30);
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), jump.Transform.LocalScale);
        Release();
        Frames(3);
        Assert.True(jump.Transform.LocalScale.X > 0.9f);
        Frames(5);
        Assert.Equal(Vector3.One, jump.Transform.LocalScale);
        Assert.Equal(0, look.e);
    }
}
