using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>What some missions are about: the football of the park (centred on its own middle) and the lost cowbell (on y = 0).</summary>
public static class QuestMeshes
{
    public const float BallRadius = 0.42f;

    public static readonly Mesh Football = BuildFootball();
    public static readonly Mesh Cowbell = BuildCowbell();

    private static Mesh BuildFootball()
    {
        var b = new MeshBuilder();
        b.AddSphere(BallRadius, Palette.WindowFrame, null, 12, 8);
        // Dark patches all round, so a rolling ball shows that it rolls.
        var patch = Color.FromHex(0x25282C);
        Vector3[] at = { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var d in at) b.AddSphere(0.15f, patch, MeshBuilder.Place(d * (BallRadius - 0.07f)), 6, 4);
        return b.Build("football");
    }

    private static Mesh BuildCowbell()
    {
        var b = new MeshBuilder();
        var brass = Color.FromHex(0xC99A3A);
        // Lying on its side in the grass, its mouth to one side, on a red collar strap.
        b.AddCone(0.42f, 0.7f, brass, ShapeKit.At(0, 0.36f, 0, 0, 0, 80), 10);
        b.AddCylinder(0.44f, 0.08f, Palette.Shade(brass, -0.2f), ShapeKit.At(-0.32f, 0.38f, 0, 0, 0, 80), 10);
        b.AddSphere(0.12f, Palette.Metal, ShapeKit.At(-0.38f, 0.3f, 0), 6, 4);
        b.AddCylinder(0.7f, 0.06f, Palette.HealthRed, ShapeKit.At(0.4f, 0.03f, 0.1f), 14);
        b.AddCylinder(0.55f, 0.07f, Palette.Grass, ShapeKit.At(0.4f, 0.04f, 0.1f), 14);
        return b.Build("cowbell");
    }
}
