using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Draws meshes into a square of pixels without a graphics card: an orthographic view, one flat-lit colour per
/// triangle (the game's low-poly look) and a depth buffer. Each pixel is sampled <see cref="Samples"/>² times and
/// averaged, so small icons keep smooth edges.
/// </summary>
internal sealed class IconRasterizer
{
    private readonly int size, samples, side;
    private readonly Color[] colour;
    private readonly float[] depth;
    private readonly bool[] covered;

    public IconRasterizer(int size, int samples)
    {
        this.size = size;
        this.samples = samples;
        side = size * samples;
        colour = new Color[side * side];
        depth = new float[side * side];
        covered = new bool[side * side];
        Array.Fill(depth, float.NegativeInfinity);
    }

    public int Samples => samples;

    /// <summary>Fills every sample whose centre (in 0..1 of the square, y down) <paramref name="inside"/> accepts.</summary>
    public void Fill(Func<float, float, Color?> inside)
    {
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            if (inside((x + 0.5f) / side, (y + 0.5f) / side) is not { } c) continue;
            int i = y * side + x;
            colour[i] = c;
            covered[i] = true;
        }
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> placed by <paramref name="view"/> (x right, y up, z towards the eye), where the
    /// view's units map to the square by <paramref name="scale"/> pixels of the final size around <paramref name="centre"/>.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4 view, Vector2 centre, float scale, Vector3 towardsLight, Color? tint = null)
    {
        Color shade = tint ?? Color.White;
        var pos = mesh.Positions;
        var col = mesh.Colors;
        var idx = mesh.Indices;
        float s = scale * samples;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(pos[idx[t]], view), b = Vector3.Transform(pos[idx[t + 1]], view), c = Vector3.Transform(pos[idx[t + 2]], view);
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            if (n.Z < 0) n = -n;
            float light = 0.55f + 0.5f * MathF.Max(0f, Vector3.Dot(n, towardsLight));
            Color base3 = Average(col[idx[t]], col[idx[t + 1]], col[idx[t + 2]]);
            var flat = new Color(MathF.Min(1f, base3.R * shade.R * light), MathF.Min(1f, base3.G * shade.G * light), MathF.Min(1f, base3.B * shade.B * light));
            Triangle(ToSamples(a, centre, s), ToSamples(b, centre, s), ToSamples(c, centre, s), flat);
        }
    }

    /// <summary>The square as straight-alpha RGBA bytes, rows from the top.</summary>
    public byte[] Resolve()
    {
        var rgba = new byte[size * size * 4];
        float perPixel = samples * samples;
        for (int py = 0; py < size; py++)
        for (int px = 0; px < size; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < samples; sy++)
            for (int sx = 0; sx < samples; sx++)
            {
                int i = (py * samples + sy) * side + px * samples + sx;
                if (!covered[i]) continue;
                Color c = colour[i];
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            int o = (py * size + px) * 4;
            if (a <= 0f) continue;
            rgba[o] = Byte(r / a);
            rgba[o + 1] = Byte(g / a);
            rgba[o + 2] = Byte(b / a);
            rgba[o + 3] = Byte(a / perPixel);
        }
        return rgba;
    }

    private Vector3 ToSamples(Vector3 p, Vector2 centre, float s) =>
        new(centre.X * samples + p.X * s, centre.Y * samples - p.Y * s, p.Z);

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color flat)
    {
        float area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float fx = x + 0.5f, fy = y + 0.5f;
            float w0 = Edge(b, c, fx, fy) / area, w1 = Edge(c, a, fx, fy) / area, w2 = 1f - w0 - w1;
            if (w0 < 0 || w1 < 0 || w2 < 0) continue;
            float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
            int i = y * side + x;
            if (z <= depth[i]) continue;
            depth[i] = z;
            colour[i] = flat;
            covered[i] = true;
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
