using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.People;

/// <summary>
/// The meshes every person shares, each modelled around its own joint and left white (the look tints each part), with
/// the few fixed details baked in dark: eyes, shoe soles, a cap's peak. Forward is +z; sizes in metres. Each has a far
/// version with fewer sides and without the details smaller than a pixel there (eyes, nose, ears), drawn beyond
/// <see cref="FarFrom"/>: a crowd in the square is most of the people's triangles, and most of it is that far.
/// </summary>
public static class PersonMeshes
{
    /// <summary>Beyond this distance people are drawn in their far versions (a head is then about eight pixels high at 720 lines).</summary>
    public const float FarFrom = 24f;

    private static readonly Color White = Color.White;
    private static readonly Color Dark = new(0.16f, 0.15f, 0.15f, 1f);
    private static readonly Color Shade = new(0.82f, 0.82f, 0.82f, 1f);

    public static readonly Mesh TorsoMan = WithFar(far => BuildTorso(0.2f, 0.25f, 1f, far));
    public static readonly Mesh TorsoWoman = WithFar(far => BuildTorso(0.17f, 0.22f, 0.9f, far));
    public static readonly Mesh Head = WithFar(BuildHead);
    public static readonly Mesh HairShort = WithFar(BuildHairShort);
    public static readonly Mesh HairLong = WithFar(BuildHairLong);
    public static readonly Mesh HairBun = WithFar(BuildHairBun);
    public static readonly Mesh PoliceCap = WithFar(BuildPoliceCap);
    public static readonly Mesh Arm = WithFar(BuildArm);
    public static readonly Mesh Hand = WithFar(BuildHand);
    public static readonly Mesh Thigh = WithFar(BuildThigh);
    public static readonly Mesh Shin = WithFar(BuildShin);
    public static readonly Mesh Skirt = WithFar(BuildSkirt);
    public static readonly Mesh Badge = new MeshBuilder().AddBox(new Vector3(0.06f, 0.07f, 0.02f), White).Build("person-badge");

    /// <summary>Builds a mesh and its far version with the same builder.</summary>
    private static Mesh WithFar(Func<bool, Mesh> build) => build(false).WithFar(build(true), FarFrom);

    /// <summary>The torso from the hips (y −0.14) to the shoulders (y 0.5), around the waist joint.</summary>
    private static Mesh BuildTorso(float chest, float shoulders, float depth, bool far)
    {
        var b = new MeshBuilder();
        b.AddCapsule(chest, 0.62f, White, MeshBuilder.Place(new Vector3(0, 0.24f, 0), default, new Vector3(1.08f, 1f, 0.66f * depth)), far ? 6 : 8, far ? 4 : 6);
        b.AddCapsule(0.085f, shoulders * 2f, White, MeshBuilder.Place(new Vector3(0, 0.46f, 0), new Vector3(0, 0, 90), new Vector3(1f, 1f, 0.95f)), far ? 4 : 6, far ? 2 : 4);
        b.AddBox(new Vector3(chest * 1.75f, 0.2f, 0.22f * depth), White, ShapeKit.At(0, -0.04f, 0));
        return b.Build(Named("person-torso", far));
    }

