/*
 * Draws the upgrade shop's pictures in code, laying polygons over a tinted disc. The first read of
 * Icons runs Build, which passes outlines from the shape methods to Icon, and the finished sprites
 * are kept for later reads. The number given to Icon picks the tint and must match the sprite's
 * place in the array, because the shop panel looks pictures up by upgrade index.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Hud;

/// <summary>The shop's pictures, one per upgrade in the shop's order, each a symbol on a coloured disc; drawn once.</summary>
public static class UpgradeArt
{
    /// <summary>
    /// Deferred to the first read, when the static fields are set: Build needs Tints, which is
    /// declared below and would still be null if Build ran in this initializer.
    /// </summary>
    private static readonly Lazy<Sprite[]> icons = new(Build);

    public static readonly Color[] Tints =
    {
        Color.FromHex(0xF6C431), Color.FromHex(0xE07A3F), Color.FromHex(0xE8473F), Color.FromHex(0x4FB35C), Color.FromHex(0x8A9A3F),
    };

    /// <summary>Speed, ram power, health, jump and bazooka, by <see cref="Strell.Game.Player.UpgradeKind"/>.</summary>
    public static IReadOnlyList<Sprite> Icons => icons.Value;

    public static readonly Sprite Pip = new(TextureBuilder.FilledCircle(32, Color.White, "pip"));

    private static Sprite[] Build()
    {
        var ink = Color.FromHex(0x1F2638);
        return new[]
        {
            Icon(0, ink, new[] { Chevron(-0.16f), Chevron(0.12f) }),
            Icon(1, ink, new[] { Horn(-1f), Horn(1f) }),
            Icon(2, Color.White, new[] { HeartShape() }),
            Icon(3, Color.White, new[] { new Vector2[] { new(0, 0.36f), new(0.28f, 0.02f), new(0.1f, 0.02f), new(0.1f, -0.34f), new(-0.1f, -0.34f), new(-0.1f, 0.02f), new(-0.28f, 0.02f) } }),
            Icon(4, Color.White, new[] { Rocket() }),
        };
    }

    private static Sprite Icon(int k, Color ink, Vector2[][] shapes)
    {
        var t = TextureBuilder.FilledCircle(96, Tints[k], "upgrade-" + k);
        foreach (var shape in shapes) TextureBuilder.DrawOver(t, TextureBuilder.Polygon(96, ink, "upgrade-shape", shape));
        return new Sprite(t);
    }

    /// <summary>
    /// Six points form a bent band 0.12 thick with its tip up; y shifts the whole band, so -0.16
    /// and 0.12 give two stacked arrows.
    /// </summary>
    private static Vector2[] Chevron(float y) => new Vector2[] { new(-0.28f, y - 0.1f), new(0f, y + 0.16f), new(0.28f, y - 0.1f), new(0.28f, y - 0.22f), new(0f, y + 0.04f), new(-0.28f, y - 0.22f) };

    /// <summary>A curled horn, sweeping out and down from the top of a head, for one side.</summary>
    private static Vector2[] Horn(float side) =>
        new Vector2[] { new(0.04f * side, 0.12f), new(0.2f * side, 0.3f), new(0.36f * side, 0.2f), new(0.38f * side, -0.08f), new(0.26f * side, -0.26f), new(0.22f * side, -0.12f), new(0.26f * side, 0.08f), new(0.18f * side, 0.16f), new(0.08f * side, 0.02f) };

    private static Vector2[] HeartShape()
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 32; i++)
        {
            // Samples the curve at 32 even angles round one turn. Scaling by 0.019 brings the half
            // width of 16 to about 0.3, and the bottom tip lands at -17 * 0.019 + 0.03 = -0.293.
            float a = i / 32f * MathF.PI * 2f;
            float x = 16f * MathF.Pow(MathF.Sin(a), 3f), y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2 * a) - 2f * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            pts.Add(new Vector2(x, y) * 0.019f + new Vector2(0, 0.03f));
        }
        return pts.ToArray();
    }

    private static Vector2[] Rocket() => new Vector2[]
    {
        new(0.3f, 0.3f), new(0.12f, 0.22f), new(-0.14f, -0.04f), new(-0.26f, -0.02f), new(-0.3f, -0.1f), new(-0.16f, -0.14f), new(-0.2f, -0.3f),
        new(-0.1f, -0.26f), new(-0.04f, -0.12f), new(-0.02f, -0.24f), new(0.04f, -0.2f), new(0.22f, 0.12f),
    };
}
