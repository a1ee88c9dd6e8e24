using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

public sealed partial class Camera
{
    private readonly float[] layerCullDistances = new float[Layers.Count];

    /// <summary>
    /// The cull distance of each layer in world units, in layer order; 0 (or less) means the far plane. Setting copies the
    /// values: a shorter array leaves the other layers at 0, extra values are ignored, null clears all. Getting gives a copy.
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            Array.Clear(layerCullDistances);
            if (value == null) return;
            for (int i = 0; i < Math.Min(value.Length, Layers.Count); i++)
                layerCullDistances[i] = float.IsFinite(value[i]) && value[i] > 0 ? value[i] : 0f;
        }
    }

    /// <summary>How far the camera draws objects of <paramref name="layer"/>: its cull distance, but never beyond the far plane.</summary>
    public float CullDistanceFor(int layer)
    {
        Layers.Guard(layer);
        float d = layerCullDistances[layer];
        return d > 0 && d < FarClipPlane ? d : FarClipPlane;
    }

    /// <summary>
    /// Whether an object of <paramref name="layer"/> with these world bounds is drawn: the layer is in the culling mask and
    /// the bounds come within the layer's cull distance of the camera.
    /// </summary>
    public bool ShouldDraw(int layer, Bounds worldBounds)
    {
        if (!CullingMask.Contains(layer)) return false;
        float d = CullDistanceFor(layer);
        return worldBounds.SqrDistance(Transform.Position) <= d * d;
    }

    /// <summary>The six planes of what the camera sees, for a cheap test of bounds.</summary>
    public Frustum GetFrustum()
    {
        Quaternion rot = Transform.Rotation;
        Vector3 pos = Transform.Position;
        float near = NearClipPlane, far = FarClipPlane;
        Span<Plane> view = stackalloc Plane[6];
        if (Projection == CameraProjection.Perspective)
        {
            float tx = TanHalfX(), ty = TanHalfY();
            view[0] = new Plane(Vector3.Normalize(new Vector3(1, 0, tx)), 0);
            view[1] = new Plane(Vector3.Normalize(new Vector3(-1, 0, tx)), 0);
            view[2] = new Plane(Vector3.Normalize(new Vector3(0, 1, ty)), 0);
            view[3] = new Plane(Vector3.Normalize(new Vector3(0, -1, ty)), 0);
        }
        else
        {
            float w = OrthographicSize * Aspect, h = OrthographicSize;
            view[0] = new Plane(Vector3.UnitX, w);
            view[1] = new Plane(-Vector3.UnitX, w);
            view[2] = new Plane(Vector3.UnitY, h);
            view[3] = new Plane(-Vector3.UnitY, h);
        }
        view[4] = new Plane(Vector3.UnitZ, -near);
        view[5] = new Plane(-Vector3.UnitZ, far);
        var f = new Frustum();
        for (int i = 0; i < 6; i++)
        {
            Vector3 n = Vector3.Transform(view[i].Normal, rot);
            f[i] = new Plane(n, view[i].D - Vector3.Dot(n, pos));
        }
        return f;
    }
}
