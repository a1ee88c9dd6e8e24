using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

/// <summary>
/// How a knocked-down person or fighter goes to the ground: its ragdoll leaves with the push of the hit that felled it
/// (<see cref="HitMomentum"/>) or, without one, is pushed away from the strell, and tips that way.
/// </summary>
public static class Fallen
{
    /// <summary>Speed of the push along the ground, and the lift that comes with it, in units per second.</summary>
    public const float PushSpeed = 2.4f, Lift = 1.2f;

    /// <summary>
    /// Lets <paramref name="rig"/>'s ragdoll take the person at <paramref name="person"/>: with the push of a recent hit
    /// when it had one, else moving away from the player (backwards when there is none); tipping over at
    /// <paramref name="tipDegreesPerSecond"/> the way it goes.
    /// </summary>
    public static void Drop(RagdollRig? rig, Transform person, float tipDegreesPerSecond, float pushSpeed = PushSpeed)
    {
        if (rig == null || rig.IsDown) return;
        if (Launch(rig, person, tipDegreesPerSecond, null)) return;
        Vector3 away = -person.Forward;
        var player = MainConroller.Instance?.player;
        if (SceneObject.Exists(player)) away = person.Position - player!.Transform.Position;
        rig.Drop(Flat(away) * pushSpeed + Vector3.UnitY * Lift, Tip(Flat(away), tipDegreesPerSecond));
    }

    /// <summary>
    /// When the person was just hit (<see cref="HitMomentum"/>) and has <paramref name="waited"/> out the push's delay,
    /// its ragdoll takes over and leaves with the hit's push, and so does its own <paramref name="body"/> when given;
    /// false, and nothing done, without a recent hit or before its time.
    /// </summary>
    public static bool Launch(RagdollRig? rig, Transform person, float tipDegreesPerSecond, Rigidbody? body, int waited = int.MaxValue)
    {
        if (rig == null || rig.IsDown) return false;
        var momentum = person.SceneObject.GetComponent<HitMomentum>();
        if (momentum == null || waited < momentum.delay || !momentum.Take(out Vector3 push)) return false;
        rig.Drop(push, Tip(Flat(push), tipDegreesPerSecond));
        if (body != null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.Velocity = push;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    /// <summary>A turn that tips the top of the figure the way it goes.</summary>
    private static Vector3 Tip(Vector3 way, float degreesPerSecond) => Vector3.Cross(Vector3.UnitY, way) * (degreesPerSecond * Rotation.Deg2Rad);
}
