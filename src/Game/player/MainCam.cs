using Strell.Game.Combat;

namespace Strell.Game.Player;

/// <summary>
/// The camera rig: sits on the followed object and turns a fifth of the way to its heading each frame, always level.
/// The camera itself hangs under the rig at the offset the scene gives it. The player can swing the camera round the
/// strell and tilt it, with the right mouse button dragged or the gamepad's right stick; left alone for a moment it
/// swings back behind the strell. While the strell is thrown through the air the rig keeps the heading it had, so the
/// camera watches the flight instead of spinning with the tumbling body. When the followed strell is gone (knocked down
/// by a car) the rig stays where it is and takes the new strell once there is one.
/// </summary>
public sealed class MainCam : Component
{
    /// <summary>The name looked up when no target is set and the level flow holds no player.</summary>
    public const string FallbackTarget = "VESK";

    public SceneObject? target;

    /// <summary>The player's swing round the strell (degrees, positive to the right) and tilt (degrees, positive looks down from higher).</summary>
    public float orbitYaw, orbitPitch;

    /// <summary>Degrees a second at full right stick, and degrees per pixel of a right-button drag.</summary>
    public float stickTurn = 140f, dragTurn = 0.3f;

    /// <summary>How far the camera may be tilted down (positive) and up (negative) from its rest.</summary>
    public float pitchMax = 28f, pitchMin = -12f;

    /// <summary>Real seconds without a turn before the camera swings back, and the share of the way back it goes per second.</summary>
    public float returnDelay = 1.2f, returnRate = 2.2f;

    [NotCopied] private SceneObject? watched;
    [NotCopied] private ObjectPhysics? hits;
    [NotCopied] private Quaternion heading = Quaternion.Identity;
    [NotCopied] private bool headingSet;
    [NotCopied] private float idle;

    protected override void Update()
    {
        if (!SceneObject.Exists(target)) target = PlayerLink.Find(Runtime, FallbackTarget);
        if (!headingSet)
        {
            heading = Transform.Rotation;
            headingSet = true;
        }
        Orbit();
        if (target == null)
        {
            Transform.Rotation = heading * Rotation.Euler(0f, orbitYaw, 0f);
            return;
        }
        if (!ReferenceEquals(watched, target))
        {
            watched = target;
            hits = target.GetComponent<ObjectPhysics>();
        }
        var t = target.Transform;
        Transform.Position = t.Position;
        if (hits == null || !hits.IsThrown)
        {
            heading = Quaternion.Slerp(heading, t.Rotation, 0.2f);
            heading = Rotation.Euler(0f, Rotation.ToEuler(heading).Y, 0f);
        }
        Transform.Rotation = heading * Rotation.Euler(0f, orbitYaw, 0f);
    }

    /// <summary>The player's turn of the camera this frame, or the swing back once they have let it be.</summary>
    private void Orbit()
    {
        var input = Runtime.Input;
        float dt = Time.UnscaledDeltaTime;
        float turn = 0f, tilt = 0f;
        if (input.SecondaryHeld)
        {
            Vector2 drag = input.PointerDelta;
            turn += drag.X * dragTurn;
            tilt -= drag.Y * dragTurn;
        }
        turn += input.GetPadAxis(PadAxis.RightX) * stickTurn * dt;
        tilt -= input.GetPadAxis(PadAxis.RightY) * stickTurn * 0.5f * dt;
        if (turn != 0f || tilt != 0f || input.SecondaryHeld)
        {
            idle = 0f;
            orbitYaw = Rotation.Wrap360(orbitYaw + turn + 180f) - 180f;
            orbitPitch = Math.Clamp(orbitPitch + tilt, pitchMin, pitchMax);
            return;
        }
        idle += dt;
        if (idle < returnDelay || (orbitYaw == 0f && orbitPitch == 0f)) return;
        float keep = MathF.Exp(-returnRate * dt);
        orbitYaw = MathF.Abs(orbitYaw) < 0.05f ? 0f : orbitYaw * keep;
        orbitPitch = MathF.Abs(orbitPitch) < 0.05f ? 0f : orbitPitch * keep;
    }
}
