/*
 * Checks how the user's interface scale changes what reaches a 1280×720 screen. Lay sets the
 * scale, builds two canvases in a fresh UiFixture and returns four elements whose screen
 * rectangles the tests read directly. The HUD canvas follows the scale and the menu canvas opts
 * out, while the two centred cards differ only in FitInParent.
 */
using System.Numerics;
using Strell.Engine.Platform;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

public class InterfaceScaleTests
{
    /// <summary>A 1280×720 screen at the interface scale given, with a corner box, a centred card that fits, and one that does not.</summary>
    private static (RectTransform Corner, RectTransform Fitted, RectTransform Plain, RectTransform Fixed) Lay(int uiScale)
    {
        // Filled inside the Build callback, which has to run before Build returns; the
        // null-forgiving return relies on that.
        RectTransform? corner = null, fitted = null, plain = null, still = null;
        var f = new UiFixture();
        f.Runtime.GetSystem<UserSettings>().UiScale = uiScale;
        f.Build(r =>
        {
            var canvas = UiFactory.CreateCanvas(r, "Hud");
            corner = UiFactory.CreateElement(canvas.Transform, "Corner", new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 40));
            corner.Pivot = new Vector2(0, 1);
            fitted = UiFactory.CreateElement(canvas.Transform, "Fitted", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 660));
            fitted.FitInParent = true;
            UiFactory.CreateElement(fitted.Transform, "Inside", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            plain = UiFactory.CreateElement(canvas.Transform, "Plain", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 660));
            var menu = UiFactory.CreateCanvas(r, "Menu");
            menu.FollowsInterfaceScale = false;
            still = UiFactory.CreateElement(menu.Transform, "Still", new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 40));
            still.Pivot = new Vector2(0, 1);
        });
        return (corner!, fitted!, plain!, still!);
    }

    /// <summary>
    /// A setting of 400 is expected to act like 150, so the factor stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(150, 1.5f)]
    [InlineData(75, 0.75f)]
    [InlineData(400, 1.5f)]
    public void TheInterfaceScale_GrowsTheHud_FromItsCorner(int uiScale, float factor)
    {
        var (corner, _, _, still) = Lay(uiScale);

        // The offset (20, -20) has y up from the top-left corner and becomes (20, 20) with y down
        // on screen. At 150 the whole box is 30, 30, 150, 60.
        Near(new Rect(20 * factor, 20 * factor, 100 * factor, 40 * factor), corner.ScreenRect);
        // A canvas that does not follow the scale keeps the plain one.
        Near(new Rect(20, 20, 100, 40), still.ScreenRect);
    }

    [Fact]
    public void APanelThatFitsInItsParent_ShrinksToTheScreen_WithAllItHolds()
    {
        var (_, fitted, plain, _) = Lay(150);

        // At 150 % the canvas spans 853×480 units: the 1180×660 card shrinks to 96 % of its width, evenly.
        var r = fitted.ScreenRect;
        // Width is the tighter side: 853.3 / 1180 is about 0.723 against 480 / 660, about 0.727.
        // The card ends at 96 % of the 1280-pixel screen width, 1228.8 pixels.
        Assert.InRange(r.Width, 1228f, 1229.5f);
        Assert.Equal(1180f / 660f, r.Width / r.Height, 0.01f);
        Near(new Vector2(640, 360), fitted.ScreenQuad.Center);
        var inside = fitted.Transform.Find("Inside")!.SceneObject.GetComponent<RectTransform>()!;
        // The unshrunk card would be 1180 × 1.5 = 1770 pixels wide, so the shrink factor is about
        // 0.694 and the 150-pixel box inside comes out near 104.
        Assert.Equal(100f * 1.5f * r.Width / (1180f * 1.5f), inside.ScreenRect.Width, 0.5f);
        // Without it the card runs off both sides.
        Assert.Equal(1770f, plain.ScreenRect.Width, 0.5f);

        // At 100 the card is already below the 1228.8-pixel limit and must keep its size, neither
        // shrunk nor enlarged.
        var (_, atNormal, _, _) = Lay(100);
        Assert.Equal(1180f, atNormal.ScreenRect.Width, 0.5f);
    }

    /// <summary>
    /// The last argument is a float and so a tolerance of half a pixel, not a number of decimals.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
        Assert.Equal(expected.Width, actual.Width, 0.5f);
        Assert.Equal(expected.Height, actual.Height, 0.5f);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
    }
}
