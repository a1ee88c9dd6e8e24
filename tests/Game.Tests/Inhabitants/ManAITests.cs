/*
 * Checks how a ManAI fighter sleeps, patrols, chases, attacks, flees, dies and returns, by running
 * the game scene frame by frame and reading the fighter's state, sounds and log lines. Play loads
 * a scene with one fighter and stores it in the shared game field, so it has to run before the
 * other helpers. Several tests pin timing by frame number: they step to the frame before a
 * periodic check, assert that nothing has changed, then step onto it. StandOff sets an exact
 * distance just before such a step, because both figures may have moved since loading.
 */
using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Inhabitants;

public sealed class ManAITests : GameTest
{
    /// <summary>Near the south edge of the square, so the strell can stand up to 100 units north of it on the ground.</summary>
    private static readonly Vector3 Yard = new(0, 0, -90);
    private static readonly string[] Clips = { "Walk", "Run", "death", "kick", "pinch", "Atack" };
    private const string Bark = SoundNames.DogBark, Bite = SoundNames.Bite, Scream = SoundNames.ShoutMan, Woof = SoundNames.DogYelp, Kick = SoundNames.Kick;

    private GameScene game = null!;

    /// <summary>
    /// The game scene over a town with one fighter of the kind (a man unless named) in the state given, at <see cref="Yard"/>,
    /// with no node to start from unless a test gives one; the strell 40 units north of it unless put elsewhere.
    /// </summary>
    private ManAI Play(string typeName = "", int state = 0, Vector3? strell = null, Action<Runtime, ManAI>? more = null)
    {
        ManAI fighter = null!;
        string kind = typeName.Length == 0 ? FighterBuilder.Man : typeName;
        game = GameScene.Load(R, g =>
        {
            // Fails the load unless the map line produced exactly one fighter, so every test knows
            // which one it holds. The callback order matters to tests too: more runs after the
            // strell is placed and before any frame that a test steps.
            fighter = Assert.Single(g.Parts.Fighters);
            g.Put(Yard + (strell ?? new Vector3(0, 0, 40)));
            more?.Invoke(R, fighter);
        }, TestTown.Square($"{kind} {Yard.X} {Yard.Z} {state}"));
        return fighter;
    }

    private Vector3 Strell
    {
        set => game.Put(value);
    }


    /// <summary>
    /// Puts the strell <paramref name="distance"/> from the fighter (the distance of their origins, which the fighter
    /// measures), due north of it on the flat ground, at the height it stands at.
    /// </summary>
    private void StandOff(ManAI f, float distance)
    {
        // The fighter measures in three dimensions, so the height difference h is taken out of the
        // northward offset: with distance 5 and h 3 the strell goes 4 units north. The distance
        // must be at least the height difference, or the square root is NaN.
        Vector3 at = f.Transform.Position, strell = game.Player.Transform.Position;
        float h = strell.Y - at.Y;
        game.Player.Transform.Position = new Vector3(at.X, strell.Y, at.Z + MathF.Sqrt(distance * distance - h * h));
    }

    /// <summary>Steps to the frame of this number.</summary>
    private void ToFrame(long frame) => Frames((int)(frame - R.Time.FrameCount));

    /// <summary>
    /// The limit is exclusive: at exactly 75 the fighter stays awake, at 75.05 it sleeps. Falling
    /// asleep also stops the agent and hides the health indicator, so the three are asserted
    /// together.
    /// </summary>
    [Theory]
    [InlineData(75f, false)]
    [InlineData(75.05f, true)]
    public void SleepTest_OnEvery200thFrame_PutsFightersBeyond75ToSleep(float distance, bool asleep)
    {
        var f = Play(strell: new Vector3(0, 0, distance));
        ToFrame(199);
        Assert.False(f.sleep);
        StandOff(f, distance);
        ToFrame(200);
        Assert.Equal(asleep, f.sleep);
        Assert.Equal(asleep, f.agent!.IsStopped);
        Assert.Equal(!asleep, f.indicator!.Enabled);
    }

