using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from primitives and from other meshes, each part placed by its own
/// transform: content makes animals, people, cars and houses this way. Shapes are centred on their origin.
/// <code>var m = new MeshBuilder().AddBox(new(1, 2, 1), Color.White).AddSphere(0.5f, Color.Red, MeshBuilder.Place(new(0, 1.5f, 0))).Build("figure");</code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>A part's placement: scale, then rotation (Euler degrees), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(eulerDegrees)) *
        Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Adds a copy of <paramref name="mesh"/> placed by <paramref name="transform"/>, its vertex colours multiplied by
    /// <paramref name="tint"/>. A mirroring transform keeps the faces facing outwards.
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Color t = tint ?? Color.White;
        Matrix4x4 normalMatrix = NormalMatrix(transform);
        int start = positions.Count;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var c = mesh.Colors;
        for (int i = 0; i < p.Length; i++)
        {
            positions.Add(Vector3.Transform(p[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(n[i], normalMatrix)));
            colors.Add(c[i] * t);
        }
        bool mirrored = transform.GetDeterminant() < 0;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            indices.Add(start + idx[i]);
            indices.Add(start + (mirrored ? idx[i + 2] : idx[i + 1]));
            indices.Add(start + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
        return this;
    }

    public MeshBuilder AddMesh(Mesh mesh, Color? tint = null) => AddMesh(mesh, Matrix4x4.Identity, tint);

    /// <summary>Adds one flat triangle; its winding is chosen so that it faces along <paramref name="outward"/>.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-20f) return this; // degenerate: nothing to see
        if (Vector3.Dot(normal, outward) < 0) (b, c) = (c, b);
        normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int s = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(normal); normals.Add(normal); normals.Add(normal);
        colors.Add(color); colors.Add(color); colors.Add(color);
        indices.Add(s); indices.Add(s + 1); indices.Add(s + 2);
        return this;
    }

    /// <summary>Adds a flat quad a-b-c-d (corners in order around it) facing along <paramref name="outward"/>.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-20f) normal = Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-20f) return this;
        if (Vector3.Dot(normal, outward) < 0) (b, d) = (d, b);
        normal = Vector3.Normalize(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-20f ? Vector3.Cross(b - a, c - a) : Vector3.Cross(c - a, d - a));
        int s = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c); positions.Add(d);
        for (int i = 0; i < 4; i++) { normals.Add(normal); colors.Add(color); }
        indices.Add(s); indices.Add(s + 1); indices.Add(s + 2);
        indices.Add(s); indices.Add(s + 2); indices.Add(s + 3);
        return this;
    }

    /// <summary>The mesh of everything added so far (the builder can go on afterwards).</summary>
    public Mesh Build(string name = "mesh") =>
        new(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), name);

    /// <summary>
    /// The same triangles as <see cref="Build"/>, cut into meshes of at most <paramref name="maxVertices"/> vertices each
    /// (for 16-bit indices). One mesh when everything fits.
    /// </summary>
    public IReadOnlyList<Mesh> BuildSplit(string name = "mesh", int maxVertices = Mesh.MaxVerticesPerDraw) =>
        Split(Build(name), maxVertices);

    /// <summary>Cuts a mesh into meshes of at most <paramref name="maxVertices"/> vertices, whole triangles each.</summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, int maxVertices = Mesh.MaxVerticesPerDraw)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A part needs room for one triangle.");
        if (mesh.VertexCount <= maxVertices) return new[] { mesh };
        var parts = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var part = new MeshBuilder();
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(idx[t + k])) fresh++;
            if (part.VertexCount + fresh > maxVertices)
            {
                parts.Add(part.Build($"{mesh.Name}#{parts.Count}"));
                part = new MeshBuilder();
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = part.positions.Count;
                    remap[v] = local;
                    part.positions.Add(mesh.Positions[v]);
                    part.normals.Add(mesh.Normals[v]);
                    part.colors.Add(mesh.Colors[v]);
                }
                part.indices.Add(local);
            }
        }
        if (part.TriangleCount > 0) parts.Add(part.Build($"{mesh.Name}#{parts.Count}"));
        return parts;
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : Vector3.UnitY;
    }
}
