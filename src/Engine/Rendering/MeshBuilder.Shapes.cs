/*
 * Builds boxes, round solids and planes as flat-shaded triangles. An Add method checks its
 * arguments before anything changes, fills a fresh local builder around the origin, then hands it
 * to Place, which appends it to this builder under the caller's transform. Corner order is free
 * here, because AddTriangle and AddQuad turn a face to match the outward vector they are given;
 * that vector only has to point to the face's outer side. Sphere and capsule share AddRoundBand.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/> centred on the origin: 6 faces, 24 vertices.</summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4? at = null)
    {
        Guard(size.X > 0 && size.Y > 0 && size.Z > 0, nameof(size), "A box needs a positive size.");
        var local = new MeshBuilder();
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // The cross product u × v points along +axis, so for sign −1 the corners run the
                // wrong way round and AddQuad swaps two of them. Size (1, 2, 1) gives h = (0.5, 1,
                // 0.5): the face for axis 1, sign +1 is centred at (0, 1, 0) with x and z at ±0.5.
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                Vector3 c = n * Component(h, axis);
                Vector3 du = u * Component(h, (axis + 1) % 3), dv = v * Component(h, (axis + 2) % 3);
                local.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, color, n);
            }
        }
        return Place(local, at);
    }

    /// <summary>An upright cylinder centred on the origin (y from −height/2 to +height/2) with flat sides.</summary>
    public MeshBuilder AddCylinder(float radius, float height, Color color, Matrix4x4? at = null, int segments = 12)
    {
        Guard(radius > 0 && height > 0, nameof(radius), "A cylinder needs a positive radius and height.");
        Guard(segments >= 3, nameof(segments), "A cylinder needs at least 3 segments.");
        var local = new MeshBuilder();
        float y0 = -height / 2, y1 = height / 2;
        for (int i = 0; i < segments; i++)
        {
            // For the last i, i + 1 equals segments: a full turn, which lands back on point 0
            // within rounding and closes the shell.
            Vector3 a = Ring(radius, i, segments), b = Ring(radius, i + 1, segments);
            Vector3 mid = (a + b) * 0.5f;
            // Ring points have y = 0, so mid is horizontal and runs along this side's normal.
            // Sides and caps share no vertices, as their normals differ: 10 vertices and 4
            // triangles per segment.
            local.AddQuad(a + Y(y0), b + Y(y0), b + Y(y1), a + Y(y1), color, mid);
            local.AddTriangle(Y(y1), a + Y(y1), b + Y(y1), color, Vector3.UnitY);
            local.AddTriangle(Y(y0), a + Y(y0), b + Y(y0), color, -Vector3.UnitY);
        }
        return Place(local, at);
    }

    /// <summary>A cone centred on the origin: its base at y = −height/2, its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, Color color, Matrix4x4? at = null, int segments = 12)
    {
        Guard(radius > 0 && height > 0, nameof(radius), "A cone needs a positive radius and height.");
        Guard(segments >= 3, nameof(segments), "A cone needs at least 3 segments.");
        var local = new MeshBuilder();
        Vector3 tip = Y(height / 2), baseY = Y(-height / 2);
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = Ring(radius, i, segments) + baseY, b = Ring(radius, i + 1, segments) + baseY;
            Vector3 side = (a + b) * 0.5f - baseY;
            // The slope goes radius inwards over height upwards, so a vector pointing out by
            // radius must lean up by radius²/height to be square to it: 0.5 for radius 1 and
            // height 2.
            local.AddTriangle(a, b, tip, color, side + Y(radius * radius / height));
            local.AddTriangle(baseY, a, b, color, -Vector3.UnitY);
        }
        return Place(local, at);
    }

    /// <summary>A low-poly sphere centred on the origin: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, Color color, Matrix4x4? at = null, int segments = 12, int rings = 8)
    {
        Guard(radius > 0, nameof(radius), "A sphere needs a positive radius.");
        Guard(segments >= 3 && rings >= 2, nameof(segments), "A sphere needs at least 3 segments and 2 rings.");
        var local = new MeshBuilder();
        // The defaults give 2 × 12 triangles at the poles and 6 × 12 quads between them: 168
        // triangles, 360 vertices.
        local.AddRoundBand(radius, segments, rings, 0, rings, 0f, 0f, color);
        return Place(local, at);
    }

    /// <summary>An upright capsule centred on the origin, <paramref name="height"/> from end to end (at least twice the radius).</summary>
    public MeshBuilder AddCapsule(float radius, float height, Color color, Matrix4x4? at = null, int segments = 12, int rings = 8)
    {
        Guard(radius > 0 && height >= 2 * radius, nameof(height), "A capsule needs a positive radius and a height of at least twice the radius.");
        Guard(segments >= 3 && rings >= 2, nameof(segments), "A capsule needs at least 3 segments and 2 rings.");
        // The two halves part at the equator, so it must fall on a ring boundary. With 7 rings,
        // rings / 2 = 3 would cut above it and the ends would not meet the wall; 7 becomes 8.
        if (rings % 2 == 1) rings++;
        // Height of the upper end's centre: height 2 and radius 0.5 give 0.5, which puts the top
        // pole at 1. At exactly twice the radius it is 0, the ends form a sphere and no wall is
        // added.
        float half = height / 2 - radius;
        var local = new MeshBuilder();
        local.AddRoundBand(radius, segments, rings, 0, rings / 2, half, half, color);
        local.AddRoundBand(radius, segments, rings, rings / 2, rings, -half, -half, color);
        if (half > 0)
        {
            for (int i = 0; i < segments; i++)
            {
                // Ring and SpherePoint use the same angles, so the wall's corners line up with the
                // ends at the equator.
                Vector3 a = Ring(radius, i, segments), b = Ring(radius, i + 1, segments);
                local.AddQuad(a + Y(-half), b + Y(-half), b + Y(half), a + Y(half), color, (a + b) * 0.5f);
            }
        }
        return Place(local, at);
    }

    /// <summary>A flat rectangle in the x-z plane facing up, centred on the origin, cut into <paramref name="cells"/>² quads.</summary>
    public MeshBuilder AddPlane(float width, float depth, Color color, Matrix4x4? at = null, int cells = 1)
    {
        Guard(width > 0 && depth > 0, nameof(width), "A plane needs a positive width and depth.");
        Guard(cells >= 1, nameof(cells), "A plane needs at least one cell.");
        var local = new MeshBuilder();
        // More cells shorten the edges, which counts for Mesh.LongestEdge: 128 × 128 in 4 cells
        // has sides of 32 and diagonals of about 45. Quads share no vertices, so the cost is 4 ×
        // cells²; 128 cells make 65,536, one more than Mesh.MaxVerticesPerDraw.
        float cw = width / cells, cd = depth / cells;
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                float x0 = -width / 2 + i * cw, z0 = -depth / 2 + j * cd;
                local.AddQuad(new(x0, 0, z0), new(x0 + cw, 0, z0), new(x0 + cw, 0, z0 + cd), new(x0, 0, z0 + cd), color, Vector3.UnitY);
            }
        }
        return Place(local, at);
    }

    // Static shortcuts for single-shape meshes.
    public static Mesh Box(Vector3 size, Color color) => new MeshBuilder().AddBox(size, color).Build("box");
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12) => new MeshBuilder().AddCylinder(radius, height, color, null, segments).Build("cylinder");
    public static Mesh Cone(float radius, float height, Color color, int segments = 12) => new MeshBuilder().AddCone(radius, height, color, null, segments).Build("cone");
    public static Mesh Sphere(float radius, Color color, int segments = 12, int rings = 8) => new MeshBuilder().AddSphere(radius, color, null, segments, rings).Build("sphere");
    public static Mesh Capsule(float radius, float height, Color color, int segments = 12, int rings = 8) => new MeshBuilder().AddCapsule(radius, height, color, null, segments, rings).Build("capsule");
    public static Mesh Plane(float width, float depth, Color color, int cells = 1) => new MeshBuilder().AddPlane(width, depth, color, null, cells).Build("plane");

    /// <summary>Rings <paramref name="from"/>..<paramref name="to"/> of a sphere; the upper half moved by <paramref name="upShift"/>, the lower by <paramref name="downShift"/>.</summary>
    private void AddRoundBand(float r, int segments, int rings, int from, int to, float upShift, float downShift, Color color)
    {
        for (int k = from; k < to; k++)
        {
            float t0 = MathF.PI * k / rings, t1 = MathF.PI * (k + 1) / rings;
            Vector3 centre = Y(k < rings / 2 ? upShift : downShift);
            for (int i = 0; i < segments; i++)
            {
                Vector3 a = SpherePoint(r, t0, i, segments) + centre, b = SpherePoint(r, t0, i + 1, segments) + centre;
                Vector3 c = SpherePoint(r, t1, i + 1, segments) + centre, d = SpherePoint(r, t1, i, segments) + centre;
                // Taken from the sphere's own centre, so a shifted capsule end gets the same
                // directions as an unshifted sphere.
                Vector3 outward = (a + b + c + d) * 0.25f - centre;
                // At the top pole a and b coincide, at the bottom c and d do, so one triangle
                // covers the patch. Elsewhere the four corners lie in one plane and a single
                // normal fits the quad.
                if (k == 0) AddTriangle(a, c, d, color, outward);
                else if (k == rings - 1) AddTriangle(a, b, c, color, outward);
                else AddQuad(a, b, c, d, color, outward);
            }
        }
    }

    /// <summary>
    /// Going through a Mesh lets AddMesh offset the indices, correct the normals and flip the
    /// winding under a mirroring transform. Returns this builder, not local, so calls can be
    /// chained.
    /// </summary>
    private MeshBuilder Place(MeshBuilder local, Matrix4x4? at) => AddMesh(local.Build(), at ?? Matrix4x4.Identity);

    private static Vector3 SpherePoint(float r, float theta, int i, int segments)
    {
        float phi = MathF.Tau * i / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi) * r, MathF.Cos(theta) * r, MathF.Sin(theta) * MathF.Sin(phi) * r);
    }

    private static Vector3 Ring(float r, int i, int segments)
    {
        float phi = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(phi) * r, 0, MathF.Sin(phi) * r);
    }

    private static Vector3 Y(float y) => new(0, y, 0);
    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// Comparisons with NaN are false, so the callers' size checks refuse NaN too.
    /// </summary>
    private static void Guard(bool ok, string param, string message)
    {
        if (!ok) throw new ArgumentOutOfRangeException(param, message);
    }
}
