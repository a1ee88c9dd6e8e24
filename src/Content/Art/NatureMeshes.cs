/*
 * Builds the plants once, when the class is first used, and shares them as static meshes; hedges
 * differ in size, so Hedge makes a new mesh on each call. Every builder collects coloured
 * primitives in its own MeshBuilder and bakes them with Build. Trees and pines run their builder
 * twice, and WithFar attaches the coarser result for use from FarFrom on.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>Trees, pines, bushes, flower beds and the hedge, standing on y = 0 (scaled per object for variety).</summary>
public static class NatureMeshes
{
    /// <summary>Beyond this distance trees are drawn with fewer sides to their trunks, crowns and cones.</summary>
    public const float FarFrom = 90f;

    public static readonly Mesh Tree = BuildTree(Palette.Leaves, Palette.LeavesLight, "tree", far: false)
        .WithFar(BuildTree(Palette.Leaves, Palette.LeavesLight, "tree-far", far: true), FarFrom);
    public static readonly Mesh TreeAutumn = BuildTree(Color.FromHex(0x8FAE3C), Color.FromHex(0xC9B842), "tree-warm", far: false)
        .WithFar(BuildTree(Color.FromHex(0x8FAE3C), Color.FromHex(0xC9B842), "tree-warm-far", far: true), FarFrom);
    public static readonly Mesh Pine = BuildPine(far: false).WithFar(BuildPine(far: true), FarFrom);
    public static readonly Mesh Bush = BuildBush();
    public static readonly Mesh Flowers = BuildFlowers();

    /// <summary>One hedge block of the town's boundary or a garden edge, <paramref name="length"/> along x.</summary>
    public static Mesh Hedge(float length, float height, float thickness)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(length, height, thickness), Palette.Hedge, ShapeKit.At(0, height / 2, 0));
        // Aims for one bump per 1.6 of length: 8 gives 5, with centres from x = -3.2 to 3.2. A
        // hedge shorter than about 0.8 rounds to 0, so the floor of 1 keeps the divisions below
        // valid.
        int bumps = Math.Max(1, (int)MathF.Round(length / 1.6f));
        for (int i = 0; i < bumps; i++)
        {
            float x = -length / 2 + (i + 0.5f) * length / bumps;
            // The x scale divides by thickness to cancel the radius, so a bump's width depends on
            // spacing alone: 1.6 apart gives about 0.94 wide. Thickness must therefore be above
            // zero.
            b.AddSphere(thickness * 0.42f, Palette.HedgeTop, MeshBuilder.Place(new Vector3(x, height, 0), default, new Vector3(length / bumps * 0.7f / thickness, 0.55f, 1.05f)), 7, 4);
        }
        return b.Build("hedge");
    }

    private static Mesh BuildTree(Color leaves, Color light, string name, bool far)
    {
        var b = new MeshBuilder();
        // Only the side and ring counts depend on far; sizes and places must stay equal, or the
        // tree would visibly change shape at the switch.
        b.AddCylinder(0.28f, 3.2f, Palette.Bark, ShapeKit.At(0, 1.6f, 0), far ? 4 : 6);
        b.AddSphere(2.1f, leaves, ShapeKit.At(0, 4.4f, 0), far ? 6 : 7, far ? 3 : 4);
        b.AddSphere(1.5f, light, ShapeKit.At(1.2f, 3.9f, 0.5f), far ? 5 : 6, 3);
        b.AddSphere(1.3f, Palette.Shade(leaves, -0.1f), ShapeKit.At(-1f, 5.2f, -0.5f), far ? 5 : 6, 3);
        return b.Build(name);
    }

    private static Mesh BuildPine(bool far)
    {
        var b = new MeshBuilder();
        int sides = far ? 6 : 8;
        b.AddCylinder(0.25f, 2.2f, Palette.Bark, ShapeKit.At(0, 1.1f, 0), far ? 4 : 6);
        // Each cone starts below the tip of the one under it (1.7 to 4.7, 3.4 to 6.0, 5.0 to 7.2),
        // so no gap shows between tiers.
        b.AddCone(2.2f, 3f, Palette.Pine, ShapeKit.At(0, 3.2f, 0), sides);
        b.AddCone(1.75f, 2.6f, Palette.Shade(Palette.Pine, 0.08f), ShapeKit.At(0, 4.7f, 0), sides);
        b.AddCone(1.25f, 2.2f, Palette.Shade(Palette.Pine, 0.16f), ShapeKit.At(0, 6.1f, 0), sides);
        return b.Build(far ? "pine-far" : "pine");
    }

    private static Mesh BuildBush()
    {
        var b = new MeshBuilder();
        // The spheres dip slightly below y = 0, this one to -0.15, so the bush meets the ground
        // without a gap.
        b.AddSphere(1f, Palette.Bush, MeshBuilder.Place(new Vector3(0, 0.7f, 0), default, new Vector3(1.2f, 0.85f, 1.1f)), 8, 5);
        b.AddSphere(0.7f, Palette.Shade(Palette.Bush, 0.12f), ShapeKit.At(0.7f, 0.6f, 0.3f), 7, 4);
        b.AddSphere(0.6f, Palette.Shade(Palette.Bush, -0.08f), ShapeKit.At(-0.6f, 0.55f, -0.3f), 7, 4);
        return b.Build("bush");
    }

    private static Mesh BuildFlowers()
    {
        var b = new MeshBuilder();
        b.Box(3f, 0.3f, 1.2f, Palette.Timber, 0, 0.15f, 0);
        b.Box(2.8f, 0.2f, 1f, Palette.Leaves, 0, 0.38f, 0);
        Color[] colours = { Palette.FlowerRed, Palette.FlowerYellow, Palette.FlowerViolet, Palette.WindowFrame };
        for (int i = 0; i < 8; i++)
        {
            // Flowers 0 to 3 form the row at z = -0.22 and 4 to 7 the other, shifted 0.3 along x
            // below. Flower 5 lands at x = -0.05, turned 100°.
            float x = -1.05f + (i % 4) * 0.7f, z = i < 4 ? -0.22f : 0.22f;
            b.Box(0.22f, 0.2f, 0.22f, colours[i % colours.Length], x + (i < 4 ? 0 : 0.3f), 0.58f, z, 0, i * 20f);
        }
        return b.Build("flowers");
    }
}
