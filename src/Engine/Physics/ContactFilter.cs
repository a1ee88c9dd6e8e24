using Jitter2.Collision;

namespace Strell.Engine.Physics;

/// <summary>
/// Keeps Jitter from making contacts with triggers and with bodies that do not detect collisions (those pairs are
/// ours), and between bodies of one collision group.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { MakesContacts: true } a && proxyB is ColliderShape { MakesContacts: true } b && !SameGroup(a, b);

    /// <summary>
    /// The dynamic tree's own filter, its first look at a pair: shapes of one body, and bodies of one collision group,
    /// are never paired at all, so a crowd of one group costs no pair bookkeeping among itself.
    /// </summary>
    public static bool TreeFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return a.RigidBody != b.RigidBody && !SameGroup(a, b);
    }

    private static bool SameGroup(ColliderShape a, ColliderShape b)
    {
        int group = a.Owner.Body?.Rigidbody?.CollisionGroup ?? 0;
        return group != 0 && group == (b.Owner.Body?.Rigidbody?.CollisionGroup ?? 0);
    }
}
