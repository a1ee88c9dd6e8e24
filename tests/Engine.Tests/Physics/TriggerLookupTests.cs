/*
 * Checks that sleeping bodies keep their trigger overlaps without new overlap tests, and that
 * waking a body or switching the trigger off brings the changes through. Every test builds the
 * same yard and runs 150 steps so that the crates fall asleep, then compares the world's running
 * count of overlap tests or the zone's event log before and after a change.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>Trigger overlaps are looked up for what moves; what rests keeps its overlaps without being tested again.</summary>
public class TriggerLookupTests
{
    /// <summary>A static trigger zone on the ground with crates dropped into it, static posts in it, and a pickup trigger beside it.</summary>
    private static (SceneObject Zone, SceneObject[] Crates) Yard(Runtime r)
    {
        SceneObject zone = null!;
        var crates = new SceneObject[6];
        r.Build(rt =>
        {
            rt.Ground();
            zone = rt.Box("Zone", new Vector3(0, 1, 0), new Vector3(12, 2, 12), trigger: true);
            zone.Log();
            // Crates stand at x = -4, -2.4, -0.8, 0.8, 2.4 and 4, so the unit boxes leave gaps of
            // 0.6 and do not wake one another by touching.
            for (int i = 0; i < crates.Length; i++)
            {
                crates[i] = rt.Box($"Crate{i}", new Vector3(-4 + i * 1.6f, 0.6f, 0), Vector3.One);
                crates[i].WithBody();
            }
            // Posts and pickup overlap the zone but have no rigidbody, so they must add nothing to
            // its log; the tests expect events from the crates alone.
            for (int i = 0; i < 4; i++) rt.Box($"Post{i}", new Vector3(-3 + i * 2f, 1, 4), new Vector3(0.3f, 2, 0.3f));
            rt.Sphere("Pickup", new Vector3(3, 0.8f, 3), 0.6f, trigger: true);
        });
        return (zone, crates);
    }

    [Fact]
    public void RestingBodiesInAStaticTrigger_KeepTheirStays_WithoutBeingTestedAgain()
    {
        using var r = TestRuntime.Create();
        var (zone, crates) = Yard(r);
        r.Steps(150);
        Assert.All(crates, c => Assert.True(c.GetComponent<Rigidbody>()!.IsSleeping, $"{c.Name} should be asleep"));

        long tests = r.World().Contacts.OverlapTests;
        int stays = zone.Log().Count("Stay");
        // Twenty steps with six sleeping crates must add 120 stays and not one overlap test.
        r.Steps(20);
        Assert.Equal(tests, r.World().Contacts.OverlapTests);
        Assert.Equal(stays + 20 * crates.Length, zone.Log().Count("Stay"));
        Assert.Equal(crates.Length, zone.Log().Count("Enter"));
    }

    [Fact]
    public void WokenBody_IsTestedAgain_AndLeavesWithAnExitWhileTheOthersStay()
    {
        using var r = TestRuntime.Create();
        var (zone, crates) = Yard(r);
        r.Steps(150);
        // Crate0 is the outermost one and is pushed away from the rest, so the others sleep on. It
        // leaves once its centre passes x = -6.5, half a crate beyond the zone's face at -6.
        crates[0].GetComponent<Rigidbody>()!.Velocity = new Vector3(-12, 0, 0);
        long tests = r.World().Contacts.OverlapTests;
        r.Steps(60);
        Assert.True(r.World().Contacts.OverlapTests > tests);
        var exit = Assert.Single(zone.Log().Events, e => e.StartsWith("Exit "));
        Assert.StartsWith("Exit Crate0@", exit);
        // Events end in the number of their step, so a stay carrying the last number shows an
        // overlap that still goes on.
        long lastStep = r.Time.FixedStepCount;
        foreach (var c in crates.Skip(1))
            Assert.Contains($"Stay {c.Name}@{lastStep}", zone.Log().Events);
        Assert.DoesNotContain($"Stay Crate0@{lastStep}", zone.Log().Events);
    }

    [Fact]
    public void TriggerSwitchedOff_WhileBodiesRestInIt_EndsTheirOverlaps_AndOnAgainStartsThem()
    {
        using var r = TestRuntime.Create();
        var (zone, crates) = Yard(r);
        r.Steps(150);
        var box = zone.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        r.Steps(3);
        Assert.Equal(crates.Length, zone.Log().Count("Exit"));
        box.Enabled = true;
        r.Steps(3);
        // Six enters from the first landing and six more after the trigger is back on.
        Assert.Equal(2 * crates.Length, zone.Log().Count("Enter"));
        Assert.Equal("Stay", zone.Log().Kinds.Last());
    }
}
