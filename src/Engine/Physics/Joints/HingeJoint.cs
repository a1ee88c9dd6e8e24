using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// A knee or an elbow: the bodies share the anchor and turn only about <see cref="Joint.Axis"/>, between
/// <see cref="MinAngle"/> and <see cref="MaxAngle"/> degrees from the bind pose. Made of Jitter's hinge joint.
/// </summary>
public sealed class HingeJoint : Joint
{
    private float minAngle = -90f;
    private float maxAngle = 90f;

    [Core.NotCopied] private Jitter2.Dynamics.Constraints.HingeJoint? hinge;

    /// <summary>Least angle in degrees, −180..0 (default −90).</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            GuardAngle(value, -180f, 0f, nameof(MinAngle), Describe());
            minAngle = value;
            MarkDirty();
        }
    }

    /// <summary>Most angle in degrees, 0..180 (default 90).</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            GuardAngle(value, 0f, 180f, nameof(MaxAngle), Describe());
            maxAngle = value;
            MarkDirty();
        }
    }

    /// <summary>The present angle about the axis from the bind pose, in degrees (0 while the joint is not live).</summary>
    public float Angle => hinge?.HingeAngle is { IsValid: true } h ? h.Angle.Degree : 0f;

    internal override void Make(World world, RigidBody connected, RigidBody own, JVector worldAnchor, JVector worldAxis)
    {
        hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, connected, own, worldAnchor, worldAxis,
            AngularLimit.FromDegree(minAngle, maxAngle), JointDrive.None);
    }

    internal override void Unmake(World world)
    {
        if (hinge != null)
            foreach (var c in hinge.Constraints) BallJoint.Remove(world, c);
        hinge = null;
    }
}
