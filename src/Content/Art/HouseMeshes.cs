using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Houses and shops of the suburb, facing +z (their front door) and standing on y = 0. Meshes are shared: one per
/// style and shape, built the first time they are asked for.
/// </summary>
public static class HouseMeshes
{
    /// <summary>The footprint and wall height of each house shape, for its collider.</summary>
    public static readonly Vector3[] HouseSizes = { new(8.4f, 3.4f, 7.2f), new(7.6f, 5.8f, 7f) };
    public static readonly Vector3 ShopSize = new(9f, 4.6f, 12f);

    private static readonly Dictionary<(string, int), Mesh> houses = new();
    private static readonly Dictionary<string, Mesh> shops = new();
    private static readonly object gate = new();

    /// <summary>The total height to the ridge (for the collider).</summary>
    public static float HouseHeight(int shape) => HouseSizes[shape].Y + (shape == 0 ? 2.6f : 2.3f);

    public static Mesh House(string style, int shape)
    {
        lock (gate)
        {
            if (!houses.TryGetValue((style, shape), out var m)) houses[(style, shape)] = m = BuildHouse(style, shape);
            return m;
        }
    }

    public static Mesh Shop(string style)
    {
        lock (gate)
        {
            if (!shops.TryGetValue(style, out var m)) shops[style] = m = BuildShop(style);
            return m;
        }
    }

    private static Mesh BuildHouse(string style, int shape)
    {
        var (wall, roof) = Palette.HouseStyle(style);
        var size = HouseSizes[shape];
        float w = size.X, h = size.Y, d = size.Z;
        var b = new MeshBuilder();
        b.Box(w + 0.3f, 0.35f, d + 0.3f, Palette.Stone, 0, 0.175f, 0);
        b.Box(w, h - 0.35f, d, wall, 0, 0.35f + (h - 0.35f) / 2, 0);
        b.AddGableRoof(w, d, shape == 0 ? 2.6f : 2.3f, 0.45f, roof, Palette.Shade(wall, -0.05f), ShapeKit.At(0, h, 0));
        b.Box(0.7f, 2.2f, 0.7f, Palette.Chimney, w * 0.28f, h + 1.6f, -d * 0.18f);
        b.Box(0.9f, 0.15f, 0.9f, Palette.Shade(Palette.Chimney, -0.2f), w * 0.28f, h + 2.7f, -d * 0.18f);
        float front = d / 2;
        b.AddDoor(1.1f, 2.1f, Palette.Door, ShapeKit.At(shape == 0 ? -w * 0.22f : 0, 0.35f, front));
        b.Box(1.8f, 0.2f, 0.9f, Palette.Stone, shape == 0 ? -w * 0.22f : 0, 0.1f, front + 0.45f);
        if (shape == 0)
        {
            b.AddWindow(1.7f, 1.2f, ShapeKit.At(w * 0.2f, 1.9f, front));
            b.AddGableRoof(2.2f, 1.2f, 0.6f, 0.1f, roof, wall, ShapeKit.At(-w * 0.22f, 2.75f, front + 0.6f));
        }
        else
        {
            b.AddWindow(1.2f, 1.1f, ShapeKit.At(-w * 0.3f, 1.7f, front));
            b.AddWindow(1.2f, 1.1f, ShapeKit.At(w * 0.3f, 1.7f, front));
            for (int i = -1; i <= 1; i++) b.AddWindow(1.1f, 1.1f, ShapeKit.At(i * w * 0.3f, 4.2f, front));
        }
        // Side and back windows.
        float sy = shape == 0 ? 1.9f : 1.7f;
        b.AddWindow(1.2f, 1.1f, ShapeKit.At(w / 2, sy, 0, 0, 90));
        b.AddWindow(1.2f, 1.1f, ShapeKit.At(-w / 2, sy, 0, 0, -90));
        b.AddWindow(1.4f, 1.1f, ShapeKit.At(-w * 0.2f, sy, -d / 2, 0, 180));
        b.AddWindow(1.4f, 1.1f, ShapeKit.At(w * 0.25f, sy, -d / 2, 0, 180));
        return b.Build($"house-{style}-{shape}");
    }

    private static Mesh BuildShop(string style)
    {
        var (wall, roof) = Palette.HouseStyle(style);
        var s = ShopSize;
        var b = new MeshBuilder();
        b.Box(s.X, s.Y, s.Z, Palette.Shade(wall, 0.1f), 0, s.Y / 2, 0);
        b.Box(s.X + 0.3f, 0.5f, s.Z + 0.3f, roof, 0, s.Y + 0.25f, 0);
        float front = s.Z / 2;
        b.Box(s.X - 1.2f, 2.3f, 0.08f, Palette.WindowFrame, 0, 1.55f, front + 0.04f);
        b.Box(s.X - 4f, 2f, 0.08f, Palette.Glass, -1.1f, 1.55f, front + 0.09f);
        b.AddDoor(1.3f, 2.3f, Palette.Glass, ShapeKit.At(s.X / 2 - 1.9f, 0, front));
        b.AddAwning(s.X - 0.8f, 1.8f, roof, ShapeKit.At(0, 3.2f, front));
        b.Box(s.X - 2f, 0.8f, 0.15f, Palette.Shade(roof, 0.15f), 0, 3.95f, front + 0.08f);
        b.Box(s.X - 3f, 0.35f, 0.05f, Palette.WindowFrame, 0, 3.95f, front + 0.18f);
        for (int i = -1; i <= 1; i += 2) b.AddWindow(1.4f, 1.2f, ShapeKit.At(s.X / 2, 2.6f, i * 3f, 0, 90));
        return b.Build($"shop-{style}");
    }
}
