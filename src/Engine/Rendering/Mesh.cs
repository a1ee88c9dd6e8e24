using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Triangles as CPU data: positions, normals, vertex colours and indices, with bounds. A mesh never changes after it is
/// made, so the renderer uploads it once. Front faces are the triangles (a, b, c) whose cross product (b − a) × (c − a)
/// points along their outward normal; the renderer converts that winding for its graphics API.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one draw can index (16-bit indices); bigger meshes are drawn in parts.</summary>
    public const int MaxVerticesPerDraw = 65_535;

    /// <summary>
    /// The longest a triangle's edge should be in world units. The renderer works light and fog out at the corners and
    /// blends them across the triangle; over a longer edge the fog's curve would show as a straight band.
    /// </summary>
    public const float LongestEdge = 64f;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly int[] indices;

    /// <summary>Takes the arrays as they are (they are not copied: do not change them afterwards). Without colours every vertex is white.</summary>
    public Mesh(Vector3[] positions, Vector3[] normals, Color[]? colors, int[] indices, string name = "mesh")
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length)
            throw new ArgumentException($"Mesh \"{name}\" has {positions.Length} positions but {normals.Length} normals.", nameof(normals));
        if (colors != null && colors.Length != positions.Length)
            throw new ArgumentException($"Mesh \"{name}\" has {positions.Length} positions but {colors.Length} colours.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\" has {indices.Length} indices, which is not a whole number of triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh \"{name}\" has index {i} outside its {positions.Length} vertices.", nameof(indices));
        this.positions = positions;
        this.normals = normals;
        this.indices = indices;
        if (colors == null)
        {
            colors = new Color[positions.Length];
            Array.Fill(colors, Color.White);
        }
        this.colors = colors;
        Name = name;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }
    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;
    public Bounds Bounds { get; }

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Color> Colors => colors;
    public ReadOnlySpan<int> Indices => indices;

    public override string ToString() => $"Mesh \"{Name}\" ({VertexCount} vertices, {TriangleCount} triangles)";
}
