using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Fighters;

/// <summary>
/// A dog's parts, each modelled round its own joint and coloured near white so one set of meshes serves every coat
/// (the part's tint is the coat); the nose, eyes and claws stay dark under any tint. Low and long: a deep chest, a
/// narrow waist, a pointed snout with ears up, a tail held high. Forward is +z.
/// </summary>
public static class DogMeshes
{
    /// <summary>Length of a leg from its joint under the body to the paw's sole.</summary>
    public const float LegLength = 0.42f;

    private static readonly Color Fur = Color.FromHex(0xFFFFFF), Belly = Color.FromHex(0xE6E2DA), Dark = Color.FromHex(0x262322);

    public static readonly Mesh Body = BuildBody();
    public static readonly Mesh Head = BuildHead();
    public static readonly Mesh Leg = BuildLeg();
    public static readonly Mesh Tail = BuildTail();

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.19f, 0.86f, Fur, MeshBuilder.Place(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(1f, 1.05f, 1f)), 10, 6);
        b.AddSphere(0.22f, Fur, MeshBuilder.Place(new Vector3(0, 0.02f, 0.24f), default, new Vector3(0.95f, 1.05f, 1f)), 9, 6);
        b.AddSphere(0.16f, Belly, MeshBuilder.Place(new Vector3(0, -0.1f, 0.18f), default, new Vector3(0.9f, 0.7f, 1.4f)), 8, 5);
        // The neck reaching up to the head's joint.
        b.AddCapsule(0.11f, 0.34f, Fur, MeshBuilder.Place(new Vector3(0, 0.14f, 0.42f), new Vector3(-40, 0, 0)), 8, 4);
        return b.Build("dog-body");
    }

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.14f, Fur, MeshBuilder.Place(Vector3.Zero, default, new Vector3(1f, 0.95f, 1.05f)), 9, 6);
        b.AddBox(new Vector3(0.13f, 0.11f, 0.2f), Fur, ShapeKit.At(0, -0.04f, 0.16f));
        b.AddBox(new Vector3(0.1f, 0.05f, 0.16f), Belly, ShapeKit.At(0, -0.09f, 0.15f));
        b.AddSphere(0.035f, Dark, ShapeKit.At(0, -0.01f, 0.27f), 6, 4);
        foreach (float s in new[] { -1f, 1f })
        {
            b.AddSphere(0.025f, Dark, ShapeKit.At(s * 0.065f, 0.04f, 0.11f), 6, 4);
            b.AddCone(0.05f, 0.13f, Fur, MeshBuilder.Place(new Vector3(s * 0.08f, 0.13f, -0.02f), new Vector3(-10, 0, s * -18)), 5);
        }
        return b.Build("dog-head");
    }

    private static Mesh BuildLeg()
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.06f, 0.3f, Fur, ShapeKit.At(0, -0.13f, 0), 7, 3);
        b.AddCylinder(0.04f, 0.2f, Fur, ShapeKit.At(0, -0.3f, 0), 6);
        b.AddBox(new Vector3(0.08f, 0.05f, 0.11f), Dark, ShapeKit.At(0, -LegLength + 0.025f, 0.02f));
        return b.Build("dog-leg");
    }

    private static Mesh BuildTail()
    {
        var b = new MeshBuilder();
        b.AddCone(0.05f, 0.34f, Fur, MeshBuilder.Place(new Vector3(0, 0.12f, -0.08f), new Vector3(-50, 0, 0)), 6);
        return b.Build("dog-tail");
    }
}
