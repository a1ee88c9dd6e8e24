/*
 * Checks how navigation agents keep clear of each other and of obstacles while they walk. Floor
 * builds the ground plus any extra boxes and bakes the grid; agents and obstacles are added
 * afterwards, so they are met by steering and are not part of the baked grid. WalkAll then
 * advances frame by frame, tracks the smallest distance between agents and fails if one has not
 * arrived in time. Distances are measured on the ground plane, ignoring height, and 60 frames make
 * a second.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Tests.Physics;

namespace Strell.Engine.Tests.Navigation;

public class AvoidanceTests
{
    /// <summary>
    /// The extra boxes have to be added through the callback, because it runs before the bake; a
    /// box created later would be missing from the grid.
    /// </summary>
    private static Runtime Floor(Action<Runtime>? more = null)
    {
        var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Ground();
            more?.Invoke(rt);
        });
        r.GetSystem<NavigationSystem>().Bake();
        return r;
    }

    private static NavigationAgent Agent(Runtime r, Vector3 at, Vector3 to, float speed = 3.5f)
    {
        var o = r.CreateObject("Agent");
        o.Transform.Position = at;
        var a = o.AddComponent<NavigationAgent>();
        a.Speed = speed;
        a.AngularSpeed = 720f;
        a.SetDestination(to);
        return a;
    }

    private static NavigationObstacle Obstacle(Runtime r, Vector3 at, float radius)
    {
        var o = r.CreateObject("Prop");
        o.Transform.Position = at;
        var ob = o.AddComponent<NavigationObstacle>();
        ob.Radius = radius;
        return ob;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Runs until every agent has arrived (or the frames run out); returns the closest any two came.</summary>
    private static float WalkAll(Runtime r, NavigationAgent[] agents, Vector3[] goals, int frames = 900, Action? eachFrame = null)
    {
        // Stays at float.MaxValue when there is a single agent, as no pair exists; such tests
        // measure their own distance in eachFrame.
        float closest = float.MaxValue;
        for (int f = 0; f < frames; f++)
        {
            r.AdvanceFrames(1);
            eachFrame?.Invoke();
            for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
                closest = MathF.Min(closest, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
            // The agents must be within 0.3 of their goals in the same frame; one that arrives and
            // is then pushed away counts as not there.
            bool all = true;
            for (int i = 0; i < agents.Length; i++) all &= Flat(agents[i].Transform.Position, goals[i]) < 0.3f;
            if (all) return closest;
        }
        for (int i = 0; i < agents.Length; i++)
            Assert.True(Flat(agents[i].Transform.Position, goals[i]) < 0.3f, $"agent {i} at {agents[i].Transform.Position}, not {goals[i]}");
        return closest;
    }

    /// <summary>
    /// In the crossing case both agents are 8 from the origin at 3.5, so unsteered they would meet
    /// there after about 2.3 seconds. In the overtaking case the second starts 4 behind and gains
    /// 1.5 a second, so it draws level after about 2.7 seconds, near x = 1.3, well before either
    /// goal.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, 10f, 0f, 10f, 0f, -10f, 0f, 3.5f)]
    [InlineData(-8f, 0f, 8f, 0f, 0f, -8f, 0f, 8f, 3.5f)]
    [InlineData(-8f, 0f, 8f, 0f, -12f, 0.3f, 12f, 0.3f, 5f)]
    public void TwoAgents_HeadOnCrossingOrOvertaking_PassWithoutTouching(float ax, float az, float bx, float bz,
        float cx, float cz, float dx, float dz, float secondSpeed)
    {
        using var r = Floor();
        var to = new[] { new Vector3(bx, 0, bz), new Vector3(dx, 0, dz) };
        var agents = new[] { Agent(r, new Vector3(ax, 0, az), to[0]), Agent(r, new Vector3(cx, 0, cz), to[1], secondSpeed) };
        float closest = WalkAll(r, agents, to);
        Assert.True(closest >= 0.75f, $"came within {closest}");
    }

    [Fact]
    public void Agent_WalksRoundAnObstacleOnItsWay_WhereverItHasBeenPushed()
    {
        using var r = Floor();
        var prop = Obstacle(r, new Vector3(0, 0, 0), 0.6f);
        var agent = Agent(r, new Vector3(-8, 0, 0), new Vector3(8, 0, 0));
        float closest = float.MaxValue;
        WalkAll(r, new[] { agent }, new[] { new Vector3(8, 0, 0) }, eachFrame: () =>
            closest = MathF.Min(closest, Flat(agent.Transform.Position, prop.Transform.Position)));
        Assert.True(closest >= 0.95f, $"came within {closest} of the prop");

        // Shoved onto the way back, the prop is met where it lies now.
        prop.Transform.Position = new Vector3(2, 0, 0.2f);
        // The grid is not baked again after the prop moves, so the agent can avoid it only by
        // reading its present position.
        agent.SetDestination(new Vector3(-8, 0, 0));
        closest = float.MaxValue;
        WalkAll(r, new[] { agent }, new[] { new Vector3(-8, 0, 0) }, eachFrame: () =>
            closest = MathF.Min(closest, Flat(agent.Transform.Position, prop.Transform.Position)));
        Assert.True(closest >= 0.95f, $"came within {closest} of the moved prop");
    }

    [Fact]
    public void StoppedAgentsAndDisabledObstacles_AreMetAsTheyAre()
    {
        using var r = Floor();
        var sleeper = Agent(r, new Vector3(0, 0, 0), new Vector3(0, 0, 20));
        // Stopped with a destination still set, the sleeper stands in the middle of the walker's
        // line. It must be walked around, yet not step aside itself, which the exact position
        // check at the end confirms.
        sleeper.Stop();
        var gone = Obstacle(r, new Vector3(0, 0, 6), 0.6f);
        gone.Enabled = false;
        var walker = Agent(r, new Vector3(-8, 0, 0), new Vector3(8, 0, 0));
        var straight = Agent(r, new Vector3(-8, 0, 6), new Vector3(8, 0, 6));
        float closest = float.MaxValue, widest = 0f;
        WalkAll(r, new[] { walker, straight }, new[] { new Vector3(8, 0, 0), new Vector3(8, 0, 6) }, eachFrame: () =>
        {
            closest = MathF.Min(closest, Flat(walker.Transform.Position, sleeper.Transform.Position));
            // The disabled obstacle lies right on this agent's line at z = 6, so any sideways
            // movement would mean that it was still being avoided.
            widest = MathF.Max(widest, MathF.Abs(straight.Transform.Position.Z - 6f));
        });
        Assert.True(closest >= 0.75f, $"walked into the sleeper: {closest}");
        Assert.Equal(0f, widest, 3);
        Assert.Equal(Vector3.Zero, sleeper.Transform.Position);
    }

    [Fact]
    public void AgentsSentToOneSpot_GatherRoundIt_WithoutStandingInEachOther()
    {
        using var r = Floor();
        var goal = new Vector3(0, 0, 0);
        var agents = new[]
        {
            Agent(r, new Vector3(-8, 0, 0.2f), goal), Agent(r, new Vector3(8, 0, -0.2f), goal),
            Agent(r, new Vector3(0, 0, 8), goal), Agent(r, new Vector3(0.2f, 0, -8), goal),
        };
        // Walking 8 units at 3.5 takes about 2.3 seconds, so ten seconds leave ample time to
        // settle before the crowd is measured.
        r.AdvanceFrames(600);
        float closest = float.MaxValue, drift = 0f;
        for (int f = 0; f < 60; f++)
        {
            // ToArray is needed: a lazy query would read the positions after the frame has
            // advanced, and the drift would come out as zero.
            var before = agents.Select(a => a.Transform.Position).ToArray();
            r.AdvanceFrames(1);
            for (int i = 0; i < agents.Length; i++)
            {
                drift = MathF.Max(drift, Flat(before[i], agents[i].Transform.Position));
                Assert.True(Flat(agents[i].Transform.Position, goal) < 2f, $"agent {i} stayed away at {agents[i].Transform.Position}");
                for (int j = i + 1; j < agents.Length; j++)
                    closest = MathF.Min(closest, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }
        Assert.True(closest >= 0.7f, $"two stand within {closest}");
        // A full stride is 3.5 / 60, about 0.058 a frame, so an agent still walking at its speed
        // would fail this.
        Assert.True(drift < 0.05f, $"still shuffling {drift} a frame");
    }

    [Fact]
    public void SteppingAside_NeverLeavesWalkableGround()
    {
        // A corridor 3 wide between two walls, with a post in its middle.
        using var r = Floor(rt =>
        {
            rt.Box("North", new Vector3(0, 1.5f, 2), new Vector3(30, 3, 1));
            rt.Box("South", new Vector3(0, 1.5f, -2), new Vector3(30, 3, 1));
        });
        var grid = r.GetSystem<NavigationSystem>().Grid;
        // Placed after the bake, the post is not in the grid. It covers z from -0.2 to 0.4 between
        // wall faces at -1.5 and 1.5, so gaps of 1.3 and 1.1 remain, and both agents come towards
        // it from opposite ends.
        Obstacle(r, new Vector3(0, 0, 0.1f), 0.3f);
        var a = Agent(r, new Vector3(-10, 0, 0), new Vector3(10, 0, 0));
        var b = Agent(r, new Vector3(10, 0, -0.2f), new Vector3(-10, 0, -0.2f));
        WalkAll(r, new[] { a, b }, new[] { new Vector3(10, 0, 0), new Vector3(-10, 0, -0.2f) }, 1200, () =>
        {
            Assert.True(grid.IsWalkable(a.Transform.Position), $"off the ground at {a.Transform.Position}");
            Assert.True(grid.IsWalkable(b.Transform.Position), $"off the ground at {b.Transform.Position}");
        });
    }

    [Fact]
    public void AStepTooSmallToShowInTheFloats_LeavesTheAgentFacingAsItWas()
    {
        // Far from the origin, pressing into a prop a hair's breadth ahead: push and stride all but cancel, and the step
        // left over is below what a position of 150 can hold.
        using var r = Floor(rt => rt.Box("Far floor", new Vector3(150, -0.5f, 0), new Vector3(40, 1, 40)));
        var agent = Agent(r, new Vector3(150, 0, 0), new Vector3(160, 0, 0));
        agent.Radius = 0.4f;
        r.AdvanceFrames(1);
        // Near 150 neighbouring floats are about 1.5e-5 apart, so this offset survives as roughly
        // seven of those steps. It is taken from the agent's position after one frame, so the prop
        // lies just ahead of where the agent now is.
        Obstacle(r, agent.Transform.Position + new Vector3(1.07e-4f, 0, 0), 0.4f);
        r.AdvanceFrames(30);
        var f = agent.Transform.Forward;
        // Normalising a step of zero length gives NaN, which would show up here as a facing that
        // is not finite.
        Assert.True(float.IsFinite(f.X) && float.IsFinite(f.Z), $"facing {f}");
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void AnAgentPushedFromTheStripBesideACrate_IsNotPushedOntoTheCratesTop()
    {
        // A crate a metre high: its top is walkable but no step from the street; the strip beside it is too narrow to
        // walk. An agent standing at the strip's edge is shoved towards the crate by a prop: one shove would cross.
        using var r = Floor(rt => rt.Box("Crate", new Vector3(9.8f, 0.5f, 0), new Vector3(4, 1, 4)));
        var grid = r.GetSystem<NavigationSystem>().Grid;
        var at = new Vector3(7.99f, 0, 0.5f);
        // These two checks hold the premise: the agent's own spot is not walkable, while a spot
        // about half a unit further along x, on the crate's top, is. Without them the test could
        // pass with nothing to cross to.
        Assert.False(grid.IsWalkable(at));
        Assert.True(grid.IsWalkable(new Vector3(8.5f, 0, 0.5f)));
        var o = r.CreateObject("Standing");
        o.Transform.Position = at;
        o.AddComponent<NavigationAgent>();
        // The prop's centre is 0.1 behind the agent on the side away from the crate, well within
        // its radius, so the push goes along +x. The crate's top is at y = 1, which the 0.5 limit
        // below tells apart from the ground.
        Obstacle(r, at - new Vector3(0.1f, 0, 0), 0.4f);
        r.AdvanceFrames(60);
        Assert.True(o.Transform.Position.Y < 0.5f, $"pushed up to {o.Transform.Position}");
    }

    [Fact]
    public void ARingOfAgents_CrossingToTheFarSide_AllArrive_KeepingApart()
    {
        using var r = Floor();
        const int n = 8;
        var agents = new NavigationAgent[n];
        var goals = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // Starts are spaced 45 degrees apart on a circle of radius 8 and goals lie straight
            // across, so the direct lines all run through the origin. At equal speed the eight
            // would meet there together after 8 / 3, about 2.7 seconds.
            float angle = i * MathF.Tau / n;
            var at = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 8f;
            goals[i] = -at;
            agents[i] = Agent(r, at, -at, 3f);
        }
        float closest = WalkAll(r, agents, goals, 1800);
        Assert.True(closest >= 0.6f, $"two came within {closest}");
    }
}
