using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Marks an object that a window draws between simulation ticks: its world pose is blended from the last two ticks, so
/// its motion looks even whatever the drawing rate. The simulation itself never sees the blend. Objects so marked
/// should not be children of one another.
/// </summary>
public sealed class SmoothDrawing : Component
{
    /// <summary>A move longer than this in one tick is a jump (a respawn, a scene start) and is drawn at once, not blended.</summary>
    public float snapDistance = 6f;

    [NotCopied] internal System.Numerics.Vector3 PreviousPosition, CurrentPosition;
    [NotCopied] internal System.Numerics.Quaternion PreviousRotation = System.Numerics.Quaternion.Identity, CurrentRotation = System.Numerics.Quaternion.Identity;
    [NotCopied] internal bool Known;
    [NotCopied] internal System.Numerics.Vector3 SavedLocalPosition;
    [NotCopied] internal System.Numerics.Quaternion SavedLocalRotation;
    [NotCopied] internal DrawnAs Drawn;

    protected internal override void OnEnable()
    {
        Known = false;
        Runtime.GetSystem<DrawInterpolation>().Add(this);
    }

    protected internal override void OnDisable() => Runtime.FindSystem<DrawInterpolation>()?.Remove(this);
}
