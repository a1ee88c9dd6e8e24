namespace Strell.Engine.Physics;

/// <summary>What the next structure sync has to look at: the components and bodies that changed since the last one.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> rigidbodiesToSync = new();
    private readonly List<Collider> collidersToSync = new();
    private readonly List<PhysicsBody> bodiesToSync = new();
    private bool destroyedToSweep;

    /// <summary>Colliders the structure syncs have looked at so far (a probe for tests: a sync costs what changed).</summary>
    internal long CollidersSynced { get; private set; }

    internal void QueueSync(Collider c)
    {
        structureDirty = true;
        if (c.SyncQueued) return;
        c.SyncQueued = true;
        collidersToSync.Add(c);
    }

    internal void QueueSync(Rigidbody rb)
    {
        structureDirty = true;
        if (rb.SyncQueued) return;
        rb.SyncQueued = true;
        rigidbodiesToSync.Add(rb);
    }

    internal void QueueSync(PhysicsBody b)
    {
        structureDirty = true;
        if (b.SyncQueued) return;
        b.SyncQueued = true;
        bodiesToSync.Add(b);
    }
}
