/*
 * Checks how the crowd's Optimiser switches pedestrians on and off by their ground distance from
 * the player. Crowd loads a game scene with one pedestrian per given position and keeps the scene
 * in the game field, so a test must call it before moving the player with game.Put. The distance
 * checks come round every 31 frames, which is why the tests count frames exactly: states change on
 * frames 31 and 62 and hold in between. Separate limits apply to the pedestrian as a whole, 150,
 * and to its collider, 60.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;
using Strell.Game.Upkeep.Report;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Inhabitants;

public sealed class ActivationTests : GameTest
{
    private GameScene game = null!;

    /// <summary>
    /// The first case is a 3-4-5 triangle. The second differs only in height and gives 0. The third
    /// has ground offsets of 3 and 4 again, so its heights of −50 and 70 leave the result at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 0f, 4f, 5f)]
    [InlineData(0f, 200f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, -50f, 1f, 4f, 70f, 5f, 5f)]
    public void GroundDistance_IgnoresHeight(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vector2Opti.Distance(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 4);

    /// <summary>One pedestrian per position, each walking slowly away along its own short path, the player at the origin.</summary>
    private List<PeopleAI> Crowd(params Vector3[] at) => Crowd(0.5f, at);

    /// <summary>
    /// Person i stands at at[i] and has the same index in the returned list. Its path starts where
    /// it stands, so a speed of 0 keeps the distance to the player exact.
    /// </summary>
    private List<PeopleAI> Crowd(float speed, params Vector3[] at)
    {
        var people = new List<PeopleAI>();
        game = GameScene.Load(R, g =>
        {
            var crowd = TestPeople.Crowd<Optimiser>(R, g.Player);
            for (int i = 0; i < at.Length; i++)
            {
                var path = TestPeople.Path(R, "Path" + i, at[i], at[i] + new Vector3(0, 0, 30), at[i] + new Vector3(6, 0, 30));
                people.Add(TestPeople.Person<PeopleAI>(R, crowd, "P" + i, at[i], path, p => p.speed = speed));
            }
        });
        return people;
    }

    [Fact]
    public void Check_OnThe31stFrame_SwitchesOffThoseBeyond150_KeepingThoseAtItOrAboveAndBelow()
    {
        // One stands exactly on the limit, one just beyond it, and one 200 below but at ground
        // distance 0; only the second may be switched off.
        var people = Crowd(0f, new Vector3(150, 0, 0), new Vector3(150.5f, 0, 0), new Vector3(0, -200, 0));
        Frames(30);
        Assert.All(people, p => Assert.True(p.on && p.SceneObject.ActiveSelf));
        Frames(1);
        Assert.True(people[0].on);
        Assert.False(people[1].on);
        Assert.False(people[1].SceneObject.ActiveSelf);
        Assert.True(people[2].on);
    }

    [Fact]
    public void SwitchedOff_IsNotDriven_AndComesBackInItsStateAtTheNextCheckOnceInRange()
    {
        var people = Crowd(new Vector3(0, 0, 20), new Vector3(200, 0, 0));
        Frames(31);
        var far = people[1];
        Assert.False(far.on);
        Vector3 left = far.Transform.Position;
        int ticks = far.timeDelayRandom;
        // Frames 32 to 56 hold no check, so neither the position nor the tick counter may move.
        Frames(25);
        Assert.Equal(left, far.Transform.Position);
        Assert.Equal(ticks, far.timeDelayRandom);
        game.Put(new Vector3(100, 0, 0));
        // These five frames end at 61, so the pedestrian is still off although the player is now
        // about 100 away; the next frame is the second check.
        Frames(5);
        Assert.False(far.on);
        Frames(1);
        Assert.True(far.on);
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.Equal(PeopleAI.StateAI.Forw, far.stateAI);
        Assert.Equal(1, far.animator!.GetInteger(PeopleAI.SwitchParameter));
        // Switched on by the check and driven in the same frame.
        Assert.NotEqual(left, far.Transform.Position);
        Assert.Equal(ticks + 1, far.timeDelayRandom);
    }

    [Fact]
    public void FallenPedestrian_KeepsBeingCalled_AndTheReportCountsIt()
    {
        var people = Crowd(new Vector3(0, 0, 20), new Vector3(5, 0, 20), new Vector3(200, 0, 0));
        Frames(40);
        people[0].Push(3);
        // The pushed pedestrian's object is inactive by now, yet timerPush has counted all 150
        // frames, so the crowd goes on calling it.
        Frames(150);
        Assert.False(people[0].SceneObject.ActiveSelf);
        Assert.True(people[0].on);
        Assert.Equal(150, people[0].timerPush);
        var report = new GameReport();
        new GameReportSource().Fill(R, report);
        // Of the three pedestrians, the fallen one and its neighbour are on, and the one at 200
        // was switched off at frame 31.
        Assert.Equal(new CrowdReport(2, 1, 3), report.People);
    }

    [Fact]
    public void Bodies_LeaveThePhysicsWorldBeyond60_AtTheChecks_UnlessHit()
    {
        var people = Crowd(0f, new Vector3(0, 0, 30), new Vector3(0, 0, 80), new Vector3(0, 0, 90));
        Frames(30);
        Assert.All(people, p => Assert.True(p.GetComponent<Collider>()!.Enabled));
        // Pushed just before the check on frame 31, so at distance 90 it would lose its collider
        // if it had not been hit.
        people[2].Push(1);
        Frames(1);
        Assert.True(people[0].GetComponent<Collider>()!.Enabled);
        Assert.False(people[1].GetComponent<Collider>()!.Enabled);
        Assert.True(people[2].GetComponent<Collider>()!.Enabled, "a fleeing pedestrian keeps its body");
        // From z = 100 the first pedestrian is 70 away and the second 20, so the next check swaps
        // which of them has a collider.
        game.Put(new Vector3(0, 0, 100));
        Frames(31);
        Assert.True(people[1].GetComponent<Collider>()!.Enabled);
        Assert.False(people[0].GetComponent<Collider>()!.Enabled);
    }
}
