using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>A character controller walking into loose bodies: it stops at them and shoves them by their mass.</summary>
public class ControllerPushTests
{
    private const float WalkSpeed = 4f;
    private const float GallopSpeed = 9.6f;
    private const float CapsuleRadius = 0.5f;

    /// <summary>A controller (radius 0.5, height 2) on the ground at the origin and a loose prop ahead of it along x.</summary>
    private static (Runtime R, CharacterController Cc, SceneObject Prop) Yard(string kind, float mass)
    {
        var r = TestRuntime.Create();
        CharacterController cc = null!;
        SceneObject prop = null!;
        r.Build(rt =>
        {
            rt.Ground();
            var o = rt.CreateObject("PLAYER");
            o.Transform.Position = new Vector3(0, 1.05f, 0);
            cc = o.AddComponent<CharacterController>();
            cc.Radius = CapsuleRadius;
            cc.Height = 2f;
            prop = kind == "ball" ? rt.Sphere("Ball", new Vector3(2.5f, 0.3f, 0), 0.3f) : rt.Box("Crate", new Vector3(2.5f, 0.5f, 0), Vector3.One);
            prop.WithBody().Mass = mass;
        });
        r.Steps(20);
        return (r, cc, prop);
    }

    /// <summary>How far apart the capsule's axis and the prop are along the ground, less the capsule's radius.</summary>
    private static float Gap(CharacterController cc, SceneObject prop, Vector3 propAt)
    {
        Vector3 axis = cc.Transform.Position;
        float reach = prop.Name == "Ball" ? 0.3f : 0.5f;
        if (prop.Name == "Ball") return Vector2.Distance(new(axis.X, axis.Z), new(propAt.X, propAt.Z)) - reach - CapsuleRadius;
        return propAt.X - reach - (axis.X + CapsuleRadius);
    }

    // Shares of the walk (1.5 s at the speed) the prop moves: a ball is kicked off and rolls on ahead of the walker, a
    // crate slides along at about its pace, and friction holds a heavy block, at which the walker stops.
    [Theory]
    [InlineData("ball", 1f, WalkSpeed, 0.8f, 5f)]
    [InlineData("crate", 20f, WalkSpeed, 0.55f, 1f)]
    [InlineData("crate", 2000f, WalkSpeed, 0f, 0.01f)]
    [InlineData("ball", 1f, GallopSpeed, 0.8f, 5f)]
    [InlineData("crate", 20f, GallopSpeed, 0.55f, 1f)]
    [InlineData("crate", 2000f, GallopSpeed, 0f, 0.01f)]
    public void WalkingIntoALooseBody_PushesItByItsMass_NeverThroughIt(string kind, float mass, float speed, float minShare, float maxShare)
    {
        var (r, cc, prop) = Yard(kind, mass);
        using var owned = r;
        float start = prop.Transform.Position.X;
        float closest = float.MaxValue, closestDrawn = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            cc.Move(new Vector3(speed / 60f, 0, 0));
            cc.Move(new Vector3(0, -0.05f, 0));
            r.AdvanceFrames(1);
            closest = MathF.Min(closest, Gap(cc, prop, prop.Transform.Position));
            closestDrawn = MathF.Min(closestDrawn, Gap(cc, prop, prop.Transform.DrawPosition));
        }
        float moved = prop.Transform.Position.X - start, walked = speed * 1.5f;
        Assert.InRange(moved / walked, minShare, maxShare);
        Assert.True(closest > -0.01f, $"the capsule went {-closest} into the {kind}");
        Assert.True(closestDrawn > -0.01f, $"the {kind} was drawn {-closestDrawn} into the capsule");
        if (mass > 1000f) Assert.InRange(cc.Transform.Position.X, 1.4f, 1.5f);
        else Assert.True(cc.Transform.Position.X > 0.7f * walked, $"the walker should have kept going, is at {cc.Transform.Position.X}");
    }

    [Fact]
    public void KickedBall_Rolls()
    {
        var (r, cc, ball) = Yard("ball", 1f);
        using var owned = r;
        for (int i = 0; i < 40; i++)
        {
            cc.Move(new Vector3(WalkSpeed / 60f, 0, 0));
            r.AdvanceFrames(1);
        }
        // Rolling along +x on the ground turns it about −z.
        Assert.True(ball.GetComponent<Rigidbody>()!.AngularVelocity.Z < -1f, $"spin {ball.GetComponent<Rigidbody>()!.AngularVelocity}");
        Assert.InRange(ball.Transform.Position.Y, 0.25f, 0.35f);
    }

    [Fact]
    public void BallRollingIntoAControllerStandingStill_StopsAtItWithoutBeingKickedBack()
    {
        var (r, cc, ball) = Yard("ball", 1f);
        using var owned = r;
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(-3f, 0, 0);
        float fastestBack = 0f;
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0, -0.05f, 0));
            r.AdvanceFrames(1);
            fastestBack = MathF.Max(fastestBack, rb.Velocity.X);
        }
        // The capsule's own body in Jitter stops it (Jitter meets it a step or two late, a few centimetres in).
        Assert.True(fastestBack < 0.5f, $"the ball bounced back at {fastestBack}");
        Assert.InRange(rb.Velocity.Length(), 0f, 0.1f);
        Assert.InRange(ball.Transform.Position.X, 0.7f, 0.85f);
        // The capsule keeps a skin clear of what touches it, so it may give way by that much, no more.
        Assert.InRange(cc.Transform.Position.X, -cc.SkinWidth - 0.01f, 0.001f);
    }
}
