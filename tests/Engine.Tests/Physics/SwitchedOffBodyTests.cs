/*
 * Checks that the parked physics body of a switched-off object leaves the world with its owner.
 * Each test registers a small town scene, plays it, makes sure the prop is off, then loads another
 * scene or destroys the prop and counts the bodies left. The last test asks the garbage collector
 * instead, since one forgotten body would keep the whole town reachable.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>
/// Objects switched off keep a parked body for when they come back on; destroying them must take that body out of the
/// world, or it holds its owner and, through the owner's parents, the whole scene it was part of.
/// </summary>
public class SwitchedOffBodyTests
{
    /// <summary>
    /// FromTheStart is applied while the town is built; the other three switch the prop off after
    /// it has played, with no rigidbody, with its own, or with its own and a child collider.
    /// </summary>
    public enum Off { FromTheStart, DuringPlay, RigidbodyDuringPlay, ChildOfARigidbodyDuringPlay }

    /// <summary>A town with a ground, one object switched off the given way and one that stays on, under one root.</summary>
    private static void Town(Runtime rt, Off off)
    {
        var root = rt.CreateObject("Town");
        rt.Ground().Transform.SetParent(root.Transform);
        rt.Box("Bench", new Vector3(3, 0.5f, 0), Vector3.One).Transform.SetParent(root.Transform);
        var prop = rt.Box("Prop", new Vector3(0, 0.5f, 0), Vector3.One);
        prop.Transform.SetParent(root.Transform);
        if (off is Off.RigidbodyDuringPlay) prop.WithBody();
        if (off is Off.ChildOfARigidbodyDuringPlay)
        {
            prop.WithBody();
            rt.Sphere("Lid", new Vector3(0, 1.2f, 0), 0.3f).Transform.SetParent(prop.Transform);
        }
        if (off is Off.FromTheStart) prop.SetActive(false);
    }

    private static void SwitchOffIfDuringPlay(Runtime r, Off off)
    {
        if (off is Off.FromTheStart) return;
        r.Find("Prop")!.SetActive(false);
        // These steps let the physics world act on the switch before the test goes on.
        r.Steps(2);
    }

    [Theory]
    [InlineData(Off.FromTheStart)]
    [InlineData(Off.DuringPlay)]
    [InlineData(Off.RigidbodyDuringPlay)]
    [InlineData(Off.ChildOfARigidbodyDuringPlay)]
    public void SceneLoad_TakesTheOldScenesParkedBodiesOutOfTheWorld(Off off)
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("town", rt => Town(rt, off));
        r.Scenes.Register("field", rt => rt.Ground());
        r.LoadSceneNow("town");
        r.Steps(2);
        SwitchOffIfDuringPlay(r, off);

        r.LoadSceneNow("field");
        r.Steps(2);

        Assert.Equal(1, r.World().BodyCount);
        // The field's ground and the static body Jitter keeps for itself.
        Assert.Equal(2, r.World().Jitter.RigidBodies.Count);
    }

    [Theory]
    [InlineData(Off.FromTheStart)]
    [InlineData(Off.DuringPlay)]
    [InlineData(Off.RigidbodyDuringPlay)]
    public void DestroyingASwitchedOffObject_TakesItsBodyOutOfTheWorld(Off off)
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("town", rt => Town(rt, off));
        r.LoadSceneNow("town");
        r.Steps(2);
        SwitchOffIfDuringPlay(r, off);
        // The parked body still counts, so this is 3 (ground, bench and prop) and must fall to 2.
        int before = r.World().BodyCount;

        var prop = FindEvenSwitchedOff(r, "Prop");
        r.Destroy(prop);
        r.Steps(2);

        Assert.Equal(before - 1, r.World().BodyCount);
        Assert.Equal(2, r.World().BodyCount);
    }

    [Fact]
    public void SceneLoad_LetsTheOldSceneBeCollected()
    {
        using var r = TestRuntime.Create();
        // Static lambdas capture nothing, so the registered delegates cannot be what keeps the
        // town alive.
        r.Scenes.Register("town", static rt => Town(rt, Off.DuringPlay));
        r.Scenes.Register("field", static rt => rt.Ground());
        var oldTown = PlayTownAndLeave(r);

        // The second collection takes what the finalizers run after the first one have let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(oldTown.IsAlive, "the old town is still held after the next scene's load");
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the test's own frame still refers to the
    /// town when the collector runs; only the weak reference comes back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayTownAndLeave(Runtime r)
    {
        r.LoadSceneNow("town");
        r.Steps(2);
        SwitchOffIfDuringPlay(r, Off.DuringPlay);
        var town = new WeakReference(r.Find("Town"));
        r.LoadSceneNow("field");
        r.Steps(2);
        return town;
    }

    /// <summary>
    /// Walks the direct children of the root, which stays on, so a prop that is off is found too.
    /// </summary>
    private static SceneObject FindEvenSwitchedOff(Runtime r, string name)
    {
        var town = r.Find("Town")!.Transform;
        for (int i = 0; i < town.ChildCount; i++)
            if (town.GetChild(i).SceneObject.Name == name) return town.GetChild(i).SceneObject;
        throw new InvalidOperationException($"No \"{name}\" in the town.");
    }
}
