using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// A picture as RGBA pixels in memory, rows from the top. The renderer uploads it on first use and again whenever
/// <see cref="Version"/> changes, so change pixels through <see cref="SetPixel"/> or call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}×{height} pixels is not possible.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public Texture(int width, int height, byte[] rgba, string name = "texture") : this(width, height, name)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, pixels, 0, rgba.Length);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>Smooth (bilinear) sampling when drawn scaled; off for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raises each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, 4 bytes (R, G, B, A) each, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
        Version++;
    }

    /// <summary>Direct access for builders that fill many pixels; call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<byte> GetWritablePixels() => pixels;

    public void MarkChanged() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}×{Height} texture \"{Name}\".");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
