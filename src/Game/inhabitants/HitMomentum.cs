using Strell.Game.Combat;

namespace Strell.Game.Inhabitants;

/// <summary>
/// On a person or a fighter: the push of the last hit, kept for a moment so that if the hit fells it, the ragdoll that
/// takes over leaves with that push (a running ram throws a person through the air, a walking one topples them, a blast
/// flings them outward). A push not used within <see cref="KeepSeconds"/> of game time is forgotten, so a later fall from
/// something else does not fly off with it.
/// </summary>
public sealed class HitMomentum : Component
{
    /// <summary>How long a hit's push waits for the fall it may cause, in game seconds.</summary>
    public const float KeepSeconds = 0.5f;

    /// <summary>The longest a push may wait, in ticks of the fall, before it throws the body.</summary>
    public const int MaxDelay = 6;

    /// <summary>The push, in units per second.</summary>
    public Vector3 velocity;

    /// <summary>Ticks of the fall before the push throws the body (a blast's reaches the far side of a crowd a moment later).</summary>
    public int delay;

    /// <summary>
    /// Felled by traffic, not by the strell: such a fall is no knocked-down man or kill for the strell's mission. Kept
    /// until the person or fighter is back on its feet.
    /// </summary>
    public bool byTraffic;

    [NotCopied] private double givenAt = double.NegativeInfinity;

    /// <summary>Whether <paramref name="o"/> (or what it is part of) was felled by traffic.</summary>
    public static bool ByTraffic(SceneObject o) => o.GetComponentInParent<HitMomentum>() is { byTraffic: true };

    /// <summary>Back on its feet: the next fall is counted again.</summary>
    public static void Forget(SceneObject o)
    {
        var m = o.GetComponentInParent<HitMomentum>();
        if (m != null) m.byTraffic = false;
    }

    /// <summary>Gives <paramref name="hit"/> (or the person or fighter it is part of) the push of a hit; nothing without one.</summary>
    public static void Give(SceneObject hit, Vector3 velocity, int delayTicks = 0, bool byTraffic = false)
    {
        var m = hit.GetComponentInParent<HitMomentum>();
        if (m == null) return;
        m.byTraffic = byTraffic;
        m.velocity = velocity;
        m.delay = Math.Clamp(delayTicks, 0, MaxDelay);
        m.givenAt = m.Time.TimeAsDouble;
    }

    /// <summary>The push of a recent hit, once: true and the push when there is one.</summary>
    public bool Take(out Vector3 push)
    {
        push = velocity;
        bool fresh = Time.TimeAsDouble - givenAt <= KeepSeconds && velocity.LengthSquared() > 1e-6f;
        givenAt = double.NegativeInfinity;
        if (fresh) HitTally.Current.PeopleLaunched++;
        return fresh;
    }
}
