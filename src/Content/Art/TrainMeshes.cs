using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// The railway's pieces: a red locomotive and green-and-cream coaches standing on the rail top (y = 0) and facing +z,
/// the tunnel portals the track runs through at the town's edge, and the barrier of a level crossing.
/// </summary>
public static class TrainMeshes
{
    /// <summary>Lengths along the track; wagons settle one <see cref="Spacing"/> apart (centre to centre).</summary>
    public const float LocomotiveLength = 11f, WagonLength = 10.4f, Spacing = 12f, Width = 2.9f, Height = 3.9f;
    /// <summary>The barrier arm reaches this far from its pivot.</summary>
    public const float ArmLength = 8.6f, ArmPivotHeight = 1.1f;

    // The colours come first: static fields are set in the order they are written, and the meshes use them.
    private static readonly Color Livery = Color.FromHex(0xC23A30), Cream = Color.FromHex(0xF1E6C8), CoachGreen = Color.FromHex(0x2F6B4F);
    private static readonly Color Undercarriage = Color.FromHex(0x2A2D31), RoofGrey = Color.FromHex(0x8E9399), Pane = Color.FromHex(0x2A3542);

    public static readonly Mesh Locomotive = BuildLocomotive();
    public static readonly Mesh Wagon = BuildWagon();
    public static readonly Mesh Portal = BuildPortal();
    public static readonly Mesh BarrierPost = BuildBarrierPost();
    public static readonly Mesh BarrierArm = BuildBarrierArm();

    private static Mesh BuildLocomotive()
    {
        var b = new MeshBuilder();
        Running(b, LocomotiveLength - 0.4f);
        b.Box(Width, 2.6f, LocomotiveLength, Livery, 0, 2.2f, 0);
        b.Box(Width + 0.04f, 0.36f, LocomotiveLength + 0.04f, Cream, 0, 1.6f, 0);
        b.Box(Width - 0.2f, 0.3f, LocomotiveLength - 0.6f, RoofGrey, 0, 3.65f, 0);
        // The cab at the front: a wide screen and a window either side, a lamp under the screen.
        b.Box(Width - 0.5f, 0.8f, 0.06f, Pane, 0, 2.85f, LocomotiveLength / 2 + 0.01f);
        foreach (float x in new[] { -Width / 2 - 0.01f, Width / 2 + 0.01f }) b.Box(0.06f, 0.8f, 1.4f, Pane, x, 2.85f, LocomotiveLength / 2 - 1.1f);
        b.Box(0.5f, 0.3f, 0.08f, Color.FromHex(0xFFF1B8), 0, 1.2f, LocomotiveLength / 2 + 0.02f);
        b.Box(Width, 0.3f, 0.2f, Undercarriage, 0, 0.9f, LocomotiveLength / 2 + 0.1f);
        // Grilles along the engine room.
        for (int i = 0; i < 4; i++)
            foreach (float x in new[] { -Width / 2 - 0.01f, Width / 2 + 0.01f }) b.Box(0.05f, 0.7f, 1f, Palette.Shade(Livery, -0.25f), x, 2.3f, -3.8f + i * 1.5f);
        return b.Build("locomotive");
    }

    private static Mesh BuildWagon()
    {
        var b = new MeshBuilder();
        Running(b, WagonLength - 0.6f);
        b.Box(Width - 0.05f, 1.3f, WagonLength, CoachGreen, 0, 1.55f, 0);
        b.Box(Width - 0.05f, 1.1f, WagonLength, Cream, 0, 2.75f, 0);
        b.Box(Width - 0.25f, 0.4f, WagonLength - 0.2f, RoofGrey, 0, 3.5f, 0);
        for (int i = 0; i < 7; i++)
        {
            float z = -WagonLength / 2 + 1.4f + i * 1.27f;
            foreach (float x in new[] { -Width / 2 + 0.01f, Width / 2 - 0.01f }) b.Box(0.06f, 0.65f, 0.9f, Pane, x, 2.75f, z);
        }
        foreach (float z in new[] { -WagonLength / 2 + 0.01f, WagonLength / 2 - 0.01f }) b.Box(1f, 2.2f, 0.06f, Palette.Shade(CoachGreen, -0.2f), 0, 2.1f, z);
        return b.Build("wagon");
    }

