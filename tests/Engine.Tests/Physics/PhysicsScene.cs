/*
 * Extension methods that let physics tests build a scene in a few chained calls. Box, Sphere and
 * Ground make an object with a collider and no rigid body; WithBody then gives it one, and Log
 * attaches a ContactLog. Steps drives the runtime, and World reaches the PhysicsWorld for queries
 * and counters.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

/// <summary>Small scene builders for physics tests.</summary>
internal static class PhysicsScene
{
    public static PhysicsWorld World(this Runtime r) => r.GetSystem<PhysicsWorld>();

    public static SceneObject Box(this Runtime r, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = r.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Sphere(this Runtime r, string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = r.CreateObject(name);
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return o;
    }

    /// <summary>A 200 × 200 floor whose top is at <paramref name="top"/>.</summary>
    public static SceneObject Ground(this Runtime r, float top = 0f) =>
        r.Box("Ground", new Vector3(0, top - 0.5f, 0), new Vector3(200, 1, 200));

    /// <summary>
    /// Adds a new Rigidbody on each call, unlike Log, so use it once per object and read the body
    /// later with GetComponent.
    /// </summary>
    public static Rigidbody WithBody(this SceneObject o, bool kinematic = false, bool gravity = true)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>
    /// The first call attaches the log and must come before the contacts of interest; later calls
    /// return the same one.
    /// </summary>
    public static ContactLog Log(this SceneObject o) => o.GetComponent<ContactLog>() ?? o.AddComponent<ContactLog>();

    /// <summary>Runs physics steps (frames of exactly one step).</summary>
    public static void Steps(this Runtime r, int steps) => r.AdvanceFrames(steps, GameTime.FixedDeltaTime);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        // A NaN distance fails too, since its comparison is false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");
    }
}
