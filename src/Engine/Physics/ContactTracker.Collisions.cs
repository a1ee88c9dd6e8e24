using System.Numerics;
using Jitter2.Dynamics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>Solid collision starts: Jitter's begin-collide events, queued during the step and raised after it.</summary>
internal sealed partial class ContactTracker
{
    private Arbiter? lastBegun;

    /// <summary>
    /// Jitter raises a pair's begin-collide on its first body and at once on its second, each with the pair's arbiter:
    /// the first call queues the pair and the second, the same arbiter right after it, is passed over. One handler
    /// then serves every body.
    /// </summary>
    public void BeginCollide(Arbiter arbiter)
    {
        if (arbiter == lastBegun)
        {
            lastBegun = null;
            return;
        }
        lastBegun = arbiter;
        ref var data = ref arbiter.Handle.Data;
        begun.Add((data.Key.Key1, data.Key.Key2));
    }

    private void ResolveCollisions()
    {
        if (begun.Count == 0) return;
        collisions.Clear();
        foreach (var (ka, kb) in begun)
        {
            if (!world.TryGetShape(ka, out var sa) || !world.TryGetShape(kb, out var sb)) continue;
            if (sa.Owner.Body == null || sb.Owner.Body == null) continue;
            Vector3 point, normal;
            if (world.Jitter.GetArbiter(ka, kb, out var arbiter) && arbiter.Handle.Data.UsageMask != 0)
            {
                ref var data = ref arbiter.Handle.Data;
                point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
                // Jitter's normal points from the first body to the second; ours points towards the receiver.
                normal = -(Vector3)data.Contact0.Normal;
                if (arbiter.Body1 != sa.RigidBody) normal = -normal;
            }
            else
            {
                Vector3 pa = sa.RigidBody.Position, pb = sb.RigidBody.Position;
                point = (pa + pb) * 0.5f;
                normal = pa - pb;
                if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
            }
            collisions.Add((sa.Owner, sb.Owner, point, normal));
        }
        begun.Clear();
        lastBegun = null;
        // Jitter's order follows its own ids; ours follows the colliders' registration.
        SortByPair(collisions);
        foreach (var (a, b, point, normal) in collisions) QueueBothWays(HookFlags.OnCollisionEnter, a, b, point, normal);
    }

    // An insertion sort: the list is short, and List.Sort with a comparison allocates a delegate on every call.
    private static void SortByPair(List<(Collider A, Collider B, Vector3 Point, Vector3 Normal)> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            long key = TriggerPair.KeyOf(item.A, item.B);
            int j = i - 1;
            while (j >= 0 && TriggerPair.KeyOf(list[j].A, list[j].B) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
