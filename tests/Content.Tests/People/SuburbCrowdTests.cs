/*
 * Tests the suburb's inhabitants in a real run: how many there are and what each needs, whether
 * their paths are clear, whether they walk, and how one comes back after being knocked down. All
 * gathers components from the whole scene, and each test then advances frames and compares
 * positions. A person's name ties the parts together: the standing template bears it, the fallen
 * copy bears it with a 1 added, and the respawn uses it to make the person again.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Inhabitants;
namespace Strell.Content.Tests.People;

public class SuburbCrowdTests
{
    /// <summary>
    /// Inactive objects are included because crowds switch off people far from the strell; without
    /// them the head counts would depend on where it stands.
    /// </summary>
    private static List<T> All<T>(Runtime r) where T : class
    {
        var found = new List<T>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Suburb_HoldsOverA150People_InCrowdsOfBothKinds_EachWithItsTemplates()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var r = run.Runtime;
        var loops = All<PeopleAI>(r);
        var lines = All<PeopleAISimple>(r);
        Assert.True(loops.Count + lines.Count >= 150, $"only {loops.Count + lines.Count} people");
        Assert.True(lines.Count >= 30, $"only {lines.Count} people walk the streets to and fro");
        var crowds = All<Crowd>(r);
        Assert.Contains(crowds, c => c is Optimiser);
        Assert.Contains(crowds, c => c is OptimizerSimple);
        var names = new HashSet<string>();
        foreach (var p in loops.Cast<Component>().Concat(lines))
        {
            // Names must be unique because templates are looked up by name, and a person made
            // again is found by name too.
            Assert.True(names.Add(p.Name), $"two people are called {p.Name}");
            Assert.Equal("Men", p.SceneObject.Tag);
            Assert.True(r.Templates.Contains(p.Name), $"{p.Name} has no template");
            Assert.True(r.Templates.Contains(p.Name + "1"), $"{p.Name} has no fallen copy");
            Assert.False(names.Contains(p.Name + "1"), $"{p.Name}'s fallen copy is named like a person");
            Assert.NotNull(p.GetComponentInParent<Crowd>());
        }
        Assert.True(r.Templates.Contains("WhiteBlood"));
        Assert.True(r.Templates.Contains("PLAYER1"));
        Assert.True(loops.Count(p => p.Name.StartsWith("Woman")) > 20 && loops.Count(p => p.Name.StartsWith("Man")) > 20);
    }

    [Fact]
    public void EveryWalk_KeepsClearOfBuildings_Props_Trees_AndWater()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var r = run.Runtime;
        var world = r.GetSystem<PhysicsWorld>();
        var hits = new List<Collider>();
        var blocked = new List<string>();
        // Only these layers block a walk. The query below also counts triggers, so a volume
        // without solid collision on one of them is reported as well.
        var blocking = LayerMask.Of(SuburbLayers.Buildings, SuburbLayers.Props, SuburbLayers.Trees, SuburbLayers.Decor, SuburbLayers.Water);
        foreach (var path in r.Find("Walks")!.Transform.Children)
        {
            int n = path.ChildCount;
            bool closed = path.SceneObject.Name.StartsWith("Loop");
            // A closed loop has one more segment than an open path: four points give 4 segments,
            // the last from point 3 back to 0 through the modulo, while an open path stops after
            // 3.
            for (int i = 0; i < (closed ? n : n - 1); i++)
            {
                Vector3 a = path.GetChild(i).Position, b = path.GetChild((i + 1) % n).Position;
                // Samples lie half a unit apart and the sphere's radius is 0.75, so neighbouring
                // spheres overlap. On a segment of 1.2 units the samples are at 0, 0.5 and 1.0,
                // and the last sphere still covers the end.
                for (float d = 0; d <= Vector3.Distance(a, b); d += 0.5f)
                {
                    // The lower bound on the length avoids dividing zero by zero when two points
                    // coincide. The lift of 0.9 puts the sphere from 0.15 to 1.65 above the path,
                    // clear of the ground.
                    Vector3 at = Vector3.Lerp(a, b, d / MathF.Max(Vector3.Distance(a, b), 1e-3f)) + new Vector3(0, 0.9f, 0);
                    // A walker sways up to half a unit off its line; its body is about half a unit across.
                    if (world.OverlapSphere(at, 0.75f, hits, blocking, hitTriggers: true) == 0) continue;
                    blocked.Add($"{path.SceneObject.Name} at ({at.X:0.#}, {at.Z:0.#}): {hits[0].SceneObject.Name}");
                    // One report per segment is enough; the test goes on, so a failure lists
                    // blocked segments from all the walks.
                    break;
                }
            }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }

    [Fact]
    public void PeopleWalk_InAHeadlessRun()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        // Those the crowds keep switched on: within 150 units of the strell in the town centre.
        var walkers = All<PeopleAI>(run.Runtime).Where(w => Vector2Opti.Distance(w.Transform.Position, run.PlayerPosition) < 120f).Take(40).ToList();
        Assert.Equal(40, walkers.Count);
        var last = walkers.Select(w => w.Transform.Position).ToArray();
        var walked = new float[walkers.Count];
        for (int f = 0; f < 600; f++)
        {
            run.Frames(1);
            for (int i = 0; i < walkers.Count; i++)
            {
                // Adds up the movement of each frame, so a walker who turns round at the end of a
                // path still counts as having walked the whole way.
                walked[i] += Vector3.Distance(walkers[i].Transform.Position, last[i]);
                last[i] = walkers[i].Transform.Position;
            }
        }
        // Ten seconds at a stroll is about twelve units; a walker may stand for a few seconds of them.
        int moved = walked.Count(d => d > 5f);
        Assert.True(moved >= 36, $"only {moved} of 40 walkers walked 5 units in 10 seconds");
        // 3.3 times 10.5 is 34.65 units, an upper limit that catches walkers who jump instead of
        // walking.
        Assert.All(walked, d => Assert.True(d < 3.3f * 10.5f, $"a walker covered {d} units in 10 seconds"));
        Assert.DoesNotContain(run.Log, e => e.Level >= Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void RunningIntoAPerson_AsTheStrellsContactWill_LeavesARagdollPushedAway_AndThePersonWalksAgainTwoSecondsLater()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        var r = run.Runtime;
        var person = All<PeopleAI>(r).Where(p => p.SceneObject.ActiveInHierarchy)
            .OrderBy(p => Vector3.Distance(p.Transform.Position, run.PlayerPosition)).First();
        string name = person.Name;
        // Crowd and position are taken now, because the person is destroyed below and the checks
        // need both afterwards.
        var crowd = person.GetComponentInParent<Crowd>()!;
        Vector3 at = person.Transform.Position;
        Vector3 start = person.Transform.Position;
        // What the person's contact reaction does: its fallen copy in its place, the person gone.
        var copy = r.Instantiate(name + "1", at, person.Transform.Rotation);
        // The copy must know place, rotation and name before the next frame runs, as it is what
        // brings the person back.
        var respawn = copy.GetComponent<Respavn>()!;
        respawn.reP = start;
        respawn.reR = person.Transform.EulerAngles;
        respawn.objname = name;
        r.Destroy(person.SceneObject);
        var ragdolls = r.GetSystem<RagdollSystem>();
        run.Frames(30);
        Assert.Single(ragdolls.Down);
        var torso = ragdolls.Down[0].Bones[0].Body.Transform.Position;
        Vector3 away = Vector3.Normalize((at - run.PlayerPosition) with { Y = 0 });
        // The dot product measures how far the torso moved along the level direction away from the
        // strell; sideways movement adds nothing.
        Assert.True(Vector3.Dot(torso - at, away) > 0.3f, $"the ragdoll went from {at} to {torso}, not away from the strell along {away}");
        // With the 30 frames above this makes 130, a little over two seconds at 60 a second, so
        // the respawn has just happened.
        run.Frames(100);
        var back = r.Find(name);
        Assert.NotNull(back);
        Assert.True(copy.IsDestroyed);
        Assert.Empty(ragdolls.Down);
        // The person must return under the same crowd.
        Assert.Same(crowd.Transform, back!.Transform.Parent);
        Vector3 was = back.Transform.Position;
        run.Frames(120);
        Assert.True(Vector3.Distance(back.Transform.Position, was) > 1f, "the person made again does not walk");
        Assert.DoesNotContain(run.Log, e => e.Level >= Engine.Platform.LogLevel.Warning);
    }
}
