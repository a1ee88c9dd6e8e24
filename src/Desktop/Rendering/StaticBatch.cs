using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Static renderers of one cell and layer merged into one mesh (in parts), with their world bounds, and, when members
/// have far versions, the same merged from those for when the whole cell is far from the camera.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly Drawn[] drawn;

    public StaticBatch(GpuMesh mesh, GpuMesh? far, float farFrom, Bounds bounds, int layer, bool castShadows, List<MeshRenderer> members)
    {
        Mesh = mesh;
        Far = far;
        FarFrom = farFrom;
        Bounds = bounds;
        Layer = layer;
        CastShadows = castShadows;
        Renderers = members.ToArray();
        drawn = new Drawn[members.Count];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = Drawn.Of(members[i]);
    }

    public GpuMesh Mesh { get; }

    /// <summary>The members merged with their far versions (null: none has one), drawn once the cell's nearest point is further than <see cref="FarFrom"/>.</summary>
    public GpuMesh? Far { get; }
    public float FarFrom { get; }

    public GpuMesh ForSqrDistance(float sqrDistance) => Far != null && sqrDistance > FarFrom * FarFrom ? Far : Mesh;
    public Bounds Bounds { get; }
    public int Layer { get; }
    public bool CastShadows { get; }
    /// <summary>The renderers merged here (the benchmark draws them one by one to compare).</summary>
    public MeshRenderer[] Renderers { get; }
    public int Members => Renderers.Length;

    /// <summary>Whether these renderers, in this order, draw exactly what was merged here.</summary>
    public bool DrawsAlike(List<MeshRenderer> members)
    {
        if (members.Count != drawn.Length) return false;
        for (int i = 0; i < drawn.Length; i++)
            if (!drawn[i].Equals(Drawn.Of(members[i]))) return false;
        return true;
    }

    /// <summary>Stands for <paramref name="members"/> from now on (they draw alike), letting go of the renderers it had.</summary>
    public void TakeMembers(List<MeshRenderer> members)
    {
        for (int i = 0; i < Renderers.Length; i++) Renderers[i] = members[i];
    }

    public void Dispose()
    {
        Mesh.Dispose();
        Far?.Dispose();
    }

    /// <summary>What one member adds to the merged mesh. Meshes compare by reference: they never change once made.</summary>
    private readonly record struct Drawn(Mesh Mesh, Matrix4x4 World, Color Color)
    {
        public static Drawn Of(MeshRenderer r) => new(r.Mesh!, r.Transform.LocalToWorldMatrix, r.Color);

        public bool Equals(Drawn other) => ReferenceEquals(Mesh, other.Mesh) && World.Equals(other.World) && Color.Equals(other.Color);

        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh), World, Color);
    }
}
