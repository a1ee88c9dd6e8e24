/*
 * Feeds TextureDecoder.Decode images from PngFixture and broken byte arrays. A good image must
 * give a texture and no warning; bad input must give null and a single warning that names the
 * source, with no exception reaching the caller. The last test looks at the logged text itself,
 * since part of it can come from the bytes of the image.
 */
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class TextureDecoderTests
{
    [Fact]
    public void GoodPng_DecodesToItsPixels_RowsFromTheTop()
    {
        var log = new Logger();
        // Red and alpha follow x and green follows y, so swapped axes or flipped rows would show:
        // (2, 0) gives 200, 0, 7, 253 and (1, 1) gives 100, 200, 7, 254.
        byte[] png = PngFixture.Encode(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, (byte)(255 - x)));
        Texture? t = TextureDecoder.Decode(png, "banner.png", log);
        Assert.NotNull(t);
        Assert.Equal((3, 2), (t.Width, t.Height));
        Assert.Equal(Color.FromBytes(200, 0, 7, 253), t.GetPixel(2, 0));
        Assert.Equal(Color.FromBytes(100, 200, 7, 254), t.GetPixel(1, 1));
        Assert.Equal(0, log.WarningCount);
    }

    public static TheoryData<string, byte[]?> BadBytes
    {
        get
        {
            // The first 8 bytes of this image are just the signature, with no chunk after it. The
            // two false sizes sit on top of 16 real pixels, so the header is what has to be
            // refused.
            byte[] good = PngFixture.Encode(4, 4, (_, _) => (1, 2, 3, 4));
            return new()
            {
                { "null", null },
                { "empty", Array.Empty<byte>() },
                { "text", "<html>not found</html>"u8.ToArray() },
                { "truncated", good[..(good.Length / 2)] },
                { "header only", good[..8] },
                { "too big", PngFixture.Encode(4, 4, (_, _) => (1, 2, 3, 4), fakeSize: true, claimedWidth: 5000, claimedHeight: 5000) },
                { "zero size", PngFixture.Encode(4, 4, (_, _) => (1, 2, 3, 4), fakeSize: true, claimedWidth: 0, claimedHeight: 4) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void BadBytes_GiveNoTexture_AndOneWarningNamingTheSource(string what, byte[]? bytes)
    {
        var log = new Logger();
        Assert.Null(TextureDecoder.Decode(bytes, $"http://example.org/{what}", log));
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(0, log.ErrorCount);
        Assert.True(log.Contains($"http://example.org/{what}", LogLevel.Warning));
    }

    [Fact]
    public void TheDecodersOwnMessage_ReachesTheLogWithItsControlBytesEscaped()
    {
        var log = new Logger();
        // Escape, [, 2 and J are four ASCII characters, the length a chunk type must have.
        byte[] hostile = PngFixture.Encode(4, 4, (_, _) => (1, 2, 3, 4), extraChunk: "\u001b[2J");
        Assert.Null(TextureDecoder.Decode(hostile, "http://example.org/clear.png", log));
        // Single also proves that the failure left one log entry and no more.
        string line = Assert.Single(log.Entries).Message;
        Assert.True(!line.Any(char.IsControl), line);
        Assert.True(line.Contains("\\x1B[2J", StringComparison.Ordinal), line);
    }
}
