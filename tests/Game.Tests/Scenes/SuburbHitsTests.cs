/*
 * Drives the strell into people, the train, a fighter and a pond in a freshly loaded suburb, and
 * checks what each contact costs or pays. xUnit builds a new instance for each test, so each one
 * gets its own runtime, and Dispose ends it. The tests write positions directly instead of walking
 * there, then step frames, because contacts are only answered while the game runs.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Scenes;

/// <summary>The strell's hits in the real suburb: people knocked flat and back, the train's throw, the ram and the pond.</summary>
public sealed class SuburbHitsTests : IDisposable
{
    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public SuburbHitsTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    private List<T> All<T>() where T : class => game.All<T>();

    /// <summary>Puts the strell just behind <paramref name="target"/>, facing it.</summary>
    private void Behind(Transform target, float distance)
    {
        // The heading is flattened so the strell stays level. For a target at the origin facing +Z
        // and a distance of 1.2, it lands at (0, 0.25, -1.2), looking along +Z.
        var strell = pilot.Strell.Transform;
        Vector3 ahead = target.Forward with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        strell.Position = target.Position - ahead * distance + new Vector3(0, 0.25f, 0);
        strell.Rotation = Rotation.LookRotation(ahead);
    }

    [Fact]
    public void AStreetWalkerRunInto_FallsWithBlood_Pays10_AndWalksAgainLater()
    {
        var walker = All<CharHit>()[0];
        // Name and home are read now because the hit destroys this walker; the later lookups
        // depend on them.
        string name = walker.Name;
        Vector3 home = walker.reP;
        int gold = Control.score;
        Behind(walker.Transform, 0.3f);
        pilot.Frames(3);
        Assert.Equal(gold + 10, Control.score);
        Assert.False(SceneObject.Exists(walker.SceneObject));
        var copy = r.Find(name + "1");
        Assert.NotNull(copy);
        Assert.NotNull(copy!.GetComponentInChildren<Respavn>());
        // Moved 30 units off, the strell is out of the way while 150 frames, 2.5 s, bring the
        // walker back.
        pilot.Strell.Transform.Position += new Vector3(0, 0, 30);
        pilot.Frames(150);
        var back = r.Find(name);
        Assert.NotNull(back);
        Assert.True(Vector3.Distance(home, back!.Transform.Position) < 2f, $"back at its rounds near {home}, is at {back.Transform.Position}");
        Assert.Null(r.Find(name + "1"));
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void TheTrainBrushingTheStrell_ThrowsItInSlowMotion_AndTheGameIsOverASecondOfGameTimeLater()
    {
        var engine = r.FindObjectOfType<Train>()!.Transform;
        var strell = pilot.Strell.Transform;
        strell.Position = engine.Position + engine.Right * 2.6f + new Vector3(0, 0.25f, 0);
        pilot.Frames(2);
        Assert.Equal(ObjectPhysics.ThrownTimeScale, r.Time.TimeScale);
        Assert.Equal(0, Control.health);
        // Taken after the hit, so the distance checked below is flight alone.
        Vector3 hitAt = strell.Position;
        double hitTime = r.Time.TimeAsDouble;
        var lose = Control.control!.LoseMenu!;
        // Frames advance 1/60 s before scaling, so a second of game time takes more than 60 of
        // them in slow motion; 900 is only the upper limit.
        for (int i = 0; i < 900 && !lose.ActiveSelf; i++) pilot.Frames(1);
        Assert.True(lose.ActiveSelf, "the game should be over");
        Assert.InRange(r.Time.TimeAsDouble - hitTime, 0.95, 1.1);
        Assert.True(Vector3.Distance(hitAt, strell.Position) > 1f, "the strell flies");
        Assert.Equal(0f, r.Time.TimeScale);
    }

    [Fact]
    public void TheRamKey_HurtsTheFighterJustInFront()
    {
        var bot = All<ManAI>().Find(m => m.isOn && !m.IsDog)!;
        pilot.Frames(5);
        int before = bot.healthCurrent;
        Behind(bot.Transform, 1.2f);
        pilot.Frames(3);
        // Placed again because the fighter may have moved or turned during the three frames.
        Behind(bot.Transform, 1.2f);
        pilot.Press(Key.E);
        Assert.Equal(before - 2, bot.healthCurrent);
    }

    [Fact]
    public void ThePond_DrownsTheStrell_BehindTheGameOverPanel()
    {
        var pond = r.Find("Pond")!;
        pilot.Strell.Transform.Position = pond.Transform.Position + new Vector3(0, 0.3f, 0);
        pilot.Frames(5);
        var report = game.Report();
        Assert.Equal(0, report.Health);
        Assert.True(report.Panels!.Lose == true);
        Assert.True(report.Paused);
        // Reaching the controller through the pilot also proves the drowned strell is still in the
        // scene, since that lookup throws when it is gone.
        Assert.False(pilot.Strell.GetComponent<CharacterController>()!.Enabled);
    }
}
