namespace Strell.Engine.Rendering;

/// <summary>A picture to draw: a texture, or a rectangle of one (in pixels, origin at the texture's top left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture) : this(texture, 0, 0, texture.Width, texture.Height) { }

    public Sprite(Texture texture, int x, int y, int width, int height, string? name = null)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"The rectangle ({x}, {y}, {width}, {height}) does not fit in texture \"{texture.Name}\".");
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
}
