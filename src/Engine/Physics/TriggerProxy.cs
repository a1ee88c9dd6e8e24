using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>A trigger collider's place in the <see cref="TriggerIndex"/> (a proxy belongs to one tree, so the shape cannot serve).</summary>
internal sealed class TriggerProxy : IDynamicTreeProxy
{
    public ColliderShape Shape { get; set; } = null!;
    public int NodePtr { get; set; }
    int Jitter2.DataStructures.IPartitionedSetIndex.SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;
}
