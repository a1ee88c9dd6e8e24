/*
 * Builds small scenes through UiFixture and checks what the UI system then records in its draw
 * list: cut quads and fans for filled images, broken lines for text, and which elements get an
 * item. Tests read the items from f.Ui.DrawList and fetch a fan's vertices or a text's lines
 * through the list with VerticesOf and LinesOf. The list can be read straight after Build, but a
 * property changed later shows only after another f.Frame(), when the list has to be fetched from
 * again. Expected values are screen pixels with y down, while anchored positions are given with y
 * up.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

/// <summary>
/// Bar supplies the filled image for the fill and fade tests; the canvas and text tests build their
/// own scenes.
/// </summary>
public class DrawListTests
{
    // A 200×100 bar centred on a 1280×720 screen: pixels 540..740 across, 310..410 down.
    private static (UiFixture F, Image Bar) Bar(FillMethod method, int origin, float fill, bool clockwise = true)
    {
        // Assigned inside the builder, so Build must have run the callback before it returns; the
        // bar! below relies on that.
        Image? bar = null;
        var f = new UiFixture().Build(r =>
        {
            var c = UiFactory.CreateCanvas(r, "Canvas");
            // The sprite is 64×32 on a 200×100 bar, so screen and texture cuts give different
            // numbers: a quarter across is 50 pixels but 16 texels. A mix-up of the two spaces
            // would fail the test.
            bar = UiFactory.CreateImage(c.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), Color.Red,
                new Sprite(new Texture(64, 32, "bar")));
            bar.Type = ImageType.Filled;
            bar.FillMethod = method;
            bar.FillOrigin = origin;
            bar.FillAmount = fill;
            bar.FillClockwise = clockwise;
        });
        return (f, bar!);
    }

    /// <summary>
    /// Origin 0 keeps the left or bottom end, origin 1 the right or top end. With 0.25 from the
    /// right, the width is 0.25 × 200 = 50 and x is 740 - 50 = 690, while the source starts at 64 -
    /// 16 = 48. With 0.5 from the bottom, the kept half starts at y 360 and at source row 16.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 540f, 310f, 50f, 100f, 0f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 690f, 310f, 50f, 100f, 48f, 0f, 16f, 32f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 540f, 360f, 200f, 50f, 0f, 16f, 64f, 16f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 540f, 310f, 200f, 50f, 0f, 0f, 64f, 16f)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 540f, 310f, 200f, 100f, 0f, 0f, 64f, 32f)]
    public void StraightFill_CutsTheRectangleAndTheSprite(FillMethod method, int origin, float fill,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var (f, _) = Bar(method, origin, fill);
        var item = Assert.Single(f.Ui.DrawList.Items.ToArray());
        Assert.Equal(UiDrawKind.Quad, item.Kind);
        Assert.Equal(new Rect(x, y, w, h), item.Rect);
        Assert.Equal(new Rect(sx, sy, sw, sh), item.Source);
    }

    /// <summary>
    /// A negative or non-number fill must read back as 0, and a fill of 0 must leave no item at
    /// all, not a quad without width.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void EmptyFill_DrawsNothing(float fill)
    {
        var (f, bar) = Bar(FillMethod.Horizontal, 0, fill);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(0, f.Ui.DrawList.Count);
    }

    /// <summary>
    /// The fills are whole quarter turns, and each covers one 100×50 quadrant, so 0.25 gives 5000
    /// square pixels and 1 gives the full 20000. Vertex 0 must be the bar's centre, because FanArea
    /// takes it as the corner shared by the triangles.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void RadialFill_CoversItsShareOfTheArea(float fill)
    {
        var (f, _) = Bar(FillMethod.Radial360, 0, fill);
        var item = Assert.Single(f.Ui.DrawList.Items.ToArray());
        Assert.Equal(UiDrawKind.Fan, item.Kind);
        var v = f.Ui.DrawList.VerticesOf(item);
        Assert.Equal(new Vector2(640, 360), v[0].Position);
        Assert.Equal(fill * 200 * 100, FanArea(v), 1);
    }

    /// <summary>
    /// Origin 0 is the bottom edge here. The loops start at 1 to skip the centre vertex, and the
    /// 0.01 slack absorbs rounding for vertices lying on the centre lines.
    /// </summary>
    [Fact]
    public void RadialFill_FromTheBottom_SweepsClockwiseOnScreen_IntoTheLowerLeftFirst()
    {
        var (f, _) = Bar(FillMethod.Radial360, 0, 0.25f);
        var v = f.Ui.DrawList.VerticesOf(f.Ui.DrawList.Items[0]);
        for (int i = 1; i < v.Length; i++)
            Assert.True(v[i].Position.X <= 640.01f && v[i].Position.Y >= 359.99f, $"vertex {v[i].Position} is outside the lower left");
        var (g, _) = Bar(FillMethod.Radial360, 0, 0.25f, clockwise: false);
        var w = g.Ui.DrawList.VerticesOf(g.Ui.DrawList.Items[0]);
        for (int i = 1; i < w.Length; i++) Assert.True(w[i].Position.X >= 639.99f, $"vertex {w[i].Position} is outside the lower right");
    }

    /// <summary>
    /// The winding must not depend on the sweep direction, so each case runs both ways; vertices
    /// emitted simply in sweep order would turn over for one of them.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial90, 0, 0.5f)]
    [InlineData(FillMethod.Radial180, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, 0.3f)]
    public void Fans_AreCounterClockwiseOnScreen(FillMethod method, int origin, float fill)
    {
        foreach (bool clockwise in new[] { true, false })
        {
            var (f, _) = Bar(method, origin, fill, clockwise);
            var v = f.Ui.DrawList.VerticesOf(f.Ui.DrawList.Items[0]);
            // With y down, a counter-clockwise triangle has a negative cross product.
            for (int i = 1; i + 1 < v.Length; i++) Assert.True(Cross(v[0].Position, v[i].Position, v[i + 1].Position) <= 1e-3f);
            // The check on each triangle lets flat ones through, so a fully collapsed fan would
            // pass it; the total area must therefore be above zero.
            Assert.True(FanArea(v) > 0f);
        }
    }

    /// <summary>
    /// Top is created first but has the higher sorting order, so its image must come last. Inside
    /// Bottom a parent comes before its child, and the clear image drops out without disturbing the
    /// sibling after it.
    /// </summary>
    [Fact]
    public void Canvases_DrawInSortingOrder_AndTransparentGraphicsAreLeftOut()
    {
        var f = new UiFixture().Build(r =>
        {
            var top = UiFactory.CreateCanvas(r, "Top", sortingOrder: 5);
            UiFactory.CreateImage(top.Transform, "Over", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Blue);
            var bottom = UiFactory.CreateCanvas(r, "Bottom", sortingOrder: -1);
            var panel = UiFactory.CreateImage(bottom.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Green);
            UiFactory.CreateImage(panel.Transform, "Hidden", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Clear);
            UiFactory.CreateImage(panel.Transform, "Inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Red);
        });
        var names = f.Ui.DrawList.Items.ToArray().Select(i => i.Origin!.Name);
        Assert.Equal(new[] { "Panel", "Inner", "Over" }, names);
    }

    /// <summary>
    /// Covers forced breaks, wrapping and both alignment axes in one text, then changes the
    /// alignment on the live object.
    /// </summary>
    [Fact]
    public void Text_BreaksAtNewLines_WrapsAtSpaces_AndAligns()
    {
        Text? text = null;
        var f = new UiFixture().Build(r =>
        {
            var c = UiFactory.CreateCanvas(r, "Canvas");
            // The fallback font: letters 0.55 × 20 = 11 px, spaces 6 px, lines 24 px.
            text = UiFactory.CreateText(c.Transform, "Msg", new Vector2(0, 1), new Vector2(100, -100), new Vector2(120, 200),
                "Smash 3 benches\nin the park and more", 20f, TextAnchor.UpperRight);
        });
        var list = f.Ui.DrawList;
        var item = Assert.Single(list.Items.ToArray());
        // Lines are ranges into the item's text. "in the park" is 22 + 6 + 33 + 6 + 44 = 111 px
        // and fits into 120, but adding " and" would make 150, so the line wraps there and the
        // space at the break belongs to neither line.
        var lines = list.LinesOf(item).ToArray().Select(l => item.Text!.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(new[] { "Smash 3", "benches", "in the park", "and more" }, lines);
        // The box is 120×200 around a point 100 px from the left and top edges, so it spans
        // 40..160 across and 0..200 down. Right alignment must end the line at 160, whatever its
        // width.
        var first = list.LinesOf(item)[0];
        Assert.Equal(160f, first.Position.X + first.Width, 2);
        Assert.Equal(0f, first.Position.Y, 2);
        Assert.Equal(24f * 3, list.LinesOf(item)[3].Position.Y, 2);

        // The new alignment reaches the list only with the next frame. Four lines are 4 × 24 = 96
        // px high, so at the bottom of the box the first one starts at 200 - 96 = 104.
        text!.Alignment = TextAnchor.LowerLeft;
        f.Frame();
        var again = f.Ui.DrawList.LinesOf(f.Ui.DrawList.Items[0]);
        Assert.Equal(40f, again[0].Position.X, 2);
        Assert.Equal(200f - 4 * 24f, again[0].Position.Y, 2);
    }

    /// <summary>
    /// Four letters take 44 px and five would take 55, over the 50 px width, so ten letters split
    /// into 4, 4 and 2.
    /// </summary>
    [Fact]
    public void Text_WordWiderThanTheRectangle_BreaksBetweenLetters()
    {
        var f = new UiFixture().Build(r =>
        {
            var c = UiFactory.CreateCanvas(r, "Canvas");
            UiFactory.CreateText(c.Transform, "Msg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 200), "abcdefghij", 20f);
        });
        var item = f.Ui.DrawList.Items[0];
        var lines = f.Ui.DrawList.LinesOf(item).ToArray();
        Assert.Equal(new[] { 4, 4, 2 }, lines.Select(l => l.Length));
        Assert.All(lines, l => Assert.True(l.Width <= 50f));
    }

    /// <summary>
    /// Twice the signed area of triangle a, b, c; with y down it is positive when the corners run
    /// clockwise on screen.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // The area of the fan's triangles (counter-clockwise on screen counts positive).
    private static float FanArea(ReadOnlySpan<UiVertex> v)
    {
        // Triangle i joins v[0], v[i] and v[i + 1], so fewer than three vertices give an area of
        // 0.
        float area = 0f;
        for (int i = 1; i + 1 < v.Length; i++) area -= Cross(v[0].Position, v[i].Position, v[i + 1].Position) / 2f;
        return area;
    }

    /// <summary>
    /// A drawn value of -1 is a marker for "no item expected", not an alpha. Alpha 1.7 must be
    /// drawn as 1, and -0.4 must drop the item.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.4f, -1f)]
    [InlineData(0.25f, 0.25f)]
    public void FadeBeyondZeroToOne_DrawsOpaqueOrNotAtAll(float alpha, float drawn)
    {
        var (f, bar) = Bar(FillMethod.Horizontal, 0, 1f);
        bar.Alpha = alpha;
        f.Frame();
        if (drawn < 0f) Assert.Equal(0, f.Ui.DrawList.Count);
        else Assert.Equal(drawn, f.Ui.DrawList.Items[0].Color.A);
    }

    [Fact]
    public void NestedCanvas_HidesItsPartWhenDisabled_AndANonNumberLayoutDrawsNothing()
    {
        Canvas? banner = null;
        RectTransform? broken = null;
        var f = new UiFixture().Build(r =>
        {
            var hud = UiFactory.CreateCanvas(r, "Hud");
            UiFactory.CreateImage(hud.Transform, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Green);
            var holder = UiFactory.CreateElement(hud.Transform, "BannerCanvas", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(600, 100));
            // This canvas sits on a child of the Hud canvas, so its image is still drawn in the
            // Hud's order, after Bar.
            banner = holder.SceneObject.AddComponent<Canvas>();
            UiFactory.CreateImage(holder.Transform, "Banner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100), Color.White);
            broken = UiFactory.CreateImage(hud.Transform, "Broken", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Color.Red).RectTransform;
        });
        // The position turns into a non-number only after a valid layout, so the next frame must
        // drop an element that had a place before.
        broken!.AnchoredPosition = new Vector2(float.NaN, 0);
        f.Frame();
        Assert.Equal(new[] { "Bar", "Banner" }, f.Ui.DrawList.Items.ToArray().Select(i => i.Origin!.Name));
        Assert.True(f.Runtime.TryLocateOnScreen("Banner", out _));
        // Switching off the nested canvas must take its image from the draw list and also make it
        // impossible to locate by name, while Bar on the outer canvas stays.
        banner!.Enabled = false;
        f.Frame();
        Assert.Equal(new[] { "Bar" }, f.Ui.DrawList.Items.ToArray().Select(i => i.Origin!.Name));
        Assert.False(f.Runtime.TryLocateOnScreen("Banner", out _));
        Assert.Single(f.Ui.Canvases);
    }
}
