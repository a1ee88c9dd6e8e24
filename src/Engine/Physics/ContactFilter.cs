using Jitter2.Collision;

namespace Strell.Engine.Physics;

/// <summary>Keeps Jitter from making contacts with triggers and with bodies that do not detect collisions: those pairs are ours.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { MakesContacts: true } && proxyB is ColliderShape { MakesContacts: true };
}
