/*
 * Checks the baked walkable grid and the agents that plan and walk on it. Yard builds a fixed
 * scene and bakes it; most tests then place one agent, set a destination, advance frames and
 * compare its position. Planning happens as frames advance, so path state is read after at least
 * one frame, apart from the pending flag that Warp sets. At 60 frames a second the expected
 * positions follow from speed times time.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Tests.Physics;

namespace Strell.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// A 40 × 40 floor with a wall across x = 0 from z = −6 to 6, a house (a 6 × 4 × 6 box) around (12, 2, 12), a kerb
    /// (a 6 × 0.3 × 6 slab) around (−12, 0.15, 12) and a pond on the Water layer around (−12, 0.05, −12).
    /// </summary>
    private static Runtime Yard()
    {
        var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Ground();
            rt.Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 12));
            rt.Box("House", new Vector3(12, 2, 12), new Vector3(6, 4, 6));
            rt.Box("Kerb", new Vector3(-12, 0.15f, 12), new Vector3(6, 0.3f, 6));
            rt.Box("Pond", new Vector3(-12, 0.05f, -12), new Vector3(6, 0.1f, 6)).Layer = Layers.Water;
        });
        r.GetSystem<NavigationSystem>().Bake();
        return r;
    }

    /// <summary>
    /// Sets no destination, so a test can change offset, angular speed or stopping distance before
    /// the walk begins.
    /// </summary>
    private static NavigationAgent Agent(Runtime r, Vector3 at, float speed = 3.5f)
    {
        var o = r.CreateObject("Dog");
        o.Transform.Position = at;
        var a = o.AddComponent<NavigationAgent>();
        a.Speed = speed;
        a.AngularSpeed = 720f;
        return a;
    }

    // Roofs and wall tops are ground too, but islands: what counts is whether the street reaches a place.
    [Theory]
    [InlineData(-5f, 0f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.9f, 3f, false)]
    [InlineData(1.6f, 3f, true)]
    [InlineData(0f, 7f, true)]
    [InlineData(12f, 12f, false)]
    [InlineData(-12f, 12f, true)]
    [InlineData(-12f, -12f, false)]
    public void BakedGrid_KeepsWallsHousesAndWaterOutOfTheStreet(float x, float z, bool reachable)
    {
        using var r = Yard();
        var grid = r.GetSystem<NavigationSystem>().Grid;
        int street = grid.RegionOf(grid.CellAt(new Vector3(5, 0, 5)));
        // The street has to have a region of its own first, or an equal number below would say
        // nothing about being reachable. The wall's face is at x = 0.5: at 0.9 a point is 0.4 from
        // it and refused, at 1.6 it is 1.1 away and allowed, and z = 7 lies past the wall's end at
        // 6.
        Assert.True(street > 0);
        Assert.Equal(reachable, grid.RegionOf(grid.CellAt(new Vector3(x, 0, z))) == street);
    }

    [Fact]
    public void BakedGrid_KeepsRoofsApartFromTheStreet_AndGivesKerbsTheirHeight()
    {
        using var r = Yard();
        var grid = r.GetSystem<NavigationSystem>().Grid;
        int street = grid.CellAt(new Vector3(5, 0, 5));
        int kerb = grid.CellAt(new Vector3(-12, 0, 12));
        // The slab is 0.3 thick around y = 0.15, so its top is at 0.3. Sharing the street's region
        // means that agents can step up onto it.
        Assert.Equal(0.3f, grid.HeightOf(kerb), 3);
        Assert.Equal(grid.RegionOf(street), grid.RegionOf(kerb));
        int roofSide = grid.NearestWalkable(grid.CellAt(new Vector3(12, 0, 12)), 1);
        // Either outcome will do: no walkable cell near the roof's centre, or one whose region is
        // not the street's.
        Assert.True(roofSide < 0 || grid.RegionOf(roofSide) != grid.RegionOf(street));
    }

    [Fact]
    public void Agent_WalksAroundAWallToItsDestination()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        float widest = 0f;
        for (int i = 0; i < 600 && agent.RemainingDistance > 0.01f; i++)
        {
            r.AdvanceFrames(1);
            Vector3 p = agent.Transform.Position;
            // The wall reaches 0.5 in x and 6 in z from its centre; the limits add 0.4 to both, so
            // the agent must keep that much clearance at the corners too.
            Assert.False(MathF.Abs(p.X) < 0.9f && MathF.Abs(p.Z) < 6.4f, $"walked into the wall at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.Z));
        }
        PhysicsScene.Near(new Vector3(5, 0, 0), agent.Transform.Position, 0.01f);
        // The wall ends at z = 6 on both sides, so passing beyond it shows that the agent went
        // round an end and not through.
        Assert.True(widest > 6f);
        r.AdvanceFrames(1);
        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_WalksAtItsSpeed_FacesItsHeading_AndStaysOnTheGround()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-14.5f, 5, 12), speed: 3f);
        agent.BaseOffset = 0.5f;
        agent.SetDestination(new Vector3(-9.5f, 0, 12));
        r.AdvanceFrames(60);
        Vector3 p = agent.Transform.Position;
        // One second at speed 3 takes x from -14.5 to -11.5. The kerb spans x from -15 to -9, so
        // the agent is on it throughout, and y is the kerb's 0.3 plus the offset of 0.5, although
        // it started at a height of 5.
        Assert.Equal(-11.5f, p.X, 2);
        Assert.Equal(0.8f, p.Y, 3);
        PhysicsScene.Near(Vector3.UnitX, agent.Transform.Forward, 1e-3f);
        Assert.Equal(3f, agent.Velocity.Length(), 2);
    }

    [Fact]
    public void Agent_TurnsNoFasterThanItsAngularSpeed()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-15, 0, -3));
        agent.AngularSpeed = 60f;
        agent.SetDestination(new Vector3(-15, 0, -15));
        r.AdvanceFrames(30);
        // Facing +z at first, it needs 180 degrees; half a second at 60 degrees a second turns it 30.
        float yaw = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI;
        // With the target straight behind, the turn may go either way, hence the absolute value;
        // the comparison is rounded to whole degrees.
        Assert.Equal(30f, MathF.Abs(yaw), 0);
    }

    [Fact]
    public void Agent_WithNoPath_StandsStill()
    {
        using var r = TestRuntime.Create();
        r.Build(rt =>
        {
            rt.Ground();
            // A closed yard, 20 across, around (30, 0, 30): farther inside than a destination is moved.
            rt.Box("N", new Vector3(30, 1.5f, 40), new Vector3(21, 3, 1));
            // Walls 21 long set 20 apart overlap at the corners, which leaves no gap to slip
            // through.
            rt.Box("S", new Vector3(30, 1.5f, 20), new Vector3(21, 3, 1));
            rt.Box("E", new Vector3(40, 1.5f, 30), new Vector3(1, 3, 21));
            rt.Box("W", new Vector3(20, 1.5f, 30), new Vector3(1, 3, 21));
        });
        r.GetSystem<NavigationSystem>().Bake();
        var agent = Agent(r, new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(30, 0, 30));
        r.AdvanceFrames(60);
        PhysicsScene.Near(new Vector3(-5, 0, 0), agent.Transform.Position, 1e-4f);
        Assert.True(agent.PathMissing);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void MovingDestination_IsPlannedAgainOnlyWhenItChangesCell()
    {
        using var r = Yard();
        var nav = r.GetSystem<NavigationSystem>();
        var agent = Agent(r, new Vector3(-5, 0, -10));
        agent.SetDestination(new Vector3(5.2f, 0, -10.2f));
        r.AdvanceFrames(1);
        // Taken after a frame, once the first plan has been made, so the checks below count what
        // is added. The next destination is 0.5 and 0.4 away but in the same cell and adds none;
        // the far one adds exactly one.
        long plans = nav.PlansMade;
        agent.SetDestination(new Vector3(5.7f, 0, -10.6f));
        r.AdvanceFrames(1);
        Assert.Equal(plans, nav.PlansMade);

        agent.SetDestination(new Vector3(-5, 0, 10));
        r.AdvanceFrames(1);
        Assert.Equal(plans + 1, nav.PlansMade);
        r.AdvanceFrames(400);
        PhysicsScene.Near(new Vector3(-5, 0, 10), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void StoppedOrDisabledAgent_DoesNotMove_AndCarriesOnWhenResumed()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-15, 0, -3));
        agent.SetDestination(new Vector3(-15, 0, 5));
        r.AdvanceFrames(10);
        Vector3 held = agent.Transform.Position;
        agent.Stop();
        r.AdvanceFrames(20);
        Assert.Equal(held, agent.Transform.Position);
        // Resumed before it is disabled, so that the second standstill comes from Enabled alone.
        // No destination is set again afterwards: the agent must have kept it through both pauses.
        agent.Resume();
        agent.Enabled = false;
        r.AdvanceFrames(20);
        Assert.Equal(held, agent.Transform.Position);
        agent.Enabled = true;
        r.AdvanceFrames(300);
        PhysicsScene.Near(new Vector3(-15, 0, 5), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void StoppingDistance_EndsTheWalkShortOfTheDestination()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-15, 0, -3));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(-15, 0, 7));
        r.AdvanceFrames(300);
        // The walk runs along z from -3 towards 7 and ends 2 short, at 5; the remaining distance
        // still counts those 2.
        Assert.Equal(5f, agent.Transform.Position.Z, 2);
        Assert.Equal(2f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void DestinationInsideAHouse_LeadsToTheNearestStreetCell()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(5, 0, 5));
        // The house covers z from 9 to 15, so this point is half a unit inside its near face. The
        // agent should end in front of that face at about the same x, and the path must not count
        // as missing.
        agent.SetDestination(new Vector3(12, 0, 9.5f));
        r.AdvanceFrames(300);
        Vector3 p = agent.Transform.Position;
        Assert.False(agent.PathMissing);
        Assert.InRange(p.Z, 7.4f, 8.6f);
        Assert.InRange(p.X, 11f, 13f);
    }

    [Fact]
    public void Warp_PutsTheAgentOnTheGroundThereAndPlansAgain()
    {
        using var r = Yard();
        var agent = Agent(r, new Vector3(-15, 0, -3));
        agent.SetDestination(new Vector3(-15, 0, 5));
        r.AdvanceFrames(5);
        // The given height of 3 is replaced by that of the kerb. The destination survives the
        // warp, so the agent plans from its new place and walks back down to it, while a point far
        // off the ground is refused.
        Assert.True(agent.Warp(new Vector3(-12, 3, 12)));
        Assert.Equal(0.3f, agent.Transform.Position.Y, 3);
        Assert.True(agent.PathPending);
        r.AdvanceFrames(400);
        PhysicsScene.Near(new Vector3(-15, 0, 5), agent.Transform.Position, 0.01f);
        Assert.False(agent.Warp(new Vector3(500, 0, 500)));
    }

    // A scene without agents (the menu) loads without the bake; a path asked for later still finds its way round the wall.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SceneLoad_BakesTheGridOnlyWhenTheSceneHasAgents(bool withAgent)
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("yard", rt =>
        {
            rt.Ground();
            rt.Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 12));
            if (withAgent) Agent(rt, new Vector3(-5, 0, 0));
        });
        r.LoadSceneNow("yard");
        var nav = r.GetSystem<NavigationSystem>();
        // Covers both cases in one comparison: cells are walkable after loading if and only if an
        // agent was created.
        Assert.Equal(withAgent, nav.Grid.WalkableCount > 0);
        var corners = new List<Vector3>();
        // Without agents, this request is what fills the grid, as the count checked next shows. A
        // corner beyond z = 6 on either side means that the path rounds the wall.
        Assert.True(nav.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        Assert.True(nav.Grid.WalkableCount > 0);
        Assert.Contains(corners, c => MathF.Abs(c.Z) > 6f);
    }
}
