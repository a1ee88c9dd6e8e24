/*
 * Assembles the demo's low-poly meshes from coloured primitives and holds the colours that they
 * share with the scene. Each method makes a new mesh on every call, so a caller that wants many
 * objects to share one must keep the result, as DemoScene does. Origins differ (crates and walls
 * are centred, trees stand on theirs, limbs hang from it), and the scene's positions depend on
 * that.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>The low-poly pieces of the engine's demo scenes: a crate, a tree, a figure's parts, the courtyard's walls.</summary>
internal static class DemoMeshes
{
    public static readonly Color Grass = Color.FromHex(0x7DA453);
    public static readonly Color Paving = Color.FromHex(0xC9BFA8);
    public static readonly Color Cream = Color.FromHex(0xEFE3C4);
    public static readonly Color Terracotta = Color.FromHex(0xC8704F);
    public static readonly Color Sage = Color.FromHex(0x9DB59A);
    public static readonly Color PaleBlue = Color.FromHex(0x9DBFD8);

    /// <summary>
    /// The two bands are 1.02 wide on a 1.0 box, so they stand out 0.01 on each side and their
    /// faces don't flicker against the crate's.
    /// </summary>
    public static Mesh Crate() => new MeshBuilder()
        .AddBox(new Vector3(1f), Color.FromHex(0xB98B52))
        .AddBox(new Vector3(1.02f, 0.16f, 1.02f), Color.FromHex(0x8A6236), MeshBuilder.Place(new Vector3(0, 0.36f, 0)))
        .AddBox(new Vector3(1.02f, 0.16f, 1.02f), Color.FromHex(0x8A6236), MeshBuilder.Place(new Vector3(0, -0.36f, 0)))
        .Build("crate");

    /// <summary>A tree standing on its origin: a trunk and two cones of leaves.</summary>
    public static Mesh Tree() => new MeshBuilder()
        .AddCylinder(0.18f, 1.6f, Color.FromHex(0x7A5534), MeshBuilder.Place(new Vector3(0, 0.8f, 0)), 6)
        .AddCone(1.3f, 2.2f, Color.FromHex(0x4F8A3E), MeshBuilder.Place(new Vector3(0, 2.3f, 0)), 8)
        .AddCone(0.95f, 1.8f, Color.FromHex(0x5E9E48), MeshBuilder.Place(new Vector3(0, 3.3f, 0)), 8)
        .Build("tree");

    public static Mesh Torso(Color shirt) => new MeshBuilder()
        .AddCapsule(0.28f, 0.9f, shirt, null, 8, 6)
        .Build("torso");

    public static Mesh Head() => new MeshBuilder()
        .AddSphere(0.2f, Color.FromHex(0xE8C39E), null, 10, 6)
        .AddBox(new Vector3(0.36f, 0.08f, 0.36f), Color.FromHex(0x3B3B58), MeshBuilder.Place(new Vector3(0, 0.14f, 0)))
        .Build("head");

    /// <summary>A limb hanging from its origin (the joint) down by <paramref name="length"/>.</summary>
    public static Mesh Limb(float length, Color color) => new MeshBuilder()
        .AddCapsule(0.09f, length, color, MeshBuilder.Place(new Vector3(0, -length / 2, 0)), 6, 4)
        .Build("limb");

    /// <summary>
    /// The coping is centred on the wall's top edge, so half of its 0.15 height rises above size.Y,
    /// and it overhangs each side by 0.05.
    /// </summary>
    public static Mesh Wall(Vector3 size, Color color) => new MeshBuilder()
        .AddBox(size, color)
        .AddBox(new Vector3(size.X + 0.1f, 0.15f, size.Z + 0.1f), Terracotta, MeshBuilder.Place(new Vector3(0, size.Y / 2, 0)))
        .Build("wall");
}
