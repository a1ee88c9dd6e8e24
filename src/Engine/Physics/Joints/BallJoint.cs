using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Strell.Engine.Physics;

/// <summary>
/// A shoulder, hip or neck: the bodies share the anchor and turn freely about it, but the axis may swing at most
/// <see cref="SwingLimit"/> degrees away from where it points in the bind pose, and twist about itself only between
/// <see cref="TwistMin"/> and <see cref="TwistMax"/>. Made of Jitter's ball socket, cone limit and twist angle.
/// </summary>
public sealed class BallJoint : Joint
{
    private float swingLimit = 45f;
    private float twistMin = -30f;
    private float twistMax = 30f;

    [Core.NotCopied] private BallSocket? socket;
    [Core.NotCopied] private ConeLimit? cone;
    [Core.NotCopied] private TwistAngle? twist;

    /// <summary>Degrees the axis may tilt from its bind direction, above 0 and below 180 (default 45).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value >= 180f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{Describe()}: {nameof(SwingLimit)} must lie above 0 and below 180 degrees.");
            swingLimit = value;
            MarkDirty();
        }
    }

    /// <summary>Least twist about the axis in degrees, −180..0 (default −30).</summary>
    public float TwistMin
    {
        get => twistMin;
        set
        {
            GuardAngle(value, -180f, 0f, nameof(TwistMin), Describe());
            twistMin = value;
            MarkDirty();
        }
    }

    /// <summary>Most twist about the axis in degrees, 0..180 (default 30).</summary>
    public float TwistMax
    {
        get => twistMax;
        set
        {
            GuardAngle(value, 0f, 180f, nameof(TwistMax), Describe());
            twistMax = value;
            MarkDirty();
        }
    }

    /// <summary>The present tilt of the axis from its bind direction, in degrees (0 while the joint is not live).</summary>
    public float SwingAngle => cone is { IsValid: true } ? cone.Angle.Degree : 0f;

    /// <summary>The present twist about the axis, in degrees (0 while the joint is not live).</summary>
    public float TwistAngle => twist is { IsValid: true } ? twist.Angle.Degree : 0f;

    internal override void Make(World world, RigidBody connected, RigidBody own, JVector worldAnchor, JVector worldAxis)
    {
        socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        cone = world.CreateConstraint<ConeLimit>(connected, own);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, swingLimit));
        twist = world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(connected, own);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(twistMin, twistMax));
    }

    internal override void Unmake(World world)
    {
        Remove(world, socket);
        Remove(world, cone);
        Remove(world, twist);
        socket = null;
        cone = null;
        twist = null;
    }

    internal static void Remove(World world, Constraint? c)
    {
        // Removing a body takes its constraints with it; only what is still there goes.
        if (c is { IsValid: true }) world.Remove(c);
    }
}
