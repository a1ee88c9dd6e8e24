using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

/// <summary>The fall both kinds of pedestrian take when their health is gone, one tick at a time.</summary>
internal static class Falling
{
    /// <summary>
    /// Tick <paramref name="tick"/> of the fall of <paramref name="walker"/>: for 14 ticks it tips over backwards at
    /// <paramref name="tipDegreesPerSecond"/> and slides a unit a second; on the 16th physics takes it (its ragdoll
    /// falls, its own body drops) and it counts as a knocked-down man (unless a car felled it); past the 100th its object is off, and the first
    /// such tick schedules its regeneration. A person felled by a hit with a push behind it skips the tipping: physics
    /// takes it on the first tick (a blast's a tick or few later across a crowd) and throws it with that push; it still
    /// counts on the 16th.
    /// </summary>
    public static void Tick(Component walker, Transform t, int tick, float tipDegreesPerSecond, Animator? animator, Rigidbody? body,
        RagdollRig? rig, float regenerationTime)
    {
        float dt = walker.Runtime.Time.DeltaTime;
        // A hit with a push behind it (a running ram, a blast) throws the body at once, with that push.
        if (tick <= 1 + HitMomentum.MaxDelay && Fallen.Launch(rig, t, tipDegreesPerSecond, body, tick - 1) && animator != null) animator.Enabled = false;
        if (tick <= 14)
        {
            if (rig != null && rig.IsDown) return;
            animator?.SetInteger(PeopleAI.SwitchParameter, 0);
            Vector3 e = t.EulerAngles;
            t.EulerAngles = new Vector3(e.X - tipDegreesPerSecond * dt, e.Y, e.Z);
            t.Position += t.Forward * dt;
        }
        else if (tick == 16)
        {
            if (animator != null) animator.Enabled = false;
            if (body != null)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
            Fallen.Drop(rig, t, tipDegreesPerSecond);
            var task = MainConroller.Instance?.taskController;
            if (task != null && !HitMomentum.ByTraffic(walker.SceneObject)) task.CurrentMan += 1;
        }
        else if (tick > 100)
        {
            walker.SceneObject.SetActive(false);
            if (tick == 101) walker.Invoke(RegenerateName, regenerationTime);
        }
    }

    /// <summary>The delayed call that brings a pedestrian back (both kinds name it so).</summary>
    public const string RegenerateName = "RegenerateChar";

    /// <summary>Footsteps: audible at <paramref name="pitch"/> only within 10 units of the player.</summary>
    public static void Steps(AudioSource? source, Vector3 at, float pitch)
    {
        if (source == null) return;
        bool near = Walking.DistanceToPlayer(at) < 10f;
        float volume = near ? 0.15f : 0f;
        if (source.Volume != volume) source.Volume = volume;
        if (near && source.Pitch != pitch) source.Pitch = pitch;
    }

    public static void Silence(AudioSource? source)
    {
        if (source != null && source.Volume != 0f) source.Volume = 0f;
    }
}
