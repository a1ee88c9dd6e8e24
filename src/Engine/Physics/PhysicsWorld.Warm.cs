namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After a scene load: colliders on objects that start switched off (pools, hidden parts, things of other levels)
    /// get their shapes and parked bodies now, and the per-step lists room for every body, so switching things on
    /// during play, and a busier step than any before, allocate nothing.
    /// </summary>
    private void WarmUp()
    {
        int triggers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger) triggers++;
            if (c.Body != null || c.IsDestroyed) continue;
            c.SpareShape ??= new ColliderShape(c, c.CreatePrimitive());
            if (c.IsTrigger) c.SpareProxy ??= new TriggerProxy();
            var home = HomeOf(c);
            home.Colliders.EnsureCapacity(home.Colliders.Count + 1);
            if (home.Colliders.Count == 0 && home.Rigidbody == null && !home.Parked) Park(home);
        }
        // A dynamic body is drawn between its steps: its transform has room for that before its first fall. (A kinematic
        // one is not drawn so; one made dynamic in play, a pedestrian knocked down, makes its room then.)
        foreach (var rb in rigidbodies)
            if (!rb.IsKinematic && !rb.IsDestroyed) rb.Transform.ReserveDrawCorrection();
        shapesById.EnsureCapacity(colliders.Count);
        int room = bodies.Count;
        posesToSync.EnsureCapacity(room);
        movers.EnsureCapacity(room);
        followers.EnsureCapacity(room);
        nextFollowers.EnsureCapacity(room);
        pending.EnsureCapacity(rigidbodies.Count);
        interpolated.EnsureCapacity(rigidbodies.Count);
        fellAsleep.EnsureCapacity(rigidbodies.Count);
        Contacts.Reserve(triggers);
    }
}
