using System.Numerics;
using Strell.Content.Combat;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// A car knocks the strell flat in the real suburb: it lies there while its copy waits, is made again at its start, and
/// the game plays on with the new one as it did with the old.
/// </summary>
public sealed class KnockDownTests : IDisposable
{
    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public KnockDownTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    private SceneObject Strell => MainConroller.Instance!.player!;

    private List<T> All<T>() where T : class => game.All<T>();

    /// <summary>Stands the strell in the road ahead of a car that is driving, and waits until the car has run it over.</summary>
    private void RunOver()
    {
        var car = All<CarHit>().Find(c => c.SceneObject.ActiveInHierarchy)!.Transform;
        var strell = Strell;
        strell.Transform.Position = car.Position + car.Forward * 7f + new Vector3(0, 0.25f, 0);
        for (int i = 0; i < 240 && SceneObject.Exists(strell); i++) pilot.Frames(1);
        Assert.False(SceneObject.Exists(strell), "the car should knock the strell down");
    }

    /// <summary>The strell's make-up: its components and its children, by name, in order.</summary>
    private static List<string> MakeUp(SceneObject o)
    {
        var parts = new List<string>();
        foreach (var c in o.Components) parts.Add(c.GetType().Name);
        foreach (var child in o.Transform.Children) parts.Add(child.SceneObject.Name);
        return parts;
    }

    [Fact]
    public void ACarKnocksTheStrellFlat_ItIsMadeAgainAtItsStart_AndTheGamePlaysOnWithTheNewOne()
    {
        var old = Strell;
        var makeUp = MakeUp(old);
        Vector3 start = old.GetComponent<Char_TP>()!.reP;
        RunOver();
        long hitTick = r.Time.FixedStepCount;
        Assert.Equal(50, Control.health);
        Assert.Equal(1f, r.Time.TimeScale);
        Assert.Equal(1, game.Report().Hits!.KnockDown);
        var copy = r.Find(PlayerLink.PlayerName)!;
        Assert.NotNull(copy.GetComponent<Restart>());

        // It lies there for 100 physics ticks, and is made again on the 101st.
        while (r.Time.FixedStepCount - hitTick < 100) pilot.Frames(1);
        Assert.False(SceneObject.Exists(MainConroller.Instance!.player));
        while (r.Time.FixedStepCount - hitTick < 102) pilot.Frames(1);
        var strell = Strell;
        Assert.True(SceneObject.Exists(strell) && strell != old, "a new strell");
        Assert.True(copy.IsDestroyed);
        Assert.Equal(makeUp, MakeUp(strell));
        Assert.True(Vector3.Distance(start, strell.Transform.Position) < 0.1f, $"back at its start {start}, is at {strell.Transform.Position}");
        pilot.Frames(40);

        // The camera, the fighters, the crowds, the traffic and the report follow the new strell.
        var rig = All<MainCam>()[0];
        Assert.Same(strell, rig.target);
        Assert.Equal(strell.Transform.Position, rig.Transform.Position);
        Assert.All(All<ManAI>().FindAll(m => m.isOn), m => Assert.Same(strell.Transform, m.player));
        Assert.All(All<Optimiser>(), c => Assert.Same(strell.Transform, c.player));
        Assert.All(All<OptimizerSimple>(), c => Assert.Same(strell.Transform, c.player));
        Assert.All(All<CarOptimizer>(), c => Assert.Same(strell.Transform, c.player));
        Assert.Equal(strell.Transform.Position.X, game.Report().Player!.X, 3);

        // The stick walks it, Space jumps it, H honks, E rams the fighter in front of it, F fires its bazooka.
        Vector3 from = strell.Transform.Position;
        pilot.RunTo(from.X + 6f, from.Z + 6f);
        Assert.True(Vector3.Distance(from, strell.Transform.Position) > 5f, "the strell should walk");
        float ground = strell.Transform.Position.Y;
        game.Input.Held.Add(Key.Space);
        pilot.Frames(10);
        game.Input.Held.Remove(Key.Space);
        Assert.True(strell.Transform.Position.Y > ground + 0.5f, "the strell should jump");
        pilot.Frames(60);
        var audio = r.GetSystem<AudioSystem>();
        int honks = audio.PlayCount(SoundNames.Horn);
        pilot.Press(Key.H);
        Assert.Equal(honks + 1, audio.PlayCount(SoundNames.Horn));

        var bot = All<ManAI>().Find(m => m.isOn && !m.IsDog)!;
        Ram(bot, strell);

        Control.AddAmmo(1);
        var gun = strell.GetComponentInChildren<Shooter>()!;
        Assert.True(gun.SceneObject.ActiveInHierarchy, "armed, the new strell carries its bazooka");
        int shots = MainConroller.Instance!.taskController!.CurrentBazookaFire;
        pilot.Press(Key.F);
        Assert.Equal(0, Control.bazookaAmmo);
        Assert.Equal(shots + 1, MainConroller.Instance!.taskController!.CurrentBazookaFire);
        Assert.False(gun.SceneObject.ActiveInHierarchy);

        Assert.Equal(1f, r.Time.TimeScale);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void ACarHitThatEmptiesTheHealth_EndsTheGameASecondLater_WithTheStrellStillInTheRoad()
    {
        Control.health = 50;
        RunOver();
        double hitAt = r.Time.TimeAsDouble;
        Assert.Equal(0, Control.health);
        var lose = Control.control!.LoseMenu!;
        for (int i = 0; i < 200 && !lose.ActiveSelf; i++) pilot.Frames(1);
        Assert.True(lose.ActiveSelf, "the game should be over");
        Assert.InRange(r.Time.TimeAsDouble - hitAt, 0.95, 1.1);
        Assert.Equal(0f, r.Time.TimeScale);
        pilot.Frames(200);
        Assert.NotNull(r.Find(PlayerLink.PlayerName)!.GetComponent<Restart>());
    }

    private void Ram(ManAI bot, SceneObject strell)
    {
        int before = bot.healthCurrent;
        for (int i = 0; i < 2; i++)
        {
            Vector3 ahead = Vector3.Normalize(bot.Transform.Forward with { Y = 0 });
            strell.Transform.Position = bot.Transform.Position - ahead * 1.2f + new Vector3(0, 0.25f, 0);
            strell.Transform.Rotation = Rotation.LookRotation(ahead);
            pilot.Frames(3);
        }
        pilot.Press(Key.E);
        Assert.Equal(before - PlayerCombatBuilder.RamDamage, bot.healthCurrent);
    }
}
