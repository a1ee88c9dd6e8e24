/*
 * Checks the generated shapes by sampling a few telling pixels instead of comparing whole images.
 * Most textures are 64 pixels wide, with (32, 32) as the middle and row 0 at the top. Icons
 * supplies the shapes that share one rule to a single theory, and shapes with a hollow middle or a
 * direction have tests of their own.
 */
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class TextureBuilderTests
{
    private static float Alpha(Texture t, int x, int y) => t.GetPixel(x, y).A;

    /// <summary>
    /// A shape belongs here only if it covers (32, 32) and leaves both (0, 0) and (63, 63) fully
    /// clear.
    /// </summary>
    public static TheoryData<string, Texture> Icons => new()
    {
        { "circle", TextureBuilder.FilledCircle(64, Color.White) },
        { "rounded", TextureBuilder.RoundedRectangle(64, 64, 16, Color.White) },
        { "star", TextureBuilder.Star(64, Color.White) },
        { "heart", TextureBuilder.Heart(64, Color.White) },
        { "cross", TextureBuilder.Cross(64, Color.White) },
        { "medallion", TextureBuilder.Medallion(64, Color.Yellow) },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icon_IsSolidInTheMiddle_AndClearInTheCorners(string name, Texture t)
    {
        Assert.True(Alpha(t, 32, 32) > 0.99f, $"{name}: the centre is not covered");
        Assert.Equal(0f, Alpha(t, 0, 0));
        Assert.Equal(0f, Alpha(t, 63, 63));
    }

    [Fact]
    public void Ring_IsHollow()
    {
        var t = TextureBuilder.Ring(64, 6, Color.White);
        Assert.Equal(0f, Alpha(t, 32, 32));
        Assert.True(Alpha(t, 32, 2) > 0.9f, "the ring's top is missing");
    }

    [Fact]
    public void Arrow_PointsUp_AndPlayPointsRight()
    {
        var arrow = TextureBuilder.Arrow(64, Color.White);
        Assert.True(Alpha(arrow, 32, 6) > 0.9f, "no tip at the top");
        Assert.Equal(0f, Alpha(arrow, 10, 60)); // the shaft is narrow at the bottom
        var play = TextureBuilder.PlayTriangle(64, Color.White);
        Assert.True(Alpha(play, 55, 32) > 0.5f, "no tip on the right");
        // Same column as the tip but 24 rows higher: a shape that did not narrow to the right
        // would cover it.
        Assert.Equal(0f, Alpha(play, 55, 8));
    }

    [Fact]
    public void PauseBars_HaveAGapBetweenThem()
    {
        var t = TextureBuilder.PauseBars(64, Color.White);
        Assert.Equal(0f, Alpha(t, 32, 32));
        // Columns 19 and 45 both lie 13 from the middle, so the bars must be placed evenly around
        // the gap.
        Assert.True(Alpha(t, 19, 32) > 0.99f && Alpha(t, 45, 32) > 0.99f);
    }

    [Fact]
    public void Gradient_RunsFromTheFirstColourAtTheTopToTheSecondAtTheBottom()
    {
        var t = TextureBuilder.Gradient(2, 5, Color.Black, Color.White);
        Assert.Equal(Color.Black, t.GetPixel(0, 0));
        Assert.Equal(Color.White, t.GetPixel(1, 4));
        // Row 2 of 5 is 2 / (5 - 1) = 0.5 of the way, because the first and last rows hold the
        // exact end colours.
        Assert.Equal(0.5f, t.GetPixel(0, 2).R, 2);
    }
}
