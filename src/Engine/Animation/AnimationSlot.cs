using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Engine.Animation;

/// <summary>One channel of one part that an animated object moves: its target, the pose it had when first bound, and this frame's blend.</summary>
internal sealed class AnimationSlot
{
    public readonly AnimationChannel Channel;
    public readonly Transform Transform;
    public readonly RectTransform? Rect;
    public readonly Graphic? Graphic;
    public readonly Vector3 Rest;
    public readonly Quaternion RestRotation;

    public float Weight;
    public Vector3 Sum;
    public Quaternion Rotation;

    /// <summary>A blend was written since the rest pose last was.</summary>
    public bool Moved;

    public AnimationSlot(AnimationChannel channel, Transform transform, RectTransform? rect, Graphic? graphic)
    {
        Channel = channel;
        Transform = transform;
        Rect = rect;
        Graphic = graphic;
        RestRotation = transform.LocalRotation;
        Rest = channel switch
        {
            AnimationChannel.Position => transform.LocalPosition,
            AnimationChannel.Scale => transform.LocalScale,
            AnimationChannel.AnchoredPosition => new Vector3(rect!.AnchoredPosition, 0f),
            AnimationChannel.Alpha => new Vector3(graphic!.Alpha, 0f, 0f),
            _ => Vector3.Zero,
        };
    }

    public void Clear()
    {
        Weight = 0f;
        Sum = Vector3.Zero;
        Rotation = default;
    }

    public void Add(Vector3 value, float weight)
    {
        if (Channel == AnimationChannel.Rotation) AddRotation(Core.Rotation.Euler(value), weight);
        else Sum += value * weight;
        Weight += weight;
    }

    /// <summary>Writes the blend: weights below 1 are topped up with the rest pose, above 1 they are averaged.</summary>
    public void Write()
    {
        if (Weight <= 0f || Transform.SceneObject.IsDestroyed) return;
        Moved = true;
        if (Channel == AnimationChannel.Rotation)
        {
            if (Weight < 1f) AddRotation(RestRotation, 1f - Weight);
            Transform.LocalRotation = Quaternion.Normalize(Rotation);
            return;
        }
        Vector3 v = Weight < 1f ? Sum + Rest * (1f - Weight) : Sum / Weight;
        switch (Channel)
        {
            case AnimationChannel.Position: Transform.LocalPosition = v; break;
            case AnimationChannel.Scale: Transform.LocalScale = v; break;
            case AnimationChannel.AnchoredPosition: Rect!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case AnimationChannel.Alpha: Graphic!.Alpha = v.X; break;
        }
    }

    /// <summary>Puts the part back in its rest pose.</summary>
    public void WriteRest()
    {
        Moved = false;
        if (Transform.SceneObject.IsDestroyed) return;
        switch (Channel)
        {
            case AnimationChannel.Rotation: Transform.LocalRotation = RestRotation; break;
            case AnimationChannel.Position: Transform.LocalPosition = Rest; break;
            case AnimationChannel.Scale: Transform.LocalScale = Rest; break;
            case AnimationChannel.AnchoredPosition: Rect!.AnchoredPosition = new Vector2(Rest.X, Rest.Y); break;
            case AnimationChannel.Alpha: Graphic!.Alpha = Rest.X; break;
        }
    }

    private void AddRotation(Quaternion q, float weight)
    {
        // Quaternions q and −q are the same turn: keep them on one side so the blend does not cancel out.
        if (Quaternion.Dot(Rotation, q) < 0f) q = -q;
        Rotation += q * weight;
    }
}
