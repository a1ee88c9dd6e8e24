using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Strell.Engine.Rendering.Mesh;
using EngineTexture = Strell.Engine.Rendering.Texture;

namespace Strell.Desktop.Rendering;

/// <summary>
/// What the GPU holds for the engine's meshes and textures: a mesh is uploaded once, a texture once and again whenever
/// its version changes. Keyed by reference: the engine's meshes never change after they are made.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> textures = new(ReferenceEqualityComparer.Instance);

    public int MeshCount => meshes.Count;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes.Add(mesh, gpu);
        }
        return gpu;
    }

    public Texture2D Texture(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            UpdateTexture(entry.Gpu, texture.Pixels);
            textures[texture] = (entry.Gpu, texture.Version);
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
        textures.Add(texture, (gpu, texture.Version));
        return gpu;
    }

    /// <summary>Frees what the scene that just unloaded used (the next scene uploads what it draws).</summary>
    public void Clear()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        foreach (var t in textures.Values) UnloadTexture(t.Gpu);
        textures.Clear();
    }

    public void Dispose() => Clear();
}
