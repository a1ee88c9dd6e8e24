using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>Static renderers of one cell and layer merged into one mesh (in parts), with their world bounds.</summary>
internal sealed class StaticBatch : IDisposable
{
    public StaticBatch(GpuMesh mesh, Bounds bounds, int layer, bool castShadows, int members, long signature)
    {
        Mesh = mesh;
        Bounds = bounds;
        Layer = layer;
        CastShadows = castShadows;
        Members = members;
        Signature = signature;
    }

    public GpuMesh Mesh { get; }
    public Bounds Bounds { get; }
    public int Layer { get; }
    public bool CastShadows { get; }
    public int Members { get; }

    /// <summary>A fingerprint of the members, so an unchanged cell is not merged again.</summary>
    public long Signature { get; }

    public void Dispose() => Mesh.Dispose();
}
