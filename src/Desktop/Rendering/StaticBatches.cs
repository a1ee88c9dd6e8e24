using System.Numerics;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The static mesh renderers merged per cell of the ground, layer and shadow flag: a few large draws instead of thousands.
/// When the set of static renderers changes (objects removed on the first frame, switched on or off later) only the
/// cells whose members changed are merged again. Batches are culled as a whole by bounds, layer distance and frustum;
/// a cell whose members have far versions is merged a second time from those and drawn so once it is far enough away.
/// A cell is known by what its members draw (mesh, place and colour), not by which objects they are, so a scene loaded
/// again keeps every batch it shares with the last one and merges nothing.
/// </summary>
internal sealed partial class StaticBatches
{
    public const float CellSize = 48f;

    private readonly Dictionary<BatchKey, StaticBatch> batches = new();
    private readonly Dictionary<BatchKey, List<MeshRenderer>> groups = new();
    private readonly List<BatchKey> stale = new();
    private int version = -1;
    private Visible[] visible = new Visible[64];
    private int visibleCount;

    /// <summary>Added to a flat batch's sort key: more than any squared distance in a scene.</summary>
    private const float FlatLast = 1e12f;

    public int BatchCount => batches.Count;
    public int LastDrawnObjects { get; private set; }

    public void Update(RenderWorld world)
    {
        if (world.StaticVersion == version) return;
        version = world.StaticVersion;
        foreach (var g in groups.Values) g.Clear();
        var list = world.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.Static || r.Mesh == null) continue;
            Vector3 c = r.WorldBounds.Center;
            var key = new BatchKey((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), r.SceneObject.Layer, r.CastShadows);
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = new List<MeshRenderer>();
            members.Add(r);
        }
        stale.Clear();
        foreach (var (key, batch) in batches)
            if (!groups.TryGetValue(key, out var m) || m.Count == 0) stale.Add(key);
        foreach (var key in stale)
        {
            batches[key].Dispose();
            batches.Remove(key);
        }
        foreach (var (key, members) in groups)
        {
            if (members.Count == 0) continue;
            if (batches.TryGetValue(key, out var old))
            {
                if (old.DrawsAlike(members))
                {
                    // The same drawing, perhaps by a new scene's objects: the batch now stands for those.
                    old.TakeMembers(members);
                    continue;
                }
                old.Dispose();
            }
            batches[key] = Merge(key, members);
        }
        // Room for every batch in view at once, so no frame grows the list.
        if (visible.Length < batches.Count) visible = new Visible[batches.Count];
    }

    /// <summary>
    /// Draws the batches <paramref name="camera"/> sees, nearest first so that what stands in front hides what is behind
    /// before it is shaded; flat batches (the ground) go last, since everything standing on them covers a share of them.
    /// Returns the draw calls made.
    /// </summary>
    public int Draw(Camera camera, WorldShader shader, FrameBreakdown breakdown, uint skippedLayers = 0, bool farVersions = true)
    {
        CollectVisible(camera, skippedLayers, farVersions);
        int calls = 0;
        for (int i = 0; i < visibleCount; i++)
        {
            var (b, mesh) = (visible[i].Batch, visible[i].Mesh);
            shader.Thin(camera.SeeThroughLayers.Contains(b.Layer));
            calls += DrawMesh(mesh, shader);
            LastDrawnObjects += b.Members;
            breakdown.MarkStatic(b.Layer, mesh.Triangles);
        }
        shader.Thin(false);
        return calls;
    }

    /// <summary>The batches <paramref name="camera"/> sees, with the mesh each is drawn with, in drawing order.</summary>
    private void CollectVisible(Camera camera, uint skippedLayers, bool farVersions)
    {
        Frustum f = camera.GetFrustum();
        Vector3 eye = camera.Transform.Position;
        visibleCount = 0;
        LastDrawnObjects = 0;
        foreach (var b in batches.Values)
        {
            if ((skippedLayers & (1u << b.Layer)) != 0 || !camera.ShouldDraw(b.Layer, b.Bounds) || !f.Intersects(b.Bounds)) continue;
            if (visibleCount == visible.Length) Array.Resize(ref visible, visible.Length * 2);
            float sqrDistance = b.Bounds.SqrDistance(eye);
            float key = IsFlat(b.Bounds) ? sqrDistance + FlatLast : sqrDistance;
            visible[visibleCount++] = new Visible(b, farVersions ? b.ForSqrDistance(sqrDistance) : b.Mesh, key);
        }
        visible.AsSpan(0, visibleCount).Sort();
    }

    /// <summary>Draws the shadow-casting batches inside the sun's box.</summary>
    public int DrawCasters(Camera camera, in Frustum lightBox, WorldShader shader)
    {
        int calls = 0;
        foreach (var b in batches.Values)
        {
            if (!b.CastShadows || !camera.ShouldDraw(b.Layer, b.Bounds) || !lightBox.Intersects(b.Bounds)) continue;
            calls += DrawMesh(b.Mesh, shader);
        }
        return calls;
    }

    public void Clear()
    {
        foreach (var b in batches.Values) b.Dispose();
        batches.Clear();
        groups.Clear();
        version = -1;
    }

    private static int DrawMesh(GpuMesh mesh, WorldShader shader)
    {
        for (int p = 0; p < mesh.PartCount; p++) Raylib_cs.Raylib.DrawMesh(mesh.Part(p), shader.Material, Matrix4x4.Identity);
        return mesh.PartCount;
    }

    private static StaticBatch Merge(BatchKey key, List<MeshRenderer> members)
    {
        var builder = new MeshBuilder();
        Bounds bounds = members[0].WorldBounds;
        // The cell turns far only once it is beyond the largest of its members' far distances, so none turns early.
        float farFrom = 0f;
        foreach (var r in members)
        {
            builder.AddMesh(r.Mesh!, r.Transform.LocalToWorldMatrix, r.Color);
            bounds = bounds.Encapsulate(r.WorldBounds);
            if (r.Mesh!.Far != null) farFrom = MathF.Max(farFrom, r.Mesh.FarDistance);
        }
        string name = $"static {key.X},{key.Z} layer {key.Layer}";
        var mesh = new GpuMesh(builder.Build(name));
        GpuMesh? far = null;
        if (farFrom > 0f)
        {
            var farBuilder = new MeshBuilder();
            foreach (var r in members) farBuilder.AddMesh(r.Mesh!.Far ?? r.Mesh, r.Transform.LocalToWorldMatrix, r.Color);
            far = new GpuMesh(farBuilder.Build(name + " far"));
        }
        return new StaticBatch(mesh, far, farFrom, bounds, key.Layer, key.CastShadows, members);
    }

    /// <summary>Lower than a tenth of its width: ground, not something standing on it.</summary>
    private static bool IsFlat(in Bounds b)
    {
        Vector3 size = b.Size;
        return size.Y < 0.1f * MathF.Max(size.X, size.Z);
    }

    /// <summary>A batch to draw and its place in the order (comparable, so sorting needs no comparer delegate).</summary>
    private readonly record struct Visible(StaticBatch Batch, GpuMesh Mesh, float Key) : IComparable<Visible>
    {
        public int CompareTo(Visible other) => Key.CompareTo(other.Key);
    }

    private readonly record struct BatchKey(int X, int Z, int Layer, bool CastShadows);
}
