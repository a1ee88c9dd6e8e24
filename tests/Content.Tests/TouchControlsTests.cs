/*
 * Checks the on-screen touch controls: where they are drawn, how the knob follows a finger, and
 * when they give way to the pause, reward and game-over screens. Touches come from input scripts
 * in which the number opening a line sets when it happens, so the frames stepped must reach past
 * it. TryLocateOnScreen and the scripts measure Y from the top of the screen, while
 * WorldToScreenPoint measures it from the bottom, so one is flipped by the screen height before
 * they are compared.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class TouchControlsTests
{
    [Theory]
    [InlineData("joystick_11")]
    [InlineData("jump_btn")]
    [InlineData("toot_btn")]
    [InlineData("pause_btn")]
    public void EachControl_IsOnTheGuiLayer_WithAColliderAndAPressLook_AndOnScreen(string name)
    {
        using var run = new SuburbRun();
        run.Frames(2);
        var o = run.Find(name);

        Assert.Equal(SuburbLayers.Gui, o.Layer);
        Assert.NotNull(o.GetComponent<BoxCollider>());
        Assert.NotNull(o.GetComponent<Vesk.Button>());
        Assert.True(run.Runtime.TryLocateOnScreen(name, out var at));
        Assert.InRange(at.X, 0f, 1280f);
        Assert.InRange(at.Y, 0f, 720f);
        // The main camera must leave this layer out, or the controls would be drawn with the world
        // as well.
        Assert.False(Camera.Main!.CullingMask.Contains(SuburbLayers.Gui));
    }

    [Fact]
    public void HoldingTheKnob_KeepsItUnderTheFinger()
    {
        // Press on the knob's centre, then slide 40 pixels right and 30 up.
        using var probe = new SuburbRun();
        // A run takes its script when it is created, so the knob's place has to be learned from
        // another run first.
        probe.Frames(2);
        Assert.True(probe.Runtime.TryLocateOnScreen("joystick_11", out var knob));
        // Closed before the second run starts. The using closes it again at the end of the test,
        // when deleting the missing folder throws a DirectoryNotFoundException, which
        // SuburbRun.Dispose catches as an IOException.
        probe.Dispose();
        string script = $"5 down {knob.X} {knob.Y}\n6 move {knob.X + 40} {knob.Y - 30}\n";
        using var run = new SuburbRun(script: script);
        run.Frames(8);

        var cam = run.Find("GUICamera").GetComponent<Camera>()!;
        var onScreen = cam.WorldToScreenPoint(run.Find("joystick_11").Transform.Position);
        Assert.Equal(knob.X + 40, onScreen.X, 1.5f);
        // For a knob 600 pixels from the top, the finger ends at 570, which is 150 from the
        // bottom.
        Assert.Equal(720 - (knob.Y - 30), onScreen.Y, 1.5f);
    }

    [Fact]
    public void ThePauseButtons_ShowOnlyWhilePaused_AndThePauseScreenNamesThem()
    {
        using var run = new SuburbRun(script: "30 tap pause_btn\n");
        run.Frames(20);
        var cam = run.Find("GUICamera").GetComponent<Camera>()!;
        var resume = run.Find("resume_btn");
        // The button is hidden by distance, not switched off, which is why Find, which sees only
        // active objects, already returns it here.
        Assert.True(Depth(cam, resume) > cam.FarClipPlane, "hidden behind the far plane while playing");
        // The panel is inactive at this point, so it is reached through its active parent instead
        // of by Find.
        Assert.False(run.Find("HUD").Transform.FindDeep("PausePanel")!.SceneObject.ActiveSelf);

        // These frames carry the run from 20 to 40, past the tap at 30.
        run.Frames(20);

        Assert.True(Control.Pause);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.InRange(Depth(cam, resume), cam.NearClipPlane, cam.FarClipPlane);
        Assert.InRange(Depth(cam, run.Find("quit_btn")), cam.NearClipPlane, cam.FarClipPlane);
        Assert.True(run.Find("PausePanel").ActiveInHierarchy);
        Assert.True(run.Runtime.TryLocateOnScreen("resume_btn", out _));
    }

    [Fact]
    public void TheRig_KeepsTheControlsInTheCorners_OnAWiderScreen()
    {
        using var run = new SuburbRun(width: 1920, height: 720);
        run.Frames(2);

        Assert.True(run.Runtime.TryLocateOnScreen("jump_btn", out var jump));
        Assert.True(run.Runtime.TryLocateOnScreen("joystick_11", out var knob));
        // Measured from the right edge: on this screen a button at X 1800 is 120 pixels in.
        Assert.InRange(1920 - jump.X, 60f, 160f);
        Assert.InRange(knob.X, 80f, 200f);
        // The base stays where the knob's offset rule needs it, whatever the screen.
        Assert.Equal(TouchControls.BasePosition, run.Find("JoystickBase").Transform.Position);
    }

    /// <summary>
    /// Compares plain Z values, so the result matches the clip planes only while the camera looks
    /// straight along +Z.
    /// </summary>
    private static float Depth(Camera cam, SceneObject o) => o.Transform.Position.Z - cam.Transform.Position.Z;

    [Theory]
    [InlineData("reward")]
    [InlineData("game over")]
    public void WhileTheRewardOrTheGameOverIsUp_TheThumbControlsStepAside_ThePauseButtonStays(string screen)
    {
        using var run = new SuburbRun(14);
        run.Frames(3);
        // Seen as drawn first, so that its absence later is a real change.
        Assert.True(ScreenBoxes.Drawn(run.Find("RamButton")));
        // Twenty coins complete mission 14 and bring up the reward; an empty satiety ends the game
        // instead.
        if (screen == "reward")
            for (int i = 0; i < 20; i++) SuburbSceneTests.TaskControllerOf(run).IncrementItem(Game.Combat.ItemType.Coin);
        else Control.Satiety = 0;
        run.Frames(3);
        Assert.NotNull(run.Runtime.Find(screen == "reward" ? "WinScreen" : "LoseMenu"));

        Assert.False(ScreenBoxes.Drawn(run.Find("RamButton")), "the RAM button is drawn over the " + screen);
        // Only the renderers go off: the objects stay active, and Find would throw if they did
        // not.
        foreach (var name in new[] { "JoystickBase", "joystick_11", "jump_btn", Control.SpeedButton, "toot_btn" })
            Assert.False(run.Find(name).GetComponent<MeshRenderer>()!.Enabled, $"{name} is drawn over the {screen}");
        Assert.True(run.Find("pause_btn").GetComponent<MeshRenderer>()!.Enabled);
    }
}
