namespace Strell.Game.Inhabitants;

/// <summary>
/// On the fallen copy of a person the strell ran into: as it appears, its ragdoll takes the body and is thrown as hard
/// as the strell came (its <see cref="HitMomentum"/>), or else away from the strell, harder than a pedestrian's own fall.
/// </summary>
public sealed class KnockedDown : Component
{
    /// <summary>Speed of the throw along the ground, in units per second.</summary>
    public float push = 4.5f;

    protected override void Start() => Fallen.Drop(GetComponent<RagdollRig>(), Transform, 260f, push);
}
