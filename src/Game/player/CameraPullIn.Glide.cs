namespace Strell.Game.Player;

/// <summary>
/// How the follow camera looks ahead and how it moves: where the strell and the rig's swing will have taken the sight
/// line in a moment, and the glide in to a nearer place.
/// </summary>
public sealed partial class CameraPullIn
{
    [NotCopied] private Vector3 lastPivot, pivotVelocity;
    [NotCopied] private bool hasLastPivot;
    [NotCopied] private float glideSpeed;
    [NotCopied] private Vector3 lastDirection;
    [NotCopied] private float turnRate;

    /// <summary>The pivot <see cref="lead"/> seconds on at the strell's speed over the ground (the pivot itself when still).</summary>
    private Vector3 Ahead(Vector3 pivot)
    {
        float dt = Time.DeltaTime;
        if (dt > 0f && hasLastPivot)
        {
            Vector3 v = (pivot - lastPivot) / dt;
            v.Y = 0f;
            // A jump to a new place (a knock-down's strell made again at its start) is no speed.
            if (v.LengthSquared() < 900f) pivotVelocity += (v - pivotVelocity) * 0.3f;
        }
        if (dt > 0f)
        {
            lastPivot = pivot;
            hasLastPivot = true;
        }
        return pivotVelocity.LengthSquared() < 0.25f ? pivot : pivot + pivotVelocity * lead;
    }

    /// <summary>
    /// How far (degrees) the arm will have swung round the strell <see cref="lead"/> seconds on, at the rate it swings
    /// now (the rig turning after the strell, or the player turning it); 0 when it hardly swings.
    /// </summary>
    private float Turn(Vector3 direction)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return 0f;
        if (lastDirection != Vector3.Zero)
        {
            float was = MathF.Atan2(lastDirection.X, lastDirection.Z), now = MathF.Atan2(direction.X, direction.Z);
            float step = Rotation.Wrap360((now - was) * Rotation.Rad2Deg + 180f) - 180f;
            // A swing of more than a quarter turn in a frame is a cut (a new scene, the strell made again), not a turn.
            if (MathF.Abs(step) < 90f) turnRate += (step / dt - turnRate) * 0.3f;
        }
        lastDirection = direction;
        float turn = turnRate * lead;
        return MathF.Abs(turn) < 3f ? 0f : Math.Clamp(turn, -90f, 90f);
    }

    /// <summary>The arm swung round the vertical by <paramref name="degrees"/>.</summary>
    private static Arm Turned(in Arm arm, float degrees)
    {
        if (degrees == 0f) return arm;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotation.Deg2Rad);
        Vector3 direction = Vector3.Transform(arm.Direction, q), right = Vector3.Transform(arm.Right, q);
        return new Arm(arm.Offset, arm.Full, direction, right, Vector3.Normalize(Vector3.Cross(direction, right)));
    }

    /// <summary>One frame of the glide in (a critically damped spring, after Game Programming Gems 4's smooth damp).</summary>
    private float GlideIn(float from, float to, float dt)
    {
        if (dt <= 0f) return from;
        float omega = 2f / MathF.Max(glideIn, 1e-3f), x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = from - to, temp = (glideSpeed + omega * change) * dt;
        glideSpeed = (glideSpeed - omega * temp) * decay;
        float next = to + (change + temp) * decay;
        // Never past the place it glides to, nor outward while it glides in.
        if (next < to || next > from)
        {
            glideSpeed = 0f;
            return next < to ? to : from;
        }
        return next;
    }
}
