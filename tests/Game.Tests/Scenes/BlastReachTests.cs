/*
 * Drops rockets into the running suburb far from the strell and checks who falls. The first test
 * picks a crowd, steps frame by frame until the rocket goes off, sorts people by their distance
 * from that point, and only then lets the blast play out and compares health, labels and report.
 * The second does the same beside one sleeping fighter. Both share the suburb and pilot built for
 * the test instance.
 */
using System.Numerics;
using Strell.Content.Combat;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Scenes;

/// <summary>A rocket's blast in the real suburb reaches everyone within its radius, however far the strell stands.</summary>
public sealed class BlastReachTests : IDisposable
{
    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public BlastReachTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Distance over the ground only, so a rocket or person higher up isn't counted as farther
    /// away.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void ARocketIntoACrowd70UnitsFromTheStrell_FellsEveryoneInsideItsRadius_AndNobodyOutside()
    {
        var strell = pilot.Strell.Transform;
        // The two kinds of people are kept in one list, with health as a function so that it is
        // read anew after the blast instead of being fixed here.
        var people = new List<(Transform At, Func<int> Health)>();
        foreach (var p in game.All<PeopleAI>()) people.Add((p.Transform, () => p.health));
        foreach (var p in game.All<PeopleAISimple>()) people.Add((p.Transform, () => p.health));
        // Into the busiest spot about 70 units from the strell.
        var around = people.FindAll(p => p.At.SceneObject.ActiveInHierarchy && MathF.Abs(Flat(p.At.Position, strell.Position) - 70f) < 3f);
        Assert.NotEmpty(around);
        // Each candidate is scored by how many listed people are within 20 units of it, and the
        // highest score becomes the target.
        Vector3 target = around.MaxBy(a => people.Count(p => Flat(p.At.Position, a.At.Position) < 20f)).At.Position;

        var rocket = r.Instantiate(CombatTemplates.Projectile, target + new Vector3(0, 3f, 0), Quaternion.Identity);
        // From 3 units up at 20 units a second the rocket needs about 0.15 seconds to come down.
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -20f, 0);
        Vector3 blastAt = default;
        var inside = new List<(Transform At, Func<int> Health)>();
        // A default blastAt means no blast yet. Exists is tested before each step, so the loop
        // also ends if the rocket has gone, and the assertion after it then fails.
        for (int i = 0; i < 30 && SceneObject.Exists(rocket) && blastAt == default; i++)
        {
            pilot.Frames(1);
            if (rocket.GetComponent<Strell.Game.Combat.ProjectileLogic>()!.block) blastAt = rocket.Transform.Position;
        }
        Assert.NotEqual(default, blastAt);
        Assert.InRange(Flat(blastAt, strell.Position), 65f, 75f);
        foreach (var p in people)
            if (p.At.SceneObject.ActiveInHierarchy && p.Health() > 0 && Flat(p.At.Position, blastAt) < 39f) inside.Add(p);
        // People are sorted where they stood at the blast, before it can carry them off. Those
        // between 39 and 42 units are in neither list, which leaves a margin round the edge of the
        // radius.
        var outside = people.FindAll(p => p.At.SceneObject.ActiveInHierarchy && Flat(p.At.Position, blastAt) > 42f);
        Assert.True(inside.Count >= 5, $"{inside.Count} people within the blast");
        pilot.Frames(10);
        // Its labels read: one "Human Killed" with the count of the fallen, one figure of the gold.
        var texts = new List<string>();
        Strell.Game.Flow.MainConroller.Instance!.board!.Texts(texts);
        var killed = Assert.Single(texts, t => t.StartsWith("Human Killed", StringComparison.Ordinal));
        Assert.Matches(@"^Human Killed ×\d+$", killed);
        // At least, not exactly: someone in the margin between the two lists may have fallen as
        // well.
        Assert.True(int.Parse(killed[(killed.IndexOf('×') + 1)..]) >= inside.Count, killed);
        Assert.Single(texts, t => t.StartsWith('+'));
        pilot.Frames(60);
        Assert.All(inside, p => Assert.True(p.Health() <= 0, $"{p.At.SceneObject.Name} at {Flat(p.At.Position, blastAt):0.0} from the blast still stands"));
        // Outside the blast, health must be exactly 3, so even slight damage fails.
        Assert.All(outside, p => Assert.Equal(3, p.Health()));
        Assert.True(game.Report().Hits!.PeopleLaunched >= inside.Count);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void ABlastBesideAFighterAsleepFarFromTheStrell_KillsIt_AndItFalls()
    {
        var strell = pilot.Strell.Transform;
        // Runs one frame past the sleep check interval, so that distant fighters have had the
        // chance to fall asleep before one is looked for.
        pilot.Frames(ManAI.SleepCheckFrames + 1);
        var bot = game.All<ManAI>().Find(m => m.isOn && m.sleep && Flat(m.Transform.Position, strell.Position) > 80f)!;
        // The rocket starts 3 units to the side and comes straight down, so it lands beside the
        // fighter and the blast has to do the killing.
        var rocket = r.Instantiate(CombatTemplates.Projectile, bot.Transform.Position + new Vector3(3f, 3f, 0), Quaternion.Identity);
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -20f, 0);
        pilot.Frames(30);
        Assert.False(bot.isOn);
        Assert.True(bot.GetComponent<RagdollRig>()!.IsDown);
    }
}
