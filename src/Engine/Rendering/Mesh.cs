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
    private bool isFarVersion;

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

    /// <summary>
    /// A cheaper version of this mesh, drawn instead when the object is further than <see cref="FarDistance"/> from the
    /// camera; null: none. Only the drawing changes: bounds, colliders and everything else keep this mesh.
    /// </summary>
    public Mesh? Far { get; private set; }

    /// <summary>Distance from the camera to the object's bounds, in world units, beyond which <see cref="Far"/> is drawn.</summary>
    public float FarDistance { get; private set; }

    /// <summary>
    /// Gives this mesh its cheaper version for objects further than <paramref name="distance"/> from the camera. Set
    /// once, right after the mesh is made; the far version has no far version of its own. Returns this mesh.
    /// </summary>
    public Mesh WithFar(Mesh far, float distance)
    {
        ArgumentNullException.ThrowIfNull(far);
        if (ReferenceEquals(far, this)) throw new ArgumentException($"Mesh \"{Name}\" cannot be its own far version.", nameof(far));
        if (far.Far != null)
            throw new ArgumentException($"The far version \"{far.Name}\" of mesh \"{Name}\" has a far version of its own.", nameof(far));
        if (!float.IsFinite(distance) || distance <= 0f)
            throw new ArgumentOutOfRangeException(nameof(distance), distance, $"Mesh \"{Name}\" needs a positive distance for its far version.");
        if (Far != null) throw new InvalidOperationException($"Mesh \"{Name}\" already has the far version \"{Far.Name}\".");
        if (isFarVersion) throw new InvalidOperationException($"Mesh \"{Name}\" is a far version itself and cannot have one.");
        Far = far;
        FarDistance = distance;
        far.isFarVersion = true;
        return this;
    }

    /// <summary>What to draw for an object whose bounds are <paramref name="sqrDistance"/> (squared) from the camera.</summary>
    public Mesh ForSqrDistance(float sqrDistance) => Far != null && sqrDistance > FarDistance * FarDistance ? Far : this;

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Color> Colors => colors;
    public ReadOnlySpan<int> Indices => indices;

    public override string ToString() => $"Mesh \"{Name}\" ({VertexCount} vertices, {TriangleCount} triangles)";
}
