/*
 * Tests the on-screen helpers: the frame rate read-out, the walker-spawning overlay with its scene
 * button, the component that keeps the screen awake, and the animation tester. Readout and Overlay
 * build the scenes for the first two. Tests then drive time through Frames and input through
 * Input, and check either component fields or the text in the UI system's draw list. A key or
 * button is held for at least one frame and released for another before it is pressed again, so
 * that the second press counts as a new one.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Upkeep;

public sealed class OverlayTests : GameTest
{
    private GuyFPS Readout()
    {
        GuyFPS fps = null!;
        Build(r => fps = r.CreateObject("FPS").AddComponent<GuyFPS>());
        fps.visible = true;
        return fps;
    }

    /// <summary>
    /// Returns the first drawn item that has text, or null when no text was drawn. Items without
    /// text are passed over.
    /// </summary>
    private string? GuiText()
    {
        foreach (var item in R.GetSystem<UiSystem>().GuiDrawList.Items)
            if (item.Text != null) return item.Text;
        return null;
    }

    [Theory]
    [InlineData(1.0 / 60, "60.00 fps | -> 0.02")]
    [InlineData(1.0 / 30, "30.00 fps | -> 0.03")]
    public void Readout_AveragesTheRateOverHalfASecond_WithTheLongestFrame(double frame, string expected)
    {
        var fps = Readout();
        Frames(1, frame);
        // Half a second has not passed yet, so there is no text. The longest frame is shown to two
        // decimals, which turns 1/60 = 0.0167 into 0.02.
        Assert.Equal("", fps.format);
        // Half a second is 30 frames at 1/60 or 15 at 1/30. Rounding before the cast keeps a
        // quotient just under the whole number from losing a frame.
        Frames((int)Math.Round(0.5 / frame), frame);
        Assert.Equal(expected, fps.Label);
    }

    [Theory]
    // In a window the game ticks at 60 a second whatever the drawing: the read-out follows the drawn frames.
    [InlineData(0.040, 0.040, "25.00 fps | -> 0.04")]
    [InlineData(0.050, 0.130, "20.00 fps | -> 0.13")]
    [InlineData(0.010, 0.010, "100.00 fps | -> 0.01")]
    public void InAWindow_TheReadoutIsOfTheDrawnFrames_NotOfTheTicks(double frame, double slowest, string expected)
    {
        // Makes the read-out take its figures from CountDrawnFrame below and not from the ticks
        // that Frames runs.
        R.Screen.CountsDrawnFrames = true;
        var fps = Readout();
        Frames(1);
        // Drawn time not yet turned into ticks. With a tick of 1/60, a frame of 0.040 gives two
        // ticks and leaves about 0.007 owed, while a first frame of 0.010 gives none.
        double owed = 0;
        int count = (int)(1.2 / frame);
        for (int i = 0; i < count; i++)
        {
            // One frame a quarter of the way through takes the slowest time. In the rows where
            // both times are equal the run is even.
            double drawn = i == count / 4 ? slowest : frame;
            R.Screen.CountDrawnFrame(drawn);
            owed += drawn;
            // The window runs as many ticks as real time asks, none for a quick frame, up to four for a slow one.
            int ticks = Math.Min(4, (int)(owed / Frame));
            owed -= ticks * Frame;
            Frames(ticks);
        }
        Frames(1);
        // An even run is compared whole. With a slow frame in it, only the text from the bar on,
        // which holds the longest frame, is compared.
        if (slowest == frame) Assert.Equal(expected, fps.Label);
        else Assert.EndsWith(expected[expected.IndexOf('|')..], fps.Label);
    }

    [Fact]
    public void LongestFrame_IsTheLongestOfTheRun_AndThePausedGameStillCounts()
    {
        var fps = Readout();
        Frames(30);
        Frames(1, 0.08);
        Frames(60);
        Assert.Equal(0.08f, fps.longestFrame, 4);
        Assert.EndsWith(" | -> 0.08", fps.Label);
        // Game time stands still, yet frames of 1/20 second must still read as 20 a second, so the
        // rate has to come from unscaled time.
        R.Time.TimeScale = 0f;
        Frames(31, 1.0 / 20);
        Assert.StartsWith("20.00 fps", fps.Label);
    }

    [Fact]
    public void F3_ShowsAndHidesTheReadoutAtTheBottomLeft()
    {
        var fps = Readout();
        fps.visible = false;
        // At the normal tick this is longer than the half second after which a visible read-out
        // has its text, so the empty text comes from being hidden.
        Frames(40);
        Assert.Equal("", fps.format);
        Assert.Null(GuiText());
        Input.Held.Add(Key.F3);
        Frames(3);
        Input.Held.Clear();
        Frames(1);
        Assert.True(fps.visible);
        Assert.Equal(fps.Label, GuiText());
        var item = R.GetSystem<UiSystem>().GuiDrawList.Items[0];
        Assert.Equal(10f, item.Rect.X);
        // The rectangle is measured from the top of the screen, so this is 30 units above the
        // bottom edge.
        Assert.Equal(R.Screen.Height - 30f, item.Rect.Y);
        Input.Held.Add(Key.F3);
        Frames(1);
        Assert.False(fps.visible);
    }

    /// <summary>A camera looking down on a ground tile tagged "Ground" at (5, 0, 0) and a plain tile at (−5, 0, 0).</summary>
    private CameraGUI Overlay(out SceneObject walker)
    {
        CameraGUI gui = null!;
        // A lambda cannot capture an out parameter, so the scene builder fills this local and it
        // is handed to walker afterwards.
        SceneObject template = null!;
        Build(r =>
        {
            foreach (var (name, x, tag) in new[] { ("Tile", 5f, CameraGUI.GroundTag), ("Plain", -5f, SceneObject.Untagged) })
            {
                var tile = r.CreateObject(name);
                tile.Tag = tag;
                tile.Transform.Position = new Vector3(x, 0, 0);
                // The turn is there to be recognised: a spawned walker must take over these 30
                // degrees.
                tile.Transform.EulerAngles = new Vector3(0, 30, 0);
                tile.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
            }
            for (int i = 0; i < 3; i++) r.CreateObject("Node" + i).Tag = Waypoint.NodeTag;
            template = r.CreateObject("WalkerTemplate");
            // The template carries the walker tag itself, so the overlay counts one walker before
            // any click.
            template.Tag = CameraGUI.WalkerTag;
            template.AddComponent<AI>();
            var cam = r.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0, 20, 0);
            cam.Transform.EulerAngles = new Vector3(90, 0, 0);
            cam.AddComponent<Camera>();
            gui = cam.AddComponent<CameraGUI>();
            gui.AI = template;
            gui.stats = true;
        });
        walker = template;
        return gui;
    }

    /// <summary>
    /// Projects the world point to the screen and puts the pointer there, so that a ray from the
    /// camera through the pointer meets that point. The second frame, with the button up, lets the
    /// next call count as a new click.
    /// </summary>
    private void ClickAt(Vector3 world)
    {
        var cam = Camera.Main ?? R.FindObjectOfType<Camera>()!;
        Vector3 s = cam.WorldToScreenPoint(world);
        Input.At(R, new Vector2(s.X, s.Y));
        Input.Down = true;
        Frames(1);
        Input.Down = false;
        Frames(1);
    }

    [Fact]
    public void TestOverlay_CountsNodesAndWalkers_AndAClickOnGroundSpawnsAWalkerThere()
    {
        var gui = Overlay(out var template);
        Frames(1);
        Assert.Equal(3, gui.x);
        Assert.Equal(1, gui.y);
        // The tiles are 0.2 high and centred on zero, so 0.1 is their top. This one lacks the
        // ground tag, and the count stays at 1.
        ClickAt(new Vector3(-5, 0.1f, 0));
        Assert.Equal(1, gui.y);
        // Half a unit and one unit off the tile's centre but still on it, so that the check below
        // can tell the tile's place from the clicked one.
        ClickAt(new Vector3(5.5f, 0.1f, 1));
        Assert.Equal(2, gui.y);
        var spawned = new List<SceneObject>();
        R.FindAllWithTag(CameraGUI.WalkerTag, spawned);
        Assert.Equal(2, spawned.Count);
        // At the tile's own place and turn, not where the click landed.
        Near(new Vector3(5, 0, 0), spawned[1].Transform.Position);
        Assert.Equal(30f, spawned[1].Transform.EulerAngles.Y, 2);
        Assert.NotNull(spawned[1].GetComponent<AI>());
        var texts = new List<string?>();
        foreach (var item in R.GetSystem<UiSystem>().GuiDrawList.Items) texts.Add(item.Text);
        Assert.Contains("# if nodes = 3", texts);
        Assert.Contains("# if AI = 2", texts);
        Assert.Contains("Left click to spawn more AI", texts);
    }

    [Fact]
    public void NextSceneButton_LoadsTheSceneItNames()
    {
        R.Scenes.Register("elsewhere", r => r.CreateObject("There"));
        var gui = Overlay(out _);
        gui.nextScene = "elsewhere";
        Frames(1);
        // Aims at the button by offsets from the screen size, so these numbers must be kept in
        // step with where the overlay draws it.
        Input.At(R, new Vector2(R.Screen.Width / 128 + 20, R.Screen.Height - 15));
        Input.Down = true;
        Frames(1);
        Input.Down = false;
        Frames(1);
        Assert.Equal("elsewhere", R.SceneName);
        Assert.NotNull(R.Find("There"));
    }

    [Fact]
    public void KeepAwake_StopsTheScreenSleeping_AndSurvivesSceneLoads()
    {
        R.Scenes.Register("next", r => r.CreateObject("Next"));
        Build(r => r.CreateObject("Awake").AddComponent<ON>());
        Frames(1);
        Assert.Equal(ScreenInfo.NeverSleep, R.Screen.SleepTimeout);
        // Loading another scene would normally remove this one's objects. Finding Awake afterwards
        // shows that it was carried over.
        R.LoadSceneNow("next");
        Assert.NotNull(R.Find("Awake"));
    }

    [Fact]
    public void AnimationTester_HoldsSwitchAtItsValue()
    {
        Animator animator = null!;
        TestAnim tester = null!;
        Build(r =>
        {
            var o = r.CreateObject("Model");
            animator = o.AddComponent<Animator>();
            animator.Controller = new AnimatorController("c").AddInt(AI.SwitchParameter);
            tester = o.AddComponent<TestAnim>();
            tester.animator = animator;
            tester.value = 2;
        });
        Frames(1);
        Assert.Equal(2, animator.GetInteger(AI.SwitchParameter));
        // Overwrites the value from outside. It must be back to 2 a frame later, so the tester has
        // to write it repeatedly and not only at the start.
        animator.SetInteger(AI.SwitchParameter, 0);
        Frames(1);
        Assert.Equal(2, animator.GetInteger(AI.SwitchParameter));
    }
}
