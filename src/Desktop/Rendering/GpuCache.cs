using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Strell.Engine.Rendering.Mesh;
using EngineTexture = Strell.Engine.Rendering.Texture;

namespace Strell.Desktop.Rendering;

/// <summary>
/// What the GPU holds for the engine's meshes and textures: a mesh is uploaded once, a texture once and again whenever
/// its version changes. Keyed by reference: the engine's meshes never change after they are made. Uploads outlive a
/// scene load, so a scene loaded again (a restart, the next mission) draws at once with what the last one uploaded;
/// what neither the scene that just ended nor the new one used is freed as the new one starts.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> unusedMeshes = new();
    private readonly List<EngineTexture> unusedTextures = new();
    private int scene;

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    /// <summary>Counts the scenes started, the first 0.</summary>
    public int Scene => scene;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes.Add(mesh, gpu);
        }
        gpu.UsedInScene = scene;
        return gpu;
    }

    public Texture2D Texture(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            entry.UsedInScene = scene;
            if (entry.Version == texture.Version) return entry.Gpu;
            UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            uint id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        textures.Add(texture, new TextureEntry(gpu, texture.Version) { UsedInScene = scene });
        return gpu;
    }

    /// <summary>A new scene starts: frees what was last used before the scene that just ended.</summary>
    public void NewScene()
    {
        scene++;
        foreach (var (mesh, gpu) in meshes)
            if (gpu.UsedInScene < scene - 1) unusedMeshes.Add(mesh);
        foreach (var mesh in unusedMeshes)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
        unusedMeshes.Clear();
        foreach (var (texture, entry) in textures)
            if (entry.UsedInScene < scene - 1) unusedTextures.Add(texture);
        foreach (var texture in unusedTextures)
        {
            UnloadTexture(textures[texture].Gpu);
            textures.Remove(texture);
        }
        unusedTextures.Clear();
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        foreach (var t in textures.Values) UnloadTexture(t.Gpu);
        textures.Clear();
    }

    private sealed class TextureEntry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version = version;
        public int UsedInScene;
    }
}
