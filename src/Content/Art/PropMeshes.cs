/*
 * Builds each prop once, when the class is first used, from boxes, cylinders and cones in a
 * MeshBuilder, and shares the result through static fields. SizeOf is a separate table of
 * hand-written sizes looked up by kind, not measured from the meshes, so a change to a builder's
 * dimensions needs a matching change there. Parts are placed by their centres, which is why a part
 * resting on the ground sits at half its height.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// Loose props the strell can shove, standing on y = 0 and centred: benches, bins, dumpsters, bottles, boxes, barrels,
/// street lamps, garden fences and fuel pumps. <see cref="SizeOf"/> gives the box that holds each (for its collider).
/// </summary>
public static class PropMeshes
{
    public static readonly Mesh Bench = BuildBench();
    public static readonly Mesh Bin = BuildBin();
    public static readonly Mesh Dumpster = BuildDumpster();
    public static readonly Mesh Bottle = BuildBottle();
    public static readonly Mesh Box = BuildBox();
    public static readonly Mesh BarrelRed = BuildBarrel(Palette.BarrelRed);
    public static readonly Mesh BarrelBlue = BuildBarrel(Palette.BarrelBlue);
    public static readonly Mesh Lamp = BuildLamp();
    public static readonly Mesh Fence = BuildFence();
    public static readonly Mesh FuelPump = BuildFuelPump();

    /// <summary>
    /// Keys are kinds, not field names: "barrel" serves both colours and "fuel" is the pump. Sizes
    /// are close rather than exact; the lamp's 0.4 by 0.4 covers the post, while its head reaches z
    /// = 1.125. Any other string, null included, throws.
    /// </summary>
    public static Vector3 SizeOf(string kind) => kind switch
    {
        "bench" => new(2.2f, 1.1f, 0.8f),
        "bin" => new(0.8f, 1.1f, 0.8f),
        "dumpster" => new(2.4f, 1.6f, 1.5f),
        "bottle" => new(0.3f, 0.75f, 0.3f),
        "box" => new(1.2f, 1.2f, 1.2f),
        "barrel" => new(1f, 1.3f, 1f),
        "lamp" => new(0.4f, 4.6f, 0.4f),
        "fence" => new(2f, 1.1f, 0.25f),
        "fuel" => new(1f, 2.1f, 0.8f),
        _ => throw new ArgumentException($"\"{kind}\" is not a prop.", nameof(kind)),
    };

    private static Mesh BuildBench()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++) b.Box(2.2f, 0.08f, 0.16f, Palette.BenchWood, 0, 0.5f, -0.2f + i * 0.2f);
        // The back slats and the uprights below share the -12° pitch, which leans their tops
        // towards -z, away from the seat. Change both together or they part.
        for (int i = 0; i < 2; i++) b.Box(2.2f, 0.14f, 0.06f, Palette.Shade(Palette.BenchWood, -0.08f), 0, 0.75f + i * 0.2f, -0.36f, -12);
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            b.Box(0.08f, 0.5f, 0.6f, Palette.Metal, x, 0.25f, -0.05f);
            b.Box(0.08f, 0.6f, 0.08f, Palette.Metal, x, 0.75f, -0.37f, -12);
        }
        return b.Build("bench");
    }

    private static Mesh BuildBin()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.36f, 1f, Palette.BinGreen, ShapeKit.At(0, 0.5f, 0), 8);
        b.AddCylinder(0.4f, 0.08f, Palette.Shade(Palette.BinGreen, -0.2f), ShapeKit.At(0, 1.02f, 0), 8);
        return b.Build("bin");
    }

    private static Mesh BuildDumpster()
    {
        var b = new MeshBuilder();
        b.Box(2.4f, 1.3f, 1.4f, Palette.Dumpster, 0, 0.75f, 0);
        // The -6° pitch lifts the lid's front edge and sinks its rear into the body, so it looks
        // loosely shut.
        b.Box(2.5f, 0.12f, 1.55f, Palette.Shade(Palette.Dumpster, -0.25f), 0, 1.46f, -0.05f, -6);
        // A roll of 90 lays each wheel's axis along x; with radius 0.1 at y = 0.1 it just touches
        // the ground.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -0.55f, 0.55f })
                b.AddCylinder(0.1f, 0.08f, Palette.Metal, ShapeKit.At(x, 0.1f, z, 0, 0, 90), 6);
        b.Box(1.6f, 0.1f, 0.06f, Palette.SteelLight, 0, 1.1f, 0.72f);
        return b.Build("dumpster");
    }

    private static Mesh BuildBottle()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.13f, 0.5f, Palette.BottleGreen, ShapeKit.At(0, 0.25f, 0), 7);
        b.AddCone(0.13f, 0.14f, Palette.BottleGreen, ShapeKit.At(0, 0.57f, 0), 7);
        // The neck starts at 0.61, inside the cone that ends at 0.64, and tops out at the 0.75
        // given by SizeOf.
        b.AddCylinder(0.05f, 0.14f, Palette.Shade(Palette.BottleGreen, 0.2f), ShapeKit.At(0, 0.68f, 0), 6);
        b.Box(0.27f, 0.16f, 0.02f, Palette.WindowFrame, 0, 0.25f, 0.125f);
        return b.Build("bottle");
    }

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        b.Box(1.2f, 1.2f, 1.2f, Palette.Cardboard, 0, 0.6f, 0);
        b.Box(1.22f, 0.14f, 0.3f, Palette.Shade(Palette.Cardboard, 0.25f), 0, 1.13f, 0);
        // Being 0.02 larger than the carton in y and z, the band stands 0.01 proud, so its faces
        // do not flicker against the carton's.
        b.Box(0.3f, 1.22f, 1.22f, Palette.Shade(Palette.Cardboard, -0.12f), 0, 0.6f, 0);
        return b.Build("box");
    }

    private static Mesh BuildBarrel(Color c)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.48f, 1.3f, c, ShapeKit.At(0, 0.65f, 0), 9);
        // The hoops' radius of 0.5, not the body's 0.48, sets the width of 1 in SizeOf.
        foreach (float y in new[] { 0.25f, 1.05f })
            b.AddCylinder(0.5f, 0.08f, Palette.Shade(c, -0.3f), ShapeKit.At(0, y, 0), 9);
        b.AddCylinder(0.08f, 0.04f, Palette.Metal, ShapeKit.At(0.2f, 1.32f, 0.1f), 6);
        return b.Build("barrel");
    }

    private static Mesh BuildLamp()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.18f, 0.4f, Palette.Metal, ShapeKit.At(0, 0.2f, 0), 6);
        b.AddCylinder(0.09f, 4.2f, Palette.Metal, ShapeKit.At(0, 2.3f, 0), 6);
        b.Box(0.12f, 0.12f, 0.9f, Palette.Metal, 0, 4.35f, 0.4f);
        b.Box(0.4f, 0.18f, 0.55f, Palette.Shade(Palette.Metal, -0.2f), 0, 4.25f, 0.85f);
        // Overlaps the housing by 0.01 and hangs below it, so the glowing face is seen from
        // underneath.
        b.Box(0.3f, 0.06f, 0.42f, Palette.LampGlow, 0, 4.14f, 0.85f);
        return b.Build("lamp");
    }

    private static Mesh BuildFence()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            // Pickets run from -0.8 to 0.8 in steps of 0.4, and the rails are 2 long, so panels
            // set 2 apart keep the spacing across the joint.
            float x = -0.8f + i * 0.4f;
            b.Box(0.14f, 0.98f, 0.06f, Palette.FenceWhite, x, 0.49f, 0);
        }
        b.Box(2f, 0.1f, 0.05f, Palette.Shade(Palette.FenceWhite, -0.06f), 0, 0.3f, -0.055f);
        b.Box(2f, 0.1f, 0.05f, Palette.Shade(Palette.FenceWhite, -0.06f), 0, 0.72f, -0.055f);
        return b.Build("fence");
    }

    private static Mesh BuildFuelPump()
    {
        var b = new MeshBuilder();
        b.Box(1f, 0.2f, 0.8f, Palette.Concrete, 0, 0.1f, 0);
        b.Box(0.8f, 1.7f, 0.6f, Palette.FuelPump, 0, 1.05f, 0);
        // Slightly wider than the body and sunk 0.1 into it, so the cap hides the body's top edge;
        // it ends at 2.1, the height in SizeOf.
        b.Box(0.84f, 0.3f, 0.64f, Palette.WindowFrame, 0, 1.95f, 0);
        b.Box(0.5f, 0.4f, 0.05f, Palette.Glass, 0, 1.45f, 0.31f);
        b.Box(0.16f, 0.4f, 0.2f, Palette.Metal, 0.48f, 1.1f, 0.1f);
        b.AddCylinder(0.04f, 0.8f, Palette.Metal, ShapeKit.At(0.5f, 0.75f, 0.1f), 5);
        return b.Build("fuel");
    }
}
