using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// The strell's parts, each modelled around its own joint so the clips can swing it: a stocky off-white body, a neck,
/// a head with grey muzzle and beard tuft, curled horns, four legs ending in grey hooves, a short tail, and the bazooka
/// it carries on its back. Forward is +z.
/// </summary>
public static class StrellMeshes
{
    /// <summary>Length of a leg from hip joint to the sole of the hoof.</summary>
    public const float LegLength = 0.8f;

    public static readonly Mesh Body = BuildBody();
    public static readonly Mesh Neck = BuildNeck();
    public static readonly Mesh Head = BuildHead();
    public static readonly Mesh Horns = BuildHorns();
    public static readonly Mesh Leg = BuildLeg();
    public static readonly Mesh Tail = BuildTail();
    public static readonly Mesh Bazooka = BuildBazooka();

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.36f, 1.3f, Palette.StrellBody, MeshBuilder.Place(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.92f, 1f, 1f)), 10, 8);
        b.AddSphere(0.3f, Palette.StrellShade, MeshBuilder.Place(new Vector3(0, -0.12f, 0.05f), default, new Vector3(1.05f, 0.8f, 1.9f)), 9, 6);
        b.AddSphere(0.33f, Palette.StrellBody, MeshBuilder.Place(new Vector3(0, 0.1f, 0.36f), default, new Vector3(1f, 0.9f, 1f)), 9, 6);
        // A shaggy fringe along the spine.
        for (int i = 0; i < 5; i++)
            b.AddSphere(0.09f, Palette.StrellShade, ShapeKit.At(0, 0.33f, -0.4f + i * 0.2f), 6, 3);
        return b.Build("strell-body");
    }

    private static Mesh BuildNeck()
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.17f, 0.62f, Palette.StrellBody, MeshBuilder.Place(new Vector3(0, 0.2f, 0.12f), new Vector3(35, 0, 0)), 9, 6);
        return b.Build("strell-neck");
    }

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.2f, Palette.StrellBody, MeshBuilder.Place(Vector3.Zero, default, new Vector3(0.95f, 1f, 1.1f)), 9, 6);
        b.AddBox(new Vector3(0.2f, 0.2f, 0.34f), Palette.StrellBody, MeshBuilder.Place(new Vector3(0, -0.08f, 0.2f), new Vector3(28, 0, 0)));
        b.AddBox(new Vector3(0.19f, 0.16f, 0.12f), Palette.StrellMuzzle, MeshBuilder.Place(new Vector3(0, -0.17f, 0.36f), new Vector3(28, 0, 0)));
        b.Box(0.05f, 0.03f, 0.02f, Palette.StrellEye, -0.04f, -0.16f, 0.43f, 28);
        b.Box(0.05f, 0.03f, 0.02f, Palette.StrellEye, 0.04f, -0.16f, 0.43f, 28);
        foreach (float s in new[] { -1f, 1f })
        {
            b.AddSphere(0.04f, Palette.StrellEye, ShapeKit.At(s * 0.15f, 0.04f, 0.12f), 6, 4);
            b.AddSphere(0.1f, Palette.StrellShade, MeshBuilder.Place(new Vector3(s * 0.22f, 0.02f, -0.04f), new Vector3(0, 0, s * -25), new Vector3(1.6f, 0.45f, 0.8f)), 7, 4);
        }
        b.AddCone(0.07f, 0.22f, Palette.StrellBeard, MeshBuilder.Place(new Vector3(0, -0.33f, 0.24f), new Vector3(180, 0, 0)), 6);
        return b.Build("strell-head");
    }

    /// <summary>Two horns curling back and down from the crown, each a chain of shrinking knobs.</summary>
    private static Mesh BuildHorns()
    {
        var b = new MeshBuilder();
        foreach (float s in new[] { -1f, 1f })
        {
            const int knobs = 9;
            for (int i = 0; i < knobs; i++)
            {
                float t = i / (float)(knobs - 1);
                float a = t * MathF.PI * 1.35f;
                var p = new Vector3(s * (0.08f + t * 0.12f), 0.06f + MathF.Sin(a) * 0.16f, -MathF.Sin(a * 0.5f) * 0.2f + (1 - MathF.Cos(a)) * -0.04f);
                float r = 0.075f * (1 - t * 0.55f);
                b.AddSphere(r, i % 2 == 0 ? Palette.StrellHorn : Palette.Shade(Palette.StrellHorn, -0.12f), ShapeKit.At(p.X, p.Y, p.Z), 6, 4);
            }
        }
        return b.Build("strell-horns");
    }

    private static Mesh BuildLeg()
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.11f, 0.5f, Palette.StrellBody, ShapeKit.At(0, -0.2f, 0), 8, 4);
        b.AddCylinder(0.07f, 0.38f, Palette.StrellShade, ShapeKit.At(0, -0.55f, 0), 7);
        b.AddCylinder(0.085f, 0.1f, Palette.StrellHoof, ShapeKit.At(0, -LegLength + 0.05f, 0.01f), 7);
        return b.Build("strell-leg");
    }

    private static Mesh BuildTail()
    {
        var b = new MeshBuilder();
        b.AddCone(0.09f, 0.28f, Palette.StrellBody, MeshBuilder.Place(new Vector3(0, 0.1f, -0.06f), new Vector3(-40, 0, 0)), 6);
        b.AddSphere(0.06f, Palette.StrellShade, ShapeKit.At(0, 0.22f, -0.16f), 5, 3);
        return b.Build("strell-tail");
    }

    /// <summary>A stubby launcher along its own up axis (the way it fires), muzzle at the top.</summary>
    private static Mesh BuildBazooka()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.1f, 1.1f, Palette.Bazooka, ShapeKit.At(0, 0.15f, 0), 10);
        b.AddCylinder(0.14f, 0.14f, Palette.Shade(Palette.Bazooka, -0.3f), ShapeKit.At(0, 0.68f, 0), 10);
        b.AddCylinder(0.12f, 0.12f, Palette.Shade(Palette.Bazooka, -0.3f), ShapeKit.At(0, -0.38f, 0), 10);
        b.Box(0.06f, 0.18f, 0.14f, Palette.Metal, 0, 0.3f, -0.14f);
        b.Box(0.2f, 0.08f, 0.2f, Palette.Metal, 0, 0, 0.12f);
        return b.Build("strell-bazooka");
    }
}
