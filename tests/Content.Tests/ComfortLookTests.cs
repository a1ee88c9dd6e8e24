/*
 * Switches the comfort settings while the suburb runs and checks that the scene follows within two
 * frames. The palette test keeps the normal meshes and sprite before switching, so that it can
 * demand the very same objects back afterwards. The scale test measures the HUD and touch controls
 * against their size and place at the start, then opens the settings at the largest scale tried.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The colour-blind-safe palette and the interface scale in the real game scene, switched from the settings.</summary>
public class ComfortLookTests
{
    [Fact]
    public void TheSafePalette_RecoloursTheBarsTheArrowAndTheZone_AndOffBringsThemBack()
    {
        using var run = new SuburbRun(missionLevel: 1);
        run.Frames(5);
        var control = Control.control!;
        var arrow = run.Find("MissionArrowMesh").GetComponent<MeshRenderer>()!;
        var beacon = run.Find("ZoneBeacon").GetComponent<MeshRenderer>()!;
        var normalBeacon = beacon.Mesh;
        // Inactive objects are searched too, so a fighter whose bar is hidden at that moment will
        // do.
        var fighterFill = run.Runtime.FindObjectOfType<HealthIndicator>(includeInactive: true)!.sr_fill!;
        var normalFill = fighterFill.Sprite;

        run.Settings.ColourBlindPalette = true;
        run.Frames(2);
        Assert.Equal(Rgb(GamePalette.SafeOrange), Rgb(control.healthIndicator!.fill!.Color));
        Assert.Equal(Rgb(GamePalette.SafeSkyBlue), Rgb(control.satietyIndicator!.fill!.Color));
        Assert.Same(GuideMeshes.ArrowSafe, arrow.Mesh);
        Assert.NotSame(normalBeacon, beacon.Mesh);
        // One vertex in the safe blue is enough; the beacon's other colours are left open.
        Assert.Contains(beacon.Mesh!.Colors.ToArray(), c => Rgb(c) == Rgb(GamePalette.SafeBlue));
        Assert.Equal("bar-fill-safe", fighterFill.Sprite!.Texture.Name);

        run.Settings.ColourBlindPalette = false;
        run.Frames(2);
        Assert.Equal(Rgb(Palette.HudHealth), Rgb(control.healthIndicator.fill.Color));
        Assert.Same(GuideMeshes.Arrow, arrow.Mesh);
        Assert.Same(normalBeacon, beacon.Mesh);
        Assert.Same(normalFill, fighterFill.Sprite);
    }

    [Fact]
    public void TheHudAndTheTouchControlsGrowFromTheirCorners_AsFarAsTheWindowHasRoom_AndTheSettingsStayOnScreen()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        var ram = run.Find("RamButton").GetComponent<RectTransform>()!;
        float ramWidth = ram.ScreenRect.Width;
        // The distance from the window's bottom right corner, taken before any scaling, as the
        // base for the comparisons in the loop.
        Vector2 jumpFromCorner = new Vector2(1280, 720) - run.Locate("jump_btn");

        // 125 % has room on every window; 150 % grows as far as a 1280×720 window leaves room for, no further.
        foreach (var (uiScale, least, most) in new[] { (125, 1.25f, 1.25f), (150, 1.3f, 1.5f) })
        {
            run.Settings.UiScale = uiScale;
            run.Frames(2);
            // The ratio is to the starting width, not to the previous pass, so 150 % may reach 1.5
            // and not 1.5 / 1.25 = 1.2.
            float grown = ram.ScreenRect.Width / ramWidth;
            Assert.InRange(grown, least - 0.005f, most + 0.005f);
            // The touch controls grow with the screen HUD beside them, from the same corner.
            Vector2 now = new Vector2(1280, 720) - run.Locate("jump_btn");
            // Growing from a corner multiplies the distance to it: a button 100 pixels away at the
            // start belongs 125 away when grown is 1.25.
            Assert.Equal(jumpFromCorner.X * grown, now.X, 1f);
            Assert.Equal(jumpFromCorner.Y * grown, now.Y, 1f);
        }

        // The scale is still 150 here, the hardest case for fitting the cards into the window.
        hands.Stroke(run, Key.Escape);
        hands.Tap(run, "SettingsButton");
        foreach (string card in new[] { "SettingsCard", "SettingsBack", "SettingsUiScaleUp" })
        {
            var r = run.Find(card).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 1280 && r.Y + r.Height <= 720, $"{card} at {r} is off the screen");
        }
        // One press goes from 150 to 125, which also shows that the button works at the enlarged
        // scale.
        hands.Tap(run, "SettingsUiScaleDown");
        Assert.Equal(125, run.Settings.UiScale);
    }

    /// <summary>
    /// Leaves alpha out and rounds to three decimals, so a change in opacity or a tiny float
    /// difference does not count as another colour.
    /// </summary>
    private static (float, float, float) Rgb(Color c) => (MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3));
}
