using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Static renderers of one cell and layer merged into one mesh (in parts), with their world bounds, and, when members
/// have far versions, the same merged from those for when the whole cell is far from the camera.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    public StaticBatch(GpuMesh mesh, GpuMesh? far, float farFrom, Bounds bounds, int layer, bool castShadows, MeshRenderer[] members, long signature)
    {
        Mesh = mesh;
        Far = far;
        FarFrom = farFrom;
        Bounds = bounds;
        Layer = layer;
        CastShadows = castShadows;
        Renderers = members;
        Signature = signature;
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

    /// <summary>A fingerprint of the members, so an unchanged cell is not merged again.</summary>
    public long Signature { get; }

    public void Dispose()
    {
        Mesh.Dispose();
        Far?.Dispose();
    }
}