    /// <summary>
    /// Sleep starts beyond 75 but ends only below 70, so a strell hovering between the two does not
    /// toggle the fighter. Waking puts it in state 0, even though it fell asleep while chasing in
    /// state 2.
    /// </summary>
    [Fact]
    public void SleepingFighter_WakesOnlyCloserThan70_OnA30thFrame_AndPatrols()
    {
        var f = Play(state: 2, strell: new Vector3(0, 0, 100));
        ToFrame(200);
        Assert.True(f.sleep);
        // It has chased the strell some way before falling asleep: distances count from where it sleeps.
        StandOff(f, 70);
        // Frames 210 to 330 include several multiples of 30, and a distance of exactly 70 must
        // fail at all of them. The next chance after the move to 69.9 is frame 360, hence the
        // check at 359.
        ToFrame(330);
        Assert.True(f.sleep);
        StandOff(f, 69.9f);
        ToFrame(359);
        Assert.True(f.sleep);
        ToFrame(360);
        Assert.False(f.sleep);
        Assert.False(f.agent!.IsStopped);
        Assert.True(f.indicator!.Enabled);
        Assert.Equal(0, f.state);
        Assert.True(f.anim!.IsPlaying("Walk"));
    }

    /// <summary>
    /// The strell stands 2 units away, within reach. One blow lands in the first second and one
    /// more in the second, so health goes from 100 to 100 - blow, then to 100 - 2 * blow. A man's
    /// blow plays neither the bite nor the kick sound.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("police", 0, false)]
    [InlineData("", 2, true)]
    [InlineData("police", 2, true)]
    [InlineData("dog", 2, true)]
    public void OnlyAChasingFighterAttacks_AndEachLandedBlowCostsItsDamage(string typeName, int state, bool hurts)
    {
        Play(typeName, state, strell: new Vector3(0, 0, 2));
        Seconds(1);
        int blow = game.Parts.Fighters[0].damage;
        Assert.True(blow > 0);
        Assert.Equal(hurts ? 100 - blow : 100, Control.health);
        Assert.Equal(typeName == "dog" && hurts ? 1 : 0, Played(Bite));
        Assert.Equal(typeName == "police" && hurts ? 1 : 0, Played(Kick));
        Seconds(1);
        Assert.Equal(hurts ? 100 - 2 * blow : 100, Control.health);
    }

    /// <summary>
    /// Reach is tested again when the blow lands, not only when the swing begins. At frame 10 the
    /// swing is under way (canAttack is false) but has cost no health yet; moving the strell to
    /// 2.45 still gets it hit, while 2.5 spares it both the damage and the kick sound.
    /// </summary>
    [Theory]
    [InlineData(2.45f, true)]
    [InlineData(2.5f, false)]
    public void StrellSteppingOutToReachWithinTheWindUp_TakesNoBlow(float stepTo, bool hurt)
    {
        var f = Play("police", 2, strell: new Vector3(0, 0, 2));
        ToFrame(10);
        Assert.False(f.canAttack);
        Strell = f.Transform.Position + f.Transform.Forward * stepTo;
        Seconds(0.5);
        Assert.Equal(hurt ? 100 - f.damage : 100, Control.health);
        Assert.Equal(hurt ? 1 : 0, Played(Kick));
    }

