using Strell.Game.Combat;

namespace Strell.Game.Player;

/// <summary>
/// The camera rig: sits on the followed object and turns a fifth of the way to its heading each frame, always level.
/// The camera itself hangs under the rig at the offset the scene gives it. While the strell is thrown through the air
/// the rig keeps the heading it had, so the camera watches the flight instead of spinning with the tumbling body. When
/// the followed strell is gone (knocked down by a car) the rig stays where it is and takes the new strell once there is one.
/// </summary>
public sealed class MainCam : Component
{
    /// <summary>The name looked up when no target is set and the level flow holds no player.</summary>
    public const string FallbackTarget = "VESK";

    public SceneObject? target;

    [NotCopied] private SceneObject? watched;
    [NotCopied] private ObjectPhysics? hits;

    protected override void Update()
    {
        if (!SceneObject.Exists(target)) target = PlayerLink.Find(Runtime, FallbackTarget);
        if (target == null) return;
        if (!ReferenceEquals(watched, target))
        {
            watched = target;
            hits = target.GetComponent<ObjectPhysics>();
        }
        var t = target.Transform;
        Transform.Position = t.Position;
        if (hits != null && hits.IsThrown) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, t.Rotation, 0.2f);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }
}
