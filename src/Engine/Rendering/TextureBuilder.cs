using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Procedural pictures for the HUD, sprites and particles, with smooth edges: shapes in one colour on a transparent
/// ground (draw them white and tint them where they are used), gradients, and simple icons.
/// </summary>
public static partial class TextureBuilder
{
    public static Texture Solid(int width, int height, Color color, string name = "solid") =>
        Paint(width, height, name, color, static (_, _, _, _) => -1f);

    public static Texture FilledCircle(int size, Color color, string name = "circle") =>
        Paint(size, size, name, color, static (p, s, _, _) => p.Length() - s * 0.5f + 0.5f);

    /// <summary>A ring whose outer edge touches the picture's edges, <paramref name="thickness"/> pixels wide.</summary>
    public static Texture Ring(int size, float thickness, Color color, string name = "ring") =>
        Paint(size, size, name, color, (p, s, _, _) => MathF.Abs(p.Length() - (s * 0.5f - 0.5f - thickness / 2)) - thickness / 2);

    /// <summary>A disc that fades from <paramref name="color"/> at the centre to transparent at the edge (particles, glows).</summary>
    public static Texture SoftCircle(int size, Color color, string name = "soft-circle")
    {
        var t = new Texture(size, size, name);
        var px = t.GetWritablePixels();
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                Put(px, (y * size + x) * 4, color, a * a);
            }
        }
        t.MarkChanged();
        return t;
    }

    public static Texture RoundedRectangle(int width, int height, float radius, Color color, string name = "rounded-rectangle") =>
        Paint(width, height, name, color, (p, _, w, h) => RoundBox(p, new Vector2(w / 2f - 0.5f, h / 2f - 0.5f), radius));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, top to bottom (or left to right when not vertical).</summary>
    public static Texture Gradient(int width, int height, Color from, Color to, bool vertical = true, string name = "gradient")
    {
        var t = new Texture(width, height, name);
        var px = t.GetWritablePixels();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float k = vertical ? (height == 1 ? 0 : y / (float)(height - 1)) : (width == 1 ? 0 : x / (float)(width - 1));
                Put(px, (y * width + x) * 4, Color.Lerp(from, to, k), 1f);
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Paints a shape given by its signed distance in pixels (negative inside) at each pixel centre.</summary>
    private static Texture Paint(int width, int height, string name, Color color, Func<Vector2, float, int, int, float> distance)
    {
        var t = new Texture(width, height, name);
        var px = t.GetWritablePixels();
        float s = Math.Min(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Centre origin, y up, so shapes read the way they are described.
                var p = new Vector2(x + 0.5f - width / 2f, height / 2f - (y + 0.5f));
                float coverage = Math.Clamp(0.5f - distance(p, s, width, height), 0f, 1f);
                Put(px, (y * width + x) * 4, color, coverage);
            }
        }
        t.MarkChanged();
        return t;
    }

    private static void Put(Span<byte> px, int i, Color c, float coverage)
    {
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A * coverage);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        r = Math.Clamp(r, 0f, Math.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}
