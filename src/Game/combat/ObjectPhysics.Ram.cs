using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// How hard the ram throws what it fells: the faster the strell comes, the farther. A standing or walking ram topples a
/// person; a running one throws them a few units through the air. <see cref="ramStrength"/> scales it all.
/// </summary>
public sealed partial class ObjectPhysics
{
    /// <summary>The push along the ground of a ram from a standstill, and what each unit per second of the strell's speed adds.</summary>
    public const float RamShove = 2f, ShovePerSpeed = 0.45f;

    /// <summary>The lift of a ram from a standstill, and what each unit per second beyond <see cref="LiftFromSpeed"/> adds.</summary>
    public const float RamLift = 1f, LiftPerSpeed = 0.9f, LiftFromSpeed = 4f;

    /// <summary>How hard the ram throws what it fells: 1 as the strell starts; an upgrade of the ram raises it.</summary>
    public float ramStrength = 1f;

    [NotCopied] private Vector3 lastPosition = new(float.NaN);
    [NotCopied] private float groundSpeed;

    /// <summary>The strell's speed over the ground, units per second of game time, smoothed over a few frames.</summary>
    public float GroundSpeed => groundSpeed;

    /// <summary>The push a ram at the strell's present speed gives to what it fells at <paramref name="target"/>.</summary>
    public Vector3 RamPush(Vector3 target)
    {
        Vector3 way = target - Transform.Position;
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f) way = Transform.Forward with { Y = 0f };
        way = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.UnitZ;
        float along = RamShove + ShovePerSpeed * groundSpeed;
        float lift = RamLift + LiftPerSpeed * MathF.Max(0f, groundSpeed - LiftFromSpeed);
        // The ram upgrade and tiredness scale it on top, through the strell's ram power (1 rested and without the upgrade).
        return (way * along + Vector3.UnitY * lift) * (ramStrength * (Control.control?.RamPower ?? 1f));
    }

    /// <summary>Measures the ground speed from where the strell was a frame ago.</summary>
    private void TrackSpeed()
    {
        Vector3 at = Transform.Position;
        float dt = Time.DeltaTime;
        if (dt > 0f && !float.IsNaN(lastPosition.X))
        {
            Vector3 moved = at - lastPosition;
            moved.Y = 0f;
            groundSpeed += (moved.Length() / dt - groundSpeed) * 0.5f;
        }
        if (dt > 0f) lastPosition = at;
    }

    /// <summary>What the ram gives the person or fighter it hits, before the hit lands.</summary>
    private void PushTarget(SceneObject target) => HitMomentum.Give(target, RamPush(target.Transform.Position));
}
