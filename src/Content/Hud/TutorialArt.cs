using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Hud;

/// <summary>Pictures of the tutorial and the two HUD buttons it lifts: the strell's face, an upgrade sign, the arrow.</summary>
public static class TutorialArt
{
    // Made once for the whole process, whichever game asks first; the pictures never change.
    private static readonly Lazy<Sprite> face = new(() => new Sprite(Face(96)));
    private static readonly Lazy<Sprite> upgrade = new(() => new Sprite(UpgradeSign(96)));
    private static readonly Lazy<Sprite> arrow = new(() => new Sprite(TextureBuilder.Arrow(96, Color.White, "tutorial-arrow")));

    /// <summary>The menu button's picture: the strell's head with its curled horns.</summary>
    public static Sprite StrellFace => face.Value;

    /// <summary>The upgrades button's picture: an arrow up over a coin.</summary>
    public static Sprite Upgrade => upgrade.Value;

    /// <summary>The pointing arrow (it points up; the tutorial turns it).</summary>
    public static Sprite Arrow => arrow.Value;

    private static Texture Face(int s)
    {
        var t = TextureBuilder.FilledCircle(s, Color.FromHex(0x3B4A6B), "strell-face");
        float u = s / 96f;
        // Curled horns: crescents sweeping up and out from the top of the head.
        Paint(t, Color.FromHex(0xC9B58C), p => Crescent(p, new Vector2(31, 31) * u, 17 * u, new Vector2(7, 7) * u));
        Paint(t, Color.FromHex(0xC9B58C), p => Crescent(p, new Vector2(65, 31) * u, 17 * u, new Vector2(-7, 7) * u));
        Paint(t, Color.FromHex(0xF3EFE4), p => Vector2.Distance(p, new Vector2(48, 52) * u) - 23 * u);
        Paint(t, Color.FromHex(0xD8D1C1), p => Vector2.Distance(p, new Vector2(48, 79) * u) - 6 * u);
        Paint(t, Color.FromHex(0xB9B3AA), p => Vector2.Distance(p, new Vector2(48, 66) * u) - 9.5f * u);
        Paint(t, Color.FromHex(0x6E6A64), p => Vector2.Distance(p, new Vector2(48, 63) * u) - 2.6f * u);
        Paint(t, Color.FromHex(0x221E1C), p => Vector2.Distance(p, new Vector2(39, 47) * u) - 3.6f * u);
        Paint(t, Color.FromHex(0x221E1C), p => Vector2.Distance(p, new Vector2(57, 47) * u) - 3.6f * u);
        return t;
    }

    // A disc less a second disc pushed off towards the head: what is left is a horn's curve.
    private static float Crescent(Vector2 p, Vector2 centre, float radius, Vector2 bite) =>
        MathF.Max(Vector2.Distance(p, centre) - radius, radius * 0.82f - Vector2.Distance(p, centre + bite));

    /// <summary>Paints a shape given by its distance in pixels (negative inside), top-left origin, over the picture.</summary>
    private static void Paint(Texture t, Color color, Func<Vector2, float> distance)
    {
        var shape = new Texture(t.Width, t.Height, t.Name);
        var px = shape.GetWritablePixels();
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                int i = (y * t.Width + x) * 4;
                px[i] = (byte)(color.R * 255f);
                px[i + 1] = (byte)(color.G * 255f);
                px[i + 2] = (byte)(color.B * 255f);
                px[i + 3] = (byte)(cover * 255f);
            }
        }
        MenuArt.Stamp(t, shape, 0, 0);
    }

    private static Texture UpgradeSign(int s)
    {
        var t = TextureBuilder.FilledCircle(s, Color.FromHex(0x3B4A6B), "upgrade-sign");
        int coin = s * 5 / 8;
        MenuArt.Stamp(t, TextureBuilder.Medallion(coin, Color.FromHex(0xFFD23F), "coin"), (s - coin) / 2, s * 5 / 16);
        int up = s / 2;
        MenuArt.Stamp(t, TextureBuilder.Arrow(up, Color.FromHex(0x6CC24A)), (s - up) / 2, s / 16);
        return t;
    }
}
