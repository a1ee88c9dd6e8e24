using System.Numerics;
using Raylib_cs;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

internal sealed partial class StaticBatches
{
    /// <summary>
    /// The benchmark's comparison with <see cref="Draw"/>: the same batches in the same order, each member drawn in a
    /// draw call of its own (in its far version where the batch would be), so both paths draw the same objects and
    /// triangles and differ only in how they send them. Returns the draw calls made.
    /// </summary>
    public unsafe int DrawPerObject(Camera camera, WorldShader shader, GpuCache cache, FrameBreakdown breakdown, uint skippedLayers = 0, bool farVersions = true)
    {
        CollectVisible(camera, skippedLayers, farVersions);
        var material = shader.Material;
        int calls = 0;
        for (int i = 0; i < visibleCount; i++)
        {
            var (b, mesh) = (visible[i].Batch, visible[i].Mesh);
            bool far = !ReferenceEquals(mesh, b.Mesh);
            int triangles = 0;
            foreach (var r in b.Renderers)
            {
                var gpu = cache.Mesh(far ? r.Mesh!.Far ?? r.Mesh : r.Mesh!);
                material.Maps[(int)MaterialMapIndex.Diffuse].Color = ColorConvert.ToRaylib(r.Color.WithAlpha(1f));
                Matrix4x4 world = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
                for (int p = 0; p < gpu.PartCount; p++) Raylib.DrawMesh(gpu.Part(p), material, world);
                calls += gpu.PartCount;
                triangles += gpu.Triangles;
            }
            LastDrawnObjects += b.Members;
            breakdown.MarkStatic(b.Layer, triangles);
        }
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Color.White;
        return calls;
    }
}
