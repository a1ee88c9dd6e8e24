/*
 * Checks that joints hold two bodies together within their limits, and that collision groups
 * decide whether overlapping bodies are pushed apart. Pendulum builds the joint scene, a fixed
 * post with a rod hanging from it, and lets each test configure the joint. The tests run a step
 * before they rely on the joint being live, then fling the rod by setting its velocity and gather
 * the extremes of tilt, angle or drift over the following steps. Others switch the rod or the
 * joint off and on and see whether the hold follows.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>A kinematic post 3 units up, and a dynamic rod of length 1 hanging from it by a joint at the rod's top.</summary>
    private static (Rigidbody Post, Rigidbody Rod, T Joint) Pendulum<T>(Runtime r, Action<T> configure) where T : Joint, new()
    {
        Rigidbody post = null!, rod = null!;
        T joint = null!;
        r.Build(rt =>
        {
            // A post without a collider, so only the joint acts between it and the rod.
            var p = rt.CreateObject("Post");
            p.Transform.Position = new Vector3(0, 3, 0);
            post = p.WithBody(kinematic: true, gravity: false);
            var o = rt.CreateObject("Rod");
            o.Transform.Position = new Vector3(0, 2.5f, 0);
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 0.08f;
            c.Height = 1f;
            rod = o.WithBody();
            joint = o.AddComponent<T>();
            joint.ConnectedBody = post;
            // The anchor is in the rod's own space, half its height above the centre: 2.5 + 0.5 =
            // 3, the post's height, so the joint starts without strain.
            joint.Anchor = new Vector3(0, 0.5f, 0);
            joint.Axis = Vector3.UnitY;
            // Runs last so that a test can replace the values set above, as the hinge test does
            // with Axis.
            configure(joint);
        });
        return (post, rod, joint);
    }

    /// <summary>
    /// The angle is 0 when the rod hangs straight and 90 when it is level. Rounding can put the dot
    /// product just above 1, where Acos gives NaN, so it is clamped first.
    /// </summary>
    private static float TiltOf(Rigidbody rod) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(rod.Transform.Up, Vector3.UnitY), -1f, 1f)) * Rotation.Rad2Deg;

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void BallJoint_KeepsAFlungLimbInsideItsCone_AndAtItsAnchor(float swing)
    {
        using var r = TestRuntime.Create();
        var (_, rod, joint) = Pendulum<BallJoint>(r, j => j.SwingLimit = swing);
        r.Steps(1);
        Assert.True(joint.IsLive);
        // About 400 degrees a second: a hard knock for a limb.
        rod.Velocity = new Vector3(6, 0, 2.5f);
        float most = 0f, settled = 0f, worstGap = 0f;
        for (int i = 0; i < 150; i++)
        {
            r.Steps(1);
            most = MathF.Max(most, TiltOf(rod));
            // The first 50 steps, one second, are left out so that the overshoot of the knock is
            // judged by the looser bound on most. That bound's lower end also proves that the
            // fling reached the limit at all.
            if (i >= 50) settled = MathF.Max(settled, TiltOf(rod));
            Vector3 top = rod.Transform.TransformPoint(new Vector3(0, 0.5f, 0));
            worstGap = MathF.Max(worstGap, Vector3.Distance(top, new Vector3(0, 3, 0)));
        }
        // The limit gives a little under the knock, as a soft constraint does, and holds once it is taken up.
        Assert.InRange(most, swing - 5f, swing + 6f);
        Assert.True(settled <= swing + 2f, $"after the knock it still leans {settled} degrees");
        Assert.True(worstGap < 0.05f, $"the rod's top strayed {worstGap} from the post");
    }

    [Fact]
    public void BallJoint_WithAWideCone_LetsTheSameFlingSwingFarther()
    {
        using var r = TestRuntime.Create();
        var (_, rod, _) = Pendulum<BallJoint>(r, j => j.SwingLimit = 170f);
        r.Steps(1);
        // Twice the velocity used in the cone test, in the same direction. A tilt past 90 degrees
        // puts the rod's centre above the post, far beyond the narrower cones.
        rod.Velocity = new Vector3(12, 0, 5);
        float most = 0f;
        for (int i = 0; i < 150; i++)
        {
            r.Steps(1);
            most = MathF.Max(most, TiltOf(rod));
        }
        Assert.True(most > 90f, $"it swung only {most} degrees");
    }

    [Fact]
    public void HingeJoint_TurnsOnlyAboutItsAxis_WithinItsRange()
    {
        using var r = TestRuntime.Create();
        var (_, rod, hinge) = Pendulum<HingeJoint>(r, j =>
        {
            j.Axis = Vector3.UnitX;
            j.MinAngle = 0f;
            j.MaxAngle = 45f;
        });
        r.Steps(1);
        // A push along x would twist a ball joint; the hinge only lets it turn about x.
        rod.Velocity = new Vector3(4, 0, -6);
        // The −6 along z turns the hanging rod the positive way about x, towards the stop at 45;
        // least then watches the stop at 0. The 4 along x is what the hinge must resist, so any x
        // position is drift.
        float least = 0f, most = 0f, sideways = 0f;
        for (int i = 0; i < 150; i++)
        {
            r.Steps(1);
            least = MathF.Min(least, hinge.Angle);
            most = MathF.Max(most, hinge.Angle);
            sideways = MathF.Max(sideways, MathF.Abs(rod.Transform.Position.X));
        }
        Assert.InRange(least, -3f, 0.5f);
        Assert.InRange(most, 40f, 48f);
        Assert.True(sideways < 0.05f, $"the rod left its plane by {sideways}");
    }

    [Fact]
    public void Joint_MadeWhenTheBodiesStandAskew_CountsItsAnglesFromTheBindPose()
    {
        using var r = TestRuntime.Create();
        var (_, rod, joint) = Pendulum<BallJoint>(r, j => j.SwingLimit = 30f);
        // Switched off before any step runs, so that the joint takes hold with the rod already
        // turned.
        rod.SceneObject.SetActive(false);
        r.Steps(1);
        // Out of the world the rod is turned 20 degrees about its top, then let in again.
        rod.Transform.SetPositionAndRotation(new Vector3(0, 3, 0) + Vector3.Transform(new Vector3(0, -0.5f, 0), Rotation.Euler(0, 0, 20)),
            Rotation.Euler(0, 0, 20));
        rod.SceneObject.SetActive(true);
        r.Steps(1);
        // Counted from the pose at re-entry, the angle would be near 0 instead of 20. The limit of
        // 30 doesn't push on the rod here.
        Assert.InRange(joint.SwingAngle, 18f, 22f);
    }

    [Fact]
    public void Joint_LetsGoWhenItsBodyLeaves_AndHoldsAgainWhenItComesBack()
    {
        using var r = TestRuntime.Create();
        var (_, rod, joint) = Pendulum<BallJoint>(r, _ => { });
        r.Steps(1);
        Assert.Equal(1, r.World().LiveJointCount);
        rod.SceneObject.SetActive(false);
        r.Steps(1);
        Assert.False(joint.IsLive);
        rod.SceneObject.SetActive(true);
        r.Steps(1);
        Assert.True(joint.IsLive);
        joint.Enabled = false;
        // There is no ground in this scene, so in 60 steps, 1.2 s, a released rod drops from 2.5
        // to well below 1.
        r.Steps(60);
        Assert.Equal(0, r.World().LiveJointCount);
        Assert.True(rod.Transform.Position.Y < 1f, "a disabled joint still held the rod up");
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(0, 0, true)]
    public void CollisionGroup_KeepsBodiesOfOneGroupFromPushingEachOtherApart(int groupA, int groupB, bool pushedApart)
    {
        using var r = TestRuntime.Create();
        Rigidbody a = null!, b = null!;
        r.Build(rt =>
        {
            // Centres 0.5 apart make the unit boxes overlap by half. Pushed apart they end near a
            // gap of 1, left alone they stay at 0.5, and 0.8 tells the two apart. The row with 0
            // for both expects a push, so 0 doesn't count as a shared group.
            a = rt.Box("A", new Vector3(0, 5, 0), Vector3.One).WithBody(gravity: false);
            b = rt.Box("B", new Vector3(0.5f, 5, 0), Vector3.One).WithBody(gravity: false);
            a.CollisionGroup = groupA;
            b.CollisionGroup = groupB;
        });
        r.Steps(30);
        float gap = b.Transform.Position.X - a.Transform.Position.X;
        Assert.Equal(pushedApart, gap > 0.8f);
    }
}