    /// <summary>Frame, bogies and wheels under a body of the given length.</summary>
    private static void Running(MeshBuilder b, float length)
    {
        b.Box(Width - 0.3f, 0.4f, length, Undercarriage, 0, 0.75f, 0);
        foreach (float z in new[] { -length / 2 + 1.6f, length / 2 - 1.6f })
        {
            b.Box(Width - 0.6f, 0.35f, 2.4f, Undercarriage, 0, 0.45f, z);
            foreach (float dz in new[] { -0.7f, 0.7f })
                foreach (float x in new[] { -0.78f, 0.78f })
                    b.AddCylinder(0.42f, 0.16f, Palette.Metal, ShapeKit.At(x, 0.42f, z + dz, 0, 0, 90), 10);
        }
    }

    /// <summary>A stone tunnel mouth facing +x, 9 units wide, with a dark bore and an earth bank over it; the bore runs on behind.</summary>
    private static Mesh BuildPortal()
    {
        var b = new MeshBuilder();
        var stone = Color.FromHex(0x9A958C);
        const float bore = 110f;
        // The bore and its bank in lengths, so no face is too long for the fog (see Mesh.LongestEdge).
        const int lengths = 4;
        const float length = bore / lengths;
        for (int k = 0; k < lengths; k++) b.Box(length, 6.5f, 6f, Color.FromHex(0x111315), -(k + 0.5f) * length, 3.25f, 0);
        foreach (float z in new[] { -3.8f, 3.8f }) b.Box(1.6f, 6.8f, 1.6f, stone, 0.4f, 3.4f, z);
        b.Box(1.6f, 1.4f, 9.2f, stone, 0.4f, 7f, 0);
        b.Box(1.8f, 0.3f, 9.6f, Palette.Shade(stone, -0.15f), 0.45f, 7.8f, 0);
        // The bank the bore is cut into: it rises above the boundary hedge and hides the train beyond the town.
        for (int k = 0; k < lengths; k++)
        {
            b.Box(length, 9f, 20f, Palette.Hedge, -1f - (k + 0.5f) * length, 4.5f, 0);
            b.Box(length - 1f, 1.2f, 16f, Palette.HedgeTop, -4f - (k + 0.5f) * (length - 1f), 9.5f, 0);
        }
        return b.Build("tunnel-portal");
    }

    private static Mesh BuildBarrierPost()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.12f, ArmPivotHeight + 0.2f, Palette.Metal, ShapeKit.At(0, (ArmPivotHeight + 0.2f) / 2, 0), 8);
        b.Box(0.5f, 0.5f, 0.3f, Palette.WindowFrame, 0, ArmPivotHeight, 0);
        b.Box(0.2f, 0.2f, 0.05f, Palette.HealthRed, 0, ArmPivotHeight, 0.16f);
        return b.Build("barrier-post");
    }

    /// <summary>The arm along +x from its pivot, striped red and white.</summary>
    private static Mesh BuildBarrierArm()
    {
        var b = new MeshBuilder();
        const int stripes = 8;
        float w = ArmLength / stripes;
        for (int i = 0; i < stripes; i++)
            b.Box(w, 0.14f, 0.1f, i % 2 == 0 ? Palette.HealthRed : Palette.WindowFrame, 0.2f + (i + 0.5f) * w, 0, 0.2f);
        b.Box(0.5f, 0.2f, 0.2f, Palette.Metal, -0.2f, 0, 0.2f);
        return b.Build("barrier-arm");
    }

}
