using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// Trigger overlaps and solid collision starts. Jitter makes no contacts for triggers, so after each step the bodies
/// that moved or changed look for the triggers they overlap (and their own triggers for what lies in them); overlaps
/// between bodies that all stood still are carried over as they were, so resting and static things cost nothing.
/// The difference with the previous step gives enter, stay and exit. Events are queued and raised after the step, so
/// handlers may change the world. Pairs are raised in the order of their colliders' numbers (the trigger first), so the
/// same scene gives the same events every run.
/// </summary>
internal sealed partial class ContactTracker
{
    private readonly PhysicsWorld world;
    private List<TriggerPair> previous = new();
    private List<TriggerPair> current = new();
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();
    private readonly List<IDynamicTreeProxy> hits = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<(ulong A, ulong B)> begun = new();
    private readonly List<(Collider A, Collider B, Vector3 Point, Vector3 Normal)> collisions = new();

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>Overlapping trigger pairs as of the last step.</summary>
    public int PairCount => previous.Count;

    /// <summary>Exact overlap tests made so far (a probe for tests: resting and static pairs must cost none).</summary>
    public long OverlapTests { get; private set; }


    /// <summary>Makes room for the overlaps of a scene with <paramref name="triggers"/> triggers (a few each), so a busy step does not grow the sets.</summary>
    public void Reserve(int triggers)
    {
        int room = 64 + 4 * triggers;
        previous.EnsureCapacity(room);
        current.EnsureCapacity(room);
        previousKeys.EnsureCapacity(room);
        currentKeys.EnsureCapacity(room);
        events.EnsureCapacity(2 * room);
        hits.EnsureCapacity(256);
    }

    /// <summary>A collider left the world: its overlaps end with an exit at the next dispatch.</summary>
    public void ColliderRemoved(Collider c)
    {
        for (int i = previous.Count - 1; i >= 0; i--)
        {
            var p = previous[i];
            if (!p.Involves(c)) continue;
            previous.RemoveAt(i);
            previousKeys.Remove(p.Key);
            QueuePair(HookFlags.OnTriggerExit, p);
        }
    }

    /// <summary>
    /// Finds this step's overlaps. <paramref name="movers"/> are the bodies that moved or changed since the last look
    /// (their <see cref="PhysicsBody.ChangedStep"/> is <paramref name="look"/>); every other overlap stands as it was.
    /// </summary>
    public void Detect(List<PhysicsBody> movers, long look)
    {
        current.Clear();
        currentKeys.Clear();
        foreach (var p in previous)
        {
            if (p.A.Body!.ChangedStep == look || p.B.Body!.ChangedStep == look) continue;
            current.Add(p);
            currentKeys.Add(p.Key);
        }
        var triggers = world.Triggers;
        foreach (var b in movers)
        {
            if (b.Removed) continue;
            foreach (var c in b.Colliders) triggers.Refresh(c);
        }
        var tree = world.Jitter.DynamicTree;
        foreach (var b in movers)
        {
            if (b.Removed || !b.DetectsCollisions) continue;
            foreach (var c in b.Colliders) LookAround(tree, b, c);
        }
        SortPairs(current);
        foreach (var p in current)
            QueuePair(previousKeys.Contains(p.Key) ? HookFlags.OnTriggerStay : HookFlags.OnTriggerEnter, p);
        foreach (var p in previous)
            if (!currentKeys.Contains(p.Key)) QueuePair(HookFlags.OnTriggerExit, p);
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        ResolveCollisions();
    }

    /// <summary>
    /// The trigger pairs of one collider of a moving body: what its box meets (a trigger looks among all shapes, a solid
    /// among the triggers only), confirmed by the narrow phase.
    /// </summary>
    private void LookAround(DynamicTree tree, PhysicsBody body, Collider self)
    {
        var shape = self.Shape!;
        hits.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        bool selfTrigger = self.ActsAsTrigger;
        if (selfTrigger)
        {
            var sink = new ProxySink(hits);
            tree.Query(ref sink, box);
        }
        else
        {
            if (world.Triggers.Count == 0) return;
            world.Triggers.Query(hits, box);
        }
        foreach (var proxy in hits)
        {
            var other = proxy as ColliderShape ?? (proxy as TriggerProxy)?.Shape;
            if (other == null) continue;
            var o = other.Owner;
            var ob = o.Body;
            if (ob == null || ob == body || !ob.DetectsCollisions) continue;
            bool otherTrigger = o.ActsAsTrigger;
            if (!selfTrigger && !otherTrigger) continue;
            if (!ob.Moves && !body.Moves) continue;
            long key = TriggerPair.KeyOf(self, o);
            if (currentKeys.Contains(key)) continue;
            ref var a = ref body.Body.Data;
            ref var d = ref ob.Body.Data;
            OverlapTests++;
            if (!NarrowPhase.Overlap(shape, other, a.Orientation, d.Orientation, a.Position, d.Position)) continue;
            currentKeys.Add(key);
            // The trigger goes first (of two triggers the lower number), whichever side found the pair.
            bool selfFirst = selfTrigger && (!otherTrigger || self.Id < o.Id);
            current.Add(selfFirst ? new TriggerPair(self, o, key) : new TriggerPair(o, self, key));
        }
    }

    /// <summary>Raises the queued hooks; a handler may queue more (a removal it causes), which run in the same pass.</summary>
    public void Dispatch(HookDispatcher hooks)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var comps = e.Receiver.Components;
            // Components added by a handler of this event do not receive it.
            int count = comps.Count;
            for (int j = 0; j < count && j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.IsDestroyed) continue;
                if (e.Hook == HookFlags.OnCollisionEnter) hooks.CallCollision(c, new Collision(e.Other, e.Point, e.Normal));
                else hooks.CallTrigger(c, e.Hook, e.Other);
            }
        }
        events.Clear();
    }

    private void QueuePair(HookFlags hook, TriggerPair p)
    {
        QueueBothWays(hook, p.A, p.B, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Each side hears of the other: on the collider's own object and, for a child collider, on its rigid body's object too.</summary>
    private void QueueBothWays(HookFlags hook, Collider a, Collider b, Vector3 point, Vector3 normalTowardsA)
    {
        QueueSide(hook, a, b, point, normalTowardsA);
        QueueSide(hook, b, a, point, -normalTowardsA);
    }

    private void QueueSide(HookFlags hook, Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        var own = self.SceneObject;
        events.Add(new ContactEvent(hook, own, other, point, normal));
        var owner = self.Body?.Owner;
        if (owner != null && owner != own) events.Add(new ContactEvent(hook, owner, other, point, normal));
    }

    /// <summary>
    /// Orders pairs by their first collider's number, then the second's. An insertion sort: what was carried over is
    /// already in order and new pairs are few, and sorting with a comparer would allocate on every step.
    /// </summary>
    private static void SortPairs(List<TriggerPair> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool Before(TriggerPair x, TriggerPair y) => x.A.Id < y.A.Id || (x.A.Id == y.A.Id && x.B.Id < y.B.Id);
}
