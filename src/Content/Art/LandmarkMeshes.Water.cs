using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>The places the strell drinks at: the square's fountain round the town's bronze strell, a farm trough, the park's tap.</summary>
public static partial class LandmarkMeshes
{
    public const float FountainRadius = 3.2f;

    private static readonly Color WaterLight = Color.FromHex(0x8FD3F4);

    /// <summary>How far from each watering place's centre the strell may drink (0 for a landmark without water).</summary>
    public static float DrinkReachOf(string name) => name switch
    {
        "fountain" => FountainRadius + 2.6f,
        "trough" => 3.4f,
        "tap" => 2.8f,
        _ => 0f,
    };

    /// <summary>A round stone basin with the town's mascot on a plinth in the middle, four jets arching into the water.</summary>
    private static Landmark Fountain()
    {
        var b = new MeshBuilder();
        b.AddCylinder(FountainRadius, 0.75f, Palette.Stone, ShapeKit.At(0, 0.375f, 0), 28);
        b.AddCylinder(FountainRadius + 0.15f, 0.12f, Palette.Shade(Palette.Stone, 0.12f), ShapeKit.At(0, 0.78f, 0), 28);
        b.AddCylinder(FountainRadius - 0.4f, 0.04f, Palette.WaterDeep, ShapeKit.At(0, 0.8f, 0), 28);
        b.AddCylinder(FountainRadius - 1.0f, 0.04f, Palette.Water, ShapeKit.At(0, 0.81f, 0), 24);
        b.Box(1.6f, 1.8f, 1.6f, Palette.WhiteWall, 0, 1.6f, 0);
        b.Box(1.9f, 0.25f, 1.9f, Palette.Stone, 0, 2.6f, 0);
        var bronze = Color.FromHex(0xB0814A);
        b.AddCapsule(0.5f, 1.8f, bronze, MeshBuilder.Place(new Vector3(0, 3.8f, 0), new Vector3(90, 0, 0)), 8, 6);
        b.AddSphere(0.38f, bronze, ShapeKit.At(0, 4.5f, 0.95f), 8, 6);
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float z in new[] { -0.55f, 0.55f }) b.AddCylinder(0.13f, 1f, bronze, ShapeKit.At(x, 3.15f, z), 6);
        for (int s = -1; s <= 1; s += 2) b.AddCone(0.12f, 0.5f, Palette.Shade(bronze, -0.2f), ShapeKit.At(s * 0.22f, 4.85f, 0.85f, -40, 0, s * 20), 6);
        // Each jet leaves a spout on a face of the plinth, arcs out and falls into the basin with a ring of foam.
        Vector3[] arc = { new(0, 1.95f, 0.85f), new(0, 2.28f, 1.35f), new(0, 2.18f, 1.85f), new(0, 1.6f, 2.2f), new(0, 0.84f, 2.4f) };
        for (int k = 0; k < 4; k++)
        {
            var turn = Rotation.Euler(0, k * 90f, 0);
            b.AddSphere(0.14f, Palette.Metal, ShapeKit.At(Vector3.Transform(arc[0], turn).X, arc[0].Y, Vector3.Transform(arc[0], turn).Z), 6, 4);
            for (int i = 0; i + 1 < arc.Length; i++)
                Segment(b, Vector3.Transform(arc[i], turn), Vector3.Transform(arc[i + 1], turn), 0.075f, WaterLight);
            var splash = Vector3.Transform(arc[^1], turn);
            b.AddCylinder(0.38f, 0.03f, Color.White, ShapeKit.At(splash.X, 0.84f, splash.Z), 10);
        }
        return new Landmark("fountain", b.Build("fountain"), new[] { Solid(0, 0.4f, 0, FountainRadius * 2f - 0.6f, 0.8f, FountainRadius * 2f - 0.6f), Solid(0, 2f, 0, 1.9f, 4f, 1.9f) });
    }

    /// <summary>A long wooden drinking trough on two trestles, full to just under its rim.</summary>
    private static Landmark Trough()
    {
        var b = new MeshBuilder();
        var wood = Palette.Timber;
        var dark = Palette.Shade(wood, -0.25f);
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            b.Box(0.12f, 0.45f, 0.9f, dark, x, 0.22f, 0);
            b.Box(0.12f, 0.08f, 1.1f, dark, x, 0.05f, 0);
        }
        b.Box(2.6f, 0.08f, 0.9f, wood, 0, 0.45f, 0);
        foreach (float z in new[] { -0.42f, 0.42f }) b.Box(2.6f, 0.38f, 0.08f, wood, 0, 0.66f, z);
        foreach (float x in new[] { -1.26f, 1.26f }) b.Box(0.08f, 0.38f, 0.92f, wood, x, 0.66f, 0);
        b.Box(2.44f, 0.02f, 0.78f, Palette.Water, 0, 0.78f, 0);
        return new Landmark("trough", b.Build("trough"), new[] { Solid(0, 0.45f, 0, 2.7f, 0.9f, 1.0f) });
    }

    /// <summary>A standpipe with a tap over a little stone drain, dripping into its puddle.</summary>
    private static Landmark Tap()
    {
        var b = new MeshBuilder();
        b.Box(1.1f, 0.12f, 1.1f, Palette.Stone, 0, 0.06f, 0.35f);
        b.AddCylinder(0.36f, 0.02f, Palette.Water, ShapeKit.At(0, 0.13f, 0.4f), 12);
        b.AddCylinder(0.08f, 1.05f, Palette.SteelLight, ShapeKit.At(0, 0.55f, 0), 8);
        b.AddCylinder(0.05f, 0.4f, Palette.SteelLight, ShapeKit.At(0, 0.95f, 0.18f, 90, 0, 0), 6);
        b.AddCylinder(0.05f, 0.12f, Palette.SteelLight, ShapeKit.At(0, 0.9f, 0.37f), 6);
        b.Box(0.2f, 0.05f, 0.05f, Palette.HealthRed, 0, 1.1f, 0);
        b.AddSphere(0.035f, WaterLight, ShapeKit.At(0, 0.7f, 0.38f), 5, 3);
        b.AddSphere(0.03f, WaterLight, ShapeKit.At(0, 0.42f, 0.39f), 5, 3);
        return new Landmark("tap", b.Build("tap"), new[] { Solid(0, 0.55f, 0.1f, 0.4f, 1.1f, 0.5f) });
    }

    /// <summary>A thin cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Segment(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color colour)
    {
        Vector3 d = to - from;
        float length = d.Length();
        Vector3 dir = d / length, axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        var turn = axis.LengthSquared() > 1e-8f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Quaternion.Identity;
        b.AddCylinder(radius, length, colour, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f), 6);
    }
}
