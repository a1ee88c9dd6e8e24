using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// The physical world of one runtime, on Jitter2: bodies for colliders, rigid bodies and character controllers, the
/// world step in each fixed step of 0.02 s, trigger and collision events after it, and ray casts. Jitter runs
/// single-threaded in its deterministic solve mode, so the same inputs give the same results process after process.
/// Reach it with <c>runtime.GetSystem&lt;PhysicsWorld&gt;()</c>; game code uses the <see cref="Physics"/> facade.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>A kinematic body whose transform jumped farther than this in one step is teleported instead of swept there.</summary>
    public const float TeleportDistance = 5f;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> bodyByOwner = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private bool structureDirty;
    private long seenHierarchyVersion = -1;
    private int nextColliderId;

    /// <summary>Bodies that moved or changed since the last trigger look-up, each once; the look-up's number tells them apart.</summary>
    private readonly List<PhysicsBody> movers = new();
    private long lookups;

    internal World Jitter { get; private set; } = null!;
    internal ContactTracker Contacts { get; private set; } = null!;
    internal TriggerIndex Triggers { get; } = new();
    private RayFilter rays = null!;
    private CapsuleMover mover = null!;

    /// <summary>Runs before the systems that read physics results (navigation, animation).</summary>
    public override int Order => -100;

    /// <summary>Gravity in units per second squared (default 0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"Gravity must be finite, not {value}.", nameof(value));
            Jitter.Gravity = value;
        }
    }

    /// <summary>
    /// Deterministic solving (the default) gives the same results in every process; the regular solver is faster but
    /// only repeats itself within one process.
    /// </summary>
    public bool Deterministic
    {
        get => Jitter.SolveMode == SolveMode.Deterministic;
        set => Jitter.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Bodies in the Jitter world right now (static, kinematic and dynamic).</summary>
    public int BodyCount => bodies.Count;

    protected internal override void OnAttached()
    {
        Jitter = new World
        {
            SubstepCount = 2,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new ContactFilter(),
        };
        Jitter.DynamicTree.Filter = ContactFilter.TreeFilter;
        Jitter.IslandDeactivated += OnIslandDeactivated;
        Contacts = new ContactTracker(this);
        rays = new RayFilter();
        mover = new CapsuleMover(this);
    }

    /// <summary>The time the physics steps spent in each of their stages.</summary>
    public PhysicsStages Stages { get; } = new();

    protected internal override void FixedStep(float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        if (refused.Count > 0) RetryRefused();
        EnsureSynced();
        BeforeStep(dt);
        long t1 = Stopwatch.GetTimestamp();
        Jitter.Step(dt, multiThread: false);
        long t2 = Stopwatch.GetTimestamp();
        AfterStep();
        long t3 = Stopwatch.GetTimestamp();
        Contacts.Detect(movers, lookups);
        movers.Clear();
        lookups++;
        long t4 = Stopwatch.GetTimestamp();
        Contacts.Dispatch(Runtime.Hooks);
        long t5 = Stopwatch.GetTimestamp();
        Stages.SyncTicks += t1 - t0;
        Stages.WorldTicks += t2 - t1;
        Stages.WriteBackTicks += t3 - t2;
        Stages.TriggerTicks += t4 - t3;
        Stages.EventTicks += t5 - t4;
        Stages.AddWorldStages(Jitter.DebugTimings);
        Stages.Steps++;
    }

    /// <summary>The old scene's bodies leave the world before the new scene's arrive.</summary>
    protected internal override void SceneCleared() => SyncStructure();

    protected internal override void SceneLoaded()
    {
        SyncStructure();
        WarmUp();
        CheckAllBodies();
    }

    protected internal override void Shutdown() => Jitter.Dispose();

    /// <summary>Brings bodies and shapes up to date with the components now (queries and steps do it themselves).</summary>
    public void SyncTransforms()
    {
        SyncStructure();
        SyncPoses(0f);
    }

    internal void Register(Collider c)
    {
        c.Id = ++nextColliderId;
        c.ShapeDirty = true;
        c.HomeDirty = true;
        colliders.Add(c);
        QueueSync(c);
    }

    internal void Register(Rigidbody rb)
    {
        rigidbodies.Add(rb);
        QueueSync(rb);
        MarkHomesBelow(rb.SceneObject);
    }

    /// <summary>Something other than a collider, rigid body or body changed (a joint): sync at the next chance.</summary>
    internal void MarkStructureDirty() => structureDirty = true;

    /// <summary>The body moved or changed: its trigger overlaps are looked up again after this step.</summary>
    internal void MarkChanged(PhysicsBody b)
    {
        if (b.ChangedStep == lookups) return;
        b.ChangedStep = lookups;
        movers.Add(b);
    }

    /// <summary>Catches up with added, removed, switched or resized components before a query.</summary>
    internal void EnsureSynced()
    {
        if (structureDirty || Runtime.HierarchyVersion != seenHierarchyVersion) SyncStructure();
    }

    internal bool TryGetShape(ulong shapeId, out ColliderShape shape) => shapesById.TryGetValue(shapeId, out shape!);

    /// <summary>The solid colliders of static bodies now in the world, in registration order (what navigation bakes from).</summary>
    internal void CollectStaticSolids(List<Collider> into, LayerMask layers)
    {
        SyncStructure();
        SyncPoses(0f);
        foreach (var c in colliders)
        {
            var b = c.Body;
            if (b == null || b.Moves || c.ActsAsTrigger || !layers.Contains(c.SceneObject.Layer)) continue;
            into.Add(c);
        }
    }

    private void MarkHomesBelow(SceneObject o)
    {
        // By index: a foreach over the read-only list would box its enumerator.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c)
            {
                c.HomeDirty = true;
                QueueSync(c);
            }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkHomesBelow(t.GetChild(i).SceneObject);
    }
}
