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
        return Projection == CameraProjection.Perspective
            ? Frustum.Perspective(pos, rot, TanHalfX(), TanHalfY(), NearClipPlane, FarClipPlane)
            : Frustum.Orthographic(pos, rot, OrthographicSize * Aspect, OrthographicSize, NearClipPlane, FarClipPlane);
    }
}