    /// <summary>
    /// A null clip means that none of the names in Clips may be playing during that swing, walking
    /// and running included. That holds for both draws of a man and for a dog's draw of one.
    /// </summary>
    [Theory]
    [InlineData("police", "kick", "pinch")]
    [InlineData("dog", "Atack", null)]
    [InlineData("", null, null)]
    public void Swing_FollowsTheDraw_PoliceKickOrPinch_DogsSnapOnZero(string typeName, string? onZero, string? onOne)
    {
        var f = Play(typeName, 2, strell: new Vector3(0, 0, 2));
        var seen = new HashSet<int>();
        for (int attack = 0; attack < 8; attack++)
        {
            while (f.canAttack) Frames(1);
            // The draw is visible only through the log, so it is read from the newest entry on the
            // very frame canAttack turns false, before later frames can add lines. Any ending
            // other than 1 counts as zero here.
            int a = R.Log.Entries[^1].Message == "atttaaaakaaa 1" ? 1 : 0;
            Assert.StartsWith("atttaaaakaaa", R.Log.Entries[^1].Message);
            seen.Add(a);
            string? clip = a == 0 ? onZero : onOne;
            foreach (var c in Clips) Assert.Equal(c == clip, f.anim!.IsPlaying(c));
            while (!f.canAttack) Frames(1);
        }
        // Both draws must turn up within the eight swings, otherwise one of the expected clips
        // would have gone untested.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Damage is set to 0 so that the strell outlives the chase. The 2500 frames hold 250 tenth
    /// frames; one bark in 25 of those gives about 10, and the range 3 to 25 leaves room for
    /// chance.
    /// </summary>
    [Fact]
    public void ChasingDog_BarksOnlyOnTenthFrames_AboutOnceInTwentyFive()
    {
        var f = Play("dog", 2, strell: new Vector3(0, 0, 30), more: (_, m) => m.damage = 0);
        int barks = 0;
        for (int i = 0; i < 2500; i++)
        {
            int before = Played(Bark);
            Frames(1);
            if (Played(Bark) == before) continue;
            barks++;
            Assert.Equal(0, R.Time.FrameCount % 10);
        }
        Assert.Equal(2, f.state);
        Assert.InRange(barks, 3, 25);
    }

    /// <summary>
    /// The limit is exclusive: a dog at 14 takes up the chase, one at 15 does not. Frame 119 shows
    /// that nothing happens early, and frame 240, the next multiple of 120, that the outcome holds.
    /// </summary>
    [Theory]
    [InlineData("dog", 14f, 2)]
    [InlineData("dog", 15f, 0)]
    [InlineData("", 5f, 0)]
    [InlineData("police", 5f, 0)]
    public void OnlyDogs_GiveChaseFromPatrol_WithinFifteen_OnA120thFrame(string typeName, float distance, int stateAfter)
    {
        var f = Play(typeName, 0, strell: new Vector3(0, 0, distance));
        ToFrame(119);
        Assert.Equal(0, f.state);
        ToFrame(120);
        Assert.Equal(stateAfter, f.state);
        Assert.Equal(stateAfter == 2 ? 1 : 0, Played(ManAI.SoundDogWalk));
        if (stateAfter == 2) Assert.Equal(ManAI.ChaseSpeed, f.agent!.Speed);
        ToFrame(240);
        Assert.Equal(stateAfter, f.state);
    }

    /// <summary>
    /// The rows cover three rules. A headButted of 3 turns a requested chase into flight, while 2
    /// does not; a request outside 0 to 2, such as 5, leaves both state and speed as they were; and
    /// only flight picks a new target and makes a sound, which depends on the kind.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0, 1, Scream)]
    [InlineData("dog", 2, 3, 1, Woof)]
    [InlineData("", 2, 2, 2, null)]
    [InlineData("", 0, 0, 0, null)]
    [InlineData("", 5, 0, 2, null)]
    public void SetState_SetsTheSpeed_AndFleeingScreamsAndRunsForARandomSpot(string typeName, int asked, int headButted, int became, string? sound)
    {
        var f = Play(typeName, 2, strell: new Vector3(0, 0, 50), more: (_, m) => m.headButted = headButted);
        Frames(1);
        Vector3 before = f.target;
        float speedBefore = f.agent!.Speed;
        f.SetState(asked);
        Assert.Equal(became, f.state);
        float speed = asked is < 0 or > 2 ? speedBefore : became switch { 1 => ManAI.FleeSpeed, 2 => ManAI.ChaseSpeed, _ => ManAI.PatrolSpeed };
        Assert.Equal(speed, f.agent.Speed);
        foreach (var s in new[] { Scream, Woof }) Assert.Equal(s == sound ? 1 : 0, Played(s));
        if (became != 1)
        {
            Assert.Equal(before, f.target);
            return;
        }
        Vector3 offset = f.target - f.Transform.Position;
        Assert.Equal(0f, offset.Y);
        Assert.InRange(offset.X, -70f, 69f);
        Assert.InRange(offset.Z, -70f, 69f);
        Assert.True(f.anim!.IsPlaying("Run"));
    }

    /// <summary>
    /// Both delays count from the moment of death. The body is still there after 6.9 s and gone
    /// after 7.1 s; the return comes at 240 s, which is about 241 on the clock because the dog dies
    /// after one second of play.
    /// </summary>
    [Fact]
    public void Death_CountsOnce_HidesTheBar_Vanishes7sLater_AndReturns240sAfterWhereItDied()
    {
        var f = Play("dog", 2, strell: new Vector3(0, 0, 20), more: (_, m) => m.damage = 0);
        Seconds(1);
        f.healthCurrent -= 30;
        Frames(1);
        Vector3 diedAt = f.Transform.Position;
        Assert.False(f.isOn);
        Assert.Equal(1, game.Task.currentDog);
        Assert.Equal(0f, f.indicator!.value);
        Assert.True(f.anim!.IsPlaying("death"));
        Assert.False(f.agent!.Enabled);
        Assert.Equal(1, Logged("smeeeert!"));
        // Hurting a fighter that is already dead must not count a second kill; currentDog is still
        // 1 at the end.
        f.healthCurrent -= 30;
        Seconds(6.9);
        Assert.True(f.SceneObject.ActiveSelf);
        Seconds(0.2);
        Assert.False(f.SceneObject.ActiveSelf);
        // Brings the time since death to 6.9 + 0.2 + 232.85 = 239.95 s, just short of the return.
        Seconds(240 - 7.1 - 0.05);
        Assert.False(f.SceneObject.ActiveSelf);
        while (!f.SceneObject.ActiveSelf) Frames(1);
        Assert.InRange(R.Time.Time, 240.9, 241.1);
        Assert.True(f.isOn);
        Assert.Equal(f.health, f.healthCurrent);
        Assert.True(f.agent.Enabled);
        Assert.Equal(1f, f.indicator.value);
        Assert.Equal(2, f.state);
        // Back on its feet where it fell; the chase it was in takes it one frame's stride on.
        Near(diedAt, f.Transform.Position, 0.1f);
        Assert.Equal(1, game.Task.currentDog);
        Frames(2);
        Assert.True(f.isOn);
    }

    /// <summary>
    /// Death is noticed on the next frame even while asleep, and sleep stays true. Running on to
    /// frame 400 passes further sleep and wake checks, none of which may count the man again.
    /// </summary>
    [Fact]
    public void SleepingFighterKilledFromAfar_DiesAtItsNextTick_WithoutWaking()
    {
        var f = Play(strell: new Vector3(0, 0, 90));
        ToFrame(200);
        Assert.True(f.sleep);
        f.healthCurrent = 0;
        Frames(1);
        Assert.False(f.isOn);
        Assert.True(f.sleep);
        Assert.Equal(1, game.Task.currentMan);
        ToFrame(400);
        Assert.Equal(1, game.Task.currentMan);
    }

    public enum BadStart { NoNode, NoLinks, OnlyItself, NotAWaypoint }

    [Theory]
    [InlineData(BadStart.NoNode)]
    [InlineData(BadStart.NoLinks)]
    [InlineData(BadStart.OnlyItself)]
    [InlineData(BadStart.NotAWaypoint)]
    public void FighterWithNowhereToGo_WarnsOnce_AndStandsStill(BadStart kind)
    {
        // NoNode leaves curNode unset, NotAWaypoint gives an object without a Waypoint, NoLinks a
        // waypoint whose slots stay empty, and OnlyItself one whose single link leads back to
        // itself.
        var f = Play(more: (r, m) =>
        {
            if (kind == BadStart.NoNode) return;
            if (kind == BadStart.NotAWaypoint)
            {
                m.curNode = r.CreateObject("Signpost");
                m.curNode.Transform.Position = Yard;
                return;
            }
            var w = TestNodes.Node(r, "Lonely", Yard);
            if (kind == BadStart.OnlyItself) w.possibleNodes[2] = w.SceneObject;
            m.curNode = w.SceneObject;
        });
        Seconds(5);
        Near(Yard, f.Transform.Position, 0.01f);
        Assert.Equal(1, R.Log.WarningCount);
        Assert.True(R.Log.Contains($"\"{f.Name}\"", LogLevel.Warning));
        Assert.Equal(0, R.Log.ErrorCount);
    }

    /// <summary>
    /// A links to B and to itself, B to C and A, C to A, with empty slots in between. C can be
    /// reached only through B, so finding it among the visited nodes shows that B's links are not
    /// always resolved to A.
    /// </summary>
    [Fact]
    public void Patrol_WalksLinkToLink_NeverPickingItsOwnNodeOrAnEmptySlot()
    {
        Waypoint a = null!, b = null!, c = null!;
        var f = Play(more: (r, m) =>
        {
            a = TestNodes.Node(r, "A", Yard + new Vector3(-10, 0, 0), 6);
            b = TestNodes.Node(r, "B", Yard + new Vector3(10, 0, 0), 6);
            c = TestNodes.Node(r, "C", Yard + new Vector3(0, 0, 12), 6);
            a.possibleNodes[0] = b.SceneObject;
            a.possibleNodes[3] = a.SceneObject;
            b.possibleNodes[1] = c.SceneObject;
            b.possibleNodes[5] = a.SceneObject;
            c.possibleNodes[2] = a.SceneObject;
            m.curNode = a.SceneObject;
        });
        var visited = new List<SceneObject>();
        SceneObject? last = null;
        for (int i = 0; i < 60 * 60; i++)
        {
            Frames(1);
            // Only changes of node are recorded. The first one has no predecessor, so it is stored
            // without a link check.
            if (f.curNode == last) continue;
            var from = last;
            last = f.curNode!;
            visited.Add(last);
            if (from == null) continue;
            Assert.NotSame(from, last);
            Assert.Contains(last, from.GetComponent<Waypoint>()!.possibleNodes);
        }
        Assert.True(visited.Count >= 8, $"only {visited.Count} nodes in a minute");
        Assert.Contains(c.SceneObject, visited);
        Assert.Equal(0, R.Log.WarningCount);
    }
}