    /// <summary>The head on its neck, the neck joint at the origin: a round face with eyes, a nose and ears.</summary>
    private static Mesh BuildHead(bool far)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.05f, 0.12f, White, ShapeKit.At(0, 0.03f, 0), far ? 4 : 6);
        b.AddSphere(0.118f, White, MeshBuilder.Place(new Vector3(0, 0.16f, 0.005f), default, new Vector3(0.92f, 1.08f, 1f)), far ? 6 : 8, far ? 4 : 6);
        if (far) return b.Build(Named("person-head", far));
        b.AddBox(new Vector3(0.035f, 0.05f, 0.04f), Shade, ShapeKit.At(0, 0.145f, 0.118f, -12));
        foreach (float s in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.026f, 0.03f, 0.01f), Dark, ShapeKit.At(s * 0.042f, 0.178f, 0.108f));
            b.AddSphere(0.028f, Shade, MeshBuilder.Place(new Vector3(s * 0.108f, 0.158f, 0f), default, new Vector3(0.5f, 1f, 0.8f)), 4, 3);
        }
        return b.Build("person-head");
    }

    private static Mesh BuildHairShort(bool far)
    {
        var b = new MeshBuilder();
        b.AddSphere(0.123f, White, MeshBuilder.Place(new Vector3(0, 0.2f, -0.012f), default, new Vector3(0.98f, 0.72f, 1.02f)), far ? 6 : 8, far ? 3 : 5);
        b.AddBox(new Vector3(0.2f, 0.09f, 0.06f), White, ShapeKit.At(0, 0.15f, -0.085f));
        return b.Build(Named("person-hair-short", far));
    }

    private static Mesh BuildHairLong(bool far)
    {
        var b = new MeshBuilder();
        b.AddSphere(0.128f, White, MeshBuilder.Place(new Vector3(0, 0.2f, -0.014f), default, new Vector3(1f, 0.78f, 1.04f)), far ? 6 : 8, far ? 3 : 5);
        b.AddBox(new Vector3(0.24f, 0.3f, 0.08f), White, ShapeKit.At(0, 0.07f, -0.075f, -6));
        foreach (float s in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.05f, 0.2f, 0.1f), White, ShapeKit.At(s * 0.105f, 0.11f, -0.02f));
        return b.Build(Named("person-hair-long", far));
    }

    private static Mesh BuildHairBun(bool far)
    {
        var b = new MeshBuilder();
        b.AddSphere(0.125f, White, MeshBuilder.Place(new Vector3(0, 0.2f, -0.012f), default, new Vector3(0.99f, 0.74f, 1.03f)), far ? 6 : 8, far ? 3 : 5);
        b.AddSphere(0.06f, White, ShapeKit.At(0, 0.27f, -0.1f), far ? 4 : 6, far ? 3 : 4);
        return b.Build(Named("person-hair-bun", far));
    }

    /// <summary>A peaked cap: a crown with a flat top and a dark peak over the eyes.</summary>
    private static Mesh BuildPoliceCap(bool far)
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.125f, 0.08f, White, ShapeKit.At(0, 0.245f, 0), far ? 6 : 8);
        b.AddCylinder(0.145f, 0.035f, White, MeshBuilder.Place(new Vector3(0, 0.295f, -0.01f), default, new Vector3(1f, 1f, 1.05f)), far ? 6 : 8);
        b.AddBox(new Vector3(0.2f, 0.02f, 0.1f), Dark, ShapeKit.At(0, 0.215f, 0.12f, 12));
        b.AddBox(new Vector3(0.26f, 0.02f, 0.26f), Shade, ShapeKit.At(0, 0.207f, 0f));
        return b.Build(Named("person-police-cap", far));
    }

    /// <summary>An arm hanging from the shoulder joint at the origin.</summary>
    private static Mesh BuildArm(bool far)
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.058f, 0.56f, White, ShapeKit.At(0, -0.25f, 0), far ? 4 : 6, far ? 2 : 4);
        return b.Build(Named("person-arm", far));
    }

    private static Mesh BuildHand(bool far) => new MeshBuilder()
        .AddSphere(0.048f, White, MeshBuilder.Place(Vector3.Zero, default, new Vector3(0.8f, 1.15f, 0.9f)), far ? 4 : 5, far ? 2 : 3)
        .Build(Named("person-hand", far));

    /// <summary>A thigh hanging from the hip joint at the origin to the knee 0.46 below.</summary>
    private static Mesh BuildThigh(bool far)
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.082f, 0.54f, White, ShapeKit.At(0, -0.22f, 0), far ? 4 : 6, far ? 2 : 4);
        return b.Build(Named("person-thigh", far));
    }

    /// <summary>A shin from the knee joint at the origin down to a dark shoe on the ground 0.46 below.</summary>
    private static Mesh BuildShin(bool far)
    {
        var b = new MeshBuilder();
        b.AddCapsule(0.066f, 0.46f, White, ShapeKit.At(0, -0.2f, 0), far ? 4 : 6, far ? 2 : 4);
        b.AddBox(new Vector3(0.11f, 0.07f, 0.24f), Dark, ShapeKit.At(0, -0.425f, 0.04f));
        return b.Build(Named("person-shin", far));
    }

    /// <summary>A flared skirt from the waist joint down to the knees.</summary>
    private static Mesh BuildSkirt(bool far)
    {
        var b = new MeshBuilder();
        int sides = far ? 7 : 10;
        const float top = 0.02f, bottom = -0.46f, rTop = 0.165f, rBottom = 0.29f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 t0 = Ring(rTop, a0, top), t1 = Ring(rTop, a1, top), b0 = Ring(rBottom, a0, bottom), b1 = Ring(rBottom, a1, bottom);
            Vector3 outward = Ring(1f, (a0 + a1) / 2f, 0f);
            b.AddQuad(b0, b1, t1, t0, White, outward);
            b.AddQuad(b0, t0, t1, b1, Shade, -outward);
        }
        return b.Build(Named("person-skirt", far));
    }

    private static string Named(string name, bool far) => far ? name + "-far" : name;

    // Ellipses a little flatter front to back, like a body.
    private static Vector3 Ring(float r, float angle, float y) => new(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r * 0.8f);
}
