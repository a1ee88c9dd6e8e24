/*
 * Tests PngWriter by decoding its output with a separate library and comparing pixels, and Crc32
 * against its published check value.
 */
using StbImageSharp;

namespace Strell.Packager.Tests;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 3)]
    public void Encode_DecodesBackToTheSamePixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded from the size, so a failing case gives the same pixels on the next run.
        var random = new Random(width * 31 + height);
        random.NextBytes(rgba);
        // A flat run too, where the Sub filter's differences are zero.
        for (int i = 0; i < Math.Min(rgba.Length, 40); i++) rgba[i] = 200;

        var decoded = ImageResult.FromMemory(PngWriter.Encode(rgba, width, height), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Data);
    }

    /// <summary>
    /// A 2 by 2 picture needs 2 * 2 * 4 = 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void Encode_RefusesPixelsThatDoNotFillThePicture() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(new byte[15], 2, 2));

    [Fact]
    public void Crc32_MatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
}
