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
