using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// Tells whether a point is inside anything the town draws, from the drawn meshes themselves (not from the colliders the
/// camera steers by): each mesh is a union of closed low-poly shapes, so from a point inside one, every ray leaves
/// through a face turned away from it, and from a point outside all of them the first face a ray meets is turned
/// towards it. Six rays along the mesh's own axes decide; flat pieces (an awning, a sign) are hit by too few of them to
/// count.
/// </summary>
internal sealed class SolidMeshes
{
    private static readonly Vector3[] Rays = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Every mesh renderer of the scene on <paramref name="layers"/>.</summary>
    public SolidMeshes(Runtime r, LayerMask layers)
    {
        var all = new List<MeshRenderer>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(all);
        foreach (var m in all)
            if (m.Mesh != null && layers.Contains(m.SceneObject.Layer)) renderers.Add(m);
    }

    /// <summary>The first shown mesh that holds <paramref name="p"/>, or null.</summary>
    public MeshRenderer? Holding(Vector3 p)
    {
        foreach (var m in renderers)
        {
            if (!m.IsActiveAndEnabled) continue;
            var b = m.WorldBounds;
            if (p.X < b.Min.X || p.Y < b.Min.Y || p.Z < b.Min.Z || p.X > b.Max.X || p.Y > b.Max.Y || p.Z > b.Max.Z) continue;
            if (!Matrix4x4.Invert(m.Transform.LocalToWorldMatrix, out var toLocal)) continue;
            if (Inside(m.Mesh!, Vector3.Transform(p, toLocal))) return m;
        }
        return null;
    }

    private static bool Inside(Mesh mesh, Vector3 p)
    {
        int hits = 0;
        foreach (var d in Rays)
        {
            if (!Nearest(mesh, p, d, out bool away)) continue;
            if (!away) return false;
            hits++;
        }
        return hits >= 4;
    }

    /// <summary>The nearest face along the ray, and whether it is turned away from the ray's start.</summary>
    private static bool Nearest(Mesh mesh, Vector3 o, Vector3 d, out bool away)
    {
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var idx = mesh.Indices;
        float best = float.MaxValue;
        away = false;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector3 a = pos[idx[i]], b = pos[idx[i + 1]], c = pos[idx[i + 2]];
            if (!Hit(o, d, a, b, c, out float t) || t >= best) continue;
            best = t;
            Vector3 n = nrm.Length == pos.Length ? nrm[idx[i]] + nrm[idx[i + 1]] + nrm[idx[i + 2]] : Vector3.Cross(b - a, c - a);
            away = Vector3.Dot(n, d) > 0f;
        }
        return best < float.MaxValue;
    }

    // Möller–Trumbore.
    private static bool Hit(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t > 1e-5f;
    }
}
