/*
 * Walks the tutorial in the game scene at one window size and checks, at each step, that the arrow
 * aims at the control the step is about. The theory takes the arrow's quad, works out its tip and
 * heading, and asks Enters whether a short walk from the tip lands in the rectangle TargetRect
 * gives. Named is the expected table: a step without an entry must show no arrow.
 */
using System.Numerics;
using Strell.Content;
using Strell.Content.Hud;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.Tests;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Outreach;

/// <summary>
/// The tutorial's arrow, walked through in the game scene at window sizes from 800×600 to 3840×2160: the game's own
/// HUD and touch controls, over a meadow instead of the whole suburb (what the arrows point at does not depend on the town).
/// </summary>
public sealed class TutorialArrowTests : IDisposable
{
    private readonly TempDir profile = new();
    /// <summary>
    /// Made in the theory, since it needs the window size, so it is still null in Dispose if
    /// nothing got that far.
    /// </summary>
    private Runtime r = null!;

    public void Dispose()
    {
        r?.Dispose();
        profile.Dispose();
    }

    /// <summary>The controls each step's text is about (health, energy and hunger together on step 5).</summary>
    private static readonly Dictionary<int, string[]> Named = new()
    {
        [1] = new[] { "JoystickBase" }, [2] = new[] { "RamButton" }, [3] = new[] { "jump_btn" }, [4] = new[] { Control.SpeedButton },
        [5] = new[] { "HealthBar", "SatietyBar", "EnergyBar" }, [6] = new[] { "HealthBar" }, [7] = new[] { "EnergyBar" }, [8] = new[] { "ThirstBar" },
        [9] = new[] { "GoldPanel" }, [10] = new[] { TutorialPanel.MenuButton }, [11] = new[] { "HudMenuStats", "HudMenuMission" },
        [12] = new[] { "HudMenuHerd" }, [15] = new[] { TutorialPanel.UpgradesButton },
    };

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void EveryArrow_PointsAtTheControlItsStepNames_AndStaysOnScreen(int width, int height)
    {
        r = new Runtime(new RuntimeOptions
        {
            ProfileDirectory = profile.Path, ApplicationIdentifier = StrellContent.ApplicationIdentifier, ScreenWidth = width, ScreenHeight = height,
        });
        StrellContent.Install(r);
        SuburbScene.Register(r, TestTown.Meadow());
        StrellContent.PrepareStart(r, 0);
        var pointer = new TapPointer(r);
        r.LoadSceneNow(Control.GameScene);
        r.AdvanceFrames(30);
        var t = r.FindObjectOfType<TutorialController>()!;
        Assert.True(t.IsRunning);
        var arrow = t.arrow;
        var aside = new Vector2(width * 0.3f, height * 0.6f);
        var checkedSteps = new List<int>();

        for (int taps = 0; taps < 40 && t.IsRunning; taps++)
        {
            // Read once before the tap: the tap moves the tutorial on, and the checks, the
            // messages and the choice of tap must all speak of the same step.
            int k = t.step;
            Assert.Equal(Named.ContainsKey(k), arrow.SceneObject.ActiveInHierarchy);
            if (Named.TryGetValue(k, out var names))
            {
                var quad = arrow.ScreenQuad;
                var target = TargetRect(names);
                // The tip is the middle of the edge at the smallest Y of the quad's rectangle.
                // ToScreen maps it to the screen, so the heading from centre to tip follows the
                // arrow's turn.
                Vector2 tip = quad.ToScreen(new Vector2(quad.Rect.Center.X, quad.Rect.Y));
                Vector2 along = Vector2.Normalize(tip - quad.Center);
                // The reach is 60 units of a 1280×720 layout, scaled to the window: at 3840×2160
                // both sides are three times as long, so it is 180 pixels.
                float reach = 60f * Canvas.ComputeScale(width, height, 1280f, 720f);
                Assert.True(Enters(tip, along, reach, target),
                    $"step {k} at {width}x{height}: the arrow's tip at {tip} heading {along} misses {string.Join("+", names)} at {target}");
                Assert.True(quad.Rect.X >= 0 && quad.Rect.Y >= 0 && quad.Rect.XMax <= width && quad.Rect.YMax <= height,
                    $"step {k} at {width}x{height}: the arrow at {quad.Rect} leaves the screen");
                checkedSteps.Add(k);
            }
            // These two steps wait for a tap on their own control; a tap aside would leave the
            // step where it is until the loop runs out.
            if (k == TutorialController.MenuStep) pointer.Tap(TutorialPanel.MenuButton);
            else if (k == TutorialController.UpgradesStep) pointer.Tap(TutorialPanel.UpgradesButton);
            else pointer.TapAt(aside);
        }

        Assert.False(t.IsRunning);
        // The list is in the order of visiting, so this fails on a named step that was skipped,
        // seen twice or reached out of order.
        Assert.Equal(Named.Keys.Order(), checkedSteps);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    /// <summary>Whether a point walked from the tip along the arrow's heading, up to <paramref name="reach"/> pixels, lands in the rectangle.</summary>
    private static bool Enters(Vector2 tip, Vector2 along, float reach, Rect target)
    {
        for (float d = 0f; d <= reach; d += 1f)
            if (target.Contains(tip + along * d)) return true;
        return false;
    }

    /// <summary>Where the named controls are drawn: screen elements by their rectangles, world-space controls by their meshes as the GUI camera projects them.</summary>
    private Rect TargetRect(string[] names)
    {
        // The extremes start inside out, so the first rectangle sets all four. Several names give
        // one rectangle round them all, as for the three bars of step 5.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var name in names)
        {
            var o = r.Find(name) ?? throw new Xunit.Sdk.XunitException($"\"{name}\" is not in the scene");
            Rect rect = o.GetComponent<RectTransform>() is { } rt ? rt.ScreenRect : Projected(o);
            x0 = MathF.Min(x0, rect.X);
            y0 = MathF.Min(y0, rect.Y);
            x1 = MathF.Max(x1, rect.XMax);
            y1 = MathF.Max(y1, rect.YMax);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private Rect Projected(SceneObject o)
    {
        var bounds = o.GetComponent<MeshRenderer>()!.WorldBounds;
        var camera = r.Find("GUICamera")!.GetComponent<Camera>()!;
        Vector3 a = camera.WorldToScreenPoint(bounds.Min), b = camera.WorldToScreenPoint(bounds.Max);
        float h = r.Screen.Height;
        // The camera measures Y up from the bottom, screen rectangles down from the top. With a
        // height of 720 and corners at Y 100 and 180, the top is 720 − 180 = 540 and the height
        // 80.
        return new Rect(MathF.Min(a.X, b.X), h - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
