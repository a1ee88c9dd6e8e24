/*
 * Draws the HUD's textures in code, once each, into static fields for shared use. Simple shapes
 * come straight from TextureBuilder; the Build methods start from a filled shape and call
 * DrawOver, which changes that first texture in place, so the order of the calls is the order of
 * the layers. Polygon corners are measured from the picture's centre, with y upwards, and follow
 * the outline in order.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Hud;

/// <summary>The HUD's pictures, drawn once: icons, rounded panels and bars, and the floating joystick's pad and stick.</summary>
public static class HudArt
{
    public static readonly Texture Heart = TextureBuilder.Heart(96, Color.White, "heart");
    public static readonly Texture Coin = TextureBuilder.Medallion(96, Palette.Gold, "coin-icon");
    public static readonly Texture Bar = TextureBuilder.RoundedRectangle(256, 32, 14f, Color.White, "bar");
    public static readonly Texture Round = TextureBuilder.FilledCircle(128, Color.White, "round");
    public static readonly Texture Leaf = BuildLeaf();
    public static readonly Texture Bolt = BuildBolt();
    public static readonly Texture Drop = BuildDrop();
    public static readonly Texture Clock = BuildClock();
    public static readonly Texture Pad = BuildPad();
    public static readonly Texture Stick = BuildStick();

    /// <summary>
    /// Makes a new sprite on each call, over the shared texture: two calls for Heart give two
    /// sprites but one picture.
    /// </summary>
    public static Sprite Sprite(Texture t) => new(t);

    /// <summary>A ring with a faint fill: where the thumb went down.</summary>
    private static Texture BuildPad()
    {
        // Disc and ring are both made at 256, so the ring runs along the disc's edge; change the
        // two sizes together.
        var t = TextureBuilder.FilledCircle(256, new Color(1, 1, 1, 0.16f), "joystick-pad");
        TextureBuilder.DrawOver(t, TextureBuilder.Ring(256, 9f, new Color(1, 1, 1, 0.75f)));
        return t;
    }

    private static Texture BuildStick()
    {
        var t = TextureBuilder.FilledCircle(128, new Color(1, 1, 1, 0.85f), "joystick-stick");
        TextureBuilder.DrawOver(t, TextureBuilder.Ring(128, 7f, new Color(0.35f, 0.4f, 0.5f, 0.9f)));
        return t;
    }

    /// <summary>A cabbage leaf: the satiety icon.</summary>
    private static Texture BuildLeaf()
    {
        var t = TextureBuilder.FilledCircle(96, Palette.Cabbage, "leaf");
        TextureBuilder.DrawOver(t, TextureBuilder.Polygon(96, Palette.CabbageLight, "leaf-vein", new Vector2[] { new(-0.05f, -0.42f), new(0.05f, -0.42f), new(0.03f, 0.3f), new(-0.03f, 0.3f) }));
        TextureBuilder.DrawOver(t, TextureBuilder.Ring(96, 6f, Palette.Shade(Palette.Cabbage, -0.3f)));
        return t;
    }

    /// <summary>A lightning bolt on a dark disc: the energy icon.</summary>
    private static Texture BuildBolt()
    {
        var t = TextureBuilder.FilledCircle(96, Palette.HudBack.WithAlpha(0.9f), "bolt");
        // Six corners round the zigzag: the pairs that share y = -0.02 and y = 0.06 form its two
        // steps.
        TextureBuilder.DrawOver(t, TextureBuilder.Polygon(96, Palette.HudEnergy, "bolt-shape", new Vector2[]
            { new(0.1f, 0.44f), new(-0.24f, -0.02f), new(-0.02f, -0.02f), new(-0.12f, -0.44f), new(0.25f, 0.06f), new(0.03f, 0.06f) }));
        return t;
    }

    /// <summary>A drop of water: the thirst icon, its point up, round below.</summary>
    private static Texture BuildDrop()
    {
        // The tangent angle follows from the other numbers: the tip at 0.46 is 0.56 above the
        // circle's centre, and asin(0.3 / 0.56) is about 32 degrees. If r, cy or the tip changes,
        // work it out again, or the straight sides meet the circle with a kink.
        const float r = 0.3f, cy = -0.1f, tangent = 32f;
        var corners = new List<Vector2> { new(0f, 0.46f) };
        // From the right-hand tangent point down round the bottom to the left-hand one.
        for (float a = tangent; a >= -180f - tangent; a -= 12f)
        {
            // The first corner, at 32 degrees, is about (0.25, 0.06). Steps of 12 give 21 corners,
            // the last at -208, and the polygon's closing edge runs from there to the tip.
            float rad = a * MathF.PI / 180f;
            corners.Add(new Vector2(r * MathF.Cos(rad), cy + r * MathF.Sin(rad)));
        }
        var t = TextureBuilder.Polygon(96, Palette.HudThirst, "drop", corners.ToArray());
        TextureBuilder.DrawOver(t, TextureBuilder.Polygon(96, new Color(1f, 1f, 1f, 0.7f), "drop-shine", new Vector2[] { new(-0.14f, -0.06f), new(-0.08f, -0.04f), new(-0.06f, -0.22f), new(-0.13f, -0.2f) }));
        return t;
    }

    private static Texture BuildClock()
    {
        var t = TextureBuilder.FilledCircle(96, Color.White, "clock");
        TextureBuilder.DrawOver(t, TextureBuilder.Ring(96, 8f, Palette.HudBack.WithAlpha(1f)));
        // One L-shaped outline makes both hands, 0.08 thick: the long one up to 0.32, the short
        // one right to 0.26, so the clock shows three.
        TextureBuilder.DrawOver(t, TextureBuilder.Polygon(96, Palette.HudBack.WithAlpha(1f), "hands", new Vector2[] { new(-0.04f, 0f), new(-0.04f, 0.32f), new(0.04f, 0.32f), new(0.04f, 0.04f), new(0.26f, 0.04f), new(0.26f, -0.04f), new(-0.04f, -0.04f) }));
        return t;
    }
}
