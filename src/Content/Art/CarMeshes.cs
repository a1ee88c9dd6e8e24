using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// The suburb's cars: boxy hatchbacks and vans in bright paints with dark windows, standing on y = 0 and facing +z,
/// without their wheels (each wheel is its own object, so it can turn). Meshes are shared, one per shape and paint.
/// </summary>
public static class CarMeshes
{
    public enum Shape { Hatchback, Van }

    /// <summary>What the scene needs of a shape besides its mesh: its solid box and where its wheels go.</summary>
    public sealed record Build(Vector3 Size, Vector3[] Wheels);

    public const float WheelRadius = 0.36f;

    public static readonly Color[] Paints =
    {
        Color.FromHex(0xD9473B), Color.FromHex(0x3F76C6), Color.FromHex(0xF2C230), Color.FromHex(0xF4F1EA),
        Color.FromHex(0x4FA35A), Color.FromHex(0xEE8A35), Color.FromHex(0x2FA6A0), Color.FromHex(0xA9B0B8),
    };

    public static readonly Mesh Wheel = BuildWheel();

    private static readonly Color WindowDark = Color.FromHex(0x26303B);
    private static readonly Color Trim = Color.FromHex(0x2E3238);
    private static readonly Color Headlight = Color.FromHex(0xFFF4C8);
    private static readonly Color Taillight = Color.FromHex(0xC8221C);
    private static readonly Dictionary<(Shape, int), Mesh> bodies = new();
    private static readonly object gate = new();

    public static Build Layout(Shape shape) => shape switch
    {
        Shape.Hatchback => new Build(new Vector3(1.8f, 1.75f, 3.9f), Corners(0.84f, 1.28f)),
        _ => new Build(new Vector3(2f, 2.25f, 4.7f), Corners(0.92f, 1.6f)),
    };

    public static Mesh Body(Shape shape, int paint)
    {
        paint = (int)((uint)paint % (uint)Paints.Length);
        lock (gate)
        {
            if (!bodies.TryGetValue((shape, paint), out var m))
                bodies[(shape, paint)] = m = shape == Shape.Hatchback ? Hatchback(Paints[paint]) : Van(Paints[paint]);
            return m;
        }
    }

    private static Vector3[] Corners(float x, float z) =>
        new[] { new Vector3(-x, WheelRadius, z), new Vector3(x, WheelRadius, z), new Vector3(-x, WheelRadius, -z), new Vector3(x, WheelRadius, -z) };

    private static Mesh Hatchback(Color paint)
    {
        var b = new MeshBuilder();
        b.Box(1.8f, 0.72f, 3.9f, paint, 0, 0.74f, 0);
        b.Box(1.66f, 0.62f, 2.1f, WindowDark, 0, 1.4f, -0.35f);
        b.Box(1.72f, 0.1f, 2.02f, paint, 0, 1.74f, -0.38f);
        // Pillars between the panes, so the cabin reads as windows in a painted frame.
        foreach (float z in new[] { 0.68f, -0.25f, -1.38f }) b.Box(1.7f, 0.62f, 0.12f, paint, 0, 1.4f, z);
        b.Box(1.62f, 0.2f, 0.5f, Palette.Shade(paint, -0.06f), 0, 1.15f, 1.15f, -12);
        Lights(b, 1.95f, 0.86f, 0.62f);
        Bumpers(b, 1.86f, 1.98f);
        return b.Build("car-hatchback");
    }

    private static Mesh Van(Color paint)
    {
        var b = new MeshBuilder();
        b.Box(2f, 1.7f, 4.7f, paint, 0, 1.26f, -0.05f);
        b.Box(2.02f, 0.16f, 4.72f, Palette.Shade(paint, -0.12f), 0, 0.95f, -0.05f);
        // Windscreen and front side windows; the load bay behind them is closed.
        b.Box(1.84f, 0.6f, 0.08f, WindowDark, 0, 1.72f, 2.31f);
        foreach (float x in new[] { -1.01f, 1.01f }) b.Box(0.04f, 0.56f, 0.9f, WindowDark, x, 1.72f, 1.7f);
        b.Box(1.9f, 0.08f, 3.2f, Palette.Shade(paint, 0.08f), 0, 2.15f, -0.7f);
        Lights(b, 2.31f, 0.8f, 0.7f);
        Bumpers(b, 2.06f, 2.38f);
        return b.Build("car-van");
    }

    private static void Lights(MeshBuilder b, float front, float y, float x)
    {
        foreach (float s in new[] { -x, x })
        {
            b.Box(0.36f, 0.16f, 0.06f, Headlight, s, y, front);
            b.Box(0.3f, 0.18f, 0.06f, Taillight, s, y + 0.06f, -front);
        }
    }

    private static void Bumpers(MeshBuilder b, float width, float reach)
    {
        b.Box(width, 0.2f, 0.14f, Trim, 0, 0.46f, reach);
        b.Box(width, 0.2f, 0.14f, Trim, 0, 0.46f, -reach);
    }

    /// <summary>A tyre with a light hub and a cross on it, its axle along x, so the turning shows.</summary>
    private static Mesh BuildWheel()
    {
        var b = new MeshBuilder();
        b.AddCylinder(WheelRadius, 0.26f, Color.FromHex(0x1F2328), ShapeKit.At(0, 0, 0, 0, 0, 90), 10);
        b.AddCylinder(0.2f, 0.28f, Palette.SteelLight, ShapeKit.At(0, 0, 0, 0, 0, 90), 8);
        b.Box(0.3f, 0.07f, 0.36f, Palette.Metal, 0, 0, 0);
        b.Box(0.3f, 0.36f, 0.07f, Palette.Metal, 0, 0, 0);
        return b.Build("car-wheel");
    }
}
