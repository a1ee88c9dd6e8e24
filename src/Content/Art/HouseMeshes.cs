/*
 * Builds the house and shop meshes from boxes, gable roofs, doors and windows, and keeps the
 * results for reuse. House and Shop look in their dictionary under one shared lock; on a miss they
 * build a detailed mesh and a far one, join them with WithFar at FarFrom, and store the result.
 * BuildHouse and BuildShop take a far flag that changes the detail but not the overall size, so a
 * change of layout usually has to be made in both branches.
 */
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
    /// <summary>
    /// Width, wall height and depth; the roof slab rises another 0.5 above this height.
    /// </summary>
    public static readonly Vector3 ShopSize = new(9f, 4.6f, 12f);

    /// <summary>
    /// Keyed by style and shape. Read or written only while holding the gate, as is the shops
    /// dictionary.
    /// </summary>
    private static readonly Dictionary<(string, int), Mesh> houses = new();
    private static readonly Dictionary<string, Mesh> shops = new();
    private static readonly object gate = new();

    /// <summary>Beyond this distance houses and shops are drawn in their far versions: flat windows, doors and awnings.</summary>
    public const float FarFrom = 60f;

    /// <summary>The total height to the ridge (for the collider).</summary>
    public static float HouseHeight(int shape) => HouseSizes[shape].Y + (shape == 0 ? 2.6f : 2.3f);

    /// <summary>
    /// The shape indexes HouseSizes, so only 0 (low, wide) and 1 (two rows of front windows) are
    /// valid; another value throws before anything is stored.
    /// </summary>
    public static Mesh House(string style, int shape)
    {
        // Held through the build as well as the lookup, so two threads asking for the same house
        // get one mesh and the second waits for it.
        lock (gate)
        {
            if (!houses.TryGetValue((style, shape), out var m))
                houses[(style, shape)] = m = BuildHouse(style, shape, far: false).WithFar(BuildHouse(style, shape, far: true), FarFrom);
            return m;
        }
    }

    public static Mesh Shop(string style)
    {
        lock (gate)
        {
            if (!shops.TryGetValue(style, out var m)) shops[style] = m = BuildShop(style, far: false).WithFar(BuildShop(style, far: true), FarFrom);
            return m;
        }
    }

    private static Mesh BuildHouse(string style, int shape, bool far)
    {
        var (wall, roof) = Palette.HouseStyle(style);
        var size = HouseSizes[shape];
        float w = size.X, h = size.Y, d = size.Z;
        var b = new MeshBuilder();
        b.Box(w + 0.3f, 0.35f, d + 0.3f, Palette.Stone, 0, 0.175f, 0);
        // The walls start on top of the 0.35 plinth and end at h: for shape 0 they are 3.05 tall,
        // centred at 1.875, and reach 3.4.
        b.Box(w, h - 0.35f, d, wall, 0, 0.35f + (h - 0.35f) / 2, 0);
        // The roof heights 2.6 and 2.3 are repeated in HouseHeight, so change them together.
        b.AddGableRoof(w, d, shape == 0 ? 2.6f : 2.3f, 0.45f, roof, Palette.Shade(wall, -0.05f), ShapeKit.At(0, h, 0));
        // Runs from h + 0.5, inside the roof, to h + 2.7, just above either ridge.
        b.Box(0.7f, 2.2f, 0.7f, Palette.Chimney, w * 0.28f, h + 1.6f, -d * 0.18f);
        if (!far) b.Box(0.9f, 0.15f, 0.9f, Palette.Shade(Palette.Chimney, -0.2f), w * 0.28f, h + 2.7f, -d * 0.18f);
        float front = d / 2;
        // The door stands on the plinth, left of centre for shape 0. The step below repeats this x
        // and must move with it.
        var door = ShapeKit.At(shape == 0 ? -w * 0.22f : 0, 0.35f, front);
        if (far) b.AddFarDoor(1.1f, 2.1f, Palette.Door, door);
        else
        {
            b.AddDoor(1.1f, 2.1f, Palette.Door, door);
            b.Box(1.8f, 0.2f, 0.9f, Palette.Stone, shape == 0 ? -w * 0.22f : 0, 0.1f, front + 0.45f);
        }
        if (shape == 0)
        {
            Window(b, far, 1.7f, 1.2f, ShapeKit.At(w * 0.2f, 1.9f, front));
            // A small porch roof at the door's x; its base at 2.75 clears the door top at 2.45.
            b.AddGableRoof(2.2f, 1.2f, 0.6f, 0.1f, roof, wall, ShapeKit.At(-w * 0.22f, 2.75f, front + 0.6f));
        }
        else
        {
            Window(b, far, 1.2f, 1.1f, ShapeKit.At(-w * 0.3f, 1.7f, front));
            Window(b, far, 1.2f, 1.1f, ShapeKit.At(w * 0.3f, 1.7f, front));
            // The upper row can have a middle window because the door below it ends at 2.45.
            for (int i = -1; i <= 1; i++) Window(b, far, 1.1f, 1.1f, ShapeKit.At(i * w * 0.3f, 4.2f, front));
        }
        // Side and back windows.
        float sy = shape == 0 ? 1.9f : 1.7f;
        // Windows face +z until turned, so 90 faces +x, -90 faces -x and 180 faces the back.
        Window(b, far, 1.2f, 1.1f, ShapeKit.At(w / 2, sy, 0, 0, 90));
        Window(b, far, 1.2f, 1.1f, ShapeKit.At(-w / 2, sy, 0, 0, -90));
        Window(b, far, 1.4f, 1.1f, ShapeKit.At(-w * 0.2f, sy, -d / 2, 0, 180));
        Window(b, far, 1.4f, 1.1f, ShapeKit.At(w * 0.25f, sy, -d / 2, 0, 180));
        return b.Build(far ? $"house-{style}-{shape}-far" : $"house-{style}-{shape}");
    }

    private static void Window(MeshBuilder b, bool far, float width, float height, System.Numerics.Matrix4x4 at)
    {
        if (far) b.AddFarWindow(width, height, at);
        else b.AddWindow(width, height, at);
    }

    private static Mesh BuildShop(string style, bool far)
    {
        var (wall, roof) = Palette.HouseStyle(style);
        var s = ShopSize;
        var b = new MeshBuilder();
        b.Box(s.X, s.Y, s.Z, Palette.Shade(wall, 0.1f), 0, s.Y / 2, 0);
        b.Box(s.X + 0.3f, 0.5f, s.Z + 0.3f, roof, 0, s.Y + 0.25f, 0);
        float front = s.Z / 2;
        if (far)
        {
            // The shop window's frame and glass, the door, the awning and the sign board as flat shapes.
            b.AddFarDoor(s.X - 1.2f, 2.3f, Palette.WindowFrame, ShapeKit.At(0, 0.4f, front));
            // The far shapes are placed by their bottom edge, the detailed boxes by their centre:
            // 0.55 plus half of 2 gives the 1.55 used below. The extra 0.05 keeps the glass in
            // front of the frame.
            b.AddFarDoor(s.X - 4f, 2f, Palette.Glass, ShapeKit.At(-1.1f, 0.55f, front + 0.05f));
            b.AddFarDoor(1.3f, 2.3f, Palette.Glass, ShapeKit.At(s.X / 2 - 1.9f, 0, front + 0.05f));
            b.AddFarAwning(s.X - 0.8f, 1.8f, roof, ShapeKit.At(0, 3.2f, front));
            b.Box(s.X - 2f, 0.8f, 0.15f, Palette.Shade(roof, 0.15f), 0, 3.95f, front + 0.08f);
        }
        else
        {
            b.Box(s.X - 1.2f, 2.3f, 0.08f, Palette.WindowFrame, 0, 1.55f, front + 0.04f);
            b.Box(s.X - 4f, 2f, 0.08f, Palette.Glass, -1.1f, 1.55f, front + 0.09f);
            b.AddDoor(1.3f, 2.3f, Palette.Glass, ShapeKit.At(s.X / 2 - 1.9f, 0, front));
            b.AddAwning(s.X - 0.8f, 1.8f, roof, ShapeKit.At(0, 3.2f, front));
            b.Box(s.X - 2f, 0.8f, 0.15f, Palette.Shade(roof, 0.15f), 0, 3.95f, front + 0.08f);
            // Its back touches the sign board's front, 0.155 out from the wall.
            b.Box(s.X - 3f, 0.35f, 0.05f, Palette.WindowFrame, 0, 3.95f, front + 0.18f);
        }
        // Stepping by 2 gives only -1 and 1: two windows at z = -3 and 3, on the +x wall alone.
        for (int i = -1; i <= 1; i += 2) Window(b, far, 1.4f, 1.2f, ShapeKit.At(s.X / 2, 2.6f, i * 3f, 0, 90));
        return b.Build(far ? $"shop-{style}-far" : $"shop-{style}");
    }
}
