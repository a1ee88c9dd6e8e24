using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Strell.Engine.Rendering.Mesh;

namespace Strell.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, in parts of at most 65,535 vertices, with its triangles' winding turned for OpenGL.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Raylib_cs.Mesh[] parts;

    public GpuMesh(EngineMesh mesh)
    {
        var split = Engine.Rendering.MeshBuilder.Split(mesh);
        parts = new Raylib_cs.Mesh[split.Count];
        for (int i = 0; i < split.Count; i++) parts[i] = Upload(split[i]);
        Triangles = mesh.TriangleCount;
    }

    public int PartCount => parts.Length;

    /// <summary>The scene (as the cache counts them) that last drew this mesh.</summary>
    public int UsedInScene;

    /// <summary>Triangles of all parts together.</summary>
    public int Triangles { get; }
    public ref Raylib_cs.Mesh Part(int i) => ref parts[i];

    private static Raylib_cs.Mesh Upload(EngineMesh src)
    {
        var m = new Raylib_cs.Mesh(src.VertexCount, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var c = m.ColorsAs<Color>();
        var idx = m.IndicesAs<ushort>();
        src.Positions.CopyTo(v);
        src.Normals.CopyTo(n);
        var colors = src.Colors;
        for (int i = 0; i < colors.Length; i++) c[i] = ColorConvert.ToRaylib(colors[i]);
        var si = src.Indices;
        // The view matrix mirrors z, which turns clockwise into counter-clockwise: swap two corners so the front faces
        // stay the front faces for OpenGL's back-face culling.
        for (int t = 0; t < si.Length; t += 3)
        {
            idx[t] = (ushort)si[t];
            idx[t + 1] = (ushort)si[t + 2];
            idx[t + 2] = (ushort)si[t + 1];
        }
        UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        for (int i = 0; i < parts.Length; i++) UnloadMesh(parts[i]);
    }
}
