/*
 * Tests the geometry that MeshBuilder produces and the data checks in Mesh. Make turns a shape
 * name from the test data into a mesh, and the assert helpers walk its index list three at a time
 * to compare winding, normals and direction from a centre. Split is checked by reducing meshes to
 * sets of position triples, which ignores how vertices were renumbered. Expected counts depend on
 * the builder's default segment numbers and on the arguments in Make, so a change to either must
 * be carried into Counts.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Vertices are counted per face, not shared: a box has 6 × 4 = 24, and the cylinder 12 × 4 +
    /// 24 × 3 = 120. The plane's third count comes from the 3 passed in Make, giving 3 × 3 quads of
    /// 4 vertices and 2 triangles.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "box", 24, 12 },
        // 12 side quads, 2 × 12 cap triangles.
        { "cylinder", 12 * 4 + 24 * 3, 12 * 2 + 24 },
        { "cone", 12 * 2 * 3, 24 },
        // 8 rings: 2 rings of 12 pole triangles, 6 rings of 12 quads.
        { "sphere", 24 * 3 + 72 * 4, 24 + 144 },
        { "capsule", 24 * 3 + 72 * 4 + 12 * 4, 24 + 144 + 24 },
        { "plane", 9 * 4, 18 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Shape_HasExpectedVertexAndTriangleCounts(string shape, int vertices, int triangles)
    {
        Mesh m = Make(shape);
        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(triangles, m.TriangleCount);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void ClosedShape_FrontFacesPointOutwardAndMatchTheirNormals(string shape) => AssertOutward(Make(shape), Vector3.Zero);

    [Fact]
    public void Plane_FacesUp()
    {
        Mesh m = Make("plane");
        foreach (var n in m.Normals.ToArray()) Assert.Equal(Vector3.UnitY, n);
        AssertWindingMatchesNormals(m);
    }

    /// <summary>
    /// A negative X scale turns the part inside out unless the winding is reversed as it is added.
    /// The Y scale of 2 also makes the normals wrong if they are merely scaled along with the
    /// positions.
    /// </summary>
    [Fact]
    public void AddMesh_MirroringPlacement_KeepsFacesOutward()
    {
        var mirror = MeshBuilder.Place(new Vector3(5, 0, 0), new Vector3(0, 30, 0), new Vector3(-1, 2, 1));
        Mesh m = new MeshBuilder().AddSphere(1f, Color.White, mirror).Build();
        AssertOutward(m, new Vector3(5, 0, 0));
    }

    [Fact]
    public void AddMesh_PlacesPartAndMultipliesColours()
    {
        var part = MeshBuilder.Box(new Vector3(2, 2, 2), new Color(1f, 0.5f, 1f));
        Mesh m = new MeshBuilder()
            .AddMesh(part, MeshBuilder.Place(new Vector3(10, 0, 0), default, new Vector3(1, 3, 1)), new Color(0.5f, 1f, 1f))
            .Build();
        // The part spans -1 to 1 on each axis. Scaling Y by 3 and then moving X by 10 gives 9 to
        // 11, -3 to 3 and -1 to 1.
        Assert.Equal(new Vector3(9, -3, -1), m.Bounds.Min);
        Assert.Equal(new Vector3(11, 3, 1), m.Bounds.Max);
        // Colours multiply channel by channel: (1, 0.5, 1) × (0.5, 1, 1) = (0.5, 0.5, 1).
        Assert.All(m.Colors.ToArray(), c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
        // A stretched box keeps unit, axis-aligned normals.
        Assert.All(m.Normals.ToArray(), n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void Split_CutsIntoPartsWithinTheLimit_KeepingEveryTriangle()
    {
        Mesh big = new MeshBuilder().AddSphere(1f, Color.White, null, 24, 16).AddBox(Vector3.One, Color.Red).Build("big");
        var parts = MeshBuilder.Split(big, 100);
        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.True(p.VertexCount <= 100, $"{p} is over the limit"));
        // The sets show that no triangle was lost or altered, but they hide duplicates. The sum of
        // counts below catches a triangle that was put into two parts.
        Assert.Equal(Triangles(big), parts.SelectMany(Triangles).ToHashSet());
        Assert.Equal(big.TriangleCount, parts.Sum(p => p.TriangleCount));
    }

    [Fact]
    public void Split_SmallMesh_IsKeptWhole()
    {
        Mesh box = MeshBuilder.Box(Vector3.One, Color.White);
        // With the default limit the very same instance must come back, not an equal copy.
        Assert.Same(box, Assert.Single(MeshBuilder.Split(box)));
    }

    /// <summary>
    /// The third number selects an index list in the test. It is not itself an index: -1 picks a
    /// list whose last index is 3, one past the three vertices.
    /// </summary>
    public static TheoryData<int, int, int> BadMeshes => new()
    {
        { 3, 2, 3 },  // fewer normals than positions
        { 3, 3, 4 },  // not whole triangles
        { 3, 3, -1 }, // an index outside the vertices
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Mesh_RejectsInconsistentData(int positions, int normals, int indexCase)
    {
        int[] indices = indexCase switch { 4 => new[] { 0, 1, 2, 0 }, -1 => new[] { 0, 1, 3 }, _ => new[] { 0, 1, 2 } };
        // Assert.Throws wants the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[positions], new Vector3[normals], null, indices, "bad"));
    }

    /// <summary>
    /// The first case has a zero radius and the second a negative height, so both zero and negative
    /// values are covered, in different arguments.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, -1f)]
    public void Shapes_RejectNonPositiveSizes(float radius, float height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cylinder(radius, height, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Box(new Vector3(radius, height, 1), Color.White));
    }

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(1, 2, 3), Color.White),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, Color.White),
        "cone" => MeshBuilder.Cone(0.5f, 2f, Color.White),
        "sphere" => MeshBuilder.Sphere(1f, Color.White),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, Color.White),
        "plane" => MeshBuilder.Plane(3, 3, Color.White, 3),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Works for shapes where the centre sees the front of no face, such as convex ones. The cross
    /// product points out of a triangle's front, and its dot product with the direction from centre
    /// to centroid must be positive. A triangle without area gives 0 and fails too.
    /// </summary>
    private static void AssertOutward(Mesh m, Vector3 centre)
    {
        AssertWindingMatchesNormals(m);
        var p = m.Positions;
        var idx = m.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3 - centre) > 0, $"triangle {t / 3} faces inwards");
        }
    }

    /// <summary>
    /// Compares the stored normals with the direction implied by vertex order. The 0.99 limit lets
    /// a normal lean about 8 degrees from its face. A triangle without area normalises to NaN,
    /// which fails the comparison.
    /// </summary>
    private static void AssertWindingMatchesNormals(Mesh m)
    {
        var p = m.Positions;
        var n = m.Normals;
        var idx = m.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 cross = Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]));
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(cross, n[idx[t + k]]) > 0.99f, $"triangle {t / 3}: normal {n[idx[t + k]]} against winding {cross}");
        }
    }

    /// <summary>
    /// Triangles are keyed by position in index order, so renumbered vertices still match, while a
    /// changed starting corner or reversed winding does not.
    /// </summary>
    private static HashSet<(Vector3, Vector3, Vector3)> Triangles(Mesh m)
    {
        var set = new HashSet<(Vector3, Vector3, Vector3)>();
        var p = m.Positions;
        var idx = m.Indices;
        for (int t = 0; t < idx.Length; t += 3) set.Add((p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]));
        return set;
    }
}
