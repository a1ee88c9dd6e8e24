using Strell.Content.Art;

namespace Strell.Content.Tests.Art;

public sealed class StrellIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void Render_DrawsTheHeadOnARoundedTile_WithClearCorners(int size)
    {
        byte[] icon = StrellIcon.Render(size);

        Assert.Equal(size * size * 4, icon.Length);
        Assert.Equal(0, Alpha(icon, size, 0, 0));
        Assert.Equal(0, Alpha(icon, size, size - 1, size - 1));
        // The middle of the top edge is the sky of the tile, and it is opaque.
        Assert.Equal(255, Alpha(icon, size, size / 2, 1 + size / 16));
        // The strell's off-white coat covers a good part of the tile, whatever its size.
        Assert.InRange(Share(icon, (r, g, b) => r > 180 && g > 175 && b > 160 && r >= b && r - b < 40), 0.02, 0.5);
        // And its horns, tan, are there too.
        Assert.InRange(Share(icon, (r, g, b) => r > 150 && r - b > 40 && g > 120), 0.02, 0.5);
    }

    [Fact]
    public void Render_AtTwoSizes_IsOnePicture()
    {
        // The 256-pixel icon brought down to 64 pixels looks like the 64-pixel one: the same head in the same place.
        byte[] big = StrellIcon.Render(256), small = StrellIcon.Render(64);
        double difference = 0;
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        for (int c = 0; c < 4; c++)
        {
            double mean = 0;
            for (int dy = 0; dy < 4; dy++)
            for (int dx = 0; dx < 4; dx++)
                mean += big[((y * 4 + dy) * 256 + x * 4 + dx) * 4 + c];
            difference += Math.Abs(mean / 16 - small[(y * 64 + x) * 4 + c]);
        }
        Assert.True(difference / (64 * 64 * 4) < 8, $"mean difference {difference / (64 * 64 * 4):0.0} of 255");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(4096)]
    public void Render_RefusesSizesNoSystemUses(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StrellIcon.Render(size));

    private static int Alpha(byte[] icon, int size, int x, int y) => icon[(y * size + x) * 4 + 3];

    private static double Share(byte[] icon, Func<int, int, int, bool> isColour)
    {
        int n = 0, all = icon.Length / 4;
        for (int i = 0; i < all; i++)
            if (icon[i * 4 + 3] > 200 && isColour(icon[i * 4], icon[i * 4 + 1], icon[i * 4 + 2])) n++;
        return (double)n / all;
    }
}
