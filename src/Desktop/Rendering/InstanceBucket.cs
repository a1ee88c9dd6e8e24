using System.Numerics;

namespace Strell.Desktop.Rendering;

/// <summary>The instances of one mesh in one pass: a reused array of model matrices (tint packed in) and a count.</summary>
internal sealed class InstanceBucket
{
    /// <param name="expected">Instances to make room for at once (a few more than the renderers that share the mesh now).</param>
    public InstanceBucket(GpuMesh mesh, int expected = 0)
    {
        Mesh = mesh;
        Matrices = new Matrix4x4[Math.Max(16, expected + expected / 4)];
    }

    /// <summary>The uploaded mesh (a new scene may find it uploaded again, after the cache freed it).</summary>
    public GpuMesh Mesh { get; set; }
    public Matrix4x4[] Matrices;

    /// <summary>Makes room for <paramref name="expected"/> instances as the constructor would, keeping a larger array.</summary>
    public void Reserve(int expected)
    {
        int room = Math.Max(16, expected + expected / 4);
        if (Matrices.Length < room) Matrices = new Matrix4x4[room];
    }
    public int Count;

    /// <summary>The layer of the instances (one mesh is drawn on one layer), for what applies per layer.</summary>
    public int Layer;

    /// <summary>The last frame this bucket was filled in, so a pass visits only the buckets it filled.</summary>
    public long Frame = -1;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Matrices.Length) Array.Resize(ref Matrices, Matrices.Length * 2);
        Matrices[Count++] = m;
    }
}
