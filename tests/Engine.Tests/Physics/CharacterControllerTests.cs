/*
 * Checks how a capsule-shaped CharacterController moves through a scene: it lands, walks, slides
 * along walls, climbs low kerbs and is stopped by static and kinematic boxes. The tests get their
 * scene from Standing, which builds a runtime with ground and a player, adds the obstacles a test
 * passes in, and settles the player before handing both back. Control then passes between cc.Move,
 * which changes the position at once and returns what was touched, and the runtime's frames or
 * steps. Expected stopping places are the obstacle's near face less the radius of 0.5, with up to
 * 0.1 allowed for clearance.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A controller (radius 0.5, height 2) standing on the ground at the origin, feet at y 0 (pivot at its centre, y 1).</summary>
    private static (Runtime R, CharacterController Cc) Standing(Action<Runtime>? more = null)
    {
        var r = TestRuntime.Create();
        CharacterController cc = null!;
        r.Build(rt =>
        {
            rt.Ground();
            var o = rt.CreateObject("PLAYER");
            o.Transform.Position = new Vector3(0, 1.1f, 0);
            cc = o.AddComponent<CharacterController>();
            more?.Invoke(rt);
        });
        r.Steps(1);
        // The player starts 0.1 above its standing height, so a downward move of 0.5 is long
        // enough to reach the ground.
        cc.Move(new Vector3(0, -0.5f, 0));
        return (r, cc);
    }

    // Game code compares the height frame to frame, so standing or walking on the level must keep it exactly.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void FallsOntoTheGround_AndKeepsItsHeightExactlyThere(float walk)
    {
        var (r, cc) = Standing();
        // Variables taken from a tuple can't be declared with using, so this second name is what
        // disposes the runtime when the test ends.
        using var owned = r;
        Assert.True(cc.IsGrounded);
        float y = cc.Transform.Position.Y;
        Assert.InRange(y, 1f, 1.1f);
        for (int i = 0; i < 30; i++)
        {
            cc.Move(new Vector3(walk, 0, walk * 0.5f));
            // The flags must be Below alone: if level ground were also reported as Sides, the
            // equality would fail.
            Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0, -0.2f, 0)));
            Assert.Equal(y, cc.Transform.Position.Y);
            r.AdvanceFrames(1);
        }
        // 30 moves of 0.15 add up to 4.5, so contact with the ground must not eat into the walk.
        Assert.Equal(walk * 30f, cc.Transform.Position.X, 3);
    }

    // The strell's gravity is a small step each frame, often shorter than the skin.
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.05f)]
    public void SmallStepsDown_KeepAStandingControllerExactlyAtItsHeight(float step)
    {
        var (r, cc) = Standing();
        using var owned = r;
        float y = cc.Transform.Position.Y;
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(CollisionFlags.Below, cc.Move(new Vector3(0, -step, 0)));
            Assert.Equal(y, cc.Transform.Position.Y);
            r.AdvanceFrames(1);
        }
    }

    [Fact]
    public void WalkingOffALedge_LeavesTheGround()
    {
        var (r, cc) = Standing();
        using var owned = r;
        // The ground ends at x 100. A move of 2 from 99.2 puts the axis at 101.2 and the capsule's
        // trailing side at 100.7, so nothing is left under it.
        cc.Transform.Position = new Vector3(99.2f, cc.Transform.Position.Y, 0);
        cc.Move(new Vector3(2f, 0, 0));
        Assert.False(cc.IsGrounded);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, -0.2f, 0)));
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void SlidesAlongAWall_AndNeverPassesIt()
    {
        var (r, cc) = Standing(rt => rt.Box("Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 4, 40)));
        using var owned = r;
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0.2f, 0, 0.2f));
            cc.Move(new Vector3(0, -0.1f, 0));
            r.AdvanceFrames(1);
        }
        Vector3 p = cc.Transform.Position;
        // The wall's face is at x 2, so contact is at 2 − 0.5 = 1.5. Along z, 60 moves of 0.2 make
        // 12, and the wall reaches to z 20, so the slide must keep nearly its full length.
        Assert.InRange(p.X, 1.4f, 1.5f);
        Assert.InRange(p.Z, 11f, 12.01f);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(3f)]
    [InlineData(50f)]
    public void OneLongMoveIntoAWall_StopsShortOfIt(float distance)
    {
        var (r, cc) = Standing(rt => rt.Box("Wall", new Vector3(2.5f, 1, 0), new Vector3(1, 4, 40)));
        using var owned = r;
        // At 0.3 the fifth move reaches the wall and the rest push against it. At 50 the first
        // move would end far beyond a wall 1 thick, so the path has to be tested and not just its
        // end.
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(distance, 0, 0));
        Assert.InRange(cc.Transform.Position.X, 1.4f, 1.5f);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void KinematicObstacle_BlocksLikeAStaticOne()
    {
        var (r, cc) = Standing(rt => rt.Box("Van", new Vector3(3, 1, 0), new Vector3(1, 2, 4)).WithBody(kinematic: true));
        using var owned = r;
        cc.Move(new Vector3(5, 0, 0));
        // The van's near face is at 2.5, which puts contact at x 2.
        Assert.InRange(cc.Transform.Position.X, 1.9f, 2f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void WalkingIntoAKerb_ClimbsItOnlyIfLowerThanTheStep(float kerbHeight, bool climbs)
    {
        // The kerb rests on the ground and spans x 2 to 8. Forty moves of 0.1 reach x 4 on top of
        // it, with the pivot raised by the kerb's height; a kerb too high stops the capsule at 2 −
        // 0.5 = 1.5.
        var (r, cc) = Standing(rt => rt.Box("Kerb", new Vector3(5, kerbHeight / 2f, 0), new Vector3(6, kerbHeight, 6)));
        using var owned = r;
        for (int i = 0; i < 40; i++)
        {
            cc.Move(new Vector3(0.1f, 0, 0));
            cc.Move(new Vector3(0, -0.1f, 0));
        }
        Vector3 p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.X, 3.9f, 4.1f);
            Assert.InRange(p.Y, 1f + kerbHeight, 1.1f + kerbHeight);
        }
        else
        {
            Assert.InRange(p.X, 1.4f, 1.5f);
            Assert.InRange(p.Y, 1f, 1.1f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void DisabledController_NeitherMovesNorBlocks()
    {
        var (r, cc) = Standing();
        using var owned = r;
        Vector3 before = cc.Transform.Position;
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(3, 0, 0)));
        Assert.Equal(before, cc.Transform.Position);
        // The ray runs from x −3 to 3 at height 1, through the player. No step comes between
        // switching Enabled and casting, so queries must notice the change by themselves.
        Assert.False(r.World().Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, out _, 6f));
        cc.Enabled = true;
        Assert.True(r.World().Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, out var hit, 6f));
        Assert.Equal("PLAYER", hit.SceneObject.Name);
    }

    [Fact]
    public void RammingPlayer_ReachesTheTriggerOfAPropThatBlocksIt()
    {
        // The player carries a controller, a kinematic rigid body and a larger trigger sphere; the bench is a solid static prop.
        var (r, cc) = Standing(rt =>
        {
            var bench = rt.Box("Bench", new Vector3(3, 0.5f, 0), new Vector3(1, 1, 3));
            bench.Tag = "IsDynamic";
            bench.Log();
        });
        using var owned = r;
        var player = cc.SceneObject;
        player.WithBody(kinematic: true);
        var reach = player.AddComponent<SphereCollider>();
        // The bench's face is at 2.5, so this sphere touches it from about x 1.3, while the
        // controller is not stopped until about x 2. Enter therefore comes during the approach,
        // and Stay follows while the player keeps pushing.
        reach.Radius = 1.2f;
        reach.IsTrigger = true;
        // Attached before the walk, because hooks are recorded from then on; the later Log calls
        // return this same component.
        player.Log();
        for (int i = 0; i < 30; i++)
        {
            cc.Move(new Vector3(0.1f, 0, 0));
            r.Steps(1);
        }
        Assert.InRange(cc.Transform.Position.X, 1.9f, 2f);
        Assert.Contains(player.Log().Events, e => e.StartsWith("Enter Bench@", StringComparison.Ordinal));
        Assert.Contains(cc.SceneObject.Log().Kinds, k => k == "Stay");
    }

    [Fact]
    public void ControllerPushedIntoAWallByAMover_IsPushedOutOnItsNextMove()
    {
        var (r, cc) = Standing();
        using var owned = r;
        // The van covers x 0.1 to 1.1 and the capsule reaches 0.5, an overlap of 0.4, so the way
        // out ends near x −0.4. The zero move below has to resolve it without any travel of its
        // own.
        var van = r.Box("Van", new Vector3(0.6f, 1, 0), new Vector3(1, 2, 2));
        van.WithBody(kinematic: true);
        r.Steps(1);
        cc.Move(Vector3.Zero);
        Assert.True(cc.Transform.Position.X < -0.39f, $"should be out of the van, is at {cc.Transform.Position}");
    }
}
