using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Menu;

/// <summary>
/// The menu's pictures, drawn white where the UI tints them: rounded panels and buttons at the size they are shown
/// (the UI stretches sprites, so corners stay round only at their own size), and the level buttons' three looks.
/// </summary>
public static class MenuArt
{
    /// <summary>A level button on the mission grid, in reference units: room for the number, the mission's picture, name and medal.</summary>
    public const int LevelButtonWidth = 200, LevelButtonHeight = 140;

    public static readonly Color PanelTint = new(0.07f, 0.1f, 0.17f, 0.78f);
    public static readonly Color OverlayPanelTint = new(0.09f, 0.12f, 0.2f, 1f);
    public static readonly Color DimTint = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Cream = Color.FromHex(0xFFF6E4);
    public static readonly Color Ink = Color.FromHex(0x23262E);
    public static readonly Color Sun = Color.FromHex(0xFFC53D);
    public static readonly Color Meadow = Color.FromHex(0x5DBB63);
    public static readonly Color Brick = Color.FromHex(0xD9534A);
    public static readonly Color Slate = Color.FromHex(0x7D8796);

    private static readonly Dictionary<(int, int, int), Sprite> rounded = new();
    // Made once for the whole process, whichever game asks first; the pictures never change.
    private static readonly Lazy<Sprite> locked = new(() => Level(Color.FromHex(0x4A5261), "level-locked"));
    private static readonly Lazy<Sprite> won = new(() => Level(Color.FromHex(0x3B6FA8), "level-won"));
    private static readonly Lazy<Sprite> next = new(() => Level(Meadow, "level-next"));
    private static readonly Lazy<Texture> padlock = new(() => Padlock(44));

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

    /// <summary>A mission not yet open: dark slate (its padlock is drawn over its picture).</summary>
    public static Sprite LevelLocked => locked.Value;

    /// <summary>A mission won: deep blue, under its medal.</summary>
    public static Sprite LevelWon => won.Value;

    /// <summary>The next mission to play: meadow green.</summary>
    public static Sprite LevelNext => next.Value;

    /// <summary>The padlock over a locked mission's picture, white for the UI to tint.</summary>
    public static Texture PadlockIcon => padlock.Value;

    private static Sprite Level(Color fill, string name)
    {
        int w = LevelButtonWidth, h = LevelButtonHeight;
        var face = TextureBuilder.RoundedRectangle(w, h, 20, fill, name);
        // A lighter band on top gives the tile a little depth.
        var shine = TextureBuilder.RoundedRectangle(w - 12, h / 2 - 6, 14, new Color(1f, 1f, 1f, 0.12f), name);
        Stamp(face, shine, 6, 6);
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
