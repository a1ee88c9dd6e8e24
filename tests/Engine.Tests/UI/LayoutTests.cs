using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

public class LayoutTests
{
    private static void Near(Rect expected, Rect actual, float tol = 0.01f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol &&
                    MathF.Abs(expected.Width - actual.Width) < tol && MathF.Abs(expected.Height - actual.Height) < tol,
            $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float tol = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    // Anchors, pivot and position in reference units (y up) against the expected rectangle in screen pixels (y down).
    [Theory]
    // Centred 100×50 box.
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    // Top-left corner, pivot top-left, 10 in from each edge.
    [InlineData(1280, 720, 0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 200f, 40f, 10f, 10f, 200f, 40f)]
    // Bottom-right corner, pivot bottom-right.
    [InlineData(1280, 720, 1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f, 1160f, 600f, 100f, 100f)]
    // Full stretch with a 10-unit inset.
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1260f, 700f)]
    // Top strip: stretched across, 60 high, hanging from the top.
    [InlineData(1280, 720, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 0f, 1280f, 60f)]
    // 1920×1080 is 1.5 times the reference: everything scales by 1.5.
    [InlineData(1920, 1080, 0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 200f, 40f, 15f, 15f, 300f, 60f)]
    // A wide window keeps the height scale (1) and a corner control stays in its corner.
    [InlineData(2560, 720, 1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f, 2440f, 600f, 100f, 100f)]
    // A tall, narrow window scales by width (640/1280 = 0.5), so the reference layout still fits across.
    [InlineData(640, 1000, 1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f, 580f, 940f, 50f, 50f)]
    public void Element_IsPlacedByAnchorsPivotAndScale(int sw, int sh, float aminX, float aminY, float amaxX, float amaxY,
        float pivX, float pivY, float posX, float posY, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        RectTransform? rt = null;
        new UiFixture(sw, sh).Build(r =>
        {
            var canvas = UiFactory.CreateCanvas(r, "Canvas");
            rt = UiFactory.CreateElement(canvas.Transform, "Box", Vector2.Zero, new Vector2(posX, posY), new Vector2(sizeX, sizeY));
            rt.AnchorMin = new Vector2(aminX, aminY);
            rt.AnchorMax = new Vector2(amaxX, amaxY);
            rt.Pivot = new Vector2(pivX, pivY);
        });
        Near(new Rect(ex, ey, ew, eh), rt!.ScreenRect);
    }

    [Fact]
    public void Child_IsLaidOutInsideItsParent_AndFollowsTheParentsRotationAndScale()
    {
        RectTransform? panel = null, child = null;
        var f = new UiFixture().Build(r =>
        {
            var canvas = UiFactory.CreateCanvas(r, "Canvas");
            panel = UiFactory.CreateElement(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            // Right edge of the panel, centred vertically, 50 in.
            child = UiFactory.CreateElement(panel.Transform, "Dot", new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(20, 20));
        });
        Near(new Vector2(790, 360), child!.ScreenQuad.Center);

        // Turning the panel a quarter counter-clockwise carries the dot from its right to above the centre.
        panel!.LocalRotationDegrees = 90f;
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        f.Frame();
        Near(new Vector2(640, 360 - 75), child.ScreenQuad.Center);
        Assert.Equal(-90f, child.ScreenQuad.Rotation, 3);
        Near(new Rect(640 - 5, 285 - 5, 10, 10), child.ScreenRect);
    }

    [Fact]
    public void Resize_LaysTheCanvasOutAgain()
    {
        RectTransform? corner = null;
        var f = new UiFixture().Build(r =>
        {
            var canvas = UiFactory.CreateCanvas(r, "Canvas");
            corner = UiFactory.CreateElement(canvas.Transform, "Pause", Vector2.One, new Vector2(-50, -50), new Vector2(60, 60));
        });
        Near(new Vector2(1230, 50), corner!.ScreenQuad.Center);
        f.Runtime.Screen.Resize(800, 600);
        f.Frame();
        // 800×600 scales by 800/1280 = 0.625.
        Near(new Vector2(800 - 50 * 0.625f, 50 * 0.625f), corner.ScreenQuad.Center);
        f.Runtime.Screen.Resize(1280, 720);
        f.Frame();
        Near(new Vector2(1230, 50), corner.ScreenQuad.Center);
    }

    [Theory]
    [InlineData(0f, 720f)]
    [InlineData(1280f, 0f)]
    [InlineData(-5f, 720f)]
    [InlineData(float.NaN, 720f)]
    public void ScaleRule_IsZeroForAScreenWithoutArea(float w, float h) =>
        Assert.Equal(0f, Canvas.ComputeScale(w, h, 1280f, 720f));

    [Fact]
    public void SetParent_KeepsTheScreenPlace_AndSiblingIndexCanBeRestored()
    {
        RectTransform? hud = null, menu = null, tutorial = null;
        var f = new UiFixture().Build(r =>
        {
            var canvas = UiFactory.CreateCanvas(r, "Canvas");
            hud = UiFactory.CreateStretched(canvas.Transform, "Hud");
            UiFactory.CreateElement(hud.Transform, "A", new Vector2(0, 1), new Vector2(50, -50), new Vector2(40, 40));
            menu = UiFactory.CreateElement(hud.Transform, "Menu", new Vector2(0, 1), new Vector2(150, -50), new Vector2(40, 40));
            UiFactory.CreateElement(hud.Transform, "C", new Vector2(0, 1), new Vector2(250, -50), new Vector2(40, 40));
            // The tutorial panel is smaller and off-centre, so keeping layout values would move the button.
            tutorial = UiFactory.CreateElement(canvas.Transform, "Tutorial", new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(600, 400));
        });
        Vector2 before = menu!.ScreenQuad.Center;
        Transform oldParent = menu.Transform.Parent!;
        int oldIndex = menu.GetSiblingIndex();
        Assert.Equal(1, oldIndex);

        menu.SetParent(tutorial!.Transform);
        f.Frame();
        Assert.Same(tutorial.Transform, menu.Transform.Parent);
        Near(before, menu.ScreenQuad.Center);

        menu.SetParent(oldParent);
        menu.SetSiblingIndex(oldIndex);
        f.Frame();
        Near(before, menu.ScreenQuad.Center);
        Assert.Equal(new[] { "A", "Menu", "C" }, Enumerable.Range(0, hud!.Transform.ChildCount).Select(i => hud.Transform.GetChild(i).SceneObject.Name));
    }
}
