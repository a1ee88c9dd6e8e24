using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Menu;

/// <summary>
/// The menu's pictures, drawn white where the UI tints them: rounded panels and buttons at the size they are shown
/// (the UI stretches sprites, so corners stay round only at their own size), and the level buttons' three looks.
/// </summary>
public static class MenuArt
{
    public const int LevelButtonSize = 112;

    public static readonly Color PanelTint = new(0.07f, 0.1f, 0.17f, 0.78f);
    public static readonly Color OverlayPanelTint = new(0.09f, 0.12f, 0.2f, 0.96f);
    public static readonly Color DimTint = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Cream = Color.FromHex(0xFFF6E4);
    public static readonly Color Ink = Color.FromHex(0x23262E);
    public static readonly Color Sun = Color.FromHex(0xFFC53D);
    public static readonly Color Meadow = Color.FromHex(0x5DBB63);
    public static readonly Color Brick = Color.FromHex(0xD9534A);
    public static readonly Color Slate = Color.FromHex(0x7D8796);

    private static readonly Dictionary<(int, int, int), Sprite> rounded = new();
    // Made once for the whole process, whichever game asks first; the pictures never change.
    private static readonly Lazy<Sprite> locked = new(() => Level(Slate, Padlock(44), "level-locked"));
    private static readonly Lazy<Sprite> won = new(() => Level(Sun, TextureBuilder.Star(44, Color.White), "level-won"));
    private static readonly Lazy<Sprite> next = new(() => Level(Meadow, TextureBuilder.PlayTriangle(40, Color.White), "level-next"));

    /// <summary>A white rounded rectangle of this size in reference units (one pixel each at 1280×720).</summary>
    public static Sprite Rounded(int width, int height, int radius)
    {
        lock (rounded)
        {
            if (!rounded.TryGetValue((width, height, radius), out var s))
                rounded[(width, height, radius)] = s = new Sprite(TextureBuilder.RoundedRectangle(width, height, radius, Color.White, $"rounded-{width}x{height}"));
            return s;
        }
    }

    /// <summary>A mission not yet open: slate grey with a padlock.</summary>
    public static Sprite LevelLocked => locked.Value;

    /// <summary>A mission won: gold with a star.</summary>
    public static Sprite LevelWon => won.Value;

    /// <summary>The next mission to play: green with a play sign.</summary>
    public static Sprite LevelNext => next.Value;

    private static Sprite Level(Color fill, Texture icon, string name)
    {
        int s = LevelButtonSize;
        var face = TextureBuilder.RoundedRectangle(s, s, 22, fill, name);
        // A lighter band on top gives the tile a little depth.
        var shine = TextureBuilder.RoundedRectangle(s - 12, s / 2 - 6, 16, new Color(1f, 1f, 1f, 0.16f), name);
        Stamp(face, shine, 6, 6);
        Stamp(face, icon, (s - icon.Width) / 2, s - icon.Height - 10);
        return new Sprite(face);
    }

    private static Texture Padlock(int size)
    {
        var t = new Texture(size, size, "padlock");
        int ring = size * 11 / 20;
        Stamp(t, TextureBuilder.Ring(ring, size / 9f, Color.White), (size - ring) / 2, 0);
        int bodyH = size * 11 / 20;
        Stamp(t, TextureBuilder.RoundedRectangle(size * 3 / 4, bodyH, size / 10f, Color.White), size / 8, size - bodyH);
        return t;
    }

    /// <summary>Draws <paramref name="src"/> over <paramref name="dst"/> with its top left at (x, y).</summary>
    public static void Stamp(Texture dst, Texture src, int x, int y)
    {
        var d = dst.GetWritablePixels();
        var sp = src.Pixels;
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if ((uint)dy >= (uint)dst.Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int dx = x + sx;
                if ((uint)dx >= (uint)dst.Width) continue;
                int i = (dy * dst.Width + dx) * 4, j = (sy * src.Width + sx) * 4;
                float a = sp[j + 3] / 255f;
                if (a <= 0f) continue;
                float da = d[i + 3] / 255f;
                float outA = a + da * (1f - a);
                for (int k = 0; k < 3; k++)
                    d[i + k] = (byte)MathF.Round((sp[j + k] * a + d[i + k] * da * (1f - a)) / outA);
                d[i + 3] = (byte)MathF.Round(outA * 255f);
            }
        }
        dst.MarkChanged();
    }
}
