using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>What the strell's fights add to the town: the bazooka's rocket, the yard's target boards and the strange mushrooms.</summary>
public static class CombatMeshes
{
    public static readonly Color RocketBody = Color.FromHex(0x59652F);
    public static readonly Color RocketTip = Color.FromHex(0xD8403A);
    public static readonly Color TargetRed = Color.FromHex(0xD8403A);
    public static readonly Color MushroomCap = Color.FromHex(0xB34FD1);
    public static readonly Color MushroomSpot = Color.FromHex(0xF6E9FF);

    /// <summary>A stubby rocket along its own up axis, nose at the top.</summary>
    public static readonly Mesh Rocket = BuildRocket();

    /// <summary>A round board of red and white rings on two posts, facing along z.</summary>
    public static readonly Mesh Target = BuildTarget();

    /// <summary>A violet toadstool with pale spots, about knee high.</summary>
    public static readonly Mesh Mushroom = BuildMushroom();

    /// <summary>The target board's radius and the height of its centre.</summary>
    public const float TargetRadius = 0.9f, TargetHeight = 1.5f;

    private static Mesh BuildRocket()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.09f, 0.5f, RocketBody, ShapeKit.At(0, 0, 0), 8);
        b.AddCone(0.09f, 0.18f, RocketTip, ShapeKit.At(0, 0.34f, 0), 8);
        for (int i = 0; i < 4; i++)
            b.Box(0.02f, 0.14f, 0.12f, Palette.Metal, 0, -0.18f, 0, yaw: i * 90f);
        return b.Build("rocket");
    }

    private static Mesh BuildTarget()
    {
        var b = new MeshBuilder();
        b.Box(0.1f, TargetHeight, 0.1f, Palette.Timber, -0.6f, TargetHeight / 2, 0.05f);
        b.Box(0.1f, TargetHeight, 0.1f, Palette.Timber, 0.6f, TargetHeight / 2, 0.05f);
        Color[] rings = { TargetRed, Palette.WhiteWall, TargetRed, Palette.WhiteWall, TargetRed };
        for (int i = 0; i < rings.Length; i++)
        {
            float r = TargetRadius * (1f - i * 0.18f);
            b.AddCylinder(r, 0.06f + i * 0.01f, rings[i], ShapeKit.At(0, TargetHeight, -0.02f * i, pitch: 90f), 20);
        }
        return b.Build("target");
    }

    private static Mesh BuildMushroom()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.09f, 0.32f, Palette.WhiteWall, ShapeKit.At(0, 0.16f, 0), 8);
        b.AddSphere(0.26f, MushroomCap, MeshBuilder.Place(new Vector3(0, 0.34f, 0), default, new Vector3(1f, 0.55f, 1f)), 10, 6);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.256f;
            b.AddSphere(0.045f, MushroomSpot, ShapeKit.At(MathF.Cos(a) * 0.17f, 0.43f, MathF.Sin(a) * 0.17f), 5, 3);
        }
        return b.Build("mushroom");
    }
}
