using System.Numerics;
using Raylib_cs;
using LayerMask = Strell.Engine.Core.LayerMask;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Strell.Engine.Rendering.Mesh;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Draws the moving (non-static) mesh renderers: culled on the CPU, grouped by mesh (a mesh's far version beyond its
/// distance), one instanced draw per mesh part (raylib makes a buffer per call, so one call per mesh kind), or — for
/// the benchmark — one draw per object. Shadow casters are near the camera and keep their own meshes.
/// </summary>
internal sealed unsafe class OpaquePass
{
    private readonly GpuCache cache;
    private readonly Dictionary<EngineMesh, InstanceBucket> buckets = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstanceBucket> filled = new();
    private readonly Dictionary<EngineMesh, int> sharing = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> found = new();
    private readonly List<EngineMesh> gone = new();
    private long pass;

    public OpaquePass(GpuCache cache) => this.cache = cache;

    /// <summary>Where the triangles of the objects collected for a camera are counted by layer (the benchmark's), or null.</summary>
    public long[]? TrianglesByLayer;

    /// <summary>Objects drawn by the last pass, and the draw calls and triangles it sent.</summary>
    public int Drawn { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>
    /// Collects what <paramref name="camera"/> sees: its culling mask, per-layer cull distances and frustum. Static
    /// renderers are left to their merged batches; <paramref name="skippedLayers"/> are the benchmark's layers left out.
    /// </summary>
    public void CollectForCamera(RenderWorld world, Camera camera, bool farVersions = true, uint skippedLayers = 0)
    {
        Begin();
        Frustum frustum = camera.GetFrustum();
        Vector3 eye = camera.Transform.Position;
        var list = world.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Static || r.Mesh == null) continue;
            // The mask first: working out the bounds of every renderer is most of this loop's cost, and a camera
            // such as the touch controls' sees one layer only.
            int layer = r.SceneObject.Layer;
            if (!camera.CullingMask.Contains(layer) || (skippedLayers & (1u << layer)) != 0) continue;
            Bounds b = r.DrawBounds;
            if (!camera.ShouldDraw(layer, b) || !frustum.Intersects(b)) continue;
            var mesh = farVersions ? r.Mesh.ForSqrDistance(b.SqrDistance(eye)) : r.Mesh;
            Add(r, mesh);
            if (TrianglesByLayer != null) TrianglesByLayer[layer] += mesh.TriangleCount;
        }
    }

    /// <summary>Collects the shadow casters inside the sun's box that the main camera's mask holds.</summary>
    public void CollectCasters(RenderWorld world, Camera camera, in Frustum lightBox)
    {
        Begin();
        var list = world.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Static || !r.CastShadows || r.Mesh == null || !camera.CullingMask.Contains(r.SceneObject.Layer)) continue;
            Bounds b = r.DrawBounds;
            if (!camera.ShouldDraw(r.SceneObject.Layer, b) || !lightBox.Intersects(b)) continue;
            Add(r, r.Mesh);
        }
    }

    public void Draw(WorldShader instanced, WorldShader single, bool perObject, LayerMask thinned = default)
    {
        DrawCalls = 0;
        Triangles = 0;
        foreach (var bucket in filled)
        {
            var gpu = bucket.Mesh;
            bool thin = thinned.Contains(bucket.Layer);
            instanced.Thin(thin);
            single.Thin(thin);
            Triangles += gpu.Triangles * bucket.Count;
            for (int p = 0; p < gpu.PartCount; p++)
            {
                if (perObject)
                {
                    for (int k = 0; k < bucket.Count; k++)
                    {
                        // Unpack the tint the instanced path carries in the matrix.
                        Matrix4x4 m = bucket.Matrices[k];
                        single.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(
                            (byte)(m.M41 * 255f), (byte)(m.M42 * 255f), (byte)(m.M43 * 255f), (byte)255);
                        m.M41 = 0; m.M42 = 0; m.M43 = 0; m.M44 = 1;
                        DrawMesh(gpu.Part(p), single.Material, m);
                        DrawCalls++;
                    }
                }
                else
                {
                    DrawMeshInstanced(gpu.Part(p), instanced.Material, bucket.Matrices, bucket.Count);
                    DrawCalls++;
                }
            }
        }
        single.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = Color.White;
        instanced.Thin(false);
        single.Thin(false);
    }

    /// <summary>
    /// A new scene: a bucket for every mesh of the scene's moving renderers, switched off ones (the pools' pickups and
    /// popups) included, as large as the renderers that share it: no bucket is made or grows (allocating) in the middle
    /// of play, when a crowd comes into view or the spawner puts out its first cabbage. The buckets of meshes the last
    /// scene drew too are kept (a restart makes none), the others go (the cache may free what they drew).
    /// </summary>
    public void Reset(Engine.Core.Runtime runtime)
    {
        filled.Clear();
        sharing.Clear();
        foreach (var root in runtime.Roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (var r in found)
            {
                if (r.Static || r.Mesh == null) continue;
                sharing[r.Mesh] = sharing.GetValueOrDefault(r.Mesh) + 1;
                if (r.Mesh.Far != null) sharing[r.Mesh.Far] = sharing.GetValueOrDefault(r.Mesh.Far) + 1;
            }
        }
        found.Clear();
        gone.Clear();
        foreach (var mesh in buckets.Keys)
            if (!sharing.ContainsKey(mesh)) gone.Add(mesh);
        foreach (var mesh in gone) buckets.Remove(mesh);
        gone.Clear();
        foreach (var (mesh, count) in sharing)
        {
            if (buckets.TryGetValue(mesh, out var kept))
            {
                kept.Mesh = cache.Mesh(mesh);
                kept.Reserve(count);
                kept.Count = 0;
                kept.Frame = -1;
            }
            else buckets.Add(mesh, new InstanceBucket(cache.Mesh(mesh), count));
        }
    }

    private void Begin()
    {
        pass++;
        filled.Clear();
        Drawn = 0;
    }

    private void Add(MeshRenderer r, EngineMesh mesh)
    {
        if (!buckets.TryGetValue(mesh, out var bucket))
        {
            bucket = new InstanceBucket(cache.Mesh(mesh));
            buckets.Add(mesh, bucket);
        }
        if (bucket.Frame != pass)
        {
            bucket.Frame = pass;
            bucket.Count = 0;
            bucket.Layer = r.SceneObject.Layer;
            filled.Add(bucket);
        }
        bucket.Add(GlMatrices.Instance(r.Transform.DrawMatrix, r.Color));
        Drawn++;
    }
}
