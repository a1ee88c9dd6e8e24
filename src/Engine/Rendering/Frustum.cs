using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strell.Engine.Rendering;

/// <summary>Six planes whose normals point inwards: a point p is inside when Dot(n, p) + d ≥ 0 for all of them.</summary>
public struct Frustum
{
    private Planes planes;

    public Plane this[int index]
    {
        readonly get => planes[index];
        set => planes[index] = value;
    }

    /// <summary>A box-shaped view (an orthographic camera or the sun's shadow volume) at a pose, looking along its forward axis.</summary>
    public static Frustum Orthographic(Vector3 position, Quaternion rotation, float halfWidth, float halfHeight, float near, float far)
    {
        Span<Plane> view = stackalloc Plane[6];
        view[0] = new Plane(Vector3.UnitX, halfWidth);
        view[1] = new Plane(-Vector3.UnitX, halfWidth);
        view[2] = new Plane(Vector3.UnitY, halfHeight);
        view[3] = new Plane(-Vector3.UnitY, halfHeight);
        return FromView(view, position, rotation, near, far);
    }

    /// <summary>A perspective view with the tangents of its half fields of view, at a pose, looking along its forward axis.</summary>
    public static Frustum Perspective(Vector3 position, Quaternion rotation, float tanHalfX, float tanHalfY, float near, float far)
    {
        Span<Plane> view = stackalloc Plane[6];
        view[0] = new Plane(Vector3.Normalize(new Vector3(1, 0, tanHalfX)), 0);
        view[1] = new Plane(Vector3.Normalize(new Vector3(-1, 0, tanHalfX)), 0);
        view[2] = new Plane(Vector3.Normalize(new Vector3(0, 1, tanHalfY)), 0);
        view[3] = new Plane(Vector3.Normalize(new Vector3(0, -1, tanHalfY)), 0);
        return FromView(view, position, rotation, near, far);
    }

    /// <summary>Turns four side planes given in view space (plus near and far) into world space.</summary>
    private static Frustum FromView(Span<Plane> view, Vector3 position, Quaternion rotation, float near, float far)
    {
        view[4] = new Plane(Vector3.UnitZ, -near);
        view[5] = new Plane(-Vector3.UnitZ, far);
        var f = new Frustum();
        for (int i = 0; i < 6; i++)
        {
            Vector3 n = Vector3.Transform(view[i].Normal, rotation);
            f[i] = new Plane(n, view[i].D - Vector3.Dot(n, position));
        }
        return f;
    }

    /// <summary>False only when the box lies wholly outside one plane (so a few boxes near corners pass: it is a cheap test).</summary>
    public readonly bool Intersects(Bounds b)
    {
        for (int i = 0; i < 6; i++)
        {
            Plane p = planes[i];
            // The box corner furthest along the plane's normal.
            var far = new Vector3(p.Normal.X >= 0 ? b.Max.X : b.Min.X, p.Normal.Y >= 0 ? b.Max.Y : b.Min.Y, p.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
            if (Vector3.Dot(p.Normal, far) + p.D < 0) return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Plane first;
    }
}
