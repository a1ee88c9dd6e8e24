using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

/// <summary>How a knocked-down person goes to the ground: its ragdoll is pushed away from the strell and tips that way.</summary>
public static class Fallen
{
    /// <summary>Speed of the push along the ground, and the lift that comes with it, in units per second.</summary>
    public const float PushSpeed = 2.4f, Lift = 1.2f;

    /// <summary>
    /// Lets <paramref name="rig"/>'s ragdoll take the person at <paramref name="person"/>, moving away from the player
    /// (backwards when there is none) and tipping over at <paramref name="tipDegreesPerSecond"/>.
    /// </summary>
    public static void Drop(RagdollRig? rig, Transform person, float tipDegreesPerSecond, float pushSpeed = PushSpeed)
    {
        if (rig == null) return;
        Vector3 away = -person.Forward;
        var player = MainConroller.Instance?.player;
        if (SceneObject.Exists(player)) away = person.Position - player!.Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        Vector3 spin = Vector3.Cross(Vector3.UnitY, away) * (tipDegreesPerSecond * Rotation.Deg2Rad);
        rig.Drop(away * pushSpeed + Vector3.UnitY * Lift, spin);
    }
}
