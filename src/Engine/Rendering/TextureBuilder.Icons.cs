/*
 * Draws icon textures, mostly by giving Paint a function that returns a point's signed distance to
 * the shape, negative inside. Points are relative to the picture's centre with y up, and sizes
 * scale with the picture, so an icon keeps its proportions at any size. Taking the minimum of
 * several distances joins their shapes into one. Polygon icons pass corner lists through Polygon
 * to PolygonDistance. Medallion and DrawOver instead combine finished pixels as bytes, and must
 * call MarkChanged after writing so that the renderer uploads the result.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

public static partial class TextureBuilder
{
    /// <summary>An arrow pointing up.</summary>
    public static Texture Arrow(int size, Color color, string name = "arrow") =>
        Polygon(size, color, name, new Vector2[] { new(0, 0.45f), new(0.4f, 0.02f), new(0.15f, 0.02f), new(0.15f, -0.45f), new(-0.15f, -0.45f), new(-0.15f, 0.02f), new(-0.4f, 0.02f) });

    /// <summary>Two upright bars: the pause sign.</summary>
    public static Texture PauseBars(int size, Color color, string name = "pause") =>
        Paint(size, size, name, color, static (p, s, _, _) =>
        {
            var half = new Vector2(0.12f * s, 0.38f * s);
            return MathF.Min(RoundBox(p - new Vector2(-0.2f * s, 0), half, 0.03f * s), RoundBox(p - new Vector2(0.2f * s, 0), half, 0.03f * s));
        });

    /// <summary>A triangle pointing right: the play sign.</summary>
    public static Texture PlayTriangle(int size, Color color, string name = "play") =>
        Polygon(size, color, name, new Vector2[] { new(-0.3f, 0.4f), new(0.42f, 0f), new(-0.3f, -0.4f) });

    /// <summary>A diagonal cross: the close sign.</summary>
    public static Texture Cross(int size, Color color, string name = "cross") =>
        Paint(size, size, name, color, static (p, s, _, _) =>
        {
            // Turns the point by 45° and folds it into one quadrant by symmetry, so a single
            // upright bar and its swapped copy give both diagonals: (0.2s, 0.2s) becomes about
            // (0.28s, 0), inside the long bar.
            var q = new Vector2(MathF.Abs(p.X + p.Y), MathF.Abs(p.X - p.Y)) / MathF.Sqrt(2f);
            var half = new Vector2(0.42f * s, 0.09f * s);
            return MathF.Min(RoundBox(q, half, 0.04f * s), RoundBox(new Vector2(q.Y, q.X), half, 0.04f * s));
        });

    /// <summary>A five-pointed star.</summary>
    public static Texture Star(int size, Color color, string name = "star")
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners lie 36° apart starting straight up, so even ones are tips and odd ones the
            // notches between them.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.47f : 0.2f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Polygon(size, color, name, pts);
    }

    /// <summary>A medallion: a disc with a darker rim and a star in the middle (in the disc's own colour).</summary>
    public static Texture Medallion(int size, Color color, string name = "medallion")
    {
        var rim = new Color(color.R * 0.7f, color.G * 0.6f, color.B * 0.3f, color.A);
        var face = FilledCircle(size, rim, name);
        var inner = Paint(size, size, name, color, static (p, s, _, _) => p.Length() - s * 0.4f);
        // The star takes the rim's colour so that it shows against the inner disc.
        var star = Star(size, rim, name);
        var px = face.GetWritablePixels();
        Over(px, inner.Pixels);
        var sp = star.Pixels;
        // The star at half size in the middle.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Reads every second star pixel. At size 64, columns 16 to 47 map to 0 to 62;
                // column 48 gives 64 and is skipped, and negative values fail the same test
                // because the uint cast makes them huge.
                int sx = (x - size / 4) * 2, sy = (y - size / 4) * 2;
                if ((uint)sx >= (uint)size || (uint)sy >= (uint)size) continue;
                int i = (y * size + x) * 4, j = (sy * size + sx) * 4;
                Blend(px, i, sp, j);
            }
        face.MarkChanged();
        return face;
    }

    /// <summary>A heart.</summary>
    public static Texture Heart(int size, Color color, string name = "heart") =>
        Paint(size, size, name, color, static (p, s, _, _) =>
        {
            float r = 0.22f * s;
            float left = (p - new Vector2(-0.2f * s, 0.14f * s)).Length() - r;
            float right = (p - new Vector2(0.2f * s, 0.14f * s)).Length() - r;
            // A square turned 45° makes the lower point.
            var q = new Vector2(p.X + (p.Y + 0.08f * s), (p.Y + 0.08f * s) - p.X) / MathF.Sqrt(2f);
            float tip = RoundBox(q, new Vector2(0.28f * s), 0.02f * s);
            return MathF.Min(MathF.Min(left, right), tip);
        });

    /// <summary>A filled polygon with corners given in units of the picture's size around its centre (y up).</summary>
    public static Texture Polygon(int size, Color color, string name, Vector2[] corners) =>
        Paint(size, size, name, color, (p, s, _, _) => PolygonDistance(p / s, corners) * s);

    /// <summary>
    /// Needs at least one corner, and neighbouring corners must differ, since a zero-length edge
    /// would divide zero by zero. Distances stay squared until the single root at the end.
    /// </summary>
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        // Distance to the nearest edge, negative inside (even-odd rule).
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            // The clamp keeps the nearest point on the edge itself: a factor of 1.3 becomes 1,
            // which is corner j.
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Flips the sign for each edge that a ray from p towards +x crosses. The pairing of >=
            // with < counts a corner at p's height once: for the play triangle and p = (0, 0),
            // only one of the two edges meeting at (0.42, 0) flips, giving inside.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>Draws <paramref name="top"/> over <paramref name="under"/> (same size), alpha blended: the layers of an icon drawn one by one.</summary>
    public static void DrawOver(Texture under, Texture top)
    {
        var dst = under.GetWritablePixels();
        var src = top.Pixels;
        for (int i = 0; i < dst.Length; i += 4)
        {
            float a = src[i + 3] / 255f;
            if (a <= 0f) continue;
            float da = dst[i + 3] / 255f;
            // Two half-opaque layers give 0.5 + 0.5 × 0.5 = 0.75; dividing the colour by this
            // keeps it from darkening.
            float oa = a + da * (1 - a);
            for (int k = 0; k < 3; k++)
                dst[i + k] = (byte)MathF.Round((src[i + k] * a + dst[i + k] * da * (1 - a)) / MathF.Max(oa, 1e-6f));
            dst[i + 3] = (byte)MathF.Round(oa * 255f);
        }
        under.MarkChanged();
    }

    private static void Over(Span<byte> dst, ReadOnlySpan<byte> src)
    {
        for (int i = 0; i < dst.Length; i += 4) Blend(dst, i, src, i);
    }

    /// <summary>
    /// Unlike DrawOver, ignores the destination's alpha when mixing colour and keeps the larger
    /// alpha: 100 under 200 at alpha 51 gives 120.
    /// </summary>
    private static void Blend(Span<byte> dst, int i, ReadOnlySpan<byte> src, int j)
    {
        float a = src[j + 3] / 255f;
        for (int k = 0; k < 3; k++) dst[i + k] = (byte)MathF.Round(dst[i + k] * (1 - a) + src[j + k] * a);
        dst[i + 3] = (byte)Math.Max(dst[i + 3], src[j + 3]);
    }
}
