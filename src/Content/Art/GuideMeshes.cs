using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Flow;

namespace Strell.Content.Art;

/// <summary>
/// What shows the way to a mission's place: the arrow that floats ahead of the strell, a thick arrow with dark sides
/// and a white rim, so it reads as an arrow from behind and from above against grass and road alike; and the ring on
/// the ground round the place the mission ends at.
/// </summary>
public static class GuideMeshes
{
    /// <summary>The arrow's outline in its own plane (x across, z along, pointing +z), around its middle.</summary>
    private static readonly Vector2[] Outline =
    {
        new(-0.36f, -1.3f), new(0.36f, -1.3f), new(0.36f, 0.08f), new(1f, 0.08f), new(0f, 1.3f), new(-1f, 0.08f), new(-0.36f, 0.08f),
    };

    public const float Thickness = 0.4f;

    public static readonly Mesh Arrow = BuildArrow(Palette.HudAccent, Palette.GoldRim, Palette.WindowFrame);

    /// <summary>The arrow in the colour-blind-safe palette: deep blue with white edges.</summary>
    public static readonly Mesh ArrowSafe = BuildArrow(GamePalette.SafeBlue, new Color(0.05f, 0.15f, 0.38f), Palette.WindowFrame);

    private static Mesh BuildArrow(Color top, Color side, Color rim)
    {
        var b = new MeshBuilder();
        // The rim: a thin lip a little wider than the top, just under it, so a white edge frames the arrow from above.
        Extrude(b, Outline, 1.12f, Thickness * 0.5f - 0.09f, Thickness * 0.5f - 0.02f, rim, rim, rim);
        Extrude(b, Outline, 1f, -Thickness * 0.5f, Thickness * 0.5f, top, side, side);
        return b.Build("mission-arrow");
    }

    /// <summary>The outline, scaled about its middle, as a solid from <paramref name="low"/> to <paramref name="high"/> in y.</summary>
    private static void Extrude(MeshBuilder b, Vector2[] outline, float scale, float low, float high, Color top, Color bottom, Color sides)
    {
        Vector3 P(int i, float y) => new(outline[i].X * scale, y, outline[i].Y * scale);
        // The outline is the shaft (0, 1, 2, 6) and the head (3, 4, 5) over the line 6-2.
        foreach (var (y, up, colour) in new[] { (high, 1f, top), (low, -1f, bottom) })
        {
            b.AddQuad(P(0, y), P(1, y), P(2, y), P(6, y), colour, new Vector3(0, up, 0));
            b.AddTriangle(P(3, y), P(4, y), P(5, y), colour, new Vector3(0, up, 0));
            b.AddQuad(P(6, y), P(2, y), P(3, y), P(5, y), colour, new Vector3(0, up, 0));
        }
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            Vector2 e = outline[j] - outline[i];
            // Clockwise seen from above, so the outward side of each edge is its right.
            var outward = new Vector3(e.Y, 0, -e.X);
            if (Vector2.Dot(new Vector2(outward.X, outward.Z), (outline[i] + outline[j]) * 0.5f) < 0) outward = -outward;
            b.AddQuad(P(i, low), P(j, low), P(j, high), P(i, high), sides, outward);
        }
    }

    private static readonly Dictionary<(int, bool), Mesh> rings = new();

    /// <summary>A flat ring lying on the ground at <paramref name="radius"/>, a band about half a unit wide with a white edge inside it.</summary>
    public static Mesh Ring(float radius, bool safePalette = false)
    {
        var key = ((int)MathF.Round(radius * 10f), safePalette);
        lock (rings)
        {
            if (rings.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            Color band = safePalette ? GamePalette.SafeBlue : Palette.HudAccent;
            int segments = Math.Clamp((int)(radius * 10f), 24, 128);
            Annulus(b, radius - 0.55f, radius, 0.06f, band, segments);
            Annulus(b, radius - 0.75f, radius - 0.55f, 0.05f, Palette.WindowFrame, segments);
            return rings[key] = b.Build("mission-ring");
        }
    }

    private static void Annulus(MeshBuilder b, float inner, float outer, float y, Color colour, int segments)
    {
        inner = MathF.Max(0f, inner);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var up = new Vector3(0, y, 0);
            b.AddQuad(d0 * inner + up, d0 * outer + up, d1 * outer + up, d1 * inner + up, colour, Vector3.UnitY);
        }
    }
}
